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

    /// <summary>
    /// An event whose properties are all whole numbers (the run report every 20 s of play, the time away):
    /// by default the same JSON text as <see cref="OnNewEvent"/> is given. A platform may write it without
    /// making that text.
    /// </summary>
    public virtual void OnNumberEvent(string eventId, ReadOnlySpan<(string Key, int Value)> properties)
    {
        var map = new Dictionary<string, object>();
        foreach (var (key, value) in properties) map[key] = value;
        OnNewEvent(eventId, System.Text.Json.JsonSerializer.Serialize(map, RookController.Json));
    }

    /// <summary>A user property that is a whole number: by default the one-entry JSON object of <see cref="FlushCurrentUserInfo"/>.</summary>
    public virtual void SetUserNumber(string key, int value) =>
        FlushCurrentUserInfo(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { [key] = value }, RookController.Json));
    public virtual void SetAfSource(string value) { }
    public virtual void SetChannelAB(string value) { }
    public virtual void SetAfCampaign(string value) { }
}
