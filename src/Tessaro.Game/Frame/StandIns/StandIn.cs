/// <summary>
/// Stand-ins for the parts of the game that the start-up calls but that live in later subsystems
/// (analytics data, coins, body, camera, level and wardrobe data, the left hand, the
/// tap effect, music and the game's own panels). Each one records that it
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
        LevelData.ExitGameID = 0;
        LevelData.LevelIDOverride = null;
    }

    public static partial class TessaroForRookData
    {
        public static void Init() => Record("TessaroForRookData.Init");
        public static void RookEventForFunctionTime() => Record("TessaroForRookData.RookEventForFunctionTime");
    }

    public static class CurrencyData { public static void Init() => Record("CurrencyData.Init"); }
    public static class BodyData { public static void Init() => Record("BodyData.Init"); }
    public static class CameraData { public static void Init() => Record("CameraData.Init"); }
    public static class DressData { public static void Init() => Record("DressData.Init"); }
    public static class BodyMoveController { public static void Init() => Record("BodyMoveController.Init"); }
    public static class ClickEffect { public static void Init() => Record("ClickEffect.Init"); }

    public static class LevelData
    {
        /// <summary>Why the player left the app last (6: sent to the store by the rating panel).</summary>
        public static int ExitGameID;
        internal static int? LevelIDOverride;

        public static void Init() => Record("LevelData.Init");

        /// <summary>The current story level, as the level data keeps it in the save file.</summary>
        public static int LevelID
        {
            get => LevelIDOverride ?? EaseUse.GetGlobleData("Tessaro_LevelID", 1);
            set => LevelIDOverride = value;
        }
    }

    public static partial class AnalyticsController
    {
        public static void UploadLoadingOverEvent(float seconds) =>
            Record($"AnalyticsController.UploadLoadingOverEvent({seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    }

    public static class MusicManager
    {
        public static void PlayMusic(string path, bool loop) => Record($"MusicManager.PlayMusic({path}, {(loop ? "loop" : "once")})");
    }

    /// <summary>The game's panels of later subsystems (role choice, notebook, debug, test and reward panels).</summary>
    public static class Panels
    {
        public static void Open(string panelClass, params object[] para) =>
            Record(para.Length == 0 ? $"Open({panelClass})" : $"Open({panelClass}, {string.Join(", ", para)})");
    }

    /// <summary>The rating prompt of the feedback subsystem.</summary>
    public static class Praise { public static void OpenPraise() => Record("Praise.OpenPraise"); }
}
