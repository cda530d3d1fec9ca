using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Runs every tween and sequence of the world, once per frame after the routines. Tweens die with their
/// owner objects. See <see cref="Tween"/> for when a new tween starts counting.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _active = new(128);
    private readonly List<Tween> _pending = new(32);
    private bool _ticking;
    private double _clock;
    private long _clockUs;

    internal TweenManager(World world)
    {
        _world = world;
        world.ObjectDestroyed += OnObjectDestroyed;
    }

    /// <summary>Top-level tweens alive (nested ones are counted by their sequences).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t.Parent == null && !t.Killed) n++;
            foreach (var t in _pending) if (t.Parent == null && !t.Killed) n++;
            return n;
        }
    }

    /// <summary>Tweens and sequences made so far (a measurement can tell the frames that start animations).</summary>
    public long Registered { get; private set; }

    internal void Register(Tween tween)
    {
        Registered++;
        tween.BornFrame = _world.Clock.FrameCount;
        (_ticking ? _pending : _active).Add(tween);
    }

    internal void Tick(float dt)
    {
        // Frame times are summed before rounding to microseconds, so tween time never drifts from the
        // game clock (1/90 s is no whole number of microseconds) and equal sums give equal times.
        if (dt > 0 && !float.IsInfinity(dt)) _clock += dt;
        long now = (long)Math.Round(_clock * 1e6);
        long dtUs = now - _clockUs;
        _clockUs = now;
        long frame = _world.Clock.FrameCount;
        bool held = _world.AnyHeld;
        _ticking = true;
        try
        {
            int n = _active.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _active[i];
                if (t.Killed || t.Parent != null || t.Paused) continue;
                if (held && _world.IsHeld(t.Owner)) continue;
                if (!t.Finished)
                {
                    // created in this frame before this step: it starts now, with no time from before it existed
                    t.Advance(t.BornFrame == frame ? 0 : dtUs);
                }
                if (t.Finished && t.AutoKill) t.FinishAutoKill();
            }
        }
        finally
        {
            _ticking = false;
            Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Killed || t.Parent != null) continue;
            _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
        foreach (var t in _pending)
            if (!t.Killed && t.Parent == null) _active.Add(t);
        _pending.Clear();
    }

    // ---------- queries and kills ----------

    /// <summary>True when a live top-level tween has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in _active) if (Matches(t, targetOrId)) return true;
        foreach (var t in _pending) if (Matches(t, targetOrId)) return true;
        return false;
    }

    /// <summary>Kills the top-level tweens whose target or id is <paramref name="targetOrId"/>; returns how many.
    /// Tweens inside a sequence belong to it and are left alone.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return KillWhere(static (t, key) => Matches(t, key!), targetOrId, complete);
    }

    /// <summary>Kills every top-level tween owned by <paramref name="owner"/> (with callbacks, unlike a destroy).</summary>
    public int KillOwnedBy(SceneObject owner, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return KillWhere(static (t, key) => t.Owner == key, owner, complete);
    }

    /// <summary>Kills every tween of the world.</summary>
    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, null, complete);

    /// <summary>Completes the top-level tweens whose target or id is <paramref name="targetOrId"/>.</summary>
    public int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int n = 0;
        int active = _active.Count, pending = _pending.Count;
        for (int i = 0; i < active && i < _active.Count; i++) if (Matches(_active[i], targetOrId)) { _active[i].Complete(); n++; }
        for (int i = 0; i < pending && i < _pending.Count; i++) if (Matches(_pending[i], targetOrId)) { _pending[i].Complete(); n++; }
        return n;
    }

    // Kills run every frame while the hand follows a drag, and their callbacks may start new tweens:
    // walk the lists by index up to their present length (new tweens are appended and not visited).
    private int KillWhere(Func<Tween, object?, bool> match, object? key, bool complete)
    {
        int n = 0;
        int active = _active.Count, pending = _pending.Count;
        for (int i = 0; i < active && i < _active.Count; i++) n += KillOne(_active[i], match, key, complete);
        for (int i = 0; i < pending && i < _pending.Count; i++) n += KillOne(_pending[i], match, key, complete);
        return n;
    }

    private static int KillOne(Tween t, Func<Tween, object?, bool> match, object? key, bool complete)
    {
        if (t.Killed || t.Parent != null || !match(t, key)) return 0;
        t.Kill(complete);
        return 1;
    }

    private static bool Matches(Tween t, object key) =>
        !t.Killed && t.Parent == null && (Equals(t.Target, key) || Equals(t.Id, key));

    private void OnObjectDestroyed(SceneObject obj)
    {
        for (int i = 0; i < _active.Count; i++) _active[i].KillIfOwnedBy(obj);
        for (int i = 0; i < _pending.Count; i++) _pending[i].KillIfOwnedBy(obj);
    }
}
