/*
 * Converts between viewport pixels and a fixed 1920 by 1080 canvas. ScreenRect projects an
 * object's corners to pixels and scales them back to canvas units, while pointer positions go the
 * other way through CanvasToViewport.
 */
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Scripting;

/// <summary>Where objects are on the screen, in the script's canvas coordinates (1920×1080, origin top-left, y down).</summary>
public static class SceneGeometry
{
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>
    /// Each axis scales separately: in a 960 by 1080 viewport, canvas (960, 540) maps to (480,
    /// 540).
    /// </summary>
    public static Vector2 CanvasToViewport(Vector2 canvas, Vector2 viewport) => canvas * (viewport / Reference);

    /// <summary>
    /// A viewport without area returns the point unscaled, which avoids dividing by zero.
    /// </summary>
    public static Vector2 ViewportToCanvas(Vector2 px, Vector2 viewport) =>
        viewport.X <= 0 || viewport.Y <= 0 ? px : px * (Reference / viewport);

    /// <summary>The box around the object's rectangle on screen, in canvas coordinates.</summary>
    public static Engine.Rect ScreenRect(SceneObject obj)
    {
        var world = obj.World;
        var viewport = world.Platform.Renderer.ViewportSize;
        var m = world.Canvases.LocalToViewport(obj.Transform);
        var r = obj.Transform.Rect;
        // All four corners are needed, since under rotation any of them can be the outermost.
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Project(new Vector2(r.X, r.Y), m);
        corners[1] = Project(new Vector2(r.X, r.YMax), m);
        corners[2] = Project(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Project(new Vector2(r.XMax, r.Y), m);
        // The bounds start inverted so that the first corner replaces both.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = ViewportToCanvas(c, viewport);
            min = Vector2.Min(min, p); max = Vector2.Max(max, p);
        }
        return Engine.Rect.FromMinMax(min, max);
    }

    public static Vector2 Center(SceneObject obj) => ScreenRect(obj).Center;

    private static Vector2 Project(Vector2 local, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(v.X, v.Y);
    }
}
