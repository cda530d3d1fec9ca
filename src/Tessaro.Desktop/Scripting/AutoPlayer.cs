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
        if (Find("AdCard/card") is { } ad && ObjectFinder.IsVisible(ad)) return On("AdCard", AdCard(ad));
        _watching = false;
        foreach (var dialog in Dialogs)
            if (Find(dialog.Path) is { } button && Pressable(button)) return On("Dialog", Dialog(dialog, button));
        if (Find("GMPanel/GM1") is { } gm && Pressable(gm)) return On("DebugChooser", Tap(gm, "debug chooser"));
        if (Find("Canvas/ChooseRolePanel") is { ActiveInHierarchy: true } role) return On("ChooseRole", ChooseRole(role));
        if (ClaimButton() is { } claim) return On("Claim", Claim(claim));
        if (Find("PKEndPanel/closeBtn") is { ActiveInHierarchy: true } || Find("PKEndPanel/mb/closeBtn") is { ActiveInHierarchy: true })
            return On("ContestResult", ContestResult());
        if (Find("PKScorePanel/Down") is { ActiveInHierarchy: true }) return On("ScoreShow", ScoreShow());
        if (Find("PKPreviewPanel/endBtn") is { } end && Pressable(end)) return On("Preview", Preview(end));
        if (Find("ChooseThemePanel/leftBg") is { ActiveInHierarchy: true } left) return On("ChooseSide", ChooseSide(left));
        if (Find("ThemePanel/ban") is { ActiveInHierarchy: true } wheel) return On("SpinWheel", SpinWheel(wheel));
        if (Find("MakeUpPanel/NoteBan") is { ActiveInHierarchy: true } makeup) return On("MakeUp", MakeUp(makeup.Transform.Parent!.SceneObject));
        if (Find("DressPanel/NoteBan") is { ActiveInHierarchy: true } dress) return On("Dress", Dress(dress.Transform.Parent!.SceneObject));
        if (NotebookOpen()) return On("NextDay", NextDay());
        if (Find("LevelPanel/ban") is { ActiveInHierarchy: true } level) return On("Scene", Scene(level.Transform.Parent!.SceneObject));
        return null;
    }

    private string _screen = "";

    /// <summary>Keeps the name of the screen the bot last looked at (for the report of a stuck bot).</summary>
    private IEnumerable On(string screen, IEnumerable step)
    {
        _screen = screen;
        return step;
    }

    /// <summary>A dialog's way out, and the video it offers instead (taken now and then), if any; or the answers a player gives it instead of closing it.</summary>
    private sealed record DialogButton(string Path, string Screen, string? Video = null, string[]? Answers = null);

    /// <summary>An ad card or a dialog stands over the screen.</summary>
    private bool Covered() => Shown("AdCard/card") || Dialogs.Any(d => Find(d.Path) is { ActiveInHierarchy: true });

    /// <summary>Dialogs and offers that stand over a screen, and the button that takes them away.</summary>
    private static readonly DialogButton[] Dialogs =
    [
        // the star panel is answered with a star: four or five end in the thanks, fewer in the feedback form
        new("PraisePanel/bg/closeBtn", "rating prompt", Answers: ["PraisePanel/bg/Star/star5", "PraisePanel/bg/Star/star4", "PraisePanel/bg/Star/star2"]),
        new("FeedBackPanel/bg/closeBtn", "feedback"),
        new("QuitAskPanel/closeBtn", "quit question"),
        new("RewardSuitPanel/closeBtn", "set reward"),
        new("NetWorkPanel/closeBtn", "offline notice"),
        new("SetPanel/ban/closeBtn", "settings"),
        new("DressVideoPanel/bg/closeBtn", "video offer", Video: "DressVideoPanel/bg/videoBtn"),
    ];

    private IEnumerable AdCard(SceneObject card)
    {
        Met("ad card");
        // a video the bot asked for plays to its end (it pays then); an interstitial is closed as soon as it lets itself be
        if (Now < _videoAskedUntil) _watching = true;
        if (!_watching && Child(card, "closeBtn") is { } close && Pressable(close))
            foreach (var f in Tap(close, "close the ad")) yield return f;
        else _lastPress = Now;
    }

    /// <summary>Until when an ad card that opens is the video the bot asked for; whether it is watching one.</summary>
    private double _videoAskedUntil;
    private bool _watching;

    private void AskedForVideo() => _videoAskedUntil = Now + 3;

    private IEnumerable Dialog(DialogButton dialog, SceneObject button)
    {
        Met(dialog.Screen);
        // an offer to unlock by video is sometimes taken
        // (in a contest the offer comes when the coins are short: the video is then the way to a whole outfit)
        if (dialog.Video != null && PressableAt(dialog.Video) is { } video && _random.Next(4) > 0)
        {
            button = video;
            AskedForVideo();
        }
        if (dialog.Answers is { } answers && PressableAt(answers[_answers.Next(answers.Length)]) is { } answer) button = answer;
        foreach (var f in Tap(button, dialog.Screen + ": " + button.Name)) yield return f;
        foreach (var f in Wait(dialog.Answers != null ? 1.6 : 0.6)) yield return f;
    }

    private IEnumerable ChooseRole(SceneObject role)
    {
        Met("role choice");
        var cards = Enumerable.Range(1, 3).Select(i => Child(role, $"BodyPanel{i}/card"))
            .Where(c => c != null && Pressable(c)).ToList();
        if (cards.Count > 0)
        {
            foreach (var f in Tap(cards[_random.Next(cards.Count)]!)) yield return f;
            foreach (var f in Wait(2.8)) yield return f;
        }
        // the chosen card is pulled up out of the book when the arrow asks for it
        if (Child(role, "mb") is { } mb && ObjectFinder.IsVisible(mb))
        {
            var from = SceneGeometry.Center(mb);
            foreach (var f in Input == BotInput.Pointer ? Drag(from, from + new Vector2(0, -260), 0.5, "pull the card") : Tap(mb, "pull the card")) yield return f;
            double until = Now + 4;
            while (Now < until && ObjectFinder.IsVisible(mb)) yield return null;
        }
    }

    // ---------- dressing ----------

    private IEnumerable Dress(SceneObject dress)
    {
        var contest = Find("PKUIPanel/btnPanel/saveBtn") is { ActiveInHierarchy: true };
        Met(contest ? "contest dressing" : "dressing");
        var save = contest ? Find("PKUIPanel/btnPanel/saveBtn") : Find("DressUIPanel/btnPanel/saveBtn");
        var body = Child(dress, "BodyPanel");
        if (body == null || save == null) yield break;
        // the book slides in first: the bot starts once it lies still on the screen
        if (!InPlace(Child(dress, "NoteBan"))) yield break;
        // the story's outfit takes a few garments; a contest's save waits for a whole outfit
        var wanted = contest ? 7 + _random.Next(4) : 2 + _random.Next(3);
        int worn = 0, empty = 0, actions = 0;
        while (worn < wanted && actions++ < 60)
        {
            if (contest && worn >= 7 && Pressable(save)) break;
            // a locked garment is sometimes unlocked: with a video in the story, with coins in a contest
            if (Locked(dress).FirstOrDefault() is { } locked && (empty >= 3 || _random.Next(contest ? 4 : 6) == 0))
            {
                if (!contest) AskedForVideo();
                foreach (var f in Tap(locked, (contest ? "buy " : "unlock ") + locked.Transform.Parent?.SceneObject.Name)) yield return f;
                // a dear item asks once ("Buy for 120?"): the same press again says yes
                if (contest && Child(locked.Transform.Parent!.SceneObject, "ask")?.ActiveInHierarchy == true)
                    foreach (var f in Tap(locked, "yes, buy " + locked.Transform.Parent?.SceneObject.Name)) yield return f;
                foreach (var f in Wait(1.5)) yield return f;
                // the ad plays and the offer answers before the bot goes on
                if (Shown("AdCard/card") || Find("DressVideoPanel/bg") is { ActiveInHierarchy: true }) yield break;
                empty = 0;
                continue;
            }
            var free = Garments(dress).ToList();
            if (free.Count == 0)
            {
                if (!contest && worn >= 2) break;
                if (++empty > 8) break;
                // round the book one way, then the other (a book may stop at its last spread)
                foreach (var f in TurnPage(dress, forward: _turns++ / 5 % 2 == 0)) yield return f;
                continue;
            }
            empty = 0;
            var pick = free[_random.Next(free.Count)];
            var wear = "wear " + pick.Transform.Parent?.SceneObject.Name;
            // without a pointer a press wears it: the hand carries it over by itself
            foreach (var f in Input == BotInput.Pointer ? Carry(SceneGeometry.Center(pick), SceneGeometry.Center(body), wear) : Tap(pick, wear)) yield return f;
            if (Input != BotInput.Pointer) foreach (var f in Wait(1.9)) yield return f;
            foreach (var f in Wait(1.6)) yield return f;
            worn++;
            // a wardrobe that turns now and then shows the bot more than the first spread
            if (_random.Next(3) == 0) foreach (var f in TurnPage(dress, forward: true)) yield return f;
        }
        foreach (var f in LookTools(contest)) yield return f;
        double until = Now + 5;
        while (!Pressable(save) && Now < until) yield return null;
        if (Pressable(save))
        {
            foreach (var f in Tap(save, "save the outfit")) yield return f;
            foreach (var f in Wait(2)) yield return f;
        }
        else foreach (var f in TurnPage(dress, forward: _random.Next(2) == 0)) yield return f;
    }

    private int _turns;

    /// <summary>
    /// Now and then the look tools under the book: in the story the dice (and sometimes an undo of the
    /// roll), a saved look kept or put on, anywhere an undo that is then redone.
    /// </summary>
    private IEnumerable LookTools(bool contest)
    {
        const string bar = "DressPanel/NoteBan/lookBar/";
        if (!contest && _random.Next(3) == 0 && PressableAt(bar + "diceBtn") is { } dice)
        {
            foreach (var f in Tap(dice, "roll the dice")) yield return f;
            foreach (var f in Wait(0.8)) yield return f;
            if (_random.Next(2) == 0 && PressableAt(bar + "undoBtn") is { } back)
            {
                foreach (var f in Tap(back, "undo the roll")) yield return f;
                foreach (var f in Wait(0.6)) yield return f;
            }
        }
        // now and then the looks inside the book: the outfit is kept as a look, or the first look put on
        if (_random.Next(4) == 0 && PressableAt("DressPanel/NoteBan/looksTab") is { } tab)
        {
            foreach (var f in Tap(tab, "open the looks")) yield return f;
            foreach (var f in Wait(0.4)) yield return f;
            if (!contest && _random.Next(2) == 0 && PressableAt("DressPanel/NoteBan/looksPanel/look0") is { } look)
                foreach (var f in Tap(look, "wear a saved look")) yield return f;
            else if (PressableAt("DressPanel/NoteBan/looksPanel/addBtn") is { } add)
                foreach (var f in Tap(add, "save the look")) yield return f;
            foreach (var f in Wait(0.4)) yield return f;
            if (PressableAt("DressPanel/NoteBan/looksPanel/doneBtn") is { } done)
                foreach (var f in Tap(done, "close the looks")) yield return f;
            foreach (var f in Wait(0.3)) yield return f;
        }
        if (_random.Next(3) == 0 && PressableAt(bar + "undoBtn") is { } undo)
        {
            foreach (var f in Tap(undo, "undo")) yield return f;
            foreach (var f in Wait(0.6)) yield return f;
            if (PressableAt(bar + "redoBtn") is { } redo)
            {
                foreach (var f in Tap(redo, "redo")) yield return f;
                foreach (var f in Wait(0.6)) yield return f;
            }
        }
    }

    private IEnumerable TurnPage(SceneObject dress, bool forward)
    {
        if (Input != BotInput.Pointer)
        {
            foreach (var f in TurnByKey(forward)) yield return f;
            yield break;
        }
        var book = Child(dress, "NoteBan");
        if (book == null) yield break;
        var r = SceneGeometry.ScreenRect(book);
        // a contest's wardrobe may be mirrored: a swipe that does not turn is tried the other way
        var y = r.Y + r.Height * 0.9f;
        var (a, b) = (new Vector2(r.X + r.Width * 0.75f, y), new Vector2(r.X + r.Width * 0.25f, y));
        if (!forward) (a, b) = (b, a);
        foreach (var f in Drag(a, b, 0.4, "turn the page")) yield return f;
        foreach (var f in Wait(1.6)) yield return f;
    }

    /// <summary>The garments on the open pages a player can take: shown, free (no video badge, no price), not worn.</summary>
    private IEnumerable<SceneObject> Garments(SceneObject dress) => Tags(dress, locked: false);

    /// <summary>The locked garments on the open pages: the video badge (story) or the price (contest) on them.</summary>
    private IEnumerable<SceneObject> Locked(SceneObject dress) => Tags(dress, locked: true);

    private IEnumerable<SceneObject> Tags(SceneObject dress, bool locked)
    {
        foreach (var page in new[] { "NoteBan/PageLeft", "NoteBan/PageRight" })
        {
            if (Child(dress, page) is not { } p) continue;
            foreach (var item in p.Transform.Children)
            {
                if (item.Find("spr")?.SceneObject is not { } spr || !ObjectFinder.IsVisible(spr)) continue;
                var isLocked = Child(spr, "ad")?.ActiveInHierarchy == true || Child(spr, "goldBan")?.ActiveInHierarchy == true;
                if (isLocked != locked) continue;
                if (item.Find("worn")?.SceneObject.ActiveInHierarchy == true) continue;
                if (!Reachable(spr)) continue;
                yield return spr;
            }
        }
    }

    // ---------- makeup ----------

    private IEnumerable MakeUp(SceneObject makeup)
    {
        var panel = PanelController.Instance.Get<MakeUpPanel>();
        var data = MakeUpData.Instance;
        var contest = Find("PKUIPanel/btnPanel/saveBtn") is { ActiveInHierarchy: true };
        Met(contest ? "contest makeup" : "makeup");
        var save = contest ? Find("PKUIPanel/btnPanel/saveBtn") : Find("DressUIPanel/btnPanel/saveBtn");
        var face = Find("eyeswhite");
        if (panel == null || face == null) yield break;
        // wait for the book to come in and settle
        if (!panel.isTurn || !InPlace(Child(makeup, "NoteBan"))) yield break;
        int step = panel.nowPage;
        var kind = data.nowBigType;
        if (kind == BigEquipType.Cleaning)
        {
            foreach (var page in new[] { "NoteBan/PageLeft", "NoteBan/PageRight" })
            {
                var tool = Descendants(Child(makeup, page)).FirstOrDefault(t => t.SceneObject.Name == "ToolsItem")?.Find("spr")?.SceneObject;
                if (tool == null || !ObjectFinder.IsVisible(tool)) continue;
                foreach (var f in Tap(tool, "pick up " + kind)) yield return f;
                foreach (var f in Wait(1.2)) yield return f;
                if (Input == BotInput.Pointer)
                    foreach (var f in Drag(SceneGeometry.Center(tool), SceneGeometry.Center(face), 1.0, "clean the face")) yield return f;
                else foreach (var f in Wait(1.5)) yield return f; // the hand takes it to the face by itself
                foreach (var f in Wait(4)) yield return f;
                if (panel.nowPage != step) yield break;
            }
        }
        else
        {
            var pans = Items(makeup, "ColorItem", "spr");
            // lenses are taken by their case, every other piece by its picture
            var sticks = Items(makeup, "MakeUpItem", kind == BigEquipType.Contacts ? "eyeBox" : "spr");
            var choices = kind is BigEquipType.Shadow or BigEquipType.Blush && pans.Count > 0 ? pans : sticks.Count > 0 ? sticks : pans;
            if (choices.Count > 0)
            {
                var pick = choices[_random.Next(choices.Count)];
                var at = SceneGeometry.Center(pick);
                foreach (var f in Tap(pick, "pick up " + kind)) yield return f;
                // a brush is dipped in the pan it was picked from; its hand sits below the bristles
                float dip = kind == BigEquipType.Shadow ? ColorItem.ShadowDip : kind == BigEquipType.Blush ? ColorItem.BlushDip : 0;
                foreach (var f in Wait(dip > 0 ? 2.6 : 0.8)) yield return f;
                var offset = new Vector2(0, dip * PixelsPerUnit);
                var to = SceneGeometry.Center(face) + (kind == BigEquipType.Shadow ? new Vector2(0, 258) : kind == BigEquipType.Blush ? new Vector2(0, 158) : Vector2.Zero);
                if (Input == BotInput.Pointer)
                    foreach (var f in Drag(at + offset, to, 1.0, "put on " + kind)) yield return f;
                else foreach (var f in Wait(1.5)) yield return f; // the hand takes it to the face by itself
                foreach (var f in Wait(3)) yield return f;
            }
        }
        if (panel.nowPage != step) yield break;
        var last = step >= data.pageList.Count - 1;
        if (!last)
        {
            foreach (var f in SwipeMakeUp(makeup, panel, step)) yield return f;
            if (panel.nowPage != step) yield break;
        }
        if (save != null)
        {
            double until = Now + 3;
            while (!Pressable(save) && Now < until) yield return null;
            if (Pressable(save))
            {
                foreach (var f in Tap(save, "save the makeup")) yield return f;
                foreach (var f in Wait(2)) yield return f;
            }
        }
    }

    /// <summary>Canvas pixels per world unit of the makeup book (the hand's offsets under a brush tip).</summary>
    private const float PixelsPerUnit = 107.8f;

    private IEnumerable SwipeMakeUp(SceneObject makeup, MakeUpPanel panel, int step)
    {
        if (Input != BotInput.Pointer)
        {
            foreach (var forward in new[] { true, false })
            {
                foreach (var f in TurnByKey(forward)) yield return f;
                if (panel.nowPage > step) yield break;
                // the wrong way: back to where it was
                if (panel.nowPage < step) foreach (var f in TurnByKey(!forward)) yield return f;
            }
            yield break;
        }
        var book = Child(makeup, "NoteBan");
        if (book == null) yield break;
        var r = SceneGeometry.ScreenRect(book);
        var y = Math.Min(r.YMax - 40, 1010);
        foreach (var forward in new[] { true, false })
        {
            var (a, b) = (new Vector2(r.X + r.Width * 0.7f, y), new Vector2(r.X + r.Width * 0.1f, y));
            if (!forward) (a, b) = (b, a);
            foreach (var f in Drag(a, b, 0.3, "turn the makeup page")) yield return f;
            foreach (var f in Wait(1.5)) yield return f;
            if (panel.nowPage > step) yield break;
            if (panel.nowPage < step)
            {
                // the wrong way: back to where it was
                foreach (var f in Drag(b, a, 0.3, "turn back")) yield return f;
                foreach (var f in Wait(1.5)) yield return f;
            }
        }
    }

    private List<SceneObject> Items(SceneObject makeup, string item, string part)
    {
        var found = new List<SceneObject>();
        foreach (var page in new[] { "NoteBan/PageLeft", "NoteBan/PageRight" })
            foreach (var t in Descendants(Child(makeup, page)))
                if (t.SceneObject.Name == item && t.Find(part)?.SceneObject is { } p && ObjectFinder.IsVisible(p) && Reachable(p))
                    found.Add(p);
        return found;
    }

    // ---------- the day's scene and its end ----------

    /// <summary>The props the scenes wait on, and the drags they ask for.</summary>
    private IEnumerable Scene(SceneObject level)
    {
        Met("day scene");
        var item = Descendants(level.Transform).FirstOrDefault(t => t.SceneObject.Name.StartsWith("LevelItem", StringComparison.Ordinal))?.SceneObject;
        if (item == null) yield break;
        // a card to pull up out of the book, shown by its arrow
        if (Descendants(item.Transform).FirstOrDefault(t => t.SceneObject.Name == "catArrow" && ObjectFinder.IsVisible(t.SceneObject)) is { } arrow)
        {
            var from = SceneGeometry.Center(arrow.SceneObject) + new Vector2(0, 150);
            var pull = Input == BotInput.Pointer ? null
                : Descendants(level.Transform).Select(t => t.SceneObject).FirstOrDefault(o => o.GetComponent<TurnPage>() is { type: TurnPageType.ChooseRole } && ObjectFinder.IsVisible(o));
            if (Input != BotInput.Pointer && pull == null) yield break;
            foreach (var f in pull == null ? Drag(from, from + new Vector2(0, -350), 0.4, "pull the card up") : Tap(pull, "pull the card up")) yield return f;
            foreach (var f in Wait(1.5)) yield return f;
            yield break;
        }
        // a prop the scene waits on becomes pressable, and its hint hand taps on it
        var waiting = Descendants(item.Transform).Select(t => t.SceneObject).Where(Pressable).ToList();
        if (waiting.Count == 0) yield break;
        var pick = waiting[_random.Next(waiting.Count)];
        foreach (var f in Tap(pick, "scene: " + pick.Name)) yield return f;
        foreach (var f in Wait(0.8)) yield return f;
    }

    private SceneObject? ClaimButton()
    {
        if (Find("DressUIPanel/gameOverBan/videoBtn") is not { ActiveInHierarchy: true } video) return null;
        var plain = Find("DressUIPanel/gameOverBan/noBtn");
        // the choice is made once a board, when it shows; the plain claim fades in later than the video's
        if (_boardSeen == null)
        {
            _boardSeen = Now;
            _wantVideo = _random.Next(2) == 0;
        }
        var first = _wantVideo ? video : plain;
        var second = _wantVideo ? plain : video;
        if (Pressable(first) && Settled(first!)) return first;
        if (Now - _boardSeen < 5) return null;
        if (Pressable(second) && Settled(second!)) return second;
        return null;
    }

    private double? _boardSeen;
    private bool _wantVideo;

    /// <summary>The button has stopped growing in: its scale is whole again.</summary>
    private static bool Settled(SceneObject button)
    {
        var s = button.Transform.LocalScale;
        return Math.Abs(s.X - 1) < 0.02f && Math.Abs(s.Y - 1) < 0.02f;
    }

    private IEnumerable Claim(SceneObject button)
    {
        Met("coin board");
        _boardSeen = null;
        if (button.Name == "videoBtn") AskedForVideo();
        foreach (var f in Tap(button, button.Name == "videoBtn" ? "claim double coins with a video" : "claim the coins")) yield return f;
        DaysPlayed++;
        if (Array.IndexOf(ContestAfterDays, DaysPlayed) >= 0) _contestsDue++;
        // the board closes, the photo is taken and the notebook opens
        double end = Now + 30;
        while (Now < end && Find("DressUIPanel/gameOverBan/videoBtn") is { ActiveInHierarchy: true }) yield return null;
        foreach (var f in Wait(1)) yield return f;
    }

    // ---------- the notebook ----------

    private bool NotebookOpen() =>
        Find("NoteBookPanel/NoteBan") is { } note && ObjectFinder.IsVisible(note) && !Shown("DressPanel/NoteBan") && !Shown("LevelPanel/ban");

    /// <summary>The notebook is open and has stored the last day: the new day's tag shows, or the story is over.</summary>
    private bool NotebookSettled() =>
        NotebookOpen() && (Shown("NoteBookPanel/NoteBan/PageRight/newBan") || Shown("NoteBookPanel/NoteBan/PageLeft/newBan") || StoryOver());

    private static bool StoryOver() => PanelController.Instance.Get<NoteBookPanel>() is { } book && book.levelMax > 0 && LevelData.Instance.LevelID > book.levelMax;

    /// <summary>The notebook has stored the story's last day and no contest is owed.</summary>
    private bool StoryFinished() => _contestsDue == 0 && NotebookOpen() && StoryOver();

    private IEnumerable NextDay()
    {
        Met("notebook");
        if (_contestsDue > 0 && Find("DressUIPanel/pkBtn") is { } pk && Pressable(pk))
        {
            foreach (var f in Tap(pk, "enter a contest")) yield return f;
            foreach (var f in Wait(1)) yield return f;
            yield break;
        }
        // the page with the new day's tag starts it
        foreach (var side in new[] { "PageRight", "PageLeft" })
        {
            if (!Shown($"NoteBookPanel/NoteBan/{side}/newBan")) continue;
            var page = Find($"NoteBookPanel/NoteBan/{side}");
            if (page == null || !Pressable(page)) continue;
            foreach (var f in Tap(page, "start the day")) yield return f;
            foreach (var f in Wait(2)) yield return f;
            yield break;
        }
    }

    // ---------- contests ----------

    private IEnumerable Preview(SceneObject end)
    {
        Met("contest preview");
        return Tap(end, "end the preview");
    }

    private IEnumerable SpinWheel(SceneObject wheel)
    {
        Met("theme wheel");
        var bg = Find("ThemePanel/bg");
        if (bg == null || !Reachable(bg)) yield break;
        var from = SceneGeometry.Center(bg);
        foreach (var f in Input == BotInput.Pointer ? Drag(from, from + new Vector2(0, 320), 0.3, "spin the wheel") : Tap(bg, "spin the wheel")) yield return f;
        foreach (var f in Wait(3)) yield return f;
    }

    private IEnumerable ChooseSide(SceneObject left)
    {
        Met("side choice");
        var side = _random.Next(2) == 0 ? left : Find("ChooseThemePanel/rightBg");
        if (side == null || !Reachable(side)) yield break;
        foreach (var f in Tap(side, "take the " + (side == left ? "left" : "right") + " side")) yield return f;
        foreach (var f in Wait(1.5)) yield return f;
    }

    private IEnumerable ScoreShow()
    {
        Met("score show");
        // the audience's like and boo buttons now and then
        foreach (var name in new[] { "PKScorePanel/Down/likeBtn", "PKScorePanel/Down/noBtn" })
            if (_showPresses < 2 && Find(name) is { } b && Pressable(b) && _random.Next(90) == 0)
            {
                _showPresses++;
                foreach (var f in Tap(b, "score show: " + b.Name)) yield return f;
                yield break;
            }
        _lastPress = Now;
    }

    private int _showPresses;

    private IEnumerable ContestResult()
    {
        _showPresses = 0;
        Met("contest result");
        // a won reward is taken (or passed), then back to the notebook
        if (PressableAt("PKEndPanel/mb/closeBtn") is { } reward)
        {
            if (PressableAt("PKEndPanel/mb/videoBtn") is { } video && _random.Next(2) == 0)
            {
                AskedForVideo();
                reward = video;
            }
            foreach (var f in Tap(reward, reward.Name == "videoBtn" ? "take the contest reward with a video" : "take the contest reward")) yield return f;
            foreach (var f in Wait(1)) yield return f;
            yield break;
        }
        if (PressableAt("PKEndPanel/closeBtn") is { } back)
        {
            foreach (var f in Tap(back, "back to the notebook")) yield return f;
            ContestsPlayed++;
            if (_contestsDue > 0) _contestsDue--;
            foreach (var f in Wait(2)) yield return f;
        }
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
