using System.Diagnostics;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Game;

/// <summary>
/// Every screen of the game, one after another, on the real game headless: each is opened the way the
/// game opens it (a fresh game at its role choice for each chain of screens), run until its opening is
/// over, then stepped for 2 s of wall time (the optimising compiler) and measured over three rounds of
/// steady frames: time and bytes allocated per frame, the draw commands of a frame. Screens that never
/// rest (the loading bar, a page turn, the score show) are measured over what they do, as said in their
/// row. The pointer sweeps the view over every measured frame (<c>--still</c>: it rests). Run with
/// <c>screens [frames]</c>; <c>screens --only NAME</c> runs the rows whose name holds NAME,
/// and SCREENS_TRACE=1 prints the bytes by phase of a frame on every row that allocates.
/// </summary>
public static class ScreensCount
{
    public const string Command = "screens";
    private const double WarmSeconds = 2;
    private const float Dt = GameHost.Dt;
    private static readonly bool Trace = Environment.GetEnvironmentVariable("SCREENS_TRACE") == "1";

    /// <summary>
    /// One screen's figures: the median round's time and bytes per frame, the worst round's bytes, and the
    /// same without the frames that write or send files (over <see cref="IoFrameBytes"/>: the play-time store
    /// and the analytics flush, each every 10 s of play), with how many such frames a round had.
    /// </summary>
    public sealed record Row(string Screen, double MicrosPerFrame, double BytesPerFrame, double WorstRoundBytes, double OtherBytesPerFrame,
        int IoFrames, int Commands, int PeakCommands, string Note);

    /// <summary>A frame allocating more than this is one that writes the settings file or flushes the analytics outbox.</summary>
    public const long IoFrameBytes = 1024;

    private static readonly List<Row> Rows = new();
    private static int _peak;
    // 30 s of game time a round: each round holds the game's jobs that run every 10 s.
    private static int _frames = 2700;
    private static string? _only;

    public static int Run(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--only" && i + 1 < args.Length) _only = args[++i];
            else if (args[i] == "--still") _still = true;
            else if (int.TryParse(args[i], out var n) && n > 0) _frames = n;
        }
        var failures = new List<string>();
        foreach (var (name, chain) in Chains())
        {
            if (_only != null && !name.Contains(_only, StringComparison.OrdinalIgnoreCase)) continue;
            try { chain(); }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
            {
                failures.Add($"{name}: {e.Message}");
                Console.Error.WriteLine($"{name}: {e}");
            }
        }
        Print();
        foreach (var f in failures) Console.WriteLine("FAILED " + f);
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The chains of screens, each on a fresh game; a chain measures its screens in the order the game reaches them.</summary>
    private static IEnumerable<(string, Action)> Chains()
    {
        yield return ("loading", Loading);
        yield return ("role choice, settings, rating, feedback, gift, quit question", Dialogs);
        yield return ("dressing", Dressing);
        yield return ("makeup", MakeUp);
        for (int day = 1; day <= 14; day++)
        {
            int d = day;
            yield return ($"day {d}", () => Day(d));
        }
        yield return ("notebook", Notebook);
        yield return ("album", Album);
        yield return ("contest: theme wheel, side choice, dressing", Contest);
        yield return ("contest: score show", ScoreShow);
        yield return ("contest result", Result);
        yield return ("ad cards", Ads);
    }

    // ---- chains ----

    private static void Loading()
    {
        using var game = Fresh();
        var host = game.Host;
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        host.Run(10, Dt);
        // The bar fills in 2 s and then hands over: it is opened again and again, and its filling frames are counted.
        Measure(host, "loading bar (filling)", "frames 10–170 of the 2 s bar, opened afresh each 160 frames", Repeating(host,
            open: () => PanelController.Instance.Open<LoadingPanel>(),
            skip: 10, count: 160,
            close: () => PanelController.Instance.Close(nameof(LoadingPanel))));
    }

    private static void Dialogs()
    {
        using var game = Fresh();
        var host = game.Host;
        Measure(host, "role choice", "three cards, the guide hand sweeping");
        Overlay<SetPanel>(host, "settings", "over the role choice");
        Overlay<PraisePanel>(host, "rating (stars)", "over the role choice");
        Overlay<FeedBackPanel>(host, "feedback form", "over the role choice");
        Overlay<RewardSuitPanel>(host, "gift window", "over the role choice");
        Overlay<QuitAskPanel>(host, "quit question", "over the role choice");
    }

    private static void Overlay<T>(Host host, string name, string note) where T : PanelBase, new()
    {
        if (PanelController.Instance.Open<T>() == null) throw new InvalidOperationException($"{name}: {typeof(T).Name} did not open");
        host.Run(180, Dt);
        if (PanelController.Instance.Get<T>() == null) throw new InvalidOperationException($"{name}: {typeof(T).Name} closed by itself");
        Measure(host, name, note);
        PanelController.Instance.Close(typeof(T).FullName!);
        host.Run(30, Dt);
    }

    private static void Dressing()
    {
        using (var game = Fresh())
        {
            var host = game.Host;
            PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
            host.Run(360, Dt);
            Require<DressPanel>("the dressing screen");
            Measure(host, "dressing (story), at rest", $"day 1, full spread, button row");
            // A page turn every 1.5 s, both ways: every frame of the turns counted.
            int k = 0;
            Measure(host, "dressing (story), page turns", "a turn each 135 frames, every frame counted (starting frames too)", Repeating(host,
                open: () => EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, (k++ & 2) == 0 ? 2 : 1),
                skip: 0, count: 135, close: null));
        }
        using (var game = Fresh())
        {
            var host = game.Host;
            DressingCount.StartCarry(host, (Engine.Platform.Headless.ScriptedInput)host.Platform.Input);
            Measure(host, "dressing (story), item carried", "the finger held on the desk");
        }
    }

    private static void MakeUp()
    {
        var host = MakeUpCount.Open();
        try
        {
            Measure(host, "makeup, brush in hand", "day 14, shadow page, the brush dipped and held");
        }
        finally { GameHost.Dispose(host); }
    }

    private static void Day(int level)
    {
        using var game = Fresh();
        var host = game.Host;
        long frames = 0;
        int peak = 0;
        // The whole scene from the doll's arrival, as played, timed frame by frame (not steady: it starts its tweens as it goes).
        LaterDaysHost.PlayToCoinBoard(host, level, h =>
        {
            frames++;
            peak = Math.Max(peak, h.LastDrawList.Count);
            return false;
        });
        _peak = Math.Max(_peak, peak);
        Measure(host, $"day {level}: the scene under the coin board", $"{frames} frames from the arrival, busiest {peak} commands");
    }

    private static void Notebook()
    {
        using var game = Fresh();
        var host = game.Host;
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        host.Step(Dt);
        LevelData.Instance.LevelID = 3;
        EaseUse.SetGlobleData(LevelData.LevelKey, 3);
        PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
        host.Run(360, Dt);
        Require<NoteBookPanel>("the notebook");
        Measure(host, "notebook, at rest", "day 3: two pages done, the next covered");
        int k = 0;
        Measure(host, "notebook, page turns", "a turn each 135 frames, back and forth, every frame counted", Repeating(host,
            open: () => EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, (k++ & 1) == 0 ? 2 : 1),
            skip: 0, count: 135, close: null));
    }

    private static void Album()
    {
        using var game = Fresh();
        var host = game.Host;
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        host.Step(Dt);
        StoryShortcut.PlayLevel(15);
        host.Run(360, Dt);
        Require<NoteBookPanel>("the album");
        Measure(host, "album, at rest", "after the last day, last spread (no photos on this fresh install)");
    }

    private static void Contest()
    {
        using var game = Fresh();
        var host = game.Host;
        PKData.Instance.Draw = (min, max) => min;
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        PKData.Instance.isPK = true;
        PanelController.Instance.Open<ThemePanel>();
        host.Run(270, Dt);
        Require<ThemePanel>("the theme wheel");
        Measure(host, "theme wheel, before the swipe", "the hand arrow's loop");
        EventCenter.Broadcast(TessaroEnumType.ChooseBody);
        for (int i = 0; i < 90 * 20 && PanelController.Instance.Get<ChooseThemePanel>() == null; i++) host.Step(Dt);
        var sides = Require<ChooseThemePanel>("the side choice");
        host.Run(360, Dt);
        Measure(host, "side choice", "both sides shown, the guide hand");
        sides.OnRightCallBack();
        for (int i = 0; i < 90 * 10 && PanelController.Instance.Get<DressPanel>() == null; i++) host.Step(Dt);
        Require<DressPanel>("the contest's dressing screen");
        host.Run(360, Dt);
        Measure(host, "dressing (contest), at rest", "the contest's button row over it");
    }

    private static void ScoreShow()
    {
        using var game = Fresh();
        var host = game.Host;
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        host.Run(10, Dt);
        long warm0 = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm0).TotalSeconds < WarmSeconds) ScoreShowCount.OneShow(host, null);
        var rounds = new (double Micros, double Bytes, double Other, int Io)[3];
        var c = new ScoreShowCount.Counts();
        for (int r = 0; r < 3; r++)
        {
            c = new ScoreShowCount.Counts();
            for (int i = 0; i < 3; i++) ScoreShowCount.OneShow(host, c);
            rounds[r] = (c.Ticks * 1_000_000.0 / Stopwatch.Frequency / c.Frames, (double)c.Bytes / c.Frames, (double)(c.Bytes - c.IoBytes) / c.Frames, c.IoFrames);
        }
        Add(new Row("contest score show (running frames)", Median(rounds.Select(x => x.Micros)), Median(rounds.Select(x => x.Bytes)),
            rounds.Max(x => x.Bytes), rounds.Max(x => x.Other), rounds.Max(x => x.Io), c.DrawCommands, c.DrawCommands,
            $"3 shows a round, first tally to verdict, {c.StartFrames} starting frames a round apart ({c.StartBytes / Math.Max(1, c.StartFrames)} B each)"));
    }

    private static void Result()
    {
        using var game = Fresh();
        var host = game.Host;
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        host.Run(10, Dt);
        ScoreShowCount.PutContest();
        PKData.Instance.CalculateOverType();
        PanelController.Instance.Open<PKEndPanel>();
        host.Run(360, Dt);
        Require<PKEndPanel>("the contest result");
        Measure(host, "contest result", "won, the score card shown");
    }

    private static void Ads()
    {
        using var game = Fresh();
        var host = game.Host;
        LocalAdNetwork.Install(new AdNetworkSettings { LoadSeconds = 0.1f, RewardSeconds = 100_000f, InsertCountdown = 2f });
        AdsController.adsInstance = null;
        AdsController.Init();
        host.Run(30, Dt);
        AdsController.PlayRewardAd(() => { }, "激励装扮");
        host.Run(90, Dt);
        var card = LocalAdNetwork.Current?.IsShowing == true ? true : throw new InvalidOperationException("the rewarded video's card did not show");
        Measure(host, "ad card: rewarded video", "counting down (a new number each second)");
        var close = PanelController.Instance.panelOrders[PanelOrder.CanvasAD].Find("AdCard/card/closeBtn")
            ?? throw new InvalidOperationException("the video card has no close button");
        close.SceneObject.GetComponent<Engine.Ui.Button>()!.OnClick.Invoke();
        host.Run(180, Dt);
        AdsController.skipAd = false;
        AdsController.PlayInsertAd("换装完成");
        host.Run(360, Dt);
        if (LocalAdNetwork.Current?.IsShowing != true) throw new InvalidOperationException("the interstitial's card did not show");
        Measure(host, "ad card: interstitial", "its countdown over, waiting to be closed");
        _ = card;
    }

    // ---- measuring ----

    private sealed class Game : IDisposable
    {
        public Host Host { get; }
        public Game(Host host) => Host = host;
        public void Dispose() => GameHost.Dispose(Host);
    }

    /// <summary>A fresh install's game at its role choice, in a new game run (the last run ended first).</summary>
    private static Game Fresh()
    {
        GameRun.CurrentOrNull?.Dispose();
        GameRun.Begin();
        return new Game(GameHost.AtRoleChoice());
    }

    private static T Require<T>(string what) where T : PanelBase =>
        PanelController.Instance.Get<T>() ?? throw new InvalidOperationException($"{what} ({typeof(T).Name}) is not open");

    /// <summary>One frame, with the screen's own steps around it: returns false when the frame is not to be counted.</summary>
    private delegate bool Framer();

    /// <summary>A screen opened again and again: <paramref name="skip"/> frames after each opening go uncounted, then <paramref name="count"/> are counted.</summary>
    private static Framer Repeating(Host host, Action open, int skip, int count, Action? close)
    {
        int at = -1;
        return () =>
        {
            if (at < 0) { open(); at = 0; }
            host.Step(Dt);
            at++;
            bool counted = at > skip;
            if (at >= skip + count) { close?.Invoke(); at = -1; if (close != null) { host.Run(3, Dt); } }
            return counted;
        };
    }

    /// <summary>
    /// The pointer, not pressed, sweeps the whole view row by row (rows 60 px apart, 24 px a frame) while a
    /// screen is measured, so it crosses everything pressable there, entering and leaving each (unless the
    /// row holds it down); <c>--still</c> leaves it where it is.
    /// </summary>
    private static bool _still;

    private static Vector2 SweepPoint(long frame, Vector2 view)
    {
        const float Step = 24, Row = 60;
        int perRow = Math.Max(1, (int)(view.X / Step));
        int rows = Math.Max(1, (int)(view.Y / Row));
        long row = frame / perRow % rows;
        float along = frame % perRow * Step;
        return new Vector2(row % 2 == 0 ? along : view.X - 1 - along, Row / 2 + row * Row);
    }

    private static void Measure(Host host, string name, string note, Framer? framer = null)
    {
        framer ??= () => { host.Step(Dt); return true; };
        if (!_still && host.Platform.Input is ScriptedInput pointer)
        {
            var inner = framer;
            long moves = 0;
            var view = host.Platform.Renderer.ViewportSize;
            // a row that holds the finger down (an item carried, a brush held) keeps it where it put it
            framer = () => { if (!pointer.Pointer.IsDown) pointer.MovePointer(SweepPoint(moves++, view)); return inner(); };
        }
        long warm0 = Stopwatch.GetTimestamp();
        int peak = 0;
        while (Stopwatch.GetElapsedTime(warm0).TotalSeconds < WarmSeconds) { framer(); peak = Math.Max(peak, host.LastDrawList.Count); }
        var rounds = new (double Micros, double Bytes, double Other, int Io)[3];
        for (int r = 0; r < 3; r++)
        {
            long ticks = 0, bytes = 0, other = 0;
            int io = 0;
            for (int counted = 0; counted < _frames;)
            {
                var due = Trace ? DueTimers(host) : null;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                bool take = framer();
                long t = Stopwatch.GetTimestamp() - t0;
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                peak = Math.Max(peak, host.LastDrawList.Count);
                if (!take) continue;
                if (Trace && b > 0) Console.WriteLine($"    {name}: a frame of {b} B; timers due: {due}");
                ticks += t; bytes += b; counted++;
                if (b > IoFrameBytes) io++; else other += b;
            }
            rounds[r] = (ticks * 1_000_000.0 / Stopwatch.Frequency / _frames, (double)bytes / _frames, (double)other / _frames, io);
        }
        var row = new Row(name, Median(rounds.Select(x => x.Micros)), Median(rounds.Select(x => x.Bytes)), rounds.Max(x => x.Bytes),
            rounds.Max(x => x.Other), rounds.Max(x => x.Io), host.LastDrawList.Count, peak, note);
        Add(row);
        if (Trace && row.WorstRoundBytes > 0) Frame.PhaseAllocations.Print(host, 300, Dt);
    }

    /// <summary>The timer callbacks due in the next frame (SCREENS_TRACE: what a frame that allocates ran).</summary>
    internal static string DueTimers(Host host)
    {
        var tasks = typeof(Timer).GetProperty("m_activeTaskCls", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var now = host.World.Clock.Time + Dt;
        var names = ((List<Timer.TimerTask>)tasks.GetValue(null)!).Where(t => t.expirationTime <= now + 1e-6)
            .Select(t => t.func?.Method.DeclaringType?.Name + "." + t.func?.Method.Name);
        return string.Join(", ", names);
    }

    private static void Add(Row row)
    {
        Rows.Add(row);
        _peak = Math.Max(_peak, row.PeakCommands);
        Console.WriteLine($"{row.Screen,-48} {row.MicrosPerFrame,8:F1} µs/frame {row.BytesPerFrame,8:F1} B/frame (worst round {row.WorstRoundBytes:F1}; {row.IoFrames} file frames, the rest {row.OtherBytesPerFrame:F2}) {row.Commands,4} commands (peak {row.PeakCommands})  {row.Note}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var a = values.OrderBy(v => v).ToArray();
        return a[a.Length / 2];
    }

    private static void Print()
    {
        Console.WriteLine();
        Console.WriteLine($"| screen | time per frame | allocated per frame (worst round) | frames over 1 KB a round | allocated per frame, the other frames (worst round) | draw commands (peak) | what is measured |");
        Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | --- |");
        foreach (var r in Rows)
            Console.WriteLine($"| {r.Screen} | {r.MicrosPerFrame:F1} µs | {Bytes(r.BytesPerFrame)} ({Bytes(r.WorstRoundBytes)}) | {r.IoFrames} | {Bytes(r.OtherBytesPerFrame)} | {r.Commands} ({r.PeakCommands}) | {r.Note} |");
        Console.WriteLine();
        var over = Rows.Where(r => r.MicrosPerFrame > 200 || r.OtherBytesPerFrame > 0).Select(r => r.Screen).ToList();
        Console.WriteLine($"{Rows.Count} rows; over 0.2 ms, or allocating outside the file frames: {(over.Count == 0 ? "none" : string.Join(", ", over))}; most draw commands in a frame: {_peak}");
        Console.WriteLine($"{Environment.ProcessorCount} cores, load average {LoadAverage()}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
    }

    private static string Bytes(double b) => b == 0 ? "0 B" : b < 0.1 ? $"{b:F2} B" : $"{b:F1} B";

    public static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }
}
