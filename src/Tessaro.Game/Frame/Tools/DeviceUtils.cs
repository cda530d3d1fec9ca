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

    private static long PhysicalMemoryMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}
