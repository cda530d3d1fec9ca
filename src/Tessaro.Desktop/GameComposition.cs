using Tessaro.Desktop.Demo;
using Tessaro.Engine.Platform;

namespace Tessaro.Desktop;

/// <summary>
/// Where the game is put on a host. Everything the executable shows starts here, for the window and
/// the headless host alike; until the game itself is composed here, the demo scene stands in.
/// <see cref="Start"/> begins the work that needs no host (pictures computed from code) while the
/// window opens; <see cref="Build"/> then puts the scene on the host.
/// </summary>
public sealed class GameComposition
{
    private readonly Task<DemoPictures> _pictures;

    private GameComposition(Task<DemoPictures> pictures) => _pictures = pictures;

    /// <summary>Texts of the first screen, for the text engine to get ready while the window opens.</summary>
    public IReadOnlyList<Engine.Raylib.TextWarmUp> FirstTexts => DemoScene.Texts;

    public static GameComposition Start() => new(Task.Run(DemoPictures.Compute));

    public void Build(Host host) => DemoScene.Build(host, _pictures.GetAwaiter().GetResult());
}
