/// <summary>A row of the Character table: the look of a story character.</summary>
[System.Serializable]
public sealed class CharacterExcelItem : ExcelItemBase
{
    public int id;
    public string InitialClothes = "";
    public string InitialFace = "";
}

/// <summary>The Character table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class CharacterExcelData : ExcelDataBase<CharacterExcelItem>
{
    public CharacterExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, CharacterExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public CharacterExcelItem? GetCharacterExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public string? GetInitialClothes(int id) => GetCharacterExcelItem(id)?.InitialClothes;

    public string? GetInitialFace(int id) => GetCharacterExcelItem(id)?.InitialFace;
}
