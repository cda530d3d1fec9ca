/*
 * Plays the coin board that the overlay shows at the end of a level. A claim, by video or plain,
 * puts its reward into CurrencyData as pending coins, rolls the counter, then closes the overlay
 * and asks for the level's photo; SaveLevelID later adds the coins to the balance. Only the first
 * claim may pay, which the tests try with late payouts, a refresh and an early tap. AtBoard waits
 * until both claims can be taken.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The coin board at the end of a level: the double-coin video, the plain claim, the counter.</summary>
public class LevelRewardTests
{
    /// <summary>
    /// A start balance other than zero tells a counter showing the total from one showing just the
    /// reward: 40 ends at 240 after the video and at 140 after the plain claim.
    /// </summary>
    private const int Coins = 40;

    /// <summary>The board has unrolled and both claims are usable (the plain one 1.5 s after the video button).</summary>
    private static Play.PlayGame AtBoard(Action? setUp = null)
    {
        var game = OverlayGame.At(DressUIType.Level, coins: Coins, setUp: setUp);
        game.RunFor(2.3f);
        return game;
    }

    [Theory]
    [InlineData("gameOverBan/videoBtn", 200, true, "翻倍")]
    [InlineData("gameOverBan/noBtn", 100, false, "普通领取")]
    public void A_claim_rolls_the_counter_to_the_new_total_then_the_level_takes_its_photo(string claim, int reward, bool video, string how)
    {
        using var game = AtBoard();
        var photos = OverlayGame.Count(TessaroEnumType.CutPictureForLevel);
        var skipInterstitial = new List<bool>();
        // Collects each value heard, so the comparison further down also catches a second
        // broadcast.
        EventCenter.AddListener<bool>(TessaroEnumType.SetLevelInterADType, v => skipInterstitial.Add(v));
        var counter = game.Overlay("goldBan/Text").SceneObject.GetComponent<Text>()!;
        Assert.Equal(Coins.ToString(), counter.Value);

        game.Tap(game.Overlay(claim));

        var currency = CurrencyData.Instance;
        Assert.Equal(reward, currency.addGold);
        // The reward is also kept in portions, and these must add up to the whole.
        Assert.Equal(reward, currency.addGoldList.Sum());
        Assert.Equal(Coins, currency.GoldNum); // pending: stored only with the finished level
        // The store reads 0 and not 40 because the start balance exists in memory only; any other
        // value would mean that the claim wrote too early.
        Assert.Equal(0, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
        Assert.Equal([video], skipInterstitial);
        Assert.Equal(how, TessaroForRookData.Instance.doubleStr);
        if (video) Assert.True(game.Events.Has("video_click", "video_name=双倍金币"));

        // The roll takes about two seconds: at 1.9 s the photo has not been asked for and the
        // overlay is open, at 2.1 s the total stands and both have changed.
        game.RunFor(1.9f);
        Assert.Equal(0, photos());
        Assert.True(OverlayGame.IsOpen<DressUIPanel>());
        game.RunFor(0.2f);
        Assert.Equal((Coins + reward).ToString(), counter.Value);
        Assert.Equal(1, photos());
        Assert.False(OverlayGame.IsOpen<DressUIPanel>());

        LevelData.Instance.SaveLevelID();
        Assert.Equal(Coins + reward, currency.GoldNum);
        Assert.Equal(Coins + reward, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
    }

    /// <summary>
    /// What arrives after the first claim. The two payouts send the same broadcast and differ only
    /// in the claim that went before, plain or video.
    /// </summary>
    public enum Again { LateVideoPayout, SecondVideoPayout, BoardRefresh }

    [Theory]
    [InlineData("gameOverBan/noBtn", Again.LateVideoPayout, 100)]
    [InlineData("gameOverBan/videoBtn", Again.SecondVideoPayout, 200)]
    [InlineData("gameOverBan/noBtn", Again.BoardRefresh, 100)]
    public void The_coins_are_paid_once_whatever_comes_after_the_first_claim(string claim, Again again, int reward)
    {
        using var game = AtBoard();
        var photos = OverlayGame.Count(TessaroEnumType.CutPictureForLevel);
        game.Tap(game.Overlay(claim));

        switch (again)
        {
            case Again.LateVideoPayout:
            case Again.SecondVideoPayout:
                EventCenter.Broadcast(TessaroEnumType.LevelDoubleGold);
                break;
            case Again.BoardRefresh:
                EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
                // Gives the refresh time to show the board again, which it must not do once a
                // claim is taken.
                game.RunFor(1f);
                Assert.False(game.Overlay("gameOverBan/noBtn").SceneObject.ActiveSelf);
                Assert.False(game.Overlay("gameOverBan/videoBtn").SceneObject.ActiveSelf);
                break;
        }
        game.RunFor(3f);

        Assert.Equal(reward, CurrencyData.Instance.addGold);
        // Ten portions belong to one claim, so the count would give away a second set even if the
        // total were right.
        Assert.Equal(10, CurrencyData.Instance.addGoldList.Count);
        Assert.Equal(1, photos());
    }

    [Fact]
    public void The_plain_claim_cannot_be_taken_before_it_shows()
    {
        // Opens the overlay directly because AtBoard would already have waited 2.3 s. The tap at 1
        // s must do nothing; the further 1.3 s reach the same 2.3 s, and the same tap then pays
        // 100.
        using var game = OverlayGame.At(DressUIType.Level, coins: Coins);
        game.RunFor(1f);
        game.Tap(game.Overlay("gameOverBan/noBtn"));
        Assert.False(CurrencyData.Instance.isAddGold);

        game.RunFor(1.3f);
        game.Tap(game.Overlay("gameOverBan/noBtn"));
        Assert.Equal(100, CurrencyData.Instance.addGold);
    }

    [Fact]
    public void A_video_that_does_not_pay_leaves_the_plain_claim_and_one_that_pays_after_the_level_end_doubles_nothing()
    {
        // HeldAds keeps the payout callback in Pending instead of calling it, so the test decides
        // when the video pays, if it does at all.
        var ads = new OverlayGame.HeldAds();
        using var game = AtBoard(ads.Install);
        game.Tap(game.Overlay("gameOverBan/videoBtn"));
        Assert.NotNull(ads.Pending);
        Assert.False(CurrencyData.Instance.isAddGold);

        // the video was closed early: the plain claim is still there
        var unpaid = ads.Pending!;
        // The callback lives on in the local variable, ready to be called as a late payout.
        ads.Pending = null;
        game.Tap(game.Overlay("gameOverBan/noBtn"));
        Assert.Equal(100, CurrencyData.Instance.addGold);

        // a payout arriving now, with the overlay on to the next screen, grants nothing more
        DressData.Instance.dressType = DressUIType.NoteBook;
        unpaid();
        // isVideo shows that the payout did reach the panel, so the unchanged 100 means it was
        // turned down and did not just get lost.
        Assert.True(PanelController.Instance.Get<DressUIPanel>()!.isVideo);
        game.RunFor(3f);
        Assert.Equal(100, CurrencyData.Instance.addGold);
    }

    [Fact]
    public void An_untaken_board_goes_away_when_the_overlay_serves_another_screen_and_comes_back_whole()
    {
        using var game = AtBoard();
        // The type is switched before the broadcast, since the refresh lays the overlay out for
        // the type it finds.
        DressData.Instance.dressType = DressUIType.NoteBook;
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        game.Step();
        Assert.False(game.Overlay("gameOverBan").Shows());
        Assert.False(game.Overlay("goldBan").Shows());
        Assert.True(game.Overlay("btnPanel/saveBtn").Shows());

        DressData.Instance.dressType = DressUIType.Level;
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        // The returning board needs its full 2.3 s again before the plain claim can be tapped.
        game.RunFor(2.3f);
        game.Tap(game.Overlay("gameOverBan/noBtn"));
        Assert.Equal(100, CurrencyData.Instance.addGold);
    }

    [Fact]
    public void The_coins_fly_from_the_board_to_the_counter()
    {
        using var game = AtBoard();
        game.Tap(game.Overlay("gameOverBan/noBtn"));

        var effect = GardenTools.Instance.goldEffect;
        Assert.NotNull(effect);
        // The effect must aim at this overlay's own counter icon, compared by reference, or the
        // coins would fly elsewhere.
        Assert.Same(game.Overlay("goldBan/spr"), effect!.target);
        Assert.True(effect.transform.SceneObject.ActiveSelf);
    }
}
