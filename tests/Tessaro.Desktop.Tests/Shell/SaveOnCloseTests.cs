using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// The player's progress reaches the disk when the game ends or loses focus, through the executable's
/// own entry. The save file is written atomically with the previous copy kept as ".bak", so the backup
/// tells which write came before the last one.
/// </summary>
public sealed class SaveOnCloseTests
{
    // the third role card's body (see the role choice)
    private const string ThirdBody = "int:1010103";
    private const string ChooseThirdRole = "wait-for BodyPanel3\ntap BodyPanel3/card\nwait 1\n";
    private const string BodyKey = "Tessaro_DefultBody";
    private const string MarkerKey = "globleDataId";

    [Fact]
    public void Quitting_writes_the_role_choice_to_the_save_file_and_the_next_start_keeps_it()
    {
        using var run = new GameRun();

        var first = run.Play(ChooseThirdRole + "wait 2\nquit\n");

        Assert.True(first.ExitCode == 0, first.Output);
        var saved = GameRun.Keys(run.SavePath);
        Assert.Equal("int:111", saved[MarkerKey]);
        Assert.Equal(ThirdBody, saved[BodyKey]);
        // the copy before the quit is the choice's own write: the body is stored the moment it is chosen
        Assert.Equal([MarkerKey, BodyKey], GameRun.Keys(run.BackupPath).Keys);
        Assert.Equal(ThirdBody, GameRun.Keys(run.BackupPath)[BodyKey]);

        // a restart on the same folder opens that file (the wardrobe with the chosen doll, not the role
        // choice again); its own quit writes back what it opened
        var second = run.Play("wait-for DressPanel 30\nwait 1\nquit\n");

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Equal(ThirdBody, GameRun.Keys(run.SavePath)[BodyKey]);
        Assert.Equal(ThirdBody, GameRun.Keys(run.BackupPath)[BodyKey]);
    }

    [Theory]
    [InlineData("at the claim, before the photo", "tap DressUIPanel/gameOverBan/noBtn\nwait 0.2\n", "int:1", null)]
    [InlineData("while the notebook writes the day", "tap DressUIPanel/gameOverBan/noBtn\nwait-for NoteBookPanel 10\nwait 3\n", "int:2", "int:100")]
    public void A_close_after_the_coin_claim_keeps_the_day_once_its_photo_is_taken(string when, string steps, string day, string? coins)
    {
        using var run = new GameRun();

        var result = run.Play("wait-for LevelPanel 30\nwait-for DressUIPanel 30\nwait 2.2\n" + steps + "quit\n", window: false, "--headless", "--level", "1");

        Assert.True(result.ExitCode == 0, result.Output);
        var saved = GameRun.Keys(run.SavePath);
        Assert.True(day == saved["Tessaro_LevelID"], when);
        Assert.Equal(coins, saved.GetValueOrDefault("Tessaro_GoldNum"));
    }

    [Fact]
    public void Losing_focus_writes_the_save_file_before_the_game_ends()
    {
        using var run = new GameRun();

        var result = run.Play(ChooseThirdRole + "focus lost\nwait 1\nfocus gained\nwait 1\nquit\n");

        Assert.True(result.ExitCode == 0, result.Output);
        // the quit wrote last; the copy it replaced is the focus loss's write, with the choice in it
        Assert.Equal(ThirdBody, GameRun.Keys(run.BackupPath)[BodyKey]);
        Assert.Equal(ThirdBody, GameRun.Keys(run.SavePath)[BodyKey]);
    }

    [Fact]
    public void A_first_start_leaves_a_save_file_holding_only_the_marker()
    {
        using var run = new GameRun();

        var result = run.Play("wait 3\nquit\n");

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Equal(new Dictionary<string, string> { [MarkerKey] = "int:111" }, GameRun.Keys(run.SavePath));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [PosixFact]
    public void A_terminate_signal_ends_the_game_through_its_quit_and_writes_the_save()
    {
        using var run = new GameRun();
        // no script: the headless game keeps to real time until it is told to end
        using var p = Process.Start(GameRun.StartInfo("--headless", "--data-dir", run.DataDir))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            // the first start writes the marker: from then on the store is open
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(run.SavePath) && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
            Assert.True(File.Exists(run.SavePath), "the game never opened its save file");

            Assert.Equal(0, kill(p.Id, 15));

            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end on SIGTERM");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        Assert.True(p.ExitCode == 0, stdout.Result + stderr.Result);
        // the quit's write replaced the marker file and kept it as the backup
        Assert.True(File.Exists(run.BackupPath), "the quit did not write the save file");
    }
}

/// <summary>A test that sends POSIX signals: skipped where there are none.</summary>
public sealed class PosixFactAttribute : FactAttribute
{
    public PosixFactAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) Skip = "no POSIX signals on this system";
    }
}
