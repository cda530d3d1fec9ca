using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>
/// The frame's few timed moves (button press, loading bar, toast), run as routines owned by the object
/// they move, so they end with it. Each value is computed from the elapsed game time, so the result does
/// not depend on how the frames were sliced.
/// </summary>
internal static class FrameTween
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>Runs <paramref name="apply"/> with eased progress 0→1 over <paramref name="duration"/>, after <paramref name="delay"/>.</summary>
    public static IEnumerator Run(World world, float duration, Func<float, float> ease, Action<float> apply, float delay = 0f, Action? onComplete = null)
    {
        var clock = world.Clock;
        var start = clock.Time + delay;
        if (delay > 0f) while (clock.Time + 1e-6 < start) yield return null;
        if (duration <= 0f) { apply(1f); onComplete?.Invoke(); yield break; }
        apply(ease(0f));
        while (true)
        {
            yield return null;
            var t = (float)Math.Clamp((clock.Time - start) / duration, 0.0, 1.0);
            apply(ease(t));
            if (t >= 1f - 1e-6f) break;
        }
        onComplete?.Invoke();
    }

    public static IEnumerator Scale(Transform target, float from, float to, float duration) =>
        Run(target.SceneObject.World, duration, OutQuad, t =>
        {
            if (!target.SceneObject.IsDestroyed) target.LocalScale = new Vector3(from + (to - from) * t);
        });
}
