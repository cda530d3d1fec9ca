using Orrin;

/// <summary>
/// The player's "tap to wear" choice from the settings window, stored, off until chosen: with it on, a
/// tap on a wardrobe item that can be picked makes the hand take it and carry it onto the doll by itself,
/// a way to dress with one short touch for players who cannot hold and drag. The item goes on through the
/// very put-on a drag ends in, so the clash rule and everything counted about it are the same.
/// </summary>
public static class WearSettings
{
    public const string TapToWearKey = "Tessaro_TapToWear";

    public static bool TapToWear
    {
        get => NorvoData.Instance.GetBool(TapToWearKey, false);
        set => NorvoData.Instance.SetBool(TapToWearKey, value);
    }
}
