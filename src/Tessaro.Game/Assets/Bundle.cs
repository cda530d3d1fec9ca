using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>
/// An archive opened at once. An archive that does not open stays registered without its file, so
/// that every later asset asked of it fails at once with the archive's name and why it did not open.
/// </summary>
public sealed class Bundle : ABundle
{
    /// <summary>Why the archive did not open, while it is registered without its file.</summary>
    public Exception? openError;

    public override void Load()
    {
        if (assetBundle != null) throw new InvalidOperationException("Bundle.Load() assetBundle not null , Url:" + url + ".");
        var manager = BundleManager.instance;
        try { assetBundle = AssetArchive.Open(manager.GetFileUrl(url), manager.offset, AssetLayer.Platform); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            openError = e;
            throw;
        }
        openError = null;
        isStreamedSceneAssetBundle = false;
        done = true;
    }

    public override Asset? LoadAsset(string name, Type type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Bundle.LoadAsset() name is null.");
        if (assetBundle == null) throw new InvalidOperationException("Bundle.LoadAsset() Bundle is null." + WhyNotOpen(), openError);
        return assetBundle.LoadAsset(name, type);
    }

    public override AssetLoadRequest LoadAssetAsync(string name, Type type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Bundle.LoadAssetAsync() name is null.");
        if (assetBundle == null) throw new InvalidOperationException("Bundle.LoadAssetAsync() Bundle is null." + WhyNotOpen(), openError);
        return assetBundle.LoadAssetAsync(name, type, AssetLayer.RequireWorld().Clock);
    }

    // " Archive 'item_dress.ab' did not open: archive '/…/item_dress.ab': the file does not exist"
    private string WhyNotOpen() =>
        $" Archive '{url}' " + (openError != null ? $"did not open: {openError.Message}" : "is not open");

    public override void UnLoad()
    {
        assetBundle?.Unload(true);
        assetBundle = null;
        openError = null;
        done = false;
        reference = 0;
        isStreamedSceneAssetBundle = false;
    }
}
