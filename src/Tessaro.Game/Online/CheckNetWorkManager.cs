using System.Collections;
using Orrin;
using Tessaro.Engine.Time;

/// <summary>
/// Watches the connection for the whole run: 0.3 s after start and then every 4 s it asks the platform;
/// while the device is offline the network notice stays open (brought back on top at every check),
/// and it closes at the first check that finds a connection.
/// </summary>
public sealed class CheckNetWorkManager : MonoSingleton<CheckNetWorkManager>
{
    public const float FirstCheckSeconds = 0.3f;
    public const float CheckIntervalSeconds = 4f;

    /// <summary>The native shell's activity class and running activity; a desktop has neither, and asks its platform instead.</summary>
    public object? activityClass => _activityClass;
    public object? activityContext => _activityContext;
    private readonly object? _activityClass = null;
    private readonly object? _activityContext = null;

    protected override void Start() => World.Routines.Start(Watch(), SceneObject);

    // A wait holds only its length: one is kept for the check that runs all game long.
    private static readonly WaitForSeconds CheckInterval = new(CheckIntervalSeconds);

    private IEnumerator Watch()
    {
        yield return new WaitForSeconds(FirstCheckSeconds);
        while (true)
        {
            CheckNetWork();
            yield return CheckInterval;
        }
    }

    public void CheckNetWork()
    {
        if (NetWorkState()) PanelController.Instance.Close(typeof(NetWorkPanel).FullName!);
        else PanelController.Instance.Open<NetWorkPanel>();
    }

    public bool NetWorkState() => NativeController.IsNetworkConnected();
}
