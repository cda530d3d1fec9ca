using System.Text.RegularExpressions;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The game as a player starts it: release mode unless asked for development, and a quiet terminal in
/// English, with no service to talk to.
/// </summary>
public sealed partial class PlayersCopyTests
{
    // nothing listens on port 1: the services are simply not there, as for a player offline
    private static readonly string[] NoServices = ["--config-url", "http://127.0.0.1:1", "--feedback-url", "http://127.0.0.1:1"];

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}\p{IsHangulSyllables}]")]
    private static partial Regex EastAsian();

    [GeneratedRegex(@"</?(color|size|b|i)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Markup();

    /// <summary>Every line of a run's terminal output is plain English text: no CJK script, no rich-text tag.</summary>
    internal static void AssertPlainEnglish(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            Assert.False(EastAsian().IsMatch(line), "not English: " + line);
            Assert.False(Markup().IsMatch(line), "markup in the log: " + line);
        }
    }

    [Theory]
    // a player's start: the development shortcuts do nothing
    [InlineData("", false)]
    [InlineData("--release", false)]
    // development mode, asked for on the command line: F5 brings up the wardrobe's overlay
    [InlineData("--debug", true)]
    public void F5_at_the_role_choice_opens_the_wardrobe_only_in_development_mode(string mode, bool opens)
    {
        using var run = new GameRun();
        var dump = Path.Combine(run.Folder, "after-f5.json");

        var (code, output) = run.Play($"wait-for ChooseRolePanel 30\nkey F5\nwait 1\ndump {dump}\nquit\n", window: false,
            [.. NoServices, "--headless", .. mode.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.True(code == 0, output);
        Assert.Equal(opens, File.ReadAllText(dump).Contains("DressUIPanel", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_start_without_services_prints_nothing_and_verbose_adds_english_info_lines()
    {
        using var quiet = new GameRun();
        var (code, output) = quiet.Play("wait-for ChooseRolePanel 30\nwait 1\nquit\n", window: false, [.. NoServices, "--headless"]);

        Assert.True(code == 0, output);
        // warnings and errors only at the default level, and a start without services has neither
        Assert.Equal("", output.Trim());

        // the refused configuration request is logged once its answer is back on the game loop, in real time, while a
        // scripted headless run steps its frames as fast as it can; the first request of a process compiles the whole
        // HTTP stack, which can take a second or more on a busy machine: fifteen minutes of frames leave it a wider margin (a third of a second of the clock at rest, more when the machine is busy and the frames slow too)
        using var verbose = new GameRun();
        (code, output) = verbose.Play("wait-for ChooseRolePanel 30\nwait 900\nquit\n", window: false, [.. NoServices, "--headless", "--verbose"]);

        Assert.True(code == 0, output);
        AssertPlainEnglish(output);
        Assert.DoesNotContain("[E]", output);
        Assert.DoesNotContain("[W]", output);
        // the missing configuration service is one info line, naming where it was looked for
        Assert.Single(output.Split('\n'), l => l.StartsWith("[I] no configuration service at http://127.0.0.1:1/", StringComparison.Ordinal) && l.Contains("using the defaults"));
        Assert.Contains("[I] analytics: event app_open {", output);
        // the desktop says what it is
        Assert.Contains("[I] device: desktop", output);
        Assert.DoesNotContain("phone", output);
    }

    [Fact]
    public void The_build_puts_a_desktop_entry_and_the_icon_it_names_beside_the_executable()
    {
        var folder = Path.GetDirectoryName(RepoPaths.BuiltAssembly("Tessaro.Desktop"))!;
        var icon = File.ReadAllBytes(Path.Combine(folder, Engine.Assets.DataFolders.IconFile));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, icon[..4]);
        // a PNG's size is in its header: width and height at bytes 16 and 20, big-endian
        Assert.Equal(256, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(16)));

        var lines = File.ReadAllLines(Path.Combine(folder, Engine.Assets.DataFolders.DesktopEntryFile));
        Assert.Equal("[Desktop Entry]", lines[0]);
        var keys = lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Tessaro", keys["Name"]);
        // the executable and the icon it names are the files beside it
        Assert.True(File.Exists(Path.Combine(folder, keys["Exec"])), keys["Exec"]);
        Assert.Equal(Path.GetFileNameWithoutExtension(Engine.Assets.DataFolders.IconFile), keys["Icon"]);
        Assert.Contains("Game;", keys["Categories"]);
    }

    [Fact]
    public void The_analytics_page_explains_every_value_that_is_not_english()
    {
        var page = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "analytics.md"));
        var missing = AnalyticsGlossary.Meanings.Keys.Where(v => !page.Contains($"\"{v}\"", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "docs/analytics.md does not explain: " + string.Join(", ", missing));
    }
}
