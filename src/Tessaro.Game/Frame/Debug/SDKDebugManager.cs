using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// A debug overlay of which outside services have started: one label per service, "成功" in green once
/// it reported its start, "失败" in red until then. The two analytics services count as started; the
/// crash reporter is asked every frame until it says so; the attribution and ad services report through
/// <see cref="SDKInitType.InitSuccess"/>.
/// </summary>
public sealed class SDKDebugManager : Component
{
    public const string Success = "成功";
    public const string Failure = "失败";
    public static readonly Color SuccessColor = new(0.12f, 0.65f, 0.05f, 1f);
    public static readonly Color FailureColor = new(0.65f, 0.05f, 0.07f, 1f);

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public Func<bool> CrashReporterStarted = static () => CrashReporter.IsInitialized;
    }

    private static State S => Orrin.RunState<State>.Value;

    /// <summary>The crash reporter's own "started" flag; false while no crash reporter runs.</summary>
    public static Func<bool> CrashReporterStarted { get => S.CrashReporterStarted; set => S.CrashReporterStarted = value; }

    // the labels are set in the scene
    public Text? crashText, attributionText, analyticsText, rookText, mediationText, rewardText, insertText, bannerText;
    public bool isCrash, isAttribution, isAnalytics, isRook, isMediation, isReward, isInsert, isBanner;

    private bool _listening;

    protected override void Start()
    {
        isAnalytics = true;
        isRook = true;
        EventCenter.AddListener<SDKInitSuccessType>(SDKInitType.InitSuccess, SetSDKState);
        _listening = true;
        Paint();
    }

    public void SetSDKState(SDKInitSuccessType adType)
    {
        switch (adType)
        {
            case SDKInitSuccessType.AttributionInitSuccess:
                isAttribution = true;
                break;
            case SDKInitSuccessType.RewardInitSuccess:
                isMediation = isReward = true;
                break;
            case SDKInitSuccessType.InsertInitSuccess:
                isMediation = isInsert = true;
                break;
            case SDKInitSuccessType.BannerInitSuccess:
                isMediation = isBanner = true;
                break;
        }
    }

    protected override void Update()
    {
        if (!isCrash) isCrash = CrashReporterStarted();
        Paint();
    }

    private void Paint()
    {
        SetTextState(crashText, isCrash);
        SetTextState(attributionText, isAttribution);
        SetTextState(analyticsText, isAnalytics);
        SetTextState(rookText, isRook);
        SetTextState(mediationText, isMediation);
        SetTextState(rewardText, isReward);
        SetTextState(insertText, isInsert);
        SetTextState(bannerText, isBanner);
    }

    public void SetTextState(Text? comp, bool state)
    {
        if (comp == null) return;
        comp.Value = state ? Success : Failure;
        comp.Color = state ? SuccessColor : FailureColor;
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        _listening = false;
        EventCenter.RemoveListener<SDKInitSuccessType>(SDKInitType.InitSuccess, SetSDKState);
    }
}
