using Orrin;

/// <summary>
/// Base of the ad adapters: the unit ids and the current requests. The base versions do nothing and
/// report "not ready".
/// </summary>
public class AdsPlatformBase
{
    public string rewardId = "", insertId = "", bannerId = "", spId = "";
    /// <summary>What to tell when the current rewarded video closes: whether the reward was earned.</summary>
    public Action<bool>? videoCall;
    public string videoSceneId = "";
    public bool haveReward;
    public Action? insertCall;
    public string insertSceneId = "";
    public bool isAutoShowBanner;

    public virtual void InitAdId(string rewardId, string insertId, string bannerId, string spId)
    {
        this.rewardId = rewardId;
        this.insertId = insertId;
        this.bannerId = bannerId;
        this.spId = spId;
    }

    public virtual void InitRewardAd() { }
    public virtual bool IsRewardAdReady() => false;
    public virtual void PlayRewardAd(Action<bool> callBack, string sceneId) { }
    public virtual void InitInsertAd() { }
    public virtual bool IsInsertAdReady() => false;
    public virtual void PlayInsertAd(Action callBack, string sceneId) { }
    public virtual void InitBanner() { }
    public virtual bool IsBannerReady() => false;
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }

    /// <summary>An info line of the ad flow (shown with <c>--verbose</c>).</summary>
    public void DebugLog(string message) => FrameLog.Info(message);
}
