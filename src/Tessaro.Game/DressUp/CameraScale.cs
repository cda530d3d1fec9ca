using Tessaro.Engine;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

/// <summary>
/// Fits a camera to the screen when it starts: up to 16:9 the view is the scene's size times
/// 1080 / 1920; on wider screens the factor shrinks with the width, so the view keeps the width it
/// has at 16:9. The scene therefore gives its cameras the size they should show at 16:9 divided by
/// 1080 / 1920 (<see cref="SceneSizeFor"/>).
/// </summary>
public sealed class CameraScale : Component
{
    /// <summary>The factor on screens up to 16:9.</summary>
    public const float NarrowFactor = 1080f / 1920f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var size = World.Platform.Renderer.ViewportSize;
        Fit(camera, Factor(size.X, size.Y));
    }

    /// <summary>b / 1920 with b = 1080 up to 16:9, else 1920 × h / w rounded half to even.</summary>
    public static float Factor(float w, float h)
    {
        if (w <= 0 || h <= 0) return 1f;
        var b = w / h <= 1920f / 1080f ? 1080f : MathF.Round(1920f * h / w, MidpointRounding.ToEven);
        return b / 1920f;
    }

    /// <summary>
    /// Multiplies the camera's visible size by <paramref name="factor"/>. The hands' camera is a
    /// perspective one; its field of view is narrowed to the same effect, so the hands stay where the
    /// canvases under the main camera put the things they touch.
    /// </summary>
    public static void Fit(Camera camera, float factor)
    {
        if (camera.Orthographic) camera.OrthographicSize *= factor;
        else camera.FieldOfView = FieldOfViewTimes(camera.FieldOfView, factor);
    }

    /// <summary>The scene's orthographic size that shows <paramref name="fitted"/> at 16:9.</summary>
    public static float SceneSizeFor(float fitted) => fitted / NarrowFactor;

    /// <summary>The scene's field of view that shows as <paramref name="fitted"/> at 16:9.</summary>
    public static float SceneFieldOfViewFor(float fitted) => FieldOfViewTimes(fitted, 1f / NarrowFactor);

    private static float FieldOfViewTimes(float degrees, float factor) =>
        2f * MathF.Atan(MathF.Tan(degrees * 0.5f * Mathf.Deg2Rad) * factor) / Mathf.Deg2Rad;
}
