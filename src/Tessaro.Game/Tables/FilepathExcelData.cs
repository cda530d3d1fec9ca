/// <summary>A row of the Filepath table: one row per kind of item: the body layer that shows it and its makeup tools.</summary>
[System.Serializable]
public sealed class FilepathExcelItem : ExcelItemBase
{
    public int id;
    public string BigEquipTypeName = "";
    public int SmallEquipType;
    public string ToolName = "";
}

/// <summary>The Filepath table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class FilepathExcelData : ExcelDataBase<FilepathExcelItem>
{
    public FilepathExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, FilepathExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public FilepathExcelItem? GetFilepathExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetBigEquipTypeName(int id) => GetFilepathExcelItem(id)?.BigEquipTypeName;

    public int GetSmallEquipType(int id) => GetFilepathExcelItem(id)?.SmallEquipType ?? 0;

    public string? GetToolName(int id) => GetFilepathExcelItem(id)?.ToolName;
}
