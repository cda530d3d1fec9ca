using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;
using Tessaro.Game.Tests.DressUp;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Keys;

/// <summary>The wardrobe played with the keyboard alone: the focus, the press that wears, the pages.</summary>
public class KeyboardDressingTests
{
    private static DressGame Key(DressGame game, string key, float after = 0.1f)
    {
        game.Game.Frame.Input.PressKey(key);
        return game.RunFor(after);
    }

    private static FocusSystem Focus(DressGame game) => game.Game.World.Focus;

    /// <summary>Moves the focus with Tab until it is on the object (or fails after a round).</summary>
    private static void TabTo(DressGame game, SceneObject target)
    {
        for (int i = 0; i < 80 && Focus(game).Current != target; i++) Key(game, "Tab", 0.02f);
        Assert.Same(target, Focus(game).Current);
    }

    [Fact]
    public void The_first_key_shows_the_focus_on_a_garment_that_can_be_taken()
    {
        using var game = DressGame.AtDressing();
        Assert.False(Focus(game).RingShown);

        Key(game, "Down");

        var focused = Focus(game).Current;
        Assert.NotNull(focused);
        Assert.True(Focus(game).RingShown);
        var click = focused!.GetComponent<ClickDress>();
        Assert.NotNull(click);
        Assert.True(click!.isTouch);
        Assert.NotNull(Focus(game).RingRect);
    }

    [Fact]
    public void Enter_on_a_garment_carries_it_onto_the_doll_without_a_pointer()
    {
        using var game = DressGame.AtDressing();
        Key(game, "Tab");
        TabTo(game, game.Slot(TestGame.Dress).SceneObject);

        Key(game, "Enter", 3f);

        Assert.Equal(TestGame.Dress, game.Data.DressBodyData[(int)BigEquipType.Dress]);
        Assert.False(game.Data.isPointer);
        Assert.Equal(0, game.Game.World.EventSystem.PointerPresses);
    }

    [Theory]
    [InlineData("PageDown")]
    [InlineData("Right")]
    public void Page_down_or_right_at_the_book_edge_turns_to_the_spread_with_the_coat(string key)
    {
        using var game = DressGame.AtDressing();
        Key(game, "Tab");
        if (key == "Right")
        {
            // to the right-most garment of the right page, then once more
            for (int i = 0; i < 6; i++) Key(game, "Right", 0.05f);
        }
        Key(game, key, 1.5f);

        Assert.NotNull(game.Slot(TestGame.Coat));
        // the focus is on the new spread, still in the book
        Assert.True(Focus(game).Current!.Transform.IsChildOf(game.Find("NoteBan")), Focus(game).Current!.Path);
    }

    [Fact]
    public void Enter_on_a_garment_the_doll_wears_takes_it_off()
    {
        using var game = DressGame.AtDressing();
        Key(game, "Tab");
        var pants = game.Find("BodyPanel").SceneObject.GetComponentsInChildren<TakeOffDress>()
            .First(t => t.bigID == (int)BigEquipType.Pants).SceneObject;
        TabTo(game, pants);

        Key(game, "Enter", 0.5f);

        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Pants));
    }

    [Fact]
    public void A_window_over_the_wardrobe_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using var game = DressGame.AtDressing();
        Key(game, "Tab");
        var before = Focus(game).Current;

        PanelController.Instance.Open<SetPanel>();
        game.RunFor(1f);
        var inWindow = Focus(game).Current;
        Assert.NotNull(inWindow);
        Assert.True(inWindow!.Transform.IsChildOf(PanelController.Instance.Get<SetPanel>()!.panelTransform!));

        Key(game, "Escape", 1f);

        Assert.Null(PanelController.Instance.Get<SetPanel>()?.panelTransform?.SceneObject is { ActiveInHierarchy: true } ? "open" : null);
        Assert.Same(before, Focus(game).Current);
    }
}
