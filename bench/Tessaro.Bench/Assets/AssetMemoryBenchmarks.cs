using BenchmarkDotNet.Attributes;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Assets;

/// <summary>
/// Loading all 200 pictures through the resource manager and releasing them all again (freed at the
/// end of the frame). The allocation columns give the cost of one round; the retained managed memory
/// and the textures still alive after the release are printed at the end of the run
/// ("// asset memory: …" in the log).
/// </summary>
[MemoryDiagnoser]
public class AssetMemoryBenchmarks
{
    private AssetBenchData _data = null!;
    private Host _host = null!;
    private DecodingTextureDevice _device = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = new AssetBenchData();
        _device = new DecodingTextureDevice();
        _host = _data.NewHost(_device);
        AssetLayer.Reset();
        AssetLayer.World = _host.World;
        Loader.OnInit();
    }

    [Benchmark(Description = "load 200 pictures, release all, end of frame")]
    public int LoadAndReleaseAll() => Round();

    private int Round()
    {
        var m = ResourceManager.instance;
        var list = new List<IResource>(_data.Paths.Count);
        foreach (var p in _data.Paths)
        {
            var r = m.Load(p, false);
            r.GetAsset<Sprite>();
            list.Add(r);
        }
        foreach (var r in list) m.Unload(r);
        m.LateUpdate();
        return list.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var baseline = Settled();
        var wsBefore = Environment.WorkingSet;
        var m = ResourceManager.instance;
        var list = _data.Paths.Select(p => m.Load(p, false)).ToList();
        foreach (var r in list) r.GetAsset<Sprite>();
        var loaded = Settled();
        var liveLoaded = _device.Live;
        var wsLoaded = Environment.WorkingSet;
        foreach (var r in list) m.Unload(r);
        list.Clear();
        m.LateUpdate();
        var released = Settled();
        var wsReleased = Environment.WorkingSet;
        Console.WriteLine($"// asset memory: before {baseline / 1024} KiB, with 200 loaded {loaded / 1024} KiB ({liveLoaded} textures), " +
                          $"after release {released / 1024} KiB ({_device.Live} textures, {m.Resources.Count} resources, {BundleManager.instance.Bundles.Count} archives open); " +
                          $"working set {wsBefore / 1048576} → {wsLoaded / 1048576} → {wsReleased / 1048576} MiB");
        AssetLayer.Reset();
        AssetLayer.World = null;
        _host.Dispose();
        _data.Dispose();
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
