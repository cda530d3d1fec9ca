using Tessaro.Content.Art.Doll;

namespace Tessaro.Content.Art;

/// <summary>Every picture of the game, gathered from the generators.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<ArtPicture> All() => Build(DollLayout.Default);

    public static IReadOnlyList<ArtPicture> Build(DollLayout layout)
    {
        var list = new List<ArtPicture>();
        list.AddRange(DollPictures.All(layout));
        return list;
    }
}
