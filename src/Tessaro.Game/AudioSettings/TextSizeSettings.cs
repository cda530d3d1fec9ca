using Orrin;

/// <summary>
/// The player's text size from the settings window, stored: 100 % (until chosen), 125 % or 150 %. Every
/// label's own size is multiplied by it, and above 100 % every label shrinks back as far as it must to fit
/// its box, so nothing is cut off or runs over. It applies at once, on every screen.
/// </summary>
public static class TextSizeSettings
{
    public const string TextSizeKey = "Tessaro_TextSize";
    public static readonly int[] Sizes = [100, 125, 150];

    /// <summary>The stored size in percent; anything else that was stored counts as 100.</summary>
    public static int Percent
    {
        get
        {
            var stored = NorvoData.Instance.GetInt(TextSizeKey, 100);
            return Array.IndexOf(Sizes, stored) >= 0 ? stored : 100;
        }
        set => NorvoData.Instance.SetInt(TextSizeKey, Array.IndexOf(Sizes, value) >= 0 ? value : 100);
    }

    /// <summary>The next size, round from 150 back to 100.</summary>
    public static int Next() => Percent = Sizes[(Array.IndexOf(Sizes, Percent) + 1) % Sizes.Length];

    public static float Scale => Percent / 100f;
}
