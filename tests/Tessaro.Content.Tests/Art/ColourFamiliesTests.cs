/*
 * Checks how ColourFamilies.Of names the main colour of a picture. The first two tests paint small
 * bitmaps with known shares of colour through Picture and compare the answer. The last works the
 * family out again from each garment's catalogue item and compares it with the one stored in
 * DressUpTable, so a redrawn garment whose family changes needs its table row updated.
 */
using SkiaSharp;
using Tessaro.Content.Art.Wardrobe;
using Tessaro.Content.Tables;

namespace Tessaro.Content.Tests.Art;

public class ColourFamiliesTests
{
    // A picture: a transparent field (in a colour that must not count) with opaque parts of the given colours and shares.
    private static SKBitmap Picture(params (string Colour, float Share)[] parts)
    {
        // Unpremultiplied alpha lets the erased field keep its blue at alpha 0; premultiplied, the
        // colour would be lost and the field could not show that see-through pixels are ignored.
        var bitmap = new SKBitmap(100, 100, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Erase(new SKColor(0, 0, 255, 0));
        var y = 0;
        foreach (var (colour, share) in parts)
        {
            // A share becomes whole rows: 0.3 paints 30 of the 100 rows, which is 3,000 opaque
            // pixels.
            var rows = (int)(share * 100);
            for (var r = y; r < y + rows && r < 100; r++)
                for (var x = 0; x < 100; x++) bitmap.SetPixel(x, r, SKColor.Parse(colour));
            y += rows;
        }
        return bitmap;
    }

    [Theory]
    [InlineData("red", "#D7263D", 1f)]
    [InlineData("pink", "#F7A1C4", 1f)]
    [InlineData("brown", "#6B4A3A", 1f)]
    [InlineData("white", "#FFFFFF", 1f)]
    [InlineData("grey", "#8D99AE", 1f)]
    [InlineData("black", "#1B1426", 1f)]
    [InlineData("blue", "#4A6FA5", 0.3f)]      // only the opaque pixels vote: the transparent blue field does not
    [InlineData("purple", "#7B2D5B", 1f)]
    public void One_colour_gives_its_family(string family, string colour, float share)
    {
        using var picture = Picture((colour, share));
        Assert.Equal(family, ColourFamilies.Of(picture));
    }

    [Fact]
    public void Two_colours_in_near_equal_parts_are_multi_and_a_clear_winner_wins()
    {
        using var stripes = Picture(("#FFFFFF", 0.5f), ("#2E4A7D", 0.5f));
        Assert.Equal("multi", ColourFamilies.Of(stripes));
        // Red fills 70 rows, white 20, and the last 10 stay see-through.
        using var trimmed = Picture(("#E63946", 0.7f), ("#FFFFFF", 0.2f));
        Assert.Equal("red", ColourFamilies.Of(trimmed));
        using var nothing = Picture();
        Assert.Equal("multi", ColourFamilies.Of(nothing));
    }

    [Fact]
    public void Every_garment_row_holds_the_family_of_its_picture_and_nothing_else_has_one()
    {
        var catalogue = WardrobeCatalogue.TableItems.ToDictionary(i => i.Id);
        foreach (var row in DressUpTable.Rows)
        {
            if (row.BigEquipTypeID is >= 2 and <= 10)
            {
                Assert.Contains(row.ColourFamily, ColourFamilies.Names);
                // A garment row without a catalogue item makes this lookup throw, which fails the
                // test.
                Assert.Equal(ColourFamilies.Of(catalogue[row.id]), row.ColourFamily);
            }
            else Assert.Equal("", row.ColourFamily);
        }
        // the wardrobe is not all one colour
        Assert.True(DressUpTable.Rows.Select(r => r.ColourFamily).Distinct().Count() >= 8);
    }
}
