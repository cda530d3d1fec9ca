using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Scene;

public sealed partial class World
{
    private StoredSettings? _settings;
    private string? _dataFolder;

    /// <summary>The persistent-data folder of this run (the platform's, or the XDG default), created on first use.</summary>
    public string PersistentDataPath => _dataFolder ??= PersistentDataFolder.Resolve(Platform.PersistentDataPath);

    /// <summary>The stored settings of this run, opened on first use from the persistent-data folder.</summary>
    public StoredSettings Settings => _settings ??= StoredSettings.InFolder(PersistentDataPath, Log);
}
