/*
 * Opens an asset's archive and reads the asset in one call, for manager loads that are not
 * asynchronous. ResourceManager sets url and loads the dependencies, then calls Load, which runs
 * on into LoadAsset. UnLoad comes from the manager's LateUpdate, after the use count has reached
 * zero.
 */
using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>A resource loaded at once from its archive.</summary>
public sealed class Resource : AResource
{
    public override void Load()
    {
        if (string.IsNullOrEmpty(url)) throw new ArgumentException("Resource.Load() url is null.");
        if (bundle != null) throw new InvalidOperationException("Resource.Load() bundle not null.");
        if (!ResourceManager.instance.ResourceBunldeDic.TryGetValue(url, out var bundleUrl))
            throw new InvalidOperationException("Resource.Load() bundleUrl is null.");
        bundle = BundleManager.instance.Load(bundleUrl);
        LoadAsset();
    }

    public override void LoadAsset()
    {
        if (bundle == null) throw new InvalidOperationException("Resource.LoadAsset() bundle is null.");
        // A dependency may already be live from an unfinished asynchronous load, so it is asked to
        // finish before this asset is read.
        if (dependencies != null)
            foreach (var d in dependencies) d?.FreshAsyncAsset();
        asset = bundle.LoadAsset(url, typeof(Asset));
        Finish();
    }

    public override void UnLoad()
    {
        // A load whose archive did not open never held anything: there is nothing to give back.
        if (bundle == null)
        {
            asset = null;
            awaiter = null;
            finishedCallback = null;
            return;
        }
        // Templates are not freed singly; other assets are, while the archive is still held.
        if (asset != null && asset is not Template) bundle.assetBundle?.FreeAsset(asset);
        asset = null;
        BundleManager.instance.UnLoad(bundle);
        bundle = null;
        awaiter = null;
        finishedCallback = null;
    }
}
