using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The level screen: the day's scene slides into the photo frame under the hand that carries the doll,
/// the doll is put down as the player's figure and the day's script runs. When the reward has been
/// collected the camera flashes, the scene is written as the day's photo, the hand takes the photo
/// and the notebook opens to paste it in.
/// </summary>
public sealed class LevelPanel : PanelBase
{
    public const string LevelPicture = AssetPath.ItemLevelUI + PictureNames.LevelPrefix;
    public const string MovingSound = AssetPath.Effect + SoundNames.MovingCharacter;
    public const string PhotoSound = AssetPath.Effect + SoundNames.TakePhoto;
    public const string StoryEndAd = "剧情结束";
    /// <summary>The toast when the photo could not be written: the day still goes into the diary.</summary>
    public const string PhotoNotSavedTerm = "10060";
    public static readonly Vector2 PictureSize = new(1536, 864);

    public Transform? pictureBan;
    public Transform? bg;
    public Transform? pictureFlag;
    public Transform? ban;
    public Image? white;
    public LevelItem? levelItem;
    public bool isVideo;

    private bool _photoTaken;

    public override void OnInit()
    {
        PanelPath = AssetPath.LevelPanel;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        pictureBan = Find(LevelPanelChildren.PictureBan);
        bg = Find(LevelPanelChildren.BgPath);
        pictureFlag = Find(LevelPanelChildren.PictureFlagPath);
        ban = Find(LevelPanelChildren.Ban);
        white = Find(LevelPanelChildren.White)?.SceneObject.GetComponent<Image>();

        var level = LevelData.Instance.LevelID;
        var image = bg?.SceneObject.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = EaseUse.LoadSprite(LevelPicture + level.ToString(CultureInfo.InvariantCulture), image);
            if (image.Sprite == null) FrameLog.Error($"level {level}: no picture '{LevelPicture}{level}'");
        }
        if (pictureBan != null) pictureBan.SizeDelta = PictureSize;
        if (pictureFlag != null) pictureFlag.AnchoredPosition = Vector2.Zero;

        InitItem();
        var catcher = bg?.SceneObject.GetComponent<Image>();
        if (catcher != null)
        {
            // the scene's own paper takes a press that no prop of the scene takes: it moves the talk on
            catcher.RaycastTarget = true;
            bg!.SceneObject.GetOrAddComponent<ScenePressRelay>().pressed = SkipLine;
        }
        Listen<bool>(TessaroEnumType.SetLevelInterADType, SetLevelInterADType);
        Listen(TessaroEnumType.CutPictureForLevel, CutPictureForLevel);
    }

    public override void OnShow(object[] para)
    {
        HandMoveController.Instance.ChooseHandAnimator(0);
        PlayStartAni();
    }

    /// <summary>
    /// The day's scene under "ban/bg" and its script. A day without a scene is logged and played as the
    /// bare base script, so the player still reaches the reward board.
    /// </summary>
    public void InitItem()
    {
        var level = LevelData.Instance.LevelID;
        if (level < 1 || level > PictureNames.LevelCount || bg == null) return;
        SceneObject scene;
        try { scene = Loader.Instantiate(AssetPath.LevelScene(level), bg); }
        catch (MissingTemplateException e)
        {
            FrameLog.Error($"level {level}: {e.Message}; its scene ends at once");
            levelItem = new LevelItem();
            return;
        }
        levelItem = ScriptOf(level, scene.Transform);
    }

    /// <summary>The script of each day's scene.</summary>
    private static LevelItem ScriptOf(int level, Transform scene) => level switch
    {
        1 => new LevelItem1(scene),
        2 => new LevelItem2(scene),
        3 => new LevelItem3(scene),
        4 => new LevelItem4(scene),
        5 => new LevelItem5(scene),
        6 => new LevelItem6(scene),
        7 => new LevelItem7(scene),
        8 => new LevelItem8(scene),
        9 => new LevelItem9(scene),
        10 => new LevelItem10(scene),
        11 => new LevelItem11(scene),
        12 => new LevelItem12(scene),
        13 => new LevelItem13(scene),
        14 => new LevelItem14(scene),
        _ => new LevelItem(),
    };

    /// <summary>The hand brings the doll, the scene slides in under it, the doll is put down and the script starts.</summary>
    public void PlayStartAni()
    {
        MusicManager.Instance.PlaySoundForLoop(MovingSound, 2f);
        levelItem?.ShowPlayer(false);
        var hand = BodyMoveController.Instance;
        hand.HandMoveForLevel(() =>
        {
            if (ban == null || ban.SceneObject.IsDestroyed) return;
            ban.TweenLocalMoveY(0f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                levelItem?.ShowPlayer(true);
                hand.HandMoveAndPickDown(() =>
                {
                    if (SceneObject.IsDestroyed) return;
                    TessaroForRookData.Instance.RookEventForLevelStart();
                    levelItem?.ContinueNextStep();
                });
            });
        });
    }

    // ---------- the scene waits for the player ----------

    /// <summary>
    /// The scene, its talk and its hints stand still while something covers it: an ad card, a window
    /// (the quit question, the settings, a rating or network notice), or a window that lost focus.
    /// The hand that carries the doll and the photo waits with it.
    /// </summary>
    public static bool SceneCovered(Tessaro.Engine.Scene.World world)
    {
        if (AdsController.GetIsPlayingRewardAdOrInsertAd()) return true;
        if (!world.Platform.Window.IsFocused) return true;
        foreach (var panel in PanelController.Instance.panels.Values)
            if (panel.Visible && panel.panelOrder is PanelOrder.CanvasWindows or PanelOrder.CanvasAD) return true;
        return false;
    }

    private bool _held;

    protected override void Update()
    {
        var held = SceneCovered(World);
        if (held == _held) return;
        _held = held;
        Hold(held);
    }

    private void Hold(bool held)
    {
        if (panelTransform is { } visual && !visual.SceneObject.IsDestroyed) World.SetHeld(visual.SceneObject, held);
        var hand = World.Find(BodyMoveController.ObjectPath);
        if (hand != null) World.SetHeld(hand, held);
    }

    /// <summary>A press on the scene: the line being said closes and the next one comes.</summary>
    public void SkipLine()
    {
        if (_held || bg == null) return;
        foreach (var line in bg.SceneObject.GetComponentsInChildren<DialogLine>())
            line.Skip();
    }

    public void SetLevelInterADType(bool isShow) => isVideo = isShow;

    /// <summary>The reward is counted: with the storage permission the photo is taken, without it the day stays unfinished.</summary>
    public void CutPictureForLevel()
    {
        if (_photoTaken) return;
        _photoTaken = true;
        if (!GardenTools.Instance.RequestPermission())
        {
            Close();
            PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
            return;
        }
        MusicManager.Instance.PlaySound(PhotoSound, null);
        if (white == null || bg == null) { TakePhoto(); return; }
        var flash = white;
        var seq = Tween.Sequence(flash.SceneObject);
        seq.Append(flash.TweenColor(Color.White, 0.1f).SetEase(Ease.Flash));
        seq.Append(flash.TweenColor(new Color(1, 1, 1, 0), 0.1f).SetEase(Ease.Flash));
        seq.OnComplete(TakePhoto);
    }

    private void TakePhoto()
    {
        if (bg == null) { CutPictureCallBack(null); return; }
        var name = PictureNames.Level(LevelData.Instance.LevelID);
        PanelController.Instance.Host.StartCoroutine(GardenTools.Instance.SaveCanvasPicture(bg, name, CutPictureCallBack, PhotoNotWritten));
    }

    // The day is not lost for a photo: the player is told, and the notebook shows the day's picture.
    private void PhotoNotWritten(string reason) =>
        GardenTools.Instance.ShowToastTip(ToastType.LangID, PhotoNotSavedTerm);

    /// <summary>The photo is written: the scene shrinks back and the hand takes the photo to the notebook.</summary>
    public void CutPictureCallBack(Texture? texture)
    {
        if (SceneObject.IsDestroyed) return;
        if (ban == null) { BodyMoveController.Instance.PickUpCallBack(texture!, OpenNoteBookPanel); return; }
        ban.TweenScale(0.8f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            BodyMoveController.Instance.PickUpCallBack(texture!, OpenNoteBookPanel));
    }

    public void OpenNoteBookPanel()
    {
        if (SceneObject.IsDestroyed) return;
        // The day's interstitial waits until the photo is pasted and the diary written (the notebook asks for it then).
        Close();
        PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.LevelEnd, !isVideo);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        if (_held) Hold(false);
        levelItem?.Clean();
        levelItem = null;
        TessaroForRookData.Instance.LevelScreenLeft();
        TessaroForRookData.Instance.RookEventForLevelOver();
        base.Destroy(panel, name);
    }
}
