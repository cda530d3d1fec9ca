using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

public class TapToWearTests
{
    private static DressGame Tap(DressGame game, int id) =>
        game.Press(game.Slot(id)).RunFor(0.05f).Release().RunFor(0.05f);

    // Saving the look: what the game counts about the outfit is sent now.
    private static DressGame Save(DressGame game)
    {
        EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForDress, 2);
        return game.RunFor(2.2f);
    }

    // What the game records from the moment an action starts.
    // The analytics events written while acting, with their properties; the periodic run reports and the
    // seconds spent on a screen depend on how long the act took, not on how the item went on.
    private static List<string> CallsDuring(DressGame game, Action<DressGame> act)
    {
        var before = AdsAnalytics.AnalyticsLog.Events(game.Game.Frame.Folder).Count;
        act(game);
        return AdsAnalytics.AnalyticsLog.Events(game.Game.Frame.Folder).Skip(before)
            .Where(e => e.Name != "app_run")
            .Select(e => { e.Properties.Remove("_duration"); return e.ToString(); })
            .ToList();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_dress_puts_it_on_over_the_shirt_only_with_tap_to_wear_on(bool tapToWear)
    {
        using var game = DressGame.AtDressing();
        WearSettings.TapToWear = tapToWear;
        Assert.Equal(TestGame.Shirt1, game.Data.DressBodyData[(int)BigEquipType.Shirt]);

        Tap(game, TestGame.Dress);
        if (tapToWear)
        {
            // the hand takes it and is on its way by itself, the finger long gone
            game.RunFor(0.5f);
            Assert.True(game.Data.isPointer);
            Assert.False(game.Game.World.EventSystem.IsPointerDown);
        }
        game.RunFor(2.5f);

        Assert.False(game.Data.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
        if (tapToWear)
        {
            // the clash rule of the put-on: the dress takes the shirt off and the shirt's slot lights up
            Assert.Equal(TestGame.Dress, game.Data.DressBodyData[(int)BigEquipType.Dress]);
            Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Shirt));
            Assert.True(game.Click(TestGame.Shirt1).isTouch);
            Assert.False(game.Click(TestGame.Dress).isTouch);
        }
        else
        {
            // as before: a tap is too short to pick anything
            Assert.Null(game.Data.dressClick);
            Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Dress));
            Assert.True(game.Click(TestGame.Dress).isTouch);
        }
    }

    [Fact]
    public void A_tapped_item_goes_on_through_the_same_put_on_as_a_dragged_one()
    {
        List<string> dragged, tapped;
        Dictionary<int, int> draggedOutfit = new(), tappedOutfit = new();
        using (var game = DressGame.AtDressing())
        {
            // both runs in the same A/B group: a fresh install draws it, and the group decides the save's interstitial
            LevelData.Instance.OnlineABType = 1;
            dragged = CallsDuring(game, g =>
            {
                g.Wear(TestGame.Dress).RunFor(2f);
                draggedOutfit = new Dictionary<int, int>(g.Data.DressBodyData);
                Save(g);
            });
        }
        using (var game = DressGame.AtDressing())
        {
            WearSettings.TapToWear = true;
            LevelData.Instance.OnlineABType = 1;
            tapped = CallsDuring(game, g =>
            {
                Tap(g, TestGame.Dress).RunFor(3f);
                tappedOutfit = new Dictionary<int, int>(g.Data.DressBodyData);
                Save(g);
            });
            // the first put-on of the first level ends the drag guide as a drag's does
            Assert.Equal(1, EaseUse.GetGlobleData(ConstClass.MoveGuide, 0));
        }

        Assert.Equal(draggedOutfit, tappedOutfit);
        Assert.Contains(tapped, e => e.StartsWith("item_use ", StringComparison.Ordinal)
            && e.Contains($"\"item_id\":{TestGame.Dress}", StringComparison.Ordinal)
            && e.Contains($"\"item_type1\":{(int)BigEquipType.Dress}", StringComparison.Ordinal)
            && e.Contains("\"item_type2\":102", StringComparison.Ordinal));
        Assert.Equal(dragged, tapped);
    }

    [Fact]
    public void With_tap_to_wear_on_a_hold_still_leaves_the_item_to_the_finger()
    {
        using var game = DressGame.AtDressing();
        WearSettings.TapToWear = true;
        var slot = game.Slot(TestGame.Shirt2);

        game.PickUp(TestGame.Shirt2);
        game.DragTo(game.ScreenOf(slot), game.ScreenOf(slot) + new System.Numerics.Vector2(0, 300), moves: 20);
        game.RunFor(1f);

        // nobody carries it to the doll: it stays in the hand where the finger left it
        Assert.True(game.Data.isPointer);
        Assert.False(game.Panel.IsCarryingByItself);
        Assert.DoesNotContain(TestGame.Shirt2, game.Data.DressBodyData.Values);
    }

    [Fact]
    public void A_finger_put_down_on_the_way_takes_the_hand_over_and_a_carry_left_alone_goes_home()
    {
        using var game = DressGame.AtDressing();
        WearSettings.TapToWear = true;
        Tap(game, TestGame.Dress).RunFor(0.42f);
        Assert.True(game.Panel.IsCarryingByItself);
        var hand = game.Hand.Position;

        // the finger comes down on the desk below the book and stays there
        var desk = game.Game.World.Platform.Renderer.ViewportSize * new System.Numerics.Vector2(0.62f, 0.9f);
        game.Game.Frame.Press(desk);
        game.RunFor(0.5f);
        Assert.False(game.Panel.IsCarryingByItself);
        Assert.True(game.Data.isPointer);
        Assert.True(System.Numerics.Vector3.Distance(hand, game.Hand.Position) < 1.5f, $"the hand went on from {hand} to {game.Hand.Position}");

        game.Release().RunFor(3.2f + 1.2f);
        Assert.False(game.Data.isPointer);
        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Dress));
        Assert.True(game.Click(TestGame.Dress).isTouch);
    }
}
