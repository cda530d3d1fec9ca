using Orrin;
using Tessaro.Engine.Tweening;

/// <summary>
/// The game's own analytics events and the time counters they report: seconds spent dressing, making
/// up, in a level, at home, in a story level and in a contest. The screens set the flags; a 1 s tick
/// adds to the counters whose flag is on; each report resets the counter it sends.
/// </summary>
public sealed class TessaroForRookData : SingleTon<TessaroForRookData>
{
    /// <summary>The level end's coin reward not taken yet.</summary>
    public const string NoDouble = "无";
    public const string Story = "story";
    public const string PK = "PK";

    public bool isDress; public int DressNowTime;
    public bool isMakeUp; public int MakeUpNowTime;
    public bool isLevel; public int LevelNowTime;
    public bool isHome = true; public int homeTime;
    public bool isFunction; public int functionTime;
    public bool isPK; public int PKTime; public int PKNowTime;
    /// <summary>Likes and dislikes the player gave during the current contest's score show.</summary>
    public int likeNum, noNum;
    /// <summary>How the last level-end coin reward was taken: "普通领取" (plain) or "翻倍" (doubled).</summary>
    public string doubleStr = NoDouble;
    /// <summary>Seconds played, as the save file keeps them.</summary>
    public int gameTime;

    /// <summary>Whether the contest that just ended was won (the contest end sets it before reporting).</summary>
    public bool pkWin;

    private Tween? _tick;

    /// <summary>Reads the saved play time and starts the 1 s tick of the counters (once per run).</summary>
    public void Init()
    {
        gameTime = EaseUse.GetGlobleData(ConstClass.GameTime, 0);
        if (_tick is { IsActive: true }) return;
        _tick = GardenTools.Instance.RepeatInterval(-1, 1f, AddFunctionTime, null);
    }

    public void AddFunctionTime()
    {
        if (isDress) DressNowTime++;
        if (isMakeUp) MakeUpNowTime++;
        if (isLevel) LevelNowTime++;
        if (isHome) homeTime++;
        if (isFunction) functionTime++;
        if (isPK) { PKTime++; PKNowTime++; }
    }

    private bool InContest => StandIn.PKData.isPK;
    private string StoryOrPK => InContest ? PK : Story;
    private static int ContestCount => EaseUse.GetGlobleData(ConstClass.PKSuccessNum, 1);
    private int Level => InContest ? ContestCount : AnalyticsController.GetCurrentLevel();

    /// <summary>"game_start": a story level (after the role choice or from the notebook) or a contest starts.</summary>
    public void RookEventForLevelStart(string game_name, int id) =>
        AnalyticsController.Event("game_start", new Dictionary<string, object> { ["game_name"] = game_name, ["mode_level"] = id });

    /// <summary>"game_continue" when the dressing screen closes.</summary>
    public void RookEventForDressSuccess()
    {
        var seconds = DressNowTime;
        DressNowTime = 0;
        AnalyticsController.Event("game_continue", new Dictionary<string, object>
        {
            ["mode_name"] = "换装", ["game_name"] = StoryOrPK, ["mode_level"] = Level, ["_duration"] = seconds,
        });
    }

    /// <summary>"game_continue" when the makeup screen closes.</summary>
    public void RookEventForMakeUpSuccess()
    {
        var seconds = MakeUpNowTime;
        MakeUpNowTime = 0;
        AnalyticsController.Event("game_continue", new Dictionary<string, object>
        {
            ["mode_name"] = "化妆", ["game_name"] = StoryOrPK, ["mode_level"] = Level, ["_duration"] = seconds,
        });
    }

    /// <summary>"game_progress" when the level scene's script starts.</summary>
    public void RookEventForLevelStart() =>
        AnalyticsController.Event("game_progress", new Dictionary<string, object>
        {
            ["mode_name"] = "互动剧情开始", ["game_name"] = Story, ["mode_level"] = AnalyticsController.GetCurrentLevel(),
        });

    /// <summary>"game_progress" when the level scene closes, with the level's seconds.</summary>
    public void RookEventForLevelOver()
    {
        var seconds = LevelNowTime;
        LevelNowTime = 0;
        AnalyticsController.Event("game_progress", new Dictionary<string, object>
        {
            ["mode_name"] = "互动剧情完成", ["game_name"] = Story, ["mode_level"] = AnalyticsController.GetCurrentLevel(), ["_duration"] = seconds,
        });
    }

    /// <summary>The level screen is left: level and story time stop, home time runs again.</summary>
    public void LevelScreenLeft()
    {
        isLevel = false;
        isFunction = false;
        isHome = true;
    }

    /// <summary>"game_progress" when the contest preview closes.</summary>
    public void RookEventForPKPreview(int pkID) =>
        AnalyticsController.Event("game_progress", new Dictionary<string, object>
        {
            ["mode_name"] = "预览", ["game_name"] = PK, ["mode_level"] = ContestCount,
        });

    /// <summary>"game_complete" when the notebook shows a finished level; the way the coins were taken is then forgotten.</summary>
    public void RookEventForInNoteBook()
    {
        var how = doubleStr;
        doubleStr = NoDouble;
        AnalyticsController.Event("game_complete", new Dictionary<string, object>
        {
            ["mode_level"] = AnalyticsController.GetCurrentLevel(),
            ["game_name"] = StoryOrPK,
            ["_active_duration"] = SDKLocalData.TotalOnLineTime,
            ["activity_param1"] = how,
        });
    }

    /// <summary>"game_complete" when the contest end panel closes (the count has already moved on: the contest was count − 1).</summary>
    public void RookEventForPKOver()
    {
        var seconds = PKNowTime;
        PKNowTime = 0;
        var likes = likeNum;
        var dislikes = noNum;
        likeNum = noNum = 0;
        AnalyticsController.Event("game_complete", new Dictionary<string, object>
        {
            ["game_name"] = PK,
            ["_duration"] = seconds,
            ["mode_level"] = ContestCount - 1,
            ["activity_param1"] = pkWin ? "赢" : "输",
            ["model_level_param1"] = likes,
            ["model_level_param2"] = dislikes,
        });
    }

    /// <summary>"gaming" at a focus loss, once per counter that ran since the last one.</summary>
    public void RookEventForFunctionTime()
    {
        if (homeTime != 0) { Gaming("homepage", homeTime); homeTime = 0; }
        if (functionTime != 0) { Gaming("game", functionTime); functionTime = 0; }
        if (PKTime != 0) { Gaming("pk", PKTime); PKTime = 0; }
    }

    private static void Gaming(string name, int seconds) =>
        AnalyticsController.Event("gaming", new Dictionary<string, object> { ["game_name"] = name, ["_duration"] = seconds });

    /// <summary>"item_use" for a worn item of the level's pages when the outfit is saved.</summary>
    public void RookEventForSaveDress(int itemID, int bigID, int pageID) =>
        AnalyticsController.Event("item_use", new Dictionary<string, object>
        {
            ["item_id"] = itemID,
            ["item_game"] = InContest ? "dressup_pk" : "dressup_story",
            ["item_type1"] = bigID,
            ["item_type2"] = pageID,
            ["mode_level"] = AnalyticsController.GetCurrentLevel(),
        });

    /// <summary>"item_get" for an unlocked item of the level's pages; unlockID 1 = coins, 2 = rewarded video.</summary>
    public void RookEventForGetDress(int itemID, int bigID, int pageID, int unlockID) =>
        AnalyticsController.Event("item_get", new Dictionary<string, object>
        {
            ["item_id"] = itemID,
            ["item_game"] = InContest ? "skin_pk" : "skin_story",
            ["item_type1"] = bigID,
            ["item_type2"] = pageID,
            ["item_type3"] = unlockID,
            ["mode_level"] = AnalyticsController.GetCurrentLevel(),
        });

    /// <summary>"activity_start" when a role card is chosen.</summary>
    public void RookEventForChooseRole(string roleID) =>
        AnalyticsController.Event("activity_start", new Dictionary<string, object>
        {
            ["activity_param1"] = roleID, ["activity_name"] = "肤色选择",
        });

    /// <summary>"item_cost" or "item_get" of coins (negative when spent).</summary>
    public void RookEventForGetGold(string eventName, int value) =>
        AnalyticsController.Event(eventName, new Dictionary<string, object>
        {
            ["item_game"] = "gold", ["item_type1"] = 1, ["item_number"] = value,
        });
}
