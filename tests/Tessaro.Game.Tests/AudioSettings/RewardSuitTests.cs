/*
 * Plays the reward window inside a whole running game, once reached by leaving and coming back and
 * once opened directly. The first test compares the doll, the unlocked list and the stored list
 * with the gift row of the game's tables, then restarts to see that the unlocks last. The second
 * follows the turning light until the window closes.
 */
using Orrin;

namespace Tessaro.Game.Tests.AudioSettings;

public class RewardSuitTests
{
    /// <summary>
    /// The table cell holds ids joined by '#', so "12#34" would give 12 and 34. An empty or
    /// non-numeric piece makes int.Parse throw.
    /// </summary>
    private static int[] Gift() =>
        GlobalExcelData.constantConfig.GetParam1(RewardSuitPanel.GiftOutfitRow)!.Split('#').Select(int.Parse).ToArray();

    [Fact]
    public void The_rating_reward_dresses_the_doll_in_the_gift_and_unlocks_each_item_once_for_good()
    {
        using var game = SettingsGame.AtRoleChoice();
        var gift = Gift();
        Assert.True(gift.Length >= 2);
        // One gift item is saved beforehand. If the reward added it again, Assert.Single would
        // find it twice and the final count would be too high.
        DressData.Instance.SaveVideoDressID(gift[1]);
        LevelData.Instance.ExitGameID = 6;

        // The test does not open the window itself; losing the focus for a while and regaining it
        // has to bring it up.
        game.Frame.LoseFocus(10).RegainFocus();
        game.RunFor(0.5f);

        var panel = PanelController.Instance.Get<RewardSuitPanel>()!;
        foreach (var id in gift)
        {
            Assert.Single(DressData.Instance.AllUnlockItem, id);
            Assert.Equal(id.ToString(), ItemPictures.NameOf(panel.body!.Layer(ItemPictures.KindOf(id))!.Sprite));
        }
        Assert.Equal(DressData.Instance.AllUnlockItem, EaseUse.GetGlobleData(DressData.UnlockKey, new List<int>()));

        game.Frame.LoseFocus();
        using var next = SettingsGame.Restart(game);
        Assert.All(gift, id => Assert.True(DressData.Instance.GetUnlockDressItem(id)));
        Assert.Equal(gift.Length, DressData.Instance.AllUnlockItem.Count);
    }

    [Fact]
    public void The_rays_turn_while_the_window_is_open_and_stop_with_it()
    {
        using var game = SettingsGame.AtRoleChoice();
        var panel = PanelController.Instance.Open<RewardSuitPanel>()!;
        var light = panel.panelTransform!.Find("light")!;
        game.RunFor(1f);
        // After one second the light stands near -90 degrees, and the range allows 10 degrees
        // either way for frame steps.
        Assert.InRange(light.LocalEulerAngles.Z, -100f, -80f);
        Assert.True(panel.panelTransform.Find("star")!.SceneObject.ActiveSelf);

        game.Tap(panel.closeBtn!.Transform).RunFor(0.3f);

        Assert.Null(PanelController.Instance.Get<RewardSuitPanel>());
        // The panel object was kept from before the close, so its sequence can still be read after
        // the controller has dropped it.
        Assert.True(panel.lightSeq == null);
    }
}
