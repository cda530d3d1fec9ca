/*
 * Plays the dressing screen through pointer input and checks the carrying of items, page turns,
 * taking garments off, and the hints and bubbles. DressGame opens the screen and supplies the
 * gestures, while the tests read DressData, the panel and the hand afterwards. DressBodyData maps
 * a garment type to the id worn there, and a slot's isTouch is false while its item is carried or
 * worn. Many checks depend on elapsed time, so the waits inside the DressGame helpers count along
 * with those written in the tests.
 */
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

public class CarryTests
{
    [Fact]
    public void A_press_released_before_the_pick_time_puts_the_hand_back_and_picks_nothing()
    {
        using var game = DressGame.AtDressing();
        // The 0.1 s hold falls short of ClickDress.PickTime; the 0.6 s afterwards lets the hand
        // travel back to rest and the slot return to its scale.
        game.Press(game.Slot(TestGame.Shirt2)).RunFor(0.1f).Release().RunFor(0.6f);

        Assert.False(game.Data.isPointer);
        Assert.Null(game.Data.dressClick);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
        Assert.True(game.Click(TestGame.Shirt2).isTouch);
        Assert.Equal(ClickDress.RestScale, game.Slot(TestGame.Shirt2).Parent!.LocalScale.X, 3);
    }

    [Fact]
    public void A_hold_of_the_pick_time_takes_the_item_even_when_released_right_after()
    {
        using var game = DressGame.AtDressing();
        // PickUp holds for PickTime plus 0.05 s, releases and runs 0.3 s more, so the checks below
        // show that the carry goes on without the button held.
        game.PickUp(TestGame.Shirt2);

        Assert.True(game.Data.isPointer);
        Assert.Same(game.Click(TestGame.Shirt2), game.Data.dressClick);
        Assert.Equal(TestGame.Shirt2.ToString(), game.Hand.cardData.textureName);
        Assert.False(game.Click(TestGame.Shirt2).isTouch);
    }
}

public class CarryEndTests
{
    [Fact]
    public void A_carry_left_alone_for_three_seconds_goes_back_to_its_slot_and_the_star_plays_there()
    {
        using var game = DressGame.AtDressing();
        var slot = game.Slot(TestGame.Shirt2);
        game.PickUp(TestGame.Shirt2);
        // away from the slot, so only the idle count can end the carry
        game.DragTo(game.ScreenOf(slot), game.ScreenOf(slot) + new System.Numerics.Vector2(0, 300), moves: 20);
        // The count starts over once the drag has ended: 2.9 s is just short of three seconds, so
        // the item is still in the hand. The next 1.3 s cover both the end of the count and the
        // way back.
        game.RunFor(2.9f);
        Assert.True(game.Data.isPointer);

        game.RunFor(1.3f);

        Assert.False(game.Data.isPointer);
        Assert.True(game.Click(TestGame.Shirt2).isTouch);
        Assert.DoesNotContain(TestGame.Shirt2, game.Data.DressBodyData.Values);
        var star = game.Panel.dressStar!;
        Assert.True(star.SceneObject.ActiveSelf);
        Assert.Equal(slot.Position.X, star.Transform.Position.X, 3);
        Assert.Equal(slot.Position.Y, star.Transform.Position.Y, 3);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
    }

    [Fact]
    public void The_hand_over_its_own_slot_keeps_the_item_for_two_seconds_then_puts_it_back()
    {
        using var game = DressGame.AtDressing();
        // the hand stays where it took the item: over its slot
        game.PickUp(TestGame.Shirt2).RunFor(1.3f);
        Assert.True(game.Data.isPointer);
        Assert.False(game.Panel.IsLanding);

        game.RunFor(0.5f);

        Assert.True(game.Panel.IsLanding);
        game.RunFor(0.9f);
        Assert.False(game.Data.isPointer);
        Assert.True(game.Click(TestGame.Shirt2).isTouch);
        Assert.DoesNotContain(TestGame.Shirt2, game.Data.DressBodyData.Values);
    }

    [Fact]
    public void A_dress_put_on_over_a_shirt_takes_it_off_and_its_slot_lights_up_at_once()
    {
        using var game = DressGame.AtDressing();
        // Shirt1 is worn from the start, so its slot can't be taken until the dress pushes it off.
        Assert.False(game.Click(TestGame.Shirt1).isTouch);

        game.Wear(TestGame.Dress);

        Assert.Equal(TestGame.Dress, game.Data.DressBodyData[(int)BigEquipType.Dress]);
        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Shirt));
        Assert.True(game.Click(TestGame.Shirt1).isTouch);
        // A slot that is lit again has no material on its picture.
        Assert.Null(game.Slot(TestGame.Shirt1).SceneObject.GetComponent<Tessaro.Engine.Ui.RawImage>()!.Material);
        Assert.False(game.Click(TestGame.Dress).isTouch);
        Assert.False(game.Data.isPointer);
    }

    [Fact]
    public void The_first_put_on_of_the_first_level_ends_the_drag_guide_for_good()
    {
        using var game = DressGame.AtDressing();
        Assert.True(game.Find("NoteBan/guideHand").SceneObject.ActiveSelf);

        game.Wear(TestGame.Shirt2);

        // The guide's end is kept in the global data and not just on the panel. The fallback of 0
        // differs from the expected 1, so a value that was never stored fails.
        Assert.Equal(1, EaseUse.GetGlobleData(ConstClass.MoveGuide, 0));
        Assert.False(game.Find("NoteBan/guideHand").SceneObject.ActiveSelf);
        Assert.False(game.Find("NoteBan/guideArrow").SceneObject.ActiveSelf);
    }
}

public class PageTurnTests
{
    /// <summary>
    /// PageID is the left page of the open spread. A drag of 150 stays under the 200 threshold and
    /// leaves spread 0 and 1, while 250 passes it and opens 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(-150f, 0, 1)]
    [InlineData(-250f, 2, 3)]
    [InlineData(-450f, 2, 3)]  // the same drag asks again 200 further on; the running turn drops it
    [InlineData(250f, 2, 3)]   // back from the first spread wraps to the last
    public void A_swipe_turns_one_spread_past_two_hundred_pixels_and_never_two_at_once(float dx, int page, int right)
    {
        using var game = DressGame.AtDressing();
        game.Swipe(dx).RunFor(1.2f);

        Assert.Equal(page, game.Data.PageID);
        // isTurn is true when no turn is running; it goes false while the leaves move, so true
        // here means that the turn has ended.
        Assert.True(game.Panel.isTurn);
        Assert.False(game.Panel.mb!.ActiveSelf);
        var items = game.Data.PageItemList.Select(i => i.Itemdata!.id).ToArray();
        var expected = (page, right) switch
        {
            (0, 1) => new[] { TestGame.Shirt1, TestGame.Shirt2, TestGame.Dress },
            _ => new[] { TestGame.Hat, TestGame.Coat },
        };
        // Both sides are sorted, so the check is about which items are on the spread and not their
        // order.
        Assert.Equal(expected.OrderBy(x => x), items.OrderBy(x => x));
    }

    [Fact]
    public void With_two_pages_a_turn_shows_the_same_spread_again_after_the_leaves_have_turned()
    {
        using var game = DressGame.AtDressing(level: 2);
        var before = game.Data.PageItemList.Select(i => i.Itemdata!.id).OrderBy(x => x).ToArray();

        // Stops 0.3 s into the turn to catch the moving leaf; the further 0.9 s let it finish.
        // Level 2 has a single spread, so going forward wraps to the same pages.
        game.Swipe(-260f).RunFor(0.3f);
        Assert.False(game.Panel.isTurn);
        Assert.True(game.Panel.PageRightAni!.SceneObject.ActiveSelf);
        game.RunFor(0.9f);

        Assert.Equal(0, game.Data.PageID);
        Assert.Equal((0, 1), (game.Data.LeftPageID, game.Data.RightPageID));
        Assert.Equal(before, game.Data.PageItemList.Select(i => i.Itemdata!.id).OrderBy(x => x).ToArray());
        Assert.False(game.Panel.PageLeftAni!.SceneObject.ActiveSelf);
        Assert.False(game.Panel.PageRightAni!.SceneObject.ActiveSelf);
    }
}

public class TakeOffTests
{
    [Theory]
    [InlineData(false, true)]  // shorts taken off: the tick asks for a bottom or a dress and she stays
    [InlineData(true, false)]  // a dress on instead: she goes
    public void The_outfit_is_saved_only_with_a_bottom_or_a_dress_on(bool dress, bool refused)
    {
        using var game = DressGame.AtDressing();
        PanelController.Instance.Open<DressUIPanel>();
        game.RunFor(0.5f);
        if (dress) game.Wear(TestGame.Dress);
        game.Game.Tap(game.Data.DressBody!.transform.Find("pants")!);
        game.RunFor(0.3f);
        // The pants are off in both cases, which leaves the dress as the difference that decides
        // whether the save is accepted.
        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Pants));

        game.Game.Tap(game.Game.PanelChild<DressUIPanel>("btnPanel/saveBtn")).RunFor(0.3f);

        Assert.Equal(refused, GardenTools.Instance.toastTipList.Any(t => t.isShow && t.text!.Value == GameTerms.Get(DressData.BottomFirstTerm)));
        // A refusal must leave the panel open and the mode at Dress; an accepted save must change
        // at least one of the two.
        Assert.Equal(refused, PanelController.Instance.Get<DressUIPanel>() != null && DressData.Instance.dressType == DressUIType.Dress);
    }

    [Fact]
    public void Tapping_a_worn_garment_takes_it_off_and_its_slot_on_the_spread_lights_up_with_the_star()
    {
        using var game = DressGame.AtDressing();
        var layer = game.Data.DressBody!.transform.Find("shirt")!;
        var slot = game.Slot(TestGame.Shirt1);
        Assert.False(game.Click(TestGame.Shirt1).isTouch);

        game.Game.Tap(layer);
        game.RunFor(0.1f);

        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Shirt));
        Assert.False(layer.SceneObject.ActiveSelf);
        Assert.True(game.Click(TestGame.Shirt1).isTouch);
        Assert.False(slot.Parent!.Find("worn")!.SceneObject.ActiveSelf);
        Assert.True(game.Panel.dressStar!.SceneObject.ActiveSelf);
        Assert.Equal(slot.Position.X, game.Panel.dressStar.Transform.Position.X, 3);
    }

    [Fact]
    public void A_garment_whose_slot_is_on_another_spread_only_leaves_the_body()
    {
        using var game = DressGame.AtDressing();
        // The dress slot is on the first spread, so the swipe past 200 hides it before the garment
        // is tapped.
        game.Wear(TestGame.Dress).Swipe(-260f).RunFor(1.2f);
        var layer = game.Data.DressBody!.transform.Find("dress")!;

        game.Game.Tap(layer);
        game.RunFor(0.1f);

        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Dress));
        Assert.False(layer.SceneObject.ActiveSelf);
        // With no slot on the open spread to mark, the star must not be playing.
        Assert.False(game.Panel.dressStar!.IsAlive);
    }
}

public class HintTests
{
    [Fact]
    public void Three_idle_seconds_bring_the_swipe_hint_and_a_touch_takes_it_away()
    {
        using var game = DressGame.AtDressing();
        var arrow = game.Find("NoteBan/arrow").SceneObject;
        // Even counting the 0.8 s that AtDressing runs after opening the screen, this comes to 2.8
        // s, under the three-second limit. The next 1.2 s go past it.
        game.RunFor(2.0f);
        Assert.False(arrow.ActiveSelf);

        game.RunFor(1.2f);
        Assert.True(arrow.ActiveSelf);

        game.Press(game.Find("NoteBan")).Release();
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void A_day_of_one_spread_shows_no_swipe_hint()
    {
        using var game = DressGame.AtDressing(level: 2);
        // Two pages fill one spread, so there is nothing to swipe to, and four idle seconds must
        // bring no arrow.
        Assert.Equal(2, game.Data.LevelList.Count);

        game.RunFor(4f);

        Assert.False(game.Find("NoteBan/arrow").SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void One_put_on_in_four_earns_a_like_bubble_that_floats_up_and_goes(int draw, bool shown)
    {
        using var game = DressGame.AtDressing();
        // The first number decides whether a bubble appears: 2 earns one and 1 doesn't. The second
        // chooses the picture, so 3 gives "like3". Once the queue is empty, further draws get 0
        // instead of throwing.
        var picks = new Queue<int>([draw, 3]);
        game.Panel.Draw = (_, _) => picks.Count > 0 ? picks.Dequeue() : 0;
        var like = game.Panel.likeSpr!;

        var slot = game.ScreenOf(game.Slot(TestGame.Shirt2));
        // Follows the steps of Wear but waits only 0.6 s after the drop, while the bubble is still
        // up. Another 0.8 s takes it to 1.4 s, when it has gone.
        game.PickUp(TestGame.Shirt2).DragTo(slot, game.ScreenOf(game.Find("BodyPanel"))).RunFor(0.6f);

        Assert.Equal(shown, like.SceneObject.ActiveSelf);
        Assert.Equal(TestGame.Shirt2, game.Data.DressBodyData[(int)BigEquipType.Shirt]);
        if (!shown) return;
        Assert.Equal("like3", ItemPictures.NameOf(like.Sprite));
        game.RunFor(0.8f);
        Assert.False(like.SceneObject.ActiveSelf);
        // The bubble is reused, so its start position and full opacity must be back before the
        // next one.
        Assert.Equal(DressPanel.LikeStart, like.Transform.LocalPosition);
        Assert.Equal(1f, like.Color.A);
    }
}
