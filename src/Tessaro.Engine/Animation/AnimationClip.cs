using Tessaro.Engine.Assets;

namespace Tessaro.Engine.Animation;

/// <summary>What a curve drives on its target object.</summary>
public enum AnimatedProperty : byte
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Opacity of the target's first <see cref="Rendering.IHasAlpha"/> component.</summary>
    Alpha,
    /// <summary>Sprite of the target's first <see cref="Rendering.IHasSprite"/> component (stepped).</summary>
    Sprite,
    /// <summary>The target's active flag: on when the value is 0.5 or more (stepped).</summary>
    Active,
}

/// <summary>How values between two keys are found.</summary>
public enum CurveInterpolation : byte
{
    Linear,
    /// <summary>Holds each key's value until the next key.</summary>
    Stepped,
    /// <summary>Eases in and out of every key (flat tangents).</summary>
    Smooth,
}

public readonly record struct Keyframe(float Time, float Value);

public readonly record struct SpriteKeyframe(float Time, Sprite? Sprite);

/// <summary>A named moment of a clip; the animator hands it to its object's <see cref="IAnimationEventReceiver"/>s.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>Keys of one property of one object below the animator ("" is the animator's own object).</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly SpriteKeyframe[] _spriteKeys;

    public AnimationCurve(string path, AnimatedProperty property, IEnumerable<Keyframe> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        if (property == AnimatedProperty.Sprite) throw new ArgumentException("sprite curves take sprite keys", nameof(property));
        Path = path ?? "";
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _spriteKeys = [];
        Interpolation = property == AnimatedProperty.Active ? CurveInterpolation.Stepped : interpolation;
    }

    public AnimationCurve(string path, IEnumerable<SpriteKeyframe> keys)
    {
        Path = path ?? "";
        Property = AnimatedProperty.Sprite;
        _keys = [];
        _spriteKeys = keys.OrderBy(k => k.Time).ToArray();
        Interpolation = CurveInterpolation.Stepped;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public CurveInterpolation Interpolation { get; }

    /// <summary>
    /// The values are offsets from where the template put the object (its value when the animator first
    /// animates it), so one animation set serves objects placed anywhere: a hint hand that taps, an arrow
    /// that sways. Not for sprites or the active flag.
    /// </summary>
    public bool Relative { get; init; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public IReadOnlyList<SpriteKeyframe> SpriteKeys => _spriteKeys;

    /// <summary>Time of the last key.</summary>
    public float Duration => Property == AnimatedProperty.Sprite
        ? (_spriteKeys.Length > 0 ? _spriteKeys[^1].Time : 0)
        : (_keys.Length > 0 ? _keys[^1].Time : 0);

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int i = LastAtOrBefore(time);
        var a = k[i];
        var b = k[i + 1];
        float span = b.Time - a.Time;
        float t = span <= 0 ? 1 : (time - a.Time) / span;
        return Interpolation switch
        {
            CurveInterpolation.Stepped => a.Value,
            CurveInterpolation.Smooth => a.Value + (b.Value - a.Value) * (t * t * (3 - 2 * t)),
            _ => a.Value + (b.Value - a.Value) * t,
        };
    }

    /// <summary>The sprite of the last key at or before <paramref name="time"/> (the first key's before it).</summary>
    public Sprite? EvaluateSprite(float time)
    {
        var k = _spriteKeys;
        if (k.Length == 0) return null;
        for (int i = k.Length - 1; i >= 0; i--)
            if (k[i].Time <= time) return k[i].Sprite;
        return k[0].Sprite;
    }

    private int LastAtOrBefore(float time)
    {
        int lo = 0, hi = _keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_keys[mid].Time <= time) lo = mid; else hi = mid - 1;
        }
        return Math.Min(lo, _keys.Length - 2);
    }

    /// <summary>
    /// Reads a property name as content writes it: "localPosition.x", "localEulerAngles.z", "localScale.y",
    /// "alpha", "sprite", "active" (any letter case).
    /// </summary>
    public static bool TryParseProperty(string? name, out AnimatedProperty property)
    {
        property = default;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var n = name.Trim().ToLowerInvariant();
        switch (n)
        {
            case "alpha": property = AnimatedProperty.Alpha; return true;
            case "sprite": property = AnimatedProperty.Sprite; return true;
            case "active": property = AnimatedProperty.Active; return true;
        }
        int dot = n.LastIndexOf('.');
        if (dot < 0 || dot != n.Length - 2) return false;
        int axis = n[^1] switch { 'x' => 0, 'y' => 1, 'z' => 2, _ => -1 };
        if (axis < 0) return false;
        AnimatedProperty? first = n[..dot] switch
        {
            "localposition" or "position" => AnimatedProperty.PositionX,
            "localeulerangles" or "rotation" => AnimatedProperty.RotationX,
            "localscale" or "scale" => AnimatedProperty.ScaleX,
            _ => null,
        };
        if (first == null) return false;
        property = (AnimatedProperty)((int)first.Value + axis);
        return true;
    }
}

/// <summary>
/// Animation data: a length in seconds, whether it loops, curves on the objects below the animator and named
/// events. Built once (by content or code) and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<AnimationCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (float.IsNaN(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a length of 0 or more seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationCurve> Curves => _curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationCurve curve)
    {
        _curves.Add(curve);
        return this;
    }

    public AnimationClip Curve(string path, AnimatedProperty property, params Keyframe[] keys) => Add(new AnimationCurve(path, property, keys));

    public AnimationClip Curve(string path, AnimatedProperty property, CurveInterpolation interpolation, params Keyframe[] keys) =>
        Add(new AnimationCurve(path, property, keys, interpolation));

    /// <summary>A curve of offsets from where the object rests (see <see cref="AnimationCurve.Relative"/>).</summary>
    public AnimationClip Offset(string path, AnimatedProperty property, params Keyframe[] keys) =>
        Add(new AnimationCurve(path, property, keys) { Relative = true });

    public AnimationClip Sprites(string path, params SpriteKeyframe[] keys) => Add(new AnimationCurve(path, keys));

    public AnimationClip Event(float time, string name)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0, Length), name);
        int i = _events.FindLastIndex(x => x.Time <= e.Time);
        _events.Insert(i + 1, e);
        return this;
    }
}
