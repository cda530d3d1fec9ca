/*
 * Exercises the HTTP helper against a small web server on the local machine, one server per test.
 * The awaited tests check that answers, failures, time limits and size limits all come back as a
 * result object. The callback test instead uses a tween test world, because callbacks are queued
 * for the main thread and run only when the world steps. Expected texts follow the server's echo
 * format: method, X-Test header, content type and body, separated by bars.
 */
using System.Diagnostics;
using Tessaro.Engine.Net;
using Tessaro.Engine.Tests.Tweening;

namespace Tessaro.Engine.Tests.Net;

public class HttpTests
{
    // Exchanges that are not about time get a limit no loaded machine reaches (the process's first
    // request also sets up the client's connection pool).
    private const float Ample = 60f;

    private static readonly Dictionary<string, string> JsonHeaders = new()
    {
        ["Content-Type"] = "application/json;charset=utf-8",
        ["X-Test"] = "hello",
    };

    [Fact]
    public async Task A_get_sends_its_headers_and_reads_the_answer()
    {
        using var server = new LocalWebServer();
        var result = await Http.GetAsync(server.Url + "echo", JsonHeaders, Ample);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(200, result.StatusCode);
        // The last field is empty because a GET has no body, hence the closing bar.
        Assert.Equal("GET|hello|application/json;charset=utf-8|", result.Text);
        Assert.Equal(result.Text, System.Text.Encoding.UTF8.GetString(result.Bytes));
    }

    [Fact]
    public async Task A_post_sends_its_body_content_type_and_headers()
    {
        using var server = new LocalWebServer();
        var text = await Http.PostAsync(server.Url + "submit?requestTime=1", "{\"a\":\"é\"}", "application/json;charset=utf-8",
            new Dictionary<string, string> { ["X-Test"] = "signed" }, Ample);
        var bytes = await Http.PostAsync(server.Url + "upload", [1, 2, 3], "application/octet-stream", null, Ample);

        Assert.Equal("POST|signed|application/json;charset=utf-8|{\"a\":\"é\"}", text.Text);
        // Only the start is compared, since the echo turns the three raw bytes into control
        // characters. The gap after POST is the missing X-Test header.
        Assert.StartsWith("POST||application/octet-stream|", bytes.Text);
    }

    /// <summary>
    /// A 404 is a completed exchange, so it keeps its status and has no error text. An address that
    /// cannot be requested gives status 0 and an error.
    /// </summary>
    [Theory]
    [InlineData("missing", 404, null)]
    [InlineData("not a url", 0, "not a web address")]
    [InlineData("ftp://127.0.0.1/file", 0, "not a web address")]
    public async Task Failures_come_back_as_results_and_never_throw(string path, int status, string? error)
    {
        using var server = new LocalWebServer();
        // Values with a space or a scheme are used as they stand; the rest are paths on the local
        // server.
        var url = path.Contains(' ') || path.Contains("://") ? path : server.Url + path;
        var result = await Http.GetAsync(url, timeoutSeconds: Ample);

        Assert.Equal(status, result.StatusCode);
        Assert.False(result.IsSuccess);
        if (error == null) Assert.Null(result.Error);
        else Assert.Contains(error, result.Error);
    }

    [Fact]
    public async Task A_request_that_outlasts_its_time_limit_reports_a_timeout()
    {
        using var server = new LocalWebServer();
        var watch = Stopwatch.StartNew();
        var result = await Http.GetAsync(server.Url + "slow", timeoutSeconds: 0.3f);

        // the server never answers: only the time limit can have ended the request, and well before the server stops
        Assert.True(result.TimedOut);
        Assert.NotNull(result.Error);
        Assert.Equal(0, result.StatusCode);
        // The server stops by itself after a minute, so ending within 30 seconds shows that the
        // client's own limit did it.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"took {watch.Elapsed}");
    }

    [Fact]
    public void The_callback_runs_inside_a_frame_step_on_the_game_thread()
    {
        using var server = new LocalWebServer();
        using var w = new TweenTestWorld();
        var owner = w.Make("config");
        var gone = w.Make("closed panel");
        int gameThread = Environment.CurrentManagedThreadId;
        HttpResult? got = null;
        int calledOn = -1;
        bool goneCalled = false;

        // The headers carry a content type that differs from the "text/plain" argument, and the
        // echo below shows that the header wins.
        Http.Post(owner, server.Url + "echo", "x", "text/plain", r => { got = r; calledOn = Environment.CurrentManagedThreadId; }, JsonHeaders, Ample);
        Http.Get(gone, server.Url + "echo", _ => goneCalled = true, null, Ample);
        // Destroyed before any frame runs, so its callback must be dropped even though its answer
        // still arrives and is queued.
        gone.Destroy();

        // Waits until both answers are queued, without stepping the world. With only one queued,
        // the step below could miss a callback and prove nothing about the destroyed owner.
        var watch = Stopwatch.StartNew();
        while (w.World.MainThread.Pending < 2 && watch.Elapsed < TimeSpan.FromSeconds(Ample)) Thread.Sleep(5);
        Assert.Null(got); // answered, but waiting for the game loop
        w.Step(1f / 90f);

        Assert.NotNull(got);
        Assert.Equal(gameThread, calledOn);
        Assert.Equal("POST|hello|application/json;charset=utf-8|x", got!.Text);
        Assert.False(goneCalled);
    }

    [Theory]
    // a small bound stops the read early; the default bound takes a 10 MB answer whole
    [InlineData(64 * 1024, false)]
    [InlineData(Http.MaxAnswerBytes, true)]
    public async Task An_answer_is_read_only_up_to_the_bound_of_its_request(int bound, bool read)
    {
        using var server = new LocalWebServer();
        // The server declares no length for this answer, so the bound can only be enforced while
        // reading. With 65536 allowed and 10485760 sent, the result is a failure with no bytes,
        // not a cut-off text.
        var result = await Http.GetAsync(server.Url + "big?n=" + 10 * 1024 * 1024, timeoutSeconds: Ample, maxAnswerBytes: bound);

        Assert.Equal(read, result.IsSuccess);
        Assert.Equal(read ? 10 * 1024 * 1024 : 0, result.Bytes.Length);
        if (!read) Assert.Equal($"answer larger than {bound} bytes", result.Error);
    }

    [Fact]
    public async Task A_body_that_trickles_in_is_cut_off_by_the_time_limit_of_the_whole_exchange()
    {
        using var server = new LocalWebServer();
        // Headers arrive at once and a byte follows every 0.1 seconds, so neither a limit on the
        // headers nor one on the pause between bytes would trip at 0.5. Only a limit on the whole
        // exchange ends this.
        var result = await Http.GetAsync(server.Url + "drip", timeoutSeconds: 0.5f);

        Assert.True(result.TimedOut, result.Error);
    }
}
