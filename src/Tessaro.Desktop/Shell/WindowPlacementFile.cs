using System.Text.Json;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop.Shell;

/// <summary>
/// Where the window was when the game last ended ("window.json" in the data folder): its place and size
/// out of full screen, and whether it was full screen. A damaged or impossible file is ignored (the
/// window then opens at its usual size in the middle of the screen); the screen checks of the place
/// happen when the window opens.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";
    /// <summary>Larger than any screen the game runs on; a bigger size in the file is not believed.</summary>
    public const int MaxSide = 16384;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    private sealed record Stored(int X, int Y, int Width, int Height, bool Fullscreen);

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static WindowPlacement? Load(string path, Log? log = null)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var s = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path), Json);
            if (s == null) return null;
            if (s.Width < RaylibWindow.MinWidth || s.Height < RaylibWindow.MinHeight || s.Width > MaxSide || s.Height > MaxSide
                || Math.Abs((long)s.X) > MaxSide * 4L || Math.Abs((long)s.Y) > MaxSide * 4L)
            {
                log?.Warning($"{FileName}: a window of {s.Width}×{s.Height} at ({s.X}, {s.Y}) cannot be right; the usual window is used");
                return null;
            }
            return new WindowPlacement(s.X, s.Y, s.Width, s.Height, s.Fullscreen);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Warning($"{FileName} could not be read ({e.Message}); the usual window is used");
            return null;
        }
    }

    public static void Save(string path, WindowPlacement placement, Log? log = null)
    {
        try
        {
            var s = new Stored(placement.X, placement.Y, placement.Width, placement.Height, placement.Fullscreen);
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(s, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{FileName} could not be written ({e.Message}); the window will open at its usual place");
        }
    }

    /// <summary>The window to open: the remembered place and size unless the command line asked for full screen.</summary>
    public static WindowOptions Apply(WindowOptions options, WindowPlacement? remembered) =>
        remembered == null || options.Fullscreen
            ? options
            : options with { Width = remembered.Width, Height = remembered.Height, Position = (remembered.X, remembered.Y) };
}
