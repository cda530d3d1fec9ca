using System.Collections;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Scripting;

/// <summary>
/// Plays the game like a player: it looks at what is on the screen and presses through the pointer, on
/// the objects the screens' templates name (the role cards, the wardrobe's garments, the makeup tools,
/// the save buttons, the scene's waiting props, the coin board's claims, the notebook's pages, the
/// contest's wheel, sides and result). A press is only made where the pointer reaches the object: the
/// top-most thing under its centre must be the object itself (or a part of it), as a player's finger
/// would find it. The seed picks the role, the garments, the makeup colours, the contest side and
/// whether coins are claimed with a video. Between the days it enters a contest from the notebook.
/// After <c>days</c> claimed days it stops once the notebook is open again; a finished story ends it too.
/// This file holds what it looks at, the loop that picks the screen and the pointer; each screen it plays
/// has its own part: <c>AutoPlayer.RoleChoice</c>, <c>.Dressing</c>, <c>.MakeUp</c>, <c>.DayScene</c> (with
/// the coin board), <c>.Notebook</c>, <c>.Contest</c>, <c>.Dialogs</c> (the ad card and the windows over a
/// screen) and <c>.Keys</c> (keyboard and pad play).
/// </summary>
public sealed partial class AutoPlayer : IDisposable
{
    /// <summary>Claimed days after which a contest is entered from the notebook.</summary>
    public static readonly int[] ContestAfterDays = [3, 5, 7, 9, 11];

    /// <summary>Game time without a single press after which the bot reports what it sees; after <see cref="GiveUpAfter"/> it stops.</summary>
    public const double StuckAfter = 90, GiveUpAfter = 240;

    /// <summary>How soon the bot looks at a busy screen again.</summary>
    public const double LookAgainAfter = 0.1;

    private readonly Host _host;
    private readonly ScriptInput _input;
    private readonly Random _random;
    private readonly Random _answers;
    private readonly int _days;
    private readonly IEnumerator _play;
    private readonly List<SceneObject> _hits = new();
    private double _lastPress;
    private bool _reportedStuck;
    private int _contestsDue;

    public AutoPlayer(Host host, ScriptInput input, int seed, int days = int.MaxValue)
    {
        _host = host;
        _input = input;
        _random = new Random(seed);
        // answers to the rating prompt come from a generator of their own, so that asking for a rating
        // (where a platform has no store, every player is asked) leaves every other choice of a seed as it was
        _answers = new Random(seed ^ 0x5EED);
        _days = days;
        _play = Play().GetEnumerator();
        host.BeforeUpdate += OnFrame;
    }

    /// <summary>Coin claims made so far: one per finished day.</summary>
    public int DaysPlayed { get; private set; }

    /// <summary>Contests played to their result.</summary>
    public int ContestsPlayed { get; private set; }

    /// <summary>The bot has played its days (or the whole story) and the notebook is open.</summary>
    public bool Done { get; private set; }

    /// <summary>Why the bot stopped before it was done, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>What the bot did, one line a press (for the run's log and for tests).</summary>
    public List<string> Presses { get; } = new();

    /// <summary>The screens the bot played on, in the order it first met them.</summary>
    public List<string> Screens { get; } = new();

    private World World => _host.World;
    private double Now => World.Clock.Time;

    private void OnFrame(World world)
    {
        if (Done) return;
        if (_pendingShot is { } shot && Now >= shot.Latest) TakePendingShot();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            if (!_play.MoveNext()) Done = true;
        }
        catch (Exception e)
        {
            Stop($"{e.GetType().Name}: {e.Message}");
        }
        finally { Busy += System.Diagnostics.Stopwatch.GetElapsedTime(start); }
    }

    /// <summary>The wall time the bot itself took, looking and pressing.</summary>
    public TimeSpan Busy { get; private set; }

    private void Stop(string why)
    {
        Failure = why;
        World.Log.Error($"autoplay stopped: {why}");
        Done = true;
        _input.ReleasePointer();
    }

    // ---------- what a player would look at ----------

    /// <summary>The scene's objects front-most first, listed once a frame however many paths the bot looks up.</summary>
    private readonly List<SceneObject> _objects = new();
    private long _listedAt = -1;

    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);

    private SceneObject? Find(string path)
    {
        if (_listedAt != World.Clock.FrameCount)
        {
            // one listing a frame, by name: a look asks for a dozen paths
            ObjectFinder.FrontToBackList(World, _objects);
            foreach (var list in _byName.Values) list.Clear();
            foreach (var o in _objects)
            {
                if (!_byName.TryGetValue(o.Name, out var named)) _byName[o.Name] = named = new List<SceneObject>();
                named.Add(o);
            }
            _listedAt = World.Clock.FrameCount;
        }
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        return _byName.TryGetValue(first, out var candidates) ? ObjectFinder.Find(candidates, path) : null;
    }

    private bool Shown(string path) => Find(path) is { } o && ObjectFinder.IsVisible(o);

    private static SceneObject? Child(SceneObject parent, string path) => parent.Transform.Find(path)?.SceneObject;

    /// <summary>Shown, and the top-most thing under its centre is the object or a part of it.</summary>
    private bool Reachable(SceneObject? o)
    {
        // a hit area may be a clear picture: what counts is that nothing covers it and no group fades it out
        if (o == null || o.IsDestroyed || !o.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(o) <= 0.001f) return false;
        var rect = SceneGeometry.ScreenRect(o);
        if (rect.Width < 2 || rect.Height < 2) return false;
        var at = SceneGeometry.CanvasToViewport(rect.Center, _host.Platform.Renderer.ViewportSize);
        World.EventSystem.RaycastAll(at, _hits);
        // the wardrobe's and the makeup's carry layer lies over everything and hands a press on to what is beneath
        int first = 0;
        while (first < _hits.Count && _hits[first].GetComponent<MoveItem>() != null) first++;
        if (first == _hits.Count) return false;
        var top = _hits[first].Transform;
        return top == o.Transform || top.IsChildOf(o.Transform) || o.Transform.IsChildOf(top);
    }

    private readonly Dictionary<SceneObject, Engine.Rect> _seenAt = new();

    /// <summary>Wholly on the screen and where it was at the bot's last look (not sliding in).</summary>
    private bool InPlace(SceneObject? o)
    {
        if (o == null || !ObjectFinder.IsVisible(o)) return false;
        var rect = SceneGeometry.ScreenRect(o);
        var still = _seenAt.TryGetValue(o, out var before) && Vector2.Distance(before.Min, rect.Min) < 0.5f && Vector2.Distance(before.Max, rect.Max) < 0.5f;
        _seenAt[o] = rect;
        if (_seenAt.Count > 64) _seenAt.Clear();
        return still && rect.X >= -1 && rect.XMax <= SceneGeometry.Reference.X + 1 && rect.Y >= -1 && rect.YMax <= SceneGeometry.Reference.Y + 1;
    }

    /// <summary>A button a player can press now: reachable and interactable.</summary>
    private bool Pressable(SceneObject? o) =>
        o?.GetComponent<Button>() is { } b && b.IsInteractable() && Reachable(o);

    private SceneObject? PressableAt(string path) => Find(path) is { } o && Pressable(o) ? o : null;

    /// <summary>Where the bot keeps a screenshot of each screen the first time it plays on it (window runs), or null.</summary>
    public string? ShotsFolder { get; init; }

    private void Met(string screen)
    {
        if (Screens.Contains(screen)) return;
        Screens.Add(screen);
        // the shot is taken with the bot's first press on the screen, when it is there whole (or a second on, on a screen that is only watched)
        if (ShotsFolder != null)
        {
            TakePendingShot();
            _pendingShot = (System.IO.Path.Combine(ShotsFolder, $"{Screens.Count:00}-{screen.Replace(' ', '-')}.png"), Now + 1.0);
        }
    }

    private (string Path, double Latest)? _pendingShot;

    private void TakePendingShot()
    {
        if (_pendingShot is not { } shot) return;
        _pendingShot = null;
        World.Routines.Start(Shot(shot.Path));
    }

    private IEnumerator Shot(string path)
    {
        yield return WaitForEndOfFrame.ToRead;
        if (WindowShot.Save(_host, path) is { } failure) World.Log.Warning($"autoplay: {failure}");
    }

    // ---------- the game ----------

    private IEnumerable Play()
    {
        _lastPress = Now;
        while (true)
        {
            // the bot is done only with the notebook in front: no ad or dialog over it
            if (DaysPlayed >= _days && _contestsDue == 0 && !Covered() && NotebookSettled())
            {
                _input.ReleasePointer();
                yield break;
            }
            if (!Covered() && StoryFinished())
            {
                Met("finished notebook");
                _input.ReleasePointer();
                // a last look at the finished book (and its screenshot)
                foreach (var f in Wait(1.2)) yield return f;
                yield break;
            }
            // every look at the screen takes a moment, as a player's does: a screen still busy is looked at again a little later
            if (Next() is { } step)
                foreach (var f in step) yield return f;
            foreach (var f in Wait(LookAgainAfter)) yield return f;
            if (Now - _lastPress > StuckAfter && !_reportedStuck)
            {
                _reportedStuck = true;
                World.Log.Warning($"autoplay: nothing to press for {StuckAfter:0} s (at {_screen}); open: {string.Join(", ", OpenPanels())}; pressable: {string.Join(", ", PressableButtons())}");
            }
            if (Now - _lastPress > GiveUpAfter)
            {
                Stop($"nothing to press for {GiveUpAfter:0} s of game time; pressable: {string.Join(", ", PressableButtons())}");
                yield break;
            }
        }
    }

    /// <summary>The screen's next move, or nothing when the game is busy (an animation, a line being said).</summary>
    private IEnumerable? Next()
    {
        // what covers the screen comes first: an ad, then a dialog
        if (Find(AdCardChildren.Root + "/" + AdCardChildren.Card) is { } ad && ObjectFinder.IsVisible(ad)) return On("AdCard", AdCard(ad));
        _watching = false;
        foreach (var dialog in Dialogs)
            if (Find(dialog.Path) is { } button && Pressable(button)) return On("Dialog", Dialog(dialog, button));
        if (Find(GMChildren.Root + "/" + GMChildren.GM1) is { } gm && Pressable(gm)) return On("DebugChooser", Tap(gm, "debug chooser"));
        if (Find(SceneChildren.Canvas + "/" + ChooseRoleChildren.Root) is { ActiveInHierarchy: true } role) return On("ChooseRole", ChooseRole(role));
        if (ClaimButton() is { } claim) return On("Claim", Claim(claim));
        if (Find(PKEndChildren.Root + "/" + ChildNames.CloseBtn) is { ActiveInHierarchy: true } || Find(PKEndChildren.Root + "/" + PKEndChildren.BoxCloseBtnPath) is { ActiveInHierarchy: true })
            return On("ContestResult", ContestResult());
        if (Find(PKScoreChildren.Root + "/" + PKScoreChildren.Down) is { ActiveInHierarchy: true }) return On("ScoreShow", ScoreShow());
        if (Find(PKPreviewChildren.Root + "/" + PKPreviewChildren.EndBtn) is { } end && Pressable(end)) return On("Preview", Preview(end));
        if (Find(ChooseThemeChildren.Root + "/" + ChooseThemeChildren.LeftBg) is { ActiveInHierarchy: true } left) return On("ChooseSide", ChooseSide(left));
        if (Find(ThemeWheelChildren.Root + "/" + ThemeWheelChildren.Ban) is { ActiveInHierarchy: true } wheel) return On("SpinWheel", SpinWheel(wheel));
        if (Find(MakeUpChildren.Root + "/" + MakeUpChildren.NoteBan) is { ActiveInHierarchy: true } makeup) return On("MakeUp", MakeUp(makeup.Transform.Parent!.SceneObject));
        if (Find(DressPanelChildren.Root + "/" + DressPanelChildren.NoteBan) is { ActiveInHierarchy: true } dress) return On("Dress", Dress(dress.Transform.Parent!.SceneObject));
        if (NotebookOpen()) return On("NextDay", NextDay());
        if (Find(LevelPanelChildren.Root + "/" + LevelPanelChildren.Ban) is { ActiveInHierarchy: true } level) return On("Scene", Scene(level.Transform.Parent!.SceneObject));
        return null;
    }

    private string _screen = "";

    /// <summary>Keeps the name of the screen the bot last looked at (for the report of a stuck bot).</summary>
    private IEnumerable On(string screen, IEnumerable step)
    {
        _screen = screen;
        return step;
    }

    // ---------- the pointer ----------

    private IEnumerable<string> PressableButtons()
    {
        foreach (var o in ObjectFinder.FrontToBack(World))
            if (o.GetComponent<Button>() != null && Pressable(o)) yield return Path(o);
    }

    /// <summary>The panels open on the canvases, for the report of a bot that found nothing to press.</summary>
    private IEnumerable<string> OpenPanels() =>
        World.Roots.SelectMany(r => r.Transform.Children).Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name.EndsWith("Panel", StringComparison.Ordinal) && t.ChildCount > 0)
            .Select(t => t.SceneObject.Name);

    private static string Path(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static IEnumerable<Transform> Descendants(SceneObject? o) => o == null ? [] : Descendants(o.Transform);

    private static IEnumerable<Transform> Descendants(Transform t)
    {
        foreach (var c in t.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    private void Note(string press)
    {
        _lastPress = Now;
        _reportedStuck = false;
        Presses.Add(press);
        World.Log.Info($"autoplay: {press}");
        TakePendingShot();
    }

    private IEnumerable Wait(double seconds)
    {
        double end = Now + seconds;
        yield return null;
        while (Now < end - 1e-9) yield return null;
    }

    private IEnumerable Tap(SceneObject target, string? what = null)
    {
        if (Input != BotInput.Pointer) return FocusTap(target, what ?? "press " + target.Name);
        return PointerTap(target, what);
    }

    private IEnumerable PointerTap(SceneObject target, string? what)
    {
        Note(what ?? "tap " + target.Name);
        var at = SceneGeometry.Center(target);
        Pointer(at, true);
        yield return null;
        Pointer(at, false);
        yield return null;
        _input.ReleasePointer();
    }

    /// <summary>
    /// The pointer pressed at <paramref name="from"/>, held there <paramref name="holdBefore"/> seconds, moved to
    /// <paramref name="to"/> over <paramref name="seconds"/>, held there <paramref name="holdAfter"/> and let go.
    /// </summary>
    private IEnumerable Drag(Vector2 from, Vector2 to, double seconds, string what, double holdBefore = 0, double holdAfter = 0)
    {
        Note(what);
        Pointer(from, true);
        yield return null;
        if (holdBefore > 0) foreach (var f in Wait(holdBefore)) yield return f;
        double start = Now;
        while (true)
        {
            double f = Math.Min(1, (Now - start) / seconds);
            Pointer(Vector2.Lerp(from, to, (float)f), true);
            if (f >= 1) break;
            yield return null;
        }
        yield return null;
        if (holdAfter > 0) foreach (var f in Wait(holdAfter)) yield return f;
        Pointer(to, false);
        yield return null;
        _input.ReleasePointer();
    }

    /// <summary>
    /// A garment carried to the doll: held until the hand has come for it (from across the screen in a
    /// mirrored contest), brought over, and let go once the hand is there.
    /// </summary>
    private IEnumerable Carry(Vector2 from, Vector2 to, string what) => Drag(from, to, 0.8, what, holdBefore: 0.8, holdAfter: 0.3);

    private void Pointer(Vector2 canvas, bool down) =>
        _input.SetPointer(SceneGeometry.CanvasToViewport(canvas, _host.Platform.Renderer.ViewportSize), down);

    public void Dispose() => _host.BeforeUpdate -= OnFrame;
}
