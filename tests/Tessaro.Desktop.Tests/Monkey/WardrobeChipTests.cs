/*
 * Plays one seeded game run from the choice of doll to a contest's wardrobe, switches a filter
 * chip on there, and then hands the run to an AutoPlayer that must finish by itself. Objects are
 * found by scene path: WaitShown steps the game until one is visible, Centre turns it into a
 * viewport point, and TapWhenShown joins the two. The opening steps depend on one another, as each
 * screen comes up only after the tap, drag or key before it.
 */
using System.Numerics;
using Tessaro.Desktop.Scripting;
using Tessaro.Desktop.Tests.Shell;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Tests.Monkey;

/// <summary>
/// A chip above the wardrobe (a colour, "owned", "locked") left on shows only part of it: a contest's
/// whole outfit cannot be found on those pages alone. The bot, handed the contest there, goes back to all
/// the garments and plays the contest to its end.
/// </summary>
public sealed class WardrobeChipTests
{
    [Theory]
    [InlineData("grey")]
    [InlineData("locked")]
    public void The_bot_shows_all_garments_again_when_a_chip_hides_the_outfit_a_contest_needs(string chip)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tessaro-chip-" + Guid.NewGuid().ToString("N"));
        using (var monkey = new Monkey(1, dir, debugKeys: true))
        {
            // a new player picks the middle doll, then the debug keys bring day three's contest button
            WaitShown(monkey, "Canvas/ChooseRolePanel/BodyPanel2/panel", 30);
            monkey.Wait(1.2);
            monkey.Tap(Centre(monkey, "Canvas/ChooseRolePanel/BodyPanel2/card"));
            monkey.Wait(3);
            var mb = Centre(monkey, "Canvas/ChooseRolePanel/mb");
            monkey.Drag(mb, mb - new Vector2(0, 260), 0.5);
            WaitShown(monkey, "CanvasBtn/DressUIPanel/btnPanel/saveBtn", 20);
            monkey.Wait(1);
            foreach (var key in new[] { "F9", "F9", "F8" }) monkey.Key(key);
            monkey.Wait(1);
            TapWhenShown(monkey, "CanvasBtn/DressUIPanel/pkBtn", 5);
            WaitShown(monkey, "Canvas/ThemePanel/ban", 5);
            monkey.Wait(0.8);
            var wheel = Centre(monkey, "Canvas/ThemePanel/bg");
            monkey.Drag(wheel, wheel - new Vector2(0, 320), 0.3);
            TapWhenShown(monkey, "CanvasWindows/ChooseThemePanel/rightBg", 20, settle: 1.7);
            WaitShown(monkey, "Canvas/DressPanel/NoteBan/filterBar/" + chip, 10);
            monkey.Wait(2);
            TapWhenShown(monkey, "Canvas/DressPanel/NoteBan/filterBar/" + chip, 5);
            monkey.Wait(1);
            // Without this check the test could pass with no chip on and nothing hidden from the
            // bot.
            Assert.True(monkey.World.Find($"Canvas/DressPanel/NoteBan/filterBar/{chip}/on") is { ActiveInHierarchy: true }, $"the {chip} chip did not go on");

            using var bot = new AutoPlayer(monkey.Host, monkey.Input, 5, days: 0);
            // The limit is 900 seconds of game time, counted in pointer steps; the loop ends
            // sooner once the bot is done.
            for (var n = 0; n < 900 / Monkey.PointerStep && !bot.Done; n++) monkey.Step(Monkey.PointerStep);
            // The loop may also end on its limit, with the bot still holding the pointer down.
            monkey.Input.ReleasePointer();

            Assert.True(bot.Done && bot.Failure == null, (bot.Failure ?? "the bot was still playing") + "; " + string.Join(" | ", bot.Presses.TakeLast(10)));
            // Finishing alone is not enough: the list of presses must show that the bot turned
            // back to all garments on its way.
            Assert.Contains("show all garments", bot.Presses);
            Assert.Contains("save the outfit", bot.Presses);
            Assert.Empty(monkey.Errors);
        }
        // The using block has disposed the monkey by now, so its folder is no longer in use by the
        // run; an IOException here does not fail the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Throws when the path is missing but does not look at visibility, so callers that need the
    /// object on screen wait for it first.
    /// </summary>
    private static Vector2 Centre(Monkey monkey, string path) =>
        SceneGeometry.CanvasToViewport(SceneGeometry.Center(ObjectFinder.Find(monkey.World, path) ?? throw new InvalidOperationException($"no {path}")), monkey.World.Platform.Renderer.ViewportSize);

    private static void WaitShown(Monkey monkey, string path, double seconds)
    {
        // Time here is the sum of the steps played, not the wall clock, and an object that is
        // already visible returns before any step.
        for (var t = 0.0; t < seconds; t += Monkey.WaitStep)
        {
            if (ObjectFinder.Find(monkey.World, path) is { } o && ObjectFinder.IsVisible(o)) return;
            monkey.Step(Monkey.WaitStep);
        }
        throw new InvalidOperationException($"{path} did not show in {seconds} s");
    }

    private static void TapWhenShown(Monkey monkey, string path, double seconds, double settle = 0.3)
    {
        WaitShown(monkey, path, seconds);
        monkey.Wait(settle);
        monkey.Tap(Centre(monkey, path));
    }
}
