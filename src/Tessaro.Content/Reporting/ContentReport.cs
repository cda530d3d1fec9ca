/*
 * Prints a DesignData, whether built from the content sources or read back from a staging folder,
 * as plain text for a person to read. Write settles the reference language, prints a two-line
 * headline, then hands the tables to one method per section, and each of those opens with Section
 * and, where there are rows to show, fills a TextTable and writes it out. The class keeps no
 * state, so each method rebuilds the lookups it needs, and the order of calls decides only the
 * order of the report. Lists held in a table cell as text are split by Ids.
 */
using System.Globalization;
using Tessaro.Content.Tables;
using Tessaro.Content.Terms;

namespace Tessaro.Content.Reporting;

/// <summary>
/// The readable report of the design data: rows per table, wardrobe items per kind with their locks,
/// sets, the pages of every story level and contest theme, and the terms of every language. It reads
/// tables that passed <see cref="TableValidator"/>, so every list it splits is well formed.
/// </summary>
public static class ContentReport
{
    /// <summary>
    /// The term problems come in ready made: they pick the second headline here and are listed by
    /// WriteTerms, but nothing in this class works them out from the languages.
    /// </summary>
    public static void Write(DesignData data, IReadOnlyList<string> termProblems, TextWriter w)
    {
        var t = data.Tables;
        // The first language is the reference: titles are shown in it, and WriteTerms measures the
        // other languages against it. The list may be empty, and then titles fall back to their
        // term ids.
        var reference = data.Languages.Count > 0 ? data.Languages[0] : null;
        // A term the reference lacks prints as its id, so a title with the unknown term 812 shows
        // as "(term 812)" and the report still runs to its end.
        string Text(string term) => reference != null && reference.Terms.TryGetValue(term, out var s) ? s : $"(term {term})";

        w.WriteLine($"Design data report of {data.Origin}");
        w.WriteLine(termProblems.Count == 0
            ? "The nine tables validate and every language has every term."
            : $"The nine tables validate; the terms have {Plural(termProblems.Count, "problem")} (listed under Terms), and the build stops on them.");

        WriteTables(t, w);
        WriteKinds(t, w);
        WriteColourFamilies(t, w);
        WriteSets(t, Text, w);
        WriteLevels(t, Text, w);
        WriteThemes(t, Text, w);
        WriteFreeGarments(t, w);
        WriteTerms(data.Languages, termProblems, w);
    }

    private static void Section(TextWriter w, string title)
    {
        w.WriteLine();
        w.WriteLine(title);
    }

    /// <summary>
    /// Only adds an "s", so the noun must form its plural that way: 0 gives "0 sets", 1 gives "1
    /// set", 2 gives "2 sets".
    /// </summary>
    private static string Plural(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    /// <summary>
    /// Splits a cell such as "101;102" into [101, 102], keeping order and repeats. The empty cell
    /// needs its own case, because Split would return one empty string and int.Parse would throw on
    /// it; "1;;2" throws for the same reason. Note that "0" gives the one-element list [0], not an
    /// empty one.
    /// </summary>
    private static List<int> Ids(string cell) =>
        cell.Length == 0 ? [] : cell.Split(';').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();

    // ---- tables ----

    private static void WriteTables(TableSet t, TextWriter w)
    {
        (string Name, int Rows)[] tables =
        [
            (TableNames.DressUp, t.DressUp.Count), (TableNames.Filepath, t.Filepath.Count), (TableNames.PageTemp, t.PageTemp.Count),
            (TableNames.Level, t.Level.Count), (TableNames.Constant, t.Constant.Count), (TableNames.Color, t.Color.Count),
            (TableNames.Character, t.Character.Count), (TableNames.PKLevel, t.PKLevel.Count), (TableNames.RandomCharacter, t.RandomCharacter.Count),
        ];
        Section(w, "Tables");
        var table = new TextTable("table", ">rows");
        foreach (var (name, rows) in tables) table.Row(name, rows);
        // The count is spelled out in this label and in the headline of Write, so a table added to
        // the array above needs both texts changed.
        table.Row("all nine", tables.Sum(x => x.Rows));
        table.WriteTo(w);
    }

    // ---- kinds and locks ----

    /// <summary>The game locks an item when its UnlockTypeB is not 0; Cost is only its price in a contest.</summary>
    private static bool IsLocked(DressUpRow r) => r.UnlockTypeB != 0;

    private static void WriteKinds(TableSet t, TextWriter w)
    {
        // ToDictionary throws on a repeated key, so Filepath must hold one row per kind id.
        var layers = t.Filepath.ToDictionary(f => f.id, f => f.BigEquipTypeName);
        var offered = OfferedItems(t);
        // The union keeps kinds that only one of the two tables knows: a layer without items gets
        // a row of zeros, and items without a layer appear under "(no layer)".
        var kinds = layers.Keys.Union(t.DressUp.Select(d => d.BigEquipTypeID)).Order().ToList();

        Section(w, "Items by kind (DressUp rows)");
        var table = new TextTable(">kind", "layer", ">items", ">free", ">locked", ">coins", ">offered");
        foreach (var kind in kinds)
        {
            var rows = t.DressUp.Where(d => d.BigEquipTypeID == kind).ToList();
            var locked = rows.Where(IsLocked).ToList();
            // Free is what remains after the locked rows. For ten items, of which three are locked
            // at costs 5, 0 and 20, the row shows 7 free, 3 locked and 25 coins; the Cost of an
            // unlocked item is not added.
            table.Row(kind, layers.GetValueOrDefault(kind, "(no layer)"), rows.Count, rows.Count - locked.Count, locked.Count,
                locked.Sum(d => d.Cost), rows.Count(d => offered.Contains(d.id)));
        }
        var allLocked = t.DressUp.Where(IsLocked).ToList();
        // Counted over the whole table instead of summed from the rows above. The two agree
        // because the kinds list includes the kind of each DressUp row.
        table.Row("", "all", t.DressUp.Count, t.DressUp.Count - allLocked.Count, allLocked.Count, allLocked.Sum(d => d.Cost),
            t.DressUp.Count(d => offered.Contains(d.id)));
        table.WriteTo(w);
        w.WriteLine("  locked: UnlockTypeB is not 0; a video opens the item in the story, its Cost in coins in a contest.");
        w.WriteLine("  coins: what opening every locked item of the kind costs in contests.");
        w.WriteLine("  offered: garments on a wardrobe page of a story level or contest theme, makeup in the palette (Color);");
        w.WriteLine("           bodies are chosen at the role choice.");

        // Despite the variable's name these items are locked; "free" here means that their price
        // is 0.
        var free = allLocked.Where(d => d.Cost == 0).Select(d => d.id).ToList();
        if (free.Count > 0)
            w.WriteLine($"  note: locked, but Cost 0, so a contest opens them for nothing: {string.Join(" ", free)}");
        var priced = t.DressUp.Where(d => !IsLocked(d) && d.Cost != 0).Select(d => d.id).ToList();
        if (priced.Count > 0)
            w.WriteLine($"  note: free, but with a Cost that is shown and never asked: {string.Join(" ", priced)}");
    }

    // ---- colour families ----

    /// <summary>
    /// The garments by colour family (what the wardrobe's colour filters find), and a check that each stored
    /// family is still the one its picture shows: a picture redrawn in another colour must move its garment.
    /// </summary>
    private static void WriteColourFamilies(TableSet t, TextWriter w)
    {
        // Kinds 2 to 10, both ends included, count as garments here; rows of other kinds are
        // neither listed nor checked.
        var garments = t.DressUp.Where(d => d.BigEquipTypeID is >= 2 and <= 10).ToList();
        Section(w, "Garments by colour family (DressUp ColourFamily, read off each picture)");
        var table = new TextTable("family", ">garments", ">free", "kinds");
        foreach (var family in Art.Wardrobe.ColourFamilies.Names)
        {
            // The match is exact, case included, so a garment whose stored family is not among the
            // names falls in no row, and the column then sums to less than the number of garments.
            var rows = garments.Where(d => d.ColourFamily == family).ToList();
            table.Row(family, rows.Count, rows.Count(d => !IsLocked(d)),
                string.Join(" ", rows.Select(d => d.BigEquipTypeID).Distinct().Order()));
        }
        table.WriteTo(w);
        // The catalogue belongs to the program, not to the tables passed in. In a report on a
        // staging folder, the staged families are therefore compared with the items this program
        // knows.
        var catalogue = WardrobeCatalogue.TableItems.ToDictionary(i => i.Id);
        var wrong = new List<string>();
        foreach (var row in garments)
        {
            // A row without a catalogue item offers nothing to compare, so it is passed over and
            // cannot appear among the mismatches.
            if (!catalogue.TryGetValue(row.id, out var item)) continue;
            var seen = Art.Wardrobe.ColourFamilies.Of(item);
            if (seen != row.ColourFamily) wrong.Add($"{row.id} is \"{row.ColourFamily}\", its picture is \"{seen}\"");
        }
        w.WriteLine(wrong.Count == 0
            ? "  every garment's family is the one its picture shows."
            : "  families that no longer match the picture (build the content again): " + string.Join("; ", wrong));
    }

    /// <summary>
    /// Items a player can pick: those on the pages a story level or a contest theme lists, and the makeup
    /// results of the palette (the makeup screen offers the last Color row for eye shadow only).
    /// </summary>
    private static HashSet<int> OfferedItems(TableSet t)
    {
        var pages = t.PageTemp.ToDictionary(p => p.id);
        var listed = t.Level.Select(l => l.PageNum).Concat(t.PKLevel.Select(p => p.PageNum)).SelectMany(Ids);
        // Page ids that PageTemp lacks are skipped here. The result is a set, so a garment on
        // several pages counts once.
        var offered = listed.Where(pages.ContainsKey).SelectMany(id => Ids(pages[id].DressArr)).ToHashSet();
        for (var i = 0; i < t.Color.Count; i++)
        {
            var c = t.Color[i];
            offered.Add(c.ShadowID);
            // With three Color rows, the first two add all five of their results and the third
            // adds its ShadowID alone.
            if (i == t.Color.Count - 1) continue;
            offered.UnionWith([c.LipID, c.BlushID, c.Contacts, c.Eyelash]);
        }
        // Must come after the loop, since either the pages or the colour columns can bring a 0 in,
        // and 0 is not to count as an item.
        offered.Remove(0);
        return offered;
    }

    // ---- sets ----

    private static void WriteSets(TableSet t, Func<string, string> text, TextWriter w)
    {
        // SuitID 0 means the item belongs to no set; without this filter those items would form a
        // set of their own.
        var sets = t.DressUp.Where(d => d.SuitID != 0).GroupBy(d => d.SuitID).OrderBy(g => g.Key).ToList();
        var inSets = sets.Sum(g => g.Count());
        Section(w, $"Sets (SuitID): {Plural(sets.Count, "set")} of {Plural(inSets, "item")}; {t.DressUp.Count - inSets} in no set");
        // The heading is already out, so a report without sets still says so, just without an
        // empty table.
        if (sets.Count == 0) return;
        var table = new TextTable(">set", ">items", ">locked", ">kinds", "contest theme");
        var layers = t.Filepath.ToDictionary(f => f.id, f => f.BigEquipTypeName);
        foreach (var set in sets)
        {
            // SuitNum is text. NumberStyles.None accepts digits only, so an empty cell, a list
            // such as "12;13" or a value with spaces or a sign matches no set and raises no error.
            // Several themes may name the same set, and all of them are listed.
            var themes = t.PKLevel.Where(p => int.TryParse(p.SuitNum, NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s == set.Key)
                .Select(p => $"{p.id} {text(p.TitleID)}").ToList();
            table.Row(set.Key, set.Count(), set.Count(IsLocked), set.Select(d => d.BigEquipTypeID).Distinct().Count(),
                themes.Count == 0 ? "-" : string.Join(", ", themes));
        }
        table.WriteTo(w);
    }

    // ---- pages ----

    private static void WriteLevels(TableSet t, Func<string, string> text, TextWriter w)
    {
        var items = t.PageTemp.ToDictionary(p => p.id, p => Ids(p.DressArr).Count);
        // Counts listings, not distinct pages: a page used by two levels counts twice, which keeps
        // the heading equal to the sum of the pages column.
        var pages = t.Level.Sum(l => Ids(l.PageNum).Count);
        Section(w, $"Story levels: {Plural(t.Level.Count, "level")}, {Plural(pages, "wardrobe page")}");
        var table = new TextTable(">level", ">pages", ">items", ">makeup", "title", "page ids");
        foreach (var l in t.Level.OrderBy(l => l.id))
        {
            var ids = Ids(l.PageNum);
            // A cell of "0" means no makeup, yet Ids turns it into a list of one, so it is caught
            // by pattern: "0" gives 0, "3;5" gives 2, and an empty cell gives 0.
            var makeup = Ids(l.MakeupID) is [0] ? 0 : Ids(l.MakeupID).Count;
            // The lookup throws on an unknown page, so each page a level lists must exist in
            // PageTemp. A garment on two of the level's pages counts twice, as these are places
            // and not distinct items.
            table.Row(l.id, ids.Count, ids.Sum(id => items[id]), makeup, text(l.TitleID), string.Join(" ", ids));
        }
        table.WriteTo(w);
        w.WriteLine("  items: places on the level's pages; makeup: its makeup steps (0: none).");
    }

    /// <summary>
    /// Counts pages and items the way WriteLevels does, with the same need for each listed page to
    /// exist, but reads PKLevel.
    /// </summary>
    private static void WriteThemes(TableSet t, Func<string, string> text, TextWriter w)
    {
        var items = t.PageTemp.ToDictionary(p => p.id, p => Ids(p.DressArr).Count);
        var pages = t.PKLevel.Sum(p => Ids(p.PageNum).Count);
        Section(w, $"Contest themes: {Plural(t.PKLevel.Count, "theme")}, {Plural(pages, "wardrobe page")}");
        var table = new TextTable(">theme", ">pages", ">items", ">makeup", "name", "page ids");
        foreach (var p in t.PKLevel.OrderBy(p => p.id))
        {
            var ids = Ids(p.PageNum);
            table.Row(p.id, ids.Count, ids.Sum(id => items[id]), Ids(p.MakeupID).Count, text(p.TitleID), string.Join(" ", ids));
        }
        table.WriteTo(w);
    }

    // ---- what each day and theme gives for free ----

    private static void WriteFreeGarments(TableSet t, TextWriter w)
    {
        var layers = t.Filepath.GroupBy(f => f.id).ToDictionary(g => g.Key, g => g.First().BigEquipTypeName);
        // Sums garments up by kind in kind order: rows of kinds 3, 2, 3 give the layer name of 2
        // with a 1, then that of 3 with a 2. A kind without a layer shows its number, and no rows
        // at all give "-".
        string ByKind(IEnumerable<DressUpRow> rows)
        {
            var parts = rows.GroupBy(r => r.BigEquipTypeID).OrderBy(g => g.Key)
                .Select(g => $"{layers.GetValueOrDefault(g.Key, g.Key.ToString(CultureInfo.InvariantCulture))} {g.Count()}");
            var text = string.Join(", ", parts);
            return text.Length == 0 ? "-" : text;
        }
        // Levels and themes share this table layout; only the first column's title and the owners
        // differ. Each owner brings its page list as raw cell text, which FreeOutfit resolves to
        // garments.
        void Rows(string what, IEnumerable<(int Id, string Pages)> owners)
        {
            var table = new TextTable($">{what}", ">free", ">locked", "outfit", ">coins", "free by kind", "locked by kind");
            foreach (var (id, pages) in owners)
            {
                var garments = FreeOutfit.Garments(t, pages);
                var free = garments.Where(g => !FreeOutfit.IsLocked(g)).ToList();
                var locked = garments.Where(FreeOutfit.IsLocked).ToList();
                var coins = FreeOutfit.CheapestOutfit(garments);
                // A null cost prints as "-", which keeps it apart from an outfit that costs 0
                // coins.
                table.Row(id, free.Count, locked.Count, FreeOutfit.Complete(garments) ? "yes" : "NO",
                    coins?.ToString(CultureInfo.InvariantCulture) ?? "-", ByKind(free), ByKind(locked));
            }
            table.WriteTo(w);
        }
        Section(w, "Free and locked garments of every story level and contest theme");
        Rows("level", t.Level.OrderBy(l => l.id).Select(l => (l.id, l.PageNum)));
        Rows("theme", t.PKLevel.OrderBy(p => p.id).Select(p => (p.id, p.PageNum)));
        w.WriteLine("  outfit: the free garments make a whole outfit (hair, shoes, and a dress or a top and a bottom);");
        w.WriteLine("          every story level must, with at least half its garments free, or the tables do not validate;");
        w.WriteLine("  coins: the fewest coins a whole outfit of these garments costs in a contest.");
    }

    // ---- terms ----

    private static void WriteTerms(IReadOnlyList<TermSheet> languages, IReadOnlyList<string> problems, TextWriter w)
    {
        // Without a language there is no reference to read below, and languages[0] would throw.
        if (languages.Count == 0)
        {
            Section(w, "Terms: no languages");
            return;
        }
        var reference = languages[0];
        Section(w, $"Terms: {Plural(languages.Count, "language")}; {reference.Name} has {Plural(reference.Terms.Count, "term")}");
        var table = new TextTable("code", ">terms", ">missing", ">extra", ">placeholders", "language");
        foreach (var sheet in languages)
        {
            // A blank text counts as missing although its key is there. With reference terms a, b,
            // c and a sheet holding a, a blank b and d, the row shows 3 terms, 2 missing (b and c)
            // and 1 extra (d).
            var missing = reference.Terms.Keys.Count(k => !sheet.Terms.TryGetValue(k, out var s) || string.IsNullOrWhiteSpace(s));
            var extra = sheet.Terms.Keys.Count(k => !reference.Terms.ContainsKey(k));
            // Only terms that both sheets hold are compared, so absent and extra terms do not add
            // to this column.
            var placeholders = sheet.Terms.Count(t => reference.Terms.TryGetValue(t.Key, out var english)
                && Placeholders.Mismatch(english, t.Value, reference.Name) != null);
            table.Row(sheet.Code, sheet.Terms.Count, missing, extra, placeholders, sheet.Name);
        }
        table.WriteTo(w);
        w.WriteLine($"  missing: {reference.Name} terms with no text (or an empty one); extra: terms {reference.Name} does not have;");
        w.WriteLine($"  placeholders: terms whose {{0}}, {{name}} or %d are not {reference.Name}'s.");
        // The closing lines follow the list handed in, not the columns counted above.
        if (problems.Count == 0)
        {
            w.WriteLine("  No term is missing in any language, and every placeholder matches.");
            return;
        }
        w.WriteLine($"  The build stops on {Plural(problems.Count, "term problem")}:");
        foreach (var p in problems) w.WriteLine($"    {p}");
    }
}
