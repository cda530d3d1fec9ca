/*
 * Checks the outbox that keeps unsent feedback as JSON files in the game's folder and posts them
 * at the next start and again at intervals. A delivered message leaves the folder, one that is
 * refused or unreadable is renamed and left alone, and one that failed for a passing reason keeps
 * its name and is retried. The tests put files there before StartGame, or end a game in the middle
 * of an upload, then step frames in real time until the outbox is empty or a deadline passes.
 */
using System.Text.Json;
using Orrin;
using Tessaro.Testing;
using Tessaro.Game.Tests.Frame;

namespace Tessaro.Game.Tests.Online;

public class FeedbackOutboxTests
{
    /// <summary>
    /// Ordinal sorting fixes the order of the keys, so two calls with the same arguments give the
    /// same text. The signature check relies on that: it builds the message a second time and
    /// hashes it.
    /// </summary>
    private static string Message(string projectId, string content) => JsonSerializer.Serialize(new SortedDictionary<string, object>(StringComparer.Ordinal)
    {
        ["device"] = new { deviceType = 2 },
        ["deviceNum"] = "test-device",
        ["eventInfo"] = new { projectChannel = "Google", projectVersion = "1.0.4", type = "1-2", email = "", content },
        ["projectId"] = projectId,
    });

    [Fact]
    public void Kept_feedback_goes_out_at_the_next_start_and_one_the_service_refuses_or_cannot_read_is_set_aside_without_holding_back_the_rest()
    {
        using var service = ReferenceService.Start();
        using var game = FrameGame.NewWorld();
        var folder = Path.Combine(game.Folder, FeedbackOutbox.FolderName);
        Directory.CreateDirectory(folder);
        // oldest first: damaged files, ones the service refuses for good, then a good one
        File.WriteAllText(Path.Combine(folder, "20260101000000001-a.json"), "{\"deviceNum\":\"test-dev");
        // a key given twice throws on access, not while parsing
        File.WriteAllText(Path.Combine(folder, "20260101000000002-d.json"), "{\"message\":\"x\",\"message\":\"y\"}");
        File.WriteAllText(Path.Combine(folder, "20260101000000003-b.json"), Message("no such/project", "refused: 400"));
        // 70 x 1024 is 71,680 characters of content. The message is valid JSON, so the refusal is
        // due to its size, and the file ends as refused, not unreadable.
        File.WriteAllText(Path.Combine(folder, "20260101000000004-e.json"), Message("tessaro", new string('x', 70 * 1024)));
        File.WriteAllText(Path.Combine(folder, "20260101000000005-c.json"), Message("tessaro", "kept from yesterday"));

        // The files must be in place before this call, because the test is about what the game
        // finds when it starts.
        game.StartGame(new LaunchSettings { FeedbackUrl = service.BaseUrl });
        var end = DateTime.UtcNow.AddSeconds(30);
        // Stepping lets the game handle answers, and the sleep gives the real network time to
        // deliver them. The deadline ends the loop if a file is never settled, and the assertions
        // then report it.
        while (FeedbackOutbox.Waiting.Count > 0 && DateTime.UtcNow < end) { game.Step(); Thread.Sleep(5); }

        var row = Assert.Single(service.StoredFeedback());
        Assert.Equal("kept from yesterday", row.GetProperty("Content").GetString());
        // signed with the time of this try, which the service checked
        var time = row.GetProperty("RequestTime").GetInt64().ToString();
        Assert.Equal(MD5Utils.GetMD5Hash("tessaro:test-device:" + time + ":" + Message("tessaro", "kept from yesterday")), row.GetProperty("ApiSign").GetString());
        Assert.Empty(FeedbackOutbox.Waiting);
        // The delivered file is gone and the other four stay under a new extension. They are
        // sorted because the order in which GetFiles returns names is not guaranteed.
        Assert.Equal(
            ["20260101000000001-a.unreadable", "20260101000000002-d.unreadable", "20260101000000003-b.refused", "20260101000000004-e.refused"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // the next round posts none of them again
        var posted = service.StoredFeedback().Count();
        // One second more than the retry interval, so another round falls inside the run.
        game.RunFor(FeedbackOutbox.RetrySeconds + 1);
        Assert.Equal(posted, service.StoredFeedback().Count());
    }

    [Theory]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Down)]
    [InlineData(Fault.TruncatedJson)]
    public void Feedback_that_failed_for_a_passing_reason_stays_and_is_tried_again(Fault fault)
    {
        using var failing = new FaultServer(fault);
        using var game = FrameGame.NewWorld();
        var folder = Path.Combine(game.Folder, FeedbackOutbox.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "20260101000000001-c.json"), Message("tessaro", "wait for me"));

        game.StartGame(new LaunchSettings { FeedbackUrl = failing.Url });
        game.RunFor(FeedbackOutbox.RetrySeconds + 12);
        // the answers travel in real time while the frames run as fast as they can: on a busy machine the
        // first failure may come late, and the retry a while of game time after it
        if (fault != Fault.Down)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (failing.Requests.Count < 2 && clock.Elapsed.TotalSeconds < 60) { game.Step(); Thread.Sleep(1); }
        }

        // The file keeps its name and its place in the outbox: these faults must neither remove it
        // nor set it aside. Two or more requests then show that it was tried again; for Down no
        // requests are counted.
        Assert.Equal(["20260101000000001-c.json"], FeedbackOutbox.Waiting.Select(Path.GetFileName));
        if (fault != Fault.Down) Assert.True(failing.Requests.Count >= 2, $"{failing.Requests.Count} posts");
    }

    [Fact]
    public void Feedback_sent_just_before_the_game_ends_reaches_the_service_at_the_next_start()
    {
        using var service = ReferenceService.Start();
        using var hanging = new FaultServer(Fault.Slow);
        using var game = Play.PlayGame.NewPlayer(feedbackUrl: hanging.Url);
        game.Frame.Step();
        game.RunFor(2.2f);
        PanelController.Instance.Open<FeedBackPanel>();
        game.RunFor(0.5f);
        game.Tap(game.PanelChild<FeedBackPanel>("bg/dialogInput"));
        game.Frame.Input.Type("sent on the way out");
        game.Step();
        game.Tap(game.PanelChild<FeedBackPanel>("bg/adviceText"));
        game.Tap(game.PanelChild<FeedBackPanel>("bg/yesBtn")).RunFor(0.2f);
        // Ending the game before the post has arrived would test a message not yet on its way, so
        // the test first waits for the slow server to see it.
        Assert.True(game.RunUntil(() => hanging.Requests.Count > 0));

        // the process ends while the upload waits for its answer
        using var next = game.Frame.Kill();
        // The new start uses the working service in place of the slow one, so the stored row can
        // only come from the message kept across the end of the first game.
        next.StartGame(new LaunchSettings { FeedbackUrl = service.BaseUrl });
        var end = DateTime.UtcNow.AddSeconds(30);
        while (FeedbackOutbox.Waiting.Count > 0 && DateTime.UtcNow < end) { next.Step(); Thread.Sleep(5); }

        var row = Assert.Single(service.StoredFeedback());
        Assert.Equal("sent on the way out", row.GetProperty("Content").GetString());
        Assert.Empty(FeedbackOutbox.Waiting);
    }
}
