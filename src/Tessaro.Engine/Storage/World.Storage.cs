using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Scene;

public sealed partial class World
{
    private StoredSettings? _settings;
    private string? _dataFolder;

    /// <summary>
    /// The persistent-data folder of this run (the platform's, or the XDG default), created on first use.
    /// A folder that cannot be made is still the folder of the run: every write to it fails, is reported
    /// to <see cref="StorageProblems"/>, and the game plays on from memory. Temp files an earlier run left
    /// unfinished in it are removed on first use.
    /// </summary>
    public string PersistentDataPath => _dataFolder ??= ResolveDataFolder();

    /// <summary>The stored settings of this run, opened on first use from the persistent-data folder.</summary>
    public StoredSettings Settings => _settings ??= StoredSettings.InFolder(PersistentDataPath, Log, StorageProblems);

    /// <summary>The writes of this run that the disk refused.</summary>
    public StorageProblems StorageProblems { get; } = new();

    private string ResolveDataFolder()
    {
        var folder = PersistentDataFolder.Choose(Platform.PersistentDataPath);
        try
        {
            PersistentDataFolder.Resolve(folder);
            // Half-written files of a run that a crash or a full disk stopped would keep the space they hold.
            var removed = AtomicFile.DropLeftovers(folder);
            if (removed > 0) Log.Warning($"removed {removed} unfinished temp file(s) left in the data folder '{folder}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"the data folder '{folder}' could not be made ({e.Message}); progress lives in memory only");
            StorageProblems.Report(folder, e);
        }
        return folder;
    }
}
