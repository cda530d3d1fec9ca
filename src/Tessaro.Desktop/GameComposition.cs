using Tessaro.Desktop.Demo;
using Tessaro.Desktop.Shell;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;

namespace Tessaro.Desktop;

/// <summary>
/// Where the game is put on a host, for the window and the headless host alike. <see cref="Start"/>
/// begins the work that needs no host while the window opens; <see cref="Build"/> then puts the scene on
/// the host: the game itself, or with <c>--demo</c> the engine's demo page.
/// </summary>
public sealed class GameComposition
{
    private readonly Task<DemoPictures>? _demoPictures;
    private readonly IReadOnlyList<string> _gameSwitches;
    private readonly DesktopOptions _options;

    private GameComposition(Task<DemoPictures>? demoPictures, DesktopOptions options)
    {
        _demoPictures = demoPictures;
        _gameSwitches = options.GameSwitches;
        _options = options;
    }

    public bool IsDemo => _demoPictures != null;

    /// <summary>Texts of the first screen, for the text engine to get ready while the window opens.</summary>
    public IReadOnlyList<string> FirstTexts => IsDemo ? DemoScene.Texts : [];

    /// <summary>The background the screen is drawn on: the window's first frame shows it alone.</summary>
    public Engine.Color Background => IsDemo ? DemoArt.Paper : Host.DefaultClearColor;

    public static GameComposition Start(DesktopOptions? options = null)
    {
        options ??= new DesktopOptions();
        return options.Demo
            ? new GameComposition(Task.Run(DemoPictures.Compute), options)
            : new GameComposition(null, options);
    }

    public void Build(Host host)
    {
        if (_demoPictures != null)
        {
            DemoScene.Build(host, _demoPictures.GetAwaiter().GetResult());
            return;
        }
        // the design tables and term files ship as plain files next to the executable
        global::BuiltinResources.Current = new global::FolderResourceStore(DataFolders.Resources());
        var settings = DesktopShell.ReadSettings([.. _gameSwitches], host.World.Log);
        DesktopShell.Start(host, settings, new DesktopShell.DevelopmentSwitches(_options.Offline, _options.AskRating));
    }
}
