/*
 * Shows the made-up doll before scoring and leads one of two ways. CloseCallBack reopens PKUIPanel
 * and closes this panel; OpenPKScorePanel slides the doll aside, and Finish then has PKData score
 * the outfits, closes the makeup screens and opens PKScorePanel. Once the second way has begun,
 * _ending blocks both buttons' callbacks.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The finished contest look against the theme's colour: back to the makeup, or on to the scores.
/// </summary>
public sealed class PKPreviewPanel : PanelBase
{
    public Transform? bodyPanel;
    public Button? backBtn, endBtn;
    public Text? backText, endText;

    /// <summary>
    /// Set when the player goes on and not reset, so a second press can't score twice and a late
    /// back press can't reopen the overlay during the slide.
    /// </summary>
    private bool _ending;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKPreviewPanel;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        bodyPanel = Find(PKPreviewChildren.BodyPanel);
        backBtn = Find(ChildNames.CloseBtn)?.SceneObject.GetComponent<Button>();
        endBtn = Find(PKPreviewChildren.EndBtn)?.SceneObject.GetComponent<Button>();
        backText = Find(PKPreviewChildren.CloseTextPath)?.SceneObject.GetComponent<Text>();
        endText = Find(PKPreviewChildren.EndTextPath)?.SceneObject.GetComponent<Text>();
        backBtn?.OnClick.AddListener(CloseCallBack);
        endBtn?.OnClick.AddListener(OpenPKScorePanel);
    }

    public override void OnShow(object[] para)
    {
        InitBody();
        InitUI();
    }

    /// <summary>The doll as the makeup screen left her, makeup included.</summary>
    public void InitBody()
    {
        if (bodyPanel == null) return;
        var doll = BodyItem.Create(bodyPanel);
        doll.DressBodyForData(PKData.Instance.PKBodyID);
        // The outfit comes from MakeUpData, the same data that Finish hands to InitData, so the
        // doll seen here is the one that gets scored.
        doll.DressBodyForData(MakeUpData.Instance.DressBodyData);
    }

    public void InitUI()
    {
        var theme = PKData.Instance.chooseThemeID;
        var bg = Find(PKPreviewChildren.Bg)?.SceneObject.GetComponent<Image>();
        if (bg != null) bg.Color = PKData.ThemeColorOf(theme);
        var pattern = Find(PKPreviewChildren.StarBg)?.SceneObject.GetComponent<Image>();
        if (pattern != null)
        {
            pattern.Sprite = ContestScreens.Pattern(theme, pattern);
            pattern.SceneObject.SetActive(true);
        }
        if (backText != null) backText.Value = GameTerms.Get("10038");
        if (endText != null) endText.Value = GameTerms.Get("10039");
    }

    /// <summary>Back to more makeup: the overlay comes back over the makeup screen, which never closed.</summary>
    public void CloseCallBack()
    {
        if (_ending) return;
        PanelController.Instance.Open<PKUIPanel>();
        Close();
    }

    /// <summary>The look is final: the doll steps aside, both outfits are scored once, and the score show opens.</summary>
    public void OpenPKScorePanel()
    {
        if (_ending) return;
        _ending = true;
        backBtn?.SceneObject.SetActive(false);
        endBtn?.SceneObject.SetActive(false);
        // With no doll there is no tween to call Finish, so it is called directly.
        if (bodyPanel == null) { Finish(); return; }
        bodyPanel.TweenLocalMove(new Vector3(-575f, 50f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(Finish);
    }

    private void Finish()
    {
        // Comes before PKScorePanel opens, because that panel reads its dolls, score lists and
        // bonuses from PKData.
        PKData.Instance.InitData(MakeUpData.Instance.DressBodyData);
        Close();
        // CloseCallBack leaves the makeup screen open to return to; here the look is final, so it
        // and its overlay are closed by their full type names.
        PanelController.Instance.Close(typeof(MakeUpPanel).FullName!);
        PanelController.Instance.Close(typeof(PKUIPanel).FullName!);
        NextScreens.Open<PKScorePanel>(ContestScreens.BackToNotebook);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Sent whichever way the panel is left. The current contest isn't counted yet, as
        // PKEndPanel calls AddSuccessNum when it is shown.
        TessaroForRookData.Instance.RookEventForPKPreview(PKData.SuccessNum);
        base.Destroy(panel, name);
    }
}
