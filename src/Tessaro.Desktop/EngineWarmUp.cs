using System.Numerics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop;

/// <summary>
/// Runs two frames of a tiny screen on a throwaway headless host, so the engine's frame code is compiled
/// while the window is still opening rather than during the first frame the player waits for.
/// </summary>
public static class EngineWarmUp
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-warmup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new Host(HeadlessPlatform.Create(folder), new Log()))
            {
                var canvas = Canvas.Create(host.World, "WarmUp");
                var obj = host.World.CreateObject("Button", canvas.Transform);
                obj.Transform.SizeDelta = new Vector2(200, 80);
                obj.AddComponent<Image>().Type = ImageType.Sliced;
                obj.AddComponent<Button>();
                var label = host.World.CreateObject("Label", obj.Transform).AddComponent<Text>();
                label.Value = "warm <color=#ff0000>up</color>";
                obj.Transform.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                Tween.Sequence(obj).Append(obj.Transform.TweenAnchoredMove(new Vector2(10, 10), 0.2f)).Join(label.TweenFade(0.5f, 0.2f)).SetLoops(-1);
                host.Run(2);
            }
        }
        catch (Exception)
        {
            // only a head start: the real frames compile the same code anyway
        }
        finally
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
