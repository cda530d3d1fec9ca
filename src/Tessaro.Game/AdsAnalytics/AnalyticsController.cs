using System.Globalization;
using Orrin;

/// <summary>The steps of the rewarded-video flow as the analytics events name them.</summary>
public enum RewardAdEventType
{
    展示按钮 = 0,
    点击按钮 = 1,
    无广告 = 2,
    播放广告 = 3,
    成功领奖 = 4,
    关闭广告 = 5,
}

/// <summary>The steps of the interstitial flow as the analytics events name them.</summary>
public enum InsertAdEventType
{
    检查插屏是否可播 = 0,
    需要播放插屏 = 1,
    无广告 = 2,
    播放广告 = 3,
}

/// <summary>
/// The one door to analytics: events (a name and a flat map of properties) and user properties. Every
/// event goes through <see cref="RookController.OnNewEvent(string, Dictionary{string, object})"/>, which adds the common
/// properties; every user property through <see cref="RookController.FlushCurrentUserInfo"/>.
/// </summary>
public static class AnalyticsController
{
    public const string OddArgumentsError = "[BuriedPoint] Event( string eventID, params object[] args ) Error: args length % 2 != 0";

    public static void Event(string eventID, string propertyKey, object propertyValue) =>
        RookController.OnNewEvent(eventID, propertyKey, propertyValue);

    /// <summary>The one-property form with a whole number (the run report, the time away): no map is made for it.</summary>
    public static void Event(string eventID, string propertyKey, int propertyValue) =>
        RookController.OnNewEvent(eventID, propertyKey, propertyValue);

    public static void Event(string eventID, Dictionary<string, object> dic) => RookController.OnNewEvent(eventID, dic);

    /// <summary>Arguments alternate key and value; an odd count is an error and nothing is sent.</summary>
    public static void Event(string eventID, params object[] args)
    {
        if (args.Length % 2 != 0)
        {
            FrameLog.Error(OddArgumentsError);
            return;
        }
        var map = new Dictionary<string, object>();
        for (var i = 0; i < args.Length; i += 2) map[Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? ""] = args[i + 1];
        RookController.OnNewEvent(eventID, map);
    }

    /// <summary>The current story level.</summary>
    public static int GetCurrentLevel() => LevelData.Instance.LevelID;

    /// <summary>The chosen body as the events name it: "0", "1" or "2".</summary>
    public static string GetRoleID() => LevelData.Instance.LevelBodyID switch
    {
        ItemIds.BodyLight => "0",
        ItemIds.BodyMedium => "1",
        _ => "2",
    };

    public static string RewardEventName(RewardAdEventType type) => type switch
    {
        RewardAdEventType.展示按钮 => "video_show",
        RewardAdEventType.点击按钮 => "video_click",
        RewardAdEventType.无广告 => "video_noAds",
        RewardAdEventType.播放广告 => "video_play",
        RewardAdEventType.成功领奖 => "video_success",
        RewardAdEventType.关闭广告 => "video_fail",
        _ => "",
    };

    public static string InsertEventName(InsertAdEventType type) => type switch
    {
        InsertAdEventType.检查插屏是否可播 => "insert_all",
        InsertAdEventType.需要播放插屏 => "insert_select",
        InsertAdEventType.无广告 => "insert_nonet",
        InsertAdEventType.播放广告 => "insert_show",
        _ => "",
    };

    public static void UploadRewardAdEvent(RewardAdEventType type, string source) =>
        Event(RewardEventName(type), new Dictionary<string, object>
        {
            ["video_name"] = source,
            ["mode_level"] = GetCurrentLevel(),
            ["video_param1"] = GetRoleID(),
        });

    public static void UploadInsertAdEvent(InsertAdEventType type, string source)
    {
        var map = new Dictionary<string, object> { ["video_name"] = source, ["mode_level"] = GetCurrentLevel() };
        if (type == InsertAdEventType.播放广告) map["video_param1"] = GetRoleID();
        Event(InsertEventName(type), map);
    }

    public static void UploadLoadingStartEvent(int currentVersionLaunchCount, bool isInstalledFirstLaunch, bool isTodayFirstLaunch) =>
        Event("app_open", new Dictionary<string, object>
        {
            ["count"] = currentVersionLaunchCount,
            ["life_first"] = isInstalledFirstLaunch,
            ["day_first"] = isTodayFirstLaunch,
        });

    /// <summary>"app_home" with the loading time in whole seconds, rounded half to even.</summary>
    public static void UploadLoadingOverEvent(float time) =>
        Event("app_home", "_duration", (int)Math.Round(time, MidpointRounding.ToEven));

    public static void SetCurrentLevelProperty(int level) => RookController.FlushCurrentUserInfo("_current_level", level);
    public static void SetABTest1GroupProperty(string group) => RookController.FlushCurrentUserInfo("_chnl_ab", group);
    public static void SetFirstInstallVersionProperty(string version) => RookController.FlushCurrentUserInfo("_init_app_version", version);
    public static void SetCurrentInstallVersionProperty(string version) => RookController.FlushCurrentUserInfo("_app_version", version);
    public static void SetAfSourceProperty(string source) => RookController.FlushCurrentUserInfo("afsource", source);
    public static void SetDeviceMemorySizeProperty(int gigabytes) => RookController.FlushCurrentUserInfo("_memory_size", gigabytes);
    public static void SetDeviceIsPadProperty(bool isPad) => RookController.FlushCurrentUserInfo("is_system_rooted", isPad ? 1 : 0);
    public static void SetTotalGameTimeProperty(int seconds) => RookController.FlushCurrentUserInfo("_active_duration", seconds);
}
