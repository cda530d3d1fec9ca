namespace Tessaro.Engine.Platform;

/// <summary>
/// Which folders may be handed to the file manager: an absolute path of a folder that exists, written
/// without control characters. The game only ever asks for its own data folders.
/// </summary>
public static class FolderPolicy
{
    public static bool IsAllowed(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Any(char.IsControl)) return false;
        if (!Path.IsPathFullyQualified(path)) return false;
        // A path that walks up ("..") is not the plain folder the game made.
        if (path.Split('/', '\\').Any(part => part == "..")) return false;
        return Directory.Exists(path);
    }
}
