namespace Tessaro.Content.Tables;

/// <summary>
/// The Color table, the makeup palette, read by row position: row n offers the n-th makeup result of
/// each kind (shadow, lipstick, blush, lenses, lashes). The makeup screen uses the last row only for
/// eye shadow, so it carries nothing else. Colours are the catalogue's, as hex digits without "#".
/// </summary>
public static class ColorTable
{
    public static readonly IReadOnlyList<ColorRow> Rows = Build();

    private static List<ColorRow> Build()
    {
        var shadow = WardrobeCatalogue.MakeupOf(ItemKind.Shadow);
        var lips = WardrobeCatalogue.MakeupOf(ItemKind.Lipstick);
        var blush = WardrobeCatalogue.MakeupOf(ItemKind.Blush);
        var lenses = WardrobeCatalogue.MakeupOf(ItemKind.Contacts);
        var lashes = WardrobeCatalogue.MakeupOf(ItemKind.Eyelash);
        var rows = new List<ColorRow>();
        for (var i = 0; i < shadow.Count; i++)
        {
            var last = i == shadow.Count - 1;
            WardrobeItem? At(IReadOnlyList<WardrobeItem> list) => !last && i < list.Count ? list[i] : null;
            var lip = At(lips);
            var bl = At(blush);
            rows.Add(new ColorRow(
                id: i + 1,
                ShadowColor: Hex(shadow[i]),
                ShadowID: shadow[i].Id,
                LipColor: lip == null ? "" : Hex(lip),
                LipID: lip?.Id ?? 0,
                BlushColor: bl == null ? "" : Hex(bl),
                BlushID: bl?.Id ?? 0,
                Contacts: At(lenses)?.Id ?? 0,
                Eyelash: At(lashes)?.Id ?? 0));
        }
        return rows;
    }

    private static string Hex(WardrobeItem item) => item.Primary.TrimStart('#');
}
