/*
 * Connects one ad network to the game's ad controller. The Init methods load each unit with a
 * listener whose callbacks also serve the later shows, so InitAdId has to run first to provide the
 * ids. A play method stores the controller's callback and asks the network to show the unit; the
 * network's close or failure callback then ends the play and clears what was stored. Revenue takes
 * a separate path: each impression event is parsed and sent to two analytics calls.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orrin;

/// <summary>
/// The adapter over the ad network: loads the rewarded, interstitial and banner units, plays them,
/// turns the network's callbacks into the controller's close callbacks, and reports the revenue of
/// every impression. A show that fails is reported as a close without reward, so the game never
/// waits for an ad that will not come.
/// </summary>
public sealed partial class AdsMediationPlatform : AdsPlatformBase
{
    private readonly LocalAdNetwork _network;

    public AdsMediationPlatform(LocalAdNetwork network) => _network = network;

    public override void InitAdId(string rewardId, string insertId, string bannerId, string spId)
    {
        base.InitAdId(rewardId, insertId, bannerId, spId);
        // Meant to run once per instance: each further call would add a subscription, and an
        // impression would then be reported once for each.
        _network.ImpressionWithInfo += OnImpressionWithInfo;
    }

    public override void InitRewardAd() =>
        _network.Load(rewardId, AdUnitKind.Rewarded, new AdUnitListener
        {
            Loaded = id =>
            {
                EventCenter.Broadcast(SDKInitType.InitSuccess, SDKInitSuccessType.RewardInitSuccess);
                DebugLog("ads: rewarded video loaded (" + id + ")");
            },
            LoadFailed = (id, error) => FrameLog.Warning("ads: the rewarded video did not load (unit " + id + "): " + error),
            Impression = _ => DebugLog("ads: rewarded video showing"),
            ShowFailed = (id, error) =>
            {
                FrameLog.Warning("ads: the rewarded video did not play (unit " + id + "): " + error);
                // Cleared even if the reward callback came earlier, so a failed show always closes
                // with false.
                haveReward = false;
                CloseReward();
            },
            Clicked = _ => DebugLog("ads: rewarded video clicked"),
            Reward = _ =>
            {
                // Only noted here; the controller learns of it when the ad closes, through
                // CloseReward. A Reward arriving after Closed would therefore not be paid for that
                // play.
                haveReward = true;
                DebugLog("ads: rewarded video watched to the end; the reward is due");
            },
            Closed = _ =>
            {
                if (!haveReward) DebugLog("ads: rewarded video closed before its end");
                CloseReward();
            },
        });

    /// <summary>
    /// Ends a rewarded play by passing the noted reward to the stored callback. The fields are
    /// emptied before the call, so a callback that starts another ad does not have its new values
    /// wiped, and a second close for the same play finds null and does nothing.
    /// </summary>
    private void CloseReward()
    {
        var call = videoCall;
        var reward = haveReward;
        videoCall = null;
        videoSceneId = "";
        call?.Invoke(reward);
    }

    public override void InitInsertAd()
    {
        DebugLog("ads: setting up the interstitial");
        _network.Load(insertId, AdUnitKind.Interstitial, new AdUnitListener
        {
            Loaded = id =>
            {
                EventCenter.Broadcast(SDKInitType.InitSuccess, SDKInitSuccessType.InsertInitSuccess);
                DebugLog("ads: interstitial loaded (" + id + ")");
            },
            LoadFailed = (id, error) => FrameLog.Warning("ads: the interstitial did not load (unit " + id + "): " + error),
            Impression = _ => DebugLog("ads: interstitial showing"),
            ShowFailed = (id, error) =>
            {
                FrameLog.Warning("ads: the interstitial did not show (unit " + id + "): " + error);
                // nothing was shown: the flag goes, the count of shown interstitials stays
                insertCall = null;
                insertSceneId = "";
                // Goes straight to the controller instead of through the stored callback, because
                // the controller's close handler, OnCloseInsertAd, adds one to the count of shown
                // interstitials.
                AdsController.OnInsertAdShowFailed();
            },
            Clicked = _ => DebugLog("ads: interstitial clicked"),
            Closed = _ =>
            {
                CloseInsert();
                DebugLog("ads: interstitial closed");
            },
        });
    }

    /// <summary>
    /// Same order as CloseReward: the callback is taken out and cleared before it runs, so a
    /// repeated close calls nothing and is not counted twice.
    /// </summary>
    private void CloseInsert()
    {
        var call = insertCall;
        insertCall = null;
        insertSceneId = "";
        call?.Invoke();
    }

    public override void InitBanner()
    {
        // the game has no banner unit of its own; an empty id loads nothing
        if (bannerId.Length == 0) return;
        _network.Load(bannerId, AdUnitKind.Banner, new AdUnitListener
        {
            Loaded = id =>
            {
                EventCenter.Broadcast(SDKInitType.InitSuccess, SDKInitSuccessType.BannerInitSuccess);
                DebugLog("ads: banner loaded (" + id + ")");
                // The controller sets this flag when a banner is requested before it is ready and
                // clears it when the banner is hidden, so the finished load follows the latest
                // request.
                if (isAutoShowBanner) _network.ShowBanner(id);
                else _network.HideBanner();
            },
            LoadFailed = (id, error) => FrameLog.Warning("ads: the banner did not load (unit " + id + "): " + error),
            Impression = _ => DebugLog("ads: banner showing"),
            ShowFailed = (id, error) => FrameLog.Warning("ads: the banner did not show (unit " + id + "): " + error),
            Clicked = _ => DebugLog("ads: banner clicked"),
            Closed = _ => DebugLog("ads: banner closed"),
        });
    }

    public override bool IsRewardAdReady() => _network.IsLoaded(rewardId);
    public override bool IsInsertAdReady() => _network.IsLoaded(insertId);
    /// <summary>
    /// The length check keeps an empty id, for which InitBanner loads nothing, from being asked of
    /// the network.
    /// </summary>
    public override bool IsBannerReady() => bannerId.Length > 0 && _network.IsLoaded(bannerId);

    public override void PlayRewardAd(Action<bool> callBack, string sceneId)
    {
        videoCall = callBack;
        videoSceneId = sceneId;
        // Reset before each show; otherwise the reward of the previous video would pay for this
        // one if it is closed early. Callback and flag are set ahead of Show so that they are in
        // place whenever the network calls back.
        haveReward = false;
        _network.Show(rewardId);
    }

    public override void PlayInsertAd(Action callBack, string sceneId)
    {
        insertCall = callBack;
        insertSceneId = sceneId;
        _network.Show(insertId);
    }

    public override void ShowBanner()
    {
        // Does nothing while the banner is not loaded; remembering the request for later is left
        // to the controller, which sets isAutoShowBanner.
        if (IsBannerReady()) _network.ShowBanner(bannerId);
    }

    public override void HideBanner() => _network.HideBanner();

    /// <summary>The ad kind of a unit id: "RewardVideo", "Interstitial", "Banner", "Splash", else "Null".</summary>
    public string AdTypeOf(string? unitId) =>
        unitId == null ? ""
        : unitId == rewardId ? "RewardVideo"
        : unitId == insertId ? "Interstitial"
        : unitId.Length > 0 && unitId == bannerId ? "Banner"
        : unitId == spId ? "Splash"
        : "Null";

    /// <summary>The price of a thousand impressions from the ad info's text: a number, else its leading digits, else 0.</summary>
    public static float ParseEcpm(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0f;
        // The whole text is tried first, with a point as decimal separator whatever the device's
        // culture: "12.5" gives 12.5.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        // Text with a trailing unit falls back to its leading whole digits, dropping any fraction:
        // "12.5 USD" gives 12. Text that starts with another character, such as "$5", gives 0.
        var m = LeadingDigits().Match(text.Trim());
        return m.Success && float.TryParse(m.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) ? v : 0f;
    }

    [GeneratedRegex("^[0-9]+")]
    private static partial Regex LeadingDigits();

    private void OnImpressionWithInfo(IReadOnlyDictionary<string, string> info)
    {
        // Info without a unit id is reported with an empty type, while an id that matches none of
        // the units becomes "Null".
        var type = AdTypeOf(info.TryGetValue("tpAdUnitId", out var id) ? id : null);
        var price = ParseEcpm(info.TryGetValue("ecpm", out var e) ? e : null);
        // The price is for a thousand impressions and this event is one of them, so an ecpm of
        // "2.5" is reported as 0.0025. A missing or unreadable price still sends the event, with
        // revenue 0.
        AnalyticsController.Event("ads_revenue", new Dictionary<string, object> { ["revenue"] = price / 1000f, ["adzcode"] = type });
        SecondAnalytics.LogAdImpression("USD", price / 1000.0);
    }
}
