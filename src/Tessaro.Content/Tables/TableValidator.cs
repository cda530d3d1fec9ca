/*
 * Collects every inconsistency it finds in a TableSet instead of stopping at the first, so one
 * build run can list them together. Validate creates an instance, Run first indexes the ids of the
 * tables and then checks them row by row, and the errors gather in one shared list. The order
 * matters, because the checks look ids up in the sets that indexing fills. The cell helpers build
 * on each other, from Split to Numbers to DressIds, and return null once they have reported a cell
 * they cannot read, which tells the caller to skip what depends on it.
 */
using System.Globalization;

namespace Tessaro.Content.Tables;

/// <summary>
/// Checks the nine tables against each other and against the terms, the way the game will read
/// them: every id a cell names must exist, list cells must split cleanly (the game parses each entry
/// and an empty one would stop it), page columns must line up, and the rows the code reads by fixed
/// id must hold what it expects.
/// </summary>
public sealed class TableValidator
{
    /// <summary>
    /// Indexed by kind minus 2, so the order is fixed: kind 2 is hair, kind 4 is coat and kind 7 is
    /// shoes.
    /// </summary>
    private static readonly string[] NamedLayers = ["hair", "shirt", "coat", "pants", "dress", "shoes"];

    private readonly TableSet _t;
    private readonly IReadOnlySet<string> _terms;
    /// <summary>
    /// Errors stay in the order they were found, and Validate hands out this same list.
    /// </summary>
    private readonly List<TableError> _errors = new();
    /// <summary>
    /// Holds the full rows, not just ids, because the makeup checks also need an item's kind. For a
    /// repeated id it keeps the first row.
    /// </summary>
    private readonly Dictionary<int, DressUpRow> _dress = new();
    private readonly HashSet<int> _kinds = new();
    private readonly HashSet<int> _pages = new();
    private readonly HashSet<int> _characters = new();
    private readonly HashSet<int> _themes = new();

    /// <summary>
    /// Private so that Validate is the way in; a new instance per run keeps the ids and errors of
    /// one table set out of the next.
    /// </summary>
    private TableValidator(TableSet tables, IReadOnlySet<string> terms)
    {
        _t = tables;
        _terms = terms;
    }

    /// <summary>Every problem found; empty when the tables are sound.</summary>
    public static IReadOnlyList<TableError> Validate(TableSet tables, IReadOnlySet<string> terms)
    {
        var v = new TableValidator(tables, terms);
        v.Run();
        return v._errors;
    }

    /// <summary>
    /// Indexing must finish for all tables before the first check, since rows refer to tables that
    /// come later: levels name characters, and constants name themes.
    /// </summary>
    private void Run()
    {
        Index("DressUp", _t.DressUp, r => r.id, r => _dress[r.id] = r);
        Index("Filepath", _t.Filepath, r => r.id, r => _kinds.Add(r.id));
        Index("PageTemp", _t.PageTemp, r => r.id, r => _pages.Add(r.id));
        // Tables with an empty action are only checked for repeated ids here, because no later
        // check looks their rows up in a set.
        Index("Level", _t.Level, r => r.id, _ => { });
        Index("Constant", _t.Constant, r => r.id, _ => { });
        Index("Color", _t.Color, r => r.id, _ => { });
        Index("Character", _t.Character, r => r.id, r => _characters.Add(r.id));
        Index("PKLevel", _t.PKLevel, r => r.id, r => _themes.Add(r.id));
        Index("RandomCharacter", _t.RandomCharacter, r => r.id, _ => { });

        // The checks run over the table rows, not over the index, so a row with a repeated id is
        // still checked itself.
        foreach (var r in _t.DressUp) CheckDress(r);
        CheckFilepath();
        foreach (var r in _t.PageTemp) CheckPage(r);
        foreach (var r in _t.Level) CheckLevel(r);
        CheckConstants();
        CheckColors();
        foreach (var r in _t.Character) CheckCharacter(r);
        foreach (var r in _t.PKLevel) CheckTheme(r);
        // Compares themes pairwise, so it needs the whole table set rather than one row; the error
        // is filed under the second theme of the pair.
        foreach (var (a, b, shared) in FreeOutfit.Overlaps(_t))
            Error("PKLevel", b, "PageNum", $"theme {b} shares {shared} garments with theme {a}; at most {FreeOutfit.MostShared} may be shared, so a rival cannot wear nearly the same");
        foreach (var r in _t.RandomCharacter) CheckRecipe(r);
    }

    /// <summary>
    /// A null row means the problem belongs to the table as a whole, and TableError then leaves the
    /// row out of its text.
    /// </summary>
    private void Error(string table, int? row, string column, string message) =>
        _errors.Add(new TableError(table, row, column, message));

    /// <summary>
    /// Reports each row after the first that uses an id, so three rows with id 7 give two errors.
    /// Only the first is passed to add, so later lookups see one row per id.
    /// </summary>
    private void Index<T>(string table, IReadOnlyList<T> rows, Func<T, int> id, Action<T> add)
    {
        var seen = new HashSet<int>();
        foreach (var row in rows)
        {
            if (!seen.Add(id(row))) Error(table, id(row), "id", "the id is used by more than one row");
            else add(row);
        }
    }

    // ---- list cells ----

    /// <summary>
    /// Splits a list cell. An empty cell is an empty list when <paramref name="allowEmpty"/>;
    /// otherwise, and for any empty entry, an error is reported and null returned.
    /// </summary>
    private List<string>? Split(string table, int row, string column, string? cell, char separator, bool allowEmpty = false)
    {
        // Null and empty text are treated alike. With allowEmpty the result is an empty list,
        // which callers can tell apart from null, the sign of a reported error.
        if (string.IsNullOrEmpty(cell))
        {
            if (allowEmpty) return [];
            Error(table, row, column, "the list is empty");
            return null;
        }
        // The separator yields an empty part wherever nothing stands beside it: "5;;6" splits into
        // "5", "" and "6", and "5;" into "5" and "". One such part rejects the whole cell.
        var parts = cell.Split(separator);
        if (parts.Any(p => p.Length == 0))
        {
            Error(table, row, column, $"\"{cell}\" has an empty entry (a leading, trailing or doubled '{separator}')");
            return null;
        }
        return parts.ToList();
    }

    /// <summary>
    /// Gives either all the numbers of a cell or null, never a shortened list, so a caller that
    /// compares counts is not misled by one bad entry.
    /// </summary>
    private List<int>? Numbers(string table, int row, string column, string? cell, char separator, bool allowEmpty = false)
    {
        var parts = Split(table, row, column, cell, separator, allowEmpty);
        if (parts == null) return null;
        var result = new List<int>();
        foreach (var p in parts)
        {
            // Only a leading sign and digits are accepted, so "-5" passes while " 5", "1.5" and a
            // value outside the int range are reported.
            if (!int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                Error(table, row, column, $"\"{p}\" is not a whole number");
                return null;
            }
            result.Add(n);
        }
        return result;
    }

    /// <summary>
    /// An unknown id is reported but stays in the returned list, so counts still match the cell. A
    /// caller that needs the row must look it up again and expect it to be missing.
    /// </summary>
    private List<int>? DressIds(string table, int row, string column, string? cell, char separator, bool allowEmpty = false)
    {
        var ids = Numbers(table, row, column, cell, separator, allowEmpty);
        if (ids == null) return null;
        foreach (var id in ids)
            if (!_dress.ContainsKey(id)) Error(table, row, column, $"dress id {id} is not in the DressUp table");
        return ids;
    }

    private void Term(string table, int row, string column, string term)
    {
        if (!_terms.Contains(term)) Error(table, row, column, $"term {term} has no text");
    }

    private void Terms(string table, int row, string column, string? cell, char separator)
    {
        var parts = Split(table, row, column, cell, separator);
        if (parts == null) return;
        foreach (var p in parts) Term(table, row, column, p);
    }

    /// <summary>
    /// Takes the digits without a prefix: "FFC8DD" passes, while "#FFC8DD" has seven characters and
    /// fails. Empty text fails too, so callers that allow no colour test for that first.
    /// </summary>
    private static bool IsHexColor(string text) =>
        text.Length is 6 or 8 && text.All(Uri.IsHexDigit);

    // ---- tables ----

    private void CheckDress(DressUpRow r)
    {
        const string T = "DressUp";
        if (!_kinds.Contains(r.BigEquipTypeID))
            Error(T, r.id, "BigEquipTypeID", $"kind {r.BigEquipTypeID} has no Filepath row, so no layer shows the item");
        var big = Numbers(T, r.id, "BigPixel", r.BigPixel, ';');
        // The Count pattern does not match null, so a cell that Numbers has already reported gets
        // no second error here.
        if (big is { Count: not 2 }) Error(T, r.id, "BigPixel", "needs a width and a height");
        else if (big != null && (big[0] <= 0 || big[1] <= 0)) Error(T, r.id, "BigPixel", "the size must be positive");
        var small = Numbers(T, r.id, "SmallPixel", r.SmallPixel, ';');
        // The order of these branches guards the division: a picture height of zero or less is
        // caught by the height test before the share is worked out. The share is a whole
        // percentage, so a height of 97 in 100 is rejected and 96 in 100 passes.
        if (small is { Count: not 2 }) Error(T, r.id, "SmallPixel", "needs a width and a height");
        else if (small != null && big is { Count: 2 } && (small[1] <= 0 || small[1] > big[1]))
            Error(T, r.id, "SmallPixel", "the thumbnail height must be between 1 and the picture's height");
        else if (small != null && big is { Count: 2 } && 100 * small[1] / big[1] > 96)
            Error(T, r.id, "SmallPixel", "the thumbnail shows 4 % more than its share, so the share must stay at 96 % or less");
        if (r.IsDown is not (0 or 1)) Error(T, r.id, "IsDown", "must be 0 or 1");
        if (r.OtherDress.Length > 0 && r.BigEquipTypeID != 2) Error(T, r.id, "OtherDress", "only hair has a back part");
        // Null is read as no family, so the tests below need only one form of empty.
        var family = r.ColourFamily ?? "";
        // Kinds 2 to 10 must name a known family, and the other kinds must leave it empty.
        if (r.BigEquipTypeID is >= 2 and <= 10)
        {
            if (!Art.Wardrobe.ColourFamilies.Names.Contains(family))
                Error(T, r.id, "ColourFamily", $"a garment needs one of {string.Join(", ", Art.Wardrobe.ColourFamilies.Names)}, not \"{family}\"");
        }
        else if (family.Length > 0) Error(T, r.id, "ColourFamily", "only garments (kinds 2 to 10) have a colour family");
        if (r.Score < 0) Error(T, r.id, "Score", "must not be negative");
        if (r.Cost < 0) Error(T, r.id, "Cost", "must not be negative");
    }

    private void CheckFilepath()
    {
        const string T = "Filepath";
        // ToDictionary throws on a repeated key, so rows are grouped and the first is taken; Index
        // has already reported the repeats.
        var byId = _t.Filepath.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First());
        // A missing row is reported under the kind it should have had, so the error points at the
        // id to add.
        for (var kind = 2; kind <= 7; kind++)
        {
            var name = NamedLayers[kind - 2];
            if (!byId.TryGetValue(kind, out var row)) Error(T, kind, "BigEquipTypeName", $"the row is missing; it must name the layer \"{name}\"");
            else if (row.BigEquipTypeName != name) Error(T, kind, "BigEquipTypeName", $"must be \"{name}\", not \"{row.BigEquipTypeName}\"");
        }
        foreach (var row in _t.Filepath)
        {
            if (string.IsNullOrEmpty(row.BigEquipTypeName)) Error(T, row.id, "BigEquipTypeName", "the layer name is empty");
            // Tool names are only read for the makeup kinds; other rows may leave the cell empty.
            if (row.id is >= 11 and <= 16)
            {
                var tools = Split(T, row.id, "ToolName", row.ToolName, '#');
                // Kinds 11, 12 and 14 need at least two names, such as "a#b". For 13, 15 and 16
                // one is enough, because Split has already refused an empty cell.
                if (tools != null && row.id is 11 or 12 or 14 && tools.Count < 2)
                    Error(T, row.id, "ToolName", "needs two names (the tool and its lid, or the two cleaning tools)");
            }
        }
        // The loop above only sees rows that exist, so missing makeup kinds need this separate
        // pass.
        for (var kind = 11; kind <= 16; kind++)
            if (!byId.ContainsKey(kind)) Error(T, kind, "ToolName", "the makeup kind has no row");
    }

    private void CheckPage(PageTempRow r)
    {
        const string T = "PageTemp";
        // DesID is a number in the row but a text key among the terms, hence the conversion.
        Term(T, r.id, "DesID", r.DesID.ToString(CultureInfo.InvariantCulture));
        var items = DressIds(T, r.id, "DressArr", r.DressArr, ';');
        var xs = Numbers(T, r.id, "DressPosX", r.DressPosX, ';');
        var ys = Numbers(T, r.id, "DressPosY", r.DressPosY, ';');
        var fx = Numbers(T, r.id, "PosXFlag", r.PosXFlag, ';');
        var fy = Numbers(T, r.id, "PosYFlag", r.PosYFlag, ';');
        // Without the items there is no count to compare with. The return comes after the other
        // cells are parsed, so their own format errors are still reported.
        if (items == null) return;
        foreach (var (column, list) in new[] { ("DressPosX", xs), ("DressPosY", ys), ("PosXFlag", fx), ("PosYFlag", fy) })
        {
            if (list == null) continue;
            // The lists are matched by index, so six items with five distances would leave the
            // last item without a place.
            if (list.Count != items.Count)
                Error(T, r.id, column, $"has {list.Count} entries but DressArr has {items.Count}");
            // The column name picks the rule: names starting with "Pos" are flags and those
            // starting with "Dress" are distances. Renaming a column here would silently switch
            // its check off.
            if (column.StartsWith("Pos", StringComparison.Ordinal) && list.Any(f => f is not (0 or 1)))
                Error(T, r.id, column, "flags must be 0 or 1");
            if (column.StartsWith("Dress", StringComparison.Ordinal) && list.Any(d => d < 0))
                Error(T, r.id, column, "distances must not be negative (the flag gives the sign)");
        }
    }

    private void PageList(string table, int row, string cell)
    {
        var pages = Numbers(table, row, "PageNum", cell, ';');
        if (pages == null) return;
        foreach (var p in pages)
            if (!_pages.Contains(p)) Error(table, row, "PageNum", $"page {p} is not in the PageTemp table");
        // Unknown pages are counted as well, so a wrong id does not also cause a false complaint
        // about an odd number.
        if (pages.Count % 2 != 0) Error(table, row, "PageNum", $"has {pages.Count} pages; the wardrobe turns two at a time, so it needs an even number");
    }

    private void Makeup(string table, int row, string steps, string titles, bool allowNone)
    {
        var kinds = Numbers(table, row, "MakeupID", steps, ';');
        if (kinds == null) return;
        // Reading the first entry cannot fail, because Numbers returns null for an empty cell
        // here. A leading 0 means no makeup, and the titles are then left unchecked; a 0 further
        // on, as in "11;0", falls to the range check below.
        if (kinds[0] == 0)
        {
            if (!allowNone) Error(table, row, "MakeupID", "a contest theme needs makeup steps");
            else if (kinds.Count > 1) Error(table, row, "MakeupID", "\"0\" (no makeup) must stand alone");
            return;
        }
        foreach (var k in kinds)
            if (k is < 11 or > 16) Error(table, row, "MakeupID", $"{k} is not a makeup kind (11 to 16)");
        // IndexOf gives -1 when cleaning is absent and 0 when it comes first, and both pass;
        // "12;11" gives 1 and is reported.
        if (kinds.IndexOf(11) > 0) Error(table, row, "MakeupID", "cleaning can only be the first step");
        var names = Split(table, row, "MakeupTitleID", titles, ';');
        if (names == null) return;
        // Titles belong to steps by position, so "11;12;13" needs three of them.
        if (names.Count != kinds.Count)
            Error(table, row, "MakeupTitleID", $"has {names.Count} titles for {kinds.Count} makeup steps");
        foreach (var n in names) Term(table, row, "MakeupTitleID", n);
    }

    private void CheckLevel(LevelRow r)
    {
        const string T = "Level";
        // A level may have no characters, so an empty cell is accepted and the loop simply does
        // nothing.
        var npcs = Numbers(T, r.id, "NPC", r.NPC, ';', allowEmpty: true);
        if (npcs != null)
            foreach (var c in npcs)
                if (!_characters.Contains(c)) Error(T, r.id, "NPC", $"character {c} is not in the Character table");
        PageList(T, r.id, r.PageNum);
        Term(T, r.id, "TitleID", r.TitleID);
        Makeup(T, r.id, r.MakeupID, r.MakeupTitleID, allowNone: true);
        // a day must be playable in full without a video
        if (FreeOutfit.Problem(FreeOutfit.Garments(_t, r.PageNum)) is { } lack) Error(T, r.id, "PageNum", lack);
    }

    private void CheckConstants()
    {
        const string T = "Constant";
        // Keeps the first value for each id, for the same reason as in CheckFilepath: a repeated
        // key would throw.
        var rows = _t.Constant.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First().Param1);
        // Reports a missing row and returns null, so each check below runs only when its constant
        // exists.
        string? Row(int id)
        {
            if (rows.TryGetValue(id, out var v)) return v;
            Error(T, id, "Param1", "the row is missing");
            return null;
        }

        // The separator is part of each constant's format: row 2 uses '#' and row 3 uses ';'. With
        // the wrong one the whole cell would be read as a single entry and fail as a number.
        if (Row(2) is { } suit) DressIds(T, 2, "Param1", suit, '#');
        if (Row(3) is { } outfit) DressIds(T, 3, "Param1", outfit, ';');
        if (Row(5) is { } length)
        {
            // NumberStyles.None allows digits only, so a sign or a space is refused, and zero is
            // refused by the second test.
            if (!int.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                Error(T, 5, "Param1", $"\"{length}\" is not a story length");
            else
            {
                // Level ids must run from 1 to the story length without a gap; a length of 14
                // needs the ids 1 to 14. Each missing level gets its own error.
                for (var level = 1; level <= n; level++)
                    if (_t.Level.All(l => l.id != level)) Error(T, 5, "Param1", $"the story has {n} levels but level {level} is not in the Level table");
                if (n % 2 != 0) Error(T, 5, "Param1", "the notebook shows levels two per spread, so the story length must be even");
            }
        }
        if (Row(6) is { } theirs) Terms(T, 6, "Param1", theirs, '#');
        if (Row(7) is { } ours) Terms(T, 7, "Param1", ours, '#');
        // Themes are read two by two, so the list needs at least eight entries and an even number:
        // nine would fail only the second test.
        if (Row(8) is { } pairs && Numbers(T, 8, "Param1", pairs, '#') is { } themes)
        {
            if (themes.Count < 8) Error(T, 8, "Param1", $"has {themes.Count} themes; the first four contests need four pairs (8)");
            if (themes.Count % 2 != 0) Error(T, 8, "Param1", "themes come in pairs");
            foreach (var th in themes)
                if (!_themes.Contains(th)) Error(T, 8, "Param1", $"theme {th} is not in the PKLevel table");
        }
        // The pattern does not match null, so a prize cell that could not be read is reported
        // once, not twice.
        foreach (var id in new[] { 9, 10 })
            if (Row(id) is { } rewards && DressIds(T, id, "Param1", rewards, '#') is { Count: < 2 })
                Error(T, id, "Param1", "needs a prize for each of the first two wins");
    }

    /// <summary>
    /// An id of 0 means the palette row offers nothing in this column. Otherwise the item must
    /// exist and be of the column's own kind, so a lipstick id under ShadowID is an error.
    /// </summary>
    private void MakeupCell(int row, string column, int id, int kind)
    {
        if (id == 0) return;
        if (!_dress.TryGetValue(id, out var d)) Error("Color", row, column, $"dress id {id} is not in the DressUp table");
        else if (d.BigEquipTypeID != kind) Error("Color", row, column, $"dress id {id} is of kind {d.BigEquipTypeID}, not {kind}");
    }

    private void CheckColors()
    {
        const string T = "Color";
        var rows = _t.Color;
        // Stops early because the checks at the end leave out the last row; with one row they
        // would have nothing to search and would only add follow-on errors.
        if (rows.Count < 2)
        {
            Error(T, null, "id", "the palette needs at least two rows");
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // An empty colour is allowed here, since a row need not offer every kind of makeup.
            foreach (var (column, text) in new[] { ("ShadowColor", r.ShadowColor), ("LipColor", r.LipColor), ("BlushColor", r.BlushColor) })
                if (text.Length > 0 && !IsHexColor(text)) Error(T, r.id, column, $"\"{text}\" is not a hex colour");
            // A colour without a result id would be a choice that puts nothing on, so the two must
            // be filled in together.
            if (r.ShadowColor.Length > 0 && r.ShadowID == 0) Error(T, r.id, "ShadowID", "a shadow colour needs its result");
            if (r.BlushColor.Length > 0 && r.BlushID == 0) Error(T, r.id, "BlushID", "a blush colour needs its result");
            MakeupCell(r.id, "ShadowID", r.ShadowID, 12);
            MakeupCell(r.id, "LipID", r.LipID, 13);
            MakeupCell(r.id, "BlushID", r.BlushID, 14);
            MakeupCell(r.id, "Contacts", r.Contacts, 15);
            MakeupCell(r.id, "Eyelash", r.Eyelash, 16);
        }
        // The makeup screen never offers the last row for anything but eye shadow.
        var offered = rows.Take(rows.Count - 1).ToList();
        // Eye shadow is searched for in all rows and the rest only in the offered ones, so a
        // lipstick that appears just in the last row still counts as missing.
        if (!rows.Any(r => r.ShadowColor.Length > 0)) Error(T, null, "ShadowColor", "no row offers eye shadow");
        if (!offered.Any(r => r.LipID != 0)) Error(T, null, "LipID", "no row before the last offers lipstick");
        if (!offered.Any(r => r.BlushColor.Length > 0)) Error(T, null, "BlushColor", "no row before the last offers blush");
        if (!offered.Any(r => r.Contacts != 0)) Error(T, null, "Contacts", "no row before the last offers lenses");
        if (!offered.Any(r => r.Eyelash != 0)) Error(T, null, "Eyelash", "no row before the last offers lashes");
    }

    private void CheckCharacter(CharacterRow r)
    {
        // Both cells may be empty, so a character can start without clothes or face items.
        DressIds("Character", r.id, "InitialClothes", r.InitialClothes, ';', allowEmpty: true);
        DressIds("Character", r.id, "InitialFace", r.InitialFace, ';', allowEmpty: true);
    }

    private void CheckTheme(PKLevelRow r)
    {
        const string T = "PKLevel";
        // Unlike the colours of the Color table, a theme colour may not be empty.
        if (!IsHexColor(r.ThemeColor)) Error(T, r.id, "ThemeColor", $"\"{r.ThemeColor}\" is not a hex colour");
        Term(T, r.id, "TitleID", r.TitleID);
        if (string.IsNullOrEmpty(r.EmojiID)) Error(T, r.id, "EmojiID", "the theme needs a picture name");
        PageList(T, r.id, r.PageNum);
        Makeup(T, r.id, r.MakeupID, r.MakeupTitleID, allowNone: false);
        // Tests the link from the theme's side; CheckRecipe tests the other direction, that a
        // recipe names an existing theme.
        if (_t.RandomCharacter.All(c => c.RandomThemeID != r.id))
            Error(T, r.id, "id", "no RandomCharacter recipe dresses an opponent for this theme");
    }

    private void CheckRecipe(RandomCharacterRow r)
    {
        const string T = "RandomCharacter";
        if (!_themes.Contains(r.RandomThemeID)) Error(T, r.id, "RandomThemeID", $"theme {r.RandomThemeID} is not in the PKLevel table");
        var makeup = DressIds(T, r.id, "RandomMustMakeup", r.RandomMustMakeup, '#');
        if (makeup != null)
        {
            // Remembers the kinds seen so far, so that two items of the same kind, such as two
            // lipsticks, are reported.
            var kinds = new HashSet<int>();
            foreach (var id in makeup)
            {
                // DressIds has already reported an unknown id, and without its row there is no
                // kind to check.
                if (!_dress.TryGetValue(id, out var d)) continue;
                if (d.BigEquipTypeID is < 12 or > 16) Error(T, r.id, "RandomMustMakeup", $"dress id {id} is not makeup");
                if (!kinds.Add(d.BigEquipTypeID)) Error(T, r.id, "RandomMustMakeup", $"kind {d.BigEquipTypeID} is named twice");
            }
        }
        DressIds(T, r.id, "RandomMustWear", r.RandomMustWear, '#');
        // The list may be empty only when the recipe's maximum is 0, since otherwise there must be
        // something to pick from.
        var extras = DressIds(T, r.id, "RandomCanWear", r.RandomCanWear, '#', allowEmpty: r.RandomNumMax == 0);
        if (r.RandomNumMin < 0) Error(T, r.id, "RandomNumMin", "must not be negative");
        if (r.RandomNumMax < r.RandomNumMin) Error(T, r.id, "RandomNumMax", "is below RandomNumMin");
        // The maximum is treated as exclusive unless it equals the minimum: 1 and 4 can ask for up
        // to 3 extras, while 2 and 2 ask for exactly 2. The list must hold at least that many.
        var most = r.RandomNumMax > r.RandomNumMin ? r.RandomNumMax - 1 : r.RandomNumMin;
        if (extras != null && most > extras.Count)
            Error(T, r.id, "RandomNumMax", $"may ask for {most} extra items but RandomCanWear lists {extras.Count}");
    }
}
