/*
 * Checks the device facts and network state that DesktopNativePlatform reports, using a temp
 * folder as the root of the system's files and a delegate in place of the real interface list.
 * Tests put files under that root with Write, build a platform with Platform and compare its
 * answers. Repeated Platform calls on one root stand for repeated starts of the game, so an answer
 * that must last has to come from something outside the instance. One test uses the parameterless
 * constructor and so reads the machine it runs on.
 */
using System.Net.NetworkInformation;
using Tessaro.Desktop.Shell;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The device questions of the game answered from a fake system folder and fake network interfaces.</summary>
public sealed class DesktopNativePlatformTests : IDisposable
{
    private const string MachineId = "5f0c2e9a8b7d4c1e9a3b6d8f0e2c4a61";
    /// <summary>
    /// Loopback being up does not count as a connection, so this is the offline state for tests
    /// that name no interfaces.
    /// </summary>
    private static readonly (NetworkInterfaceType, OperationalStatus)[] LoopbackOnly = [(NetworkInterfaceType.Loopback, OperationalStatus.Up)];

    private readonly string _root = Directory.CreateTempSubdirectory("tessaro-sysroot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The path is relative to the fake root; a leading slash would make Path.Combine drop the root
    /// and write to the real system.
    /// </summary>
    private void Write(string path, string text)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// An empty argument list means loopback only, so a machine with no interfaces at all cannot be
    /// expressed through this helper.
    /// </summary>
    private DesktopNativePlatform Platform(params (NetworkInterfaceType, OperationalStatus)[] interfaces) =>
        new(_root, () => interfaces.Length == 0 ? LoopbackOnly : interfaces);

    [Fact]
    public void The_device_id_is_the_same_on_every_start_and_never_shows_the_machine_id()
    {
        Write("etc/machine-id", MachineId + "\n");

        var first = Platform().DeviceId();
        var second = Platform().DeviceId();

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.DoesNotContain(MachineId, first, StringComparison.OrdinalIgnoreCase);
        // The first 12 characters are checked as well, so an id that carries over just the start
        // of the machine id also fails.
        Assert.DoesNotContain(MachineId[..12], first, StringComparison.OrdinalIgnoreCase);

        // derived from the machine: another machine gets another id
        Write("etc/machine-id", "0123456789abcdef0123456789abcdef\n");
        // The file has been overwritten, and a new platform is built to read it.
        Assert.NotEqual(first, Platform().DeviceId());
    }

    [Fact]
    public void Without_etc_machine_id_the_dbus_copy_gives_the_same_device_id()
    {
        Write("etc/machine-id", MachineId);
        // The id has to be taken before the file is deleted, as it is the value the second
        // location must reproduce.
        var fromEtc = Platform().DeviceId();
        File.Delete(Path.Combine(_root, "etc/machine-id"));
        // This copy ends in a newline and the first did not, so equal ids also show that the line
        // end does not enter the id.
        Write("var/lib/dbus/machine-id", MachineId + "\n");

        Assert.Equal(fromEtc, Platform().DeviceId());
    }

    [Fact]
    public void A_machine_without_any_machine_id_still_keeps_one_device_id()
    {
        // The root is empty, so neither machine-id file exists; the second platform must still
        // arrive at the same well-formed id.
        var id = Platform().DeviceId();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Platform().DeviceId());
    }

    [Fact]
    public void The_real_system_gives_a_stable_id_that_hides_its_machine_id()
    {
        var first = new DesktopNativePlatform().DeviceId();
        Assert.Equal(first, new DesktopNativePlatform().DeviceId());
        // On a system without this file the text stays empty and only the repeatability of the id
        // is checked.
        var raw = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : "";
        if (raw.Length > 0) Assert.DoesNotContain(raw, first, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_firmware_tables_name_the_maker_board_brand_and_model()
    {
        // The four texts all differ, so a mix-up shows: sys_vendor is the maker, board_name the
        // board, board_vendor the brand and product_name the model.
        Write("sys/class/dmi/id/sys_vendor", "LENOVO\n");
        Write("sys/class/dmi/id/board_vendor", "Lenovo Board Co.\n");
        Write("sys/class/dmi/id/board_name", "21CB000GUS\n");
        Write("sys/class/dmi/id/product_name", "ThinkPad X1 Carbon Gen 10\n");

        var p = Platform();

        Assert.Equal("LENOVO", p.DeviceManu());
        Assert.Equal("21CB000GUS", p.DeviceBoard());
        Assert.Equal("Lenovo Board Co.", p.DeviceBrand());
        Assert.Equal("ThinkPad X1 Carbon Gen 10", p.DeviceModel());
    }

    [Fact]
    public void Without_firmware_tables_the_facts_fall_back_to_empty_texts_and_the_system_as_model()
    {
        var p = Platform();

        Assert.Equal("", p.DeviceManu());
        Assert.Equal("", p.DeviceBoard());
        Assert.Equal("", p.DeviceBrand());
        Assert.False(string.IsNullOrWhiteSpace(p.DeviceModel()));
        // The model is the one fact with a substitute that is not empty: the operating system's
        // version text.
        Assert.Equal(Environment.OSVersion.VersionString, p.DeviceModel());
    }

    [Fact]
    public void Placeholder_firmware_fields_count_as_missing_and_the_other_vendor_field_stands_in()
    {
        // Only board_vendor holds a real value. The maker therefore falls back from sys_vendor to
        // board_vendor, the board has no second source and becomes empty, and the model becomes
        // the system's version text.
        Write("sys/class/dmi/id/sys_vendor", "To be filled by O.E.M.\n");
        Write("sys/class/dmi/id/board_vendor", "ASUSTeK COMPUTER INC.\n");
        Write("sys/class/dmi/id/board_name", "Default string\n");
        Write("sys/class/dmi/id/product_name", "System Product Name\n");

        var p = Platform();

        Assert.Equal("ASUSTeK COMPUTER INC.", p.DeviceManu());
        Assert.Equal("", p.DeviceBoard());
        Assert.Equal("ASUSTeK COMPUTER INC.", p.DeviceBrand());
        Assert.Equal(Environment.OSVersion.VersionString, p.DeviceModel());
    }

    /// <summary>
    /// Each row gives the interfaces and the expected state. An interface that is Down or Dormant
    /// does not count, Wi-Fi wins over Ethernet even when listed after it, and a type that is
    /// neither, such as Ppp, gives "other".
    /// </summary>
    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], string> Networks => new()
    {
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up)], "notReachable" },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Down), (NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant)], "notReachable" },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], "ethernet" },
        { [(NetworkInterfaceType.Ethernet, OperationalStatus.Up), (NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], "wifi" },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ppp, OperationalStatus.Up)], "other" },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_network_state_is_notReachable_only_when_nothing_but_loopback_is_up((NetworkInterfaceType, OperationalStatus)[] interfaces, string expected)
    {
        var p = Platform(interfaces);

        Assert.Equal(expected, p.Network());
        // The yes-or-no answer must agree with the state text: "other" still counts as connected.
        Assert.Equal(expected != NativePlatformBase.NotReachable, p.IsNetworkConnected());
    }

    [Fact]
    public void Interfaces_that_cannot_be_read_mean_no_connection_with_a_warning()
    {
        var log = new MemoryLogSink();
        // The delegate throws whenever the interfaces are asked for, so Network and
        // IsNetworkConnected both have to turn the exception into an answer.
        var p = new DesktopNativePlatform(_root, () => throw new NetworkInformationException(13), new Log(log));

        Assert.Equal(NativePlatformBase.NotReachable, p.Network());
        Assert.False(p.IsNetworkConnected());
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("network interfaces", StringComparison.Ordinal));
    }

    [Fact]
    public void A_desktop_is_never_a_tablet_and_may_write_the_level_photo_without_asking()
    {
        var p = Platform();

        Assert.False(p.IsTablet());
        // the photo is written without a storage prompt from API level 30 on
        Assert.True(p.AndroidVersion() >= 30);
        Assert.Equal("", p.Provider());
    }
}
