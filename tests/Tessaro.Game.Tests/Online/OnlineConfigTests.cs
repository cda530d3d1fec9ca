/*
 * Checks how the configuration fetched at start becomes the interstitial switch and the player's
 * A/B group. OnlineFixture.StartedWithConfig creates a new player, replaces the random draw by a
 * fixed one and runs frames until OnLineConfig has an Outcome, so the asserts see the finished
 * state. The expected outcomes are Server when the answer was used, Local when the defaults
 * stepped in, and Broken when the answer had no code.
 */
using System.Diagnostics;
using Orrin;
using static Tessaro.Game.Tests.Online.ScriptedWebServer;

namespace Tessaro.Game.Tests.Online;

public class OnlineConfigTests
{
    /// <summary>
    /// Columns: service entries, draw, expected switch, expected group. A draw at or below the
    /// first share gives group 1, a higher one group 2: with the default share of 50, draw 50 gives
    /// 1 and draw 51 gives 2.
    /// </summary>
    [Theory]
    // the switch off and every new player in group A, even the highest draw
    [InlineData(new[] { "104_interstitial_ad_switch=0", "104_ABTest=100,0" }, 99, 0, 1)]
    // a share of 0: only draw 0 is group A
    [InlineData(new[] { "104_ABTest=0,100" }, 0, 1, 1)]
    [InlineData(new[] { "104_ABTest=0,100" }, 1, 1, 2)]
    // entries of another version code are not this build's: the defaults (on, half and half) apply
    [InlineData(new[] { "105_interstitial_ad_switch=0", "105_ABTest=100,0" }, 51, 1, 2)]
    [InlineData(new[] { "105_ABTest=100,0" }, 50, 1, 1)]
    public void The_reference_service_configuration_sets_the_switch_and_the_new_players_group(string[] pairs, int draw, int expectedSwitch, int group)
    {
        using var service = ReferenceService.Start(pairs);
        using var game = OnlineFixture.StartedWithConfig(service.BaseUrl, () => draw);

        var config = OnLineConfig.GetInstance()!;
        Assert.Equal(OnLineConfig.ConfigOutcome.Server, config.Outcome);
        // The 104 in the address is the same version code that prefixes the keys this build reads.
        Assert.EndsWith("/api/orrin/game/config/v1/tessaro/104/prefix", config.url);
        Assert.True(game.Frame.Logged(OnLineConfig.ServerConfigLog));
        Assert.Equal(expectedSwitch, LevelData.Instance.GetSwitchInsertAD());
        Assert.Equal(group, LevelData.Instance.OnlineABType);
        // The group is also stored under ABKey, where a later launch finds it.
        Assert.Equal(group, NorvoData.Instance.GetInt(LevelData.ABKey, 0));
    }

    [Fact]
    public void A_player_with_a_stored_group_keeps_it_whatever_the_service_says()
    {
        // A share of 100 would put a new player in group 1, so the stored 2 can't be mistaken for
        // a fresh draw.
        using var service = ReferenceService.Start("104_ABTest=100,0");
        using var first = Play.PlayGame.AtRoleChoice();
        NorvoData.Instance.SetInt(LevelData.ABKey, 2);
        first.Frame.LoseFocus();
        // The second launch starts from what Kill returns, and so finds the group stored by the
        // first run.
        var folder = first.Frame.Kill();

        GameInit.Register();
        folder.Launch(new LaunchSettings { IsEditorLoadAsset = true, ConfigUrl = service.BaseUrl });
        var clock = Stopwatch.StartNew();
        // Running out of time does not fail here; the assert on Outcome below catches it.
        while (OnLineConfig.GetInstance()?.Outcome == null && clock.Elapsed.TotalSeconds < 10) { folder.Step(); Thread.Sleep(5); }
        try
        {
            // Shows that the service's answer did arrive and was used, so group 2 was not kept
            // merely because the fetch failed.
            Assert.Equal(OnLineConfig.ConfigOutcome.Server, OnLineConfig.GetInstance()!.Outcome);
            Assert.Equal(2, LevelData.Instance.OnlineABType);
        }
        finally { folder.Dispose(); }
    }

    /// <summary>
    /// Columns: name, reply, expected log text. The code may come as a string, as in the 403 row.
    /// Cut-off JSON and valid JSON whose data is no list end in the same log line.
    /// </summary>
    public static TheoryData<string, Reply, string> Failures => new()
    {
        { "a server error", new Reply(500, "oops"), "answered HTTP 500; using the defaults" },
        { "a code other than 200", new Reply(200, "{\"code\":\"403\",\"data\":[]}"), "the configuration service answered code 403; using the defaults" },
        { "a malformed body", new Reply(200, "{\"code\":200,\"data\":"), OnLineConfig.NotAConfigurationLog },
        { "data that is not a list", new Reply(200, "{\"code\":200,\"data\":\"104_ABTest\"}"), OnLineConfig.NotAConfigurationLog },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_is_logged_and_the_defaults_apply(string what, Reply reply, string logged)
    {
        using var server = new ScriptedWebServer(reply);
        // Draw 51 is just over the default share of 50, hence group 2 below.
        using var game = OnlineFixture.StartedWithConfig(server.Url, () => 51);

        Assert.True(OnLineConfig.GetInstance()!.Outcome == OnLineConfig.ConfigOutcome.Local, what);
        Assert.True(game.Frame.Logged(logged), logged);
        Assert.Empty(OnLineConfig.GetInstance()!.commonConfigDatas);
        Assert.Equal(1, LevelData.Instance.GetSwitchInsertAD());
        Assert.Equal(2, LevelData.Instance.OnlineABType);
        // one attempt only
        Assert.Single(server.Requests);
    }

    [Fact]
    public void An_answer_without_a_code_ends_the_fetch_with_an_error_and_no_group_this_run()
    {
        // The entry itself is well formed and would give group 1; only the missing code keeps it
        // from being used.
        using var server = new ScriptedWebServer(new Reply(200, "{\"data\":[{\"configKey\":\"104_ABTest\",\"configValue\":\"100,0\"}]}"));
        // No group may be drawn on this path, so the draw throws if it is called.
        using var game = OnlineFixture.StartedWithConfig(server.Url, () => throw new InvalidOperationException("no draw expected"));

        Assert.Equal(OnLineConfig.ConfigOutcome.Broken, OnLineConfig.GetInstance()!.Outcome);
        Assert.Equal(0, LevelData.Instance.OnlineABType);
        // NoGroup is also the fallback here, so the assert holds whether the key is missing or
        // holds NoGroup.
        Assert.Equal(LevelData.NoGroup, NorvoData.Instance.GetInt(LevelData.ABKey, LevelData.NoGroup));
        Assert.Contains(game.Frame.Log.Lines, l => l.Message.Contains("without \"code\""));
    }

    [Fact]
    public void A_service_slower_than_five_seconds_is_given_up_and_the_defaults_apply()
    {
        // The answer would come after 6 s, past the five-second limit, and carries a switch of 0
        // so that using it would show.
        using var server = new ScriptedWebServer(new Reply(200, "{\"code\":200,\"data\":[{\"configKey\":\"104_interstitial_ad_switch\",\"configValue\":\"0\"}]}", DelaySeconds: 6));
        var clock = Stopwatch.StartNew();
        // The 20 s only bound the wait of the test; the game's own limit has to end the fetch well
        // before.
        using var game = OnlineFixture.StartedWithConfig(server.Url, () => 0, realSeconds: 20);

        Assert.Equal(OnLineConfig.ConfigOutcome.Local, OnLineConfig.GetInstance()!.Outcome);
        // it waited for the limit, and gave up before the answer (which would have turned the switch off)
        Assert.True(clock.Elapsed.TotalSeconds >= 4.9, $"gave up after {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(game.Frame.Logged("no configuration service at "));
        Assert.Equal(1, LevelData.Instance.GetSwitchInsertAD());
        Assert.Equal(1, LevelData.Instance.OnlineABType);
    }

    [Fact]
    public void With_no_service_listening_the_defaults_apply_at_once()
    {
        // Started only to obtain an address, then closed so that nothing answers there. The using
        // disposes it again at the end of the method, so Dispose has to bear a second call.
        using var server = new ScriptedWebServer(new Reply(200, ""));
        var closed = server.Url;
        server.Dispose();
        var clock = Stopwatch.StartNew();
        using var game = OnlineFixture.StartedWithConfig(closed, () => 0);

        Assert.Equal(OnLineConfig.ConfigOutcome.Local, OnLineConfig.GetInstance()!.Outcome);
        // The two seconds include creating the game, so a fetch that waited for its five-second
        // limit would fail here.
        Assert.True(clock.Elapsed.TotalSeconds < 2, $"took {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(1, LevelData.Instance.OnlineABType);
    }
}
