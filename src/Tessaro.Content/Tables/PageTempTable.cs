/*
 * Holds the wardrobe pages as hand-written item lists and turns them into the flat text rows of
 * the PageTemp table. The page dictionaries are built first; Rows then walks the levels and after
 * them the themes, and RowOf lays out one page by asking NotebookPage for a position per item.
 * PageList gives other tables the page ids as one list cell, so a level or theme row and the page
 * rows come from the same data. The work happens during static initialization, so the dictionaries
 * must stay declared above Rows.
 */
using System.Globalization;
using Pg = global::TermKeys.Pages;

namespace Tessaro.Content.Tables;

/// <summary>
/// The PageTemp table: every wardrobe page of the story levels (id 100·L + n) and of the contest
/// themes (id 2000 + 100·T + n), with its title and where each item sits (<see cref="NotebookPage"/>).
/// </summary>
public static class PageTempTable
{
    // Short names for the item ids below: H hair, S shirt, C coat, P pants and skirts, D dress,
    // F shoes (feet), K socks, A accessories, T hats.
    private static int H(int n) => 1010200 + n;
    /// <summary>
    /// The number added to the base must stay below 100, or the id runs into the next group: H(100)
    /// would give 1010300, the base of the shirts. S(12) gives 1010312, and that id needs a row in
    /// the DressUp table or the validator reports the page.
    /// </summary>
    private static int S(int n) => 1010300 + n;
    private static int C(int n) => 1010400 + n;
    private static int Pa(int n) => 1010500 + n;
    private static int D(int n) => 1010600 + n;
    private static int F(int n) => 1010700 + n;
    private static int K(int n) => 1010800 + n;
    private static int A(int n) => 1010900 + n;
    private static int T(int n) => 1011000 + n;

    /// <summary>
    /// Title is a key that RowOf passes to TermKeys.PageTitle, not the text itself. The order of
    /// Items matters, because an item's index goes into its position and the stored lists keep the
    /// same order.
    /// </summary>
    public sealed record Page(int Id, int Title, int[] Items);

    /// <summary>The pages of each story level, in page order (an even number per level).</summary>
    public static readonly IReadOnlyDictionary<int, Page[]> LevelPages = new Dictionary<int, Page[]>
    {
        [1] = [new(101, Pg.FreshPicks, [H(1), H(2), H(4), S(1), S(2), Pa(1)]), new(102, Pg.FinishingTouches, [Pa(2), F(1), F(2), A(1), C(1), T(2)])],
        [2] = [new(201, Pg.FreshPicks, [H(13), H(17), S(10), S(12), Pa(10), D(1)]), new(202, Pg.FinishingTouches, [F(11), K(8), A(10), H(4), T(1), C(9)])],
        [3] = [new(301, Pg.FreshPicks, [H(9), H(15), S(6), C(5), Pa(12), D(6)]), new(302, Pg.FinishingTouches, [F(7), F(2), A(6), T(13), C(10), K(1)])],
        [4] =
        [
            new(401, Pg.FreshPicks, [H(5), H(14), S(3), S(11), Pa(3), Pa(11)]), new(402, Pg.Feet, [D(2), D(10), F(3), F(12), K(2)]),
            new(403, Pg.FreshPicks, [H(18), S(5), Pa(8), F(9), K(6)]), new(404, Pg.Accessories, [A(11), T(12), C(2), A(12)]),
        ],
        [5] = [new(501, Pg.FreshPicks, [H(5), H(13), S(3), S(10), Pa(3), D(2)]), new(502, Pg.FinishingTouches, [D(9), F(3), F(11), A(2), C(2), K(2)])],
        [6] = [new(601, Pg.FreshPicks, [H(11), H(4), S(8), S(2), Pa(8), Pa(1)]), new(602, Pg.FinishingTouches, [F(9), F(1), K(6), A(8), T(6), C(7)])],
        [7] = [new(701, Pg.FreshPicks, [H(17), H(1), S(10), S(1), Pa(10), D(9)]), new(702, Pg.FinishingTouches, [F(11), F(2), A(10), T(9), C(9), K(8)])],
        [8] =
        [
            new(801, Pg.FreshPicks, [H(2), H(18), S(12), S(7), Pa(2), Pa(7)]), new(802, Pg.FinishingTouches, [C(3), C(6), F(4), K(3)]),
            new(803, Pg.FreshPicks, [H(6), S(4), Pa(4), D(11)]), new(804, Pg.FinishingTouches, [A(3), A(7), T(5), T(14), F(10)]),
        ],
        [9] = [new(901, Pg.FreshPicks, [H(12), H(16), S(9), C(8), Pa(9), D(10)]), new(902, Pg.FinishingTouches, [D(8), F(10), K(7), K(9), A(9), T(8)])],
        [10] =
        [
            new(1001, Pg.FreshPicks, [H(7), H(9), S(6), C(5), Pa(6), D(6)]), new(1002, Pg.Feet, [D(3), D(4), F(5), F(7), K(4)]),
            new(1003, Pg.FreshPicks, [H(3), S(3), Pa(12), C(4)]), new(1004, Pg.Accessories, [A(4), A(6), T(10), T(3), A(1)]),
        ],
        [11] = [new(1101, Pg.FreshPicks, [H(8), H(16), S(5), Pa(5), D(5), D(1)]), new(1102, Pg.FinishingTouches, [F(6), F(11), A(5), T(4), T(2), K(1)])],
        [12] = [new(1201, Pg.FreshPicks, [H(15), H(10), S(7), S(12), Pa(7), Pa(2)]), new(1202, Pg.FinishingTouches, [C(6), C(1), F(8), K(5), A(7), T(5)])],
        [13] = [new(1301, Pg.FreshPicks, [H(1), H(3), S(2), S(10), Pa(12), D(12)]), new(1302, Pg.FinishingTouches, [D(11), F(2), K(8), A(12), T(1), C(2)])],
        [14] =
        [
            new(1401, Pg.FreshPicks, [H(14), H(12), S(11), S(9), Pa(11), Pa(9)]), new(1402, Pg.Feet, [D(10), D(8), F(12), F(10), K(9)]),
            new(1403, Pg.FreshPicks, [H(6), S(4), C(3), Pa(4), K(3)]), new(1404, Pg.Accessories, [A(11), A(9), T(12), T(7), A(3)]),
        ],
    };

    /// <summary>The four pages of each contest theme.</summary>
    public static readonly IReadOnlyDictionary<int, Page[]> ThemePages = new Dictionary<int, Page[]>
    {
        // Sweet Picnic
        [1] =
        [
            new(2101, Pg.FreshPicks, [H(5), H(13), H(15), S(3), S(10), S(12)]), new(2102, Pg.FinishingTouches, [C(2), Pa(3), Pa(10), D(2), D(9), D(11)]),
            new(2103, Pg.Feet, [F(3), F(11), F(2), K(2), K(1)]), new(2104, Pg.Hats, [A(2), T(2), T(10), T(8), A(10)]),
        ],
        // Rock Stage
        [2] =
        [
            new(2201, Pg.FreshPicks, [H(6), H(18), H(2), S(4), S(2), S(11)]), new(2202, Pg.Bottoms, [C(3), C(10), Pa(4), Pa(2), Pa(11)]),
            new(2203, Pg.Feet, [F(4), F(2), K(3), K(1)]), new(2204, Pg.Accessories, [A(3), A(1), A(8), T(12)]),
        ],
        // Royal Ball
        [3] =
        [
            new(2301, Pg.Hair, [H(7), H(1), H(3), S(2), S(9)]), new(2302, Pg.Dresses, [C(4), D(3), D(4), D(7), Pa(1)]),
            new(2303, Pg.Feet, [F(5), F(3), K(4), K(2)]), new(2304, Pg.FinishingTouches, [A(4), A(1), T(3), T(1), T(8)]),
        ],
        // Beach Party
        [4] =
        [
            new(2401, Pg.FreshPicks, [H(8), H(16), H(1), S(5), S(1), S(2)]), new(2402, Pg.Dresses, [Pa(5), Pa(12), D(5), D(1), D(12)]),
            new(2403, Pg.Feet, [F(6), F(11), F(1), K(1)]), new(2404, Pg.Hats, [A(5), T(4), T(2), A(1), T(14)]),
        ],
        // City Office
        [5] =
        [
            new(2501, Pg.FreshPicks, [H(9), H(2), H(17), S(6), S(1), S(12)]), new(2502, Pg.FinishingTouches, [C(5), C(1), C(9), Pa(6), Pa(1), Pa(2)]),
            new(2503, Pg.Feet, [D(6), D(12), F(7), F(2), K(4)]), new(2504, Pg.Accessories, [A(6), A(10), A(12), T(13), T(14)]),
        ],
        // Winter Wonderland
        [6] =
        [
            new(2601, Pg.Hair, [H(10), H(4), H(18), S(7), S(1)]), new(2602, Pg.FinishingTouches, [C(6), C(1), C(2), Pa(7), Pa(2), D(7)]),
            new(2603, Pg.Feet, [F(8), F(1), K(5), K(9)]), new(2604, Pg.Accessories, [A(7), T(5), T(1), A(1)]),
        ],
        // Sports Day
        [7] =
        [
            new(2701, Pg.FreshPicks, [H(11), H(18), H(15), S(8), S(2), S(12)]), new(2702, Pg.Bottoms, [C(7), Pa(8), Pa(12), Pa(1)]),
            new(2703, Pg.Feet, [F(9), F(1), F(12), K(6), K(9)]), new(2704, Pg.Accessories, [A(8), T(6), A(12), T(10)]),
        ],
        // Moonlit Gothic
        [8] =
        [
            new(2801, Pg.Hair, [H(12), H(16), H(4), S(9), S(12)]), new(2802, Pg.FinishingTouches, [C(8), C(10), Pa(9), D(8), D(10)]),
            new(2803, Pg.Feet, [F(10), F(2), K(7), K(9), K(1)]), new(2804, Pg.Accessories, [A(9), A(12), T(7), T(1)]),
        ],
    };

    /// <summary>
    /// Sorting by key makes the row order independent of how the dictionaries enumerate: level 1
    /// comes first, level 14 is followed by theme 1, and pages keep their array order. Static
    /// fields are initialized from top to bottom, so moving this above LevelPages or ThemePages
    /// would make it read null and the type would fail to load.
    /// </summary>
    public static readonly IReadOnlyList<PageTempRow> Rows =
        LevelPages.OrderBy(kv => kv.Key).Concat(ThemePages.OrderBy(kv => kv.Key))
            .SelectMany(kv => kv.Value).Select(RowOf).ToList();

    /// <summary>
    /// Joins the ids in the order given, so ThemePages[1] becomes "2101;2102;2103;2104". An empty
    /// sequence gives an empty cell, which the validator rejects for a level or theme.
    /// </summary>
    public static string PageList(IEnumerable<Page> pages) => string.Join(";", pages.Select(p => p.Id));

    /// <summary>
    /// Builds one row whose five list cells run in parallel: entry i of the distances and flags
    /// belongs to entry i of DressArr. An item at x = -120, y = 45 is stored as distances 120 and
    /// 45 with flags 0 and 1.
    /// </summary>
    private static PageTempRow RowOf(Page page)
    {
        // The lists grow together, one entry each per pass of the loop, which keeps their counts
        // equal to the number of items; the validator reports a page where they differ.
        var xs = new List<string>();
        var ys = new List<string>();
        var fx = new List<string>();
        var fy = new List<string>();
        for (var i = 0; i < page.Items.Length; i++)
        {
            // The position is worked out from the index, the number of items on the page and the
            // item id, so reordering a page or adding an item to it can also move its other items.
            var (x, y) = NotebookPage.PositionOf(i, page.Items.Length, page.Items[i]);
            // The sheet stores distances and a sign flag: 1 keeps the value, 0 makes it negative.
            xs.Add(Math.Abs(x).ToString(CultureInfo.InvariantCulture));
            ys.Add(Math.Abs(y).ToString(CultureInfo.InvariantCulture));
            // Zero counts as positive and gets flag 1.
            fx.Add(x < 0 ? "0" : "1");
            fy.Add(y < 0 ? "0" : "1");
        }
        // PageTitle returns the term as text while DesID is a number, so the text must be a whole
        // number; anything else throws here and stops the whole table from loading. The fixed 0
        // fills StickerID.
        return new PageTempRow(page.Id, int.Parse(TermKeys.PageTitle(page.Title), CultureInfo.InvariantCulture), 0,
            string.Join(";", page.Items), string.Join(";", xs), string.Join(";", ys), string.Join(";", fx), string.Join(";", fy));
    }
}
