namespace Tessaro.Content.Tables;

/// <summary>
/// The Filepath table: per kind, the name of the body layer that shows it and, for makeup, the
/// pictures of its tools ("#"-separated: the tool on the left page, then the lid or second tool).
/// </summary>
public static class FilepathTable
{
    public static readonly IReadOnlyList<FilepathRow> Rows =
    [
        new(1, DollLayers.Body, 0, ""),
        new(2, DollLayers.Hair, 0, ""),
        new(3, DollLayers.Shirt, 0, ""),
        new(4, DollLayers.Coat, 0, ""),
        new(5, DollLayers.Pants, 0, ""),
        new(6, DollLayers.Dress, 0, ""),
        new(7, DollLayers.Shoes, 0, ""),
        new(8, DollLayers.Socks, 0, ""),
        new(9, DollLayers.Accessories, 0, ""),
        new(10, DollLayers.Hats, 0, ""),
        new(11, DollLayers.Cleaning, 1, PictureNames.CleanserTube + "#" + PictureNames.CottonPads),
        new(12, DollLayers.Shadow, 1, PictureNames.ShadowBrush + "#" + PictureNames.ShadowCompact),
        new(13, DollLayers.Lipstick, 1, PictureNames.LipstickCap),
        new(14, DollLayers.Blush, 1, PictureNames.BlushBrush + "#" + PictureNames.BlushCompact),
        new(15, DollLayers.Contacts, 1, PictureNames.LensCase),
        new(16, DollLayers.Eyelash, 1, PictureNames.LashWand),
    ];
}
