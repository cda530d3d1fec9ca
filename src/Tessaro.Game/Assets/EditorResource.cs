/*
 * Reads the asset synchronously inside Load, so the resource is done before Load returns and
 * Update and LoadAssetAsync have nothing left to do.
 */
using Tessaro.Engine.Assets;

namespace ResourceFramework;

/// <summary>Editor mode: the asset straight from the content build's loose files, no archives involved.</summary>
public sealed class EditorResource : AResourceAsync
{
    public override void Load()
    {
        if (string.IsNullOrEmpty(url)) throw new ArgumentException("EditorResource.Load() url is null.");
        LoadAsset();
    }

    public override void LoadAsset()
    {
        m_Asset = AssetLayer.LooseReader.Load(url);
        // Comes after m_Asset is set, because Finish runs finishedCallback, which receives this
        // resource.
        Finish();
    }

    public override bool Update() => true;

    public override void LoadAssetAsync() { }

    protected override Sprite? LoadAsSprite() => AssetLayer.LooseReader.Load(url, typeof(Sprite)) as Sprite;

    protected override void FreeFromMemory(Asset a) => AssetLayer.LooseReader.Free(a);

    public override void UnLoad()
    {
        // A template is not freed, only let go of by the next line.
        if (m_Asset != null && m_Asset is not Template) AssetLayer.LooseReader.Free(m_Asset);
        m_Asset = null;
        awaiter = null;
        finishedCallback = null;
    }
}
