using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The score show: the two dolls face each other and in five tallies, 1.8 s apart, a star flies from
/// each doll to its score, the numbers count up and the tug-of-war bar moves (four categories, then the
/// set bonus). The audience buttons may nudge a score by one, one tap in three. The show ends in the
/// result screen.
/// </summary>
public sealed class PKScorePanel : PanelBase
{
    public const string ElectronicMusic = AssetPath.BGM + MusicNames.Electronic;
    public const string FlyStarSound = AssetPath.Effect + SoundNames.FlyStar;
    public const int OpponentSpeechRow = ConstantRows.OpponentSpeech, PlayerSpeechRow = ConstantRows.PlayerSpeech;
    public const float TallyInterval = 1.8f, EndDelay = 1.5f;
    /// <summary>The handle runs over the bar's 1228 units, centred.</summary>
    public const float BarWidth = PKScoreChildren.BarWidth;
    /// <summary>Where the opponent's side slides in to, and out to at the end.</summary>
    public const float NpcInX = PKScoreChildren.NpcInX, RightBgInX = PKScoreChildren.RightBgInX, NpcOutX = PKScoreChildren.NpcOutX, RightBgOutX = PKScoreChildren.RightBgOutX;
    public const int BonusTally = 4;

    public Transform? bodyPanel, npcPanel, handle;
    public Transform? lightSpr, vsBan, rightBg, bodyPoint, npcPoint, sliderBan;
    public Transform? playerStar, npcStar, playerBouns, npcBouns;
    public Button? likeBtn, noBtn;
    public Slider? playerSlider, npcSlider;
    public Text? playerScore, NPCScore, playerBounsText, npcBounsText;
    public ParticleEffect? playerCircle, npcCircle, likeEmoji, noEmoji;
    public BodyItem? playerBody, npcBody;
    public bool isClick = true;
    public int playerScoreNum, NPCScoreNum;
    public int sliderIndex;
    public Sequence? lightSeq;

    /// <summary>The draws of the show (speech lines, audience luck): min inclusive, max exclusive. Tests fix them.</summary>
    public Func<int, int, int> Draw = static (min, maxExclusive) => GameRandom.Next(min, maxExclusive);

    private bool _talliesStarted;
    private bool _decided;

    public override void OnInit()
    {
        PanelPath = AssetPath.PKScorePanel;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        bodyPanel = Find(PKScoreChildren.BodyPanel);
        npcPanel = Find(PKScoreChildren.NPCPanel);
        handle = Find(PKScoreChildren.HandlePath);
        lightSpr = Find(PKScoreChildren.Light);
        vsBan = Find(PKScoreChildren.VS);
        rightBg = Find(PKScoreChildren.RightBg);
        bodyPoint = Find(PKScoreChildren.BodyPoint);
        npcPoint = Find(PKScoreChildren.NPCPoint);
        sliderBan = Find(PKScoreChildren.SliderBanPath);
        playerStar = Find(PKScoreChildren.PlayerStarPath);
        npcStar = Find(PKScoreChildren.NpcStarPath);
        playerBouns = Find(PKScoreChildren.PlayerBouns);
        npcBouns = Find(PKScoreChildren.NPCBouns);
        likeBtn = Find<Button>(PKScoreChildren.LikeBtnPath);
        noBtn = Find<Button>(PKScoreChildren.NoBtnPath);
        playerSlider = Find<Slider>(PKScoreChildren.PlayerSliderPath);
        npcSlider = Find<Slider>(PKScoreChildren.NpcSliderPath);
        playerScore = Find<Text>(PKScoreChildren.PlayerTextPath);
        NPCScore = Find<Text>(PKScoreChildren.NpcTextPath);
        playerBounsText = Find<Text>(PKScoreChildren.PlayerBonusTextPath);
        npcBounsText = Find<Text>(PKScoreChildren.NpcBonusTextPath);
        playerCircle = Find<ParticleEffect>(PKScoreChildren.PlayerCircle);
        npcCircle = Find<ParticleEffect>(PKScoreChildren.NPCCircle);
        likeEmoji = Find<ParticleEffect>(PKScoreChildren.LikeEmojiPath);
        noEmoji = Find<ParticleEffect>(PKScoreChildren.NoEmojiPath);

        likeBtn?.OnClick.AddListener(LikeBtnCallBack);
        noBtn?.OnClick.AddListener(NoBtnCallBack);
        MusicManager.Instance.PlayMusic(ElectronicMusic, true);
    }

    public override void OnShow(object[] para)
    {
        HoldVoices();
        InitBody();
        InitUI();
        PlayStartAni();
    }

    public void InitBody()
    {
        var data = PKData.Instance;
        if (bodyPanel != null)
        {
            playerBody = BodyItem.Create(bodyPanel);
            playerBody.DressBodyForData(data.PKBodyID);
            playerBody.DressBodyForData(data.DressBodyData);
        }
        if (npcPanel != null)
        {
            npcBody = BodyItem.Create(npcPanel);
            npcBody.DressBodyForData(data.npcBodyID);
            npcBody.DressBodyForData(data.NPCBodyData);
        }
    }

    public void InitUI()
    {
        var data = PKData.Instance;
        ContestLook.Paint(Find<Image>(PKScoreChildren.LeftBg), data.chooseThemeID);
        ContestLook.Pattern(Find<Image>(PKScoreChildren.LeftPatternPath), data.chooseThemeID);
        ContestLook.Paint(rightBg?.SceneObject.GetComponent<Image>(), data.npcThemeID);
        ContestLook.Pattern(Find<Image>(PKScoreChildren.RightPatternPath), data.npcThemeID);
        if (playerScore != null) playerScore.Value = "0";
        if (NPCScore != null) NPCScore.Value = "0";
        if (playerBounsText != null) playerBounsText.Value = Number(data.PlayerBonus);
        if (npcBounsText != null) npcBounsText.Value = Number(data.NPCBonus);
        // the two sides' names (the score card's words)
        if (Find<Text>(PKScoreChildren.PlayerTag + "/" + ChildNames.Text) is { } you) you.Value = GameTerms.Get(PKEndPanel.YouTerm);
        if (Find<Text>(PKScoreChildren.NpcTag + "/" + ChildNames.Text) is { } rival) rival.Value = GameTerms.Get(PKEndPanel.RivalTerm);
        foreach (var title in new[] { Find<Text>(PKScoreChildren.PlayerBonusTitlePath), Find<Text>(PKScoreChildren.NpcBonusTitlePath) })
            if (title != null) title.Value = GameTerms.Get(PKEndPanel.RowTerms[PKEndPanel.BonusRow]);
        if (lightSpr != null)
        {
            lightSeq?.Kill();
            lightSeq = Tween.Sequence(lightSpr.SceneObject);
            lightSeq.Append(lightSpr.TweenLocalRotate(new Vector3(0, 0, -180f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
            lightSeq.Append(lightSpr.TweenLocalRotate(new Vector3(0, 0, -360f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
            lightSeq.SetLoops(-1);
        }
    }

    /// <summary>The opponent slides in; then the sign, the audience buttons, the bar and the scores pop up, and the tallies start.</summary>
    public void PlayStartAni()
    {
        npcPanel?.TweenLocalMoveX(NpcInX, 0.5f).SetEase(Ease.InQuart);
        if (rightBg == null) { StartTallies(); return; }
        rightBg.TweenLocalMoveX(RightBgInX, 0.5f).SetEase(Ease.InQuart).OnComplete(() =>
        {
            lightSpr?.SceneObject.GetComponent<Image>()?.TweenFade(1f, 0.3f).SetEase(Ease.InQuart);
            foreach (var t in new[] { vsBan, likeBtn?.Transform, noBtn?.Transform })
            {
                if (t == null) continue;
                var pop = Tween.Sequence(t.SceneObject);
                pop.Append(t.TweenScale(1.2f, 0.3f).SetEase(Ease.InQuart));
                pop.Insert(0.3f, t.TweenScale(1f, 0.2f).SetEase(Ease.InQuart));
            }
            sliderBan?.TweenScaleX(1f, 0.5f).SetEase(Ease.InQuart);
            playerScore?.SceneObject.GetComponent<CanvasGroup>()?.TweenFade(1f, 0.5f).SetEase(Ease.InQuart);
            var npcGroup = NPCScore?.SceneObject.GetComponent<CanvasGroup>();
            if (npcGroup == null) StartTallies();
            else npcGroup.TweenFade(1f, 0.5f).SetEase(Ease.InQuart).OnComplete(StartTallies);
        });
    }

    private void StartTallies()
    {
        if (SceneObject.IsDestroyed || _talliesStarted) return;
        _talliesStarted = true;
        Timer.SetInterval(TallyInterval, PlayClickStarAni, true, 0);
    }

    /// <summary>One tally: the dolls show the category (or the bonus labels swell), then a star flies from each side to its score.</summary>
    public void PlayClickStarAni()
    {
        if (SceneObject.IsDestroyed || sliderIndex > BonusTally) return;
        InitDialog();
        var i = sliderIndex;
        if (i < BonusTally)
        {
            if (playerBody == null) { FlyStars(); return; }
            playerBody.PlayPKScoreAni(i, () =>
            {
                if (SceneObject.IsDestroyed) return;
                PlaceStar(playerStar, bodyPoint, i);
                PlaceStar(npcStar, npcPoint, i);
                FlyStars();
            });
            npcBody?.PlayPKScoreAni(i, null);
            return;
        }
        foreach (var circle in new[] { playerCircle, npcCircle })
        {
            if (circle == null) continue;
            circle.SceneObject.SetActive(true);
            circle.Clear();
            circle.Play();
        }
        var playerGrown = false;
        foreach (var label in new[] { playerBouns, npcBouns })
        {
            if (label == null) continue;
            var seq = Tween.Sequence(label.SceneObject);
            seq.Append(label.TweenScale(1.1f, 0.5f).SetEase(Ease.InQuart));
            if (label == playerBouns)
            {
                playerGrown = true;
                seq.AppendCallback(() =>
                {
                    ResetStar(playerStar);
                    ResetStar(npcStar);
                    FlyStars();
                });
            }
            seq.Insert(0.5f, label.TweenScale(1f, 0.2f).SetEase(Ease.InQuart));
            var group = label.SceneObject.GetComponent<CanvasGroup>();
            if (group != null) seq.Insert(0.7f, group.TweenFade(0f, 0.2f).SetEase(Ease.Linear));
        }
        if (!playerGrown) FlyStars();
    }

    private static void PlaceStar(Transform? star, Transform? points, int i)
    {
        if (star == null) return;
        var point = points?.Find(PKScoreChildren.Point(i + 1));
        star.LocalPosition = point?.LocalPosition ?? Vector3.Zero;
        star.SceneObject.SetActive(true);
    }

    private static void ResetStar(Transform? star)
    {
        if (star == null) return;
        star.LocalPosition = Vector3.Zero;
        star.SceneObject.SetActive(true);
    }

    private void FlyStars()
    {
        // A star that has landed goes into its score, leaving the number to be read.
        if (playerStar != null && playerScore != null)
        {
            var star = playerStar;
            star.TweenMove(playerScore.Transform.Position, 0.5f).SetEase(Ease.Linear).OnComplete(() => star.SceneObject.SetActive(false));
        }
        if (npcStar != null && NPCScore != null)
        {
            var star = npcStar;
            star.TweenMove(NPCScore.Transform.Position, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                star.SceneObject.SetActive(false);
                PlayTextSliderAni();
            });
        }
        else PlayTextSliderAni();
    }

    /// <summary>The opponent speaks in the second tally, the player in the fourth, each a line of its own pool.</summary>
    public void InitDialog()
    {
        if (sliderIndex == 1) Say(npcBody, OpponentSpeechRow, mirrored: true);
        else if (sliderIndex == 3) Say(playerBody, PlayerSpeechRow, mirrored: false);
    }

    private void Say(BodyItem? body, int row, bool mirrored)
    {
        if (body == null) return;
        var pool = SpeechPool(row);
        if (pool.Length == 0)
        {
            FrameLog.Error($"PKScorePanel: the speech pool of constant row {row} is empty");
            return;
        }
        var line = pool[Draw(0, pool.Length)];
        if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var term))
        {
            FrameLog.Error($"PKScorePanel: '{line}' in constant row {row} is not a text key");
            return;
        }
        body.SetDialogText(mirrored ? 1 : 0, term, null, true);
    }

    private static string[] SpeechPool(int row) =>
        (GlobalExcelData.constantConfig.GetParam1(row) ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    // The voices of every line the dolls may say in this show, taken as it opens and given back as it
    // closes: the tally in which one speaks then finds its voice loaded instead of reading it from the
    // archive in that frame. A line without a voice is told when it is spoken, as before.
    private readonly List<ResourceFramework.IResource> _voices = new();

    private void HoldVoices()
    {
        foreach (var row in (ReadOnlySpan<int>)[OpponentSpeechRow, PlayerSpeechRow])
            foreach (var line in SpeechPool(row))
            {
                if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var term)) continue;
                try { Loader.LoadAsset(MusicManager.ClipFile(BodyItem.VoiceOf(term)), typeof(Tessaro.Engine.Assets.AudioClip), _voices); }
                catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException) { /* told when spoken */ }
            }
    }

    private void GiveBackVoices()
    {
        foreach (var voice in _voices) ResourceFramework.ResourceManager.instance.Unload(voice);
        _voices.Clear();
    }

    /// <summary>The stars have arrived: the scores count up by this tally's points and the bar and handle move.</summary>
    public void PlayTextSliderAni()
    {
        if (SceneObject.IsDestroyed || sliderIndex > BonusTally) return;
        MusicManager.Instance.PlaySound(FlyStarSound, null);
        var data = PKData.Instance;
        int addPlayer, addNpc;
        if (sliderIndex < BonusTally)
        {
            addPlayer = At(data.PlayerScoreList, sliderIndex);
            addNpc = At(data.NPCScoreList, sliderIndex);
        }
        else
        {
            addPlayer = data.PlayerBonus;
            addNpc = data.NPCBonus;
            Timer.ClearTimer(PlayClickStarAni);
            Timer.SetTimeout(EndDelay, PKOverCallBack);
        }
        playerScoreNum += addPlayer;
        NPCScoreNum += addNpc;
        MoveBar();
        if (playerScore != null) PlayTextScore(playerScore, addPlayer, playerScoreNum);
        if (NPCScore != null) PlayTextScore(NPCScore, addNpc, NPCScoreNum);
        sliderIndex += 1;
    }

    /// <summary>The opponent's share of the shown totals, never below a sliver; 0 against 0 leaves the bar at half.</summary>
    public static float BarValue(int player, int npc)
    {
        var sum = player + npc;
        if (sum <= 0) return 0.5f;
        var x = (float)npc / sum;
        return x < 0.05f ? 0.05f : x + 0.025f;
    }

    /// <summary>The handle's local x for the shown totals (the middle of the bar when both are 0).</summary>
    public static float HandleX(int player, int npc)
    {
        var sum = player + npc;
        if (sum <= 0) return 0f;
        return (float)player / sum * BarWidth - BarWidth / 2;
    }

    private void MoveBar()
    {
        if (npcSlider != null)
        {
            var slider = npcSlider;
            Tween.To(slider.SceneObject, () => slider.Value, v => slider.Value = v, BarValue(playerScoreNum, NPCScoreNum), 0.5f).SetEase(Ease.InQuart);
        }
        handle?.TweenLocalMoveX(HandleX(playerScoreNum, NPCScoreNum), 0.5f).SetEase(Ease.InQuart);
    }

    /// <summary>The label swells and settles while its number rolls up in four steps, the remainder of the split coming last.</summary>
    public void PlayTextScore(Text label, int addScore, int allScore)
    {
        var t = label.Transform;
        var pop = Tween.Sequence(t.SceneObject);
        pop.Append(t.TweenScale(new Vector3(1.2f, 1.2f, 0), 0.25f).SetEase(Ease.InQuart));
        pop.Insert(0.25f, t.TweenScale(new Vector3(1f, 1f, 0), 0.25f).SetEase(Ease.InQuart));
        var a = addScore / 4;
        var from = allScore - addScore;
        var roll = Tween.Sequence(label.SceneObject);
        roll.Insert(0f, label.TweenText(Number(from + a), 0.06f).SetEase(Ease.InQuart));
        roll.Insert(0.31f, label.TweenText(Number(from + 2 * a), 0.06f).SetEase(Ease.InQuart));
        roll.Insert(0.37f, label.TweenText(Number(from + 3 * a), 0.06f).SetEase(Ease.InQuart));
        roll.Insert(0.43f, label.TweenText(Number(allScore), 0.06f).SetEase(Ease.InQuart));
    }

    public void LikeBtnCallBack()
    {
        if (!isClick) return;
        TessaroForRookData.Instance.likeNum++;
        Burst(likeEmoji);
        if (_decided || Draw(0, 3) != 2) return;
        PKData.Instance.PlayerAllScore += 1;
        playerScoreNum += 1;
    }

    public void NoBtnCallBack()
    {
        if (!isClick) return;
        TessaroForRookData.Instance.noNum++;
        Burst(noEmoji);
        if (_decided || Draw(0, 3) != 2) return;
        PKData.Instance.NPCAllScore -= 1;
        NPCScoreNum -= 1;
    }

    private static void Burst(ParticleEffect? effect)
    {
        if (effect == null) return;
        effect.SceneObject.SetActive(true);
        effect.Clear();
        effect.Play();
    }

    /// <summary>The verdict (a tie goes to the player); the show shrinks away and the result opens.</summary>
    public void PKOverCallBack()
    {
        if (SceneObject.IsDestroyed || _decided) return;
        // Taps while the buttons shrink still show their effect, but can no longer change a decided contest.
        _decided = true;
        var data = PKData.Instance;
        data.isPlayerWin = data.PlayerAllScore >= data.NPCAllScore;
        foreach (var t in new[] { lightSpr, vsBan, likeBtn?.Transform, noBtn?.Transform, sliderBan })
            t?.TweenScale(0f, 0.5f).SetEase(Ease.InQuart);
        bodyPanel?.TweenLocalMove(new Vector3(0, -50, 0), 0.5f).SetEase(Ease.InQuart);
        npcPanel?.TweenLocalMoveX(NpcOutX, 0.5f).SetEase(Ease.InQuart);
        if (rightBg == null) { OpenEnd(); return; }
        rightBg.TweenLocalMoveX(RightBgOutX, 0.5f).SetEase(Ease.InQuart).OnComplete(OpenEnd);
    }

    private void OpenEnd()
    {
        Close();
        PanelController.Instance.Open<PKEndPanel>();
    }

    private static int At(List<int>? list, int i) => list != null && i < list.Count ? list[i] : 0;

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    public override void Destroy(PanelBase panel, string name)
    {
        Timer.ClearTimer(PlayClickStarAni);
        Timer.ClearTimer(PKOverCallBack);
        lightSeq?.Kill();
        lightSeq = null;
        GiveBackVoices();
        base.Destroy(panel, name);
    }
}
