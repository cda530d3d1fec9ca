namespace Tessaro.Engine.Time;

/// <summary>Something a routine can yield to wait across frames. Yielding null waits one frame.</summary>
public abstract class Wait
{
}

/// <summary>Resumes at the first frame whose game time has reached the start time plus the seconds.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after this frame has been drawn, before it is presented.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();

    /// <summary>
    /// The same wait for a routine that then reads the frame back (a photo, a screenshot): a host that
    /// builds its draw list only for frames someone reads (<see cref="Platform.Headless.RecordingRenderer.DrawOnlyWhenRead"/>)
    /// builds this one. Yield it from the frame whose picture is wanted.
    /// </summary>
    public static readonly WaitForEndOfFrame ToRead = new() { ReadsFrame = true };

    /// <summary>Whether the waiting routine reads the frame back.</summary>
    public bool ReadsFrame { get; private init; }
}

/// <summary>Resumes at the first frame where the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the first frame where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
