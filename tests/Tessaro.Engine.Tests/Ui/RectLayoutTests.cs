/*
 * Checks where anchors, pivots, sizes, scales and rotations put an item, and how large the canvas
 * becomes for a viewport. Layout values use canvas units with y upwards, while the drawn corners
 * are viewport pixels with y downwards, so a positive y offset gives a smaller expected y. The
 * tests set a layout, draw or run a frame, and compare the result with numbers worked out by hand,
 * within a small tolerance.
 */
using System.Numerics;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

public class RectLayoutTests
{
    // A 800×400 panel in the middle of a 1920×1080 canvas, scaled by panelScale; the item inside it is
    // drawn and its top-left and bottom-right corners are read back in viewport pixels.
    [Theory]
    [InlineData("centred", .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50, 1f, 910, 515, 1010, 565)]
    [InlineData("moved up and right", .5f, .5f, .5f, .5f, .5f, .5f, 100, 100, 100, 50, 1f, 1010, 415, 1110, 465)]
    [InlineData("pivot at bottom-left", .5f, .5f, .5f, .5f, 0f, 0f, 0, 0, 100, 50, 1f, 960, 490, 1060, 540)]
    [InlineData("anchored top-left", 0f, 1f, 0f, 1f, 0f, 1f, 10, -10, 100, 50, 1f, 570, 350, 670, 400)]
    [InlineData("anchored bottom-right", 1f, 0f, 1f, 0f, 1f, 0f, 0, 0, 100, 50, 1f, 1260, 690, 1360, 740)]
    [InlineData("stretched with margins", 0f, 0f, 1f, 1f, .5f, .5f, 0, 0, -20, -40, 1f, 570, 360, 1350, 720)]
    [InlineData("stretched across only", 0f, .5f, 1f, .5f, .5f, .5f, 0, 0, 0, 30, 1f, 560, 525, 1360, 555)]
    [InlineData("inside a half-scaled panel", .5f, .5f, .5f, .5f, .5f, .5f, 100, 0, 100, 50, .5f, 985, 527.5f, 1035, 552.5f)]
    [InlineData("corner of a double-scaled panel", 1f, 1f, 1f, 1f, 1f, 1f, 0, 0, 50, 50, 2f, 1660, 140, 1760, 240)]
    public void An_item_lands_where_its_anchors_pivot_and_size_put_it(string _, float minX, float minY, float maxX, float maxY,
        float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY, float panelScale,
        float left, float top, float right, float bottom)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var panel = UiScene.Child(canvas.Transform, "panel", new Vector2(800, 400));
        // The unscaled panel spans (560, 340) to (1360, 740). At scale 2 it grows about its centre
        // to (160, -260) to (1760, 1340) divided evenly in each direction only by its size, so
        // offsets and sizes inside it are multiplied too.
        panel.Transform.LocalScale = new Vector3(panelScale, panelScale, 1);
        var item = UiScene.Image(panel.Transform, "item", Vector2.Zero);
        item.Transform.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        item.Transform.Pivot = new Vector2(pivotX, pivotY);
        // The size is added to the span between the anchors: -20 on a span of 800 gives 780, while
        // with both anchors at one point it is the size itself.
        item.Transform.SizeDelta = new Vector2(sizeX, sizeY);
        // Places the pivot relative to the anchors. For the top-left row the anchor is (560, 340),
        // so (10, -10) puts that corner at (570, 350).
        item.Transform.AnchoredPosition = new Vector2(posX, posY);

        var quad = Assert.Single(scene.CommandsOf(item.SceneObject));

        AssertNear(new Vector2(left, top), quad.P0);
        AssertNear(new Vector2(right, bottom), quad.P2);
    }

    [Fact]
    public void Native_size_makes_one_sprite_pixel_one_canvas_unit_even_when_stretched()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas.Transform, "photo", Vector2.Zero);
        image.Transform.Stretch();
        image.Sprite = UiScene.Sprite(64, 32);

        // The sprite is set first because its size is what is read. The 64 × 32 result is centred:
        // 960 ± 32 and 540 ± 16.
        image.SetNativeSize();
        var quad = Assert.Single(scene.CommandsOf(image.SceneObject));

        AssertNear(new Vector2(928, 524), quad.P0);
        AssertNear(new Vector2(992, 556), quad.P2);
    }

    [Fact]
    public void One_world_unit_is_108_canvas_units_in_front_of_the_main_camera()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var dot = UiScene.Child(canvas.Transform, "dot", new Vector2(10, 10), new Vector2(216, -108));
        // The frame places the canvas in front of the camera; the world position is read after it.
        scene.Frame();

        var p = dot.Transform.Position;
        // 216 / 108 = 2 across, and -108 / 108 = -1 from the camera's height of 1 gives 0.
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(0f, p.Y, 3); // the camera looks at y = 1
        Assert.Equal(90f, p.Z, 3); // plane distance 100 from the camera at z = -10
        Assert.Equal(new Vector2(1920, 1080), canvas.Transform.Size);
    }

    [Fact]
    public void A_card_turned_sixty_degrees_about_y_is_drawn_half_as_wide()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var card = UiScene.Image(canvas.Transform, "card", new Vector2(200, 300));
        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);

        var quad = Assert.Single(scene.CommandsOf(card.SceneObject));

        // The cosine of 60° is 0.5, so 200 becomes 100, while the height along the turning axis
        // stays 300. Without a perspective group one quad is enough.
        Assert.Equal(100f, MathF.Abs(quad.P1.X - quad.P0.X), 2);
        Assert.Equal(300f, MathF.Abs(quad.P3.Y - quad.P0.Y), 2);
    }

    /// <summary>
    /// The canvas is the viewport divided by a scale: match 0 takes it from the width against 1920,
    /// match 1 from the height against 1080. For 1920 × 1440 these are 1 and 1.333; a match of 0.5
    /// gives their geometric mean, 1.1547, and so 1662.77 × 1247.08.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1920, 1080)]
    [InlineData(1280, 720, 1f, 1920, 1080)]
    [InlineData(1920, 1440, 0f, 1920, 1440)]
    [InlineData(1920, 1440, 1f, 1440, 1080)]
    [InlineData(1920, 1440, .5f, 1662.77f, 1247.08f)]
    public void The_scaler_sizes_the_canvas_for_the_viewport(float vw, float vh, float match, float w, float h)
    {
        using var scene = new UiScene();
        // Set before the frame that sizes the canvas.
        scene.Renderer.ViewportSize = new Vector2(vw, vh);
        var canvas = Canvas.Create(scene.World, "c", 0, scene.Camera, match);
        scene.Frame();

        Assert.Equal(w, canvas.Size.X, 1);
        Assert.Equal(h, canvas.Size.Y, 1);
    }

    /// <summary>
    /// Compares the distance between the points, not each axis, and accepts a distance equal to the
    /// tolerance; this absorbs float rounding that exact equality would reject.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.05f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
