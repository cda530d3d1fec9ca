namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The executable on a data folder it cannot make: it plays on and says why nothing is kept.</summary>
public sealed class UnwritableDataDirTests
{
    [Fact]
    public void A_data_folder_blocked_by_a_file_is_named_and_the_game_still_plays_and_quits_cleanly()
    {
        using var run = new GameRun();
        File.WriteAllText(run.DataDir, "a file where the data folder should be");

        var result = run.Play("wait-for BodyPanel3\ntap BodyPanel3/card\nwait 1\nfocus lost\nwait 0.5\nfocus gained\nwait 0.5\nquit\n");

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains($"the data folder '{run.DataDir}' could not be made", result.Output);
        Assert.Equal("a file where the data folder should be", File.ReadAllText(run.DataDir));
    }
}
