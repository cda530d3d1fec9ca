/// <summary>The wardrobe items the game names by id (101KKNN); the content's catalogue must hold each in this role.</summary>
public static class ItemIds
{
    /// <summary>The three bodies, light to deep: the role cards in this order.</summary>
    public const int BodyLight = 1010101, BodyMedium = 1010102, BodyDeep = 1010103;
    /// <summary>The long hair that cannot show under a hat, and the tucked-in form it takes there.</summary>
    public const int LongHairHiddenByHats = 1010203, LongHairTuckedUnderHat = 1010297;
    /// <summary>Day 5's present.</summary>
    public const int BirthdayGiftHat = 1011008;
    /// <summary>The sign a body holds on day 6, and the lens case of the makeup's lens page.</summary>
    public const int SignPicture = 1011011, LensCasePicture = 1011600;
}
