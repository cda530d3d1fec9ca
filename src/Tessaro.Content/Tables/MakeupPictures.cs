namespace Tessaro.Content.Tables;

/// <summary>A picture of the makeup screen that is not worn: a tool, a lid, a swatch or a page icon.</summary>
public sealed record MakeupPicture(string Name, string Group, string Style, int Width, int Height, string Primary);

/// <summary>
/// Every picture the makeup screen names besides the face layers. "Dress" pictures live with the
/// item pictures ("Assets/Tessaro/DynamicAssets/Item/Dress/&lt;name&gt;"); "makeup" pictures are sprites
/// of the "makeup" atlas. Lens and lash pieces are shown at 2.3 times their icon size.
/// </summary>
public static class MakeupPictures
{
    public const string DressGroup = "Dress";
    public const string MakeupAtlas = "makeup";

    /// <summary>Size of the page icon of a lens or lash result ("makeup" atlas, named by the item id).</summary>
    public const int IconWidth = 110;
    public const int IconHeight = 60;

    public static readonly IReadOnlyList<MakeupPicture> Items = Build();

    private static List<MakeupPicture> Build()
    {
        var list = new List<MakeupPicture>
        {
            new("clean_0", DressGroup, "pink cleanser bottle with a pump", 150, 300, "#F7C6D9"),
            new("clean_2", DressGroup, "round cotton pad with a water drop", 170, 170, "#FFFFFF"),
            new("shadow_0", DressGroup, "small eye-shadow brush, clean", 70, 300, "#C9A27E"),
            new("shadow_1", DressGroup, "small eye-shadow brush with colour on its tip (tinted at run time)", 70, 300, "#C9A27E"),
            new("shadow_2", DressGroup, "round eye-shadow pan, white so it can be tinted", 110, 110, "#FFFFFF"),
            new("shadow_3", DressGroup, "open eye-shadow palette case (the lid)", 420, 300, "#F3E1E7"),
            new("blush_0", DressGroup, "big fluffy blush brush, clean", 90, 320, "#E8B4A0"),
            new("blush_1", DressGroup, "big fluffy blush brush with colour (tinted at run time)", 90, 320, "#E8B4A0"),
            new("blush_2", DressGroup, "round blush pan, white so it can be tinted", 130, 130, "#FFFFFF"),
            new("blush_3", DressGroup, "open blush compact (the lid)", 420, 300, "#F7DCE3"),
            new("lipstick_0", MakeupAtlas, "lipstick cap", 80, 120, "#E8C872"),
            new("1011600", MakeupAtlas, "open contact-lens case with two round cups", 160, 110, "#BDE0FE"),
            new("contacts_0", DressGroup, "contact-lens tweezers", 60, 240, "#BDE0FE"),
            new("eyelash_0", DressGroup, "eyelash applicator", 60, 240, "#2A2228"),
        };
        // One lipstick per palette row that offers one, named by the row id.
        foreach (var row in ColorTable.Rows.Where(r => r.LipID != 0))
            list.Add(new($"lipstick_{row.id}", DressGroup, "open lipstick bullet in a gold tube", 80, 220, "#" + row.LipColor));
        // Page icons of lens and lash results.
        foreach (var item in WardrobeCatalogue.MakeupOf(ItemKind.Contacts).Concat(WardrobeCatalogue.MakeupOf(ItemKind.Eyelash)))
            list.Add(new(item.Picture, MakeupAtlas, "icon: " + item.Style, IconWidth, IconHeight, item.Primary));
        return list;
    }
}
