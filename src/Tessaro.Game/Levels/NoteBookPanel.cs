using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The diary, the story's home screen: two-page spreads, odd days on the left and even days on the
/// right. A finished day shows its photo and diary text, the current day its picture uncovered (pressed
/// to play it), later days stay covered. At the end of a level the book zooms to the day's page, the
/// hand pastes the photo, the text is written out, the level is recorded and the next page is
/// uncovered, turning the leaf when it starts a new spread. After the last day the book is an album.
/// </summary>
public sealed partial class NoteBookPanel : PanelBase
{
    public const string PasteSound = AssetPath.Effect + SoundNames.PastePhoto;
    public const string WritingSound = AssetPath.Effect + SoundNames.WritingDiary;
    public const string NewChapterSound = AssetPath.Effect + SoundNames.NewChapter;
    public const string TurnSound = AssetPath.Effect + SoundNames.TurnPage;
    public const string Music = AssetPath.BGM + MusicNames.Home;
    public const string LevelPicture = AssetPath.ItemLevelUI + PictureNames.LevelPrefix;
    public const string Page7Layer = AssetPath.ItemLevelUI + PictureNames.Level7Smoke;
    public const string LastPageTerm = "10030";
    /// <summary>"Photo missing": the words on a finished day whose photo could not be written or read.</summary>
    public const string PhotoMissingTerm = "10089";
    /// <summary>The Constant row holding the story length.</summary>
    public const int StoryLengthRow = ConstantRows.StoryLength;
    /// <summary>Guide hands and stars point at the current page only on the first days.</summary>
    public const int GuideUntilLevel = 4;

    public SceneObject? LeftStar, RightStar;
    public SceneObject? leftNew, rightNew;
    public Transform? PageLeftAni, PageRightAni;
    public Transform? NoteBan;
    public TurnPage? bg;
    public Image? leftSpr, rightSpr;
    public Image? leftSpr2;
    public Text? leftText, rightText;
    public Image? leftAniSpr, rightAniSpr, leftAniSpr2, rightAniSpr2;
    public Image? leftMB, rightMB;
    public Image? leftAniMB;
    public Text? leftAniText, rightAniText;
    public Button? leftBtn, rightBtn;
    public Animator? leftHand, rightHand;
    public OpenNoteType type;
    public int pageID;
    public int leftPage, rightPage;
    public int leftAniPage, rightAniPage;
    public int levelMax;
    public bool LeftUnlock;
    public bool showBtn = true;
    public bool isTurn = true;

    private bool _leaving;
    // The day's interstitial fell due as the scene ended: it shows once the photo is pasted, the diary
    // written and the next page open, never over the writing.
    private bool _interstitialDue;
    // Photos read from the folder during this opening, by level; their textures go with the panel.
    private readonly Dictionary<int, Sprite?> _photos = new();

    private static int LevelID => LevelData.Instance.LevelID;

    public override void OnInit()
    {
        PanelPath = AssetPath.NoteBookPanel;
        panelOrder = PanelOrder.Canvas;
    }

    private T? Get<T>(string path) where T : Component => Find(path)?.SceneObject.GetComponent<T>();

    public override void Inited()
    {
        LeftStar = Find(NoteBookChildren.OnPage(NoteBookChildren.PageLeft, NoteBookChildren.CardStar))?.SceneObject;
        RightStar = Find(NoteBookChildren.OnPage(NoteBookChildren.PageRight, NoteBookChildren.CardStar))?.SceneObject;
        leftNew = Find(NoteBookChildren.OnPage(NoteBookChildren.PageLeft, NoteBookChildren.NewBan))?.SceneObject;
        rightNew = Find(NoteBookChildren.OnPage(NoteBookChildren.PageRight, NoteBookChildren.NewBan))?.SceneObject;
        PageLeftAni = Find(NoteBookChildren.PagePath(NoteBookChildren.PageLeftAni));
        PageRightAni = Find(NoteBookChildren.PagePath(NoteBookChildren.PageRightAni));
        NoteBan = Find(NoteBookChildren.NoteBan);
        bg = Get<TurnPage>(NoteBookChildren.Bg);
        leftSpr = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageLeft, NoteBookChildren.Spr));
        rightSpr = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageRight, NoteBookChildren.Spr));
        leftSpr2 = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageLeft, NoteBookChildren.Spr2));
        leftText = Get<Text>(NoteBookChildren.OnPage(NoteBookChildren.PageLeft, ChildNames.Text));
        rightText = Get<Text>(NoteBookChildren.OnPage(NoteBookChildren.PageRight, ChildNames.Text));
        leftAniSpr = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageLeftAni, NoteBookChildren.Spr));
        rightAniSpr = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageRightAni, NoteBookChildren.Spr));
        leftAniSpr2 = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageLeftAni, NoteBookChildren.Spr2));
        rightAniSpr2 = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageRightAni, NoteBookChildren.Spr2));
        leftMB = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageLeft, ChildNames.Mb));
        rightMB = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageRight, ChildNames.Mb));
        leftAniMB = Get<Image>(NoteBookChildren.PhotoPath(NoteBookChildren.PageLeftAni, ChildNames.Mb));
        leftAniText = Get<Text>(NoteBookChildren.OnPage(NoteBookChildren.PageLeftAni, ChildNames.Text));
        rightAniText = Get<Text>(NoteBookChildren.OnPage(NoteBookChildren.PageRightAni, ChildNames.Text));
        leftBtn = Get<Button>(NoteBookChildren.PagePath(NoteBookChildren.PageLeft));
        rightBtn = Get<Button>(NoteBookChildren.PagePath(NoteBookChildren.PageRight));
        leftHand = Get<Animator>(NoteBookChildren.OnPage(NoteBookChildren.PageLeft, NoteBookChildren.Hand));
        rightHand = Get<Animator>(NoteBookChildren.OnPage(NoteBookChildren.PageRight, NoteBookChildren.Hand));

        leftBtn?.OnClick.AddListener(NextLevelCallBack);
        rightBtn?.OnClick.AddListener(NextLevelCallBack);
        bg?.InitData(TurnPageType.TurnPage);
        foreach (var page in new[] { leftBtn, rightBtn })
            if (page != null) page.SceneObject.GetOrAddComponent<PageDragRelay>().target = bg;

        Listen<int>(TessaroEnumType.UpdateBookPages, UpdateBookPages);
        Listen(TessaroEnumType.PlayNextLevelAni, NextLevelCallBack);
        levelMax = StoryLength();
        InitAlbumKey();
    }

    /// <summary>The story length N: Constant row 5 (of the loaded table, or of <paramref name="constants"/>).</summary>
    public static int StoryLength(ConstantExcelData? constants = null)
    {
        var length = (constants ?? GlobalExcelData.constantConfig).GetParam1(StoryLengthRow);
        if (int.TryParse(length, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
        // Without its length the story is the fourteen days the scenes are written for.
        FrameLog.Error($"Constant row {StoryLengthRow} holds no story length ('{length}')");
        return 14;
    }

    public override void OnShow(object[] para)
    {
        DressData.Instance.dressType = DressUIType.Level;
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        type = para.Length > 0 ? para[0] switch
        {
            OpenNoteType t => t,
            int i when Enum.IsDefined(typeof(OpenNoteType), i) => (OpenNoteType)i,
            _ => OpenNoteType.Start,
        } : OpenNoteType.Start;
        _interstitialDue = type == OpenNoteType.LevelEnd && para.Length > 1 && para[1] is true;
        InitData();
        MusicManager.Instance.PlayMusic(Music, true);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        foreach (var photo in _photos.Values)
            if (photo != null) World.Platform.Textures.Release(photo.Texture);
        _photos.Clear();
        base.Destroy(panel, name);
    }

    private bool StoryFinished => levelMax < LevelID;

    // ---------- opening ----------

    /// <summary>The current level's spread (the last one after the story), then the opening mode.</summary>
    public void InitData()
    {
        try { Directory.CreateDirectory(LevelData.Instance.DefaultPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"the photo folder '{LevelData.Instance.DefaultPath}' could not be made: {e.Message}");
        }
        var f = StoryFinished ? 1 : 0;
        pageID = Math.Max(0, (LevelID - f - 1) / 2);
        leftPage = 2 * pageID + 1;
        rightPage = 2 * pageID + 2;
        leftAniPage = 2 * pageID + 1;
        rightAniPage = 2 * pageID;
        if (type == OpenNoteType.Start)
        {
            DressData.Instance.dressType = DressUIType.NoteBook;
            PanelController.Instance.Open<DressUIPanel>();
            if (NoteBan != null)
            {
                NoteBan.LocalScale = Vector3.One;
                NoteBan.LocalPosition = Vector3.Zero;
            }
            InitLeftSprite();
            InitRightSprite();
        }
        else
        {
            showBtn = false;
            SetDrag(false);
            InitLeftSprite();
            InitRightSprite();
            PlayStartAni();
            TessaroForRookData.Instance.RookEventForInNoteBook();
        }
        PrefetchNeighbours();
    }

    private void SetDrag(bool on)
    {
        if (bg != null) bg.isStart = on;
    }

    // ---------- pages ----------

    /// <summary>The full path of the photo of level <paramref name="index"/>, or "" when it has none.</summary>
    public string GetSavePictureName(int index)
    {
        var folder = LevelData.Instance.DefaultPath;
        var wanted = PictureNames.Level(index) + ".png";
        if (!Directory.Exists(folder)) return "";
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
                if (Path.GetFileName(entry) == wanted) return folder + "/" + wanted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Warning($"the photo folder could not be read: {e.Message}");
        }
        return "";
    }

    /// <summary>The diary term of a level: "1400" + L below 10, "140" + L from 10 on.</summary>
    public static string DiaryTerm(int levelID) => TermKeys.Diary(levelID);

    /// <summary>The level's diary text, "\n" written as a line break.</summary>
    public string SetNoteText(int levelID) => GameTerms.Get(DiaryTerm(levelID)).Replace("\\n", "\n", StringComparison.Ordinal);

    // a page's pictures are held by the image that shows them, and given back when it shows another or a photo
    private static Sprite? DefaultPicture(int level, Image? taker) =>
        taker == null ? null : EaseUse.LoadSprite(LevelPicture + level.ToString(CultureInfo.InvariantCulture), taker);

    private static Sprite? Page7Picture(Image? taker) => taker == null ? null : EaseUse.LoadSprite(Page7Layer, taker);

    /// <summary>The photo of a level as a sprite, or null when it has none or it cannot be read.</summary>
    private Sprite? PhotoOf(int level)
    {
        if (_photos.TryGetValue(level, out var known)) return known;
        var file = GetSavePictureName(level);
        // Only a found photo is kept: the day's own photo may still arrive during this opening.
        if (file.Length == 0) return null;
        return _photos[level] = GardenTools.Instance.GetSpriteForPath(file);
    }

    private void SetTitle(Transform? page, int level)
    {
        var title = page?.Find(NoteBookChildren.TitlePath)?.SceneObject.GetComponent<Text>();
        if (title == null) return;
        var id = GlobalExcelData.levelConfig.GetTitleID(level);
        title.Value = string.IsNullOrEmpty(id) ? "" : GameTerms.Get(id);
    }

    private static void ShowCover(Image? cover, Sprite? picture)
    {
        if (cover == null) return;
        cover.Sprite = picture;
        cover.FillAmount = 1f;
        cover.SceneObject.SetActive(true);
        var label = cover.Transform.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
        if (label != null) label.Value = "";
    }

    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    /// <summary>A day's photo on a page (the game's own picture: the image gives back any picture it held).</summary>
    private static void SetPhoto(Image? image, Sprite? photo)
    {
        ResourceFramework.AssetUses.Drop(image);
        SetImage(image, photo);
    }

    private static void SetActive(Component? c, bool on) => c?.SceneObject.SetActive(on);

    public void InitLeftSprite()
    {
        var page = leftBtn?.Transform;
        SetTitle(page, leftPage);
        if (leftBtn != null) leftBtn.Interactable = false;
        ShowCover(leftMB, DefaultPicture(leftPage, leftMB));
        SetActive(leftSpr2, false);
        if (leftText != null) leftText.Value = "";
        var photo = leftPage != LevelID ? PhotoOf(leftPage) : null;
        ShowMissing(page, photo == null && Finished(leftPage));
        if (photo != null)
        {
            SetActive(leftMB, false);
            SetPhoto(leftSpr, photo);
            if (leftText != null) leftText.Value = SetNoteText(leftPage);
        }
        else
        {
            SetImage(leftSpr, DefaultPicture(leftPage, leftSpr));
            if (leftPage == 7)
            {
                SetActive(leftSpr2, true);
                SetImage(leftSpr2, Page7Picture(leftSpr2));
                SetImage(leftMB, Page7Picture(leftMB));
            }
            if (Finished(leftPage)) ShowDayWithoutPhoto(leftMB, leftText, leftPage);
        }
        leftNew?.SetActive(false);
        if (LeftUnlock)
        {
            PlayLeftUnlockAni();
            return;
        }
        LeftStar?.SetActive(false);
        SetActive(leftHand, false);
        if (leftPage == LevelID && !StoryFinished) UnlockCallBack(0);
    }

    public void InitRightSprite()
    {
        var page = rightBtn?.Transform;
        SetTitle(page, rightPage);
        if (rightBtn != null) rightBtn.Interactable = false;
        ShowCover(rightMB, DefaultPicture(rightPage, rightMB));
        if (rightText != null) rightText.Value = "";
        var photo = rightPage != LevelID ? PhotoOf(rightPage) : null;
        ShowMissing(page, photo == null && Finished(rightPage));
        if (photo != null)
        {
            SetActive(rightMB, false);
            SetPhoto(rightSpr, photo);
            if (rightText != null) rightText.Value = SetNoteText(rightPage);
        }
        else
        {
            SetImage(rightSpr, DefaultPicture(rightPage, rightSpr));
            if (Finished(rightPage)) ShowDayWithoutPhoto(rightMB, rightText, rightPage);
        }
        rightNew?.SetActive(false);
        RightStar?.SetActive(false);
        SetActive(rightHand, false);
        if (rightPage == LevelID && !StoryFinished) UnlockCallBack(1);
    }

    /// <summary>The finished level's photo, on its page; the day's picture marked "photo missing" when the photo was not written.</summary>
    public void InitSprite()
    {
        var level = LevelID;
        var image = level % 2 == 1 ? leftSpr : rightSpr;
        var photo = PhotoOf(level);
        if (photo != null) SetPhoto(image, photo);
        else SetImage(image, DefaultPicture(level, image));
        ShowMissing((level % 2 == 1 ? leftBtn : rightBtn)?.Transform, photo == null);
    }

    /// <summary>A day already played (before the current one, or every day once the story is over).</summary>
    private bool Finished(int level) => level >= 1 && level < LevelID;

    /// <summary>A finished day without its photo: uncovered, its diary text written, its picture veiled as missing.</summary>
    private void ShowDayWithoutPhoto(Image? cover, Text? text, int level)
    {
        SetActive(cover, false);
        if (text != null) text.Value = SetNoteText(level);
    }

    /// <summary>Shows or hides the "photo missing" veil of a page or a leaf.</summary>
    private static void ShowMissing(Transform? page, bool on)
    {
        var veil = page?.Find(NoteBookChildren.MissingPath);
        if (veil == null) return;
        veil.SceneObject.SetActive(on);
        if (!on) return;
        var label = veil.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
        if (label != null) label.Value = GameTerms.Get(PhotoMissingTerm);
    }

    // ---------- uncovering ----------

    public void UnlockCallBack(int flag)
    {
        if (flag == 0)
        {
            if (showBtn && leftBtn != null) leftBtn.Interactable = true;
            SetActive(leftMB, false);
            SetDrag(true);
            LeftUnlock = false;
            if (showBtn) leftNew?.SetActive(true);
        }
        else
        {
            SetActive(rightMB, false);
            SetDrag(true);
            if (showBtn && rightBtn != null) rightBtn.Interactable = true;
            if (showBtn) rightNew?.SetActive(true);
        }
        if (!showBtn) return;
        PlayGuideAni(flag);
        EventCenter.Broadcast(TessaroEnumType.ChangePKGuide);
    }

    public void PlayGuideAni(int flag)
    {
        if (LevelID >= GuideUntilLevel) return;
        (flag == 0 ? LeftStar : RightStar)?.SetActive(true);
        GuideHand.Play(flag == 0 ? leftHand : rightHand);
    }

    public void PlayLeftUnlockAni() => PlayUnlockAni(0, leftMB, LeftStar);

    public void PlayRightUnlockAni() => PlayUnlockAni(1, rightMB, RightStar);

    private void PlayUnlockAni(int flag, Image? cover, SceneObject? star)
    {
        SetDrag(false);
        void Opened()
        {
            if (SceneObject.IsDestroyed) return;
            DressData.Instance.dressType = DressUIType.NoteBook;
            PanelController.Instance.Open<DressUIPanel>();
            MusicManager.Instance.PlaySound(NewChapterSound, null);
            star?.SetActive(true);
            showBtn = true;
            UnlockCallBack(flag);
            PlayDueInterstitial();
        }
        if (cover == null) { Opened(); return; }
        cover.TweenFillAmount(0f, 1.5f, SceneObject).SetEase(Ease.Linear).OnComplete(Opened);
        PlayUnlockTextAni(cover);
    }

    /// <summary>The cover's counter runs "%10" to "%100" while the cover is filled away, then clears.</summary>
    public void PlayUnlockTextAni(Image cover)
    {
        var label = cover.Transform.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
        if (label == null) return;
        var seq = Tween.Sequence(SceneObject);
        for (var i = 1; i <= 10; i++)
        {
            var text = "%" + (i * 10).ToString(CultureInfo.InvariantCulture);
            seq.AppendCallback(() => label.Value = text);
            seq.AppendInterval(0.15f);
        }
        seq.OnComplete(() => label.Value = "");
    }

    // ---------- turning ----------

    /// <summary>
    /// A swipe: 1 turns back through the finished spreads (at any time: the diary can always be reread),
    /// anything else forward, up to the current day's spread; only the current day's page starts a day.
    /// </summary>
    public void UpdateBookPages(int flag)
    {
        if (!isTurn) return;
        isTurn = false;
        if (flag != 1)
        {
            if (pageID < (LevelID - 1) / 2 && pageID < levelMax / 2 - 1)
            {
                pageID += 1;
                leftPage = leftAniPage = 2 * pageID + 1;
                rightPage = 2 * pageID + 2;
                rightAniPage = 2 * pageID;
                PlayRightPageAni();
                InitAniSprite();
                MusicManager.Instance.PlaySound(TurnSound, null);
                return;
            }
            if (StoryFinished) GardenTools.Instance.ShowToastTip(ToastType.LangID, LastPageTerm);
        }
        else if (pageID > 0)
        {
            pageID -= 1;
            leftPage = 2 * pageID + 1;
            rightPage = 2 * pageID + 2;
            leftAniPage = 2 * pageID + 3;
            rightAniPage = 2 * pageID + 2;
            PlayLeftPageAni();
            InitAniSprite();
            MusicManager.Instance.PlaySound(TurnSound, null);
            return;
        }
        isTurn = true;
    }

    /// <summary>Forward: the right leaf lifts off the old right page and comes down as the new left one.</summary>
    public void PlayRightPageAni()
    {
        if (PageLeftAni == null || PageRightAni == null) { EndTurn(forward: true); return; }
        SetDrag(false);
        var right = PageRightAni;
        var left = PageLeftAni;
        right.LocalEulerAngles = Vector3.Zero;
        right.SceneObject.SetActive(true);
        InitRightSprite();
        var seq = Tween.Sequence(SceneObject);
        seq.Append(right.TweenLocalRotate(new Vector3(0, 96, 0), 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            left.LocalEulerAngles = new Vector3(0, -84, 0);
            left.SceneObject.SetActive(true);
            right.SceneObject.SetActive(false);
        });
        seq.Append(left.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.Linear));
        HideWordsWhileEdgeOn(seq, right, left);
        seq.OnComplete(() => EndTurn(forward: true));
    }

    /// <summary>Back: the left leaf lifts off the old left page and comes down as the new right one.</summary>
    public void PlayLeftPageAni()
    {
        if (PageLeftAni == null || PageRightAni == null) { EndTurn(forward: false); return; }
        SetDrag(false);
        var right = PageRightAni;
        var left = PageLeftAni;
        left.LocalEulerAngles = Vector3.Zero;
        left.SceneObject.SetActive(true);
        InitLeftSprite();
        var seq = Tween.Sequence(SceneObject);
        seq.Append(left.TweenLocalRotate(new Vector3(0, -84, 0), 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            right.LocalEulerAngles = new Vector3(0, 96, 0);
            right.SceneObject.SetActive(true);
            left.SceneObject.SetActive(false);
        });
        seq.Append(right.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.Linear));
        HideWordsWhileEdgeOn(seq, left, right);
        seq.OnComplete(() => EndTurn(forward: false));
    }

    /// <summary>
    /// Text is drawn flat whatever the leaf's turn, so a leaf's words would stick out past the narrowing
    /// paper: they go while the leaf is more than about 30° off the page and come back as it lands.
    /// </summary>
    private static void HideWordsWhileEdgeOn(Sequence turn, Transform lifting, Transform landing)
    {
        ShowLeafWords(landing, false);
        turn.InsertCallback(0.15f, () => ShowLeafWords(lifting, false));
        turn.InsertCallback(0.85f, () => ShowLeafWords(landing, true));
        turn.OnKill(() => { ShowLeafWords(lifting, true); ShowLeafWords(landing, true); });
    }

    private static void ShowLeafWords(Transform leaf, bool on)
    {
        if (leaf.SceneObject.IsDestroyed) return;
        leaf.Find(ChildNames.Text)?.SceneObject.SetActive(on);
        leaf.Find(NoteBookChildren.TitlePath)?.SceneObject.SetActive(on);
        leaf.Find(NoteBookChildren.MissingTextPath)?.SceneObject.SetActive(on);
    }

    private void EndTurn(bool forward)
    {
        isTurn = true;
        SetDrag(true);
        PrefetchNeighbours();
        if (forward)
        {
            InitLeftSprite();
            PageLeftAni?.SceneObject.SetActive(false);
            SetActive(leftAniMB, false);
        }
        else
        {
            InitRightSprite();
            PageRightAni?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The two leaves: the left one shows <see cref="leftAniPage"/>, the right one <see cref="rightAniPage"/>.</summary>
    public void InitAniSprite()
    {
        SetActive(leftAniSpr2, false);
        SetActive(rightAniSpr2, false);
        FillLeaf(PageLeftAni, leftAniPage, leftAniSpr, leftAniSpr2, leftAniText, leftAniMB);
        FillLeaf(PageRightAni, rightAniPage, rightAniSpr, rightAniSpr2, rightAniText, null);
    }

    private void FillLeaf(Transform? leaf, int level, Image? spr, Image? spr2, Text? text, Image? cover)
    {
        SetTitle(leaf, level);
        if (text != null) text.Value = "";
        var photo = PhotoOf(level);
        ShowMissing(leaf, photo == null && Finished(level));
        if (photo != null)
        {
            SetPhoto(spr, photo);
            if (text != null) text.Value = SetNoteText(level);
            return;
        }
        SetImage(spr, DefaultPicture(level, spr));
        if (Finished(level))
        {
            if (text != null) text.Value = SetNoteText(level);
            SetActive(cover, false);
        }
        if (cover != null)
        {
            cover.Sprite = DefaultPicture(level, cover);
            cover.FillAmount = 1f;
        }
        if (level != 7) return;
        SetActive(spr2, true);
        SetImage(spr2, Page7Picture(spr2));
        if (cover != null) cover.Sprite = Page7Picture(cover);
    }

    // ---------- the end of a level ----------

    /// <summary>The book brings the finished day's page to the middle; the hand lays the photo on it.</summary>
    public void PlayStartAni()
    {
        leftNew?.SetActive(false);
        rightNew?.SetActive(false);
        var hand = BodyMoveController.Instance;
        hand.HandScaleForNoteBook();
        if (NoteBan == null) { PlayTextAni(); return; }
        var book = NoteBan;
        var w = PageRightAni?.Size.X ?? 0f;
        var target = LevelID % 2 == 1 ? new Vector3(0.4f * w, -184, 0) : new Vector3(-0.4f * w, 184, 0);
        var seq = Tween.Sequence(SceneObject);
        seq.Append(book.TweenScale(0.8f, 1.5f).SetEase(Ease.Linear));
        seq.Join(book.TweenLocalMove(target, 1.5f).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            MusicManager.Instance.PlaySound(PasteSound, null);
            InitSprite();
            // The picture the hand carried was made for the carrying only; the page shows the file.
            var carried = hand.sprite?.Sprite?.Texture;
            hand.HandMoveAndPickDown(() =>
            {
                if (carried != null) World.Platform.Textures.Release(carried);
                if (SceneObject.IsDestroyed) return;
                var back = Tween.Sequence(SceneObject);
                back.Append(book.TweenScale(1f, 0.25f).SetEase(Ease.Flash));
                back.Join(book.TweenLocalMove(Vector3.Zero, 0.25f).SetEase(Ease.Flash));
                back.OnComplete(PlayTextAni);
            });
        });
    }

    /// <summary>The day's text is written out on its page with the pen's sound and the diary voice, then a pause.</summary>
    public void PlayTextAni()
    {
        var level = LevelID;
        MusicManager.Instance.PlaySoundForLoop(WritingSound, false);
        MusicManager.Instance.PlaySound(AssetPath.Role + DiaryTerm(level), null);
        var text = SetNoteText(level);
        var odd = level % 2 == 1;
        var label = odd ? leftText : rightText;
        var seq = Tween.Sequence(SceneObject);
        if (label != null)
        {
            label.Value = "";
            seq.Append(label.TweenText(text, text.Length * (odd ? 0.06f : 0.1f), richText: true, SceneObject).SetEase(Ease.Linear));
        }
        seq.AppendCallback(() => MusicManager.Instance.PlaySoundForLoop(WritingSound, true));
        seq.AppendInterval(2f);
        seq.OnComplete(NoteBookEndCallBack);
    }

    /// <summary>The day is finished and stored; the next day's page opens, or the book becomes the album.</summary>
    public void NoteBookEndCallBack()
    {
        LevelData.Instance.SaveLevelID();
        AnalyticsController.SetCurrentLevelProperty(LevelID);
        if (StoryFinished)
        {
            DressData.Instance.dressType = DressUIType.NoteBook;
            PanelController.Instance.Open<DressUIPanel>();
            PlayDueInterstitial();
        }
        else if (LevelID % 2 == 0) PlayRightUnlockAni();
        else
        {
            LeftUnlock = true;
            SetActive(leftAniMB, true);
            UpdateBookPages(2);
            Orrin.Tools.Instance.openPraise();
        }
    }

    private void PlayDueInterstitial()
    {
        if (!_interstitialDue) return;
        _interstitialDue = false;
        FrameLog.Info("story end: the interstitial plays");
        AdsController.PlayInsertAd(LevelPanel.StoryEndAd);
    }

    // ---------- starting a level ----------

    /// <summary>The current day's page is pressed: the book zooms into it and the wardrobe opens.</summary>
    public void NextLevelCallBack()
    {
        // After the last day there is no level to start; and one start per opening.
        if (_leaving || StoryFinished) return;
        _leaving = true;
        if (leftBtn != null) leftBtn.Interactable = false;
        if (rightBtn != null) rightBtn.Interactable = false;
        SetDrag(false);
        TessaroForRookData.Instance.RookEventForLevelStart("story", LevelID);
        EventCenter.Broadcast(TessaroEnumType.PlayNextLevelWhiteAni);
        void Go()
        {
            Close();
            PanelController.Instance.Open<DressPanel>();
        }
        if (NoteBan == null) { Go(); return; }
        var w = PageRightAni?.Size.X ?? 0f;
        var target = LevelID % 2 == 1 ? new Vector3(1.25f * w, -550, 0) : new Vector3(-1.25f * w, 550, 0);
        var seq = Tween.Sequence(SceneObject);
        seq.Append(NoteBan.TweenScale(2.5f, 0.5f).SetEase(Ease.Flash));
        seq.Join(NoteBan.TweenLocalMove(target, 0.5f).SetEase(Ease.Flash));
        seq.OnComplete(Go);
    }
}
