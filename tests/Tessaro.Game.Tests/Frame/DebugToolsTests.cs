using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.AudioSettings;

namespace Tessaro.Game.Tests.Frame;

public class DebugToolsTests
{
    [Theory]
    [InlineData("GM1", 1)]
    [InlineData("GM3", 3)]
    public void A_group_button_sets_the_group_for_this_run_only_and_starts_the_loading_bar(string button, int group)
    {
        using var game = SettingsGame.AtRoleChoice(new LaunchSettings { HaveAd = false });
        var gm = PanelController.Instance.Get<GMPanel>()!;
        Assert.Null(PanelController.Instance.Get<LoadingPanel>());
        // whatever the configuration's assignment stored at start stays as it was
        var stored = NorvoData.Instance.GetInt(LevelData.ABKey, -1);

        game.Tap(gm.panelTransform!.Find(button)!);

        Assert.Equal(group, LevelData.Instance.OnlineABType);
        Assert.Equal(stored, NorvoData.Instance.GetInt(LevelData.ABKey, -1));
        Assert.Null(PanelController.Instance.Get<GMPanel>());
        Assert.NotNull(PanelController.Instance.Get<LoadingPanel>());
        game.RunFor(2.2f);
        Assert.NotNull(PanelController.Instance.Get<ChooseRolePanel>());
    }

    [Fact]
    public void The_frame_rate_label_shows_the_mean_rate_of_each_second_only_when_asked_for()
    {
        using (var plain = SettingsGame.AtRoleChoice())
            Assert.False(plain.World.Find(FrameScene.FpsObjectPath)!.ActiveSelf);

        using var game = SettingsGame.AtRoleChoice(new LaunchSettings { ShowFps = true });
        var obj = game.World.Find(FrameScene.FpsObjectPath)!;
        var label = obj.GetComponent<Text>()!;
        game.Step();
        Assert.EndsWith("FPS", label.Value);
        // a fresh interval, then half a second at 4 frames a second and half a second at 8
        var fps = obj.GetComponent<FPS>()!;
        (fps._timeLeft, fps._accum, fps._frames) = (1f, 0f, 0);
        game.Step(0.25f).Step(0.25f).Step(0.125f).Step(0.125f).Step(0.125f);
        Assert.NotEqual("6.67FPS", label.Value);
        game.Step(0.125f);
        // the mean of the six frames' rates: (2 × 4 + 4 × 8) / 6
        Assert.Equal("6.67FPS", label.Value);
    }

    [Fact]
    public void The_service_overlay_shows_each_service_green_once_it_has_really_started()
    {
        using var game = SettingsGame.AtRoleChoice(new LaunchSettings { ShowSdkState = true });
        var card = game.World.Find(FrameScene.SdkStateObjectPath)!;
        Text State(string row) => card.Transform.Find(row + "/state")!.SceneObject.GetComponent<Text>()!;
        string[] rows = ["crash", "attribution", "analytics", "rook", "mediation", "reward", "insert", "banner"];
        game.Step();

        // the crash reporter and the attribution stand-in started; this run has no ad network yet
        string[] started = ["crash", "attribution", "analytics", "rook"];
        foreach (var row in rows) Assert.Equal(started.Contains(row) ? "成功" : "失败", State(row).Value);
        Assert.Equal(SDKDebugManager.FailureColor, State("reward").Color);

        // the ad network loads its rewarded and interstitial units; the game has no banner unit
        AdsAnalytics.LocalAds.Start();
        game.Frame.RunFor(0.3f);
        started = ["crash", "attribution", "analytics", "rook", "mediation", "reward", "insert"];
        foreach (var row in rows) Assert.Equal(started.Contains(row) ? "成功" : "失败", State(row).Value);
        Assert.Equal(SDKDebugManager.SuccessColor, State("reward").Color);
    }
}
