using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>A tween of one value over a duration, shaped by an ease.</summary>
public abstract class Tweener : Tween
{
    private readonly long _durationUs;
    private Func<float, float>? _customEase;

    private protected Tweener(SceneObject owner, float duration) : base(owner)
    {
        _durationUs = ToMicros(duration);
    }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>End values are offsets from the start values.</summary>
    public bool IsRelative { get; private set; }

    internal override long LoopDurationUs => _durationUs;

    internal void SetEaseInternal(Ease ease) { Ease = ease; _customEase = null; }

    internal void SetEaseInternal(Func<float, float> curve) { _customEase = curve ?? throw new ArgumentNullException(nameof(curve)); }

    internal void SetRelativeInternal(bool relative) { EnsureEditable("SetRelative"); IsRelative = relative; }

    private protected sealed override void Render(long localUs, bool reversed)
    {
        float u = _durationUs <= 0 ? 1f : (float)((double)localUs / _durationUs);
        if (reversed) u = 1f - u;
        float eased;
        if (u <= 0f) eased = 0f;
        else if (u >= 1f) eased = 1f;
        else if (_customEase != null) eased = _customEase(u);
        else eased = EaseCurve.Evaluate(Ease, u);
        Apply(eased);
    }

    private protected sealed override void Rewind() => Apply(0f);

    /// <summary>Sets the animated value at eased progress <paramref name="t"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float t);
}

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _end;

    private protected ValueTween(SceneObject owner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(owner, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
    }

    /// <summary>The value when the tween started (valid once it has started).</summary>
    public T StartValue { get; private set; }

    public T EndValue => _end;

    private protected override void Capture()
    {
        StartValue = _getter();
        if (IsRelative) _end = Add(StartValue, _end);
        _end = AdjustEnd(StartValue, _end);
    }

    /// <summary>Lets rotations choose the way round.</summary>
    private protected virtual T AdjustEnd(T start, T end) => end;

    private protected override void Apply(float t) => _setter(t >= 1f ? _end : t <= 0f ? StartValue : Lerp(StartValue, _end, t));

    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);
}
