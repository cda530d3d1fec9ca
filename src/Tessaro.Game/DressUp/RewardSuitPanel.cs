using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The thank-you for rating the game: the player's doll in the gift outfit under turning light rays.
/// Every gift item is unlocked for good as it is put on (an item already unlocked stays listed once).
/// </summary>
public sealed class RewardSuitPanel : PanelBase
{
    /// <summary>The constant row listing the gift outfit, "#"-separated.</summary>
    public const int GiftOutfitRow = ConstantRows.RewardSuit;
    public const string TitleTerm = "10095";

    public Transform? bodyPanel;
    public Button? closeBtn;
    public ParticleEffect? endStar;
    public Sequence? lightSeq;
    /// <summary>The doll shown in the gift outfit.</summary>
    public BodyItem? body;

    public override void OnInit()
    {
        PanelPath = AssetPath.RewardSuitPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        bodyPanel = panelTransform?.Find(RewardSuitChildren.BodyPanel);
        closeBtn = panelTransform?.Find(ChildNames.CloseBtn)?.SceneObject.GetComponent<Button>();
        endStar = panelTransform?.Find(RewardSuitChildren.Star)?.SceneObject.GetComponent<ParticleEffect>();
        if (closeBtn != null) GardenTools.Instance.OnBtnAddListener(closeBtn, CloseBtnCallBack);
        Listen(TessaroEnumType.UpdateText, UpdateText);
        UpdateText();
    }

    /// <summary>The ribbon's words in the current language.</summary>
    public void UpdateText()
    {
        if (panelTransform?.Find(RewardSuitChildren.TitleLabelPath)?.SceneObject.GetComponent<Text>() is { } label) label.Value = GameTerms.Get(TitleTerm);
    }

    public override void OnShow(object[] para)
    {
        InitData();
        PlayStartAni();
    }

    /// <summary>The player's body in the default outfit, then the gift items put on and unlocked in order.</summary>
    public void InitData()
    {
        if (bodyPanel == null) return;
        if (body == null)
        {
            body = BodyItem.Create(bodyPanel);
            // a player who has not chosen a body yet (only the debug tools get here) sees the first one
            var bodyID = LevelData.Instance.LevelBodyID > 0 ? LevelData.Instance.LevelBodyID : LevelData.Cards[0].Body;
            body.DressBodyForData(bodyID);
            body.DressBodyForData(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow) ?? "");
        }
        foreach (var part in (GlobalExcelData.constantConfig.GetParam1(GiftOutfitRow) ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                FrameLog.Warning($"RewardSuitPanel: '{part}' in the gift outfit is not an item id");
                continue;
            }
            body.DressBodyForData(id);
            DressData.Instance.SaveVideoDressID(id);
        }
    }

    public void PlayStartAni()
    {
        if (closeBtn != null)
        {
            var t = closeBtn.Transform;
            var seq = Tween.Sequence(t.SceneObject);
            seq.Append(t.TweenScale(1.1f, 0.3f).SetEase(Ease.InQuart));
            seq.Insert(0.3f, t.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        }
        if (panelTransform?.Find(RewardSuitChildren.TitleText) is { } title)
        {
            title.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.InQuart);
            title.TweenScale(1f, 0.3f).SetEase(Ease.InQuart);
        }
        if (endStar != null)
        {
            endStar.SceneObject.SetActive(true);
            endStar.Play();
        }
        if (panelTransform?.Find(RewardSuitChildren.Light) is { } light)
        {
            lightSeq?.Kill();
            lightSeq = Tween.Sequence(light.SceneObject);
            lightSeq.Append(light.TweenLocalRotate(new Vector3(0, 0, -180f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
            lightSeq.Append(light.TweenLocalRotate(new Vector3(0, 0, -360f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
            lightSeq.SetLoops(-1);
        }
    }

    public void CloseBtnCallBack() => Close();

    public override void Destroy(PanelBase panel, string name)
    {
        lightSeq?.Kill();
        lightSeq = null;
        base.Destroy(panel, name);
    }
}
