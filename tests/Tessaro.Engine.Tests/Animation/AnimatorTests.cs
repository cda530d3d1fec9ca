/*
 * Checks how an Animator drives a child object over time: its position, rotation, alpha, sprite,
 * active flag and events. The constructor builds a root for the animator and a child named "arm",
 * whose Look component receives alpha and sprite values. The usual path is AnimatorWith to add
 * states, Run to advance the host, then a read of the arm or the animator. Curves find their
 * target by its path below the animator's object, so the names in the clips must match the names
 * of the scene objects.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly SceneObject _root;
    private readonly SceneObject _arm;
    private readonly Look _look;
    private static readonly Texture Sheet = new("sheet", 64, 32);
    private static readonly Sprite Open = new("open", Sheet, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Shut = new("shut", Sheet, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f));

    public AnimatorTests()
    {
        _root = _test.Host.World.CreateObject("guideHand");
        _arm = _test.Host.World.CreateObject("arm", _root.Transform);
        _look = _arm.AddComponent<Look>();
    }

    public void Dispose() => _test.Dispose();

    // 1 s: the arm slides 0 → 100 on x, turns 0 → 90 on z, fades out, blinks at 0.5 s.
    private static AnimationClip Wave(bool loop) => new AnimationClip("wave", 1f, loop)
        .Curve("arm", AnimatedProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 100))
        .Curve("arm", AnimatedProperty.RotationZ, new Keyframe(0, 0), new Keyframe(1, 90))
        .Curve("arm", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(1, 0))
        .Sprites("arm", new SpriteKeyframe(0, Open), new SpriteKeyframe(0.5f, Shut));

    /// <summary>
    /// The first state given is the one the animator starts by itself, so a test with a single
    /// state can go straight to Run without calling Play.
    /// </summary>
    private Animator AnimatorWith(params (string Name, AnimationClip Clip)[] states)
    {
        var animator = _root.AddComponent<Animator>();
        foreach (var (name, clip) in states) animator.AddState(name, clip);
        return animator;
    }

    private void Run(float seconds, float dt = 0.125f)
    {
        // Run(0.375f) makes three steps, at t = 0, 0.125 and 0.25. The small margin keeps rounding
        // in the summed t from adding a step too many when dt has no exact binary form.
        for (float t = 0; t < seconds - 1e-4f; t += dt) _test.Host.Step(dt);
    }

    [Fact]
    public void A_playing_state_moves_turns_fades_and_swaps_the_sprite_of_its_child()
    {
        var animator = AnimatorWith(("idle", new AnimationClip("idle", 1f)), ("wave", Wave(loop: false)));
        // "idle" is listed first and would run otherwise. Play must also apply the pose for time 0
        // itself, since the two checks below come before any step.
        animator.Play("wave");
        Assert.Equal(0, _arm.Transform.LocalPosition.X, 3);
        Assert.Same(Open, _look.Sprite);

        // A quarter of the 1 s clip gives x = 100 × 0.25 = 25, z = 90 × 0.25 = 22.5 and alpha = 1
        // - 0.25 = 0.75. The sprite key at 0.5 s is not reached yet.
        Run(0.25f);
        Assert.Equal(25, _arm.Transform.LocalPosition.X, 3);
        Assert.Equal(22.5f, _arm.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.75f, _look.Alpha, 3);
        Assert.Same(Open, _look.Sprite);

        // Adds up to 0.625 s, which is past the sprite key at 0.5 s.
        Run(0.375f);
        Assert.Equal(62.5f, _arm.Transform.LocalPosition.X, 3);
        Assert.Same(Shut, _look.Sprite);
        Assert.Equal("wave", animator.CurrentState);
        Assert.Equal(0.625f, animator.NormalizedTime, 3);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void Relative_keys_move_an_object_from_where_it_rests_and_replays_do_not_drift()
    {
        // The same tap (dip 30 down and back) on two arms placed at different heights.
        var tap = new AnimationClip("tap", 1f).Offset("arm", AnimatedProperty.PositionY, new Keyframe(0, 0), new Keyframe(0.5f, -30), new Keyframe(1, 0));
        _arm.Transform.LocalPosition = new Vector3(5, 200, 0);
        var animator = AnimatorWith(("tap", tap));

        animator.Play("tap");
        Run(0.5f);
        // The key value is added to the resting height: 200 - 30 = 170. X has no curve and stays
        // at 5.
        Assert.Equal(170, _arm.Transform.LocalPosition.Y, 3);
        Assert.Equal(5, _arm.Transform.LocalPosition.X, 3);

        // stopped halfway and played again: it starts from its rest, not from where it stopped
        animator.Play("tap");
        // If the second Play took the stopped height as its rest, this would read 170 and the next
        // dip would end at 140.
        Assert.Equal(200, _arm.Transform.LocalPosition.Y, 3);
        Run(0.5f);
        Assert.Equal(170, _arm.Transform.LocalPosition.Y, 3);

        var json = AnimationJson.Write(new AnimatorController("hint").AddState("tap", tap));
        var read = AnimationJson.Read("hint", json, _ => null);
        // If the relative flag were lost in the JSON, the clip read back would put the arm at -30
        // instead of 30 below its rest.
        Assert.True(read.States[0].Clip.Curves[0].Relative);
    }

    [Fact]
    public void A_looping_state_wraps_around_and_keeps_playing()
    {
        var animator = AnimatorWith(("wave", Wave(loop: true)));

        // Two whole loops and a quarter: the pose is the one at 0.25 s, while NormalizedTime goes
        // on counting past 1 instead of wrapping.
        Run(2.25f);

        Assert.Equal(25, _arm.Transform.LocalPosition.X, 3);
        Assert.Equal(2.25f, animator.NormalizedTime, 3);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_pose_and_reports_its_end_once()
    {
        var animator = AnimatorWith(("wave", Wave(loop: false)));
        var ended = new List<string>();
        animator.StateFinished += (_, name) => ended.Add(name);

        // The clip ends at the eighth step of twelve. The four steps after it must not move the
        // pose, push NormalizedTime past 1 or raise StateFinished again.
        Run(1.5f);

        Assert.Equal(100, _arm.Transform.LocalPosition.X, 3);
        Assert.Equal(0, _look.Alpha, 3);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(["wave"], ended);
    }

    /// <summary>
    /// The expected x is 100 × 0.5 s × animator speed × state speed. For example, 2 × 0.5 gives 50,
    /// 2 × 1 just reaches the end of the clip at 100, and an animator speed of 0 leaves the arm
    /// where it started.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 50f)]
    [InlineData(2f, 1f, 100f)]
    [InlineData(1f, 0.5f, 25f)]
    [InlineData(2f, 0.5f, 50f)]
    [InlineData(0f, 1f, 0f)]
    public void Animator_and_state_speeds_multiply(float animatorSpeed, float stateSpeed, float expectedX)
    {
        var animator = AnimatorWith(("wave", Wave(loop: false)));
        animator.Speed = animatorSpeed;
        animator.GetState("wave")!.Speed = stateSpeed;

        Run(0.5f);

        Assert.Equal(expectedX, _arm.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_default_state_starts_whenever_the_animator_is_shown_again()
    {
        var animator = AnimatorWith(("wave", Wave(loop: true)), ("rest", new AnimationClip("rest", 1f)));
        // Moves away from the default state, so that finding "wave" afterwards can only come from
        // hiding and showing the object.
        animator.Play("rest");
        _root.SetActive(false);
        _root.SetActive(true);

        Assert.Equal("wave", animator.CurrentState);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void A_disabled_animator_freezes_its_pose()
    {
        var animator = AnimatorWith(("wave", Wave(loop: false)));
        Run(0.25f);
        animator.Enabled = false;
        // The arm stays at the x of 0.25 s. Had the clip gone on, 0.75 s would have put it at 75.
        Run(0.5f);

        Assert.Equal(25, _arm.Transform.LocalPosition.X, 3);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void Playing_from_halfway_shows_the_halfway_pose_at_once()
    {
        var animator = AnimatorWith(("wave", Wave(loop: false)));

        // No step follows, so Play has to apply the pose itself. A sprite key at exactly the
        // current time already counts, hence Shut and not Open.
        animator.Play("wave", 0.5f);

        Assert.Equal(50, _arm.Transform.LocalPosition.X, 3);
        Assert.Same(Shut, _look.Sprite);
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_and_changes_nothing()
    {
        var animator = AnimatorWith(("wave", Wave(loop: true)));
        Run(0.25f);

        // An unknown name must not throw. It goes to the log, and the running state carries on.
        animator.Play("jump");

        Assert.Equal("wave", animator.CurrentState);
        Assert.True(_test.LogLines.Contains("jump"));
    }

    [Fact]
    public void Active_keys_show_and_hide_a_child_in_steps()
    {
        var star = _test.Host.World.CreateObject("star", _root.Transform);
        var clip = new AnimationClip("twinkle", 1f)
            .Curve("star", AnimatedProperty.Active, new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(0.75f, 0));
        AnimatorWith(("twinkle", clip));

        var seen = new List<bool>();
        // The samples fall at 0.125, 0.25 and so on up to 1 s. The key at 0.5 shows the star from
        // the fourth sample, the key at 0.75 hides it from the sixth, and values between keys are
        // not blended.
        for (int i = 0; i < 8; i++) { _test.Host.Step(0.125f); seen.Add(star.ActiveSelf); }

        Assert.Equal([false, false, false, true, true, false, false, false], seen);
    }

    [Fact]
    public void Clip_events_reach_the_animators_object_once_per_loop()
    {
        var clip = new AnimationClip("hand", 1f, loop: true).Event(0.5f, "HandOffCallBack");
        var animator = AnimatorWith(("hand", clip));
        var receiver = _root.AddComponent<EventLog>();

        // The event is due at 0.5, 1.5 and 2.5 s, so 2.75 s covers three of them.
        Run(2.75f);

        Assert.Equal(["HandOffCallBack", "HandOffCallBack", "HandOffCallBack"], receiver.Names);
    }

    [Fact]
    public void Switching_animation_sets_replaces_the_states_and_starts_the_new_default()
    {
        var dressing = new AnimatorController("dressUptor").AddState("idle", Wave(loop: true)).AddState("pick", Wave(loop: false));
        // Both keys are -10, so the pose is the same at every time and can be checked right after
        // the switch without a step.
        var makeup = new AnimatorController("makeUptor").AddState("dab", new AnimationClip("dab", 1f)
            .Curve("arm", AnimatedProperty.PositionX, new Keyframe(0, -10), new Keyframe(1, -10)));
        var animator = _root.AddComponent<Animator>();
        animator.UseController(dressing);
        Assert.Equal("idle", animator.CurrentState);

        animator.UseController(makeup);

        Assert.Equal("dab", animator.CurrentState);
        Assert.False(animator.HasState("pick"));
        Assert.Equal(-10, _arm.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("localPosition.x", AnimatedProperty.PositionX)]
    [InlineData("localEulerAngles.z", AnimatedProperty.RotationZ)]
    [InlineData("localScale.y", AnimatedProperty.ScaleY)]
    [InlineData("Alpha", AnimatedProperty.Alpha)]
    [InlineData("sprite", AnimatedProperty.Sprite)]
    public void Property_names_written_by_content_are_understood(string name, AnimatedProperty expected)
    {
        Assert.True(AnimationCurve.TryParseProperty(name, out var p));
        Assert.Equal(expected, p);
        // An unknown property is reported by the return value, not by an exception.
        Assert.False(AnimationCurve.TryParseProperty("localColor.r", out _));
    }

    /// <summary>
    /// Holds the values the animator writes through IHasAlpha and IHasSprite, so these tests need
    /// nothing that draws.
    /// </summary>
    private sealed class Look : Component, IHasAlpha, IHasSprite
    {
        public float Alpha { get; set; } = 1f;
        public Sprite? Sprite { get; set; }
    }

    /// <summary>
    /// Keeps names in the order they arrive, repeats included, so that a test can count how often
    /// an event fired.
    /// </summary>
    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public List<string> Names { get; } = new();
        public void OnAnimationEvent(string name) => Names.Add(name);
    }
}
