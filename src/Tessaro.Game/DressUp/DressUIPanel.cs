using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The row of buttons over the wardrobe, the makeup table, the end of a level and the notebook. Which
/// screen it serves is <see cref="DressData.dressType"/>: the save (finish) button, the settings
/// button, the contest entry in the notebook, and at a level's end the coin board with the video that
/// doubles the coins.
/// </summary>
public sealed class DressUIPanel : PanelBase
{
    /// <summary>Coins for a finished level; the video doubles them.</summary>
    public const int LevelReward = 100;
    public const string DoubleCoinsPlacement = "双倍金币";
    public const string StepCompleteSound = AssetPath.Effect + SoundNames.StepComplete;
    public const string SavePulse = AnimationStates.SavePulse;

    public static readonly Vector2 PKBtnPos = new(OverlayPlaces.ContestX, OverlayPlaces.ContestY);
    public const float GoldBanX = -176f;
    public const float TitleX = DressUIChildren.TitleX, HintX = DressUIChildren.HintX, PlateX = DressUIChildren.PlateX;

    public CanvasGroup? guideMB;
    public CanvasGroup? btnPanel;
    public CanvasGroup? otherUI;
    public Transform? goldBan;
    public Transform? gameOverBan;
    public Transform? pkBan;
    public Text? goldText, banText, endTitleText, endHintText, endNoText;
    public Button? setBtn, saveBtn, videoBtn, noBtn, pkBtn;
    public Image? white;
    public Animator? saveAni;
    public ParticleEffect? endStar;
    public bool isVideo;

    private CanvasGroup? _noGroup;
    private Text? _plateText, _videoText;
    private bool _boardShown;
    private bool _claimed;

    public override void OnInit()
    {
        PanelPath = AssetPath.DressUIPanel;
        panelOrder = PanelOrder.CanvasBtn;
    }

    public override void Inited()
    {
        guideMB = Find<CanvasGroup>(DressUIChildren.Guide);
        btnPanel = Find<CanvasGroup>(DressUIChildren.BtnPanel);
        otherUI = Find<CanvasGroup>(DressUIChildren.OtherUIPath);
        goldBan = Find(DressUIChildren.GoldBan);
        gameOverBan = Find(DressUIChildren.GameOverBan);
        pkBan = Find(DressUIChildren.PkBanPath);
        goldText = Find<Text>(DressUIChildren.GoldTextPath);
        banText = Find<Text>(DressUIChildren.PkBanTextPath);
        endTitleText = Find<Text>(DressUIChildren.EndTitlePath);
        endHintText = Find<Text>(DressUIChildren.EndHintPath);
        endNoText = Find<Text>(DressUIChildren.NoTextPath);
        setBtn = Find<Button>(DressUIChildren.SetBtnPath);
        saveBtn = Find<Button>(DressUIChildren.SaveBtnPath);
        videoBtn = Find<Button>(DressUIChildren.VideoBtnPath);
        noBtn = Find<Button>(DressUIChildren.NoBtnPath);
        pkBtn = Find<Button>(DressUIChildren.PkBtn);
        white = Find<Image>(DressUIChildren.White);
        saveAni = saveBtn?.SceneObject.GetComponent<Animator>();
        endStar = Find<ParticleEffect>(DressUIChildren.EndStarPath);
        _noGroup = noBtn?.SceneObject.GetComponent<CanvasGroup>();
        _plateText = Find<Text>(DressUIChildren.PlateTextPath);
        _videoText = Find<Text>(DressUIChildren.VideoTextPath);

        var tools = GardenTools.Instance;
        if (saveBtn != null) tools.OnScreenBtnAddListener(saveBtn, SaveRoleCallBack);
        if (setBtn != null) tools.OnBtnAddListener(setBtn, SetBtnCallBack);
        videoBtn?.OnClick.AddListener(VideoCallBack);
        noBtn?.OnClick.AddListener(RewardGoldCallBack);
        pkBtn?.OnClick.AddListener(StartPKCallBack);

        Listen(TessaroEnumType.UpdateFunctionUI, UpdateFunctionUI);
        Listen(TessaroEnumType.LevelDoubleGold, LevelDoubleCallBack);
        Listen(TessaroEnumType.ChangePKGuide, ChangePKGuide);
        Listen(TessaroEnumType.PlayNextLevelWhiteAni, PlayNextLevelWhiteAni);
        Listen(TessaroEnumType.ChangeSaveBtnType, ChangeSaveBtnType);
    }

    public override void OnShow(object[] para)
    {
        if (btnPanel != null) btnPanel.Alpha = 1f;
        UpdateFunctionUI();
        InitText();
    }

    public void InitText()
    {
        if (goldText != null) goldText.Value = CurrencyData.Instance.goldNum.ToString(CultureInfo.InvariantCulture);
        if (banText != null) banText.Value = GameTerms.Get("10048");
        if (endTitleText != null) endTitleText.Value = GameTerms.Get("10008");
        if (endHintText != null) endHintText.Value = GameTerms.Get("10032").Replace("\\n", "\n", StringComparison.Ordinal);
        if (endNoText != null) endNoText.Value = GameTerms.Get("10034");
        if (_plateText != null) _plateText.Value = "+" + LevelReward.ToString(CultureInfo.InvariantCulture);
        if (_videoText != null) _videoText.Value = (2 * LevelReward).ToString(CultureInfo.InvariantCulture);
    }

    // ---------- the button row ----------

    /// <summary>The buttons for the screen being served; run on opening and on every refresh broadcast.</summary>
    public void UpdateFunctionUI()
    {
        saveBtn?.SceneObject.SetActive(true);
        var allowed = true;
        var type = DressData.Instance.dressType;
        switch (type)
        {
            case DressUIType.MakeUp:
                allowed = MakeUpData.Instance.GetNowSaveType();
                break;
            case DressUIType.Level:
                saveBtn?.SceneObject.SetActive(false);
                PlayLevelOverAni();
                allowed = false;
                break;
            case DressUIType.NoteBook:
                var last = ParseInt(GlobalExcelData.constantConfig.GetParam1(ConstantRows.StoryLength));
                SetPKBtnType();
                allowed = last >= LevelData.Instance.LevelID;
                break;
        }
        // The contest entry and its hint belong to the notebook, the coin board to the level end; on
        // the other screens they would point at nothing.
        if (type != DressUIType.NoteBook) HideContestEntry();
        if (type != DressUIType.Level) HideBoard();

        // The coin board's shade would lie over the settings key: the key row stays above it, reachable.
        if (type == DressUIType.Level) setBtn?.Transform.Parent?.SetAsLastSibling();
        if (setBtn != null) setBtn.Interactable = true;
        if (saveBtn != null) saveBtn.Interactable = allowed;
        if (saveAni != null) saveAni.Transform.LocalScale = Vector3.One;
        SetSaveLook(allowed);
    }

    /// <summary>Something was picked up: no saving and no settings until the hand has put it down.</summary>
    public void ChangeSaveBtnType()
    {
        if (saveAni != null) saveAni.Transform.LocalScale = Vector3.One;
        if (setBtn != null) setBtn.Interactable = false;
        if (saveBtn != null) saveBtn.Interactable = false;
        SetSaveLook(false);
    }

    private void SetSaveLook(bool allowed)
    {
        if (saveAni != null)
        {
            saveAni.Enabled = allowed;
            if (allowed && saveAni.HasState(SavePulse)) saveAni.Play(SavePulse);
        }
        var image = saveBtn?.SceneObject.GetComponent<Image>();
        if (image != null) image.Material = allowed ? null : GardenTools.Instance.GetUIGray();
    }

    public void SaveRoleCallBack()
    {
        var data = DressData.Instance;
        switch (data.dressType)
        {
            case DressUIType.Dress:
                if (!data.CheckOutfitComplete()) return;
                Close();
                var makeUp = LevelData.Instance.IsGotoMakeUp();
                data.dressType = makeUp ? DressUIType.MakeUp : DressUIType.Level;
                EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForDress, makeUp ? 1 : 2);
                MusicManager.Instance.PlaySound(StepCompleteSound, null);
                break;
            case DressUIType.MakeUp:
                Close();
                data.dressType = DressUIType.Level;
                EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForMakeUp);
                MusicManager.Instance.PlaySound(StepCompleteSound, null);
                break;
            case DressUIType.Level:
                Close();
                EventCenter.Broadcast(TessaroEnumType.CutPictureForLevel);
                break;
            case DressUIType.NoteBook:
                EventCenter.Broadcast(TessaroEnumType.PlayNextLevelAni);
                break;
        }
    }

    public void SetBtnCallBack()
    {
        AnalyticsController.Event("ui_open", "ui_name", "设置");
        PanelController.Instance.Open<SetPanel>();
    }

    // ---------- the contest entry ----------

    public void SetPKBtnType()
    {
        var show = LevelData.Instance.LevelID > 2;
        pkBtn?.SceneObject.SetActive(show);
        if (!show)
        {
            guideMB?.SceneObject.SetActive(false);
            return;
        }
        saveBtn?.SceneObject.SetActive(false);
        if (pkBtn != null) pkBtn.Transform.AnchoredPosition = PKBtnPos;
    }

    public void StartPKCallBack()
    {
        AnalyticsController.Event("ui_open", "ui_name", "PK入口");
        PKData.Instance.isPK = true;
        Close();
        PanelController.Instance.Close(typeof(NoteBookPanel).FullName!);
        NextScreens.Open<ThemePanel>(ContestScreens.BackToNotebook);
    }

    /// <summary>The notebook unlocked a page: until the player has seen the theme wheel, point at the contest button.</summary>
    public void ChangePKGuide()
    {
        if (EaseUse.GetGlobleData(ConstClass.PKGuide, 1) != 1 || LevelData.Instance.LevelID <= 2) return;
        if (DressData.Instance.dressType != DressUIType.NoteBook) return;
        if (guideMB != null)
        {
            guideMB.SceneObject.SetActive(true);
            guideMB.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
        }
        if (pkBan != null)
        {
            var seq = Tween.Sequence(pkBan.SceneObject);
            seq.Append(pkBan.TweenScale(new Vector3(-1.1f, 1.1f, 1.1f), 0.3f).SetEase(Ease.InQuart));
            seq.Append(pkBan.TweenScale(new Vector3(-1f, 1f, 1f), 0.2f).SetEase(Ease.Linear));
        }
    }

    private void HideContestEntry()
    {
        pkBtn?.SceneObject.SetActive(false);
        guideMB?.SceneObject.SetActive(false);
    }

    // ---------- the level end ----------

    /// <summary>The coin board unrolls, its contents slide in, then the video button pops and the plain claim fades in.</summary>
    public void PlayLevelOverAni()
    {
        // A refresh while the board is up (or after the coins were taken) must not bring the claims back.
        if (gameOverBan == null || _boardShown || _claimed) return;
        _boardShown = true;
        MusicManager.Instance.PlaySound(StepCompleteSound, null);
        goldBan?.SceneObject.SetActive(true);
        gameOverBan.SceneObject.SetActive(true);

        var bg = gameOverBan.Find(ChildNames.Bg);
        bg?.TweenScaleY(1f, 0.3f).SetEase(Ease.InQuart);
        goldBan?.TweenAnchoredMoveX(GoldBanX, 0.3f).SetEase(Ease.InQuart);
        otherUI?.TweenFade(1f, 0.1f).SetDelay(0.2f).SetEase(Ease.Linear);
        var board = otherUI?.Transform;
        board?.Find(DressUIChildren.TitleText)?.TweenLocalMoveX(TitleX, 0.3f).SetDelay(0.2f).SetEase(Ease.InQuart);
        board?.Find(ChildNames.Text)?.TweenLocalMoveX(HintX, 0.5f).SetDelay(0.2f).SetEase(Ease.InQuart);
        var plate = board?.Find(DressUIChildren.PlatePath);
        if (plate != null) plate.TweenLocalMoveX(PlateX, 0.5f).SetDelay(0.2f).SetEase(Ease.InQuart).OnComplete(ShowClaims);
        else ShowClaims();
    }

    /// <summary>An untaken board goes away when the overlay moves on to another screen; it comes back whole with the level end.</summary>
    private void HideBoard()
    {
        if (!_boardShown || _claimed) return;
        _boardShown = false;
        _noGroup?.SceneObject.KillOwnedTweens();
        gameOverBan?.SceneObject.SetActive(false);
        goldBan?.SceneObject.SetActive(false);
    }

    private void ShowClaims()
    {
        if (_claimed || !_boardShown) return;
        if (endStar != null)
        {
            endStar.SceneObject.SetActive(true);
            endStar.Clear();
            endStar.Play();
        }
        if (videoBtn != null)
        {
            var t = videoBtn.Transform;
            var pop = Tween.Sequence(t.SceneObject);
            pop.Append(t.TweenScale(1.1f, 0.3f).SetEase(Ease.Linear));
            pop.Append(t.TweenScale(1f, 0.2f).SetEase(Ease.InQuart));
        }
        if (noBtn != null)
        {
            noBtn.SceneObject.SetActive(true);
            if (_noGroup != null)
            {
                // The plain claim can be taken only once it starts to show, 1.5 s after the video button.
                _noGroup.Alpha = 0f;
                Helper.SetActive(_noGroup, false);
                var group = _noGroup;
                var fade = Tween.Sequence(group.SceneObject);
                fade.AppendInterval(1.5f);
                fade.AppendCallback(() => { group.Interactable = true; group.BlocksRaycasts = true; });
                fade.Append(group.TweenFade(1f, 0.5f).SetEase(Ease.Flash));
            }
        }
    }

    /// <summary>The double-coin video; the coins are doubled only if the overlay still serves the level end when it pays.</summary>
    public void VideoCallBack()
    {
        if (_claimed) return;
        AdsController.PlayRewardAd(() =>
        {
            isVideo = true;
            if (SceneObject.IsDestroyed) return;
            if (DressData.Instance.dressType == DressUIType.Level) EventCenter.Broadcast(TessaroEnumType.LevelDoubleGold);
        }, DoubleCoinsPlacement);
    }

    public void LevelDoubleCallBack()
    {
        if (_claimed) return;
        TessaroForRookData.Instance.doubleStr = "翻倍";
        RewardGold(2);
    }

    public void RewardGoldCallBack()
    {
        if (_claimed) return;
        TessaroForRookData.Instance.doubleStr = "普通领取";
        RewardGold(1);
    }

    /// <summary>
    /// Takes the coins, once: the board fades, the coins fly to the counter, which rolls up to the new
    /// total; then the overlay closes and the level takes its photo. The coins are stored when the
    /// finished level is recorded.
    /// </summary>
    public void RewardGold(int flag)
    {
        if (_claimed) return;
        _claimed = true;
        EventCenter.Broadcast(TessaroEnumType.SetLevelInterADType, isVideo);
        gameOverBan?.Find(ChildNames.Bg)?.SceneObject.GetComponent<CanvasGroup>()?.TweenFade(0f, 0.3f).SetEase(Ease.InQuart);
        otherUI?.TweenFade(0f, 0.3f).SetEase(Ease.InQuart);
        goldBan?.KillTweens();
        videoBtn?.SceneObject.SetActive(false);
        noBtn?.SceneObject.SetActive(false);

        var currency = CurrencyData.Instance;
        currency.SaveAddCurrency(flag * LevelReward, 0);
        var counter = goldBan?.Find(DressUIChildren.Spr);
        var from = otherUI?.Transform.Find(DressUIChildren.PlateGoldPath);
        if (counter != null && from != null) GardenTools.Instance.PlayCurrcyEffect(counter, from.Position);
        if (goldText == null)
        {
            Finish();
            return;
        }
        GardenTools.Instance.PlayTextRoll(goldText, currency.addGoldList, 0.1f, currency.goldNum, Finish);
    }

    private void Finish()
    {
        Close();
        EventCenter.Broadcast(TessaroEnumType.CutPictureForLevel);
    }

    // ---------- the next level ----------

    /// <summary>The notebook moves to the next level: a white flash, after which only the settings button comes back.</summary>
    public void PlayNextLevelWhiteAni()
    {
        saveBtn?.SceneObject.SetActive(false);
        setBtn?.SceneObject.SetActive(false);
        HideContestEntry();
        if (white == null)
        {
            setBtn?.SceneObject.SetActive(true);
            return;
        }
        var flash = white;
        flash.KillTweens();
        flash.Alpha = 0f;
        flash.SceneObject.SetActive(true);
        var seq = Tween.Sequence(flash.SceneObject);
        seq.AppendInterval(0.3f);
        seq.Append(flash.TweenFade(1f, 0.3f).SetEase(Ease.Linear));
        seq.AppendCallback(() => { if (btnPanel != null) btnPanel.Alpha = 1f; });
        seq.Append(flash.TweenFade(0f, 0.1f).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            flash.SceneObject.SetActive(false);
            setBtn?.SceneObject.SetActive(true);
        });
    }

    public override void Destroy(PanelBase panel, string name)
    {
        goldBan?.KillTweens();
        _noGroup?.KillTweens();
        base.Destroy(panel, name);
    }

    // ---------- helpers ----------

    private static int ParseInt(string? text) =>
        int.TryParse((text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
