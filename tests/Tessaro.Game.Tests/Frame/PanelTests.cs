/*
 * Covers the life of a panel in PanelController: opening, showing again, closing, caching, failing
 * while opening, the pending stack and staged opening. The constructor starts the frame, resets
 * SamplePanel's shared records, listens for closed panels, counts UnloadUnused calls and installs
 * the test templates; the tests then drive panels and read those records. The controller creates
 * the panels itself, so a test passes behaviour to them through members of the panel type, set
 * before Open. Closings that take time are checked just before and just after their moment.
 */
using Orrin;

namespace Tessaro.Game.Tests.Frame;

public class PanelTests : IDisposable
{
    private readonly FrameGame _game;
    private readonly List<string> _closed = new();
    private int _unloads;

    public PanelTests()
    {
        // The frame alone: no game entry, so no loading panel gets in the way.
        _game = FrameGame.NewPlayer(registerGame: false).Step();
        // Steps and NextCacheType are reached through the type and not through a panel, so what
        // one test recorded or chose (Always, Cache) is put back here before the next.
        SamplePanel.Steps.Clear();
        SamplePanel.NextCacheType = CacheType.RealTime;
        EventCenter.AddListener<string>(PanelEventType.PanelClose, n => _closed.Add(n));
        // Replaces the unloading of assets with a counter, so a test can tell that a close asked
        // for it exactly once.
        PanelController.Instance.UnloadUnused = () => _unloads++;
        TestPanelTemplates.Install();
    }

    public void Dispose() => _game.Dispose();

    private static Tessaro.Engine.Scene.Transform Layer(PanelOrder order) => PanelController.Instance.panelOrders[order];

    [Fact]
    public void Opening_runs_the_lifecycle_and_puts_the_visual_on_its_layer()
    {
        var panel = PanelController.Instance.Open<SamplePanel>("a", 1)!;

        Assert.Equal(new[] { "OnInit", "Inited", "OnShow a,1", "OnShowing", "OnShowed" }, SamplePanel.Steps);
        Assert.Same(Layer(PanelOrder.CanvasWindows), panel.panelTransform!.Parent);
        Assert.Equal("SamplePanel", panel.panelTransform.Name);
        // A panel is two objects: the component's own object hangs under the controller's root,
        // while its visual, panelTransform, hangs on the layer. Closing has to destroy both.
        Assert.Same(PanelController.Instance.root, panel.Transform.Parent);
        Assert.Equal((1f, true, true), (panel.canvasGroup!.Alpha, panel.canvasGroup.Interactable, panel.canvasGroup.BlocksRaycasts));
    }

    [Fact]
    public void Opening_an_open_panel_shows_it_again_on_top_without_a_second_copy()
    {
        var first = PanelController.Instance.Open<SamplePanel>("first")!;
        PanelController.Instance.Open<OtherPanel>();
        SamplePanel.Steps.Clear();

        var again = PanelController.Instance.Open<SamplePanel>("second");

        Assert.Same(first, again);
        // OnInit and Inited are missing on purpose: a panel that is already open goes only through
        // the showing steps, with the new arguments.
        Assert.Equal(new[] { "OnShow second", "OnShowing", "OnShowed" }, SamplePanel.Steps);
        Assert.Equal("second", first.LastPara[0]);
        // The last child of a layer is its topmost, so showing again has to move the visual to the
        // end of the list.
        Assert.Same(first.panelTransform, Layer(PanelOrder.CanvasWindows).GetChild(Layer(PanelOrder.CanvasWindows).ChildCount - 1));
        Assert.Single(_game.World.FindAll<SamplePanel>());
    }

    [Fact]
    public void Closing_destroys_the_panel_frees_assets_and_tells_its_class_name()
    {
        var panel = PanelController.Instance.Open<SamplePanel>()!;
        // Taken before Close so that its destruction can be checked afterwards. No time is run in
        // between: this panel closes within the call.
        var visual = panel.panelTransform!.SceneObject;
        SamplePanel.Steps.Clear();

        panel.Close();

        Assert.Equal(new[] { "OnClosing", "OnClosed", "Destroy SamplePanel" }, SamplePanel.Steps);
        Assert.True(visual.IsDestroyed);
        Assert.True(panel.SceneObject.IsDestroyed);
        Assert.Empty(PanelController.Instance.panels);
        Assert.Equal(new[] { "SamplePanel" }, _closed);
        Assert.Equal(1, _unloads);
    }

    [Fact]
    public void The_loading_panel_closes_under_its_full_class_name()
    {
        PanelController.Instance.Open<LoadingPanel>();
        _game.RunFor(2.1f);
        // The name carries the namespace, so a listener has to compare with "Orrin.LoadingPanel"
        // and not with the bare class name.
        Assert.Equal(new[] { "Orrin.LoadingPanel" }, _closed);
    }

    [Fact]
    public void Closing_a_panel_that_is_not_open_does_nothing()
    {
        PanelController.Instance.Close("SamplePanel");
        Assert.Empty(_closed);
    }

    [Fact]
    public void The_start_panel_closes_half_a_second_after_it_was_asked()
    {
        var panel = PanelController.Instance.Open<StartPanel>()!;
        panel.Close();

        // 0.45 s is just short of the half second and 0.45 + 0.1 = 0.55 s just past it.
        _game.RunFor(0.45f);
        Assert.False(panel.SceneObject.IsDestroyed);
        _game.RunFor(0.1f);

        Assert.True(panel.SceneObject.IsDestroyed);
        Assert.Equal(new[] { "StartPanel" }, _closed);
    }

    [Fact]
    public void A_panel_kept_always_is_hidden_on_close_and_the_same_object_comes_back()
    {
        SamplePanel.NextCacheType = CacheType.Always;
        var panel = PanelController.Instance.Open<SamplePanel>()!;
        panel.Close();

        // Hidden means alpha 0 and no raycasts, so the kept panel can't catch presses meant for
        // what lies under it. The close event is sent all the same.
        Assert.True(panel.isCaching);
        Assert.Equal(0f, panel.canvasGroup!.Alpha);
        Assert.False(panel.canvasGroup.BlocksRaycasts);
        Assert.Equal(new[] { "SamplePanel" }, _closed);

        Assert.Same(panel, PanelController.Instance.Open<SamplePanel>());
        Assert.False(panel.isCaching);
        Assert.Equal(1f, panel.canvasGroup.Alpha);
    }

    [Fact]
    public void A_cached_panel_not_reopened_within_five_seconds_is_destroyed()
    {
        SamplePanel.NextCacheType = CacheType.Cache;
        var panel = PanelController.Instance.Open<SamplePanel>()!;
        panel.Close();

        // 4.9 s is inside the five seconds and 4.9 + 0.2 = 5.1 s is past them.
        _game.RunFor(4.9f);
        Assert.False(panel.SceneObject.IsDestroyed);
        _game.RunFor(0.2f);
        Assert.True(panel.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_panel_without_a_template_is_not_opened_and_the_error_is_logged()
    {
        Assert.Null(PanelController.Instance.Open<BrokenPanel>());

        Assert.Empty(PanelController.Instance.panels);
        // The panel's component must be gone from the world too, not only from the controller's
        // table.
        Assert.Empty(_game.World.FindAll<BrokenPanel>());
        Assert.True(_game.Logged("Assets/Tessaro/Prefabs/Test/Missing.prefab"));
    }

    [Theory]
    [InlineData("OnInit", false)]
    [InlineData("Inited", false)]
    [InlineData("OnShow", false)]
    [InlineData("OnShowing", false)]
    [InlineData("Inited", true)]
    [InlineData("OnShow", true)]
    public void A_panel_that_fails_while_opening_leaves_nothing_behind_and_opens_whole_the_next_time(string failAt, bool staged)
    {
        // FailAt names the lifecycle step that fails, and Staged chooses the opening in steps
        // behind the loading screen, which must clean up just as well.
        FaultyPanel.FailAt = failAt;
        FaultyPanel.Staged = staged;
        FaultyPanel.Listening = 0;
        try
        {
            PanelController.Instance.Open<FaultyPanel>();
            // Long enough for a staged opening and its loading screen, which together take about
            // three seconds; a plain opening has failed long before.
            _game.RunFor(3.5f);

            Assert.Null(PanelController.Instance.Get<FaultyPanel>());
            Assert.Empty(_game.World.FindAll<FaultyPanel>());
            Assert.Null(Layer(PanelOrder.CanvasWindows).Find("FaultyPanel"));
            Assert.Equal(0, FaultyPanel.Listening);
            Assert.Null(PanelController.Instance.Get<LoadingPanel>());
            // The log has to name both the panel and the cause, here paper.png, or the failure
            // couldn't be traced.
            Assert.True(_game.Log.Lines.Exists(l => l.Kind == Tessaro.Engine.Diagnostics.LogKind.Error
                && l.Message.Contains("FaultyPanel could not be opened") && l.Message.Contains("paper.png")));

            FaultyPanel.FailAt = "";
            PanelController.Instance.Open<FaultyPanel>();
            _game.RunFor(3.5f);

            // One component, one visual and one listener after the second opening show that the
            // failed attempt left nothing to be counted twice.
            Assert.NotNull(PanelController.Instance.Get<FaultyPanel>());
            Assert.Single(_game.World.FindAll<FaultyPanel>());
            Assert.Equal(1, Layer(PanelOrder.CanvasWindows).Children.Count(c => c.Name == "FaultyPanel"));
            Assert.Equal(1, FaultyPanel.Listening);
        }
        finally
        {
            // Put back even when an assertion fails; otherwise later cases that open this panel
            // would inherit the fault.
            FaultyPanel.FailAt = "";
            FaultyPanel.Staged = false;
        }
    }

    [Fact]
    public void Pending_panels_open_last_pushed_first_each_after_the_previous_closed()
    {
        var controller = PanelController.Instance;
        controller.AddPanelStack(typeof(OtherPanel));
        controller.AddPanelStack(typeof(SamplePanel), "queued");

        // Called once only: it opens SamplePanel, the last one pushed, and closing that panel
        // brings up OtherPanel without another call.
        controller.OrderOpenPanels();
        Assert.NotNull(controller.Get<SamplePanel>());
        Assert.Null(controller.Get<OtherPanel>());

        controller.Get<SamplePanel>()!.Close();
        Assert.NotNull(controller.Get<OtherPanel>());
        // A panel leaves the stack when it opens, so the stack is empty while OtherPanel is still
        // on screen.
        Assert.Empty(controller.panelItems);
    }

    [Fact]
    public void The_frame_finds_all_six_layers_and_the_ad_mask()
    {
        Assert.Equal(6, PanelController.Instance.panelOrders.Count);
        Assert.Equal("mb", PanelController.Instance.ADMask!.Name);
        Assert.Equal("CanvasAD", PanelController.Instance.ADMask.Transform.Parent!.Name);
    }

    [Fact]
    public void A_staged_panel_opens_behind_the_loading_screen_step_by_step()
    {
        var controller = PanelController.Instance;
        var panel = controller.Open<StagedPanel>()!;
        Assert.NotNull(controller.Get<LoadingPanel>());
        // Open returns the panel at once, before its visual exists, so callers of a staged panel
        // can't use panelTransform yet.
        Assert.Null(panel.panelTransform);

        // The stages as seen from the start: at 1.05 s the visual exists but Get still gives null;
        // by 2.25 s the panel has been shown once and can be found; by 3.1 s the loading screen
        // has closed.
        _game.RunFor(1.05f);
        Assert.NotNull(panel.panelTransform);
        Assert.Null(controller.Get<StagedPanel>());
        _game.RunFor(1.2f);
        Assert.Equal(1, panel.Shown);
        Assert.Same(panel, controller.Get<StagedPanel>());
        _game.RunFor(0.85f);

        Assert.Null(controller.Get<LoadingPanel>());
        Assert.Contains("Orrin.LoadingPanel", _closed);
    }
}
