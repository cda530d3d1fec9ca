using System.Globalization;
using Tessaro.Engine.Ui;

/// <summary>
/// The running contest as the score show and the result screen read it: both outfits, their category
/// scores and bonuses, the totals, the winner, and the prize draw. The theme wheel, the side choice and
/// the scoring itself fill it; <see cref="Clean"/> ends a contest.
/// </summary>
public sealed class PKData : SingleTon<PKData>
{
    public const int WinRewardRow = 9, VideoRewardRow = 10;

    public bool isPK;
    public bool isLeft;
    public int PKBodyID = 1010103;
    public int npcBodyID;
    public int themeID;
    public int chooseThemeID;
    public int npcThemeID;
    public Dictionary<int, int> DressBodyData = new();
    public Dictionary<int, int> NPCBodyData = new();
    public List<int> PlayerScoreList = new();
    public List<int> NPCScoreList = new();
    public int PlayerAllScore, NPCAllScore;
    public int PlayerBonus, NPCBonus;
    public bool isPlayerWin;

    public bool GetDressDir() => isPK && isLeft;

    public void CalculateOverType() => isPlayerWin = PlayerAllScore >= NPCAllScore;

    /// <summary>
    /// The prize of a won contest (flag 1) or of the video after it (other flags); 0 when nothing is
    /// left to give. The first two wins give the fixed prizes of the constant rows.
    /// </summary>
    public int GetDressIDForRandom(int flag)
    {
        var n = EaseUse.GetGlobleData(ConstClass.PKSuccessNum, 1);
        if (n <= 3)
        {
            var list = (GlobalExcelData.constantConfig.GetParam1(flag == 1 ? WinRewardRow : VideoRewardRow) ?? "").Split('#');
            var at = n - 2;
            return at >= 0 && at < list.Length && int.TryParse(list[at].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        }
        var sets = new List<int>();
        var singles = new List<int>();
        foreach (var row in GlobalExcelData.dressConfig.items ?? [])
        {
            if (row.UnlockTypeB != 1 || DressData.Instance.GetUnlockDressItem(row.id)) continue;
            (row.SuitID != 0 ? sets : singles).Add(row.id);
        }
        if (sets.Count > 0) return sets[Random.Shared.Next(sets.Count)];
        if (singles.Count > 0) return singles[Random.Shared.Next(singles.Count)];
        return 0;
    }

    public void SetRawImage(int dressID, RawImage spr) => StandIn.PKData.SetRawImage(spr, dressID);

    public void Clean()
    {
        NPCBodyData.Clear();
        DressBodyData.Clear();
        PlayerScoreList = new List<int>();
        NPCScoreList = new List<int>();
        NPCBodyData = new Dictionary<int, int>();
        isPK = false;
        isLeft = false;
        PlayerAllScore = NPCAllScore = PlayerBonus = NPCBonus = 0;
    }
}
