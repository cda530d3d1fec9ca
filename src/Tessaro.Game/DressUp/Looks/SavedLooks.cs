using Orrin;

/// <summary>One saved look: its name and its look code (which names the body it was made on).</summary>
public sealed record SavedLook(string Name, string Code, int Body);

/// <summary>
/// The looks the player keeps, under their own save key: each entry is "CODE|name". An entry that no
/// longer reads (damaged, or naming items this build does not have) is dropped with a warning the first time it is read; the rest
/// of the save is never touched by it. Up to <see cref="PerBody"/> looks are kept for each body. The
/// outfit saved at the end of the last story day is kept under a key of its own as yesterday's look.
/// </summary>
public static class SavedLooks
{
    public const string Key = "Tessaro_SavedLooks";
    public const string YesterdayKey = "Tessaro_YesterdayLook";
    public const int PerBody = 12;
    public const int MaxName = LookChildren.NameLength;
    private const char Separator = '|';

    /// <summary>Every look that reads, in the order saved.</summary>
    public static List<SavedLook> All()
    {
        var list = new List<SavedLook>();
        var entries = EaseUse.GetGlobleData(Key, new List<string>()) ?? new List<string>();
        var outfit = Outfits.New();
        var dropped = false;
        foreach (var entry in entries)
        {
            var cut = entry?.IndexOf(Separator) ?? -1;
            var code = cut < 0 ? entry ?? "" : entry![..cut];
            var name = cut < 0 ? "" : entry![(cut + 1)..];
            var result = LookCode.Decode(code, Outfits.Exists, out var body, outfit);
            if (result != LookCodeResult.Ok || body == 0)
            {
                FrameLog.Warning($"saved look '{Clip(entry)}' does not read ({result}); it is dropped");
                dropped = true;
                continue;
            }
            list.Add(new SavedLook(CleanName(name), code, body));
        }
        // Written back without it, so the warning is given once and the looks that read stay as they were.
        if (dropped) Store(list);
        return list;
    }

    /// <summary>The looks of one body.</summary>
    public static List<SavedLook> Of(int body) => All().FindAll(l => l.Body == body);

    /// <summary>Adds a look at the end; false when the body already has <see cref="PerBody"/>.</summary>
    public static bool Add(SavedLook look)
    {
        var all = All();
        if (all.Count(l => l.Body == look.Body) >= PerBody) return false;
        all.Add(look with { Name = CleanName(look.Name) });
        Store(all);
        return true;
    }

    public static void Rename(SavedLook look, string name) => Replace(look, look with { Name = CleanName(name) });

    public static void Delete(SavedLook look) => Replace(look, null);

    private static void Replace(SavedLook look, SavedLook? with)
    {
        var all = All();
        var at = all.IndexOf(look);
        if (at < 0) return;
        if (with == null) all.RemoveAt(at);
        else all[at] = with;
        Store(all);
    }

    private static void Store(List<SavedLook> looks)
    {
        EaseUse.SetGlobleData(Key, looks.ConvertAll(l => l.Code + Separator + l.Name));
        EaseUse.StoreGlobleDataNow();
    }

    /// <summary>Yesterday's look, when one was saved and still reads.</summary>
    public static SavedLook? Yesterday()
    {
        var code = EaseUse.GetGlobleData(YesterdayKey, "") ?? "";
        if (code.Length == 0) return null;
        var result = LookCode.Decode(code, Outfits.Exists, out var body, Outfits.New());
        if (result == LookCodeResult.Ok && body != 0) return new SavedLook("", code, body);
        FrameLog.Warning($"yesterday's look '{Clip(code)}' does not read ({result}); it is dropped");
        SetYesterday("");
        return null;
    }

    public static void SetYesterday(string code)
    {
        EaseUse.SetGlobleData(YesterdayKey, code);
        EaseUse.StoreGlobleDataNow();
    }

    /// <summary>A name as kept: one line, no separator, at most <see cref="MaxName"/> characters.</summary>
    public static string CleanName(string? name)
    {
        var clean = new string((name ?? "").Where(c => !char.IsControl(c) && c != Separator).ToArray()).Trim();
        return clean.Length <= MaxName ? clean : clean[..MaxName];
    }

    private static string Clip(string? text) => text == null ? "" : text.Length <= 60 ? text : text[..60] + "…";
}
