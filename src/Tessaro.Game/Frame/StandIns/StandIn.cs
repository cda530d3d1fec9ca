/// <summary>
/// Stand-ins for the parts of the game that are still being written elsewhere (contest data, the
/// storage permission, the panels of later screens). Each one records that it was called, in order.
/// The analytics, ad and SDK stand-ins that remain only forward to the real classes, so code written
/// against them still builds; new code calls the real classes.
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
    }

    public static partial class TessaroForRookData
    {
        public static void Init() => global::TessaroForRookData.Instance.Init();
        public static void RookEventForFunctionTime() => global::TessaroForRookData.Instance.RookEventForFunctionTime();
    }

    public static partial class AnalyticsController
    {
        public static void UploadLoadingOverEvent(float seconds) => global::AnalyticsController.UploadLoadingOverEvent(seconds);
    }
}
