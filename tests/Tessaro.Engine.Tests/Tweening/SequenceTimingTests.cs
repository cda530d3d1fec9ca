/*
 * Checks that tween results depend on elapsed time and not on frame size. Play runs one long
 * sequence at a given step and returns samples and a callback log, which the first test compares
 * between fine and coarse stepping. The other tests cover frame edges, tweens created in the
 * middle of a frame, late reading of start values, and rotations that must keep their direction
 * across tweens and loops.
 */
using System.Numerics;
using Tessaro.Engine.Tweening;

namespace Tessaro.Engine.Tests.Tweening;

public class SequenceTimingTests
{
    /// <summary>
    /// Seconds holds one row of five sampled values per whole second; Log holds the callbacks in
    /// the order they fired.
    /// </summary>
    private sealed record Run(List<float[]> Seconds, List<string> Log);

    // One 6 s sequence with joins, inserts, intervals, a delayed nested tween and callbacks.
    private static Run Play(float dt, int frames)
    {
        using var w = new TweenTestWorld();
        var a = w.Make("a").Transform;
        var b = w.Make("b").Transform;
        float value = 0f;
        var log = new List<string>();
        // In seconds: X runs 0–1 and the joined scale 0–1.5, so c1 fires at 1.5. Y runs 2–3 after
        // the interval, the inserted rotation 2.5–4.5, and c2 fires at 3.25. The last append
        // starts at 4.5, waits out its delay and runs 5–5.5, and the final interval ends at 6.
        var seq = Tween.Sequence(w.Make("screen"))
            .Append(a.TweenLocalMoveX(100f, 1f).SetEase(Ease.InOutSine))
            .Join(b.TweenScale(2f, 1.5f))
            .AppendCallback(() => log.Add("c1"))
            .AppendInterval(0.5f)
            .Append(a.TweenLocalMoveY(50f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add($"y-done y={a.LocalPosition.Y}")))
            .Insert(2.5f, a.TweenLocalRotate(new Vector3(0, 0, -720f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnStart(() => log.Add("rot-start")))
            .InsertCallback(3.25f, () => log.Add($"c2 rot={a.LocalEulerAngles.Z}"))
            .Append(Tween.To(b.SceneObject, () => value, v => value = v, 8f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuart).OnComplete(() => log.Add("f-done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));

        Assert.Equal(6f, seq.Duration, 5);
        var seconds = new List<float[]>();
        // 100 steps per second at 0.01 and one at 1, so both runs are sampled at the same moments.
        int perSecond = (int)MathF.Round(1f / dt);
        for (int i = 1; i <= frames; i++)
        {
            w.Step(dt);
            if (i % perSecond == 0)
                seconds.Add([a.LocalPosition.X, a.LocalPosition.Y, a.LocalEulerAngles.Z, b.LocalScale.X, value]);
        }
        // Has to be finished after exactly 6 s, even when that time is the sum of 600 float steps.
        Assert.False(seq.IsActive);
        return new Run(seconds, log);
    }

    [Fact]
    public void A_sequence_looks_the_same_at_every_second_whether_stepped_in_hundredths_or_whole_seconds()
    {
        var fine = Play(0.01f, 600);
        var coarse = Play(1f, 6);

        Assert.Equal(6, fine.Seconds.Count);
        Assert.Equal(6, coarse.Seconds.Count);
        // The tolerance allows for rounding built up over hundreds of small steps.
        for (int s = 0; s < 6; s++)
            for (int k = 0; k < fine.Seconds[s].Length; k++)
                Assert.True(MathF.Abs(fine.Seconds[s][k] - coarse.Seconds[s][k]) < 1e-3f,
                    $"second {s + 1}, value {k}: {fine.Seconds[s][k]} vs {coarse.Seconds[s][k]}");

        // The values in the log are read when the callback fires. At 3.25 s the rotation is 0.75 s
        // into its 2 s, so -270, although the coarse frame goes on to 4 s. Likewise rot-start at
        // 2.5 s must come before y-done at 3 s inside one coarse frame.
        string[] expected = ["c1", "rot-start", "y-done y=50", "c2 rot=-270", "f-done", "end", "done"];
        Assert.Equal(expected, fine.Log);
        Assert.Equal(expected, coarse.Log);
        Assert.Equal([100f, 50f, -720f, 2f, 8f], coarse.Seconds[5]);
    }

    [Fact]
    public void A_tween_of_three_tenths_ends_on_the_third_tenth_of_a_second_frame()
    {
        using var w = new TweenTestWorld();
        bool done = false;
        w.Make().Transform.TweenLocalMoveX(1f, 0.3f).OnComplete(() => done = true);

        w.Step(0.1f, 2);
        Assert.False(done);
        // Three steps of 0.1 must count as 0.3 despite float rounding, or the tween would need a
        // fourth frame.
        w.Step(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_made_during_an_update_gets_no_time_from_before_it_existed()
    {
        using var w = new TweenTestWorld();
        var obj = w.Make();
        var hook = obj.AddComponent<OnUpdate>();
        w.Step(0.1f);
        FloatTween? made = null, chained = null;
        float x = 0f, y = 0f;
        hook.Action = () => made = Tween.To(obj, () => x, v => x = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => chained = Tween.To(obj, () => y, v => y = v, 1f, 1f).SetEase(Ease.Linear));

        w.Step(0.25f);          // created in this frame's update: started, but no time yet
        Assert.True(made!.IsPlaying);
        // A tween charged with the whole frame would already read 0.25 here.
        Assert.Equal(0f, x);
        w.Step(0.25f);
        Assert.Equal(0.25f, x, 4);
        w.Step(0.75f);          // the first ends here and makes the second during the tween step
        Assert.Equal(1f, x);
        Assert.Equal(0f, y);
        w.Step(0.5f);           // the second gets the whole next frame
        Assert.Equal(0.5f, y, 4);
        Assert.True(chained!.IsPlaying);
    }

    [Fact]
    public void Nested_tweens_take_their_start_values_when_the_sequence_reaches_them()
    {
        using var w = new TweenTestWorld();
        var t = w.Make().Transform;
        // The second move must read its start after the callback has put X at 100. Halfway from
        // 100 to 200 is 150; a start value of 0 taken while building would give 100.
        Tween.Sequence(t.SceneObject)
            .Append(t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => t.LocalPosition = new Vector3(100f, 0, 0))
            .Append(t.TweenLocalMoveX(200f, 1f).SetEase(Ease.Linear));

        w.Step(1.5f);
        Assert.Equal(150f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_wheel_turned_by_half_turns_to_absolute_angles_keeps_turning_the_same_way()
    {
        using var w = new TweenTestWorld();
        var wheel = w.Make("turnBan").Transform;
        var seq = Tween.Sequence(wheel.SceneObject);
        // Six turns of 0.3 s fill the 36 steps of 0.05 s below. From the second round on the wheel
        // goes from -360 to the target -180, which must be reached by turning on to -540 and not
        // by turning back.
        for (int i = 0; i < 3; i++)
            seq.Append(wheel.TweenLocalRotate(new Vector3(0, 0, -180f), 0.3f).SetEase(Ease.Linear))
               .Append(wheel.TweenLocalRotate(new Vector3(0, 0, -360f), 0.3f).SetEase(Ease.Linear));

        float turned = 0f, last = 0f;
        for (int i = 0; i < 36; i++)
        {
            w.Step(0.05f);
            float z = wheel.LocalEulerAngles.Z;
            Assert.True(z < last + 1e-3f, $"turned back at step {i}: {last} → {z}");
            // The differences add up to the total turn only if the angle is read without wrapping:
            // three rounds of 360 give 1080.
            turned += last - z;
            last = z;
        }
        Assert.Equal(1080f, turned, 2);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void An_endless_sequence_of_two_half_turns_spins_smoothly_loop_after_loop()
    {
        using var w = new TweenTestWorld();
        var light = w.Make("light").Transform;
        Tween.Sequence(light.SceneObject)
            .Append(light.TweenLocalRotate(new Vector3(0, 0, -180f), 2f).SetEase(Ease.Linear))
            .Append(light.TweenLocalRotate(new Vector3(0, 0, -360f), 2f).SetEase(Ease.Linear))
            .SetLoops(-1);

        w.Step(1f, 9); // two loops and a quarter: half way through the first half turn
        // The remainder keeps the sign of a negative angle, so 360 is added and the remainder
        // taken again. One loop lasts 4 s, so 9 s is 1 s into a half turn: -90, or 270.
        float z = ((light.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        Assert.Equal(360f - 90f, z, 2);
    }
}
