namespace Tessaro.Engine.Assets;

/// <summary>
/// Where the read-only data of an installed game lies: next to the executable, unless a setting
/// (a command-line value or the environment variable TESSARO_DATA) points elsewhere.
/// </summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "TESSARO_DATA";
    public const string StreamingAssetsFolder = "StreamingAssets";
    public const string ResourcesFolder = "Resources";
    public const string StagingFolder = "ContentStaging";
    /// <summary>The game's icon next to the executable (the window's and the desktop entry's).</summary>
    public const string IconFile = "tessaro.png";
    /// <summary>The desktop entry next to the executable, to be installed under ~/.local/share/applications.</summary>
    public const string DesktopEntryFile = "Tessaro.desktop";

    /// <summary>The folder holding StreamingAssets/ and Resources/.</summary>
    public static string DataRoot(string? setting = null)
    {
        if (!string.IsNullOrWhiteSpace(setting)) return Path.GetFullPath(setting);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return AppContext.BaseDirectory;
    }

    public static string StreamingAssets(string? setting = null) => Path.Combine(DataRoot(setting), StreamingAssetsFolder);
    public static string Resources(string? setting = null) => Path.Combine(DataRoot(setting), ResourcesFolder);
    /// <summary>The content build's staging tree (read by the editor mode instead of archives).</summary>
    public static string Staging(string? setting = null) => Path.Combine(DataRoot(setting), StagingFolder);
}
