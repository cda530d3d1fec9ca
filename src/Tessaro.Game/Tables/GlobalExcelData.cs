/// <summary>
/// The registry of design tables, filled once at start and read-only afterwards. Rows are shared:
/// callers never change them.
/// </summary>
public static class GlobalExcelData
{
    public static DressUpExcelData dressConfig = new();
    public static FilepathExcelData filepathConfig = new();
    public static PageTempExcelData pageTempConfig = new();
    public static LevelExcelData levelConfig = new();
    public static ConstantExcelData constantConfig = new();
    public static ColorExcelData colorConfig = new();
    public static CharacterExcelData characterConfig = new();
    public static PKLevelExcelData pkLevelConfig = new();
    public static RandomCharacterExcelData randomRoleConfig = new();

    /// <summary>The asset names, in load order.</summary>
    public static readonly IReadOnlyList<string> TableNames = global::TableNames.All;

    /// <summary>Loads every design table from the built-in resource store, in the fixed order.</summary>
    public static void LoadShopDataTable() => LoadShopDataTable(BuiltinResources.Current);

    public static void LoadShopDataTable(IBuiltinResourceStore store)
    {
        dressConfig = Load<DressUpExcelData>(global::TableNames.DressUp, store);
        filepathConfig = Load<FilepathExcelData>(global::TableNames.Filepath, store);
        pageTempConfig = Load<PageTempExcelData>(global::TableNames.PageTemp, store);
        levelConfig = Load<LevelExcelData>(global::TableNames.Level, store);
        constantConfig = Load<ConstantExcelData>(global::TableNames.Constant, store);
        colorConfig = Load<ColorExcelData>(global::TableNames.Color, store);
        characterConfig = Load<CharacterExcelData>(global::TableNames.Character, store);
        pkLevelConfig = Load<PKLevelExcelData>(global::TableNames.PKLevel, store);
        randomRoleConfig = Load<RandomCharacterExcelData>(global::TableNames.RandomCharacter, store);
    }

    private static T Load<T>(string assetName, IBuiltinResourceStore store) where T : IExcelData, new()
    {
        var table = ExcelDataLoader.Load<T>(assetName, store);
        table.Init();
        return table;
    }
}
