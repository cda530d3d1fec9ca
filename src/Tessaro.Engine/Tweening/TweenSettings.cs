namespace Tessaro.Engine.Tweening;

/// <summary>Fluent settings of tweens; each returns the tween it was given.</summary>
public static class TweenSettings
{
    /// <summary>Waits this long before starting (before the first loop only).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayUs(Tween.ToMicros(seconds));
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; −1 plays without end.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsInternal(loops, type);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.SetEaseInternal(ease);
        return tween;
    }

    /// <summary>A custom curve: progress 0..1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tweener
    {
        tween.SetEaseInternal(curve);
        return tween;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.SetRelativeInternal(relative);
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Whether the tween dies when it completes (the default). A kept tween can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Runs when the tween leaves its delay for the first time.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOnStart(callback);
        return tween;
    }

    /// <summary>Runs after every step that changed the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs at the end of every loop (the last one included), before OnComplete.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOnStepComplete(callback);
        return tween;
    }

    /// <summary>Runs once when the last loop ends (not for tweens that are killed or whose owner is destroyed).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Runs when the tween is killed or removed after completing; not when its owner is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddOnKill(callback);
        return tween;
    }
}
