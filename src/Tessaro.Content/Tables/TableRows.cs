namespace Tessaro.Content.Tables;

// The rows of the nine design tables, column for column as the game reads them. Property names are
// the column names and become the JSON field names of the table assets.

public sealed record DressUpRow(int id, int SuitID, int BigEquipTypeID, int UnlockType, int UnlockTypeB, int Score,
    int Cost, string BigPixel, string SmallPixel, int DressPosX, int DressPosY, int IsDown, string OtherDress,
    string ColourFamily = "");

public sealed record FilepathRow(int id, string BigEquipTypeName, int SmallEquipType, string ToolName);

public sealed record PageTempRow(int id, int DesID, int StickerID, string DressArr, string DressPosX, string DressPosY,
    string PosXFlag, string PosYFlag);

public sealed record LevelRow(int id, string NPC, string PageNum, string TitleID, string EmojiID, string MakeupID,
    string MakeupTitleID);

public sealed record ConstantRow(int id, string StringID, string Param1);

public sealed record ColorRow(int id, string ShadowColor, int ShadowID, string LipColor, int LipID, string BlushColor,
    int BlushID, int Contacts, int Eyelash);

public sealed record CharacterRow(int id, string InitialClothes, string InitialFace);

public sealed record PKLevelRow(int id, string ThemeColor, string SuitNum, string TitleID, string EmojiID, int ThemeID,
    string PageNum, string MakeupID, string MakeupTitleID);

public sealed record RandomCharacterRow(int id, int RandomThemeID, string RandomMustMakeup, string RandomMustWear,
    string RandomCanWear, int RandomNumMin, int RandomNumMax);

/// <summary>All nine tables together, as the build writes and checks them.</summary>
public sealed record TableSet(
    IReadOnlyList<DressUpRow> DressUp,
    IReadOnlyList<FilepathRow> Filepath,
    IReadOnlyList<PageTempRow> PageTemp,
    IReadOnlyList<LevelRow> Level,
    IReadOnlyList<ConstantRow> Constant,
    IReadOnlyList<ColorRow> Color,
    IReadOnlyList<CharacterRow> Character,
    IReadOnlyList<PKLevelRow> PKLevel,
    IReadOnlyList<RandomCharacterRow> RandomCharacter)
{
    /// <summary>The game's own tables.</summary>
    public static TableSet Game() => new(
        DressUpTable.Rows, FilepathTable.Rows, PageTempTable.Rows, LevelTable.Rows, ConstantTable.Rows,
        ColorTable.Rows, CharacterTable.Rows, PKLevelTable.Rows, RandomCharacterTable.Rows);
}
