using Tessaro.Content.Art;
using Tessaro.Engine.Animation;
using static Tessaro.Content.Templates.Format.AnimationFile;

namespace Tessaro.Content.Templates.Play;

/// <summary>
/// The animation sets of the hands, the role screen's body card and its pull arrow: the states the game
/// plays on them by name.
/// </summary>
internal static class PlayAnimations
{
    public const string RightHandPath = "Assets/Tessaro/Prefabs/Hands/hand_right.controller";
    public const string LeftHandPath = "Assets/Tessaro/Prefabs/Hands/hand_left.controller";
    public const string BodyCardPath = "Assets/Tessaro/Prefabs/Level/BodyCard.controller";
    public const string PullArrowPath = "Assets/Tessaro/Prefabs/Level/ChooseRoleArrow.controller";
    /// <summary>Every hint hand of the game taps with this set ("hand"), wherever its template puts it.</summary>
    public const string HintHandPath = AssetPath.HintHand;
    public const string SwipeArrowPath = "Assets/Tessaro/Prefabs/Public/SwipeArrow.controller";
    public const string SavePulsePath = "Assets/Tessaro/Prefabs/Public/SavePulse.controller";

    /// <summary>The right hand carries garments, makeup tools and the finished doll into the level.</summary>
    public static readonly string[] RightHandStates = [HandChildren.PickUp, HandChildren.PickDown, HandChildren.ToolPickUp, HandChildren.ToolPickDown, HandChildren.CardPickUp, HandChildren.CardPickDown];
    /// <summary>The left hand holds the doll's paper card; "bodyAni" keeps it closed around it.</summary>
    public static readonly string[] LeftHandStates = [HandChildren.PickUp, HandChildren.PickDown, HandChildren.BodyAni];

    /// <summary>Pick-ups close the hand over 0.1 s (the "hold" picture), put-downs open it; "bodyAni" keeps it closed.</summary>
    public static AnimatorController Hand(string name, string[] states)
    {
        var set = new AnimatorController(name);
        foreach (var state in states)
        {
            var closing = state.EndsWith("PickUp", StringComparison.Ordinal) || state == HandChildren.BodyAni;
            var (from, to) = closing ? (ArtPaths.UI.HandOpen, ArtPaths.UI.HandHold) : (ArtPaths.UI.HandHold, ArtPaths.UI.HandOpen);
            set.AddState(state, new AnimationClip(state, 0.2f)
                .Sprites("handSpr", new SpriteKeyframe(0, Picture(from)), new SpriteKeyframe(0.1f, Picture(to))));
        }
        return set;
    }

    /// <summary>The body card rises out of the hand's reach and tilts while the hand lets go (1.5 s).</summary>
    public static AnimatorController BodyCard()
    {
        var set = new AnimatorController("BodyCard");
        set.AddState(AnimationStates.BodyCard, new AnimationClip(AnimationStates.BodyCard, 1.5f)
            .Curve("card", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(1.5f, 2.4f))
            .Curve("card", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1.5f, -12f)));
        return set;
    }

    /// <summary>The pull hint bobs 60 units up and back every second from where the role screen puts it.</summary>
    public static AnimatorController PullArrow(float y)
    {
        var set = new AnimatorController("arrow");
        set.AddState(AnimationStates.PullArrow, new AnimationClip(AnimationStates.PullArrow, 1f, loop: true)
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, y), new Keyframe(0.5f, y + 60), new Keyframe(1f, y)));
        return set;
    }

    /// <summary>A hint hand dips 36 units towards what to press and squeezes a little, once a second.</summary>
    public static AnimatorController HintHand()
    {
        var set = new AnimatorController("HintHand");
        set.AddState(AnimationStates.HintHand, new AnimationClip(AnimationStates.HintHand, 1f, loop: true)
            .Offset("", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.35f, -36), new Keyframe(0.5f, -30), new Keyframe(1f, 0))
            .Offset("", AnimatedProperty.ScaleX, new Keyframe(0, 0), new Keyframe(0.35f, -0.1f), new Keyframe(1f, 0))
            .Offset("", AnimatedProperty.ScaleY, new Keyframe(0, 0), new Keyframe(0.35f, -0.1f), new Keyframe(1f, 0)));
        return set;
    }

    /// <summary>The swipe hint sways 60 units to the left and back every second.</summary>
    public static AnimatorController SwipeArrow()
    {
        var set = new AnimatorController("SwipeArrow");
        set.AddState(AnimationStates.SwipeArrow, new AnimationClip(AnimationStates.SwipeArrow, 1f, loop: true)
            .Offset("", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(0.5f, -60), new Keyframe(1f, 0)));
        return set;
    }

    /// <summary>The save button breathes (8 % larger and back in 1.2 s) while saving is allowed.</summary>
    public static AnimatorController SavePulse()
    {
        var set = new AnimatorController("SavePulse");
        set.AddState(AnimationStates.SavePulse, new AnimationClip(AnimationStates.SavePulse, 1.2f, loop: true)
            .Offset("", AnimatedProperty.ScaleX, new Keyframe(0, 0), new Keyframe(0.6f, 0.08f), new Keyframe(1.2f, 0))
            .Offset("", AnimatedProperty.ScaleY, new Keyframe(0, 0), new Keyframe(0.6f, 0.08f), new Keyframe(1.2f, 0)));
        return set;
    }

    public static IEnumerable<(string Path, AnimatorController Set)> All()
    {
        yield return (HintHandPath, HintHand());
        yield return (SwipeArrowPath, SwipeArrow());
        yield return (SavePulsePath, SavePulse());
        yield return (RightHandPath, Hand(HandChildren.Right, RightHandStates));
        yield return (LeftHandPath, Hand(HandChildren.Left, LeftHandStates));
        yield return (BodyCardPath, BodyCard());
        yield return (PullArrowPath, PullArrow(RoleTemplates.ArrowAt.Y));
    }
}
