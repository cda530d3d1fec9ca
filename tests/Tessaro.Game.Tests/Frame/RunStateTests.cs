/*
 * Guards the separation of runs from two sides. Reflection walks the static fields of the assembly
 * that holds GameRun: StaticFields gathers them, Unchangeable judges their types, and
 * SharedByEveryRun lists the accepted exceptions by the names that Name builds. The other tests
 * begin real runs: they change one of the Pieces and look at it from a second run, check that work
 * on other threads keeps the run of its starter, and play two games at once. A new static field is
 * found by the walk without any change here, while a new kind of run state is tried only once it
 * has an entry in Pieces.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orrin;

namespace Tessaro.Game.Tests.Frame;

/// <summary>
/// The game keeps its state in its run: no static field of the game can be written, and a static
/// read-only field holds nothing a run could change, unless it is named below with why it may be shared
/// by every run of the process.
/// </summary>
public class RunStateTests
{
    /// <summary>Read-only static fields of a changeable type that every run of the process may share, and why.</summary>
    private static readonly Dictionary<string, string> SharedByEveryRun = new(StringComparer.Ordinal)
    {
        ["Orrin.GameRun.Numbers"] = "the numbering of the kinds of run state: one number per kind, the same in every run",
        ["ResourceFramework.AssetLayer.<Components>k__BackingField"] = "the component types templates name: types of the program, the same for every run (locked)",
        ["Orrin.FrameLog.Fallback"] = "standard error, for a message logged before any world exists",
        ["AnalyticsGlossary.Meanings"] = "a fixed glossary, never written",
        // fixed tables of the game's constants, never written
        ["LevelData.Cards"] = "the three role cards",
        ["WardrobeLooks.Labels"] = "the button names and terms of the looks drawer",
        ["AlbumLooksPage.Paper"] = "the paper colour of the album's looks page",
        ["AdCountdown.Numbers"] = "the texts of the countdown numbers, made once",
        ["LevelItem13.CatIds"] = "the cat ids of day 13",
        ["LookCode.Kinds"] = "the garment kinds of a look's code, in code order",
        ["Outfits.GarmentKinds"] = "the garment kinds of an outfit",
        ["PKEndPanel.RowTerms"] = "the terms of the contest's score rows",
        ["SetPanel.LanguageNames"] = "the languages of the settings' language list",
        ["TextSizeSettings.Sizes"] = "the text sizes the settings offer",
        ["GlobalExcelData.TableNames"] = "the fixed list of table names",
        ["Orrin.TableManager.Options"] = "reader settings: fixed once used, safe on every thread",
        ["ExcelDataLoader.Options"] = "reader settings: fixed once used, safe on every thread",
        ["ExcelDataLoader.Strict"] = "reader settings: fixed once used, safe on every thread",
        ["AnalyticsGlossary.Escaped"] = "writer settings: fixed once used, safe on every thread",
        ["RookController.Json"] = "writer settings: fixed once used, safe on every thread",
        ["RookDesktopPlatform.Indented"] = "writer settings: fixed once used, safe on every thread",
        ["FolderResourceStore.StrictUtf8"] = "a text decoder without state, safe on every thread",
    };

    /// <summary>
    /// Looks outwards through the declaring types, since a type nested in a generated one may carry
    /// neither the attribute nor a name starting with '&lt;'. Such types keep writable static
    /// caches for lambdas, which would fail the first test. Only types are judged here: the backing
    /// field of a static property in an ordinary type is still checked.
    /// </summary>
    private static bool CompilerMade(Type? t)
    {
        for (; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>
    /// Types a read-only field may hold without a word: nothing in them can be changed (values, texts,
    /// delegates, and sealed classes whose fields are all read-only and of such types, as a settings record).
    /// </summary>
    private static bool Unchangeable(Type t) => Unchangeable(t, new HashSet<Type>());

    private static bool Unchangeable(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Type)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        // An array's elements can be replaced, and an interface or unsealed class may hold an
        // object of some changeable type, so these fail by their type alone. A string[] or a
        // Dictionary field therefore needs an entry in the list, even if nothing writes to it.
        if (t.IsArray || t.IsInterface || t.IsPointer || !(t.IsValueType || t.IsSealed)) return false;
        // A type already met counts as unchangeable here, which ends the recursion for types that
        // contain themselves. This hides nothing: the first visit still checks its fields, and one
        // false ends the whole search.
        if (!seen.Add(t)) return true;
        // A struct's own fields may be writable, because a struct held in a read-only field can't
        // be changed through it; a class needs read-only fields. Either way the field types are
        // checked in turn, so a struct holding a List fails.
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!(f.IsInitOnly || t.IsValueType) || !Unchangeable(f.FieldType, seen)) return false;
        return true;
    }

    /// <summary>
    /// This form is the key used in SharedByEveryRun, so moving or renaming a field means changing
    /// its entry. A nested type appears in FullName with a '+'.
    /// </summary>
    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>
    /// Reflection reports constants as static fields too; IsLiteral leaves them out, as they can't
    /// be written.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields() =>
        typeof(GameRun).Assembly.GetTypes()
            .Where(t => !CompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    [Fact]
    public void No_static_field_of_the_game_can_be_written()
    {
        var writable = StaticFields().Where(f => !f.IsInitOnly).Select(Name).Order().ToList();
        Assert.True(writable.Count == 0,
            "these static fields keep state outside the game's run; move them into the run (RunState<T> or a singleton):\n  " + string.Join("\n  ", writable));
    }

    [Fact]
    public void A_read_only_static_field_holds_nothing_a_run_could_change_unless_named_with_a_reason()
    {
        var shared = StaticFields().Where(f => f.IsInitOnly && !Unchangeable(f.FieldType)).Select(Name).ToHashSet();
        var unnamed = shared.Where(n => !SharedByEveryRun.ContainsKey(n)).Order().ToList();
        Assert.True(unnamed.Count == 0,
            "these read-only static fields hold objects every run shares; move them into the run, or name them in the list with why they may be shared:\n  " + string.Join("\n  ", unnamed));
        // The list is checked the other way as well: an entry whose field was removed, renamed or
        // given an unchangeable type fails, so no old excuse can cover a later field of the same
        // name.
        var stale = SharedByEveryRun.Keys.Where(n => !shared.Contains(n)).Order().ToList();
        Assert.True(stale.Count == 0, "the list names fields that no longer exist or hold nothing changeable:\n  " + string.Join("\n  ", stale));
    }

    // ---------- two runs in one process ----------

    /// <summary>Pieces of the game's state: how to change one, and how to read it.</summary>
    private static readonly Dictionary<string, (Action Change, Func<object?> Read)> Pieces = new()
    {
        ["a singleton"] = (() => CommonData.Instance.languageName = "Deutsch", () => CommonData.Instance.languageName),
        ["the event table"] = (() => EventCenter.AddListener(PanelEventType.PanelClose, static () => { }), () => EventCenter.EventCount),
        ["the ads' flags"] = (() => AdsController.skipAd = false, () => AdsController.skipAd),
        ["the analytics settings"] = (() => AnalyticsSettings.CollectorServer = "http://127.0.0.1:9", () => AnalyticsSettings.CollectorServer),
        ["the storage permission"] = (() => StoragePermission.Granted = true, () => StoragePermission.Granted),
        ["the design tables"] = (() => GlobalExcelData.dressConfig = new DressUpExcelData(), () => GlobalExcelData.dressConfig),
        ["the built-in resources"] = (() => BuiltinResources.Current = new MemoryResourceStore(), () => BuiltinResources.Current),
        ["the asset layer"] = (() => ResourceFramework.AssetLayer.EditorContentRoot = "/elsewhere", () => ResourceFramework.AssetLayer.EditorContentRoot),
        ["the game's chance"] = (() => GameRandom.Seed(7), () => string.Join(",", Enumerable.Range(0, 8).Select(_ => GameRandom.Next(0, 1000)))),
    };

    /// <summary>
    /// Passes the names and not the delegates, so each piece is a test case with a readable name.
    /// </summary>
    public static TheoryData<string> PieceNames => new(Pieces.Keys);

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void What_one_run_changes_another_run_does_not_see_and_the_first_keeps(string piece)
    {
        var (change, read) = Pieces[piece];
        using var first = GameRun.Begin();
        // Reading "the game's chance" draws eight numbers and moves the generator on, so the seed
        // is set before each read. Seed 1 stands for a fresh run and seed 7 for the changed one;
        // for the other pieces the seed makes no difference.
        GameRandom.Seed(1);
        var fresh = read();
        change();
        GameRandom.Seed(7);
        var changed = read();
        Assert.NotEqual(fresh, changed);

        // Begin makes the second run the current one, so the same read delegate now reaches that
        // run's state.
        using (GameRun.Begin())
        {
            GameRandom.Seed(1);
            var other = read();
            Assert.NotEqual(changed, other);
            // a value starts as every new run has it; an object is the new run's own
            if (fresh is null or string or ValueType) Assert.Equal(fresh, other);
            else Assert.NotSame(fresh, other);
        }

        // Makes the first run current again; the last read then shows whether its change outlived
        // the second run.
        first.Enter();
        GameRandom.Seed(7);
        Assert.Equal(changed, read());
    }

    public static TheoryData<string> Flows => new() { "task", "thread", "thread pool", "timer", "await" };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Work_the_game_starts_elsewhere_sees_the_run_that_started_it(string flow)
    {
        using var run = GameRun.Begin();
        var mine = DressData.Instance;
        object? seen = null;
        using var done = new ManualResetEventSlim();
        // The event is set after the instance is stored, so the waiting test can't read seen too
        // early.
        void Look() { seen = DressData.Instance; done.Set(); }
        System.Threading.Timer? timer = null;
        switch (flow)
        {
            case "task": _ = Task.Run(Look); break;
            case "thread": new Thread(Look).Start(); break;
            case "thread pool": ThreadPool.QueueUserWorkItem(_ => Look()); break;
            // Fires once, after 1 ms, with no repeat. The variable keeps the timer referenced
            // until it is disposed below, so it can't be collected before it fires.
            case "timer": timer = new System.Threading.Timer(_ => Look(), null, 1, Timeout.Infinite); break;
            case "await": _ = After(); break;
        }
        // ConfigureAwait(false) lets the rest run on a pool thread, so the current run has to
        // travel with the await and not with the thread.
        async Task After() { await Task.Delay(1).ConfigureAwait(false); Look(); }

        // The long wait matters only on failure: work that throws before Done is set shows up here
        // as never having run.
        Assert.True(done.Wait(TimeSpan.FromSeconds(60)), $"the work started by {flow} never ran");
        timer?.Dispose();
        Assert.Same(mine, seen);
    }

    [Fact]
    public void Two_games_played_at_once_on_two_threads_each_choose_their_own_role()
    {
        // each thread a new player of its own: the role choice, a card pressed, the drag into the wardrobe
        (int Body, string[] Panels) PlayAs(int card)
        {
            // The game is created, played and disposed on the thread that calls PlayAs, so its run
            // is never shared with the other player.
            using var game = Tessaro.Game.Tests.Play.PlayGame.AtRoleChoice();
            game.Tap(game.PanelChild<ChooseRolePanel>($"BodyPanel{card}/card")).RunFor(2.6f);
            game.Drag(game.ScreenOf(game.PanelChild<ChooseRolePanel>("mb")), new Vector2(0, -320));
            game.RunFor(9.5f);
            // Both values are read before the using ends the game. The keys are sorted so that the
            // comparison of the two players doesn't depend on the table's order.
            return (DressData.Instance.DressBodyData[1], PanelController.Instance.panels.Keys.Order().ToArray());
        }

        var results = new (int Body, string[] Panels)[2];
        var failures = new Exception?[2];
        // Cards 1 and 3 go to slots 0 and 1. Each thread writes only its own slots and the arrays
        // are read after both Joins, so no lock is needed.
        var threads = new[] { 1, 3 }.Select((card, i) => new Thread(() =>
        {
            // An exception that escapes a thread would end the whole test process, so it is kept
            // and reported by the assertions after the Joins.
            try { results[i] = PlayAs(card); }
            catch (Exception e) { failures[i] = e; }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Equal((Tessaro.Game.Tests.Play.PlayGame.BodyLight, Tessaro.Game.Tests.Play.PlayGame.BodyDeep), (results[0].Body, results[1].Body));
        // The keys are full type names, so only the part after the last dot is compared.
        Assert.Contains("DressUIPanel", results[0].Panels.Select(p => p.Split('.').Last()));
        Assert.Equal(results[0].Panels, results[1].Panels);
    }
}
