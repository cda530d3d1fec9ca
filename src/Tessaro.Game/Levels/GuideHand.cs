using Tessaro.Engine.Animation;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>The small hint hands of the notebook, makeup and the level scenes: their "hand" state taps where to press.</summary>
public static class GuideHand
{
    public const string State = AnimationStates.HintHand;
    /// <summary>The tapping set every hint hand plays; templates name it on their hint hands' animators.</summary>
    public const string AnimationSet = AssetPath.HintHand;

    /// <summary>Shows the hint hand and plays its tapping state (from the shared set when its template names none).</summary>
    public static void Play(Animator? animator)
    {
        if (animator == null) return;
        if (!animator.HasState(State))
        {
            AnimatorController? set = null;
            try { set = Loader.LoadAsset<AnimatorController>(AnimationSet); }
            catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
            {
                Orrin.FrameLog.Error($"hint hand '{animator.SceneObject.Path}': the animation set '{AnimationSet}' could not be read: {e.Message}");
            }
            if (set != null) animator.UseController(set);
            else Orrin.FrameLog.Error($"hint hand '{animator.SceneObject.Path}' has no '{State}' state and '{AnimationSet}' is missing");
        }
        animator.SceneObject.SetActive(true);
        if (animator.HasState(State)) animator.Play(State);
    }

    /// <summary>
    /// The guide hand of a row of three cards (the role choice, the cat cards): it sweeps from the first
    /// to the third, resting a second on each, and starts again, until the sequence is killed.
    /// </summary>
    public static Sequence SweepOverThreeCards(Transform hand)
    {
        var seq = Tween.Sequence(hand.SceneObject);
        seq.Append(hand.TweenLocalMoveX(ChooseRoleChildren.HandFirstX, 1f));
        seq.Append(hand.TweenLocalMoveX(ChooseRoleChildren.HandSecondX, 0.5f));
        seq.Append(hand.TweenLocalMoveX(ChooseRoleChildren.HandSecondX, 1f));
        seq.Append(hand.TweenLocalMoveX(ChooseRoleChildren.HandThirdX, 0.5f));
        seq.Append(hand.TweenLocalMoveX(ChooseRoleChildren.HandThirdX, 1f));
        seq.AppendCallback(() => hand.LocalPosition = new System.Numerics.Vector3(ChooseRoleChildren.HandFirstX, ChooseRoleChildren.HandY, 0f));
        seq.SetLoops(-1);
        return seq;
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

/// <summary>A press on the scene's paper, handed to the level screen.</summary>
public sealed class ScenePressRelay : Component, IPointerClickHandler
{
    public Action? pressed;

    public void OnPointerClick(PointerEventData e) => pressed?.Invoke();
}
