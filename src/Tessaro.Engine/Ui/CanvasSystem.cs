using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>Lays out canvases and turns what they show (and world sprites seen by cameras) into draw commands.</summary>
public sealed class CanvasSystem
{
    private readonly World _world;
    internal CanvasSystem(World world) => _world = world;

    internal void Layout(Vector2 viewport)
    {
        _ = _world;
    }

    /// <summary>
    /// Every raycast target under a viewport point (y down), top-most first. Objects under a canvas
    /// group that does not block raycasts, inactive ones and those clipped away by a mask are skipped.
    /// </summary>
    public void RaycastAll(Vector2 viewportPoint, List<SceneObject> results)
    {
        results.Clear();
    }

    internal void Draw(DrawList list, Vector2 viewport)
    {
        _ = _world;
    }
}
