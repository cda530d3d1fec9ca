/*
 * Spins the contest wheel to the side choice, taps a side and checks what PKData holds and which
 * panels follow. The tap sets themes and bodies at once, while the change to the dressing screen
 * takes longer, so short waits look at the data and long ones at the panels. Contest 1 has the
 * fixed pair of themes 1 and 4, left and right, on which the expected values rest.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.PK;

public class SideChoiceTests
{
    [Theory]
    [InlineData("leftBg", true)]
    [InlineData("rightBg", false)]
    public void The_tapped_side_gives_the_player_its_theme_and_body_and_the_opponent_the_other(string side, bool left)
    {
        using var game = ContestGame.AtWheel(n: 1, quarter: 2);
        game.SpinToSides();
        var sides = game.Sides;
        // Overrides the drawn skins with two different ones, since equal bodies would hide a
        // mix-up of the sides.
        sides.bodyID1 = 1010101;
        sides.bodyID2 = 1010103;

        game.Game.Tap(game.SidesChild(side)).RunFor(0.1f);

        var data = PKData.Instance;
        var (mine, theirs) = left ? (1, 4) : (4, 1);
        Assert.Equal((mine, theirs), (data.chooseThemeID, data.npcThemeID));
        Assert.Equal(left, data.isLeft);
        Assert.Equal(left ? (1010101, 1010103) : (1010103, 1010101), (data.PKBodyID, data.npcBodyID));
        Assert.False(game.SidesChild("leftBg").SceneObject.GetComponent<Button>()!.Interactable);
        Assert.False(game.SidesChild("rightBg").SceneObject.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_second_tap_changes_nothing_and_the_dressing_screen_takes_over_with_the_overlay()
    {
        using var game = ContestGame.AtWheel(n: 1);
        game.SpinToSides();

        game.Game.Tap(game.SidesChild("rightBg")).RunFor(0.2f);
        game.Game.Tap(game.SidesChild("leftBg")).RunFor(0.1f);

        // The first tap, on the right, gave theme 4; had the second one counted, this would be 1.
        Assert.Equal(4, PKData.Instance.chooseThemeID);
        Assert.Equal(1, AdsAnalytics.AnalyticsLog.Events(game.Game.Frame.Folder).Count("activity_complete", "activity_name=选人"));
        // About 0.3 s after the first tap the change is still under way, so the second tap did
        // reach an open panel.
        Assert.True(ContestGame.IsOpen<ChooseThemePanel>());

        game.RunFor(1.5f);

        Assert.False(ContestGame.IsOpen<ChooseThemePanel>());
        Assert.False(ContestGame.IsOpen<ThemePanel>());
        Assert.True(ContestGame.IsOpen<DressPanel>());
        Assert.True(ContestGame.IsOpen<PKUIPanel>());
    }

    [Fact]
    public void A_contest_wardrobe_that_cannot_open_ends_the_contest_on_the_notebook()
    {
        using var game = ContestGame.AtWheel(n: 1);
        // Makes building the dressing panel throw. It has to be registered before the side is
        // tapped, because that tap leads to the panel being opened.
        TestPanelTemplates.Install().Register(AssetPath.DressPanel, _ => throw new MissingTemplateException(AssetPath.DressPanel, "it is not in the asset map"));
        game.SpinToSides();
        game.Game.Tap(game.SidesChild("rightBg")).RunFor(2f);

        Assert.False(ContestGame.IsOpen<ChooseThemePanel>());
        Assert.False(ContestGame.IsOpen<PKUIPanel>());
        Assert.True(ContestGame.IsOpen<NoteBookPanel>());
        Assert.False(PKData.Instance.isPK);
    }

    [Fact]
    public void Each_side_gets_a_random_skin_and_the_first_outfit_and_is_coloured_in_its_theme()
    {
        using var game = ContestGame.AtWheel(n: 1);
        // Fixes the skin draw and so must come before the spin opens the sides; 3 gives body
        // 1010103 on both.
        game.Body = 3;
        game.SpinToSides();

        var sides = game.Sides;
        Assert.Equal((1010103, 1010103), (sides.bodyID1, sides.bodyID2));
        var colour = PKData.ThemeColorOf(1);
        Assert.Equal(colour, game.SidesChild("leftBg").SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(Tessaro.Engine.Color.FromBytes(0xf7, 0xa8, 0xb8), colour);
        Assert.True(game.SidesChild("leftBg/mask/starBg").SceneObject.ActiveSelf);
        Assert.Equal("theme4_2", ItemPictures.NameOf(game.SidesChild("rightBg/mask/starBg").SceneObject.GetComponent<Image>()!.Sprite));
        Assert.False(game.SidesChild("leftTheme").SceneObject.ActiveSelf);
        // The dolls have fully faded in by the time SpinToSides returns.
        Assert.Equal(1f, game.SidesChild("BodyPanel").SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
    }
}
