/*
 * Opens the dressing screen over the make-up screen, presses at three points and expects no error
 * in the log from passing presses down through two stacked input layers.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Game.Tests.MakeUp;

public class StackedInputLayersTests
{
    [Fact]
    public void With_the_dressing_screen_opened_over_the_makeup_screen_presses_go_beneath_both_input_layers()
    {
        using var game = MakeUpGame.Open();
        PanelController.Instance.Open<DressPanel>();
        game.RunFor(1.5f);
        var dressLayer = PanelController.Instance.Get<DressPanel>()!.movePanel!;
        var makeUpLayer = game.Panel.movePanel!;
        // With either layer inactive the presses would not meet both, and the test would prove
        // nothing.
        Assert.True(dressLayer.SceneObject.ActiveInHierarchy && makeUpLayer.SceneObject.ActiveInHierarchy);

        // Lines logged while the screens opened are skipped; errors count from here on.
        var before = game.Frame.Log.Lines.Count;
        // Each layer hands presses to what lies beneath it; before, the two handed them to each other for ever.
        foreach (var at in new[] { new Vector2(960, 540), new Vector2(300, 800), new Vector2(1600, 300) })
        {
            game.Frame.Input.SetPointer(at, true);
            game.Step();
            game.Frame.Input.SetPointer(at, false);
            game.Step();
        }
        game.RunFor(0.5f);

        Assert.DoesNotContain(game.Frame.Log.Lines.Skip(before), l => l.Kind == LogKind.Error);
    }
}
