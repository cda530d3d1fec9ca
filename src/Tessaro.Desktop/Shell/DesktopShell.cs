using Orrin;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;

namespace Tessaro.Desktop.Shell;

/// <summary>
/// What the desktop executable does to start the game on a host: read the launch switches, install
/// the desktop's answers to the game's device questions, register the game's entry and build the
/// start scene. The launcher then starts everything on the host's first frame.
/// </summary>
public static class DesktopShell
{
    /// <summary>The launch switches from the settings file next to the executable and the command line.</summary>
    public static LaunchSettings ReadSettings(string[] args, Log? log = null) => LaunchOptions.Read(args, log: log);

    /// <summary>
    /// Call once per frame from the loop: a shutdown signal becomes the host's quit (which writes the
    /// progress); true when the loop should stop.
    /// </summary>
    public static bool ShouldStop(Host host, ShutdownSignals? signals)
    {
        if (signals is { Requested: true } && !host.QuitRequested) host.RequestQuit();
        return host.QuitRequested;
    }

    /// <summary>
    /// Prepares the game on <paramref name="host"/>; call once, before the first <see cref="Host.Step"/>.
    /// Throws <see cref="GameContentMissingException"/> when there is no content to start the game from.
    /// </summary>
    /// <summary>Switches for trying screens that otherwise need a lost connection or a finished level.</summary>
    public sealed record DevelopmentSwitches(bool Offline = false, bool AskRating = false);

    public static GameLanuch Start(Host host, LaunchSettings settings, DevelopmentSwitches? development = null)
    {
        development ??= new DevelopmentSwitches();
        GameContent.Require(settings);
        NativeController.SetPlatform(new DesktopNativePlatform(host.World.Log) { Offline = development.Offline });
        if (development.AskRating)
        {
            EventCenter.AddListener<string>(PanelEventType.PanelClose, name =>
            {
                if (name == typeof(LoadingPanel).FullName) Tools.Instance.openPraise();
            });
        }
        GameInit.Register();
        // the ads come from the local ad network, shown in the game's own window
        LocalAdNetwork.Install(settings.AdNetwork);
        AnalyticsSettings.CollectorServer = settings.CollectorUrl ?? "";
        AnalyticsSettings.AttributionSource = settings.AttributionSource;
        var launcher = FrameScene.Build(host, settings)
               ?? throw new GameContentMissingException($"the game's start scene '{FrameScene.ScenePath}' could not be loaded (the log says why); {GameContent.BuildHint}");
        DressUIDebugKeys.Install(host.World);
        ContestDebugKeys.Install(host.World);
        return launcher;
    }
}
