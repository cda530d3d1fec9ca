using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

/// <summary>
/// Reading back what the screen shows over rectangles of the scene: the level photo and the album's
/// pages. Call at the end of a frame (after it was drawn); the pixels are RGBA, rows top to bottom.
/// </summary>
public static class ScreenCapture
{
    /// <summary>A picture read from the screen.</summary>
    public sealed record Picture(byte[] Pixels, int Width, int Height);

    /// <summary>
    /// The viewport pixels covered by the rectangles (their union), inside the view. A capture of a
    /// single rectangle leaves out its outermost pixel on each side, where it meets what is around it.
    /// </summary>
    public static (int X, int Y, int W, int H) ViewportRect(World world, params Transform[] rects)
    {
        var view = world.Platform.Renderer.ViewportSize;
        var camera = world.Find(SceneChildren.MainCamera)?.GetComponent<Camera>();
        Span<Vector3> corners = stackalloc Vector3[4];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var rect in rects)
        {
            rect.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var p = camera?.WorldToViewport(c, view) ?? new Vector2(c.X, c.Y);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        var sw = (int)view.X;
        var sh = (int)view.Y;
        var x = Math.Clamp((int)minX, 0, Math.Max(0, sw - 1));
        var y = Math.Clamp((int)minY, 0, Math.Max(0, sh - 1));
        var w = Math.Clamp((int)(maxX - minX) - 2, 0, sw - x);
        var h = Math.Clamp((int)(maxY - minY) - 2, 0, sh - y);
        return (x, y, w, h);
    }

    /// <summary>The screen over the rectangles, or null with the reason.</summary>
    public static (Picture? Picture, string? Error) Read(World world, params Transform[] rects)
    {
        var (x, y, w, h) = ViewportRect(world, rects);
        try
        {
            var pixels = w > 0 && h > 0 ? world.Platform.Renderer.ReadPixels(x, y, w, h) : null;
            return pixels == null ? (null, "there is nothing on screen to photograph") : (new Picture(pixels, w, h), null);
        }
        catch (Exception e) { return (null, $"the screen could not be read ({e.Message})"); }
    }
}
