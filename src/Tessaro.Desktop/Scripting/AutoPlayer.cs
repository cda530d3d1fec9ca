using System.Collections;
using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Scripting;

/// <summary>
/// Plays the story like a player: it looks at what is on the screen and presses through the pointer,
/// on the objects the screens' templates name (the role cards, the wardrobe's garments, the save button,
/// the scene's hinted object, the coin board's claim buttons, the notebook's page). The seed picks the
/// role, the garments and whether the coins are claimed with a video. After <c>days</c> finished days
/// (coin claims) it stops once the notebook has opened again.
/// </summary>
public sealed class AutoPlayer : IDisposable
{
    private const float Frame = GameSession.FrameTime;

    private readonly Host _host;
    private readonly ScriptInput _input;
    private readonly Random _random;
    private readonly int _days;
    private readonly IEnumerator _play;

    public AutoPlayer(Host host, ScriptInput input, int seed, int days = int.MaxValue)
    {
        _host = host;
        _input = input;
        _random = new Random(seed);
        _days = days;
        _play = Play().GetEnumerator();
        host.BeforeUpdate += OnFrame;
    }

    /// <summary>Coin claims made so far: one per finished day.</summary>
    public int DaysPlayed { get; private set; }

    /// <summary>The bot has played its days and the notebook is open again.</summary>
    public bool Done { get; private set; }

    /// <summary>What the bot did, one line a press (for the run's log and for tests).</summary>
    public List<string> Presses { get; } = new();

    private World World => _host.World;
    private double Now => World.Clock.Time;

    private void OnFrame(World world)
    {
        if (Done) return;
        try
        {
            if (!_play.MoveNext()) Done = true;
        }
        catch (Exception e)
        {
            World.Log.Error($"autoplay stopped: {e.GetType().Name}: {e.Message}");
            Done = true;
            _input.ReleasePointer();
        }
    }

    // ---------- what a player would look at ----------

    private SceneObject? Find(string path) => ObjectFinder.Find(World, path);

    private bool Shown(string path) => Find(path) is { } o && ObjectFinder.IsVisible(o);

    private static bool Pressable(SceneObject o) =>
        o.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(o) > 0.001f && o.GetComponent<Button>() is { } b && b.IsInteractable();

    // ---------- the story ----------

    private IEnumerable Play()
    {
        while (true)
        {
            if (DaysPlayed >= _days && Shown("NoteBookPanel/NoteBan"))
            {
                _input.ReleasePointer();
                yield break;
            }
            // every look at the screen takes a frame at least, so a screen still busy is looked at again next frame
            if (Next() is { } step)
                foreach (var f in step) yield return f;
            yield return null;
        }
    }

    /// <summary>The screen's next move, or nothing when the game is busy (an animation, a line being said).</summary>
    private IEnumerable? Next()
    {
        if (Find("Canvas/ChooseRolePanel") is { ActiveInHierarchy: true } role) return ChooseRole(role);
        if (Find("DressUIPanel/gameOverBan") is { } board && ObjectFinder.IsVisible(board)) return Claim(board);
        if (Find("MakeUpPanel") is { ActiveInHierarchy: true } makeup) return MakeUp(makeup);
        if (Find("DressPanel") is { ActiveInHierarchy: true } dress && Find("DressUIPanel/btnPanel/saveBtn") is { } save && Pressable(save))
            return Dress(dress, save);
        if (Find("NoteBookPanel/NoteBan") is { } note && ObjectFinder.IsVisible(note)) return NextDay(note);
        if (Find("LevelPanel") is { ActiveInHierarchy: true } level) return SceneWait(level);
        return null;
    }

    private IEnumerable ChooseRole(SceneObject role)
    {
        var cards = Enumerable.Range(1, 3).Select(i => role.Transform.Find($"BodyPanel{i}/card")?.SceneObject)
            .Where(c => c != null && Pressable(c)).ToList();
        if (cards.Count > 0)
        {
            foreach (var f in Tap(cards[_random.Next(cards.Count)]!)) yield return f;
            foreach (var f in Wait(2.8)) yield return f;
        }
        // the chosen card is pulled up out of the book when the arrow asks for it
        if (role.Transform.Find("mb")?.SceneObject is { } mb && ObjectFinder.IsVisible(mb))
        {
            var from = SceneGeometry.Center(mb);
            foreach (var f in Drag(from, from + new Vector2(0, -260), 0.5, "pull the card")) yield return f;
            foreach (var f in Wait(1)) yield return f;
        }
    }

    private IEnumerable Dress(SceneObject dress, SceneObject save)
    {
        var body = dress.Transform.Find("BodyPanel")?.SceneObject;
        if (body == null) { foreach (var f in Tap(save)) yield return f; yield break; }
        var free = Garments(dress).ToList();
        var wanted = Math.Min(free.Count, 2 + _random.Next(3));
        for (int n = 0; n < wanted; n++)
        {
            var pick = free[_random.Next(free.Count)];
            free.Remove(pick);
            if (!ObjectFinder.IsVisible(pick)) continue;
            foreach (var f in Drag(SceneGeometry.Center(pick), SceneGeometry.Center(body), 1.0, "wear " + pick.Transform.Parent?.SceneObject.Name)) yield return f;
            foreach (var f in Wait(1.6)) yield return f;
        }
        if (Find("DressUIPanel/btnPanel/saveBtn") is { } again && Pressable(again))
        {
            foreach (var f in Tap(again)) yield return f;
            foreach (var f in Wait(2)) yield return f;
        }
    }

    /// <summary>The garments on the open pages a player can take: shown, without the video badge or the price.</summary>
    private static IEnumerable<SceneObject> Garments(SceneObject dress)
    {
        foreach (var page in new[] { "NoteBan/PageLeft", "NoteBan/PageRight" })
        {
            if (dress.Transform.Find(page) is not { } p) continue;
            foreach (var item in p.Children)
            {
                if (item.Find("spr")?.SceneObject is not { } spr || !ObjectFinder.IsVisible(spr)) continue;
                if (spr.Transform.Find("ad")?.SceneObject.ActiveInHierarchy == true) continue;
                if (spr.Transform.Find("goldBan")?.SceneObject.ActiveInHierarchy == true) continue;
                if (item.Find("worn")?.SceneObject.ActiveInHierarchy == true) continue;
                yield return spr;
            }
        }
    }

    private IEnumerable MakeUp(SceneObject makeup)
    {
        // one tool a step: the tool on the open page, taken and brought to the face
        var face = makeup.Transform.Find("eyeswhite")?.SceneObject ?? Find("eyeswhite");
        foreach (var page in new[] { "PageLeft", "PageRight" })
        {
            var tool = Find($"{page}/toolsBan/ToolsItem/spr");
            if (tool == null || !ObjectFinder.IsVisible(tool) || face == null) continue;
            foreach (var f in Tap(tool)) yield return f;
            foreach (var f in Wait(1)) yield return f;
            foreach (var f in Drag(SceneGeometry.Center(tool), SceneGeometry.Center(face), 1.0, "make-up " + page)) yield return f;
            foreach (var f in Wait(3.5)) yield return f;
            yield break;
        }
        if (Find("MakeUpPanel/saveBtn") is { } save && Pressable(save))
        {
            foreach (var f in Tap(save)) yield return f;
            foreach (var f in Wait(2)) yield return f;
        }
        else yield return null;
    }

    private IEnumerable SceneWait(SceneObject level)
    {
        // the scene shows its hand over what it waits for: the pressable object nearest to the hand
        var hands = Descendants(level.Transform).Where(t => t.SceneObject.Name == "hand" && ObjectFinder.IsVisible(t.SceneObject)).ToList();
        if (hands.Count == 0) { yield return null; yield break; }
        var hand = SceneGeometry.Center(hands[0].SceneObject);
        var target = Descendants(level.Transform).Select(t => t.SceneObject).Where(Pressable)
            .OrderBy(o => Vector2.Distance(SceneGeometry.Center(o), hand)).FirstOrDefault();
        if (target == null) { yield return null; yield break; }
        foreach (var f in Tap(target)) yield return f;
        foreach (var f in Wait(1)) yield return f;
    }

    private IEnumerable Claim(SceneObject board)
    {
        var video = _random.Next(2) == 0;
        var button = board.Transform.Find(video ? "videoBtn" : "noBtn")?.SceneObject;
        if (button == null || !Pressable(button)) button = board.Transform.Find(video ? "noBtn" : "videoBtn")?.SceneObject;
        if (button == null || !Pressable(button)) { yield return null; yield break; }
        foreach (var f in Tap(button)) yield return f;
        DaysPlayed++;
        // the board closes, the photo is taken and the notebook opens
        double end = Now + 30;
        while (Now < end && ObjectFinder.Find(World, "DressUIPanel/gameOverBan") is { } b && ObjectFinder.IsVisible(b)) yield return null;
        foreach (var f in Wait(1)) yield return f;
    }

    private IEnumerable NextDay(SceneObject note)
    {
        // the page with the new day's tag turns to it
        foreach (var side in new[] { "PageRight", "PageLeft" })
        {
            if (note.Transform.Find(side + "/newBan")?.SceneObject is not { } tag || !ObjectFinder.IsVisible(tag)) continue;
            var page = note.Transform.Find(side)!.SceneObject;
            if (!Pressable(page)) break;
            foreach (var f in Tap(page)) yield return f;
            foreach (var f in Wait(2)) yield return f;
            yield break;
        }
        yield return null;
    }

    // ---------- the pointer ----------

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
        Presses.Add(press);
        World.Log.Info($"autoplay: {press}");
    }

    private IEnumerable Wait(double seconds)
    {
        double end = Now + seconds;
        yield return null;
        while (Now < end - 1e-9) yield return null;
    }

    private IEnumerable Tap(SceneObject target)
    {
        Note("tap " + target.Name);
        var at = SceneGeometry.Center(target);
        Pointer(at, true);
        yield return null;
        Pointer(at, false);
        yield return null;
        _input.ReleasePointer();
    }

    private IEnumerable Drag(Vector2 from, Vector2 to, double seconds, string what)
    {
        Note(what);
        double start = Now;
        Pointer(from, true);
        yield return null;
        while (true)
        {
            double f = Math.Min(1, (Now - start) / seconds);
            Pointer(Vector2.Lerp(from, to, (float)f), true);
            if (f >= 1) break;
            yield return null;
        }
        yield return null;
        Pointer(to, false);
        yield return null;
        _input.ReleasePointer();
    }

    private void Pointer(Vector2 canvas, bool down) =>
        _input.SetPointer(SceneGeometry.CanvasToViewport(canvas, _host.Platform.Renderer.ViewportSize), down);

    public void Dispose() => _host.BeforeUpdate -= OnFrame;
}
