using BenchmarkDotNet.Attributes;
using Tessaro.Bench.Scene;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Bench.Frame;

/// <summary>
/// One whole headless frame (<see cref="Host.Step"/>) of the bench screen: 300 images, 50 labels and 100
/// endless tweens, warmed up to steady state. Goals: under 0.5 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class HostStepBench
{
    private Host _host = null!;

    /// <summary>Whether the headless renderer keeps a copy of every frame's draw list (tests read it).</summary>
    [Params(false, true)]
    public bool KeepCopies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = FrameHost.Create(KeepCopies);
    }

    [Benchmark]
    public void Step() => _host.Step(1f / 90f);

    [GlobalCleanup]
    public void Cleanup() => FrameHost.Dispose(_host);
}

/// <summary>The headless host the frame benchmarks share: bench screen built, a second of frames run.</summary>
public static class FrameHost
{
    public static Host Create(bool keepCopies)
    {
        var platform = HeadlessPlatform.Create();
        ((RecordingRenderer)platform.Renderer).KeepCopies = keepCopies;
        var host = new Host(platform, new Log(new ConsoleLogSink()));
        BenchScene.Build(host);
        host.Run(90);
        return host;
    }

    public static void Dispose(Host host)
    {
        host.Dispose();
        try { Directory.Delete(host.Platform.PersistentDataPath, true); } catch (IOException) { }
    }
}
