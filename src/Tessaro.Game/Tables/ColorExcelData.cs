/// <summary>A row of the Color table: the makeup palette, read by row position.</summary>
[System.Serializable]
public sealed class ColorExcelItem : ExcelItemBase
{
    public int id;
    public string ShadowColor = "";
    public int ShadowID;
    public string LipColor = "";
    public int LipID;
    public string BlushColor = "";
    public int BlushID;
    public int Contacts;
    public int Eyelash;
}

/// <summary>The Color table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class ColorExcelData : ExcelDataBase<ColorExcelItem>
{
    public ColorExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, ColorExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public ColorExcelItem? GetColorExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetShadowColor(int id) => GetColorExcelItem(id)?.ShadowColor;

    public int GetShadowID(int id) => GetColorExcelItem(id)?.ShadowID ?? 0;

    public string? GetLipColor(int id) => GetColorExcelItem(id)?.LipColor;

    public int GetLipID(int id) => GetColorExcelItem(id)?.LipID ?? 0;

    public string? GetBlushColor(int id) => GetColorExcelItem(id)?.BlushColor;

    public int GetBlushID(int id) => GetColorExcelItem(id)?.BlushID ?? 0;

    public int GetContacts(int id) => GetColorExcelItem(id)?.Contacts ?? 0;

    public int GetEyelash(int id) => GetColorExcelItem(id)?.Eyelash ?? 0;
}
