using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>
/// The start scene, built in code: "CanvasRoot" and the six canvas layers ("CanvasAD" holding the ad
/// mask "mb"), the main camera, and "GameRoot" with the hands' camera "3DCamera", the game config and the
/// launcher. The launcher wakes last, so everything it looks for already exists.
/// </summary>
public static class FrameScene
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
        camera.SortingOrder = -1;
        camera.Transform.LocalPosition = new Vector3(0, 1, 0);

        BuildCanvasRoot(world, camera);

        var gameRoot = world.CreateObject("GameRoot");
        var handCamera = world.CreateObject("3DCamera", gameRoot.Transform).AddComponent<Camera>();
        handCamera.Orthographic = false;
        handCamera.FieldOfView = 5.75f;
        handCamera.SortingOrder = HandsSortingOrder;
        handCamera.CullingLayer = HandsLayer;
        handCamera.Transform.LocalPosition = new Vector3(0, 1, 0);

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

    /// <summary>Layer used by the hands' camera (the hands live in world space at depth 100).</summary>
    public const int HandsLayer = 8;

    /// <summary>Sorting order of each canvas layer; the hands' camera draws between the effects and the windows.</summary>
    public static int SortingOrderOf(PanelOrder order) => order <= PanelOrder.CanvasEffect ? (int)order : (int)order + 1;

    public const int HandsSortingOrder = (int)PanelOrder.CanvasEffect + 1;

    /// <summary>
    /// "CanvasRoot" holds the panels' script objects; its six layers are canvases of their own at the
    /// top of the scene, so that the hands' camera can draw between them. The frame finds each layer
    /// under "CanvasRoot" first and at the top of the scene otherwise.
    /// </summary>
    public static SceneObject BuildCanvasRoot(World world, Camera? camera = null)
    {
        var root = world.CreateObject(PanelController.RootName);
        root.Transform.SizeDelta = ReferenceResolution;
        foreach (PanelOrder order in Enum.GetValues<PanelOrder>())
        {
            var canvas = Canvas.Create(world, order.ToString(), SortingOrderOf(order), camera, matchWidthOrHeight: 1f);
            if (order == PanelOrder.CanvasAD)
            {
                var mask = world.CreateObject("mb", canvas.Transform);
                mask.Transform.Stretch();
                var shade = mask.AddComponent<Image>();
                shade.Color = new Color(0f, 0f, 0f, 0.6f);
                mask.SetActive(false);
            }
        }
        return root;
    }
}
