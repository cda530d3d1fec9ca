using BenchmarkDotNet.Attributes;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Bench.Report;

/// <summary>One whole engine frame (input, update, tweens, triggers, layout, draw list) headless, on the busy screen.</summary>
[MemoryDiagnoser]
public class ReportFrameBench
{
    private Host _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var platform = HeadlessPlatform.Create();
        ((RecordingRenderer)platform.Renderer).KeepCopies = false;
        _host = new Host(platform);
        ReportScene.Build(_host);
        // let every tween start and every layout settle
        _host.Run(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1f / 90f);
}
