using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

/// <summary>What is found at a write's temp name, a failed write, leftovers of earlier runs, values the writer refuses.</summary>
public class AtomicFileTests
{
    /// <summary>What a crash or another program left at "NAME.tmp", by name; the path outside the folder a link points to.</summary>
    private static void Plant(string kind, string temp, string outside)
    {
        switch (kind)
        {
            case "a link to a file outside": File.CreateSymbolicLink(temp, outside); break;
            case "a link to nowhere": File.CreateSymbolicLink(temp, outside + ".missing"); break;
            case "a half-written temp": File.WriteAllText(temp, "{\"gold\":{\"ty"); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    public static TheoryData<string, string> Planted()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "a link to a file outside", "a link to nowhere", "a half-written temp" })
            foreach (var store in new[] { "save", "settings", "photo" })
                data.Add(kind, store);
        return data;
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_write_never_goes_through_what_is_found_at_its_temp_name(string kind, string store)
    {
        using var dir = new TempFolder();
        using var away = new TempFolder();
        var outside = away.File("precious.txt");
        File.WriteAllText(outside, "not the game's");
        var path = store switch
        {
            "save" => dir.File("GlobleData/GlobleData.es3"),
            "settings" => dir.File(StoredSettings.FileName),
            _ => dir.File("pic/level6.png"),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // a first write, so that the planted temp meets a file with a backup to keep
        AtomicFile.WriteAllText(path, """{"gold":{"type":"int","value":1}}""");
        Plant(kind, path + AtomicFile.TempSuffix, outside);

        switch (store)
        {
            case "save":
                // the save is open already (a temp planted during the run is met by the next write)
                var save = SaveFile.Open(path);
                Plant(kind, path + AtomicFile.TempSuffix, outside);
                save.Save("gold", 2);
                Assert.True(save.Sync());
                break;
            case "settings":
                var settings = StoredSettings.InFolder(dir.Path);
                Plant(kind, path + AtomicFile.TempSuffix, outside);
                settings.SetInt("gold", 2);
                break;
            default:
                AtomicFile.WriteAllText(path, """{"gold":{"type":"int","value":2}}""");
                break;
        }

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("2", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix) || new FileInfo(path + AtomicFile.TempSuffix).LinkTarget != null);
        Assert.Contains("1", File.ReadAllText(path + AtomicFile.BackupSuffix));
    }

    [Fact]
    public void An_append_never_goes_through_a_link_at_the_file_name()
    {
        using var dir = new TempFolder();
        using var away = new TempFolder();
        var outside = away.File("precious.txt");
        File.WriteAllText(outside, "not the game's\n");
        var log = dir.File("analytics/events.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.CreateSymbolicLink(log, outside);

        AtomicFile.AppendAllText(log, "{\"event\":\"app_open\"}\n");
        AtomicFile.AppendAllText(log, "{\"event\":\"app_run\"}\n");

        Assert.Equal("not the game's\n", File.ReadAllText(outside));
        Assert.Null(new FileInfo(log).LinkTarget);
        Assert.Equal(["{\"event\":\"app_open\"}", "{\"event\":\"app_run\"}"], File.ReadAllLines(log));
    }

    [Fact]
    public void A_write_that_fails_takes_its_temp_with_it_and_the_store_says_so_without_throwing()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.es3");
        // the rename into place fails: a folder with something in it holds the name
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "x"), "");
        var problems = new StorageProblems();
        var sink = new MemoryLogSink();
        var save = SaveFile.Open(path, new Log(sink), problems);
        save.Save("gold", 2);

        Assert.False(save.Sync());
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
        Assert.NotNull(problems.First);
        Assert.Contains(sink.Lines, l => l.Kind == LogKind.Error && l.Message.Contains("could not be written"));
    }

    [Fact]
    public void Temp_files_earlier_runs_left_are_removed_at_start_and_links_are_not_followed()
    {
        using var dir = new TempFolder();
        using var away = new TempFolder();
        var outsideTemp = away.File("keep.tmp");
        File.WriteAllText(outsideTemp, "not the game's");
        Directory.CreateDirectory(dir.File("pic"));
        Directory.CreateDirectory(dir.File("analytics/batches"));
        File.WriteAllBytes(dir.File("pic/level3.png.tmp"), new byte[900 * 1024]);
        File.WriteAllText(dir.File("analytics/batches/x.json.tmp"), "{");
        File.WriteAllText(dir.File("pic/level2.png"), "a photo");
        // a rewrite killed between its two renames: the old photo is the backup, the new one complete in its temp
        File.WriteAllText(dir.File("pic/level5.png.bak"), "the old photo");
        File.WriteAllText(dir.File("pic/level5.png.tmp"), "the new photo");
        File.CreateSymbolicLink(dir.File("pic/level4.png.tmp"), outsideTemp);
        Directory.CreateSymbolicLink(dir.File("linked"), away.Path);

        var sink = new MemoryLogSink();
        using (var host = new Tessaro.Engine.Platform.Host(Tessaro.Engine.Platform.Headless.HeadlessPlatform.Create(dataFolder: dir.Path), new Log(sink)))
            _ = host.World.PersistentDataPath;

        Assert.Empty(Directory.EnumerateFiles(dir.Path, "*.tmp", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint }));
        Assert.False(File.Exists(dir.File("pic/level4.png.tmp")) || new FileInfo(dir.File("pic/level4.png.tmp")).LinkTarget != null);
        Assert.True(File.Exists(dir.File("pic/level2.png")));
        Assert.Equal("the new photo", File.ReadAllText(dir.File("pic/level5.png")));
        Assert.Equal("not the game's", File.ReadAllText(outsideTemp));
        Assert.Contains(sink.Lines, l => l.Message.Contains("removed 3 unfinished temp file(s)"));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("save")]
    public void A_write_killed_between_its_two_renames_is_taken_at_the_next_start_not_removed_as_a_leftover(string store)
    {
        using var dir = new TempFolder();
        var path = dir.File(store == "save" ? "GlobleData/GlobleData.es3" : StoredSettings.FileName);
        void Write(int coins)
        {
            if (store == "save") { var save = SaveFile.Open(path); save.Save("coins", coins); save.Sync(); }
            else StoredSettings.InFolder(dir.Path).SetInt("coins", coins);
        }
        Write(1);
        Write(2);
        // the kill: the file has become the backup, the flushed temp of the newer write is not yet in place
        File.Copy(path, path + AtomicFile.TempSuffix);
        File.Move(path, path + AtomicFile.BackupSuffix, overwrite: true);
        File.WriteAllText(path + AtomicFile.BackupSuffix, File.ReadAllText(path + AtomicFile.TempSuffix).Replace("2", "1"));

        var sink = new MemoryLogSink();
        using var host = new Tessaro.Engine.Platform.Host(Tessaro.Engine.Platform.Headless.HeadlessPlatform.Create(dataFolder: dir.Path), new Log(sink));
        _ = host.World.PersistentDataPath; // the start, when leftovers are cleared
        var coins = store == "save"
            ? SaveFile.Open(path, host.World.Log).Load("coins", 0)
            : host.World.Settings.GetInt("coins");

        Assert.Equal(2, coins);
        Assert.DoesNotContain(sink.Lines, l => l.Kind != LogKind.Info);
    }

    /// <summary>
    /// A write stopped at its last step, after the backup is kept and before the new file takes the name
    /// (the moment a kill or another reader can meet): the name holds the previous write, whole, and so
    /// does the backup; the next start reads it without a word and leaves no temp behind. Both ways of
    /// keeping the backup: a second link, and the copy made where links are refused.
    /// </summary>
    [Theory]
    [InlineData("save", false)]
    [InlineData("save", true)]
    [InlineData("settings", false)]
    [InlineData("settings", true)]
    public void Every_step_of_a_write_leaves_a_whole_file_at_its_name(string store, bool linksRefused)
    {
        using var dir = new TempFolder();
        using var killed = new TempFolder();
        var name = store == "save" ? "GlobleData/GlobleData.es3" : StoredSettings.FileName;
        var path = dir.File(name);
        void Write(int coins)
        {
            if (store == "save") { var save = SaveFile.Open(path); save.Save("coins", coins); save.Sync(); }
            else StoredSettings.InFolder(dir.Path).SetInt("coins", coins);
        }
        int Read(string file) => SaveFile.Open(file).Load("coins", -1);
        string? atName = null, inBackup = null;
        AtomicFile.LinksRefused = linksRefused;
        try
        {
            Write(1);
            Write(2);
            AtomicFile.AfterBackup = full =>
            {
                atName = File.ReadAllText(full);
                inBackup = File.ReadAllText(full + AtomicFile.BackupSuffix);
                // what a kill at this moment leaves on disk, temp included
                foreach (var file in Directory.EnumerateFiles(dir.Path, "*", SearchOption.AllDirectories))
                {
                    var target = Path.Combine(killed.Path, Path.GetRelativePath(dir.Path, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Copy(file, target);
                }
                throw new IOException("stopped here");
            };
            Write(3);
        }
        finally
        {
            AtomicFile.AfterBackup = null;
            AtomicFile.LinksRefused = false;
        }

        Assert.Equal(File.ReadAllText(path), atName);
        Assert.Equal(atName, inBackup);
        Assert.True(File.Exists(killed.File(name + AtomicFile.TempSuffix)));
        var sink = new MemoryLogSink();
        using (var host = new Tessaro.Engine.Platform.Host(Tessaro.Engine.Platform.Headless.HeadlessPlatform.Create(dataFolder: killed.Path), new Log(sink)))
        {
            _ = host.World.PersistentDataPath;
            var coins = store == "save" ? SaveFile.Open(killed.File(name), host.World.Log).Load("coins", 0) : host.World.Settings.GetInt("coins");
            Assert.Equal(2, coins);
        }
        Assert.DoesNotContain(sink.Lines, l => l.Kind == LogKind.Warning && !l.Message.Contains("unfinished temp file") || l.Kind == LogKind.Error);
        Assert.Empty(Directory.EnumerateFiles(killed.Path, "*.tmp", SearchOption.AllDirectories));

        // the next writes go on as usual from a backup that is the file itself, and keep the one before as backup
        Write(4);
        Write(5);
        Assert.Equal((5, 4), (Read(path), Read(path + AtomicFile.BackupSuffix)));
        Assert.Empty(Directory.EnumerateFiles(dir.Path, "*.tmp", SearchOption.AllDirectories));
    }

    public static TheoryData<string> RefusedValues => new() { "settings: a float that is not a number", "save: a float that is not a number" };

    [Theory]
    [MemberData(nameof(RefusedValues))]
    public void A_value_the_writer_refuses_is_reported_like_a_full_disk_and_the_rest_is_still_written(string which)
    {
        using var dir = new TempFolder();
        var problems = new StorageProblems();
        var sink = new MemoryLogSink();
        string path;
        if (which.StartsWith("settings", StringComparison.Ordinal))
        {
            var settings = StoredSettings.InFolder(dir.Path, new Log(sink), problems);
            settings.SetFloat("Velmor_IsSound", float.NaN);
            settings.SetInt("OnLineTime", 12);
            path = settings.FilePath;
            Assert.Equal(12, StoredSettings.InFolder(dir.Path).GetInt("OnLineTime", 0));
        }
        else
        {
            path = dir.File("save.es3");
            var save = SaveFile.Open(path, new Log(sink), problems);
            save.Save("volume", float.NaN);
            save.Save("gold", 12);
            Assert.True(save.Sync());
            Assert.Equal(12, SaveFile.Open(path).Load("gold", 0));
        }
        Assert.Equal(path, problems.First?.Path);
        Assert.Contains(sink.Lines, l => l.Kind == LogKind.Error);
    }
}
