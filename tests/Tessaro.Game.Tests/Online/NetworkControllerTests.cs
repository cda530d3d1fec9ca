/*
 * Checks how NetworkController.PostRequest retries, times out and reports back, using a scripted
 * local web server and a headless game. Post starts a request and returns at once with an Outcome
 * that is still empty. The test then runs frames with RunUntil until the callback has added its
 * call, and only after that looks at the recorded result and at the requests the server saw.
 */
using System.Diagnostics;
using static Tessaro.Game.Tests.Online.ScriptedWebServer;

namespace Tessaro.Game.Tests.Online;

public class NetworkControllerTests
{
    private sealed class Outcome
    {
        /// <summary>
        /// A list rather than a single value, so that a callback made twice shows up as two
        /// entries.
        /// </summary>
        public readonly List<(bool Result, string Text, bool OnGameLoop)> Calls = new();
    }

    private static Outcome Post(Play.PlayGame game, string url, Dictionary<string, string>? headers = null, string body = "{\"a\":1}")
    {
        var outcome = new Outcome();
        // The callback asks this world, at the moment it runs, whether it is on the main thread.
        var world = game.World;
        NetworkController.PostRequest(url, body, headers, (ok, text) => outcome.Calls.Add((ok, text, world.MainThread.IsMainThread)));
        return outcome;
    }

    /// <summary>
    /// Columns: name, scripted replies, expected result, expected text, expected attempts. A
    /// time-out or a 500 leads to a second attempt; any 200 is final, even with an empty body or
    /// another code inside. The 401 row still hands its text on with the false result.
    /// </summary>
    public static TheoryData<string, Reply[], bool, string, int> Answers => new()
    {
        { "a success", [new(200, "{\"code\":200,\"message\":\"ok\",\"data\":\"\"}")], true, "{\"code\":200,\"message\":\"ok\",\"data\":\"\"}", 1 },
        { "a first try that times out", [new(200, "{\"code\":200}", DelaySeconds: 6), new(200, "{\"code\":200,\"data\":\"second\"}")], true, "{\"code\":200,\"data\":\"second\"}", 2 },
        { "two server errors", [new(500, "{\"code\":500}"), new(500, "{\"code\":500}")], false, "", 2 },
        { "a 200 with an empty body", [new(200, "")], false, "", 1 },
        { "a 200 whose code is not 200", [new(200, "{\"code\":401,\"message\":\"apiSign does not match\"}")], false, "{\"code\":401,\"message\":\"apiSign does not match\"}", 1 },
        { "a \\u escape", [new(200, "{\"code\":200,\"data\":\"caf\\u00e9\"}")], true, "{\"code\":200,\"data\":\"café\"}", 1 },
        { "an escaped quote", [new(200, "{\"code\":200,\"message\":\"say \\\"hi\\\"\"}")], true, "{\"code\":200,\"message\":\"say \"hi\"\"}", 1 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_post_calls_back_once_on_the_game_loop_with_the_outcome_and_the_unescaped_answer(string what, Reply[] replies, bool result, string text, int attempts)
    {
        using var server = new ScriptedWebServer(replies);
        using var game = Play.PlayGame.AtRoleChoice();

        var outcome = Post(game, server.Url + "/api/orrin/event/v1/submit?requestTime=1");
        // Twenty seconds leave room for the first try to run into its time limit and for the
        // second to answer.
        Assert.True(game.RunUntil(() => outcome.Calls.Count > 0, 20), what);
        // Half a second more of frames, so that a second callback or a surplus attempt would be
        // recorded before the counts are checked.
        game.RunRealTime(0.5);

        var call = Assert.Single(outcome.Calls);
        Assert.Equal((result, text, true), call);
        Assert.Equal(attempts, server.Requests.Count);
    }

    [Fact]
    public void Each_post_has_its_own_two_attempts_and_sends_the_body_and_headers_as_given()
    {
        // The replies are used up in order: /first takes two 500s and fails, /second takes the
        // third 500 and then succeeds on the 200.
        using var server = new ScriptedWebServer(new Reply(500, ""), new Reply(500, ""), new Reply(500, ""), new Reply(200, "{\"code\":200}"));
        using var game = Play.PlayGame.AtRoleChoice();
        var headers = new Dictionary<string, string> { ["apiSign"] = "abc", ["requestTime"] = "42" };

        var first = Post(game, server.Url + "/first", headers, "{\"é\":\"ü\"}");
        // The first post must have ended before the second starts, or the two would mix their
        // replies and paths.
        Assert.True(game.RunUntil(() => first.Calls.Count > 0));
        var second = Post(game, server.Url + "/second", headers);
        Assert.True(game.RunUntil(() => second.Calls.Count > 0));

        Assert.False(first.Calls[0].Result);
        Assert.True(second.Calls[0].Result);
        var requests = server.Requests.ToArray();
        Assert.Equal(["/first", "/first", "/second", "/second"], requests.Select(r => r.Path));
        Assert.Equal("{\"é\":\"ü\"}", requests[0].Body);
        Assert.Contains(("Content-Type", "application/json;charset=utf-8"), requests[0].Headers);
        Assert.Contains(("apiSign", "abc"), requests[0].Headers);
        Assert.Contains(("requestTime", "42"), requests[0].Headers);
        Assert.True(game.Frame.Logged("post to " + server.Url + "/first: HTTP 500"));
        Assert.True(game.Frame.Logged("post to " + server.Url + "/first failed (HTTP 500)"));
    }

    [Fact]
    public void Two_attempts_against_no_service_fail_quickly()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        var clock = Stopwatch.StartNew();
        // Relies on nothing listening on this local port, so that the connection is refused.
        var outcome = Post(game, "http://127.0.0.1:9/nothing");
        Assert.True(game.RunUntil(() => outcome.Calls.Count > 0));
        Assert.Equal((false, ""), (outcome.Calls[0].Result, outcome.Calls[0].Text));
        Assert.True(clock.Elapsed.TotalSeconds < 3);
    }
}
