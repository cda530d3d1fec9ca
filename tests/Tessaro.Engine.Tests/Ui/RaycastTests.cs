/*
 * Checks which objects lie under a point on screen and in what order, the topmost first. Each test
 * stacks named images on a headless canvas, casts at one or two points and compares the names, so
 * a wrong order fails as well as a wrong hit. Children without an offset are centred on Middle, so
 * they overlap there and only the rule under test decides between them.
 */
using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

public class RaycastTests
{
    private static readonly Vector2 Middle = new(960, 540);

    private static string[] Names(List<SceneObject> hits) => hits.Select(h => h.Name).ToArray();

    [Fact]
    public void The_later_sibling_is_on_top_and_its_parent_is_found_beneath()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var panel = UiScene.Image(canvas.Transform, "panel", new Vector2(600, 600));
        UiScene.Image(panel.Transform, "first", new Vector2(100, 100));
        UiScene.Image(panel.Transform, "second", new Vector2(100, 100));
        // Moved 200 to the right it starts at x = 1110, so the point at 960 misses it although it
        // is the last sibling.
        UiScene.Image(panel.Transform, "elsewhere", new Vector2(100, 100), new Vector2(200, 0));

        Assert.Equal(["second", "first", "panel"], Names(scene.RaycastAll(Middle)));
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        using var scene = new UiScene();
        // The canvas with the higher order is made first on purpose: if creation order decided,
        // the background would come out on top.
        var tips = scene.Canvas("CanvasTips", 20);
        var main = scene.Canvas("Canvas", 0);
        UiScene.Image(main.Transform, "background", new Vector2(1920, 1080));
        UiScene.Image(tips.Transform, "tip", new Vector2(300, 100));

        Assert.Equal(["tip", "background"], Names(scene.RaycastAll(Middle)));
    }

    /// <summary>
    /// Stacks images of equal size over the same point, each taken out of the cast in another way,
    /// except the bottom one and the one in the transparent group. Those two must remain, top to
    /// bottom.
    /// </summary>
    [Fact]
    public void Groups_that_do_not_block_inactive_objects_and_non_targets_let_the_pointer_through()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        UiScene.Image(canvas.Transform, "under", new Vector2(400, 400));
        var glass = UiScene.Image(canvas.Transform, "glass", new Vector2(400, 400));
        glass.RaycastTarget = false;
        var faded = UiScene.Child(canvas.Transform, "faded", new Vector2(400, 400));
        // The setting is on the parent, and the image below it still has to obey.
        faded.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiScene.Image(faded.Transform, "in faded group", new Vector2(400, 400));
        var invisible = UiScene.Child(canvas.Transform, "see-through", new Vector2(400, 400));
        invisible.AddComponent<CanvasGroup>().Alpha = 0; // transparent but still blocking
        UiScene.Image(invisible.Transform, "in transparent group", new Vector2(400, 400));
        UiScene.Image(canvas.Transform, "hidden", new Vector2(400, 400)).SceneObject.SetActive(false);
        UiScene.Image(canvas.Transform, "switched off", new Vector2(400, 400)).Enabled = false;

        Assert.Equal(["in transparent group", "under"], Names(scene.RaycastAll(Middle)));
    }

    [Fact]
    public void A_mask_hides_the_part_of_a_child_outside_it_from_the_pointer()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var window = UiScene.Image(canvas.Transform, "window", new Vector2(200, 200));
        window.SceneObject.AddComponent<RectMask>();
        UiScene.Image(window.Transform, "long list", new Vector2(200, 1000));

        Assert.Equal(["long list", "window"], Names(scene.RaycastAll(Middle)));
        // y = 240 is inside the list, which spans 40 to 1040, but above the window, which starts
        // at 440. The window is not hit there either, so nothing is found.
        Assert.Empty(scene.RaycastAll(new Vector2(960, 540 - 300)));
    }

    [Fact]
    public void A_rotated_item_is_hit_inside_its_turned_outline_only()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var diamond = UiScene.Image(canvas.Transform, "diamond", new Vector2(200, 200));
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        // The turned square reaches 100 × √2, about 141, straight up, so 130 is inside; unturned
        // it would end at 100.
        Assert.Equal(["diamond"], Names(scene.RaycastAll(new Vector2(960, 540 - 130)))); // a tip of the diamond
        // 90 and 90 lie within the unturned half size of 100, but their sum of 180 is beyond the
        // diamond's 141. A test against the unturned square would wrongly hit here.
        Assert.Empty(scene.RaycastAll(new Vector2(960 + 90, 540 - 90)));                  // a corner of the unturned square
    }
}
