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
    public static readonly IReadOnlyList<string> TableNames =
        ["DressUp", "Filepath", "PageTemp", "Level", "Constant", "Color", "Character", "PKLevel", "RandomCharacter"];

    /// <summary>Loads every design table from the built-in resource store, in the fixed order.</summary>
    public static void LoadShopDataTable() => LoadShopDataTable(BuiltinResources.Current);

    public static void LoadShopDataTable(IBuiltinResourceStore store)
    {
        dressConfig = ExcelDataLoader.Load<DressUpExcelData>("DressUp", store);
        dressConfig.Init();
        filepathConfig = ExcelDataLoader.Load<FilepathExcelData>("Filepath", store);
        filepathConfig.Init();
        pageTempConfig = ExcelDataLoader.Load<PageTempExcelData>("PageTemp", store);
        pageTempConfig.Init();
        levelConfig = ExcelDataLoader.Load<LevelExcelData>("Level", store);
        levelConfig.Init();
        constantConfig = ExcelDataLoader.Load<ConstantExcelData>("Constant", store);
        constantConfig.Init();
        colorConfig = ExcelDataLoader.Load<ColorExcelData>("Color", store);
        colorConfig.Init();
        characterConfig = ExcelDataLoader.Load<CharacterExcelData>("Character", store);
        characterConfig.Init();
        pkLevelConfig = ExcelDataLoader.Load<PKLevelExcelData>("PKLevel", store);
        pkLevelConfig.Init();
        randomRoleConfig = ExcelDataLoader.Load<RandomCharacterExcelData>("RandomCharacter", store);
        randomRoleConfig.Init();
    }
}
