using System.Diagnostics;
using Orrin;
using System.Numerics;
using Tessaro.Desktop.Scripting;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Tests.Monkey;

/// <summary>
/// A random player on the real game, headless, as <c>--headless --debug</c> runs it (a debug run with ads, the
/// staged content): presses on what is pressable on screen, presses anywhere, garments and tools carried
/// to the doll, page swipes, Escape and F11 (with <c>debugKeys</c>, now and then the debug runs' F-keys too),
/// the window losing and regaining focus, and game time passing between them. Every choice comes from one
/// seeded generator, and the game's own chance is seeded from it.
/// The pointer and the keys go through the script input, as a script's would.
/// A quit (the quit question answered yes) is a restart on the same data folder.
/// </summary>
public sealed class Monkey : IDisposable
{
    /// <summary>The step of game time while waiting between actions (bigger than a window's frame, to keep runs cheap).</summary>
    public const float WaitStep = 1f / 10f;
    /// <summary>The frame of pointer moves during a press or a drag.</summary>
    public const float PointerStep = 1f / 30f;

    private static readonly string[] DebugKeys = ["F5", "F6", "F7", "F8", "F9", "F10", "F12"];

    private readonly Random _random;
    private readonly bool _debugKeys;
    private readonly List<string> _pendingKeys = new();
    private readonly List<SceneObject> _hits = new();
    private GameSession _session = null!;
    private readonly string[] _switches;
    private int _errorsSeen;

    /// <param name="switches">More of the game's command-line switches, e.g. <c>--level 6</c> (every start of the run gets them).</param>
    public Monkey(int seed, string dataDir, bool debugKeys = true, params string[] switches)
    {
        Seed = seed;
        DataDir = dataDir;
        _random = new Random(seed);
        _debugKeys = debugKeys;
        _switches = switches;
        Start();
    }

    public int Seed { get; }
    public string DataDir { get; }
    public MemoryLogSink Log { get; private set; } = null!;
    public Host Host => _session.Host;
    public ScriptInput Input => _session.Input;
    public World World => _session.Host.World;
    public int Actions { get; private set; }
    public int Restarts { get; private set; }
    public long Frames { get; private set; }
    public ScreenTally Screens { get; } = new();

    /// <summary>Error lines of the log that are not expected ones, with the action they came after.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>The last actions, newest last, to tell how a fault was reached.</summary>
    public Queue<string> Trail { get; } = new();

    /// <summary>
    /// Errors the game logs on purpose, as a player would meet them. None: a run without the services
    /// (as a player offline) is a normal start and logs no error.
    /// </summary>
    public static readonly string[] ExpectedErrors = [];

    /// <summary>Wall time spent in the game's frames, in finding what is pressable, and in starting the game.</summary>
    public Stopwatch FrameTime { get; } = new();
    public Stopwatch AimTime { get; } = new();
    public Stopwatch StartTime { get; } = new();

    private void Start()
    {
        StartTime.Start();
        try { StartGame(); }
        finally { StartTime.Stop(); }
    }

    private void StartGame()
    {
        Log = new MemoryLogSink();
        _errorsSeen = 0;
        _session = GameSession.Headless(DataDir, new Log(Log));
        _session.Host.BeforeUpdate += FlushKeys;
        _session.Compose(GameComposition.Start(new DesktopOptions { Headless = true, GameSwitches = ["--debug", "--config-url", "", "--feedback-url", "", .. _switches] }));
        // the game's own chance replays too: the contest's draws, the test groups, the shuffles
        GameRandom.Seed(Seed * 7919 + Restarts);
        ListExtend.Random = new Random(Seed * 7919 + Restarts + 1);
    }

    private void Restart()
    {
        Note("restart");
        _session.Dispose();
        Restarts++;
        Start();
    }

    private void FlushKeys(World world)
    {
        foreach (var key in _pendingKeys) _session.Input.AddKey(key);
        _pendingKeys.Clear();
    }

    // ---------- time ----------

    public void Step(float dt)
    {
        FrameTime.Start();
        _session.Host.Step(dt);
        FrameTime.Stop();
        Frames++;
        CheckLog();
        Screens.Look(World, Actions);
        if (_session.Host.QuitRequested) Restart();
    }

    /// <summary>Lets the game run for <paramref name="seconds"/> of frame time (the game's clock may run slower, as while paused).</summary>
    public void Wait(double seconds, float dt = WaitStep)
    {
        for (var n = (int)Math.Ceiling(seconds / dt - 1e-6); n > 0; n--) Step(dt);
    }

    private void CheckLog()
    {
        var lines = Log.Lines;
        for (; _errorsSeen < lines.Count; _errorsSeen++)
        {
            var (kind, message) = lines[_errorsSeen];
            if (kind != LogKind.Error) continue;
            if (ExpectedErrors.Any(e => message.Contains(e, StringComparison.Ordinal))) continue;
            Errors.Add($"seed {Seed}, action {Actions} ({Trail.LastOrDefault()}): {message}");
        }
    }

    /// <summary>When TESSARO_MONKEY_TRAIL names a file, every action is written there as it starts (a fault that ends the process leaves its way there).</summary>
    private static readonly StreamWriter? TrailFile = Environment.GetEnvironmentVariable("TESSARO_MONKEY_TRAIL") is { Length: > 0 } path
        ? new StreamWriter(path, append: false) { AutoFlush = true }
        : null;

    private void Note(string what)
    {
        TrailFile?.WriteLine($"seed {Seed} {Actions}: {what} [{string.Join(",", OpenPanels())}]");
        Trail.Enqueue($"{Actions}: {what}");
        while (Trail.Count > 40) Trail.Dequeue();
    }

    private static IEnumerable<string> OpenPanels() =>
        PanelController.Instance is { } panels ? panels.panels.Values.Where(p => p.Visible).Select(p => p.GetType().Name) : [];

    // ---------- the pointer ----------

    public void Tap(Vector2 at, double hold = 0)
    {
        _session.Input.SetPointer(at, true);
        Step(PointerStep);
        if (hold > 0) Wait(hold, PointerStep);
        _session.Input.SetPointer(at, false);
        Step(PointerStep);
    }

    /// <summary>Press, hold for <paramref name="holdFirst"/>, move over <paramref name="seconds"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds, double holdFirst = 0)
    {
        _session.Input.SetPointer(from, true);
        Step(PointerStep);
        if (holdFirst > 0) Wait(holdFirst, PointerStep);
        var moves = Math.Max(1, (int)Math.Ceiling(seconds / PointerStep));
        for (var i = 1; i <= moves; i++)
        {
            _session.Input.SetPointer(Vector2.Lerp(from, to, (float)i / moves), true);
            Step(PointerStep);
        }
        _session.Input.SetPointer(to, false);
        Step(PointerStep);
    }

    public void Key(string name)
    {
        _pendingKeys.Add(name);
        Step(PointerStep);
    }

    // ---------- what is on screen ----------

    /// <summary>
    /// Objects a press would reach: active, with an enabled pointer handler, whose centre is on screen and
    /// where the raycast at that centre lands on the object or inside it.
    /// </summary>
    public List<(SceneObject Obj, Vector2 At, bool Drags)> Pressables()
    {
        AimTime.Start();
        var found = new List<(SceneObject, Vector2, bool)>();
        foreach (var root in World.Roots) Collect(root.Transform, found);
        AimTime.Stop();
        return found;
    }

    private void Collect(Transform t, List<(SceneObject, Vector2, bool)> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        bool press = false, drags = false;
        foreach (var c in obj.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Selectable s && !s.IsInteractable()) continue;
            if (c is IPointerDownHandler or IPointerClickHandler or IPointerUpHandler) press = true;
            if (c is IBeginDragHandler or IDragHandler) { press = true; drags = true; }
        }
        if (press && CanvasGroup.AllowsInteraction(obj))
        {
            var at = CentreOf(obj);
            if (at is { } p && OnScreen(p) && Reaches(p, obj)) into.Add((obj, p, drags));
        }
        foreach (var child in t.Children) Collect(child, into);
    }

    private Vector2? CentreOf(SceneObject obj)
    {
        try { return SceneGeometry.CanvasToViewport(SceneGeometry.Center(obj), Viewport); }
        catch (InvalidOperationException) { return null; }
    }

    private Vector2 Viewport => World.Platform.Renderer.ViewportSize;

    private bool OnScreen(Vector2 p) => p.X >= 1 && p.Y >= 1 && p.X < Viewport.X - 1 && p.Y < Viewport.Y - 1 && float.IsFinite(p.X) && float.IsFinite(p.Y);

    /// <summary>The press at <paramref name="p"/> lands on <paramref name="obj"/>: the top hit, seen through the screen-wide input layers that pass presses on, is it or inside it.</summary>
    private bool Reaches(Vector2 p, SceneObject obj)
    {
        World.EventSystem.RaycastAll(p, _hits);
        foreach (var hit in _hits)
        {
            if (hit == obj) return true;
            if (hit.GetComponent<MoveItem>() != null) continue;
            for (var t = hit.Transform; t != null; t = t.Parent)
                if (t.SceneObject == obj) return true;
            return false;
        }
        return false;
    }

    /// <summary>Picks a pressable: first one of the screens that show some (so a window with many buttons does not take every press), then one of its objects.</summary>
    private (SceneObject Obj, Vector2 At, bool Drags)? Pick(List<(SceneObject Obj, Vector2 At, bool Drags)> all)
    {
        if (all.Count == 0) return null;
        var groups = all.GroupBy(p => ScreenOf(p.Obj)).ToList();
        var group = groups[_random.Next(groups.Count)].ToList();
        return group[_random.Next(group.Count)];
    }

    /// <summary>The layer and panel an object belongs to: its path's first two names.</summary>
    private static string ScreenOf(SceneObject obj)
    {
        var path = obj.Path;
        var first = path.IndexOf('/');
        var second = first < 0 ? -1 : path.IndexOf('/', first + 1);
        return second < 0 ? path : path[..second];
    }

    /// <summary>Garments and tools: what the dressing and makeup screens let the player carry to the doll.</summary>
    private static bool Carries(SceneObject obj, bool drags) =>
        drags && obj.GetComponent<MoveItem>() == null
        || obj.GetComponent<ClickDress>() != null
        || obj.Path.Contains("/NoteBan/Page", StringComparison.Ordinal) && (obj.Path.StartsWith("Canvas/DressPanel", StringComparison.Ordinal) || obj.Path.StartsWith("Canvas/MakeUpPanel", StringComparison.Ordinal));

    /// <summary>Where garments and tools go: the doll while dressing, the face while making up.</summary>
    private Vector2? DollTarget()
    {
        foreach (var path in new[] { "DressPanel/BodyPanel", "eyeswhite" })
        {
            var obj = ObjectFinder.Find(World, path);
            if (obj is { ActiveInHierarchy: true } && CentreOf(obj) is { } p && OnScreen(p)) return p;
        }
        return null;
    }

    // ---------- one action ----------

    /// <summary>One random action, then a little game time.</summary>
    public void Act()
    {
        Actions++;
        var roll = _random.NextDouble();
        if (roll < 0.58) PressSomething();
        else if (roll < 0.68) TapAnywhere();
        else if (roll < 0.80) CarryToDoll();
        else if (roll < 0.90) Swipe();
        else if (roll < 0.93) Hold();
        else if (roll < 0.975) PressKey();
        else Focus();
        // now and then a long pause, so every animation and timer runs out
        Wait(_random.NextDouble() < 0.05 ? 2 + _random.NextDouble() * 4 : 0.1 + _random.NextDouble() * 0.5);
    }

    private void PressSomething()
    {
        if (Pick(Pressables()) is not var (obj, at, _)) { TapAnywhere(); return; }
        Note($"tap {obj.Path}");
        Tap(at);
    }

    private Vector2 AnyPoint() => new((float)(_random.NextDouble() * Viewport.X), (float)(_random.NextDouble() * Viewport.Y));

    private void TapAnywhere()
    {
        var at = AnyPoint();
        Note($"tap at {at.X:0},{at.Y:0}");
        Tap(at);
    }

    private void Hold()
    {
        var at = Pick(Pressables())?.At ?? AnyPoint();
        var seconds = 0.3 + _random.NextDouble() * 1.5;
        Note($"hold at {at.X:0},{at.Y:0} {seconds:0.0} s");
        Tap(at, seconds);
    }

    private void CarryToDoll()
    {
        var sources = Pressables().Where(p => Carries(p.Obj, p.Drags)).ToList();
        if (sources.Count == 0) { Swipe(); return; }
        var (obj, from, _) = sources[_random.Next(sources.Count)];
        var to = DollTarget() ?? AnyPoint();
        to += new Vector2((float)(_random.NextDouble() - 0.5) * 200, (float)(_random.NextDouble() - 0.5) * 200);
        var seconds = 0.2 + _random.NextDouble();
        var hold = _random.NextDouble() < 0.5 ? 0 : _random.NextDouble() * 0.6;
        Note($"drag {obj.Path} to {to.X:0},{to.Y:0}");
        Drag(from, to, seconds, hold);
    }

    private void Swipe()
    {
        var from = new Vector2(Viewport.X * (0.3f + 0.4f * (float)_random.NextDouble()), Viewport.Y * (0.3f + 0.4f * (float)_random.NextDouble()));
        var length = 200 + (float)_random.NextDouble() * 500;
        var by = _random.Next(4) switch
        {
            0 => new Vector2(-length, 0),
            1 => new Vector2(length, 0),
            2 => new Vector2(0, -length),
            _ => new Vector2(0, length),
        };
        Note($"swipe from {from.X:0},{from.Y:0} by {by.X:0},{by.Y:0}");
        Drag(from, from + by, 0.15 + _random.NextDouble() * 0.5);
    }

    private void PressKey()
    {
        var roll = _random.NextDouble();
        var key = roll < 0.7 ? "Escape"
            : roll < 0.8 ? "F11"
            : _debugKeys ? DebugKeys[_random.Next(DebugKeys.Length)] : "Escape";
        Note($"key {key}");
        Key(key);
    }

    private void Focus()
    {
        var away = 0.2 + _random.NextDouble() * 3;
        Note($"focus lost for {away:0.0} s");
        _session.Window.SetFocus(false);
        Wait(away);
        _session.Window.SetFocus(true);
        Step(PointerStep);
    }

    // ---------- the way to the notebook ----------

    private string Diagnose()
    {
        var parts = new List<string>();
        parts.Add($"pointer busy {DressData.Instance.isPointer}, in the hand {DressData.Instance.dressClick?.ImageID}, hand carrying {HandMoveController.Instance?.bodyCardTrans != null}");
        if (PanelController.Instance?.Get<DressPanel>() is { panelTransform: { } t } dress)
        {
            parts.Add($"book alpha {CanvasGroup.EffectiveAlpha(t.Find("NoteBan")!.SceneObject):0.00}");
            if (dress.movePanel is { } m) parts.Add($"turn {m.isTurn} clean {m.isClean} move {m.isMove} restore {m.isRestoreTurn} timing {m.isTime} {m.time:0.0}");
            foreach (var page in new[] { "NoteBan/PageLeft", "NoteBan/PageRight" })
                foreach (var item in t.Find(page)?.Children ?? [])
                    if (item.Find("spr") is { } spr)
                        parts.Add($"{item.Name}: visible {ObjectFinder.IsVisible(spr.SceneObject)} alpha {CanvasGroup.EffectiveAlpha(spr.SceneObject):0.00} ad {spr.Find("ad")?.SceneObject.ActiveInHierarchy} gold {spr.Find("goldBan")?.SceneObject.ActiveInHierarchy} worn {item.Find("worn")?.SceneObject.ActiveInHierarchy}");
        }
        return string.Join("; ", parts);
    }

    public static bool NotebookShows()
    {
        if (PanelController.Instance?.Get<NoteBookPanel>() is not { Visible: true, panelTransform: { } t } || !t.SceneObject.ActiveInHierarchy) return false;
        return WindowKeys.TopWindowPanel() == null;
    }

    /// <summary>
    /// Hands the game over to the autoplay bot, which plays on from whatever is on screen as a player
    /// would (a contest under way to its result, a day to its coin board) and stops once the notebook is
    /// open. True when it got there within <paramref name="limit"/> seconds of game time; false with
    /// <paramref name="stuckAt"/> saying where it was and why it stopped.
    /// </summary>
    public bool ReachesNotebook(double limit, out string stuckAt)
    {
        stuckAt = "";
        if (NotebookShows()) return true;
        // a player coming back to the game first answers the quit question the last key asked, with "no"
        if (PanelController.Instance?.Get<QuitAskPanel>() is { Visible: true } && Pressables().FirstOrDefault(p => p.Obj.Path.StartsWith("CanvasWindows/QuitAskPanel/", StringComparison.Ordinal) && p.Obj.Name == "closeBtn") is { Obj: not null } stay)
        {
            Tap(stay.At);
            Wait(0.6);
        }
        Note("the autoplay bot takes over, to the notebook");
        var session = _session;
        var frames = (long)Math.Ceiling(limit / PointerStep);
        using (var bot = new AutoPlayer(session.Host, session.Input, Seed * 100_003 + Actions, days: 0))
        {
            for (long n = 0; n < frames && !bot.Done && _session == session; n++) Step(PointerStep);
            var reached = bot.Done && bot.Failure == null && NotebookShows();
            stuckAt = reached ? "" : $"{(bot.Done ? bot.Failure ?? "the bot ended elsewhere" : "the bot was still playing")}; open: {string.Join(", ", OpenPanels())}; the bot's last presses: {string.Join(" | ", bot.Presses.TakeLast(8))}; worn: {string.Join(",", DressData.Instance.DressBodyData.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"))}; dressing type {DressData.Instance.dressType}; {Diagnose()}";
            if (_session != session) stuckAt = "the game was left while the bot played";
            _session.Input.ReleasePointer();
            if (reached) return true;
        }
        // The bot could not finish from here. A player can still leave the game and start it again: from
        // the second day on the notebook opens at the start. The bot's trouble is kept as a finding.
        BotFindings.Add($"seed {Seed}, action {Actions}: {stuckAt}");
        Note("the game is left and started again, to the notebook");
        _session.Host.RequestQuit();
        Step(PointerStep);
        for (var n = 0; n < 10 / WaitStep && !NotebookShows(); n++) Step(WaitStep);
        if (NotebookShows()) { stuckAt = ""; return true; }
        stuckAt += $"; after a restart: {string.Join(", ", OpenPanels())}";
        return false;
    }

    /// <summary>Where the autoplay bot could not find the way to the notebook (and a restart had to show it).</summary>
    public List<string> BotFindings { get; } = new();

    public void Dispose()
    {
        _session.Dispose();
    }
}

/// <summary>Which screens a run showed, and after how many actions each first showed.</summary>
public sealed class ScreenTally
{
    public Dictionary<string, int> FirstSeen { get; } = new(StringComparer.Ordinal);

    public void Look(World world, int action)
    {
        if (PanelController.Instance is not { } panels) return;
        foreach (var panel in panels.panels.Values)
        {
            if (!panel.Visible || panel.panelTransform is not { } t || t.SceneObject.IsDestroyed || !t.SceneObject.ActiveInHierarchy) continue;
            var name = panel.GetType().Name;
            Seen(name, action);
            switch (panel)
            {
                case DressUIPanel: Seen($"{name}:{DressData.Instance.dressType}", action); break;
                case LevelPanel: Seen($"day {LevelData.Instance.LevelID} scene", action); break;
            }
            if (panel is DressPanel && PKData.Instance.isPK) Seen("contest dressing", action);
        }
        if (world.Find("CanvasAD/AdCard") is { ActiveInHierarchy: true }) Seen("ad card", action);
        // the album is the photo folder, opened in the system's file window from the notebook or the settings
        if (world.Platform.Window is ScriptWindow { Inner: Tessaro.Engine.Platform.Headless.HeadlessWindow { OpenedFolders.Count: > 0 } }) Seen("album (photo folder)", action);
    }

    private void Seen(string name, int action) => FirstSeen.TryAdd(name, action);
}
