/*
 * Checks how LevelData picks the A/B group, reads the interstitial switch, routes a level to
 * makeup and stores progress. Configuration tests first start a game, then replace the remote
 * entries through Configure and ask LevelData again, with DrawAB swapped for a fixed draw where a
 * group is decided. The last tests finish a level and look at the stored values, one of them
 * through a second start over the same saved data.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;

namespace Tessaro.Game.Tests.Play;

public class LevelDataTests
{
    /// <summary>
    /// The live remote configuration holds exactly these entries (a null value: no entry), and the group
    /// the start drew from the defaults is forgotten, as for a player whose first answer is this one.
    /// </summary>
    private static void Configure(string name, params string?[] values)
    {
        // Builds the entry under the bundle version code, an underscore and the name, with the
        // values joined by commas: "30" and "70" become "30,70". Only the first value is tested
        // for null, so a null share removes the whole entry even when a second value follows. The
        // game must have started, or there is no configuration to fill.
        var config = OnLineConfig.GetInstance() ?? throw new InvalidOperationException("the SDK manager made no remote configuration");
        config.commonConfigDatas = values.Length == 0 || values[0] == null
            ? []
            : [new CommonConfigData(CurrentBundleVersion.bunldeVersionCode + "_" + name, string.Join(",", values))];
        NorvoData.Instance.Delete(LevelData.ABKey);
    }

    /// <summary>
    /// The share is an inclusive limit: with 30, a draw of 30 is still group 1 and 31 is the first
    /// of group 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(99, 2)]
    public void A_thirty_percent_share_puts_draws_up_to_thirty_in_group_A(int draw, int group)
    {
        using var game = PlayGame.AtRoleChoice();
        Configure("ABTest", "30", "70");
        LevelData.Instance.DrawAB = () => draw;
        var letter = group == 1 ? "A" : "B";
        // Counted beforehand because the start has already drawn a group and may have sent the
        // same property.
        var before = game.UserPropertySent($"{{\"_chnl_ab\":\"{letter}\"}}");

        Assert.Equal(group, LevelData.Instance.GetOnlineABTest());
        Assert.Equal(group, NorvoData.Instance.GetInt(LevelData.ABKey, 0));
        Assert.Equal(before + 1, game.UserPropertySent($"{{\"_chnl_ab\":\"{letter}\"}}"));
        Assert.Equal(letter, (string)game.UserProperties["_chnl_ab"]!);
        Assert.True(game.Frame.Logged("A/B group: " + group));
    }

    /// <summary>
    /// A draw of 0 passes even a share of 0, since 0 is not above 0. Without an entry the limit is
    /// 50, so 50 gives group 1 and 51 gives group 2.
    /// </summary>
    [Theory]
    [InlineData("100", 99, 1)]
    [InlineData("0", 1, 2)]
    [InlineData("0", 0, 1)]
    [InlineData(null, 50, 1)]
    [InlineData(null, 51, 2)]
    public void The_share_decides_the_group_a_zero_share_still_puts_draw_zero_in_A_and_a_missing_entry_means_half(string? share, int draw, int group)
    {
        using var game = PlayGame.AtRoleChoice();
        Configure("ABTest", share, "0");
        LevelData.Instance.DrawAB = () => draw;
        Assert.Equal(group, LevelData.Instance.GetOnlineABTest());
    }

    [Fact]
    public void A_stored_group_is_never_drawn_again_whatever_the_configuration_says()
    {
        using var game = PlayGame.AtRoleChoice();
        Configure("ABTest", "100", "0");
        // Stored after Configure, which deletes the group key. The throwing DrawAB below then
        // fails the test if a draw is attempted.
        NorvoData.Instance.SetInt(LevelData.ABKey, 2);
        int Sent() => game.Frame.Log.Lines.Count(l => l.Message.Contains(RookPlatformBase.LogPrefix + " user property {\"_chnl_ab\""));
        var before = Sent();
        LevelData.Instance.DrawAB = () => throw new InvalidOperationException("no draw expected");

        Assert.Equal(2, LevelData.Instance.GetOnlineABTest());
        Assert.Equal(before, Sent());
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    public void The_interstitial_switch_is_on_unless_the_configuration_turns_it_off(string? value, int expected)
    {
        using var game = PlayGame.AtRoleChoice();
        Configure("interstitial_ad_switch", value);
        Assert.Equal(expected, LevelData.Instance.GetSwitchInsertAD());
        Assert.True(game.Frame.Logged("interstitial switch: " + expected));
    }

    /// <summary>
    /// In the fixture's table level 1 has MakeupID "0" and level 2 has "11;12". Level 3 has no row
    /// and counts as no makeup.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_level_goes_to_makeup_when_its_first_makeup_entry_is_not_zero(int level, bool makeup)
    {
        using var game = PlayGame.AtRoleChoice();
        LevelData.Instance.LevelID = level;
        Assert.Equal(makeup, LevelData.Instance.IsGotoMakeUp());
    }

    [Fact]
    public void Finishing_a_level_stores_the_next_one_and_commits_the_pending_coins()
    {
        using var game = PlayGame.AtRoleChoice();
        // The coins are only pending at this point: both the stored and the in-memory gold stay 0
        // until SaveLevelID commits them and the item_get event is written.
        CurrencyData.Instance.SaveAddCurrency(100, 0);
        Assert.Equal(0, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
        Assert.Equal(0, CurrencyData.Instance.GoldNum);

        LevelData.Instance.SaveLevelID();

        Assert.Equal(2, LevelData.Instance.LevelID);
        Assert.Equal(2, EaseUse.GetGlobleData(LevelData.LevelKey, 0));
        Assert.Equal(100, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
        Assert.True(game.Events.Has("item_get", "item_game=gold", "item_number=100"));
    }

    [Fact]
    public void A_player_past_level_one_starts_in_the_notebook_not_the_role_choice()
    {
        using var first = PlayGame.AtRoleChoice();
        LevelData.Instance.SaveLevelID();
        first.Frame.LoseFocus();

        using var game = first.Frame.Kill().StartGame(new LaunchSettings { IsEditorLoadAsset = true });
        // The same wait AtRoleChoice uses to let the loading bar run out.
        game.RunFor(2.2f);
        Assert.Null(PanelController.Instance.Get<ChooseRolePanel>());
        Assert.Equal(OpenNoteType.Start, PanelController.Instance.Get<NoteBookPanel>()?.type);
        Assert.Equal(DressUIType.NoteBook, DressData.Instance.dressType);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
    }
}
