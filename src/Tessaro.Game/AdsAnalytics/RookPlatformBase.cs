/// <summary>
/// The bridge to the publisher's analytics service. The base does nothing: a run without a bridge
/// reports nowhere.
/// </summary>
public class RookPlatformBase
{
    /// <summary>How the log's echo of an event or user property begins (the echo shows with <c>--verbose</c>).</summary>
    public const string LogPrefix = "analytics:";

    public virtual string GetOnlineParamsByKey(string key) => "";
    public virtual void OnNewEvent(string eventId, string jsonProperties) { }
    public virtual void SetUserProperty(string key, string value) { }
    public virtual void FlushCurrentUserInfo(string json) { }
    public virtual void SetAfSource(string value) { }
    public virtual void SetChannelAB(string value) { }
    public virtual void SetAfCampaign(string value) { }
}
