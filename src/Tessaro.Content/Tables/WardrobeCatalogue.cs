/*
 * Builds one list of items when the class is initialised and answers every lookup from it. Build
 * writes the entries through small factories: Free and Lock go through Item, while Body, Makeup
 * and Picture construct the record directly. Each path fixes the role that later decides whether
 * an entry becomes a table row or a makeup choice. Items holds the result and ById indexes the
 * same objects by id, so it has to be set up second. Entry order is data too, because TableItems
 * and MakeupOf filter without sorting.
 */
using static ItemKind;

namespace Tessaro.Content.Tables;

/// <summary>
/// Every item of the game: the paper bodies, every garment, every makeup result and the few pictures
/// the game names by an item id. The DressUp table is built from this list, and the art generator
/// draws one picture per entry (plus the back-hair and card pictures of hair with a back part).
/// Sets (SuitId): 1 Sweet Picnic, 2 Rock Stage, 3 Royal Ball, 4 Beach Party, 5 City Office,
/// 6 Winter Wonderland, 7 Sports Day, 8 Moonlit Gothic, 9 Garden Tea, 10 Festival Night; 0 is no set.
/// </summary>
public static class WardrobeCatalogue
{
    // Ids the game itself names.
    public const int BodyLight = ItemIds.BodyLight;
    /// <summary>
    /// Build gives the bodies their ids through Id and not through these constants, so the two
    /// sources have to agree: Find(BodyMedium) reaches the medium-skin entry only while the
    /// constant equals Id(ItemKind.Body, 2). Renumbering a body means changing both.
    /// </summary>
    public const int BodyMedium = ItemIds.BodyMedium;
    public const int BodyDeep = ItemIds.BodyDeep;
    public const int LongHairHiddenByHats = ItemIds.LongHairHiddenByHats;
    /// <summary>
    /// Build passes this straight to Picture, so the entry carries whatever id is set here, and it
    /// must differ from the id of every hairstyle. The entry is filed under Hair and has no special
    /// case in WardrobeItem.Frame, so it is drawn in the same frame as worn hair.
    /// </summary>
    public const int LongHairTuckedUnderHat = ItemIds.LongHairTuckedUnderHat;
    /// <summary>
    /// The hat that Build marks as the birthday present is Free(Hats, 8, …), so its id is
    /// calculated: with Hats at 10, 1010000 + 1000 + 8 = 1011008. The constant has to hold the same
    /// number for Find to return that hat.
    /// </summary>
    public const int BirthdayGiftHat = ItemIds.BirthdayGiftHat;
    /// <summary>
    /// Must stay a compile-time constant, because WardrobeItem.Frame uses it as a switch pattern to
    /// give the sign the Board frame instead of the Hats one. It also occupies a hat number:
    /// 1011011 splits into kind 10 and number 11, which is why the garments skip from 10 to 12. A
    /// hat numbered 11 would repeat the id.
    /// </summary>
    public const int SignPicture = ItemIds.SignPicture;
    /// <summary>
    /// Also a switch pattern in WardrobeItem.Frame, where it selects a 160 by 110 frame centred on
    /// 0, 0 in place of its kind's frame. Build files the picture under Eyelash, so OfKind(Eyelash)
    /// includes it but MakeupOf(Eyelash) does not.
    /// </summary>
    public const int LensCasePicture = ItemIds.LensCasePicture;

    /// <summary>
    /// Static fields are initialised in the order written, so this has to stay above ById: with the
    /// two swapped, ToDictionary would receive null and throw. An exception in either step surfaces
    /// as a TypeInitializationException, and later uses of the fields fail as well. Reading the
    /// constants alone triggers none of this, since they are compiled in.
    /// </summary>
    public static readonly IReadOnlyList<WardrobeItem> Items = Build();

    /// <summary>
    /// Doubles as the uniqueness check for ids. ToDictionary throws on a repeated key, so two
    /// entries with the same kind and number, or a picture id equal to a calculated one, stop the
    /// class from initialising instead of one hiding the other.
    /// </summary>
    private static readonly Dictionary<int, WardrobeItem> ById = Items.ToDictionary(i => i.Id);

    /// <summary>
    /// Returns null for an id outside the catalogue, so callers have to handle that. A hit can also
    /// be a Picture entry, which has no DressUp row; check Role before treating the result as
    /// something to wear.
    /// </summary>
    public static WardrobeItem? Find(int id) => ById.GetValueOrDefault(id);

    /// <summary>
    /// Selects on the kind alone, whatever the role. OfKind(Hair) therefore yields the 18
    /// hairstyles followed by the tucked picture, 19 entries in all. The filter runs over Items
    /// again each time the result is enumerated, and a kind without entries gives an empty
    /// sequence.
    /// </summary>
    public static IEnumerable<WardrobeItem> OfKind(ItemKind kind) => Items.Where(i => i.Kind == kind);

    /// <summary>Entries that become rows of the DressUp table, in table order.</summary>
    public static IEnumerable<WardrobeItem> TableItems => Items.Where(i => i.Role != ItemRole.Picture);

    /// <summary>Makeup results of a kind, in colour-row order (entry n belongs to colour row n).</summary>
    public static IReadOnlyList<WardrobeItem> MakeupOf(ItemKind kind) =>
        Items.Where(i => i.Kind == kind && i.Role == ItemRole.Makeup).ToList();

    /// <summary>
    /// Packs kind and number into one decimal id, two digits each. Hair is 2, as the 1010203
    /// mentioned in Build shows, so hair 6 becomes 1010000 + 200 + 6 = 1010206. The number has to
    /// stay below 100: hair 100 would give 1010300, which lies in the next kind's range, and
    /// WardrobeItem.Number, which takes Id % 100, would return 0. The enum's numeric values are
    /// part of these ids, so reordering ItemKind would also change the picture names made from
    /// them.
    /// </summary>
    private static int Id(ItemKind kind, int number) => 1010000 + (int)kind * 100 + number;

    /// <summary>
    /// Common end of Free and Lock, and the one place that assigns ItemRole.Wardrobe. backHair
    /// comes last here because an optional parameter must, while the record takes it before the
    /// role, so the call reorders it. The five strings in a row look alike to the compiler; a
    /// swapped pair only shows up as a wrong value, such as a colour where a shape keyword belongs.
    /// </summary>
    private static WardrobeItem Item(ItemKind kind, int number, int suit, string style, string shape,
        string primary, string secondary, string pattern, int score, int cost, bool locked, bool backHair = false)
        => new(Id(kind, number), kind, suit, style, shape, primary, secondary, pattern, backHair,
            ItemRole.Wardrobe, score, cost, locked);

    // Free items cost nothing; locked ones open with a video in the story and with coins in contests.
    private static WardrobeItem Free(ItemKind kind, int number, int suit, string style, string shape,
        string primary, string secondary, string pattern, int score, bool backHair = false)
        => Item(kind, number, suit, style, shape, primary, secondary, pattern, score, 0, false, backHair);

    /// <summary>
    /// Takes a cost after the score: Lock(Hair, 7, …, 16, 150) means score 16 and cost 150. Both
    /// are ints, so exchanging them still compiles. The item is locked whatever the cost, even at
    /// 0. To make a locked entry free, change the factory name and drop the cost; left in, it would
    /// put an int where Free takes a bool, which does not compile.
    /// </summary>
    private static WardrobeItem Lock(ItemKind kind, int number, int suit, string style, string shape,
        string primary, string secondary, string pattern, int score, int cost, bool backHair = false)
        => Item(kind, number, suit, style, shape, primary, secondary, pattern, score, cost, true, backHair);

    /// <summary>
    /// A body belongs to no set, has no score or cost and is unlocked. The skin tone goes in as the
    /// primary colour and its shade as the secondary. ItemKind.Body is written in full because
    /// inside this class the bare name Body means this method, in spite of the static using.
    /// </summary>
    private static WardrobeItem Body(int number, string style, string skin, string shade)
        => new(Id(ItemKind.Body, number), ItemKind.Body, 0, style, "body", skin, shade, Patterns.Plain, false,
            ItemRole.Body, 0, 0, false);

    /// <summary>
    /// The price follows from the flag: Shadow 4 is locked and costs 60, Shadow 1 is not and costs
    /// 0. The Makeup role is what MakeupOf selects on, so an entry made by another factory would be
    /// missing from the colour rows even if its kind were a makeup kind.
    /// </summary>
    private static WardrobeItem Makeup(ItemKind kind, int number, string style, string shape, string primary,
        string secondary, int score, bool locked = false)
        => new(Id(kind, number), kind, 0, style, shape, primary, secondary, Patterns.Plain, false,
            ItemRole.Makeup, score, locked ? 60 : 0, locked);

    /// <summary>
    /// Takes a complete id instead of a number, so Id is not involved and the digits need not match
    /// the kind passed in. The kind still decides what OfKind returns and, unless
    /// WardrobeItem.Frame has a case for the id, which frame is used. The Picture role is what
    /// drops the entry from TableItems.
    /// </summary>
    private static WardrobeItem Picture(int id, ItemKind kind, string style, string shape, string primary, string secondary)
        => new(id, kind, 0, style, shape, primary, secondary, Patterns.Plain, false, ItemRole.Picture, 0, 0, false);

    /// <summary>
    /// Position matters most in the makeup blocks: MakeupOf keeps list order and ignores the
    /// numbers, so index n - 1 stands for colour row n. Inserting or moving an entry shifts the
    /// ones after it; add new results at the end of their kind, with a Color row to match.
    /// Elsewhere the order becomes that of the DressUp rows. Setting backHair, as hair 6, 8, 10, 12
    /// and 16 do, makes WardrobeItem name two more pictures, for hair 6 1010206b and 1010206a.
    /// Numbers may have gaps but must not repeat within a kind.
    /// </summary>
    private static List<WardrobeItem> Build() =>
    [
        // Bodies: the same doll in three skin tones, in a simple cream slip so she is never bare.
        Body(1, "paper doll body, light skin, cream slip, soft face with brows, nose and smile", "#F9DCC4", "#F1C3A4"),
        Body(2, "paper doll body, medium skin, cream slip, soft face with brows, nose and smile", "#D9A27A", "#C58A62"),
        Body(3, "paper doll body, deep skin, cream slip, soft face with brows, nose and smile", "#8D5A3B", "#764A30"),

        // Hair (cannot be taken off; one is always worn).
        Free(Hair, 1, 0, "shoulder-length bob with a side part", "bob", "#6B4A3A", "#8A6450", Patterns.Plain, 6),
        Free(Hair, 2, 0, "short pixie cut with a soft fringe", "pixie", "#2F2622", "#4A3C34", Patterns.Plain, 6),
        Free(Hair, 3, 0, "big long curls falling over the shoulders", "curly", "#A0522D", "#C46A3C", Patterns.Plain, 8),
        Free(Hair, 4, 0, "high ponytail with a scrunchie", "ponytail", "#3B2A20", "#F4A6B8", Patterns.Plain, 7),
        Free(Hair, 5, 1, "twin tails tied with pink ribbons", "twin_tails", "#D9A066", "#F7A1C4", Patterns.Plain, 12),
        Free(Hair, 6, 2, "long straight hair with red streaks", "long_straight", "#1F1B24", "#D7263D", Patterns.Stripes, 14, backHair: true),
        Lock(Hair, 7, 3, "elegant updo with a pearl comb", "updo", "#E8C872", "#FFF4E0", Patterns.Plain, 16, 150),
        Lock(Hair, 8, 4, "long beach waves with a sun-kissed tint", "long_wavy", "#C98E52", "#F0C987", Patterns.Plain, 13, 100, backHair: true),
        Free(Hair, 9, 5, "neat low bun", "bun", "#4A3428", "#6B4E3D", Patterns.Plain, 11),
        Lock(Hair, 10, 6, "long side braid with a white ribbon", "braid", "#F3E3C3", "#FFFFFF", Patterns.Plain, 14, 110, backHair: true),
        Lock(Hair, 11, 7, "sporty ponytail with a striped headband", "ponytail", "#5A3B2E", "#E63946", Patterns.Stripes, 12, 90),
        Lock(Hair, 12, 8, "long straight violet hair with a blunt fringe", "long_straight", "#5B3A7A", "#2B1B3D", Patterns.Plain, 16, 150, backHair: true),
        Free(Hair, 13, 9, "side-swept waves with a flower pin", "side_swept", "#8B5A3C", "#F7C8D8", Patterns.Plain, 9),
        Lock(Hair, 14, 10, "space buns with glitter clips", "space_buns", "#F28DB2", "#7FDBFF", Patterns.Stars, 15, 130),
        Free(Hair, 15, 0, "soft curly bob with a polka-dot clip", "bob", "#E2B07A", "#F6F1E9", Patterns.Dots, 10),
        Free(Hair, 16, 0, "long wavy mint hair", "long_wavy", "#9ED8C6", "#CFF1E6", Patterns.Plain, 13, backHair: true),
        Free(Hair, 17, 0, "messy bun with loose strands", "bun", "#7A4B2A", "#9C6640", Patterns.Plain, 7),
        Free(Hair, 18, 0, "short bob with a heart clip", "bob", "#C0392B", "#FFD1DC", Patterns.Hearts, 11),
        Picture(LongHairTuckedUnderHat, Hair, "the big long curls of 1010203 tucked up short under a hat", "tucked", "#A0522D", "#C46A3C"),

        // Shirts and tops.
        Free(Shirt, 1, 0, "plain white t-shirt", "tshirt", "#FFFFFF", "#E6E6E6", Patterns.Plain, 5),
        Free(Shirt, 2, 0, "breton striped top", "tshirt", "#FFFFFF", "#2E4A7D", Patterns.Stripes, 7),
        Lock(Shirt, 3, 1, "puff-sleeve blouse with a lace collar", "blouse", "#FFE4EC", "#FFFFFF", Patterns.Floral, 14, 110),
        Free(Shirt, 4, 2, "black tank top with a star print", "tank", "#1E1E24", "#F2C14E", Patterns.Stars, 13),
        Free(Shirt, 5, 4, "knotted crop top", "crop", "#FF8A80", "#FFD3B6", Patterns.Dots, 12),
        Free(Shirt, 6, 5, "crisp collar shirt", "collar_shirt", "#DDE7F2", "#FFFFFF", Patterns.Plain, 12),
        Lock(Shirt, 7, 6, "chunky cable-knit sweater", "sweater", "#F4F1EA", "#BFD7EA", Patterns.Plain, 14, 110),
        Lock(Shirt, 8, 7, "team t-shirt with a number", "tshirt", "#E63946", "#FFFFFF", Patterns.Stripes, 12, 80),
        Lock(Shirt, 9, 8, "off-shoulder lace top", "off_shoulder", "#2B1B3D", "#7D5BA6", Patterns.Floral, 15, 130),
        Free(Shirt, 10, 9, "gingham blouse with a bow", "blouse", "#FFF3B0", "#F4A261", Patterns.Check, 9),
        Free(Shirt, 11, 10, "neon cropped hoodie", "hoodie", "#B8F2E6", "#FF70A6", Patterns.Plain, 13),
        Free(Shirt, 12, 0, "soft pink sweater with hearts", "sweater", "#F8C8DC", "#E5527A", Patterns.Hearts, 11),

        // Coats and jackets.
        Free(Coat, 1, 0, "light denim jacket", "jacket", "#7DA0CA", "#5A7BA6", Patterns.Plain, 7),
        Lock(Coat, 2, 1, "pastel knit cardigan", "cardigan", "#C9F2E1", "#FFFFFF", Patterns.Dots, 13, 100),
        Lock(Coat, 3, 2, "studded black leather jacket", "leather", "#22222A", "#C0C0C8", Patterns.Plain, 17, 160),
        Lock(Coat, 4, 3, "velvet cape with a gold clasp", "cape", "#7B2D5B", "#E8C872", Patterns.Plain, 18, 180),
        Lock(Coat, 5, 5, "navy blazer", "blazer", "#2E3A59", "#DDE7F2", Patterns.Plain, 15, 130),
        Lock(Coat, 6, 6, "cosy white puffer coat", "puffer", "#F7F9FC", "#BFD7EA", Patterns.Plain, 16, 150),
        Lock(Coat, 7, 7, "zip track jacket with side stripes", "track_jacket", "#2A9D8F", "#FFFFFF", Patterns.Stripes, 13, 100),
        Lock(Coat, 8, 8, "long black cape with a moon brooch", "cape", "#1B1426", "#C9B6E4", Patterns.Stars, 17, 160),
        Free(Coat, 9, 9, "beige trench coat", "trench", "#D8B98A", "#B08D5E", Patterns.Plain, 10),
        Lock(Coat, 10, 0, "checked wool blazer", "blazer", "#B5651D", "#F1E3C8", Patterns.Check, 12, 90),

        // Pants, shorts and skirts (all share the hips).
        Free(Pants, 1, 0, "denim shorts", "shorts", "#6F8FBF", "#4F6F9F", Patterns.Plain, 5),
        Free(Pants, 2, 0, "straight blue jeans", "jeans", "#4A6FA5", "#34527F", Patterns.Plain, 7),
        Lock(Pants, 3, 1, "pleated mini skirt", "pleated_skirt", "#F7A1C4", "#FFFFFF", Patterns.Check, 13, 100),
        Lock(Pants, 4, 2, "ripped black skinny jeans", "jeans", "#1F1F26", "#55555F", Patterns.Plain, 14, 110),
        Lock(Pants, 5, 4, "striped beach shorts", "shorts", "#48CAE4", "#FFFFFF", Patterns.Stripes, 12, 90),
        Lock(Pants, 6, 5, "grey pencil skirt", "pencil_skirt", "#8D99AE", "#6C7A91", Patterns.Plain, 13, 100),
        Lock(Pants, 7, 6, "cream knit leggings", "leggings", "#EDE6DB", "#BFD7EA", Patterns.Plain, 12, 90),
        Free(Pants, 8, 7, "running shorts", "shorts", "#264653", "#E9C46A", Patterns.Stripes, 11),
        Lock(Pants, 9, 8, "layered tulle skirt", "tutu_skirt", "#2B1B3D", "#7D5BA6", Patterns.Stars, 15, 130),
        Free(Pants, 10, 9, "floral a-line skirt", "a_line_skirt", "#FFF1E6", "#E5989B", Patterns.Floral, 9),
        Lock(Pants, 11, 10, "glitter tutu skirt", "tutu_skirt", "#FF70A6", "#FFD670", Patterns.Stars, 14, 110),
        Free(Pants, 12, 0, "wide cream trousers", "trousers", "#F2E8CF", "#D9C9A3", Patterns.Plain, 10),

        // Dresses (a dress replaces top, coat and bottom).
        Free(Dress, 1, 0, "simple yellow sundress", "sundress", "#FFE8A3", "#FFFFFF", Patterns.Plain, 8),
        Free(Dress, 2, 1, "cherry-print picnic dress", "a_line", "#FFFFFF", "#E63950", Patterns.Dots, 16),
        Lock(Dress, 3, 3, "lilac ball gown with layered skirt", "ball_gown", "#C8B6FF", "#E8C872", Patterns.Plain, 22, 260),
        Lock(Dress, 4, 3, "golden mermaid gown", "mermaid", "#E8C872", "#FFF4E0", Patterns.Stars, 21, 240),
        Lock(Dress, 5, 4, "tropical wrap dress", "wrap", "#FFB4A2", "#2A9D8F", Patterns.Floral, 15, 130),
        Free(Dress, 6, 5, "belted shirt dress", "shirt_dress", "#A8DADC", "#1D3557", Patterns.Plain, 14),
        Lock(Dress, 7, 6, "ice-blue velvet dress with fur trim", "a_line", "#BDE0FE", "#FFFFFF", Patterns.Plain, 17, 160),
        Lock(Dress, 8, 8, "black lace babydoll dress", "babydoll", "#1B1426", "#7D5BA6", Patterns.Floral, 18, 180),
        Free(Dress, 9, 9, "mint pinafore dress", "pinafore", "#B7E4C7", "#FFFFFF", Patterns.Plain, 10),
        Free(Dress, 10, 10, "starry festival dress", "babydoll", "#3A0CA3", "#FFD670", Patterns.Stars, 17),
        Lock(Dress, 11, 0, "rose sundress with hearts", "sundress", "#FFC2D1", "#FF4D6D", Patterns.Hearts, 13, 110),
        Lock(Dress, 12, 0, "blue gingham pinafore", "pinafore", "#A2D2FF", "#FFFFFF", Patterns.Check, 12, 100),

        // Shoes.
        Free(Shoes, 1, 0, "white canvas sneakers with laces", "sneakers", "#FFFFFF", "#E5E5E5", Patterns.Plain, 5),
        Free(Shoes, 2, 0, "brown ballet flats", "flats", "#A47551", "#7F5539", Patterns.Plain, 6),
        Free(Shoes, 3, 1, "pink mary-jane flats with bows", "flats", "#F7A1C4", "#FFFFFF", Patterns.Plain, 12),
        Lock(Shoes, 4, 2, "black platform boots with buckles", "boots", "#1E1E24", "#C0C0C8", Patterns.Plain, 15, 120),
        Lock(Shoes, 5, 3, "glass-look heels", "heels", "#DDEBFF", "#E8C872", Patterns.Stars, 17, 150),
        Free(Shoes, 6, 4, "braided beach sandals", "sandals", "#F4A261", "#FFE8A3", Patterns.Plain, 10),
        Free(Shoes, 7, 5, "black loafers", "loafers", "#2B2B2B", "#8D6E63", Patterns.Plain, 12),
        Free(Shoes, 8, 6, "fluffy snow boots", "snow_boots", "#F7F9FC", "#BFD7EA", Patterns.Plain, 13),
        Lock(Shoes, 9, 7, "running sneakers", "sneakers", "#E63946", "#FFFFFF", Patterns.Stripes, 12, 90),
        Free(Shoes, 10, 8, "lace-up ankle boots", "ankle_boots", "#2B1B3D", "#7D5BA6", Patterns.Plain, 14),
        Free(Shoes, 11, 9, "cream strap sandals", "sandals", "#FFF1E6", "#D4A373", Patterns.Plain, 8),
        Lock(Shoes, 12, 10, "glitter high-top sneakers", "sneakers", "#FF70A6", "#70D6FF", Patterns.Stars, 14, 110),

        // Socks and tights.
        Free(Socks, 1, 0, "white ankle socks", "ankle_socks", "#FFFFFF", "#EDEDED", Patterns.Plain, 4),
        Free(Socks, 2, 1, "frilly pink ankle socks", "ankle_socks", "#FFD1DC", "#FFFFFF", Patterns.Dots, 8),
        Free(Socks, 3, 2, "black fishnet tights", "fishnet", "#1E1E24", "#1E1E24", Patterns.Plain, 10),
        Free(Socks, 4, 3, "sheer pearl tights", "tights", "#FFF4E0", "#E8C872", Patterns.Plain, 10),
        Lock(Socks, 5, 6, "striped leg warmers", "leg_warmers", "#BFD7EA", "#FFFFFF", Patterns.Stripes, 9, 60),
        Free(Socks, 6, 7, "sporty knee socks", "knee_socks", "#FFFFFF", "#E63946", Patterns.Stripes, 8),
        Free(Socks, 7, 8, "thigh-high stockings with lace", "thigh_high", "#2B1B3D", "#7D5BA6", Patterns.Plain, 11),
        Free(Socks, 8, 9, "mint knee socks", "knee_socks", "#B7E4C7", "#FFFFFF", Patterns.Plain, 6),
        Free(Socks, 9, 0, "star-print tights", "tights", "#3A0CA3", "#FFD670", Patterns.Stars, 9),

        // Accessories, worn between the chin and the waist (glasses reach the eyes).
        Free(Accessories, 1, 0, "thin gold necklace", "necklace", "#E8C872", "#FFF4E0", Patterns.Plain, 5),
        Lock(Accessories, 2, 1, "wicker picnic bag", "bag", "#D4A373", "#E63950", Patterns.Check, 10, 70),
        Free(Accessories, 3, 2, "spiked choker", "choker", "#1E1E24", "#C0C0C8", Patterns.Plain, 11),
        Lock(Accessories, 4, 3, "pearl necklace with a pendant", "pendant", "#FFF4E0", "#C8B6FF", Patterns.Plain, 13, 100),
        Lock(Accessories, 5, 4, "heart sunglasses", "sunglasses", "#FF4D6D", "#2B2B2B", Patterns.Hearts, 10, 70),
        Free(Accessories, 6, 5, "leather shoulder bag", "bag", "#8D6E63", "#E8C872", Patterns.Plain, 11),
        Free(Accessories, 7, 6, "chunky knitted scarf", "scarf", "#E63946", "#FFFFFF", Patterns.Stripes, 11),
        Lock(Accessories, 8, 7, "sporty headphones", "headphones", "#264653", "#E9C46A", Patterns.Plain, 10, 70),
        Free(Accessories, 9, 8, "velvet choker with a moon", "choker", "#2B1B3D", "#C9B6E4", Patterns.Stars, 12),
        Free(Accessories, 10, 9, "round reading glasses", "glasses", "#8D6E63", "#FFFFFF", Patterns.Plain, 6),
        Free(Accessories, 11, 10, "neon star earrings", "earrings", "#FFD670", "#FF70A6", Patterns.Stars, 10),
        Free(Accessories, 12, 0, "polka-dot bow tie", "bow_tie", "#E63946", "#FFFFFF", Patterns.Dots, 8),

        // Hats and headwear (1011011 is the sign picture, not a hat).
        Free(Hats, 1, 0, "red wool beret", "beret", "#D62828", "#A4161A", Patterns.Plain, 6),
        Lock(Hats, 2, 1, "straw hat with a daisy", "straw_hat", "#E9C46A", "#FFFFFF", Patterns.Floral, 12, 90),
        Lock(Hats, 3, 3, "jewelled tiara", "tiara", "#E8C872", "#C8B6FF", Patterns.Stars, 16, 150),
        Lock(Hats, 4, 4, "wide floppy sun hat", "sun_hat", "#FFE8A3", "#FF8A80", Patterns.Plain, 12, 90),
        Free(Hats, 5, 6, "pom-pom beanie", "beanie", "#BFD7EA", "#FFFFFF", Patterns.Stripes, 11),
        Lock(Hats, 6, 7, "baseball cap", "cap", "#E63946", "#FFFFFF", Patterns.Plain, 10, 70),
        Lock(Hats, 7, 8, "tall witch hat with a silver moon", "witch_hat", "#1B1426", "#C9B6E4", Patterns.Stars, 15, 130),
        // The level-5 birthday present: free, since she was given it.
        Free(Hats, 8, 0, "birthday straw hat with a big pink ribbon", "straw_hat", "#F3D9A4", "#F7A1C4", Patterns.Plain, 12),
        Free(Hats, 9, 9, "flower crown", "flower_crown", "#B7E4C7", "#FFC2D1", Patterns.Floral, 8),
        Free(Hats, 10, 0, "graduation cap with a tassel", "graduation_cap", "#1D1D2C", "#E8C872", Patterns.Plain, 11),
        Picture(SignPicture, Hats, "hand-lettered cardboard sign on a stick, blank heart in the middle", "sign", "#F3E1C0", "#FF8FAB"),
        Free(Hats, 12, 10, "glowing cat-ear headband", "bow_headband", "#FF70A6", "#70D6FF", Patterns.Stars, 12),
        Lock(Hats, 13, 5, "smart felt top hat", "top_hat", "#2E3A59", "#DDE7F2", Patterns.Plain, 12, 90),
        Free(Hats, 14, 0, "gold party crown", "crown", "#FFD166", "#EF476F", Patterns.Dots, 11),

        // Makeup results: entry n of a kind belongs to row n of the Color table.
        Makeup(Shadow, 1, "soft peach eye shadow", "eyeshadow", "#F4A988", "#F8C9B3", 4),
        Makeup(Shadow, 2, "rose eye shadow", "eyeshadow", "#E88FA5", "#F3BFCB", 5),
        Makeup(Shadow, 3, "champagne eye shadow", "eyeshadow", "#E9CE9B", "#F5E6C8", 5),
        Makeup(Shadow, 4, "lilac eye shadow", "eyeshadow", "#B79CE0", "#D8C8F0", 6, locked: true),
        Makeup(Shadow, 5, "sky-blue eye shadow", "eyeshadow", "#8CC3EB", "#C4E0F5", 6, locked: true),
        Makeup(Shadow, 6, "mint eye shadow", "eyeshadow", "#93D9B8", "#C6EEDB", 6),
        Makeup(Shadow, 7, "smoky plum eye shadow", "eyeshadow", "#6D4A7E", "#9C7AAE", 7, locked: true),
        Makeup(Shadow, 8, "golden bronze eye shadow", "eyeshadow", "#C28E4A", "#E2BC84", 7, locked: true),
        Makeup(Shadow, 9, "coral eye shadow", "eyeshadow", "#F47C6A", "#F9B2A6", 6),
        Makeup(Shadow, 10, "midnight eye shadow", "eyeshadow", "#3B3F73", "#6A6FA8", 8, locked: true),

        Makeup(Lipstick, 1, "nude pink lips", "lips", "#D98C8C", "#E8AEAE", 4),
        Makeup(Lipstick, 2, "cherry red lips", "lips", "#D7263D", "#E8606F", 5),
        Makeup(Lipstick, 3, "coral lips", "lips", "#F47C6A", "#F9A89C", 5),
        Makeup(Lipstick, 4, "berry lips", "lips", "#9C2C5E", "#C25A86", 6, locked: true),
        Makeup(Lipstick, 5, "peach gloss lips", "lips", "#F6A57E", "#FBD0B8", 5),
        Makeup(Lipstick, 6, "deep plum lips", "lips", "#5E2750", "#8A4A7A", 7, locked: true),
        Makeup(Lipstick, 7, "bubblegum lips", "lips", "#FF77A8", "#FFB0CC", 6),
        Makeup(Lipstick, 8, "orange sunset lips", "lips", "#F3722C", "#F8A270", 6, locked: true),
        Makeup(Lipstick, 9, "rosewood lips", "lips", "#A35D5D", "#C58686", 6),

        Makeup(Blush, 1, "soft pink blush", "blush", "#F6A6B2", "#F9CBD2", 4),
        Makeup(Blush, 2, "peach blush", "blush", "#F7B08A", "#FAD0B8", 4),
        Makeup(Blush, 3, "rosy red blush", "blush", "#EE7A84", "#F5A9AF", 5),
        Makeup(Blush, 4, "apricot blush", "blush", "#F5A65B", "#F9C894", 5, locked: true),
        Makeup(Blush, 5, "lavender blush", "blush", "#C9A7E4", "#DECAF0", 6, locked: true),
        Makeup(Blush, 6, "coral blush", "blush", "#F88379", "#FBB4AD", 5),
        Makeup(Blush, 7, "berry blush", "blush", "#C25A86", "#DA8FAE", 6, locked: true),
        Makeup(Blush, 8, "golden glow blush", "blush", "#E9B872", "#F2D3A6", 6),
        Makeup(Blush, 9, "bronze blush", "blush", "#B7795A", "#D3A48B", 6),

        Makeup(Contacts, 1, "warm brown eyes", "lenses", "#6B4226", "#A0703F", 3),
        Makeup(Contacts, 2, "hazel eyes", "lenses", "#8E7A3C", "#B8A25C", 4),
        Makeup(Contacts, 3, "ocean blue eyes", "lenses", "#2F6FB0", "#79AEE0", 5),
        Makeup(Contacts, 4, "emerald eyes", "lenses", "#2E8B57", "#6CC28F", 5, locked: true),
        Makeup(Contacts, 5, "grey eyes", "lenses", "#7D8A96", "#B4BEC7", 5),
        Makeup(Contacts, 6, "violet eyes", "lenses", "#7B4FB5", "#AE8ADB", 6, locked: true),
        Makeup(Contacts, 7, "honey gold eyes", "lenses", "#C8962E", "#E8C36A", 6, locked: true),
        Makeup(Contacts, 8, "pink starry eyes", "lenses", "#E56B9F", "#F6B3CF", 7, locked: true),
        Makeup(Contacts, 9, "deep black eyes", "lenses", "#2A2228", "#5A4E56", 4),

        Picture(LensCasePicture, Eyelash, "open contact-lens case with two round cups", "lens_case", "#BDE0FE", "#FFFFFF"),
        Makeup(Eyelash, 1, "natural eyelashes", "lashes_natural", "#2A2228", "#2A2228", 3),
        Makeup(Eyelash, 2, "long fluttery eyelashes", "lashes_long", "#1E1A1D", "#1E1A1D", 5),
        Makeup(Eyelash, 3, "winged eyelashes", "lashes_wing", "#1E1A1D", "#1E1A1D", 5),
        Makeup(Eyelash, 4, "doll eyelashes", "lashes_doll", "#1E1A1D", "#1E1A1D", 6, locked: true),
        Makeup(Eyelash, 5, "brown natural eyelashes", "lashes_natural", "#5A3B2E", "#5A3B2E", 4),
        Makeup(Eyelash, 6, "long eyelashes with blue tips", "lashes_long", "#1E1A1D", "#4895EF", 6, locked: true),
        Makeup(Eyelash, 7, "winged eyelashes with gold glitter", "lashes_wing", "#1E1A1D", "#E8C872", 7, locked: true),
        Makeup(Eyelash, 8, "doll eyelashes with pink tips", "lashes_doll", "#1E1A1D", "#FF77A8", 6),
        Makeup(Eyelash, 9, "soft short eyelashes", "lashes_natural", "#3A3034", "#3A3034", 4),
    ];
}
