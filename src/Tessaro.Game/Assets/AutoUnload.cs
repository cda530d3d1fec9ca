using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>Releases the resource a copy was made from (and the resources it took) when the copy is destroyed.</summary>
public sealed class AutoUnload : Component
{
    public IResource? resource;
    /// <summary>More resources the copy holds one use of each (a resource may be listed as often as it was taken).</summary>
    public List<IResource>? resources;

    protected override void OnDestroy()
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
