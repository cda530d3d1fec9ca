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
/// The start scene, from its template: "CanvasRoot" and the six canvas layers ("CanvasAD" holding the ad
/// mask "mb"), the main camera, and "GameRoot" with the hands' camera "3DCamera", the game config and the
/// launcher. The launcher wakes last, so everything it looks for already exists.
/// </summary>
public static class FrameScene
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>The start scene's template.</summary>
    public const string ScenePath = AssetPath.GameScene;

    /// <summary>
    /// Builds the start scene on <paramref name="host"/> from its template. Null, with the reason in the
    /// log, when the game's content does not hold a usable start scene: there is no game without it.
    /// </summary>
    public static GameLanuch? Build(Host host, LaunchSettings? settings = null)
    {
        settings ??= LaunchSettings.Default;
        var world = host.World;
        GameWorld.Current = world;
        AssetLayer.World = world;
        var fromSources = settings.IsEditorLoadAsset;
        Loader.IsEditorLoadAsset = () => GameConfig.Instance?.IsEditorLoadAsset ?? fromSources;

        Template scene;
        try { scene = Loader.LoadTemplate(ScenePath); }
        catch (MissingTemplateException e)
        {
            world.Log.Error($"start scene: {e.Message}");
            return null;
        }
        return BuildFromTemplate(host, scene, settings);
    }

    private static GameLanuch? BuildFromTemplate(Host host, Template scene, LaunchSettings settings)
    {
        var world = host.World;
        var made = new List<SceneObject>();
        var context = AssetLayer.TemplateContextFor(world);
        foreach (var node in scene.Root.Children) made.Add(new Template(node.Name, node).Instantiate(context));

        var camera = world.Find(SceneChildren.MainCamera)?.GetComponent<Camera>();
        var config = world.Find(SceneChildren.GameConfigPath)?.GetComponent<GameConfig>();
        var launcher = world.Find(SceneChildren.GameLanuchPath)?.GetComponent<GameLanuch>();
        bool layersOk = true;
        foreach (PanelOrder order in Enum.GetValues<PanelOrder>())
        {
            var canvas = world.Find(SceneChildren.Layers[(int)order])?.GetComponent<Canvas>();
            if (canvas == null) { layersOk = false; break; }
            canvas.WorldCamera = camera;
        }
        if (camera == null || config == null || launcher == null || !layersOk || world.Find(PanelController.RootName) == null)
        {
            world.Log.Error($"start scene '{ScenePath}' is missing parts of the frame (the cameras, the game config, the launcher, CanvasRoot or a canvas layer)");
            foreach (var obj in made) obj.Destroy();
            return null;
        }
        Configure(host, config, launcher, settings);
        return launcher;
    }

    private static void Configure(Host host, GameConfig config, GameLanuch launcher, LaunchSettings settings)
    {
        // The service addresses must be in place before the config wakes: it starts the configuration fetch.
        if (settings.ConfigUrl != null) global::OnlineServices.ConfigServer = settings.ConfigUrl;
        if (settings.FeedbackUrl != null) global::OnlineServices.FeedbackServer = settings.FeedbackUrl;
        config.runMode = settings.RunMode;
        config.haveAd = settings.HaveAd;
        config.IsEditorLoadAsset = settings.IsEditorLoadAsset;
        config.privacyPolicyUrl = settings.PrivacyPolicyUrl;
        config.applyLook = settings.ApplyLook;
        // the debug labels sit in the scene, hidden unless asked for
        host.World.Find(FpsObjectPath)?.SetActive(settings.ShowFps);
        host.World.Find(SdkStateObjectPath)?.SetActive(settings.ShowSdkState);
        config.SceneObject.SetActive(true);
        launcher.host = host;
        launcher.isLevel = settings.IsLevel;
        launcher.startLevel = settings.StartLevel;
        launcher.makeUpLevel = settings.MakeUpLevel;
        launcher.SceneObject.SetActive(true);
    }

    /// <summary>The frame-rate label and the service-state overlay of the start scene (on the top layer, above every screen).</summary>
    public const string FpsObjectPath = SceneChildren.FpsPath;
    public const string SdkStateObjectPath = SceneChildren.SdkDebugPath;

    /// <summary>Layer used by the hands' camera (the hands live in world space at depth 100).</summary>
    public const int HandsLayer = SceneChildren.HandsLayer;

    /// <summary>Sorting order of the hands' camera: between the effects and the windows.</summary>
    public const int HandsSortingOrder = (int)PanelOrder.CanvasEffect + 1;

    /// <summary>Sorting order of each canvas layer (the hands' camera takes the slot after the effects).</summary>
    public static int SortingOrderOf(PanelOrder order) => order <= PanelOrder.CanvasEffect ? (int)order : (int)order + 1;
}
