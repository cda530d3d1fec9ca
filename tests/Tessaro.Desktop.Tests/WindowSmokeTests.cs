using System.Diagnostics;
using SkiaSharp;

namespace Tessaro.Desktop.Tests;

/// <summary>The built game in a real window, driven by a script; the screenshot is checked pixel by pixel.</summary>
[Trait("Category", "Window")]
public class WindowSmokeTests
{
    internal sealed record RunResult(int ExitCode, string Output, string Folder);

    internal static RunResult RunDesktop(string script, params string[] extra)
    {
        var folder = Directory.CreateTempSubdirectory("tessaro-window-").FullName;
        var scriptFile = Path.Combine(folder, "smoke.txt");
        File.WriteAllText(scriptFile, script);
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = folder,
        };
        info.ArgumentList.Add(RepoPaths.BuiltAssembly("Tessaro.Desktop"));
        foreach (var a in new[] { "--fixed-step", "--data-dir", Path.Combine(folder, "data"), "--script", scriptFile }.Concat(extra))
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within 90 s:\n" + stderr.Result);
        }
        return new RunResult(p.ExitCode, stdout.Result + stderr.Result, folder);
    }

    internal static SKBitmap Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        return SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture");
    }

    internal static void AssertNear(SKColor expected, SKColor actual, int tolerance, string where)
    {
        bool near = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance &&
                    Math.Abs(expected.Blue - actual.Blue) <= tolerance;
        Assert.True(near, $"{where}: expected {expected}, got {actual}");
    }

    [WindowFact]
    public void The_game_opens_a_window_takes_a_screenshot_and_quits_cleanly()
    {
        var run = RunDesktop("wait 0.5\nshot shot.png\nquit\n");
        try
        {
            Assert.True(run.ExitCode == 0, run.Output);
            using var bmp = Load(Path.Combine(run.Folder, "shot.png"));
            Assert.Equal(1280, bmp.Width);
            Assert.Equal(720, bmp.Height);
            // the paper-coloured background in the corners, where nothing of the demo is drawn
            var paper = new SKColor(245, 237, 224);
            AssertNear(paper, bmp.GetPixel(3, 3), 3, "top-left corner");
            AssertNear(paper, bmp.GetPixel(1276, 716), 3, "bottom-right corner");
        }
        finally { Directory.Delete(run.Folder, true); }
    }

    [WindowFact]
    public void A_failing_command_in_the_window_ends_the_run_with_exit_code_1_naming_the_line()
    {
        var run = RunDesktop("wait 0.1\ntap NoSuchThing\nquit\n");
        try
        {
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("smoke.txt:2: no object 'NoSuchThing'", run.Output);
        }
        finally { Directory.Delete(run.Folder, true); }
    }
}
