/*
 * Works the designer's layout tool as a user would, typing item ids into fields, dragging or
 * nudging thumbnails and saving their positions. AtTool launches the game straight into the tool,
 * Add enters an id through a field and its button, and Saved reads back what the position button
 * stored for a page. The tests cover the saved text format, rejected ids, dragging, the body
 * editor and the Escape key. They share the panel through Tool, so AtTool must have run first.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.AudioSettings;

namespace Tessaro.Game.Tests.DressUp;

public class DressTestPanelTests
{
    private const int Shirt = 1010301, Skirt = 1010501;

    private static SettingsGame AtTool()
    {
        // IsLevel makes the launch open the tool in place of the role choice; both are checked, so
        // a wrong start fails here and not in a later step.
        var game = SettingsGame.AtRoleChoice(new LaunchSettings { IsLevel = true });
        Assert.NotNull(PanelController.Instance.Get<DressTestPanel>());
        Assert.Null(PanelController.Instance.Get<ChooseRolePanel>());
        return game;
    }

    /// <summary>
    /// Looked up on each use, so it belongs to the game now running; the tool must be open.
    /// </summary>
    private static DressTestPanel Tool => PanelController.Instance.Get<DressTestPanel>()!;

    /// <summary>Types an id into a field the way a designer does: tap it, type, tap the add button.</summary>
    private static void Add(SettingsGame game, InputField field, Button add, string id)
    {
        // The tap gives the field the focus that typing needs, and the step lets the text arrive
        // before the button reads it.
        game.Tap(field.Transform);
        game.Frame.Input.Type(id);
        game.Step();
        game.Tap(add.Transform);
    }

    /// <summary>
    /// The fallback carries "not saved", so a page that was never stored can't be mistaken for an
    /// empty page, which stores "".
    /// </summary>
    private static DressTestData Saved(string key) => EaseUse.GetGlobleData(key, new DressTestData { DressArr = "not saved" });

    /// <summary>
    /// The fraction is cut off and the sign goes into a flag, 0 for negative and 1 otherwise: -12.7
    /// becomes "12" with "0". The flag comes from the value before the cut, so -0.4 gives "0" with
    /// "0", while a plain 0 gives "0" with "1".
    /// </summary>
    [Theory]
    [InlineData(-12.7f, 30.2f, "12", "0", "30", "1")]
    [InlineData(250.9f, -300.2f, "250", "1", "300", "0")]
    [InlineData(0f, -0.4f, "0", "1", "0", "0")]
    public void A_thumbnail_is_saved_as_whole_units_with_a_flag_for_the_sign(float x, float y, string posX, string flagX, string posY, string flagY)
    {
        using var game = AtTool();
        Add(game, Tool.leftInput!, Tool.leftBtn!, Shirt.ToString());
        Tool.PageLeft!.Children.Single().LocalPosition = new Vector3(x, y, 0);

        game.Tap(Tool.posBtn!.Transform);

        var left = Saved(DressTestPanel.LeftSaveKey);
        Assert.Equal((Shirt.ToString(), posX, flagX, posY, flagY), (left.DressArr, left.DressPosX, left.PosXFlag, left.DressPosY, left.PosYFlag));
    }

    [Fact]
    public void Items_are_saved_in_page_order_and_an_empty_page_saves_five_empty_strings()
    {
        using var game = AtTool();
        Add(game, Tool.leftInput!, Tool.leftBtn!, Shirt.ToString());
        game.Tap(Tool.leftInput!.Transform);
        // Setting the text replaces the field's content, so the second id can't be joined to
        // anything left from the first.
        Tool.leftInput!.Text = Skirt.ToString();
        game.Tap(Tool.leftBtn!.Transform);
        var items = Tool.PageLeft!.Children;
        items[0].LocalPosition = new Vector3(-185, 250, 0);
        items[1].LocalPosition = new Vector3(190, -25, 0);

        game.Tap(Tool.posBtn!.Transform);

        var left = Saved(DressTestPanel.LeftSaveKey);
        // The five strings are parallel lists split by semicolons, and the same place in each
        // belongs to the same item. Skirt is second, so its x of 190 is the second "190" and "1",
        // and its y of -25 is the second "25" and "0".
        Assert.Equal(($"{Shirt};{Skirt}", "185;190", "0;1", "250;25", "1;0"), (left.DressArr, left.DressPosX, left.PosXFlag, left.DressPosY, left.PosYFlag));
        var right = Saved(DressTestPanel.RightSaveKey);
        Assert.Equal(("", "", "", "", ""), (right.DressArr, right.DressPosX, right.PosXFlag, right.DressPosY, right.PosYFlag));
    }

    /// <summary>
    /// The last case looks like an id but has a letter O among its digits.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("10103O1")]
    public void An_id_that_is_not_a_number_shows_the_toast_and_adds_nothing(string typed)
    {
        using var game = AtTool();
        Tool.rightInput!.Text = typed;

        game.Tap(Tool.rightBtn!.Transform).RunFor(0.2f);

        Assert.Empty(Tool.PageRight!.Children);
        var tips = game.World.Find("CanvasTips")!.GetComponentsInChildren<Text>();
        Assert.Contains(tips, t => t.Value == DressTestPanel.WrongIdToast);
    }

    [Fact]
    public void A_dragged_thumbnail_follows_the_pointer_and_shows_its_height_on_the_page()
    {
        using var game = AtTool();
        Add(game, Tool.rightInput!, Tool.rightBtn!, Skirt.ToString());
        var item = Tool.PageRight!.Children.Single();
        var label = item.Find("Text")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("0", label.Value);
        var from = game.ScreenOf(item);

        // 100 viewport pixels up on the 1920 × 1080 view are 100 canvas units
        game.Frame.Input.SetPointer(from, true);
        game.Step();
        // Viewport y grows downward and canvas y upward, so moving the pointer by -100 in y raises
        // the item by 100. The ten small moves add up to -80 and -100.
        for (var i = 1; i <= 10; i++) { game.Frame.Input.SetPointer(from + new Vector2(-8 * i, -10 * i), true); game.Step(); }
        game.Frame.Input.SetPointer(from + new Vector2(-80, -100), false);
        game.Step();

        Assert.Equal(-80f, item.LocalPosition.X, 0);
        Assert.Equal(100f, item.LocalPosition.Y, 0);
        Assert.Equal("100", label.Value);
    }

    [Fact]
    public void The_body_editor_puts_an_item_on_the_doll_nudges_it_one_unit_at_a_time_and_clears()
    {
        using var game = AtTool();
        game.Tap(Tool.chooseBtn!.Transform);
        Assert.True(Tool.isDress);
        Assert.False(Tool.DressBan!.SceneObject.ActiveSelf);
        Assert.True(Tool.BodyBan!.SceneObject.ActiveSelf);

        Add(game, Tool.bodyInput!, Tool.addBtn!, Shirt.ToString());
        var item = Tool.bodyPanel!.Children.Single();
        Assert.Equal(Vector3.One, item.LocalScale);
        // The taps are up, up, left, down, right, right: y goes 1, 2, then 1, and x goes -1, 0,
        // then 1, which ends at (1, 1).
        game.Tap(Tool.upBtn!.Transform).Tap(Tool.upBtn.Transform).Tap(Tool.leftBtn2!.Transform).Tap(Tool.downBtn!.Transform).Tap(Tool.rightBtn2!.Transform).Tap(Tool.rightBtn2.Transform);

        Assert.Equal(new Vector3(1, 1, 0), item.LocalPosition);
        Assert.Equal("1", item.Find("Text")!.SceneObject.GetComponent<Text>()!.Value);

        Add(game, Tool.bodyInput!, Tool.addBtn!, Skirt.ToString());
        Assert.Equal(2, Tool.bodyPanel.Children.Count);
        game.Tap(Tool.clearBtn!.Transform);
        Assert.Empty(Tool.bodyPanel.Children);

        game.Tap(Tool.chooseBtn.Transform);
        Assert.True(Tool.DressBan.SceneObject.ActiveSelf);
        Assert.False(Tool.BodyBan.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_while_typing_an_id_takes_back_the_typing_and_does_not_ask_to_quit()
    {
        using var game = AtTool();
        game.Tap(Tool.leftInput!.Transform);
        game.Frame.Input.Type("1010");
        game.Step();

        // The first Escape is used up by the focused field, which drops its text and focus. Only
        // the second, with no field focused, reaches the quit question.
        game.Key("Escape").RunFor(0.3f);

        Assert.False(Tool.leftInput.IsFocused);
        Assert.Equal("", Tool.leftInput.Text);
        Assert.Null(PanelController.Instance.Get<QuitAskPanel>());
        game.Key("Escape").RunFor(0.3f);
        Assert.NotNull(PanelController.Instance.Get<QuitAskPanel>());
    }
}
