/// <summary>
/// Stand-ins for the parts of the game that the start-up calls but that live in later subsystems
/// (analytics and the rest of the ad and SDK layer). Each one records that it
/// was called, in order, so the start-up can be checked; when the real class exists, the call site
/// drops the "StandIn." prefix and the stand-in goes away.
/// </summary>
public static partial class StandIn
{
    private static readonly List<string> CallList = new();

    /// <summary>Every stand-in call so far, as "Class.Method" or "Class.Method(args)".</summary>
    public static IReadOnlyList<string> Calls => CallList;

    internal static void Record(string call) => CallList.Add(call);

    internal static void Reset()
    {
        CallList.Clear();
        ResetPlay();
        ResetOnline();
    }

    public static partial class TessaroForRookData
    {
        public static void Init() => Record("TessaroForRookData.Init");
        public static void RookEventForFunctionTime() => Record("TessaroForRookData.RookEventForFunctionTime");
    }

    public static partial class AnalyticsController
    {
        public static void UploadLoadingOverEvent(float seconds) =>
            Record($"AnalyticsController.UploadLoadingOverEvent({seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    }

    /// <summary>The game's panels of later subsystems (the notebook).</summary>
    public static class Panels
    {
        public static void Open(string panelClass, params object[] para) =>
            Record(para.Length == 0 ? $"Open({panelClass})" : $"Open({panelClass}, {string.Join(", ", para)})");
    }
}
