using System.Collections;
using ResourceFramework;
using Tessaro.Engine.Time;

/// <summary>Build mode of the game.</summary>
public enum RunMode { Debug = 0, Release = 1 }

/// <summary>
/// The build switches of the start scene: debug or release, ads on or off, and whether assets load
/// from their source files instead of from archives. It also drives the resource manager every frame.
/// </summary>
public sealed class GameConfig : MonoSingleton<GameConfig>
{
    public RunMode runMode = RunMode.Debug;
    public bool haveAd = true;
    public bool IsEditorLoadAsset = true;
    /// <summary>The page the settings window's privacy link opens (the settings file may name another).</summary>
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl;
    /// <summary>A look code for the first dressing screen of the run; taken (and cleared) when it opens.</summary>
    public string? applyLook;

    public const string DefaultPrivacyPolicyUrl = "https://tessaro.example/privacy-policy";

    /// <summary>The privacy-policy page of this run.</summary>
    public static string PrivacyPolicyUrl => Instance?.privacyPolicyUrl is { Length: > 0 } url ? url : DefaultPrivacyPolicyUrl;

    /// <summary>The SDK manager's object, made from its template under this object's parent (null when the template is missing).</summary>
    public Tessaro.Engine.Scene.SceneObject? sdkManager;

    protected override void OnSingletonAwake()
    {
        ApplyRunMode();
        Loader.IsEditorLoadAsset = static () => Instance?.IsEditorLoadAsset ?? false;
        CreateSDKManager();
        World.Routines.Start(EndOfFrames(), SceneObject);
    }

    /// <summary>The SDK manager starts the outside services (the remote configuration among them); without its template the game goes on without them.</summary>
    private void CreateSDKManager()
    {
        try
        {
            sdkManager = Loader.Instantiate(AssetPath.SDKManager, Transform.Parent);
            sdkManager.Name = SdkChildren.SDKManager;
        }
        catch (MissingTemplateException e)
        {
            World.Log.Error($"the SDK manager is not started: {e.Message}");
        }
    }

    /// <summary>Release builds always show ads. What the log shows is the terminal's choice (warnings and errors, info with <c>--verbose</c>), the same in both modes.</summary>
    public void ApplyRunMode()
    {
        if (runMode == RunMode.Release) haveAd = true;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Instance, this)) return;
        ResourceManager.instance.Update();
    }

    private IEnumerator EndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            try { ResourceManager.instance.LateUpdate(); }
            catch (Exception e) { World.Log.Error($"freeing unused assets failed: {e.Message}"); }
        }
    }
}
