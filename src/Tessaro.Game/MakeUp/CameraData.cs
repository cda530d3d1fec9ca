using Orrin;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

/// <summary>Holder of the dressing camera: the main camera's follow control and the ad layer's cover.</summary>
public sealed class CameraData : SingleTon<CameraData>
{
    public SceneObject? mb;
    public CameraFollowCtrl? myCamera;

    public void Init()
    {
        var world = GameWorld.Require();
        var camera = world.Find(SceneChildren.MainCamera);
        // The follow control belongs on the main camera; a scene built without it still gets one.
        myCamera = camera?.GetComponent<CameraFollowCtrl>() ?? (camera?.GetComponent<Camera>() != null ? camera.AddComponent<CameraFollowCtrl>() : null);
        mb = world.Find(SceneChildren.CanvasRoot + "/" + SceneChildren.AdMaskPath) ?? world.Find(SceneChildren.AdMaskPath);
    }

    public CameraFollowCtrl? GetCamera() => myCamera;

    /// <summary>The carry took too long: the camera comes back and the carried thing goes home.</summary>
    public void PlayResetClothAni()
    {
        myCamera?.ResetCamera();
        DressData.Instance.RestoreDressCollider(false);
        EventCenter.Broadcast(TessaroEnumType.ColliderDressBody, false);
    }
}
