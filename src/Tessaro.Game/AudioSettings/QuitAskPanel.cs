/*
 * Binds a two-button question window to its template: OnInit sets the path, order and cache type,
 * and Inited looks up the children, wires the buttons and fills the labels. Both buttons close the
 * window, and only the quit one then asks the host to end the game.
 */
using Orrin;
using Tessaro.Engine.Ui;

/// <summary>
/// The question Escape asks when no window is open: leave the game (progress is written as on closing
/// the window) or stay.
/// </summary>
public sealed class QuitAskPanel : PanelBase
{
    public const string TemplatePath = AssetPath.QuitAskPanel;
    public const string QuestionTerm = "10092";
    public const string QuitTerm = "10093";
    public const string StayTerm = "10094";
    public const string TitleTerm = "10260";

    public Button? quitBtn, closeBtn;
    public Text? titleText, questionText, quitText, stayText;

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        // A child path that finds nothing leaves its field null, so each later use checks for null
        // and skips that part.
        quitBtn = panelTransform?.Find(QuitAskChildren.QuitBtnPath)?.SceneObject.GetComponent<Button>();
        closeBtn = panelTransform?.Find(QuitAskChildren.CloseBtnPath)?.SceneObject.GetComponent<Button>();
        titleText = panelTransform?.Find(QuitAskChildren.TitlePath)?.SceneObject.GetComponent<Text>();
        questionText = panelTransform?.Find(QuitAskChildren.QuestionPath)?.SceneObject.GetComponent<Text>();
        quitText = panelTransform?.Find(QuitAskChildren.QuitTextPath)?.SceneObject.GetComponent<Text>();
        stayText = panelTransform?.Find(QuitAskChildren.StayTextPath)?.SceneObject.GetComponent<Text>();
        if (quitBtn != null) GardenTools.Instance.OnBtnAddListener(quitBtn, QuitCallBack);
        if (closeBtn != null) GardenTools.Instance.OnBtnAddListener(closeBtn, Close);
        // The settings window broadcasts UpdateText after a language change, which reruns SetTexts
        // so an open question switches language too.
        Listen(TessaroEnumType.UpdateText, SetTexts);
        SetTexts();
    }

    public void SetTexts()
    {
        if (titleText != null) titleText.Value = GameTerms.Get(TitleTerm);
        if (questionText != null) questionText.Value = GameTerms.Get(QuestionTerm);
        if (quitText != null) quitText.Value = GameTerms.Get(QuitTerm);
        if (stayText != null) stayText.Value = GameTerms.Get(StayTerm);
    }

    public void QuitCallBack()
    {
        Close();
        // Without a game instance or host the chain stops at null, so the window closes and no
        // quit is requested.
        GameLanuch._instance?.host?.RequestQuit();
    }
}
