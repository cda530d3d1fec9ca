using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>How a toast's text is given.</summary>
public enum ToastType
{
    /// <summary>A localisation key, translated before showing.</summary>
    LangID = 0,
    /// <summary>Shown unchanged.</summary>
    Text = 1,
}

/// <summary>
/// One toast label on the tips layer: shown with a text, it rises 300 units in 1.5 s while fading out
/// after 0.8 s, and is free again when the rise ends. The queue of toasts belongs to the UI helpers.
/// </summary>
public sealed class ToastTip
{
    public const string TemplatePath = AssetPath.ToastTip;

    public const float RiseHeight = 300f;
    public const float RiseSeconds = 1.5f;
    public const float FadeDelay = 0.8f;
    public const float FadeSeconds = 0.6f;

    public readonly SceneObject gameObject;
    public readonly CanvasGroup? canvasGroup;
    public readonly Text? text;
    public bool isShow;

    /// <summary>Makes a label from the toast template on the tips layer.</summary>
    public ToastTip() : this(Create()) { }

    public ToastTip(SceneObject copy)
    {
        gameObject = copy;
        canvasGroup = copy.GetOrAddComponent<CanvasGroup>();
        text = copy.Transform.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
        canvasGroup.Alpha = 0f;
        copy.Transform.LocalScale = Vector3.Zero;
        isShow = false;
    }

    private static SceneObject Create()
    {
        var controller = PanelController.Instance;
        var world = GameWorld.Require();
        var copy = controller.TemplateSource.Instantiate(world, TemplatePath);
        if (controller.panelOrders.TryGetValue(PanelOrder.CanvasTips, out var tips)) copy.Transform.SetParent(tips, false);
        return copy;
    }

    public void StartAnimation(string value)
    {
        if (gameObject.IsDestroyed) return;
        var t = gameObject.Transform;
        gameObject.KillOwnedTweens();
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (text != null) text.Value = value ?? "";
        t.LocalScale = Vector3.One;
        isShow = true;
        t.LocalPosition = Vector3.Zero;
        t.TweenLocalMoveY(RiseHeight, RiseSeconds).SetEase(Ease.Linear).OnComplete(Hide);
        canvasGroup?.TweenFade(0f, FadeSeconds, gameObject).SetDelay(FadeDelay);
    }

    public void Hide()
    {
        if (gameObject.IsDestroyed) return;
        gameObject.Transform.LocalScale = Vector3.Zero;
        isShow = false;
    }
}
