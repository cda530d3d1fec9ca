using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Tweening;

namespace Tessaro.Bench.Tweening;

/// <summary>
/// One tween step with 100 running tweens (moves, scales, fades of plain values and a looping
/// sequence), the load of a busy screen. The goal: no allocation per frame and well under 0.1 ms.
/// </summary>
[MemoryDiagnoser]
public class TweenTickBench
{
    private Host _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Host(HeadlessPlatform.Create());
        Populate(_host);
        for (int i = 0; i < 10; i++) _host.World.Tweens.Tick(1f / 90f);
    }

    /// <summary>Builds 100 endless tweens: 60 single ones and a sequence of 40.</summary>
    public static void Populate(Host host)
    {
        var world = host.World;
        var screen = world.CreateObject("screen");
        for (int i = 0; i < 30; i++)
        {
            var t = world.CreateObject("move" + i, screen.Transform).Transform;
            t.TweenLocalMoveX(100f + i, 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < 30; i++)
        {
            var t = world.CreateObject("scale" + i, screen.Transform).Transform;
            t.TweenScale(new Vector3(1.2f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Flash);
        }
        var wheel = world.CreateObject("wheel", screen.Transform).Transform;
        var seq = Tween.Sequence(screen);
        for (int i = 0; i < 40; i++)
            seq.Append(wheel.TweenLocalRotate(new Vector3(0, 0, -45f * (i + 1)), 0.05f).SetEase(Ease.Linear));
        seq.SetLoops(-1);
    }

    [Benchmark]
    public void Step() => _host.World.Tweens.Tick(1f / 90f);
}
