using ResourceFramework;

namespace Orrin;

/// <summary>Holds the installed <see cref="ILoader"/> (one for the whole run).</summary>
public sealed class LoaderManager : SingleTon<LoaderManager>
{
    public ILoader? loader;

    /// <summary>Installs the loader and starts its set-up on the routine host (the launcher's).</summary>
    public void Init(ILoader loader)
    {
        this.loader = loader ?? throw new ArgumentNullException(nameof(loader));
        var host = AssetLayer.RoutineHost
            ?? throw new InvalidOperationException("LoaderManager.Init(): there is no routine host; set AssetLayer.World or AssetLayer.RoutineHost first");
        host.Start(loader.Init());
    }
}
