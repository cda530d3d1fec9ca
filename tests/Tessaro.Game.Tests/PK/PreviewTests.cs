/*
 * Checks the preview between the makeup and the scoring of a contest: what it shows, and its two
 * ways out. AtPreview takes a ContestGame from the open wheel straight to PKPreviewPanel by
 * writing the choices into PKData and MakeUpData itself. Going back must leave the score lists
 * empty, while ending must fill them once and lead on to PKScorePanel.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.PK;

public class PreviewTests
{
    // The player took the right side (theme 4) of the first contest and finished her makeup.
    private static ContestGame AtPreview()
    {
        var game = ContestGame.AtWheel(n: 1);
        var data = PKData.Instance;
        // The themes and bodies are assigned after this call, so the test has theme 4 against 1,
        // the first fixed pair, whatever the call leaves behind.
        data.RandomForTurnList();
        (data.chooseThemeID, data.npcThemeID, data.PKBodyID, data.npcBodyID) = (4, 1, TestGame.BodyMedium, TestGame.BodyLight);
        PanelController.Instance.Close(typeof(ThemePanel).FullName!);
        // Key 11 is there to be dropped: the end test expects only keys 1, 3 and 5 in
        // PKData.DressBodyData.
        MakeUpData.Instance.DressBodyData = new() { [1] = TestGame.BodyMedium, [3] = TestGame.Shirt2, [5] = TestGame.Pants, [11] = 2 };
        PanelController.Instance.Open<PKPreviewPanel>();
        game.RunFor(0.2f);
        return game;
    }

    /// <summary>
    /// Looked up anew at each use and throws once the panel has closed, so closing is checked with
    /// IsOpen instead.
    /// </summary>
    private static PKPreviewPanel Preview => PanelController.Instance.Get<PKPreviewPanel>() ?? throw new InvalidOperationException("the preview is not open");

    [Fact]
    public void The_preview_shows_the_finished_look_on_the_players_theme()
    {
        using var game = AtPreview();

        var root = Preview.panelTransform!;
        // The opponent holds theme 1, whose colour differs, so mixing up the two sides would show
        // here.
        Assert.Equal(PKData.ThemeColorOf(4), root.Find("bg")!.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal("theme4_2", ItemPictures.NameOf(root.Find("starBg")!.SceneObject.GetComponent<Image>()!.Sprite));
        var doll = new BodyItem(root.Find("BodyPanel")!.GetChild(0));
        Assert.Equal(TestGame.Shirt2.ToString(), ItemPictures.NameOf(doll.Layer(BigEquipType.Shirt)!.Sprite));
        Assert.Equal(GameTerms.Get("10039"), root.Find("endBtn/Text")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Back_returns_to_the_makeup_with_the_overlay_and_scores_nothing()
    {
        using var game = AtPreview();

        game.Game.Tap(Preview.panelTransform!.Find("closeBtn")!).RunFor(0.6f);

        Assert.False(ContestGame.IsOpen<PKPreviewPanel>());
        Assert.True(ContestGame.IsOpen<PKUIPanel>());
        Assert.Empty(PKData.Instance.PlayerScoreList);
        Assert.True(AdsAnalytics.AnalyticsLog.Events(game.Game.Frame.Folder).Has("game_progress", "mode_name=预览", "game_name=PK", "mode_level=1"));
    }

    [Fact]
    public void End_scores_both_outfits_once_and_opens_the_score_show()
    {
        using var game = AtPreview();
        var end = Preview.panelTransform!.Find("endBtn")!;

        // The second tap comes one step after the first, while the panel is still open; the single
        // score line in the log below proves that it did not score again.
        game.Game.Tap(end).Step().Tap(end).RunFor(0.1f);

        Assert.False(end.SceneObject.ActiveSelf);
        Assert.False(Preview.panelTransform!.Find("closeBtn")!.SceneObject.ActiveSelf);
        game.RunFor(0.6f);

        var data = PKData.Instance;
        Assert.False(ContestGame.IsOpen<PKPreviewPanel>());
        Assert.True(ContestGame.IsOpen<PKScorePanel>());
        Assert.Equal(new Dictionary<int, int> { [1] = TestGame.BodyMedium, [3] = TestGame.Shirt2, [5] = TestGame.Pants }, data.DressBodyData);
        Assert.Equal(4, data.PlayerScoreList.Count);
        Assert.Equal(4, data.NPCScoreList.Count);
        Assert.NotEmpty(data.NPCBodyData);
        Assert.Single(game.Game.Frame.Log.Lines, e => e.Message.StartsWith(PKData.PlayerScoreLog + ": ", StringComparison.Ordinal));
    }
}
