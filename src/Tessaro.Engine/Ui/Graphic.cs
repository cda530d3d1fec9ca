using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// Base of everything a canvas draws from a rectangle: a colour, an opacity, an optional material,
/// and whether the pointer can hit it.
/// </summary>
public abstract class Graphic : Component, IHasColor, IHasAlpha
{
    private Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The colour's own opacity (fade groups multiply on top of it).</summary>
    public float Alpha { get => _color.A; set => _color = _color with { A = value }; }

    /// <summary>Whether the pointer's raycast finds this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    /// <summary>Tint from a control (a pressed button); multiplied into the colour when drawing only.</summary>
    internal Color StateTint = Color.White;

    /// <summary>Growth about the middle of the box from a control (a button under the pointer); applied when drawing only.</summary>
    internal float StateScale = 1f;

    /// <summary>Opacity from a control (a toggle's check mark); multiplied in when drawing only.</summary>
    internal float StateAlpha = 1f;

    /// <summary>The colour the quads get: own colour with control tints (group alpha comes from the context).</summary>
    protected Color DrawColor
    {
        get
        {
            var c = _color * StateTint;
            return c with { A = c.A * StateAlpha };
        }
    }

    internal void Draw(DrawList list, in DrawContext context)
    {
        if (DrawColor.A * context.Alpha <= 0f) return;
        Populate(list, context);
    }

    /// <summary>Adds this graphic's commands; <paramref name="context"/> maps the object's local units to pixels.</summary>
    protected abstract void Populate(DrawList list, in DrawContext context);

    /// <summary>
    /// Adds a quad from local corners in draw order (top-left, top-right, bottom-right, bottom-left)
    /// with texture coordinates in draw convention (v = 0 at the top of the picture).
    /// </summary>
    protected void AddQuad(DrawList list, in DrawContext context, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Texture? texture, Color color)
    {
        if (StateScale != 1f)
        {
            var box = Transform.Rect;
            var mid = box.Center;
            tl = mid + (tl - mid) * StateScale; tr = mid + (tr - mid) * StateScale;
            br = mid + (br - mid) * StateScale; bl = mid + (bl - mid) * StateScale;
        }
        if (context.IsProjective)
        {
            // A picture in perspective is drawn as narrow upright strips: each one is near enough to a
            // parallelogram that its texture does not bend along the quad's diagonal. Drawn flat, a strip's
            // texture strays from where perspective puts it by about (width × depth change) / 4 at its middle,
            // and cutting into n strips divides that by n²: so a quad gets just the strips that keep it under
            // half a pixel. Small pictures, and pages that have barely lifted, need few or none.
            float across = MathF.Max(Vector2.Distance(context.ToViewport(tl), context.ToViewport(tr)),
                Vector2.Distance(context.ToViewport(bl), context.ToViewport(br)));
            float w0 = context.DepthOf(tl), w1 = context.DepthOf(tr), w2 = context.DepthOf(br), w3 = context.DepthOf(bl);
            float nearest = MathF.Min(MathF.Min(w0, w1), MathF.Min(w2, w3));
            float farthest = MathF.Max(MathF.Max(w0, w1), MathF.Max(w2, w3));
            float depthChange = farthest / nearest - 1f;
            int strips = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(across * depthChange / (4f * MaxTextureStray))), 1, PerspectiveStrips);
            for (int i = 0; i < strips; i++)
            {
                float a = (float)i / strips, b = (float)(i + 1) / strips;
                AddFlatQuad(list, context,
                    Vector2.Lerp(tl, tr, a), Vector2.Lerp(tl, tr, b), Vector2.Lerp(bl, br, b), Vector2.Lerp(bl, br, a),
                    Vector2.Lerp(uvTl, uvTr, a), Vector2.Lerp(uvTl, uvTr, b), Vector2.Lerp(uvBl, uvBr, b), Vector2.Lerp(uvBl, uvBr, a),
                    texture, color);
            }
            return;
        }
        AddFlatQuad(list, context, tl, tr, br, bl, uvTl, uvTr, uvBr, uvBl, texture, color);
    }

    /// <summary>The most strips a quad drawn in perspective is cut into, and how far (pixels) its texture may stray.</summary>
    public const int PerspectiveStrips = 12;
    public const float MaxTextureStray = 0.5f;

    private void AddFlatQuad(DrawList list, in DrawContext context, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Texture? texture, Color color)
    {
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Quad;
        c.P0 = context.ToViewport(tl); c.P1 = context.ToViewport(tr); c.P2 = context.ToViewport(br); c.P3 = context.ToViewport(bl);
        c.Uv0 = uvTl; c.Uv1 = uvTr; c.Uv2 = uvBr; c.Uv3 = uvBl;
        c.Texture = texture;
        c.Material = Material;
        c.Color = color with { A = color.A * context.Alpha };
        c.Source = SceneObject;
    }

    /// <summary>Adds an axis-aligned local rectangle with a rectangle of texture coordinates (u0,v0 top-left, u1,v1 bottom-right).</summary>
    protected void AddRect(DrawList list, in DrawContext context, Rect r, float u0, float v0, float u1, float v1, Texture? texture, Color color)
    {
        AddQuad(list, context,
            new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.Y),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), texture, color);
    }
}
