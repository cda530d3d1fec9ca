using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>
/// The world the game runs in. The launcher sets it when it is created; static services of the game
/// (the timer, the save store, the panel framework) reach the clock, the log and the scene through it.
/// </summary>
public static class GameWorld
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public World? _current;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static World? _current { get => S._current; set => S._current = value; }

    public static World? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>The current world; fails clearly when the game was used before any world existed.</summary>
    public static World Require() =>
        _current ?? throw new InvalidOperationException("the game has no world yet: create the launcher (or set GameWorld.Current) first");
}

/// <summary>The frame's log: the world's log when there is a world, the console otherwise.</summary>
public static class FrameLog
{
    private static readonly Log Fallback = new(new ConsoleLogSink());

    public static Log Current => GameWorld.Current?.Log ?? Fallback;

    public static void Info(string message) => Current.Info(message);
    /// <summary>Whether info lines are kept anywhere (a line that takes building is made only then).</summary>
    public static bool InfoWanted => Current.Wants(Tessaro.Engine.Diagnostics.LogKind.Info);
    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
}
