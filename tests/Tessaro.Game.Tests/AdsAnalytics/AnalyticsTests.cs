/*
 * Runs the game in a temporary world and checks the analytics files it leaves: launches, play
 * time, focus changes, milestones, crash reports and delivery to a collector. Most tests set
 * statics such as AnalyticsSettings or the clock after the world is made and before StartGame,
 * then step the game and read the files back through AnalyticsLog. Kill ends a run and hands back
 * a game on the same data folder, which is how later launches are tested. The delivery tests rely
 * on events passing from the outbox into batch files with an id, each kept on disk until a
 * collector takes it or refuses it for good.
 */
using System.Globalization;
using Orrin;
using Tessaro.Game.Tests.Frame;
using Tessaro.Game.Tests.Online;

namespace Tessaro.Game.Tests.AdsAnalytics;

/// <summary>The analytics side: launch and online-time reports, focus, attribution milestones, the collector.</summary>
public class AnalyticsTests
{
    /// <summary>
    /// The two launches share one data folder but run under cultures that write dates differently.
    /// The second must still read the stored dates, otherwise it would count as a new install day.
    /// </summary>
    [Fact]
    public void The_first_launch_and_a_second_one_the_same_day_report_their_count_and_firsts_even_after_a_language_change()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            using var first = FrameGame.NewPlayer().Step();
            // Losing focus writes the stored values to disk, so the next run finds them after the
            // kill.
            first.LoseFocus();
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var second = first.Kill();
            second.StartGame();

            var opens = AnalyticsLog.Named(second.Folder, "app_open");
            Assert.Equal(2, opens.Count);
            Assert.Equal(("1", "true", "true"), (opens[0].Text("count"), opens[0].Text("life_first"), opens[0].Text("day_first")));
            Assert.Equal(("2", "false", "false"), (opens[1].Text("count"), opens[1].Text("life_first"), opens[1].Text("day_first")));
            var user = AnalyticsLog.User(second.Folder);
            Assert.Equal(CurrentBundleVersion.version, (string)user["_init_app_version"]!);
            Assert.Equal(CurrentBundleVersion.version, (string)user["_app_version"]!);
            // the stored dates read back in the other language: no new install day
            Assert.False(second.Logged("cannot be read"));
            Assert.Equal("0", opens[1].Text("_day"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The launches are at the start, 25 hours later and 26 hours later. The second moves each day
    /// counter by one; the third falls on the same day, so it moves none and is no longer the first
    /// of its day.
    /// </summary>
    [Fact]
    public void A_later_day_moves_the_day_counters_once()
    {
        var start = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        using var first = FrameGame.NewWorld();
        RookController.UtcNow = () => start;
        first.StartGame();
        first.LoseFocus();

        using var second = first.Kill();
        // The clock is set again before StartGame, because the launch itself compares the present
        // day with the stored one.
        RookController.UtcNow = () => start.AddDays(1).AddHours(1);
        second.StartGame();
        second.LoseFocus();
        using var third = second.Kill();
        RookController.UtcNow = () => start.AddDays(1).AddHours(2);
        third.StartGame();

        var opens = AnalyticsLog.Named(third.Folder, "app_open");
        Assert.Equal(["1", "2", "2"], opens.Select(o => o.Text("user_24h")));
        Assert.Equal(["1", "2", "2"], opens.Select(o => o.Text("user_day")));
        Assert.Equal(["0", "1", "1"], opens.Select(o => o.Text("_day")));
        Assert.Equal(["true", "true", "false"], opens.Select(o => o.Text("day_first")));
    }

    [Fact]
    public void Play_time_reaches_the_settings_file_once_a_minute_and_at_a_focus_loss_not_every_second()
    {
        using var game = FrameGame.NewPlayer().Step();
        var file = Path.Combine(game.Folder, Tessaro.Engine.Storage.StoredSettings.FileName);
        // Opens the file anew on each call, so it sees what is on disk and not what the running
        // game holds in memory.
        int Stored() => new Tessaro.Engine.Storage.StoredSettings(file).GetInt("TotalOnLineTime", 0);

        game.RunFor(4f);
        Assert.Equal(4, SDKLocalData.TotalOnLineTime);
        Assert.Equal(0, Stored());
        // the run report at 20 s writes nothing of its own
        game.RunFor(20f);
        Assert.Equal(0, Stored());
        // Play time is now 4 + 20 + (StoreEvery - 22) = StoreEvery + 2 seconds, yet the file holds
        // StoreEvery: it was written as that mark was passed and not in the 2 seconds after it.
        game.RunFor(SDKLocalData.StoreEvery - 22f);
        Assert.Equal(SDKLocalData.StoreEvery, Stored());
        game.RunFor(1f);
        game.LoseFocus(1);
        // One more second makes StoreEvery + 3, and the focus loss writes that total without
        // waiting for the next mark.
        Assert.Equal(SDKLocalData.StoreEvery + 3, Stored());
    }

    /// <summary>
    /// Plays the same scripted session in both modes and compares the files as text. The time
    /// stamps in the event log are blanked first, since they differ from run to run.
    /// </summary>
    [Fact]
    public void A_players_run_writes_the_same_analytics_files_as_a_run_that_logs_every_line()
    {
        // A player's run keeps no info lines and hands its files to the worker: its run reports and
        // whole-number properties are then written without the text a logged run makes for them.
        string Events(FrameGame game) => string.Join("\n", File.ReadAllLines(Path.Combine(game.Folder, "analytics", "events.jsonl"))
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, "\"time\":\"[^\"]*\"", "\"time\":\"\"")));
        string User(FrameGame game) => File.ReadAllText(Path.Combine(game.Folder, "analytics", "user.json"));
        (string Events, string User) Play(bool playersRun)
        {
            using var game = FrameGame.NewPlayer(playersRun: playersRun);
            // the same draws (the A/B group) in both
            GameRandom.Seed(7);
            // Step has already played one frame, so that frame is taken off to reach 45 seconds.
            game.Step().RunFor(45f - FrameGame.Frame);
            game.LoseFocus(3);
            game.RegainFocus();
            game.RunFor(41f);
            // Waits for the file writes still in the worker's hands; reading before that could
            // miss the last lines.
            game.World.FlushFileWrites();
            return (Events(game), User(game));
        }

        var logged = Play(playersRun: false);
        var players = Play(playersRun: true);

        // Pins the exact text, with the duration as a bare number, so that two runs that are wrong
        // in the same way don't pass as equal.
        Assert.Contains("\"event\":\"app_run\",\"properties\":{\"_duration\":20,\"_day\":", players.Events);
        Assert.Equal(logged.Events, players.Events);
        // Asks for at least two digits, so a duration of zero in both runs can't pass.
        Assert.Matches("\"_active_duration\": [1-9][0-9]+", players.User);
        Assert.Equal(logged.User, players.User);
    }

    /// <summary>
    /// A run report comes after each 20 seconds in the foreground, and the focus loss sends the
    /// remainder: 20 + 20 + 5 = 45, which is also the user's active duration.
    /// </summary>
    [Fact]
    public void Forty_five_seconds_in_the_foreground_then_a_focus_loss_report_twenty_twenty_and_five()
    {
        using var game = FrameGame.NewPlayer().Step();
        game.RunFor(45f - FrameGame.Frame);
        game.LoseFocus(3);
        game.RegainFocus();

        var runs = AnalyticsLog.Named(game.Folder, "app_run");
        Assert.Equal(["20", "20", "5"], runs.Select(r => r.Text("_duration")));
        var names = AnalyticsLog.Names(game.Folder).ToList();
        // The remainder must be reported before the game says it went to the background, so
        // app_background directly follows the last app_run.
        Assert.Equal("app_background", names[names.LastIndexOf("app_run") + 1]);
        var background = AnalyticsLog.Named(game.Folder, "app_background").Single();
        Assert.Equal("back", background.Text("mode_name"));
        Assert.Equal("1", background.Text("mode_level"));
        var foreground = AnalyticsLog.Named(game.Folder, "app_foreground").Single();
        // The 3 seconds away are reported in milliseconds, with 1 allowed for rounding.
        Assert.InRange(int.Parse(foreground.Text("background_duration"), CultureInfo.InvariantCulture), 3000, 3001);
        Assert.Equal(45, (int)AnalyticsLog.User(game.Folder)["_active_duration"]!);
    }

    /// <summary>
    /// The same focus loss without an ad reports "back"; an open ad changes the reason to "ad".
    /// </summary>
    [Fact]
    public void A_focus_loss_during_an_ad_says_the_player_left_for_the_ad()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        LocalAds.Start();
        game.RunFor(0.2f);
        AdsController.PlayRewardAd(() => { }, "激励装扮");
        game.Step();
        game.Frame.LoseFocus();

        Assert.Equal("ad", game.Events.Matching("app_background").Single().Text("mode_name"));
    }

    /// <summary>
    /// The rows are a hit, a count beyond 45, and a count that would fit on a device with too
    /// little memory.
    /// </summary>
    [Theory]
    [InlineData(4, 10, true)]
    [InlineData(4, 50, false)]
    [InlineData(2, 10, false)]
    public void Every_fifth_ad_up_to_forty_five_is_an_attribution_milestone_on_devices_of_three_gigabytes_or_more(int memory, int ads, bool sent)
    {
        using var game = Play.PlayGame.AtRoleChoice();
        AttributionManager.Instance!.deviceMemory = memory;

        // Rewarded videos and interstitials are added together: 9 + 1 = 10. Writing these counts
        // is itself what triggers the check, and the sum in between, 9, is no milestone.
        SDKLocalData.RewardAdShowedCount = ads - 1;
        SDKLocalData.IntsertAdShowedCount = 1;

        Assert.Equal(sent, AnalyticsLog.Attribution(game.Frame.Folder).Contains("video_count_" + ads));
        Assert.DoesNotContain(AnalyticsLog.Attribution(game.Frame.Folder), e => e.StartsWith("video_count_") && e != "video_count_" + ads);
    }

    [Fact]
    public void Five_minutes_of_play_is_an_attribution_milestone()
    {
        using var game = FrameGame.NewPlayer().Step();
        AttributionManager.Instance!.deviceMemory = 4;
        // Five seconds short of 300, so the 6 seconds played next cross the five minute mark once.
        SDKLocalData.TotalOnLineTime = 295;
        game.RunFor(6f);

        Assert.Equal(["online_time_Lv.5"], AnalyticsLog.Attribution(game.Folder));
    }

    /// <summary>
    /// The source decides whether the player counts as organic, and it is stored in lower case, as
    /// the second row shows.
    /// </summary>
    [Theory]
    [InlineData("organic", true, "organic")]
    [InlineData("TikTokAds", false, "tiktokads")]
    public void The_attribution_stand_in_reports_the_install_source_from_its_setting(string source, bool organic, string afsource)
    {
        using var game = FrameGame.NewWorld();
        AnalyticsSettings.AttributionSource = source;
        game.StartGame();
        // The answer about the install source comes some time after the launch, so the test lets a
        // little over a second pass before it looks.
        game.RunFor(1.2f);

        Assert.Equal(organic, SDKLocalData.IsNatureUser);
        Assert.Equal(afsource, (string)AnalyticsLog.User(game.Folder)["afsource"]!);
    }

    /// <summary>
    /// The stored contest number is 3 and the event carries "2", one less. Likes and dislikes
    /// follow as the two last parameters.
    /// </summary>
    [Fact]
    public void The_third_contest_lost_with_two_likes_and_one_dislike_reports_contest_two_as_lost()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        EaseUse.SetGlobleData(ConstClass.PKSuccessNum, 3);
        var data = TessaroForRookData.Instance;
        data.isPK = true;
        data.likeNum = 2;
        data.noNum = 1;
        data.pkWin = false;
        game.RunFor(3f);

        data.RookEventForPKOver();

        var over = game.Events.Matching("game_complete").Single();
        Assert.Equal(("PK", "2", "输", "2", "1"), (over.Text("game_name"), over.Text("mode_level"), over.Text("activity_param1"), over.Text("model_level_param1"), over.Text("model_level_param2")));
        // The 3 seconds played before the end are cut to whole seconds, so 2 is allowed as well.
        Assert.InRange(int.Parse(over.Text("_duration"), CultureInfo.InvariantCulture), 2, 3);
        // Reporting also clears the counts and the contest's time, so the next contest starts from
        // zero.
        Assert.Equal((0, 0, 0), (data.likeNum, data.noNum, data.PKNowTime));
    }

    /// <summary>
    /// Arguments are read as pairs of key and value. The first call has a key without a value and
    /// is dropped with an error; the second is sent, which shows that one bad call doesn't stop
    /// later ones.
    /// </summary>
    [Fact]
    public void An_odd_argument_list_is_an_error_and_nothing_is_sent()
    {
        using var game = Play.PlayGame.AtRoleChoice();

        AnalyticsController.Event("ui_open", new object[] { "ui_name" });
        AnalyticsController.Event("ui_open", new object[] { "ui_name", "设置" });

        Assert.True(game.Frame.Logged(AnalyticsController.OddArgumentsError));
        Assert.Equal(1, game.Events.Count("ui_open"));
    }

    /// <summary>
    /// Report returns the path of the file it wrote, which must lie directly in the crash folder
    /// and contain the exception's message.
    /// </summary>
    [Fact]
    public void The_crash_reporter_writes_an_exception_under_the_crash_folder()
    {
        using var game = FrameGame.NewPlayer().Step();
        Assert.True(CrashReporter.IsInitialized);

        var path = CrashReporter.Report(new InvalidOperationException("the wardrobe fell over"));

        Assert.Equal(Path.Combine(game.Folder, "crash"), Path.GetDirectoryName(path));
        Assert.Contains("the wardrobe fell over", File.ReadAllText(path!));
    }

    [Fact]
    public void A_collector_that_is_down_and_then_back_gets_every_event_once()
    {
        const string accepted = """{"code":200,"message":"ok","data":{}}""";
        const string down = """{"code":503,"message":"the store is not available","data":""}""";
        // every post is tried twice: the first two flushes find the collector down
        using var collector = new ScriptedWebServer(
            new ScriptedWebServer.Reply(503, down), new ScriptedWebServer.Reply(503, down),
            new ScriptedWebServer.Reply(503, down), new ScriptedWebServer.Reply(503, down),
            new ScriptedWebServer.Reply(200, accepted));
        using var game = Play.PlayGame.NewPlayer(beforeLaunch: () =>
        {
            AnalyticsSettings.CollectorServer = collector.Url;
            AnalyticsSettings.FlushSeconds = 1f;
        });
        game.Frame.Step();
        // Enough time for the one second flushes to meet the failing replies before another event
        // is added.
        game.RunFor(2.5f);
        AnalyticsController.Event("ui_open", "ui_name", "设置");

        // Five requests are the four refused tries and the first accepted one. An empty batch
        // folder alone could also mean that nothing had been sealed yet.
        Assert.True(game.RunUntil(() => !Directory.EnumerateFiles(Path.Combine(game.Frame.Folder, "analytics", "batches")).Any()
                                        && collector.Requests.Count >= 5, 30));
        // More than one flush interval, so the events that were waiting in the outbox are sealed
        // and sent too.
        game.RunFor(1.5f);
        Assert.True(game.RunUntil(() => !Directory.EnumerateFiles(Path.Combine(game.Frame.Folder, "analytics", "batches")).Any(), 20));

        var posts = collector.Requests.Where(r => r.Path == AnalyticsSettings.CollectPath).ToList();
        var batches = posts.Select(p => System.Text.Json.Nodes.JsonNode.Parse(p.Body)!).ToList();
        Assert.All(batches, b => Assert.Equal("test-device", (string)b["deviceNum"]!));
        // the refused batch was sent again with the same id, as the collector stores a batch once
        Assert.Equal((string)batches[0]["batchId"]!, (string)batches[3]["batchId"]!);
        // Repeated posts of a batch are counted once by id, as the collector stores them.
        var arrived = batches.DistinctBy(b => (string)b["batchId"]!)
            .SelectMany(b => b["events"]!.AsArray()).Select(e => e!.ToJsonString()).ToList();
        var written = File.ReadAllLines(Path.Combine(game.Frame.Folder, "analytics", "events.jsonl"))
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!.ToJsonString()).ToList();
        var outbox = Path.Combine(game.Frame.Folder, "analytics", AnalyticsForwarder.OutboxFile);
        var waiting = File.Exists(outbox) ? File.ReadAllLines(outbox).Count(l => l.Length > 0) : 0;
        // Nothing is lost or doubled: each logged event has either arrived or still waits in the
        // outbox. The next check adds that the arrived ones are the first lines of the log, in the
        // same order.
        Assert.Equal(written.Count, arrived.Count + waiting);
        Assert.Equal(written.Take(arrived.Count), arrived);
        Assert.Contains(arrived, e => e.Contains("\"ui_open\""));
    }

    [Fact]
    public void Batches_the_collector_never_took_are_sent_with_their_ids_on_the_next_start()
    {
        // Lets the system pick a free port and then releases it, so posts to it are refused at
        // once and the batches stay on disk.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var closed = $"http://127.0.0.1:{((System.Net.IPEndPoint)probe.LocalEndpoint).Port}";
        probe.Stop();
        using var first = FrameGame.NewWorld();
        AnalyticsSettings.CollectorServer = closed;
        AnalyticsSettings.FlushSeconds = 1f;
        first.StartGame();
        var batches = Path.Combine(first.Folder, "analytics", AnalyticsForwarder.BatchFolder);
        // Running past 3 seconds gives several flushes the chance to fail before the files are
        // listed.
        Assert.True(Until(first, () => Directory.Exists(batches) && Directory.GetFiles(batches).Length > 0 && first.World.Clock.Time > 3));
        // A batch file is named after its batch id, so the sorted names can be compared with the
        // ids the collector receives.
        var kept = Directory.GetFiles(batches).Select(Path.GetFileNameWithoutExtension).Order().ToList();

        using var collector = new ScriptedWebServer(new ScriptedWebServer.Reply(200, """{"code":200,"message":"ok","data":{}}"""));
        using var second = first.Kill();
        AnalyticsSettings.CollectorServer = collector.Url;
        AnalyticsSettings.FlushSeconds = 1f;
        second.StartGame();
        // The extra request is a batch from the second run, whose launch makes events of its own.
        Assert.True(Until(second, () => collector.Requests.Count >= kept.Count + 1 && Directory.GetFiles(batches).Length == 0));

        var ids = collector.Requests.Select(r => (string)System.Text.Json.Nodes.JsonNode.Parse(r.Body)!["batchId"]!).ToList();
        // The kept batches go first and in the order of their names, new ones only after them. The
        // next check shows that no id was posted twice.
        Assert.Equal(kept, ids.Take(kept.Count));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    private const string Accepted = """{"code":200,"message":"ok","data":{}}""";

    /// <summary>Kept batches no collector takes, by name: their file's bytes and whether the game posts them once to learn so.</summary>
    public static TheoryData<string, string, bool> UnsendableBatches => new()
    {
        { "empty", "", false },
        { "truncated", """{"batchId":"20000101000000000-aaaaaaaaaaaa","deviceNum":"test-device","ev""", false },
        { "an array", "[]", false },
        { "a key twice", """{"batchId":"a","batchId":"b","events":[]}""", false },
        { "over the collector's limit", "{\"batchId\":\"20000101000000000-bbbbbbbbbbbb\",\"deviceNum\":\"d\",\"events\":[{\"pad\":\"" + new string('x', AnalyticsForwarder.MaxBatchBytes) + "\"}]}", false },
        // well-formed to the game, refused by the collector (400) on its first post
        { "refused by the collector", """{"batchId":"20000101000000000-cccccccccccc","deviceNum":"d","events":[1]}""", true },
    };

    /// <summary>
    /// One file that can't be sent must not block the queue. It is planted before the start under a
    /// name that sorts ahead of new batches, so it is met first; the test then waits for the launch
    /// events to arrive behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnsendableBatches))]
    public void A_batch_the_collector_never_takes_is_set_aside_and_the_later_ones_flow_with_the_user_properties(string kind, string bytes, bool posted)
    {
        const string refused = """{"code":400,"message":"every event is a JSON object","data":""}""";
        // Where the planted file is posted, the first reply refuses it with 400 and later ones
        // accept. In the other rows the game rejects the file itself and the collector never sees
        // it.
        using var collector = new ScriptedWebServer(posted ? [new(400, refused), new(200, Accepted)] : [new(200, Accepted)]);
        using var game = FrameGame.NewWorld();
        var batches = Path.Combine(game.Folder, "analytics", AnalyticsForwarder.BatchFolder);
        Directory.CreateDirectory(batches);
        var planted = Path.Combine(batches, "20000101000000000-planted.json");
        File.WriteAllText(planted, bytes);
        AnalyticsSettings.CollectorServer = collector.Url;
        AnalyticsSettings.FlushSeconds = 1f;
        game.StartGame();
        // one event too large for any batch: dropped, not sent, and holds nothing back
        AnalyticsController.Event("ui_open", "ui_name", new string('y', AnalyticsForwarder.MaxEventBytes));

        // Files set aside lose their .json ending, so this search is empty once each batch has
        // been either sent or set aside.
        Assert.True(Until(game, () => collector.Requests.Any(r => r.Body.Contains("\"app_open\"", StringComparison.Ordinal))
                                      && Directory.GetFiles(batches, "*.json").Length == 0), kind);

        var aside = Directory.GetFiles(batches).Select(Path.GetFileName).ToList();
        // The new ending tells who rejected the batch: .refused for the collector, .unreadable for
        // the game.
        Assert.Equal([posted ? "20000101000000000-planted.refused" : "20000101000000000-planted.unreadable"], aside);
        Assert.Equal(posted ? 1 : 0, collector.Requests.Count(r => r.Body == bytes));
        // Looks for a stretch of 1000 letters, so even a shortened form of the oversized event
        // would be found.
        Assert.DoesNotContain(collector.Requests, r => r.Body.Contains(new string('y', 1000), StringComparison.Ordinal));
        var sent = collector.Requests.Where(r => r.Body != bytes).Select(r => System.Text.Json.Nodes.JsonNode.Parse(r.Body)!).ToList();
        // the user's properties reach the collector with the batches, as the game keeps them
        var user = AnalyticsLog.User(game.Folder);
        // Looks at the last post, since properties may still change between the first batch and
        // the end of the run.
        Assert.Equal(CurrentBundleVersion.version, (string)sent[^1]["userProperties"]!["_app_version"]!);
        Assert.Equal(user.ToJsonString(), sent[^1]["userProperties"]!.ToJsonString());
    }

    /// <summary>
    /// Runs against the reference service instead of scripted replies, so what is compared is what
    /// a collector really keeps after several posts.
    /// </summary>
    [Fact]
    public void The_collector_keeps_the_users_latest_properties_as_the_game_has_them()
    {
        using var service = ReferenceService.Start();
        using var game = FrameGame.NewWorld();
        AnalyticsSettings.CollectorServer = service.BaseUrl;
        AnalyticsSettings.FlushSeconds = 1f;
        game.StartGame();
        var batches = Path.Combine(game.Folder, "analytics", AnalyticsForwarder.BatchFolder);
        // The time condition matters: before the first flush the batch folder could be empty only
        // because nothing was sealed yet.
        Assert.True(Until(game, () => game.World.Clock.Time > 2 && Directory.Exists(batches) && Directory.GetFiles(batches).Length == 0));
        // a property changed with no event after it goes on its own
        RookController.FlushCurrentUserInfo("_current_level", 5);
        Assert.True(Until(game, () => game.World.Clock.Time > 4 && Directory.GetFiles(batches).Length == 0));

        var kept = service.UserProperties("test-device");
        var user = AnalyticsLog.User(game.Folder);
        // Equal counts together with equal values for each of the game's properties mean that the
        // collector holds nothing more and nothing less.
        Assert.Equal(user.Count, kept.EnumerateObject().Count());
        foreach (var (name, value) in user) Assert.Equal(value!.ToJsonString(), kept.GetProperty(name).GetRawText());
        Assert.Equal("5", kept.GetProperty("_current_level").GetRawText());
    }

    /// <summary>
    /// Rebuilds by hand the state a kill leaves between two writes. The second run must see that
    /// the outbox still begins with events already sealed in a batch, and not seal them again.
    /// </summary>
    [Fact]
    public void A_kill_after_a_batch_was_sealed_and_before_the_outbox_was_rewritten_sends_each_event_once()
    {
        using var first = FrameGame.NewWorld();
        AnalyticsSettings.CollectorServer = "http://127.0.0.1:9";
        AnalyticsSettings.FlushSeconds = 1f;
        first.StartGame();
        var folder = Path.Combine(first.Folder, "analytics");
        var batches = Path.Combine(folder, AnalyticsForwarder.BatchFolder);
        var outbox = Path.Combine(folder, AnalyticsForwarder.OutboxFile);
        Assert.True(Until(first, () => Directory.Exists(batches) && Directory.GetFiles(batches, "*.json").Length > 0));
        // the state a kill between the seal's two writes leaves: the batch on disk, its events still in the outbox
        var batch = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Directory.GetFiles(batches, "*.json").Single()))!;
        // every event goes to the outbox as it goes to the game's own event log: the sealed ones are its first lines
        var sealedLines = File.ReadLines(Path.Combine(folder, "events.jsonl")).Take(batch["events"]!.AsArray().Count).Select(l => l + "\n");
        // Read before the kill, these are the events that came after the sealed ones.
        var rest = File.Exists(outbox) ? File.ReadAllText(outbox) : "";

        using var collector = new ScriptedWebServer(new ScriptedWebServer.Reply(200, Accepted));
        using var second = first.Kill();
        // Written after the kill, so the first run can't overwrite it, and before StartGame, so
        // the second run finds it. The sealed lines are read from the log only now; the log grows
        // at its end, so its first lines are still the same.
        File.WriteAllText(outbox, string.Concat(sealedLines) + rest);
        AnalyticsSettings.CollectorServer = collector.Url;
        AnalyticsSettings.FlushSeconds = 1f;
        second.StartGame();
        // At least two posts are needed: the old batch and one with the remaining events. An empty
        // outbox shows that nothing is left to send.
        Assert.True(Until(second, () => collector.Requests.Count >= 2 && Directory.GetFiles(batches, "*.json").Length == 0
                                        && (!File.Exists(outbox) || File.ReadAllText(outbox).Length == 0)));

        // the collector keeps a batch once per id: what it keeps is every event exactly once
        var kept = collector.Requests.Select(r => System.Text.Json.Nodes.JsonNode.Parse(r.Body)!)
            .DistinctBy(b => (string)b["batchId"]!)
            .SelectMany(b => b["events"]!.AsArray()).Select(e => e!.ToJsonString()).ToList();
        var written = File.ReadAllLines(Path.Combine(folder, "events.jsonl")).Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!.ToJsonString()).ToList();
        // The order is compared as well as the content, so a doubled, lost or misplaced event
        // fails here.
        Assert.Equal(written, kept);
    }

    /// <summary>
    /// Steps the game until the condition holds and returns false once the real time limit has
    /// passed. The limit is real time because the collector answers on other threads, and the short
    /// sleep gives them room. The condition is checked after a step, so at least one frame is
    /// played before it can succeed.
    /// </summary>
    private static bool Until(FrameGame game, Func<bool> done, double realSeconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(realSeconds);
        while (DateTime.UtcNow < end)
        {
            game.Step();
            if (done()) return true;
            Thread.Sleep(2);
        }
        return false;
    }
}
