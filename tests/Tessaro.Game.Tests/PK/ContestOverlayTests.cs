/*
 * Checks the contest overlay PKUIPanel in a running game: when its save button can be pressed,
 * what saving does in each dressing stage, and where its row sits for either side. Each test
 * starts from AtOverlay, which fills the shared singletons and then opens the panel, and reads the
 * live panel through Overlay. Tests that change data later broadcast an event or open the panel
 * again before they look.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.PK;

public sealed class ContestOverlayTests
{
    /// <summary>
    /// Stage, garments, makeup flag, side and coins are set before Open, because tests read the
    /// panel right afterwards with no refresh in between. The caller owns the returned game and
    /// disposes it.
    /// </summary>
    private static ScoreShowGame AtOverlay(DressUIType stage, int entries = 0, bool madeUp = false, bool left = false)
    {
        var game = ScoreShowGame.WithScores([0, 0, 0, 0], 0, [0, 0, 0, 0], 0);
        CurrencyData.Instance.goldNum = 450;
        PKData.Instance.isLeft = left;
        DressData.Instance.dressType = stage;
        // Ids follow the kind: entries = 6 fills keys 2 to 7 with 1010201 to 1010701, entries = 0
        // adds nothing.
        for (var kind = 2; kind < 2 + entries; kind++) DressData.Instance.DressBodyData[kind] = 1010000 + kind * 100 + 1;
        MakeUpData.Instance.isMakeUp = madeUp;
        PanelController.Instance.Open<PKUIPanel>();
        game.Step();
        return game;
    }

    private static PKUIPanel Overlay => PanelController.Instance.Get<PKUIPanel>()!;

    /// <summary>
    /// Dressing needs seven entries, so 6 stays grey and 7 wakes the button. Makeup goes by
    /// isMakeUp instead: nine entries without it stay grey, none with it is enough.
    /// </summary>
    [Theory]
    [InlineData(DressUIType.Dress, 6, false, false)]
    [InlineData(DressUIType.Dress, 7, false, true)]
    [InlineData(DressUIType.MakeUp, 9, false, false)]
    [InlineData(DressUIType.MakeUp, 0, true, true)]
    public void The_save_button_is_grey_until_the_stage_is_done(DressUIType stage, int entries, bool madeUp, bool pressable)
    {
        using var game = AtOverlay(stage, entries, madeUp);
        var save = Overlay.saveBtn!;

        Assert.Equal(pressable, save.Interactable);
        Assert.Equal(pressable, save.SceneObject.GetComponent<Image>()!.Material == null);
        Assert.Equal(pressable, Overlay.saveAni!.Enabled);
        Assert.Equal("450", Overlay.goldText!.Value);
    }

    [Fact]
    public void The_seventh_garment_wakes_the_save_button_and_carrying_one_greys_it_again()
    {
        using var game = AtOverlay(DressUIType.Dress, 6);
        // Key 9 joins keys 2 to 7 as the seventh entry; the broadcast then has the panel judge the
        // button again.
        DressData.Instance.DressBodyData[9] = 1010901;
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        Assert.True(Overlay.saveBtn!.Interactable);

        // Seven garments are still stored here, so the grey comes from this event and not from the
        // count.
        EventCenter.Broadcast(TessaroEnumType.ChangeSaveBtnType);
        Assert.False(Overlay.saveBtn.Interactable);
        Assert.False(Overlay.setBtn!.Interactable);
        Assert.NotNull(Overlay.saveBtn.SceneObject.GetComponent<Image>()!.Material);
    }

    [Fact]
    public void Saving_the_outfit_hands_the_doll_to_makeup_and_the_overlay_stays()
    {
        using var game = AtOverlay(DressUIType.Dress, 7);
        var handed = new List<int>();
        // The listener must be in place before the tap, or the hand-over would be missed; the list
        // also proves it is sent once.
        EventCenter.AddListener<int>(TessaroEnumType.PlaySaveRoleAniForDress, handed.Add);
        game.Tap(Overlay.saveBtn!.Transform);

        Assert.Equal([1], handed);
        Assert.Equal(DressUIType.MakeUp, DressData.Instance.dressType);
        Assert.NotNull(PanelController.Instance.Get<PKUIPanel>());
        // makeup not done yet: the button is grey again once the makeup screen refreshes it
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        Assert.False(Overlay.saveBtn.Interactable);
    }

    [Fact]
    public void Saving_the_makeup_closes_the_overlay_for_the_preview()
    {
        using var game = AtOverlay(DressUIType.MakeUp, madeUp: true);
        game.Tap(Overlay.saveBtn!.Transform);

        Assert.Null(PanelController.Instance.Get<PKUIPanel>());
        Assert.NotNull(PanelController.Instance.Get<PKPreviewPanel>());
    }

    [Fact]
    public void A_preview_that_cannot_open_gives_the_overlay_back_over_the_makeup()
    {
        using var game = AtOverlay(DressUIType.MakeUp, madeUp: true);
        // The factory throws as the preview is being built, so the overlay has to come back after
        // the save has already begun.
        TestPanelTemplates.Install().Register(AssetPath.PKPreviewPanel, _ => throw new MissingTemplateException(AssetPath.PKPreviewPanel, "it is not in the asset map"));
        game.Tap(Overlay.saveBtn!.Transform);
        game.RunFor(0.3f);

        Assert.Null(PanelController.Instance.Get<PKPreviewPanel>());
        // Overlay is null while the panel is closed, so this also fails if it did not return.
        Assert.True(Overlay.saveBtn!.Interactable);
    }

    /// <summary>
    /// Mirroring turns anchor a into 1 - a and flips the sign of x: anchor 1 at -1080 becomes
    /// anchor 0 at 1080.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -1080f)]
    [InlineData(true, 0f, 1080f)]
    public void With_the_player_on_the_left_the_whole_row_is_mirrored(bool left, float anchorX, float x)
    {
        using var game = AtOverlay(DressUIType.Dress, left: left);
        var gold = Overlay.goldBan!;

        // the coins stay above the book, clear of the theme bubble at the doll's shoulder
        Assert.Equal(anchorX, gold.AnchorMin.X);
        Assert.Equal(x, gold.AnchoredPosition.X);
        Assert.Equal(new Vector2(340, 110), gold.SizeDelta);
        // the settings button never lies under the coins
        var set = Overlay.setBtn!.Transform;
        Assert.Equal(left ? 1f : 0f, set.AnchorMin.X);
        Assert.Equal(left ? -120f : 120f, set.AnchoredPosition.X);
        // the tick and its counter stand beside the doll, off the book
        var save = Overlay.saveBtn!.Transform;
        Assert.Equal(left ? 0f : 1f, save.AnchorMin.X);
        Assert.Equal(left ? 150f : -150f, save.AnchoredPosition.X);
        Assert.Equal(left ? 150f : -150f, Overlay.needBan!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shown_again_over_the_makeup_the_row_keeps_its_side_and_leaves_the_books_ribbons_free(bool left)
    {
        using var game = AtOverlay(DressUIType.Dress, left: left);
        DressData.Instance.dressType = DressUIType.MakeUp;
        // The panel is already open, so this is its second showing; mirroring once more would send
        // a left player's save button to anchor 1 at -150.
        PanelController.Instance.Open<PKUIPanel>();
        game.Step();

        // the tick stays beside the doll: a second showing does not undo the mirrored row
        var save = Overlay.saveBtn!.Transform;
        Assert.Equal(left ? 0f : 1f, save.AnchorMin.X);
        Assert.Equal(left ? 150f : -150f, save.AnchoredPosition.X);
        // the coins and the settings share the top corner over the face, the settings outermost
        var gold = Overlay.goldBan!;
        var set = Overlay.setBtn!.Transform;
        Assert.Equal(left ? 0f : 1f, gold.AnchorMin.X);
        // Unlike the coins, the settings button changes corners between the stages: for a player
        // on the right it goes from anchor 0 at 120 to anchor 1 at -120.
        Assert.Equal(left ? 0f : 1f, set.AnchorMin.X);
        Assert.Equal(left ? 400f : -400f, gold.AnchoredPosition.X);
        Assert.Equal(left ? 120f : -120f, set.AnchoredPosition.X);
    }

    [Fact]
    public void A_coin_change_shows_on_the_counter()
    {
        using var game = AtOverlay(DressUIType.Dress);
        CurrencyData.Instance.goldNum = 150;
        EventCenter.Broadcast(TessaroEnumType.UpdateGoldText);

        Assert.Equal("150", Overlay.goldText!.Value);
    }
}
