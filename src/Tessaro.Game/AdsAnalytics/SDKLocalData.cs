using Orrin;

/// <summary>The counters and flags of the outside-service side, kept in the stored settings.</summary>
public static class SDKLocalData
{
    public const string LastDayKey = "lastDay";

    // The two play-time counters change every second. The settings store writes its whole file at every
    // change, which on a busy disk stalls frames, so they are kept here and stored once a minute of play,
    // at the player's milestones and when the window loses focus: a crash loses a minute at the most.
    public const int StoreEvery = 60;
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public int? _onLine, _total;
        public int _unstored;
        public bool _changed;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static int? _onLine { get => S._onLine; set => S._onLine = value; }
    private static int? _total { get => S._total; set => S._total = value; }
    private static int _unstored { get => S._unstored; set => S._unstored = value; }
    private static bool _changed { get => S._changed; set => S._changed = value; }

    /// <summary>Seconds since the last "app_run" report.</summary>
    public static int OnLineTime
    {
        get => _onLine ??= Saturating.Count(Orrin.NorvoData.Instance.GetInt("OnLineTime", 0), "OnLineTime");
        set
        {
            if (_onLine != value) _changed = true;
            _onLine = value;
        }
    }

    /// <summary>Seconds played since install.</summary>
    public static int TotalOnLineTime
    {
        get => _total ??= Saturating.Count(Orrin.NorvoData.Instance.GetInt("TotalOnLineTime", 0), "TotalOnLineTime");
        set
        {
            if (_total != value) _changed = true;
            _total = value;
            CountChange();
        }
    }

    private static void CountChange()
    {
        if (++_unstored >= StoreEvery) StorePlayTime();
    }

    /// <summary>Writes the play-time counters kept in memory to the stored settings (nothing when neither changed).</summary>
    public static void StorePlayTime()
    {
        if (!_changed) return;
        _unstored = 0;
        _changed = false;
        // both counters in one write of the settings file (each write flushes it to disk twice)
        Span<(string, int)> values = [default, default];
        var n = 0;
        if (_onLine is { } online) values[n++] = ("OnLineTime", online);
        if (_total is { } total) values[n++] = ("TotalOnLineTime", total);
        Orrin.NorvoData.Instance.SetInts(values[..n]);
    }

    /// <summary>No launch has been counted yet.</summary>
    public static bool IsNewUser
    {
        get => Orrin.NorvoData.Instance.GetBool("IsNewUser", true);
        set => Orrin.NorvoData.Instance.SetBool("IsNewUser", value);
    }

    /// <summary>The attribution service reported an organic install (the rating prompt reads it).</summary>
    public static bool IsNatureUser
    {
        get => Orrin.NorvoData.Instance.GetBool("IsNatureUser", false);
        set => Orrin.NorvoData.Instance.SetBool("IsNatureUser", value);
    }

    /// <summary>Interstitials closed; every change is announced for the attribution milestones.</summary>
    public static int IntsertAdShowedCount
    {
        get => Saturating.Count(Orrin.NorvoData.Instance.GetInt("IntsertAdShowedCount", 0), "IntsertAdShowedCount");
        set
        {
            Orrin.NorvoData.Instance.SetInt("IntsertAdShowedCount", value);
            EventCenter.Broadcast(AdsEvent.广告次数变化);
        }
    }

    /// <summary>Rewarded videos that granted their reward; every change is announced.</summary>
    public static int RewardAdShowedCount
    {
        get => Saturating.Count(Orrin.NorvoData.Instance.GetInt("RewardAdShowedCount", 0), "RewardAdShowedCount");
        set
        {
            Orrin.NorvoData.Instance.SetInt("RewardAdShowedCount", value);
            EventCenter.Broadcast(AdsEvent.广告次数变化);
        }
    }

    /// <summary>The app version at the first launch.</summary>
    public static string FirstInstallVersion
    {
        get => Orrin.NorvoData.Instance.GetString("FirstInstallVersion", "");
        set => Orrin.NorvoData.Instance.SetString("FirstInstallVersion", value);
    }

    /// <summary>Launches counted since install.</summary>
    public static int CurrentVersionLaunchCount
    {
        get => Saturating.Count(Orrin.NorvoData.Instance.GetInt("CurrentVersionLaunchCount", 1), "CurrentVersionLaunchCount");
        set => Orrin.NorvoData.Instance.SetInt("CurrentVersionLaunchCount", value);
    }

    /// <summary>
    /// True at the first launch of a calendar day (local time), and then remembered: asking again the
    /// same day answers false. The day is stored in an invariant form, so a change of the system's
    /// language does not make it unreadable.
    /// </summary>
    public static bool IsTodayFirstLaunch
    {
        get
        {
            var now = RookController.LocalNow();
            var stored = Orrin.NorvoData.Instance.GetString(LastDayKey, StoredDate.Format(now.AddDays(-1)));
            var last = StoredDate.Parse(stored) ?? now.AddDays(-1);
            var first = last.Year < now.Year
                        || (last.Year == now.Year && (last.Month < now.Month || (last.Month == now.Month && last.Day < now.Day)));
            if (!first) return false;
            Orrin.NorvoData.Instance.SetString(LastDayKey, StoredDate.Format(now));
            return true;
        }
    }
}

/// <summary>Dates as the analytics side stores them: one invariant text that reads back whatever the language.</summary>
public static class StoredDate
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime d) => d.ToString(Pattern, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The date of a stored text; older texts in the current culture's own form are read too; null when unreadable.</summary>
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, Pattern, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var d)) return d;
        if (DateTime.TryParse(text, System.Globalization.CultureInfo.CurrentCulture, System.Globalization.DateTimeStyles.None, out d)) return d;
        if (DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out d)) return d;
        return null;
    }
}
