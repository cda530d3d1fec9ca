using System.Diagnostics;
using System.Globalization;
using Tessaro.Engine.Platform;

namespace Tessaro.Desktop;

/// <summary>
/// With the environment setting TESSARO_MEMORY_TRACE=1, the executable writes one line to standard error at
/// the start of every story day (the first frame with a new current level) and one when the run ends: the
/// game time and the wall time since the first frame, the live managed heap (after a full collection, made
/// for the line) and what the collector holds from the system for it, the process's resident memory (with its
/// own anonymous pages apart: heaps, and the textures under a software renderer) and its peak (VmRSS, RssAnon,
/// VmHWM of /proc/self/status), and the textures the device holds (loaded less released); then, for where the wall time went, the full
/// collections so far, their pauses, the time spent compiling code, the textures made so far and the objects in the scene. Between those lines, each time the
/// resident peak has risen by 4 MB, a "peak" line names the panels open at that moment (and, in the window, the textures held and the largest of them). The playthrough benchmark (bench/playthrough.sh) reads these lines.
/// Off, nothing is attached.
/// </summary>
public static class MemoryTrace
{
    public const string EnvironmentVariable = "TESSARO_MEMORY_TRACE";
    public const string Prefix = "memory: ";

    public static void Attach(Host host)
    {
        var setting = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (setting is not ("1" or "names")) return;
        var shown = new ShownTextures(setting == "names");
        var wall = Stopwatch.StartNew();
        int level = -1;
        double gameStart = -1;
        long frames = 0, peakSaid = 0;
        host.BeforeUpdate += world =>
        {
            if (gameStart < 0) { gameStart = world.Clock.Time; wall.Restart(); _loopStat = LoopStatPath(); }
            // inside a day: each time the peak has risen by 4 MB since the last line, the panels open then
            if (++frames % 30 == 0 && Resident().Peak is var peakNow && peakNow > peakSaid + 4096)
            {
                if (peakSaid > 0)
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{Prefix}peak {peakNow / 1024.0:F1} MB at game {world.Clock.Time - gameStart:F1} s, day {LevelData.Instance.LevelID}, open: {string.Join(", ", Orrin.PanelController.Instance.panels.Keys)}{Largest(host)}"));
                peakSaid = peakNow;
            }
            int now = LevelData.Instance.LevelID;
            if (now == level) return;
            level = now;
            Write(host, shown, $"day {now}", world.Clock.Time - gameStart, wall.Elapsed.TotalSeconds);
        };
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            Write(host, shown, "end", gameStart < 0 ? 0 : host.World.Clock.Time - gameStart, wall.Elapsed.TotalSeconds);
    }

    /// <summary>The textures named at the last line of one traced run (with TESSARO_MEMORY_TRACE=names).</summary>
    private sealed class ShownTextures(bool names)
    {
        public bool Names { get; } = names;
        public HashSet<string> Last { get; set; } = new(StringComparer.Ordinal);
    }

    private static void Write(Host host, ShownTextures shown, string what, double gameSeconds, double wallSeconds)
    {
        if (shown.Names && host.Platform.Textures is Engine.Platform.Headless.HeadlessTextureDevice live)
        {
            // TESSARO_MEMORY_TRACE=names, headless: the textures alive that were not at the last line
            var now = live.Live.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
            Console.Error.WriteLine($"{Prefix}{what}: textures new since the last line: {string.Join(", ", now.Except(shown.Last).Order(StringComparer.Ordinal))}");
            Console.Error.WriteLine($"{Prefix}{what}: textures gone since the last line: {string.Join(", ", shown.Last.Except(now).Order(StringComparer.Ordinal))}");
            shown.Last = now;
        }
        // what the wall time went to so far, read before this line's own collection
        var pauses = GC.GetTotalPauseDuration().TotalMilliseconds;
        int full = GC.CollectionCount(2);
        var jit = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var (rss, peak, anonymous) = Resident();
        var textures = host.Platform.Textures switch
        {
            Engine.Platform.Headless.HeadlessTextureDevice h => (h.Loaded - h.Released).ToString(CultureInfo.InvariantCulture),
            Engine.Raylib.RaylibTextureDevice r => string.Create(CultureInfo.InvariantCulture,
                $"{r.Loaded - r.Released} ({r.LiveBytes / 1048576.0:F1} MB, {r.PagesLive} atlas pages){(host.Platform.Renderer is Engine.Raylib.RaylibRenderer w ? $" + text runs {w.TextRunBytes / 1048576.0:F1} MB" : "")}"),
            _ => "?",
        };
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{what}: game {gameSeconds:F1} s, wall {wallSeconds:F2} s, managed heap {heap / 1048576.0:F1} MB (committed {committed / 1048576.0:F1} MB), resident {rss / 1024.0:F1} MB (anonymous {anonymous / 1024.0:F1} MB), peak {peak / 1024.0:F1} MB, textures {textures}; so far {full} full collections, {pauses:F0} ms of collection pauses, {jit:F0} ms compiling, {Uploaded(host)} pictures loaded; {SceneObjects(host.World)} objects in the scene; {GameLoopCpu():F2} s of the game loop's CPU"));
    }

    // what the scene holds: a count that grows from day to day is a screen leaving objects behind
    private static int SceneObjects(Engine.Scene.World world)
    {
        int n = 0;
        var stack = new Stack<Engine.Scene.Transform>();
        foreach (var root in world.Roots) stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            n++;
            foreach (var c in t.Children) stack.Push(c);
        }
        return n;
    }

    // every texture made so far: a picture given back and taken again is counted each time it is read
    private static int Uploaded(Host host) => host.Platform.Textures switch
    {
        Engine.Platform.Headless.HeadlessTextureDevice h => h.Loaded,
        Engine.Raylib.RaylibTextureDevice r => r.Loaded,
        _ => 0,
    };

    // in the window, where the peak rises: the textures' bytes and the largest of them
    private static string Largest(Host host)
    {
        if (host.Platform.Textures is not Engine.Raylib.RaylibTextureDevice r) return "";
        var top = r.Live.OrderByDescending(t => (long)t.Width * t.Height).Take(LargestNamed)
            .Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Name} {t.Width * (long)t.Height * 4 / 1048576.0:F1}"));
        var runs = host.Platform.Renderer is Engine.Raylib.RaylibRenderer w ? w.TextRunBytes / 1048576.0 : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"; anonymous {Resident().Anonymous / 1024.0:F1} MB, managed committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MB, text runs {runs:F1} MB; textures {r.Loaded - r.Released} ({r.LiveBytes / 1048576.0:F1} MB), the largest (MB): {string.Join(", ", top)}");
    }

    /// <summary>How many of the largest textures a peak line names.</summary>
    public const int LargestNamed = 6;

    private static string? _loopStat;

    // the stat file of the thread that runs the frames (its first field is the thread's id)
    private static string? LoopStatPath()
    {
        try { return $"/proc/self/task/{File.ReadAllText("/proc/thread-self/stat").Split(' ')[0]}/stat"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // the CPU time of the thread that runs the frames (the end line is written on another): user and system
    // ticks of its stat file, at 100 a second; 0 where that is not there
    private static double GameLoopCpu()
    {
        if (_loopStat == null) return 0;
        try
        {
            var stat = File.ReadAllText(_loopStat);
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // after the name: state is field 3, utime 14 and stime 15 (1-based over the whole line)
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return 0; }
    }

    /// <summary>VmRSS, VmHWM and RssAnon (the process's own pages: heaps, textures under a software renderer) in KiB; 0 where /proc is not there.</summary>
    private static (long Rss, long Peak, long Anonymous) Resident()
    {
        long rss = 0, peak = 0, anonymous = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kib(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = Kib(line, 8);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (rss, peak, anonymous);
    }

    private static long Kib(string line, int label = 6) =>
        long.TryParse(line.AsSpan(label).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
