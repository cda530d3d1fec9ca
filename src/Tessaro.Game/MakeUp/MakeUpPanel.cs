using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The makeup screen: the dressed doll zoomed on her face beside the notebook, one spread per makeup
/// step of the level (tools on the left page, their colours or more pieces on the right). The player
/// swipes through the steps, the hand carries each tool to the face, and the save button of the
/// overlay carries the finished doll into the level.
/// </summary>
public sealed partial class MakeUpPanel : PanelBase
{
    public const string TurnPageSound = AssetPath.Effect + SoundNames.TurnPage;
    public const string InsertAdSource = "化妆完成";
    public static IReadOnlyList<string> Containers => MakeUpChildren.Containers;

    /// <summary>Where the notebook rests once it has come up, and where the title tabs sit and dip to while the step changes.</summary>
    public const float NoteRestY = -35f, TitleY = MakeUpChildren.TitleY, TitleDipY = 350f;

    public Transform? bodyPanel;
    public Transform? PageLeft, PageRight;
    public Transform? PageLeftAni, PageRightAni;
    public SceneObject? mb;
    public Transform? noteBan;
    public Text? titleText, titleText2;
    public MoveItem? movePanel;
    public Animator? arrow;
    public Animator? penHand1, penHand2;
    public bool isTurn = true;
    public int nowPage;
    public Button? nextBtn;
    public Text? needLine;

    /// <summary>"{0} of {1}" on the second ribbon; the line on what the tick needs, in the story and in a contest.</summary>
    public const string StepCountTerm = "10251", StoryTickTerm = "10254", ContestTickTerm = "10255";

    private bool _landing;

    public override void OnInit()
    {
        PanelPath = AssetPath.MakeUpPanel;
        panelOrder = PanelOrder.Canvas;
        isLoading = false;
    }

    private static MakeUpData Data => MakeUpData.Instance;

    // ---------- lifecycle ----------

    public override void Inited()
    {
        TessaroForRookData.Instance.isMakeUp = true;
        DressData.Instance.dressType = DressUIType.MakeUp;
        bodyPanel = Find(MakeUpChildren.BodyPanel);
        PageLeft = Find(MakeUpChildren.PageLeftPath);
        PageRight = Find(MakeUpChildren.PageRightPath);
        PageLeftAni = Find(MakeUpChildren.PageLeftAniPath);
        PageRightAni = Find(MakeUpChildren.PageRightAniPath);
        mb = Find(ChildNames.Mb)?.SceneObject;
        noteBan = Find(MakeUpChildren.NoteBan);
        titleText = Find(MakeUpChildren.TitleTextPath)?.SceneObject.GetComponent<Text>();
        titleText2 = Find(MakeUpChildren.Title2TextPath)?.SceneObject.GetComponent<Text>();
        movePanel = Find(MakeUpChildren.MovePanel)?.SceneObject.GetOrAddComponent<MoveItem>();
        arrow = Find(MakeUpChildren.ArrowPath)?.SceneObject.GetComponent<Animator>();
        penHand1 = Find(MakeUpChildren.PenHand1Path)?.SceneObject.GetComponent<Animator>();
        penHand2 = Find(MakeUpChildren.PenHand2Path)?.SceneObject.GetComponent<Animator>();
        nextBtn = Find(MakeUpChildren.NextBtnPath)?.SceneObject.GetComponent<Button>();
        needLine = Find(MakeUpChildren.NeedLinePath)?.SceneObject.GetComponent<Text>();
        nextBtn?.OnClick.AddListener(NextStep);

        if (Data.pageList.Count == 0) FrameLog.Warning("MakeUpPanel: this level lists no makeup steps");
        Data.nowBigType = Data.pageList.Count > 0 ? Data.pageList[0] : BigEquipType.Anim;
        InitBody();
        InitUI();

        Listen(TessaroEnumType.AddTurnPageComponent, AddTurnPageComponent);
        Listen<int>(TessaroEnumType.UpdateBookPages, UpdateBookPages);
        Listen(TessaroEnumType.PickUpDress, PickUpDress);
        Listen<bool>(TessaroEnumType.ChangeMakeUpMB, ChangeMakeUpMB);
        Listen<bool>(TessaroEnumType.ColliderDressBody, ColliderDressBody);
        Listen(TessaroEnumType.PlaySaveRoleAniForMakeUp, PlaySaveRoleAniForMakeUp);
        Listen<bool>(TessaroEnumType.ChangeTurnType, ChangeTurnType);
        Listen<bool>(TessaroEnumType.PlayArrowAni, PlayArrowAni);
        Listen(TessaroEnumType.PlayPenHandAni, PlayPenHandAni);
        Listen(TessaroEnumType.UpdateText, InitText);
    }

    public override void OnShow(object[] para)
    {
        HandMoveController.Instance.ChooseHandAnimator(1);
        InitItem(0, Data.nowBigType, PageLeft);
        InitItem(1, Data.nowBigType, PageRight);
        PlayStartAni();
        InitText();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        Data.Clean();
        TessaroForRookData.Instance.isMakeUp = false;
        TessaroForRookData.Instance.RookEventForMakeUpSuccess();
        base.Destroy(panel, name);
    }

    // ---------- opening ----------

    /// <summary>The doll, dressed as she left the wardrobe, with her drop zone over the face.</summary>
    public void InitBody()
    {
        if (bodyPanel == null) return;
        var body = BodyItem.Create(bodyPanel);
        Data.DressBody = body;
        body.DressBodyForData(Data.DressBodyData);
        body.SetBoxScale();
        body.box?.SceneObject.GetOrAddComponent<BodyBox>();
        if (Data.nowBigType == BigEquipType.Cleaning)
        {
            // No swipes until the face is clean.
            if (movePanel != null) movePanel.isClean = false;
            body.ShowCleanBan(0);
        }
        else
        {
            EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
            Data.DressBodyForData(2);
        }
    }

    /// <summary>A contest's makeup wears the theme's colour and pattern behind the doll.</summary>
    public void InitUI()
    {
        if (!PKData.Instance.isPK) return;
        var bg = Find(MakeUpChildren.PkBg);
        if (bg == null) return;
        var theme = PKData.Instance.chooseThemeID;
        var image = bg.SceneObject.GetComponent<Image>();
        if (image != null && Tessaro.Engine.Color.TryParseHex("#" + GlobalExcelData.pkLevelConfig.GetThemeColor(theme), out var colour))
            image.Color = ColorItem.Round(colour);
        var pattern = bg.Find(MakeUpChildren.Spr)?.SceneObject.GetComponent<Image>();
        if (pattern != null) pattern.Sprite = EaseUse.LoadSprite(AssetPath.themeUI, PictureNames.Theme(theme, PictureNames.ThemePattern), pattern);
        bg.SceneObject.SetActive(true);
    }

    /// <summary>The notebook comes up (on the other side in a contest that puts the player on the left), then the buttons appear.</summary>
    public void PlayStartAni()
    {
        if (noteBan == null) return;
        if (PKData.Instance.GetDressDir())
        {
            // The notebook and the doll change sides, each as far from the middle as before.
            noteBan.LocalPosition = noteBan.LocalPosition with { X = -noteBan.LocalPosition.X };
            if (bodyPanel != null) bodyPanel.LocalPosition = bodyPanel.LocalPosition with { X = -bodyPanel.LocalPosition.X };
            noteBan.LocalScale = noteBan.LocalScale with { X = -noteBan.LocalScale.X };
            foreach (var text in new[] { titleText, titleText2, needLine })
                if (text != null) text.Transform.LocalScale = text.Transform.LocalScale with { X = -text.Transform.LocalScale.X };
        }
        noteBan.TweenLocalMoveY(NoteRestY, 0.5f).SetEase(Ease.Flash).OnComplete(() =>
        {
            OpenOverlay();
            PlayPenHandAni();
        });
    }

    private static void OpenOverlay()
    {
        if (PKData.Instance.isPK) PanelController.Instance.Open<PKUIPanel>();
        else PanelController.Instance.Open<DressUIPanel>();
    }

    /// <summary>The next-step arrow: the same as a swipe forward.</summary>
    public void NextStep()
    {
        if (!isTurn || DressData.Instance.isPointer) return;
        UpdateBookPages(Mirrored ? 1 : 2);
    }

    /// <summary>The arrow shows while a step follows and the cleaning (which turns by itself) is over.</summary>
    private void ShowWayForward()
    {
        var shown = nowPage < Data.pageList.Count - 1 && Data.nowBigType != BigEquipType.Cleaning;
        nextBtn?.SceneObject.SetActive(shown);
    }

    /// <summary>The first ribbon names the open step, the second counts the steps ("2 of 6"); the line under the book says what the tick needs.</summary>
    public void InitText()
    {
        var cell = PKData.Instance.isPK
            ? GlobalExcelData.pkLevelConfig.GetPKLevelExcelItem(PKData.Instance.chooseThemeID)?.MakeupTitleID
            : GlobalExcelData.levelConfig.GetMakeupTitleID(LevelData.Instance.LevelID);
        var keys = (cell ?? "").Split(';');
        var text = nowPage >= 0 && nowPage < keys.Length && keys[nowPage].Trim().Length > 0 ? GameTerms.Get(keys[nowPage].Trim()) : "";
        if (titleText != null) titleText.Value = text;
        if (titleText2 != null)
            titleText2.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTerms.Get(StepCountTerm),
                Math.Min(nowPage + 1, Math.Max(1, Data.pageList.Count)), Math.Max(1, Data.pageList.Count));
        if (needLine != null) needLine.Value = GameTerms.Get(PKData.Instance.isPK ? ContestTickTerm : StoryTickTerm);
        ShowWayForward();
    }

    // ---------- pages ----------

    private static Transform? Container(Transform? page, string name) => page?.Find(name);

    /// <summary>Empties every container of a page, last entry first.</summary>
    public static void DelAllPageItem(Transform? page)
    {
        if (page == null) return;
        foreach (var name in Containers)
        {
            var container = Container(page, name);
            if (container == null) continue;
            for (var i = container.ChildCount - 1; i >= 0; i--) container.GetChild(i).SceneObject.Destroy();
        }
    }

    /// <summary>Fills a page with the step's tools (<paramref name="type"/> 0, the left page) or its choices (1, the right page).</summary>
    public void InitItem(int type, BigEquipType bigType, Transform? page)
    {
        if (page == null) return;
        DelAllPageItem(page);
        var rows = GlobalExcelData.colorConfig.items ?? [];
        var n = rows.Length;
        var left = type == 0;
        switch (bigType)
        {
            case BigEquipType.Cleaning:
                Tool(page, bigType, left ? 0 : 1);
                break;
            case BigEquipType.Shadow or BigEquipType.Blush:
                if (left) { Tool(page, bigType, 0); break; }
                var shadow = bigType == BigEquipType.Shadow;
                // The last colour row offers an eye shadow only.
                var last = shadow ? n - 1 : n - 2;
                for (var i = 0; i <= last; i++)
                {
                    var colour = shadow ? rows[i].ShadowColor : rows[i].BlushColor;
                    if (string.IsNullOrEmpty(colour)) continue;
                    var container = Container(page, shadow ? MakeUpChildren.ShadowBan : MakeUpChildren.BlushBan);
                    if (container == null) break;
                    _ = new ColorItem(Loader.Instantiate(AssetPath.ColorItem, container).Transform, rows[i], bigType);
                }
                MakeUpLook.LayOut(Container(page, shadow ? MakeUpChildren.ShadowBan : MakeUpChildren.BlushBan));
                break;
            case BigEquipType.Lipstick or BigEquipType.Contacts or BigEquipType.Eyelash:
            {
                var name = bigType switch { BigEquipType.Lipstick => MakeUpChildren.LipstickBan, BigEquipType.Contacts => MakeUpChildren.ContactBan, _ => MakeUpChildren.EyelashBan };
                var container = Container(page, name);
                if (container == null) break;
                var from = left ? 0 : 3;
                var to = left ? Math.Min(2, n - 1) : n - 2;
                for (var i = from; i <= to; i++)
                {
                    // A row without a piece of this kind has nothing to show (the left page's rows too).
                    if (PieceOf(rows[i], bigType) == 0) continue;
                    _ = new MakeUpItem(Loader.Instantiate(AssetPath.MakeUpItem, container).Transform, rows[i], bigType);
                }
                MakeUpLook.LayOut(container);
                break;
            }
        }
    }

    private static int PieceOf(ColorExcelItem row, BigEquipType kind) => kind switch
    {
        BigEquipType.Lipstick => row.LipID,
        BigEquipType.Contacts => row.Contacts,
        _ => row.Eyelash,
    };

    private static void Tool(Transform page, BigEquipType kind, int index)
    {
        var container = Container(page, MakeUpChildren.ToolsBan);
        if (container == null) return;
        _ = new ToolsItem(Loader.Instantiate(AssetPath.ToolsItem, container).Transform, kind, index);
    }

    // ---------- turning steps ----------

    private bool Mirrored => PKData.Instance.GetDressDir();

    /// <summary>A swipe (or the end of cleaning) asks for the next or previous step.</summary>
    public void UpdateBookPages(int flag)
    {
        if (!isTurn) return;
        MusicManager.Instance.PlaySound(TurnPageSound, null);
        isTurn = false;
        var back = Mirrored ? 2 : 1;
        if (!IsCheckPage(flag, back))
        {
            isTurn = true;
            return;
        }
        var oldType = Data.nowBigType;
        var backward = flag == back;
        nowPage += backward ? -1 : 1;
        Data.nowBigType = Data.pageList[nowPage];
        InitPageItem(oldType, backward);
        if (backward) PlayLeftPageAni();
        else PlayRightPageAni();
        penHand1?.SceneObject.SetActive(false);
        penHand2?.SceneObject.SetActive(false);
        PlayTurnTitleAni();
    }

    /// <summary>
    /// Forward while a step follows; back unless that would return to the cleaning. Any other flag
    /// turns forward too, but never past the last step.
    /// </summary>
    public bool IsCheckPage(int flag, int back)
    {
        var count = Data.pageList.Count;
        if (flag == back) return nowPage >= 1 && nowPage - 1 < count && Data.pageList[nowPage - 1] != BigEquipType.Cleaning;
        return nowPage < count - 1;
    }

    /// <summary>The two leaves take the spread's outgoing and incoming halves.</summary>
    private void InitPageItem(BigEquipType oldType, bool backward)
    {
        Data.CleanPageItems();
        if (backward)
        {
            InitItem(0, oldType, PageLeftAni);
            InitItem(1, Data.nowBigType, PageRightAni);
        }
        else
        {
            InitItem(0, Data.nowBigType, PageLeftAni);
            InitItem(1, oldType, PageRightAni);
        }
    }

    /// <summary>Turning back: the left leaf lifts off the new left page and lands as the new right page.</summary>
    public void PlayLeftPageAni()
    {
        if (PageLeftAni == null || PageRightAni == null) { FinishTurn(); return; }
        var leftLeaf = PageLeftAni;
        var rightLeaf = PageRightAni;
        mb?.SetActive(true);
        leftLeaf.LocalEulerAngles = Vector3.Zero;
        leftLeaf.SceneObject.SetActive(true);
        InitItem(0, Data.nowBigType, PageLeft);
        var seq = Tween.Sequence(leftLeaf.SceneObject);
        seq.Append(leftLeaf.TweenLocalRotate(new Vector3(0, -84, 0), 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            rightLeaf.LocalEulerAngles = new Vector3(0, 96, 0);
            rightLeaf.SceneObject.SetActive(true);
            leftLeaf.SceneObject.SetActive(false);
            rightLeaf.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                InitItem(1, Data.nowBigType, PageRight);
                rightLeaf.SceneObject.SetActive(false);
                FinishTurn();
            });
        });
    }

    /// <summary>Turning forward: the right leaf lifts off the new right page and lands as the new left page.</summary>
    public void PlayRightPageAni()
    {
        if (PageLeftAni == null || PageRightAni == null) { FinishTurn(); return; }
        var leftLeaf = PageLeftAni;
        var rightLeaf = PageRightAni;
        mb?.SetActive(true);
        rightLeaf.LocalEulerAngles = Vector3.Zero;
        rightLeaf.SceneObject.SetActive(true);
        InitItem(1, Data.nowBigType, PageRight);
        var seq = Tween.Sequence(rightLeaf.SceneObject);
        seq.Append(rightLeaf.TweenLocalRotate(new Vector3(0, 96, 0), 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            leftLeaf.LocalEulerAngles = new Vector3(0, -84, 0);
            leftLeaf.SceneObject.SetActive(true);
            rightLeaf.SceneObject.SetActive(false);
            leftLeaf.TweenLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                InitItem(0, Data.nowBigType, PageLeft);
                leftLeaf.SceneObject.SetActive(false);
                FinishTurn();
            });
        });
    }

    private void FinishTurn()
    {
        isTurn = true;
        mb?.SetActive(false);
        PlayPenHandAni();
        ShowWayForward();
    }

    /// <summary>The title tabs dip while the step changes and come back with the new names.</summary>
    public void PlayTurnTitleAni()
    {
        var first = titleText?.Transform.Parent;
        var second = titleText2?.Transform.Parent;
        first?.KillTweens();
        second?.KillTweens();
        first?.TweenLocalMoveY(TitleDipY, 0.5f).SetEase(Ease.Linear);
        if (second == null) { InitText(); return; }
        second.TweenLocalMoveY(TitleDipY, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            InitText();
            first?.TweenLocalMoveY(TitleY, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
            second.TweenLocalMoveY(TitleY, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        });
    }

    // ---------- carrying ----------

    /// <summary>The hand holds the tool: the face zone is placed for this step and drags now lead the hand.</summary>
    public void PickUpDress()
    {
        Data.DressBody?.SetMakeUpBoxPos();
        movePanel?.InitData();
        // a player on the keyboard or a pad cannot drag: the hand takes the tool to the face by itself
        if (World.Focus.LastDevice != Tessaro.Engine.Input.InputDevice.Pointer && !World.EventSystem.IsPointerDown) _toFace = true;
        // A carried brush may be drawn over the pans to take another colour.
        if (Data.nowBigType is BigEquipType.Shadow or BigEquipType.Blush) Data.ChangeColorType(true);
    }

    /// <summary>The hand reached the face (true) or the tool's home (false).</summary>
    public void ColliderDressBody(bool isDress)
    {
        // One landing at a time: the face and a return zone touched in the same frame must not both run.
        if (_landing) return;
        _landing = true;
        movePanel?.StopPassEvent();
        Data.ChangeColorType(false);
        if (isDress) Data.ColliderDressBody(() =>
        {
            Done();
            // the way on, at once: the swipe hint (and the arrow) after each step that went on
            PlayArrowAni(true);
            ShowWayForward();
        });
        else
        {
            Data.DressBody?.CloseBox();
            Data.ColliderTakeOff(Done);
        }
    }

    private void Done()
    {
        _landing = false;
        DressData.Instance.isPointer = false;
        if (movePanel != null) movePanel.isRestoreTurn = true;
    }

    public void ChangeMakeUpMB(bool isShow) => mb?.SetActive(isShow);

    public void ChangeTurnType(bool isDress) => movePanel?.ChangeTurnType(isDress);

    public void AddTurnPageComponent()
    {
        if (movePanel != null) movePanel.isClean = true;
    }

    // ---------- hints ----------

    /// <summary>A pointing hand at the pans until a colour of this step has been chosen.</summary>
    public void PlayPenHandAni()
    {
        penHand1?.SceneObject.SetActive(false);
        penHand2?.SceneObject.SetActive(false);
        if (Data.nowBigType == BigEquipType.Shadow && !Data.isShadow) penHand1?.SceneObject.SetActive(true);
        if (Data.nowBigType == BigEquipType.Blush && !Data.isBlush) penHand2?.SceneObject.SetActive(true);
        foreach (var hint in new[] { penHand1, penHand2 })
            if (hint != null && hint.SceneObject.ActiveSelf) hint.Play(MakeUpLook.HintState);
    }

    /// <summary>The swipe hint, once the step has something to swipe on to.</summary>
    public void PlayArrowAni(bool isShow)
    {
        var step = Data.nowBigType;
        if (step == BigEquipType.Cleaning) return;
        if (step == BigEquipType.Shadow && !Data.isShadow) return;
        if (step == BigEquipType.Blush && !Data.isBlush) return;
        if (arrow == null) return;
        arrow.SceneObject.SetActive(isShow);
        if (isShow) arrow.Play(MakeUpLook.ArrowState);
    }

    // ---------- saving ----------

    /// <summary>The makeup is done: the doll's outfit goes to the level and the left hand carries her off.</summary>
    public void PlaySaveRoleAniForMakeUp()
    {
        PlayArrowAni(false);
        mb?.SetActive(true);
        LevelData.Instance.InitData(Data.DressBodyData);
        noteBan?.TweenLocalMoveY(1500f, 0.5f).SetEase(Ease.Flash);
        if (noteBan != null)
        {
            // A one-second wait that dies with the screen.
            noteBan.TweenScaleX(noteBan.LocalScale.X, 1f).SetEase(Ease.Flash).OnComplete(() =>
            {
                var doll = bodyPanel?.Position ?? Vector3.Zero;
                var leftHand = BodyMoveController.Instance;
                leftHand.HandMoveCallBack(new Vector3(doll.X, doll.Y, 100), 0.5f, () => leftHand.PickUpRoleCallBack(OpenLevelPanel));
            });
        }
        if (bodyPanel == null) return;
        var holder = bodyPanel;
        var seq = Tween.Sequence(holder.SceneObject);
        seq.Append(holder.TweenScale(0.6f, 1f).SetEase(Ease.Linear));
        seq.Join(holder.TweenLocalMoveY(0f, 1f).SetEase(Ease.Linear));
        seq.Append(holder.TweenScale(0.73f, 0.1f).SetEase(Ease.Flash));
    }

    /// <summary>On to the level scene, with the makeup interstitial for the players of group 2.</summary>
    public void OpenLevelPanel()
    {
        if (LevelData.Instance.OnlineABType == 2) AdsController.PlayInsertAd(InsertAdSource);
        if (NextScreens.Open<LevelPanel>(BackToMakeUp()) != null) Close();
    }

    /// <summary>
    /// The makeup screen again, from its first step, the doll in her outfit: where the player goes when
    /// the level does not open. The left hand that lifted her puts her copy down and goes home.
    /// </summary>
    private Action BackToMakeUp()
    {
        var outfit = Data.DressBodyData.Where(e => e.Key < (int)BigEquipType.Cleaning).ToDictionary(e => e.Key, e => e.Value);
        return () =>
        {
            BodyMoveController.Instance.HandMoveAndPickDown(null);
            Close();
            Data.InitData(outfit);
            PanelController.Instance.Open<MakeUpPanel>();
        };
    }
}

