using System.Globalization;
using System.Numerics;
using Orrin;

/// <summary>
/// The makeup of the current level or contest: the dressed outfit plus the makeup applied (kind 11
/// holds the cleaning step reached), the tools, swatches and pieces on the open spread, and what the
/// hand is carrying. Applying and putting back run here; the makeup screen only passes its callback.
/// </summary>
public sealed class MakeUpData : SingleTon<MakeUpData>
{
    public const string ShadowTip = PictureNames.ShadowTip, BlushTip = PictureNames.BlushTip;
    public const string LipstickPrefix = PictureNames.LipstickPrefix;
    private const string PutOnSound = AssetPath.Effect + SoundNames.PutOnClothing;
    private const string CleanserSound = AssetPath.Effect + SoundNames.SqueezeCleanser;

    public Dictionary<int, int> DressBodyData = new();
    public Dictionary<int, MakeUpItem>? makeUpList;
    public Dictionary<int, ColorItem>? colorList;
    public Dictionary<int, ToolsItem>? toolsList;
    public List<BigEquipType> pageList = new();
    public BodyItem? DressBody;
    public BigEquipType nowBigType;
    public string nowID = "";
    /// <summary>Which tool of the step's spread the hand took (0 the left page's, 1 the right's): in the cleaning step, the cleanser or the pads.</summary>
    public int nowToolIndex;
    public int dressID;
    public bool isShadow, isBlush;
    public bool isMakeUp;

    // ---------- the steps ----------

    /// <summary>Takes the dressed outfit (without a cleaning step) and the makeup steps of the level or contest theme.</summary>
    public void InitData(Dictionary<int, int> oldData)
    {
        DressBodyData = GardenTools.Instance.CopyDressData(oldData);
        // A visit that never reached the screen must not leave its steps in front of this one.
        pageList.Clear();
        var steps = PKData.Instance.isPK
            ? GlobalExcelData.pkLevelConfig.GetPKLevelExcelItem(PKData.Instance.chooseThemeID)?.MakeupID
            : GlobalExcelData.levelConfig.GetMakeupID(LevelData.Instance.LevelID);
        foreach (var step in ItemPictures.Ints(steps))
        {
            // "0" means no makeup; anything outside the makeup kinds has no page to show.
            if (step is >= (int)BigEquipType.Cleaning and <= (int)BigEquipType.Eyelash) pageList.Add((BigEquipType)step);
            else if (step != 0) FrameLog.Warning($"MakeUpData: makeup step {step} is not a makeup kind; skipped");
        }
    }

    /// <summary>Records the cleaning step reached (1 after the first tool, 2 after the second).</summary>
    public void DressBodyForData(int id) => DressBodyData[(int)BigEquipType.Cleaning] = id;

    /// <summary>Records <see cref="dressID"/> under its kind.</summary>
    public void DressBodyForData() => DressBodyData[ItemPictures.KindOf(dressID)] = dressID;

    public void PutMakeUpItemList(MakeUpItem item) => (makeUpList ??= new())[item.dressID] = item;

    public void PutMakeUpItemList(int rowID, ColorItem item) => (colorList ??= new())[rowID] = item;

    public void PutMakeUpItemList(ToolsItem item) => (toolsList ??= new())[item.index] = item;

    public ToolsItem? GetNowTools(int index) => toolsList != null && toolsList.TryGetValue(index, out var t) ? t : null;

    public bool GetDressForBody(int id) => DressBodyData.ContainsValue(id);

    /// <summary>Saving waits for both cleaning steps (a level without cleaning records them at the start).</summary>
    public bool GetNowSaveType() => DressBodyData.TryGetValue((int)BigEquipType.Cleaning, out var step) && step == 2;

    public bool GetSaveTypeForPK() => isMakeUp;

    /// <summary>The hand holds the first cleaning tool (the cleanser): the step is told by its kind and the tool's place, whatever the tables call its picture.</summary>
    public bool CarriesCleanser => nowBigType == BigEquipType.Cleaning && nowToolIndex == 0;

    // ---------- the hand's card ----------

    /// <summary>Fills the card the hand shows for the tool or piece being taken.</summary>
    public void InitPaperCardData(float toolsHeight)
    {
        var card = HandMoveController.Instance.cardData;
        if (nowBigType is BigEquipType.Contacts or BigEquipType.Eyelash)
        {
            card.isBig = false;
            card.scale = 2.7f;
            card.textureName = dressID.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            card.isBig = true;
            card.scale = 1.25f;
            card.textureName = nowID;
        }
        card.Onthefeet = 0;
        card.ClipHeight = toolsHeight;
        InitPaperCardPos();
    }

    /// <summary>Where the wrist holds each kind of tool, so its working end leads.</summary>
    public void InitPaperCardPos()
    {
        var card = HandMoveController.Instance.cardData;
        var (x, y) = nowBigType switch
        {
            BigEquipType.Cleaning when CarriesCleanser => (-1.6f, -11.3f),
            BigEquipType.Cleaning => (-1.78f, -11.0f),
            BigEquipType.Shadow => (-1.1f, -11.2f),
            BigEquipType.Lipstick => (-1.5f, -12.0f),
            BigEquipType.Blush => (-1.0f, -11.7f),
            BigEquipType.Contacts => (-2.2f, -11.75f),
            BigEquipType.Eyelash => (-2.5f, -11.9f),
            _ => (-1.78f, -11.0f),
        };
        card.handVec = new Vector3(x, y, 0);
        card.cardRote = new Vector3(89.6f, 230f, -142f);
    }

    // ---------- applying and putting back ----------

    /// <summary>The hand reached the face: applies what it carries, by kind, and calls <paramref name="call"/> when the hand is done.</summary>
    public void ColliderDressBody(Action? call)
    {
        DressBody?.CloseBox();
        var hand = HandMoveController.Instance;
        switch (nowBigType)
        {
            case BigEquipType.Cleaning:
                ApplyCleaning(hand, call);
                break;
            case BigEquipType.Shadow or BigEquipType.Blush:
            {
                var brush = GetNowTools(0);
                brush?.CloseBox();
                DressBodyForData();
                DressBody?.DressBodyForMakeUp(dressID);
                hand.PlayDaubAni(2, brush?.GetToolsPos() ?? HandMoveController.RestPosition, () =>
                {
                    isMakeUp = true;
                    brush?.OnSelete(0);
                    call?.Invoke();
                });
                break;
            }
            case BigEquipType.Lipstick:
            {
                CloseAllBoxes();
                var lipstick = CarriedPiece();
                DressBodyForData();
                DressBody?.DressBodyForMakeUp(dressID);
                hand.PlayDaubAni(2, lipstick?.GetPos() ?? HandMoveController.RestPosition, () =>
                {
                    isMakeUp = true;
                    UpdateMakeUpPageUI();
                    call?.Invoke();
                });
                break;
            }
            case BigEquipType.Contacts or BigEquipType.Eyelash:
                CloseAllBoxes();
                hand.HandMoveAndPickUp(hand.boxVec, () =>
                {
                    isMakeUp = true;
                    MusicManager.Instance.PlaySound(PutOnSound, null);
                    DressBody?.PlayDressBodyAni();
                    // Lenses and lashes are put on whole, like a garment: no cross-fade.
                    DressBody?.DressBodyForData(dressID);
                    DressBodyForData();
                    hand.HandMoveAndPickDown(HandChildren.PickDown, UpdateMakeUpPageUI);
                    call?.Invoke();
                });
                break;
        }
    }

    private void ApplyCleaning(HandMoveController hand, Action? call)
    {
        var first = GetNowTools(0);
        var second = GetNowTools(1);
        if (CarriesCleanser)
        {
            DressBodyForData(1);
            DressBody?.ShowCleanBan(1);
            MusicManager.Instance.PlaySound(CleanserSound, null);
            hand.PlayDaubAni(2, first?.GetToolsPos() ?? HandMoveController.RestPosition, () =>
            {
                first?.OnSelete(0);
                second?.OnSelete(1);
                call?.Invoke();
            });
        }
        else
        {
            DressBodyForData(2);
            DressBody?.ShowCleanBan(2);
            hand.PlayDaubAni(2, second?.GetToolsPos() ?? HandMoveController.RestPosition, () =>
            {
                // Cleaning is done: the pages may turn again, and the book turns to the next step by itself.
                EventCenter.Broadcast(TessaroEnumType.AddTurnPageComponent);
                EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 2);
                second?.OnSelete(2);
                call?.Invoke();
            });
        }
    }

    /// <summary>The hand goes home with what it carries (the return zone was touched, or the player let go too long).</summary>
    public void ColliderTakeOff(Action? call)
    {
        isMakeUp = true;
        var hand = HandMoveController.Instance;
        switch (nowBigType)
        {
            case BigEquipType.Shadow or BigEquipType.Blush:
            {
                var brush = GetNowTools(0);
                brush?.CloseBox();
                hand.HandMoveForTools(HandChildren.ToolPickDown, brush?.GetToolsPos() ?? HandMoveController.RestPosition, () =>
                {
                    brush?.OnSelete(0);
                    call?.Invoke();
                });
                break;
            }
            case BigEquipType.Lipstick or BigEquipType.Contacts or BigEquipType.Eyelash:
            {
                CloseAllBoxes();
                var piece = CarriedPiece();
                hand.HandMoveForTools(HandChildren.PickDown, piece?.GetPos() ?? HandMoveController.RestPosition, () =>
                {
                    UpdateMakeUpPageUI();
                    call?.Invoke();
                });
                break;
            }
            case BigEquipType.Cleaning:
            {
                // A cleaning tool that never reached the face goes back to its place on the page like
                // any other tool, and can be taken again.
                var tool = GetNowTools(CarriesCleanser ? 0 : 1);
                tool?.CloseBox();
                hand.HandMoveForTools(HandChildren.ToolPickDown, tool?.GetToolsPos() ?? HandMoveController.RestPosition, () =>
                {
                    tool?.PutBack();
                    call?.Invoke();
                });
                break;
            }
            default:
                call?.Invoke();
                break;
        }
    }

    /// <summary>The piece whose item is in the hand, or null.</summary>
    private MakeUpItem? CarriedPiece() =>
        makeUpList != null && makeUpList.TryGetValue(dressID, out var piece) ? piece : null;

    private void CloseAllBoxes()
    {
        CloseMakeUpBox();
        foreach (var tool in toolsList?.Values ?? Enumerable.Empty<ToolsItem>()) tool.CloseBox();
    }

    public void CloseMakeUpBox()
    {
        if (makeUpList == null) return;
        foreach (var piece in makeUpList.Values) piece.CloseBox();
    }

    public void UpdateMakeUpPageUI()
    {
        if (makeUpList == null) return;
        foreach (var piece in makeUpList.Values.ToList()) piece.OnSelete();
    }

    public void UpdateLipstickUI()
    {
        if (makeUpList == null) return;
        foreach (var piece in makeUpList.Values.ToList()) piece.LipstickOnSelete();
    }

    /// <summary>Shows or hides the swatches' triggers, so only a carried brush re-dips in them.</summary>
    public void ChangeColorType(bool isShow)
    {
        if (colorList == null) return;
        foreach (var swatch in colorList.Values) swatch.box?.SceneObject.SetActive(isShow);
    }

    /// <summary>Empties the page maps (a new spread is about to be built).</summary>
    public void CleanPageItems()
    {
        makeUpList?.Clear();
        colorList?.Clear();
        toolsList?.Clear();
    }

    /// <summary>Ends the makeup screen's visit.</summary>
    public void Clean()
    {
        isShadow = false;
        isBlush = false;
        isMakeUp = false;
        DressBodyData.Clear();
        DressBody = null;
        CleanPageItems();
        makeUpList = null;
        colorList = null;
        toolsList = null;
        pageList.Clear();
    }
}
