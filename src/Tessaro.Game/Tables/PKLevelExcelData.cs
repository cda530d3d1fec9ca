/// <summary>A row of the PKLevel table: one row per contest theme.</summary>
[System.Serializable]
public sealed class PKLevelExcelItem : ExcelItemBase
{
    /// <summary>
    /// Field names double as the JSON property names, matched by exact case, so renaming one here
    /// without the asset leaves it at its default.
    /// </summary>
    public int id;
    public string ThemeColor = "";
    public string SuitNum = "";
    public string TitleID = "";
    public string EmojiID = "";
    public int ThemeID;
    public string PageNum = "";
    public string MakeupID = "";
    public string MakeupTitleID = "";
}

/// <summary>The PKLevel table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class PKLevelExcelData : ExcelDataBase<PKLevelExcelItem>
{
    /// <summary>
    /// Stays null when the asset is missing or has no "items"; Init then leaves the map empty.
    /// </summary>
    public PKLevelExcelItem[]? items;

    /// <summary>
    /// Derived from the rows and holding the same row objects, so it is kept out of the JSON.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, PKLevelExcelItem> itemDic = new();

    /// <summary>
    /// If two rows have id 3, the map keeps the first, while both stay in the array.
    /// </summary>
    public override void Init() => Fill(items, itemDic, row => row.id);

    public PKLevelExcelItem? GetPKLevelExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetThemeColor(int id) => GetPKLevelExcelItem(id)?.ThemeColor;

    public string? GetSuitNum(int id) => GetPKLevelExcelItem(id)?.SuitNum;

    public string? GetTitleID(int id) => GetPKLevelExcelItem(id)?.TitleID;

    public string? GetEmojiID(int id) => GetPKLevelExcelItem(id)?.EmojiID;

    /// <summary>
    /// Gives 0 for an unknown id as well as for a stored 0; the text getters return null for an
    /// unknown id.
    /// </summary>
    public int GetThemeID(int id) => GetPKLevelExcelItem(id)?.ThemeID ?? 0;

    public string? GetPageNum(int id) => GetPKLevelExcelItem(id)?.PageNum;

    public string? GetMakeupID(int id) => GetPKLevelExcelItem(id)?.MakeupID;

    public string? GetMakeupTitleID(int id) => GetPKLevelExcelItem(id)?.MakeupTitleID;
}
