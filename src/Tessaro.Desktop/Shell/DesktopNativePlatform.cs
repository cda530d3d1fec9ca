using System.Globalization;
using System.Net.NetworkInformation;
using System.Security.Cryptography;
using System.Text;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Desktop.Shell;

/// <summary>
/// The device questions of the game answered from the desktop's operating system: a stable device id
/// derived from the machine id (hashed, never the raw id), the maker and model from the firmware
/// tables, the network state from the network interfaces, the country from the user's region.
/// </summary>
public sealed class DesktopNativePlatform : NativePlatformBase
{
    /// <summary>API level reported to the game: high enough that level photos are written without a storage prompt.</summary>
    public const int ReportedApiLevel = 33;

    private const string DmiFolder = "/sys/class/dmi/id/";
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private readonly Func<string, string?> _readFile;
    private readonly Func<IReadOnlyList<(NetworkInterfaceType Type, OperationalStatus Status)>> _interfaces;
    private readonly Log? _log;
    private string? _deviceId;

    public DesktopNativePlatform(Log? log = null)
        : this(ReadSmallFile, ListInterfaces, log) { }

    /// <summary>For tests: where files and interfaces come from.</summary>
    public DesktopNativePlatform(Func<string, string?> readFile,
        Func<IReadOnlyList<(NetworkInterfaceType Type, OperationalStatus Status)>> interfaces, Log? log = null)
    {
        _readFile = readFile;
        _interfaces = interfaces;
        _log = log;
    }

    /// <summary>For tests: the system's files are read from under <paramref name="root"/> instead of "/".</summary>
    internal DesktopNativePlatform(string root,
        Func<IReadOnlyList<(NetworkInterfaceType Type, OperationalStatus Status)>> interfaces, Log? log = null)
        : this(path => ReadSmallFile(Path.Combine(root, path.TrimStart('/'))), interfaces, log) { }

    /// <summary>Development: report no connection whatever the interfaces say.</summary>
    public bool Offline { get; init; }

    /// <summary>A desktop has no app store to send a player to: the rating flow ends in the game's own forms, and no store link is ever opened.</summary>
    public override bool HasStore => false;

    public override void OpenReview() { }

    /// <summary>"desktop" and the machine's model (or the system's name).</summary>
    public override string DeviceKind() => "desktop (" + DeviceModel() + ")";

    public override string DeviceId() => _deviceId ??= ComputeDeviceId();

    private string ComputeDeviceId()
    {
        string? raw = null;
        foreach (var file in MachineIdFiles)
        {
            raw = _readFile(file)?.Trim();
            if (!string.IsNullOrEmpty(raw)) break;
        }
        // Without a machine id the host name and user still give the same answer every run.
        raw = string.IsNullOrEmpty(raw) ? "host:" + Environment.MachineName + ":" + Environment.UserName : raw;
        // The machine id is a secret of the system: only an app-specific digest of it ever leaves here.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("tessaro-device-id:" + raw));
        return Convert.ToHexStringLower(digest)[..32];
    }

    public override string DeviceManu() => Dmi("sys_vendor") ?? Dmi("board_vendor") ?? "";
    public override string DeviceBoard() => Dmi("board_name") ?? "";
    public override string DeviceBrand() => Dmi("board_vendor") ?? Dmi("sys_vendor") ?? "";

    public override string DeviceModel()
    {
        var model = Dmi("product_name");
        if (model != null) return model;
        var os = Environment.OSVersion.VersionString;
        return string.IsNullOrEmpty(os) ? "Desktop" : os;
    }

    public override bool IsTablet() => false;

    public override string Network()
    {
        if (Offline) return NotReachable;
        IReadOnlyList<(NetworkInterfaceType Type, OperationalStatus Status)> list;
        try { list = _interfaces(); }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            _log?.Warning($"network interfaces could not be read: {e.Message}");
            return NotReachable;
        }
        bool wifi = false, wired = false, other = false;
        foreach (var (type, status) in list)
        {
            if (status != OperationalStatus.Up || type == NetworkInterfaceType.Loopback) continue;
            if (type == NetworkInterfaceType.Wireless80211) wifi = true;
            else if (type is NetworkInterfaceType.Ethernet or NetworkInterfaceType.GigabitEthernet or NetworkInterfaceType.FastEthernetT or NetworkInterfaceType.FastEthernetFx) wired = true;
            else other = true;
        }
        return wifi ? "wifi" : wired ? "ethernet" : other ? "other" : NotReachable;
    }

    public override bool IsNetworkConnected() => Network() != NotReachable;

    public override string Country()
    {
        try
        {
            var region = RegionInfo.CurrentRegion;
            // The invariant culture's region says nothing about where the player is.
            return region.TwoLetterISORegionName is "IV" or "" ? "" : region.EnglishName;
        }
        catch (ArgumentException) { return ""; }
    }

    /// <summary>The desktop has no mobile network provider.</summary>
    public override string Provider() => "";

    public override int AndroidVersion() => ReportedApiLevel;

    public override void IsPlayingRewardAdOrInsertAd(bool isPlaying) { }

    private string? Dmi(string name)
    {
        var value = _readFile(DmiFolder + name)?.Trim();
        // Firmware often fills unused fields with placeholders; those tell the player nothing.
        if (string.IsNullOrEmpty(value) || IsPlaceholder(value)) return null;
        return value;
    }

    private static bool IsPlaceholder(string value) =>
        value.Equals("To be filled by O.E.M.", StringComparison.OrdinalIgnoreCase) ||
        value.Equals("Default string", StringComparison.OrdinalIgnoreCase) ||
        value.Equals("System Product Name", StringComparison.OrdinalIgnoreCase) ||
        value.Equals("None", StringComparison.OrdinalIgnoreCase) ||
        value.Equals("Not Applicable", StringComparison.OrdinalIgnoreCase);

    private static string? ReadSmallFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            using var reader = new StreamReader(path);
            var buffer = new char[256];
            int n = reader.Read(buffer, 0, buffer.Length);
            return new string(buffer, 0, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Real time for which the system's list of interfaces is answered again without reading it anew. The
    /// game asks every 4 s of play, so a player never sees it; a run played faster than real time (the
    /// autoplay bot headless) asked the system hundreds of times a second.
    /// </summary>
    internal static readonly TimeSpan InterfacesKeptFor = TimeSpan.FromSeconds(1);

    private static readonly Lock InterfacesGate = new();
    private static (long At, IReadOnlyList<(NetworkInterfaceType, OperationalStatus)> List)? _interfacesRead;

    private static IReadOnlyList<(NetworkInterfaceType, OperationalStatus)> ListInterfaces()
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (InterfacesGate)
        {
            if (_interfacesRead is { } read && System.Diagnostics.Stopwatch.GetElapsedTime(read.At, now) < InterfacesKeptFor) return read.List;
        }
        // a failure is not kept: the next question reads the system again
        IReadOnlyList<(NetworkInterfaceType, OperationalStatus)> list =
            NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.NetworkInterfaceType, n.OperationalStatus)).ToList();
        lock (InterfacesGate) _interfacesRead = (now, list);
        return list;
    }
}
