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

    /// <summary>The right hand carries garments, makeup tools and the finished doll into the level.</summary>
    public static readonly string[] RightHandStates = ["LeftHand_PickUp", "LeftHand_PickDown", "Other_PickUp", "Other_PickDown", "Level_PickUp", "Level_PickDown"];
    /// <summary>The left hand holds the doll's paper card; "bodyAni" keeps it closed around it.</summary>
    public static readonly string[] LeftHandStates = ["LeftHand_PickUp", "LeftHand_PickDown", "bodyAni"];

    /// <summary>Pick-ups close the hand over 0.1 s (the "hold" picture), put-downs open it; "bodyAni" keeps it closed.</summary>
    public static AnimatorController Hand(string name, string[] states)
    {
        var set = new AnimatorController(name);
        foreach (var state in states)
        {
            var closing = state.EndsWith("PickUp", StringComparison.Ordinal) || state == "bodyAni";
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
        set.AddState("bodyCard", new AnimationClip("bodyCard", 1.5f)
            .Curve("card", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(1.5f, 2.4f))
            .Curve("card", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1.5f, -12f)));
        return set;
    }

    /// <summary>The pull hint bobs 60 units up and back every second from where the role screen puts it.</summary>
    public static AnimatorController PullArrow(float y)
    {
        var set = new AnimatorController("arrow");
        set.AddState("arrow_ver", new AnimationClip("arrow_ver", 1f, loop: true)
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, y), new Keyframe(0.5f, y + 60), new Keyframe(1f, y)));
        return set;
    }

    public static IEnumerable<(string Path, AnimatorController Set)> All()
    {
        yield return (RightHandPath, Hand("hand_right", RightHandStates));
        yield return (LeftHandPath, Hand("hand_left", LeftHandStates));
        yield return (BodyCardPath, BodyCard());
        yield return (PullArrowPath, PullArrow(RoleTemplates.ArrowAt.Y));
    }
}
