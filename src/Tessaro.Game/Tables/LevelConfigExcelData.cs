/// <summary>A row of the LevelConfig table: kept for the design sheets; not loaded by the game.</summary>
[System.Serializable]
public sealed class LevelConfigExcelItem : ExcelItemBase
{
    public int id;
    public string level_name = "";
}

/// <summary>The LevelConfig table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class LevelConfigExcelData : ExcelDataBase<LevelConfigExcelItem>
{
    public LevelConfigExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, LevelConfigExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public LevelConfigExcelItem? GetLevelConfigExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetLevel_name(int id) => GetLevelConfigExcelItem(id)?.level_name;
}
