using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

// Toasts: the queue of short notices along the tips layer, and the repeating interval that feeds it.
public sealed partial class GardenTools
{
    public Transform? tipTransform;
    public List<ToastTip> toastTipList = new();
    public List<string> toastTipStringList = new();
    public bool canShowNewTip = true;
    public Tween? tipRepectTween;
    public int maxTipCount = 6;

    /// <summary>Calls <paramref name="action"/> every interval, <paramref name="repeat"/> times (−1: for ever).</summary>
    public Tween RepeatInterval(int repeat, float intervalTime, Action action, Action? endAction)
    {
        var owner = GameLanuch._instance?.SceneObject ?? World.Find(SceneChildren.GameRoot) ?? World.CreateObject("GardenTools");
        var tween = Tween.Idle(owner, intervalTime).SetLoops(repeat);
        tween.OnStepComplete(() =>
        {
            action();
            var before = repeat;
            repeat--;
            if (before <= 1) endAction?.Invoke();
        });
        return tween;
    }

    /// <summary>Queues a toast: one shows at once, then at most one more every 0.4 s.</summary>
    public void ShowToastTip(ToastType toastType, string para)
    {
        tipTransform ??= PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasTips);
        var text = toastType switch
        {
            ToastType.LangID => GameTerms.Get(para),
            ToastType.Text => para,
            _ => "",
        };
        if (toastTipList.Count <= maxTipCount)
        {
            try { toastTipList.Add(new ToastTip()); }
            catch (MissingTemplateException e)
            {
                // without its label the toast cannot be shown; the game goes on
                FrameLog.Error($"toast '{text}' not shown: {e.Message}");
                return;
            }
        }
        var free = canShowNewTip ? toastTipList.Find(t => !t.isShow) : null;
        if (free != null)
        {
            free.StartAnimation(text);
            canShowNewTip = false;
            tipRepectTween?.Kill();
            tipRepectTween = RepeatInterval(-1, 0.4f, ShowWaitingTip, null);
        }
        else toastTipStringList.Add(text);
    }

    private void ShowWaitingTip()
    {
        if (toastTipStringList.Count == 0)
        {
            canShowNewTip = true;
            return;
        }
        var free = toastTipList.Find(t => !t.isShow);
        if (free == null) return;
        var text = toastTipStringList[0];
        toastTipStringList.RemoveAt(0);
        free.StartAnimation(text);
    }
}
