/*
 * Plays the first day headless from a script, then starts the game again on the same run folder.
 * The second start has no level option, so what it opens depends on the data the first run left on
 * disk.
 */
namespace Tessaro.Desktop.Tests.Shell;

public class StoryRunTests
{
    [Fact]
    public void The_level_shortcut_plays_day_one_to_its_photo_and_the_next_start_opens_the_notebook()
    {
        using var run = new GameRun();

        var first = run.Play("""
            wait-for LevelPanel 30
            wait-for DressUIPanel 30
            wait 2.2
            tap DressUIPanel/gameOverBan/noBtn
            wait-for NoteBookPanel 10
            wait 12
            quit
            """, window: false, "--headless", "--level", "1");

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.True(File.Exists(Path.Combine(run.DataDir, "pic", "level1.png")), first.Output);
        Assert.Equal("int:2", GameRun.Keys(run.SavePath)["Tessaro_LevelID"]);
        Assert.Equal("int:100", GameRun.Keys(run.SavePath)["Tessaro_GoldNum"]);

        // Waiting for this nested notebook node shows that the saved day led there.
        var second = run.Play("wait-for NoteBookPanel/NoteBan/PageRight/newBan 30\nquit\n");
        Assert.True(second.ExitCode == 0, second.Output);
    }
}
