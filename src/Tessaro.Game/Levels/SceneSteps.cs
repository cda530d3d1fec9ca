using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The small moves the day scenes are made of: a walk, a fade, a wait for the player's press with its
/// hint hand, and the press that closes the wait. A missing object never stops a scene: its move is
/// skipped (or, for a fade, only its time passes) and the scene goes on.
/// </summary>
public static class SceneSteps
{
    public static T? Get<T>(Transform root, string path) where T : Component
    {
        var found = root.Find(path);
        if (found == null)
        {
            FrameLog.Error($"level scene '{root.SceneObject.Name}' has no '{path}'");
            return null;
        }
        return found.SceneObject.GetComponent<T>();
    }

    public static Transform? Child(Transform root, string path)
    {
        var found = root.Find(path);
        if (found == null) FrameLog.Error($"level scene '{root.SceneObject.Name}' has no '{path}'");
        return found;
    }

    /// <summary>The body's holder walks to local x; a scene without that body goes straight on.</summary>
    public static void Walk(BodyItem? body, float x, float seconds, Action? next)
    {
        if (body == null || body.transform.SceneObject.IsDestroyed) { next?.Invoke(); return; }
        body.PlayBodyMoveAni(x, seconds, next);
    }

    /// <summary>A fade of the object's fade group, else of its image; without either only the time passes.</summary>
    public static FloatTween Fade(Transform target, float alpha, float seconds)
    {
        var group = target.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) return group.TweenFade(alpha, seconds, target.SceneObject);
        var image = target.SceneObject.GetComponent<Image>();
        if (image != null) return image.TweenColorAlpha(alpha, seconds, target.SceneObject);
        return Tween.Idle(target.SceneObject, seconds);
    }

    public static void SetAlpha(Transform target, float alpha)
    {
        var group = target.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) { group.Alpha = alpha; return; }
        var image = target.SceneObject.GetComponent<Image>();
        if (image != null) image.Color = image.Color with { A = alpha };
    }

    /// <summary>
    /// The scene waits for a press: the object becomes pressable and its hint hand taps at it. False when
    /// the scene has no such object: nothing could be pressed, so the caller goes on without the press.
    /// </summary>
    public static bool Wait(Button? button, Animator? hint)
    {
        if (button == null || button.SceneObject.IsDestroyed) return false;
        button.SceneObject.SetActive(true);
        button.Interactable = true;
        GuideHand.Play(hint);
        return true;
    }

    /// <summary>
    /// The press that ends a wait: true once, when the object was pressable; its hint goes and it stops
    /// being pressable, so a second press (or a press before the wait) does nothing.
    /// </summary>
    public static bool TakePress(Button? button, Animator? hint)
    {
        if (button == null || !button.Interactable) return false;
        button.Interactable = false;
        hint?.SceneObject.SetActive(false);
        return true;
    }

    public static void Show(Transform? target, bool shown) => target?.SceneObject.SetActive(shown);
}
