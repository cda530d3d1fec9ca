/// <summary>
/// Kinds of wardrobe items: the KK of an item id 101KKNN. The content build files items by kind and the
/// game's <c>BigEquipType</c> takes its numbers from here. Bodies (01) are a kind of their own.
/// </summary>
public enum ItemKind
{
    Body = 1,
    Hair = 2,
    Shirt = 3,
    Coat = 4,
    Pants = 5,
    Dress = 6,
    Shoes = 7,
    Socks = 8,
    Accessories = 9,
    Hats = 10,
    Cleaning = 11,
    Shadow = 12,
    Lipstick = 13,
    Blush = 14,
    Contacts = 15,
    Eyelash = 16,
}

/// <summary>
/// Where the hand aims when it brings an item of a kind to the body (the drop marker), in body units
/// from the hips. The content's tables write them; the makeup screen places its drop box by them.
/// </summary>
public static class DropHeights
{
    public static int Of(ItemKind kind) => kind switch
    {
        ItemKind.Hair => 568,
        ItemKind.Shirt => 288,
        ItemKind.Coat => 185,
        ItemKind.Pants => 34,
        ItemKind.Dress => 224,
        ItemKind.Shoes => -657,
        ItemKind.Socks => -544,
        ItemKind.Accessories => 300,
        ItemKind.Hats => 603,
        ItemKind.Cleaning => 480,
        ItemKind.Shadow => 510,
        ItemKind.Lipstick => 452,
        ItemKind.Blush => 490,
        ItemKind.Contacts => 510,
        ItemKind.Eyelash => 510,
        _ => 0,
    };
}

/// <summary>Places on the wardrobe's button overlay that the template lays out and the game puts back.</summary>
public static class OverlayPlaces
{
    /// <summary>The notebook's contest button, from the screen's bottom-right corner, clear of the right edge.</summary>
    public const float ContestX = -150f, ContestY = 126f;
}

/// <summary>The rows of the Constant table the game reads by id; the content build writes each under its id.</summary>
public static class ConstantRows
{
    /// <summary>The gift outfit for rating the game.</summary>
    public const int RewardSuit = 2;
    /// <summary>What every paper body wears first.</summary>
    public const int DefaultOutfit = 3;
    /// <summary>How many days the story has.</summary>
    public const int StoryLength = 5;
    /// <summary>The contest's speech lines of the opponent and of the player.</summary>
    public const int OpponentSpeech = 6, PlayerSpeech = 7;
    /// <summary>The theme pairs of the first contests, their fixed prizes, and what a video adds to them.</summary>
    public const int ThemePairs = 8, WinRewards = 9, VideoRewards = 10;
}
