using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Rendering;

/// <summary>
/// A view of the world. Orthographic cameras show 2 × <see cref="OrthographicSize"/> world units of height.
/// Perspective cameras are drawn as the equivalent orthographic view at <see cref="FocusDistance"/>
/// (field of view 5.75° at distance 100 ≈ size 5): flat paper objects need nothing more.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 5.75f;
    public float FocusDistance { get; set; } = 5f / MathF.Tan(5.75f * 0.5f * Mathf.Deg2Rad);
    /// <summary>Cameras and canvases draw in ascending order of this value.</summary>
    public int SortingOrder { get; set; }
    /// <summary>World objects drawn by this camera have this layer.</summary>
    public int CullingLayer { get; set; }
    public Color ClearColor { get; set; } = new(0.96f, 0.93f, 0.88f, 1f);
    public bool ClearScreen { get; set; }

    protected internal override void OnEnable() => World.Canvases.Register(this);
    protected internal override void OnDisable() => World.Canvases.Unregister(this);
    protected internal override void OnDestroy() => World.Canvases.Unregister(this);

    /// <summary>Half the visible height in world units.</summary>
    public float EffectiveSize => Orthographic ? OrthographicSize : FocusDistance * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>Maps a world point to viewport pixels (y down).</summary>
    public Vector2 WorldToViewport(Vector3 world, Vector2 viewport)
    {
        var c = Transform.Position;
        float size = EffectiveSize;
        float aspect = viewport.X / viewport.Y;
        float nx = (world.X - c.X) / (size * aspect);
        float ny = (world.Y - c.Y) / size;
        return new Vector2((nx * 0.5f + 0.5f) * viewport.X, (0.5f - ny * 0.5f) * viewport.Y);
    }

    /// <summary>Maps viewport pixels (y down) to a world point on the plane z = <paramref name="z"/>.</summary>
    public Vector3 ViewportToWorld(Vector2 px, Vector2 viewport, float z = 0)
    {
        var c = Transform.Position;
        float size = EffectiveSize;
        float aspect = viewport.X / viewport.Y;
        float nx = px.X / viewport.X * 2f - 1f;
        float ny = 1f - px.Y / viewport.Y * 2f;
        return new Vector3(c.X + nx * size * aspect, c.Y + ny * size, z);
    }
}
