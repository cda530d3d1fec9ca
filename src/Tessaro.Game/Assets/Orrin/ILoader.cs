using System.Collections;
using Tessaro.Engine.Assets;

namespace Orrin;

/// <summary>The frame's second way of loading: templates from the built-in store and grouped pictures from archives.</summary>
public interface ILoader
{
    IEnumerator Init();
    Template? LoadPrefab(string path);
    T? GetGroupAssetsFromAB<T>(string abPath, string spriteName) where T : Asset;
    T? GetABAsset<T>(string abName) where T : Asset;
    void UnloadUnUsedAtlas(bool UnloadAll);
}
