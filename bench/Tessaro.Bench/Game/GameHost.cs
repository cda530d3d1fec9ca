using Orrin;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Time;

namespace Tessaro.Bench.Game;

/// <summary>
/// The real game on the headless host, started the way the executable starts it (tables and terms from
/// the Resources folder, archives from StreamingAssets, the start scene from its template) and run to the
/// role choice of a fresh install: loading bar over, the three cards shown, the guide hand sweeping.
/// The bench has no reference to the desktop project, so the one piece of the desktop shell that it
/// leaves out is the operating system's answers to the device questions, which no frame asks.
/// </summary>
public static class GameHost
{
    public const float Dt = 1f / 90f;

    /// <summary>Frames run after the guide hand started: two full sweeps (4 s each), so every tween has looped.</summary>
    public const int WarmFrames = 720;

    /// <summary>The folder holding StreamingAssets/ and Resources/: TESSARO_DATA, else the Release build of the executable.</summary>
    public static string DataRoot()
    {
        var env = Environment.GetEnvironmentVariable(DataFolders.EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Tessaro.sln"))) continue;
            var built = Path.Combine(dir.FullName, "src", "Tessaro.Desktop", "bin", "Release", "net10.0");
            if (Directory.Exists(Path.Combine(built, DataFolders.StreamingAssetsFolder))) return built;
            break;
        }
        throw new InvalidOperationException(
            "no game content found: build it with `dotnet build src/Tessaro.Desktop -c Release` " +
            $"or point {DataFolders.EnvironmentVariable} at a folder holding StreamingAssets/ and Resources/");
    }

    /// <summary>A fresh install's game at its role choice, warmed up; the caller disposes it with <see cref="Dispose"/>.</summary>
    public static Host AtRoleChoice(bool keepCopies = false, Func<PlatformServices, PlatformServices>? services = null)
    {
        var root = DataRoot();
        var platform = HeadlessPlatform.Create(null, DataFolders.StreamingAssets(root), new StopwatchRealClock());
        ((RecordingRenderer)platform.Renderer).KeepCopies = keepCopies;
        // the caller's services in place of some of these (wrapping them to watch the game use them)
        if (services != null) platform = services(platform);
        // warnings and errors on the terminal and the stores written by a worker, as the executable has them
        var host = new Host(platform, new Log(new ConsoleLogSink(LogKind.Warning)));
        host.World.WriteFilesInBackground();
        RunToRoleChoice(host, root);
        // Without its archives the game still starts, on blank pictures: that is not the frame to measure.
        if (platform.Textures is HeadlessTextureDevice { Loaded: 0 })
        {
            Dispose(host);
            throw new InvalidOperationException($"the role choice opened without loading a picture: are the archives under {DataFolders.StreamingAssets(root)}?");
        }
        host.Run(WarmFrames, Dt);
        if (GuideHand() is not { IsActive: true } seq || seq.CompletedLoops < 1)
            throw new InvalidOperationException("the guide hand stopped sweeping before the measurement");
        return host;
    }

    /// <summary>Starts the game on <paramref name="host"/> (any platform) and runs it until the role choice shows its guide hand.</summary>
    public static void RunToRoleChoice(Host host, string root)
    {
        // The same steps as the executable's composition and desktop shell.
        AssetLayer.StreamingAssetsPath = DataFolders.StreamingAssets(root);
        AssetLayer.ResourcesPath = DataFolders.Resources(root);
        BuiltinResources.Current = new FolderResourceStore(DataFolders.Resources(root));
        NativeController.SetPlatform(new NativePlatformBase());
        GameInit.Register();
        FrameScene.Build(host, LaunchSettings.Default);

        // The loading bar takes 2 s; allow far more before calling the start broken.
        for (int i = 0; i < 90 * 20 && GuideHand() == null; i++) host.Step(Dt);
        if (GuideHand() == null)
        {
            Dispose(host);
            throw new InvalidOperationException("the role choice did not open with its guide hand within 20 s of game time");
        }
    }

    /// <summary>The role choice's looping guide-hand sequence, once that panel is open.</summary>
    public static Engine.Tweening.Sequence? GuideHand() =>
        PanelController.Instance?.Get<ChooseRolePanel>()?.guideSeq;

    public static void Dispose(Host host)
    {
        host.Dispose();
        try { Directory.Delete(host.Platform.PersistentDataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
