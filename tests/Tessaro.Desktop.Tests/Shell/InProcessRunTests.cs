namespace Tessaro.Desktop.Tests.Shell;

public sealed class InProcessRunTests
{
    [Fact]
    public void Two_runs_of_the_executable_in_one_process_each_save_into_their_own_data_folder()
    {
        using var first = new GameRun();
        using var second = new GameRun();
        var script = Path.Combine(first.Folder, "run.txt");
        File.WriteAllText(script, "wait 1\nquit\n");

        Assert.Equal(0, Program.Main(["--headless", "--fixed-step", "--data-dir", first.DataDir, "--script", script]));
        Assert.Equal(0, Program.Main(["--headless", "--fixed-step", "--data-dir", second.DataDir, "--script", script]));

        // a store left open by the first run would have taken the second run's progress to the first folder
        Assert.Equal(["globleDataId"], GameRun.Keys(second.SavePath).Keys);
        Assert.True(File.Exists(second.BackupPath), "the second run's quit did not write into its own folder");
    }
}
