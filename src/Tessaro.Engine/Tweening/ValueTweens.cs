/*
 * Supplies the arithmetic for animating floats, vectors and colours: how to blend two values and
 * how to add an offset to a start. When a tween starts, the base class reads the start through the
 * getter, adds it to the end if the tween is relative, then passes both to AdjustEnd. Later steps
 * blend the two with Lerp and hand the result to the setter. Of these types, Vector3Tween alone
 * changes its end, to turn rotations the short way.
 */
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(SceneObject owner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(owner, getter, setter, end, duration) { }

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    private protected override float Add(float a, float b) => a + b;
}

public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(SceneObject owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(owner, getter, setter, end, duration) { }

    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

public sealed class Vector3Tween : ValueTween<Vector3>
{
    private readonly RotateMode? _rotation;

    internal Vector3Tween(SceneObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode? rotation = null)
        : base(owner, getter, setter, end, duration)
    {
        _rotation = rotation;
    }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 AdjustEnd(Vector3 start, Vector3 end)
    {
        // A relative end already holds start plus offset here, and shortening it would lose whole
        // turns: start 0 with offset 720 would come out as 0. A null mode leaves plain vectors as
        // they are.
        if (_rotation != RotateMode.Fast || IsRelative) return end;
        return new Vector3(Shortest(start.X, end.X), Shortest(start.Y, end.Y), Shortest(start.Z, end.Z));
    }

    // The start is read as an angle in 0..360; the turn is the end minus it, brought to at most a half turn.
    // An exact half turn keeps its sign, so "to −180, then to −360" keeps turning the same way.
    private static float Shortest(float start, float end)
    {
        float s = start % 360f;
        if (s < 0) s += 360f;
        float delta = (end - s) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        // The result may leave 0..360 so that Lerp needs no wrapping: start 350 and end 10 give a
        // delta of −340, then 20, so the end becomes 370.
        return start + delta;
    }
}

public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(SceneObject owner, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(owner, getter, setter, end, duration) { }

    private protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
