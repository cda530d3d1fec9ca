using Tessaro.Bench.Game;

namespace Tessaro.Bench.Window;

/// <summary>
/// Frames per second of the real game's dressing screen in the window (the full spread, the hand carrying an
/// item with the finger held on the desk) against a plain raylib loop that draws the same frame
/// (<see cref="WindowReplay"/>). Run with <c>dress-window [--seconds N] [--rounds R] [--shots DIR]</c> under a
/// display, after a Release build of the game.
/// </summary>
public static class DressWindowRatio
{
    public const string Command = "dress-window";

    public static int Run(string[] args) => WindowReplay.Measure(args, Command, (host, input) =>
    {
        DressingCount.StartCarry(host, input);
        for (int i = 0; i < 180; i++) host.Step(GameHost.Dt);
    }, _ => DressData.Instance.isPointer ? null : "the carry ended during the measurement");
}
