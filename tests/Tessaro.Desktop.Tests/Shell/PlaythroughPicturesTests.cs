using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The pictures the game holds over many days of play: the bot plays a fresh install headless with the
/// memory trace on, which writes the textures alive at each day's start.
/// </summary>
public class PlaythroughPicturesTests
{
    [Fact]
    public void The_textures_alive_at_each_days_start_do_not_grow_from_day_to_day()
    {
        using var run = new GameRun();
        var (exit, output) = run.Run(TimeSpan.FromMinutes(4),
            new Dictionary<string, string> { ["TESSARO_MEMORY_TRACE"] = "1" },
            "--headless", "--autoplay", "--autoplay-days", "8", "--seed", "1");
        Assert.True(exit == 0, output.Length > 4000 ? output[^4000..] : output);

        var textures = Regex.Matches(output, @"^memory: day (\d+):.* textures (\d+);", RegexOptions.Multiline)
            .ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        for (int day = 1; day <= 9; day++) Assert.True(textures.ContainsKey(day), $"no memory line at the start of day {day}:\n{string.Join("\n", textures)}");

        // From day 3 on (the wardrobe, the makeup table and the notebook seen once) a day's start holds the
        // screens' own pictures and what that day shows: the garments worn on earlier days, the contests'
        // themes and the pages of earlier days are given back. Each day adds a handful at most (its photo,
        // its notebook page, its emoji) and gives back as many.
        var settled = textures[3];
        for (int day = 4; day <= 9; day++)
            Assert.True(textures[day] <= settled + 8,
                $"day {day} starts with {textures[day]} textures against {settled} at day 3: {string.Join(", ", textures.OrderBy(t => t.Key).Select(t => $"day {t.Key}: {t.Value}"))}");
    }
}
