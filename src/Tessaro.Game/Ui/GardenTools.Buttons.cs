using System.Numerics;
using Orrin;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

// Button presses: the squeeze every button plays, and the grey of one that cannot be pressed.
public sealed partial class GardenTools
{
    /// <summary>The button squeezes, then runs its action 0.15 s after the tap; taps during the squeeze are ignored.</summary>
    public void OnBtnAddListener(Button btn, Action callBack) => AddSqueezePress(btn, callBack, staysOff: false);

    /// <summary>
    /// For a button that starts a screen change: it squeezes and runs its action as any button does,
    /// but then stays off, so a second press while the change plays (a zoom, a fade) cannot start
    /// another one. The screen turns it on again when it serves its next stage; an action that fails
    /// gives it back at once.
    /// </summary>
    public void OnScreenBtnAddListener(Button btn, Action callBack) => AddSqueezePress(btn, callBack, staysOff: true);

    private static void AddSqueezePress(Button btn, Action callBack, bool staysOff)
    {
        var s = btn.Transform.LocalScale.X;
        btn.OnClick.AddListener(() =>
        {
            if (!btn.Interactable) return;
            btn.Interactable = false;
            var t = btn.Transform;
            var seq = Tween.Sequence(btn.SceneObject);
            seq.Append(t.TweenScale(new Vector3(0.9f * s, 0.9f * s, 1), 0.1f).SetEase(Ease.Flash));
            seq.Append(t.TweenScale(new Vector3(1.1f * s, 1.1f * s, 1), 0.05f).SetEase(Ease.Flash));
            seq.AppendCallback(() =>
            {
                // A failing action must not leave the button dead for the rest of the run.
                var failed = true;
                try
                {
                    // Off while the action runs: what the action turns on again (its screen's next stage) stays on.
                    btn.Interactable = false;
                    callBack();
                    failed = false;
                }
                catch (Exception e) { FrameLog.Error($"button '{btn.SceneObject.Path}' action failed: {e}"); }
                finally { if (failed || !staysOff) btn.Interactable = true; }
            });
            seq.Append(t.TweenScale(new Vector3(s, s, 1), 0.05f).SetEase(Ease.Flash));
        });
    }

    public Material? grayMaterial;

    public Material? GetUIGray() => grayMaterial ??= Loader.LoadAsset<Material>(AssetPath.UIGray);
}
