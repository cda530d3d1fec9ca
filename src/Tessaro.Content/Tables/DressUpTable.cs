using System.Globalization;

namespace Tessaro.Content.Tables;

/// <summary>
/// The DressUp table: one row per catalogue item that the game wears (garments, bodies, makeup
/// results), in catalogue order. Sizes, drop heights and the feet flag follow the doll's geometry,
/// so a picture drawn inside its kind's frame lines up with the body.
/// </summary>
public static class DressUpTable
{
    public static readonly IReadOnlyList<DressUpRow> Rows = WardrobeCatalogue.TableItems.Select(RowOf).ToList();

    public static DressUpRow RowOf(WardrobeItem item)
    {
        var (w, h) = DollGeometry.PixelSizeOf(item.Kind);
        var (sw, sh) = DollGeometry.ThumbnailSizeOf(item.Kind, item.Shape);
        var locked = item.Locked ? 1 : 0;
        return new DressUpRow(
            id: item.Id,
            SuitID: item.SuitId,
            BigEquipTypeID: (int)item.Kind,
            UnlockType: locked,
            UnlockTypeB: locked,
            Score: item.Score,
            Cost: item.Cost,
            BigPixel: Pair(w, h),
            SmallPixel: Pair(sw, sh),
            DressPosX: 0,
            DressPosY: DollGeometry.DropHeightOf(item.Kind),
            IsDown: DollGeometry.IsWornLow(item.Kind) ? 1 : 0,
            OtherDress: item.CardPicture ?? "",
            // read off the garment's picture, so a filter by colour finds what the player sees
            ColourFamily: Art.Wardrobe.ColourFamilies.Of(item));
    }

    private static string Pair(int a, int b) =>
        a.ToString(CultureInfo.InvariantCulture) + ";" + b.ToString(CultureInfo.InvariantCulture);
}
