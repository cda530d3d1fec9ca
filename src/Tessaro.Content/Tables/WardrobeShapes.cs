/*
 * Lists the shape keywords allowed for each kind in one table; Of reads a kind's row and IsKnown
 * tests a keyword against it, so a new silhouette has to be added here before it counts as known.
 */
namespace Tessaro.Content.Tables;

/// <summary>
/// The small fixed vocabulary of silhouettes per kind. The artist draws one silhouette per keyword;
/// every catalogue entry names one of its kind's keywords.
/// </summary>
public static class WardrobeShapes
{
    /// <summary>
    /// Picture entries need their keyword under the kind they are filed with, hence tucked under
    /// Hair, sign under Hats and lens_case under Eyelash.
    /// </summary>
    private static readonly Dictionary<ItemKind, string[]> ByKind = new()
    {
        [ItemKind.Body] = ["body"],
        [ItemKind.Hair] =
        [
            "bob", "pixie", "long_straight", "long_wavy", "curly", "ponytail", "twin_tails", "bun",
            "space_buns", "braid", "side_swept", "updo", "tucked",
        ],
        [ItemKind.Shirt] = ["tshirt", "blouse", "tank", "crop", "sweater", "collar_shirt", "off_shoulder", "hoodie"],
        [ItemKind.Coat] = ["jacket", "puffer", "cardigan", "trench", "blazer", "cape", "leather", "track_jacket"],
        [ItemKind.Pants] = ["jeans", "trousers", "shorts", "pleated_skirt", "a_line_skirt", "pencil_skirt", "leggings", "tutu_skirt"],
        [ItemKind.Dress] = ["sundress", "ball_gown", "a_line", "mermaid", "shirt_dress", "pinafore", "babydoll", "wrap"],
        [ItemKind.Shoes] = ["sneakers", "heels", "boots", "ankle_boots", "sandals", "flats", "loafers", "snow_boots"],
        [ItemKind.Socks] = ["ankle_socks", "knee_socks", "tights", "fishnet", "leg_warmers", "thigh_high"],
        [ItemKind.Accessories] =
            ["necklace", "pendant", "scarf", "bag", "glasses", "sunglasses", "choker", "earrings", "headphones", "bow_tie"],
        [ItemKind.Hats] =
        [
            "beret", "cap", "sun_hat", "straw_hat", "beanie", "crown", "tiara", "top_hat", "witch_hat",
            "graduation_cap", "flower_crown", "bow_headband", "sign",
        ],
        [ItemKind.Shadow] = ["eyeshadow"],
        [ItemKind.Lipstick] = ["lips"],
        [ItemKind.Blush] = ["blush"],
        [ItemKind.Contacts] = ["lenses", "lens_case"],
        [ItemKind.Eyelash] = ["lashes_natural", "lashes_long", "lashes_wing", "lashes_doll", "lens_case"],
    };

    /// <summary>
    /// A kind without a row gives an empty list, not an exception or null.
    /// </summary>
    public static IReadOnlyList<string> Of(ItemKind kind) =>
        ByKind.TryGetValue(kind, out var shapes) ? shapes : [];

    /// <summary>
    /// Matching is exact and case-sensitive, and the kind counts: boots is known for Shoes but not
    /// for Hats. For a kind without a row the answer is false.
    /// </summary>
    public static bool IsKnown(ItemKind kind, string shape) => Of(kind).Contains(shape);
}
