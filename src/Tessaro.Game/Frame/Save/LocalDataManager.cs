using Tessaro.Engine.Storage;

namespace Orrin;

/// <summary>
/// Owns the global save file ("GlobleData/GlobleData.es3" in the persistent-data folder): opened into
/// memory at start-up, read and written in memory, and written to disk (atomically) by
/// <see cref="SyncGlobleData"/> when the app loses focus or is closed, and at the player's milestones
/// (<see cref="EaseUse.StoreGlobleDataNow"/>).
/// </summary>
public sealed class LocalDataManager : SingleTon<LocalDataManager>
{
    public const string Extension = ".es3";
    public const string MarkerKey = "globleDataId";
    public const int MarkerValue = 111;

    /// <summary>Full path of the global data file once <see cref="init"/> ran.</summary>
    public string globleSetting = "";
    public SaveFile? globleData;
    public string globleDataPath = "GlobleData/GlobleData";
    public bool isInit;

    /// <summary>Opens the global data file. The game passes no extra files.</summary>
    public void init(params string[] fileNames)
    {
        // Opening again would throw away what is in memory and not yet written.
        if (isInit) return;
        var world = GameWorld.Require();
        // From here on a data folder that refuses the progress is told to the player (once).
        UnsavedProgressNotice.Instance.Watch(world);
        globleSetting = Path.Combine(world.PersistentDataPath, fomatUrl(globleDataPath));
        // A copy whose progress the game cannot go on from is damage: the backup is tried first.
        var file = SaveFile.Open(globleSetting, world.Log, world.StorageProblems, ProgressRules.ForGame(), world.FileWrites);
        // The marker makes sure the file exists on disk from the first start on.
        if (file.Load(MarkerKey, 0) != MarkerValue)
        {
            file.Save(MarkerKey, MarkerValue);
            file.Sync();
        }
        globleData = file;
        isInit = true;
    }

    public void SaveGlobleData<T>(string key, T value)
    {
        if (globleData == null)
        {
            FrameLog.Error($"save store used before it was opened: '{key}' was not saved");
            return;
        }
        globleData.Save(key, value);
    }

    public T ReadGlobleData<T>(string key, T defaultValue)
    {
        if (globleData == null)
        {
            FrameLog.Error($"save store used before it was opened: '{key}' read as its default");
            return defaultValue;
        }
        return globleData.Load(key, defaultValue);
    }

    /// <summary>Writes the in-memory file to disk; nothing before <see cref="init"/>.</summary>
    public void SyncGlobleData()
    {
        if (!isInit || globleData == null) return;
        globleData.Sync();
    }

    /// <summary>Adds ".es3" to a name without a dot after its first character.</summary>
    public static string fomatUrl(string name)
    {
        if (string.IsNullOrEmpty(name)) return Extension;
        return name.Length > 1 && name.IndexOf('.', 1) >= 0 ? name : name + Extension;
    }
}
