/*
 * Checks how the event system turns pointer movement and presses into down, up, click and drag
 * calls on scene objects. Each test lays out boxes on a PointerRig, attaches handlers that record
 * "name:event" strings, moves the pointer and compares the recorded order. Boxes added later lie
 * on top, and an object without a suitable handler passes the event to its parents. The later
 * tests cover failure: handlers that throw or destroy their object, input switched off mid-drag
 * and a raycaster that fails.
 */
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Input;

public class PointerEventTests
{
    [Fact]
    public void A_tap_on_a_button_presses_releases_and_clicks_only_the_top_most_object()
    {
        using var rig = new PointerRig();
        var below = rig.Box("below", new Rect(0, 0, 400, 400));
        var button = rig.Box("button", new Rect(100, 100, 200, 100));
        // The lower box can take presses too, so its absence from the events shows that the top
        // one alone was served.
        rig.Handler<DownUpClick>(below);
        var handler = rig.Handler<DownUpClick>(button);

        rig.Down(150, 150).Step(2).Up();

        Assert.Equal(["button:down", "button:up", "button:click"], rig.Events);
        Assert.Same(button, handler.Last!.PointerPress);
        Assert.Equal(1, handler.Last.ClickCount);
    }

    [Fact]
    public void A_press_on_a_bare_picture_goes_to_its_nearest_parent_that_takes_presses()
    {
        using var rig = new PointerRig();
        var card = rig.Box("card", new Rect(0, 0, 400, 400));
        // The label gets no handler; the press hits it and climbs to the card.
        var label = rig.Box("label", new Rect(50, 50, 100, 50), card);
        rig.Handler<DownUpClick>(card);

        rig.Down(60, 60).Up();

        Assert.Equal(["card:down", "card:up", "card:click"], rig.Events);
        Assert.NotNull(label);
    }

    [Fact]
    public void Without_a_press_handler_the_nearest_click_handler_above_the_hit_gets_the_click()
    {
        using var rig = new PointerRig();
        var slot = rig.Box("slot", new Rect(0, 0, 400, 400));
        rig.Box("icon", new Rect(50, 50, 100, 100), slot);
        rig.Handler<ClickOnly>(slot);

        rig.Down(60, 60).Up();

        // The slot takes no presses, so the click handler has to be found separately from the
        // press handler.
        Assert.Equal(["slot:click"], rig.Events);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_releases_it_without_a_click()
    {
        using var rig = new PointerRig();
        var button = rig.Box("button", new Rect(0, 0, 100, 100));
        rig.Box("elsewhere", new Rect(500, 0, 100, 100));
        rig.Handler<DownUpClick>(button);

        // The release lands on another object, so the button gets its up but no click. It has no
        // drag handler, so the long move starts nothing.
        rig.Down(50, 50).MoveTo(550, 50).Up();

        Assert.Equal(["button:down", "button:up"], rig.Events);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void The_pointer_must_travel_more_than_ten_canvas_units_before_a_drag_begins(float distance, bool drags)
    {
        using var rig = new PointerRig();
        var item = rig.Box("item", new Rect(0, 0, 400, 400));
        rig.Handler<DraggableButton>(item);

        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the travel is exactly the given
        // distance: 11 gives (6.6, 8.8). This checks the diagonal length rather than either axis.
        rig.Down(100, 100).MoveBy(distance * 0.6f, distance * 0.8f).Up();

        // Once a drag has begun, the release sends up before end and no click.
        string[] expected = drags
            ? ["item:down", "item:begin", "item:drag", "item:up", "item:end"]
            : ["item:down", "item:up", "item:click"];
        Assert.Equal(expected, rig.Events);
    }

    [Fact]
    public void Drag_events_keep_going_to_the_dragged_object_after_the_pointer_leaves_it()
    {
        using var rig = new PointerRig();
        var page = rig.Box("page", new Rect(0, 0, 200, 200));
        var other = rig.Box("other", new Rect(800, 0, 200, 200));
        var drag = rig.Handler<DragOnly>(page);
        rig.Handler<DownUpClick>(other);

        // The first move passes the threshold and gives begin and drag together; the second gives
        // one more drag. The box under the release gets nothing, since it was not pressed.
        rig.Down(100, 100).MoveTo(400, 100).MoveTo(900, 100).Up();

        Assert.Equal(["page:begin", "page:drag", "page:drag", "page:end"], rig.Events);
        // The raycast result follows the pointer even while the events stay with the page.
        Assert.Same(other, drag.Last!.PointerCurrentRaycast);
        Assert.Equal(900, drag.Last.CanvasPosition.X, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_child_is_handled_by_the_nearest_draggable_parent()
    {
        using var rig = new PointerRig();
        var surface = rig.Box("surface", new Rect(0, 0, 1000, 1000));
        rig.Box("thumb", new Rect(100, 100, 50, 50), surface);
        rig.Handler<DragOnly>(surface);

        // The thumb is hit, but the surface above it in the tree owns the drag.
        rig.Down(120, 120).MoveBy(0, 300).Up();

        Assert.Equal(["surface:begin", "surface:drag", "surface:end"], rig.Events);
    }

    [Fact]
    public void A_layer_can_pass_its_press_to_the_object_beneath_it()
    {
        using var rig = new PointerRig();
        var slot = rig.Box("slot", new Rect(0, 0, 200, 200));
        rig.Box("slotIcon", new Rect(0, 0, 100, 100), slot);
        var layer = rig.Box("layer", new Rect(0, 0, 1920, 1080));
        rig.Handler<DownUpClick>(slot);
        // The layer covers the whole canvas. Its press is handed on to what lies below, where
        // slotIcon is hit and the slot, as its parent, handles it.
        layer.AddComponent<PassBeneath>();

        rig.Down(50, 50).Up();

        Assert.Equal(["slot:down", "slot:up", "slot:click"], rig.Events);
    }

    [Fact]
    public void Raycast_all_lists_every_target_under_the_pointer_top_most_first()
    {
        using var rig = new PointerRig();
        rig.Box("back", new Rect(0, 0, 500, 500));
        rig.Box("away", new Rect(600, 0, 100, 100));
        rig.Box("front", new Rect(0, 0, 100, 100));

        rig.MoveTo(50, 50);
        var hits = new List<SceneObject>();
        rig.EventSystem.RaycastAll(rig.EventSystem.PointerPosition, hits);

        // "front" was added last and is listed first; "away" lies outside the point and is left
        // out.
        Assert.Equal(["front", "back"], hits.Select(h => h.Name));
        Assert.Equal("front", rig.EventSystem.CurrentRaycast?.Name);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_game_keeps_taking_input()
    {
        using var rig = new PointerRig();
        var bad = rig.Box("bad", new Rect(0, 0, 100, 100));
        var good = rig.Box("good", new Rect(200, 0, 100, 100));
        bad.AddComponent<ThrowsOnDown>();
        rig.Handler<DownUpClick>(good);

        // The second press comes after the exception, so it shows that the event system's state
        // was not left stuck.
        rig.Down(50, 50).Up().Down(250, 50).Up();

        Assert.True(rig.LogSink.Contains("boom"));
        Assert.Equal(["good:down", "good:up", "good:click"], rig.Events);
    }

    [Fact]
    public void Pressing_a_button_that_destroys_itself_sends_nothing_more_to_it()
    {
        using var rig = new PointerRig();
        var button = rig.Box("close", new Rect(0, 0, 100, 100));
        rig.Handler<DownUpClick>(button);
        // Added after the recording handler, so the down is recorded before the object goes.
        button.AddComponent<DestroyOnDown>();

        rig.Down(50, 50).Up();

        // The release happens after the object is gone, so neither up nor click may be sent, and
        // no error may be logged.
        Assert.Equal(["close:down"], rig.Events);
        Assert.True(button.IsDestroyed);
        Assert.DoesNotContain(rig.LogSink.Lines, l => l.Kind == Diagnostics.LogKind.Error);
    }

    [Fact]
    public void Switching_events_off_mid_drag_ends_the_drag_without_a_click_and_still_reports_the_pointer()
    {
        using var rig = new PointerRig();
        var item = rig.Box("item", new Rect(0, 0, 400, 400));
        rig.Handler<DraggableButton>(item);

        rig.Down(100, 100).MoveBy(50, 0);
        // The button is still held here. Switching off must finish the drag with up and end,
        // because the object would otherwise stay in its dragging state.
        rig.EventSystem.Enabled = false;
        // None of this reaches the item: no further drag, and no second down for the new press.
        rig.MoveBy(50, 0).Up().Down(100, 100);

        Assert.Equal(["item:down", "item:begin", "item:drag", "item:up", "item:end"], rig.Events);
        // The pointer state is tracked apart from event delivery, so it reports the new press even
        // while disabled.
        Assert.True(rig.EventSystem.IsPointerDown);
        Assert.True(rig.EventSystem.PointerWentDownThisFrame);
    }

    [Fact]
    public void Pointer_positions_are_converted_to_canvas_units_whatever_the_window_size()
    {
        using var rig = new PointerRig();
        ((Platform.Headless.RecordingRenderer)rig.Platform.Renderer).ViewportSize = new(960, 540);
        var item = rig.Box("item", new Rect(0, 0, 1920, 1080));
        var h = rig.Handler<DraggableButton>(item);

        // 6 window pixels are 12 canvas units at half size: enough for a drag.
        rig.Input.SetPointer(new(480, 135), true);
        rig.Step();
        // Window coordinates count from the top and canvas units from the bottom: x is 480 × 2 =
        // 960 and y is (540 - 135) × 2 = 810.
        Assert.Equal(new System.Numerics.Vector2(960, 810), h.Last!.CanvasPosition);
        rig.Input.SetPointer(new(486, 135), true);
        rig.Step();

        Assert.Contains("item:begin", rig.Events);
    }

    [Fact]
    public void Two_quick_clicks_on_the_same_button_count_as_a_double_click()
    {
        using var rig = new PointerRig();
        var button = rig.Box("button", new Rect(0, 0, 100, 100));
        var h = rig.Handler<DownUpClick>(button);

        rig.Down(50, 50).Up().Down(50, 50).Up();
        Assert.Equal(2, h.Last!.ClickCount);

        // The 60 steps in between are long enough to break the series, so the count starts again
        // at one.
        rig.Step(60).Down(50, 50).Up();
        Assert.Equal(1, h.Last!.ClickCount);
    }

    [Fact]
    public void A_replacement_raycaster_decides_what_is_hit_and_a_failing_one_only_logs()
    {
        using var rig = new PointerRig();
        // The doll has no box on the canvas, so the default raycaster has nothing to hit and the
        // events must come from the replacement.
        var doll = rig.World.CreateObject("doll");
        rig.Handler<DownUpClick>(doll);
        rig.EventSystem.Raycaster = new FixedRaycaster(doll);

        rig.Down(10, 10).Up();
        Assert.Equal(["doll:down", "doll:up", "doll:click"], rig.Events);

        rig.EventSystem.Raycaster = new FixedRaycaster(null);
        rig.Down(10, 10).Up();
        // Still the three events from before: a failing raycast counts as hitting nothing.
        Assert.Equal(3, rig.Events.Count);
        Assert.True(rig.LogSink.Contains("raycast failed"));

        // Assigning null brings back the canvas raycaster, so the property does not read as null.
        rig.EventSystem.Raycaster = null!;
        Assert.IsType<CanvasPointerRaycaster>(rig.EventSystem.Raycaster);
    }

    /// <summary>
    /// Reports one fixed object wherever the pointer is. Without an object it throws, which plays
    /// the failing raycaster.
    /// </summary>
    private sealed class FixedRaycaster(SceneObject? hit) : IPointerRaycaster
    {
        public void RaycastAll(System.Numerics.Vector2 viewportPoint, List<SceneObject> results)
        {
            if (hit == null) throw new InvalidOperationException("no scene");
            results.Add(hit);
        }
    }

    private sealed class ThrowsOnDown : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }

    private sealed class DestroyOnDown : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => SceneObject.Destroy();
    }
}
