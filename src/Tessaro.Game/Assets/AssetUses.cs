using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>
/// The assets the components of one scene object took by path: one use per component that shows a
/// picture (an image, a raw image, a sprite renderer, a material's owner) or plays a sound (a player). A
/// component that takes another gives back the one it had; one that drops its asset gives it back; and
/// everything still held is given back when the object is destroyed. An asset is freed (at the end of the
/// frame) once no taker holds it any more, so a picture still shown or a sound still playing is never freed.
/// </summary>
public sealed class AssetUses : Component
{
    private readonly Dictionary<Component, IResource> _held = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many assets the object's components hold (for tools and tests).</summary>
    public int Count => _held.Count;

    /// <summary>The holder of <paramref name="taker"/>'s object, added on first use.</summary>
    internal static AssetUses For(Component taker)
    {
        var uses = taker.SceneObject.GetComponent<AssetUses>();
        if (uses != null) return uses;
        uses = taker.SceneObject.AddComponent<AssetUses>();
        // An object that was never shown is not told when it is destroyed (it never woke): until it wakes,
        // the holder watches the world's destroyed objects for its own.
        if (!uses._awake) uses.WatchUntilAwake();
        return uses;
    }

    private bool _awake;
    private UnseenDestroyWatch? _watch;

    private void WatchUntilAwake() => _watch = UnseenDestroyWatch.Start(SceneObject, GiveBackAll);

    protected override void Awake()
    {
        _awake = true;
        _watch?.Stop();
        _watch = null;
    }

    /// <summary><paramref name="taker"/> now holds <paramref name="resource"/> (one use already taken), or nothing; what it held before is given back.</summary>
    internal void Hold(Component taker, IResource? resource)
    {
        _held.TryGetValue(taker, out var before);
        if (resource != null) _held[taker] = resource;
        else _held.Remove(taker);
        // the new use is taken before the old is given back: the same picture again is never freed on the way
        if (before != null) GiveBack(before);
    }

    /// <summary>Gives back the asset <paramref name="taker"/> holds, if any.</summary>
    public static void Drop(Component? taker)
    {
        if (taker == null || taker.SceneObject.GetComponent<AssetUses>() is not { } uses) return;
        uses.Hold(taker, null);
    }

    protected override void OnDestroy() => GiveBackAll();

    private void GiveBackAll()
    {
        var held = _held.Values.ToArray();
        _held.Clear();
        foreach (var r in held) GiveBack(r);
    }

    private static void GiveBack(IResource r)
    {
        // a resource of an asset layer started afresh since (a new run) is no longer counted here
        if (r is AResource a && a.reference > 0
            && ResourceManager.instance.Resources.TryGetValue(a.url, out var live) && ReferenceEquals(live, a))
            ResourceManager.instance.Unload(r);
    }
}
