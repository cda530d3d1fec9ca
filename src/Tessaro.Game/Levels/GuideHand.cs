using Tessaro.Engine.Animation;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;

/// <summary>The small hint hands of the notebook and the level scenes: their "hand" state taps where to press.</summary>
public static class GuideHand
{
    public const string State = "hand";

    /// <summary>Gives the animator its tapping state (a dip towards the target and back, once a second), then plays it.</summary>
    public static void Play(Animator? animator)
    {
        if (animator == null) return;
        if (!animator.HasState(State))
        {
            var at = animator.Transform.AnchoredPosition;
            animator.AddState(State, new AnimationClip(State, 1f, loop: true)
                .Curve("", AnimatedProperty.PositionY, new Keyframe(0, at.Y), new Keyframe(0.35f, at.Y - 36), new Keyframe(0.5f, at.Y - 30), new Keyframe(1f, at.Y))
                .Curve("", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.35f, 0.9f), new Keyframe(1f, 1))
                .Curve("", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.35f, 0.9f), new Keyframe(1f, 1)));
        }
        animator.SceneObject.SetActive(true);
        animator.Play(State);
    }
}

/// <summary>
/// A notebook page is a button over most of the book, so a swipe that starts on it would never reach
/// the page-turn detector behind the book: the page passes its press and drags on.
/// </summary>
public sealed class PageDragRelay : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public TurnPage? target;

    public void OnPointerDown(PointerEventData e) => target?.OnPointerDown(e);
    public void OnBeginDrag(PointerEventData e) => target?.OnBeginDrag(e);
    public void OnDrag(PointerEventData e) => target?.OnDrag(e);
}
