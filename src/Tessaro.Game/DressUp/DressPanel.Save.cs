using System.Numerics;
using Orrin;
using Tessaro.Engine.Tweening;

// Saving the outfit: the doll is zoomed into the makeup screen or lifted by the left hand into the level.
public sealed partial class DressPanel
{
    public const string DressDone = "换装完成", DressDonePK = "换装完成_pk";

    /// <summary>Flag 1: makeup follows; 2: the level follows.</summary>
    public void PlaySaveRoleAniForDress(int flag)
    {
        var data = DressData.Instance;
        mb?.SetActive(true);
        levelDialog?.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.Flash);
        if (flag == 1)
        {
            MakeUpData.Instance.InitData(data.DressBodyData);
            if (bodyPanel != null)
            {
                bodyPanel.TweenScale(3f, 0.5f).SetEase(Ease.Flash).OnComplete(OpenMakeUpPanel);
                bodyPanel.TweenLocalMoveY(-1000f, 0.5f).SetEase(Ease.Flash);
            }
            else OpenMakeUpPanel();
        }
        else
        {
            PlayArrowAni(false);
            LevelData.Instance.InitData(data.DressBodyData);
            if (bodyPanel != null)
            {
                var seq = Tween.Sequence(bodyPanel.SceneObject);
                seq.Append(bodyPanel.TweenScale(0.6f, 1.4f).SetEase(Ease.Linear));
                seq.Append(bodyPanel.TweenScale(0.73f, 0.1f).SetEase(Ease.Flash));
            }
        }
        foreach (var (kind, id) in data.DressBodyData)
        {
            var page = data.GetPageIDForDressID(id);
            if (page != 0) TessaroForRookData.Instance.RookEventForSaveDress(id, kind, page);
        }
        if (noteBan == null) return;
        noteBan.TweenLocalMoveY(1500f, 0.5f).SetEase(Ease.Flash);
        var book = noteBan;
        Tween.To(book.SceneObject, () => book.LocalScale.X, x => book.LocalScale = book.LocalScale with { X = x }, 1f, 1f)
            .SetEase(Ease.Flash)
            .OnComplete(() =>
            {
                if (flag != 2) return;
                var left = BodyMoveController.Instance;
                var at = bodyPanel?.Position ?? Vector3.Zero;
                left.HandMoveCallBack(at, 0.5f, () => left.PickUpRoleCallBack(OpenLevelPanel));
            });
    }

    public void OpenMakeUpPanel()
    {
        if (PKData.Instance.isPK)
        {
            // A contest's first dressing goes to makeup without an interstitial.
            if (LevelData.Instance.OnlineABType == 1 && EaseUse.GetGlobleData(ConstClass.PKSuccessNum, 1) > 1)
                AdsController.PlayInsertAd(DressDonePK);
        }
        else if (LevelData.Instance.OnlineABType != 1 || LevelData.Instance.LevelID != 1)
            AdsController.PlayInsertAd(DressDone);
        PlayArrowAni(false);
        var back = BackToWardrobe(carried: false);
        Close();
        NextScreens.Open<MakeUpPanel>(back);
    }

    public void OpenLevelPanel()
    {
        if (LevelData.Instance.OnlineABType != 1 || LevelData.Instance.LevelID != 1)
            AdsController.PlayInsertAd(DressDone);
        var back = BackToWardrobe(carried: true);
        Close();
        NextScreens.Open<LevelPanel>(back);
    }

    /// <summary>
    /// Opens the wardrobe again, the doll in the outfit she has now: where the player goes when the
    /// screen the outfit was handed to does not open. The left hand that <paramref name="carried"/> her
    /// off puts her copy down and goes home.
    /// </summary>
    private static Action BackToWardrobe(bool carried)
    {
        var outfit = new Dictionary<int, int>(DressData.Instance.DressBodyData);
        var contest = PKData.Instance.isPK;
        return () =>
        {
            if (carried) BodyMoveController.Instance.HandMoveAndPickDown(null);
            if (contest) PanelController.Instance.Open<PKUIPanel>();
            else PanelController.Instance.Open<DressUIPanel>();
            if (PanelController.Instance.Open<DressPanel>() is not { } wardrobe) return;
            wardrobe.Wear(outfit);
            EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        };
    }

    /// <summary>Puts <paramref name="outfit"/> on the doll in place of what she wears, as if each garment had been carried to her.</summary>
    public void Wear(Dictionary<int, int> outfit)
    {
        var data = DressData.Instance;
        foreach (var kind in data.DressBodyData.Keys.Except(outfit.Keys).ToList()) data.TakeOff((BigEquipType)kind);
        foreach (var (_, id) in outfit)
        {
            data.dressID = id;
            data.DressBodyForData();
        }
        data.UpdateDressPageUI(0);
    }
}
