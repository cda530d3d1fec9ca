/*
 * Checks that the design tables load from a resource store into GlobalExcelData, that rows are
 * found by id, and that missing or broken data degrades to empty results instead of stopping the
 * game. LoadShopDataTable asks the store for named JSON texts, and Init turns a table's rows into
 * the itemDic map that holds them by id. Small stores wrapped around an in-memory one hide an
 * asset or record the requests. The folder store and the game's terms, which are read through the
 * same kind of store, are covered as well.
 */
namespace Tessaro.Game.Tests.Tables;

public class DesignTableTests
{
    private const string DressUp = """
        {"items":[
          {"id":1010101,"SuitID":0,"BigEquipTypeID":1,"UnlockType":0,"UnlockTypeB":0,"Score":0,"Cost":0,"BigPixel":"520;1470","SmallPixel":"520;1411","DressPosX":0,"DressPosY":0,"IsDown":0,"OtherDress":""},
          {"id":1010206,"SuitID":2,"BigEquipTypeID":2,"UnlockType":1,"UnlockTypeB":1,"Score":14,"Cost":120,"BigPixel":"440;520","SmallPixel":"440;416","DressPosX":0,"DressPosY":568,"IsDown":0,"OtherDress":"1010206a"}
        ]}
        """;

    /// <summary>
    /// Skip(1) relies on DressUp being the first table name, because its rows are already in the
    /// store. The other names get an empty table first, and adding Level and Constant again
    /// replaces those two with real rows.
    /// </summary>
    private static MemoryResourceStore StoreWithEveryTable()
    {
        var store = new MemoryResourceStore().Add("DressUp", DressUp);
        foreach (var name in GlobalExcelData.TableNames.Skip(1)) store.Add(name, """{"items":[]}""");
        store.Add("Level", """{"items":[{"id":1,"NPC":"1","PageNum":"101;102","TitleID":"11001","EmojiID":"1","MakeupID":"0","MakeupTitleID":""}]}""");
        store.Add("Constant", """{"items":[{"id":5,"StringID":"StoryLength","Param1":"14"}]}""");
        return store;
    }

    [Fact]
    public void Loading_fills_every_registry_table_and_rows_are_found_by_id()
    {
        GlobalExcelData.LoadShopDataTable(StoreWithEveryTable());

        var hair = GlobalExcelData.dressConfig.GetDressUpExcelItem(1010206);
        Assert.NotNull(hair);
        Assert.Equal(2, GlobalExcelData.dressConfig.GetBigEquipTypeID(1010206));
        Assert.Equal(120, GlobalExcelData.dressConfig.GetCost(1010206));
        Assert.Equal("1010206a", GlobalExcelData.dressConfig.GetOtherDress(1010206));
        // Repeated lookups must return the same row object, not a fresh one.
        Assert.Same(hair, GlobalExcelData.dressConfig.GetDressUpExcelItem(1010206));
        Assert.Equal("101;102", GlobalExcelData.levelConfig.GetPageNum(1));
        Assert.Equal("14", GlobalExcelData.constantConfig.GetParam1(5));
        Assert.Empty(GlobalExcelData.colorConfig.itemDic);
    }

    [Fact]
    public void An_id_the_table_lacks_gives_no_row_zero_and_null()
    {
        // Absent ids are tried both in a table that has rows and in tables with none. Numbers come
        // back as 0 and texts as null, so callers cannot tell a missing row from a stored 0 by the
        // number alone.
        GlobalExcelData.LoadShopDataTable(StoreWithEveryTable());

        Assert.Null(GlobalExcelData.dressConfig.GetDressUpExcelItem(42));
        Assert.Equal(0, GlobalExcelData.dressConfig.GetCost(42));
        Assert.Null(GlobalExcelData.dressConfig.GetOtherDress(42));
        Assert.Null(GlobalExcelData.pkLevelConfig.GetThemeColor(1));
        Assert.Equal(0, GlobalExcelData.randomRoleConfig.GetRandomNumMax(1));
    }

    [Fact]
    public void A_missing_or_unreadable_table_asset_loads_as_an_empty_table_and_is_reported()
    {
        using var log = new TableLogScope();
        // Two failures are set up: Color exists but does not parse, and Character is not found at
        // all. Both must end as empty tables with an error naming the table, while the DressUp
        // rows remain usable.
        var store = StoreWithEveryTable().Add("Color", "{ not json");
        var withoutCharacters = new FilteredStore(store, "Character");

        GlobalExcelData.LoadShopDataTable(withoutCharacters);

        Assert.Empty(GlobalExcelData.colorConfig.itemDic);
        Assert.Null(GlobalExcelData.characterConfig.GetCharacterExcelItem(1));
        Assert.Contains(log.Errors, e => e.Contains("\"Color\""));
        Assert.Contains(log.Errors, e => e.Contains("\"Character\""));
        Assert.NotNull(GlobalExcelData.dressConfig.GetDressUpExcelItem(1010101));
    }

    [Fact]
    public void The_tables_are_fetched_in_their_fixed_order()
    {
        var store = new RecordingStore(StoreWithEveryTable());

        GlobalExcelData.LoadShopDataTable(store);

        // Comparing the whole list also proves that each asset is requested exactly once.
        Assert.Equal(["DressUp", "Filepath", "PageTemp", "Level", "Constant", "Color", "Character", "PKLevel", "RandomCharacter"], store.Asked);
    }

    [Fact]
    public void Init_rebuilds_the_map_from_the_rows_and_keeps_the_first_of_a_repeated_id()
    {
        using var log = new TableLogScope();
        var table = new ColorExcelData
        {
            items = [new() { id = 1, ShadowColor = "AAAAAA" }, new() { id = 1, ShadowColor = "BBBBBB" }, new() { id = 2 }],
        };
        // A leftover entry that no row backs. It must be gone after Init, which shows that the map
        // is rebuilt and not merely added to.
        table.itemDic[99] = new ColorExcelItem { id = 99 };

        table.Init();

        Assert.Equal([1, 2], table.itemDic.Keys.Order());
        Assert.Equal("AAAAAA", table.GetShadowColor(1));
        // The repeated id 1 is reported once; its second row is dropped and "AAAAAA" stays.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_table_without_rows_initialises_to_an_empty_map()
    {
        // Null rows, unlike an empty list, would throw if Init looped over them unguarded.
        var table = new PageTempExcelData { items = null };
        table.Init();
        Assert.Empty(table.itemDic);
        Assert.Null(table.GetDressArr(1));
    }

    [Fact]
    public void The_tables_kept_for_the_design_sheets_have_their_getters()
    {
        var open = new FunctionOpenExcelData { items = [new() { id = 3, name = "pk", level = 3 }] };
        var config = new LevelConfigExcelData { items = [new() { id = 1, level_name = "first" }] };
        var talk = new DialogueExcelData { items = [new() { id = 7, WhoTalk = 2, ItemID = 1011008 }] };
        // These tables are filled by hand, so Init has to be called here before the getters can
        // find a row.
        open.Init(); config.Init(); talk.Init();

        Assert.Equal("pk", open.GetName(3));
        Assert.Equal(3, open.GetLevel(3));
        Assert.Equal("first", config.GetLevel_name(1));
        Assert.Equal(2, talk.GetWhoTalk(7));
        Assert.Equal(1011008, talk.GetItemID(7));
        Assert.Equal(0, talk.GetContent(8));
    }

    [Fact]
    public void A_folder_store_reads_assets_by_name_and_refuses_names_that_leave_it()
    {
        var root = Path.Combine(Path.GetTempPath(), "tessaro-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Terms"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Level.json"), "{}");
            File.WriteAllText(Path.Combine(root, "Terms", "us.json"), "[]");
            // This lands beside the root, as the root's own name plus "-outside.json". Since the
            // file really exists, the null expected below can only come from refusing the path,
            // not from a missing file.
            File.WriteAllText(Path.Combine(root, "..", Path.GetFileName(root) + "-outside.json"), "secret");
            var store = new FolderResourceStore(root);

            Assert.Equal("{}", store.LoadText("Level"));
            Assert.Equal("[]", store.LoadText("Terms/us"));
            Assert.Null(store.LoadText("Missing"));
            Assert.Null(store.LoadText("../" + Path.GetFileName(root) + "-outside"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
            // The sibling lies outside the root, so the recursive delete does not reach it. Both
            // deletions sit in finally so that a failed assertion leaves nothing behind.
            File.Delete(root + "-outside.json");
        }
    }

    /// <summary>
    /// Returns null for one name, which is how a store reports an asset it lacks, and passes other
    /// names on.
    /// </summary>
    private sealed class FilteredStore(IBuiltinResourceStore inner, string hidden) : IBuiltinResourceStore
    {
        public string? LoadText(string name) => name == hidden ? null : inner.LoadText(name);
    }

    private sealed class RecordingStore(IBuiltinResourceStore inner) : IBuiltinResourceStore
    {
        public List<string> Asked { get; } = new();
        /// <summary>
        /// The name is noted before the inner store is asked, so requests that find nothing are
        /// recorded too.
        /// </summary>
        public string? LoadText(string name) { Asked.Add(name); return inner.LoadText(name); }
    }
}

public class GameTermsTests
{
    [Fact]
    public void The_game_reads_its_languages_from_the_built_in_store_and_falls_back_to_keys()
    {
        var store = new MemoryResourceStore()
            .Add("Terms/languages", """[{"code":"us","name":"English"},{"code":"ko","name":"한국어"}]""")
            .Add("Terms/us", """{"code":"us","name":"English","terms":{"10048":"Contest"}}""")
            .Add("Terms/ko", """{"code":"ko","name":"한국어","terms":{"10048":"콘테스트"}}""");

        GameTerms.Load(store);

        Assert.Equal("Contest", GameTerms.Get(10048));
        // The language is chosen by its display name, not by its code. Before this, English
        // applies.
        GameTerms.Service.CurrentLanguageName = "한국어";
        Assert.Equal("콘테스트", GameTerms.Get("10048"));
        // A key without a text comes back unchanged, so a gap shows as a number on screen instead
        // of an empty label.
        Assert.Equal("10049", GameTerms.Get("10049"));
    }
}
