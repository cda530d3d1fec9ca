/*
 * Checks the makeup templates as built node trees: their sprite paths must be in ArtCatalogue, and
 * the pages and leaves under NoteBan must carry the containers that MakeUpTemplates names.
 */
using Tessaro.Content.Art;
using Tessaro.Content.Templates.MakeUp;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Tests.Templates;

public sealed class MakeUpTemplateTests
{
    private static IEnumerable<TemplateNode> Nodes(TemplateNode n) => n.Children.SelectMany(Nodes).Prepend(n);

    private static TemplateNode Panel() =>
        MakeUpTemplatesSource.All().Single(t => t.Path == "Assets/Tessaro/Prefabs/MakeUp/MakeUpPanel.prefab").Template.Build();

    [Fact]
    public void Every_picture_the_makeup_templates_show_is_one_the_art_build_draws()
    {
        var drawn = ArtCatalogue.All().Select(p => p.Path).ToHashSet(StringComparer.Ordinal);
        // Components without a Sprite property are skipped, and the misses are gathered so that
        // one run names them together.
        var missing = (from t in MakeUpTemplatesSource.All()
                       from n in Nodes(t.Template.Build())
                       from c in n.Components
                       let sprite = c.Get("Sprite")
                       where sprite != null && !drawn.Contains(sprite.Value.GetString()!)
                       select $"{t.Path}: {n.Name} shows '{sprite.Value.GetString()}'").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("PageLeft")]
    [InlineData("PageRight")]
    [InlineData("PageLeftAni")]
    [InlineData("PageRightAni")]
    public void Every_page_and_leaf_holds_the_six_containers_of_the_makeup_kinds(string page)
    {
        var note = Panel().Children.Single(c => c.Name == "NoteBan");
        var node = note.Children.Single(c => c.Name == page);
        // Only direct children of the page count. Assert.Single fails both when a container is
        // absent and when two children share its name, which would make a lookup by name
        // ambiguous.
        var names = node.Children.Select(c => c.Name).ToList();
        foreach (var container in MakeUpTemplates.Containers) Assert.Single(names, container);
    }
}
