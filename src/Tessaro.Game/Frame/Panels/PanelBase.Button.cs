using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Orrin;

public abstract partial class PanelBase
{
    public const float PressScale = 0.9f;
    public const float PressHalfSeconds = 0.1f;

    /// <summary>
    /// Every press of <paramref name="button"/> shrinks it to 90 % and back (0.1 s each way), then calls
    /// <paramref name="tweenCallback"/>. Quick presses each run their own sequence and callback.
    /// </summary>
    public virtual void OnClickEventForButton(Button button, Action tweenCallback)
    {
        if (button == null) return;
        var scale = button.Transform.LocalScale.X;
        button.OnClick.AddListener(() =>
        {
            var t = button.Transform;
            var press = Tween.Sequence(button.SceneObject)
                .Append(t.TweenScale(scale * PressScale, PressHalfSeconds))
                .Append(t.TweenScale(scale, PressHalfSeconds));
            if (tweenCallback != null) press.AppendCallback(tweenCallback);
        });
    }
}
