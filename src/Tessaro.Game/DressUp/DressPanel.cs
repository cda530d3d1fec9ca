using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The dressing screen: the doll beside an open notebook whose two pages hold the wardrobe. Swipes
/// turn the notebook two pages at a time, the hand carries garments from the pages to the doll, and the
/// overlay's save button ends dressing, when the doll is carried on to the makeup screen or the level.
/// The same screen serves story levels and contests (the contest's wardrobe, its theme colour, coin prices
/// and, when the player stands on the left, a mirrored layout).
/// </summary>
public sealed partial class DressPanel : PanelBase
{
    /// <summary>Where the doll holder comes to rest (mirrored by the contest's left side).</summary>
    public const float DollX = DressPanelChildren.DollX;
    public const float NoteBookY = -35f;
    public const float TitleY = DressPanelChildren.TitleY, TitleDipY = 350f;

    public Transform? bodyPanel;
    public Transform? PageLeft, PageRight;
    public Transform? PageLeftAni, PageRightAni;
    public SceneObject? mb;
    public Transform? noteBan;
    public Image? likeSpr;
    public Transform? levelDialog;
    public Text? titleText, titleText2;
    public Text? emojiText;
    public Image? emojiSpr;
    public MoveItem? movePanel;
    public Animator? arrow, guideArrow;
    public Transform? guideHand;
    public ParticleEffect? dressStar, unlockDress;
    public bool isTurn = true;
    public int isShowGuide;

    private Transform? _dollPos;

    /// <summary>Undo and redo, the dice and look codes of this visit.</summary>
    public WardrobeLooks? Looks { get; private set; }

    public override void OnInit()
    {
        PanelPath = AssetPath.DressPanel;
        panelOrder = PanelOrder.Canvas;
        isLoading = false;
    }

    public override void Inited()
    {
        TessaroForRookData.Instance.isLevel = true;
        TessaroForRookData.Instance.isDress = true;
        TessaroForRookData.Instance.isHome = false;
        if (!PKData.Instance.isPK) TessaroForRookData.Instance.isFunction = true;

        bodyPanel = Find(DressPanelChildren.BodyPanel);
        _dollPos = Find(DressPanelChildren.BodyPath) ?? bodyPanel;
        PageLeft = Find(DressPanelChildren.PageLeftPath);
        PageRight = Find(DressPanelChildren.PageRightPath);
        PageLeftAni = Find(DressPanelChildren.PageLeftAniPath);
        PageRightAni = Find(DressPanelChildren.PageRightAniPath);
        mb = Find(ChildNames.Mb)?.SceneObject;
        noteBan = Find(DressPanelChildren.NoteBan);
        likeSpr = Find<Image>(DressPanelChildren.LikeSprPath);
        levelDialog = Find(DressPanelChildren.LevelDialog);
        titleText = Find<Text>(DressPanelChildren.TitleTextPath);
        titleText2 = Find<Text>(DressPanelChildren.Title2TextPath);
        emojiText = Find<Text>(DressPanelChildren.LevelDialogTextPath);
        emojiSpr = Find<Image>(DressPanelChildren.LevelDialogSprPath);
        movePanel = Find(DressPanelChildren.MovePanel)?.SceneObject.GetOrAddComponent<MoveItem>();
        arrow = Find<Animator>(DressPanelChildren.ArrowPath);
        guideArrow = Find<Animator>(DressPanelChildren.GuideArrowPath);
        guideHand = Find(DressPanelChildren.GuideHandPath);
        dressStar = Find<ParticleEffect>(DressPanelChildren.DressStarPath);
        unlockDress = Find<ParticleEffect>(DressPanelChildren.UnlockDressPath);
        DressAnimations.EnsureHints(arrow, guideArrow, guideHand?.SceneObject.GetComponent<Animator>());
        Looks = WardrobeLooks.Attach(this);

        Listen(TessaroEnumType.PickUpDress, PickUpDress);
        Listen<int>(TessaroEnumType.PlaySaveRoleAniForDress, PlaySaveRoleAniForDress);
        Listen<bool>(TessaroEnumType.ColliderDressBody, ColliderDressBody);
        Listen<int>(TessaroEnumType.UpdateBookPages, UpdateBookPages);
        Listen<bool>(TessaroEnumType.ChangeTurnType, ChangeTurnType);
        Listen<bool>(TessaroEnumType.PlayArrowAni, PlayArrowAni);
        Listen(TessaroEnumType.PlayDressUnlockAni, PlayDressUnlockAni);
        Listen(TessaroEnumType.PlayPutDressAni, PlayPutDressAni);
        Listen(TessaroEnumType.UpdateText, InitText);
    }

    public override void OnShow(object[] para)
    {
        HandMoveController.Instance.ChooseHandAnimator(0);
        DressData.Instance.dressType = DressUIType.Dress;
        InitUI();
        InitBody();
        InitLeftItem();
        InitRightItem();
        // What the doll already wears is grey from the start, as after every later refresh.
        DressData.Instance.UpdateDressPageUI(0);
        MakeSpareEntries();
        InitText();
        PlayStartAni();
        Looks?.Begin();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        DressData.Instance.Clean();
        DressData.Instance.DressBody = null;
        DressData.Instance.isPointer = false;
        TessaroForRookData.Instance.isDress = false;
        TessaroForRookData.Instance.RookEventForDressSuccess();
        base.Destroy(panel, name);
    }

    // ---------- opening ----------

    /// <summary>A contest paints the desk in its theme's colour and pattern.</summary>
    public void InitUI()
    {
        if (!PKData.Instance.isPK) return;
        var theme = PKData.Instance.chooseThemeID;
        var bg = Find<Image>(DressPanelChildren.PkBg);
        if (bg == null) return;
        var hex = GlobalExcelData.pkLevelConfig.GetThemeColor(theme);
        if (Color.TryParseHex("#" + (hex ?? "").TrimStart('#'), out var colour)) bg.Color = colour;
        else FrameLog.Warning($"theme {theme} has no readable colour '{hex}'");
        var pattern = Find<Image>(DressPanelChildren.PkPatternPath);
        if (pattern != null) pattern.Sprite = EaseUse.LoadSprite(AssetPath.themeUI, PictureNames.Theme(theme, PictureNames.ThemePattern), pattern);
        bg.SceneObject.SetActive(true);
    }

    public void InitBody()
    {
        var data = DressData.Instance;
        var holder = _dollPos ?? bodyPanel;
        if (holder == null) return;
        data.DressBody = BodyItem.Create(holder);
        if (PKData.Instance.isPK)
        {
            data.GetPKLevelData(PKData.Instance.chooseThemeID);
            data.InitDefaultData(PKData.Instance.PKBodyID);
        }
        else
        {
            data.GetNowLevelData(LevelData.Instance.LevelID);
            data.InitDefaultData(LevelData.Instance.LevelBodyID);
        }
    }

    public void InitLeftItem() => FillPage(PageLeft, DressData.Instance.PageID, left: true, DressData.Instance.PageItemList);

    public void InitRightItem() => FillPage(PageRight, DressData.Instance.PageID + 1, left: false, DressData.Instance.PageItemList);

    /// <summary>Empties a page and lays out the entries of page <paramref name="pageIndex"/> of the wardrobe on it.</summary>
    private void FillPage(Transform? page, int pageIndex, bool left, List<DressItem> into)
    {
        if (page == null) return;
        RecycleEntries(page);
        var data = DressData.Instance;
        if (pageIndex < 0 || pageIndex >= data.LevelList.Count) return;
        var row = GlobalExcelData.pageTempConfig.GetPageTempExcelItem(data.LevelList[pageIndex]);
        if (row == null)
        {
            FrameLog.Warning($"wardrobe page {data.LevelList[pageIndex]} has no page template");
            return;
        }
        var ids = data.FilteredItemsOn(pageIndex) ?? ItemPictures.Ints(row.DressArr);
        for (var index = 0; index < ids.Count; index++)
        {
            var entry = TakeEntry(page);
            // Named after its item, so a script or a scene dump can point at it.
            entry.SceneObject.Name = ids[index].ToString(CultureInfo.InvariantCulture);
            var layout = left
                ? data.CreateDataForLeftPage(ids[index], index, pageIndex)
                : data.CreateDataForRightPage(ids[index], index, pageIndex);
            into.Add(new DressItem(entry, layout));
        }
    }

    public void InitText()
    {
        var data = DressData.Instance;
        if (titleText != null) titleText.Value = PageTitle(data.PageID);
        if (titleText2 != null) titleText2.Value = PageTitle(data.PageID + 1);
        if (emojiText == null) return;
        // In a contest the bubble names the theme the player dresses for (as a story day names the day).
        if (PKData.Instance.isPK) emojiText.Value = ThemeName(PKData.Instance.chooseThemeID) ?? GameTerms.Get(TermKeys.ContestHeadline);
        else
        {
            var title = GlobalExcelData.levelConfig.GetTitleID(LevelData.Instance.LevelID);
            emojiText.Value = string.IsNullOrEmpty(title) ? "" : GameTerms.Get(title);
        }
    }

    private static string? ThemeName(int theme)
    {
        var term = GlobalExcelData.pkLevelConfig.GetTitleID(theme);
        return string.IsNullOrEmpty(term) ? null : GameTerms.Get(term);
    }

    private static string PageTitle(int pageIndex)
    {
        var list = DressData.Instance.LevelList;
        // a filtered wardrobe's pages all carry the filter's name
        if (DressData.Instance.AllPages != null) return DressData.Instance.FilterTitle;
        if (pageIndex < 0 || pageIndex >= list.Count) return "";
        var des = GlobalExcelData.pageTempConfig.GetDesID(list[pageIndex]);
        return des == 0 ? "" : GameTerms.Get(des.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The contest's left side mirrors the layout: the notebook goes right and the doll left.</summary>
    private static bool Mirrored => PKData.Instance.isPK && PKData.Instance.GetDressDir();

    public void PlayStartAni()
    {
        isShowGuide = EaseUse.GetGlobleData(ConstClass.MoveGuide, 0);
        if (emojiSpr != null)
        {
            var name = PKData.Instance.isPK
                ? GlobalExcelData.pkLevelConfig.GetEmojiID(PKData.Instance.chooseThemeID) ?? ""
                : LevelData.Instance.LevelID.ToString(CultureInfo.InvariantCulture);
            emojiSpr.Sprite = EaseUse.LoadSprite(AssetPath.LevelEmoji, name, emojiSpr);
        }
        float s = 1;
        if (Mirrored)
        {
            s = -1;
            if (noteBan != null) noteBan.LocalPosition = new Vector3(360, -1500, 0);
            if (levelDialog != null) levelDialog.LocalPosition = new Vector3(-780, 322, 0);
            if (emojiText != null) emojiText.Transform.LocalScale = new Vector3(-1, 1, 1);
            if (emojiSpr != null) emojiSpr.Transform.LocalScale = new Vector3(-1, 1, 1);
            if (likeSpr?.Transform.Parent is { } likeBan) likeBan.LocalPosition = new Vector3(-515, 0, 0);
        }
        bodyPanel?.TweenLocalMoveX(DollX * s, 0.5f).SetDelay(0.1f).SetEase(Ease.Linear);
        noteBan?.TweenLocalMoveY(NoteBookY, 0.5f).SetDelay(0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            PlayGuideAni(0);
            EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        });
        levelDialog?.TweenScale(new Vector3(s, 1, 1), 0.2f).SetDelay(0.6f).SetEase(Ease.Flash);
    }
}
