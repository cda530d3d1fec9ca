/// <summary>
/// The game's single door to the platform around it: device facts, the in-app review and the ad
/// playing notice. The platform object is set at start (the desktop shell, or a fake in tests);
/// without one the plain answers of <see cref="NativePlatformBase"/> apply.
/// </summary>
public static class NativeController
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public NativePlatformBase? platform;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static NativePlatformBase? platform { get => S.platform; set => S.platform = value; }

    /// <summary>The platform object, made on first use when none was set.</summary>
    public static NativePlatformBase Platform => platform ??= new NativePlatformBase();

    public static void SetPlatform(NativePlatformBase? value) => platform = value;

    public static string GetDeviceId() => Platform.DeviceId();
    public static string GetDeviceManu() => Platform.DeviceManu();
    public static string GetDeviceBoard() => Platform.DeviceBoard();
    public static string GetDeviceBrand() => Platform.DeviceBrand();
    public static string GetDeviceModel() => Platform.DeviceModel();
    public static bool GetIsTablet() => Platform.IsTablet();
    public static string GetNetwork() => Platform.Network();
    public static string GetCountry() => Platform.Country();
    public static string GetProvider() => Platform.Provider();
    public static int GetAndroidVersion() => Platform.AndroidVersion();
    public static bool IsNetworkConnected() => Platform.IsNetworkConnected();
    public static void IsPlayingRewardAdOrInsertAd(bool isPlaying) => Platform.IsPlayingRewardAdOrInsertAd(isPlaying);
    public static void OpenReview() => Platform.OpenReview();
    public static bool HasStore => Platform.HasStore;
    public static string DeviceKind() => Platform.DeviceKind();
}
