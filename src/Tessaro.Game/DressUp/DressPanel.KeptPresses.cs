using System.Numerics;
using Orrin;

// No press on the wardrobe is lost: presses made while the hand is busy are kept and served once it is
// free, a carry let go before the hand caught up with the finger goes on to where the finger stopped,
// and a plain tap says how to take a garment.
public sealed partial class DressPanel
{
    /// <summary>The hint after a plain tap on a garment (without "tap to wear").</summary>
    public const string DragHintTerm = "10250";
    /// <summary>The hint is not repeated within this many seconds.</summary>
    public const float DragHintPause = 4f;

    private readonly struct KeptPress(ClickDress slot, bool released, bool dragged)
    {
        public ClickDress Slot { get; } = slot;
        public bool Released { get; } = released;
        public bool Dragged { get; } = dragged;
        public KeptPress Let(bool dragged) => new(Slot, true, dragged);
    }

    private readonly List<KeptPress> _kept = new();
    // The hand moved on its own this frame, after the finger that led it let go.
    private bool _catchingUp;
    private double _hintShownAt = double.NegativeInfinity;

    /// <summary>True while the finger is down on a press that was kept for later (it does not take over the hand).</summary>
    public bool KeptPressDown => _kept.Count > 0 && !_kept[^1].Released;

    /// <summary>
    /// A press on an entry while the hand is busy (landing, or catching up with a drag let go; with "tap
    /// to wear", also taking or carrying a tapped item): it is served when the hand is free.
    /// </summary>
    public void KeepPress(ClickDress slot)
    {
        if (!_landing && !_catchingUp && !WearSettings.TapToWear) return;
        // a press on the carried garment's own slot is the hand's business (taking it back, leading it)
        if (slot == DressData.Instance.dressClick && !_landing) return;
        // "Tap to wear" queues every tap; a drag only needs the last press.
        if (!WearSettings.TapToWear) _kept.Clear();
        _kept.Add(new KeptPress(slot, released: false, dragged: false));
    }

    /// <summary>The finger came up: the kept press it made is now a tap, or a drag let go.</summary>
    public void KeptPressReleased(bool dragged)
    {
        if (KeptPressDown) _kept[^1] = _kept[^1].Let(dragged);
    }

    /// <summary>The hand is back at rest: the next kept press becomes the next carry.</summary>
    private void ServeKeptPress()
    {
        while (_kept.Count > 0)
        {
            var press = _kept[0];
            _kept.RemoveAt(0);
            if (press.Slot.IsDestroyed || !press.Slot.IsActiveAndEnabled) continue;
            var toDoll = WearSettings.TapToWear;
            if (!toDoll && press.Released && !press.Dragged)
            {
                ShowDragHint();
                continue;
            }
            // still held: the finger leads the hand from here on, as after any press
            if (press.Slot.TakeKeptPress(toDoll, toDrop: press.Released && press.Dragged)) return;
        }
    }

    /// <summary>A plain tap on a garment: how to take it ("Drag it onto her, or turn on Tap to wear").</summary>
    public void ShowDragHint()
    {
        if (WearSettings.TapToWear) return;
        var now = World.Clock.Time;
        if (now - _hintShownAt < DragHintPause) return;
        _hintShownAt = now;
        GardenTools.Instance.ShowToastTip(ToastType.LangID, DragHintTerm);
    }

    // A carry let go while the hand still trails the finger (a quick drag moves it half a unit an event):
    // the hand catches up with where the finger stopped, kept from timing out on the way, and lands
    // there as at the end of a slower drag.
    private void StepCatchUp()
    {
        _catchingUp = false;
        var data = DressData.Instance;
        if (!data.isPointer || _landing || movePanel is not { isMove: true } layer) return;
        if (World.EventSystem.IsPointerDown && !KeptPressDown) return;
        var hand = HandMoveController.Instance;
        var from = hand.Position;
        var to = data.nowHandpos;
        if (Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) < 0.01f) return;
        hand.ChooseHandPos();
        if (hand.Position == from) return;
        layer.KeepCarryAlive();
        // only a drag let go counts: the hand settling over the slot it took the garment from does not
        _catchingUp = layer.HasDragPoint;
    }
}
