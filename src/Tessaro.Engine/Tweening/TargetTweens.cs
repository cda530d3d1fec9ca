using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Tweens of the shared targets (fades, colours, fill amounts, texts) and of cameras. A target that is a
/// component belongs to its object; anything else needs an explicit owner.
/// </summary>
public static class TargetTweens
{
    /// <summary>Fades the opacity (images, texts, fade groups).</summary>
    public static FloatTween TweenFade(this IHasAlpha target, float end, float duration, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tag(target, new FloatTween(OwnerOf(target, owner), () => target.Alpha, v => target.Alpha = v, end, duration));
    }

    /// <summary>Tints to a colour, alpha included.</summary>
    public static ColorTween TweenColor(this IHasColor target, Color end, float duration, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tag(target, new ColorTween(OwnerOf(target, owner), () => target.Color, v => target.Color = v, end, duration));
    }

    /// <summary>Changes only the alpha of the colour.</summary>
    public static FloatTween TweenColorAlpha(this IHasColor target, float end, float duration, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tag(target, new FloatTween(OwnerOf(target, owner), () => target.Color.A, v => target.Color = target.Color with { A = v }, end, duration));
    }

    public static FloatTween TweenFillAmount(this IHasFillAmount target, float end, float duration, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tag(target, new FloatTween(OwnerOf(target, owner), () => target.FillAmount, v => target.FillAmount = v, end, duration));
    }

    /// <summary>The typewriter: writes <paramref name="end"/> out character by character, tags kept whole. Linear by default.</summary>
    public static TextTween TweenText(this IHasText target, string end, float duration, bool richText = true, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tag(target, new TextTween(OwnerOf(target, owner), () => target.Text, v => target.Text = v, end, duration, richText));
    }

    public static FloatTween TweenOrthoSize(this Camera camera, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Tag(camera, new FloatTween(camera.SceneObject, () => camera.OrthographicSize, v => camera.OrthographicSize = v, end, duration));
    }

    public static FloatTween TweenFieldOfView(this Camera camera, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Tag(camera, new FloatTween(camera.SceneObject, () => camera.FieldOfView, v => camera.FieldOfView = v, end, duration));
    }

    /// <summary>Kills the tweens whose target is this component (fades, colours, camera tweens …); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => target.World.Tweens.Kill(target, complete);

    private static SceneObject OwnerOf(object target, SceneObject? owner)
    {
        if (owner != null) return owner;
        if (target is Component c && c.SceneObject != null) return c.SceneObject;
        throw new ArgumentException($"{target.GetType().Name} is not a component on an object: pass the owner the tween belongs to", nameof(owner));
    }

    private static T Tag<T>(object target, T tween) where T : Tween
    {
        tween.Target = target;
        return tween;
    }
}
