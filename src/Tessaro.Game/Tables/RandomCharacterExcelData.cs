/// <summary>A row of the RandomCharacter table: outfit recipes for contest opponents.</summary>
[System.Serializable]
public sealed class RandomCharacterExcelItem : ExcelItemBase
{
    /// <summary>
    /// Key of the row in itemDic; the getters below take this number, not a position in items.
    /// </summary>
    public int id;
    public int RandomThemeID;
    public string RandomMustMakeup = "";
    public string RandomMustWear = "";
    public string RandomCanWear = "";
    public int RandomNumMin;
    public int RandomNumMax;
}

/// <summary>The RandomCharacter table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class RandomCharacterExcelData : ExcelDataBase<RandomCharacterExcelItem>
{
    public RandomCharacterExcelItem[]? items;

    /// <summary>
    /// Left out of JSON because it only indexes the rows of items by id. A table fresh from JSON
    /// has it empty, so lookups miss until Init has run.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, RandomCharacterExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    /// <summary>
    /// Gives null for an unknown id, which the getters below turn into 0 or null instead of
    /// throwing.
    /// </summary>
    public RandomCharacterExcelItem? GetRandomCharacterExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    /// <summary>
    /// 0 comes back both for an unknown id and for a row that holds 0; GetRandomCharacterExcelItem
    /// tells the two apart.
    /// </summary>
    public int GetRandomThemeID(int id) => GetRandomCharacterExcelItem(id)?.RandomThemeID ?? 0;

    /// <summary>
    /// Null means that no row has this id; a row whose field was never set gives "" instead.
    /// </summary>
    public string? GetRandomMustMakeup(int id) => GetRandomCharacterExcelItem(id)?.RandomMustMakeup;

    public string? GetRandomMustWear(int id) => GetRandomCharacterExcelItem(id)?.RandomMustWear;

    public string? GetRandomCanWear(int id) => GetRandomCharacterExcelItem(id)?.RandomCanWear;

    public int GetRandomNumMin(int id) => GetRandomCharacterExcelItem(id)?.RandomNumMin ?? 0;

    public int GetRandomNumMax(int id) => GetRandomCharacterExcelItem(id)?.RandomNumMax ?? 0;
}
