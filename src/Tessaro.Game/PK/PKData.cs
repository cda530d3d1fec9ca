using System.Globalization;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Ui;

/// <summary>
/// The running contest: the wheel's four theme pairs and the one drawn, the side and themes taken, both
/// bodies and outfits, the scores and the winner; and the contest's rules: the opponent's outfit, the
/// score, the prize, the theme colours and the cropped wardrobe thumbnails.
/// </summary>
public sealed partial class PKData : SingleTon<PKData>
{
    public const string SuccessNumKey = ConstClass.PKSuccessNum;
    public const string GuideKey = ConstClass.PKGuide;

    /// <summary>Constant rows: the fixed theme pairs of the first four contests and the first two wins' prizes.</summary>
    public const int ThemePairsRow = ConstantRows.ThemePairs, WinRewardRow = ConstantRows.WinRewards, VideoRewardRow = ConstantRows.VideoRewards;

    /// <summary>Pairs on the wheel, and how many contests take a fixed pair or a fixed prize.</summary>
    public const int PairCount = 4, FixedPairContests = 4, FixedRewardContests = 3;

    public bool isPK;
    public bool isLeft;
    public int PKBodyID = ItemIds.BodyDeep;
    public int npcBodyID;
    public int themeID;
    public int chooseThemeID;
    public int npcThemeID;
    public List<TurnThemeData> turnList = new();
    public Dictionary<int, int> DressBodyData = new();
    public Dictionary<int, int> NPCBodyData = new();
    public List<int> PlayerScoreList = new();
    public List<int> NPCScoreList = new();
    public int PlayerAllScore;
    public int NPCAllScore;
    public int PlayerBonus;
    public int NPCBonus;
    public bool isPlayerWin;

    /// <summary>Draws an integer from min (inclusive) to max (exclusive); tests replace it.</summary>
    public Func<int, int, int> Draw = static (min, maxExclusive) => GameRandom.Next(min, maxExclusive);

    /// <summary>1 plus the number of contests that reached their result screen.</summary>
    public static int SuccessNum => EaseUse.GetGlobleData(SuccessNumKey, 1);

    /// <summary>The result screen counts every finished contest, won or lost.</summary>
    public static void AddSuccessNum()
    {
        EaseUse.SetGlobleData(SuccessNumKey, SuccessNum + 1);
        EaseUse.StoreGlobleDataNow();
    }

    /// <summary>1 until the player first opens the theme wheel, then 2.</summary>
    public static int PKGuide
    {
        get => EaseUse.GetGlobleData(GuideKey, 1);
        set => EaseUse.SetGlobleData(GuideKey, value);
    }

    // ---------- the contest's course ----------

    /// <summary>The preview is finished: the player's look is kept, the opponent dresses and both are scored.</summary>
    public void InitData(Dictionary<int, int> oldData)
    {
        DressBodyData = GardenTools.Instance.CopyDressData(oldData);
        PlayerScoreList = new List<int>();
        NPCScoreList = new List<int>();
        NPCBodyData = new Dictionary<int, int>();
        RandomNPCDress();
        CalculatePlayerScore();
        CalculateNPCScore();
    }

    /// <summary>The player wins on equal points.</summary>
    public void CalculateOverType() => isPlayerWin = PlayerAllScore >= NPCAllScore;

    public bool GetDressDir() => isPK && isLeft;

    /// <summary>The contest is over (the result screen goes): outfits, scores and pairs go, the bodies and themes stay.</summary>
    public void Clean()
    {
        NPCBodyData.Clear();
        DressBodyData.Clear();
        PlayerScoreList.Clear();
        NPCScoreList.Clear();
        turnList.Clear();
        // Whoever still holds the old lists sees them empty; the next contest fills new ones.
        PlayerScoreList = new List<int>();
        NPCScoreList = new List<int>();
        NPCBodyData = new Dictionary<int, int>();
        isPK = false;
        isLeft = false;
        PlayerAllScore = 0;
        NPCAllScore = 0;
        PlayerBonus = 0;
        NPCBonus = 0;
    }

    // ---------- the wheel ----------

    /// <summary>Draws the quarter the wheel stops on and deals the eight themes into four pairs.</summary>
    public void RandomForTurnList()
    {
        themeID = Draw(0, PairCount);
        var ids = Enumerable.Range(1, PairCount * 2).ToList().Shuffle();
        for (var i = 0; i < PairCount; i++) turnList.Add(new TurnThemeData { id1 = ids[2 * i], id2 = ids[2 * i + 1] });
    }

    /// <summary>The drawn pair, or null before the wheel has turned.</summary>
    public TurnThemeData? DrawnPair => themeID >= 0 && themeID < turnList.Count ? turnList[themeID] : null;

    /// <summary>
    /// The first four contests always offer the same pairs (Constant row 8, two ids per contest); the
    /// drawn quarter keeps its place on the wheel and takes the fixed ids. Later contests keep the draw.
    /// </summary>
    public void ApplyFixedPair(int n)
    {
        var pair = DrawnPair;
        if (pair == null || n > FixedPairContests || n < 1) return;
        var ids = HashInts(GlobalExcelData.constantConfig.GetParam1(ThemePairsRow));
        if (ids.Count < 2 * n)
        {
            FrameLog.Error($"Constant row {ThemePairsRow} holds {ids.Count} theme ids; contest {n} needs {2 * n}: the drawn pair stays");
            return;
        }
        // The wheel shows every theme once: a fixed theme that sits elsewhere changes places with the one it replaces.
        Place(pair, first: true, ids[2 * n - 2]);
        Place(pair, first: false, ids[2 * n - 1]);
    }

    private void Place(TurnThemeData pair, bool first, int id)
    {
        var old = first ? pair.id1 : pair.id2;
        if (old == id) return;
        foreach (var other in turnList)
        {
            if (other.id1 == id && !(ReferenceEquals(other, pair) && first)) { other.id1 = old; break; }
            if (other.id2 == id && !(ReferenceEquals(other, pair) && !first)) { other.id2 = old; break; }
        }
        if (first) pair.id1 = id; else pair.id2 = id;
    }

    /// <summary>
    /// Lays out the wheel of contest <paramref name="n"/> as it opens: the quarter it will stop on, the four
    /// pairs of themes (every theme once), and the contest's fixed pair on the drawn quarter for the first
    /// four contests. The player sees every theme on the wheel before the swipe.
    /// </summary>
    public void DrawWheel(int n)
    {
        turnList.Clear();
        RandomForTurnList();
        ApplyFixedPair(n);
    }

    /// <summary>The colour of the drawn pair's left theme (flag 1) or right theme (any other flag), to whole 8-bit channels.</summary>
    public Color GetThemeColor(int flag)
    {
        var pair = DrawnPair;
        if (pair == null)
        {
            FrameLog.Error("theme colour: the wheel has not drawn a pair yet");
            return Color.White;
        }
        return ThemeColorOf(flag == 1 ? pair.id1 : pair.id2);
    }

    /// <summary>A theme's colour from its PKLevel row; white, logged, when the row has no readable colour.</summary>
    public static Color ThemeColorOf(int theme)
    {
        var hex = GlobalExcelData.pkLevelConfig.GetThemeColor(theme);
        if (!Color.TryParseHex("#" + (hex ?? "").TrimStart('#'), out var c))
        {
            FrameLog.Error($"theme {theme} has no readable colour '{hex}'");
            return Color.White;
        }
        static byte Q(float f) => (byte)Math.Round(Math.Clamp(f, 0f, 1f) * 255f, MidpointRounding.ToEven);
        return Color.FromBytes(Q(c.R), Q(c.G), Q(c.B), Q(c.A));
    }

    // ---------- the prize ----------

    /// <summary>
    /// The item a win gives (flag 1) or the one the video adds (other flags); 0 for none. The first wins
    /// give the fixed prizes of Constant rows 9 and 10; later ones a random item that only a video
    /// unlocks and that the player does not have yet, set pieces first.
    /// </summary>
    public int GetDressIDForRandom(int flag)
    {
        var n = SuccessNum;
        if (n <= FixedRewardContests)
        {
            var row = flag == 1 ? WinRewardRow : VideoRewardRow;
            var ids = HashInts(GlobalExcelData.constantConfig.GetParam1(row));
            var index = n - 2;
            if (index < 0 || index >= ids.Count)
            {
                FrameLog.Error($"Constant row {row} has no prize for contest {n}");
                return 0;
            }
            return ids[index];
        }
        var inSets = new List<int>();
        var loose = new List<int>();
        foreach (var item in GlobalExcelData.dressConfig.items ?? [])
        {
            if (item.UnlockTypeB != 1 || DressData.Instance.GetUnlockDressItem(item.id)) continue;
            (item.SuitID != 0 ? inSets : loose).Add(item.id);
        }
        if (inSets.Count > 0) return inSets[Draw(0, inSets.Count)];
        if (loose.Count > 0) return loose[Draw(0, loose.Count)];
        return 0;
    }

    // ---------- the thumbnail ----------

    /// <summary>
    /// Shows the band of an item's picture that its wardrobe tag shows: the share SmallPixel/BigPixel of
    /// the height (to whole hundredths) plus a little margin, from the bottom for items worn low, from the
    /// top otherwise; hair with a back part shows its back picture. The image takes the band's native size.
    /// </summary>
    public void SetRawImage(int dressID, RawImage? spr)
    {
        if (spr == null) return;
        var row = GlobalExcelData.dressConfig.GetDressUpExcelItem(dressID);
        if (row == null)
        {
            FrameLog.Error($"no wardrobe row for item {dressID}: its thumbnail stays empty");
            return;
        }
        var bigH = SecondInt(row.BigPixel, dressID, "BigPixel");
        var smallH = SecondInt(row.SmallPixel, dressID, "SmallPixel");
        var c = bigH == 0 ? 0f : (100 * smallH / bigH) / 100f;
        var h = c + 0.04f;
        spr.UvRect = new Rect(0, row.IsDown == 1 ? 0 : 1 - c - 0.04f, 1, h);

        var name = dressID.ToString(CultureInfo.InvariantCulture);
        if (row.BigEquipTypeID == (int)BigEquipType.Hair && !string.IsNullOrEmpty(row.OtherDress)) name += PictureNames.BackHairSuffix;
        spr.Texture = ItemPictures.LoadTexture(name, spr);
        spr.SetNativeSize();
    }

    // ---------- cells ----------

    /// <summary>The integers of a "#"-separated cell; parts that are not numbers are left out.</summary>
    public static List<int> HashInts(string? cell)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(cell)) return list;
        foreach (var part in cell.Split('#'))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) list.Add(v);
        return list;
    }

    // The height of a "width;height" cell; an unreadable cell counts as 0 (no band) and is logged.
    private static int SecondInt(string? cell, int id, string column)
    {
        var parts = (cell ?? "").Split(';');
        if (parts.Length >= 2
            && int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var h))
            return h;
        FrameLog.Error($"item {id}: {column} '{cell}' is not 'width;height'");
        return 0;
    }
}
