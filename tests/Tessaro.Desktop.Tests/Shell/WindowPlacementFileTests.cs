/*
 * Checks the window placement file without opening a window: values go through Save and Load, and
 * Apply turns the result into window options. Load answers null both for a file it refuses and for
 * one that is missing, and only the refusal logs a warning. Apply takes that null and leaves the
 * options as they were.
 */
using Tessaro.Desktop.Shell;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Raylib;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>The window's remembered place and size ("window.json").</summary>
public sealed class WindowPlacementFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's file; Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tessaro-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => WindowPlacementFile.PathIn(_folder);

    [Fact]
    public void A_saved_place_comes_back_and_opens_the_window_there()
    {
        // A negative x is a valid place, as on a monitor left of the main one, so a range check
        // must let -1700 through.
        var placement = new WindowPlacement(-1700, 40, 1366, 768, Fullscreen: true);
        WindowPlacementFile.Save(FilePath, placement);

        var back = WindowPlacementFile.Load(FilePath);
        Assert.Equal(placement, back);
        var options = WindowPlacementFile.Apply(new WindowOptions(), back);
        Assert.Equal((1366, 768, (-1700, 40)), (options.Width, options.Height, options.Position));
        // full screen asked for on the command line wins over the remembered window
        Assert.Equal(new WindowOptions { Fullscreen = true }, WindowPlacementFile.Apply(new WindowOptions { Fullscreen = true }, back));
    }

    /// <summary>
    /// The first three texts are valid JSON with one number out of range: width 100, height 99999,
    /// x 900000000. The last two fail while being read: one is cut short, the other has text where
    /// a number belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"x": 0, "y": 0, "width": 100, "height": 720, "fullscreen": false}""", "cannot be right")]
    [InlineData("""{"x": 0, "y": 0, "width": 1280, "height": 99999, "fullscreen": false}""", "cannot be right")]
    [InlineData("""{"x": 900000000, "y": 0, "width": 1280, "height": 720, "fullscreen": false}""", "cannot be right")]
    [InlineData("""{"x": 0, "y": 0, "width": 1280""", "could not be read")]
    [InlineData("""{"x": "left", "y": 0, "width": 1280, "height": 720}""", "could not be read")]
    public void A_damaged_or_impossible_file_gives_the_usual_window_with_a_warning(string text, string warning)
    {
        File.WriteAllText(FilePath, text);
        var sink = new MemoryLogSink();

        var placement = WindowPlacementFile.Load(FilePath, new Log(sink));

        Assert.Null(placement);
        Assert.Equal(new WindowOptions(), WindowPlacementFile.Apply(new WindowOptions(), placement));
        Assert.Contains(sink.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_file_there_is_nothing_to_remember()
    {
        var sink = new MemoryLogSink();
        Assert.Null(WindowPlacementFile.Load(FilePath, new Log(sink)));
        Assert.Empty(sink.Lines);
    }
}
