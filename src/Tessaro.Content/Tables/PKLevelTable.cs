using K = global::TermKeys;

namespace Tessaro.Content.Tables;

/// <summary>The PKLevel table: the eight contest themes, their colour, picture, pages and makeup.</summary>
public static class PKLevelTable
{
    private static readonly (string Color, int Suit, string Makeup)[] Themes =
    [
        ("FFC8DD", 1, "11;12;13;14"),       // 1 Sweet Picnic
        ("F08A8A", 2, "11;12;16;13"),       // 2 Rock Stage
        ("CDB4DB", 3, "11;12;13;14;16"),    // 3 Royal Ball
        ("8ED1E6", 4, "11;15;13;14"),       // 4 Beach Party
        ("A9B8D0", 5, "11;12;13"),          // 5 City Office
        ("D6ECFA", 6, "11;12;14;15"),       // 6 Winter Wonderland
        ("B5E48C", 7, "11;13;14"),          // 7 Sports Day
        ("9A8AC2", 8, "11;12;16;15;13"),    // 8 Moonlit Gothic
    ];

    public const int ThemeCount = 8;

    public static readonly IReadOnlyList<PKLevelRow> Rows = Enumerable.Range(1, ThemeCount).Select(RowOf).ToList();

    private static PKLevelRow RowOf(int theme)
    {
        var (color, suit, makeup) = Themes[theme - 1];
        return new PKLevelRow(theme, color, suit.ToString(), K.ThemeName(theme), "pk" + theme, theme,
            PageTempTable.PageList(PageTempTable.ThemePages[theme]), makeup,
            string.Join(";", makeup.Split(';').Select(k => K.MakeupTitle(int.Parse(k)))));
    }
}
