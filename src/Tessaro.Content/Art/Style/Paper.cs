using SkiaSharp;

namespace Tessaro.Content.Art.Style;

/// <summary>How the paper finish treats one picture.</summary>
public enum Finish
{
    /// <summary>White border, soft shadow and grain: a cut-out lying on the desk.</summary>
    CutOut,
    /// <summary>White border and grain, no shadow (pieces stacked on the doll keep a light look).</summary>
    Border,
    /// <summary>Soft shadow only (glows, sparkles drawn over things).</summary>
    ShadowOnly,
    /// <summary>Exactly what was drawn (masks, tint sources, overlays).</summary>
    None,
}

/// <summary>
/// The paper cut-out finish: everything a generator draws is recorded first, then laid down as
/// shadow → white border (the drawn shape grown by <see cref="Look.Border"/>) → the drawing → grain.
/// Doing this in one place is what keeps every picture of the game in the same style.
/// </summary>
public static class Paper
{
    private static readonly Lazy<SKShader> GrainShader = new(MakeGrain);

    public static void Render(SKCanvas target, SKRect bounds, Action<SKCanvas> draw, Finish finish, float borderScale = 1f)
    {
        if (finish == Finish.None) { draw(target); return; }

        using var recorder = new SKPictureRecorder();
        var rc = recorder.BeginRecording(bounds);
        draw(rc);
        using var picture = recorder.EndRecording();

        float b = Look.Border * borderScale;
        if (finish is Finish.CutOut or Finish.ShadowOnly)
        {
            using var grow = finish == Finish.CutOut ? SKImageFilter.CreateDilate(b, b) : null;
            using var shadow = SKImageFilter.CreateDropShadowOnly(Look.ShadowDx * borderScale, Look.ShadowDy * borderScale,
                Look.ShadowBlur * borderScale, Look.ShadowBlur * borderScale, Palette.ShadowTint, grow);
            using var p = new SKPaint { ImageFilter = shadow };
            target.DrawPicture(picture, p);
        }
        if (finish is Finish.CutOut or Finish.Border)
        {
            using var grow = SKImageFilter.CreateDilate(b, b);
            using var white = SKColorFilter.CreateBlendMode(Palette.PaperWhite, SKBlendMode.SrcIn);
            using var border = SKImageFilter.CreateColorFilter(white, grow);
            using var p = new SKPaint { ImageFilter = border };
            target.DrawPicture(picture, p);
        }
        target.DrawPicture(picture);
        if (finish is Finish.CutOut or Finish.Border) AddGrain(target, bounds);
    }

    /// <summary>Lays the faint paper fibre texture over whatever is already opaque on the canvas.</summary>
    public static void AddGrain(SKCanvas canvas, SKRect area, byte strength = Look.Grain)
    {
        using var p = new SKPaint { Shader = GrainShader.Value, BlendMode = SKBlendMode.SrcATop, Color = new SKColor(255, 255, 255, strength) };
        canvas.DrawRect(area, p);
    }

    private static SKShader MakeGrain()
    {
        // A hand-rolled noise tile (not Skia's Perlin) so the grain is the same on every Skia build.
        const int n = 128;
        var rng = new Rng("paper-grain");
        using var bmp = new SKBitmap(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Premul));
        var fibres = new float[n * n];
        for (int i = 0; i < fibres.Length; i++) fibres[i] = rng.Next();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Streak the noise horizontally a little: paper fibres run one way.
                float v = (fibres[y * n + x] * 2 + fibres[y * n + (x + 1) % n] + fibres[y * n + (x + 2) % n]) / 4f;
                byte g = (byte)(v > 0.5f ? 255 : 60);
                byte a = (byte)(Math.Abs(v - 0.5f) * 2 * 255);
                bmp.SetPixel(x, y, new SKColor(g, g, g, a));
            }
        using var img = SKImage.FromBitmap(bmp);
        return img.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }
}
