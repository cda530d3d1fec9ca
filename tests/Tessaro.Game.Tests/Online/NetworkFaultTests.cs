using System.Diagnostics;
using System.Text.Json.Nodes;
using Orrin;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Online;

/// <summary>
/// Every online call of the game (the configuration at start, the feedback upload, the analytics
/// upload) against a service that is down, slow, broken or flooding: the game keeps drawing and taking
/// presses while the calls are under way or failing, and nothing the player did is lost: the feedback
/// and the events reach the service once it is back, and the choice and the coins stay as they were.
/// </summary>
public class NetworkFaultTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string FeedbackText = "The scarf vanishes on day 3";

    public static TheoryData<Fault> AllFaults => new(Enum.GetValues<Fault>().Where(f => f != Fault.None));

    public static TheoryData<Fault> MainFaults => new(Fault.Down, Fault.Slow, Fault.ServerError, Fault.TruncatedJson, Fault.Huge);

    [Theory]
    [MemberData(nameof(AllFaults))]
    public void The_game_plays_on_through_a_failing_service_and_sends_what_was_kept_once_it_is_back(Fault fault)
    {
        using var server = new FaultServer(fault);
        using var run = new FaultRun(server.Url);

        run.PlayThroughTheFault(fault);
        output.WriteLine(run.Figures("in-test server", fault));

        var sentBefore = server.Requests.Count;
        server.Fault = Fault.None;
        run.RecoverAndWait();

        // the feedback and every event arrived once, after the service came back
        var after = server.Requests.Skip(sentBefore).ToList();
        Assert.Single(after, r => r.Path.StartsWith(OnlineServices.FeedbackPath, StringComparison.Ordinal) && r.Body.Contains(FeedbackText));
        var batches = after.Where(r => r.Path == AnalyticsSettings.CollectPath).Select(r => JsonNode.Parse(r.Body)!)
            .DistinctBy(b => (string)b["batchId"]!).ToList();
        var arrived = batches.SelectMany(b => b["events"]!.AsArray()).Select(e => e!.ToJsonString()).ToList();
        Assert.Equal(run.WrittenEvents().Count, arrived.Count + run.EventsWaiting());
        Assert.Single(arrived, e => e.Contains("\"" + FaultRun.MarkerEvent + "\""));
    }

    [Theory]
    [MemberData(nameof(MainFaults))]
    public void Behind_a_failing_proxy_the_reference_services_get_the_feedback_and_every_event_once_it_heals(Fault fault)
    {
        using var service = ReferenceService.Start("104_ABTest=0,100");
        using var proxy = new FaultServer(fault, upstream: service.BaseUrl) { SlowSeconds = 6 };
        using var run = new FaultRun(proxy.Url);

        run.PlayThroughTheFault(fault);
        output.WriteLine(run.Figures("proxy to the reference services", fault));

        proxy.Fault = Fault.None;
        run.RecoverAndWait();
        // late answers too: the slow fault passes each request on after its wait, and the service stores it then
        var end = DateTime.UtcNow.AddSeconds(30);
        while (!proxy.UpstreamIdle && DateTime.UtcNow < end) Thread.Sleep(20);
        Assert.True(proxy.UpstreamIdle);

        // once, even when a slow answer was lost after the service had stored the text: the later try,
        // within minutes of the first, carries the first one's signature
        Assert.Single(service.StoredFeedback(), r => r.GetProperty("Content").GetString() == FeedbackText);
        var counts = service.Counts();
        Assert.Equal(run.WrittenEvents().Count - run.EventsWaiting(), counts["analytics_event"]);
        // the user properties came with the batches, kept for this device
        Assert.Equal(CurrentBundleVersion.version, service.UserProperties(NativeController.GetDeviceId()).GetProperty("_app_version").GetString());
    }

    [Theory]
    // a declared length over the bound is refused from the headers, before any of the body is read
    [InlineData(Fault.Huge, "answer too large (10485760 bytes)", "answer too large (10485760 bytes)")]
    // without a length, reading stops at the bound of the call
    [InlineData(Fault.HugeChunked, "answer larger than 65536 bytes", "answer larger than 1048576 bytes")]
    public void A_huge_answer_is_dropped_after_the_game_read_a_bounded_part_of_it(Fault fault, string postRefusal, string configRefusal)
    {
        using var server = new FaultServer(fault);
        using var run = new FaultRun(server.Url);

        run.PlayThroughTheFault(fault);

        Assert.True(run.Game.Frame.Logged(": HTTP 200 (" + postRefusal + ")"));
        Assert.True(run.Game.Frame.Logged("answered HTTP 200 (" + configRefusal + "); using the defaults"));
        // the game hung up on every one of them: none went out to its end (10 MB is more than the socket buffers hold)
        Assert.True(server.Requests.Count >= 3);
        Assert.Equal(0, server.HugeAnswersTaken);
    }

    /// <summary>One new player's game wired to a service, played through the fault with a stopwatch on every frame.</summary>
    private sealed class FaultRun : IDisposable
    {
        public const string MarkerEvent = "ui_open";

        public Play.PlayGame Game { get; }
        private TimeSpan _longestFrame;
        private int _frames;
        private readonly Stopwatch _clock = new();
        private TimeSpan? _configEnded, _feedbackEnded, _batchRefused;

        public FaultRun(string url)
        {
            Game = Play.PlayGame.NewPlayer(configUrl: url, feedbackUrl: url, beforeLaunch: () =>
            {
                AnalyticsSettings.CollectorServer = url;
                AnalyticsSettings.FlushSeconds = 1f;
            });
        }

        private string Analytics => Path.Combine(Game.Frame.Folder, "analytics");
        private string Batches => Path.Combine(Analytics, AnalyticsForwarder.BatchFolder);

        public IReadOnlyList<string> WrittenEvents() =>
            File.ReadAllLines(Path.Combine(Analytics, "events.jsonl")).Where(l => l.Length > 0).ToList();

        /// <summary>Events not yet in any batch the collector took: still in the outbox or in a batch file.</summary>
        public int EventsWaiting()
        {
            var outbox = Path.Combine(Analytics, AnalyticsForwarder.OutboxFile);
            var queued = File.Exists(outbox) ? File.ReadAllLines(outbox).Count(l => l.Trim().Length > 0) : 0;
            var sealedEvents = Directory.Exists(Batches)
                ? Directory.GetFiles(Batches, "*.json").Sum(f => JsonNode.Parse(File.ReadAllText(f))!["events"]!.AsArray().Count)
                : 0;
            return queued + sealedEvents;
        }

        private bool BatchesWaiting => Directory.Exists(Batches) && Directory.GetFiles(Batches, "*.json").Length > 0;

        /// <summary>Frames of the given game time, as fast as they run; each frame is timed.</summary>
        private void Run(float gameSeconds)
        {
            var end = Game.World.Clock.Time + gameSeconds - 1e-6;
            while (Game.World.Clock.Time < end) Timed();
        }

        private void Timed()
        {
            var frame = Stopwatch.StartNew();
            Game.Step();
            if (frame.Elapsed > _longestFrame) _longestFrame = frame.Elapsed;
            _frames++;
            Note();
        }

        /// <summary>Frames in real time (about one per 1/90 s) until <paramref name="done"/>; each frame is timed.</summary>
        private bool PlayUntil(Func<bool> done, double realSeconds)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                if (clock.Elapsed.TotalSeconds > realSeconds) return false;
                Timed();
                Thread.Sleep(5);
            }
            return true;
        }

        /// <summary>When each call was first seen to have ended, in real time since the game started.</summary>
        private void Note()
        {
            _configEnded ??= OnLineConfig.GetInstance()?.Outcome != null ? _clock.Elapsed : null;
            _feedbackEnded ??= PanelController.Instance.Get<RewardSuitPanel>() != null ? _clock.Elapsed : null;
            _batchRefused ??= Game.Frame.Logged("the collector did not take batch") ? _clock.Elapsed : null;
        }

        /// <summary>One row of the results table: the fault, when each call gave up, and the frames meanwhile.</summary>
        public string Figures(string where, Fault fault) =>
            $"| {fault} | {where} | {OnLineConfig.GetInstance()?.Outcome}, {Seconds(_configEnded)} | thanked, kept, {Seconds(_feedbackEnded)} "
            + $"| batch kept, {Seconds(_batchRefused)} | {_frames} | {_longestFrame.TotalMilliseconds:0.0} ms |";

        private static string Seconds(TimeSpan? t) => t is { } v ? $"{v.TotalSeconds:0.00} s" : "not seen";

        private Tessaro.Engine.Scene.Transform Form(string path) => Game.PanelChild<FeedBackPanel>(path);

        /// <summary>
        /// The role choice and the feedback form played while every call is under way or failing, until all
        /// three calls have failed; then what the game kept is checked.
        /// </summary>
        public void PlayThroughTheFault(Fault fault)
        {
            var game = Game;
            _clock.Start();
            Timed();
            Run(2.2f);
            CurrencyData.Instance.GoldNum = 500;
            AnalyticsController.Event(MarkerEvent, "ui_name", "设置");
            // the configuration is still under way (or has just failed): the role choice takes its press
            game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel2/card")).Step();
            Assert.Equal(Play.PlayGame.BodyMedium, LevelData.Instance.LevelBodyID);

            PanelController.Instance.Open<FeedBackPanel>();
            Run(0.5f);
            game.Tap(Form("bg/dialogInput"));
            game.Frame.Input.Type(FeedbackText);
            game.Step();
            game.Tap(Form("bg/adviceText"));
            game.Tap(Form("bg/yesBtn"));
            Run(0.2f);
            Note();
            // the player does not wait for the upload: the form closes at a press
            if (PanelController.Instance.Get<FeedBackPanel>() is { isSending: true }) { game.Tap(Form("bg/closeBtn")); Run(0.5f); }
            Assert.Null(PanelController.Instance.Get<FeedBackPanel>());

            var rejected = "the collector did not take batch";
            Assert.True(PlayUntil(() => OnLineConfig.GetInstance()?.Outcome != null
                                   && PanelController.Instance.Get<RewardSuitPanel>() != null
                                   && game.Frame.Logged(rejected) && FeedbackOutbox.Waiting.Count == 1, 40),
                $"{fault}: config {OnLineConfig.GetInstance()?.Outcome}, reward {PanelController.Instance.Get<RewardSuitPanel>() != null}, "
                + $"batch refused {game.Frame.Logged(rejected)}, feedback kept {FeedbackOutbox.Waiting.Count}");

            Assert.NotEqual(OnLineConfig.ConfigOutcome.Server, OnLineConfig.GetInstance()!.Outcome);
            Assert.Contains(FeedbackText, File.ReadAllText(FeedbackOutbox.Waiting[0]));
            Assert.True(BatchesWaiting);
            Assert.Contains(WrittenEvents(), e => e.Contains("\"" + MarkerEvent + "\""));
            Assert.False(game.Frame.Logged("post callback failed"));
            Assert.Equal(500, CurrencyData.Instance.GoldNum);
            Assert.Equal(Play.PlayGame.BodyMedium, LevelData.Instance.LevelBodyID);
            // a frame held up by a request would have lasted as long as the request's time limit
            Assert.True(_longestFrame < TimeSpan.FromSeconds(NetworkController.defaultTimeout) / 2, $"{fault}: a frame took {_longestFrame}");
        }

        /// <summary>With the service healthy again: a minute of play, then frames until nothing waits any more.</summary>
        public void RecoverAndWait()
        {
            Game.RunFor(FeedbackOutbox.RetrySeconds + 1);
            Assert.True(PlayUntil(() => FeedbackOutbox.Waiting.Count == 0 && !BatchesWaiting, 30),
                $"still waiting: feedback {FeedbackOutbox.Waiting.Count}, batches {BatchesWaiting}");
            Assert.Equal(500, CurrencyData.Instance.GoldNum);
        }

        public void Dispose() => Game.Dispose();
    }
}
