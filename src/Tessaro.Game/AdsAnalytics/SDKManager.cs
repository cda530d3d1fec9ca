using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Starts the outside services when its object is made, in this order: the crash reporter, the
/// attribution manager, the second analytics service, the publisher's analytics (with the desktop
/// bridge writing under the data folder and, when a collector is set, forwarding to it) and the ads.
/// The remote configuration is the object's child "OnLineConfig" and starts after. Focus changes go
/// to the analytics.
/// </summary>
public sealed class SDKManager : Component
{
    public RookDesktopPlatform? rookPlatform;
    private bool _listening;

    protected override void Awake()
    {
        var data = World.PersistentDataPath;
        CrashReporter.Init(data, debug: GameConfig.Instance?.runMode != RunMode.Release);

        var attribution = World.CreateObject(nameof(AttributionManager), Transform.Parent);
        attribution.AddComponent<AttributionManager>();

        SecondAnalytics.Init(data);

        AnalyticsForwarder? forwarder = null;
        if (OnlineServices.Base(AnalyticsSettings.CollectorServer).Length > 0)
        {
            forwarder = new AnalyticsForwarder(data, AnalyticsSettings.CollectorServer, NativeController.GetDeviceId());
            forwarder.Start(AnalyticsSettings.FlushSeconds);
        }
        rookPlatform = new RookDesktopPlatform(data, forwarder, World.FileWrites);
        RookController.Init(rookPlatform);

        AdsController.Init();
        FeedbackOutbox.Start(data);

        World.FocusChanged += OnApplicationFocus;
        _listening = true;
    }

    private void OnApplicationFocus(bool focus)
    {
        RookController.OnFocus(focus);
        // a focus loss may be the last moment of the process: send what is waiting
        if (!focus) rookPlatform?.Forwarder?.Flush();
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        _listening = false;
        World.FocusChanged -= OnApplicationFocus;
    }
}
