using Tessaro.Content.Tables;

namespace Tessaro.Content.Tests.Tables;

/// <summary>Small design tables that the table checks and the report read.</summary>
internal static class SmallTables
{
    /// <summary>The smallest sound set of tables: two levels (each with a whole outfit for free), one theme, a two-row palette.</summary>
    public static TableSet Sound() => new(
        DressUp:
        [
            Dress(1010101, 1), Dress(1010201, 2), Dress(1010301, 3), Dress(1011201, 12), Dress(1011301, 13),
            Dress(1011401, 14), Dress(1011501, 15), Dress(1011601, 16), Dress(1010601, 6), Dress(1010701, 7),
        ],
        Filepath: FilepathTable.Rows,
        PageTemp:
        [
            // hair, a top, a dress and shoes: a whole outfit for free on every level
            new(1, 100, 0, "1010201;1010301;1010601;1010701", "10;20;30;40", "30;40;50;60", "1;0;1;0", "1;1;1;1"),
            new(2, 100, 0, "1010301", "0", "0", "1", "1"),
        ],
        Level:
        [
            new(1, "1", "1;2", "100", "1", "11;12", "200;300"),
            new(2, "", "2;1", "100", "2", "0", ""),
        ],
        Constant:
        [
            new(2, "", "1010301"), new(3, "", "1010201;1010301"), new(5, "", "2"), new(6, "", "100#200"),
            new(7, "", "300"), new(8, "", "1#1#1#1#1#1#1#1"), new(9, "", "1010301#1010201"), new(10, "", "1010201#1010301"),
        ],
        Color:
        [
            new(1, "F4A988", 1011201, "D98C8C", 1011301, "F6A6B2", 1011401, 1011501, 1011601),
            new(2, "E88FA5", 1011201, "", 0, "", 0, 0, 0),
        ],
        Character: [new(1, "1010101;1010201", "1011601")],
        PKLevel: [new(1, "FFC8DD", "1", "100", "theme1", 1, "1;2", "11;12", "200;300")],
        RandomCharacter: [new(1, 1, "1011201#1011301", "1010201", "1010301", 0, 2)]);

    public static DressUpRow Dress(int id, int kind, int suit = 0) =>
        new(id, suit, kind, 0, 0, 5, 0, "100;200", "100;150", 0, 0, 0, "", kind is >= 2 and <= 10 ? "blue" : "");
}
