/*
 * Runs the step between the theme wheel and the contest's dressing screen, reading the drawn pair
 * from PKData and writing the player's choice back to it. The wheel must have drawn before the
 * panel shows, since names, pictures and colours come from that pair. Showing draws and dresses
 * two bodies, plays the opening sequence and ends it by starting the looping hand guide. A tap on
 * either side goes to PlayPageAni, which accepts one choice, stores both contestants' themes and
 * bodies, and animates the result. OpenDressPanel then swaps the panels after a short delay.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The side choice: two curtains open on the drawn pair's themes, each side with a paper body of a
/// random skin; the side the player taps gives the player its theme and body, the opponent the other.
/// </summary>
public sealed class ChooseThemePanel : PanelBase
{
    /// <summary>Bodies are 1010101 to 1010103; each side draws its own.</summary>
    public const int BodyBase = 1010100;

    /// <summary>
    /// Template parts are nullable: Inited leaves null whatever the template lacks, so later steps
    /// check before use.
    /// </summary>
    public Transform? bodyPanel, bodyPanel2;
    public Transform? leftBg, rightBg;
    public Transform? hand;
    public Transform? titleText;
    public Transform? leftTheme, rightTheme;
    /// <summary>
    /// Sized to match rightBg before the curtains move; the left one's width also sets how far both
    /// curtains travel.
    /// </summary>
    public Transform? leftAniBg, rightAniBg;
    public Transform? leftStarBg, rightStarBg;
    public Image? starBg1, starBg2;
    public Button? leftBtn, rightBtn;
    /// <summary>
    /// Drawn by InitBody and handed to PKData by PlayPageAni, so the doll the player sees is the
    /// body the contest uses.
    /// </summary>
    public int bodyID1, bodyID2;
    /// <summary>
    /// Set only while the hand loops; null before StartGuide and again after a choice.
    /// </summary>
    public Sequence? guideSeq;

    /// <summary>
    /// Latches on the first choice and is not reset here; it also stops a late StartGuide from
    /// bringing the hand back.
    /// </summary>
    private bool _chosen;

    /// <summary>The wheel has spun and no other way leads on from here: Escape does not close the choice.</summary>
    public override bool ClosesOnEscape => false;

    public override void OnInit()
    {
        PanelPath = AssetPath.ChooseThemePanel;
        panelOrder = PanelOrder.CanvasWindows;
    }

    public override void Inited()
    {
        bodyPanel = Find(ChooseThemeChildren.BodyPanel);
        bodyPanel2 = Find(ChooseThemeChildren.BodyPanel2);
        leftBg = Find(ChooseThemeChildren.LeftBg);
        rightBg = Find(ChooseThemeChildren.RightBg);
        hand = Find(ChooseThemeChildren.Hand);
        titleText = Find(ChooseThemeChildren.TitleText);
        leftTheme = Find(ChooseThemeChildren.LeftTheme);
        rightTheme = Find(ChooseThemeChildren.RightTheme);
        leftAniBg = Find(ChooseThemeChildren.LeftThemeBgPath);
        rightAniBg = Find(ChooseThemeChildren.RightThemeBgPath);
        leftStarBg = Find(ChooseThemeChildren.LeftThemeStarPath);
        rightStarBg = Find(ChooseThemeChildren.RightThemeStarPath);
        starBg1 = Find(ChooseThemeChildren.LeftStarPath)?.SceneObject.GetComponent<Image>();
        starBg2 = Find(ChooseThemeChildren.RightStarPath)?.SceneObject.GetComponent<Image>();
        leftBtn = leftBg?.SceneObject.GetComponent<Button>();
        rightBtn = rightBg?.SceneObject.GetComponent<Button>();
        leftBtn?.OnClick.AddListener(OnLeftCallBack);
        rightBtn?.OnClick.AddListener(OnRightCallBack);
        var title = titleText?.SceneObject.GetComponent<Text>() ?? titleText?.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
        if (title != null) title.Value = GameTerms.Get("10037");
    }

    /// <summary>
    /// InitBody goes first so that both sides are dressed and labelled before the curtains uncover
    /// them.
    /// </summary>
    public override void OnShow(object[] para)
    {
        InitBody();
        PlayStartAni();
    }

    /// <summary>Draws both sides' bodies, dresses them in the first outfit and shows each side's theme.</summary>
    public void InitBody()
    {
        var data = PKData.Instance;
        // The upper bound is exclusive, so a draw of 1, 2 or 3 gives 1010101, 1010102 or 1010103.
        // The two draws are independent and may give the same body.
        bodyID1 = BodyBase + data.Draw(1, 4);
        bodyID2 = BodyBase + data.Draw(1, 4);
        var outfit = ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow));
        Dress(bodyPanel, bodyID1, outfit);
        Dress(bodyPanel2, bodyID2, outfit);

        var pair = data.DrawnPair;
        // The dolls are already dressed here; without a pair only the pictures, names and patterns
        // are skipped, and PlayStartAni still runs with the white that GetThemeColor returns.
        if (pair == null)
        {
            FrameLog.Error("ChooseThemePanel: the wheel has not drawn a pair");
            return;
        }
        SetPicture(bodyPanel, pair.id1);
        SetPicture(bodyPanel2, pair.id2);
        SetName(ChooseThemeChildren.LeftNameTextPath, pair.id1);
        SetName(ChooseThemeChildren.RightNameTextPath, pair.id2);
        SetPattern(starBg1, pair.id1);
        SetPattern(leftStarBg?.SceneObject.GetComponent<Image>(), pair.id1);
        SetPattern(starBg2, pair.id2);
        SetPattern(rightStarBg?.SceneObject.GetComponent<Image>(), pair.id2);
    }

    /// <summary>
    /// Puts a new doll under the holder, applying the body id first and then each outfit id. A
    /// missing holder gets no doll, though its drawn body id still counts if that side is chosen.
    /// </summary>
    private static void Dress(Transform? holder, int body, List<int> outfit)
    {
        if (holder == null) return;
        var doll = BodyItem.Create(holder);
        doll.DressBodyForData(body);
        foreach (var id in outfit) doll.DressBodyForData(id);
    }

    /// <summary>A side's theme name, from the theme's row.</summary>
    private void SetName(string path, int theme)
    {
        var label = Find(path)?.SceneObject.GetComponent<Text>();
        if (label == null) return;
        var term = GlobalExcelData.pkLevelConfig.GetTitleID(theme);
        // A theme without a title term clears the label, so no text from the template is left
        // showing.
        label.Value = string.IsNullOrEmpty(term) ? "" : GameTerms.Get(term);
    }

    private static void SetPicture(Transform? holder, int theme)
    {
        var image = holder?.Find(ChooseThemeChildren.Image)?.SceneObject.GetComponent<Image>();
        // The image is passed along as the holder of the loaded sprite.
        if (image != null) image.Sprite = EaseUse.LoadSprite(AssetPath.ItemPKUI + PictureNames.Poster(theme), image);
    }

    private static void SetPattern(Image? image, int theme)
    {
        if (image != null) image.Sprite = ContestScreens.Pattern(theme, image);
    }

    /// <summary>The curtains open from the middle onto the two coloured sides; the bodies fade in and the title comes down.</summary>
    public void PlayStartAni()
    {
        var data = PKData.Instance;
        // Each curtain gets the same colour as the side behind it, so the swap when the curtains
        // finish does not show as a colour change.
        Colour(leftBg, data.GetThemeColor(1));
        Colour(leftAniBg, data.GetThemeColor(1));
        Colour(rightBg, data.GetThemeColor(2));
        Colour(rightAniBg, data.GetThemeColor(2));
        // Only the parts the opening cannot run without are tested; the others are skipped one by
        // one further down.
        if (panelTransform == null || leftTheme == null || rightTheme == null || leftAniBg == null || rightAniBg == null || rightBg == null)
        {
            FrameLog.Error("ChooseThemePanel: the template lacks its curtains or sides");
            return;
        }
        var size = rightBg.SizeDelta;
        foreach (var t in new[] { leftAniBg, rightAniBg, leftStarBg, rightStarBg })
            if (t != null) t.SizeDelta = size;
        // Each curtain ends centred half a width from the middle: with a width of 600 they stop at
        // x = -300 and x = 300, meeting at 0.
        var w = leftAniBg.SizeDelta.X;

        var seq = Tween.Sequence(panelTransform.SceneObject);
        seq.Append(leftTheme.TweenSizeDelta(leftAniBg.SizeDelta, 0.5f).SetEase(Ease.InQuart));
        seq.Join(rightTheme.TweenSizeDelta(leftAniBg.SizeDelta, 0.5f).SetEase(Ease.InQuart));
        seq.Join(leftTheme.TweenLocalMove(new Vector3(-w / 2, 0, 0), 0.5f).SetEase(Ease.InQuart));
        seq.Join(rightTheme.TweenLocalMove(new Vector3(w / 2, 0, 0), 0.5f).SetEase(Ease.InQuart));
        // Runs at 0.5 s, when the curtains cover their halves: they give way to the real sides,
        // which carry the buttons.
        seq.AppendCallback(() =>
        {
            leftTheme.SceneObject.SetActive(false);
            rightTheme.SceneObject.SetActive(false);
            leftBg?.SceneObject.SetActive(true);
            rightBg.SceneObject.SetActive(true);
        });
        var group1 = bodyPanel?.SceneObject.GetComponent<CanvasGroup>();
        var group2 = bodyPanel2?.SceneObject.GetComponent<CanvasGroup>();
        var first = true;
        // The first tween present is appended and the rest join it, so the fades and the title run
        // together whichever is missing. With no group1, for example, group2's fade is appended
        // and the title joins that.
        void Add(Tween t)
        {
            if (first) seq.Append(t); else seq.Join(t);
            first = false;
        }
        if (group1 != null) Add(group1.TweenFade(1f, 0.3f, panelTransform.SceneObject).SetEase(Ease.InQuart));
        if (group2 != null) Add(group2.TweenFade(1f, 0.3f, panelTransform.SceneObject).SetEase(Ease.InQuart));
        if (titleText != null) Add(titleText.TweenAnchoredMoveY(-90f, 0.3f).SetEase(Ease.InQuart));
        // The guide starts about 0.8 s in: 0.5 s of curtains, then 0.3 s of fades.
        seq.OnComplete(StartGuide);
    }

    private static void Colour(Transform? t, Tessaro.Engine.Color colour)
    {
        var image = t?.SceneObject.GetComponent<Image>();
        if (image != null) image.Color = colour;
    }

    // The patterns show and the hand sweeps from one side to the other until a side is chosen.
    private void StartGuide()
    {
        starBg1?.SceneObject.SetActive(true);
        starBg2?.SceneObject.SetActive(true);
        // The sides can be tapped from 0.5 s on, before this runs, so a choice may already have
        // been made.
        if (hand == null || _chosen) return;
        var h = hand;
        h.SceneObject.SetActive(true);
        guideSeq = Tween.Sequence(h.SceneObject);
        guideSeq.Append(h.TweenLocalMoveX(ChooseThemeChildren.HandLeftX, 1.5f));
        guideSeq.AppendCallback(() => h.LocalPosition = new Vector3(ChooseThemeChildren.HandRightX, ChooseThemeChildren.HandY, 0f));
        guideSeq.Append(h.TweenLocalMoveX(ChooseThemeChildren.HandRightX, 1.5f));
        guideSeq.AppendCallback(() => h.LocalPosition = new Vector3(ChooseThemeChildren.HandLeftX, ChooseThemeChildren.HandY, 0f));
        // Loops without end, so PlayPageAni and Destroy have to kill it.
        guideSeq.SetLoops(-1);
    }

    public void OnLeftCallBack() => PlayPageAni(1);
    public void OnRightCallBack() => PlayPageAni(2);

    /// <summary>The player takes a side (1 left, 2 right): the other body leaves and the chosen side fills the screen.</summary>
    public void PlayPageAni(int flag)
    {
        if (_chosen) return;
        // Set before anything else, so a second tap during the animation cannot overwrite the
        // stored choice.
        _chosen = true;
        AnalyticsController.Event("activity_complete", "activity_name", "选人");
        if (leftBtn != null) leftBtn.Interactable = false;
        if (rightBtn != null) rightBtn.Interactable = false;
        guideSeq?.Kill();
        guideSeq = null;
        hand?.SceneObject.SetActive(false);
        titleText?.SceneObject.SetActive(false);

        var data = PKData.Instance;
        // With no drawn pair, a blank TurnThemeData supplies the ids and the choice still goes
        // through.
        var pair = data.DrawnPair ?? new TurnThemeData();
        var left = flag == 1;
        // With the pair 3 and 7 and bodies 1010102 and 1010101, flag 2 gives the player theme 7
        // and body 1010101, and the opponent theme 3 and body 1010102. RandomNPCDress later picks
        // its recipe by npcThemeID.
        data.chooseThemeID = left ? pair.id1 : pair.id2;
        data.npcThemeID = left ? pair.id2 : pair.id1;
        data.isLeft = left;
        data.PKBodyID = left ? bodyID1 : bodyID2;
        data.npcBodyID = left ? bodyID2 : bodyID1;

        var mine = left ? bodyPanel : bodyPanel2;
        var other = left ? bodyPanel2 : bodyPanel;
        var myBg = left ? leftBg : rightBg;
        var myPattern = left ? starBg1 : starBg2;
        // Without a transform to animate, the flow still moves on to the dressing screen.
        if (panelTransform == null) { OpenDressPanel(); return; }
        var seq = Tween.Sequence(panelTransform.SceneObject);
        // Insert places tweens at absolute times: the other body leaves from 0 to 0.5 s, then the
        // chosen side spreads from 0.5 to 1 s. With the delay in OpenDressPanel, the panels change
        // about 1.5 s after the tap.
        if (other != null) seq.Insert(0f, other.TweenLocalMoveY(1500f, 0.5f).SetEase(Ease.InQuart));
        if (mine != null) seq.Insert(0.5f, mine.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.InQuart));
        if (myPattern != null) seq.Insert(0.5f, myPattern.Transform.TweenScaleX(1f, 0.5f).SetEase(Ease.InQuart));
        if (myBg != null) seq.Insert(0.5f, myBg.TweenScaleX(1f, 0.5f).SetEase(Ease.InQuart));
        if (left && rightBg != null) seq.Insert(0.5f, rightBg.TweenScaleX(0f, 0.5f).SetEase(Ease.InQuart));
        seq.OnComplete(OpenDressPanel);
    }

    /// <summary>A moment on the chosen side, then the contest's dressing screen and overlay take over.</summary>
    public void OpenDressPanel()
    {
        Timer.SetTimeout(0.5f, () =>
        {
            Close();
            PanelController.Instance.Close(typeof(ThemePanel).FullName!);
            PanelController.Instance.Open<PKUIPanel>();
            // BackToNotebook is the way out if the dressing screen does not open, because this
            // panel and the wheel are closed by then.
            NextScreens.Open<DressPanel>(ContestScreens.BackToNotebook);
        });
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Covers a panel destroyed before a choice; after one, guideSeq is already null.
        guideSeq?.Kill();
        base.Destroy(panel, name);
    }
}
