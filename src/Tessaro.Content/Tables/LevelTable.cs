using K = global::TermKeys;

namespace Tessaro.Content.Tables;

/// <summary>
/// The Level table: the fourteen days of the diary. Each lists its characters, its wardrobe pages,
/// its headline, and its makeup steps (all starting with cleaning) with their page titles.
/// </summary>
public static class LevelTable
{
    public const int StoryLength = PictureNames.LevelCount;

    /// <summary>Characters and makeup steps per level; "0" means the day has no makeup.</summary>
    private static readonly (string Npc, string Makeup)[] Days =
    [
        ("1", "0"),                         // 1 Moving in: the new neighbour
        ("2;3", "11;12;13"),                // 2 Market morning: two neighbours
        ("4", "0"),                         // 3 Lost luggage: a traveller at the station
        ("5;6", "11;12;14;13"),             // 4 Dance class: the teacher and a partner
        ("7;8", "11;13;14"),                // 5 Birthday picnic: two friends
        ("9", "0"),                         // 6 Fun fair
        ("10", "11;15;13"),                 // 7 Garden barbecue
        ("11", "11;12;16;13"),              // 8 Movie night
        ("12", "11;12;15;16"),              // 9 Stargazing
        ("13", "11;14;13"),                 // 10 Graduation
        ("", "0"),                          // 11 Beach day: she swims alone
        ("14", "11;12;13;14"),              // 12 A knock at the door: an old friend
        ("15", "11;15;16"),                 // 13 Adopting a cat: the shelter keeper
        ("", "11;12;13;14;15;16"),          // 14 Summer festival: she dances alone
    ];

    public static readonly IReadOnlyList<LevelRow> Rows = Enumerable.Range(1, StoryLength).Select(RowOf).ToList();

    private static LevelRow RowOf(int level)
    {
        var (npc, makeup) = Days[level - 1];
        var titles = makeup == "0"
            ? ""
            : string.Join(";", makeup.Split(';').Select(k => K.MakeupTitle(int.Parse(k))));
        return new LevelRow(level, npc, PageTempTable.PageList(PageTempTable.LevelPages[level]),
            K.LevelTitle(level), level.ToString(), makeup, titles);
    }
}
