using Orrin;

/// <summary>Facts about the device and the device description the feedback upload sends.</summary>
public static partial class DeviceUtils
{
    public static Dictionary<string, object> GetDeviceData()
    {
        var size = GameWorld.Current?.Platform.Renderer.ViewportSize ?? System.Numerics.Vector2.Zero;
        return new Dictionary<string, object>
        {
            ["deviceType"] = 2,
            ["deviceManu"] = NativeController.GetDeviceManu(),
            ["deviceBoard"] = NativeController.GetDeviceBoard(),
            ["deviceBrand"] = NativeController.GetDeviceBrand(),
            ["deviceModel"] = NativeController.GetDeviceModel(),
            ["height"] = (int)size.Y,
            ["width"] = (int)size.X,
            ["buildVersion"] = CurrentBundleVersion.version,
            ["network"] = GetIsNetworkConnected() ? 1 : -1,
            ["mem"] = GetDeviceMemory(),
            ["country"] = NativeController.GetCountry(),
            ["language"] = GetSystemLanguage(),
            ["provider"] = NativeController.GetProvider(),
        };
    }

    public static bool GetIsTablet() => NativeController.GetIsTablet();

    /// <summary>Physical memory in whole gigabytes, rounded up.</summary>
    public static int GetDeviceMemory() => MemoryInGigabytes(PhysicalMemoryMegabytes());

    /// <summary>Megabytes divided by 1024, rounded up: 3000 → 3, 4096 → 4, 4097 → 5.</summary>
    public static int MemoryInGigabytes(long megabytes) => megabytes <= 0 ? 0 : (int)((megabytes + 1023) / 1024);

    public static bool GetIsNetworkConnected() => NativeController.GetNetwork() != NativePlatformBase.NotReachable;

    /// <summary>The English name of the system language as the language list spells it (English, French, ChineseSimplified, …).</summary>
    public static string GetSystemLanguage()
    {
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        return culture.TwoLetterISOLanguageName switch
        {
            "pt" => "Portuguese", "es" => "Spanish", "id" => "Indonesian", "vi" => "Vietnamese", "th" => "Thai",
            "ja" => "Japanese", "ru" => "Russian", "de" => "German", "fr" => "French", "ko" => "Korean",
            "zh" => culture.Name is "zh-TW" or "zh-HK" or "zh-MO" || culture.Name.StartsWith("zh-Hant", StringComparison.Ordinal) ? "ChineseTraditional" : "ChineseSimplified",
            _ => "English",
        };
    }

    public const string LinuxMemInfo = "/proc/meminfo";

    /// <summary>
    /// The machine's physical memory in megabytes: on Linux the "MemTotal" line of /proc/meminfo; where
    /// that cannot be read, the memory the runtime sees (the machine's memory unless a container or job
    /// limit is set, which is then the most this game could use anyway).
    /// </summary>
    internal static long PhysicalMemoryMegabytes(string memInfoPath = LinuxMemInfo)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (File.Exists(memInfoPath) && MegabytesFromMemInfo(File.ReadLines(memInfoPath)) is > 0 and var fromKernel) return fromKernel;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* fall back below */ }
        }
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    }

    /// <summary>Megabytes of the "MemTotal: &lt;n&gt; kB" line of a /proc/meminfo text; 0 when it has none.</summary>
    internal static long MegabytesFromMemInfo(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || !long.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var amount)) return 0;
            var unit = parts.Length > 1 ? parts[1].ToLowerInvariant() : "kb";
            var bytes = unit switch { "kb" => amount * 1024, "mb" => amount * 1024 * 1024, "b" => amount, _ => 0 };
            return bytes / (1024 * 1024);
        }
        return 0;
    }
}
