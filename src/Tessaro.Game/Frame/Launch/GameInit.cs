using Orrin;

/// <summary>
/// The game's entry: installs the loader, starts the game's data in order, loads the tables and opens
/// the first panel.
/// </summary>
public sealed class GameInit : IGame
{
    public const string BgmPath = AssetPath.BgmTrack;

    /// <summary>Makes this the entry the launcher starts.</summary>
    public static void Register() => GameRegistry.Register<GameInit>();

    public void InitGame()
    {
        LoaderManager.Instance.Init(new AssetBundleLoader());
        // buttons lift under the mouse pointer, except with calmer motion
        Tessaro.Engine.Ui.Selectable.HoverAllowed = static () => !MotionSettings.CalmerMotion;
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, OnAppBack);
        Start();
    }

    private void Start()
    {
        PlayGame.Install();
        TessaroForRookData.Instance.Init();
        GameData.Instance.isInit = true;
        CurrencyData.Instance.Init();
        BodyData.Instance.Init();
        CameraData.Instance.Init();
        LevelData.Instance.Init();
        DressData.Instance.Init();
        BodyMoveController.Instance.Init();
        // The data starts above must not need the tables.
        GlobalExcelData.LoadShopDataTable();
        OpenFirstPanel();
    }

    private static void OpenFirstPanel()
    {
        // Without a config object in the scene the player simply gets the game, ads included.
        var haveAd = GameConfig.Instance?.haveAd ?? true;
        if (haveAd) PanelController.Instance.Open<LoadingPanel>();
        else PanelController.Instance.Open<GMPanel>();
    }

    /// <summary>The hand-over at the end of the loading bar: test panel, notebook or role choice.</summary>
    public static void HandOver()
    {
        if (GameLanuch._instance is { isLevel: true }) { PanelController.Instance.Open<DressTestPanel>(); return; }
        if (GameLanuch._instance is { startLevel: > 0 } shortcut) { StoryShortcut.PlayLevel(shortcut.startLevel); return; }
        if (GameLanuch._instance is { makeUpLevel: > 0 } debug) { MakeUpDebugStart.Open(debug.makeUpLevel); return; }
        if (LevelData.Instance.LevelID >= 2) { PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start); return; }
        MusicManager.Instance.PlayMusic(BgmPath, true);
        // A player who left during the first day has chosen her doll already: the wardrobe opens with it.
        if (EaseUse.GetGlobleData(LevelData.BodyKey, 0) != 0)
        {
            TessaroForRookData.Instance.RookEventForLevelStart("story", LevelData.Instance.LevelID);
            PanelController.Instance.Open<DressUIPanel>();
            PanelController.Instance.Open<DressPanel>();
            return;
        }
        PanelController.Instance.Open<ChooseRolePanel>();
    }

    public void OnAppBack(float exitTime)
    {
        if (exitTime > 5f && LevelData.Instance.ExitGameID == 6) Orrin.Tools.Instance.PraiseRewardCallBack();
    }
}
