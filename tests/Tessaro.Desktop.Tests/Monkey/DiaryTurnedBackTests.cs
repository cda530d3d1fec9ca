using System.Numerics;
using Orrin;
using Tessaro.Desktop.Scripting;
using Tessaro.Desktop.Tests.Shell;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Tests.Monkey;

/// <summary>
/// The diary can be turned back to a finished spread at any time; a player (and the bot) who does so
/// still finds the way to the next day: the bot, handed the game there, turns on to today's page, however
/// the book was turned back and whatever was opened and closed over it.
/// </summary>
public sealed class DiaryTurnedBackTests
{
    public static TheoryData<string> Ways => new()
    {
        "a swipe to the right",
        "a drag that starts on today's page",
        "Page Up",
        "two swipes, then the settings opened and closed over the book",
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_bot_turns_a_diary_left_on_a_finished_spread_on_to_today_and_starts_nothing_else(string way)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tessaro-turned-back-" + Guid.NewGuid().ToString("N"));
        using (var monkey = new Monkey(1, dir, debugKeys: false, "--level", "6"))
        {
            // day six's scene plays to its coin board; the bot claims it and the diary opens day seven
            Assert.True(PlayToToday(monkey, out var first), first);
            var book = PanelController.Instance.Get<NoteBookPanel>()!;
            Assert.Equal(7, LevelData.Instance.LevelID);
            Assert.Equal(3, book.pageID);

            TurnBack(monkey, way);
            Assert.True(book.pageID < 3, $"{way} did not turn the diary back (spread {book.pageID})");
            Assert.False(ObjectFinder.IsVisible(book.leftNew!), "a finished spread shows the new day's tag");

            Assert.True(PlayToToday(monkey, out var again), again);
            Assert.Equal(3, book.pageID);
            Assert.True(book.leftBtn!.Interactable, "today's page does not start the day");
            // the bot only turned pages: day seven has not been started, nothing was pressed on a finished page
            Assert.Equal(7, LevelData.Instance.LevelID);
            Assert.Empty(monkey.Errors);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A bot plays on until the diary lies open on today's page (ads and windows closed); false with why it did not.</summary>
    private static bool PlayToToday(Monkey monkey, out string why)
    {
        for (var round = 0; round < 3; round++)
        {
            using var bot = new AutoPlayer(monkey.Host, monkey.Input, 11, days: 0);
            for (var n = 0; n < 600 / Monkey.PointerStep && !bot.Done; n++) monkey.Step(Monkey.PointerStep);
            monkey.Input.ReleasePointer();
            why = bot.Failure ?? (bot.Done ? "" : "the bot was still playing") + "; " + string.Join(" | ", bot.Presses.TakeLast(8));
            if (!bot.Done || bot.Failure != null) return false;
            // an interstitial may fall due as today's page opens: it is closed by the next round
            monkey.Wait(5);
            if (Monkey.NotebookShows() && monkey.World.Find("CanvasAD/AdCard") is not { ActiveInHierarchy: true }) return true;
        }
        why = "an ad or a window stayed over the diary";
        return false;
    }

    private static void TurnBack(Monkey monkey, string way)
    {
        void Swipe() { monkey.Drag(new Vector2(600, 600), new Vector2(1400, 600), 0.4); monkey.Wait(1.5); }
        switch (way)
        {
            case "a swipe to the right": Swipe(); break;
            case "a drag that starts on today's page":
                var page = SceneGeometry.Center(PanelController.Instance.Get<NoteBookPanel>()!.leftBtn!.SceneObject);
                monkey.Drag(page, page + new Vector2(800, -300), 0.5);
                monkey.Wait(1.5);
                break;
            case "Page Up": monkey.Key("PageUp"); monkey.Wait(1.5); break;
            default:
                Swipe();
                Swipe();
                monkey.Tap(SceneGeometry.Center(monkey.World.Find("CanvasBtn/DressUIPanel/btnPanel/setBtn")!));
                monkey.Wait(1);
                monkey.Tap(SceneGeometry.Center(monkey.World.Find("CanvasWindows/SetPanel/ban/closeBtn")!));
                monkey.Wait(1);
                break;
        }
    }
}
