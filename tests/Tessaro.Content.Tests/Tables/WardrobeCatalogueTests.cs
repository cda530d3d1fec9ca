/*
 * Checks the wardrobe catalogue and the game tables built around it. Some tests look at single
 * entries: ids, roles, shapes, colours and pictures. Others look at the whole: how many garments
 * and sets there are, whether each garment is on a page, and whether the pages of a story day or
 * contest theme can dress the doll. That last question is answered by FreeOutfit, from the
 * garments on the pages a level or theme lists.
 */
using Tessaro.Content.Tables;

namespace Tessaro.Content.Tests.Tables;

public class WardrobeCatalogueTests
{
    [Theory]
    [InlineData(1010101, ItemKind.Body, ItemRole.Body)]
    [InlineData(1010102, ItemKind.Body, ItemRole.Body)]
    [InlineData(1010103, ItemKind.Body, ItemRole.Body)]
    [InlineData(1010203, ItemKind.Hair, ItemRole.Wardrobe)]
    [InlineData(1010297, ItemKind.Hair, ItemRole.Picture)]
    [InlineData(1011008, ItemKind.Hats, ItemRole.Wardrobe)]
    [InlineData(1011011, ItemKind.Hats, ItemRole.Picture)]
    [InlineData(1011600, ItemKind.Eyelash, ItemRole.Picture)]
    public void Every_item_the_game_names_exists_in_its_role(int id, ItemKind kind, ItemRole role)
    {
        var item = WardrobeCatalogue.Find(id);
        Assert.NotNull(item);
        Assert.Equal(kind, item.Kind);
        Assert.Equal(role, item.Role);
    }

    [Fact]
    public void Ids_are_unique_and_spell_their_kind()
    {
        Assert.Equal(WardrobeCatalogue.Items.Count, WardrobeCatalogue.Items.Select(i => i.Id).Distinct().Count());
        foreach (var item in WardrobeCatalogue.Items)
        {
            // An id is 101, then two digits of kind, then two of number: 1010203 / 10000 = 101,
            // and 1010203 / 100 % 100 = 2.
            Assert.Equal(101, item.Id / 10000);
            Assert.Equal((int)item.Kind, item.Id / 100 % 100);
        }
    }

    [Fact]
    public void The_wardrobe_has_enough_of_every_garment_kind_and_several_sets()
    {
        // Counts wardrobe items only, so entries with the Picture or Body role can't help a kind
        // reach its minimum.
        int Count(ItemKind k) => WardrobeCatalogue.OfKind(k).Count(i => i.Role == ItemRole.Wardrobe);
        Assert.True(Count(ItemKind.Hair) >= 15);
        foreach (var kind in new[] { ItemKind.Shirt, ItemKind.Coat, ItemKind.Pants, ItemKind.Dress, ItemKind.Shoes,
                     ItemKind.Socks, ItemKind.Accessories, ItemKind.Hats })
            Assert.True(Count(kind) >= 8, $"{kind}: only {Count(kind)} items");
        // SuitId 0 means the item belongs to no set; without the filter, all such items would form
        // one large false set.
        var sets = WardrobeCatalogue.Items.Where(i => i.SuitId != 0).GroupBy(i => i.SuitId).ToList();
        Assert.True(sets.Count >= 8);
        Assert.All(sets, s => Assert.True(s.Count() >= 3, $"set {s.Key} has fewer than three pieces"));
        Assert.Contains(WardrobeCatalogue.Items, i => i.Role == ItemRole.Wardrobe && !i.Locked);
        // the locked garments are the extras of each day: a good share, though every day dresses for free
        var garments = WardrobeCatalogue.Items.Where(i => i.Role == ItemRole.Wardrobe).ToList();
        // More than a third must be locked, in whole numbers to avoid rounding: 30 of 90 fails, 31
        // of 90 passes.
        Assert.True(garments.Count(i => i.Locked) * 3 > garments.Count, $"{garments.Count(i => i.Locked)} of {garments.Count} garments locked");
    }

    [Fact]
    public void Every_contest_theme_has_a_wardrobe_of_its_own_and_a_whole_outfit_within_a_first_contests_coins()
    {
        var tables = TableSet.Game();
        // Themes must not share garments, so any overlap reported fails the test before prices are
        // looked at.
        Assert.Empty(FreeOutfit.Overlaps(tables));
        Assert.All(tables.PKLevel, theme =>
        {
            var coins = FreeOutfit.CheapestOutfit(FreeOutfit.Garments(tables, theme.PageNum));
            // a player comes to the first contest with about 500 coins: a modest outfit must fit well within them
            Assert.True(coins is <= 250, $"theme {theme.id}: a whole outfit costs {coins?.ToString() ?? "more than the wardrobe has"}");
        });
    }

    [Fact]
    public void Every_story_day_gives_a_whole_outfit_for_free_with_at_least_half_its_garments_free()
    {
        var tables = TableSet.Game();
        Assert.All(tables.Level, level =>
        {
            var garments = FreeOutfit.Garments(tables, level.PageNum);
            // Null means the garments pass; otherwise the returned text says what is wrong and
            // becomes the failure message.
            Assert.True(FreeOutfit.Problem(garments) == null, $"day {level.id}: {FreeOutfit.Problem(garments)}");
        });
    }

    [Fact]
    public void Every_entry_names_a_known_shape_pattern_and_two_colours()
    {
        foreach (var item in WardrobeCatalogue.Items)
        {
            Assert.True(WardrobeShapes.IsKnown(item.Kind, item.Shape), $"{item.Id}: shape {item.Shape}");
            Assert.Contains(item.Pattern, Patterns.All);
            // Only whether the text parses matters here, so the colour itself is discarded.
            Assert.True(Tessaro.Engine.Color.TryParseHex(item.Primary, out _), $"{item.Id}: {item.Primary}");
            Assert.True(Tessaro.Engine.Color.TryParseHex(item.Secondary, out _), $"{item.Id}: {item.Secondary}");
            Assert.False(string.IsNullOrWhiteSpace(item.Style));
        }
    }

    [Fact]
    public void Only_hair_has_back_pictures_and_the_hat_swap_hair_has_none()
    {
        Assert.All(WardrobeCatalogue.Items.Where(i => i.BackHair), i => Assert.Equal(ItemKind.Hair, i.Kind));
        // The check above passes on an empty selection, so this one makes sure that some hair does
        // have a back picture.
        Assert.Contains(WardrobeCatalogue.Items, i => i.BackHair);
        Assert.False(WardrobeCatalogue.Find(WardrobeCatalogue.LongHairHiddenByHats)!.BackHair);
        // One hairstyle stands for the naming rule: its id with "b" for the back picture and with
        // "a" for the card picture.
        Assert.Equal("1010206b", WardrobeCatalogue.Find(1010206)!.BackHairPicture);
        Assert.Equal("1010206a", WardrobeCatalogue.Find(1010206)!.CardPicture);
    }

    [Fact]
    public void Each_kind_frame_holds_the_point_the_hand_aims_at()
    {
        foreach (var kind in Enum.GetValues<ItemKind>())
        {
            var frame = DollGeometry.FrameOf(kind);
            // The point tested is at x = 0 and the kind's drop height, so a frame must span the
            // doll's middle line as well as reach that height.
            Assert.True(frame.Contains(0, DollGeometry.DropHeightOf(kind)), $"{kind}: drop height outside its frame");
            var (w, h) = DollGeometry.ThumbnailSizeOf(kind);
            // The extra 1 allows for rounding: a frame 100 high accepts a thumbnail up to 97.
            Assert.True(h <= frame.Height * 0.96f + 1, $"{kind}: thumbnail taller than the picture allows");
        }
        var body = DollGeometry.FrameOf(ItemKind.Body);
        Assert.True(body.Top >= DollGeometry.HeadTop && body.Bottom <= DollGeometry.SoleY);
    }

    [Fact]
    public void Every_garment_can_be_found_on_some_wardrobe_page()
    {
        // Collects the ids from all page rows, whether or not a level or theme uses the page. An
        // entry that isn't a number throws in int.Parse.
        var onPages = PageTempTable.Rows.SelectMany(p => p.DressArr.Split(';')).Select(int.Parse).ToHashSet();
        var missing = WardrobeCatalogue.Items.Where(i => i.Role == ItemRole.Wardrobe && !onPages.Contains(i.Id))
            .Select(i => i.Id).ToList();
        Assert.Empty(missing);
    }
}
