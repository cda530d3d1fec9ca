/*
 * Builds the DressUp templates and checks that the sprite paths their components name are among
 * the paths ArtCatalogue lists, gathering the misses into one message.
 */
using Tessaro.Content.Art;
using Tessaro.Content.Templates.DressUp;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Tests.Templates;

public sealed class DressUITemplateTests
{
    private static IEnumerable<TemplateNode> Nodes(TemplateNode n) => n.Children.SelectMany(Nodes).Prepend(n);

    [Fact]
    public void Every_picture_the_overlay_the_video_offer_and_the_ad_card_show_is_one_the_art_build_draws()
    {
        var drawn = ArtCatalogue.All().Select(p => p.Path).ToHashSet(StringComparer.Ordinal);
        // A component with no Sprite property gives null and is passed over; a path missing from
        // the catalogue is listed with its template and object.
        var missing = (from t in DressUITemplatesSource.All()
                       from n in Nodes(t.Template.Build())
                       from c in n.Components
                       let sprite = c.Get("Sprite")
                       where sprite != null && !drawn.Contains(sprite.Value.GetString()!)
                       select $"{t.Path}: {n.Name} shows '{sprite.Value.GetString()}'").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
