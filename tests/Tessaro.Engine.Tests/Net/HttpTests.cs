using System.Diagnostics;
using Tessaro.Engine.Net;
using Tessaro.Engine.Tests.Tweening;

namespace Tessaro.Engine.Tests.Net;

public class HttpTests
{
    private static readonly Dictionary<string, string> JsonHeaders = new()
    {
        ["Content-Type"] = "application/json;charset=utf-8",
        ["X-Test"] = "hello",
    };

    [Fact]
    public async Task A_get_sends_its_headers_and_reads_the_answer()
    {
        using var server = new LocalWebServer();
        var result = await Http.GetAsync(server.Url + "echo", JsonHeaders, 5f);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("GET|hello|application/json;charset=utf-8|", result.Text);
        Assert.Equal(result.Text, System.Text.Encoding.UTF8.GetString(result.Bytes));
    }

    [Fact]
    public async Task A_post_sends_its_body_content_type_and_headers()
    {
        using var server = new LocalWebServer();
        var text = await Http.PostAsync(server.Url + "submit?requestTime=1", "{\"a\":\"é\"}", "application/json;charset=utf-8",
            new Dictionary<string, string> { ["X-Test"] = "signed" }, 5f);
        var bytes = await Http.PostAsync(server.Url + "upload", [1, 2, 3], "application/octet-stream", null, 5f);

        Assert.Equal("POST|signed|application/json;charset=utf-8|{\"a\":\"é\"}", text.Text);
        Assert.StartsWith("POST||application/octet-stream|", bytes.Text);
    }

    [Theory]
    [InlineData("missing", 404, null)]
    [InlineData("not a url", 0, "not a web address")]
    [InlineData("ftp://127.0.0.1/file", 0, "not a web address")]
    public async Task Failures_come_back_as_results_and_never_throw(string path, int status, string? error)
    {
        using var server = new LocalWebServer();
        var url = path.Contains(' ') || path.Contains("://") ? path : server.Url + path;
        var result = await Http.GetAsync(url, timeoutSeconds: 5f);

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

        Assert.True(result.TimedOut);
        Assert.NotNull(result.Error);
        Assert.Equal(0, result.StatusCode);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1.5), $"took {watch.Elapsed}");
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

        Http.Post(owner, server.Url + "echo", "x", "text/plain", r => { got = r; calledOn = Environment.CurrentManagedThreadId; }, JsonHeaders, 5f);
        Http.Get(gone, server.Url + "echo", _ => goneCalled = true, null, 5f);
        gone.Destroy();

        var watch = Stopwatch.StartNew();
        while (w.World.MainThread.Pending < 2 && watch.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(5);
        Assert.Null(got); // answered, but waiting for the game loop
        w.Step(1f / 90f);

        Assert.NotNull(got);
        Assert.Equal(gameThread, calledOn);
        Assert.Equal("POST|hello|application/json;charset=utf-8|x", got!.Text);
        Assert.False(goneCalled);
    }
}
