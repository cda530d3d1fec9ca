/// <summary>A row of the Level table: one row per story level; the id is the level number.</summary>
[System.Serializable]
public sealed class LevelExcelItem : ExcelItemBase
{
    public int id;
    public string NPC = "";
    public string PageNum = "";
    public string TitleID = "";
    public string EmojiID = "";
    public string MakeupID = "";
    public string MakeupTitleID = "";
}

/// <summary>The Level table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class LevelExcelData : ExcelDataBase<LevelExcelItem>
{
    public LevelExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, LevelExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public LevelExcelItem? GetLevelExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetNPC(int id) => GetLevelExcelItem(id)?.NPC;

    public string? GetPageNum(int id) => GetLevelExcelItem(id)?.PageNum;

    public string? GetTitleID(int id) => GetLevelExcelItem(id)?.TitleID;

    public string? GetEmojiID(int id) => GetLevelExcelItem(id)?.EmojiID;

    public string? GetMakeupID(int id) => GetLevelExcelItem(id)?.MakeupID;

    public string? GetMakeupTitleID(int id) => GetLevelExcelItem(id)?.MakeupTitleID;
}
