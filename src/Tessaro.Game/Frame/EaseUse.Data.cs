using Orrin;

/// <summary>Guarded shortcuts to the global save file: before the store is open reads give the default and writes are dropped.</summary>
public static partial class EaseUse
{
    public static T GetGlobleData<T>(string key, T defaultValue) =>
        LocalDataManager.Instance.isInit ? LocalDataManager.Instance.ReadGlobleData(key, defaultValue) : defaultValue;

    public static void SetGlobleData<T>(string key, T value)
    {
        if (LocalDataManager.Instance.isInit) LocalDataManager.Instance.SaveGlobleData(key, value);
    }

    /// <summary>
    /// Writes the save to disk now: for the player's milestones (a finished day, coins, an unlocked
    /// garment, a contest, the chosen body), which a crash or a power cut must not take back to the last
    /// focus loss.
    /// </summary>
    public static void StoreGlobleDataNow()
    {
        if (!LocalDataManager.Instance.isInit) return;
        LocalDataManager.Instance.SyncGlobleData();
        // the play time goes with the milestones too, so that a crash after one takes back little of it
        SDKLocalData.StorePlayTime();
    }
}
