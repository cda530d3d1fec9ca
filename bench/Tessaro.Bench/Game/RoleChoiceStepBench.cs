using BenchmarkDotNet.Attributes;
using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Game;

/// <summary>
/// One whole headless frame of the real game on its first screen (the role choice of a fresh install,
/// guide hand sweeping), after the loading bar and two sweeps. Goals: under 0.5 ms and no allocation.
/// </summary>
[MemoryDiagnoser]
public class RoleChoiceStepBench
{
    private Host _host = null!;

    [GlobalSetup]
    public void Setup() => _host = GameHost.AtRoleChoice();

    [Benchmark]
    public void Step() => _host.Step(GameHost.Dt);

    [GlobalCleanup]
    public void Cleanup() => GameHost.Dispose(_host);
}
