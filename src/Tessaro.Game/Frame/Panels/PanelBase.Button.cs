using System.Collections;
using Tessaro.Engine.Ui;

namespace Orrin;

public abstract partial class PanelBase
{
    public const float PressScale = 0.9f;
    public const float PressHalfSeconds = 0.1f;

    /// <summary>
    /// Every press of <paramref name="button"/> shrinks it to 90 % and back (0.1 s each way), then calls
    /// <paramref name="tweenCallback"/>. Quick presses each run their own animation and callback.
    /// </summary>
    public virtual void OnClickEventForButton(Button button, Action tweenCallback)
    {
        if (button == null) return;
        var scale = button.Transform.LocalScale.X;
        button.OnClick.AddListener(() => button.World.Routines.Start(Press(button, scale, tweenCallback), button.SceneObject));
    }

    private static IEnumerator Press(Button button, float scale, Action callback)
    {
        yield return FrameTween.Scale(button.Transform, scale, scale * PressScale, PressHalfSeconds);
        yield return FrameTween.Scale(button.Transform, scale * PressScale, scale, PressHalfSeconds);
        callback?.Invoke();
    }
}
