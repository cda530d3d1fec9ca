/// <summary>A row of the PageTemp table: one wardrobe page: which items it shows and where.</summary>
[System.Serializable]
public sealed class PageTempExcelItem : ExcelItemBase
{
    public int id;
    public int DesID;
    public int StickerID;
    public string DressArr = "";
    public string DressPosX = "";
    public string DressPosY = "";
    public string PosXFlag = "";
    public string PosYFlag = "";
}

/// <summary>The PageTemp table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class PageTempExcelData : ExcelDataBase<PageTempExcelItem>
{
    public PageTempExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, PageTempExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public PageTempExcelItem? GetPageTempExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public int GetDesID(int id) => GetPageTempExcelItem(id)?.DesID ?? 0;

    public int GetStickerID(int id) => GetPageTempExcelItem(id)?.StickerID ?? 0;

    public string? GetDressArr(int id) => GetPageTempExcelItem(id)?.DressArr;

    public string? GetDressPosX(int id) => GetPageTempExcelItem(id)?.DressPosX;

    public string? GetDressPosY(int id) => GetPageTempExcelItem(id)?.DressPosY;

    public string? GetPosXFlag(int id) => GetPageTempExcelItem(id)?.PosXFlag;

    public string? GetPosYFlag(int id) => GetPageTempExcelItem(id)?.PosYFlag;
}
