/*
 * Checks buttons, sliders, toggles and input fields on a headless canvas, by feeding them pointer
 * and key input and reading their values, events and draw commands. Each test builds its controls
 * in a new UiScene, and most run a frame before the first input so that the layout is in place.
 * Positions are viewport pixels with y downwards, and (960, 540) is the canvas centre, where a
 * child without an offset sits. A control's edges are therefore that centre plus or minus half its
 * size, which is how the press points were chosen.
 */
using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

// Taps and drags go through the pointer event system; a few handler calls are made directly where
// the test is about the control rather than the pointer.
public class ControlTests
{
    /// <summary>
    /// Sets the press position to the same point, so a handler sees a pointer that has not moved
    /// since it went down.
    /// </summary>
    private static PointerEventData At(Vector2 p) => new() { Position = p, PressPosition = p };

    [Fact]
    public void A_button_calls_its_listeners_only_while_it_and_its_groups_are_interactable()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var panel = UiScene.Child(canvas.Transform, "panel", new Vector2(400, 400));
        var group = panel.AddComponent<CanvasGroup>();
        var image = UiScene.Image(panel.Transform, "yesBtn", new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        int clicks = 0, removed = 0;
        Action counted = () => clicks++, dropped = () => removed++;
        button.OnClick.AddListener(counted);
        button.OnClick.AddListener(dropped);
        // Removal must match the delegate instance, so both listeners are kept in variables;
        // removed staying 0 shows that the right one went.
        button.OnClick.RemoveListener(dropped);
        scene.Frame();

        button.OnPointerClick(At(new Vector2(960, 540)));
        group.Interactable = false;
        button.OnPointerClick(At(new Vector2(960, 540)));
        // The group is switched back on before the button is switched off, so each switch is shown
        // to stop a click by itself.
        group.Interactable = true;
        button.Interactable = false;
        button.OnPointerClick(At(new Vector2(960, 540)));

        Assert.Equal((1, 0), (clicks, removed));
    }

    [Fact]
    public void Tapping_a_button_through_its_label_clicks_it_and_a_drag_off_it_does_not()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas.Transform, "yesBtn", new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        // The label covers the whole button and is drawn over it, so the tap lands on the label
        // and the click has to reach the button above it in the tree.
        UiScene.Label(image.Transform, "Yes", new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.Frame();

        scene.Tap(new Vector2(960, 540));
        // The button's lower edge is at y = 580, so a release at 800 is well outside and must not
        // count as a click.
        scene.Drag(new Vector2(960, 540), new Vector2(960, 800));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_along_a_slider_with_the_pointer_follows_it_to_the_end()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var bar = UiScene.Image(canvas.Transform, "npcSlider", new Vector2(400, 40));
        var slider = bar.SceneObject.AddComponent<Slider>();
        scene.Frame();

        // The bar spans x = 760 to 1160. The press at 860 is a quarter along, and the release at
        // 1300 lies beyond the end, so the value stops at the default maximum of 1.
        scene.Drag(new Vector2(860, 540), new Vector2(1300, 540));

        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_pressed_button_dips_its_colour_and_comes_back_after_release()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas.Transform, "btn", new Vector2(200, 80));
        var button = image.SceneObject.AddComponent<Button>();
        scene.Frame();

        button.OnPointerDown(At(new Vector2(960, 540)));
        // The tint fades in over several frames, so the pressed colour is read only after seven of
        // them. White times the tint leaves 0.78 in the red channel, compared to two decimals.
        scene.Frame(); scene.Frame(); scene.Frame(); scene.Frame(); scene.Frame(); scene.Frame(); scene.Frame();
        Assert.Equal(0.78f, scene.Renderer.LastFrame.Single(c => c.Source == image.SceneObject).Color.R, 2);

        button.OnPointerUp(At(new Vector2(960, 540)));
        for (int i = 0; i < 10; i++) scene.Frame();
        // The colour is looked up in the last frame's commands by source object, since the tint
        // shows only in what is drawn and not in image.Color.
        Assert.Equal(Color.White, scene.Renderer.LastFrame.Single(c => c.Source == image.SceneObject).Color);
        Assert.Equal(Color.White, image.Color); // the tint never touches the colour tweens drive
    }

    [Theory]
    [InlineData(true, 1.05f)]
    [InlineData(false, 1f)]
    public void A_button_under_the_resting_pointer_is_drawn_a_little_larger_and_settles_back_when_it_leaves(bool allowed, float growth)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var image = UiScene.Image(canvas.Transform, "btn", new Vector2(200, 80));
        image.SceneObject.AddComponent<Button>();
        // Measures the drawn quad, not the layout size, because growth under the pointer changes
        // only the former.
        float Width() { var c = scene.CommandsOf(image.SceneObject).Single(); return c.P1.X - c.P0.X; }
        var rest = Width();
        // HoverAllowed is static, so the old delegate is kept and put back in the finally block;
        // otherwise a failed assertion would leave this setting to other tests.
        var before = Selectable.HoverAllowed;
        Selectable.HoverAllowed = () => allowed;
        try
        {
            scene.Input.SetPointer(new Vector2(960, 540), false);
            // Growth is gradual, and twelve frames let it settle: 200 units become 210 when
            // hovering is allowed and stay 200 when it is not.
            for (int i = 0; i < 12; i++) scene.Frame();
            Assert.Equal(rest * growth, Width(), 1);
            Assert.Equal(new Vector2(200, 80), image.Transform.SizeDelta); // drawn larger only: the layout stays

            scene.Input.SetPointer(new Vector2(100, 100), false);
            for (int i = 0; i < 12; i++) scene.Frame();
            Assert.Equal(rest, Width(), 1);
        }
        finally { Selectable.HoverAllowed = before; }
    }

    [Fact]
    public void Pressing_and_dragging_on_a_slider_sets_the_value_under_the_pointer_and_moves_fill_and_handle()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var bar = UiScene.Image(canvas.Transform, "playerSlider", new Vector2(400, 40));
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fillArea = UiScene.Child(bar.Transform, "Fill Area", Vector2.Zero);
        // Both areas are stretched over the bar, so anchors set inside them are fractions of the
        // bar's own width.
        fillArea.Transform.Stretch();
        var fill = UiScene.Image(fillArea.Transform, "Fill", Vector2.Zero);
        fill.Transform.Stretch();
        var handleArea = UiScene.Child(bar.Transform, "Handle Slide Area", Vector2.Zero);
        handleArea.Transform.Stretch();
        var handle = UiScene.Image(handleArea.Transform, "Handle", new Vector2(20, 0));
        // Anchored to a line at the left edge over the full height, the handle keeps its width of
        // 20 while the slider moves its anchors along x.
        handle.Transform.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.MinValue = 0; slider.MaxValue = 10; slider.WholeNumbers = true;
        var seen = new List<float>();
        // Added after the range is set, so the list holds only the changes made below.
        slider.OnValueChanged.AddListener(seen.Add);
        scene.Frame();

        // 0.725 of a range of 10 is 7.25, which WholeNumbers rounds to 7.
        slider.OnPointerDown(At(new Vector2(760 + 290, 540)));  // 72.5 % along the bar
        Assert.Equal(7f, slider.Value);
        slider.OnDrag(At(new Vector2(700, 540)));               // left of the bar
        Assert.Equal(0f, slider.Value);
        // A value set from code raises OnValueChanged too, hence the third entry in seen.
        slider.Value = 5;

        Assert.Equal([7f, 0f, 5f], seen);
        // 5 of 10 puts the fill's right anchor at 0.5 and the handle's centre at 760 + 200 = 960.
        Assert.Equal(new Vector2(0.5f, 1), fill.Transform.AnchorMax);
        var handleQuad = scene.CommandsOf(handle.SceneObject).Single();
        Assert.Equal(960f, (handleQuad.P0.X + handleQuad.P1.X) / 2, 3);
    }

    [Fact]
    public void A_slider_keeps_a_value_given_before_its_range_as_templates_do()
    {
        using var scene = new UiScene();
        var slider = UiScene.Child(scene.Canvas().Transform, "bar", new Vector2(100, 10)).AddComponent<Slider>();

        // 40 lies above the default maximum of 1 and must not be lost to it, so that it counts
        // once the range reaches 100: 40 / 100 = 0.4.
        slider.Value = 40;
        slider.MaxValue = 100;

        Assert.Equal(40f, slider.Value);
        Assert.Equal(0.4f, slider.NormalizedValue, 4);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on_and_show_the_check_only_when_on()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        Toggle Make(string name, bool on)
        {
            // The toggle that starts on sits 100 left of the centre, the other 100 right, so a tap
            // can reach just one.
            var bg = UiScene.Image(canvas.Transform, name, new Vector2(50, 50), new Vector2(on ? -100 : 100, 0));
            var toggle = bg.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = UiScene.Image(bg.Transform, name + "Check", new Vector2(40, 40));
            // The state is set before the toggle joins the group, so the group meets one toggle on
            // and one off.
            toggle.IsOn = on;
            toggle.Group = group;
            return toggle;
        }
        var improve = Make("ImproveToggle", true);
        var bug = Make("BugToggle", false);

        scene.Frame();
        var onBug = new Vector2(960 + 100, 540);
        scene.Tap(onBug);
        scene.Tap(onBug); // already on: stays on, someone must be chosen

        Assert.Equal((false, true), (improve.IsOn, bug.IsOn));
        // A second frame is drawn to read the check marks; a check that is off must give no draw
        // command at all.
        var drawn = scene.Frame().Select(c => c.Source!.Name).ToArray();
        Assert.Contains("BugToggleCheck", drawn);
        Assert.DoesNotContain("ImproveToggleCheck", drawn);
    }

    [Fact]
    public void An_input_field_takes_typed_text_and_editing_keys_until_enter_and_escape_restores_it()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var box = UiScene.Image(canvas.Transform, "emailInput", new Vector2(400, 60));
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiScene.Label(box.Transform, "", new Vector2(400, 60), 20);
        field.Placeholder = UiScene.Label(box.Transform, "Enter text...", new Vector2(400, 60), 20);
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        scene.Frame();

        scene.Tap(new Vector2(960, 540));
        // The '<' is typed to show that it is kept as an ordinary character.
        scene.Input.Type("ab<");
        scene.Frame();
        // Keys pressed in one frame are handled in order: Left puts the caret between "b" and "<",
        // then Backspace removes "b", leaving "a<".
        scene.Input.PressKey("Left");
        scene.Input.PressKey("Backspace");
        scene.Frame();
        // Two characters are present and the limit is five, so X, Y and Z go in at the caret and W
        // is dropped.
        scene.Input.Type("XYZW");
        scene.Frame();
        Assert.Equal("aXYZ<", field.Text); // the limit keeps five characters
        Assert.False(field.Placeholder.Enabled);
        scene.Input.PressKey("Enter");
        scene.Frame();

        Assert.False(field.IsFocused);
        Assert.Equal(["aXYZ<"], ends);
        // Three characters typed in one frame give one change, not three.
        Assert.Equal(["ab<", "a<", "aXYZ<"], changes);

        // Focusing again starts a new edit, so Escape goes back to the text as it was at this tap.
        scene.Tap(new Vector2(960, 540));
        scene.Input.PressKey("Backspace");
        scene.Frame();
        scene.Input.PressKey("Escape");
        scene.Frame();
        Assert.Equal("aXYZ<", field.Text);
    }

    [Fact]
    public void A_focused_input_field_blinks_its_caret_and_a_press_elsewhere_ends_the_edit()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var box = UiScene.Image(canvas.Transform, "dialogInput", new Vector2(400, 60));
        var field = box.SceneObject.AddComponent<InputField>();
        var label = UiScene.Label(box.Transform, "", new Vector2(400, 60), 20);
        field.TextComponent = label;
        field.Text = "hi";
        scene.Frame();
        // The caret is a plain quad drawn under the label's name, so the command kind tells it
        // from the glyphs. Reading the last frame draws nothing new and does not advance the
        // blink.
        int CaretQuads() => scene.Renderer.LastFrame.Count(c => c.Source == label.SceneObject && c.Kind == DrawCommandKind.Quad);

        scene.Tap(new Vector2(960, 540));
        Assert.Equal(1, CaretQuads());
        for (int i = 0; i < 40; i++) scene.Frame(); // past half a blink
        Assert.Equal(0, CaretQuads());

        // The box spans x = 760 to 1160 and y = 510 to 570, so this press is clearly outside it.
        scene.Input.SetPointer(new Vector2(100, 100), true);
        scene.Frame();
        Assert.False(field.IsFocused);
        Assert.Equal(0, CaretQuads());
    }
}
