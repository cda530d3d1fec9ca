using System.Text.Json;
using Orrin;
using Tessaro.Testing;
using Tessaro.Game.Tests.Frame;

namespace Tessaro.Game.Tests.Online;

public class FeedbackOutboxTests
{
    private static string Message(string projectId, string content) => JsonSerializer.Serialize(new SortedDictionary<string, object>(StringComparer.Ordinal)
    {
        ["device"] = new { deviceType = 2 },
        ["deviceNum"] = "test-device",
        ["eventInfo"] = new { projectChannel = "Google", projectVersion = "1.0.4", type = "1-2", email = "", content },
        ["projectId"] = projectId,
    });

    [Fact]
    public void Kept_feedback_goes_out_at_the_next_start_and_one_the_service_refuses_or_cannot_read_does_not_hold_back_the_rest()
    {
        using var service = ReferenceService.Start();
        using var game = FrameGame.NewWorld();
        var folder = Path.Combine(game.Folder, FeedbackOutbox.FolderName);
        Directory.CreateDirectory(folder);
        // oldest first: a damaged file, one the service refuses (its project id is not a plain name), then a good one
        File.WriteAllText(Path.Combine(folder, "20260101000000001-a.json"), "{\"deviceNum\":\"test-dev");
        File.WriteAllText(Path.Combine(folder, "20260101000000002-b.json"), Message("no such/project", "refused"));
        File.WriteAllText(Path.Combine(folder, "20260101000000003-c.json"), Message("tessaro", "kept from yesterday"));

        game.StartGame(new LaunchSettings { FeedbackUrl = service.BaseUrl });
        var end = DateTime.UtcNow.AddSeconds(30);
        while (FeedbackOutbox.Waiting.Count > 1 && DateTime.UtcNow < end) { game.Step(); Thread.Sleep(5); }

        var row = Assert.Single(service.StoredFeedback());
        Assert.Equal("kept from yesterday", row.GetProperty("Content").GetString());
        // signed with the time of this try, which the service checked
        var time = row.GetProperty("RequestTime").GetInt64().ToString();
        Assert.Equal(MD5Utils.GetMD5Hash("tessaro:test-device:" + time + ":" + Message("tessaro", "kept from yesterday")), row.GetProperty("ApiSign").GetString());
        Assert.Equal(["20260101000000002-b.json"], FeedbackOutbox.Waiting.Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(folder, "20260101000000001-a.unreadable")));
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
        Assert.True(game.RunUntil(() => hanging.Requests.Count > 0));

        // the process ends while the upload waits for its answer
        using var next = game.Frame.Kill();
        next.StartGame(new LaunchSettings { FeedbackUrl = service.BaseUrl });
        var end = DateTime.UtcNow.AddSeconds(30);
        while (FeedbackOutbox.Waiting.Count > 0 && DateTime.UtcNow < end) { next.Step(); Thread.Sleep(5); }

        var row = Assert.Single(service.StoredFeedback());
        Assert.Equal("sent on the way out", row.GetProperty("Content").GetString());
        Assert.Empty(FeedbackOutbox.Waiting);
    }
}
