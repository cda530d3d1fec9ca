using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;

/// <summary>Target of an animation's closing event: the animation switches itself off when it is done.</summary>
public sealed class EffectFunction : Component, IAnimationEventReceiver
{
    public void OnAnimationEvent(string name)
    {
        if (name == nameof(HandOffCallBack)) HandOffCallBack();
    }

    public void HandOffCallBack()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
    }
}
