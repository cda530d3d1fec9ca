namespace Orrin;

/// <summary>
/// The game keeps its services in static state (singletons, the event table, the timer lists). Each
/// owner registers how to empty its state here, so that a new run inside the same process (a test,
/// a restart of the headless runner) starts from a clean slate.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Registers an action that empties one piece of static state.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Empties every registered piece of static state, the frame's own included.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        FrameStatics.Reset();
    }
}
