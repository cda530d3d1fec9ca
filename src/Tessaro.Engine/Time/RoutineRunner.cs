using System.Collections;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Time;

/// <summary>
/// Runs routines (enumerators that yield waits) on the game loop. A started routine runs at once up to
/// its first yield. Yield null for the next frame, a <see cref="Wait"/>, another <see cref="Routine"/>,
/// a nested enumerator or a <see cref="Task"/>. Routines with an owner stop when the owner is destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _endOfFrame = new();
    private Routine[] _scratch = new Routine[16];
    private Routine[] _endScratch = new Routine[4];
    private readonly List<(double time, TaskCompletionSource tcs)> _delays = new();
    private readonly List<TaskCompletionSource> _nextFrame = new();
    private readonly List<TaskCompletionSource> _endOfFrameTasks = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _running.Count;

    public Routine Start(IEnumerator body, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(body, owner);
        _running.Add(r);
        Advance(r);
        return r;
    }

    public Routine Start(IEnumerable body, SceneObject? owner = null) => Start(body.GetEnumerator(), owner);

    public void Stop(Routine? routine)
    {
        if (routine == null || routine.IsDone) return;
        routine.IsStopped = true;
        routine.Finish();
    }

    public void StopAll(SceneObject owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) Stop(r);
    }

    /// <summary>An awaitable that completes after the given seconds of game time.</summary>
    public Task Delay(float seconds)
    {
        var tcs = new TaskCompletionSource();
        if (seconds <= 0) { tcs.SetResult(); return tcs.Task; }
        _delays.Add((_world.Clock.Time + seconds, tcs));
        return tcs.Task;
    }

    /// <summary>An awaitable that completes on the next frame's routine step.</summary>
    public Task NextFrame()
    {
        var tcs = new TaskCompletionSource();
        _nextFrame.Add(tcs);
        return tcs.Task;
    }

    /// <summary>An awaitable that completes after this frame has been drawn.</summary>
    public Task EndOfFrame()
    {
        var tcs = new TaskCompletionSource();
        _endOfFrameTasks.Add(tcs);
        return tcs.Task;
    }

    /// <summary>The routine step of the frame.</summary>
    internal void Tick()
    {
        bool held = _world.AnyHeld;
        if (_ticking)
        {
            // a step inside a routine's step (a host stepped from a routine): the outer one walks the list
            int m = Snapshot(_running, ref _scratch);
            for (int i = 0; i < m; i++) TickOne(_scratch[i], held);
            Array.Clear(_scratch, 0, m);
        }
        else
        {
            _running.RemoveAll(static r => r.IsDone);
            // The routines there now are stepped in order; one started meanwhile has made its first step
            // already and waits for the next frame. The list is only added to during the step (a finished
            // routine leaves it at the next step's start), so its first n are walked in place, uncopied.
            int n = _running.Count;
            _ticking = true;
            try
            {
                for (int i = 0; i < n; i++) TickOne(_running[i], held);
            }
            finally { _ticking = false; }
        }

        if (_nextFrame.Count > 0)
        {
            var list = _nextFrame.ToArray();
            _nextFrame.Clear();
            foreach (var t in list) t.TrySetResult();
        }
        if (_delays.Count > 0)
        {
            var now = _world.Clock.Time;
            for (int i = 0; i < _delays.Count; i++)
            {
                if (_delays[i].time <= now + 1e-9)
                {
                    var t = _delays[i].tcs;
                    _delays.RemoveAt(i--);
                    t.TrySetResult();
                }
            }
        }
    }

    private bool _ticking;

    private void TickOne(Routine r, bool held)
    {
        if (r.IsDone || r.AtEndOfFrame) return;
        if (held && _world.IsHeld(r.Owner))
        {
            // a held routine's wait does not count down: it goes on from where it was
            if (r.Waiting is WaitForSeconds) r.WaitUntilTime += _world.Clock.DeltaTime;
            return;
        }
        if (Ready(r)) Advance(r);
    }

    /// <summary>Set when a routine waits for the end of this frame to read it back (<see cref="WaitForEndOfFrame.ToRead"/>); the host clears it once the frame is drawn.</summary>
    internal bool FrameReadWanted { get; set; }

    /// <summary>The end-of-frame step, after drawing.</summary>
    internal void TickEndOfFrame()
    {
        if (_endOfFrame.Count > 0)
        {
            // A routine that waits for the end of every frame adds itself back while it runs, so the
            // list is snapshotted first.
            int n = Snapshot(_endOfFrame, ref _endScratch);
            _endOfFrame.Clear();
            for (int i = 0; i < n; i++)
            {
                var r = _endScratch[i];
                r.AtEndOfFrame = false;
                r.Waiting = null;
                if (!r.IsDone) Advance(r);
            }
            Array.Clear(_endScratch, 0, n);
        }
        if (_endOfFrameTasks.Count > 0)
        {
            var list = _endOfFrameTasks.ToArray();
            _endOfFrameTasks.Clear();
            foreach (var t in list) t.TrySetResult();
        }
    }

    private bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return _world.Clock.Time + 1e-9 >= r.WaitUntilTime;
            case WaitUntil u: return SafeCondition(u.Condition);
            case WaitWhile w: return !SafeCondition(w.Condition);
            case Routine other: return other.IsDone;
            case Task task: return task.IsCompleted;
            default: return true;
        }
    }

    private bool SafeCondition(Func<bool> f)
    {
        try { return f(); }
        catch (Exception e) { _world.Log.Error($"routine condition failed: {e}"); return true; }
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0) { r.Finish(); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Error($"routine failed: {e}");
                r.Finish();
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!moved) { r.Stack.Pop(); continue; }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds s:
                    r.Waiting = s;
                    r.WaitUntilTime = _world.Clock.Time + s.Seconds;
                    return;
                case WaitForEndOfFrame end:
                    if (end.ReadsFrame) FrameReadWanted = true;
                    r.Waiting = WaitForEndOfFrame.Instance;
                    r.AtEndOfFrame = true;
                    _endOfFrame.Add(r);
                    return;
                case WaitUntil u:
                    if (SafeCondition(u.Condition)) continue;
                    r.Waiting = u; return;
                case WaitWhile w:
                    if (!SafeCondition(w.Condition)) continue;
                    r.Waiting = w; return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Waiting = other; return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Task task:
                    if (task.IsCompleted) continue;
                    r.Waiting = task; return;
                default:
                    return; // any other value waits one frame
            }
        }
    }

    // Copies the list into a kept array (grown when short), since both steps run every frame of the game;
    // the caller clears what it used so finished routines are not held on to.
    private static int Snapshot(List<Routine> list, ref Routine[] into)
    {
        if (into.Length < list.Count) into = new Routine[Math.Max(list.Count, into.Length * 2)];
        list.CopyTo(into);
        return list.Count;
    }
}
