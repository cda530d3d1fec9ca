using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Tweening;

namespace Tessaro.Bench.Tweening;

/// <summary>
/// The bytes it takes to make a tween, a sequence and a sequence of two (the score show's and the dolls'
/// pops), on a bare world: 100 of each after 50 to warm up, the average. Run with <c>tween-bytes</c>.
/// </summary>
public static class TweenBytes
{
    public const string Command = "tween-bytes";

    public static int Run(string[] args)
    {
        using var host = new Host(HeadlessPlatform.Create(), new Engine.Diagnostics.Log());
        var obj = host.World.CreateObject("x");
        var t = obj.Transform;
        Measure(host, "a scale tween (TweenScale)", () => t.TweenScale(1.1f, 0.3f).SetEase(Ease.Linear));
        Measure(host, "a move tween with a completion (TweenMove, OnComplete)", () => t.TweenMove(Vector3.One, 0.5f).OnComplete(() => obj.SetActive(true)));
        Measure(host, "a sideways move (TweenLocalMoveX)", () => t.TweenLocalMoveX(3f, 0.5f));
        Measure(host, "an empty sequence", () => Tween.Sequence(obj));
        Measure(host, "a pop: a sequence of two scale tweens", () =>
        {
            var s = Tween.Sequence(obj);
            s.Append(t.TweenScale(1.1f, 0.3f));
            s.Append(t.TweenScale(1f, 0.2f));
        });
        return 0;
    }

    private static void Measure(Host host, string what, Action make)
    {
        for (int i = 0; i < 50; i++) make();
        host.Step(1f);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) make();
        long b = GC.GetAllocatedBytesForCurrentThread() - b0;
        host.Step(1f);
        Console.WriteLine($"RESULT {what}: {b / 100.0:0} B");
    }
}
