namespace Tessaro.Engine.Scene;

/// <summary>
/// Held subtrees: a part of the scene that stands still while something covers it (an ad card, a
/// question, an unfocused window). Tweens owned by a held object, its animators, particles and the
/// routines it owns keep their place and go on from there when the hold is lifted; the rest of the
/// world plays on.
/// </summary>
public sealed partial class World
{
    private readonly HashSet<SceneObject> _held = new();

    /// <summary>True while any subtree is held.</summary>
    public bool AnyHeld => _held.Count > 0;

    /// <summary>Holds <paramref name="root"/> and everything under it (true), or lets it go on (false).</summary>
    public void SetHeld(SceneObject root, bool held)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (held && !root.IsDestroyed) _held.Add(root);
        else _held.Remove(root);
    }

    /// <summary>True when the object or one of its parents is held.</summary>
    public bool IsHeld(SceneObject? obj)
    {
        if (_held.Count == 0 || obj == null) return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (_held.Contains(t.SceneObject)) return true;
        return false;
    }

    private void ForgetHeld(SceneObject obj) => _held.Remove(obj);
}
