/*
 * These tests pin down the rules of EventCenter, the static hub through which the game adds,
 * removes and calls listeners by enumeration value. A typical test registers callbacks that write
 * to a shared call list, broadcasts, and compares that list with the expected calls in order. The
 * rules covered are that an event's listeners share one delegate shape, that a mismatch throws
 * without changing or calling anything, and that a broadcast works on the list as it stood at its
 * start.
 */
using Orrin;

namespace Tessaro.Game.Tests.Frame;

public class EventCenterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts its own game run with
    /// no listeners and an empty call list. The field must stay even where a test never reads it,
    /// since creating it begins that run.
    /// </summary>
    private readonly FrameGame _game = FrameGame.NewWorld();
    private readonly List<string> _calls = new();

    public void Dispose() => _game.Dispose();

    private void Ping() => _calls.Add("ping");
    private void Pong() => _calls.Add("pong");
    private void Count(int n) => _calls.Add("count " + n);

    [Fact]
    public void Broadcasting_an_event_nobody_listens_to_does_nothing()
    {
        EventCenter.Broadcast(TessaroEnumType.PickUpDress);
        EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 1);
        // Broadcasting must not create an entry for the event either, so the count stays at zero.
        Assert.Equal(0, EventCenter.EventCount);
    }

    [Fact]
    public void Adding_a_callback_of_another_shape_is_refused_with_both_shapes_named()
    {
        // The first listener fixes the event's shape, here a callback without arguments; the int
        // callback below is then refused.
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);

        var e = Assert.Throws<EventCenterException>(() => EventCenter.AddListener<int>(TessaroEnumType.PickUpDress, Count));

        Assert.Equal("event PickUpDress: a listener of another kind cannot be added (the event takes CallBack, the listener is CallBack<int>)", e.Message);
        // The refused add must leave the existing listener registered, which this broadcast
        // proves.
        EventCenter.Broadcast(TessaroEnumType.PickUpDress);
        Assert.Equal(new[] { "ping" }, _calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Broadcasting_with_the_wrong_arguments_is_refused_and_calls_nobody(int form)
    {
        EventCenter.AddListener<int>(TessaroEnumType.UpdateBookPages, Count);

        // The three forms are no argument, a string in place of the int, and one int too many.
        // They are wrapped in lambdas so that the exception is raised inside Assert.Throws.
        Action wrong = form switch
        {
            0 => () => EventCenter.Broadcast(TessaroEnumType.UpdateBookPages),
            1 => () => EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, "1"),
            _ => () => EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 1, 2),
        };

        var e = Assert.Throws<EventCenterException>(wrong);
        Assert.Equal("event UpdateBookPages: broadcast with arguments its listeners do not take", e.Message);
        // The shape is checked before the first call, so the listener has not run when the
        // exception arrives.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Removing_the_only_callback_drops_the_event_and_a_second_removal_is_only_logged()
    {
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);
        EventCenter.RemoveListener(TessaroEnumType.PickUpDress, Ping);

        // With its last callback gone the event is like one never listened to: broadcasting is
        // silent, and a further removal writes a log line instead of throwing.
        EventCenter.Broadcast(TessaroEnumType.PickUpDress);
        EventCenter.RemoveListener(TessaroEnumType.PickUpDress, Ping);

        Assert.Empty(_calls);
        // Zero shows that the entry itself was dropped, not kept with an empty list.
        Assert.Equal(0, EventCenter.EventCount);
        Assert.True(_game.Logged("removing a listener: no event PickUpDress is listened to"));
    }

    [Fact]
    public void Removing_with_another_shape_is_refused_and_changes_nothing()
    {
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);
        var e = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener<int>(TessaroEnumType.PickUpDress, Count));
        Assert.Equal("event PickUpDress: a listener of another kind cannot be removed (the event takes CallBack, the listener is CallBack<int>)", e.Message);
        EventCenter.Broadcast(TessaroEnumType.PickUpDress);
        Assert.Equal(new[] { "ping" }, _calls);
    }

    [Fact]
    public void A_callback_added_twice_and_removed_once_is_called_once()
    {
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Pong);
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);
        // The list is Ping, Pong, Ping. Had the removal taken the first copy, the calls would come
        // out as pong, ping.
        EventCenter.RemoveListener(TessaroEnumType.PickUpDress, Ping);

        EventCenter.Broadcast(TessaroEnumType.PickUpDress);

        // The last copy went: the first Ping keeps its place before Pong.
        Assert.Equal(new[] { "ping", "pong" }, _calls);
    }

    [Fact]
    public void A_broadcast_calls_the_list_as_it_was_when_it_began()
    {
        // The variable is declared first so that the lambda can name itself when it removes its
        // own registration.
        CallBack? self = null;
        self = () => { _calls.Add("self"); EventCenter.RemoveListener(TessaroEnumType.PickUpDress, self!); EventCenter.AddListener(TessaroEnumType.PickUpDress, Pong); };
        EventCenter.AddListener(TessaroEnumType.PickUpDress, self);
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);

        EventCenter.Broadcast(TessaroEnumType.PickUpDress);
        // The first broadcast still runs self and Ping, although self has by then removed itself
        // and added Pong. Those changes show only in the next broadcast, which calls Ping and then
        // Pong.
        Assert.Equal(new[] { "self", "ping" }, _calls);

        _calls.Clear();
        EventCenter.Broadcast(TessaroEnumType.PickUpDress);
        Assert.Equal(new[] { "ping", "pong" }, _calls);
    }

    [Fact]
    public void Events_of_different_enumerations_with_the_same_number_never_meet()
    {
        // The two listeners have different shapes, so if the events shared one entry, the second
        // add would be refused.
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, s => _calls.Add("back " + s));
        EventCenter.AddListener(TessaroEnumType.UpdateText, Ping);

        EventCenter.Broadcast(TessaroEnumType.UpdateText);
        EventCenter.Broadcast(FrameEventType.OnAppBack, 3f);

        Assert.Equal(new[] { "ping", "back 3" }, _calls);
    }

    [Fact]
    public void A_failing_callback_ends_the_broadcast_and_reaches_the_caller()
    {
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Ping);
        EventCenter.AddListener(TessaroEnumType.PickUpDress, () => throw new InvalidOperationException("broken"));
        EventCenter.AddListener(TessaroEnumType.PickUpDress, Pong);

        // Assert.Throws accepts only this exact exception type, so the callback's own exception
        // must come through unwrapped. Ping ran before the failure and Pong, next in line, is
        // never reached.
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(TessaroEnumType.PickUpDress));
        Assert.Equal(new[] { "ping" }, _calls);
    }

    [Fact]
    public void Five_arguments_arrive_in_order()
    {
        EventCenter.AddListener<int, string, bool, float, long>(TessaroEnumType.ChooseBody, (a, b, c, d, e) => _calls.Add($"{a} {b} {c} {d} {e}"));
        // Argument types are inferred from the values and must match the listener's exactly: 4.5f
        // gives a float and 5L a long, whereas a plain 5 would be an int and be refused.
        EventCenter.Broadcast(TessaroEnumType.ChooseBody, 1, "two", true, 4.5f, 5L);
        Assert.Equal(new[] { "1 two True 4.5 5" }, _calls);
    }
}
