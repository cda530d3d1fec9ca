/*
 * Starts the real executable with its content folder redirected through an environment variable to
 * a place that holds nothing, then judges it by exit code and error output. Both streams are
 * collected while the process runs, and the assertions come after it has ended within the time
 * limit. The report has to be one line naming the paths tried and the ways to supply content.
 */
using System.Diagnostics;
using Tessaro.Engine.Assets;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The executable pointed at a folder without the game's content: it says where it looked and how to build it.</summary>
public sealed class NoGameContentTests
{
    [Theory]
    [InlineData("an empty folder", "", "StreamingAssets/AssetBundle/Android/manifest.ab")]
    [InlineData("a folder that is not there", "", "StreamingAssets/AssetBundle/Android/manifest.ab")]
    [InlineData("an empty folder, loading from sources", "--from-sources", "ContentStaging/Assets/")]
    public async Task Without_content_the_game_names_where_it_looked_and_how_to_build_it_and_exits_with_1(string folder, string option, string lookedFor)
    {
        using var run = new GameRun();
        var content = Path.Combine(run.Folder, "content");
        // The folder text is both the case's label and its switch: only the case starting with
        // these words leaves the directory uncreated.
        if (!folder.StartsWith("a folder that is not there", StringComparison.Ordinal)) Directory.CreateDirectory(content);
        var info = GameRun.StartInfo([.. option.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--headless", "--fixed-step", "--data-dir", run.DataDir]);
        info.Environment[DataFolders.EnvironmentVariable] = content;

        using var p = Process.Start(info)!;
        // Both pipes are drained while the game runs; a child blocked on a full pipe would never
        // exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try { await p.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within 60 s without its content");
        }

        var error = await stderr;
        Assert.True(p.ExitCode == 1, $"exit {p.ExitCode}\n{await stdout}\n{error}");
        var line = Assert.Single(error.Split('\n'), l => l.StartsWith("tessaro: no game content", StringComparison.Ordinal));
        Assert.Contains($"no game content in '{content}'", line);
        // The closing quote is left out on purpose of a prefix match: "ContentStaging/Assets/"
        // accepts a longer path beneath it.
        Assert.Contains($"'{Path.Combine(content, lookedFor)}", line);
        Assert.Contains($"'{Path.Combine(content, "Resources", "Level.json")}'", line);
        Assert.Contains("dotnet build src/Tessaro.Desktop", line);
        Assert.Contains($"{DataFolders.EnvironmentVariable}=DIR", line);
        // "   at " begins a .NET stack trace line, so an unhandled exception's dump fails here.
        Assert.DoesNotContain("   at ", error);
    }
}
