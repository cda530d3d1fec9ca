using System.Text;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

/// <summary>Save and settings files that a crash, a full disk or an editor left unreadable.</summary>
public class DamagedStoreTests
{
    private const string GoodGold1 = """{"gold":{"type":"int","value":1}}""";

    /// <summary>Contents no store can be read from, by name (bytes built in <see cref="Damaged"/>).</summary>
    public static TheoryData<string> DamagedKinds => new()
    {
        "empty", "blank", "not json", "not an object", "entry without a type", "key twice", "field twice in a record",
        "invalid utf-8 in a string", "truncated utf-8 at the end", "larger than a store may be",
    };

    private const long TypedEntriesLimit = 16L * 1024 * 1024;

    private static byte[] Damaged(string kind) => kind switch
    {
        "empty" => [],
        "blank" => Encoding.ASCII.GetBytes("  \r\n\t "),
        "not json" => Encoding.ASCII.GetBytes("not a save {"),
        "not an object" => Encoding.ASCII.GetBytes("[1, 2]"),
        "entry without a type" => Encoding.ASCII.GetBytes("""{"gold":{"value":5}}"""),
        "key twice" => Encoding.ASCII.GetBytes("""{"gold":{"type":"int","value":5},"gold":{"type":"int","value":900}}"""),
        "field twice in a record" => Encoding.ASCII.GetBytes("""{"pos":{"type":"record:Pos","value":{"x":1,"x":2}}}"""),
        "invalid utf-8 in a string" => [.. Encoding.ASCII.GetBytes("""{"lang":{"type":"string","value":"a"""), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\"}}")],
        "truncated utf-8 at the end" => [.. Encoding.UTF8.GetBytes(GoodGold1), 0xE2, 0x82],
        // well-formed, but a string the writer could never write back (every later write would fail)
        "larger than a store may be" => Encoding.ASCII.GetBytes("""{"gold":{"type":"int","value":5},"pad":{"type":"string","value":" """.TrimEnd()
                                                                + new string('x', (int)TypedEntriesLimit) + "\"}}"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_save_is_set_aside_answered_from_the_backup_and_written_back_at_once(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("GlobleData/GlobleData.es3");
        var save = SaveFile.Open(path);
        save.Save("gold", 1); save.Sync();
        save.Save("gold", 2); save.Sync();
        File.WriteAllBytes(path, Damaged(kind));
        var log = new MemoryLogSink();

        var reopened = SaveFile.Open(path, new Log(log));

        Assert.Equal(1, reopened.Load("gold", 0));
        Assert.Equal(Damaged(kind), File.ReadAllBytes(path + AtomicFile.CorruptSuffix));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("damaged"));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("restored"));
        // The restored copy is on disk before anything else happens: a kill now loses nothing.
        Assert.Equal(1, SaveFile.Open(path).Load("gold", 0));
        // And the next write keeps a good backup, not the damaged bytes.
        reopened.Save("gold", 3);
        Assert.True(reopened.Sync());
        Assert.Equal(1, SaveFile.Open(path + AtomicFile.BackupSuffix).Load("gold", 0));
    }

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_save_without_a_usable_backup_is_set_aside_and_a_fresh_one_starts(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllBytes(path, Damaged(kind));
        File.WriteAllBytes(path + AtomicFile.BackupSuffix, []);
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log));

        Assert.Equal(0, save.Count);
        Assert.Equal(Damaged(kind), File.ReadAllBytes(path + AtomicFile.CorruptSuffix));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("backup") && l.Message.Contains("unusable"));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("fresh"));
    }

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_backup_beside_a_good_save_is_named_set_aside_and_made_good_at_the_next_write(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllText(path, GoodGold1);
        File.WriteAllBytes(path + AtomicFile.BackupSuffix, Damaged(kind));
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log));

        Assert.Equal(1, save.Load("gold", 0));
        var warning = Assert.Single(log.Lines);
        Assert.Contains($"the backup '{path + AtomicFile.BackupSuffix}' is damaged", warning.Message);
        Assert.Equal(Damaged(kind), File.ReadAllBytes(path + AtomicFile.BackupSuffix + AtomicFile.CorruptSuffix));
        save.Save("gold", 2);
        Assert.True(save.Sync());
        Assert.Equal(1, SaveFile.Open(path + AtomicFile.BackupSuffix).Load("gold", 0));
        // the next start finds nothing to say
        var quiet = new MemoryLogSink();
        Assert.Equal(2, SaveFile.Open(path, new Log(quiet)).Load("gold", 0));
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void A_missing_save_beside_a_good_backup_is_restored_and_written_back()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllText(path + AtomicFile.BackupSuffix, GoodGold1);
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log));

        Assert.Equal(1, save.Load("gold", 0));
        Assert.Equal(1, SaveFile.Open(path).Load("gold", 0));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("missing"));
    }

    [Fact]
    public void A_first_start_with_neither_file_is_quiet()
    {
        using var dir = new TempFolder();
        var log = new MemoryLogSink();
        var save = SaveFile.Open(dir.File("save.es3"), new Log(log));
        Assert.Equal(0, save.Count);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void A_save_starting_with_a_byte_order_mark_is_read_as_it_is()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"lang":{"type":"string","value":"简体中文"}}""")]);
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log));

        Assert.Equal("简体中文", save.Load("lang", ""));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(path + AtomicFile.CorruptSuffix));
    }

    [Fact]
    public void A_backup_copy_cut_short_by_a_crash_is_dropped_and_the_last_backup_stays()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        var save = SaveFile.Open(path);
        save.Save("gold", 1); save.Sync();
        save.Save("gold", 2); save.Sync();
        // The next write died while copying the file to its backup.
        File.WriteAllText(path + AtomicFile.BackupSuffix + AtomicFile.TempSuffix, "{\"gold\":{\"ty");

        Assert.Equal(2, SaveFile.Open(path).Load("gold", 0));
        Assert.False(File.Exists(path + AtomicFile.BackupSuffix + AtomicFile.TempSuffix));
        Assert.Equal(1, SaveFile.Open(path + AtomicFile.BackupSuffix).Load("gold", 0));
    }

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_settings_file_is_set_aside_and_read_from_its_backup(string kind)
    {
        using var dir = new TempFolder();
        var file = dir.File(StoredSettings.FileName);
        var settings = StoredSettings.InFolder(dir.Path);
        settings.SetFloat("Velmor_IsSound", 0f);
        settings.SetFloat("Velmor_IsMusic", 0f);
        File.WriteAllBytes(file, Damaged(kind));
        var log = new MemoryLogSink();

        var reopened = StoredSettings.InFolder(dir.Path, new Log(log));

        Assert.Equal(0f, reopened.GetFloat("Velmor_IsSound", 1f));
        Assert.False(reopened.HasKey("Velmor_IsMusic"));
        Assert.True(File.Exists(file + AtomicFile.CorruptSuffix));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("damaged"));
    }

    /// <summary>A save whose copies hold progress the game cannot go on from: a level outside the story, a list that does not read.</summary>
    private sealed class LevelRules : StoreRules
    {
        public override string? Damage(SaveFile save)
        {
            if (!save.TryLoad<int>("level", out var level, out var problem)) return problem == null ? null : $"'level' {problem}";
            if (level is < 1 or > 15) return $"level {level}";
            return save.TryLoad<int>("gold", out var gold, out _) && gold < 0 ? "negative gold" : null;
        }

        public override string? Mend(SaveFile save)
        {
            if (!save.TryLoad<int>("gold", out var gold, out _) || gold >= 0) return null;
            save.Save("gold", 0);
            return "gold read as 0";
        }
    }

    private static string Entry(string value) => "{\"level\":{\"type\":\"int\",\"value\":" + value + "},\"gold\":{\"type\":\"int\",\"value\":40}}";

    private static string Saved(int level, int gold) =>
        "{\"level\":{\"type\":\"int\",\"value\":" + level + "},\"gold\":{\"type\":\"int\",\"value\":" + gold + "}}";

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("16")]
    [InlineData("null")]
    [InlineData("\"6\"")]
    [InlineData("6.5")]
    [InlineData("1e30")]
    public void A_save_its_owner_cannot_go_on_from_is_damaged_and_answered_from_the_backup(string level)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllText(path, Entry(level));
        File.WriteAllText(path + AtomicFile.BackupSuffix, Entry("6"));
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log), rules: new LevelRules());

        Assert.Equal(6, save.Load("level", 1));
        Assert.Equal(Entry(level), File.ReadAllText(path + AtomicFile.CorruptSuffix));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("is damaged (") && l.Message.Contains("level"));
        // the good copy is on disk again, and the next write keeps it as the backup
        Assert.Equal(6, SaveFile.Open(path).Load("level", 1));
        save.Save("level", 7);
        Assert.True(save.Sync());
        Assert.Equal(6, SaveFile.Open(path + AtomicFile.BackupSuffix).Load("level", 1));
    }

    [Fact]
    public void A_backup_its_owner_cannot_go_on_from_is_set_aside_beside_a_good_save()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllText(path, Entry("6"));
        File.WriteAllText(path + AtomicFile.BackupSuffix, Entry("0"));
        var log = new MemoryLogSink();

        Assert.Equal(6, SaveFile.Open(path, new Log(log), rules: new LevelRules()).Load("level", 1));
        Assert.True(File.Exists(path + AtomicFile.BackupSuffix + AtomicFile.CorruptSuffix));
        Assert.Contains(log.Lines, l => l.Message.Contains("the backup") && l.Message.Contains("damaged"));
    }

    [Theory]
    // the save's gold, the backup's (null: none) → gold and level read back
    [InlineData(-5, 30, 30, 5)]       // the backup passes: it is used
    [InlineData(-5, -7, 0, 6)]        // neither passes: the save is kept with its gold read as 0, its days kept
    [InlineData(-5, null, 0, 6)]
    public void A_negative_balance_tries_the_backup_first_and_else_costs_only_the_coins(int gold, int? backupGold, int readGold, int readLevel)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllText(path, Saved(6, gold));
        if (backupGold is { } b) File.WriteAllText(path + AtomicFile.BackupSuffix, Saved(5, b));
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log), rules: new LevelRules());

        Assert.Equal((readGold, readLevel), (save.Load("gold", 99), save.Load("level", 1)));
        Assert.Contains(log.Lines, l => l.Message.Contains("negative gold"));
        Assert.Equal(readGold, SaveFile.Open(path).Load("gold", 99));
    }
}
