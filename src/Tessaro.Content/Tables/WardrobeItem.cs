namespace Tessaro.Content.Tables;

/// <summary>What an entry of the catalogue is for.</summary>
public enum ItemRole
{
    /// <summary>A garment that appears in the wardrobe (a DressUp row).</summary>
    Wardrobe,
    /// <summary>One of the three paper bodies (a DressUp row, never on a wardrobe page).</summary>
    Body,
    /// <summary>A makeup result laid on the face (a DressUp row, offered by the Color table).</summary>
    Makeup,
    /// <summary>A picture the game names by an item id but never wears as an item (no DressUp row).</summary>
    Picture,
}

/// <summary>Pattern keywords the artist knows how to print on a garment.</summary>
public static class Patterns
{
    public const string Plain = "plain";
    public const string Stripes = "stripes";
    public const string Dots = "dots";
    public const string Check = "check";
    public const string Floral = "floral";
    public const string Stars = "stars";
    public const string Hearts = "hearts";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
        { Plain, Stripes, Dots, Check, Floral, Stars, Hearts };
}

/// <summary>
/// One item of the game's wardrobe, with everything the artist draws from and everything the
/// DressUp table needs. Colours are "#RRGGBB".
/// </summary>
public sealed record WardrobeItem(
    int Id,
    ItemKind Kind,
    int SuitId,
    string Style,
    string Shape,
    string Primary,
    string Secondary,
    string Pattern,
    bool BackHair,
    ItemRole Role,
    int Score,
    int Cost,
    bool Locked)
{
    /// <summary>The item's own number, the NN of 101KKNN.</summary>
    public int Number => Id % 100;

    /// <summary>Picture name of the item: its id in decimal.</summary>
    public string Picture => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Picture of the back part of the hair ("backhair" layer and wardrobe thumbnail), when there is one.</summary>
    public string? BackHairPicture => BackHair ? Picture + "b" : null;

    /// <summary>
    /// Picture of the paper card the hand carries for hair with a back part: front and back together.
    /// It is also the text of the DressUp row's OtherDress column.
    /// </summary>
    public string? CardPicture => BackHair ? Picture + "a" : null;

    /// <summary>
    /// The frame (centre and size, body units = pixels) the picture is drawn in: its kind's frame, except
    /// for the sign (the "board" layer's frame) and the lens case (an icon of the "makeup" sprite group).
    /// </summary>
    public DollFrame Frame => Id switch
    {
        WardrobeCatalogue.SignPicture => DollGeometry.Board,
        WardrobeCatalogue.LensCasePicture => new DollFrame(0, 0, 160, 110),
        _ => DollGeometry.FrameOf(Kind),
    };
}
