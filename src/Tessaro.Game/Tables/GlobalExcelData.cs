/// <summary>
/// The registry of design tables, filled once at start and read-only afterwards. Rows are shared:
/// callers never change them.
/// </summary>
public static class GlobalExcelData
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        /// <summary>
        /// Starts as an empty table, like the fields below, so a lookup made before loading finds
        /// no row instead of failing on null.
        /// </summary>
        public DressUpExcelData dressConfig = new();
        public FilepathExcelData filepathConfig = new();
        public PageTempExcelData pageTempConfig = new();
        public LevelExcelData levelConfig = new();
        public ConstantExcelData constantConfig = new();
        public ColorExcelData colorConfig = new();
        public CharacterExcelData characterConfig = new();
        public PKLevelExcelData pkLevelConfig = new();
        public RandomCharacterExcelData randomRoleConfig = new();
    }

    /// <summary>
    /// Asks for the run's state on each access; a copy kept in a static field would go on serving
    /// the tables of an earlier run.
    /// </summary>
    private static State S => Orrin.RunState<State>.Value;

    public static DressUpExcelData dressConfig { get => S.dressConfig; set => S.dressConfig = value; }
    public static FilepathExcelData filepathConfig { get => S.filepathConfig; set => S.filepathConfig = value; }
    public static PageTempExcelData pageTempConfig { get => S.pageTempConfig; set => S.pageTempConfig = value; }
    public static LevelExcelData levelConfig { get => S.levelConfig; set => S.levelConfig = value; }
    public static ConstantExcelData constantConfig { get => S.constantConfig; set => S.constantConfig = value; }
    public static ColorExcelData colorConfig { get => S.colorConfig; set => S.colorConfig = value; }
    public static CharacterExcelData characterConfig { get => S.characterConfig; set => S.characterConfig = value; }
    public static PKLevelExcelData pkLevelConfig { get => S.pkLevelConfig; set => S.pkLevelConfig = value; }
    public static RandomCharacterExcelData randomRoleConfig { get => S.randomRoleConfig; set => S.randomRoleConfig = value; }

    /// <summary>The asset names, in load order.</summary>
    public static readonly IReadOnlyList<string> TableNames = global::TableNames.All;

    /// <summary>Loads every design table from the built-in resource store, in the fixed order.</summary>
    public static void LoadShopDataTable() => LoadShopDataTable(BuiltinResources.Current);

    /// <summary>
    /// Puts a new object in place of each table, so a second call drops the earlier rows, and code
    /// that kept a reference to an old table still sees the old data. A missing asset or malformed
    /// JSON leaves just that table empty, and the tables after it still load.
    /// </summary>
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

    /// <summary>
    /// The two constraints serve the two steps: new() lets the loader return an empty table when
    /// the asset is missing or malformed, and IExcelData gives access to Init.
    /// </summary>
    private static T Load<T>(string assetName, IBuiltinResourceStore store) where T : IExcelData, new()
    {
        var table = ExcelDataLoader.Load<T>(assetName, store);
        // Must run before the table is handed out: JSON fills the row array alone, since the id
        // map is left out of it, as in PKLevelExcelData. Without this call the rows would be there
        // but a lookup by id would find none. An empty table passes through as well, and repeated
        // ids are reported here.
        table.Init();
        return table;
    }
}
