/*
 * Joins the picture lists of six generators into one, handing the wardrobe items to the first
 * four, whose pictures can depend on them.
 */
using Tessaro.Content.Art.Doll;
using Tessaro.Content.Tables;

namespace Tessaro.Content.Art;

/// <summary>Every picture of the game, gathered from the generators.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<ArtPicture> All() => Build(WardrobeCatalogue.Items);

    /// <summary>
    /// Taking the items as a parameter lets a caller build the pictures for another wardrobe than
    /// the game's own table.
    /// </summary>
    public static IReadOnlyList<ArtPicture> Build(IReadOnlyList<WardrobeItem> items)
    {
        var list = new List<ArtPicture>();
        list.AddRange(DollPictures.All(items));
        list.AddRange(Wardrobe.WardrobePictures.All(items));
        list.AddRange(Makeup.MakeupPictures.All(items));
        list.AddRange(Story.StoryPictures.All(items));
        list.AddRange(Contest.ContestPictures.All());
        list.AddRange(Ui.UiPictures.All());
        return list;
    }
}
