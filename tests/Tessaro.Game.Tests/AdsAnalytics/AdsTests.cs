/*
 * Plays rewarded videos and interstitials against the local ad network and checks the card on the
 * ad layer, the payout, the stored counts and the analytics events. WithAds starts the game and
 * the network and waits for the first load; a test then asks AdsController for an ad and moves
 * game time on with Step and RunFor. The times in the tests depend on the load, reward and
 * countdown seconds in AdNetworkSettings, and on the half second for which the playing flag
 * outlives an ad.
 */
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.DressUp;


namespace Tessaro.Game.Tests.AdsAnalytics;

/// <summary>Rewarded videos and interstitials through the ad controller and the local ad network, in the game window.</summary>
public class AdsTests
{
    /// <summary>
    /// Searched afresh on each call. Null means no ad is open, which is how the tests see that a
    /// card has closed.
    /// </summary>
    private static Transform? Card() => PanelController.Instance.panelOrders[PanelOrder.CanvasAD].Find("AdCard");

    /// <summary>
    /// Needs an open card; without one it throws.
    /// </summary>
    private static string Countdown() => Card()!.Find("card/countdown")!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Keeps the order of sending and leaves out the other events, such as ads_revenue.
    /// </summary>
    private static string[] AdEvents(Play.PlayGame game) =>
        game.Events.Where(e => e.Name.StartsWith("video_") || e.Name.StartsWith("insert_")).Select(e => e.Name).ToArray();

    /// <summary>
    /// Counts toasts on screen together with those whose text still waits in the queue.
    /// </summary>
    private static int Toasts() => GardenTools.Instance.toastTipList.Count(t => t.isShow) + GardenTools.Instance.toastTipStringList.Count;

    /// <summary>The game at the role choice with the local network started and its first ads loaded.</summary>
    private static Play.PlayGame WithAds(AdNetworkSettings? settings = null)
    {
        var game = Play.PlayGame.AtRoleChoice();
        LocalAds.Start(settings ?? new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 3f, InsertCountdown = 2f });
        // Longer than the 0.1 second load, so an ad is ready when the test asks for one.
        game.RunFor(0.2f);
        return game;
    }

    /// <summary>
    /// Follows a 3 second video from request to payout. The countdown rounds up: after one frame
    /// and 2.2 seconds about 0.8 is left and "1" is shown. The last full second takes it past the
    /// end.
    /// </summary>
    [Fact]
    public void A_rewarded_video_counts_down_on_the_ad_layer_and_pays_when_it_has_played_to_the_end()
    {
        using var game = WithAds();
        var paid = 0;

        AdsController.PlayRewardAd(() => paid++, "激励装扮");
        game.Step();
        Assert.True(Card()!.Shows());
        Assert.Equal("3", Countdown());
        Assert.True(Card()!.Find("card/closeBtn")!.Shows(), "a rewarded video can always be left");
        Assert.True(AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.Equal([true], game.Frame.Native.AdPlayingReports);
        game.RunFor(2.2f);
        Assert.Equal("1", Countdown());
        Assert.Equal(0, paid);

        game.RunFor(1f);
        Assert.Null(Card());
        Assert.Equal(1, paid);
        Assert.Equal(1, SDKLocalData.RewardAdShowedCount);
        // video_fail is sent when the video closes, even after a success, so by itself it doesn't
        // mean that the player got nothing.
        Assert.Equal(["video_click", "video_play", "video_success", "video_fail"], AdEvents(game));
        var success = game.Events.Matching("video_success").Single();
        Assert.Equal(("激励装扮", "1", "0"), (success.Text("video_name"), success.Text("mode_level"), success.Text("video_param1")));
        // the playing flag clears half a second after the close
        Assert.True(AdsController.isPlayingRewardAd);
        // The video ended about 0.2 seconds before the flag was first checked, so another 0.55
        // takes it past the half second.
        game.RunFor(0.55f);
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.Equal([true, false], game.Frame.Native.AdPlayingReports);
    }

    /// <summary>
    /// Leaves after 1 of the 3 seconds, then waits past the full length so that a late payout would
    /// be noticed.
    /// </summary>
    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_counts_nothing()
    {
        using var game = WithAds();
        var paid = 0;

        AdsController.PlayRewardAd(() => paid++, "双倍金币");
        game.RunFor(1f);
        game.Tap(Card()!.Find("card/closeBtn")!);
        game.RunFor(3f);

        Assert.Null(Card());
        Assert.Equal(0, paid);
        Assert.Equal(0, SDKLocalData.RewardAdShowedCount);
        Assert.Equal(["video_click", "video_play", "video_fail"], AdEvents(game));
        Assert.True(game.Frame.Logged("ads: rewarded video closed before its end"));
    }

    /// <summary>
    /// The requests come at 0, 1 and about 2.1 seconds. The second falls inside the two second
    /// limit: it shows a toast but sends no event and doesn't reach the network. The third sends
    /// its click and no-ad events again.
    /// </summary>
    [Fact]
    public void Two_taps_within_two_seconds_without_an_ad_send_one_click_and_show_the_toast_twice()
    {
        using var game = WithAds(new AdNetworkSettings { NoFill = true, LoadSeconds = 0.1f });
        var paid = 0;

        AdsController.PlayRewardAd(() => paid++, "激励装扮");
        Assert.Equal(1, Toasts());
        game.RunFor(1f);
        AdsController.PlayRewardAd(() => paid++, "激励装扮");

        Assert.Equal(["video_click", "video_noAds"], AdEvents(game));
        // The first toast may already have left the screen, so a toast entry that isn't showing is
        // counted as one more.
        Assert.Equal(2, Toasts() + (GardenTools.Instance.toastTipList.Any(t => !t.isShow) ? 1 : 0));
        Assert.Equal(0, paid);
        Assert.True(game.Frame.Logged("ads: the rewarded video did not load (unit " + SDKID.OverseasAndroidRewardVideoId + ")"));
        // two seconds after the first request the next one reaches the network again
        game.RunFor(1.1f);
        AdsController.PlayRewardAd(() => paid++, "激励装扮");
        Assert.Equal(["video_click", "video_noAds", "video_click", "video_noAds"], AdEvents(game));
    }

    /// <summary>
    /// video_play is sent although nothing could be shown, and the closing video_fail follows. The
    /// 0.6 seconds also cover the half second after which the playing flag clears.
    /// </summary>
    [Fact]
    public void A_video_that_fails_to_show_closes_without_reward_and_frees_the_next_request()
    {
        using var game = WithAds(new AdNetworkSettings { ShowFail = true, LoadSeconds = 0.1f });
        var paid = 0;

        AdsController.PlayRewardAd(() => paid++, "激励装扮");
        game.RunFor(0.6f);

        Assert.Null(Card());
        Assert.Equal(0, paid);
        Assert.Equal(["video_click", "video_play", "video_fail"], AdEvents(game));
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());
        Assert.True(game.Frame.Logged("ads: the rewarded video did not play (unit "));
    }

    /// <summary>
    /// The second request would pay 10, so a total of exactly 1 shows that it neither ran nor
    /// replaced the first callback.
    /// </summary>
    [Fact]
    public void While_a_video_plays_further_requests_are_ignored()
    {
        using var game = WithAds();
        var paid = 0;

        AdsController.PlayRewardAd(() => paid++, "激励装扮");
        game.RunFor(0.5f);
        AdsController.PlayRewardAd(() => paid += 10, "双倍金币");
        AdsController.PlayInsertAd("换装完成");
        game.RunFor(3f);

        Assert.Equal(1, paid);
        Assert.Equal(1, game.Events.Count("video_click"));
        // the interstitial found the screen taken: no second card, no count
        Assert.Equal(0, SDKLocalData.IntsertAdShowedCount);
    }

    /// <summary>
    /// Unlike a rewarded video, the interstitial hides its close button until the 2 second
    /// countdown is over. It also stays open after that until the button is tapped.
    /// </summary>
    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_is_counted()
    {
        using var game = WithAds();

        AdsController.PlayInsertAd("剧情结束");
        game.Step();
        var close = Card()!.Find("card/closeBtn")!;
        Assert.False(close.Shows());
        Assert.Equal("2", Countdown());
        game.RunFor(2f);
        Assert.True(close.Shows());
        Assert.True(AdsController.GetIsPlayingRewardAdOrInsertAd());

        game.Tap(close);
        Assert.Null(Card());
        Assert.Equal(1, SDKLocalData.IntsertAdShowedCount);
        Assert.Equal(["insert_all", "insert_select", "insert_show"], AdEvents(game));
        Assert.Equal("0", game.Events.Matching("insert_show").Single().Text("video_param1"));
        game.RunFor(0.55f);
        Assert.False(AdsController.GetIsPlayingRewardAdOrInsertAd());
    }

    /// <summary>
    /// The first three rows stop right after insert_all, before an ad is chosen. Without fill the
    /// ad is chosen, and insert_nonet then reports that there was none to show.
    /// </summary>
    [Theory]
    [InlineData("no network", new[] { "insert_all" })]
    [InlineData("ads off", new[] { "insert_all" })]
    [InlineData("switch 0", new[] { "insert_all" })]
    [InlineData("no fill", new[] { "insert_all", "insert_select", "insert_nonet" })]
    public void An_interstitial_that_may_not_or_cannot_play_shows_nothing(string why, string[] expected)
    {
        using var game = Play.PlayGame.AtRoleChoice();
        // For "no network" the local network is simply not started; the other rows start it and
        // block the ad in another way.
        if (why != "no network") LocalAds.Start(new AdNetworkSettings { LoadSeconds = 0.1f, NoFill = why == "no fill" });
        if (why == "ads off") GameConfig.Instance!.haveAd = false;
        if (why == "switch 0")
        {
            var config = OnLineConfig.GetInstance()!;
            // The switch is looked up by the bundle version code and the switch name joined with
            // an underscore, so the entry must be built from the running version. The value "0"
            // turns interstitials off.
            config.commonConfigDatas = [new CommonConfigData(CurrentBundleVersion.bunldeVersionCode + "_" + config.SwitchInter, "0")];
        }
        game.RunFor(0.3f);

        AdsController.PlayInsertAd("换装完成");
        game.Step();

        Assert.Null(Card());
        Assert.Equal(expected, AdEvents(game));
        if (why == "switch 0") Assert.True(game.Frame.Logged("interstitial switch: 0"));
    }

    /// <summary>
    /// With haveAd false the reward is paid without a card, so video_play is missing. The payout
    /// still raises the stored count of rewarded ads.
    /// </summary>
    [Fact]
    public void With_ads_off_in_the_build_a_rewarded_button_pays_at_once_with_click_success_and_close()
    {
        using var game = WithAds();
        GameConfig.Instance!.haveAd = false;
        var paid = 0;

        AdsController.PlayRewardAd(() => paid++, "激励装扮");
        game.Step();

        Assert.Equal(1, paid);
        Assert.Null(Card());
        Assert.Equal(["video_click", "video_success", "video_fail"], AdEvents(game));
        Assert.Equal(1, SDKLocalData.RewardAdShowedCount);
    }

    /// <summary>
    /// The coins may change only after the 1 second video: half a second in, nothing has been
    /// added, and the last 0.6 seconds take it past its end.
    /// </summary>
    [Fact]
    public void The_double_coin_video_on_the_level_end_board_doubles_the_coins_only_after_it_played()
    {
        using var game = OverlayGame.At(DressUIType.Level, setUp: () => LocalAds.Start(new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 1f }));
        game.RunFor(2.3f);

        game.Tap(game.Overlay("gameOverBan/videoBtn"));
        game.RunFor(0.5f);
        Assert.True(Card()!.Shows());
        Assert.False(CurrencyData.Instance.isAddGold);
        // the card covers the board: taps land on the ad, not on the plain claim
        game.Tap(game.Overlay("gameOverBan/noBtn"));
        Assert.False(CurrencyData.Instance.isAddGold);

        game.RunFor(0.6f);
        Assert.Null(Card());
        Assert.Equal(200, CurrencyData.Instance.addGold);
        Assert.True(game.Events.Has("video_success", "video_name=双倍金币"));
    }

    /// <summary>
    /// An eCPM is a price for a thousand impressions, so 12.5 gives 12.5 / 1000 = 0.0125 for each
    /// one.
    /// </summary>
    [Fact]
    public void Every_impression_reports_its_revenue_from_the_configured_ecpm()
    {
        using var game = WithAds(new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 0.5f, Ecpm = 12.5 });

        AdsController.PlayRewardAd(() => { }, "激励装扮");
        // Covers the 0.5 second video and the half second of the playing flag; an interstitial
        // asked for sooner would find the screen taken.
        game.RunFor(1.2f);
        AdsController.PlayInsertAd("剧情结束");
        game.Step();

        var revenue = game.Events.Matching("ads_revenue").ToArray();
        Assert.Equal(["RewardVideo", "Interstitial"], revenue.Select(e => e.Text("adzcode")));
        Assert.All(revenue, e => Assert.Equal(0.0125, double.Parse(e.Text("revenue"), System.Globalization.CultureInfo.InvariantCulture), 6));
        // The second analytics log gets one line for each impression, here the video and the
        // interstitial.
        var impressions = File.ReadAllLines(Path.Combine(game.Frame.Folder, "analytics", SecondAnalytics.File));
        Assert.Equal(2, impressions.Length);
        Assert.Contains("\"currency\":\"USD\"", impressions[0]);
    }

    /// <summary>
    /// Sets the callback and its source by hand, as a request would, and reports the close from a
    /// second thread. No request was made, so there is no video_click or video_play among the
    /// events.
    /// </summary>
    [Fact]
    public void A_reward_reported_from_another_thread_is_paid_on_the_game_loop()
    {
        using var game = WithAds();
        int? paidOn = null;
        AdsController.rewardAdCallback = () => paidOn = Environment.CurrentManagedThreadId;
        AdsController.rewardAdSource = "激励装扮";

        var sdk = new Thread(() => AdsController.OnCloseRewardAd(true));
        sdk.Start();
        // Waiting for the thread to end makes the null check meaningful: the report has been made,
        // yet nothing is paid until the next step runs it on the test's thread.
        sdk.Join();
        Assert.Null(paidOn);
        game.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, paidOn);
        Assert.Equal(1, SDKLocalData.RewardAdShowedCount);
        Assert.Equal(["video_success", "video_fail"], AdEvents(game));
    }

    /// <summary>
    /// Unreadable, empty or null text gives 0 instead of an exception, and "7abc" gives 7 from its
    /// leading digits.
    /// </summary>
    [Theory]
    [InlineData("12.5", 12.5f)]
    [InlineData("7abc", 7f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    public void The_price_of_an_impression_is_read_from_its_text_or_its_leading_digits(string? text, float price) =>
        Assert.Equal(price, AdsMediationPlatform.ParseEcpm(text));
}
