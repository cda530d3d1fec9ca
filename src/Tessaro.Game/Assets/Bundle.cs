using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>An archive opened at once.</summary>
public sealed class Bundle : ABundle
{
    public override void Load()
    {
        if (assetBundle != null) throw new InvalidOperationException("Bundle.Load() assetBundle not null , Url:" + url + ".");
        var manager = BundleManager.instance;
        assetBundle = AssetArchive.Open(manager.GetFileUrl(url), manager.offset, AssetLayer.Platform);
        isStreamedSceneAssetBundle = false;
        done = true;
    }

    public override Asset? LoadAsset(string name, Type type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Bundle.LoadAsset() name is null.");
        if (assetBundle == null) throw new InvalidOperationException("Bundle.LoadAsset() Bundle is null.");
        return assetBundle.LoadAsset(name, type);
    }

    public override AssetLoadRequest LoadAssetAsync(string name, Type type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Bundle.LoadAssetAsync() name is null.");
        if (assetBundle == null) throw new InvalidOperationException("Bundle.LoadAssetAsync() Bundle is null.");
        return assetBundle.LoadAssetAsync(name, type, AssetLayer.RequireWorld().Clock);
    }

    public override void UnLoad()
    {
        assetBundle?.Unload(true);
        assetBundle = null;
        done = false;
        reference = 0;
        isStreamedSceneAssetBundle = false;
    }
}
