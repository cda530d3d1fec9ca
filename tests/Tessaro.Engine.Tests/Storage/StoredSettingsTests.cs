/*
 * Checks that settings survive on disk, fall back to defaults and recover from a damaged file. The
 * tests write through one StoredSettings and read through a second one opened on the same folder,
 * so a value that only reached memory would be caught. The folder rule is tested separately with a
 * made-up environment, and the last class pins the exact text of the file.
 */
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

public class StoredSettingsTests
{
    [Fact]
    public void Every_change_reaches_the_file_at_once()
    {
        using var dir = new TempFolder();
        var settings = StoredSettings.InFolder(dir.Path);
        settings.SetInt("Velmor_music", 1);
        settings.SetFloat("Velmor_soundVolume", 0.5f);
        settings.SetString("levelTestGroup", "B");

        // A new instance has to load from disk, and nothing is flushed or closed in between, so
        // each Set must already have written.
        var next = StoredSettings.InFolder(dir.Path);
        Assert.Equal(1, next.GetInt("Velmor_music", 0));
        Assert.Equal(0.5f, next.GetFloat("Velmor_soundVolume", 0f));
        Assert.Equal("B", next.GetString("levelTestGroup", ""));
    }

    [Fact]
    public void A_key_read_as_another_kind_or_missing_gives_the_default()
    {
        using var dir = new TempFolder();
        var settings = StoredSettings.InFolder(dir.Path);
        settings.SetString("name", "x");
        // The key exists but holds a string, so the int read returns the caller's 7 instead of
        // throwing or converting.
        Assert.Equal(7, settings.GetInt("name", 7));
        Assert.Equal(2.5f, settings.GetFloat("missing", 2.5f));
        Assert.False(settings.HasKey("missing"));
    }

    [Fact]
    public void Deleting_a_key_is_written_through()
    {
        using var dir = new TempFolder();
        var settings = StoredSettings.InFolder(dir.Path);
        settings.SetInt("a", 1);
        settings.DeleteKey("a");
        Assert.False(StoredSettings.InFolder(dir.Path).HasKey("a"));
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_a_fresh_one_starts()
    {
        using var dir = new TempFolder();
        // An array that is never closed is not valid JSON, so loading fails at parsing.
        File.WriteAllText(dir.File(StoredSettings.FileName), "[1,2");
        var log = new MemoryLogSink();
        var settings = StoredSettings.InFolder(dir.Path, new Log(log));
        Assert.Empty(settings.Keys);
        Assert.True(File.Exists(dir.File(StoredSettings.FileName + ".corrupt")));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning);
        // Setting the damaged file aside must leave the normal path usable, so a later write and
        // reload work as usual.
        settings.SetInt("a", 1);
        Assert.Equal(1, StoredSettings.InFolder(dir.Path).GetInt("a", 0));
    }

    [Theory]
    [InlineData("/home/ana/.data", "/home/ana", "/home/ana/.data/Tessaro")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/Tessaro")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/Tessaro")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/Tessaro")]
    public void The_data_folder_follows_the_xdg_data_home(string? xdg, string home, string expected)
    {
        // The lookup is passed in as a delegate, so the real environment is not read. Null, empty
        // and relative values of XDG_DATA_HOME all fall back to .local/share under HOME.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, PersistentDataFolder.Default(k => env.GetValueOrDefault(k)));
    }
}

public class StoredSettingsFileTests
{
    [Fact]
    public void A_file_written_after_a_longer_one_holds_only_the_new_entries_in_the_stored_shape()
    {
        using var dir = new TempFolder();
        var settings = StoredSettings.InFolder(dir.Path);
        // The long value makes the first file far bigger than the last one, and the Chinese text
        // and markup characters must come back unchanged.
        settings.SetString("note", new string('x', 3000) + " 简体中文 </>");
        settings.SetInt("Velmor_music", 1);
        Assert.Equal(new string('x', 3000) + " 简体中文 </>", StoredSettings.InFolder(dir.Path).GetString("note"));

        settings.DeleteKey("note");

        var text = File.ReadAllText(Path.Combine(dir.Path, StoredSettings.FileName));
        // Comparing the whole text shows up any tail of the longer file left behind by the shorter
        // write. Line endings are normalised first, so the check does not depend on the platform.
        Assert.Equal("{\n  \"Velmor_music\": {\n    \"type\": \"int\",\n    \"value\": 1\n  }\n}", text.Replace("\r\n", "\n"));
        Assert.False(StoredSettings.InFolder(dir.Path).HasKey("note"));
    }
}
