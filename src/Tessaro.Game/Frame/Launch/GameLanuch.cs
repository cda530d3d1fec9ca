using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Orrin;

/// <summary>
/// The launcher: the one object that exists from the start and lives for the whole run. It sets the
/// app up, starts the frame in a fixed order, turns focus changes and pointer presses into frame
/// events, and hosts every routine that frame code starts.
/// </summary>
public sealed partial class GameLanuch : Component
{
    public enum MatchMode { Horizontal = 0, Vertical = 1 }

    public const int TargetFrameRate = 90;
    public const string MissingGameError = "start-up: no game was registered to start";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public GameLanuch? _instance;
    }

    private static State S => Orrin.RunState<State>.Value;

    public static GameLanuch? _instance { get => S._instance; set => S._instance = value; }

    public MatchMode matchMode = MatchMode.Horizontal;
    /// <summary>Start in the dress-test panel instead of the story.</summary>
    public bool isLevel;
    /// <summary>Development: the story level whose scene plays right after the loading bar (0: none).</summary>
    public int startLevel;
    /// <summary>Debug start: the makeup screen of this level after the loading bar (0: off).</summary>
    public int makeUpLevel;
    /// <summary>Real seconds since start at the last focus loss.</summary>
    public float beforeTime;
    /// <summary>Length of the last absence, seconds.</summary>
    public float exitTime;

    /// <summary>The host running this world; set before the launcher wakes (it takes the frame rate).</summary>
    public Host? host;

    private bool _frameWorkStarted;

    protected override void Awake()
    {
        _instance = this;
        GameWorld.Current = World;
        ResourceFramework.AssetLayer.World = World;
        ResourceFramework.AssetLayer.RoutineHost = World.Routines;
        // One pointer only: the engine tracks a single pointer, so a second touch never reaches the game.
        PadMode();
        EventCenter.AddListener(FrameEventType.FrameWorkInit, CommonData.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, PanelController.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, global::ClickEffect.Instance.Init);
        EventCenter.AddListener(FrameEventType.FrameWorkInit, GameStart);
        if (host != null) host.TargetFrameRate = TargetFrameRate;
        World.FocusChanged += OnFocusChanged;
        World.QuitRequested += OnQuitRequested;
    }

    protected override void Start()
    {
        if (_frameWorkStarted) return;
        _frameWorkStarted = true;
        try { EventCenter.Broadcast(FrameEventType.FrameWorkInit); }
        catch (MissingTemplateException e)
        {
            // A template the start itself needs is gone (a damaged or missing archive): the game would sit on
            // an empty screen, so the run ends with the reason instead.
            var reason = $"the game cannot start: {e.Message}; reinstall the game or rebuild its content";
            if (host != null) host.StopWithError(reason);
            else FrameLog.Error(reason);
        }
    }

    protected override void Update()
    {
        // A press is the pointer going down this frame; holding it down is not another press.
        if (World.EventSystem.PointerWentDownThisFrame) EventCenter.Broadcast(FrameEventType.OnMouseClickDown);
    }

    protected override void OnDestroy()
    {
        World.FocusChanged -= OnFocusChanged;
        World.QuitRequested -= OnQuitRequested;
    }

    /// <summary>The fourth start-up listener: finds the game's entry and starts it.</summary>
    public void GameStart()
    {
        Type? last = null;
        foreach (var t in Tools.Instance.GetType(typeof(IGame))) last = t;
        if (last == null || GameRegistry.Create(last) is not IGame game)
        {
            FrameLog.Error(MissingGameError);
            return;
        }
        game.InitGame();
    }

    private double RealSeconds => World.Platform.RealClock.Seconds;

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            beforeTime = (float)RealSeconds;
            EventCenter.Broadcast(FrameEventType.OnAppHome);
            if (GameData.Instance.isInit)
            {
                LocalDataManager.Instance.SyncGlobleData();
                global::TessaroForRookData.Instance.RookEventForFunctionTime();
            }
        }
        else
        {
            exitTime = (float)(RealSeconds - beforeTime);
            EventCenter.Broadcast(FrameEventType.OnAppBack, exitTime);
        }
    }

    // A desktop player closes the window without ever losing focus: write the progress then too.
    private void OnQuitRequested()
    {
        if (!LocalDataManager.Instance.isInit) return;
        RecordClaimedDay();
        LocalDataManager.Instance.SyncGlobleData();
    }

    /// <summary>
    /// The day's coins were claimed and its photo is on disk, but the notebook was still writing the day's
    /// text (it records the day at the end of it): a close then records the day with its coins, instead of
    /// dropping both and making the player play the day again.
    /// </summary>
    private void RecordClaimedDay()
    {
        if (!global::CurrencyData.Instance.isAddGold) return;
        var photo = GardenTools.PicturePath(World, PictureNames.Level(global::LevelData.Instance.LevelID));
        if (photo != null && File.Exists(photo)) global::LevelData.Instance.SaveLevelID();
    }

    /// <summary>Starts a routine that lives as long as the app.</summary>
    public Tessaro.Engine.Time.Routine StartCoroutine(System.Collections.IEnumerator routine) =>
        World.Routines.Start(routine, SceneObject);

    public void StopCoroutine(Tessaro.Engine.Time.Routine? routine) => World.Routines.Stop(routine);
}
