/*
 * Spins the wheel to the side choice, presses Escape twice and then taps a side, to check that the
 * contest can still go on from there.
 */
using Orrin;

namespace Tessaro.Game.Tests.PK;

public class SideChoiceEscapeTests
{
    [Fact]
    public void Escape_at_the_side_choice_keeps_it_open_and_asks_about_leaving_and_a_side_still_leads_on()
    {
        using var game = ContestGame.AtWheel(n: 1);
        game.SpinToSides();

        game.Game.Frame.Input.PressKey("Escape");
        game.RunFor(0.3f);
        // Closing the choice would leave the spun wheel with nothing to press.
        Assert.True(ContestGame.IsOpen<ChooseThemePanel>());
        Assert.True(ContestGame.IsOpen<QuitAskPanel>());

        // The second press closes only the question: the game does not quit, and the sides can
        // still be tapped.
        game.Game.Frame.Input.PressKey("Escape");
        game.RunFor(0.3f);
        Assert.False(ContestGame.IsOpen<QuitAskPanel>());
        Assert.False(game.Game.Frame.Host.QuitRequested);

        game.Game.Tap(game.SidesChild("leftBg")).RunFor(1.7f);
        Assert.True(ContestGame.IsOpen<DressPanel>());
        Assert.False(ContestGame.IsOpen<ThemePanel>());
    }
}
