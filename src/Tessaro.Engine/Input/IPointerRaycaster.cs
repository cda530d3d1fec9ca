using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Input;

/// <summary>Finds what lies under the pointer. Replaceable so tools and tests can hit-test their own way.</summary>
public interface IPointerRaycaster
{
    /// <summary>Fills <paramref name="results"/> with every raycast target under a viewport point (y down), top-most first.</summary>
    void RaycastAll(Vector2 viewportPoint, List<SceneObject> results);
}

/// <summary>The usual raycaster: whatever the canvases show under the point.</summary>
public sealed class CanvasPointerRaycaster : IPointerRaycaster
{
    private readonly World _world;
    public CanvasPointerRaycaster(World world) => _world = world;

    public void RaycastAll(Vector2 viewportPoint, List<SceneObject> results) => _world.Canvases.RaycastAll(viewportPoint, results);
}
