using Tessaro.Engine.Animation;

/// <summary>
/// The hint animations of the dressing screen: the swipe arrow and the guide arrow sway sideways, the
/// guide hand taps. A template that brings its own states keeps them.
/// </summary>
public static class DressAnimations
{
    public const string ArrowState = AnimationStates.SwipeArrow;
    public const string TapState = "guide_tap";

    public static void EnsureHints(Animator? arrow, Animator? guideArrow, Animator? guideHand)
    {
        foreach (var a in new[] { arrow, guideArrow })
        {
            if (a == null || a.HasState(ArrowState)) continue;
            var x = a.Transform.LocalPosition.X;
            a.AddState(ArrowState, new AnimationClip(ArrowState, 1f, loop: true)
                .Curve("", AnimatedProperty.PositionX, new Keyframe(0, x), new Keyframe(0.5f, x + 50), new Keyframe(1f, x)));
        }
        if (guideHand != null && !guideHand.HasState(TapState))
        {
            guideHand.AddState(TapState, new AnimationClip(TapState, 1.2f, loop: true)
                .Curve("", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.3f, 0.82f), new Keyframe(0.6f, 1), new Keyframe(1.2f, 1))
                .Curve("", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.3f, 0.82f), new Keyframe(0.6f, 1), new Keyframe(1.2f, 1)));
            guideHand.DefaultState = TapState;
        }
    }
}
