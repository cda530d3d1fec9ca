using Tessaro.Engine.Platform;

namespace Tessaro.Desktop.Demo;

/// <summary>What the executable shows until the game is composed: a page of the engine's pieces at work.</summary>
public static class DemoScene
{
    public static void Build(Host host)
    {
        host.World.CreateObject("Demo");
    }
}
