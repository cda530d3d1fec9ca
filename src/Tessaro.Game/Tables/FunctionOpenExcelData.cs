/// <summary>A row of the FunctionOpen table: kept for the design sheets; not loaded by the game.</summary>
[System.Serializable]
public sealed class FunctionOpenExcelItem : ExcelItemBase
{
    public int id;
    public string name = "";
    public int level;
}

/// <summary>The FunctionOpen table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class FunctionOpenExcelData : ExcelDataBase<FunctionOpenExcelItem>
{
    public FunctionOpenExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, FunctionOpenExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public FunctionOpenExcelItem? GetFunctionOpenExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetName(int id) => GetFunctionOpenExcelItem(id)?.name;

    public int GetLevel(int id) => GetFunctionOpenExcelItem(id)?.level ?? 0;
}
