/*
 * Runs the game twice in a real window on one data folder, so the placement file is all that
 * carries the window's state across. The first run opens from a handwritten file and goes full
 * screen; the second has to start full screen and return to the old size. Screenshots give the
 * actual window size, and the file shows what was remembered.
 */
using System.Text.Json.Nodes;
using Tessaro.Desktop.Shell;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The real window keeps its size, place and full screen from one run to the next.</summary>
[Trait("Category", "Window")]
public class WindowPlacementWindowTests
{
    private static JsonObject Remembered(GameRun run) =>
        JsonNode.Parse(File.ReadAllText(WindowPlacementFile.PathIn(run.DataDir)))!.AsObject();

    [WindowFact]
    public void A_remembered_size_opens_the_window_at_it_and_F11_is_remembered_too()
    {
        using var run = new GameRun();
        // The file is written before the game's first start, so its folder has to be made here.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(WindowPlacementFile.PathIn(run.DataDir), """{"x": 40, "y": 30, "width": 960, "height": 540, "fullscreen": false}""");

        var (code, output) = run.Play("wait 0.3\nshot small.png\nkey F11\nwait 0.3\nquit\n", window: true);

        Assert.True(code == 0, output);
        using (var shot = WindowSmokeTests.Load(Path.Combine(run.Folder, "small.png")))
            Assert.Equal((960, 540), (shot.Width, shot.Height));
        var saved = Remembered(run);
        Assert.True((bool)saved["fullscreen"]!);
        // the size to come back to is the window's, not the screen's
        Assert.Equal((960, 540), ((int)saved["width"]!, (int)saved["height"]!));

        (code, output) = run.Play("wait 0.3\nkey F11\nwait 0.3\nshot back.png\nquit\n", window: true);

        Assert.True(code == 0, output);
        // F11 toggles: starting from the saved true, one press ends at false. Had the second run
        // opened windowed, this would be true.
        Assert.False((bool)Remembered(run)["fullscreen"]!);
        using var back = WindowSmokeTests.Load(Path.Combine(run.Folder, "back.png"));
        Assert.Equal((960, 540), (back.Width, back.Height));
    }
}
