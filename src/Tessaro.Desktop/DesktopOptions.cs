using System.Globalization;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop;

/// <summary>The command line of the game.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public bool Fullscreen { get; init; }
    public bool FixedStep { get; init; }
    public int Speed { get; init; } = 1;
    public string? ScriptFile { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }
    /// <summary>Show the engine's demo page instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>Write the diary's finished spreads as PNG pages into this folder, then exit.</summary>
    public string? ExportAlbum { get; init; }
    /// <summary>The log shows info lines too (each step, the analytics echo); by default only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The game's own switches (<c>--debug</c>, <c>--release</c>, <c>--no-ads</c>, <c>--dress-test</c>, <c>--from-sources</c>, <c>--level N</c>, <c>--makeup N</c>, <c>--fps</c>, <c>--sdk-state</c>, and the service addresses with their values).</summary>
    public IReadOnlyList<string> GameSwitches { get; init; } = [];
    /// <summary>Development: the machine reports no connection (the offline notice shows).</summary>
    public bool Offline { get; init; }
    /// <summary>Development: the rating prompt opens when the loading bar ends, as after a finished level.</summary>
    public bool AskRating { get; init; }
    /// <summary>The bot plays the story through the pointer.</summary>
    public bool AutoPlay { get; init; }
    /// <summary>The bot's choices (role, garments, video or plain claim) follow this seed, and in a scripted run the game's own draws.</summary>
    public int Seed { get; init; }
    /// <summary>The bot stops after this many finished days, once the notebook is open again (none: it plays on).</summary>
    public int? AutoPlayDays { get; init; }
    /// <summary>The bot keeps a screenshot of each screen it first plays on in this folder (window runs).</summary>
    public string? AutoPlayShots { get; init; }
    /// <summary>What the bot plays with: the pointer (the default), the keyboard or a simulated gamepad.</summary>
    public Scripting.BotInput AutoPlayInput { get; init; }

    public const string Usage = """
        usage: Tessaro.Desktop [options]
          --data-dir DIR   folder for saves and settings
          --fullscreen     start in full screen
          --fixed-step     every frame advances the game clock by exactly 1/90 s
          --speed N        run N game frames for every frame shown (N >= 1)
          --script FILE    drive the game with a script; the run ends after its last command
          --headless       no window: run on the headless host
          --demo           show the engine's demo page instead of the game
          --debug          development mode: the overlay shortcuts F5-F10 and F12, the A/B chooser of --no-ads
          --release        release mode, the default (wins over runMode "Debug" in the settings file)
          --verbose        the log shows info lines too (each step, the analytics echo)
          --no-ads         with --debug: no ads, and the A/B chooser opens first
          --dress-test     start in the page-layout tool
          --makeup N       start on the makeup screen of level N (debug)
          --apply-look CODE  put a look code on at the first dressing screen (a bad code is reported there)
          --from-sources   load assets from the content build's staging folder (development)
          --level N        play story level N's scene right after the loading bar (development)
          --export-album DIR  write every finished spread of the diary as a PNG page into DIR, then exit
          --fps            show the frame rate in the top-left corner
          --sdk-state      show which outside services have started (debug)
          --offline        development: the machine reports no connection (the offline notice shows)
          --ask-rating     development: the rating prompt opens when the loading bar ends
          --config-url URL   the remote configuration service (default http://127.0.0.1:5180; "" for none)
          --feedback-url URL the feedback service (default http://127.0.0.1:5180; "" for none)
          --collector-url URL the analytics collector (default none: events stay in the data folder)
          --ads-nofill     the local ad network never finds an ad
          --ads-fail       every ad fails to show (a rewarded video then closes without reward)
          --autoplay       a bot plays the whole game through the pointer (watchable at --speed N)
          --seed N         the bot's choices: role, garments, video or plain coin claim; with --script,
                           the game's own draws (A/B group, contest pairs) (default 0)
          --autoplay-days N  the bot stops after N finished days, back in the notebook
          --autoplay-shots DIR  a screenshot of each screen the bot first plays on (window only)
          --autoplay-input pointer|keyboard|gamepad  what the bot plays with (default pointer); with the
                           keyboard or the simulated pad it makes no pointer event at all
          --help           show this text
        """;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--fixed-step": o = o with { FixedStep = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--demo": o = o with { Demo = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--debug" or "--release" or "--no-ads" or "--dress-test" or "--from-sources" or "--fps" or "--sdk-state" or "--ads-nofill" or "--ads-fail":
                    o = o with { GameSwitches = [.. o.GameSwitches, a] };
                    break;
                case "--level":
                    var l = Value();
                    if (!int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var startLevel) || startLevel < 1 || startLevel > 1000)
                    { error = "--level needs a level number from 1 on"; return null; }
                    o = o with { GameSwitches = [.. o.GameSwitches, a, l!] };
                    break;
                case "--apply-look":
                    var look = Value();
                    if (string.IsNullOrWhiteSpace(look)) { error = "--apply-look needs a look code (\"Copy code\" on the dressing screen gives one)"; return null; }
                    o = o with { GameSwitches = [.. o.GameSwitches, a, look] };
                    break;
                case "--makeup":
                    var makeupArg = Value();
                    if (!int.TryParse(makeupArg, NumberStyles.None, CultureInfo.InvariantCulture, out var makeupLevel) || makeupLevel < 1)
                    { error = "--makeup needs a level number (1 or more)"; return null; }
                    o = o with { GameSwitches = [.. o.GameSwitches, a, makeupArg!] };
                    break;
                case "--offline": o = o with { Offline = true }; break;
                case "--autoplay": o = o with { AutoPlay = true }; break;
                case "--seed":
                    var seedArg = Value();
                    if (!int.TryParse(seedArg, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    { error = "--seed needs a whole number from 0 on"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--autoplay-days":
                    var daysArg = Value();
                    if (!int.TryParse(daysArg, NumberStyles.None, CultureInfo.InvariantCulture, out var days) || days < 1)
                    { error = "--autoplay-days needs a number of days (1 or more)"; return null; }
                    o = o with { AutoPlayDays = days };
                    break;
                case "--autoplay-shots":
                    var shotsArg = Value();
                    if (string.IsNullOrWhiteSpace(shotsArg)) { error = "--autoplay-shots needs a folder"; return null; }
                    o = o with { AutoPlayShots = shotsArg };
                    break;
                case "--autoplay-input":
                    var inputArg = Value();
                    if (!Enum.TryParse<Scripting.BotInput>(inputArg, ignoreCase: true, out var botInput) || !Enum.IsDefined(botInput) || int.TryParse(inputArg, out _))
                    { error = "--autoplay-input needs pointer, keyboard or gamepad"; return null; }
                    o = o with { AutoPlayInput = botInput };
                    break;
                case "--ask-rating": o = o with { AskRating = true }; break;
                case "--config-url" or "--feedback-url" or "--collector-url":
                    // "" is a value here (no service), so the next argument is taken whatever it is
                    if (i + 1 >= args.Count || !Tessaro.Desktop.Shell.LaunchOptions.IsServiceAddress(args[i + 1]))
                    { error = $"{a} needs an http:// or https:// address, or \"\" for none"; return null; }
                    o = o with { GameSwitches = [.. o.GameSwitches, a, args[++i]] };
                    break;
                case "--speed":
                    var n = Value();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var speed) || speed < 1 || speed > 1000)
                    { error = "--speed needs a whole number from 1 to 1000"; return null; }
                    o = o with { Speed = speed };
                    break;
                case "--export-album":
                    var album = Value();
                    if (string.IsNullOrWhiteSpace(album)) { error = "--export-album needs a folder"; return null; }
                    o = o with { ExportAlbum = album };
                    break;
                case "--script":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--script needs a file"; return null; }
                    o = o with { ScriptFile = file };
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // The pages are drawn by the window's renderer, from the player's own diary.
        if (o.ExportAlbum != null)
        {
            if (o.Headless) { error = "--export-album draws the pages in the window; leave out --headless"; return null; }
            if (o.ScriptFile != null || o.Demo || o.GameSwitches.Contains("--level") || o.GameSwitches.Contains("--makeup"))
            { error = "--export-album writes the diary as it is; it does not go with --script, --demo, --level or --makeup"; return null; }
        }
        return o;
    }

    /// <summary>Where saves go: the given folder, else the engine's default (the XDG data home).</summary>
    public string ResolveDataDir() =>
        string.IsNullOrWhiteSpace(DataDir) ? PersistentDataFolder.Default() : Path.GetFullPath(DataDir);
}
