using Tessaro.Engine.Animation;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// What the day scenes do with their pressable props and fading pieces: a wait for one press under a
/// tapping hint hand, and fades of a piece's fade group (or its picture when it has none).
/// </summary>
public static class ScenePress
{
    /// <summary>The component of the object at <paramref name="path"/> under the scene root, or null.</summary>
    public static T? Get<T>(Transform root, string path) where T : Component =>
        root.Find(path)?.SceneObject.GetComponent<T>();

    /// <summary>
    /// The button starts unpressable: it is bound to its handler once, and only a wait makes it pressable.
    /// The handler runs for the first press of a wait only (<see cref="Take"/>).
    /// </summary>
    public static void Bind(Button? button, Action onPress)
    {
        if (button == null) return;
        button.Interactable = false;
        button.OnClick.AddListener(onPress);
    }

    /// <summary>A wait: the button becomes pressable and the hint taps on it.</summary>
    public static void Wait(Button? button, Animator? hint)
    {
        GuideHand.Play(hint);
        if (button != null) button.Interactable = true;
    }

    /// <summary>
    /// A press is taken only while the button waits: the button becomes unpressable and the hint goes
    /// away before anything else, so a second press (or a press before the wait) does nothing.
    /// </summary>
    public static bool Take(Button? button, Animator? hint)
    {
        if (button == null || !button.Interactable) return false;
        button.Interactable = false;
        hint?.SceneObject.SetActive(false);
        return true;
    }

    /// <summary>The body walks to local x; a missing body goes straight on.</summary>
    public static void Walk(BodyItem? body, float x, float time, Action next)
    {
        if (body == null) { next(); return; }
        body.PlayBodyMoveAni(x, time, next);
    }

    /// <summary>The piece's alpha goes to <paramref name="alpha"/>: its fade group if it has one, else its picture.</summary>
    public static Tweener? Fade(Transform? piece, float alpha, float duration)
    {
        if (piece == null) return null;
        IHasAlpha? target = piece.SceneObject.GetComponent<CanvasGroup>();
        target ??= piece.SceneObject.GetComponent<Graphic>();
        return target?.TweenFade(alpha, duration, piece.SceneObject);
    }

    /// <summary>The piece's alpha set at once (see <see cref="Fade"/>).</summary>
    public static void SetAlpha(Transform? piece, float alpha)
    {
        if (piece == null) return;
        var group = piece.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) { group.Alpha = alpha; return; }
        var graphic = piece.SceneObject.GetComponent<Graphic>();
        if (graphic != null) graphic.Color = graphic.Color with { A = alpha };
    }

    /// <summary>Adds the tween to the sequence, or an empty step of the same length when the piece is missing.</summary>
    public static Sequence Then(this Sequence seq, Tween? tween, float duration) =>
        tween != null ? seq.Append(tween) : seq.AppendInterval(duration);

    /// <summary>Runs the tween with the last step added, when the piece is there.</summary>
    public static Sequence With(this Sequence seq, Tween? tween)
    {
        if (tween != null) seq.Join(tween);
        return seq;
    }
}
