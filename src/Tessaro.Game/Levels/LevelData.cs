using System.Globalization;
using Orrin;

/// <summary>
/// Story progress: the current level, the chosen body, the A/B group, the interstitial switch and the
/// outfit the finished doll wears into the level scene.
/// </summary>
public sealed class LevelData : SingleTon<LevelData>
{
    public const string LevelKey = ConstClass.LevelID;
    public const string BodyKey = ConstClass.DefultBody;
    public const string PraisedKey = "Tessaro_isPareseed";
    public const string ABKey = "OnlineABType";
    public const int NoGroup = 666;
    public const int DefaultBody = ItemIds.BodyLight;

    /// <summary>Body item and analytics role code of each role card (1 to 3).</summary>
    public static readonly (int Body, string Role)[] Cards = [(ItemIds.BodyLight, "0"), (ItemIds.BodyMedium, "1"), (ItemIds.BodyDeep, "2")];

    public Dictionary<int, int> DressBodyData = new();
    public string DefaultPath;
    public int LevelID = -1;
    public int LevelBodyID;
    public int OnlineABType;
    public int ExitGameID = 1;
    public bool isPareseed;

    /// <summary>Draws the A/B lot (0 to 99 inclusive); tests replace it.</summary>
    public Func<int> DrawAB = static () => GameRandom.Next(0, 100);

    public LevelData()
    {
        var folder = GameWorld.Current?.PersistentDataPath ?? "";
        DefaultPath = folder + "/pic";
    }

    public void Init()
    {
        LevelID = EaseUse.GetGlobleData(LevelKey, 1);
        LevelBodyID = EaseUse.GetGlobleData(BodyKey, DefaultBody);
    }

    public void InitData(Dictionary<int, int> oldData)
    {
        DressBodyData = GardenTools.Instance.CopyDressData(oldData);
        BodyMoveController.Instance.DressPaperBody();
    }

    public void SaveBodyID()
    {
        EaseUse.SetGlobleData(BodyKey, LevelBodyID);
        EaseUse.StoreGlobleDataNow();
    }

    /// <summary>The level is finished: the next one becomes current and the pending coins are stored.</summary>
    public void SaveLevelID()
    {
        LevelID += 1;
        EaseUse.SetGlobleData(LevelKey, LevelID);
        CurrencyData.Instance.SaveGoldForAni();
        EaseUse.StoreGlobleDataNow();
    }

    public bool IsGotoMakeUp()
    {
        var cell = GlobalExcelData.levelConfig.GetMakeupID(LevelID) ?? "";
        var first = cell.Split(';')[0].Trim();
        // A level row without a readable number has no makeup step.
        return int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v != 0;
    }

    /// <summary>The remote interstitial switch; on unless the configuration says otherwise.</summary>
    public int GetSwitchInsertAD()
    {
        var list = OnLineConfig.GetInstance()?.GetSwitchInter();
        var value = FirstInt(list, 1);
        FrameLog.Info("interstitial switch: " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>The player's A/B group: drawn once per installation, then kept whatever the configuration says.</summary>
    public int GetOnlineABTest()
    {
        var config = OnLineConfig.GetInstance()?.GetABTestConfig();
        var share = FirstInt(config, 50);
        OnlineABType = NorvoData.Instance.GetInt(ABKey, NoGroup);
        if (OnlineABType == NoGroup)
        {
            var r = DrawAB();
            OnlineABType = share < r ? 2 : 1;
            AnalyticsController.SetABTest1GroupProperty(OnlineABType == 2 ? "B" : "A");
            NorvoData.Instance.SetInt(ABKey, OnlineABType);
        }
        FrameLog.Info("A/B group: " + OnlineABType.ToString(CultureInfo.InvariantCulture));
        return OnlineABType;
    }

    public bool GetIsPareseed()
    {
        isPareseed = EaseUse.GetGlobleData(PraisedKey, false);
        return isPareseed;
    }

    // A missing list, an empty one or a first entry that is not a number falls back to the default.
    private static int FirstInt(List<string>? list, int fallback) =>
        list is { Count: > 0 } && int.TryParse(list[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
