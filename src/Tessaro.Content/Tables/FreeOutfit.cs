using System.Globalization;

namespace Tessaro.Content.Tables;

/// <summary>
/// What a player can wear on a day without watching a video: the free garments of the day's wardrobe
/// pages. Every story day must give a complete outfit for nothing (hair, shoes, and a dress or a top
/// with a bottom) and at least half of its garments free; the locked ones are the extras.
/// </summary>
public static class FreeOutfit
{
    public const int Hair = (int)ItemKind.Hair, Shirt = (int)ItemKind.Shirt, Pants = (int)ItemKind.Pants,
        Dress = (int)ItemKind.Dress, Shoes = (int)ItemKind.Shoes;

    /// <summary>The game locks an item when its UnlockTypeB is not 0.</summary>
    public static bool IsLocked(DressUpRow r) => r.UnlockTypeB != 0;

    /// <summary>The distinct garments on a list of pages ("101;102"), in page order; unknown pages and items are left out.</summary>
    public static List<DressUpRow> Garments(TableSet t, string pageList)
    {
        var pages = t.PageTemp.GroupBy(p => p.id).ToDictionary(g => g.Key, g => g.First());
        var dress = t.DressUp.GroupBy(d => d.id).ToDictionary(g => g.Key, g => g.First());
        var seen = new HashSet<int>();
        var list = new List<DressUpRow>();
        foreach (var page in Ints(pageList))
        {
            if (!pages.TryGetValue(page, out var row)) continue;
            foreach (var id in Ints(row.DressArr))
                if (dress.TryGetValue(id, out var d) && seen.Add(id)) list.Add(d);
        }
        return list;
    }

    /// <summary>True when the free garments make a whole outfit: hair, shoes, and a dress or a top and a bottom.</summary>
    public static bool Complete(IEnumerable<DressUpRow> garments)
    {
        var free = garments.Where(g => !IsLocked(g)).Select(g => g.BigEquipTypeID).ToHashSet();
        return free.Contains(Hair) && free.Contains(Shoes) && (free.Contains(Dress) || (free.Contains(Shirt) && free.Contains(Pants)));
    }

    /// <summary>
    /// The fewest coins that dress the doll completely from these garments in a contest (free ones cost
    /// nothing, a locked one its Cost); null when the garments cannot make an outfit at all.
    /// </summary>
    public static int? CheapestOutfit(IEnumerable<DressUpRow> garments)
    {
        var price = garments.GroupBy(g => g.BigEquipTypeID)
            .ToDictionary(g => g.Key, g => g.Min(r => IsLocked(r) ? r.Cost : 0));
        int? Of(int kind) => price.TryGetValue(kind, out var p) ? p : null;
        var body = Of(Dress) is { } dress ? dress : (int?)null;
        if (Of(Shirt) is { } top && Of(Pants) is { } bottom) body = Math.Min(body ?? int.MaxValue, top + bottom);
        return Of(Hair) is { } hair && Of(Shoes) is { } shoes && body is { } b ? hair + shoes + b : null;
    }

    /// <summary>Themes whose wardrobes share more than <see cref="MostShared"/> garments, with the shared count.</summary>
    public static IEnumerable<(int A, int B, int Shared)> Overlaps(TableSet t)
    {
        var themes = t.PKLevel.OrderBy(p => p.id).Select(p => (p.id, Ids: Garments(t, p.PageNum).Select(g => g.id).ToHashSet())).ToList();
        for (var i = 0; i < themes.Count; i++)
            for (var j = i + 1; j < themes.Count; j++)
            {
                var shared = themes[i].Ids.Intersect(themes[j].Ids).Count();
                if (shared > MostShared) yield return (themes[i].id, themes[j].id, shared);
            }
    }

    /// <summary>A contest theme's wardrobe is mostly its own: at most this many garments shared with any other theme.</summary>
    public const int MostShared = 3;

    /// <summary>What a story day lacks, or null when it gives a free complete outfit and at least half its garments free.</summary>
    public static string? Problem(IReadOnlyList<DressUpRow> garments)
    {
        if (garments.Count == 0) return null;
        var free = garments.Count(g => !IsLocked(g));
        if (!Complete(garments))
            return $"its pages give no complete outfit for free (hair, shoes, and a dress or a top and a bottom); {free} of {garments.Count} garments are free";
        if (free * 2 < garments.Count)
            return $"only {free} of its {garments.Count} garments are free; at least half must be";
        return null;
    }

    private static IEnumerable<int> Ints(string cell) =>
        cell.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(n => n != 0);
}
