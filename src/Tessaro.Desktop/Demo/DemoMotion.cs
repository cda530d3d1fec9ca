using Tessaro.Engine.Scene;

namespace Tessaro.Desktop.Demo;

/// <summary>The star's flight over the page.</summary>
internal static class DemoMotion
{
    public static void Start(SceneObject star) { _ = star; }
}
