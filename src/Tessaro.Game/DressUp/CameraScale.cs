using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

/// <summary>Fits a camera to screens wider than 16:9 so the view keeps its height in canvas units.</summary>
public sealed class CameraScale : Component
{
    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var size = World.Platform.Renderer.ViewportSize;
        camera.OrthographicSize *= Factor(size.X, size.Y);
    }

    /// <summary>b / 1920 with b = 1080 up to 16:9, else 1920 × h / w rounded half to even.</summary>
    public static float Factor(float w, float h)
    {
        if (w <= 0 || h <= 0) return 1f;
        var b = w / h <= 1920f / 1080f ? 1080f : MathF.Round(1920f * h / w, MidpointRounding.ToEven);
        return b / 1920f;
    }
}
