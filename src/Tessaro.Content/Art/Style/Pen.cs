using SkiaSharp;

namespace Tessaro.Content.Art.Style;

/// <summary>
/// Draws filled shapes the one way this game draws them: flat colour, optional pattern, a soft
/// light-from-above shading, and a warm outline. <see cref="Scale"/> converts the look's pixel
/// sizes to the canvas units the generator draws in (body units for the doll, pixels elsewhere).
/// </summary>
public sealed class Pen
{
    public Pen(SKCanvas canvas, float scale = 1f) { Canvas = canvas; Scale = scale; }

    public SKCanvas Canvas { get; }
    /// <summary>Canvas units per output pixel.</summary>
    public float Scale { get; }

    public float Px(float pixels) => pixels * Scale;

    /// <summary>Fills a shape with colour (and pattern), shades it and outlines it.</summary>
    public void Shape(SKPath path, SKColor fill, SKShader? pattern = null, bool outline = true, bool shade = true, float outlineWidth = Look.Outline)
    {
        using (var p = new SKPaint { IsAntialias = true, Color = fill, Style = SKPaintStyle.Fill })
            Canvas.DrawPath(path, p);
        if (pattern != null)
        {
            Canvas.Save();
            Canvas.ClipPath(path, SKClipOperation.Intersect, true);
            using var p = new SKPaint { IsAntialias = true, Shader = pattern };
            Canvas.DrawPath(path, p);
            Canvas.Restore();
        }
        if (shade) Shade(path);
        if (outline) Outline(path, Palette.OutlineFor(fill), outlineWidth);
    }

    /// <summary>Soft shading: a little light at the top of the shape and a little shade at its bottom.</summary>
    public void Shade(SKPath path, float strength = Look.Shading)
    {
        var b = path.Bounds;
        // Canvas may be flipped (y up); ask the matrix which way is up on screen.
        var m = Canvas.TotalMatrix;
        bool flipped = m.ScaleY < 0;
        var top = new SKPoint(b.MidX, flipped ? b.Bottom : b.Top);
        var bottom = new SKPoint(b.MidX, flipped ? b.Top : b.Bottom);
        using var shader = SKShader.CreateLinearGradient(top, bottom,
            [new SKColor(255, 255, 255, (byte)(255 * strength)), new SKColor(255, 255, 255, 0), new SKColor(60, 30, 20, 0), new SKColor(60, 30, 20, (byte)(255 * strength * 0.9f))],
            [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawPath(path, p);
    }

    public void Outline(SKPath path, SKColor color, float width = Look.Outline)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = Px(width), StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        Canvas.DrawPath(path, p);
    }

    /// <summary>A detail line (seam, fold, crease) in the outline colour of the fill it sits on.</summary>
    public void Detail(SKPath path, SKColor onFill, float width = 2f, byte alpha = 200) => Line(path, Palette.OutlineFor(onFill), width, alpha);

    public void Detail(float x0, float y0, float x1, float y1, SKColor onFill, float width = 2f, byte alpha = 200) => Line(x0, y0, x1, y1, Palette.OutlineFor(onFill), width, alpha);

    /// <summary>A stroke in exactly the given colour (stripes, laces, strings, rays).</summary>
    public void Line(SKPath path, SKColor color, float width = 2f, byte alpha = 255)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(color, (byte)(color.Alpha * alpha / 255)), Style = SKPaintStyle.Stroke, StrokeWidth = Px(width), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        Canvas.DrawPath(path, p);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width = 2f, byte alpha = 255)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0); path.LineTo(x1, y1);
        Line(path, color, width, alpha);
    }

    /// <summary>Plain fill without shading or outline (highlights, glows, soft makeup).</summary>
    public void Flat(SKPath path, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        Canvas.DrawPath(path, p);
    }

    public void Flat(SKPath path, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawPath(path, p);
    }

    /// <summary>A soft blurred spot (blush, glow, shadow on a face).</summary>
    public void Soft(SKPath path, SKColor color, float blurPixels)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Px(blurPixels));
        using var p = new SKPaint { IsAntialias = true, Color = color, MaskFilter = blur };
        Canvas.DrawPath(path, p);
    }

    /// <summary>Text in the game's rounded look (labels on signs, badges, sheets).</summary>
    public void Text(string text, float x, float y, float size, SKColor color, bool bold = true, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(Fonts.Get(bold), size);
        using var p = new SKPaint { IsAntialias = true, Color = color };
        Canvas.DrawText(text, x, y, align, font, p);
    }
}

/// <summary>The typeface used for the few words drawn into pictures (numbers, "VS", sheet labels).</summary>
public static class Fonts
{
    private static readonly Lazy<SKTypeface> Bold = new(() => SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);
    private static readonly Lazy<SKTypeface> Regular = new(() => SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default);
    public static SKTypeface Get(bool bold) => bold ? Bold.Value : Regular.Value;
}
