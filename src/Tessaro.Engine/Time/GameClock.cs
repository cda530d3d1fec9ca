using System.Diagnostics;

namespace Tessaro.Engine.Time;

/// <summary>The game clock: advanced by the host once per frame, never scaled.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time since the world was created.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames stepped so far (1 during the first frame).</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}

/// <summary>Real (wall) time, injectable so tests can move it.</summary>
public interface IRealClock
{
    /// <summary>Seconds since the process (or the clock) started.</summary>
    double Seconds { get; }
}

public sealed class StopwatchRealClock : IRealClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}

public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; set; }
    public void Advance(double seconds) => Seconds += seconds;
}
