/*
 * Fills in the feedback form and carries one submission from tap to thanks. Inited finds the
 * widgets, translates the labels and connects the listeners. The toggle callbacks go through
 * ChooseType, which keeps toggleType, the toggles and the label colours in step. SubmitCallBack
 * checks the text, locks the form with isSending and hands over to DeviceUtils.UploadDeviceInfo,
 * whose callback, SubmitSuccessCallBack, ends the visit.
 */
using System.Globalization;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Ui;

/// <summary>
/// The feedback form: a category (idea, complaint, other, bug), the text with its "/240" counter and an
/// optional contact. Sending posts it with a device description; the thank-you toast and the reward
/// follow whether or not the post got through. Closing the form sends nothing.
/// </summary>
public sealed class FeedBackPanel : PanelBase
{
    public const string TemplatePath = AssetPath.FeedBackPanel;
    /// <summary>
    /// Both the input's character limit and the number after the counter's slash come from here, so
    /// they cannot drift apart.
    /// </summary>
    public const int MaxLength = 240;
    public const string EmptyTextTerm = "10027", ThanksTerm = "10029", PlaceholderTerm = "10024";

    public Text? titleText, adviceText, improveText, complainText, otherText, bugText, pagesText, contactText, yesText;
    public InputField? dialogInput, facebookInput, emailInput, phoneInput;
    public Toggle? improveToggle, complainToggle, otherToggle, bugToggle;
    public Button? yesBtn, closeBtn;
    /// <summary>
    /// The chosen category, 1 to 4 in the order improve, complain, other, bug. The upload sends it
    /// as "1-" plus this number, so a bug report goes out as "1-4"; reordering the toggles would
    /// change what is reported.
    /// </summary>
    public int toggleType = 1;
    public Color checkColor = new(1f, 1f, 1f, 1f);
    /// <summary>A deep blue: the lighter blue it once was read at 3 : 1 on the pale tab.</summary>
    public Color normalColor = new(0x2D / 255f, 0x5B / 255f, 0xBF / 255f, 1f);

    /// <summary>An upload is under way: a second tap on send must not post the text again.</summary>
    public bool isSending;

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    /// <summary>
    /// Gives null when the panel or the child is missing, which is why each widget is tested before
    /// use.
    /// </summary>
    private T? Get<T>(string path) where T : class => panelTransform?.Find(path)?.SceneObject.GetComponent<T>();

    /// <summary>
    /// The labels and toggles must be found before ChooseType runs, because it skips whatever is
    /// still null and the starting category would then not show.
    /// </summary>
    public override void Inited()
    {
        titleText = Term(Get<Text>(FeedBackChildren.TitleTextPath), "10013");
        adviceText = Term(Get<Text>(FeedBackChildren.AdviceTextPath), "10014");
        improveText = Term(Get<Text>(FeedBackChildren.LabelOf(FeedBackChildren.ImproveTogglePath)), "10015");
        complainText = Term(Get<Text>(FeedBackChildren.LabelOf(FeedBackChildren.ComplainTogglePath)), "10016");
        otherText = Term(Get<Text>(FeedBackChildren.LabelOf(FeedBackChildren.OtherTogglePath)), "10017");
        bugText = Term(Get<Text>(FeedBackChildren.LabelOf(FeedBackChildren.BugTogglePath)), "10018");
        pagesText = Get<Text>(FeedBackChildren.PagesTextPath);
        contactText = Term(Get<Text>(FeedBackChildren.ContactTitlePath), "10020");
        yesText = Term(Get<Text>(FeedBackChildren.YesTextPath), "10025");

        dialogInput = Get<InputField>(FeedBackChildren.DialogInputPath);
        facebookInput = Get<InputField>(FeedBackChildren.FacebookInputPath);
        emailInput = Get<InputField>(FeedBackChildren.EmailInputPath);
        phoneInput = Get<InputField>(FeedBackChildren.PhoneInputPath);
        // All four inputs share one placeholder text; a missing input, or one whose placeholder is
        // not a Text, is passed over.
        foreach (var input in new[] { dialogInput, facebookInput, emailInput, phoneInput })
            if (input?.Placeholder is Text placeholder) placeholder.Value = GameTerms.Get(PlaceholderTerm);
        if (dialogInput != null)
        {
            dialogInput.CharacterLimit = MaxLength;
            // The counter is refreshed when an edit ends, with the finished text.
            dialogInput.OnEndEdit.AddListener(InitPagesText);
        }
        // Sets the counter before any edit has happened: an empty input shows "0/240".
        InitPagesText(dialogInput?.Text ?? "");

        improveToggle = Get<Toggle>(FeedBackChildren.ImproveTogglePath);
        complainToggle = Get<Toggle>(FeedBackChildren.ComplainTogglePath);
        otherToggle = Get<Toggle>(FeedBackChildren.OtherTogglePath);
        bugToggle = Get<Toggle>(FeedBackChildren.BugTogglePath);
        improveToggle?.OnValueChanged.AddListener(ImproveToggleCallBack);
        complainToggle?.OnValueChanged.AddListener(ComplainToggleCallBack);
        otherToggle?.OnValueChanged.AddListener(OtherToggleCallBack);
        bugToggle?.OnValueChanged.AddListener(BugToggleCallBack);
        ChooseType(toggleType);

        yesBtn = Get<Button>(FeedBackChildren.YesBtnPath);
        closeBtn = Get<Button>(FeedBackChildren.CloseBtnPath);
        if (yesBtn != null) GardenTools.Instance.OnBtnAddListener(yesBtn, SubmitCallBack);
        if (closeBtn != null) GardenTools.Instance.OnBtnAddListener(closeBtn, Close);
    }

    public override void OnShow(object[] para)
    {
        var mb = panelTransform?.Find(ChildNames.Mb);
        if (mb != null) GardenTools.Instance.DoMBAnim(mb, null);
        if (panelTransform != null) GardenTools.Instance.OpenPanelAnimation(panelTransform, null);
    }

    /// <summary>
    /// Hands the label back, even when null, so that finding, translating and storing it fit in one
    /// statement.
    /// </summary>
    private static Text? Term(Text? label, string term)
    {
        if (label != null) label.Value = GameTerms.Get(term);
        return label;
    }

    /// <summary>
    /// Only the switch to on counts in these four callbacks; a toggle reporting off leaves the
    /// category as it was.
    /// </summary>
    public void ImproveToggleCallBack(bool isOn) { if (isOn) ChooseType(1); }
    public void ComplainToggleCallBack(bool isOn) { if (isOn) ChooseType(2); }
    public void OtherToggleCallBack(bool isOn) { if (isOn) ChooseType(3); }
    public void BugToggleCallBack(bool isOn) { if (isOn) ChooseType(4); }

    /// <summary>The chosen category's label turns white, the other three blue; only its toggle stays on.</summary>
    private void ChooseType(int type)
    {
        toggleType = type;
        var toggles = new[] { improveToggle, complainToggle, otherToggle, bugToggle };
        var labels = new[] { improveText, complainText, otherText, bugText };
        for (var i = 0; i < 4; i++)
        {
            // Set without notifying, or each change would call the toggle callbacks and come back
            // into this method. Categories count from 1 and the arrays from 0: type 3 turns on
            // index 2, the "other" toggle.
            toggles[i]?.SetIsOnWithoutNotify(i + 1 == type);
            if (labels[i] != null) labels[i]!.Color = i + 1 == type ? checkColor : normalColor;
        }
    }

    public void InitPagesText(string str)
    {
        // Null counts as empty, so a text of 12 characters gives "12/240" and null gives "0/240".
        if (pagesText != null) pagesText.Value = (str ?? "").Length.ToString(CultureInfo.InvariantCulture) + "/" + MaxLength.ToString(CultureInfo.InvariantCulture);
    }

    public void SubmitCallBack()
    {
        if (isSending) return;
        var text = dialogInput?.Text ?? "";
        // Text of nothing but spaces or line breaks is refused as well. This happens before the
        // lock below, so the player can type something and tap send again.
        if (string.IsNullOrWhiteSpace(text))
        {
            GardenTools.Instance.ShowToastTip(ToastType.LangID, EmptyTextTerm);
            return;
        }
        // The lock is taken before the upload is handed over, so it already holds however soon the
        // answer comes.
        isSending = true;
        if (yesBtn != null) yesBtn.Interactable = false;
        DeviceUtils.UploadDeviceInfo(toggleType, emailInput?.Text ?? "", text, SubmitSuccessCallBack);
    }

    /// <summary>The upload ended, through or not: thank the player, close, and give the reward once.</summary>
    public void SubmitSuccessCallBack(bool response, string payID)
    {
        // Neither argument is read: they are there to fit the upload's callback type, and a failed
        // post takes the same path as a successful one.
        GardenTools.Instance.ShowToastTip(ToastType.LangID, ThanksTerm);
        Close();
        Tools.Instance.PraiseRewardCallBack();
    }
}
