using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Bench.Tweening;

/// <summary>
/// The bytes each frame allocates while a score's number roll plays on a bare world: a label swelling and
/// settling (a sequence of two scale tweens) while its number rolls up in four typewriter steps (a
/// sequence of four text tweens), a bar's value and a handle's slide, made again and again between
/// frames; every frame is counted, the first (their start) too.
/// Run with <c>roll-probe</c>.
/// </summary>
public static class SequenceStartProbe
{
    public const string Command = "roll-probe";

    public static int Run(string[] args)
    {
        using var host = new Host(HeadlessPlatform.Create(), new Engine.Diagnostics.Log());
        var obj = host.World.CreateObject("score");
        var label = obj.AddComponent<Text>();
        label.Value = "18";
        for (int round = 0; round < 6; round++)
        {
            var line = new List<string>();
            for (int f = 0; f < 60; f++)
            {
                // made between frames, as a game callback outside the tween step would: the frame then only plays it
                if (f == 0) Roll(label, 18, round % 2 == 0 ? 36 : 18);
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                host.Step(1f / 90f);
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (b != 0) line.Add($"{f}:{b}");
            }
            Console.WriteLine($"round {round}: frames that allocated (frame:bytes) {string.Join(" ", line)}");
        }
        return 0;
    }

    private static void Roll(Text label, int from, int to)
    {
        var t = label.Transform;
        var pop = Tween.Sequence(t.SceneObject);
        pop.Append(t.TweenScale(new Vector3(1.2f, 1.2f, 0), 0.25f).SetEase(Ease.InQuart));
        pop.Insert(0.25f, t.TweenScale(new Vector3(1f, 1f, 0), 0.25f).SetEase(Ease.InQuart));
        var a = (to - from) / 4;
        var roll = Tween.Sequence(label.SceneObject);
        roll.Insert(0f, label.TweenText((from + a).ToString(), 0.06f).SetEase(Ease.InQuart));
        roll.Insert(0.31f, label.TweenText((from + 2 * a).ToString(), 0.06f).SetEase(Ease.InQuart));
        roll.Insert(0.37f, label.TweenText((from + 3 * a).ToString(), 0.06f).SetEase(Ease.InQuart));
        roll.Insert(0.43f, label.TweenText(to.ToString(), 0.06f).SetEase(Ease.InQuart));
        float value = 0;
        Tween.To(label.SceneObject, () => value, v => value = v, to / 100f, 0.5f).SetEase(Ease.InQuart);
        t.TweenLocalMoveX(to, 0.5f).SetEase(Ease.InQuart);
        t.TweenMove(new Vector3(to, 1, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => label.SceneObject.SetActive(true));
    }
}
