using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Ui;

/// <summary>A whole texture (or the part <see cref="UvRect"/> picks) over the rectangle: photos and render results.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Part of the texture shown, in texture fractions with y up from the bottom.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the rectangle to the shown part of the texture, one canvas unit per texel.</summary>
    public void SetNativeSize()
    {
        if (Texture == null) return;
        Transform.Size = new System.Numerics.Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    protected override void Populate(DrawList list, in DrawContext context)
    {
        var r = Transform.Rect;
        if (r.Width == 0 || r.Height == 0) return;
        var uv = UvRect;
        AddRect(list, context, r, uv.X, 1f - uv.YMax, uv.XMax, 1f - uv.Y, Texture, DrawColor);
    }
}
