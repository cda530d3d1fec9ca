/*
 * Dresses a flat doll by putting each item's picture on the child layer that its kind names. The
 * dictionary overload passes ids singly to the id overload, which replaces only the layers that
 * item uses. Kinds absent from the data therefore keep their old sprites unless CleanAllTexture
 * runs first.
 */
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>The flat doll the left hand carries: sprite layers named like the body's, plus "backhair".</summary>
public sealed class PaperBody
{
    public Transform transform;

    public PaperBody(Transform transform) => this.transform = transform;

    public void DressBodyForData(Dictionary<int, int> data)
    {
        // The key only filters out Cleaning; the layer comes from the id itself.
        foreach (var (kind, id) in data)
            if (kind != (int)BigEquipType.Cleaning) DressBodyForData(id);
    }

    /// <summary>Shows the item's picture on its layer; no sizes, no hiding, no special rules.</summary>
    public void DressBodyForData(int id)
    {
        var kind = ItemPictures.KindOf(id);
        var name = ItemPictures.LayerName(kind);
        var layer = name == null ? null : transform.Find(name)?.SceneObject.GetComponent<SpriteRenderer>();
        if (layer != null) layer.Sprite = ItemPictures.Load(id, layer);
        // Hair alone fills a second layer, behind the doll.
        if (kind != (int)BigEquipType.Hair) return;
        var back = transform.Find(DollLayers.BackHair)?.SceneObject.GetComponent<SpriteRenderer>();
        if (back != null)
        {
            // Hair without an OtherDress entry clears this layer, so the previous hair's back part
            // doesn't linger.
            back.Sprite = string.IsNullOrEmpty(ItemPictures.OtherDress(id)) ? null : ItemPictures.Load(id + PictureNames.BackHairSuffix, back);
            if (back.Sprite == null) ResourceFramework.AssetUses.Drop(back);
        }
    }

    public void CleanAllTexture()
    {
        foreach (var child in transform.Children)
        {
            var r = child.SceneObject.GetComponent<SpriteRenderer>();
            if (r == null) continue;
            r.Sprite = null;
            // Emptied renderers also give up their recorded asset use.
            ResourceFramework.AssetUses.Drop(r);
        }
    }
}
