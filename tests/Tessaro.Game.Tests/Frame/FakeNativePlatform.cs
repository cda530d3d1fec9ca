namespace Tessaro.Game.Tests.Frame;

/// <summary>A device whose facts the test chooses.</summary>
public sealed class FakeNativePlatform : NativePlatformBase
{
    public bool Tablet { get; set; }
    public string NetworkState { get; set; } = "wifi";
    public override string DeviceId() => "test-device";
    public override string DeviceManu() => "Acme";
    public override string DeviceBoard() => "board-7";
    public override string DeviceBrand() => "AcmeBrand";
    public override string DeviceModel() => "Model X";
    public override bool IsTablet() => Tablet;
    public override string Network() => NetworkState;
    public override string Country() => "Portugal";
    public override string Provider() => "TestNet";
    /// <summary>How often the game asked for the store's review flow.</summary>
    public int Reviews { get; private set; }
    public override void OpenReview() => Reviews++;
    /// <summary>Whether the device has a store to rate in (the desktop has none).</summary>
    public bool Store { get; set; } = true;
    public override bool HasStore => Store;
    /// <summary>What the game told the host activity about ads on screen, in order.</summary>
    public List<bool> AdPlayingReports { get; } = new();
    public override void IsPlayingRewardAdOrInsertAd(bool isPlaying) => AdPlayingReports.Add(isPlaying);
}
