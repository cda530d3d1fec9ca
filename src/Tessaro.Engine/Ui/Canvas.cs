using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// The root of a layer of UI. With a <see cref="WorldCamera"/> the canvas fills that camera's view in canvas
/// units (so it has a place in the world: one world unit is 108 canvas units at size 5); without one the
/// canvas units map straight onto the viewport. Canvases and cameras draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>The camera whose view this canvas fills; null draws it straight over the viewport.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera the canvas sits, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Size of the canvas in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; internal set; } = new(1920, 1080);

    /// <summary>Viewport pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    internal int RegistrationOrder;

    /// <summary>Makes a root object with a canvas and a scaler matching the reference resolution.</summary>
    public static Canvas Create(World world, string name, int sortingOrder = 0, Camera? camera = null, float matchWidthOrHeight = 1f)
    {
        var obj = world.CreateObject(name);
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.WorldCamera = camera;
        world.Canvases.LayoutCanvas(canvas, world.Platform.Renderer.ViewportSize);
        return canvas;
    }

    protected internal override void OnEnable() => World.Canvases.Register(this);
    protected internal override void OnDisable() => World.Canvases.Unregister(this);
    protected internal override void OnDestroy() => World.Canvases.Unregister(this);
}

/// <summary>
/// Sizes its canvas for the viewport from a reference resolution, blending between matching the width (0)
/// and the height (1) in log space, the usual way, so halfway means "the geometric mean of both scales".
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, in between blends in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Viewport pixels per canvas unit for a viewport of this size.</summary>
    public float ScaleFactorFor(Vector2 viewport)
    {
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0 || viewport.X <= 0 || viewport.Y <= 0) return 1f;
        float logW = MathF.Log2(viewport.X / r.X);
        float logH = MathF.Log2(viewport.Y / r.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
