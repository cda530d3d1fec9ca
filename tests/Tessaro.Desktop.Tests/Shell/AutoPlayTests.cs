using System.Text.Json.Nodes;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The bot plays a fresh install of the built game headless, through the pointer, from the role choice to the story's end.</summary>
public class AutoPlayTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    [Fact]
    public void The_bot_plays_a_fresh_install_through_fourteen_days_and_five_contests()
    {
        using var run = new GameRun();

        var (exit, output) = run.Run(Limit, "--headless", "--autoplay", "--seed", "3", "--verbose");

        Assert.True(exit == 0, Tail(output));
        Assert.Contains("autoplay: 14 days and 5 contests played", output);
        // every line the whole game logged, info included, is plain English
        PlayersCopyTests.AssertPlainEnglish(output);

        // progress: the notebook stored the last day
        var save = JsonNode.Parse(File.ReadAllText(run.SavePath))!.AsObject();
        Assert.Equal(15, (int)save["Tessaro_LevelID"]!["value"]!);

        var events = File.ReadLines(Path.Combine(run.DataDir, "analytics", "events.jsonl"))
            .Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        string Name(JsonObject e) => (string)e["event"]!;
        JsonObject Props(JsonObject e) => e["properties"]!.AsObject();

        // the days and the contests in the order they were played: a contest after days 3, 5, 7, 9 and 11
        var played = events.Where(e => Name(e) is "game_start" or "game_complete")
            .Select(e => $"{Name(e)} {(string)Props(e)["game_name"]!} {(int)Props(e)["mode_level"]!}").ToList();
        var expected = new List<string>();
        int contest = 0;
        for (int day = 1; day <= 14; day++)
        {
            expected.Add($"game_start story {day}");
            expected.Add($"game_complete story {day}");
            if (day is 3 or 5 or 7 or 9 or 11)
            {
                contest++;
                expected.Add($"game_start PK {contest}");
                expected.Add($"game_complete PK {contest}");
            }
        }
        Assert.Equal(expected, played);
        Assert.Equal("app_open", Name(events[0]));
        // each day's double-coin video was watched to its end or its plain claim taken: one coin payment a day
        Assert.Equal(14, events.Count(e => Name(e) == "game_complete" && (string)Props(e)["game_name"]! == "story"
            && (string?)Props(e)["activity_param1"] is "翻倍" or "普通领取"));

        // coins: every payment and every purchase the events name adds up to what the save holds
        var coins = events.Where(e => Name(e) is "item_get" or "item_cost" && (string?)Props(e)["item_game"] == "gold")
            .Sum(e => (int)Props(e)["item_number"]!);
        Assert.Equal(coins, (int)save["Tessaro_GoldNum"]!["value"]!);

        // unlocked garments: each one the events say was unlocked (by video in the story, by coins in a contest) is stored
        var unlocked = save["Tessaro_UnLockDressData"]!["value"]!.AsArray().Select(v => (int)v!).ToHashSet();
        var got = events.Where(e => Name(e) == "item_get" && Props(e)["item_id"] != null).Select(e => (int)Props(e)["item_id"]!).ToList();
        Assert.NotEmpty(got);
        Assert.Contains(events, e => Name(e) == "item_get" && (string?)Props(e)["item_game"] == "skin_story");
        Assert.All(got, id => Assert.Contains(id, unlocked));

        // photos: one picture a day in the diary folder
        for (int day = 1; day <= 14; day++)
        {
            var photo = Path.Combine(run.DataDir, "pic", $"level{day}.png");
            Assert.True(File.Exists(photo), $"no photo of day {day}");
            var head = new byte[8];
            using (var f = File.OpenRead(photo)) f.ReadExactly(head);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }

        // a second start finds the finished notebook, whatever the bot does there
        var again = run.Run(Limit, "--headless", "--autoplay", "--seed", "4");
        Assert.True(again.ExitCode == 0, Tail(again.Output));
        Assert.Contains("autoplay: 0 days and 0 contests played", again.Output);
    }

    [Fact]
    public void The_seed_changes_what_the_bot_chooses_and_the_same_seed_chooses_the_same()
    {
        string Choices(int seed)
        {
            using var run = new GameRun();
            // the bot's steps are info lines of the log: --verbose shows them
            var (exit, output) = run.Run(Limit, "--headless", "--autoplay", "--autoplay-days", "1", "--verbose", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(exit == 0, Tail(output));
            Assert.Contains("autoplay: 1 days and 0 contests played", output);
            return string.Join("\n", output.Split('\n').Where(l => l.Contains("autoplay: wear") || l.Contains("autoplay: claim")).Select(l => l.Trim()));
        }

        var first = Choices(1);
        Assert.Equal(first, Choices(1));
        Assert.NotEqual(first, Choices(2));
    }

    [Theory]
    [InlineData("keyboard", 3)]
    [InlineData("gamepad", 5)]
    public void Without_a_pointer_the_bot_plays_the_whole_story_with_its_contests_and_not_one_pointer_press(string input, int seed)
    {
        using var run = new GameRun();

        var (exit, output) = run.Run(Limit, "--headless", "--autoplay", "--autoplay-input", input, "--seed", seed.ToString());

        Assert.True(exit == 0, Tail(output));
        Assert.Contains("autoplay: 14 days and 5 contests played", output);
        Assert.Contains($"autoplay: played with the {input}: 0 pointer presses", output);
        var save = JsonNode.Parse(File.ReadAllText(run.SavePath))!.AsObject();
        Assert.Equal(15, (int)save["Tessaro_LevelID"]!["value"]!);
        // every screen of the story and of a contest was played on, the makeup and the contest's too
        foreach (var screen in new[] { "role choice", "dressing", "makeup", "day scene", "coin board", "notebook", "theme wheel", "side choice", "contest dressing", "contest makeup", "score show", "contest result" })
            Assert.Contains(screen, output);
    }

    private static string Tail(string output) => output.Length > 4000 ? output[^4000..] : output;
}
