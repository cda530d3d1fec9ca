
/// <summary>
/// Stand-ins for the services that the dressing, level and coin code calls but that belong to later
/// subsystems (analytics events, online configuration, makeup state, wardrobe slots,
/// the storage permission). They record what they were asked, in the shared call list, and
/// answer with the values a test or the debug tools put in. None of them is the finished service.
/// </summary>
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        public static void RookEventForChooseRole(string roleID) => Record($"TessaroForRookData.RookEventForChooseRole({roleID})");
        public static void RookEventForLevelStart(string game_name, int id) => Record($"TessaroForRookData.RookEventForLevelStart({game_name}, {id})");
        public static void RookEventForGetGold(string eventName, int value) => Record($"TessaroForRookData.RookEventForGetGold({eventName}, {value})");
    }

    public static partial class AnalyticsController
    {
        public static void Event(string eventID, string propertyKey, string propertyValue) =>
            Record($"AnalyticsController.Event({eventID}, {propertyKey}, {propertyValue})");
        public static void SetABTest1GroupProperty(string group) => Record($"AnalyticsController.SetABTest1GroupProperty({group})");
        public static void SetCurrentLevelProperty(int level) => Record($"AnalyticsController.SetCurrentLevelProperty({level})");
    }

    /// <summary>The remote configuration's lists; null means the entry is missing (the game's defaults apply).</summary>
    public static class OnLineConfig
    {
        public static List<string>? ABTestConfig;
        public static List<string>? SwitchInter;
        public static List<string>? GetABTestConfig() { Record("OnLineConfig.GetABTestConfig"); return ABTestConfig; }
        public static List<string>? GetSwitchInter() { Record("OnLineConfig.GetSwitchInter"); return SwitchInter; }
    }

    /// <summary>The system's storage permission.</summary>
    public static class Permission
    {
        public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";
        public static bool Granted;
        public static bool HasUserAuthorizedPermission(string name) => Granted;
        public static void RequestUserPermission(string name) => Record($"Permission.RequestUserPermission({name})");
    }

    internal static void ResetPlay()
    {
        OnLineConfig.ABTestConfig = null;
        OnLineConfig.SwitchInter = null;
        TessaroForRookData.doubleStr = TessaroForRookData.NoDouble;
        AdsController.Presenter = null;
        ResetMakeUp();
        TessaroForRookData.isPK = false;
        ResetDress();
        ResetContest();
        Permission.Granted = false;
    }
}
