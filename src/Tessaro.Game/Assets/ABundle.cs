using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>One archive kept open with its users counted.</summary>
public abstract class ABundle
{
    public AssetArchive? assetBundle;
    public bool isStreamedSceneAssetBundle;
    public string url = "";
    public int reference;
    public bool done;
    public ABundle[]? dependencies;

    public abstract void Load();
    public abstract void UnLoad();
    public abstract AssetLoadRequest LoadAssetAsync(string name, Type type);
    public abstract Asset? LoadAsset(string name, Type type);

    public void AddReference() => reference++;

    /// <summary>One user fewer; going below zero is an error (the count stays negative).</summary>
    public void ReduceReference()
    {
        reference--;
        if (reference < 0)
            throw new InvalidOperationException(string.Format("{0}.{1}() less than 0,{2}:{3}.", GetType().Name, "ReduceReference", "url", url));
    }

    public override string ToString() => $"{GetType().Name}({url})";
}

/// <summary>An archive that opens over later frames.</summary>
public abstract class ABundleAsync : ABundle
{
    public abstract bool Update();
}
