/// <summary>
/// The settings of the outside-service side for this run (the desktop's settings file and command
/// line set them): where analytics batches go, what the attribution stand-in reports, and how the
/// local ad network behaves. Nothing leaves the machine unless a collector address is set.
/// </summary>
public static class AnalyticsSettings
{
    public const string CollectPath = "/api/orrin/analytics/v1/collect";
    public const string Organic = "organic";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public string CollectorServer = "";
        public float FlushSeconds = 10f;
        public string AttributionSource = Organic;
        public float AttributionDelay = 1f;
    }

    private static State S => Orrin.RunState<State>.Value;

    /// <summary>The analytics collector's address; "" keeps every event on this machine.</summary>
    public static string CollectorServer { get => S.CollectorServer; set => S.CollectorServer = value; }
    /// <summary>Seconds between two batches to the collector.</summary>
    public static float FlushSeconds { get => S.FlushSeconds; set => S.FlushSeconds = value; }
    /// <summary>What the attribution stand-in reports: "organic", or the name of the media source of the install.</summary>
    public static string AttributionSource { get => S.AttributionSource; set => S.AttributionSource = value; }
    /// <summary>Seconds before the attribution stand-in delivers its conversion data.</summary>
    public static float AttributionDelay { get => S.AttributionDelay; set => S.AttributionDelay = value; }
}
