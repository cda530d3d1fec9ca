namespace Tessaro.Engine.Storage;

/// <summary>
/// Where saves and settings live: the platform's folder when it names one, otherwise the user's data
/// home ($XDG_DATA_HOME, or ~/.local/share when unset) followed by "/Tessaro".
/// </summary>
public static class PersistentDataFolder
{
    public const string AppFolderName = "Tessaro";

    /// <summary>The default folder for this user, following the XDG base-directory rules.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid by the rules and must be ignored.
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, AppFolderName);
    }

    /// <summary>The platform's folder when set, else <see cref="Default"/>; created when missing.</summary>
    public static string Resolve(string? platformPath)
    {
        var folder = Choose(platformPath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The platform's folder when set, else <see cref="Default"/>; nothing is created.</summary>
    public static string Choose(string? platformPath) =>
        string.IsNullOrWhiteSpace(platformPath) ? Default() : platformPath;
}
