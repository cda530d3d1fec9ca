using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Demo;

/// <summary>The demo's motion: the star's looping flight over the page and the clock's sweep.</summary>
internal static class DemoMotion
{
    public static void Star(SceneObject star)
    {
        var t = star.Transform;
        var home = t.AnchoredPosition;
        // over the drop box, up to the right, and home again, turning and swelling on the way
        var seq = Tween.Sequence(star)
            .Append(t.TweenAnchoredMove(home + new Vector2(260, -20), 1.4f).SetEase(Ease.InOutSine))
            .Join(t.TweenLocalRotate(new Vector3(0, 0, -144), 1.4f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine))
            .Append(t.TweenAnchoredMove(home + new Vector2(520, 10), 1.2f).SetEase(Ease.InOutSine))
            .Join(t.TweenScale(1.35f, 0.6f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(0.3f)
            .Append(t.TweenAnchoredMove(home, 1.6f).SetEase(Ease.InOutCubic))
            .Join(t.TweenLocalRotate(new Vector3(0, 0, -360), 1.6f, RotateMode.FastBeyond360).SetEase(Ease.InOutCubic))
            .AppendInterval(0.5f);
        seq.SetLoops(-1, LoopType.Restart);
    }

    public static void Clock(Image face)
    {
        face.FillAmount = 0.15f;
        face.TweenFillAmount(1f, 2.4f, face.SceneObject).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
