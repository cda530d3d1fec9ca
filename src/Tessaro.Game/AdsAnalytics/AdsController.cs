using Orrin;

/// <summary>
/// The one entry point of the game's ads: rewarded videos the player asks for, interstitials at the
/// story and contest transitions, the playing flags the shell and the analytics consult, and the
/// counters of shown ads. Until <see cref="Init"/> has started the ad network, ads are skipped:
/// rewarded requests pay at once and no interstitial shows.
/// </summary>
public static class AdsController
{
    public const string LoadingToast = "Ad is Loading...";
    /// <summary>Seconds after a request that reached the network during which another request only shows the toast.</summary>
    public const float RequestGuardSeconds = 2f;
    /// <summary>Seconds after a close before the playing flag clears (the close animation of the ad).</summary>
    public const float FlagClearDelay = 0.5f;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public AdsPlatformBase? adsInstance;
        public bool skipAd = true;
        public bool isPlayingInsertAd;
        public bool isPlayingRewardAd;
        public float lastRequestRewardAdTime;
        public SynchronizationContext? mainThreadSyncContext;
        public Action? rewardAdCallback;
        public string rewardAdSource = "";
    }

    private static State S => Orrin.RunState<State>.Value;

    public static AdsPlatformBase? adsInstance { get => S.adsInstance; set => S.adsInstance = value; }
    public static bool skipAd { get => S.skipAd; set => S.skipAd = value; }
    public static bool isPlayingInsertAd { get => S.isPlayingInsertAd; set => S.isPlayingInsertAd = value; }
    public static bool isPlayingRewardAd { get => S.isPlayingRewardAd; set => S.isPlayingRewardAd = value; }
    public static float lastRequestRewardAdTime { get => S.lastRequestRewardAdTime; set => S.lastRequestRewardAdTime = value; }
    public static SynchronizationContext? mainThreadSyncContext { get => S.mainThreadSyncContext; set => S.mainThreadSyncContext = value; }
    public static Action? rewardAdCallback { get => S.rewardAdCallback; set => S.rewardAdCallback = value; }
    public static string rewardAdSource { get => S.rewardAdSource; set => S.rewardAdSource = value; }

    private static float Now => (float)(GameWorld.Current?.Clock.Time ?? 0);

    private static bool HaveAd => GameConfig.Instance?.haveAd ?? true;

    /// <summary>Starts the ads over this run's ad network; without a network the ads stay skipped.</summary>
    public static void Init()
    {
        mainThreadSyncContext = GameWorld.Current?.MainThread ?? SynchronizationContext.Current;
        var network = LocalAdNetwork.Current;
        if (network == null)
        {
            FrameLog.Warning("ads: no ad network in this run; rewarded requests pay at once and no interstitial shows");
            return;
        }
        skipAd = false;
        InitAds(new AdsMediationPlatform(network));
    }

    public static void InitAds(AdsPlatformBase adsCommon)
    {
        if (adsInstance != null) return;
        adsInstance = adsCommon;
        adsInstance.InitAdId(SDKID.OverseasAndroidRewardVideoId, SDKID.OverseasAndroidInsertId, SDKID.OverseasAndroidBannerId, SDKID.OverseasAndroidSpId);
        adsInstance.InitRewardAd();
        adsInstance.InitInsertAd();
        adsInstance.InitBanner();
    }

    /// <summary>A rewarded video; <paramref name="callBack"/> runs only when the reward is earned.</summary>
    public static void PlayRewardAd(Action callBack, string source)
    {
        if (isPlayingRewardAd) return;
        if (Now - lastRequestRewardAdTime < RequestGuardSeconds && lastRequestRewardAdTime > 0)
        {
            GardenTools.Instance.ShowToastTip(ToastType.Text, LoadingToast);
            return;
        }
        rewardAdCallback = callBack;
        rewardAdSource = source ?? "";
        AnalyticsController.UploadRewardAdEvent(RewardAdEventType.点击按钮, rewardAdSource);
        if (skipAd || !HaveAd || adsInstance == null)
        {
            OnCloseRewardAd(true);
            return;
        }
        lastRequestRewardAdTime = Math.Max(Now, float.Epsilon);
        if (adsInstance.IsRewardAdReady())
        {
            SetIsPlayingRewardAd(true);
            AnalyticsController.UploadRewardAdEvent(RewardAdEventType.播放广告, rewardAdSource);
            adsInstance.PlayRewardAd(OnCloseRewardAd, rewardAdSource);
        }
        else
        {
            AnalyticsController.UploadRewardAdEvent(RewardAdEventType.无广告, rewardAdSource);
            GardenTools.Instance.ShowToastTip(ToastType.Text, LoadingToast);
        }
    }

    /// <summary>The close of a rewarded video, possibly from another thread; the reward work runs on the game's thread.</summary>
    public static void OnCloseRewardAd(bool haveReward) => OnMainThread(() =>
    {
        Timer.SetTimeout(FlagClearDelay, () => SetIsPlayingRewardAd(false));
        lastRequestRewardAdTime = 0;
        var source = rewardAdSource;
        var callback = rewardAdCallback;
        rewardAdCallback = null;
        if (haveReward)
        {
            AnalyticsController.UploadRewardAdEvent(RewardAdEventType.成功领奖, source);
            try { callback?.Invoke(); }
            catch (Exception e) { FrameLog.Error($"ad '{source}': the reward failed: {e}"); }
            SDKLocalData.RewardAdShowedCount = Saturating.Add(SDKLocalData.RewardAdShowedCount, 1);
        }
        AnalyticsController.UploadRewardAdEvent(RewardAdEventType.关闭广告, source);
    });

    /// <summary>An interstitial at a transition, when the rules let it play.</summary>
    public static void PlayInsertAd(string source)
    {
        source ??= "";
        AnalyticsController.UploadInsertAdEvent(InsertAdEventType.检查插屏是否可播, source);
        if (!CheckCanPlayInsertAd()) return;
        AnalyticsController.UploadInsertAdEvent(InsertAdEventType.需要播放插屏, source);
        if (adsInstance == null || !adsInstance.IsInsertAdReady())
        {
            AnalyticsController.UploadInsertAdEvent(InsertAdEventType.无广告, source);
            return;
        }
        SetIsPlayingInsertAd(true);
        AnalyticsController.UploadInsertAdEvent(InsertAdEventType.播放广告, source);
        adsInstance.PlayInsertAd(OnCloseInsertAd, source);
    }

    public static void OnCloseInsertAd() => OnMainThread(() =>
    {
        Timer.SetTimeout(FlagClearDelay, () => SetIsPlayingInsertAd(false));
        SDKLocalData.IntsertAdShowedCount = Saturating.Add(SDKLocalData.IntsertAdShowedCount, 1);
    });

    /// <summary>An interstitial that could not be shown: the playing flag clears, nothing is counted.</summary>
    public static void OnInsertAdShowFailed() => OnMainThread(() => Timer.SetTimeout(FlagClearDelay, () => SetIsPlayingInsertAd(false)));

    public static bool CheckCanPlayInsertAd() => !skipAd && HaveAd && LevelData.Instance.GetSwitchInsertAD() != 0;

    public static bool GetIsPlayingRewardAdOrInsertAd() => isPlayingInsertAd || isPlayingRewardAd;

    public static void SetIsPlayingRewardAd(bool b)
    {
        isPlayingRewardAd = b;
        NativeController.IsPlayingRewardAdOrInsertAd(GetIsPlayingRewardAdOrInsertAd());
    }

    public static void SetIsPlayingInsertAd(bool b)
    {
        isPlayingInsertAd = b;
        NativeController.IsPlayingRewardAdOrInsertAd(GetIsPlayingRewardAdOrInsertAd());
    }

    public static void ShowBanner()
    {
        if (skipAd || !HaveAd || adsInstance == null) return;
        if (adsInstance.IsBannerReady()) adsInstance.ShowBanner();
        else adsInstance.isAutoShowBanner = true;
    }

    public static void HideBanner()
    {
        if (adsInstance == null) return;
        adsInstance.isAutoShowBanner = false;
        adsInstance.HideBanner();
    }

    private static void OnMainThread(Action work)
    {
        var context = mainThreadSyncContext;
        var onLoop = GameWorld.Current?.MainThread is { IsMainThread: true };
        if (context == null || onLoop) { work(); return; }
        context.Post(_ => work(), null);
    }
}
