/*
 * Exercises the static Timer service by stepping a FrameGame by hand, so firings depend on
 * simulated frames and not on real time. Tasks are created with SetTimeout, SetInterval or
 * CallerLate and can be cleared by tag, callback or owner; finished ones return to a pool. Tick
 * counts firings and notes the world time of each. The last test stands apart and checks the time
 * stamp helper.
 */
namespace Tessaro.Game.Tests.Frame;

/// <summary>A screen-like owner of timers (a class of its own: nested classes count as their outer class).</summary>
public sealed class TimerOwner
{
    public int fired;
    public void Hit() => fired++;
    /// <summary>
    /// The lambda uses nothing but this object's field, so its delegate target is the owner itself,
    /// which lets ClearTimer(owner) find it.
    /// </summary>
    public void Schedule() => global::Timer.SetInterval(0.1f, () => fired++);
}

public class TimerTests : IDisposable
{
    private readonly FrameGame _game = FrameGame.NewWorld();
    private int _fired;
    private readonly List<double> _firedAt = new();

    public void Dispose() => _game.Dispose();

    private void Tick() { _fired++; _firedAt.Add(_game.World.Clock.Time); }

    [Fact]
    public void Tags_start_at_1001_and_grow_by_one()
    {
        Assert.Equal(1001, global::Timer.SetTimeout(1f, Tick));
        Assert.Equal(1002, global::Timer.SetInterval(1f, Tick));
        // This task is spent by its immediate call, yet it still takes the next tag.
        Assert.Equal(1003, global::Timer.SetInterval(1f, Tick, true, 1));
    }

    [Fact]
    public void A_timeout_fires_once_on_the_first_frame_at_or_after_its_delay()
    {
        global::Timer.SetTimeout(0.3f, Tick);

        // At 90 frames a second, 26 frames make about 0.289 s and the 27th reaches 0.3 s.
        _game.Run(26);
        Assert.Equal(0, _fired);
        _game.Run(1);
        Assert.Equal(1, _fired);
        _game.Run(100);
        Assert.Equal(1, _fired);
        Assert.Equal(0.3, _firedAt[0], 3);
    }

    [Fact]
    public void An_endless_interval_ticks_every_second_until_cleared()
    {
        // A times value of 0 means no limit. The extra 0.05 s keeps the third tick clear of
        // rounding at the 3 s mark.
        global::Timer.SetInterval(1f, Tick, false, 0);

        _game.RunFor(3.05f);
        Assert.Equal(3, _fired);
        // Passing Tick creates a new delegate, which still matches because delegates compare by
        // target and method.
        global::Timer.ClearTimer(Tick);
        _game.RunFor(3f);

        Assert.Equal(3, _fired);
        Assert.Equal(0, global::Timer.ActiveCount);
    }

    [Fact]
    public void An_interval_shorter_than_a_frame_fires_once_per_frame()
    {
        // Many intervals of 1 ms fit into one frame, but the missed ones are not caught up: ten
        // frames give ten calls.
        global::Timer.SetInterval(0.001f, Tick);
        _game.Run(10);
        Assert.Equal(10, _fired);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void An_immediate_timer_fires_at_once_and_then_its_remaining_times(int times, int total)
    {
        // The immediate call counts towards times: with 1 nothing is left, with 2 one more call
        // comes at 0.5 s. The check after 0.45 s falls just before it.
        global::Timer.SetInterval(0.5f, Tick, true, times);
        Assert.Equal(1, _fired);
        _game.RunFor(0.45f);
        Assert.Equal(1, _fired);
        _game.RunFor(3f);
        Assert.Equal(total, _fired);
    }

    [Fact]
    public void An_endless_immediate_timer_fires_at_once_then_every_interval()
    {
        // Fires at 0, 1.8 and 3.6 s, which makes three within 3.7 s.
        global::Timer.SetInterval(1.8f, Tick, true, 0);
        _game.RunFor(3.7f);
        Assert.Equal(3, _fired);
    }

    [Fact]
    public void A_late_call_asked_three_times_runs_once()
    {
        global::Timer.CallerLate(Tick);
        global::Timer.CallerLate(Tick);
        global::Timer.CallerLate(Tick);

        _game.Run(3);
        Assert.Equal(1, _fired);

        // Requests merge only while one is pending. Once it has run, the same callback is accepted
        // again.
        global::Timer.CallerLate(Tick);
        _game.Run(1);
        Assert.Equal(2, _fired);
    }

    [Fact]
    public void A_task_cleared_by_its_tag_or_its_owner_never_fires()
    {
        var owner = new TimerOwner();
        var tag = global::Timer.SetTimeout(0.2f, Tick);
        global::Timer.SetInterval(0.1f, owner.Hit);
        owner.Schedule();
        var kept = global::Timer.SetInterval(0.1f, () => _fired += 100);

        global::Timer.ClearTimer(tag);
        global::Timer.ClearTimer(owner);
        _game.RunFor(1f);

        Assert.Equal(0, owner.fired);
        // A 0.1 s interval fires about ten times in one second, adding 100 each time; 900 allows
        // for one call lost to rounding.
        Assert.True(_fired >= 900, $"the unrelated task kept firing ({_fired})");
        Assert.NotNull(global::Timer.GetTimer(kept));
        Assert.Null(global::Timer.GetTimer(tag));
    }

    [Fact]
    public void A_task_cleared_by_another_task_during_the_tick_does_not_fire_and_the_rest_still_do()
    {
        int third = 0;
        int victim = 0;
        // The lambda reads victim when it fires, so it sees the tag assigned on the next line and
        // not the initial 0. All three tasks fall due in the same frame, and this one runs first.
        global::Timer.SetTimeout(0.1f, () => global::Timer.ClearTimer(victim));
        victim = global::Timer.SetTimeout(0.1f, Tick);
        global::Timer.SetTimeout(0.1f, () => third++);

        _game.RunFor(0.5f);

        Assert.Equal(0, _fired);
        Assert.Equal(1, third);
    }

    [Fact]
    public void Finished_tasks_are_reused_instead_of_made_anew()
    {
        global::Timer.SetTimeout(0.05f, Tick);
        _game.RunFor(0.1f);
        Assert.Equal(1, global::Timer.FreeCount);

        global::Timer.SetTimeout(0.05f, Tick);
        // The free count falls back to 0 because the new task took the pooled object. Its count
        // and life must then hold the new task's values, not what the finished one left.
        Assert.Equal(0, global::Timer.FreeCount);
        var copy = global::Timer.GetTimer(Tick)!;
        Assert.Equal(1L, copy.count);
        Assert.Equal(0.05f, copy.life);
    }

    [Fact]
    public void The_service_time_stamp_is_unix_time_minus_eight_hours()
    {
        var now = new DateTime(2026, 12, 29, 22, 0, 0, DateTimeKind.Utc);
        var unix = new DateTimeOffset(now).ToUnixTimeSeconds();
        // 28800 is 8 × 3600 seconds. Adding 400 ms gives the same text, since the stamp holds
        // whole seconds.
        Assert.Equal((unix - 28800).ToString(), TimeUtils.GetUTCTime(now));
        Assert.Equal((unix - 28800).ToString(), TimeUtils.GetUTCTime(now.AddMilliseconds(400)));
    }
}
