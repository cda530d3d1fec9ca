using Tessaro.Content.Tables;

namespace Tessaro.Content.Art.Doll;

/// <summary>
/// The frames of the doll layers that are not item kinds (back hair, eye whites, the sign, the hair
/// card), taken from the doll geometry shared with tables and templates; item kinds use
/// <see cref="DollGeometry.FrameOf"/> directly.
/// </summary>
public static class DollLayout
{
    public static DollFrame BackHair => DollGeometry.BackHair;

    /// <summary>The eye whites sit exactly where the lenses go.</summary>
    public static DollFrame EyeWhite => DollGeometry.FrameOf(ItemKind.Contacts);

    public static DollFrame Board => DollGeometry.Board;

    public static DollFrame Face => DollGeometry.Face;

    /// <summary>The hand's paper card of hair with a back part: front and back hair together.</summary>
    public static DollFrame HairCard => Union(DollGeometry.FrameOf(ItemKind.Hair), DollGeometry.BackHair);

    public static DollFrame Union(DollFrame a, DollFrame b)
    {
        float l = Math.Min(a.Left, b.Left), r = Math.Max(a.Right, b.Right);
        float bo = Math.Min(a.Bottom, b.Bottom), t = Math.Max(a.Top, b.Top);
        return new DollFrame((l + r) / 2, (bo + t) / 2, r - l, t - bo);
    }
}
