using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Ui;

/// <summary>A whole texture (or the part <see cref="UvRect"/> picks) over the rectangle: photos and render results.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Part of the texture shown, in texture fractions with y up from the bottom.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected override void Populate(DrawList list, in DrawContext context)
    {
        var r = Transform.Rect;
        if (r.Width == 0 || r.Height == 0) return;
        var uv = UvRect;
        AddRect(list, context, r, uv.X, 1f - uv.YMax, uv.XMax, 1f - uv.Y, Texture, DrawColor);
    }
}
