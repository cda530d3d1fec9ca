/*
 * Feeds LaunchOptions.Read settings files that do not decode to valid text and checks that such a
 * file changes nothing, while the command line still applies and a warning is logged. Bytes builds
 * each file from text and raw byte values, and NotUtf8 hands the cases to the theory. The last
 * test is the counterpart: valid non-ASCII text is read without a single log line.
 */
using System.Text;
using Tessaro.Desktop.Shell;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>A "tessaro.settings.json" with bytes that are not UTF-8 text: warned about and ignored.</summary>
public sealed class DamagedSettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tessaro-launch-bytes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var p in parts)
        {
            // Text becomes its UTF-8 bytes and a number becomes one raw byte, so 0xC3, 0x28
            // reaches the file as a broken pair; Convert.ToByte throws for a number above 255.
            if (p is string text) bytes.AddRange(Encoding.UTF8.GetBytes(text));
            else bytes.Add(Convert.ToByte(p));
        }
        return [.. bytes];
    }

    public static TheoryData<string, byte[]> NotUtf8 => new()
    {
        { "in a setting's name", Bytes("{\"have", 0xFF, "Ad\": false}") },
        { "in a setting's text", Bytes("{\"runMode\": \"Rel", 0xC3, 0x28, "ease\", \"haveAd\": false}") },
        { "in a comment", Bytes("{\"haveAd\": false /* ", 0xFE, " */}") },
        { "before the object", Bytes(0xC0, "{\"haveAd\": false}") },
        { "cut off at the end", Bytes("{\"haveAd\": false}", 0xE2, 0x82) },
        { "half a surrogate pair written as an escape", Bytes("{\"runMode\": \"\\uD800\", \"haveAd\": false}") },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void A_byte_that_is_not_utf8_is_warned_about_and_the_defaults_are_used(string where, byte[] file)
    {
        var path = Path.Combine(_folder, LaunchOptions.SettingsFileName);
        File.WriteAllBytes(path, file);
        var sink = new MemoryLogSink();

        var s = LaunchOptions.Read(["--debug", "--no-ads"], path, new Log(sink));

        // Comparing the whole value shows that nothing but the two switches departs from the
        // defaults.
        Assert.Equal(LaunchOptions.PlayerDefaults with { RunMode = RunMode.Debug, HaveAd = false }, s);
        // The case's description is the failure message, since the bytes alone would not tell
        // which row failed.
        Assert.True(sink.Lines.Exists(l => l.Kind == LogKind.Warning && l.Message.Contains(LaunchOptions.SettingsFileName) && l.Message.Contains("could not be read")), where);
    }

    [Fact]
    public void Text_in_other_scripts_is_still_read()
    {
        var path = Path.Combine(_folder, LaunchOptions.SettingsFileName);
        // The run mode has to be Debug here, because release mode would turn ads back on and hide
        // whether haveAd was read.
        File.WriteAllBytes(path, Bytes("{\"runMode\": \"Debug\", \"haveAd\": false /* 広告なし */, \"isLevel\": true}"));
        var sink = new MemoryLogSink();

        var s = LaunchOptions.Read([], path, new Log(sink));

        Assert.False(s.HaveAd);
        Assert.True(s.IsLevel);
        Assert.Empty(sink.Lines);
    }
}
