/*
 * Taps the contest overlay's save button on the dressing screen and checks which panels are open
 * afterwards. The same button leads first to makeup and then to the preview, so a repeated press
 * could skip the makeup stage.
 */
using Orrin;
using Tessaro.Game.Tests.DressUp;

namespace Tessaro.Game.Tests.PK;

/// <summary>A button that starts a screen change takes one press: a second one during the change must not start another.</summary>
public sealed class ScreenChangePressTests
{
    private static DressGame AtContestDressing()
    {
        var game = DressGame.AtDressing(contest: true);
        PanelController.Instance.Open<PKUIPanel>();
        // Dresses kinds 2 to 8, for example kind 2 in 1010201. The data is written directly, so
        // the broadcast is needed to make the overlay look at it again.
        for (var kind = 2; kind < 9; kind++) DressData.Instance.DressBodyData[kind] = 1010000 + kind * 100 + 1;
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        game.RunFor(0.1f);
        return game;
    }

    private static PKUIPanel Overlay => PanelController.Instance.Get<PKUIPanel>()!;

    [Fact]
    public void A_second_press_on_the_contest_save_during_the_zoom_does_not_open_the_preview()
    {
        using var game = AtContestDressing();
        var save = Overlay.saveBtn!;

        game.Game.Tap(save.Transform);
        game.RunFor(0.25f); // the press has run; the doll is zooming into makeup
        game.Game.Tap(save.Transform);
        game.RunFor(2f);

        Assert.True(OverlayGame.IsOpen<MakeUpPanel>());
        Assert.False(OverlayGame.IsOpen<PKPreviewPanel>());
        Assert.Null(PanelController.Instance.Get<DressPanel>());
    }

    [Fact]
    public void The_contest_save_comes_back_for_the_makeup_once_it_is_done()
    {
        using var game = AtContestDressing();
        game.Game.Tap(Overlay.saveBtn!.Transform);
        game.RunFor(2f);
        Assert.False(Overlay.saveBtn!.Interactable);

        // The button stays disabled in makeup until this flag is set and the broadcast has
        // refreshed the overlay.
        MakeUpData.Instance.isMakeUp = true;
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        game.Game.Tap(Overlay.saveBtn!.Transform);
        game.RunFor(0.5f);

        Assert.True(OverlayGame.IsOpen<PKPreviewPanel>());
    }
}
