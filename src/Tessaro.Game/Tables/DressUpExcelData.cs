/// <summary>A row of the DressUp table: one row per wearable item, including makeup results and body bases.</summary>
[System.Serializable]
public sealed class DressUpExcelItem : ExcelItemBase
{
    public int id;
    public int SuitID;
    public int BigEquipTypeID;
    public int UnlockType;
    public int UnlockTypeB;
    public int Score;
    public int Cost;
    public string BigPixel = "";
    public string SmallPixel = "";
    public int DressPosX;
    public int DressPosY;
    public int IsDown;
    public string OtherDress = "";
    /// <summary>A garment's colour family ("red" … "grey", "multi"), read off its picture at content build; "" for the rest.</summary>
    public string ColourFamily = "";
}

/// <summary>The DressUp table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class DressUpExcelData : ExcelDataBase<DressUpExcelItem>
{
    public DressUpExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, DressUpExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public DressUpExcelItem? GetDressUpExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public int GetSuitID(int id) => GetDressUpExcelItem(id)?.SuitID ?? 0;

    public int GetBigEquipTypeID(int id) => GetDressUpExcelItem(id)?.BigEquipTypeID ?? 0;

    public int GetUnlockType(int id) => GetDressUpExcelItem(id)?.UnlockType ?? 0;

    public int GetUnlockTypeB(int id) => GetDressUpExcelItem(id)?.UnlockTypeB ?? 0;

    public int GetScore(int id) => GetDressUpExcelItem(id)?.Score ?? 0;

    public int GetCost(int id) => GetDressUpExcelItem(id)?.Cost ?? 0;

    public string? GetBigPixel(int id) => GetDressUpExcelItem(id)?.BigPixel;

    public string? GetSmallPixel(int id) => GetDressUpExcelItem(id)?.SmallPixel;

    public int GetDressPosX(int id) => GetDressUpExcelItem(id)?.DressPosX ?? 0;

    public int GetDressPosY(int id) => GetDressUpExcelItem(id)?.DressPosY ?? 0;

    public int GetIsDown(int id) => GetDressUpExcelItem(id)?.IsDown ?? 0;

    public string? GetOtherDress(int id) => GetDressUpExcelItem(id)?.OtherDress;

    public string GetColourFamily(int id) => GetDressUpExcelItem(id)?.ColourFamily ?? "";
}
