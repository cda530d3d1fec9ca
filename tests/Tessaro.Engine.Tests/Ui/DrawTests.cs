/*
 * Checks the draw commands that images, sprites, masks and custom drawables produce: their
 * corners, texture coordinates, colours and order. Each test builds a small scene, draws it
 * without a window and compares the commands with positions worked out by hand. In an upright quad
 * P0 is the top-left and P2 the bottom-right corner, in viewport pixels with y downwards, and Uv0
 * and Uv2 belong to those corners. The last test drives layout and drawing directly instead, to
 * measure their allocations.
 */
using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

public class DrawTests
{
    [Fact]
    public void A_sliced_frame_is_nine_quads_whose_corners_keep_the_border_pixels()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        // 400 × 200 about the centre gives a frame from (760, 440) to (1160, 640), from which the
        // corners below are counted.
        var frame = UiScene.Image(canvas.Transform, "frame", new Vector2(400, 200));
        frame.Sprite = UiScene.Sprite(100, 50, new Vector4(10, 5, 20, 15)); // left, bottom, right, top
        frame.Type = ImageType.Sliced;

        var quads = scene.CommandsOf(frame.SceneObject);

        Assert.Equal(9, quads.Length);
        // The quads are found by their top-left corner, so the test does not depend on the order
        // in which the nine are drawn.
        var topLeft = quads.Single(q => q.P0 == new Vector2(760, 440));
        Assert.Equal(new Vector2(770, 455), topLeft.P2);                  // 10 wide, 15 high on screen
        Assert.Equal(new Vector2(0, 0), topLeft.Uv0);
        Assert.Equal(new Vector2(0.1f, 0.3f), topLeft.Uv2);               // 10 of 100 across, 15 of 50 down
        var middle = quads.Single(q => q.P0 == new Vector2(770, 455));
        // The middle ends 20 short of the right edge and 5 short of the bottom: 1160 - 20 and 640
        // - 5. In the texture that is 80 of 100 across and 45 of 50 down.
        Assert.Equal(new Vector2(1140, 635), middle.P2);
        Assert.Equal(new Vector2(0.8f, 0.9f), middle.Uv2);
    }

    /// <summary>
    /// The bar spans (760, 440) to (1160, 640), and each row keeps the half next to its origin.
    /// Position and texture are cut alike, so the picture is cropped rather than squeezed: filling
    /// from the bottom keeps y from 540 and v from 0.5, as v grows downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 760, 440, 960, 640, 0f, 0f, 0.5f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 960, 440, 1160, 640, 0.5f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 760, 540, 1160, 640, 0f, 0.5f, 1f, 1f)]
    public void A_bar_filled_half_way_draws_half_the_quad_with_half_the_picture(FillMethod method, int origin,
        float left, float top, float right, float bottom, float u0, float v0, float u1, float v1)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var bar = UiScene.Image(canvas.Transform, "bar", new Vector2(400, 200));
        bar.Sprite = UiScene.Sprite(40, 20);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.5f;

        // Single also shows that the empty half gives no quad of its own.
        var quad = Assert.Single(scene.CommandsOf(bar.SceneObject));

        Assert.Equal(new Vector2(left, top), quad.P0);
        Assert.Equal(new Vector2(right, bottom), quad.P2);
        Assert.Equal(new Vector2(u0, v0), quad.Uv0);
        Assert.Equal(new Vector2(u1, v1), quad.Uv2);
    }

    [Fact]
    public void A_radial_fill_of_a_quarter_covers_one_quarter_of_the_circle_and_nothing_at_zero()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var dial = UiScene.Image(canvas.Transform, "dial", new Vector2(200, 200));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;

        var quad = Assert.Single(scene.CommandsOf(dial.SceneObject));
        // from the bottom, clockwise: the lower-left quarter of the square
        var xs = new[] { quad.P0.X, quad.P1.X, quad.P2.X, quad.P3.X };
        // A wedge's corners need not start at the top left, so its extent is taken from all four:
        // the dial spans 860 to 1060 by 440 to 640, and a quarter ends at its centre.
        var ys = new[] { quad.P0.Y, quad.P1.Y, quad.P2.Y, quad.P3.Y };
        Assert.Equal((860f, 960f), (xs.Min(), xs.Max()));
        Assert.Equal((540f, 640f), (ys.Min(), ys.Max()));

        dial.FillAmount = 1f;
        // A full circle is made of one quad per quarter.
        Assert.Equal(4, scene.CommandsOf(dial.SceneObject).Length);
        dial.FillAmount = 0f;
        Assert.Empty(scene.CommandsOf(dial.SceneObject));
    }

    /// <summary>
    /// Camera and canvases share one sorting order: the camera's 3 falls between the canvases' 2
    /// and 4, so what it sees is drawn over the first and under the second.
    /// </summary>
    [Fact]
    public void A_world_sprite_seen_by_a_camera_is_drawn_between_the_canvases_around_its_order()
    {
        using var scene = new UiScene();
        var effect = scene.Canvas("CanvasEffect", 2);
        var windows = scene.Canvas("CanvasWindows", 4);
        UiScene.Image(effect.Transform, "sparkle", new Vector2(50, 50));
        UiScene.Image(windows.Transform, "window", new Vector2(50, 50));

        var handCam = scene.World.CreateObject("HandCamera");
        handCam.Transform.Position = new Vector3(0, 1, 0);
        var cam = handCam.AddComponent<Camera>();
        cam.SortingOrder = 3;
        // The camera draws layer 8 only, so the stray sprite, left on its default layer, must not
        // appear.
        cam.CullingLayer = 8;
        var hand = scene.World.CreateObject("hand_right");
        hand.Layer = 8;
        hand.Transform.Position = new Vector3(1, 1, 100);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = UiScene.Sprite(216, 108); // 2.16 × 1.08 world units at 100 pixels per unit
        var stray = scene.World.CreateObject("other layer");
        stray.AddComponent<SpriteRenderer>().Sprite = UiScene.Sprite(10, 10);
        // The scene's own camera is switched off so that it does not draw the world sprites as
        // well.
        scene.Camera.Enabled = false;

        var order = scene.Frame().Select(c => c.Source!.Name).ToArray();

        Assert.Equal(["sparkle", "hand_right", "window"], order);
        var quad = scene.Renderer.LastFrame[1];
        // One world unit is 108 pixels. The hand is one unit right of the camera and level with
        // it, so its centre is (960 + 108, 540); half of 2.16 × 1.08 units is 116.64 × 58.32
        // pixels.
        Assert.Equal(new Vector2(1068 - 116.64f, 540 - 58.32f), quad.P0);
        Assert.Equal(new Vector2(1068 + 116.64f, 540 + 58.32f), quad.P2);
    }

    [Fact]
    public void Fade_groups_multiply_down_the_tree_and_fully_transparent_subtrees_are_not_drawn()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var outer = UiScene.Child(canvas.Transform, "outer", new Vector2(100, 100));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Image(outer.Transform, "inner", new Vector2(100, 100));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 0, 0, 0.8f);
        var own = UiScene.Image(outer.Transform, "own", new Vector2(100, 100));
        var loner = own.SceneObject.AddComponent<CanvasGroup>();
        // Ignoring parent groups frees this image from the outer fade of 0.5, so it is drawn at
        // full alpha.
        loner.IgnoreParentGroups = true;
        var gone = UiScene.Image(canvas.Transform, "gone", new Vector2(100, 100));
        gone.Alpha = 0;

        var frame = scene.Frame();

        // 0.5 of the outer group, 0.5 of its own group and 0.8 of its colour multiply to 0.2.
        Assert.Equal(0.2f, frame.Single(c => c.Source!.Name == "inner").Color.A, 4);
        Assert.Equal(1f, frame.Single(c => c.Source!.Name == "own").Color.A, 4);
        Assert.DoesNotContain(frame, c => c.Source!.Name == "gone");
        outer.GetComponent<CanvasGroup>()!.Alpha = 0;
        // At zero the whole subtree is skipped, so even the image that ignores its parent groups
        // disappears.
        Assert.DoesNotContain(scene.Frame(), c => c.Source!.Name is "inner" or "own");
    }

    [Fact]
    public void A_custom_drawable_draws_in_its_own_local_units_with_the_fade_of_its_groups()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var holder = UiScene.Child(canvas.Transform, "effect", new Vector2(100, 100), new Vector2(100, 0));
        holder.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The scale doubles what is drawn: a square reaching 10 units each way covers 20 pixels
        // each way about (1060, 540).
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        holder.AddComponent<Dot>();

        var quad = Assert.Single(scene.CommandsOf(holder));

        Assert.Equal(new Vector2(1060 - 20, 540 - 20), quad.P0);
        Assert.Equal(new Vector2(1060 + 20, 540 + 20), quad.P2);
        Assert.Equal(0.5f, quad.Color.A);
    }

    /// <summary>
    /// Draws a white square about its own origin and passes neither position nor fade, so whatever
    /// the test finds of these was applied by the context.
    /// </summary>
    private sealed class Dot : Engine.Scene.Component, ICustomDrawable
    {
        public void AppendDraw(DrawList list, in DrawContext context) =>
            context.AddQuad(list, new Rect(-10, -10, 20, 20), null, Color.White);
    }

    [Fact]
    public void A_mask_clips_its_children_to_its_rectangle_in_pixels()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var window = UiScene.Image(canvas.Transform, "window", new Vector2(200, 100));
        window.SceneObject.AddComponent<RectMask>();
        // Ten times as high as the window, and still sent as one whole quad: the cutting is left
        // to the clip commands.
        UiScene.Image(window.Transform, "row", new Vector2(200, 1000));

        var kinds = scene.Frame().Select(c => (c.Kind, c.Source!.Name)).ToArray();

        // The window's own quad comes before the clip is pushed, so the mask affects its children
        // and not itself. Push and pop carry the mask's object as their source.
        Assert.Equal([(DrawCommandKind.Quad, "window"), (DrawCommandKind.PushClip, "window"), (DrawCommandKind.Quad, "row"), (DrawCommandKind.PopClip, "window")], kinds);
        Assert.Equal(new Rect(860, 490, 200, 100), scene.Renderer.LastFrame[1].Clip);
    }

    /// <summary>
    /// Fills a screen with the kinds of content that layout and drawing handle differently, then
    /// asks that repeated frames on this thread allocate no managed memory.
    /// </summary>
    [Fact]
    public void Steady_frames_of_a_busy_screen_allocate_nothing_while_laying_out_and_drawing()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var sprite = UiScene.Sprite(64, 64, new Vector4(8, 8, 8, 8));
        for (int i = 0; i < 300; i++)
        {
            // Thirty columns and ten rows, 60 units apart; the type cycles through three values so
            // that different ways of building quads are measured.
            var img = UiScene.Image(canvas.Transform, "img" + i, new Vector2(50, 50), new Vector2(i % 30 * 60 - 900, i / 30 * 60 - 300));
            img.Sprite = sprite;
            img.Type = (ImageType)(i % 3);
            img.FillAmount = 0.6f;
        }
        for (int i = 0; i < 50; i++)
        {
            var label = UiScene.Child(canvas.Transform, "text" + i, new Vector2(300, 80)).AddComponent<Text>();
            label.Value = $"Label {i} with <color=#FF0000>red</color> words that wrap";
            label.FontSize = 24;
        }
        for (int i = 0; i < 20; i++)
        {
            var leaf = scene.World.CreateObject("leaf" + i);
            leaf.Transform.Position = new Vector3(i * 0.1f, 0, i % 4);
            var sr = leaf.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            // Mixed depths and sorting orders give the drawing something to sort.
            sr.SortingOrder = i % 3;
        }
        var list = new DrawList();
        var viewport = new Vector2(1920, 1080);
        // Warm-up: the list and other buffers reach their size here, so that this growth is not
        // counted below. The list is reused, since a new one per frame would itself allocate.
        for (int i = 0; i < 3; i++) { list.Clear(); scene.World.Canvases.Layout(viewport); scene.World.Canvases.Draw(list, viewport); }

        // The least of three runs of 20 frames: a steady frame that allocates does so in every run, while
        // the runtime's own one-off work on a loaded machine (tiering up a method) shows in one run only.
        long allocated = long.MaxValue;
        // Stops at the first run without allocation, as the least cannot go lower.
        for (int run = 0; run < 3 && allocated > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) { list.Clear(); scene.World.Canvases.Layout(viewport); scene.World.Canvases.Draw(list, viewport); }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // 300 images, 50 labels and 20 sprites make 370, so a scene that drew little or nothing
        // cannot pass as free of allocations.
        Assert.True(list.Count > 370);
    }
}
