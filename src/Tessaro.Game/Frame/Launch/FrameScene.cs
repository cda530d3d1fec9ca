using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>
/// The start scene, built in code: "CanvasRoot" with its six layers ("CanvasAD" holding the ad mask
/// "mb"), the main camera, and "GameRoot" with the hands' camera "3DCamera", the game config and the
/// launcher. The launcher wakes last, so everything it looks for already exists.
/// </summary>
public static partial class FrameScene
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    public static GameLanuch Build(Host host, LaunchSettings? settings = null)
    {
        settings ??= LaunchSettings.Default;
        var world = host.World;
        GameWorld.Current = world;

        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.LocalPosition = new Vector3(0, 1, -10);

        BuildCanvasRoot(world);

        var gameRoot = world.CreateObject("GameRoot");
        var handCamera = world.CreateObject("3DCamera", gameRoot.Transform).AddComponent<Camera>();
        handCamera.Orthographic = false;
        handCamera.FieldOfView = 5.75f;
        handCamera.SortingOrder = 1;

        var configObj = world.CreateObject("GameConfig", gameRoot.Transform);
        configObj.SetActive(false);
        var config = configObj.AddComponent<GameConfig>();
        config.runMode = settings.RunMode;
        config.haveAd = settings.HaveAd;
        config.IsEditorLoadAsset = settings.IsEditorLoadAsset;
        configObj.SetActive(true);

        // Configured while inactive: the launcher's set-up runs when it wakes.
        var launcherObj = world.CreateObject("GameLanuch", gameRoot.Transform);
        launcherObj.SetActive(false);
        var launcher = launcherObj.AddComponent<GameLanuch>();
        launcher.host = host;
        launcher.isLevel = settings.IsLevel;
        launcherObj.SetActive(true);
        return launcher;
    }

    public static SceneObject BuildCanvasRoot(World world)
    {
        var root = world.CreateObject(PanelController.RootName);
        root.Transform.SizeDelta = ReferenceResolution;
        foreach (PanelOrder order in Enum.GetValues<PanelOrder>())
        {
            var layer = world.CreateObject(order.ToString(), root.Transform);
            layer.Transform.Stretch();
            DecorateLayer(layer, order);
        }
        var mask = world.CreateObject("mb", root.Transform.Find(nameof(PanelOrder.CanvasAD))!);
        mask.Transform.Stretch();
        mask.SetActive(false);
        return root;
    }

    static partial void DecorateLayerPartial(SceneObject layer, PanelOrder order);

    private static void DecorateLayer(SceneObject layer, PanelOrder order) => DecorateLayerPartial(layer, order);
}
