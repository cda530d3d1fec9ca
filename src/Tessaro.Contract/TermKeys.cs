/// <summary>
/// The numbering of the game's terms. UI texts are 100NN, level titles 110LL, page titles 120NN,
/// the contest headline 13000 and theme names 1300T, diary texts 140LL, makeup page titles 150KK
/// (KK the makeup kind), contest speech 160NN (opponent) and 161NN (player), and the lines spoken in
/// level L are 101LLNN. The content's terms and voices are numbered so, and the game computes the keys it
/// does not read from a table the same way.
/// </summary>
public static class TermKeys
{
    public static string LevelTitle(int level) => Key(11000 + level);
    public static string PageTitle(int n) => Key(12000 + n);
    public const string ContestHeadline = "13000";
    public static string ThemeName(int theme) => Key(13000 + theme);
    /// <summary>"1400" + L for L &lt; 10, "140" + L otherwise: the same as 14000 + L.</summary>
    public static string Diary(int level) => Key(14000 + level);
    public static string MakeupTitle(int kind) => Key(15000 + kind);
    public static string OpponentSpeech(int n) => Key(16000 + n);
    public static string PlayerSpeech(int n) => Key(16100 + n);
    public static string Line(int level, int n) => Key(LineId(level, n));
    /// <summary>Line <paramref name="n"/> spoken in level <paramref name="level"/>, as the number the scenes pass.</summary>
    public static int LineId(int level, int n) => 1010000 + level * 100 + n;

    private static string Key(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const int OpponentSpeechCount = 8;
    public const int PlayerSpeechCount = 8;
    public const int PageTitleCount = 10;

    /// <summary>Page titles by what a page mostly shows.</summary>
    public static class Pages
    {
        public const int Hair = 1, Tops = 2, Bottoms = 3, Dresses = 4, Feet = 5, Accessories = 6, Outerwear = 7,
            Hats = 8, FreshPicks = 9, FinishingTouches = 10;
    }
}
