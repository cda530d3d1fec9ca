/*
 * Checks how sequences lay out their tweens and how paths and world-space moves reach their
 * targets. Each test builds tweens in a TweenTestWorld, steps it by fixed amounts and compares
 * transforms with positions worked out by hand. Linear easing is used where a midpoint is checked,
 * so that half the time means half the distance.
 */
using System.Numerics;
using Tessaro.Engine.Tweening;

namespace Tessaro.Engine.Tests.Tweening;

public class SequenceShapeTests
{
    [Fact]
    public void Prepend_puts_a_tween_before_everything_else_and_join_runs_with_the_last_one()
    {
        using var w = new TweenTestWorld();
        var t = w.Make().Transform;
        float v = 0f;
        // Prepend moves the X tween from 0–1 s to 0.5–1.5 s. Join then lines up with the tween
        // added last, the prepended Y move, so it starts at 0 and not with X.
        var seq = Tween.Sequence(t.SceneObject)
            .Append(t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Prepend(t.TweenLocalMoveY(4f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(t.SceneObject, () => v, x => v = x, 1f, 0.25f).SetEase(Ease.Linear));

        Assert.Equal(1.5f, seq.Duration, 5);
        w.Step(0.25f);
        Assert.Equal(new Vector3(0f, 2f, 0f), t.LocalPosition);
        Assert.Equal(1f, v);
        // At 1 s the shifted X move is 0.5 s in, hence 5 of 10.
        w.Step(0.75f);
        Assert.Equal(5f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_a_nested_sequence_keeps_its_offsets()
    {
        using var w = new TweenTestWorld();
        var t = w.Make().Transform;
        var inner = Tween.Sequence(t.SceneObject)
            .AppendInterval(0.5f)
            .Append(t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear));
        // The inner sequence lasts 1.5 s, interval included. At 2 s the outer one is 0.5 s into
        // the way back, which is inner time 1 s and again X = 5; at 3 s it is back at 0.
        var outer = Tween.Sequence(t.SceneObject).Append(inner).SetLoops(2, LoopType.Yoyo);

        w.Step(1f);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        w.Step(1f);   // 0.5 into the way back
        Assert.Equal(5f, t.LocalPosition.X, 3);
        w.Step(1f);
        Assert.Equal(0f, t.LocalPosition.X, 3);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void A_three_point_path_is_travelled_at_an_even_speed()
    {
        using var w = new TweenTestWorld();
        var rider = w.Make("PlayerPanel").Transform;
        // The path starts at the rider's own position, the origin, which gives three legs of 10
        // units in 3 s. At 1.5 s it has covered 15 units, the middle of the second leg.
        rider.TweenLocalPath([new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(0, 10, 0)], 3f).SetEase(Ease.Linear);

        w.Step(0.5f);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), rider.LocalPosition) < 1e-3f, rider.LocalPosition.ToString());
        w.Step(1f);
        Assert.True(Vector3.Distance(new Vector3(10, 5, 0), rider.LocalPosition) < 1e-3f, rider.LocalPosition.ToString());
        w.Step(1.5f);
        Assert.Equal(new Vector3(0, 10, 0), rider.LocalPosition);
    }

    [Fact]
    public void A_world_move_lands_on_the_world_point_under_a_moved_and_scaled_parent()
    {
        using var w = new TweenTestWorld();
        var parent = w.Make("hand").Transform;
        parent.LocalPosition = new Vector3(3, -2, 0);
        parent.LocalScale = new Vector3(2f);
        parent.LocalEulerAngles = new Vector3(0, 0, 30f);
        var card = w.World.CreateObject("card", parent).Transform;

        // The targets are world values, so the parent's offset, scale of 2 and 30 degree turn must
        // be undone: a world angle of 90 is a local angle of 60.
        card.TweenMove(new Vector3(-1, 4, 100), 0.5f);
        card.TweenRotate(new Vector3(0, 0, 90f), 0.5f);
        w.Step(0.25f, 2);
        Assert.True(Vector3.Distance(new Vector3(-1, 4, 100), card.Position) < 1e-3f, card.Position.ToString());
        Assert.Equal(90f, card.EulerAngles.Z, 2);
    }
}
