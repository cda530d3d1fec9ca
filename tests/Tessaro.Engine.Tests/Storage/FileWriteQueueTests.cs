using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Storage;

namespace Tessaro.Engine.Tests.Storage;

/// <summary>
/// A run whose stores are written by the worker (a player's or a script's run) leaves the same files as one
/// that writes them in place: the newest content at the name, a whole earlier one as the backup, and what the
/// quit wrote on disk before the host is gone. A refused write is told on the game's thread.
/// </summary>
public class FileWriteQueueTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stores_written_by_the_worker_end_as_written_in_place_the_backup_the_write_before_the_last(bool background)
    {
        using var dir = new TempFolder();
        using (var host = new Host(HeadlessPlatform.Create(dataFolder: dir.Path), new Log(new MemoryLogSink())))
        {
            if (background) host.World.WriteFilesInBackground();
            var save = SaveFile.Open(dir.File("save.es3"), writes: host.World.FileWrites);
            for (var coins = 0; coins <= 200; coins++)
            {
                host.World.Settings.SetInts([("OnLineTime", coins * 10), ("coins", coins)]);
                save.Save("coins", coins);
                save.Save("day", coins / 20);
                save.Sync();
                host.Step(1f / 90f);
            }
            host.World.Settings.SetString("group", "B");
            host.RequestQuit();
            // the quit waited for the worker: the files are whole and newest now, before the host goes
            Assert.Equal(200, StoredSettings.InFolder(dir.Path).GetInt("coins"));
            Assert.Equal("B", StoredSettings.InFolder(dir.Path).GetString("group"));
            Assert.Equal(10, SaveFile.Open(dir.File("save.es3")).Load("day", 0));
            // every file was written at least twice (its newest content and the one before, for the backup)
            if (background) Assert.Equal(403L, host.World.FileWrites!.Counts.Asked);
            if (background) Assert.InRange(host.World.FileWrites!.Counts.Written, 4L, 403L);
        }
        // the backup is the write just before the last, and no temp is left
        Assert.Equal(199, SaveFile.Open(dir.File("save.es3.bak")).Load("coins", -1));
        Assert.Equal("", StoredSettings.InFolder(dir.Path).GetString("never"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Equal(Expected(), File.ReadAllText(dir.File(StoredSettings.FileName)));

        static string Expected()
        {
            using var other = new TempFolder();
            var settings = StoredSettings.InFolder(other.Path);
            settings.SetInts([("OnLineTime", 2000), ("coins", 200)]);
            settings.SetString("group", "B");
            return File.ReadAllText(other.File(StoredSettings.FileName));
        }
    }

    [Fact]
    public void A_write_the_disk_refuses_is_reported_on_the_games_thread_and_the_values_stay()
    {
        using var dir = new TempFolder();
        var sink = new MemoryLogSink();
        using var host = new Host(HeadlessPlatform.Create(dataFolder: dir.Path), new Log(sink));
        host.World.WriteFilesInBackground();
        var reportedOn = new List<int>();
        host.World.StorageProblems.Failed += _ => reportedOn.Add(Environment.CurrentManagedThreadId);
        // a folder where the file should be: every write of it is refused
        Directory.CreateDirectory(dir.File(StoredSettings.FileName));

        host.World.Settings.SetInt("music", 1);
        host.World.Settings.SetInt("music", 0);
        host.World.FlushFileWrites();
        host.Step(1f / 90f);

        Assert.NotEmpty(reportedOn);
        Assert.All(reportedOn, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.Equal(host.World.Settings.FilePath, host.World.StorageProblems.First!.Path);
        Assert.Single(sink.Lines, l => l.Kind == LogKind.Error && l.Message.Contains("could not be written"));
        Assert.Equal(0, host.World.Settings.GetInt("music", 7));

        // once the disk takes it again, the next write carries every value
        Directory.Delete(dir.File(StoredSettings.FileName));
        host.World.Settings.SetString("group", "A");
        host.World.FlushFileWrites();
        var reopened = StoredSettings.InFolder(dir.Path);
        Assert.Equal((0, "A"), (reopened.GetInt("music", 7), reopened.GetString("group")));
    }

    [Fact]
    public void After_the_host_is_disposed_a_write_is_made_in_place()
    {
        using var dir = new TempFolder();
        var host = new Host(HeadlessPlatform.Create(dataFolder: dir.Path), new Log(new MemoryLogSink()));
        host.World.WriteFilesInBackground();
        var settings = host.World.Settings;
        host.Dispose();

        settings.SetInt("late", 5);

        Assert.Equal(5, StoredSettings.InFolder(dir.Path).GetInt("late"));
    }
}
