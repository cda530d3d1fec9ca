/*
 * Checks the game's design tables for validity, expected counts, page layout and the files a build
 * makes of them. The first four tests read the tables in memory, through TableSet.Game or
 * PageTempTable, and write nothing. The last one runs TablesSource and TermsSource into a
 * temporary folder, reads the result back as JSON and through the localization service, then
 * writes the tables again to see that nothing changes.
 */
using System.Text.Json;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Tables;
using Tessaro.Content.Terms;

namespace Tessaro.Content.Tests.Tables;

public class GameTablesTests
{
    [Fact]
    public void The_game_tables_pass_every_check()
    {
        var errors = TableValidator.Validate(TableSet.Game(), TermCatalogue.KeysInEveryLanguage());

        // Joins all the errors into the message, so one failing run shows the whole list.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_story_has_fourteen_levels_and_the_contests_eight_themes()
    {
        var t = TableSet.Game();
        // Comparing with a range checks count, order and gaps in the ids at once.
        Assert.Equal(Enumerable.Range(1, 14), t.Level.Select(l => l.id));
        Assert.Equal(Enumerable.Range(1, 8), t.PKLevel.Select(p => p.id));
        // The constant with id 5 holds the level count as text, so it has to change together with
        // the Level table.
        Assert.Equal("14", t.Constant.Single(c => c.id == 5).Param1);
        Assert.All(t.PKLevel, theme => Assert.InRange(t.RandomCharacter.Count(r => r.RandomThemeID == theme.id), 2, 3));
        Assert.True(t.Color.Count >= 10);
    }

    [Fact]
    public void Each_level_names_as_many_characters_as_its_scene_casts()
    {
        // Level 13's second figure is a plain body the scene makes itself, not a table character.
        int[] cast = [1, 2, 1, 2, 2, 1, 1, 1, 1, 1, 0, 1, 1, 0];
        var levels = TableSet.Game().Level;
        // Index i is the level with id i + 1. Empty entries are dropped so that an empty NPC cell
        // counts as 0 characters, as for levels 11 and 14; a plain Split would give 1.
        for (var i = 0; i < cast.Length; i++)
            Assert.Equal(cast[i], levels[i].NPC.Split(';', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Wardrobe_pages_keep_every_item_inside_the_page_and_below_its_title()
    {
        foreach (var page in PageTempTable.Rows)
        {
            // The five cells are parallel lists: entry i of each one describes the same item.
            var ids = page.DressArr.Split(';').Select(int.Parse).ToArray();
            var xs = page.DressPosX.Split(';').Select(int.Parse).ToArray();
            var ys = page.DressPosY.Split(';').Select(int.Parse).ToArray();
            var fx = page.PosXFlag.Split(';');
            var fy = page.PosYFlag.Split(';');
            var boxes = new List<(float L, float R, float B, float T)>();
            for (var i = 0; i < ids.Length; i++)
            {
                // Cells hold the distance and the flag gives the sign: 120 with flag 0 becomes
                // -120, and any other flag keeps 120.
                var x = fx[i] == "0" ? -xs[i] : xs[i];
                var y = fy[i] == "0" ? -ys[i] : ys[i];
                var item = WardrobeCatalogue.Find(ids[i])!;
                var (w, h) = DollGeometry.ThumbnailSizeOf(item.Kind);
                // Positions mark an item's centre, so half the scaled thumbnail reaches out to
                // each side.
                var hw = w * NotebookPage.ThumbnailScale / 2;
                var hh = h * NotebookPage.ThumbnailScale / 2;
                Assert.True(x - hw >= -NotebookPage.Width / 2 && x + hw <= NotebookPage.Width / 2, $"page {page.id}: item {ids[i]} leaves the page sideways");
                // The lower edge must stay on the page, while the upper edge may rise at most 10
                // units above the bottom of the title band.
                Assert.True(y - hh >= -NotebookPage.Height / 2 && y + hh <= NotebookPage.TitleBandBottom + 10, $"page {page.id}: item {ids[i]} leaves the page");
                boxes.Add((x - hw, x + hw, y - hh, y + hh));
            }
            for (var a = 0; a < boxes.Count; a++)
            for (var b = a + 1; b < boxes.Count; b++)
            {
                // The smaller right edge minus the larger left edge is the shared width, negative
                // when the boxes are apart: 0 to 100 and 80 to 180 share 20.
                var overlapX = Math.Min(boxes[a].R, boxes[b].R) - Math.Max(boxes[a].L, boxes[b].L);
                var overlapY = Math.Min(boxes[a].T, boxes[b].T) - Math.Max(boxes[a].B, boxes[b].B);
                // Items may touch or overlap slightly; it fails only when they share more than 10
                // units in both directions.
                Assert.False(overlapX > 10 && overlapY > 10, $"page {page.id}: items {ids[a]} and {ids[b]} overlap");
            }
        }
    }

    [Fact]
    public void The_build_writes_each_table_as_a_data_asset_with_its_rows_in_order()
    {
        var root = Path.Combine(Path.GetTempPath(), "tessaro-tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new ContentOutput(root);
            new TablesSource().Write(output);
            new TermsSource().Write(output);

            foreach (var name in new[] { "DressUp", "Filepath", "PageTemp", "Level", "Constant", "Color", "Character", "PKLevel", "RandomCharacter" })
                Assert.True(output.Exists($"Resources/{name}.json"), name);
            using var level = JsonDocument.Parse(File.ReadAllText(output.PathOf("Resources/Level.json")));
            var rows = level.RootElement.GetProperty("items");
            Assert.Equal(14, rows.GetArrayLength());
            Assert.Equal(1, rows[0].GetProperty("id").GetInt32());
            Assert.Equal("101;102", rows[0].GetProperty("PageNum").GetString());
            // One file for each of the 13 languages and one that lists them.
            Assert.Equal(14, output.Written.Count(p => p.StartsWith("Resources/Terms/", StringComparison.Ordinal)));

            var localization = new Tessaro.Engine.Localization.LocalizationService();
            var resources = output.PathOf("Resources");
            // The service asks for names without an extension, and the callback answers null for a
            // file that does not exist.
            Assert.Equal(13, localization.LoadAll(name =>
                File.Exists(Path.Combine(resources, name + ".json")) ? File.ReadAllText(Path.Combine(resources, name + ".json")) : null));
            localization.CurrentLanguageName = "繁體中文";
            Assert.Equal("月夜哥德", localization.GetTerm("13008"));

            // A second build finds nothing to rewrite.
            var again = new ContentOutput(root);
            // Taken before the second write, which goes through a new ContentOutput on the same
            // folder, so unchanged content must be recognised from the files on disk.
            var before = File.GetLastWriteTimeUtc(output.PathOf("Resources/DressUp.json"));
            new TablesSource().Write(again);
            Assert.Equal(before, File.GetLastWriteTimeUtc(output.PathOf("Resources/DressUp.json")));
        }
        finally
        {
            // The folder may not exist if the test failed before writing, and Delete would then
            // throw and hide the first error.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
