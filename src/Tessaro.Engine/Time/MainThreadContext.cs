using System.Collections.Concurrent;

namespace Tessaro.Engine.Time;

/// <summary>
/// The game loop's synchronisation context: work posted from any thread (an awaited web request,
/// for example) runs on the game loop during the routine step, so the game never needs locks.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        _queue.Enqueue((s => { try { d(s); } catch (Exception e) { error = e; } finally { done.Set(); } }, state));
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted so far (not what those callbacks post in turn).</summary>
    public void Drain(Action<Exception>? onError = null)
    {
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var item))
        {
            try { item.cb(item.state); }
            catch (Exception e) { onError?.Invoke(e); }
        }
    }
}
