using System.Numerics;

// "Tap to wear": the hand carries a tapped item onto the doll by itself, as a steady finger would drag it.
public sealed partial class DressPanel
{
    /// <summary>How fast the hand carries a tapped item to the doll, in world units a second.</summary>
    public const float CarrySpeed = 14f;

    private bool _carryingByItself;

    /// <summary>True while the hand is on its way to the doll with a tapped item.</summary>
    public bool IsCarryingByItself => _carryingByItself;

    /// <summary>The hand holds the tapped item: from now on it heads for the doll's drop point every frame.</summary>
    public void CarryToDoll()
    {
        if (!DressData.Instance.isPointer) return;
        _carryingByItself = true;
    }

    // One frame of the way: the hand is led as a drag leads it (same bounds, same camera follow), so it
    // enters the doll's drop zone and the put-on runs exactly as at the end of a drag.
    private void StepCarryToDoll()
    {
        var data = DressData.Instance;
        // Done, or the finger has taken over the hand: from here it is an ordinary carry.
        if (!data.isPointer || _landing || (World.EventSystem.IsPointerDown && !KeptPressDown))
        {
            _carryingByItself = false;
            return;
        }
        var hand = HandMoveController.Instance;
        var from = hand.Position;
        var target = new Vector3(data.cameraPos.X, data.cameraPos.Y, from.Z);
        var way = target - from;
        var step = CarrySpeed * World.Clock.DeltaTime;
        var next = way.Length() <= step ? target : from + Vector3.Normalize(way) * step;
        data.nowHandpos = next;
        hand.ChooseHandPos();
        // Kept from timing out while it moves. Should the hand get there without the doll taking the item
        // (kept out by the hand's bounds), the way ends and the idle count sends it home as after a drag.
        movePanel?.KeepCarryAlive();
        if (next == target || hand.Position == from) _carryingByItself = false;
    }
}
