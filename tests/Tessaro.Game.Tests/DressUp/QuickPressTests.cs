using System.Numerics;
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>No press on the wardrobe is lost: quick drags, presses while the hand is busy, fast taps, plain taps.</summary>
public class QuickPressTests
{
    private static int? Worn(DressGame game, BigEquipType kind) =>
        game.Data.DressBodyData.TryGetValue((int)kind, out var id) ? id : null;

    /// <summary>A drag from a garment's thumbnail to the doll in <paramref name="frames"/> frames, the press included.</summary>
    private static DressGame QuickDrag(DressGame game, int id, int frames)
    {
        var from = game.ScreenOf(game.Slot(id));
        var to = game.ScreenOf(game.Find("BodyPanel"));
        var input = game.Game.Frame.Input;
        input.SetPointer(from, true);
        game.Game.Step();
        for (var i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, (float)i / frames), true);
            game.Game.Step();
        }
        input.SetPointer(to, false);
        game.Game.Step();
        return game;
    }

    [Theory]
    [InlineData(6)]   // let go before the hand has even taken it (under the pick time)
    [InlineData(30)]  // a third of a second: taken, but the hand trails the finger
    [InlineData(60)]
    public void A_quick_drag_that_ends_over_the_doll_puts_the_garment_on(int frames)
    {
        using var game = DressGame.AtDressing();

        QuickDrag(game, TestGame.Shirt2, frames).RunFor(3f);

        Assert.Equal(TestGame.Shirt2, Worn(game, BigEquipType.Shirt));
        Assert.False(game.Data.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
    }

    [Theory]
    [InlineData(0.1f)]  // the hand still catching up with the first drag, the book shaded
    [InlineData(0.4f)]  // landing
    [InlineData(0.7f)]  // the first garment on, the hand on its way back
    public void A_drag_begun_while_the_hand_is_busy_with_the_last_is_the_next_carry(float after)
    {
        using var game = DressGame.AtDressing();
        QuickDrag(game, TestGame.Dress, 30).RunFor(after);
        Assert.True(game.Data.isPointer);

        QuickDrag(game, TestGame.Shirt2, 30).RunFor(4f);

        // the shirt went on too (and, by the clash rule, took the dress off)
        Assert.Equal(TestGame.Shirt2, Worn(game, BigEquipType.Shirt));
        Assert.Null(Worn(game, BigEquipType.Dress));
        Assert.False(game.Data.isPointer);
    }

    [Fact]
    public void Fast_taps_with_tap_to_wear_queue_and_each_garment_goes_on()
    {
        using var game = DressGame.AtDressing();
        WearSettings.TapToWear = true;

        var dressWorn = false;
        foreach (var id in new[] { TestGame.Dress, TestGame.Shirt2 })
            game.Press(game.Slot(id)).RunFor(0.05f).Release().RunFor(0.3f);
        for (var t = 0f; t < 10f; t += 0.05f)
        {
            game.RunFor(0.05f);
            dressWorn |= Worn(game, BigEquipType.Dress) == TestGame.Dress;
        }

        // the dress went on first, then the shirt (which took it off again)
        Assert.True(dressWorn);
        Assert.Equal(TestGame.Shirt2, Worn(game, BigEquipType.Shirt));
        Assert.False(game.Data.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_plain_tap_on_a_garment_says_how_to_take_it_unless_tap_to_wear_is_on(bool tapToWear, bool hinted)
    {
        using var game = DressGame.AtDressing();
        WearSettings.TapToWear = tapToWear;

        game.Press(game.Slot(TestGame.Shirt2)).RunFor(0.05f).Release().RunFor(0.2f);

        var hint = GameTerms.Get(DressPanel.DragHintTerm);
        Assert.Equal(hinted, GardenTools.Instance.toastTipList.Any(t => t.isShow && t.text!.Value == hint));
    }
}

public class ContestCounterTests
{
    [Fact]
    public void Beside_the_grey_tick_the_contest_wardrobe_counts_the_garments_on_of_those_the_tick_asks_for()
    {
        using var game = DressGame.AtDressing(contest: true);
        var need = Orrin.PanelController.Instance.Get<PKUIPanel>() ?? Orrin.PanelController.Instance.Open<PKUIPanel>()!;
        game.RunFor(1f);
        Assert.False(game.Data.GetNowSaveType());
        Assert.True(need.needBan!.SceneObject.ActiveSelf);
        var (on, needed) = game.Data.GarmentsForSave();
        Assert.Equal(6, needed);
        Assert.Equal(game.Data.DressBodyData.Count - 1, on);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTerms.Get(PKUIPanel.NeedTerm), on, needed), need.needText!.Value);

        // one more garment on: the count follows
        game.Wear(TestGame.Shirt2 == game.Data.DressBodyData.GetValueOrDefault((int)BigEquipType.Shirt) ? TestGame.Dress : TestGame.Shirt2);
        game.RunFor(0.5f);
        var (after, _) = game.Data.GarmentsForSave();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTerms.Get(PKUIPanel.NeedTerm), after, needed), need.needText.Value);
    }
}
