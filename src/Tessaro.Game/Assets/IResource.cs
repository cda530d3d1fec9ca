/*
 * Handle that ResourceManager.Load returns and ResourceManager.Unload takes back; a Load counts
 * one use, so its holder owes one Unload.
 */
using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>What callers hold of a loaded asset.</summary>
public interface IResource
{
    /// <summary>
    /// The asset path, also the key under which the manager registers the resource.
    /// </summary>
    string url { get; }
    Asset? GetAsset();
    T? GetAsset<T>() where T : Asset;
    SceneObject? Instantiate();
    SceneObject? Instantiate(bool autoUnload);
    SceneObject? Instantiate(Vector3 position, Quaternion rotation);
    SceneObject? Instantiate(Vector3 position, Quaternion rotation, bool autoUnload);
    SceneObject? Instantiate(Transform parent, bool instantiateInWorldSpace);
    SceneObject? Instantiate(Transform parent, bool instantiateInWorldSpace, bool autoUnload);
}
