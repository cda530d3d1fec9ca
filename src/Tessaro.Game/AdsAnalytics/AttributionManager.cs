/*
 * Passes attribution data both ways between the game and AttributionSdk. On awake the manager
 * subscribes to ad count changes, then configures and starts the SDK, which later calls back with
 * conversion data as a JSON string. That answer sets the player's organic flag and the analytics
 * source property. Milestones go out separately, from a one-second timer and from the ad count
 * event, both reading totals kept in SDKLocalData. OnDestroy releases the timer and the
 * subscription.
 */
using System.Globalization;
using System.Text.Json;
using Orrin;

/// <summary>
/// The attribution manager: starts the attribution service, learns whether the install is organic,
/// and reports two kinds of milestone on devices with 3 GB of memory or more: every 5 minutes of play
/// up to an hour, and every 5th ad up to 45.
/// </summary>
public sealed class AttributionManager : MonoSingleton<AttributionManager>, IConversionDataReceiver
{
    public const string EmptyDevKeyError = "AttributionManager: the developer key is empty; check the developer key in the SDK settings menu of the editor";

    public string devKey = "", appID = "";
    public bool isDebug;
    public bool getConversionData = true;
    /// <summary>The device's memory, whole gigabytes.</summary>
    public int deviceMemory;

    /// <summary>
    /// Zero means no timer is running; OnDestroy relies on this to skip the clear.
    /// </summary>
    private int _onlineTimer;
    private bool _listening;

    protected override void OnSingletonAwake()
    {
        EventCenter.AddListener(AdsEvent.广告次数变化, CheckUploadAllAdCount);
        _listening = true;
        Init(SDKID.AttributionDevKey, SDKID.AttributionAppId);
    }

    public void Init(string key, string id)
    {
        devKey = key;
        appID = id;
        // An empty key is only logged; the start below still goes ahead.
        if (string.IsNullOrEmpty(devKey)) FrameLog.Error(EmptyDevKeyError);
        // Must precede Start, which picks up the receiver set here. With a null receiver Start
        // schedules no answer, so onConversionDataSuccess is not called.
        AttributionSdk.Configure(devKey, appID, isDebug, getConversionData ? this : null);
        AttributionSdk.Start(World.PersistentDataPath);
        deviceMemory = DeviceUtils.GetDeviceMemory();
        if (SDKLocalData.TotalOnLineTime < 3600) _onlineTimer = Timer.SetInterval(1f, CheckUploadOnLineTime);
    }

    /// <summary>Every second: at each whole 5 minutes of total play, "online_time_Lv." and the minutes; stops after the hour.</summary>
    public void CheckUploadOnLineTime()
    {
        var t = SDKLocalData.TotalOnLineTime;
        // The bound is 3601, not 3600, so that the tick at exactly 3600 seconds still gets through
        // to send "online_time_Lv.60".
        if (t >= 3601)
        {
            Timer.ClearTimer(_onlineTimer);
            _onlineTimer = 0;
            return;
        }
        if (deviceMemory < 3) return;
        // At 900 seconds the remainder is 0 and the event is "online_time_Lv.15"; at 901 nothing
        // is sent. Zero also divides evenly, so it is excluded by hand.
        if (t != 0 && t % 300 == 0)
        {
            var minutes = (t / 60).ToString(CultureInfo.InvariantCulture);
            FrameLog.Info("attribution: " + minutes + " minutes played");
            AttributionSdk.SendEvent("online_time_Lv." + minutes, null);
        }
    }

    /// <summary>On every ad count change: every 5th ad up to 45 is a milestone.</summary>
    public void CheckUploadAllAdCount()
    {
        if (deviceMemory < 3) return;
        // Both counters feed one milestone: 3 and 7 give "video_count_10". The limit of 49 lets 45
        // through and stops 50.
        var n = Saturating.Add(SDKLocalData.IntsertAdShowedCount, SDKLocalData.RewardAdShowedCount);
        if (n <= 49 && n % 5 == 0)
        {
            var count = n.ToString(CultureInfo.InvariantCulture);
            FrameLog.Info("attribution: " + count + " ads watched");
            AttributionSdk.SendEvent("video_count_" + count, null);
        }
    }

    public void onConversionDataSuccess(string conversionData)
    {
        // Broadcast before parsing, so listeners hear of the success even when the data turns out
        // unreadable.
        EventCenter.Broadcast(SDKInitType.InitSuccess, SDKInitSuccessType.AttributionInitSuccess);
        Dictionary<string, string> data;
        try
        {
            // Stays empty when the JSON root is not an object; a repeated name keeps its last
            // value.
            data = new Dictionary<string, string>(StringComparer.Ordinal);
            using var doc = JsonDocument.Parse(conversionData);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                foreach (var p in doc.RootElement.EnumerateObject())
                    data[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        }
        catch (JsonException e)
        {
            FrameLog.Warning($"attribution: the conversion data is not readable ({e.Message})");
            return;
        }
        if (data.Count == 0) return;
        if (!data.TryGetValue("af_status", out var status))
        {
            AnalyticsController.SetAfSourceProperty("");
            return;
        }
        // A status other than organic without a "media_source" changes neither the flag nor the
        // property.
        if (status.Equals("Organic", StringComparison.OrdinalIgnoreCase))
        {
            SDKLocalData.IsNatureUser = true;
            AnalyticsController.SetAfSourceProperty("organic");
        }
        else if (data.TryGetValue("media_source", out var media))
        {
            SDKLocalData.IsNatureUser = false;
            AnalyticsController.SetAfSourceProperty(media.ToLowerInvariant());
        }
    }

    public void onConversionDataFail(string error) => FrameLog.Warning("attribution: conversion data failed: " + error);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onlineTimer != 0) Timer.ClearTimer(_onlineTimer);
        if (!_listening) return;
        _listening = false;
        EventCenter.RemoveListener(AdsEvent.广告次数变化, CheckUploadAllAdCount);
    }
}
