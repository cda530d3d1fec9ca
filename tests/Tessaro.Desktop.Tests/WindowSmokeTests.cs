using SkiaSharp;
using Tessaro.Desktop.Tests.Shell;
using L = Tessaro.Desktop.Demo.DemoScene.Layout;

namespace Tessaro.Desktop.Tests;

/// <summary>The built game in a real window, driven by a script; the screenshot is checked pixel by pixel.</summary>
[Trait("Category", "Window")]
public class WindowSmokeTests
{
    /// <summary>The built game's demo page in a window, played by <paramref name="script"/>; screenshots land in the run's folder.</summary>
    private static (GameRun Run, int ExitCode, string Output) RunDemo(string script)
    {
        var run = new GameRun();
        var (code, output) = run.Play(script, window: true, "--demo");
        return (run, code, output);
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
        var (run, exitCode, output) = RunDemo("wait 0.5\nshot shot.png\nquit\n");
        using (run)
        {
            Assert.True(exitCode == 0, output);
            using var bmp = Load(Path.Combine(run.Folder, "shot.png"));
            Assert.Equal(1280, bmp.Width);
            Assert.Equal(720, bmp.Height);
            // the diary paper in the corners, where nothing else of the demo is drawn (grain and ruled lines allowed)
            var paper = new SKColor(245, 237, 224);
            AssertNear(paper, bmp.GetPixel(3, 3), 14, "top-left corner");
            AssertNear(paper, bmp.GetPixel(1276, 716), 14, "bottom-right corner");
        }
    }

    private static SKColor At(SKBitmap bmp, float canvasX, float canvasY) =>
        bmp.GetPixel((int)(canvasX * bmp.Width / 1920f), (int)(canvasY * bmp.Height / 1080f));

    private static bool Reddish(SKColor c) => c.Red > c.Green + 50 && c.Red > c.Blue + 40;

    [WindowFact]
    public void The_demo_draws_its_pieces_where_they_belong_and_the_dress_lands_in_the_box()
    {
        var (run, exitCode, output) = RunDemo("wait 0.5\nshot before.png\ndrag-to Item DropBox 0.5\nwait 0.8\nshot after.png\nquit\n");
        using (run)
        {
            Assert.True(exitCode == 0, output);
            using var before = Load(Path.Combine(run.Folder, "before.png"));
            using var after = Load(Path.Combine(run.Folder, "after.png"));

            // the filled bar: rose up to its fill amount, the pale track after it
            var rose = new SKColor(214, 116, 120);
            AssertNear(rose, At(before, L.Meter.X + L.Meter.Width * 0.3f, L.Meter.Center.Y), 8, "filled part of the bar");
            Assert.False(Reddish(At(before, L.Meter.X + L.Meter.Width * 0.9f, L.Meter.Center.Y)), "the bar is filled past its amount");
            // the button's honey colour beside its label
            AssertNear(new SKColor(232, 178, 92), At(before, L.Button.X + 30, L.Button.Center.Y), 8, "button");
            // the locked button is the same honey picture drawn grey by its material
            var locked = At(before, L.Locked.X + 30, L.Locked.Center.Y);
            Assert.True(Math.Abs(locked.Red - locked.Green) <= 3 && Math.Abs(locked.Green - locked.Blue) <= 3, $"locked button is not grey: {locked}");
            Assert.InRange((int)locked.Red, 150, 200);
            // the card behind the text
            AssertNear(new SKColor(252, 248, 240), At(before, L.Panel.XMax - 20, L.Panel.YMax - 40), 6, "card");
            // the stripes stay inside the window's view, the frame around them is card
            AssertNear(new SKColor(252, 248, 240), At(before, L.Window.X + 8, L.Window.Center.Y), 8, "window frame outside the mask");

            // the dress moved from its place into the drop box
            Assert.True(Reddish(At(before, L.Item.Center.X, L.Item.Center.Y)), "the dress is not at its place before the drag");
            Assert.False(Reddish(At(after, L.Item.Center.X, L.Item.Center.Y)), "the dress did not leave its place");
            Assert.True(Reddish(At(after, L.DropBox.Center.X, L.DropBox.Center.Y)), "the dress is not in the box");
        }
    }

    [WindowFact]
    public void A_failing_command_in_the_window_ends_the_run_with_exit_code_1_naming_the_line()
    {
        var (run, exitCode, output) = RunDemo("wait 0.1\ntap NoSuchThing\nquit\n");
        using (run)
        {
            Assert.Equal(1, exitCode);
            Assert.Contains("run.txt:2: no object 'NoSuchThing'", output);
        }
    }
}
