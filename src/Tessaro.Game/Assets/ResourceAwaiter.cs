/*
 * Passes a finished load to the code awaiting it: OnCompleted queues continuations, and SetResult
 * runs them in order within its own call. LoadWithAwaiter gives callers of the same live resource
 * one shared awaiter.
 */
using System.Runtime.CompilerServices;

namespace ResourceFramework;

/// <summary>Lets game code <c>await</c> an asynchronous load; completed by the resource manager's frame step.</summary>
public sealed class ResourceAwaiter : INotifyCompletion
{
    public bool IsCompleted { get; private set; }
    public IResource? result { get; private set; }
    private readonly List<Action> m_Continuation = new();

    public ResourceAwaiter GetAwaiter() => this;

    public IResource? GetResult() => result;

    public void OnCompleted(Action continuation)
    {
        if (IsCompleted) continuation();
        else m_Continuation.Add(continuation);
    }

    public void SetResult(IResource result)
    {
        IsCompleted = true;
        this.result = result;
        if (m_Continuation.Count == 0) return;
        // The queue is emptied before any continuation runs, so a repeated SetResult cannot run
        // one twice.
        var list = m_Continuation.ToArray();
        m_Continuation.Clear();
        foreach (var c in list) c();
    }
}
