/*
 * Checks how disk failures are shortened, announced and remembered. Stored settings and a save
 * file are pointed at paths that cannot be written, and both report to a StorageProblems object.
 * The tests then compare what stays in memory with what was raised through Failed and kept in
 * First. No permissions are changed: a folder or file placed in the way does the blocking.
 */
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

public class StorageProblemsTests
{
    [Theory]
    [InlineData("Access to the path '/home/a/.local/share/Tessaro/settings.json.tmp' is denied.", "Access to the path 'settings.json.tmp' is denied.")]
    [InlineData("No space left on device : '/data/GlobleData/GlobleData.es3.tmp'", "No space left on device : 'GlobleData.es3.tmp'")]
    [InlineData("The file '/tmp/x/data/' already exists.", "The file 'data' already exists.")]
    [InlineData("Read-only file system", "Read-only file system")]
    [InlineData("Quoted '' nothing", "Quoted '' nothing")]
    public void A_reason_keeps_its_words_and_only_the_names_of_the_files_it_quotes(string reason, string shortReason) =>
        Assert.Equal(shortReason, new StorageFailure("/x", reason).ShortReason);

    [Fact]
    public void A_settings_file_the_disk_refuses_keeps_its_values_and_is_logged_and_reported_once_per_file()
    {
        using var dir = new TempFolder();
        // A folder standing at the settings file's own path makes the writes fail.
        Directory.CreateDirectory(dir.File(StoredSettings.FileName));
        var sink = new MemoryLogSink();
        var problems = new StorageProblems();
        var announced = new List<StorageFailure>();
        problems.Failed += announced.Add;

        var settings = StoredSettings.InFolder(dir.Path, new Log(sink), problems);
        settings.SetInt("music", 1);
        settings.SetInt("music", 0);
        settings.SetString("group", "B");

        Assert.Equal(0, settings.GetInt("music", 7));
        Assert.Equal("B", settings.GetString("group"));
        // All three Set calls fail and are announced, including the second write of the same key,
        // while the log gets one error for the file.
        Assert.Equal(3, announced.Count);
        Assert.Equal(settings.FilePath, problems.First!.Path);
        Assert.Single(sink.Lines, l => l.Kind == LogKind.Error && l.Message.Contains("could not be written"));
    }

    [Fact]
    public void A_save_file_that_cannot_be_synced_says_so_and_reports_it()
    {
        using var dir = new TempFolder();
        // GlobleData is a plain file here, so it cannot serve as the folder that holds the save.
        File.WriteAllText(dir.File("GlobleData"), "a file in the way");
        var problems = new StorageProblems();
        var save = SaveFile.Open(Path.Combine(dir.File("GlobleData"), "GlobleData.es3"), problems: problems);
        save.Save("gold", 300);

        Assert.False(save.Sync());
        // A failed sync must leave the save dirty, or the unsaved gold would look stored.
        Assert.True(save.IsDirty);
        Assert.Equal(save.FilePath, problems.First!.Path);
    }
}
