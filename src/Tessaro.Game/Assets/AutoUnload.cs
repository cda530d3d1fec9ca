using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>Releases the resource a copy was made from when the copy is destroyed.</summary>
public sealed class AutoUnload : Component
{
    public IResource? resource;

    protected override void OnDestroy()
    {
        if (resource == null) return;
        var r = resource;
        resource = null;
        ResourceManager.instance.Unload(r);
    }
}
