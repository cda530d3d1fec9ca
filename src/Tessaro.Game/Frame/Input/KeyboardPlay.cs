using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

/// <summary>
/// The game's keys and pad buttons around the engine's focus: Page Up and Page Down (and the pad's LB and
/// RB) turn the book in front, as do Left and Right at the book's edge; the pad's B backs out as Escape
/// does and Start opens the settings. The focus ring keeps still with "calmer motion"; the player's
/// text size is handed to every label.
/// </summary>
public sealed class KeyboardPlay : Component
{
    public const string PageUpKey = "PageUp", PageDownKey = "PageDown";
    /// <summary>The books' page-turn flags: back and forward.</summary>
    public const int TurnBack = 1, TurnForward = 2;

    private Action<FocusMove>? _moving;

    // a page turned by a key: once the book lies still the focus goes onto the new spread
    private Transform? _refocus;
    private bool _refocusForward;
    private double _refocusUntil;
    private readonly List<SceneObject> _candidates = new();

    protected override void Start()
    {
        _moving = OnMoving;
        World.Focus.Moving += _moving;
        SceneObject.GetOrAddComponent<InputHints>();
    }

    protected override void OnDestroy()
    {
        if (_moving != null) World.Focus.Moving -= _moving;
    }

    protected override void Update()
    {
        var focus = World.Focus;
        focus.CalmMotion = MotionSettings.CalmerMotion;
        // the player's text size, for every label (the settings window sets it as it is chosen)
        World.TextScale = TextSizeSettings.Scale;
        if (_refocus != null) Refocus();
        var input = World.Platform.Input;
        var keys = input.KeysPressed;
        for (int i = 0; i < keys.Count; i++)
        {
            if (focus.Typing != null) break;
            if (keys[i] == PageUpKey) TurnFrontBook(TurnBack);
            else if (keys[i] == PageDownKey) TurnFrontBook(TurnForward);
        }
        var pad = input.PadPressed;
        for (int i = 0; i < pad.Count; i++)
        {
            switch (pad[i])
            {
                case PadButtons.LB: TurnFrontBook(TurnBack); break;
                case PadButtons.RB: TurnFrontBook(TurnForward); break;
                case PadButtons.B: GetComponent<WindowKeys>()?.OnEscape(); break;
                case PadButtons.Start: OpenSettings(); break;
            }
        }
    }

    /// <summary>Left or Right with nothing more of the book that way: the page turns instead.</summary>
    private void OnMoving(FocusMove move)
    {
        if (move.Direction is not (FocusDirection.Left or FocusDirection.Right) || move.Current is not { } current) return;
        var book = BookOf(current);
        if (book == null) return;
        if (move.Target != null && move.Target.Transform.IsChildOf(book.Value.Pages)) return;
        move.Handled = true;
        Turn(book.Value, move.Direction == FocusDirection.Left ? TurnBack : TurnForward);
    }

    private void Turn((Transform Pages, Action<int> Turn, Func<bool> Turning) book, int flag)
    {
        book.Turn(flag);
        _refocus = book.Pages;
        _refocusForward = flag == TurnForward;
        _refocusUntil = World.Clock.Time + 4;
    }

    private void Refocus()
    {
        var pages = _refocus!;
        if (World.Clock.Time > _refocusUntil || pages.SceneObject.IsDestroyed) { _refocus = null; return; }
        var book = BookOf(pages.SceneObject);
        if (book == null || book.Value.Turning()) return;
        var focus = World.Focus;
        if (focus.Current is { } current && current.Transform.IsChildOf(pages) && focus.IsFocusable(current)) { _refocus = null; return; }
        focus.CollectCandidates(_candidates);
        SceneObject? first = null;
        foreach (var c in _candidates)
        {
            if (!c.Transform.IsChildOf(pages)) continue;
            // turned forward: the new spread's first thing; turned back: its last
            first = c;
            if (_refocusForward) break;
        }
        _candidates.Clear();
        if (first == null) return;
        focus.Focus(first);
        _refocus = null;
    }

    private static (Transform Pages, Action<int> Turn, Func<bool> Turning)? BookOf(SceneObject obj)
    {
        foreach (var book in Books())
            if (obj.Transform.IsChildOf(book.Pages)) return book;
        return null;
    }

    /// <summary>The open books, front-most first: the wardrobe, the makeup book, the notebook.</summary>
    private static IEnumerable<(Transform Pages, Action<int> Turn, Func<bool> Turning)> Books()
    {
        var panels = PanelController.Instance;
        if (panels.Get<DressPanel>() is { } dress && Pages(dress) is { } dressPages) yield return (dressPages, dress.UpdateBookPages, () => !dress.isTurn);
        if (panels.Get<MakeUpPanel>() is { } makeup && Pages(makeup) is { } makeupPages) yield return (makeupPages, makeup.UpdateBookPages, () => !makeup.isTurn);
        if (panels.Get<NoteBookPanel>() is { } note && Pages(note) is { } notePages) yield return (notePages, note.UpdateBookPages, () => !note.isTurn);
    }

    private static Transform? Pages(PanelBase panel) =>
        panel.Visible && panel.panelTransform is { } t && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveInHierarchy && t.Find(ChildNames.NoteBan) is { } book && book.SceneObject.ActiveInHierarchy
            ? book : null;

    private void TurnFrontBook(int flag)
    {
        // nothing turns under a window (the settings, an offer) or an ad
        if (AdsController.GetIsPlayingRewardAdOrInsertAd() || WindowKeys.TopWindowPanel() is { ClosesOnEscape: true }) return;
        foreach (var book in Books())
        {
            Turn(book, flag);
            return;
        }
    }

    private static void OpenSettings()
    {
        if (AdsController.GetIsPlayingRewardAdOrInsertAd()) return;
        if (WindowKeys.TopWindowPanel() is { ClosesOnEscape: true }) return;
        var overlay = PanelController.Instance.Get<DressUIPanel>();
        if (overlay?.panelTransform is { } t && t.SceneObject.ActiveInHierarchy) overlay.SetBtnCallBack();
    }
}
