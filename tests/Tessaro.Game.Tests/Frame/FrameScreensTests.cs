/*
 * Plays small on-screen pieces of the frame (an animated button, the loading bar, toasts and
 * underlined links) on simulated time and checks their values at chosen moments. The game field
 * starts a FrameGame without the game entry and steps it once, so PanelController and its layers
 * can be used from the first line of a test. A test opens or creates a piece, moves the clock with
 * Step or RunFor, and reads transforms, alphas and texts. xUnit builds a new instance of the class
 * per test, so each test has its own game, which Dispose ends.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Frame;

public class FrameScreensTests : IDisposable
{
    /// <summary>
    /// The point pressed in the button test, so the button built by ButtonPanel has to cover it.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);
    private readonly FrameGame _game = FrameGame.NewPlayer(registerGame: false).Step();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_quick_presses_of_an_animated_button_run_two_presses_and_two_callbacks()
    {
        TestPanelTemplates.Install().Register(ButtonPanel.Path, ButtonPanel.Build);
        var panel = PanelController.Instance.Open<ButtonPanel>()!;
        _game.Step();

        // Both clicks land before the press animation can end, so no callback has run yet and the
        // scale is still a little under its resting 2.
        _game.Press(Middle).Release().Press(Middle).Release().Step();
        Assert.Equal(0, panel.Calls);
        var midScale = panel.Button!.Transform.LocalScale.X;
        Assert.InRange(midScale, 1.8f, 1.99f);
        _game.RunFor(0.3f);

        Assert.Equal(2, panel.Calls);
        Assert.Equal(2f, panel.Button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_loading_bar_fills_in_two_seconds_on_its_slider()
    {
        var loading = PanelController.Instance.Open<LoadingPanel>()!;
        var slider = loading.panelTransform!.Find("Slider")!.SceneObject.GetComponent<Slider>()!;
        Assert.Same(PanelController.Instance.panelOrders[PanelOrder.CanvasTips], loading.panelTransform.Parent);

        _game.RunFor(1f);
        Assert.InRange(slider.Value, 0.45f, 0.56f);
        // 1 + 1.05 = 2.05 s, just past the two seconds; the slider taken earlier can still be read
        // although the panel is gone.
        _game.RunFor(1.05f);

        Assert.Equal(1f, slider.Value);
        Assert.True(loading.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_toast_rises_fades_and_frees_its_label_after_one_and_a_half_seconds()
    {
        var toast = new ToastTip();
        Assert.Same(PanelController.Instance.panelOrders[PanelOrder.CanvasTips], toast.gameObject.Transform.Parent);
        // A new toast exists but can't be seen: alpha and scale stay 0 until StartAnimation.
        Assert.Equal((0f, 0f, false), (toast.canvasGroup!.Alpha, toast.gameObject.Transform.LocalScale.X, toast.isShow));

        toast.StartAnimation("Saved!");
        Assert.Equal("Saved!", toast.text!.Value);
        Assert.True(toast.isShow);
        // Half of the 1.5 s: the toast is opaque and has risen about 150. The 0.8 s that follow
        // end at 1.55 s, just past its life.
        _game.RunFor(0.75f);
        Assert.Equal(1f, toast.canvasGroup.Alpha);
        Assert.InRange(toast.gameObject.Transform.LocalPosition.Y, 140f, 160f);
        _game.RunFor(0.8f);

        Assert.False(toast.isShow);
        Assert.Equal(0f, toast.gameObject.Transform.LocalScale.X);
        Assert.Equal(0f, toast.canvasGroup.Alpha, 3);
    }

    [Fact]
    public void Two_toasts_use_their_own_labels()
    {
        var first = new ToastTip();
        var second = new ToastTip();
        first.StartAnimation("one");
        _game.RunFor(0.5f);
        second.StartAnimation("two");
        // The first toast has now run 0.5 + 1.1 = 1.6 s and is over; the second has run only 1.1
        // s, so it must still show.
        _game.RunFor(1.1f);
        Assert.False(first.isShow);
        Assert.True(second.isShow);
        Assert.Equal("one", first.text!.Value);
    }

    [Fact]
    public void A_label_narrower_than_one_and_a_half_line_characters_gets_one_character()
    {
        var label = _game.World.CreateObject("poText", PanelController.Instance.panelOrders[PanelOrder.CanvasWindows]).AddComponent<Text>();
        label.FontSize = 40;
        label.Value = "i";
        var under = label.SceneObject.AddComponent<UnderLineText>();

        under.CreateLink(label, null);

        Assert.Equal("_", label.Transform.Find("Underline")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void An_underlined_link_spans_the_label_and_calls_back_when_clicked()
    {
        var label = _game.World.CreateObject("poText", PanelController.Instance.panelOrders[PanelOrder.CanvasWindows]).AddComponent<Text>();
        label.FontSize = 40;
        label.Value = "Privacy policy";
        label.Transform.SizeDelta = new Vector2(600, 80);
        var under = label.SceneObject.AddComponent<UnderLineText>();
        under.underLineType = UnderLineType.Center;
        int opened = 0;

        under.CreateLink(label, () => opened++);
        var line = label.Transform.Find("Underline")!.SceneObject.GetComponent<Text>()!;
        label.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

        // Center draws the line with '-', while the test above, which leaves the type unset, gets
        // '_'.
        Assert.Matches("^-{2,}$", line.Value);
        // The line is made of whole characters, so its width can only come near the label's; 30%
        // either way is accepted.
        Assert.InRange(line.PreferredWidth, label.PreferredWidth * 0.7f, label.PreferredWidth * 1.3f);
        Assert.Equal(1, opened);
    }
}
