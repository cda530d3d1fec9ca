using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

public class CarryTests
{
    [Fact]
    public void A_press_released_before_the_pick_time_puts_the_hand_back_and_picks_nothing()
    {
        using var game = DressGame.AtDressing();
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
        game.PickUp(TestGame.Shirt2);

        Assert.True(game.Data.isPointer);
        Assert.Same(game.Click(TestGame.Shirt2), game.Data.dressClick);
        Assert.Equal(TestGame.Shirt2.ToString(), game.Hand.cardData.textureName);
        Assert.False(game.Click(TestGame.Shirt2).isTouch);
    }
}
