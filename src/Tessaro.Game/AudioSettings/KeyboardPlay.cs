using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

/// <summary>
/// The game's keys and pad buttons around the engine's focus: Page Up and Page Down (and the pad's LB and
/// RB) turn the book in front, as do Left and Right at the book's edge; the pad's B backs out as Escape
/// does and Start opens the settings. The focus ring keeps still with "calmer motion".
/// </summary>
public sealed class KeyboardPlay : Component
{
    public const string PageUpKey = "PageUp", PageDownKey = "PageDown";
    /// <summary>The books' page-turn flags: back and forward.</summary>
    public const int TurnBack = 1, TurnForward = 2;

    private Action<FocusMove>? _moving;

    protected override void Start()
    {
        _moving = OnMoving;
        World.Focus.Moving += _moving;
    }

    protected override void OnDestroy()
    {
        if (_moving != null) World.Focus.Moving -= _moving;
    }

    protected override void Update()
    {
        var focus = World.Focus;
        focus.CalmMotion = MotionSettings.CalmerMotion;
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
        book.Value.Turn(move.Direction == FocusDirection.Left ? TurnBack : TurnForward);
    }

    private static (Transform Pages, Action<int> Turn)? BookOf(SceneObject obj)
    {
        foreach (var book in Books())
            if (obj.Transform.IsChildOf(book.Pages)) return book;
        return null;
    }

    /// <summary>The open books, front-most first: the wardrobe, the makeup book, the notebook.</summary>
    private static IEnumerable<(Transform Pages, Action<int> Turn)> Books()
    {
        var panels = PanelController.Instance;
        if (panels.Get<DressPanel>() is { } dress && Pages(dress) is { } dressPages) yield return (dressPages, dress.UpdateBookPages);
        if (panels.Get<MakeUpPanel>() is { } makeup && Pages(makeup) is { } makeupPages) yield return (makeupPages, makeup.UpdateBookPages);
        if (panels.Get<NoteBookPanel>() is { } note && Pages(note) is { } notePages) yield return (notePages, note.UpdateBookPages);
    }

    private static Transform? Pages(PanelBase panel) =>
        panel.Visible && panel.panelTransform is { } t && !t.SceneObject.IsDestroyed && t.SceneObject.ActiveInHierarchy && t.Find("NoteBan") is { } book && book.SceneObject.ActiveInHierarchy
            ? book : null;

    private void TurnFrontBook(int flag)
    {
        // nothing turns under a window (the settings, an offer) or an ad
        if (AdsController.GetIsPlayingRewardAdOrInsertAd() || WindowKeys.TopWindowPanel() != null) return;
        foreach (var book in Books())
        {
            book.Turn(flag);
            return;
        }
    }

    private static void OpenSettings()
    {
        if (AdsController.GetIsPlayingRewardAdOrInsertAd()) return;
        if (WindowKeys.TopWindowPanel() != null) return;
        var overlay = PanelController.Instance.Get<DressUIPanel>();
        if (overlay?.panelTransform is { } t && t.SceneObject.ActiveInHierarchy) overlay.SetBtnCallBack();
    }
}
