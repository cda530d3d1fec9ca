/*
 * Plays the score show frame by frame in the headless game and compares its labels, bar, handle
 * and speech bubbles with the contest data behind them. A test opens the show through
 * ScoreShowGame.AtScoreShow with chosen category scores, bonuses and a fixed draw, then runs the
 * game to the moment it wants to see. The panel's sliderIndex is the timeline: it goes up by one
 * as the stars of a tally arrive, so 1 to 4 stand for the categories and 5 for the bonus. The
 * labels roll after that, which is why reads come 0.6 s later.
 */
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.PK;

public sealed class ScoreShowTests
{
    /// <summary>
    /// The categories add up to 82 here and to 80 for Rival, so equal bonuses leave the player two
    /// ahead.
    /// </summary>
    private static readonly int[] Worked = [19, 36, 18, 9];
    private static readonly int[] Rival = [20, 30, 20, 10];

    /// <summary>
    /// With Rival's 80 the totals are 92 against 90, then 82 + 8 = 90 against 80 + 10 = 90, which
    /// the player wins as a tie, then 82 against 95.
    /// </summary>
    [Theory]
    // the worked example (92) against 90, a tie, and a loss
    [InlineData(new[] { 19, 36, 18, 9 }, 10, 10, true)]
    [InlineData(new[] { 19, 36, 18, 9 }, 8, 10, true)]
    [InlineData(new[] { 19, 36, 18, 9 }, 0, 15, false)]
    public void Five_tallies_1_8_s_apart_count_both_totals_up_and_the_higher_total_wins(int[] player, int playerBonus, int npcBonus, bool win)
    {
        using var game = ScoreShowGame.AtScoreShow(player, playerBonus, Rival, npcBonus);
        // Kept in a local because game.Show throws once the panel has closed, which happens inside
        // the loop below.
        var show = game.Show;
        var clock = game.Frame.World.Clock;
        var tallyTimes = new List<double>();
        var shown = new List<(string Player, string Npc)>();
        double? readAt = null;
        var seen = 0;
        // Ends as soon as the show has closed itself; the 14 s are only a ceiling for a show that
        // hangs.
        for (var t = 0f; t < 14f && PanelController.Instance.Get<PKScorePanel>() != null; t += 1f / 90f)
        {
            game.Step();
            if (show.sliderIndex != seen)
            {
                seen = show.sliderIndex;
                tallyTimes.Add(clock.Time);
                // By 0.6 s the roll is over and the next tally is still more than a second away,
                // so one pending read time is enough.
                readAt = clock.Time + 0.6;
            }
            if (readAt is { } at && clock.Time >= at)
            {
                // Cleared so that each tally is read once and not on every later frame.
                readAt = null;
                shown.Add((show.playerScore!.Value, show.NPCScore!.Value));
            }
        }

        var expectPlayer = Running(player, playerBonus);
        var expectNpc = Running(Rival, npcBonus);
        // Compares the number of readings as well as their values, so a skipped or doubled tally
        // fails here too.
        Assert.Equal(expectPlayer.Zip(expectNpc, (p, n) => (p, n)), shown);
        // the stars of a category arrive 0.8 s into its tally, those of the bonus 1.0 s in
        Assert.Equal(5, tallyTimes.Count);
        // The index moves when the stars land, so the last gap is 1.8 s plus the 0.2 s by which
        // the bonus stars arrive later. The tolerance of 0.02 s allows for times being seen only
        // once per frame.
        double[] gaps = [1.8, 1.8, 1.8, 2.0];
        for (var i = 0; i < gaps.Length; i++)
            Assert.InRange(tallyTimes[i + 1] - tallyTimes[i], gaps[i] - 0.02, gaps[i] + 0.02);
        Assert.Equal(win, PKData.Instance.isPlayerWin);
        Assert.NotNull(PanelController.Instance.Get<PKEndPanel>());
    }

    [Fact]
    public void The_voices_the_dolls_may_speak_are_loaded_as_the_show_opens_and_given_back_when_it_closes()
    {
        using var game = ScoreShowGame.AtScoreShow(Worked, 10, Rival, 10);
        // Finds the loaded voices by resource key: the path of voice 0 without its last character
        // is the common start, and the ending is the one MusicManager.ClipFile adds.
        static string[] Voices() => ResourceFramework.ResourceManager.instance.Resources.Keys
            .Where(k => k.StartsWith(BodyItem.VoiceOf(0)[..^1], StringComparison.Ordinal) && k.EndsWith(MusicManager.ClipFile(""), StringComparison.Ordinal)).ToArray();

        // before the first tally, every line of both pools has its voice loaded: the speaking tally reads nothing
        var held = Voices();
        Assert.True(held.Length >= 2, $"voices loaded at the show's start: {string.Join(", ", held)}");
        game.RunUntil(() => game.Show.sliderIndex >= 4, 12f);
        // Both dolls have begun to speak by the fourth tally, so an unchanged set means that
        // speaking loaded nothing. Both sides are sorted because the order of the keys carries no
        // meaning.
        Assert.Equal(held.Order(), Voices().Order());

        // Asks the controller directly, since game.Show would throw at the very moment waited for.
        // The further 8 s leave time for the voices to be released after the close.
        game.RunUntil(() => PanelController.Instance.Get<PKScorePanel>() == null, 14f).RunFor(8f);
        Assert.Empty(Voices());
    }

    /// <summary>
    /// The label texts expected after each tally, with the bonus as a fifth step: 19, 36, 18, 9 and
    /// 10 give "19", "55", "73", "82" and "92".
    /// </summary>
    private static IEnumerable<string> Running(int[] categories, int bonus)
    {
        var sum = 0;
        foreach (var c in categories.Append(bonus))
        {
            sum += c;
            yield return sum.ToString();
        }
    }

    [Theory]
    // x = 20/39 ≈ 0.513: the opponent's bar at x + 0.025, the handle at 19/39 × 1228 − 614
    [InlineData(19, 20, 0.5378f, -15.74f)]
    // x ≈ 0.016 is below the sliver: the bar stays at 0.05
    [InlineData(60, 1, 0.05f, 593.87f)]
    public void After_the_first_tally_the_bar_and_the_handle_stand_for_the_shares_of_the_totals(int player, int npc, float bar, float handleX)
    {
        // Only the first category has been counted when the values are read, so the three tens on
        // each side play no part.
        using var game = ScoreShowGame.AtScoreShow([player, 10, 10, 10], 0, [npc, 10, 10, 10], 0);
        game.RunUntil(() => game.Show.sliderIndex == 1).RunFor(0.6f);

        Assert.Equal(bar, game.Show.npcSlider!.Value, 3);
        // The handle has no lower stop in these cases: for 60 against 1 it stands at 60/61 × 1228
        // − 614 = 593.87 although the bar is held at 0.05.
        Assert.Equal(handleX, game.Show.handle!.LocalPosition.X, 1);
    }

    [Fact]
    public void A_score_of_10_onto_36_rolls_through_38_40_and_42_to_46()
    {
        using var game = ScoreShowGame.AtScoreShow([36, 10, 5, 5], 0, Rival, 0);
        // the second tally's stars have arrived: its roll starts now
        game.RunUntil(() => game.Show.sliderIndex == 2);
        var label = game.Show.playerScore!;
        var rolled = new List<string>();
        // each step is typed in 0.06 s; read it once typed, and just before the next one
        foreach (var wait in new[] { 0.08f, 0.21f, 0.1f, 0.06f, 0.07f })
        {
            game.RunFor(wait);
            rolled.Add(label.Value);
        }

        // The reads fall 0.08, 0.29, 0.39, 0.45 and 0.52 s into the roll. The repeated 38 shows
        // that the first value is held longest, while the later steps follow each other faster.
        Assert.Equal(["38", "38", "40", "42", "46"], rolled);
    }

    /// <summary>
    /// The player starts with 79 + 10 = 89 against 90, so one point either way makes a tie and
    /// turns the loss into a win. Draws of 0 and 1 leave the scores alone.
    /// </summary>
    [Theory]
    // one lucky tap on "no" takes one off the opponent; 89 against 89 is the player's
    [InlineData("Down/noBtn", 2, 89, 89, true)]
    [InlineData("Down/noBtn", 0, 89, 90, false)]
    [InlineData("Down/likeBtn", 2, 90, 90, true)]
    [InlineData("Down/likeBtn", 1, 89, 90, false)]
    public void An_audience_tap_changes_a_score_by_one_when_the_draw_is_the_lucky_one(string button, int draw, int player, int npc, bool win)
    {
        using var game = ScoreShowGame.AtScoreShow([19, 36, 15, 9], 10, Rival, 10, draw);
        game.RunFor(1.2f).Tap(game.ShowChild(button));

        Assert.Equal(player, PKData.Instance.PlayerAllScore);
        Assert.Equal(npc, PKData.Instance.NPCAllScore);
        // The tap is counted whether or not the draw was lucky.
        Assert.Equal(1, TessaroForRookData.Instance.likeNum + TessaroForRookData.Instance.noNum);
        // the change shows at the next rewrite, and the last one shows the totals
        game.RunUntil(() => game.Show.sliderIndex == 5).RunFor(0.6f);
        Assert.Equal(player.ToString(), game.Show.playerScore!.Value);
        Assert.Equal(npc.ToString(), game.Show.NPCScore!.Value);
        game.RunUntil(() => PanelController.Instance.Get<PKEndPanel>() != null);
        Assert.Equal(win, PKData.Instance.isPlayerWin);
    }

    [Fact]
    public void Taps_once_the_winner_is_decided_no_longer_change_the_scores()
    {
        using var game = ScoreShowGame.AtScoreShow([19, 36, 15, 9], 10, Rival, 10, draw: 2);
        // The shrinking of the slider group serves as the sign that the winner has been decided.
        game.RunUntil(() => game.Show.sliderBan!.LocalScale.X < 0.95f, 14f);
        Assert.False(PKData.Instance.isPlayerWin);
        game.Tap(game.ShowChild("Down/likeBtn"));

        // With the draw at 2 an earlier tap would have made this 90, a tie and so a win for the
        // player.
        Assert.Equal(89, PKData.Instance.PlayerAllScore);
        Assert.False(PKData.Instance.isPlayerWin);
    }

    [Fact]
    public void The_opponent_speaks_in_the_second_tally_and_the_player_in_the_fourth_each_from_her_own_pool()
    {
        // A draw of 0 picks the first line of each pool, which FirstOf looks up for the
        // comparison.
        using var game = ScoreShowGame.AtScoreShow(Worked, 10, Rival, 10, draw: 0);
        var show = game.Show;
        var npcDialog = show.npcBody!.transform.Find("dialog")!;
        var playerDialog = show.playerBody!.transform.Find("dialog")!;
        game.RunUntil(() => show.sliderIndex == 1).RunFor(0.2f);
        Assert.False(npcDialog.SceneObject.ActiveSelf);

        game.RunUntil(() => npcDialog.SceneObject.ActiveSelf, 2f).RunFor(0.3f);
        Assert.Equal(GameTerms.Get(FirstOf(PKScorePanel.OpponentSpeechRow)), ScoreShowGame.TextOf(npcDialog.Find("Text")!));
        // the opponent's bubble is turned over, towards the middle; its words read normally
        Assert.True(npcDialog.LocalScale.X < 0);
        // The bubble is mirrored by a negative X scale, so its text needs a negative one as well;
        // the product of the two is what the reader sees.
        Assert.True(npcDialog.LocalScale.X * npcDialog.Find("Text")!.LocalScale.X > 0);
        Assert.False(playerDialog.SceneObject.ActiveSelf);

        game.RunUntil(() => playerDialog.SceneObject.ActiveSelf, 4f).RunFor(0.3f);
        // The bubble opens during the fourth tally before its stars land, so the index still reads
        // 3.
        Assert.Equal(3, show.sliderIndex);
        Assert.Equal(GameTerms.Get(FirstOf(PKScorePanel.PlayerSpeechRow)), ScoreShowGame.TextOf(playerDialog.Find("Text")!));
        Assert.True(playerDialog.LocalScale.X > 0);
    }

    /// <summary>
    /// The row's first parameter is a list of term keys separated by '#'.
    /// </summary>
    private static string FirstOf(int row) => GlobalExcelData.constantConfig.GetParam1(row)!.Split('#')[0];

    [Fact]
    public void The_show_paints_each_side_in_its_theme_and_shows_the_set_bonuses_before_they_count()
    {
        // Different bonuses, 10 and 5, so that swapped labels would be noticed.
        using var game = ScoreShowGame.AtScoreShow(Worked, 10, Rival, 5);

        Assert.Equal(PKData.ThemeColorOf(ScoreShowGame.PlayerTheme), game.ShowChild("leftBg").SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(PKData.ThemeColorOf(ScoreShowGame.NpcTheme), game.ShowChild("rightBg").SceneObject.GetComponent<Image>()!.Color);
        Assert.True(game.ShowChild("rightBg/mask/spr").SceneObject.ActiveSelf);
        Assert.Equal("10", game.Show.playerBounsText!.Value);
        Assert.Equal("5", game.Show.npcBounsText!.Value);
        Assert.Equal("0", game.Show.playerScore!.Value);
    }
}
