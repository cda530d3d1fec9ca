namespace Tessaro.Content.Art.Doll;

/// <summary>Bodies and the fixed face layers of the doll.</summary>
public static class DollPictures
{
    public static readonly int[] BodyIds = [1010101, 1010102, 1010103];

    public static IEnumerable<ArtPicture> All(DollLayout layout)
    {
        for (int tone = 0; tone < BodyIds.Length; tone++)
        {
            int t = tone;
            yield return ArtPicture.InFrame(ArtPaths.DressItem(BodyIds[t]), layout[DollLayout.Body], ArtGroup.Doll,
                $"{BodyArt.Version}|tone{t}", pen => BodyArt.Draw(pen, t));
        }
    }
}
