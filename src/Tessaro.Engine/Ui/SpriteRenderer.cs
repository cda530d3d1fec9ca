using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// A sprite in world space, sized by its pixels per unit around its pivot, drawn by the camera whose
/// culling layer is the object's layer.
/// </summary>
public sealed class SpriteRenderer : Component, IHasSprite, IHasColor, IHasAlpha, IHasSortingOrder
{
    private Color _color = Color.White;

    public Sprite? Sprite { get; set; }
    public Color Color { get => _color; set => _color = value; }
    public float Alpha { get => _color.A; set => _color = _color with { A = value }; }
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Material? Material { get; set; }

    /// <summary>The sprite's rectangle in the object's local units.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite == null) return default;
            float ppu = Sprite.PixelsPerUnit > 0 ? Sprite.PixelsPerUnit : 100f;
            float w = Sprite.Rect.Width / ppu, h = Sprite.Rect.Height / ppu;
            return new Rect(-Sprite.Pivot.X * w, -Sprite.Pivot.Y * h, w, h);
        }
    }

    internal void Draw(DrawList list, in DrawContext context)
    {
        var sprite = Sprite;
        if (sprite == null || _color.A * context.Alpha <= 0f) return;
        // a flip mirrors the picture about the pivot, as a negative scale would
        var r = LocalBounds;
        if (FlipX) r = r with { X = -r.XMax };
        if (FlipY) r = r with { Y = -r.YMax };
        context.AddQuad(list, r, sprite, _color, Material);
        if (!FlipX && !FlipY) return;
        ref var c = ref list[list.Count - 1];
        if (FlipX) { (c.Uv0, c.Uv1) = (c.Uv1, c.Uv0); (c.Uv2, c.Uv3) = (c.Uv3, c.Uv2); }
        if (FlipY) { (c.Uv0, c.Uv3) = (c.Uv3, c.Uv0); (c.Uv1, c.Uv2) = (c.Uv2, c.Uv1); }
    }
}
