using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The star panel: "enjoying the diary?" with five stars and the gift for rating. Four or five stars
/// send the player to the store page (where there is none, the game thanks the player and gives the
/// rating gift); one to three open the feedback form. The question is asked once:
/// however the panel closes, it is never shown again.
/// </summary>
public sealed class PraisePanel : PanelBase
{
    public const string TitleTerm = "10053";
    /// <summary>"Thank you for rating your diary!": the end of a high rating where there is no store to rate in.</summary>
    public const string RatingThanksTerm = "10200";
    public const float AnswerDelay = 1f;

    public Text? titleText;
    public readonly List<Button> stars = new();
    public Button? closeBtn;
    public Transform? Gift;
    public Transform? mb;
    public int mCurStarNum;
    public bool mIsClickStart;

    public int CurStarNum => mCurStarNum + 1;

    public override void OnInit()
    {
        PanelPath = AssetPath.PraisePanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        titleText = Find(PraiseChildren.TitleTextPath)?.SceneObject.GetComponent<Text>();
        if (titleText != null) titleText.Value = GameTerms.Get(TitleTerm);
        closeBtn = Find(PraiseChildren.CloseBtnPath)?.SceneObject.GetComponent<Button>();
        Gift = Find(PraiseChildren.Gift);
        mb = Find(ChildNames.Mb);
        var row = Find(PraiseChildren.StarRowPath);
        if (row != null)
        {
            foreach (var child in row.Children)
            {
                var button = child.SceneObject.GetComponent<Button>();
                if (button == null) continue;
                var star = child.SceneObject;
                button.OnClick.AddListener(() => onClickStar(star));
                stars.Add(button);
            }
        }
        if (closeBtn != null) GardenTools.Instance.OnBtnAddListener(closeBtn, Close);
    }

    public override void OnShow(object[] para)
    {
        if (Gift != null)
        {
            var gift = Gift;
            var seq = Tween.Sequence(gift.SceneObject);
            seq.Append(gift.TweenScaleY(1.1f, 0.2f).SetEase(Ease.Linear));
            seq.AppendInterval(0.2f);
            seq.Append(gift.TweenScaleY(1f, 0.2f).SetEase(Ease.InQuart));
        }
        if (mb != null) GardenTools.Instance.DoMBAnim(mb, null);
        if (panelTransform != null) GardenTools.Instance.OpenPanelAnimation(panelTransform, null);
    }

    /// <summary>The first star tapped decides; later taps are ignored.</summary>
    public void onClickStar(SceneObject obj)
    {
        if (mIsClickStart) return;
        var index = stars.FindIndex(b => ReferenceEquals(b.SceneObject, obj));
        if (index < 0) return;
        mIsClickStart = true;
        mCurStarNum = index;
        if (closeBtn != null) closeBtn.Interactable = false;
        for (var i = 0; i < stars.Count; i++)
        {
            var lit = stars[i].Transform.Children.FirstOrDefault();
            lit?.SceneObject.SetActive(i <= index);
        }
        var wait = Tween.Sequence(SceneObject);
        wait.AppendInterval(AnswerDelay);
        wait.AppendCallback(Answer);
    }

    private void Answer()
    {
        if (mCurStarNum >= 3 && NativeController.HasStore)
        {
            Tools.Instance.OpenAppStore("");
            LevelData.Instance.ExitGameID = 6;
        }
        else if (mCurStarNum >= 3)
        {
            // No store to rate in: the game thanks the player itself, with the rating's gift outfit.
            GardenTools.Instance.ShowToastTip(ToastType.LangID, RatingThanksTerm);
            Tools.Instance.PraiseRewardCallBack();
        }
        else PanelController.Instance.Open<FeedBackPanel>();
        Close();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Asked once: closing by a star or by the close button both count.
        LevelData.Instance.isPareseed = true;
        EaseUse.SetGlobleData(LevelData.PraisedKey, true);
        if (LocalDataManager.Instance.isInit) LocalDataManager.Instance.SyncGlobleData();
        base.Destroy(panel, name);
    }
}
