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
            NextScreens.CopyOutfitToMakeUp(data.DressBodyData);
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
        if (StandIn.PKData.isPK)
        {
            // A contest's first dressing goes to makeup without an interstitial.
            if (LevelData.Instance.OnlineABType == 1 && EaseUse.GetGlobleData(ConstClass.PKSuccessNum, 1) > 1)
                AdsController.PlayInsertAd(DressDonePK);
        }
        else if (LevelData.Instance.OnlineABType != 1 || LevelData.Instance.LevelID != 1)
            AdsController.PlayInsertAd(DressDone);
        PlayArrowAni(false);
        Close();
        NextScreens.Open(NextScreens.MakeUpPanel);
    }

    public void OpenLevelPanel()
    {
        if (LevelData.Instance.OnlineABType != 1 || LevelData.Instance.LevelID != 1)
            AdsController.PlayInsertAd(DressDone);
        Close();
        NextScreens.Open(NextScreens.LevelPanel);
    }
}
