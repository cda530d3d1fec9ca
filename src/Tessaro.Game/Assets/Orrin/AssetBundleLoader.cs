using System.Collections;
using ResourceFramework;
using Tessaro.Engine.Assets;

namespace Orrin;

/// <summary>
/// The game's <see cref="ILoader"/>. The game loads nothing through it; what matters is
/// <see cref="UnloadUnUsedAtlas"/>, which the panel framework calls after destroying a panel.
/// </summary>
public sealed class AssetBundleLoader : ILoader
{
    public readonly Dictionary<string, AssetArchive> ABDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _prefabs = new(StringComparer.Ordinal);
    private readonly List<Asset> _handedOut = new();

    public IEnumerator Init()
    {
        yield return null;
    }

    /// <summary>The template at a path of the built-in resource store, cached by path; null when there is none.</summary>
    public Template? LoadPrefab(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (_prefabs.TryGetValue(path, out var t)) return t;
        var store = AssetLayer.BuiltInResources;
        var file = store.Find(path) ?? store.Find(path + AssetPath.TemplateExtension);
        if (file == null) return null;
        try { t = TemplateJson.Read(path, File.ReadAllBytes(file)); }
        catch (InvalidDataException e)
        {
            AssetLayer.World?.Log.Error($"AssetBundleLoader.LoadPrefab: {e.Message}");
            return null;
        }
        _prefabs[path] = t;
        return t;
    }

    /// <summary>The archive streaming-assets + "/" + lower-case name + ".bytes", opened once; null when it does not open.</summary>
    public AssetArchive? GetAB(string abName)
    {
        if (ABDict.TryGetValue(abName, out var a)) return a;
        var path = AssetLayer.ResolveStreamingAssets().TrimEnd('/', '\\') + "/" + abName.ToLowerInvariant() + ".bytes";
        try { a = AssetArchive.Open(path, Loader.ArchiveOffset, AssetLayer.Platform); }
        catch (ArchiveException e)
        {
            AssetLayer.World?.Log.Error(e.Message);
            return null;
        }
        ABDict[abName] = a;
        return a;
    }

    public T? GetABAsset<T>(string abName) where T : Asset => Keep(GetAB("item/" + abName)?.LoadAsset<T>(abName));

    public T? GetGroupAssetsFromAB<T>(string abName, string spriteName) where T : Asset =>
        Keep(GetAB("thumb/" + abName)?.LoadAsset<T>(spriteName));

    private T? Keep<T>(T? asset) where T : Asset
    {
        if (asset != null && !_handedOut.Contains(asset)) _handedOut.Add(asset);
        return asset;
    }

    /// <summary>
    /// Closes every cached archive (with what was loaded from it when <paramref name="UnloadAll"/>),
    /// clears the caches, frees every asset handed out here that nothing in the scene shows any more,
    /// and collects garbage.
    /// </summary>
    public void UnloadUnUsedAtlas(bool UnloadAll)
    {
        foreach (var a in ABDict.Values) a.Unload(UnloadAll);
        ABDict.Clear();
        _prefabs.Clear();

        if (_handedOut.Count > 0 && AssetLayer.World is { } world)
        {
            AssetUsage.ReleaseUnused(_handedOut, world);
            _handedOut.RemoveAll(x => x.IsReleased);
        }
        else _handedOut.Clear();
        UnusedMemory.Collect();
    }
}
