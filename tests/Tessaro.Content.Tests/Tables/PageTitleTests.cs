/*
 * Checks the page lists of the level and theme tables: a page whose title has an entry in Promised
 * must hold more than half items of the promised kinds, and the two pages of a spread must differ
 * in title.
 */
using Tessaro.Content.Tables;
using Pg = global::TermKeys.Pages;

namespace Tessaro.Content.Tests.Tables;

public class PageTitleTests
{
    // The kinds a page title promises; the two general titles promise a mix.
    private static readonly Dictionary<int, ItemKind[]> Promised = new()
    {
        [Pg.Hair] = [ItemKind.Hair], [Pg.Tops] = [ItemKind.Shirt], [Pg.Bottoms] = [ItemKind.Pants],
        [Pg.Dresses] = [ItemKind.Dress], [Pg.Feet] = [ItemKind.Shoes, ItemKind.Socks],
        [Pg.Accessories] = [ItemKind.Accessories, ItemKind.Hats], [Pg.Outerwear] = [ItemKind.Coat], [Pg.Hats] = [ItemKind.Hats],
    };

    [Fact]
    public void A_wardrobe_page_named_for_a_kind_holds_mostly_that_kind_and_a_spread_never_shows_one_title_twice()
    {
        var all = PageTempTable.LevelPages.Values.Concat(PageTempTable.ThemePages.Values).ToList();
        foreach (var pages in all)
        {
            foreach (var page in pages)
            {
                if (!Promised.TryGetValue(page.Title, out var kinds)) continue;
                // The kind is read from the id: 1010301 / 100 = 10103, and 10103 % 100 = 3.
                var held = page.Items.Count(id => kinds.Contains((ItemKind)(id / 100 % 100)));
                // Exactly half is not enough: 2 of 4 gives 4 > 4, which fails.
                Assert.True(held * 2 > page.Items.Length, $"page {page.Id} is titled {page.Title} but holds {held} of {page.Items.Length} such items");
            }
            // Pages pair up as 0 and 1, then 2 and 3, so a title may return in a later spread.
            for (var i = 0; i + 1 < pages.Length; i += 2)
                Assert.True(pages[i].Title != pages[i + 1].Title, $"pages {pages[i].Id} and {pages[i + 1].Id} share a title");
        }
    }
}
