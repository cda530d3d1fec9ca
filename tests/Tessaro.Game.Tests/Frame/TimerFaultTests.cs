namespace Tessaro.Game.Tests.Frame;

public class TimerFaultTests : IDisposable
{
    private readonly FrameGame _game = FrameGame.NewWorld();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 6)]  // endless: keeps firing every 0.1 s
    [InlineData(3, 2)]  // three firings: the failed one counts, two more follow
    [InlineData(1, 0)]  // one firing, spent on the failed call: nothing scheduled, object back in the pool
    public void A_task_whose_immediate_call_throws_is_logged_and_goes_on_as_asked(int times, int laterFirings)
    {
        var calls = 0;
        void Fail() { calls++; if (calls == 1) throw new InvalidOperationException("first call fails"); }

        var tag = global::Timer.SetInterval(0.1f, Fail, true, times);

        Assert.True(_game.Logged("first call fails"));
        Assert.Equal(times == 1 ? 0 : 1, global::Timer.ActiveCount);
        Assert.Equal(times == 1 ? 1 : 0, global::Timer.FreeCount);
        _game.RunFor(0.61f);
        Assert.Equal(1 + laterFirings, calls);
        // The pool stays whole: the next task is the same object, with the next tag.
        global::Timer.ClearTimer(Fail);
        Assert.Equal((0, 1), (global::Timer.ActiveCount, global::Timer.FreeCount));
        Assert.Equal(tag + 1, global::Timer.SetTimeout(1f, () => { }));
        Assert.Equal((1, 0), (global::Timer.ActiveCount, global::Timer.FreeCount));
    }
}
