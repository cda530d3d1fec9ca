using System.Globalization;
using Orrin;

/// <summary>The opponent's outfit and the scoring of both outfits.</summary>
public sealed partial class PKData
{
    /// <summary>Bonus for a set: 5 points for every piece after the first.</summary>
    public const int SetPiecePoints = 5;
    /// <summary>How the log names the player's score line ("player score: TOTAL (categories …; set bonus …)").</summary>
    public const string PlayerScoreLog = "player score", OpponentScoreLog = "opponent score";

    /// <summary>
    /// Dresses the opponent for its theme: one of the theme's recipes, drawn; its makeup, its must-wear
    /// items, then the first k optional items, none taking a kind already worn.
    /// </summary>
    public void RandomNPCDress()
    {
        var candidates = (GlobalExcelData.randomRoleConfig.items ?? [])
            .Where(r => r.RandomThemeID == npcThemeID).ToList();
        if (candidates.Count == 0)
        {
            FrameLog.Error($"no opponent recipe for theme {npcThemeID}: the opponent wears only its body");
            return;
        }
        var recipe = candidates[Draw(0, candidates.Count)];
        var k = recipe.RandomNumMin == recipe.RandomNumMax ? recipe.RandomNumMin : Draw(recipe.RandomNumMin, recipe.RandomNumMax);

        foreach (var id in HashInts(recipe.RandomMustMakeup))
            NPCBodyData[ItemPictures.KindOf(id)] = id;
        foreach (var id in HashInts(recipe.RandomMustWear))
            NPCBodyData.TryAdd(ItemPictures.KindOf(id), id);
        var optional = HashInts(recipe.RandomCanWear);
        if (k > optional.Count)
        {
            FrameLog.Error($"opponent recipe {recipe.id} asks for {k} optional items of {optional.Count}");
            k = optional.Count;
        }
        for (var i = 0; i < k; i++)
            NPCBodyData.TryAdd(ItemPictures.KindOf(optional[i]), optional[i]);
    }

    public void CalculatePlayerScore()
    {
        // The first two contests score a little more generously. Single precision on purpose: 1.2 × 7 is 8.
        var m = SuccessNum < 3 ? 1.2f : 1.1f;
        (PlayerAllScore, PlayerBonus) = Score(DressBodyData, PlayerScoreList, m, PlayerAllScore, PlayerBonus);
        Log(PlayerScoreLog, PlayerAllScore, PlayerScoreList, PlayerBonus);
    }

    public void CalculateNPCScore()
    {
        (NPCAllScore, NPCBonus) = Score(NPCBodyData, NPCScoreList, 1f, NPCAllScore, NPCBonus);
        Log(OpponentScoreLog, NPCAllScore, NPCScoreList, NPCBonus);
    }

    /// <summary>The score category of an item kind, or -1 for kinds that score nothing (the body, cleaning).</summary>
    public static int CategoryOf(int kind) => kind switch
    {
        2 or 9 or 10 or >= 12 and <= 16 => 0,
        3 or 4 => 1,
        5 or 6 => 2,
        7 or 8 => 3,
        _ => -1,
    };

    /// <summary>The points one item earns with the multiplier: truncated, computed in single precision.</summary>
    public static int ItemPoints(float m, int score)
    {
        float product = m * score;
        return (int)product;
    }

    /// <summary>
    /// Fills the four categories (the base score in the tops), adds every scoring item, then the set
    /// bonus: garments of one real set (SuitID not 0) earn 5 points for every piece after the first.
    /// Items without a set share SuitID 0, which is no set and earns nothing.
    /// </summary>
    private static (int total, int bonus) Score(Dictionary<int, int> outfit, List<int> categories, float m, int total, int bonus)
    {
        categories.Clear();
        categories.AddRange([0, 0, 0, 0]);
        var baseScore = ItemPoints(m, 10);
        categories[1] = baseScore;
        total += baseScore;
        var sets = new Dictionary<int, int>();
        foreach (var (_, id) in outfit)
        {
            var row = GlobalExcelData.dressConfig.GetDressUpExcelItem(id);
            if (row == null) { FrameLog.Error($"no wardrobe row for item {id}: it scores nothing"); continue; }
            var t = row.BigEquipTypeID;
            var category = CategoryOf(t);
            if (category >= 0)
            {
                var s = ItemPoints(m, row.Score);
                categories[category] += s;
                total += s;
            }
            if (t <= 10 && row.SuitID != 0) sets[row.SuitID] = sets.GetValueOrDefault(row.SuitID) + 1;
        }
        foreach (var count in sets.Values)
            if (count > 1) bonus += SetPiecePoints * count - SetPiecePoints;
        total += bonus;
        return (total, bonus);
    }

    private static void Log(string who, int total, List<int> categories, int bonus)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        FrameLog.Info($"{who}: {N(total)} (categories {N(categories[0])}, {N(categories[1])}, {N(categories[2])}, {N(categories[3])}; set bonus {N(bonus)})");
    }
}
