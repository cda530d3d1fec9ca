/*
 * Draws a picture on a transparent surface of its exact pixel size through `Paper.Render`, which
 * receives the drawing action and the finish, and gives back either the image or its PNG bytes.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;

namespace Tessaro.Content.Art;

/// <summary>Turns an <see cref="ArtPicture"/> into PNG bytes.</summary>
public static class ArtRenderer
{
    /// <summary>
    /// The caller owns the returned image and must dispose it, as `RenderPng` does after encoding.
    /// </summary>
    public static SKImage RenderImage(ArtPicture pic)
    {
        var info = new SKImageInfo(pic.Width, pic.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"cannot make a {pic.Width}x{pic.Height} surface for {pic.Path}");
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        Paper.Render(c, new SKRect(0, 0, pic.Width, pic.Height), pic.Draw, pic.Finish);
        c.Flush();
        return surface.Snapshot();
    }

    public static byte[] RenderPng(ArtPicture pic)
    {
        using var img = RenderImage(pic);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
