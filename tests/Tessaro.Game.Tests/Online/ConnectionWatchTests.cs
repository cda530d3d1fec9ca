/*
 * Checks the offline notice, which CheckNetWorkManager opens and closes by polling the network
 * state at a fixed interval, and which must not block the screen beneath it.
 */
using Orrin;

namespace Tessaro.Game.Tests.Online;

public class ConnectionWatchTests
{
    private static bool NoticeOpen => PanelController.Instance.Get<NetWorkPanel>() != null;

    [Fact]
    public void Going_offline_opens_the_notice_within_four_seconds_and_coming_back_closes_it_at_the_next_check()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        Assert.False(NoticeOpen);

        game.Frame.Native.NetworkState = NativePlatformBase.NotReachable;
        // A change is noticed at the next poll, not at once; one interval plus 0.1 seconds is sure
        // to include a poll.
        game.RunFor(CheckNetWorkManager.CheckIntervalSeconds + 0.1f);
        Assert.True(NoticeOpen);
        Assert.Equal(GameTerms.Get(NetWorkPanel.NoticeTerm), game.PanelChild<NetWorkPanel>("bg/Text").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!.Value);

        game.Frame.Native.NetworkState = "wifi";
        game.RunFor(CheckNetWorkManager.CheckIntervalSeconds + 0.1f);
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void The_notice_lets_taps_through_to_the_screen_beneath()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        game.Frame.Native.NetworkState = NativePlatformBase.NotReachable;
        game.RunFor(CheckNetWorkManager.CheckIntervalSeconds + 0.1f);
        Assert.True(NoticeOpen);

        // the middle role card lies under the notice's window
        game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel2/card")).RunFor(0.5f);
        Assert.Equal(2, PanelController.Instance.Get<ChooseRolePanel>()!.bodyID);
    }
}
