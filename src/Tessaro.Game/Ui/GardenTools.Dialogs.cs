using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

// Dialogs: the pop-in of a window panel and the dim backdrop behind it.
public sealed partial class GardenTools
{
    /// <summary>A dialog's "bg" pops in; the panel takes taps again when it has settled.</summary>
    public void OpenPanelAnimation(Transform panelTransform, Action? callBack)
    {
        var group = panelTransform.SceneObject.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var bg = panelTransform.Find(ChildNames.Bg);
        if (bg == null)
        {
            group.BlocksRaycasts = true;
            callBack?.Invoke();
            return;
        }
        bg.LocalScale = Vector3.Zero;
        var seq = Tween.Sequence(bg.SceneObject);
        seq.Append(bg.TweenScale(1.1f, 0.2f));
        seq.Append(bg.TweenScale(1f, 0.2f));
        seq.OnComplete(() =>
        {
            group.BlocksRaycasts = true;
            callBack?.Invoke();
        });
    }

    public void DoMBAnim(Transform transform, Action? callBack)
    {
        var image = transform.SceneObject.GetComponent<Image>();
        if (image == null) return;
        image.Color = new Color(0, 0, 0, 0);
        image.TweenColorAlpha(0.39f, 0.5f);
    }
}
