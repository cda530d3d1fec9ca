using System.Diagnostics.CodeAnalysis;
using Tessaro.Engine.Diagnostics;

/// <summary>
/// Where the table code writes its warnings and errors: the frame's log (the game world's, or standard
/// error before there is a world, so nothing is lost), unless a tool or a test points it elsewhere.
/// </summary>
public static class TablesLog
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public Log? _override;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static Log? _override { get => S._override; set => S._override = value; }

    /// <summary>Setting null goes back to the frame's log.</summary>
    [AllowNull]
    public static Log Current
    {
        get => _override ?? Orrin.FrameLog.Current;
        set => _override = value;
    }

    public static void Warning(string message) => Current.Warning(message);
    public static void Error(string message) => Current.Error(message);
}
