using Tessaro.Engine.Platform;

namespace Tessaro.Desktop;

/// <summary>
/// Where the game is put on a host. Everything the executable shows starts here, for the window and
/// the headless host alike; until the game itself is composed here, the demo scene stands in.
/// </summary>
public static class GameComposition
{
    public static void Build(Host host)
    {
        Demo.DemoScene.Build(host);
    }
}
