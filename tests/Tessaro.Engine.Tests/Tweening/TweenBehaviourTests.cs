/*
 * Checks the life of a tween from its first instant to its end: easing, loops, pause, restart,
 * completion, killing and failure. Tweens made through Tween or the transform helpers are stepped
 * in a TweenTestWorld, while counters and lists record which callbacks ran. Several tests run a
 * healthy tween beside one that is killed or throws, to show that the damage stays with the one
 * affected.
 */
using Tessaro.Engine.Tweening;

namespace Tessaro.Engine.Tests.Tweening;

public class TweenBehaviourTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_the_start_and_lands_on_the_end(Ease ease)
    {
        // the curve itself meets its ends (no jump in the first or last instant)
        Assert.True(MathF.Abs(EaseCurve.Evaluate(ease, 1e-6f)) < 0.01f, $"{ease} near 0: {EaseCurve.Evaluate(ease, 1e-6f)}");
        Assert.True(MathF.Abs(EaseCurve.Evaluate(ease, 1f - 1e-6f) - 1f) < 0.01f, $"{ease} near 1: {EaseCurve.Evaluate(ease, 1f - 1e-6f)}");

        using var w = new TweenTestWorld();
        float x = 2f;
        bool done = false;
        Tween.To(w.Make(), () => x, v => x = v, 7f, 1f).SetEase(ease).OnComplete(() => done = true);
        w.Step(0.000001f);
        // The curve may be off by 0.01 near its start. Over the 5 units from 2 to 7 that is 0.05,
        // just inside this limit.
        Assert.True(MathF.Abs(x - 2f) < 0.06f, $"{ease} first instant: {x}");
        // Together with the tiny first step this passes 1 s, and the value must then be exactly 7,
        // with no rounding left from the curve.
        w.Step(0.5f, 2);
        Assert.True(done);
        Assert.Equal(7f, x);
    }

    [Fact]
    public void Destroying_the_owner_kills_its_tweens_without_their_callbacks()
    {
        using var w = new TweenTestWorld();
        var panel = w.Make("panel");
        var child = w.World.CreateObject("child", panel.Transform);
        var calls = new List<string>();
        // This tween belongs to the child, so it has to die through the destruction of the parent
        // panel.
        var own = child.Transform.TweenLocalMoveX(5f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        var seq = Tween.Sequence(panel).AppendInterval(1f).OnComplete(() => calls.Add("seq"));

        w.Step(0.5f);
        float x = child.Transform.LocalPosition.X;
        panel.Destroy();
        w.Step(1f);

        // Destruction is silent: neither the complete nor the kill callback may run, since they
        // could touch objects that are gone.
        Assert.Empty(calls);
        Assert.False(own.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(x, child.Transform.LocalPosition.X);
        Assert.Equal(0, w.World.Tweens.Count);
    }

    [Fact]
    public void A_sequence_goes_on_when_one_nested_tween_loses_its_object()
    {
        using var w = new TweenTestWorld();
        var coin = w.Make("coin");
        var other = w.Make("other").Transform;
        bool done = false;
        Tween.Sequence(w.Make("effect"))
            .Append(coin.Transform.TweenLocalMoveX(5f, 1f))
            .Append(other.TweenLocalMoveX(3f, 1f))
            .OnComplete(() => done = true);

        w.Step(0.5f);
        coin.Destroy();
        // The total of 2.5 s covers both moves of 1 s, so the sequence must finish although its
        // first tween lost its object halfway.
        w.Step(2f);
        Assert.True(done);
        Assert.Equal(3f, other.LocalPosition.X);
    }

    [Fact]
    public void Kill_by_target_spares_other_targets_and_kill_with_complete_lands_on_the_end()
    {
        using var w = new TweenTestWorld();
        var a = w.Make("a").Transform;
        var b = w.Make("b").Transform;
        bool completed = false;
        a.TweenLocalMoveX(10f, 1f).OnComplete(() => completed = true);
        b.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        w.Step(0.5f);

        // The return value counts the tweens killed. Completing puts X at 10 and runs OnComplete
        // at once, without another step.
        Assert.Equal(1, a.KillTweens(complete: true));
        Assert.True(completed);
        Assert.Equal(10f, a.LocalPosition.X);
        w.Step(0.25f);
        // The other target was not disturbed: 0.75 s of a linear second gives 7.5.
        Assert.Equal(7.5f, b.LocalPosition.X, 3);
    }

    /// <summary>
    /// Restart begins each loop at 0, so 1.25 s reads 0.25. Yoyo runs its second loop backwards, so
    /// 1.25 s reads 0.75, and its third forwards again, which is why both types end at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0.5f)]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2.75f, 0.75f)]
    [InlineData(LoopType.Restart, 3.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.75f, 0.75f)]
    [InlineData(LoopType.Yoyo, 3.5f, 1f)]
    public void Three_loops_replay_or_swing_back(LoopType type, float at, float expected)
    {
        using var w = new TweenTestWorld();
        float x = 0f;
        int loopsEnded = 0;
        var t = Tween.To(w.Make(), () => x, v => x = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(3, type).OnStepComplete(() => loopsEnded++);

        w.Step(at / 10f, 10);
        Assert.Equal(expected, x, 3);
        // The whole seconds elapsed are the loops ended, capped at 3 because the tween is over by
        // then: 2.75 gives 2 and 3.5 gives 3.
        Assert.Equal(Math.Min(3, (int)at), loopsEnded);
        Assert.Equal(at < 3f, t.IsActive);
    }

    [Fact]
    public void An_endless_loop_keeps_going_and_counts_each_loop()
    {
        using var w = new TweenTestWorld();
        int ticks = 0;
        var interval = Tween.Idle(w.Make(), 0.1f).SetLoops(-1).OnStepComplete(() => ticks++);

        w.Step(1f, 100);     // ten loop ends in every frame
        // Half an interval more must not add a tick: 100 s at 0.1 s each makes 1000, and the extra
        // 0.05 s keeps the check away from a loop boundary.
        w.Step(0.05f);
        Assert.True(interval.IsPlaying);
        Assert.Equal(1000, ticks);
        interval.Kill();
        w.Step(1f);
        Assert.Equal(1000, ticks);
    }

    [Fact]
    public void Completing_an_endless_swing_finishes_the_loop_it_is_in()
    {
        using var w = new TweenTestWorld();
        float x = 0f;
        bool done = false;
        var swing = Tween.To(w.Make(), () => x, v => x = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        // At 1.5 s the swing is in its second loop, the way back, so that is the loop Complete has
        // to finish.
        w.Step(1.5f);
        swing.Complete();
        Assert.True(done);
        Assert.Equal(0f, x);   // the way back ends at the start
        Assert.False(swing.IsActive);
    }

    [Fact]
    public void Pause_holds_a_tween_and_restart_plays_it_again_from_its_start_value()
    {
        using var w = new TweenTestWorld();
        var t = w.Make().Transform;
        // Without this the tween would be dropped on completion and could not be restarted below.
        var tween = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        w.Step(0.5f);
        tween.Pause();
        w.Step(0.5f);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // The paused half second does not count, so this step brings the played time to 1 s.
        w.Step(0.5f);
        Assert.True(tween.IsComplete);
        tween.Restart();
        // Restart writes the start value back itself, before any further step.
        Assert.Equal(0f, t.LocalPosition.X);
        w.Step(0.25f);
        Assert.Equal(2.5f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_sequence_cannot_be_changed_once_it_plays()
    {
        using var w = new TweenTestWorld();
        var t = w.Make().Transform;
        var seq = Tween.Sequence(t.SceneObject).Append(t.TweenLocalMoveX(1f, 1f));
        w.Step(0.1f);
        // Changing the timeline while it plays is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => seq.Append(t.TweenLocalMoveY(1f, 1f)));
        // The reverse case: a tween that has already run on its own cannot be nested in a sequence
        // afterwards.
        var started = t.TweenScale(2f, 1f);
        w.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence(t.SceneObject).Append(started));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_rest_still_run()
    {
        using var w = new TweenTestWorld();
        var log = new List<string>();
        Tween.Sequence(w.Make())
            .AppendCallback(() => throw new InvalidOperationException("boom"))
            .AppendCallback(() => log.Add("after"));
        // Both callbacks sit at time 0 and fall in the same step, so the exception from the first
        // must be caught before the second can run.
        w.Step(0.1f);
        Assert.Equal(["after"], log);
    }
}

public class TweenFailureTests
{
    [Fact]
    public void A_tween_whose_value_cannot_be_written_dies_alone()
    {
        using var w = new TweenTestWorld();
        var t = w.Make().Transform;
        // The getter works and only the setter throws, so the failure comes when the first value
        // is written during a step.
        var broken = Tween.To(t.SceneObject, () => 0f, _ => throw new ObjectDisposedException("label"), 1f, 1f);
        // The same failure inside a sequence: the broken part takes the first half second, and the
        // move after it must still run in the second.
        var seq = Tween.Sequence(t.SceneObject)
            .Append(Tween.To(t.SceneObject, () => 0f, _ => throw new ObjectDisposedException("image"), 1f, 0.5f))
            .Append(t.TweenLocalMoveX(4f, 0.5f));
        var fine = t.TweenScale(2f, 1f);

        w.Step(0.5f, 2);

        Assert.False(broken.IsActive);
        // Reaching 4 after 1 s shows that the sequence kept its timing after losing the nested
        // tween.
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.Equal(new System.Numerics.Vector3(2f), t.LocalScale);
        Assert.False(seq.IsActive);
        // This one is inactive because it finished, as the full scale above shows, unlike the
        // broken tween, which was dropped.
        Assert.False(fine.IsActive);
    }

    [Fact]
    public void Building_a_sequence_for_a_screen_that_is_already_gone_does_nothing()
    {
        using var w = new TweenTestWorld();
        var panel = w.Make("panel");
        panel.Destroy();
        bool called = false;
        // Building on a destroyed panel must not throw: the calls still chain, but the sequence is
        // inactive and its callback does not run.
        var seq = Tween.Sequence(panel).Append(panel.Transform.TweenScale(0.9f, 0.1f)).AppendCallback(() => called = true);
        w.Step(0.5f);
        Assert.False(seq.IsActive);
        Assert.False(called);
    }
}
