/*
 * Lists the doll's base pictures: one per body item, then the eye whites, the tired face and the
 * cleaning foam, which do not depend on the items. BodyArt and FaceArt do the painting when a
 * picture's callback runs.
 */
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;

namespace Tessaro.Content.Art.Doll;

/// <summary>Bodies and the fixed face layers of the doll.</summary>
public static class DollPictures
{
    public const string EyeWhiteName = PictureNames.EyesWhite, CleaningName = PictureNames.TiredFace, CleanFaceName = PictureNames.CleanFace;

    public static IEnumerable<ArtPicture> All(IReadOnlyList<WardrobeItem> items)
    {
        // A body's tone is its position after sorting by id, not the id itself. Adding a body with
        // a lower id shifts the later ones, and BodyArt treats position 2 as deep.
        var bodies = items.Where(i => i.Kind == ItemKind.Body).OrderBy(i => i.Id).ToList();
        for (int tone = 0; tone < bodies.Count; tone++)
        {
            var b = bodies[tone];
            int t = tone;
            yield return ArtPicture.InFrame(ArtPaths.DressItem(b.Id), b.Frame, ArtGroup.Doll,
                $"{BodyArt.Version}|{ArtKeys.Of(b)}", pen => BodyArt.Draw(pen, Palette.Hex(b.Primary), Palette.Hex(b.Secondary), t));
        }
        yield return ArtPicture.InFrame(ArtPaths.DressItem(EyeWhiteName), DollLayout.EyeWhite, ArtGroup.Doll, FaceArt.Version, FaceArt.EyeWhites, Finish.None);
        yield return ArtPicture.InFrame(ArtPaths.DressItem(CleaningName), DollLayout.Face, ArtGroup.Doll, FaceArt.Version, FaceArt.TiredFace, Finish.None);
        yield return ArtPicture.InFrame(ArtPaths.DressItem(CleanFaceName), DollLayout.Face, ArtGroup.Doll, FaceArt.Version, FaceArt.CleaningFoam, Finish.None);
    }
}
