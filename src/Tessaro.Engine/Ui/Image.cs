using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Ui;

public enum ImageType : byte { Simple, Sliced, Filled }

public enum FillMethod : byte { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: horizontal 0 left / 1 right; vertical 0 bottom / 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>
/// A sprite (or a plain colour) stretched over the object's rectangle: simple, nine-sliced by the sprite's
/// border, or filled part-way (bars, cooldown circles).
/// </summary>
public sealed class Image : Graphic, IHasSprite, IHasFillAmount
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(float.IsNaN(value) ? 0f : value); }
    /// <summary>Sliced images: whether the middle piece is drawn.</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel per canvas unit); anchors and position stay.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Transform.Size = Sprite.Rect.Size;
    }

    protected override void Populate(DrawList list, in DrawContext context)
    {
        var r = Transform.Rect;
        if (r.Width == 0 || r.Height == 0) return;
        var color = DrawColor;
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(list, context, r, Sprite, color);
                break;
            case ImageType.Filled:
                if (PreserveAspect) r = FitAspect(r);
                DrawFilled(list, context, r, color);
                break;
            default:
                if (PreserveAspect) r = FitAspect(r);
                SpriteUv(0, 1, out var u0, out var v0);
                SpriteUv(1, 0, out var u1, out var v1);
                AddRect(list, context, r, u0, v0, u1, v1, Sprite?.Texture, color);
                break;
        }
    }

    /// <summary>Shrinks the rectangle to the sprite's aspect, keeping the pivot where it is.</summary>
    private Rect FitAspect(Rect r)
    {
        if (Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0) return r;
        float spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        float rectAspect = r.Width / r.Height;
        var pivot = Transform.Pivot;
        if (spriteAspect > rectAspect)
        {
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>Texture coordinate (draw convention) of a point given as a fraction of the sprite (t from the bottom).</summary>
    private void SpriteUv(float s, float t, out float u, out float v)
    {
        if (Sprite == null) { u = s; v = 1f - t; return; }
        var tex = Sprite.Texture;
        var sr = Sprite.Rect;
        u = (sr.X + s * sr.Width) / tex.Width;
        v = 1f - (sr.Y + t * sr.Height) / tex.Height;
    }

    private Vector2 SpriteUv(float s, float t)
    {
        SpriteUv(s, t, out var u, out var v);
        return new Vector2(u, v);
    }

    private void DrawSliced(DrawList list, in DrawContext context, Rect r, Sprite sprite, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top
        float l = b.X, bo = b.Y, ri = b.Z, to = b.W;
        // borders that do not fit shrink together so the corners never overlap
        if (l + ri > r.Width && l + ri > 0) { float k = r.Width / (l + ri); l *= k; ri *= k; }
        if (bo + to > r.Height && bo + to > 0) { float k = r.Height / (bo + to); bo *= k; to *= k; }

        Span<float> xs = stackalloc float[4] { r.X, r.X + l, r.XMax - ri, r.XMax };
        Span<float> ys = stackalloc float[4] { r.Y, r.Y + bo, r.YMax - to, r.YMax };
        var sr = sprite.Rect;
        var tex = sprite.Texture;
        Span<float> us = stackalloc float[4] { sr.X / tex.Width, (sr.X + b.X) / tex.Width, (sr.XMax - b.Z) / tex.Width, sr.XMax / tex.Width };
        Span<float> vs = stackalloc float[4] { 1f - sr.Y / tex.Height, 1f - (sr.Y + b.Y) / tex.Height, 1f - (sr.YMax - b.W) / tex.Height, 1f - sr.YMax / tex.Height };

        for (int row = 2; row >= 0; row--)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                AddRect(list, context, new Rect(xs[col], ys[row], w, h), us[col], vs[row + 1], us[col + 1], vs[row], tex, color);
            }
        }
    }

    private void DrawFilled(DrawList list, in DrawContext context, Rect r, Color color)
    {
        float a = _fillAmount;
        if (a <= 0f) return;
        var tex = Sprite?.Texture;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float s0 = FillOrigin == Ui.FillOrigin.Right ? 1f - a : 0f, s1 = s0 + a;
                SpriteUv(s0, 1, out var u0, out var v0);
                SpriteUv(s1, 0, out var u1, out var v1);
                AddRect(list, context, new Rect(r.X + r.Width * s0, r.Y, r.Width * a, r.Height), u0, v0, u1, v1, tex, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float t0 = FillOrigin == Ui.FillOrigin.Top ? 1f - a : 0f, t1 = t0 + a;
                SpriteUv(0, t1, out var u0, out var v0);
                SpriteUv(1, t0, out var u1, out var v1);
                AddRect(list, context, new Rect(r.X, r.Y + r.Height * t0, r.Width, r.Height * a), u0, v0, u1, v1, tex, color);
                break;
            }
            default:
                DrawRadial(list, context, r, a, tex, color);
                break;
        }
    }

    /// <summary>
    /// A pie cut in the rectangle's own proportions: one quad per quarter turn, each a triangle or a
    /// four-cornered piece, so a full circle is four quads.
    /// </summary>
    private void DrawRadial(DrawList list, in DrawContext context, Rect r, float amount, Texture? tex, Color color)
    {
        var start = (FillOrigin & 3) switch { 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), 3 => new Vector2(-1, 0), _ => new Vector2(0, -1) };
        bool clockwise = FillClockwise;
        float degrees = amount * 360f;
        Span<Vector2> poly = stackalloc Vector2[4];
        var u = start;
        for (int k = 0; k < 4; k++)
        {
            float t = Math.Clamp(degrees - 90f * k, 0f, 90f);
            if (t <= 0f) break;
            var v = clockwise ? new Vector2(u.Y, -u.X) : new Vector2(-u.Y, u.X);
            poly[0] = Vector2.Zero;
            poly[1] = u;
            if (t <= 45f)
            {
                poly[2] = u + v * MathF.Tan(t * Mathf.Deg2Rad);
                poly[3] = poly[2];
            }
            else
            {
                poly[2] = u + v;
                poly[3] = v + u * MathF.Tan((90f - t) * Mathf.Deg2Rad);
            }
            // draw commands go clockwise on screen; flip pieces that came out the other way round
            float area = 0;
            for (int i = 0; i < 4; i++) { var p = poly[i]; var q = poly[(i + 1) & 3]; area += p.X * q.Y - q.X * p.Y; }
            if (area > 0) { (poly[1], poly[3]) = (poly[3], poly[1]); }

            AddQuad(list, context, Local(r, poly[0]), Local(r, poly[1]), Local(r, poly[2]), Local(r, poly[3]),
                Uv(poly[0]), Uv(poly[1]), Uv(poly[2]), Uv(poly[3]), tex, color);
            u = v;
        }
    }

    private static Vector2 Local(Rect r, Vector2 n) => new(r.X + (n.X + 1f) * 0.5f * r.Width, r.Y + (n.Y + 1f) * 0.5f * r.Height);
    private Vector2 Uv(Vector2 n) => SpriteUv((n.X + 1f) * 0.5f, (n.Y + 1f) * 0.5f);
}
