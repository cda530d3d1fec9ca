/*
 * Times the packer on one staging tree in two states. Setup's constructor has already packed once,
 * so the incremental case finds output and state in place, while the clean case removes both
 * before each pack.
 */
using BenchmarkDotNet.Attributes;
using Tessaro.Content.Packing;

namespace Tessaro.Bench.Assets;

/// <summary>Packing the staging tree of 200 pictures: from nothing, and again with nothing changed.</summary>
public class ContentPackingBenchmarks
{
    private AssetBenchData _data = null!;

    [GlobalSetup]
    public void Setup() => _data = new AssetBenchData();

    [GlobalCleanup]
    public void Cleanup() => _data.Dispose();

    [Benchmark(Baseline = true, Description = "clean pack (no output, no pack state)")]
    public int CleanPack()
    {
        // Directory.Delete throws on a missing folder, hence the check; File.Delete accepts a
        // missing file. This deletion is part of the measured time.
        if (Directory.Exists(_data.Output)) Directory.Delete(_data.Output, recursive: true);
        File.Delete(Path.Combine(_data.Staging, ".pack-state.json"));
        return new Packer(_data.Staging, _data.Output).Pack().ArchivesWritten;
    }

    [Benchmark(Description = "no-op incremental pack")]
    public int NoOpPack()
    {
        var report = new Packer(_data.Staging, _data.Output).Pack();
        if (report.ArchivesWritten != 0 && report.ArchivesUnchanged == 0) throw new InvalidOperationException("the no-op pack wrote archives");
        return report.ArchivesUnchanged;
    }
}
