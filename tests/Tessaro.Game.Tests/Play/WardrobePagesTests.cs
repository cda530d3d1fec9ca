/*
 * Checks the wardrobe book: which pages a turn shows, where an entry sits on its page, and which
 * page lists an item. DressData supplies the page numbers and entry data, and DressItem turns that
 * data into a position in the scene. Page turning and lookup run on plain data, while the
 * placement test needs a running game for its transforms.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;

namespace Tessaro.Game.Tests.Play;

public class WardrobePagesTests
{
    /// <summary>
    /// The tables are loaded before level 1 is selected; its page list is 101 to 104.
    /// </summary>
    private static DressData FourPages()
    {
        GlobalExcelData.LoadShopDataTable(PlayGame.Tables());
        var data = new DressData();
        data.GetNowLevelData(1);
        return data;
    }

    /// <summary>
    /// Left and right are the two sides seen during the turn, not a facing pair. Forward from 2
    /// wraps to page 0: left is the new page 0, right is 3, the old page plus one. Backward from 0
    /// wraps to 2: left stays at the old 0 and right is 3, the new page plus one.
    /// </summary>
    [Theory]
    // start page, forward?, PageID after, LeftPageID, RightPageID
    [InlineData(0, true, 2, 2, 1)]
    [InlineData(2, true, 0, 0, 3)]
    [InlineData(0, false, 2, 0, 3)]
    [InlineData(2, false, 0, 2, 1)]
    public void The_wardrobe_turns_two_pages_at_a_time_and_wraps_both_ways(int start, bool forward, int page, int left, int right)
    {
        var data = FourPages();
        Assert.Equal(new[] { 101, 102, 103, 104 }, data.LevelList);
        data.PageID = start;

        if (forward) data.AddDressPages(); else data.ReduceDressPages();

        Assert.Equal((page, left, right), (data.PageID, data.LeftPageID, data.RightPageID));
    }

    [Fact]
    public void A_zero_flag_places_the_entry_at_the_negative_coordinate()
    {
        var data = FourPages();
        // Shirt1 is negative only in y and Shirt2 only in x, so the sign of each axis is shown to
        // be decided separately.
        var first = data.CreateDataForLeftPage(PlayGame.Shirt1, 0, 0);
        var second = data.CreateDataForRightPage(PlayGame.Shirt2, 1, 0);
        Assert.Equal((120f, -200f), (first.x, first.y));
        Assert.Equal((-300f, 150f), (second.x, second.y));
        Assert.Equal(PlayGame.Shirt2, second.id);
        Assert.Equal(1, second.index);
    }

    /// <summary>
    /// The shift is (0.5 - pivot) times the width of 600: pivot 0 gives 120 + 300 = 420, the centre
    /// gives 120, and pivot 1 gives -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f + 300f)]
    [InlineData(0.5f, 120f)]
    [InlineData(1f, 120f - 300f)]
    public void A_page_pivoted_at_an_edge_moves_every_entry_by_half_its_width(float pivotX, float expectedX)
    {
        using var game = PlayGame.AtRoleChoice();
        var data = DressData.Instance;
        data.GetNowLevelData(1);
        var page = game.World.CreateObject("PageLeft", game.Find("Canvas"));
        page.Transform.Pivot = new Vector2(pivotX, 0.5f);
        page.Transform.SizeDelta = new Vector2(600, 800);
        var entry = game.World.CreateObject("DressItem", page.Transform);
        game.World.CreateObject("spr", entry.Transform).AddComponent<Tessaro.Engine.Ui.RawImage>();

        var item = new DressItem(entry.Transform, data.CreateDataForLeftPage(PlayGame.Shirt1, 0, 0));

        Assert.Equal(new Vector3(expectedX, -200f, 0), entry.Transform.LocalPosition);
        Assert.False(item.isVideo);
        Assert.True(new DressItem(game.World.CreateObject("coat", page.Transform).Transform, new Orrin.DressItemData { id = PlayGame.Coat }).isVideo);
    }

    [Fact]
    public void The_page_of_an_item_is_the_first_page_that_lists_it()
    {
        var data = FourPages();
        Assert.Equal(102, data.GetPageIDForDressID(PlayGame.Dress));
        // 0 means that no page of the level lists the item.
        Assert.Equal(0, data.GetPageIDForDressID(PlayGame.Shoes));
    }
}
