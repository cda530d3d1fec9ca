using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Physics;

/// <summary>
/// A box that reports contacts with other boxes. The box is <see cref="Center"/> ± <see cref="Size"/>/2 in the
/// object's local units; contacts are decided on the XY plane of the world (depth does not matter), so a box on
/// the hand far in front of the canvases can still touch a thumbnail on them.
/// Only enabled triggers on active objects touch anything.
/// </summary>
public sealed class BoxTrigger : Component
{
    // Outline on the world's XY plane, refreshed by the trigger system each frame.
    internal readonly Vector2[] Hull = new Vector2[9];
    internal int HullCount;
    internal Vector2 BoundsMin, BoundsMax;
    // Given by the world's trigger system on first registration; orders the two sides of a contact.
    internal int Id;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Corner points of the box on the world's XY plane (a convex outline, counter-clockwise).</summary>
    public Vector2[] WorldOutline()
    {
        TriggerGeometry.Update(this);
        return Hull.AsSpan(0, HullCount).ToArray();
    }

    /// <summary>Whether this box and <paramref name="other"/> overlap on the world's XY plane now.</summary>
    public bool Overlaps(BoxTrigger other)
    {
        TriggerGeometry.Update(this);
        TriggerGeometry.Update(other);
        return TriggerGeometry.Overlap(this, other);
    }

    protected internal override void OnEnable() => World.Triggers.Register(this);
    protected internal override void OnDisable() => World.Triggers.Unregister(this);
}

/// <summary>Called on the components of a trigger's object when another trigger starts touching it.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(BoxTrigger other);
}

/// <summary>Called on the components of a trigger's object when a contact ends (moved apart, switched off or destroyed).</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(BoxTrigger other);
}
