using Orrin;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The wardrobe hands the dressed doll on to the next screen; a next screen that cannot open gives the player the wardrobe back.</summary>
public sealed class HandOffTests
{
    [Theory]
    [InlineData(2, AssetPath.MakeUpPanel)] // makeup follows the dressing
    [InlineData(1, AssetPath.LevelPanel)]  // the level follows at once
    public void A_next_screen_that_cannot_open_brings_the_wardrobe_back_with_the_outfit(int level, string missing)
    {
        using var game = DressGame.AtDressing(level);
        TestPanelTemplates.Install().Register(missing, _ => throw new MissingTemplateException(missing, "it is not in the asset map"));
        game.Wear(Play.PlayGame.Dress);
        var worn = new Dictionary<int, int>(DressData.Instance.DressBodyData);

        game.Game.Tap(game.Game.PanelChild<DressUIPanel>("btnPanel/saveBtn"));
        game.RunFor(4f);

        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        Assert.Null(PanelController.Instance.Get<MakeUpPanel>());
        Assert.Null(PanelController.Instance.Get<LevelPanel>());
        Assert.Equal(DressUIType.Dress, DressData.Instance.dressType);
        Assert.Equal(worn, DressData.Instance.DressBodyData);
        Assert.True(game.Game.PanelChild<DressUIPanel>("btnPanel/saveBtn").SceneObject.GetComponent<Tessaro.Engine.Ui.Button>()!.Interactable);
        // the left hand that lifted the doll for the level has put her down and is home
        Assert.False(BodyMoveController.Instance.BodyBan!.SceneObject.ActiveSelf);
        Assert.Equal(BodyMoveController.RestPosition, BodyMoveController.Instance.Transform.Position);
        Assert.Contains(game.Game.Frame.Log.Lines, l => l.Message.Contains(missing, StringComparison.Ordinal));
    }
}
