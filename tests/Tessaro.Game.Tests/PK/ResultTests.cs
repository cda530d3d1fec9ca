/*
 * Checks PKEndPanel, the result of a contest: the loss and win shows, the prize box with its video
 * prize, the two ways out and the score card. Most tests enter through ScoreShowGame.AtResult and
 * move the game's clock by hand. After a win the order is fixed: the box opens about 2.2 seconds
 * in, and it must be closed before the way out and the card's tab appear. A loss offers the way
 * out at once.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.DressUp;

namespace Tessaro.Game.Tests.PK;

public sealed class ResultTests
{
    [Fact]
    public void A_loss_sounds_its_tune_offers_the_way_out_at_once_and_gives_nothing()
    {
        using var game = ScoreShowGame.AtResult(win: false);
        var result = game.Result;
        Assert.True(ScoreShowGame.Playing("PK_LOSE"));
        Assert.False(ScoreShowGame.Playing("PK_WIN"));
        Assert.True(game.ResultChild("lose").SceneObject.ActiveSelf);
        Assert.False(game.ResultChild("win").SceneObject.ActiveSelf);
        Assert.True(game.ResultChild("pkBtn").SceneObject.ActiveSelf);
        Assert.True(game.ResultChild("closeBtn").SceneObject.ActiveSelf);

        // Three seconds is longer than a win needs to open its box, so what is still hidden or
        // unturned now is not merely late.
        game.RunFor(3f);
        Assert.False(result.mb!.SceneObject.ActiveSelf);
        Assert.Equal(0, result.fireNum);
        Assert.All(result.fireworkBan!.Children, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.Equal(0f, result.lightSpr!.LocalEulerAngles.Z);
        Assert.False(DressData.Instance.GetUnlockDressItem(1010603));
        Assert.True(ScoreShowGame.Shows(game.ResultChild("pkBtn")));
        // a lost contest counts too
        Assert.Equal(2, PKData.SuccessNum);
    }

    [Fact]
    public void A_first_win_lights_up_gives_the_first_prize_and_a_second_one_for_the_video()
    {
        // HeldAds keeps the video pending until Pay is called, which lets the test look at the
        // moment between the tap and the reward.
        var ads = new OverlayGame.HeldAds();
        using var game = ScoreShowGame.AtResult(win: true);
        ads.Install();
        var result = game.Result;
        Assert.True(ScoreShowGame.Playing("PK_WIN"));
        Assert.False(game.ResultChild("pkBtn").SceneObject.ActiveSelf);

        // the banner pops (0.7 s), the fireworks go off and 1.5 s later the box opens
        game.RunFor(1.2f);
        Assert.True(result.fireNum > 0);
        Assert.False(result.mb!.SceneObject.ActiveSelf);
        game.RunFor(1.2f);
        Assert.True(result.mb.SceneObject.ActiveSelf);
        Assert.Equal(result.fireworkBan!.ChildCount, result.fireNum);
        Assert.All(result.fireworkBan.Children, f => Assert.True(f.SceneObject.ActiveSelf));
        Assert.NotEqual(0f, result.lightSpr!.LocalEulerAngles.Z);
        // The cell lists ids parted by '#', and the first win takes the first: "12#34" would give
        // 12.
        var first = int.Parse(GlobalExcelData.constantConfig.GetParam1(PKData.WinRewardRow)!.Split('#')[0]);
        Assert.True(DressData.Instance.GetUnlockDressItem(first));
        Assert.NotNull(result.spr!.Texture);
        // a tall prize is shrunk to what the box's card holds
        Assert.True(result.spr.Transform.SizeDelta.X <= PKEndPanel.PrizeMax.X + 0.01f && result.spr.Transform.SizeDelta.Y <= PKEndPanel.PrizeMax.Y + 0.01f);
        Assert.Equal(GameTerms.Get("10042"), result.rewardText!.Value);

        game.Tap(game.ResultChild("mb/videoBtn"));
        var second = int.Parse(GlobalExcelData.constantConfig.GetParam1(PKData.VideoRewardRow)!.Split('#')[0]);
        // The tap alone must give nothing; the second prize is unlocked after Pay.
        Assert.False(DressData.Instance.GetUnlockDressItem(second));
        ads.Pay();
        game.Step();
        Assert.True(DressData.Instance.GetUnlockDressItem(second));
        Assert.False(game.ResultChild("mb/videoBtn").SceneObject.ActiveSelf);
        Assert.Equal(PKEndPanel.CloseAfterVideo, game.ResultChild("mb/closeBtn").LocalPosition);

        game.RunFor(0.6f).Tap(game.ResultChild("mb/closeBtn"));
        Assert.False(result.mb.SceneObject.ActiveSelf);
        Assert.True(ScoreShowGame.Shows(game.ResultChild("pkBtn")));
        Assert.True(ScoreShowGame.Shows(game.ResultChild("closeBtn")));
    }

    [Fact]
    public void A_video_that_is_not_watched_to_the_end_changes_nothing()
    {
        var ads = new OverlayGame.HeldAds();
        using var game = ScoreShowGame.AtResult(win: true);
        ads.Install();
        game.RunFor(2.6f).Tap(game.ResultChild("mb/videoBtn"));
        // Dropping the pending video without paying plays the part of a player who leaves it
        // early. The video button must stay, so that it can be tried again.
        ads.Pending = null;
        game.RunFor(1f);

        Assert.False(game.Result.isVideo);
        Assert.Equal(1, game.Result.rewardFlag);
        Assert.True(game.ResultChild("mb/videoBtn").SceneObject.ActiveSelf);
    }

    /// <summary>
    /// No HeldAds is installed here, so the tapped video pays out by itself within the 0.6 s. A
    /// watched video spares the player the interstitial; without one, the insert_all event must be
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Going_back_to_the_notebook_ends_the_contest_and_asks_for_the_end_interstitial_unless_a_video_was_watched(bool watched)
    {
        using var game = ScoreShowGame.AtResult(win: true);
        game.RunFor(2.6f);
        if (watched) game.Tap(game.ResultChild("mb/videoBtn")).RunFor(0.6f);
        game.Tap(game.ResultChild("mb/closeBtn")).RunFor(0.8f).Tap(game.ResultChild("closeBtn"));

        Assert.Null(PanelController.Instance.Get<PKEndPanel>());
        Assert.NotNull(PanelController.Instance.Get<NoteBookPanel>());
        var events = AdsAnalytics.AnalyticsLog.Events(game.Frame.Folder);
        Assert.Equal(!watched, events.Has("insert_all", "video_name=剧情结束_pk"));
        Assert.True(events.Has("game_complete", "game_name=PK", "mode_level=1", "activity_param1=赢", "model_level_param1=0", "model_level_param2=0"));
        var data = PKData.Instance;
        Assert.False(data.isPK);
        Assert.Equal(0, data.PlayerAllScore);
        Assert.Empty(data.DressBodyData);
        Assert.True(TessaroForRookData.Instance.isHome);
    }

    [Fact]
    public void Contest_again_ends_this_contest_first_and_starts_a_new_one_at_the_wheel()
    {
        using var game = ScoreShowGame.AtResult(win: false);
        // After a loss there is no prize box to close, so the button can be tapped directly.
        game.RunFor(0.8f).Tap(game.ResultChild("pkBtn"));

        Assert.Null(PanelController.Instance.Get<PKEndPanel>());
        var data = PKData.Instance;
        // True because the new contest has already begun; the emptied opponent data and the
        // game_complete event show that the old one was ended first.
        Assert.True(data.isPK);
        Assert.Empty(data.NPCBodyData);
        Assert.Equal(0, data.NPCAllScore);
        Assert.True(AdsAnalytics.AnalyticsLog.Events(game.Frame.Folder).Has("game_complete", "game_name=PK", "mode_level=1", "activity_param1=输"));
        Assert.NotNull(PanelController.Instance.Get<ThemePanel>());
    }

    [Fact]
    public void A_later_win_with_nothing_left_to_give_keeps_the_box_empty()
    {
        using var game = ScoreShowGame.AtResult(win: true, contest: 4);
        // This must run before the clock does, since the prize is settled by the time the box
        // opens. With every garment row already saved, the box still opens but has no picture to
        // show.
        foreach (var row in GlobalExcelData.dressConfig.items!) DressData.Instance.SaveVideoDressID(row.id);
        game.RunFor(2.6f);

        Assert.True(game.Result.mb!.SceneObject.ActiveSelf);
        Assert.Null(game.Result.spr!.Texture);
    }

    [Theory]
    [InlineData("us")] [InlineData("pt")] [InlineData("es")] [InlineData("id")] [InlineData("vi")] [InlineData("th")] [InlineData("ja")]
    [InlineData("ru")] [InlineData("de")] [InlineData("fr")] [InlineData("ko")] [InlineData("zh-cn")] [InlineData("zh-tw")]
    public void The_score_card_shows_both_outfits_by_category_with_bonus_audience_and_total_in_every_language(string code)
    {
        using var game = ScoreShowGame.WithScores([19, 36, 18, 9], 10, [20, 30, 20, 10], 10);
        // Set before the panel opens, so that its labels are written in this language.
        GameTerms.Service.CurrentLanguageCode = code;
        // one lucky tap on "no" took a point off the opponent
        PKData.Instance.NPCAllScore -= 1;
        // The outcome is worked out after the point is taken off and before the panel opens: 92
        // against 89 is a win, which is why the prize box has to be closed first.
        PKData.Instance.CalculateOverType();
        PanelController.Instance.Open<PKEndPanel>();
        // a win: the card's tab comes with the way out, once the prize box is closed
        Assert.False(game.ResultChild("scoreBtn").SceneObject.ActiveSelf);
        game.RunFor(2.6f).Tap(game.ResultChild("mb/closeBtn")).RunFor(0.8f).Tap(game.ResultChild("scoreBtn"));

        var card = game.ResultChild("scoreBan");
        Assert.True(card.SceneObject.ActiveSelf);
        // Rows 0 to 3 are the categories, row 4 the audience, row 5 the bonus and row 6 the total.
        // The player has 19 + 36 + 18 + 9 + 10 + 0 = 92; the opponent has 20 + 30 + 20 + 10 + 10 =
        // 90, less the lost point, 89.
        string[] player = ["19", "36", "18", "9", "10", "0", "92"];
        string[] npc = ["20", "30", "20", "10", "10", "-1", "89"];
        for (var r = 0; r < 7; r++)
        {
            var row = card.Find("bg/row" + r)!;
            Assert.Equal(player[r], ScoreShowGame.TextOf(row.Find("player")!));
            Assert.Equal(npc[r], ScoreShowGame.TextOf(row.Find("npc")!));
        }
        foreach (var path in new[] { "bg/title", "bg/you", "bg/rival", "bg/row0/name", "bg/row1/name", "bg/row2/name", "bg/row3/name", "bg/row4/name", "bg/row5/name", "bg/row6/name", "scoreBtn/Text" })
        {
            // The tab's label hangs under the panel and not under the card, so it is looked up
            // from there.
            var label = path == "scoreBtn/Text" ? game.ResultChild(path) : card.Find(path)!;
            var text = label.SceneObject.GetComponent<Text>()!;
            Assert.False(string.IsNullOrWhiteSpace(text.Value), $"{code}: '{path}' is empty");
            // Term keys look like 10042, so a label matching this pattern shows its bare key
            // instead of a translation.
            Assert.DoesNotMatch("^100[0-9]{2}$", text.Value);
            Assert.Equal(1, text.LineCount);
            // Together with the single line above, this catches a translation too long for its
            // label; the message names the language and both widths.
            Assert.True(text.PreferredWidth <= label.Size.X, $"{code}: '{path}' ({text.Value}) needs {text.PreferredWidth} of {label.Size.X}");
        }

        game.Tap(card.Find("closeBtn")!);
        Assert.False(card.SceneObject.ActiveSelf);
    }
}
