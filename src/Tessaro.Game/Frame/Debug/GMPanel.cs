using Orrin;
using Tessaro.Engine.Ui;

/// <summary>
/// The debug A/B chooser that a build without ads opens before the game: each button puts the player
/// in group 1, 2 or 3 for this run only (nothing is stored) and starts the game with the loading bar.
/// </summary>
public sealed class GMPanel : PanelBase
{
    public Button? GM1, GM2, GM3;
    /// <summary>Opens the gift-outfit window for a look at it (it unlocks the gift in this save).</summary>
    public Button? giftBtn;

    public override void OnInit()
    {
        PanelPath = AssetPath.GMPanel;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        GM1 = panelTransform?.Find(GMChildren.GM1)?.SceneObject.GetComponent<Button>();
        GM2 = panelTransform?.Find(GMChildren.GM2)?.SceneObject.GetComponent<Button>();
        GM3 = panelTransform?.Find(GMChildren.GM3)?.SceneObject.GetComponent<Button>();
        GM1?.OnClick.AddListener(GM1CallBack);
        GM2?.OnClick.AddListener(GM2CallBack);
        GM3?.OnClick.AddListener(GM3CallBack);
        giftBtn = panelTransform?.Find(GMChildren.GiftBtn)?.SceneObject.GetComponent<Button>();
        giftBtn?.OnClick.AddListener(GiftCallBack);
    }

    public void GM1CallBack() => Choose(1);
    public void GM2CallBack() => Choose(2);
    public void GM3CallBack() => Choose(3);

    public void GiftCallBack() => PanelController.Instance.Open<RewardSuitPanel>();

    private void Choose(int group)
    {
        LevelData.Instance.OnlineABType = group;
        Close();
        PanelController.Instance.Open<LoadingPanel>();
    }
}
