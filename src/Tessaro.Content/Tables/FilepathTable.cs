namespace Tessaro.Content.Tables;

/// <summary>
/// The Filepath table: per kind, the name of the body layer that shows it and, for makeup, the
/// pictures of its tools ("#"-separated: the tool on the left page, then the lid or second tool).
/// </summary>
public static class FilepathTable
{
    public static readonly IReadOnlyList<FilepathRow> Rows =
    [
        new(1, "body", 0, ""),
        new(2, "hair", 0, ""),
        new(3, "shirt", 0, ""),
        new(4, "coat", 0, ""),
        new(5, "pants", 0, ""),
        new(6, "dress", 0, ""),
        new(7, "shoes", 0, ""),
        new(8, "socks", 0, ""),
        new(9, "accessories", 0, ""),
        new(10, "hats", 0, ""),
        new(11, "cleaning", 1, "clean_0#clean_2"),
        new(12, "shadow", 1, "shadow_0#shadow_3"),
        new(13, "lipstick", 1, "lipstick_0"),
        new(14, "blush", 1, "blush_0#blush_3"),
        new(15, "contacts", 1, "contacts_0"),
        new(16, "eyelash", 1, "eyelash_0"),
    ];
}
