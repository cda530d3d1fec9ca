/*
 * Plays the first start from the role choice to the wardrobe, then checks what survives a restart.
 * A tap on a card stores the body and reports the choice, a pull on the card leads on to the
 * dressing panels, and a later start reads the stored body back. The restart tests lose focus,
 * kill the frame and start a second game, after which the static Instance properties are read for
 * the new run. Waits add up over the animations, so their order matters.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using Orrin;

namespace Tessaro.Game.Tests.Play;

public class FirstStartTests
{
    [Fact]
    public void A_fresh_install_chooses_the_third_body_pulls_its_card_and_reaches_the_wardrobe()
    {
        using var game = PlayGame.AtRoleChoice();
        var role = PanelController.Instance.Get<ChooseRolePanel>();
        Assert.NotNull(role);
        var card3 = game.PanelChild<ChooseRolePanel>("BodyPanel3/card");

        // Before the pick the cards speak in turn, each bubble beside its own card.
        game.RunFor(1.2f);
        // At 1.2 s the first bubble is fully open and the second still has scale 0. Three seconds
        // later, at 4.2 s, they have changed places, which shows that the lines do not overlap at
        // these moments.
        Assert.Equal(ChooseRolePanel.BubbleScale, game.PanelChild<ChooseRolePanel>("DialogBan/dialog1").LocalScale.X, 2);
        Assert.Equal(0f, game.PanelChild<ChooseRolePanel>("DialogBan/dialog2").LocalScale.X, 2);
        game.RunFor(3f);
        Assert.Equal(0f, game.PanelChild<ChooseRolePanel>("DialogBan/dialog1").LocalScale.X, 2);
        Assert.Equal(ChooseRolePanel.BubbleScale, game.PanelChild<ChooseRolePanel>("DialogBan/dialog2").LocalScale.X, 2);

        game.Tap(card3).RunFor(2.6f);
        // the pick ends the lines: no bubble is left over a card that flew away
        foreach (var n in new[] { 1, 2, 3 })
            Assert.Equal(0f, game.PanelChild<ChooseRolePanel>($"DialogBan/dialog{n}").LocalScale.X, 2);

        // The chosen card came to the middle; the pull hint and the hand's paper card are out.
        Assert.Equal(0f, game.PanelChild<ChooseRolePanel>("BodyPanel3").LocalPosition.X, 1);
        // The drag below needs this state: the 2.6 s after the tap bring the card to the middle
        // and put the hint and the hand's paper card out.
        Assert.True(game.PanelChild<ChooseRolePanel>("arrow").SceneObject.ActiveInHierarchy);
        Assert.NotNull(HandMoveController.Instance.bodyCardTrans);

        var mb = game.PanelChild<ChooseRolePanel>("mb");
        game.Drag(game.ScreenOf(mb), new Vector2(0, -320));
        // No time is run after the drag, so the hint has to vanish with the pull itself and not
        // with the animation that follows.
        Assert.False(game.PanelChild<ChooseRolePanel>("arrow").SceneObject.ActiveInHierarchy);

        game.RunFor(1.9f);
        // 1.9 s after the pull the hand has let go of the paper card and is back at rest. The
        // panels are checked only after another 1.5 s, when the role choice has closed.
        Assert.Null(HandMoveController.Instance.bodyCardTrans);
        Assert.Equal(HandMoveController.RestPosition, HandMoveController.Instance.Position);
        game.RunFor(1.5f);

        Assert.Null(PanelController.Instance.Get<ChooseRolePanel>());
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        // The chosen body must be both in the stored value and under key 1 of the outfit, or the
        // doll would differ after a restart. Key 7 shows that the default shoes came along.
        Assert.Equal(PlayGame.BodyDeep, EaseUse.GetGlobleData(LevelData.BodyKey, 0));
        Assert.Equal(PlayGame.BodyDeep, DressData.Instance.DressBodyData[1]);
        Assert.Equal(PlayGame.Shoes, DressData.Instance.DressBodyData[7]);
        // Compares the three kinds of event in the order they were sent. Properties whose key
        // contains "day", and user_24h, are left out, so the expected texts list the remaining
        // ones.
        Assert.Equal(new[]
        {
            "activity_start activity_param1=2 activity_name=肤色选择",
            "activity_complete activity_name=肤色",
            "game_start game_name=story mode_level=1",
        }, game.Events.Where(e => e.Name is "activity_start" or "activity_complete" or "game_start").Select(e =>
            e.Name + " " + string.Join(" ", e.Properties.Where(p => !p.Key.Contains("day") && p.Key != "user_24h").Select(p => p.Key + "=" + e.Text(p.Key)))));
    }

    [Fact]
    public void The_chosen_body_is_stored_and_read_back_on_the_next_start()
    {
        using var game = PlayGame.AtRoleChoice();
        // Only one step follows the tap, so the body must be stored on the tap and not at the end
        // of the card's animation. The player has not pulled the card yet.
        game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel2/card")).Step();
        game.Frame.LoseFocus();

        using var next = game.Frame.Kill();
        next.StartGame();
        Assert.Equal(PlayGame.BodyMedium, LevelData.Instance.LevelBodyID);
        Assert.Equal(1, LevelData.Instance.LevelID);
    }

    [Fact]
    public void A_player_who_left_during_the_first_day_comes_back_to_the_wardrobe_with_her_doll_not_the_role_choice()
    {
        using var game = PlayGame.AtRoleChoice();
        game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel2/card")).Step();
        game.Frame.LoseFocus();

        using var next = game.Frame.Kill();
        next.StartGame();
        // Gives the new start time to open its screens before the test looks at which panels
        // exist.
        next.RunFor(2.6f);

        Assert.Null(PanelController.Instance.Get<ChooseRolePanel>());
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.Equal(PlayGame.BodyMedium, LevelData.Instance.LevelBodyID);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
    }

    [Fact]
    public void A_second_tap_while_the_first_card_animates_changes_nothing()
    {
        using var game = PlayGame.AtRoleChoice();
        game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel1/card")).Step();
        // The second tap comes one step after the first, while that card is still moving. The
        // first body must stay chosen, and a single activity_start shows that the second tap was
        // not reported either.
        game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel3/card")).Step();

        Assert.Equal(PlayGame.BodyLight, LevelData.Instance.LevelBodyID);
        Assert.Equal(1, game.Events.Count("activity_start"));
    }
}
