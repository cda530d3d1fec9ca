/*
 * Checks that ABTestManager turns a draw of 0 to 49 into group A and 50 to 99 into B, then stores
 * the group and reports it as a user property.
 */
using Orrin;

namespace Tessaro.Game.Tests.Online;

public class ABTestManagerTests
{
    [Theory]
    [InlineData(0, "A")]
    [InlineData(49, "A")]
    [InlineData(50, "B")]
    [InlineData(99, "B")]
    public void A_placed_level_test_draws_a_group_once_stores_it_and_reports_it(int draw, string group)
    {
        using var game = Play.PlayGame.AtRoleChoice();
        var obj = game.World.CreateObject("ABTestManager");
        var manager = obj.AddComponent<ABTestManager>();
        manager.Draw = () => draw;
        game.Step();

        Assert.Equal(group, manager.levelTestGroup);
        Assert.Equal(group, NorvoData.Instance.GetString(ABTestManager.GroupKey, ""));
        Assert.Equal(group, (string)game.UserProperties["_chnl_ab"]!);

        // A second draw would throw, so InitTest passes only by keeping the group it has.
        manager.Draw = () => throw new InvalidOperationException("drawn twice");
        manager.InitTest();
        Assert.Equal(group, manager.levelTestGroup);
    }
}
