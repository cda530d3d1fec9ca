using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;
using static SceneSteps;

/// <summary>
/// Day 13, adopting a cat: at the shelter she opens the basket, three cat cards are laid out, she
/// picks one and pulls its paper card up, and the chosen cat jumps out of the basket to her.
/// </summary>
public sealed class LevelItem13 : LevelItem
{
    public const string CatPicture = AssetPath.ItemLevelUI + PictureNames.CatPrefix;
    public const string MeowSound = AssetPath.Effect + SoundNames.Meow;
    /// <summary>The cats the three cards stand for, left to right.</summary>
    public static readonly int[] CatIds = [5, 6, 7];

    public Transform? playerPanel;
    public Transform? NPCBan1, NPCBan2;
    public Transform? bg;
    public Transform? catBan1, catBan2, catBan3;
    public Button? card1, card2, card3;
    public Animator? catArrow;
    public Transform? guideHand;
    public Button? cat;
    public Image? catImage;
    public Animator? hand;
    public Image? white;
    public SceneObject? mb;
    public BodyItem? playerBody;
    public BodyItem? NPC1, NPC2;
    public Sequence? guideSeq;
    /// <summary>The cat chosen (5, 6 or 7); 0 until a card is pressed.</summary>
    public int catId;
    public int step;

    private TurnPage? _drag;

    public LevelItem13(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        NPCBan1 = Child(root, StoryChildren.NPC1);
        NPCBan2 = Child(root, StoryChildren.NPC2);
        bg = Child(root, StoryChildren.Day13.Bg);
        catBan1 = Child(root, StoryChildren.Day13.CatBanPath(1));
        catBan2 = Child(root, StoryChildren.Day13.CatBanPath(2));
        catBan3 = Child(root, StoryChildren.Day13.CatBanPath(3));
        card1 = Get<Button>(root, StoryChildren.Day13.CardPath(1));
        card2 = Get<Button>(root, StoryChildren.Day13.CardPath(2));
        card3 = Get<Button>(root, StoryChildren.Day13.CardPath(3));
        catArrow = Get<Animator>(root, StoryChildren.Day13.CatArrowPath);
        guideHand = Child(root, StoryChildren.Day13.GuideHandPath);
        cat = Get<Button>(root, StoryChildren.Day13.Cat);
        catImage = cat?.SceneObject.GetComponent<Image>();
        hand = Get<Animator>(root, StoryChildren.Hand);
        white = Get<Image>(root, StoryChildren.Day13.White);
        mb = Child(root, ChildNames.Mb)?.SceneObject;
        playerBody = CreatePlayer(playerPanel);
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(13).ElementAtOrDefault(0), keepEyeWhites: false);
        // The shelter's helper calls from the cats' room: a plain body, nothing on but the template.
        if (NPCBan2 != null)
        {
            NPC2 = BodyItem.Create(NPCBan2);
            NPC2.CleanEyeWhite();
        }

        cat?.OnClick.AddListener(CatCallBack);
        card1?.OnClick.AddListener(() => CardCallBack(1, catBan1, catBan2, catBan3));
        card2?.OnClick.AddListener(() => CardCallBack(2, catBan2, catBan1, catBan3));
        card3?.OnClick.AddListener(() => CardCallBack(3, catBan3, catBan1, catBan2));
        EventCenter.AddListener(TessaroEnumType.ChooseBody, ChooseBody);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        switch (step++)
        {
            case 0: Say(playerBody, TermKeys.LineId(13, 1), true, ContinueNextStep); break;
            case 1: Say(NPC2, TermKeys.LineId(13, 2), false, ContinueNextStep); break;
            case 2:
                if (cat == null) { catId = CatIds[0]; ContinueNextStep(); break; }
                cat.SceneObject.SetActive(true);
                Fade(cat.Transform, 1, 1).SetEase(Ease.Linear).OnComplete(() => Wait(cat, hand));
                break;
            case 3: CatJumpsOut(); break;
            case 4: Say(NPC1, TermKeys.LineId(13, 3), false, ContinueNextStep); break;
            case 5: Say(playerBody, TermKeys.LineId(13, 4), true, ContinueNextStep); break;
            case 6: base.ContinueNextStep(); break;
        }
    }

    /// <summary>The basket is opened: a white flash, and the three cat cards are laid out with the guide hand over them.</summary>
    public void CatCallBack()
    {
        if (!TakePress(cat, hand)) return;
        if (bg == null)
        {
            // Without the cards there is no choice to make: the first cat comes to her.
            catId = CatIds[0];
            ContinueNextStep();
            return;
        }
        mb?.SetActive(true);
        var seq = Tween.Sequence(white?.SceneObject ?? bg.SceneObject);
        if (white != null) seq.Append(white.TweenColorAlpha(1, 0.5f).SetEase(Ease.Flash));
        seq.AppendCallback(() =>
        {
            Show(bg, true);
            StartGuideHand();
        });
        if (white != null) seq.Append(white.TweenColorAlpha(0, 0.1f).SetEase(Ease.Flash));
        seq.OnComplete(() => mb?.SetActive(false));
    }

    /// <summary>The same sweep over the three cards as on the role choice, until a card is pressed.</summary>
    private void StartGuideHand()
    {
        if (guideHand == null) return;
        var h = guideHand;
        guideSeq = GuideHand.SweepOverThreeCards(h);
    }

    /// <summary>
    /// Card n is chosen: it comes forward to the middle (the middle card too, unlike the role choice),
    /// the others fly away, and its paper card waits in the hand to be pulled up.
    /// </summary>
    public void CardCallBack(int n, Transform? card, Transform? other1, Transform? other2)
    {
        if (card == null || catId != 0 || bg == null || !bg.SceneObject.ActiveSelf) return;
        guideSeq?.Kill();
        guideSeq = null;
        Show(guideHand, false);
        catId = CatIds[n - 1];
        mb?.SetActive(true);
        var seq = Tween.Sequence(card.SceneObject);
        seq.Append(card.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear));
        seq.Append(card.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        var first = true;
        foreach (var other in new[] { other1, other2 })
        {
            if (other == null) continue;
            var away = other.TweenLocalMoveY(1080f, 0.8f).SetEase(Ease.InFlash);
            if (first) seq.Append(away); else seq.Join(away);
            first = false;
        }
        seq.Append(card.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.InFlash));
        seq.Append(card.TweenScale(1.1f, 0.8f).SetEase(Ease.Linear));
        seq.OnComplete(CardChosen);
    }

    private void CardChosen()
    {
        foreach (var b in new[] { card1, card2, card3 }) b?.SceneObject.SetActive(false);
        HandMoveController.Instance.InitBodyCard(catId);
        if (mb == null)
        {
            // Nothing to pull on: the card goes to the hand at once.
            HandMoveController.Instance.PlayBodyCardAni(ContinueNextStep);
            return;
        }
        _drag = mb.GetOrAddComponent<TurnPage>();
        _drag.InitData(TurnPageType.ChooseRole);
        if (catArrow != null)
        {
            catArrow.SceneObject.SetActive(true);
            catArrow.Play(AnimationStates.PullArrow);
        }
    }

    /// <summary>The paper card is pulled up: only the first pull counts, and the card goes to the hand once.</summary>
    public void ChooseBody()
    {
        if (_drag == null || !_drag.Enabled) return;
        _drag.Enabled = false;
        catArrow?.SceneObject.SetActive(false);
        HandMoveController.Instance.PlayBodyCardAni(ContinueNextStep);
    }

    /// <summary>The cards go, and the chosen cat leaps out of the basket and lands in front of her.</summary>
    private void CatJumpsOut()
    {
        MusicManager.Instance.PlaySound(MeowSound, null);
        Show(bg, false);
        mb?.SetActive(false);
        if (cat == null) { ContinueNextStep(); return; }
        var picture = CatPicture + catId.ToString(CultureInfo.InvariantCulture);
        if (catImage != null)
        {
            catImage.Sprite = EaseUse.LoadSprite(picture, catImage);
            if (catImage.Sprite == null) FrameLog.Error($"level 13: no picture '{picture}'");
        }
        var seq = Tween.Sequence(cat.SceneObject);
        seq.Append(cat.Transform.TweenLocalMove(new Vector3(150, 150, 0), 0.3f).SetEase(Ease.Linear));
        seq.Append(cat.Transform.TweenLocalMove(new Vector3(0, -450, 0), 1f).SetEase(Ease.Linear));
        seq.OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        EventCenter.RemoveListener(TessaroEnumType.ChooseBody, ChooseBody);
        playerBody = null;
        NPC1 = null;
        NPC2 = null;
    }
}
