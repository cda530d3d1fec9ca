/// <summary>Start-up reports of the outside services (event key of the SDK state overlay).</summary>
public enum SDKInitType
{
    InitSuccess = 0,
}

/// <summary>Which service reported its start (argument of <see cref="SDKInitType.InitSuccess"/>).</summary>
public enum SDKInitSuccessType
{
    AttributionInitSuccess = 0,
    RewardInitSuccess = 2,
    InsertInitSuccess = 3,
    BannerInitSuccess = 4,
}

/// <summary>Events of the ad side.</summary>
public enum AdsEvent
{
    广告次数变化 = 0,
}
