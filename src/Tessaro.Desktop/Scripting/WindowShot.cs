using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;

namespace Tessaro.Desktop.Scripting;

/// <summary>What the window shows at the end of a frame, written as a PNG file (through a temporary file, so a half-written shot is never left).</summary>
public static class WindowShot
{
    /// <summary>Reads the frame's pixels and writes them to <paramref name="path"/>; the reason when it cannot, else null.</summary>
    public static string? Save(Host host, string path)
    {
        var size = host.Platform.Renderer.ViewportSize;
        int w = (int)size.X, h = (int)size.Y;
        var pixels = host.Platform.Renderer.ReadPixels(0, 0, w, h);
        if (pixels == null) return "the window gave no pixels for the screenshot";
        var png = Png.Encode(pixels, w, h);
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = full + ".tmp";
            File.WriteAllBytes(tmp, png);
            File.Move(tmp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"cannot write '{path}': {e.Message}";
        }
    }
}
