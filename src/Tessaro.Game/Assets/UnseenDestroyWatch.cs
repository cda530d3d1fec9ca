using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>
/// A component on an object that was never shown is not told when the object is destroyed (it never
/// woke). A holder of assets on such an object (a wardrobe page built ahead, a copy made under a hidden
/// parent) watches the world's destroyed objects for its own until it wakes, and then gives back what
/// it holds all the same.
/// </summary>
internal sealed class UnseenDestroyWatch
{
    private readonly World _world;
    private Action<SceneObject>? _watch;

    private UnseenDestroyWatch(SceneObject obj, Action destroyed)
    {
        _world = obj.World;
        _watch = o =>
        {
            if (!ReferenceEquals(o, obj)) return;
            Stop();
            destroyed();
        };
        _world.ObjectDestroyed += _watch;
    }

    /// <summary>Watches <paramref name="obj"/> until <see cref="Stop"/>; <paramref name="destroyed"/> runs once if it is destroyed first.</summary>
    public static UnseenDestroyWatch Start(SceneObject obj, Action destroyed) => new(obj, destroyed);

    /// <summary>The holder woke (its own destroy step will run) or let go: no more watching.</summary>
    public void Stop()
    {
        if (_watch == null) return;
        _world.ObjectDestroyed -= _watch;
        _watch = null;
    }
}
