using System.Collections;
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace ResourceFramework;

/// <summary>
/// One asset path's loaded asset with its users counted. A routine that yields it waits until it is done.
/// </summary>
public abstract class AResource : IResource, IEnumerator
{
    protected Asset? m_Asset;

    public virtual string url { get; set; } = "";
    public ABundle? bundle;
    public AResource[]? dependencies;
    public int reference;
    public bool done;
    public ResourceAwaiter? awaiter;
    public Action<AResource>? finishedCallback;

    public virtual Asset? GetAsset() => asset;

    public virtual SceneObject? Instantiate() => Instantiate(false);

    public virtual SceneObject? Instantiate(bool autoUnload) =>
        Copy(t => t.Instantiate(AssetLayer.TemplateContextFor(AssetLayer.RequireWorld())), autoUnload);

    public virtual SceneObject? Instantiate(Vector3 position, Quaternion rotation) => Instantiate(position, rotation, false);

    public virtual SceneObject? Instantiate(Vector3 position, Quaternion rotation, bool autoUnload) =>
        Copy(t => t.Instantiate(AssetLayer.TemplateContextFor(AssetLayer.RequireWorld()), position, rotation), autoUnload);

    public virtual SceneObject? Instantiate(Transform parent, bool instantiateInWorldSpace) => Instantiate(parent, instantiateInWorldSpace, false);

    public virtual SceneObject? Instantiate(Transform parent, bool instantiateInWorldSpace, bool autoUnload) =>
        Copy(t => t.Instantiate(AssetLayer.TemplateContextFor(parent.SceneObject.World), parent, instantiateInWorldSpace), autoUnload);

    public virtual Asset? asset
    {
        get => m_Asset;
        set => m_Asset = value;
    }

    public abstract void Load();
    public abstract void UnLoad();
    public abstract void LoadAsset();

    /// <summary>
    /// The asset as a T. A picture is stored as a texture and loads as one; asked for a sprite, the
    /// resource swaps its texture for the picture's sprite, which it keeps from then on.
    /// </summary>
    public virtual T? GetAsset<T>() where T : Asset
    {
        var a = asset;
        if (typeof(T) == typeof(Sprite) && a != null && a is not Sprite)
        {
            var sprite = LoadAsSprite();
            if (sprite != null)
            {
                if (a is not Template && !ReferenceEquals(a, sprite.Texture)) FreeFromMemory(a);
                m_Asset = sprite;
                a = sprite;
            }
        }
        // once swapped for its sprite, a picture still answers as the texture it was
        if (typeof(T) == typeof(Texture) && a is Sprite s) return s.Texture as T;
        return a as T;
    }

    /// <summary>The asset as the given type (the non-generic form of <see cref="GetAsset{T}"/>).</summary>
    public Asset? GetAsset(Type type)
    {
        if (type == typeof(Sprite)) return GetAsset<Sprite>();
        if (type == typeof(Texture)) return GetAsset<Texture>();
        var a = asset;
        if (type == typeof(AnimatorController) && a is TextAsset stored)
        {
            // An animation set is stored as text; read once, its pictures found through the loader.
            var set = AnimationJson.Read(url, stored.Bytes, path => Loader.LoadAsset<Sprite>(path));
            m_Asset = set;
            return set;
        }
        return a != null && type.IsInstanceOfType(a) ? a : null;
    }

    /// <summary>The same path again from the archive as a sprite.</summary>
    protected virtual Sprite? LoadAsSprite() => bundle?.LoadAsset(url, typeof(Sprite)) as Sprite;

    protected virtual void FreeFromMemory(Asset a) => bundle?.assetBundle?.FreeAsset(a);

    internal void AddReference() => reference++;

    internal void ReduceReference()
    {
        reference--;
        if (reference < 0)
            throw new InvalidOperationException(string.Format("{0}.{1}() less than 0,{2}:{3}.", GetType().Name, "ReduceReference", "url", url));
    }

    /// <summary>Finishes this resource now, dependencies first (an asynchronous load read before its time).</summary>
    internal void FreshAsyncAsset()
    {
        if (done) return;
        if (dependencies != null)
            foreach (var d in dependencies) d?.FreshAsyncAsset();
        if (this is AResourceAsync) LoadAsset();
    }

    protected void Finish()
    {
        done = true;
        if (finishedCallback == null) return;
        var cb = finishedCallback;
        finishedCallback = null;
        cb(this);
    }

    private SceneObject? Copy(Func<Template, SceneObject> make, bool autoUnload)
    {
        if (asset is not Template t) return null;
        var obj = make(t);
        if (autoUnload) AutoUnload.On(obj).resource = this;
        return obj;
    }

    // a routine yielding this resource keeps waiting while it is not done
    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !done;
    void IEnumerator.Reset() { }

    public override string ToString() => $"{GetType().Name}({url})";
}

/// <summary>A resource that finishes over later frames.</summary>
public abstract class AResourceAsync : AResource
{
    /// <summary>Called every frame while loading; true once finished.</summary>
    public abstract bool Update();
    public abstract void LoadAssetAsync();
}
