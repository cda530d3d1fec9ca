using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>
/// Releases the resource a copy was made from (and the resources it took) when the copy is destroyed,
/// whether or not it was ever shown.
/// </summary>
public sealed class AutoUnload : Component
{
    public IResource? resource;
    /// <summary>More resources the copy holds one use of each (a resource may be listed as often as it was taken).</summary>
    public List<IResource>? resources;

    private bool _awake;
    private UnseenDestroyWatch? _watch;

    /// <summary>The releaser of <paramref name="copy"/>, added to it.</summary>
    public static AutoUnload On(SceneObject copy)
    {
        var unload = copy.AddComponent<AutoUnload>();
        // a copy made under a hidden parent does not wake, and would not be told when it is destroyed
        if (!unload._awake) unload._watch = UnseenDestroyWatch.Start(copy, unload.Release);
        return unload;
    }

    protected override void Awake()
    {
        _awake = true;
        _watch?.Stop();
        _watch = null;
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (resource != null)
        {
            var r = resource;
            resource = null;
            ResourceManager.instance.Unload(r);
        }
        if (resources == null) return;
        var list = resources;
        resources = null;
        foreach (var r in list)
        {
            // a resource the game started afresh without (a new run) is no longer counted here
            if (r is AResource a && a.reference > 0) ResourceManager.instance.Unload(r);
        }
    }
}
