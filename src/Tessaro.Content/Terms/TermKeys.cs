namespace Tessaro.Content.Terms;

/// <summary>
/// The numbering of the game's terms. UI texts are 100NN, level titles 110LL, page titles 120NN,
/// the contest headline 13000 and theme names 1300T, diary texts 140LL, makeup page titles 150KK
/// (KK the makeup kind), contest speech 160NN (opponent) and 161NN (player), and the lines spoken in
/// level L are 101LLNN.
/// </summary>
public static class TermKeys
{
    public static string LevelTitle(int level) => (11000 + level).ToString();
    public static string PageTitle(int n) => (12000 + n).ToString();
    public const string ContestHeadline = "13000";
    public static string ThemeName(int theme) => (13000 + theme).ToString();
    /// <summary>"1400" + L for L &lt; 10, "140" + L otherwise: the same as 14000 + L.</summary>
    public static string Diary(int level) => (14000 + level).ToString();
    public static string MakeupTitle(int kind) => (15000 + kind).ToString();
    public static string OpponentSpeech(int n) => (16000 + n).ToString();
    public static string PlayerSpeech(int n) => (16100 + n).ToString();
    public static string Line(int level, int n) => (1010000 + level * 100 + n).ToString();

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
