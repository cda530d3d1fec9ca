/*
 * Checks that the text size setting is kept, reaches the world's text scale on the next frame, and
 * leaves no label too large for its box. The layout test sets language and size before it opens a
 * screen, then gathers the labels that do not fit, so one failure lists them together. The other
 * tests tap the size button through its round, or write a raw stored value to see how it is read
 * back.
 */
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.AudioSettings;
using Tessaro.Game.Tests.Levels;
using Tessaro.Game.Tests.PK;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Keys;

/// <summary>The text size setting: stored, applied at once, and every screen's texts fit their boxes at 150 % in every language.</summary>
public class TextSizeTests
{
    /// <summary>
    /// Four screens in thirteen languages make 52 cases, each with its own game.
    /// </summary>
    public static readonly TheoryData<string, string> ScreensAndLanguages = Table();

    private static TheoryData<string, string> Table()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in new[] { "settings", "wardrobe", "notebook", "score show" })
            foreach (var code in new[] { "us", "pt", "es", "id", "vi", "th", "ja", "ru", "de", "fr", "ko", "zh-cn", "zh-tw" })
                data.Add(screen, code);
        return data;
    }

    /// <summary>Every shown label of the panel that does not fit its box at the size it is drawn.</summary>
    private static List<string> Misfits(PanelBase panel)
    {
        var misfits = new List<string>();
        foreach (var text in panel.panelTransform!.SceneObject.GetComponentsInChildren<Text>())
        {
            // Hidden and blank labels draw nothing that could be cut.
            if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(text.Value)) continue;
            var size = text.Transform.Size;
            // A box of one unit or less in either direction gives no usable area to measure
            // against, so it is left out.
            if (size.X <= 1 || size.Y <= 1) continue;
            if (!text.FitsBox) misfits.Add($"'{text.Value}' in {text.SceneObject.Path} ({size.X:0}×{size.Y:0}) at {text.DrawnFontSize:0.#} of {text.FontSize}");
        }
        return misfits;
    }

    /// <summary>
    /// The scale follows the setting when a frame runs, so one step lies between the two: 150
    /// percent gives 1.5. The caller passes the step because each kind of game has its own way to
    /// run a frame.
    /// </summary>
    private static void AtLargestSize(World world, Action step)
    {
        TextSizeSettings.Percent = 150;
        step();
        Assert.Equal(1.5f, world.TextScale);
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void At_150_percent_every_text_of_the_screen_fits_its_box(string screen, string code)
    {
        PanelBase panel;
        IDisposable game;
        switch (screen)
        {
            case "settings":
            {
                var g = SettingsGame.AtRoleChoice();
                game = g;
                // Language and size are set before the panel opens, so its labels are tested as
                // they first appear at that size.
                GameTerms.Service.CurrentLanguageCode = code;
                AtLargestSize(g.World, () => g.Frame.Step());
                panel = g.OpenSettings();
                g.Frame.RunFor(1f);
                break;
            }
            case "wardrobe":
            {
                var g = TestGame.AtRoleChoice();
                game = g;
                GameTerms.Service.CurrentLanguageCode = code;
                AtLargestSize(g.World, () => g.Step());
                PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
                g.RunFor(1.5f);
                panel = PanelController.Instance.Get<DressPanel>()!;
                // The wardrobe consists of two panels. This one is checked here, and the other
                // goes through the common check after the switch.
                Assert.Empty(Misfits(PanelController.Instance.Get<DressUIPanel>()!));
                break;
            }
            case "notebook":
            {
                var g = StoryGame.At(3);
                game = g;
                GameTerms.Service.CurrentLanguageCode = code;
                AtLargestSize(g.World, () => g.Step());
                PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
                g.RunFor(1.5f);
                panel = PanelController.Instance.Get<NoteBookPanel>()!;
                break;
            }
            default:
            {
                var g = ScoreShowGame.WithScores([3, 3, 3, 3], 5, [2, 2, 2, 2], 5);
                game = g;
                GameTerms.Service.CurrentLanguageCode = code;
                AtLargestSize(g.Frame.World, () => g.Step());
                // A constant draw takes chance out of the scoring, so the same case shows the same
                // texts on every run.
                PanelController.Instance.Open<PKScorePanel>()!.Draw = (_, _) => 0;
                g.RunFor(6f);
                panel = PanelController.Instance.Get<PKScorePanel>()!;
                break;
            }
        }
        // Each branch builds a different type of game, so they share only IDisposable and are
        // disposed of here, once the panel has been measured.
        using (game)
        {
            var misfits = Misfits(panel);
            Assert.True(misfits.Count == 0, $"{screen} in {code}:\n{string.Join("\n", misfits)}");
        }
    }

    [Fact]
    public void The_size_is_stored_steps_round_and_changes_the_labels_at_once()
    {
        using var game = SettingsGame.AtRoleChoice();
        var setPanel = game.OpenSettings();
        // This label belongs to another setting, so a change in it shows that the size reaches
        // texts beyond the button's own.
        var label = game.SettingsChild("ban/motionBan/Text").SceneObject.GetComponent<Text>()!;
        var button = game.SettingsChild("ban/textSizeBan/sizeBtn");
        var value = game.SettingsChild("ban/textSizeBan/sizeBtn/Text").SceneObject.GetComponent<Text>()!;
        Assert.Equal("100 %", value.Value);
        var before = label.DrawnFontSize;

        // Starts at 100 and taps through 125 and 150 back to 100. The stored number, the shown
        // text and the world's scale must agree after each tap.
        foreach (var (percent, scale) in new[] { (125, 1.25f), (150, 1.5f), (100, 1f) })
        {
            game.Frame.Tap(button);
            game.Frame.RunFor(0.3f);
            Assert.Equal(percent, NorvoData.Instance.GetInt(TextSizeSettings.TextSizeKey));
            Assert.Equal($"{percent} %", value.Value);
            Assert.Equal(scale, game.World.TextScale);
        }
        // larger, then back to the label's own size
        Assert.Equal(before, label.DrawnFontSize);
        // Set directly this time, without a tap, to show that one frame is enough for an open
        // label to grow.
        TextSizeSettings.Percent = 150;
        game.Frame.Step();
        Assert.True(label.DrawnFontSize > before);
        _ = setPanel;
    }

    /// <summary>
    /// Only the offered sizes count. Zero, a negative number and 130, which lies between two
    /// offered sizes, fall back to 100.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(130)]
    [InlineData(-5)]
    public void A_stored_size_the_game_does_not_offer_counts_as_100(int stored)
    {
        using var game = SettingsGame.AtRoleChoice();
        // Written under the key itself rather than through Percent, so the test covers how a
        // stored value is read.
        NorvoData.Instance.SetInt(TextSizeSettings.TextSizeKey, stored);
        game.Frame.Step();
        Assert.Equal(100, TextSizeSettings.Percent);
        Assert.Equal(1f, game.World.TextScale);
    }
}
