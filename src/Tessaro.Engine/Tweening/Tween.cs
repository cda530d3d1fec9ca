using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// A running animation: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/> of them.
/// Every tween belongs to an owner object and dies with it, silently.
/// </summary>
/// <remarks>
/// Time is kept in whole microseconds of the game clock, so a tween evaluated at elapsed time t gives
/// the same result however the frames were sliced, and a 0.3 s tween stepped by three 0.1 s frames ends
/// on the third frame. A tween is first processed by the tween step of the frame it was created in when
/// it was created before that step (with no time: it starts and takes its start values); from then on
/// it receives the frame time of every later frame. A tween created during or after the tween step is
/// first processed, with the full frame time, in the next frame. It never receives time from before it
/// existed.
/// </remarks>
public abstract partial class Tween
{
    internal const long Forever = long.MaxValue / 4;

    private Action? _onStart, _onUpdate, _onComplete, _onKill, _onStepComplete;
    private bool _everStarted;
    private int _version;

    internal long DelayUs;
    internal int LoopCount = 1;
    internal LoopType LoopKind = LoopType.Restart;
    internal long PositionUs;
    internal int LoopIndex;
    internal bool Started;
    internal bool Finished;
    internal bool Killed;
    internal bool Paused;
    internal bool AutoKill = true;
    internal Sequence? Parent;
    internal long BornFrame;
    internal readonly TweenManager Manager;

    private protected Tween(SceneObject owner)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        Manager = owner.World.Tweens;
        Manager.Register(this);
        if (owner.IsDestroyed) Killed = true;
    }

    /// <summary>The object whose destruction kills this tween.</summary>
    public SceneObject Owner { get; }

    /// <summary>The thing being animated (a transform, an image, a camera…), used by kill-by-target.</summary>
    public object? Target { get; internal set; }

    /// <summary>An optional tag, used by kill-by-id.</summary>
    public object? Id { get; internal set; }

    /// <summary>Alive: not killed and not finished-and-removed.</summary>
    public bool IsActive => !Killed;

    /// <summary>Alive, not paused and not yet complete.</summary>
    public bool IsPlaying => !Killed && !Paused && !Finished && (Parent == null || Parent.IsPlaying);

    public bool IsComplete => Finished;

    /// <summary>Length of one loop in seconds (without the delay).</summary>
    public float Duration => LoopDurationUs / 1e6f;

    public float Delay => DelayUs / 1e6f;

    /// <summary>Loops to play; −1 plays without end.</summary>
    public int Loops => LoopCount;

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => PositionUs / 1e6f;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => Finished ? LoopCount : LoopIndex;

    internal long TotalUs
    {
        get
        {
            if (LoopCount < 0) return Forever;
            long d = LoopDurationUs;
            if (d > 0 && LoopCount > (Forever - DelayUs) / d) return Forever;
            return DelayUs + d * LoopCount;
        }
    }

    /// <summary>Length of one loop in microseconds.</summary>
    internal abstract long LoopDurationUs { get; }

    /// <summary>Called once, when the tween first leaves its delay: take start values.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the state at <paramref name="localUs"/> within a loop, played backwards when <paramref name="reversed"/>.</summary>
    private protected abstract void Render(long localUs, bool reversed);

    /// <summary>A new loop begins (sequences reset their walk here).</summary>
    private protected virtual void OnLoopBegin(bool reversed) { }

    /// <summary>Back to the beginning for a fresh run (restart, or a parent loop starting over).</summary>
    private protected virtual void ResetRun() { }

    /// <summary>Puts start values back (restart).</summary>
    private protected virtual void Rewind() { }

    internal bool IsReversed(int loop) => LoopKind == LoopType.Yoyo && (loop & 1) == 1;

    internal bool HasCaptured => _everStarted;

    internal int CurrentVersion => _version;

    // ---------- settings (used by the fluent extensions) ----------

    internal void EnsureEditable(string what)
    {
        if (Parent != null && Parent.Built) throw new InvalidOperationException($"{what}: the tween is part of a sequence that has started");
        if (_everStarted) throw new InvalidOperationException($"{what}: the tween has already started");
    }

    internal void SetDelayUs(long us) { EnsureEditable("SetDelay"); DelayUs = Math.Max(0, us); }

    internal void SetLoopsInternal(int loops, LoopType type)
    {
        EnsureEditable("SetLoops");
        LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        LoopKind = type;
    }

    internal void AddOnStart(Action a) => _onStart += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;
    internal void AddOnStepComplete(Action a) => _onStepComplete += a;

    // ---------- control ----------

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (firing OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (complete) Complete();
        if (Killed) return;
        Killed = true;
        KillChildrenSilently();
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end: every callback on the way fires in time order, values land on their end values.
    /// An endless tween finishes the loop it is in.</summary>
    public void Complete()
    {
        if (Killed || Finished || Parent != null) return;
        if (LoopCount < 0) LoopCount = LoopIndex + 1;
        GotoPosition(TotalUs);
        if (Finished && AutoKill && !Killed) { Killed = true; KillChildrenSilently(); Invoke(_onKill); }
    }

    public void Pause() => Paused = true;

    public void Play() => Paused = false;

    /// <summary>Puts the start values back and plays again from the beginning (delay included).</summary>
    public void Restart()
    {
        if (Killed || Parent != null) return;
        _version++;
        if (_everStarted) Rewind();
        PositionUs = 0; LoopIndex = 0; Started = false; Finished = false; Paused = false;
        ResetRun();
    }

    // ---------- time ----------

    /// <summary>Advances a top-level tween by a frame's time.</summary>
    internal void Advance(long dtUs)
    {
        long target = PositionUs >= Forever - dtUs ? Forever : PositionUs + dtUs;
        GotoPosition(target);
    }

    /// <summary>Moves to an absolute position (delay included), firing what lies on the way when going forwards.</summary>
    internal void GotoPosition(long target)
    {
        if (Killed) return;
        long total = TotalUs;
        if (target > total) target = total;
        if (target < 0) target = 0;
        if (target < PositionUs) { GotoBackward(target); return; }
        if (Finished) return;
        PositionUs = target;
        if (target < DelayUs) return;
        int version = ++_version;
        if (!Started)
        {
            Started = true;
            LoopIndex = 0;
            if (!_everStarted)
            {
                _everStarted = true;
                try { Capture(); }
                catch (Exception e) { Fail(e); return; }
                Invoke(_onStart);
                if (version != _version || Killed) return;
            }
            OnLoopBegin(IsReversed(0));
        }
        long d = LoopDurationUs;
        long q = target - DelayUs;
        while (true)
        {
            bool last = LoopCount >= 0 && LoopIndex >= LoopCount - 1;
            if (d <= 0) last = true; // an empty tween cannot loop: it would loop forever within one frame
            long loopStart = LoopIndex * d;
            if (q < loopStart + d)
            {
                SafeRender(q - loopStart, IsReversed(LoopIndex));
                if (version != _version || Killed) return;
                Invoke(_onUpdate);
                return;
            }
            SafeRender(d, IsReversed(LoopIndex));
            if (version != _version || Killed) return;
            if (last)
            {
                Finished = true;
                PositionUs = total;
                Invoke(_onUpdate);
                if (version != _version || Killed) return;
                Invoke(_onStepComplete);
                if (version != _version || Killed) return;
                Invoke(_onComplete);
                return;
            }
            Invoke(_onStepComplete);
            if (version != _version || Killed) return;
            LoopIndex++;
            OnLoopBegin(IsReversed(LoopIndex));
        }
    }

    // Only a parent sequence playing backwards (yoyo) moves a tween back: values follow, callbacks stay quiet.
    private void GotoBackward(long target)
    {
        _version++;
        Finished = false;
        PositionUs = target;
        if (!_everStarted) return;
        long d = LoopDurationUs;
        long q = Math.Max(0, target - DelayUs);
        int loop = d <= 0 ? 0 : (int)Math.Min(q / d, LoopCount < 0 ? int.MaxValue : LoopCount - 1);
        if (loop != LoopIndex) { LoopIndex = loop; OnLoopBegin(IsReversed(loop)); }
        Started = target >= DelayUs;
        SafeRender(q - loop * d, IsReversed(loop));
    }

    // A value that cannot be read or written any more (its component went away) ends this tween only:
    // the other tweens of the frame, and the rest of a sequence, go on.
    private void SafeRender(long localUs, bool reversed)
    {
        try { Render(localUs, reversed); }
        catch (Exception e) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        Owner.World.Log.Error($"tween on '{Owner.Name}' failed and was killed: {e}");
        KillSilently();
    }

    /// <summary>Back to "not reached yet" inside a parent that starts a new loop; start values stay captured.</summary>
    internal void ResetForParentLoop()
    {
        _version++;
        PositionUs = 0; LoopIndex = 0; Started = false; Finished = false;
        ResetRun();
    }

    internal void RewindForParent() { if (_everStarted) Rewind(); }

    // ---------- killing ----------

    /// <summary>Dies without callbacks (owner destroyed, parent killed).</summary>
    internal void KillSilently()
    {
        if (Killed) return;
        Killed = true;
        KillChildrenSilently();
    }

    private protected virtual void KillChildrenSilently() { }

    /// <summary>Kills this tween (and nested ones) owned by a destroyed object. True when this tween itself died.</summary>
    internal virtual bool KillIfOwnedBy(SceneObject obj)
    {
        if (Killed) return false;
        if (Owner == obj) { KillSilently(); return true; }
        return false;
    }

    internal void FinishAutoKill()
    {
        if (Killed) return;
        Killed = true;
        ReleaseBuffers();
        Invoke(_onKill);
    }

    /// <summary>The tween has died at its end: buffers it kept for playing can go back for reuse.</summary>
    private protected virtual void ReleaseBuffers() { }

    private protected void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Owner.World.Log.Error($"tween callback on '{Owner.Name}' failed: {e}"); }
    }

    internal void InvokeCallback(Action? callback) => Invoke(callback);

    internal static long ToMicros(float seconds)
    {
        if (!(seconds > 0)) return 0;
        double us = Math.Round(seconds * 1e6);
        return us >= Forever ? Forever : (long)us;
    }
}
