/*
 * Follows a video offer from its opening to its two ways out: watching, which broadcasts the
 * unlock and closes the panel, and closing, which unlocks nothing. WithOffer starts the local ads
 * and opens the panel with the item as its argument. DressData.isPointer is set while the offer is
 * open, and both ways out must clear it, or the wardrobe would go on ignoring presses.
 */
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The video offer of a contest item the player cannot afford.</summary>
public class DressVideoPanelTests
{
    /// <summary>
    /// Looks the panel up anew at each call, so it can be used only while the offer is open.
    /// </summary>
    private static Transform Child(string path) => PanelController.Instance.Get<DressVideoPanel>()!.panelTransform!.Find(path)!;

    private static Play.PlayGame WithOffer(object item)
    {
        var game = Play.PlayGame.AtRoleChoice();
        AdsAnalytics.LocalAds.Start();
        PanelController.Instance.Open<DressVideoPanel>(item);
        game.RunFor(0.45f); // the window pops in
        return game;
    }

    [Fact]
    public void Watching_the_video_unlocks_the_item_and_gives_the_wardrobe_back()
    {
        using var game = WithOffer(Play.PlayGame.Coat);
        var unlocks = OverlayGame.Count(TessaroEnumType.PlayDressUnlockAni);
        Assert.True(DressData.Instance.isPointer, "the wardrobe takes no presses under the offer");
        Assert.False(game.Frame.Logged("has no"), "the offer's template lacks a child the panel needs");
        var thumb = Child("bg/spr");
        // Size times scale is the height as drawn, which must match ThumbHeight to two decimals.
        Assert.Equal(DressVideoPanel.ThumbHeight, thumb.Size.Y * thumb.LocalScale.Y, 2);
        Assert.Equal(GameTerms.Get("10045"), Child("bg/title/Text").SceneObject.GetComponent<Text>()!.Value);

        game.Tap(Child("bg/videoBtn")).RunFor(0.5f);
        // Half a second after the tap the video is still running, so nothing is unlocked yet; at
        // 1.3 s in all the payout has come.
        Assert.Equal(0, unlocks());
        Assert.True(OverlayGame.IsOpen<DressVideoPanel>());
        game.RunFor(0.8f);

        Assert.Equal(1, unlocks());
        Assert.False(OverlayGame.IsOpen<DressVideoPanel>());
        Assert.False(DressData.Instance.isPointer);
        Assert.Contains(AdsAnalytics.AnalyticsLog.Named(game.Frame.Folder, "video_success"), e => e.Text("video_name") == "PK激励解锁");
    }

    [Fact]
    public void Closing_the_offer_leaves_the_item_locked_and_the_slot_waiting()
    {
        using var game = WithOffer(Play.PlayGame.Coat);
        var unlocks = OverlayGame.Count(TessaroEnumType.PlayDressUnlockAni);
        var slot = game.World.CreateObject("slot").AddComponent<ClickDress>();
        DressData.Instance.dressClick = slot;

        game.Tap(Child("bg/closeBtn")).RunFor(0.2f);

        Assert.False(OverlayGame.IsOpen<DressVideoPanel>());
        Assert.Equal(0, unlocks());
        Assert.False(DressData.Instance.isPointer);
        // Assert.Same compares references: closing must keep this very slot, not clear it or put
        // another in its place.
        Assert.Same(slot, DressData.Instance.dressClick);
        Assert.Empty(AdsAnalytics.AnalyticsLog.Named(game.Frame.Folder, "video_click"));
    }

    /// <summary>
    /// Neither value is an item id: one is text without a number, the other a fraction. The offer
    /// logs this at opening, and its video must still pay.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData(3.5)]
    public void An_offer_opened_without_an_item_id_says_so_and_still_works(object item)
    {
        using var game = WithOffer(item);
        var unlocks = OverlayGame.Count(TessaroEnumType.PlayDressUnlockAni);
        Assert.True(game.Frame.Logged("without an item id"));

        game.Tap(Child("bg/videoBtn")).RunFor(1.3f);
        Assert.Equal(1, unlocks());
    }
}
