using BenchmarkDotNet.Attributes;
using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Game;

/// <summary>
/// One whole headless frame of the game on a later story day's last picture under the coin board: day 8
/// (the hall with both friends, the snacks and the heart, the street scrolled out), day 13 (the shelter with
/// its three bodies and the chosen cat) and day 14 (dancing on, her shake looping). Goals: under 0.2 ms and
/// no allocation.
/// </summary>
[MemoryDiagnoser]
public class LaterDaysStepBench
{
    private Host _host = null!;

    [Params(8, 13, 14)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => _host = LaterDaysHost.AtCoinBoard(Level);

    [Benchmark]
    public void Step() => _host.Step(GameHost.Dt);

    [GlobalCleanup]
    public void Cleanup() => GameHost.Dispose(_host);
}
