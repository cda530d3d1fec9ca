/*
 * Runs the ad card that AdCardPresenter.Install puts behind StandIn.AdsController, covering
 * rewarded videos, interstitials, overlapping requests and a build without ads. Requests are made
 * by a tap or directly on the controller, time is advanced by running frames, and the results are
 * read from the card on the ad layer, the playing flag, the reward and the recorded calls. The
 * presenter must be installed before the first request.
 */
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The game's own ad card: a rewarded video plays a second on the ad layer, then pays.</summary>
public class AdCardTests
{
    /// <summary>
    /// Searches the ad layer afresh on each call, so null means that no card is there at that
    /// moment.
    /// </summary>
    private static Transform? Card() => PanelController.Instance.panelOrders[PanelOrder.CanvasAD].Find("AdCard");

    [Fact]
    public void The_double_coin_video_plays_for_a_second_before_the_coins_are_doubled()
    {
        using var game = OverlayGame.At(DressUIType.Level, setUp: () => AdCardPresenter.Install());
        game.RunFor(2.3f);

        game.Tap(game.Overlay("gameOverBan/videoBtn"));
        game.RunFor(0.5f);
        var card = Card();
        Assert.NotNull(card);
        Assert.True(card!.Shows());
        Assert.True(StandIn.AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.False(CurrencyData.Instance.isAddGold);
        var bar = card.Find("card/bar/fill")!.SceneObject.GetComponent<Image>()!;
        // Half a second into a one-second video the bar is near 0.5; the range leaves room for the
        // frames the tap takes.
        Assert.InRange(bar.FillAmount, 0.3f, 0.8f);

        // the card covers the board: taps land on the ad, not on the plain claim
        game.Tap(game.Overlay("gameOverBan/noBtn"));
        Assert.False(CurrencyData.Instance.isAddGold);

        // Together with the first half second and the tap frames, this passes the full second, so
        // the card is gone and the reward paid.
        game.RunFor(0.5f);
        Assert.Null(Card());
        Assert.False(StandIn.AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.Equal(200, CurrencyData.Instance.addGold);
        Assert.Equal(["AdsController.PlayRewardAd(双倍金币)"], game.Calls.Where(c => c.StartsWith("AdsController.")));
    }

    [Fact]
    public void A_request_while_an_ad_is_on_screen_is_recorded_and_dropped()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        AdCardPresenter.Install();
        var paid = 0;

        StandIn.AdsController.PlayRewardAd(() => paid++, "激励装扮");
        game.RunFor(0.3f);
        // Both requests arrive 0.3 s into the first ad. They add to the recorded calls, making
        // three, but their callbacks and cards are dropped, so paid stays at 1.
        StandIn.AdsController.PlayRewardAd(() => paid++, "激励装扮");
        StandIn.AdsController.PlayInsertAd("换装完成");
        game.RunFor(1f);

        Assert.Equal(1, paid);
        Assert.Null(Card());
        Assert.Equal(3, game.Calls.Count(c => c.StartsWith("AdsController.")));
    }

    [Fact]
    public void An_interstitial_can_be_closed_once_its_bar_has_run()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        AdCardPresenter.Install();

        StandIn.AdsController.PlayInsertAd("剧情结束");
        game.Step();
        var close = Card()!.Find("card/closeBtn")!;
        Assert.False(close.Shows());
        game.RunFor(1f);
        Assert.True(close.Shows());
        // A finished bar only brings up the close button; the ad counts as playing until that
        // button is tapped.
        Assert.True(StandIn.AdsController.GetIsPlayingRewardAdOrInsertAd());

        game.Tap(close);
        Assert.Null(Card());
        Assert.False(StandIn.AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.Contains("AdsController.PlayInsertAd(剧情结束)", game.Calls);
    }

    [Fact]
    public void A_build_without_ads_pays_at_once_and_shows_nothing()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        AdCardPresenter.Install();
        // With ads off, the reward callback still runs, so the player loses nothing, and the
        // interstitial passes without a card.
        GameConfig.Instance!.haveAd = false;
        var paid = 0;

        StandIn.AdsController.PlayRewardAd(() => paid++, "激励装扮");
        StandIn.AdsController.PlayInsertAd("换装完成");
        game.Step();

        Assert.Equal(1, paid);
        Assert.Null(Card());
    }
}
