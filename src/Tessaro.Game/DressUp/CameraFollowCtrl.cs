using System.Numerics;
using Orrin;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>
/// On the main camera: while a garment is carried the view follows the hand and zooms out the
/// further the hand is from the drop point; the hands' camera keeps in step.
/// </summary>
public sealed class CameraFollowCtrl : Component
{
    public Camera? otherCamera;
    public float defaultPosX = 0f;
    public float defaultPosY = 1f;
    public float defaultZoom = 5f;
    public float maxSD = 6f;
    public float minSD = 5f;
    public float maxDistance = 14f;
    public bool isDrag;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    private Camera? Main => _camera ??= GetComponent<Camera>();

    // Looked up on first use: the hands' camera may join the scene after this one starts.
    private Camera? Other => otherCamera ??= World.Find(SceneChildren.HandsCameraPath)?.GetComponent<Camera>();

    public void CameraMoveAndZoom(Vector3 vec)
    {
        if (!isDrag || Main is not { } main) return;
        var d = MathF.Abs(DressData.Instance.cameraPos.X - vec.X);
        // calmer motion keeps the view closer to its rest size
        var t = MotionSettings.ZoomReach(MathF.Min(d, maxDistance) / maxDistance);
        main.KillTweens();
        main.TweenOrthoSize(minSD + t, 0.2f);
        MoveCamera(main, new Vector3(vec.X / 6f, 1f, main.Transform.Position.Z), 0.2f);
        if (Other is { } other)
        {
            other.KillTweens();
            other.TweenFieldOfView(5.75f + 1.25f * t, 0.2f);
            MoveCamera(other, new Vector3(vec.X / 6f, 1f, other.Transform.Position.Z), 0.2f);
        }
    }

    public void SetSize(float size, float time)
    {
        if (Main is not { } main) return;
        main.KillTweens();
        main.TweenOrthoSize(size, time);
    }

    public void SetPosition(Vector3 position, float time)
    {
        if (Main is { } main) MoveCamera(main, position, time);
        if (Other is { } other) MoveCamera(other, position, time);
    }

    public void ResetCamera()
    {
        if (Main is { } main)
        {
            main.KillTweens();
            MoveCamera(main, new Vector3(defaultPosX, defaultPosY, main.Transform.Position.Z), 0.5f);
            main.TweenOrthoSize(defaultZoom, 0.5f);
        }
        if (Other is { } other)
        {
            other.KillTweens();
            MoveCamera(other, new Vector3(defaultPosX, defaultPosY, other.Transform.Position.Z), 0.5f);
            other.TweenFieldOfView(5.75f, 0.5f);
        }
    }

    private static void MoveCamera(Camera camera, Vector3 to, float time)
    {
        camera.Transform.KillTweens();
        camera.Transform.TweenMove(to, time);
    }
}
