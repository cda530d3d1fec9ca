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
    public StoredSettings Settings => _settings ??= new StoredSettings(System.IO.Path.Combine(PersistentDataPath, StoredSettings.FileName), Log, StorageProblems) { Writes = FileWrites };

    /// <summary>
    /// The worker that writes this run's stores (the settings, the save, the analytics' user file) when the
    /// game runs as a player's or a script's run: null until <see cref="WriteFilesInBackground"/>, and then
    /// each store's write is made in place, as the tests' hosts have it.
    /// </summary>
    public FileWriteQueue? FileWrites { get; private set; }

    /// <summary>From now on the stores are written by a worker (<see cref="FileWrites"/>); the frames do not wait for the disk.</summary>
    public void WriteFilesInBackground()
    {
        if (FileWrites != null) return;
        FileWrites = new FileWriteQueue(report => MainThread.Post(static state => ((Action)state!)(), report));
        if (_settings != null) _settings.Writes = FileWrites;
    }

    /// <summary>Waits until every store write asked for is on disk (nothing to wait for when they are made in place).</summary>
    public void FlushFileWrites() => FileWrites?.Flush();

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
