using Tessaro.Engine.Animation;
using Tessaro.Engine.Ui;

/// <summary>
/// The animation states the game plays by name on the hands, the body card and the pull arrow. A
/// template that brings its own set keeps it; missing states are added here, so every state the
/// game asks for exists.
/// </summary>
public static class HandAnimations
{
    public const string HoldPicture = "Assets/Tessaro/Art/UI/Hands/hand_hold.png";

    public static readonly string[] RightHandStates = ["LeftHand_PickUp", "LeftHand_PickDown", "Other_PickUp", "Other_PickDown", "Level_PickUp", "Level_PickDown"];
    public static readonly string[] LeftHandStates = ["LeftHand_PickUp", "LeftHand_PickDown", "bodyAni"];

    /// <summary>Pick-ups close the hand (the "hand_hold" picture), put-downs open it; "bodyAni" keeps it closed.</summary>
    public static void EnsureHandStates(Animator animator, bool right, Tessaro.Engine.Assets.Sprite? open, Tessaro.Engine.Assets.Sprite? hold)
    {
        foreach (var state in right ? RightHandStates : LeftHandStates)
        {
            if (animator.HasState(state)) continue;
            var closing = state.EndsWith("PickUp", StringComparison.Ordinal) || state == "bodyAni";
            var clip = new AnimationClip(state, 0.2f);
            if (open != null && hold != null)
                clip.Sprites("handSpr", new SpriteKeyframe(0, closing ? open : hold), new SpriteKeyframe(0.1f, closing ? hold : open));
            animator.AddState(state, clip);
        }
    }

    /// <summary>The body card rises out of the hand's reach and tilts while the hand lets go.</summary>
    public static void EnsureBodyCardState(Animator animator)
    {
        if (animator.States.Count > 0) return;
        animator.AddState("bodyCard", new AnimationClip("bodyCard", 1.5f)
            .Curve("card", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(1.5f, 2.4f))
            .Curve("card", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1.5f, -12f)));
        animator.DefaultState = "bodyCard";
    }

    /// <summary>The pull hint bobs up and down from where the template put it.</summary>
    public static void EnsureArrowState(Animator animator, float y)
    {
        if (animator.HasState("arrow_ver")) return;
        animator.AddState("arrow_ver", new AnimationClip("arrow_ver", 1f, loop: true)
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, y), new Keyframe(0.5f, y + 60), new Keyframe(1f, y)));
    }

    /// <summary>The pictures of the hand's "handSpr" child: open now, closed from the art.</summary>
    public static (Tessaro.Engine.Assets.Sprite? Open, Tessaro.Engine.Assets.Sprite? Hold) HandPictures(SpriteRenderer? hand)
    {
        Tessaro.Engine.Assets.Sprite? hold = null;
        try { hold = Loader.LoadAsset<Tessaro.Engine.Assets.Sprite>(HoldPicture); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
        {
            Orrin.FrameLog.Error($"hand picture '{HoldPicture}' could not be loaded: {e.Message}");
        }
        var open = hand?.Sprite;
        if (open != null && hold != null)
            hold = new Tessaro.Engine.Assets.Sprite(hold.Name, hold.Texture, hold.Rect, open.Pivot, open.PixelsPerUnit);
        return (open, hold);
    }
}
