using System.Text.Json.Nodes;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The kept scripts play the same game on every fresh start, whatever the new player's draws would have been.</summary>
public sealed class KeptScriptTests
{
    [Fact]
    public void The_headless_level_script_passes_on_every_fresh_folder_with_the_same_group()
    {
        var script = File.ReadAllText(Path.Combine(RepoPaths.Root, "scripts", "level-headless.txt"));
        var groups = new List<string>();
        // a drawn group would skip the dressing interstitial the script waits for in about half the starts
        for (var start = 0; start < 3; start++)
        {
            using var run = new GameRun();
            var (exitCode, output) = run.Play(script);
            Assert.True(exitCode == 0, output);
            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "settings.json")))!;
            groups.Add(settings["OnlineABType"]?["value"]?.ToString() ?? "none");
        }
        Assert.Equal(["2", "2", "2"], groups);
    }
}
