/*
 * Plays the wardrobe through key presses and reads the result from the focus system, the dress
 * data and the open panels. A key is put into the frame's input and takes effect only while the
 * game runs on, so each press is paired with a stretch of game time long enough for what it
 * starts. The first class follows single actions such as wearing, taking off and turning pages.
 * The second walks a full round of Tab and compares it with the focus system's own candidates and
 * with what a pointer ray hits.
 */
using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;
using Tessaro.Game.Tests.DressUp;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Keys;

/// <summary>The wardrobe played with the keyboard alone: the focus, the press that wears, the pages.</summary>
public class KeyboardDressingTests
{
    /// <summary>
    /// Presses the key and then runs the game for the given seconds; slow effects such as a garment
    /// being carried need a larger value than the default.
    /// </summary>
    private static DressGame Key(DressGame game, string key, float after = 0.1f)
    {
        game.Game.Frame.Input.PressKey(key);
        return game.RunFor(after);
    }

    private static FocusSystem Focus(DressGame game) => game.Game.World.Focus;

    /// <summary>Moves the focus with Tab until it is on the object (or fails after a round).</summary>
    private static void TabTo(DressGame game, SceneObject target)
    {
        // The 80 presses are a limit that keeps an unreachable target from looping forever; the
        // assertion below then reports it. Nothing is pressed when the focus is already there.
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
        // A garment alone is not enough: the first focus must land on one that accepts a touch.
        Assert.True(click!.isTouch);
        Assert.NotNull(Focus(game).RingRect);
    }

    [Fact]
    public void Enter_on_a_garment_carries_it_onto_the_doll_without_a_pointer()
    {
        using var game = DressGame.AtDressing();
        Key(game, "Tab");
        TabTo(game, game.Slot(TestGame.Dress).SceneObject);

        // The garment travels to the doll, and the dress data is read only after three seconds so
        // that the journey is over.
        Key(game, "Enter", 3f);

        Assert.Equal(TestGame.Dress, game.Data.DressBodyData[(int)BigEquipType.Dress]);
        // These two checks show that the key did the work itself and did not imitate a pointer
        // press.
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
        // Right moves between garments until it reaches the edge of the book, so it needs the
        // extra presses first. PageDown turns from wherever the focus is.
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
        // The garment on the doll is found by its kind. First throws if there is none, so this
        // relies on the starting outfit including pants.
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
        // The focus must be inside the window, not merely on something other than before, or keys
        // would still act on the wardrobe behind it.
        Assert.True(inWindow!.Transform.IsChildOf(PanelController.Instance.Get<SetPanel>()!.panelTransform!));

        Key(game, "Escape", 1f);

        // Gives "open" only while the panel's object is active, so both a removed panel and a
        // hidden one pass.
        Assert.Null(PanelController.Instance.Get<SetPanel>()?.panelTransform?.SceneObject is { ActiveInHierarchy: true } ? "open" : null);
        Assert.Same(before, Focus(game).Current);
    }
}

/// <summary>The focus finds every pressable thing on a screen by itself, and only those.</summary>
public class FocusReachTests
{
    [Fact]
    public void On_the_wardrobe_tab_visits_every_button_a_finger_could_press_once_a_round_and_nothing_hidden()
    {
        using var game = DressGame.AtDressing();
        var world = game.Game.World;
        var focus = world.Focus;
        // One Tab brings up the focus, so that there is a current object to start the round from.
        game.Game.Frame.Input.PressKey("Tab");
        game.RunFor(0.1f);

        var candidates = new List<SceneObject>();
        focus.CollectCandidates(candidates);
        // a round of Tab comes back to the start through every candidate once
        var start = focus.Current!;
        var seen = new List<SceneObject> { start };
        // Pressing once per candidate records one entry more than there are candidates. With 5
        // candidates there are 6 entries, and the sixth has to be the start again.
        for (int i = 0; i < candidates.Count; i++)
        {
            game.Game.Frame.Input.PressKey("Tab");
            game.RunFor(0.02f);
            seen.Add(focus.Current!);
        }
        Assert.Same(start, seen[^1]);
        // The closing entry is left out, and the rest must all differ. Together with the return to
        // the start, this rules out a short loop that visits some candidates twice and misses
        // others.
        Assert.Equal(candidates.Count, seen.Take(candidates.Count).Distinct().Count());

        // every active, interactable button whose centre a finger reaches is among them (whoever added it)
        var hits = new List<SceneObject>();
        foreach (var button in world.FindAll<Tessaro.Engine.Ui.Button>())
        {
            var o = button.SceneObject;
            if (!button.IsInteractable() || Tessaro.Engine.Ui.CanvasGroup.EffectiveAlpha(o) <= 0.001f) continue;
            var centre = focus.ViewportRect(o).Center;
            world.EventSystem.RaycastAll(centre, hits);
            // Objects with a MoveItem are passed over, since such an input layer can lie above a
            // button without being what the press is meant for.
            var top = hits.FirstOrDefault(h => h.GetComponent<MoveItem>() == null);
            // A hit on the button's own child, such as its label, still counts as reaching it. If
            // something else is on top, a finger could not press the button and the focus need not
            // offer it.
            if (top == null || !(top == o || top.Transform.IsChildOf(o.Transform))) continue;
            Assert.Contains(o, candidates);
        }
        // and nothing hidden: every candidate is active and not faded out
        Assert.All(candidates, c => Assert.True(c.ActiveInHierarchy && Tessaro.Engine.Ui.CanvasGroup.EffectiveAlpha(c) > 0.001f, c.Path));
        // Two known kinds of target must be present, because the check over all candidates would
        // also pass on an empty list.
        Assert.Contains(candidates, c => c.Name == "saveBtn");
        Assert.Contains(candidates, c => c.GetComponent<ClickDress>() != null);
    }
}
