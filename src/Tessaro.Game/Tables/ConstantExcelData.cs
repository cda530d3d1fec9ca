/// <summary>A row of the Constant table: named values, read by fixed ids.</summary>
[System.Serializable]
public sealed class ConstantExcelItem : ExcelItemBase
{
    public int id;
    public string StringID = "";
    public string Param1 = "";
}

/// <summary>The Constant table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class ConstantExcelData : ExcelDataBase<ConstantExcelItem>
{
    public ConstantExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, ConstantExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public ConstantExcelItem? GetConstantExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetStringID(int id) => GetConstantExcelItem(id)?.StringID;

    public string? GetParam1(int id) => GetConstantExcelItem(id)?.Param1;
}
