using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Rendering;

/// <summary>Something with an opacity that fades, tweens and animation clips can drive (images, texts, fade groups).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}

/// <summary>Something tinted by a colour (images, texts, sprites).</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>Something showing a sprite (images, world sprites), so animation clips can swap it.</summary>
public interface IHasSprite
{
    Sprite? Sprite { get; set; }
}

/// <summary>Something showing text (labels), for the typewriter tween.</summary>
public interface IHasText
{
    string Text { get; set; }
}

/// <summary>Something showing a fill amount (filled images).</summary>
public interface IHasFillAmount
{
    float FillAmount { get; set; }
}

/// <summary>A component that adds its own draw commands when the canvas or camera walk reaches it (particles).</summary>
public interface ICustomDrawable
{
    void AppendDraw(DrawList list, in DrawContext context);
}

/// <summary>How local units of the object being drawn map to viewport pixels.</summary>
public readonly struct DrawContext
{
    public DrawContext(Matrix4x4 localToViewport, float alpha, SceneObject source)
    {
        LocalToViewport = localToViewport; Alpha = alpha; Source = source;
    }

    /// <summary>Row-vector matrix from the object's local units to viewport pixels (x right, y down; z ignored).</summary>
    public Matrix4x4 LocalToViewport { get; }
    /// <summary>Inherited opacity (fade groups) to multiply into colours.</summary>
    public float Alpha { get; }
    public SceneObject Source { get; }

    public Vector2 ToViewport(Vector2 local)
    {
        var m = LocalToViewport;
        float x = local.X * m.M11 + local.Y * m.M21 + m.M41;
        float y = local.X * m.M12 + local.Y * m.M22 + m.M42;
        // Under a perspective group the matrix carries a depth divide; flat matrices have w = 1.
        if (!IsProjective) return new Vector2(x, y);
        float w = local.X * m.M14 + local.Y * m.M24 + m.M44;
        if (w < MinDepthDivide) w = MinDepthDivide;
        return new Vector2(x / w, y / w);
    }

    /// <summary>The depth divide at a local point: 1 when flat, smaller towards the viewer, larger away.</summary>
    public float DepthOf(Vector2 local)
    {
        if (!IsProjective) return 1f;
        var m = LocalToViewport;
        float w = local.X * m.M14 + local.Y * m.M24 + m.M44;
        return w < MinDepthDivide ? MinDepthDivide : w;
    }

    /// <summary>Whether the matrix divides by depth (drawing under a perspective group).</summary>
    /// <remarks>
    /// Matrices that pass through a perspective group pick up rounding in their depth column even for flat
    /// objects; below these bounds (far under a pixel over a whole screen) the object is flat.
    /// </remarks>
    public bool IsProjective =>
        MathF.Abs(LocalToViewport.M14) > FlatSlope || MathF.Abs(LocalToViewport.M24) > FlatSlope || MathF.Abs(LocalToViewport.M44 - 1f) > FlatDepth;

    private const float FlatSlope = 1e-7f, FlatDepth = 1e-5f;

    // A point at or behind the eye would flip over; it is held just in front of it.
    private const float MinDepthDivide = 0.05f;

    /// <summary>Adds a quad covering <paramref name="localRect"/> with a sprite (or plain colour when null).</summary>
    public void AddQuad(DrawList list, Rect localRect, Sprite? sprite, Color color, Material? material = null)
    {
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Quad;
        c.P0 = ToViewport(new Vector2(localRect.X, localRect.YMax));
        c.P1 = ToViewport(new Vector2(localRect.XMax, localRect.YMax));
        c.P2 = ToViewport(new Vector2(localRect.XMax, localRect.Y));
        c.P3 = ToViewport(new Vector2(localRect.X, localRect.Y));
        if (sprite != null)
        {
            var t = sprite.Texture;
            float u0 = sprite.Rect.X / t.Width, u1 = sprite.Rect.XMax / t.Width;
            // sprite rects count rows from the bottom; draw coordinates have v = 0 at the top
            float v0 = 1f - sprite.Rect.YMax / t.Height, v1 = 1f - sprite.Rect.Y / t.Height;
            c.Uv0 = new Vector2(u0, v0); c.Uv1 = new Vector2(u1, v0); c.Uv2 = new Vector2(u1, v1); c.Uv3 = new Vector2(u0, v1);
            c.Texture = t;
        }
        else
        {
            c.Uv0 = new Vector2(0, 0); c.Uv1 = new Vector2(1, 0); c.Uv2 = new Vector2(1, 1); c.Uv3 = new Vector2(0, 1);
        }
        c.Color = color with { A = color.A * Alpha };
        c.Material = material;
        c.Source = Source;
    }
}
