using System.Numerics;
using ResourceFramework;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>
/// The start scene, built in code: "CanvasRoot" and the six canvas layers ("CanvasAD" holding the ad
/// mask "mb"), the main camera, and "GameRoot" with the hands' camera "3DCamera", the game config and the
/// launcher. Both cameras carry a <see cref="CameraScale"/> that fits them to the screen. The launcher wakes last, so everything it looks for already exists.
/// </summary>
public static class FrameScene
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>The start scene's template.</summary>
    public const string ScenePath = "Assets/Tessaro/Scenes/GameScene.prefab";

    /// <summary>
    /// Builds the start scene on <paramref name="host"/>: from its template when the game's content has
    /// it, in code otherwise. The launcher wakes last, so everything it looks for already exists.
    /// </summary>
    public static GameLanuch Build(Host host, LaunchSettings? settings = null)
    {
        settings ??= LaunchSettings.Default;
        var world = host.World;
        GameWorld.Current = world;
        AssetLayer.World = world;
        var fromSources = settings.IsEditorLoadAsset;
        Loader.IsEditorLoadAsset = () => GameConfig.Instance?.IsEditorLoadAsset ?? fromSources;

        var scene = TryLoadScene(world);
        if (scene != null)
        {
            var launcher = BuildFromTemplate(host, scene, settings);
            if (launcher != null) return launcher;
        }
        return BuildInCode(host, settings);
    }

    private static Template? TryLoadScene(World world)
    {
        try { return Loader.LoadAsset<Template>(ScenePath); }
        catch (Exception e) when (e is ArchiveException or IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            world.Log.Warning($"start scene: the asset archives could not be read ({e.Message}); building it in code");
            return null;
        }
    }

    private static GameLanuch? BuildFromTemplate(Host host, Template scene, LaunchSettings settings)
    {
        var world = host.World;
        var made = new List<SceneObject>();
        var context = AssetLayer.TemplateContextFor(world);
        foreach (var node in scene.Root.Children) made.Add(new Template(node.Name, node).Instantiate(context));

        var camera = world.Find("Main Camera")?.GetComponent<Camera>();
        var config = world.Find("GameRoot/GameConfig")?.GetComponent<GameConfig>();
        var launcher = world.Find("GameRoot/GameLanuch")?.GetComponent<GameLanuch>();
        bool layersOk = true;
        foreach (PanelOrder order in Enum.GetValues<PanelOrder>())
        {
            var canvas = world.Find(order.ToString())?.GetComponent<Canvas>();
            if (canvas == null) { layersOk = false; break; }
            canvas.WorldCamera = camera;
        }
        if (camera == null || config == null || launcher == null || !layersOk || world.Find(PanelController.RootName) == null)
        {
            world.Log.Error($"start scene '{ScenePath}' is missing parts of the frame; building it in code");
            foreach (var obj in made) obj.Destroy();
            return null;
        }
        Configure(host, config, launcher, settings);
        return launcher;
    }

    private static GameLanuch BuildInCode(Host host, LaunchSettings settings)
    {
        var world = host.World;
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        // Both cameras show size 5 at 16:9 once fitted to the screen.
        camera.OrthographicSize = CameraScale.SceneSizeFor(5f);
        camera.SortingOrder = -1;
        camera.Transform.LocalPosition = new Vector3(0, 1, 0);
        camera.SceneObject.AddComponent<CameraScale>();

        BuildCanvasRoot(world, camera);

        var gameRoot = world.CreateObject("GameRoot");
        var handCamera = world.CreateObject("3DCamera", gameRoot.Transform).AddComponent<Camera>();
        handCamera.Orthographic = false;
        handCamera.FieldOfView = CameraScale.SceneFieldOfViewFor(5.75f);
        handCamera.SortingOrder = HandsSortingOrder;
        handCamera.CullingLayer = HandsLayer;
        handCamera.Transform.LocalPosition = new Vector3(0, 1, 0);
        handCamera.SceneObject.AddComponent<CameraScale>();

        // Both made inactive: their set-up runs when they wake, after the switches are in.
        var configObj = world.CreateObject("GameConfig", gameRoot.Transform);
        configObj.SetActive(false);
        var config = configObj.AddComponent<GameConfig>();
        var launcherObj = world.CreateObject("GameLanuch", gameRoot.Transform);
        launcherObj.SetActive(false);
        var launcher = launcherObj.AddComponent<GameLanuch>();
        Configure(host, config, launcher, settings);
        return launcher;
    }

    private static void Configure(Host host, GameConfig config, GameLanuch launcher, LaunchSettings settings)
    {
        config.runMode = settings.RunMode;
        config.haveAd = settings.HaveAd;
        config.IsEditorLoadAsset = settings.IsEditorLoadAsset;
        config.SceneObject.SetActive(true);
        launcher.host = host;
        launcher.isLevel = settings.IsLevel;
        launcher.SceneObject.SetActive(true);
    }

    /// <summary>Layer used by the hands' camera (the hands live in world space at depth 100).</summary>
    public const int HandsLayer = 8;

    /// <summary>Sorting order of the hands' camera: between the effects and the windows.</summary>
    public const int HandsSortingOrder = (int)PanelOrder.CanvasEffect + 1;

    /// <summary>Sorting order of each canvas layer (the hands' camera takes the slot after the effects).</summary>
    public static int SortingOrderOf(PanelOrder order) => order <= PanelOrder.CanvasEffect ? (int)order : (int)order + 1;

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
