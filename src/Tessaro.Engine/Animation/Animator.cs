using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Animation;

/// <summary>A named state of an animator: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed) { Name = name; Clip = clip; Speed = speed; }
    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Multiplies the animator's own speed.</summary>
    public float Speed { get; set; }
}

/// <summary>Components on an animator's object that want the clip's named events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}

/// <summary>
/// Plays named states. Each state plays a clip whose curves move, turn, scale, fade, swap sprites of and show
/// or hide objects below this one (found by path). The default state starts whenever the animator is enabled;
/// the pose is sampled every Update, and at once when a state is played.
/// Looping states never end; a non-looping state holds its last pose, stops and raises <see cref="StateFinished"/>.
/// </summary>
public sealed class Animator : Component
{
    // The most a single frame runs through a short looping clip (so a long pause can't spin forever firing events).
    private const int MaxLoopsPerFrame = 64;

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private SceneObject?[] _targets = [];
    private float[] _bases = [];
    // where relative curves start from, per object and property: taken the first time each is animated
    private readonly Dictionary<(SceneObject, AnimatedProperty), float> _rest = new();
    private float _time;
    private bool _playing;
    private bool _defaultPending;

    /// <summary>Played when the animator is enabled; the first added state unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Playback speed of every state (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state's clip (grows past the length for a looping clip).</summary>
    public float Time => _time;

    /// <summary>Progress of the current state: 0 at the start, 1 at the end; a looping state counts on (1.5 = halfway through its second run).</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current == null) return 0;
            var len = _current.Clip.Length;
            return len > 0 ? _time / len : 1f;
        }
    }

    /// <summary>A state is running (not ended) and the animator is enabled on an active object.</summary>
    public bool IsPlaying => _playing && IsActiveAndEnabled;

    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public event Action<Animator, string>? StateFinished;

    /// <summary>Raised with the event's name when playback passes a clip event.</summary>
    public event Action<Animator, string>? EventFired;

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public bool HasState(string name) => _states.ContainsKey(name);

    private AnimatorController? _controller;

    /// <summary>
    /// The animation set in use. Setting one is <see cref="UseController"/> (templates name it by asset path);
    /// setting null removes every state.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value != null) { UseController(value); return; }
            _controller = null;
            _states.Clear();
            _current = null;
            _playing = false;
            DefaultState = null;
        }
    }

    /// <summary>
    /// Replaces every state with those of <paramref name="controller"/>; the current state ends and, while the
    /// animator is enabled, the set's default state starts.
    /// </summary>
    public void UseController(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _states.Clear();
        _current = null;
        _playing = false;
        _controller = controller;
        DefaultState = controller.DefaultState;
        foreach (var (name, clip, speed) in controller.States) _states[name] = new AnimatorState(name, clip, speed);
        _defaultPending = true;
        if (IsActiveAndEnabled) PlayDefault();
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    /// <summary>Adds (or replaces) a state.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip, speed);
        _states[name] = state;
        DefaultState ??= name;
        if (_current?.Name == name) { _current = state; ResolveTargets(); }
        if (_defaultPending && IsActiveAndEnabled) PlayDefault();
        return state;
    }

    /// <summary>
    /// Starts a state from <paramref name="normalizedTime"/> (0 = the start, 1 = the end) and shows its pose at once.
    /// An unknown state is logged and leaves the animator as it was.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            World.Log.Warning($"animator on '{SceneObject.Path}' has no state '{stateName}'");
            return;
        }
        _defaultPending = false;
        _current = state;
        ResolveTargets();
        var len = state.Clip.Length;
        _time = float.IsFinite(normalizedTime) ? Math.Max(0, normalizedTime) * len : 0;
        _playing = true;
        if (!state.Clip.Loop && _time >= len) { Finish(); return; }
        Sample();
    }

    /// <summary>Stops advancing; the pose stays as it is.</summary>
    public void Stop()
    {
        _playing = false;
        _defaultPending = false;
    }

    protected internal override void OnEnable()
    {
        _defaultPending = true;
        PlayDefault();
    }

    protected internal override void Update()
    {
        if (_defaultPending) PlayDefault();
        if (!_playing || _current == null || World.IsHeld(SceneObject)) return;
        Advance(World.Clock.DeltaTime * Speed * _current.Speed);
    }

    private void PlayDefault()
    {
        if (DefaultState != null && _states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    private void Advance(float dt)
    {
        var state = _current!;
        var clip = state.Clip;
        float len = clip.Length;
        float from = _time;
        float to = from + dt;

        if (clip.Loop && len > 0)
        {
            _time = Math.Max(0, to);
            if (dt > 0) FireLoopedEvents(state, from, _time, len);
            if (_current != state) return;
            Sample();
            return;
        }

        _time = Math.Clamp(to, 0, len);
        if (dt > 0) FireEvents(state, from, _time, includeEnd: _time >= len);
        if (_current != state || !_playing) return;
        if (_time >= len || (dt < 0 && _time <= 0)) Finish();
        else Sample();
    }

    private void Finish()
    {
        var state = _current!;
        _playing = false;
        Sample();
        try { StateFinished?.Invoke(this, state.Name); }
        catch (Exception e) { World.Log.Error($"animator on '{SceneObject.Path}': end of '{state.Name}' failed: {e}"); }
    }

    private void FireLoopedEvents(AnimatorState state, float from, float to, float len)
    {
        if (state.Clip.Events.Count == 0) return;
        int loop = (int)MathF.Floor(from / len);
        int last = (int)MathF.Floor(to / len);
        if (last - loop > MaxLoopsPerFrame) loop = last - MaxLoopsPerFrame;
        for (; loop <= last; loop++)
        {
            float start = loop * len;
            FireEvents(state, Math.Max(from, start) - start, Math.Min(to, start + len) - start, includeEnd: false);
            if (_current != state || !_playing) return;
        }
    }

    // Events in [from, to), or [from, to] when the clip ends here.
    private void FireEvents(AnimatorState state, float from, float to, bool includeEnd)
    {
        foreach (var ev in state.Clip.Events)
        {
            bool inside = ev.Time >= from && (ev.Time < to || (includeEnd && ev.Time <= to));
            if (!inside) continue;
            Deliver(ev.Name);
            if (_current != state || !_playing) return;
        }
    }

    private void Deliver(string name)
    {
        try { EventFired?.Invoke(this, name); }
        catch (Exception e) { World.Log.Error($"animator on '{SceneObject.Path}': event '{name}' failed: {e}"); }
        foreach (var c in SceneObject.Components.ToArray())
        {
            if (c is not IAnimationEventReceiver r || !c.IsActiveAndEnabled) continue;
            try { r.OnAnimationEvent(name); }
            catch (Exception e) { World.Log.Error($"animator on '{SceneObject.Path}': event '{name}' in {c.GetType().Name} failed: {e}"); }
        }
    }

    private void ResolveTargets()
    {
        var curves = _current!.Clip.Curves;
        if (_targets.Length != curves.Count) { _targets = new SceneObject?[curves.Count]; _bases = new float[curves.Count]; }
        for (int i = 0; i < curves.Count; i++)
        {
            var t = Transform.Find(curves[i].Path);
            _targets[i] = t?.SceneObject;
            _bases[i] = 0;
            if (t == null) World.Log.Warning($"animator on '{SceneObject.Path}': clip '{_current.Clip.Name}' animates missing '{curves[i].Path}'");
            else if (curves[i].Relative)
            {
                var key = (t.SceneObject, curves[i].Property);
                if (!_rest.TryGetValue(key, out var rest)) _rest[key] = rest = Current(curves[i].Property, t.SceneObject);
                _bases[i] = rest;
            }
        }
    }

    private void Sample()
    {
        var state = _current!;
        var clip = state.Clip;
        float len = clip.Length;
        float t = clip.Loop && len > 0 ? _time % len : Math.Min(_time, len);
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var target = _targets[i];
            if (target == null || target.IsDestroyed) continue;
            Apply(curves[i], target, t, _bases[i]);
            if (_current != state) return; // switching an object on may have started another state
        }
    }

    private static void Apply(AnimationCurve curve, SceneObject target, float t, float rest)
    {
        var tr = target.Transform;
        switch (curve.Property)
        {
            case AnimatedProperty.PositionX: case AnimatedProperty.PositionY: case AnimatedProperty.PositionZ:
                tr.LocalPosition = With(tr.LocalPosition, curve.Property - AnimatedProperty.PositionX, rest + curve.Evaluate(t));
                break;
            case AnimatedProperty.RotationX: case AnimatedProperty.RotationY: case AnimatedProperty.RotationZ:
                tr.LocalEulerAngles = With(tr.LocalEulerAngles, curve.Property - AnimatedProperty.RotationX, rest + curve.Evaluate(t));
                break;
            case AnimatedProperty.ScaleX: case AnimatedProperty.ScaleY: case AnimatedProperty.ScaleZ:
                tr.LocalScale = With(tr.LocalScale, curve.Property - AnimatedProperty.ScaleX, rest + curve.Evaluate(t));
                break;
            case AnimatedProperty.Alpha:
                if (target.GetComponent<IHasAlpha>() is { } a) a.Alpha = rest + curve.Evaluate(t);
                break;
            case AnimatedProperty.Sprite:
                if (target.GetComponent<IHasSprite>() is { } s) s.Sprite = curve.EvaluateSprite(t);
                break;
            case AnimatedProperty.Active:
                target.SetActive(curve.Evaluate(t) >= 0.5f);
                break;
        }
    }

    /// <summary>The property's value now, where a relative curve starts from.</summary>
    private static float Current(AnimatedProperty p, SceneObject target)
    {
        var tr = target.Transform;
        return p switch
        {
            AnimatedProperty.PositionX => tr.LocalPosition.X,
            AnimatedProperty.PositionY => tr.LocalPosition.Y,
            AnimatedProperty.PositionZ => tr.LocalPosition.Z,
            AnimatedProperty.RotationX => tr.LocalEulerAngles.X,
            AnimatedProperty.RotationY => tr.LocalEulerAngles.Y,
            AnimatedProperty.RotationZ => tr.LocalEulerAngles.Z,
            AnimatedProperty.ScaleX => tr.LocalScale.X,
            AnimatedProperty.ScaleY => tr.LocalScale.Y,
            AnimatedProperty.ScaleZ => tr.LocalScale.Z,
            AnimatedProperty.Alpha => target.GetComponent<IHasAlpha>()?.Alpha ?? 0,
            _ => 0,
        };
    }

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
