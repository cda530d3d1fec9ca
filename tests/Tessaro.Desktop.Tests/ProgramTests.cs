/*
 * Checks the command line from two sides: DesktopOptions.Parse alone, for which arguments are
 * accepted and what values they leave, and whole runs through Program, for exit codes and
 * messages. The runs are headless with a fixed step, and each keeps its script and data in a
 * temporary folder that is deleted afterwards. The exit codes pinned here are 0 for a script that
 * plays through, 1 for a bad script and 2 for bad options.
 */
namespace Tessaro.Desktop.Tests;

public class ProgramTests
{
    /// <summary>
    /// An option that needs a value does not take the next switch for it: in "--data-dir
    /// --headless" the folder counts as missing. Numbers have a lower bound too, so 0 is refused
    /// for the speed, the level and the makeup.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen", "--fixed-step" }, true)]
    [InlineData(new[] { "--speed", "4", "--headless", "--data-dir", "/tmp/x", "--script", "a.txt" }, true)]
    [InlineData(new[] { "--speed", "0" }, false)]
    [InlineData(new[] { "--speed" }, false)]
    [InlineData(new[] { "--script" }, false)]
    [InlineData(new[] { "--data-dir", "--headless" }, false)]
    [InlineData(new[] { "--window-size", "2" }, false)]
    [InlineData(new[] { "--level", "3", "--script", "a.txt" }, true)]
    [InlineData(new[] { "--level", "0" }, false)]
    [InlineData(new[] { "--level", "--headless" }, false)]
    [InlineData(new[] { "--export-album", "pages", "--data-dir", "/tmp/x" }, true)]
    [InlineData(new[] { "--export-album" }, false)]
    [InlineData(new[] { "--export-album", "pages", "--headless" }, false)]   // the pages need the window's renderer
    [InlineData(new[] { "--export-album", "pages", "--script", "a.txt" }, false)]
    [InlineData(new[] { "--export-album", "pages", "--level", "3" }, false)]
    [InlineData(new[] { "--makeup", "14", "--headless" }, true)]
    [InlineData(new[] { "--makeup", "0" }, false)]
    [InlineData(new[] { "--makeup", "--headless" }, false)]
    [InlineData(new[] { "--apply-look", "TL1-0G21002002000000000009TVN", "--headless" }, true)]
    [InlineData(new[] { "--apply-look" }, false)]
    [InlineData(new[] { "--apply-look", "--headless" }, false)]
    public void Options_parse_or_say_what_is_wrong(string[] args, bool ok)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Equal(ok, o != null);
        // Together with the line above, this holds Parse to exactly one outcome: options without
        // an error, or an error without options.
        Assert.Equal(ok, error == null);
    }

    [Fact]
    public void Options_keep_their_values()
    {
        var o = DesktopOptions.Parse(["--speed", "4", "--headless", "--data-dir", "/tmp/x", "--script", "a.txt"], out _)!;
        Assert.Equal(4, o.Speed);
        Assert.True(o.Headless);
        Assert.Equal("/tmp/x", o.ResolveDataDir());
        Assert.Equal("a.txt", o.ScriptFile);
    }

    [Fact]
    public void A_look_code_on_the_command_line_reaches_the_game()
    {
        var o = DesktopOptions.Parse(["--apply-look", "TL1-0G21002002000000000009TVN"], out _)!;
        // The look code takes two steps: Parse keeps it among GameSwitches, and ApplyArguments
        // reads it from there into the launch settings.
        var settings = Tessaro.Desktop.Shell.LaunchOptions.ApplyArguments(new LaunchSettings(), o.GameSwitches);
        Assert.Equal("TL1-0G21002002000000000009TVN", settings.ApplyLook);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var err = new StringWriter();
        // Start takes its output and error writers as arguments, so the message can be read here
        // without touching the console.
        Assert.Equal(2, Program.Start(["--frobnicate"], TextWriter.Null, err));
        Assert.Contains("unknown option '--frobnicate'", err.ToString());
        Assert.Contains("usage:", err.ToString());
    }

    [Fact]
    public void A_headless_run_of_a_script_with_a_bad_line_exits_with_1_naming_it()
    {
        var dir = Directory.CreateTempSubdirectory("tessaro-prog-");
        try
        {
            var script = Path.Combine(dir.FullName, "bad.txt");
            // The first line is valid and the second is not, which is why the message must say
            // "bad.txt:2".
            File.WriteAllText(script, "wait 0.1\nwiggle 3\n");
            var err = new StringWriter();
            // The data folder is the temporary one, so the run does not use the default place for
            // saved data.
            Assert.Equal(1, Program.Start(["--headless", "--fixed-step", "--data-dir", dir.FullName, "--script", script], TextWriter.Null, err));
            Assert.Contains("bad.txt:2: unknown command 'wiggle'", err.ToString());
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_headless_run_of_a_good_script_exits_with_0()
    {
        var dir = Directory.CreateTempSubdirectory("tessaro-prog-");
        try
        {
            var script = Path.Combine(dir.FullName, "ok.txt");
            // The script ends with quit, so the run stops by itself and Main can return its exit
            // code.
            File.WriteAllText(script, "wait 0.5\ndump tree.json\nquit\n");
            Assert.Equal(0, Program.Main(["--headless", "--fixed-step", "--data-dir", dir.FullName, "--script", script]));
        }
        finally { dir.Delete(true); if (File.Exists("tree.json")) File.Delete("tree.json"); }
    }
}
