using Orrin;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;

/// <summary>On the doll's drop zone: the hand's pen box touching it puts the carried thing on.</summary>
public sealed class BodyBox : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(BoxTrigger other)
    {
        // Only the hand ends a carry; a thumbnail that happens to lie under the doll does not.
        if (other != HandMoveController.Instance.penBox) return;
        EventCenter.Broadcast(TessaroEnumType.ColliderDressBody, true);
    }
}
