/*
 * Drives scripted taps and swipes through a headless scene and checks which component answers when
 * canvases, images and buttons overlap. Each test builds its canvases, calls Tap, which runs whole
 * frames, and then compares the shared event list, so both the receivers and their order are
 * checked. The last test uses no pointer: it moves a box trigger in world space and asks the
 * world's triggers whether it meets one on a canvas image.
 */
using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tests.Ui;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Input;

/// <summary>The pointer over real canvases, images and buttons, raycast by the canvases themselves.</summary>
public class PointerOnCanvasTests : IDisposable
{
    private readonly UiScene _scene = new();
    /// <summary>
    /// Buttons and handlers in a test all write here, so one comparison also proves that nothing
    /// else fired. xUnit makes a new instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    public void Dispose() => _scene.Dispose();

    private World World => _scene.World;
    private ScriptedInput Input => _scene.Input;

    private Canvas Canvas(string name, int order) => _scene.Canvas(name, order);

    // Canvas-unit position of the centre relative to the canvas centre.
    private static Image Image(Transform parent, string name, float w, float h, float x = 0, float y = 0) =>
        UiScene.Image(parent, name, new Vector2(w, h), new Vector2(x, y));

    private Button Button(Transform parent, string name, float w, float h, float x = 0, float y = 0)
    {
        var image = Image(parent, name, w, h, x, y);
        var b = image.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(() => _events.Add(name + ":click"));
        return b;
    }

    // A tap at a point given in canvas units from the centre of the view.
    private void Tap(float x, float y, float moveX = 0)
    {
        // The view is taken as 1920 by 1080 with pointer y growing downward, so y is subtracted:
        // (200, -100) becomes pixel (1160, 640).
        var at = new Vector2(960 + x, 540 - y);
        Input.SetPointer(at, true); _scene.Host.Step(1f / 60f);
        // The button stays down in this frame, so a non-zero moveX is seen as movement during a
        // press. The release then happens at the moved point, not at the first one.
        Input.SetPointer(at + new Vector2(moveX, 0), true); _scene.Host.Step(1f / 60f);
        Input.SetPointer(at + new Vector2(moveX, 0), false); _scene.Host.Step(1f / 60f);
    }

    [Fact]
    public void A_tap_clicks_the_button_on_the_highest_canvas_and_nothing_beneath_it()
    {
        var main = Canvas("Canvas", 0);
        var windows = Canvas("CanvasWindows", 3);
        Button(main.Transform, "playBtn", 300, 100);
        Button(windows.Transform, "closeBtn", 200, 200);

        Tap(0, 0);

        Assert.Equal(["closeBtn:click"], _events);
    }

    [Fact]
    public void A_picture_that_is_not_a_raycast_target_lets_the_tap_through_to_the_button_below()
    {
        var canvas = Canvas("Canvas", 0);
        Button(canvas.Transform, "saveBtn", 300, 100);
        // Made after the button on the same canvas, so it lies on top. It has no click handler,
        // yet it still swallows the first tap as long as it is a raycast target.
        var shine = Image(canvas.Transform, "shine", 400, 400);

        Tap(0, 0);
        Assert.Empty(_events);

        shine.RaycastTarget = false;
        Tap(0, 0);
        Assert.Equal(["saveBtn:click"], _events);
    }

    [Fact]
    public void A_tap_on_the_label_inside_a_button_clicks_the_button()
    {
        var canvas = Canvas("Canvas", 0);
        var button = Button(canvas.Transform, "okBtn", 300, 100, 200, -100);
        // The label is the topmost hit but has no handler, so the click has to climb to its parent
        // to be recorded.
        Image(button.Transform, "Text", 100, 40);

        Tap(200, -100);

        Assert.Equal(["okBtn:click"], _events);
    }

    [Fact]
    public void A_full_screen_layer_passes_its_presses_to_the_thumbnail_beneath()
    {
        var main = Canvas("Canvas", 0);
        var slotImage = Image(main.Transform, "slot", 200, 200, -300, 0);
        slotImage.SceneObject.AddComponent<DownUpClick>().Events = _events;
        Image(slotImage.Transform, "spr", 150, 150);
        var layer = Image(Canvas("CanvasBtn", 1).Transform, "movePanel", 1920, 1080);
        layer.SceneObject.AddComponent<PassBeneath>();

        Tap(-300, 0);
        // Only the layer lies under this point, since the slot spans x from -400 to -200. It must
        // add no events and must not fail with nothing beneath.
        Tap(300, 0);

        Assert.Equal(["slot:down", "slot:up", "slot:click"], _events);
    }

    [Fact]
    public void A_swipe_on_a_button_drags_instead_of_clicking()
    {
        var canvas = Canvas("Canvas", 0);
        var b = Button(canvas.Transform, "page", 1000, 600);
        b.SceneObject.AddComponent<DragLog>().Events = _events;

        // Nine units of movement still count as a click and eleven start a drag, so the drag
        // threshold lies between them. The button is 1000 wide, so the pointer never leaves it and
        // only the distance decides.
        Tap(0, 0, moveX: 9);
        Tap(0, 0, moveX: 11);

        Assert.Equal(["page:click", "page:begin", "page:end"], _events);
    }

    [Fact]
    public void A_box_on_the_hand_in_the_world_touches_a_box_on_a_canvas_picture_under_it()
    {
        var canvas = Canvas("Canvas", 0);
        // One world unit is 108 canvas units here, so the picture spans x from 4 to 6 in the
        // world.
        var slot = Image(canvas.Transform, "slot", 216, 216, 540, 0); // 5 world units right of centre, 2 units wide
        var slotBox = slot.SceneObject.AddComponent<BoxTrigger>();
        slotBox.Size = new Vector3(216, 216, 1);
        var hand = World.CreateObject("hand_right");
        var pen = World.CreateObject("penBox", hand.Transform).AddComponent<BoxTrigger>();
        hand.Transform.Position = new Vector3(3.4f, 1, 100);
        // Contacts are worked out during a frame, so each move needs a step before AreTouching can
        // reflect it. The hand's z of 100 must not matter.
        _scene.Host.Step(1f / 60f);
        Assert.False(World.Triggers.AreTouching(pen, slotBox));

        hand.Transform.Position = new Vector3(4.2f, 1, 100);
        _scene.Host.Step(1f / 60f);
        Assert.True(World.Triggers.AreTouching(pen, slotBox));
    }

    private sealed class DragLog : Component, IBeginDragHandler, IEndDragHandler
    {
        /// <summary>
        /// The test replaces this list with its own; without that, the entries would stay out of
        /// the compared list.
        /// </summary>
        public List<string> Events { get; set; } = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add(Name + ":begin");
        public void OnEndDrag(PointerEventData e) => Events.Add(Name + ":end");
    }
}
