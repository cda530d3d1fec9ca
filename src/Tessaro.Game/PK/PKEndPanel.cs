/*
 * Runs the result screen from the verdict already stored in PKData. OnShow counts the contest,
 * dresses the doll and calls InitUI, which picks the banner and starts PlayStartAni. A loss shows
 * the way-out buttons at once; a win goes through AfterStart to two timers, one for the fireworks
 * and one for InitRewardUI, and shows the buttons when the reward box is closed. A watched video
 * comes back as an event and runs InitRewardUI again with rewardFlag at 2. Destroy stops the
 * timers, passes the result on and only then cleans PKData, which the score card reads while the
 * panel is open.
 */
using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The contest's result: the player's doll under a win or a loss banner. A win lights a turning light,
/// fireworks and a reward box with a new wardrobe item (a second one for a video); then the player
/// contests again or goes back to the notebook. The score card explains the result on a press.
/// </summary>
public sealed partial class PKEndPanel : PanelBase
{
    public const string ContestMusic = AssetPath.BGM + MusicNames.Contest;
    public const string WinSound = AssetPath.Effect + SoundNames.PKWin, LoseSound = AssetPath.Effect + SoundNames.PKLose, ItemSound = AssetPath.Effect + SoundNames.GetItem;
    public const string SecondItemPlacement = "双倍获得散件";
    public const string EndInterstitial = "剧情结束_pk";
    /// <summary>
    /// Seconds between two bursts, and from the end of the opening animation to the reward box.
    /// </summary>
    public const float FireworkStep = 0.1f, RewardDelay = 1.5f;
    /// <summary>Where the close button moves once the video's item is shown (the video button has gone).</summary>
    public static readonly Vector3 CloseAfterVideo = new(0, -375, 0);

    public Transform? bodyPanel, mb, win, lose, fireworkBan, lightSpr;
    public Button? videoBtn, closeBtn, pkBtn, backBtn;
    public Text? rewardText, videoText, closeText, pkText, backText, verdictText, totalsText;
    public Transform? verdictCard;
    public RawImage? spr;
    public ParticleEffect? endStar;
    /// <summary>
    /// Set by the first InitRewardUI, so that a second prize changes the picture without replaying
    /// the box's opening animation.
    /// </summary>
    public bool rawardShow;
    /// <summary>
    /// Passed to GetDressIDForRandom: 1 for the first prize, 2 for the video's. The value 2 also
    /// marks the video's prize as given.
    /// </summary>
    public int rewardFlag = 1;
    public Sequence? lightSeq;
    /// <summary>
    /// Index of the next child of fireworkBan to light, and so also the number already lit.
    /// </summary>
    public int fireNum;
    /// <summary>
    /// True once the ad's callback has run; Destroy then leaves out the interstitial.
    /// </summary>
    public bool isVideo;
    public BodyItem? body;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKEndPanel;
        panelOrder = PanelOrder.Canvas;
    }

    /// <summary>
    /// A child that isn't found leaves its field null, and the methods below test for that, so a
    /// missing part drops out while the rest of the screen still works.
    /// </summary>
    public override void Inited()
    {
        bodyPanel = Find(PKEndChildren.BodyPanel);
        mb = Find(ChildNames.Mb);
        win = Find(PKEndChildren.Win);
        lose = Find(PKEndChildren.Lose);
        fireworkBan = Find(PKEndChildren.FireworkBan);
        lightSpr = Find(PKEndChildren.BoxLightPath);
        videoBtn = Find<Button>(PKEndChildren.BoxVideoBtnPath);
        closeBtn = Find<Button>(PKEndChildren.BoxCloseBtnPath);
        pkBtn = Find<Button>(PKEndChildren.PkBtn);
        backBtn = Find<Button>(ChildNames.CloseBtn);
        rewardText = Find<Text>(PKEndChildren.BoxTitlePath);
        videoText = Find<Text>(PKEndChildren.BoxVideoTextPath);
        closeText = Find<Text>(PKEndChildren.BoxCloseTextPath);
        pkText = Find<Text>(PKEndChildren.PkTextPath);
        backText = Find<Text>(PKEndChildren.BackTextPath);
        spr = Find<RawImage>(PKEndChildren.BoxSprPath);
        endStar = Find<ParticleEffect>(PKEndChildren.BoxStarPath);
        verdictCard = Find(PKEndChildren.VerdictCard);
        verdictText = Find<Text>(PKEndChildren.VerdictPath);
        totalsText = Find<Text>(PKEndChildren.TotalsPath);

        var tools = GardenTools.Instance;
        if (videoBtn != null) tools.OnBtnAddListener(videoBtn, VideoCallBack);
        if (closeBtn != null) tools.OnBtnAddListener(closeBtn, CloseRewardCallBack);
        if (pkBtn != null) tools.OnScreenBtnAddListener(pkBtn, OpenThemePanel);
        if (backBtn != null) tools.OnScreenBtnAddListener(backBtn, OpenNoteBookPanel);
        // Finds scoreBtn, which InitText and ShowWayOut use later.
        InitScoreCard();
        MusicManager.Instance.PlayMusic(ContestMusic, true);
        // Links the ad to the prize: VideoCallBack only broadcasts this event, and the listener
        // does the work.
        Listen(TessaroEnumType.PKEndVideoCallBack, PKEndVideoCallBack);
    }

    /// <summary>
    /// PKData must hold the outfits, the totals and isPlayerWin by now; PKScorePanel sets the last
    /// of these just before it opens this panel.
    /// </summary>
    public override void OnShow(object[] para)
    {
        // Every contest brought to its result counts, won or lost.
        PKData.AddSuccessNum();
        InitBody();
        InitUI();
    }

    public void InitBody()
    {
        if (bodyPanel == null) return;
        var data = PKData.Instance;
        body = BodyItem.Create(bodyPanel);
        body.DressBodyForData(data.PKBodyID);
        body.DressBodyForData(data.DressBodyData);
    }

    public void InitUI()
    {
        InitText();
        var data = PKData.Instance;
        var theme = data.chooseThemeID;
        ContestLook.Paint(Find<Image>(PKEndChildren.Bg), theme);
        ContestLook.Paint(mb?.SceneObject.GetComponent<Image>(), theme);
        ContestLook.Pattern(Find<Image>(PKEndChildren.StarBg), theme);
        var boxPattern = Find<Image>(PKEndChildren.BoxStarBgPath);
        if (boxPattern != null) boxPattern.Sprite = ContestScreens.Pattern(theme, boxPattern);
        // The banner is chosen before PlayStartAni, which scales both banners and relies on the
        // losing choice being inactive.
        if (data.isPlayerWin)
        {
            MusicManager.Instance.PlaySound(WinSound, null);
            lose?.SceneObject.SetActive(false);
            win?.SceneObject.SetActive(true);
        }
        else
        {
            MusicManager.Instance.PlaySound(LoseSound, null);
            lose?.SceneObject.SetActive(true);
            win?.SceneObject.SetActive(false);
            // No reward box follows a loss, so CloseRewardCallBack, which shows these buttons
            // after a win, would not be reached.
            ShowWayOut();
        }
        PlayStartAni();
    }

    private void InitText()
    {
        if (rewardText != null) rewardText.Value = GameTerms.Get("10042");
        if (videoText != null) videoText.Value = GameTerms.Get("10043");
        if (closeText != null) closeText.Value = GameTerms.Get("10044");
        if (pkText != null) pkText.Value = GameTerms.Get("10049");
        if (backText != null) backText.Value = GameTerms.Get("10050");
        ShowVerdict();
        // FillScoreCard sets this label too, but only when the card opens; the button needs its
        // words before that.
        if (scoreBtn?.Transform.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>() is { } scores) scores.Value = GameTerms.Get(ScoresTerm);
    }

    /// <summary>The banners and the way-out buttons pop; after the last of them a win lights up and its prize comes.</summary>
    public void PlayStartAni()
    {
        // Each part grows to 1.1 in 0.5 s, then settles to 1 in 0.2 s, so they all finish together
        // after 0.7 s. Null entries are skipped, and last ends as the settling tween of the last
        // part present.
        Vector3Tween? last = null;
        foreach (var t in new[] { win, lose, verdictCard, pkBtn?.Transform, backBtn?.Transform })
        {
            if (t == null) continue;
            var seq = Tween.Sequence(t.SceneObject);
            seq.Append(t.TweenScale(1.1f, 0.5f).SetEase(Ease.InQuart));
            var settle = t.TweenScale(1f, 0.2f).SetEase(Ease.Linear);
            seq.Insert(0.5f, settle);
            last = settle;
        }
        // The back button is last in the array, so its tween carries the callback. Without that
        // button AfterStart runs at once instead of waiting 0.7 s.
        if (backBtn != null && last != null) last.OnComplete(AfterStart);
        else AfterStart();
    }

    private void AfterStart()
    {
        // A loss ends here; the light, the fireworks and the prize are for a win.
        if (SceneObject.IsDestroyed || !PKData.Instance.isPlayerWin) return;
        if (lightSpr != null)
        {
            lightSeq?.Kill();
            lightSeq = Tween.Sequence(lightSpr.SceneObject);
            // One turn is split into two halves of 2 s, so the light goes round once in 4 s. The
            // sequence repeats without end until Destroy kills it.
            lightSeq.Append(lightSpr.TweenLocalRotate(new Vector3(0, 0, -180f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
            lightSeq.Append(lightSpr.TweenLocalRotate(new Vector3(0, 0, -360f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
            lightSeq.SetLoops(-1);
        }
        Timer.SetInterval(FireworkStep, PlayFireWorkAni, false, 0);
        Timer.SetTimeout(RewardDelay, InitRewardUI);
    }

    /// <summary>One more burst of the fireworks, until every burst has gone off.</summary>
    public void PlayFireWorkAni()
    {
        // Covers a destroyed panel, a missing parent and one with no children, where GetChild
        // would have nothing to return.
        if (SceneObject.IsDestroyed || fireworkBan == null || fireNum >= fireworkBan.ChildCount)
        {
            Timer.ClearTimer(PlayFireWorkAni);
            return;
        }
        fireworkBan.GetChild(fireNum).SceneObject.SetActive(true);
        fireNum += 1;
        // Stops with the last burst rather than one tick later: with 3 children, the calls light
        // 0, 1 and 2, and the third makes fireNum 3 and clears the timer.
        if (fireNum >= fireworkBan.ChildCount) Timer.ClearTimer(PlayFireWorkAni);
    }

    /// <summary>The reward box: it opens the first time; every time it draws and unlocks an item and shows it.</summary>
    public void InitRewardUI()
    {
        if (SceneObject.IsDestroyed) return;
        // Only the opening animation sits behind this test; the sound, the draw and the display
        // below run on both calls.
        if (!rawardShow)
        {
            rawardShow = true;
            mb?.SceneObject.GetComponent<Image>()?.TweenFade(1f, 0.3f).SetEase(Ease.InQuart);
            Find<Image>(PKEndChildren.BoxStarBgPath)?.TweenFade(1f, 0.3f).SetEase(Ease.InQuart);
            foreach (var t in new[] { videoBtn?.Transform, closeBtn?.Transform })
            {
                if (t == null) continue;
                var seq = Tween.Sequence(t.SceneObject);
                seq.Append(t.TweenScale(1.1f, 0.3f).SetEase(Ease.InQuart));
                seq.Insert(0.3f, t.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
            }
            if (rewardText != null)
            {
                rewardText.Transform.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.InQuart);
                rewardText.Transform.TweenScale(1f, 0.3f).SetEase(Ease.InQuart);
            }
            if (spr != null)
            {
                var t = spr.Transform;
                var seq = Tween.Sequence(t.SceneObject);
                seq.Append(t.TweenScale(1.1f, 0.3f).SetEase(Ease.InQuart));
                seq.Insert(0.3f, t.TweenScale(0.7f, 0.2f).SetEase(Ease.Linear));
            }
            if (endStar != null)
            {
                endStar.SceneObject.SetActive(true);
                endStar.Play();
            }
        }
        MusicManager.Instance.PlaySound(ItemSound, null);
        var id = PKData.Instance.GetDressIDForRandom(rewardFlag);
        // An id of 0 means no item: nothing is saved and the picture stays as it was, yet the box
        // is still shown.
        if (id != 0)
        {
            DressData.Instance.SaveVideoDressID(id);
            if (spr != null)
            {
                PKData.Instance.SetRawImage(id, spr);
                // Comes after SetRawImage because it measures the size the picture has at that
                // point.
                FitPrize(spr.Transform);
            }
        }
        // Also brings the box back if the player had closed it before the video's prize arrived.
        mb?.SceneObject.SetActive(true);
    }

    /// <summary>The largest prize picture the box's card holds (before the box's 0.7 scale); a taller or wider one is shrunk to it, keeping its shape.</summary>
    public static readonly Vector2 PrizeMax = new(560, 700);

    private static void FitPrize(Transform t)
    {
        var size = t.SizeDelta;
        // A size of zero or less can't be divided by, so it is left alone.
        if (size.X <= 0 || size.Y <= 0) return;
        // The tighter side decides, and the 1 keeps small pictures from growing. 1120 x 700 gives
        // min(1, 0.5, 1) = 0.5, so 560 x 350; 280 x 350 stays as it is.
        var k = MathF.Min(1f, MathF.Min(PrizeMax.X / size.X, PrizeMax.Y / size.Y));
        t.SizeDelta = size * k;
    }

    public void VideoCallBack()
    {
        AdsController.PlayRewardAd(() =>
        {
            // Set ahead of the destroyed check, so the view is recorded even when the panel can no
            // longer show a prize.
            isVideo = true;
            if (SceneObject.IsDestroyed) return;
            EventCenter.Broadcast(TessaroEnumType.PKEndVideoCallBack);
        }, SecondItemPlacement);
    }

    /// <summary>The video was watched: the box gives its second item (once).</summary>
    public void PKEndVideoCallBack()
    {
        if (rewardFlag == 2) return;
        videoBtn?.SceneObject.SetActive(false);
        if (closeBtn != null) closeBtn.Transform.LocalPosition = CloseAfterVideo;
        // Must change before InitRewardUI, which passes it to the draw; it also makes a repeated
        // event return above.
        rewardFlag = 2;
        InitRewardUI();
    }

    public void CloseRewardCallBack()
    {
        mb?.SceneObject.SetActive(false);
        ShowWayOut();
    }

    private void ShowWayOut()
    {
        pkBtn?.SceneObject.SetActive(true);
        backBtn?.SceneObject.SetActive(true);
        scoreBtn?.SceneObject.SetActive(true);
    }

    public void OpenThemePanel()
    {
        Close();
        // This flag belongs to PKData; the isPK that OpenNoteBookPanel clears is a separate one in
        // TessaroForRookData.
        PKData.Instance.isPK = true;
        NextScreens.Open<ThemePanel>(OpenNoteBookPanel);
    }

    public void OpenNoteBookPanel()
    {
        Close();
        TessaroForRookData.Instance.isHome = true;
        TessaroForRookData.Instance.isPK = false;
        PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Leaving early, within the fireworks or the 1.5 s wait, would otherwise let these timers
        // call into a closed panel.
        Timer.ClearTimer(PlayFireWorkAni);
        Timer.ClearTimer(InitRewardUI);
        // Copied out before Clean runs on PKData.
        TessaroForRookData.Instance.pkWin = PKData.Instance.isPlayerWin;
        TessaroForRookData.Instance.RookEventForPKOver();
        PKData.Instance.Clean();
        // Holds for a loss as well, since isVideo stays false when no video was watched.
        if (!isVideo)
        {
            FrameLog.Info("contest end: the interstitial plays");
            AdsController.PlayInsertAd(EndInterstitial);
        }
        lightSeq?.Kill();
        lightSeq = null;
        base.Destroy(panel, name);
    }
}
