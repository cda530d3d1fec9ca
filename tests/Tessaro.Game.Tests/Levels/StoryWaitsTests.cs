/*
 * Plays day one's scene in a headless game and checks what it waits for: covers over the scene,
 * reading time, a press, a lost focus and the writing of the diary. Two tests start from
 * AtFirstLine, which stops as soon as the first line is up, and the other two from the opened
 * reward board. Simulated time advances in small steps, and Said reads whichever speech bubble is
 * up. The order matters throughout: baselines are taken before the cover or focus loss whose
 * effect is measured.
 */
using Orrin;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.AdsAnalytics;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Levels;

/// <summary>The day's scene waits for the player: nothing goes on under a cover, lines stay up to be read, a press moves the talk on.</summary>
public class StoryWaitsTests
{
    /// <summary>
    /// Looks at the neighbour first, then the player, and takes the first bubble that is active and
    /// more than half its full height, so one barely open does not count. Gives an empty string
    /// when nobody speaks.
    /// </summary>
    private static string Said(LevelItem1 script) =>
        new[] { script.NPCBody, script.playerBody }
            .Select(b => b?.transform.Find("dialog")).Where(d => d != null && d.SceneObject.ActiveInHierarchy && d.LocalScale.Y > 0.5f)
            .Select(d => d!.Find("Text")!.SceneObject.GetComponent<Text>()!.Value).FirstOrDefault() ?? "";

    /// <summary>Day one's scene until its first line is up.</summary>
    private static (TestGame Game, LevelItem1 Script) AtFirstLine()
    {
        var game = StoryGame.At(1);
        LocalAds.Start(new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 3f, InsertCountdown = 2f });
        StoryShortcut.PlayLevel(1);
        game.RunFor(2.2f);
        var script = (LevelItem1)PanelController.Instance.Get<LevelPanel>()!.levelItem!;
        // Polls every 0.05 s, so the caller gets the line soon after it appears. If ten seconds
        // pass without one, the assertion below fails on the empty text.
        for (var t = 0f; t < 10f && Said(script) == ""; t += 0.05f) game.RunFor(0.05f);
        Assert.Equal(GameTerms.Get(1010101), Said(script));
        return (game, script);
    }

    /// <summary>
    /// These names are also the switch keys in Cover. One without a case of its own falls to the
    /// default and takes the window's focus away.
    /// </summary>
    public static TheoryData<string> Covers => new() { "interstitial", "quit question", "settings", "unfocused window" };

    /// <summary>
    /// Puts the cover up at once and returns the action that removes it, so the test decides how
    /// long it stays.
    /// </summary>
    private static Action Cover(TestGame game, string cover)
    {
        switch (cover)
        {
            case "interstitial":
                AdsController.PlayInsertAd(DressPanel.DressDone);
                return () =>
                {
                    // Looked up only when the cover is removed. By then the card has had twenty
                    // seconds to load and count down.
                    var close = PanelController.Instance.panelOrders[PanelOrder.CanvasAD].Find("AdCard/card/closeBtn")!;
                    game.Tap(close);
                };
            case "quit question":
                PanelController.Instance.Open<QuitAskPanel>();
                return () => PanelController.Instance.Close(typeof(QuitAskPanel).FullName!);
            case "settings":
                PanelController.Instance.Open<SetPanel>();
                return () => PanelController.Instance.Close(typeof(SetPanel).FullName!);
            default:
                game.Frame.LoseFocus();
                return () => game.Frame.RegainFocus();
        }
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_cover_over_the_scene_holds_its_line_and_the_scene_goes_on_from_there_once_it_is_gone(string cover)
    {
        var (game, script) = AtFirstLine();
        using var _ = game;
        // the line's voice, a little way in
        var device = (SilentAudioDevice)game.World.Platform.Audio;
        var voice = device.Voices.Single(v => v.Clip.Name.Contains("1010101", StringComparison.Ordinal));
        var uncover = Cover(game, cover);
        // Gives the cover a moment to take hold before the voice's position is noted as the
        // baseline.
        game.RunFor(0.1f);
        var heardBefore = voice.Time;
        game.RunFor(20f);

        // twenty seconds under the cover: the same first line, no step further, its voice paused where it was
        Assert.Equal(GameTerms.Get(1010101), Said(script));
        Assert.Null(PanelController.Instance.Get<DressUIPanel>());
        Assert.True(voice.IsPlaying && voice.Paused, "the line's voice plays on under the cover");
        Assert.Equal(heardBefore, voice.Time, 3);

        uncover();
        // Starts with the held line and adds a line only when the text changes, skipping the gaps
        // between bubbles. A scene that had moved on under the cover would not begin with 1010101.
        var heard = new List<string> { Said(script) };
        var voiceOn = false;
        for (var t = 0f; t < 12f; t += 0.05f)
        {
            game.RunFor(0.05f);
            var now = Said(script);
            if (now != "" && now != heard[^1]) heard.Add(now);
            // Latched, because the voice may finish before the loop does. It must be unpaused and
            // have moved past the baseline.
            voiceOn |= !voice.Paused && voice.Time > heardBefore + 0.01f;
        }
        Assert.True(voiceOn, "the line's voice stays paused once the cover is gone");
        Assert.Equal(new[] { 1010101, 1010102, 1010103 }.Select(k => GameTerms.Get(k)), heard.Take(3));
    }

    [Fact]
    public void A_line_stays_up_long_enough_to_read_and_a_press_on_the_scene_brings_the_next()
    {
        var (game, script) = AtFirstLine();
        using var _ = game;
        var first = GameTerms.Get(1010101);
        Assert.True(DialogLine.ReadingSeconds(first) >= DialogLine.MinSeconds);
        Assert.True(DialogLine.ReadingSeconds(new string('a', 120)) > DialogLine.ReadingSeconds(first), "a longer line stays longer");

        // Stops 0.4 s short of the minimum, when the line must still be up without any press.
        game.RunFor(DialogLine.MinSeconds - 0.4f);
        Assert.Equal(first, Said(script));

        // a press on the scene's paper, low on the left, away from the people
        var bg = PanelController.Instance.Get<LevelPanel>()!.bg!;
        var view = game.World.Platform.Renderer.ViewportSize;
        // Offsets are shares of the viewport: at 1920 by 1080, 576 pixels left of the middle and
        // 324 below it.
        var at = game.ScreenOf(bg) + new System.Numerics.Vector2(-0.3f * view.X, 0.3f * view.Y);
        game.Frame.Press(at).Release();
        game.RunFor(1.2f);
        Assert.Equal(GameTerms.Get(1010102), Said(script));
    }

    [Fact]
    public void The_hand_holding_the_photo_waits_with_the_scene_under_a_lost_focus()
    {
        using var game = StoryGame.AtRewardBoard();
        game.RunFor(0.3f);
        var hand = BodyMoveController.Instance;
        // Noted before the reward is collected, so a different sprite reference later means the
        // hand has taken the photo.
        var before = hand.sprite?.Sprite;
        game.Collect(watchedVideo: true);
        // the hand has come for the photo and shows it: its pause before it goes to the diary
        for (var t = 0f; t < 20f && ReferenceEquals(hand.sprite?.Sprite, before); t += 1f / 90) game.Frame.Step();
        Assert.False(ReferenceEquals(hand.sprite?.Sprite, before), "the hand never showed the photo");

        game.Frame.LoseFocus();
        // Five seconds far exceed the 0.83 s that the hand still needs, so a missing diary shows
        // that it was held.
        game.RunFor(5f);
        Assert.Null(PanelController.Instance.Get<NoteBookPanel>());

        // back: the rest of its half-second pause, then its 0.33 s turn, then the diary
        game.Frame.RegainFocus();
        var back = 0f;
        for (; back < 3f && PanelController.Instance.Get<NoteBookPanel>() == null; back += 1f / 90) game.Frame.Step();
        // 0.5 s of pause and 0.33 s of turn make 0.83 s. Had the pause run on without focus, the
        // diary would open before 0.7 s.
        Assert.InRange(back, 0.7f, 1f);
    }

    [Fact]
    public void The_days_interstitial_waits_until_the_diary_is_written()
    {
        using var game = StoryGame.AtRewardBoard();
        LocalAds.Start(new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 3f, InsertCountdown = 2f });
        game.RunFor(0.3f);
        game.Collect(watchedVideo: false);

        var diary = GameTerms.Get("14001").Replace("\\n", "\n");
        // A function, so each call searches again; it gives null until the card exists.
        var card = () => PanelController.Instance.panelOrders[PanelOrder.CanvasAD].Find("AdCard");
        for (var t = 0f; t < 30f && card() == null; t += 0.05f)
        {
            game.RunFor(0.05f);
            // Checked at every poll, so the card is caught soon after it appears. The notebook is
            // read only once there is a card, because StoryGame.Notebook throws while the panel is
            // closed.
            Assert.True(card() == null || StoryGame.Notebook.leftText!.Value == diary, "no card before the diary is written");
        }
        // Fails if the loop ran its thirty seconds without a card, a case the check inside it lets
        // pass.
        Assert.NotNull(card());
        Assert.Equal(diary, StoryGame.Notebook.leftText!.Value);
    }
}
