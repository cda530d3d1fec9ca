using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The offer of a contest item the player cannot afford: watch a video and the item is unlocked. The
/// wardrobe takes no presses while it is open.
/// </summary>
public sealed class DressVideoPanel : PanelBase
{
    public const string UnlockPlacement = "PK激励解锁";
    /// <summary>The item is shown this tall, whatever its kind.</summary>
    public const float ThumbHeight = DressVideoChildren.ThumbHeight;

    public RawImage? spr;
    public Button? videoBtn, closeBtn;
    public Text? titleText, hintText, videoText;
    public int dressID;

    private bool _paid;

    public override void OnInit()
    {
        PanelPath = AssetPath.DressVideoPanel;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        spr = Find<RawImage>(DressVideoChildren.SprPath);
        videoBtn = Find<Button>(DressVideoChildren.VideoBtnPath);
        closeBtn = Find<Button>(DressVideoChildren.CloseBtnPath);
        titleText = Find<Text>(DressVideoChildren.TitleTextPath);
        hintText = Find<Text>(DressVideoChildren.HintTextPath);
        videoText = Find<Text>(DressVideoChildren.VideoTextPath);
        if (videoBtn != null) GardenTools.Instance.OnBtnAddListener(videoBtn, VideoCallBack);
        if (closeBtn != null) GardenTools.Instance.OnBtnAddListener(closeBtn, CloseCallBack);
        DressData.Instance.isPointer = true;
    }

    /// <summary>The item id comes first in <paramref name="para"/>.</summary>
    public override void OnShow(object[] para)
    {
        if (TryItemID(para, out var id))
        {
            dressID = id;
            ShowItem(id);
        }
        else FrameLog.Error($"DressVideoPanel: opened without an item id ({Describe(para)}); the offer shows no picture");
        if (titleText != null) titleText.Value = GameTerms.Get("10045");
        if (videoText != null) videoText.Value = GameTerms.Get("10047");
        if (hintText != null) hintText.Value = GameTerms.Get("10046");
    }

    // The window pops in once the panel is shown; until it has settled it takes no taps.
    public override void OnShowed()
    {
        if (panelTransform != null) GardenTools.Instance.OpenPanelAnimation(panelTransform, null);
    }

    private void ShowItem(int id)
    {
        if (spr == null) return;
        PKData.Instance.SetRawImage(id, spr);
        var height = spr.Transform.Size.Y;
        if (height > 0) spr.Transform.LocalScale = new Vector3(ThumbHeight / height, ThumbHeight / height, 1);
    }

    public void VideoCallBack()
    {
        AdsController.PlayRewardAd(() =>
        {
            // one video, one unlock, whatever the ad network reports twice
            if (_paid) return;
            _paid = true;
            Close();
            EventCenter.Broadcast(TessaroEnumType.PlayDressUnlockAni);
        }, UnlockPlacement);
    }

    /// <summary>The item stays locked; the slot that asked stays the one to unlock next time.</summary>
    public void CloseCallBack() => Close();

    public override void Destroy(PanelBase panel, string name)
    {
        DressData.Instance.isPointer = false;
        base.Destroy(panel, name);
    }

    private static bool TryItemID(object[] para, out int id)
    {
        id = 0;
        if (para is not { Length: > 0 }) return false;
        switch (para[0])
        {
            case int i: id = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: id = (int)l; return true;
            case string s: return int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
            default: return false;
        }
    }

    private static string Describe(object[] para) =>
        para is not { Length: > 0 } ? "no parameters" : $"'{para[0]}'";
}
