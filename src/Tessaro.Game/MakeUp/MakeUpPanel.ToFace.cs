using System.Numerics;

// Without a pointer: the hand carries the tool it holds to the face's spot for this step, as a steady
// finger would drag it, so the step lands exactly as at the end of a drag.
public sealed partial class MakeUpPanel
{
    /// <summary>How fast the hand carries a tool to the face, in world units a second.</summary>
    public const float CarrySpeed = 10f;

    private bool _toFace;

    /// <summary>True while the hand is on its way to the face with a tool by itself.</summary>
    public bool IsCarryingToFace => _toFace;

    protected override void Update()
    {
        if (_toFace) StepCarryToFace();
    }

    private void StepCarryToFace()
    {
        var hand = HandMoveController.Instance;
        // done, or the finger has taken over the hand
        if (!DressData.Instance.isPointer || _landing || World.EventSystem.IsPointerDown || Data.DressBody?.box is not { } box
            || !box.SceneObject.ActiveInHierarchy || hand.penBox == null)
        {
            _toFace = false;
            return;
        }
        var from = hand.Position;
        // the tip of the tool (the pen box) goes onto the face's zone
        var tip = hand.penBox.Transform.Position - from;
        var spot = box.Transform.Position - tip;
        var target = new Vector3(spot.X, spot.Y, from.Z);
        var way = target - from;
        var step = CarrySpeed * World.Clock.DeltaTime;
        var next = way.Length() <= step ? target : from + Vector3.Normalize(way) * step;
        DressData.Instance.nowHandpos = next;
        hand.ChooseHandPos();
        movePanel?.KeepCarryAlive();
        if (next == target || hand.Position == from) _toFace = false;
    }
}
