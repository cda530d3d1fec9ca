using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orrin;

/// <summary>
/// Adds the common properties to every analytics event and hands it to the bridge; counts online
/// time (a run report every 20 s and at every focus loss), the install, launch and day counters, and
/// turns focus changes into events.
/// </summary>
public static class RookController
{
    public const int RunReportSeconds = 20;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public RookPlatformBase? platform;
        public bool isNewUser;
        public int targetDay, userDay, RealDay;
        public int focusTime;
        public string registerDate = "", lastOpenDate = "";
        public Func<DateTime> UtcNow = static () => DateTime.UtcNow;
        public int _onlineTimer;
    }

    private static State S => Orrin.RunState<State>.Value;

    public static RookPlatformBase? platform { get => S.platform; set => S.platform = value; }
    public static bool isNewUser { get => S.isNewUser; set => S.isNewUser = value; }
    public static int targetDay { get => S.targetDay; set => S.targetDay = value; }
    public static int userDay { get => S.userDay; set => S.userDay = value; }
    public static int RealDay { get => S.RealDay; set => S.RealDay = value; }
    /// <summary>Milliseconds of real time since the start at the last focus loss.</summary>
    public static int focusTime { get => S.focusTime; set => S.focusTime = value; }
    public static string registerDate { get => S.registerDate; set => S.registerDate = value; }
    public static string lastOpenDate { get => S.lastOpenDate; set => S.lastOpenDate = value; }

    /// <summary>The clock of the day counters (UTC); tests move it.</summary>
    public static Func<DateTime> UtcNow { get => S.UtcNow; set => S.UtcNow = value; }

    private static int _onlineTimer { get => S._onlineTimer; set => S._onlineTimer = value; }

    public static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The day counters' time: UTC plus 8 hours.</summary>
    public static DateTime CounterNow() => UtcNow().AddHours(8);

    /// <summary>The player's local time.</summary>
    public static DateTime LocalNow() => DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc).ToLocalTime();

    public static void Init(RookPlatformBase bridge)
    {
        platform = bridge;
        InitDayCounters();
        SDKLocalData.OnLineTime = 0;
        if (_onlineTimer != 0) Timer.ClearTimer(_onlineTimer);
        _onlineTimer = Timer.SetInterval(1f, OnlineTick);

        isNewUser = SDKLocalData.IsNewUser;
        var version = CurrentBundleVersion.version;
        if (isNewUser)
        {
            SDKLocalData.IsNewUser = false;
            SDKLocalData.CurrentVersionLaunchCount = 1;
            SDKLocalData.FirstInstallVersion = version;
            AnalyticsController.SetFirstInstallVersionProperty(version);
        }
        else SDKLocalData.CurrentVersionLaunchCount = Saturating.Add(SDKLocalData.CurrentVersionLaunchCount, 1);
        AnalyticsController.SetCurrentInstallVersionProperty(version);

        var memory = DeviceUtils.GetDeviceMemory();
        AnalyticsController.SetDeviceMemorySizeProperty(memory);
        var pad = DeviceUtils.GetIsTablet();
        FrameLog.Info($"device: {NativeController.DeviceKind()}, {memory.ToString(CultureInfo.InvariantCulture)} GB of memory");
        AnalyticsController.SetDeviceIsPadProperty(pad);

        AnalyticsController.UploadLoadingStartEvent(SDKLocalData.CurrentVersionLaunchCount, isNewUser, SDKLocalData.IsTodayFirstLaunch);
    }

    private static void InitDayCounters()
    {
        var store = Orrin.NorvoData.Instance;
        var now = CounterNow();
        registerDate = store.GetString("registerDate", "");
        lastOpenDate = store.GetString("lastOpenDate", "");
        var register = StoredDate.Parse(registerDate);
        var lastOpen = StoredDate.Parse(lastOpenDate);
        if (register == null || lastOpen == null)
        {
            if (registerDate.Length != 0) FrameLog.Warning($"analytics: the stored install date '{registerDate}' or last open date '{lastOpenDate}' cannot be read; they start again today");
            registerDate = lastOpenDate = StoredDate.Format(now);
            store.SetString("registerDate", registerDate);
            store.SetString("lastOpenDate", lastOpenDate);
            register = lastOpen = now;
        }

        userDay = store.GetInt("user_24h", 1);
        RealDay = store.GetInt("user_day", 1);
        var opened = false;
        if (now - lastOpen.Value >= TimeSpan.FromDays(1))
        {
            userDay++;
            store.SetInt("user_24h", userDay);
            opened = true;
        }
        if (now - HourRemoved(lastOpen.Value) >= TimeSpan.FromDays(1) || HourRemoved(now).Date > HourRemoved(lastOpen.Value).Date)
        {
            RealDay++;
            store.SetInt("user_day", RealDay);
            opened = true;
        }
        // The last open moves on once a day has been counted; kept as it was, every later launch would count another day.
        if (opened)
        {
            lastOpenDate = StoredDate.Format(now);
            store.SetString("lastOpenDate", lastOpenDate);
        }
        targetDay = (int)Math.Floor((now - HourRemoved(register.Value)).TotalDays);
    }

    private static DateTime HourRemoved(DateTime d) => d.AddHours(-d.Hour);

    private static void OnlineTick()
    {
        var online = Saturating.Add(SDKLocalData.OnLineTime, 1);
        SDKLocalData.OnLineTime = online;
        SDKLocalData.TotalOnLineTime = Saturating.Add(SDKLocalData.TotalOnLineTime, 1);
        if (online >= RunReportSeconds) SendRunTime();
    }

    /// <summary>The run report: "_active_duration" as a user property, "app_run" with the seconds since the last report.</summary>
    public static void SendRunTime()
    {
        AnalyticsController.SetTotalGameTimeProperty(SDKLocalData.TotalOnLineTime);
        AnalyticsController.Event("app_run", "_duration", SDKLocalData.OnLineTime);
        SDKLocalData.OnLineTime = 0;
    }

    private static int RealMilliseconds() =>
        (int)Math.Ceiling((GameWorld.Current?.Platform.RealClock.Seconds ?? 0) * 1000);

    public static void OnFocus(bool isFocus)
    {
        if (isFocus)
        {
            AnalyticsController.Event("app_foreground", "background_duration", RealMilliseconds() - focusTime);
            return;
        }
        SendRunTime();
        SDKLocalData.StorePlayTime();
        focusTime = RealMilliseconds();
        AnalyticsController.Event("app_background", "mode_name", AdsController.GetIsPlayingRewardAdOrInsertAd() ? "ad" : "back");
    }

    /// <summary>The one-property form; "app_background" also says where in the game the player was.</summary>
    public static void OnNewEvent(string eventName, string key, object value)
    {
        var map = new Dictionary<string, object> { [key] = value };
        AddCommon(map);
        if (GameData.Instance.isInit && eventName == "app_background")
        {
            map["mode_level"] = AnalyticsController.GetCurrentLevel();
            map["mode_level_progress"] = DressData.Instance.LeftPageID;
        }
        Send(eventName, map);
    }

    /// <summary>The one-property form with a whole number; the common properties follow it, as in every event.</summary>
    public static void OnNewEvent(string eventName, string key, int value)
    {
        // the time away also says where in the game the player was
        if (GameData.Instance.isInit && eventName == "app_background") { OnNewEvent(eventName, key, (object)value); return; }
        if (platform == null) return;
        ReadOnlySpan<(string, int)> properties = [(key, value), ("_day", targetDay), ("user_day", RealDay), ("user_24h", userDay)];
        try { platform.OnNumberEvent(eventName, properties); }
        catch (Exception e) { FrameLog.Error($"analytics event '{eventName}' was not recorded: {e.Message}"); }
    }

    public static void OnNewEvent(string eventName, Dictionary<string, object> properties)
    {
        var map = new Dictionary<string, object>(properties);
        AddCommon(map);
        Send(eventName, map);
    }

    private static void AddCommon(Dictionary<string, object> map)
    {
        map["_day"] = targetDay;
        map["user_day"] = RealDay;
        map["user_24h"] = userDay;
    }

    private static void Send(string eventName, Dictionary<string, object> map)
    {
        var json = JsonSerializer.Serialize(map, Json);
        if (platform == null) return;
        try { platform.OnNewEvent(eventName, json); }
        catch (Exception e) { FrameLog.Error($"analytics event '{eventName}' was not recorded: {e.Message}"); }
    }

    /// <summary>Sends the one-entry map {key: value} as the current user's property (a whole number).</summary>
    public static void FlushCurrentUserInfo(string key, int value)
    {
        if (platform == null) return;
        try { platform.SetUserNumber(key, value); }
        catch (Exception e) { FrameLog.Error($"analytics user property '{key}' was not recorded: {e.Message}"); }
    }

    /// <summary>Sends the one-entry map {key: value} as the current user's property.</summary>
    public static void FlushCurrentUserInfo(string key, object value)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, object> { [key] = value }, Json);
        if (platform == null) return;
        try { platform.FlushCurrentUserInfo(json); }
        catch (Exception e) { FrameLog.Error($"analytics user property '{key}' was not recorded: {e.Message}"); }
    }
}
