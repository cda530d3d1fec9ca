using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

public class SaveFileTests
{
    public sealed class Layout { public int index; public float x; public string name = ""; public List<int> ids = new(); }

    [Fact]
    public void Every_supported_value_comes_back_with_its_type_after_a_write_and_a_reopen()
    {
        using var dir = new TempFolder();
        var path = dir.File("GlobleData/GlobleData.es3");
        var when = new DateTime(2026, 5, 17, 13, 45, 12, DateTimeKind.Utc);
        var save = SaveFile.Open(path);
        save.Save("gold", 250);
        save.Save("guide", true);
        save.Save("lang", "简体中文");
        save.Save("unlocked", new List<int> { 1010203, 1011008 });
        save.Save("first", when);
        save.Save("layout", new Layout { index = 2, x = 1.5f, name = "left", ids = { 7, 8 } });
        Assert.True(save.Sync());

        var again = SaveFile.Open(path);
        Assert.Equal(250, again.Load("gold", 0));
        Assert.True(again.Load("guide", false));
        Assert.Equal("简体中文", again.Load("lang", ""));
        Assert.Equal(new List<int> { 1010203, 1011008 }, again.Load("unlocked", new List<int>()));
        Assert.Equal(when, again.Load("first", DateTime.MinValue));
        var layout = again.Load<Layout?>("layout", null)!;
        Assert.Equal((2, 1.5f, "left"), (layout.index, layout.x, layout.name));
        Assert.Equal(new[] { 7, 8 }, layout.ids);
    }

    [Fact]
    public void Changes_stay_in_memory_until_the_file_is_synced()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        var save = SaveFile.Open(path);
        save.Save("gold", 10);
        Assert.Equal(10, save.Load("gold", 0));
        Assert.False(File.Exists(path));
        Assert.Equal(0, SaveFile.Open(path).Load("gold", 0));
    }

    [Fact]
    public void A_list_changed_after_saving_does_not_change_the_saved_value()
    {
        using var dir = new TempFolder();
        var save = SaveFile.Open(dir.File("save.es3"));
        var list = new List<int> { 1 };
        save.Save("ids", list);
        list.Add(2);
        Assert.Equal(new[] { 1 }, save.Load("ids", new List<int>()));
    }

    [Fact]
    public void A_missing_key_or_one_of_another_type_gives_the_default()
    {
        using var dir = new TempFolder();
        var log = new MemoryLogSink();
        var save = SaveFile.Open(dir.File("save.es3"), new Log(log));
        save.Save("level", 3);
        Assert.Equal(1, save.Load("missing", 1));
        Assert.Equal("none", save.Load("level", "none"));
        Assert.True(log.Contains("'level'"));
    }

    [Theory]
    [InlineData("int", "null")]
    [InlineData("string", "null")]
    [InlineData("int-list", "null")]
    [InlineData("int", "\"6\"")]
    [InlineData("int", "6.5")]
    [InlineData("int", "1e30")]
    public void A_stored_value_that_does_not_read_gives_the_callers_default_and_says_so(string type, string value)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllText(path, "{\"key\":{\"type\":\"" + type + "\",\"value\":" + value + "}}");
        var log = new MemoryLogSink();
        var save = SaveFile.Open(path, new Log(log));

        object read = type switch
        {
            "int" => save.Load("key", 7),
            "string" => save.Load("key", "fallback"),
            _ => save.Load("key", new List<int> { 7 }),
        };

        Assert.Equal(type switch { "int" => 7, "string" => "fallback", _ => (object)new List<int> { 7 } }, read);
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("'key'"));
        Assert.False(save.TryLoad<int>("key", out _, out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void A_crash_after_the_temp_file_was_written_leaves_the_previous_save_intact()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        var save = SaveFile.Open(path);
        save.Save("gold", 100);
        save.Sync();
        // The next write got as far as its temp file; the process died before the rename.
        File.WriteAllText(path + AtomicFile.TempSuffix, "{\"gold\": {\"type\":\"int\",\"val");

        var reopened = SaveFile.Open(path);

        Assert.Equal(100, reopened.Load("gold", 0));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void Each_write_keeps_the_previous_copy_as_a_backup()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        var save = SaveFile.Open(path);
        save.Save("gold", 1); save.Sync();
        save.Save("gold", 2); save.Sync();

        Assert.Equal(1, SaveFile.Open(path + AtomicFile.BackupSuffix).Load("gold", 0));
        Assert.Equal(2, SaveFile.Open(path).Load("gold", 0));
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_the_backup_is_used_with_a_warning()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        var save = SaveFile.Open(path);
        save.Save("gold", 1); save.Sync();
        save.Save("gold", 2); save.Sync();
        File.WriteAllText(path, "not a save {");
        var log = new MemoryLogSink();

        var reopened = SaveFile.Open(path, new Log(log));

        Assert.Equal(1, reopened.Load("gold", 0));
        Assert.Equal("not a save {", File.ReadAllText(path + AtomicFile.CorruptSuffix));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains(".corrupt"));
    }

    [Fact]
    public void A_damaged_save_without_a_backup_starts_fresh_and_is_set_aside()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        File.WriteAllBytes(path, new byte[] { 0xFF, 0x00, 0x7B });
        var log = new MemoryLogSink();

        var save = SaveFile.Open(path, new Log(log));

        Assert.Equal(0, save.Count);
        Assert.True(File.Exists(path + AtomicFile.CorruptSuffix));
        Assert.False(File.Exists(path));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("fresh"));
    }
}
