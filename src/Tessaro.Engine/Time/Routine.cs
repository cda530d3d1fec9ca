using System.Collections;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Time;

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
    internal bool AtEndOfFrame;

    internal Routine(IEnumerator body, SceneObject? owner)
    {
        Stack.Push(body);
        Owner = owner;
    }

    public SceneObject? Owner { get; }
    public bool IsDone { get; internal set; }
    public bool IsStopped { get; internal set; }

    /// <summary>Completes when the routine ends or is stopped.</summary>
    public Task Completion => _tcs.Task;
    private readonly TaskCompletionSource _tcs = new(TaskCreationOptions.None);

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        _tcs.TrySetResult();
    }
}
