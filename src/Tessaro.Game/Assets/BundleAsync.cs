/*
 * Opens an archive in the background: Load starts the request, and BundleManager polls Update
 * until the archive can be taken from it. Asking for an asset sooner takes the archive on the
 * spot, so both paths meet in Take, which sets done. UnLoad clears the request, and Load throws
 * while one is still held.
 */
using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>An archive opened on a worker thread and taken on a later frame.</summary>
public sealed class BundleAsync : ABundleAsync
{
    public ArchiveOpenRequest? m_AssetBundleCreateRequest;

    public override void Load()
    {
        if (m_AssetBundleCreateRequest != null)
            throw new InvalidOperationException(string.Format("{0}.{1}() {2} not null, {3}.", "BundleAsync", "Load", "m_AssetBundleCreateRequest", ToString()));
        var manager = BundleManager.instance;
        m_AssetBundleCreateRequest = AssetArchive.OpenAsync(manager.GetFileUrl(url), manager.offset, AssetLayer.Platform, AssetLayer.RequireWorld().Clock);
    }

    /// <summary>
    /// False keeps this archive in BundleManager's polling list, true removes it. A finished
    /// request still waits here until each dependency is done.
    /// </summary>
    public override bool Update()
    {
        // Already set when LoadAsset or LoadAssetAsync took the archive between two polls.
        if (done) return true;
        if (dependencies != null)
            foreach (var d in dependencies) if (!d.done) return false;
        if (m_AssetBundleCreateRequest == null || !m_AssetBundleCreateRequest.IsDone) return false;
        Take();
        // released while it was opening: nobody wants it any more
        if (reference == 0) UnLoad();
        return true;
    }

    private void Take()
    {
        // If this throws, done stays false; when the call came through Update, BundleManager stops
        // polling this archive and rethrows.
        assetBundle = m_AssetBundleCreateRequest!.Take();
        isStreamedSceneAssetBundle = false;
        done = true;
    }

    public override Asset? LoadAsset(string name, Type type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("BundleAsync.LoadAsset() name is null.");
        if (m_AssetBundleCreateRequest == null) throw new InvalidOperationException("BundleAsync.LoadAsset() m_AssetBundleCreateRequest is null.");
        // Goes ahead of Update, checking neither IsDone nor the dependencies.
        if (assetBundle == null) Take();
        return assetBundle!.LoadAsset(name, type);
    }

    public override AssetLoadRequest LoadAssetAsync(string name, Type type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("BundleAsync.LoadAssetAsync() name is null.");
        if (m_AssetBundleCreateRequest == null) throw new InvalidOperationException("BundleAsync.LoadAssetAsync() m_AssetBundleCreateRequest is null.");
        if (assetBundle == null) Take();
        return assetBundle!.LoadAssetAsync(name, type, AssetLayer.RequireWorld().Clock);
    }

    public override void UnLoad()
    {
        // An archive requested but not yet taken is taken now, so that the Unload below can close
        // it.
        if (assetBundle == null && m_AssetBundleCreateRequest != null)
        {
            try { assetBundle = m_AssetBundleCreateRequest.Take(); }
            catch (ArchiveException) { /* it never opened; there is nothing to close */ }
        }
        assetBundle?.Unload(true);
        assetBundle = null;
        m_AssetBundleCreateRequest = null;
        done = false;
        reference = 0;
        isStreamedSceneAssetBundle = false;
    }
}
