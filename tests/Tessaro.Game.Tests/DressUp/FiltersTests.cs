using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>
/// The chips above the book over the test wardrobe (level 1: two shirts | the dress, then the locked
/// coat | the hat), whose tables give every garment a colour family.
/// </summary>
public class FiltersTests
{
    private static readonly int[] Wardrobe = [TestGame.Shirt1, TestGame.Shirt2, TestGame.Dress, TestGame.Coat, TestGame.Hat];

    private static DressGame Chip(DressGame game, string chip)
    {
        game.Game.Tap(game.Find(WardrobeFilters.BarPath + "/" + chip));
        return game.RunFor(0.2f);
    }

    // Every item on every page of the wardrobe as it is now, turning through it spread by spread.
    private static List<int> Pages(DressGame game)
    {
        var seen = new List<int>();
        var spreads = (game.Data.LevelList.Count + 1) / 2;
        for (var s = 0; s < spreads; s++)
        {
            foreach (var page in new[] { game.Panel.PageLeft!, game.Panel.PageRight! })
                foreach (var entry in page.Children)
                    if (entry.SceneObject.ActiveSelf && int.TryParse(entry.Name, out var id)) seen.Add(id);
            if (s + 1 < spreads) game.Swipe(-500).RunFor(1.6f);
        }
        return seen;
    }

    private static bool Empty(DressGame game) => game.Find(WardrobeFilters.EmptyPath).SceneObject.ActiveSelf;

    public static TheoryData<string> Chips() => new() { "white", "blue", "yellow", "pink", "owned", "locked" };

    [Theory]
    [MemberData(nameof(Chips))]
    public void A_chip_shows_exactly_the_items_that_pass_it_on_the_wardrobe_pages(string chip)
    {
        using var game = DressGame.AtDressing();
        Chip(game, chip);

        var expected = Wardrobe.Where(id => chip switch
        {
            "owned" => id != TestGame.Coat,
            "locked" => id == TestGame.Coat,
            _ => TestGame.ColourFamilyOf(id) == chip,
        }).ToList();
        Assert.Equal(expected, Pages(game));
        Assert.Equal(expected.Count == 0, Empty(game));
        if (expected.Count > 0)
        {
            // laid out with the wardrobe's own page templates: the first page's places, in order
            var title = game.Find("NoteBan/title/Text").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!.Value;
            Assert.Equal(GameTerms.Get(WardrobeFilters.TermOf(chip)), title);
        }
    }

    [Fact]
    public void Blue_fills_the_first_pages_templates_in_order_and_all_gives_the_wardrobe_back()
    {
        using var game = DressGame.AtDressing();
        Chip(game, "blue");
        // the first template has two places (shirt 2 and the dress), the second one (the coat)
        Assert.Equal([101, 102], game.Data.LevelList);
        Assert.Equal([TestGame.Shirt2, TestGame.Dress], game.Data.FilteredItemsOn(0));
        // the dress sits in the first template's second place (y 150), where shirt 2 sits unfiltered
        Assert.Equal(150f, game.Panel.PageLeft!.Find(TestGame.Dress.ToString())!.LocalPosition.Y);

        // a garment worn from a filtered page is one step like any other, and its slot turns grey
        game.Wear(TestGame.Dress).RunFor(0.5f);
        Assert.Equal(TestGame.Dress, game.Data.DressBodyData[(int)BigEquipType.Dress]);
        Assert.False(game.Click(TestGame.Dress).isTouch);

        Chip(game, "all");
        Assert.Equal([101, 102, 103, 104], game.Data.LevelList);
        Assert.Null(game.Data.AllPages);
        Assert.Equal(Wardrobe, Pages(game));
        game.Game.Frame.Input.PressKey("Ctrl+Z");
        game.RunFor(0.1f);
        Assert.Equal(TestGame.Shirt1, game.Data.DressBodyData[(int)BigEquipType.Shirt]);
    }

    [Fact]
    public void Pressing_the_chip_that_is_on_turns_it_off_and_chips_wait_while_the_hand_carries()
    {
        using var game = DressGame.AtDressing();
        Chip(game, "white");
        Chip(game, "white");
        Assert.Equal(WardrobeFilters.All, game.Panel.Looks!.Filters!.Current);
        Assert.Equal([101, 102, 103, 104], game.Data.LevelList);

        game.PickUp(TestGame.Shirt2);
        Assert.True(game.Data.isPointer);
        Assert.False(game.Panel.Looks.Filters.Choose("blue"));
        Assert.Equal([101, 102, 103, 104], game.Data.LevelList);
        Assert.True(game.Data.isPointer);
    }

    [Fact]
    public void The_theme_chip_is_only_in_a_contest()
    {
        using (var story = DressGame.AtDressing())
            Assert.False(story.Find(WardrobeFilters.BarPath + "/theme").SceneObject.ActiveSelf);
        using var contest = DressGame.AtDressing(contest: true, coins: 1000);
        Assert.True(contest.Find(WardrobeFilters.BarPath + "/theme").SceneObject.ActiveSelf);
    }
}

public class LookToolsLayoutTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_tab_the_chips_and_the_buttons_lie_on_the_screen_in_every_layout(bool contest, bool left)
    {
        using var game = DressGame.AtDressing(contest: contest, coins: 1000, left: left);
        game.RunFor(1.5f);
        var world = game.Game.World;
        var view = world.Platform.Renderer.ViewportSize;
        foreach (var path in new[] { LooksDrawer.TabPath, WardrobeFilters.BarPath + "/all", WardrobeFilters.BarPath + "/locked", WardrobeLooks.BarPath + "/undoBtn", WardrobeLooks.BarPath + "/photoBtn" })
        {
            var (min, max) = Corners(world, game.Find(path));
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= view.X && max.Y <= view.Y, $"{path} from {min} to {max} leaves the {view} view");
        }
        // the chips keep clear of the top corners, where the settings button stands (left, or right in a mirrored contest)
        var (chipsMin, _) = Corners(world, game.Find(WardrobeFilters.BarPath + "/all"));
        var (_, chipsMax) = Corners(world, game.Find(WardrobeFilters.BarPath + "/locked"));
        Assert.True(chipsMin.X > view.X * 200 / 1920 && chipsMax.X < view.X * 1720 / 1920, $"the chips run from {chipsMin.X} to {chipsMax.X}");
        // the buttons under the book keep clear of the save button's corner
        var (_, barMax) = Corners(world, game.Find(WardrobeLooks.BarPath + "/photoBtn"));
        Assert.True(barMax.X < view.X * 1660 / 1920, $"the photo button ends at {barMax.X}");
        // the tab stands outside the book, beside it
        var (bx, _, bw, _) = ScreenCapture.ViewportRect(world, game.Find("NoteBan/coverLeft"), game.Find("NoteBan/coverRight"));
        var (tx, _, tw, _) = ScreenCapture.ViewportRect(world, game.Find(LooksDrawer.TabPath));
        Assert.True(tx + tw > bx + bw || tx < bx, "the Looks tab is inside the book");
    }

    // The corners of a rectangle in viewport pixels, not clipped to the view.
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Corners(Tessaro.Engine.Scene.World world, Tessaro.Engine.Scene.Transform t)
    {
        var camera = world.Find("Main Camera")!.GetComponent<Tessaro.Engine.Rendering.Camera>()!;
        var corners = new System.Numerics.Vector3[4];
        t.GetWorldCorners(corners);
        var points = corners.Select(c => camera.WorldToViewport(c, world.Platform.Renderer.ViewportSize)).ToList();
        return (new(points.Min(p => p.X), points.Min(p => p.Y)), new(points.Max(p => p.X), points.Max(p => p.Y)));
    }
}
