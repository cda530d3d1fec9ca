using System.Globalization;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// Buying a contest item on its wardrobe entry: an item dearer than <see cref="AskAbove"/> coins asks
/// once ("Buy for 120?") and a second press buys it; a bought item can be taken back for a few seconds
/// ("Undo"), the coins returned and the item locked again.
/// </summary>
public sealed class SlotBuying : Component
{
    /// <summary>Items up to this price are bought at the first press.</summary>
    public const int AskAbove = 60;
    /// <summary>How long the question, and then the undo, stay up.</summary>
    public const float AskSeconds = 4f, UndoSeconds = 4f;
    public const string AskTerm = "10252", UndoTerm = "10253";

    private Tween? _timer;
    private int _paid;

    private Transform? Ask => Transform.Find(DressItemChildren.Ask);
    private Transform? Undo => Transform.Find(DressItemChildren.UndoBtn);
    private ClickDress? Slot => Transform.Find(DressItemChildren.Spr)?.SceneObject.GetComponent<ClickDress>();

    /// <summary>True while the question is up.</summary>
    public bool Asking => Ask is { } ask && ask.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        var undo = Undo?.SceneObject.GetComponent<Button>();
        undo?.OnClick.AddListener(TakeBack);
    }

    /// <summary>The press that would buy: true to buy now; false when it only asked (the next press buys).</summary>
    public bool Confirmed(int cost)
    {
        if (cost <= AskAbove || Asking)
        {
            Show(Ask, false);
            return true;
        }
        // one question at a time on the spread
        foreach (var other in Transform.Parent?.Parent?.SceneObject.GetComponentsInChildren<SlotBuying>() ?? [])
            if (other != this) other.Clear();
        Label(Ask, string.Format(CultureInfo.InvariantCulture, GameTerms.Get(AskTerm), cost));
        Show(Ask, true);
        Restart(AskSeconds, () => Show(Ask, false));
        return false;
    }

    /// <summary>Bought: the undo stays up for a few seconds.</summary>
    public void Bought(int cost)
    {
        _paid = cost;
        Label(Undo, GameTerms.Get(UndoTerm));
        Show(Undo, true);
        Restart(UndoSeconds, () => Show(Undo, false));
    }

    /// <summary>The purchase taken back: the coins return and the item is locked again, unless it is already worn or in the hand.</summary>
    public void TakeBack()
    {
        var slot = Slot;
        Show(Undo, false);
        _timer?.Kill();
        if (slot == null || _paid <= 0 || !slot.isTouch || slot.isStart) return;
        var data = DressData.Instance;
        if (data.isPointer) return;
        data.ForgetUnlock(slot.ImageID);
        CurrencyData.Instance.GoldNum = _paid;
        _paid = 0;
        slot.InitData(slot.ImageID, video: true);
    }

    /// <summary>The question and the undo go (the entry shows another item, or another entry asks).</summary>
    public void Clear()
    {
        _timer?.Kill();
        _paid = 0;
        Show(Ask, false);
        Show(Undo, false);
    }

    private void Restart(float seconds, Action done)
    {
        _timer?.Kill();
        _timer = Tween.DelayedCall(SceneObject, seconds, done);
    }

    private static void Show(Transform? t, bool on) => t?.SceneObject.SetActive(on);

    private static void Label(Transform? t, string text)
    {
        var label = t?.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
        if (label != null) label.Value = text;
    }
}
