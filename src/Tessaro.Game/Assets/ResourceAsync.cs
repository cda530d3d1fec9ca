/*
 * Loads an asset over several frames. Load only requests the archive; ResourceManager.Update then
 * calls Update once a frame until it returns true, drops the resource from its list and completes
 * any awaiter.
 */
using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>A resource whose archive opens and whose asset is read over later frames.</summary>
public sealed class ResourceAsync : AResourceAsync
{
    public AssetLoadRequest? m_AssetBundleRequest;

    public override Asset? asset
    {
        get
        {
            // Reading this before the load is done calls FreshAsyncAsset first; UnLoad therefore
            // uses m_Asset, so that freeing an unfinished load does not push it on.
            if (!done) FreshAsyncAsset();
            return m_Asset;
        }
        set => m_Asset = value;
    }

    public override void Load()
    {
        if (string.IsNullOrEmpty(url)) throw new ArgumentException("Resource.Load() url is null.");
        if (bundle != null) throw new InvalidOperationException("Resource.Load() bundle not null.");
        if (!ResourceManager.instance.ResourceBunldeDic.TryGetValue(url, out var bundleUrl))
            throw new InvalidOperationException("ResourceAsync.Load() bundleUrl is null.");
        bundle = BundleManager.instance.LoadAsync(bundleUrl);
    }

    /// <summary>
    /// Waits for the dependencies, then the archive, then the asset request; false means ask again
    /// next frame. If the archive is ready in frame 5, the request starts in that frame and, unless
    /// done at once, is checked again in frame 6.
    /// </summary>
    public override bool Update()
    {
        if (done) return true;
        if (dependencies != null)
            foreach (var d in dependencies) if (d != null && !d.done) return false;
        if (bundle == null || !bundle.done) return false;
        if (m_AssetBundleRequest == null) LoadAssetAsync();
        if (!m_AssetBundleRequest!.IsDone) return false;
        LoadAsset();
        return true;
    }

    public override void LoadAssetAsync() =>
        m_AssetBundleRequest = bundle!.LoadAssetAsync(url, typeof(Asset));

    public override void LoadAsset()
    {
        if (bundle == null) throw new InvalidOperationException("ResourceAsync.LoadAsset() bundle is null.");
        // When LoadAsset runs before Update has started a request, the asset is read directly from
        // the archive.
        m_Asset = m_AssetBundleRequest != null ? m_AssetBundleRequest.Asset : bundle.LoadAsset(url, typeof(Asset));
        Finish();
    }

    public override void UnLoad()
    {
        // A load whose archive did not open never held anything: there is nothing to give back.
        if (bundle == null)
        {
            m_Asset = null;
            m_AssetBundleRequest = null;
            awaiter = null;
            finishedCallback = null;
            return;
        }
        if (m_Asset != null && m_Asset is not Template) bundle.assetBundle?.FreeAsset(m_Asset);
        m_Asset = null;
        m_AssetBundleRequest = null;
        BundleManager.instance.UnLoad(bundle);
        bundle = null;
        awaiter = null;
        finishedCallback = null;
    }
}
