using System.Diagnostics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// Hands allowed links, and the game's own folders, to the desktop's handler. The link or folder is one
/// argument of xdg-open, never shell text.
/// </summary>
public sealed class LinkOpener
{
    private readonly Log? _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public LinkOpener(Log? log = null, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            _log?.Warning($"link refused: {url}");
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        try { return _start(info); }
        catch (Exception e)
        {
            _log?.Warning($"could not open link {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>Shows a folder in the file manager; only an absolute path of an existing folder is handed on.</summary>
    public bool OpenFolder(string path)
    {
        if (!FolderPolicy.IsAllowed(path))
        {
            _log?.Warning($"folder refused: {path}");
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false, CreateNoWindow = true };
        // An absolute path begins with "/", so xdg-open cannot take it for one of its options.
        info.ArgumentList.Add(Path.GetFullPath(path));
        try { return _start(info); }
        catch (Exception e)
        {
            _log?.Warning($"could not open folder {path}: {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }
}
