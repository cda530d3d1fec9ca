/*
 * Runs the role choice from first showing to the opening of the wardrobe. Inited finds the nodes,
 * dresses a body on each card and wires buttons and events; OnShow then starts the guide hand and
 * the talking bubbles as two independent sequences. A card's button leads to PlayChooseRoleAni,
 * which stops both, saves the pick and animates the cards, and its end calls ClickCallBack to set
 * up the pull. The ChooseBody event then hands over to HandMoveController, whose callback leads
 * through GoToWardrobe to OpenDressPanel. The field nowBody, null until a pick, guards against a
 * second one.
 */
using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The role choice of a new story: three paper bodies on cards, each saying its line in turn ("Pick me!")
/// while the player looks; the chosen card comes forward, the player pulls its paper card up, and the
/// wardrobe opens.
/// </summary>
public sealed class ChooseRolePanel : PanelBase
{
    public const string RoleVoice = AssetPath.Role;

    public SceneObject? mb;
    public Transform? ban1, ban2, ban3;
    public Transform? hand;
    public Button? btn1, btn2, btn3;
    public Transform? dialog1, dialog2, dialog3;
    public Text? dialogText1, dialogText2, dialogText3;
    public Animator? arrow;
    /// <summary>
    /// The picked card, null until then. It doubles as the lock that makes later taps on any card
    /// do nothing.
    /// </summary>
    public Transform? nowBody;
    /// <summary>
    /// Card number 1 to 3, not the body item id; that id goes into LevelData.LevelBodyID.
    /// </summary>
    public int bodyID;
    /// <summary>
    /// Loops without end, so it has to be killed at the pick.
    /// </summary>
    public Sequence? guideSeq;
    /// <summary>The cards' lines, one after another, until a card is picked.</summary>
    public Sequence? talkSeq;

    /// <summary>
    /// Stays null until the pick animation has ended; its Enabled flag then lets one pull through.
    /// </summary>
    private TurnPage? _drag;
    private readonly List<BodyItem> _bodies = new();

    /// <summary>The screen's title and the greeting on each card's badge slot.</summary>
    public const string TitleTerm = "10261", BadgeTerm = "10262";

    public override void OnInit()
    {
        PanelPath = AssetPath.ChooseRolePanel;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        mb = Find(ChildNames.Mb)?.SceneObject;
        ban1 = Find(ChooseRoleChildren.BodyPanel(1));
        ban2 = Find(ChooseRoleChildren.BodyPanel(2));
        ban3 = Find(ChooseRoleChildren.BodyPanel(3));
        hand = Find(ChooseRoleChildren.Hand);
        btn1 = Find(ChooseRoleChildren.CardPath(1))?.SceneObject.GetComponent<Button>();
        btn2 = Find(ChooseRoleChildren.CardPath(2))?.SceneObject.GetComponent<Button>();
        btn3 = Find(ChooseRoleChildren.CardPath(3))?.SceneObject.GetComponent<Button>();
        dialog1 = Find(ChooseRoleChildren.DialogPath(1));
        dialog2 = Find(ChooseRoleChildren.DialogPath(2));
        dialog3 = Find(ChooseRoleChildren.DialogPath(3));
        dialogText1 = Find(ChooseRoleChildren.DialogTextPath(1))?.SceneObject.GetComponent<Text>();
        dialogText2 = Find(ChooseRoleChildren.DialogTextPath(2))?.SceneObject.GetComponent<Text>();
        dialogText3 = Find(ChooseRoleChildren.DialogTextPath(3))?.SceneObject.GetComponent<Text>();
        arrow = Find(ChooseRoleChildren.Arrow)?.SceneObject.GetComponent<Animator>();

        btn1?.OnClick.AddListener(OneCardCallBack);
        btn2?.OnClick.AddListener(TwoCardCallBack);
        btn3?.OnClick.AddListener(ThreeCardCallBack);

        var defaults = ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow));
        var cards = new[] { ban1, ban2, ban3 };
        // The index is zero-based for both arrays: ban1 wears Cards[0], ban3 Cards[2]. A card
        // without a holder is skipped, so positions in _bodies need not match card numbers.
        for (var i = 0; i < cards.Length; i++)
        {
            var holder = cards[i]?.Find(ChooseRoleChildren.Panel);
            if (holder == null) continue;
            var body = BodyItem.Create(holder);
            body.DressBodyForData(LevelData.Cards[i].Body);
            foreach (var id in defaults) body.DressBodyForData(id);
            _bodies.Add(body);
        }

        Listen(TessaroEnumType.ChooseBody, ChooseBody);
        Listen(TessaroEnumType.UpdateText, UpdateText);
        // The event covers later language changes; this direct call fills the texts for the first
        // showing.
        UpdateText();
    }

    /// <summary>The bubbles' words in the current language (again after a language change).</summary>
    public void UpdateText()
    {
        // The term ids 10001 to 10003 are also the voice names in PlayDialogAni, so text and sound
        // of a card must change together.
        if (dialogText1 != null) dialogText1.Value = GameTerms.Get("10001");
        if (dialogText2 != null) dialogText2.Value = GameTerms.Get("10002");
        if (dialogText3 != null) dialogText3.Value = GameTerms.Get("10003");
        if (Find(ChooseRoleChildren.Title)?.SceneObject.GetComponent<Text>() is { } title) title.Value = GameTerms.Get(TitleTerm);
        foreach (var card in new[] { ban1, ban2, ban3 })
            if (card?.Find(ChooseRoleChildren.Tag)?.SceneObject.GetComponent<Text>() is { } tag) tag.Value = GameTerms.Get(BadgeTerm);
    }

    public override void OnShow(object[] para)
    {
        PlayStartAni();
        PlayDialogAni();
    }

    /// <summary>The guide hand sweeps over the three cards until one is chosen.</summary>
    public void PlayStartAni()
    {
        if (hand == null) return;
        var h = hand;
        guideSeq = GuideHand.SweepOverThreeCards(h);
    }

    public void OneCardCallBack() => PlayChooseRoleAni(1, ban1, ban2, ban3);
    public void TwoCardCallBack() => PlayChooseRoleAni(2, ban2, ban1, ban3);
    public void ThreeCardCallBack() => PlayChooseRoleAni(3, ban3, ban1, ban2);

    public void PlayChooseRoleAni(int n, Transform? card, Transform? other1, Transform? other2)
    {
        // The buttons stay active until ClickCallBack, so a second tap during the animation
        // arrives here and is dropped because nowBody is already set. A missing card returns
        // before anything is stopped or saved.
        if (card == null || nowBody != null) return;
        guideSeq?.Kill();
        guideSeq = null;
        HideDialogs();
        hand?.SceneObject.SetActive(false);
        nowBody = card;
        bodyID = n;
        TessaroForRookData.Instance.RookEventForChooseRole(LevelData.Cards[n - 1].Role);
        // Cards counts from zero: card 2 reads Cards[1], the medium body with role code "1".
        // LevelBodyID must be set before SaveBodyID, which stores that field.
        LevelData.Instance.LevelBodyID = LevelData.Cards[n - 1].Body;
        LevelData.Instance.SaveBodyID();
        mb?.SetActive(true);

        // The steps run in order: 0.4 s of pulse, 0.8 s while the others leave, 0.5 s sliding to x
        // 0, 0.8 s growing. With all cards present that is 2.5 s for cards 1 and 3, and 2 s for
        // card 2, which skips the slide.
        var seq = Tween.Sequence(card.SceneObject);
        seq.Append(card.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear));
        seq.Append(card.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        if (other1 != null) seq.Append(other1.TweenLocalMoveY(1500f, 0.8f).SetEase(Ease.InFlash));
        if (other2 != null)
        {
            var away = other2.TweenLocalMoveY(1500f, 0.8f).SetEase(Ease.InFlash);
            // Join runs alongside the step appended last. With no first card to leave, that step
            // would be the pulse, so this one is appended as its own step.
            if (other1 != null) seq.Join(away); else seq.Append(away);
        }
        if (n != 2) seq.Append(card.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.InFlash));
        seq.Append(card.TweenScale(1.1f, 0.8f).SetEase(Ease.Linear));
        seq.OnComplete(ClickCallBack);
    }

    /// <summary>The card is chosen: the hand shows its paper card and the arrow asks for a pull upwards.</summary>
    public void ClickCallBack()
    {
        btn1?.SceneObject.SetActive(false);
        btn2?.SceneObject.SetActive(false);
        btn3?.SceneObject.SetActive(false);
        if (mb != null)
        {
            _drag = mb.GetOrAddComponent<TurnPage>();
            _drag.InitData(TurnPageType.ChooseRole);
        }
        HandMoveController.Instance.InitBodyCard(bodyID);
        if (arrow != null)
        {
            arrow.SceneObject.SetActive(true);
            arrow.Play(AnimationStates.PullArrow);
        }
    }

    /// <summary>
    /// Returns while _drag is null, so an event that comes before ClickCallBack has set up the pull
    /// changes nothing.
    /// </summary>
    public void ChooseBody()
    {
        // The pull reports on every drag event past the threshold; only the first one counts.
        if (_drag == null || !_drag.Enabled) return;
        AnalyticsController.Event("activity_complete", "activity_name", "肤色");
        // Cleared before the card animation starts, so further drag events stop at the check above
        // and GoToWardrobe is not scheduled twice.
        _drag.Enabled = false;
        arrow?.SceneObject.SetActive(false);
        HandMoveController.Instance.PlayBodyCardAni(GoToWardrobe);
    }

    /// <summary>Each card says its line in turn, beside it, long enough to be read; the lines stop at the pick.</summary>
    public void PlayDialogAni()
    {
        // All three bubbles are needed: if one is missing, no card speaks. A missing card is
        // tolerated, since Wiggle accepts null.
        if (dialog1 == null || dialog2 == null || dialog3 == null) return;
        var seq = Tween.Sequence(dialog1.SceneObject);
        var lines = new[] { (dialog1, ban1, "10001"), (dialog2, ban2, "10002"), (dialog3, ban3, "10003") };
        // After 0.6 s each line takes 0.35 + 2.6 + 0.2 = 3.15 s, so the voices start at 0.6, 3.75
        // and 6.9 s. No loop is set, unlike the guide hand.
        seq.AppendInterval(0.6f);
        foreach (var (dialog, card, voice) in lines)
        {
            var d = dialog;
            var c = card;
            seq.AppendCallback(() =>
            {
                MusicManager.Instance.PlaySound(RoleVoice + voice, null);
                Wiggle(c);
            });
            seq.Append(d.TweenScale(Vector3.One * BubbleScale, 0.35f).SetEase(Ease.OutBack));
            seq.AppendInterval(2.6f);
            seq.Append(d.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.Linear));
        }
        talkSeq = seq;
    }

    /// <summary>How large a card's bubble stands beside it.</summary>
    public const float BubbleScale = 0.62f;

    private void HideDialogs()
    {
        // Killed first, or the sequence would go on to open the next bubble. Then all three are
        // shrunk, as any of them may be open at the pick.
        talkSeq?.Kill();
        talkSeq = null;
        foreach (var d in new[] { dialog1, dialog2, dialog3 })
            if (d != null) d.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.Linear);
    }

    /// <summary>The chosen card gives a little wiggle, twice.</summary>
    public void PlayBodyAni() => Wiggle(nowBody);

    private static void Wiggle(Transform? body)
    {
        if (body == null) return;
        var seq = Tween.Sequence(body.SceneObject);
        // Four turns of 0.05 s make 0.2 s a round, 0.4 s for both. The last turn returns to 0, so
        // the card ends upright.
        foreach (var z in new[] { 2f, 0f, -2f, 0f })
            seq.Append(body.TweenLocalRotate(new Vector3(0, 0, z), 0.05f).SetEase(Ease.Linear));
        seq.SetLoops(2);
    }

    /// <summary>The pulled card gives its wiggle and the wardrobe opens.</summary>
    private void GoToWardrobe()
    {
        PlayBodyAni();
        var seq = Tween.Sequence(SceneObjectOf());
        // The wait outlasts the 0.4 s wiggle, which runs in a sequence of its own.
        seq.AppendInterval(0.8f);
        seq.OnComplete(OpenDressPanel);
    }

    /// <summary>
    /// Before a pick the panel's own transform stands in for the card; with neither set this
    /// throws.
    /// </summary>
    private SceneObject SceneObjectOf() => (nowBody ?? panelTransform)!.SceneObject;

    public void OpenDressPanel()
    {
        Close();
        TessaroForRookData.Instance.RookEventForLevelStart("story", LevelData.Instance.LevelID);
        PanelController.Instance.Open<DressUIPanel>();
        PanelController.Instance.Open<DressPanel>();
    }
}
