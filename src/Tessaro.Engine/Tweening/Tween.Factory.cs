using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>A tween of any float, read and written through <paramref name="getter"/> and <paramref name="setter"/> (slider values and the like).</summary>
    public static FloatTween To(SceneObject owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        new(owner, getter, setter, end, duration);

    public static Vector2Tween To(SceneObject owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(owner, getter, setter, end, duration);

    public static Vector3Tween To(SceneObject owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(owner, getter, setter, end, duration);

    public static ColorTween To(SceneObject owner, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(owner, getter, setter, end, duration);

    /// <summary>A float that exists only for the tween: <paramref name="onValue"/> receives it every frame.</summary>
    public static FloatTween Value(SceneObject owner, float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var box = new float[] { from };
        return new FloatTween(owner, () => box[0], v => { box[0] = v; onValue(v); }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time (a linear, empty tween).</summary>
    public static FloatTween DelayedCall(SceneObject owner, float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Idle(owner, seconds);
        t.AddOnComplete(callback);
        return t;
    }

    /// <summary>An empty tween of a given length: a timer for intervals (<c>SetLoops</c> and <c>OnStepComplete</c>) or a pause.</summary>
    public static FloatTween Idle(SceneObject owner, float seconds)
    {
        var t = new FloatTween(owner, static () => 0f, static _ => { }, 0f, seconds);
        t.SetEaseInternal(Ease.Linear);
        return t;
    }

    /// <summary>An empty sequence owned by <paramref name="owner"/>.</summary>
    public static Sequence Sequence(SceneObject owner) => new(owner);
}
