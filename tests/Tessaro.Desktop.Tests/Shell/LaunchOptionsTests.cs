/*
 * Checks how LaunchOptions.Read combines the defaults, the settings file and the command line into
 * one settings value, and which warnings it logs on the way. The command line is applied over the
 * file and the file over the defaults, while release mode keeps ads on whichever source asked for
 * none. The theories write a file or leave it out, split the row's arguments, call Read and
 * compare fields and warnings. Some tests also go through DesktopOptions.Parse, which accepts or
 * refuses the executable's arguments and passes the game's share on as GameSwitches.
 */
using System.Text;
using Tessaro.Desktop.Shell;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The launch switches from "tessaro.settings.json" and the command line.</summary>
public sealed class LaunchOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each row starts with an empty folder and
    /// a null file really means that no settings file exists.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tessaro-launch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// file: the settings file's text (null: no file; a leading \uFEFF is written as a UTF-8 byte-order mark).
    /// expected: run mode, ads, dress test, from sources. warning: a piece of the expected warning, or null for none.
    /// </summary>
    [Theory]
    // defaults: a new player gets the player's copy, release mode with ads
    [InlineData(null, "", "Release", true, false, false, null)]
    [InlineData("{}", "", "Release", true, false, false, null)]
    // each switch on the command line
    [InlineData(null, "--release", "Release", true, false, false, null)]
    [InlineData(null, "--debug", "Debug", true, false, false, null)]
    [InlineData(null, "--debug --no-ads", "Debug", false, false, false, null)]
    [InlineData(null, "--dress-test", "Release", true, true, false, null)]
    [InlineData(null, "--from-sources", "Release", true, false, true, null)]
    // the executable's own options are not the game's business
    [InlineData(null, "--headless --data-dir /tmp/x", "Release", true, false, false, null)]
    // release always shows ads, from the file or the command line
    [InlineData(null, "--no-ads", "Release", true, false, false, null)]
    [InlineData(null, "--release --no-ads", "Release", true, false, false, null)]
    [InlineData(null, "--no-ads --release", "Release", true, false, false, null)]
    [InlineData("""{"runMode": "Release", "haveAd": false}""", "", "Release", true, false, false, null)]
    [InlineData("""{"runMode": "Debug"}""", "--release --no-ads", "Release", true, false, false, null)]
    // development mode from the file or the command line; of the two switches the last one counts
    [InlineData("""{"runMode": "Debug"}""", "", "Debug", true, false, false, null)]
    [InlineData("""{"runMode": "Release"}""", "--debug", "Debug", true, false, false, null)]
    [InlineData(null, "--debug --release", "Release", true, false, false, null)]
    [InlineData(null, "--release --debug", "Debug", true, false, false, null)]
    // the file's switches, and the command line on top of them
    [InlineData("""{"runMode": "release", "isLevel": true}""", "", "Release", true, true, false, null)]
    [InlineData("""{"runMode": "Debug", "haveAd": false, "isLevel": true, /* tool */ }""", "", "Debug", false, true, false, null)]
    [InlineData("""{"haveAd": false}""", "--debug --dress-test", "Debug", false, true, false, null)]
    [InlineData("\uFEFF{\"haveAd\": false}", "--debug", "Debug", false, false, false, null)]
    // damaged files give the defaults with a warning
    [InlineData("""{"haveAd": false""", "", "Release", true, false, false, "could not be read")]
    [InlineData("not json at all", "--debug --no-ads", "Debug", false, false, false, "could not be read")]
    [InlineData("""["haveAd"]""", "", "Release", true, false, false, "could not be read")]
    // bad values are skipped, the rest of the file still counts
    [InlineData("""{"haveAd": "no", "isLevel": true}""", "", "Release", true, true, false, "haveAd must be true or false")]
    [InlineData("""{"runMode": "Staging", "haveAd": false}""", "--debug", "Debug", false, false, false, "runMode must be")]
    [InlineData("""{"runMode": "1"}""", "", "Release", true, false, false, "runMode must be")]
    [InlineData("""{"runMode": "7"}""", "", "Release", true, false, false, "runMode must be")]
    [InlineData("""{"runMode": "Debug, Release"}""", "", "Release", true, false, false, "runMode must be")]
    // unknown keys are reported; loading from sources is only a command-line switch
    [InlineData("""{"haveAds": false}""", "", "Release", true, false, false, "unknown setting 'haveAds'")]
    [InlineData("""{"isEditorLoadAsset": true, "IsEditorLoadAsset": true}""", "", "Release", true, false, false, "unknown setting 'isEditorLoadAsset'")]
    public void The_settings_file_and_the_command_line_give_the_launch_switches(
        string? file, string args, string runMode, bool haveAd, bool isLevel, bool fromSources, string? warning)
    {
        var path = Path.Combine(_folder, LaunchOptions.SettingsFileName);
        // With null nothing is written, and a missing file must give the defaults without a
        // warning.
        if (file != null) File.WriteAllBytes(path, Encoding.UTF8.GetBytes(file));
        var sink = new MemoryLogSink();

        // Removing empty entries turns "" into no arguments instead of one empty argument. As an
        // example, a file with haveAd false and "--debug --dress-test" gives Debug with ads off
        // and the dress test on; without --debug the mode would stay Release and ads would be on.
        var s = LaunchOptions.Read(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), path, new Log(sink));

        Assert.Equal(Enum.Parse<RunMode>(runMode), s.RunMode);
        // Enum parsing in .NET accepts any number in range, so "7" could become a run mode without
        // a name; this states the rule next to the comparison.
        Assert.True(Enum.IsDefined(s.RunMode));
        Assert.Equal(haveAd, s.HaveAd);
        Assert.Equal(isLevel, s.IsLevel);
        Assert.Equal(fromSources, s.IsEditorLoadAsset);
        // Only warnings are collected, so log lines of another kind do not affect the result.
        var warnings = sink.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Message).ToList();
        // A null expectation allows no warning at all. Otherwise a single warning must hold both
        // the expected piece and the file's name, and further warnings are tolerated.
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal) && w.Contains(LaunchOptions.SettingsFileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Level_on_the_command_line_starts_that_story_level_and_the_option_list_hands_it_over()
    {
        // The switches take the executable's own route: Parse has to accept "--level 7" and keep
        // the number with its switch in GameSwitches, or the level would not reach the game.
        var options = DesktopOptions.Parse(["--level", "7", "--no-ads"], out _)!;
        // ApplyArguments works on a given settings value without a file. Starting from
        // LaunchSettings.Default, --no-ads takes effect without --debug, unlike in Read, whose
        // player defaults are in release mode.
        var s = LaunchOptions.ApplyArguments(LaunchSettings.Default, options.GameSwitches);
        Assert.Equal(7, s.StartLevel);
        Assert.False(s.HaveAd);
        // Zero stands for no level asked for.
        Assert.Equal(0, LaunchOptions.ApplyArguments(LaunchSettings.Default, []).StartLevel);
    }

    /// <summary>
    /// The number after --makeup is the level, and 0 means the switch was not given. The settings
    /// file does not exist here, so the arguments alone decide.
    /// </summary>
    [Theory]
    [InlineData("--makeup 14 --headless", 14)]
    [InlineData("--headless", 0)]
    public void The_makeup_debug_start_takes_its_level_from_the_command_line(string args, int level)
    {
        var s = LaunchOptions.Read(args.Split(' '), Path.Combine(_folder, LaunchOptions.SettingsFileName), new Log(new MemoryLogSink()));
        Assert.Equal(level, s.MakeUpLevel);
    }

    /// <summary>
    /// An accepted address is trimmed of surrounding spaces, as the second file row shows. A
    /// refused one, whether of another scheme or not text at all, leaves the default page in place
    /// and logs a warning.
    /// </summary>
    [Theory]
    [InlineData(null, "", GameConfig.DefaultPrivacyPolicyUrl, null)]
    [InlineData("""{"privacyPolicyUrl": "https://diary.example.net/privacy"}""", "", "https://diary.example.net/privacy", null)]
    [InlineData("""{"privacyPolicyUrl": " http://diary.example.net/p "}""", "", "http://diary.example.net/p", null)]
    // the link goes to the system's handler: anything but a web page is refused
    [InlineData("""{"privacyPolicyUrl": "file:///etc/passwd"}""", "", GameConfig.DefaultPrivacyPolicyUrl, "privacyPolicyUrl must be")]
    [InlineData("""{"privacyPolicyUrl": "market://details?id=x"}""", "", GameConfig.DefaultPrivacyPolicyUrl, "privacyPolicyUrl must be")]
    [InlineData("""{"privacyPolicyUrl": 7}""", "", GameConfig.DefaultPrivacyPolicyUrl, "privacyPolicyUrl must be")]
    public void The_privacy_page_is_a_setting_of_the_file_and_only_a_web_page(string? file, string args, string expected, string? warning)
    {
        var path = Path.Combine(_folder, LaunchOptions.SettingsFileName);
        if (file != null) File.WriteAllBytes(path, Encoding.UTF8.GetBytes(file));
        var sink = new MemoryLogSink();

        var s = LaunchOptions.Read(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), path, new Log(sink));

        Assert.Equal(expected, s.PrivacyPolicyUrl);
        var warnings = sink.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Message).ToList();
        // Here the warning only has to name the setting and its rule; the file's name is not asked
        // for.
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("--fps", true, false)]
    [InlineData("--sdk-state --fps", true, true)]
    public void The_debug_labels_are_shown_on_request(string args, bool fps, bool sdk)
    {
        // The file "none.json" is not created, and Read is called without a log, which is
        // optional.
        var s = LaunchOptions.Read(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), Path.Combine(_folder, "none.json"));
        Assert.Equal((fps, sdk), (s.ShowFps, s.ShowSdkState));
        // The executable's parser must know these switches too: it returns null for arguments it
        // refuses, and the game would then not get them.
        Assert.NotNull(DesktopOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _));
    }

    /// <summary>args are separated by "|" so that an empty address can be given.</summary>
    [Theory]
    [InlineData(null, "", null, null, null)]
    [InlineData("""{"configUrl": "http://cfg.example:8080", "feedbackUrl": ""}""", "", "http://cfg.example:8080", "", null)]
    [InlineData("""{"configUrl": "http://cfg.example"}""", "--config-url|https://other.example", "https://other.example", null, null)]
    [InlineData(null, "--feedback-url||--release", null, "", null)]
    [InlineData("""{"configUrl": "file:///etc/passwd"}""", "", null, null, "configUrl must be")]
    [InlineData("""{"feedbackUrl": 5}""", "", null, null, "feedbackUrl must be")]
    public void The_service_addresses_come_from_the_file_and_the_command_line(string? file, string args, string? config, string? feedback, string? warning)
    {
        var path = Path.Combine(_folder, LaunchOptions.SettingsFileName);
        if (file != null) File.WriteAllText(path, file);
        var sink = new MemoryLogSink();

        // Empty entries are kept on purpose: "--feedback-url||--release" becomes three arguments
        // with an empty address in the middle. Dropping it would put --release in the address's
        // place. The zero-length check is needed because splitting "" gives one empty argument,
        // not none.
        var s = LaunchOptions.Read(args.Length == 0 ? [] : args.Split('|'), path, new Log(sink));

        // Null and empty are different results: null means that no source gave a usable address,
        // while empty text was set explicitly. A refused address ends as null, and an address on
        // the command line replaces the file's.
        Assert.Equal((config, feedback), (s.ConfigUrl, s.FeedbackUrl));
        var warnings = sink.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Message).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>expected: no-fill, show failure, eCPM, rewarded seconds, collector, attribution source.</summary>
    [Theory]
    [InlineData(null, "", false, false, 8.5, 5f, null, "organic", null)]
    [InlineData(null, "--ads-nofill", true, false, 8.5, 5f, null, "organic", null)]
    [InlineData(null, "--ads-fail|--collector-url|http://127.0.0.1:5180", false, true, 8.5, 5f, "http://127.0.0.1:5180", "organic", null)]
    [InlineData("""{"adEcpm": 12.25, "rewardedSeconds": 2, "collectorUrl": "", "attributionSource": "TikTokAds"}""", "", false, false, 12.25, 2f, "", "TikTokAds", null)]
    [InlineData("""{"adEcpm": -1}""", "", false, false, 8.5, 5f, null, "organic", "adEcpm must be")]
    [InlineData("""{"rewardedSeconds": "long"}""", "", false, false, 8.5, 5f, null, "organic", "rewardedSeconds must be")]
    [InlineData("""{"attributionSource": "../../x"}""", "", false, false, 8.5, 5f, null, "organic", "attributionSource must be")]
    [InlineData("""{"collectorUrl": "ftp://x"}""", "", false, false, 8.5, 5f, null, "organic", "collectorUrl must be")]
    public void The_ad_network_and_analytics_settings_come_from_the_file_and_the_command_line(
        string? file, string args, bool noFill, bool showFail, double ecpm, float rewardSeconds, string? collector, string source, string? warning)
    {
        var path = Path.Combine(_folder, LaunchOptions.SettingsFileName);
        if (file != null) File.WriteAllText(path, file);
        var sink = new MemoryLogSink();

        // Arguments are split at "|" as for the service addresses, so a switch and its value are
        // separate entries.
        var s = LaunchOptions.Read(args.Length == 0 ? [] : args.Split('|'), path, new Log(sink));

        // The numbers are compared without a tolerance. A refused value leaves its default, so an
        // adEcpm of -1 still gives 8.5 and a rewardedSeconds of "long" still gives 5.
        Assert.Equal((noFill, showFail, ecpm, rewardSeconds), (s.AdNetwork.NoFill, s.AdNetwork.ShowFail, s.AdNetwork.Ecpm, s.AdNetwork.RewardSeconds));
        // An empty collector address is kept as empty and not turned into null. A source that
        // looks like a path is refused and leaves "organic".
        Assert.Equal((collector, source), (s.CollectorUrl, s.AttributionSource));
        var warnings = sink.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Message).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// The refused rows are a scheme other than http or https, an address with a query string, and
    /// a switch with no value after it. Empty text is a valid value, so it must not be treated like
    /// the missing one.
    /// </summary>
    [Theory]
    [InlineData(true, "--config-url", "http://127.0.0.1:5999")]
    [InlineData(true, "--feedback-url", "")]
    [InlineData(false, "--config-url", "ftp://x")]
    [InlineData(false, "--config-url", "http://x/?a=1")]
    [InlineData(false, "--feedback-url")]
    public void The_command_line_takes_a_service_address_or_empty_text_and_refuses_anything_else(bool ok, params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Equal(ok, o != null);
        // Accepted arguments must come through unchanged and in order, the empty text included.
        // Refused ones give null and an error, with the same wording for a bad address and a
        // missing one.
        if (ok) Assert.Equal(args, o!.GameSwitches);
        else Assert.Contains("needs an http", error);
    }
}
