using System.Globalization;
using Tessaro.Engine.Storage;

namespace Orrin;

/// <summary>
/// The player's progress keys of the save ("Tessaro_LevelID", "Tessaro_GoldNum", the unlock list, the
/// chosen body, the contest count): a copy of the save whose key there does not read as its type, or
/// reads outside its range (the level from 1 to one past the story's last day, coins from 0), is
/// damaged. The game would open on it with an empty wardrobe or start over at day 1, and then write
/// over the good backup. A balance below 0 is the one thing mended in place (read as 0) when no copy
/// passes, so that a balance an older version let wrap does not cost the player their days.
/// </summary>
public sealed class ProgressRules : StoreRules
{
    private readonly Func<int> _storyLength;

    public ProgressRules(Func<int> storyLength) => _storyLength = storyLength;

    /// <summary>The rules with the story length of the game's Constant table.</summary>
    public static ProgressRules ForGame() => new(static () => NoteBookPanel.StoryLength(EarlyConstants()));

    // The save opens before the tables load: the Constant table is read here when it is not in yet.
    private static ConstantExcelData EarlyConstants()
    {
        if (GlobalExcelData.constantConfig.GetParam1(NoteBookPanel.StoryLengthRow) != null) return GlobalExcelData.constantConfig;
        var table = ExcelDataLoader.Load<ConstantExcelData>(TableNames.Constant, BuiltinResources.Current);
        table.Init();
        return table;
    }

    public override string? Damage(SaveFile save)
    {
        if (Read<int>(save, ConstClass.LevelID, out var level) is { } levelProblem) return levelProblem;
        if (save.KeyExists(ConstClass.LevelID))
        {
            var last = _storyLength() + 1;
            if (level < 1 || level > last)
                return $"'{ConstClass.LevelID}' is {level.ToString(CultureInfo.InvariantCulture)}, outside 1 to {last.ToString(CultureInfo.InvariantCulture)}";
        }
        if (Read<int>(save, ConstClass.GoldNum, out var gold) is { } goldProblem) return goldProblem;
        if (gold < 0) return $"'{ConstClass.GoldNum}' is {gold.ToString(CultureInfo.InvariantCulture)}, below 0";
        return Read<List<int>>(save, ConstClass.UnLockDressData, out _)
               ?? Read<int>(save, ConstClass.DefultBody, out _)
               ?? Read<int>(save, ConstClass.PKSuccessNum, out _);
    }

    public override string? Mend(SaveFile save)
    {
        if (!save.TryLoad<int>(ConstClass.GoldNum, out var gold, out _) || gold >= 0) return null;
        save.Save(ConstClass.GoldNum, 0);
        return $"its balance of {gold.ToString(CultureInfo.InvariantCulture)} coins read as 0";
    }

    // The problem of a key that is there and does not read; null when it reads or is missing.
    private static string? Read<T>(SaveFile save, string key, out T value)
    {
        if (save.TryLoad(key, out value, out var problem) || problem == null) return null;
        return $"'{key}' {problem}";
    }
}
