using System.Numerics;
using Orrin;
using Tessaro.Engine.Assets;

/// <summary>
/// The state of one visit to the dressing screen (what the doll wears, the open spread, what the hand
/// carries) and the unlock list, which is kept for good.
/// </summary>
public sealed class DressData : SingleTon<DressData>
{
    public const string UnlockKey = ConstClass.UnLockDressData;
    public const int DefaultOutfitRow = ConstantRows.DefaultOutfit;

    public DressUIType dressType;
    public Vector3 nowHandpos;
    public float nowHeight;
    public Vector3 cameraPos;
    public Vector3 nowDressPos;
    public Vector3 dressStarPos;
    public Vector3 unlockDressPos;
    public bool isPointer;
    public int dressID;
    public int PageID;
    public int LeftPageID = -1;
    public int RightPageID = -1;
    public BodyItem? DressBody;
    public List<DressItem> PageItemList = new();
    public List<DressItem> PageAniList = new();
    public List<int> LevelList = new();
    /// <summary>While a filter is on: the wardrobe's own pages (LevelList then holds the filtered pages' templates).</summary>
    public List<int>? AllPages;
    /// <summary>While a filter is on: the items each filtered page shows, by page index, on that page's template.</summary>
    public readonly Dictionary<int, List<int>> FilteredItems = new();
    /// <summary>While a filter is on: the name both page ribbons show.</summary>
    public string FilterTitle = "";
    public Dictionary<int, int> DressBodyData = new();
    public List<int> AllUnlockItem = new();
    public ClickDress? dressClick;
    public Material? grayMaterial;

    public void Init() => AllUnlockItem = new List<int>(EaseUse.GetGlobleData(UnlockKey, new List<int>()));

    /// <summary>Gives the doll its take-off handlers, the chosen body and the default outfit.</summary>
    public void InitDefaultData(int bodyID)
    {
        if (DressBody == null) return;
        DressBody.AddTakeOffComponent();
        dressID = bodyID;
        DressBodyForData();
        foreach (var id in ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DefaultOutfitRow)))
        {
            dressID = id;
            DressBodyForData();
        }
    }

    /// <summary>Puts <see cref="dressID"/> on the doll and into the outfit, then applies the clash rule.</summary>
    public void DressBodyForData()
    {
        DressBody?.DressBodyForData(dressID);
        var kind = ItemPictures.KindOf(dressID);
        DressBodyData[kind] = dressID;
        ChooseClash(dressID);
    }

    /// <summary>A dress cannot be worn with a shirt, a coat or pants, and the other way round.</summary>
    public void ChooseClash(int id)
    {
        var kind = (BigEquipType)ItemPictures.KindOf(id);
        switch (kind)
        {
            case BigEquipType.Shirt or BigEquipType.Coat or BigEquipType.Pants:
                TakeOff(BigEquipType.Dress);
                break;
            case BigEquipType.Dress:
                TakeOff(BigEquipType.Shirt);
                TakeOff(BigEquipType.Coat);
                TakeOff(BigEquipType.Pants);
                break;
        }
    }

    /// <summary>Takes off what the doll wears of <paramref name="kind"/>, if anything.</summary>
    public void TakeOff(BigEquipType kind)
    {
        if (!DressBodyData.Remove((int)kind)) return;
        DressBody?.CleanBody((int)kind);
    }

    public void GetNowLevelData(int level) => FillPages(GlobalExcelData.levelConfig.GetPageNum(level));

    public void GetPKLevelData(int level) => FillPages(GlobalExcelData.pkLevelConfig.GetPKLevelExcelItem(level)?.PageNum);

    private void FillPages(string? pageNum)
    {
        AllPages = null;
        FilteredItems.Clear();
        FilterTitle = "";
        LevelList.Clear();
        LevelList.AddRange(ItemPictures.Ints(pageNum));
        PageID = 0;
    }

    /// <summary>The items page <paramref name="pageIndex"/> shows: a filtered page's own, else its template's.</summary>
    public List<int>? FilteredItemsOn(int pageIndex) => AllPages != null && FilteredItems.TryGetValue(pageIndex, out var ids) ? ids : null;

    /// <summary>The first page template of this wardrobe that lists the item; 0 when none does.</summary>
    public int GetPageIDForDressID(int dressID)
    {
        foreach (var page in AllPages ?? LevelList)
            if (ItemPictures.Ints(GlobalExcelData.pageTempConfig.GetPageTempExcelItem(page)?.DressArr).Contains(dressID)) return page;
        return 0;
    }

    public bool GetUnlockDressItem(int dressID) => AllUnlockItem.Contains(dressID);

    public void SaveVideoDressID(int dressID)
    {
        if (AllUnlockItem.Contains(dressID)) return;
        AllUnlockItem.Add(dressID);
        EaseUse.SetGlobleData(UnlockKey, new List<int>(AllUnlockItem));
        EaseUse.StoreGlobleDataNow();
    }

    /// <summary>The toast when the tick is pressed with the doll in no bottom and no dress.</summary>
    public const string BottomFirstTerm = "10258";

    /// <summary>
    /// The outfit can be saved: she wears a bottom or a dress. False tells the player (a toast) what
    /// is missing, so the day's photo never shows her without.
    /// </summary>
    public bool CheckOutfitComplete()
    {
        // (no doll dressed at all: nothing to judge)
        if (DressBodyData.Count == 0) return true;
        if (DressBodyData.ContainsKey((int)BigEquipType.Pants) || DressBodyData.ContainsKey((int)BigEquipType.Dress)) return true;
        GardenTools.Instance.ShowToastTip(ToastType.LangID, BottomFirstTerm);
        return false;
    }

    /// <summary>A purchase taken back: the item is locked again (and stored so).</summary>
    public void ForgetUnlock(int dressID)
    {
        if (!AllUnlockItem.Remove(dressID)) return;
        EaseUse.SetGlobleData(UnlockKey, new List<int>(AllUnlockItem));
        EaseUse.StoreGlobleDataNow();
    }

    /// <summary>The contest's save button needs more than six kinds worn.</summary>
    public bool GetNowSaveType() => DressBodyData.Count > 6;

    /// <summary>The garments on the doll and the number <see cref="GetNowSaveType"/> asks for (the body, kind 1, is not one).</summary>
    public (int On, int Needed) GarmentsForSave()
    {
        var body = DressBodyData.ContainsKey(1) ? 1 : 0;
        return (DressBodyData.Count - body, 7 - body);
    }

    public DressItemData CreateDataForLeftPage(int id, int index, int pageID) => CreatePageData(id, index, pageID);

    public DressItemData CreateDataForRightPage(int id, int index, int pageID) => CreatePageData(id, index, pageID);

    /// <summary>Where entry <paramref name="index"/> of page <paramref name="pageID"/> sits; a zero flag mirrors the coordinate.</summary>
    private DressItemData CreatePageData(int id, int index, int pageID)
    {
        var data = new DressItemData { index = index, id = id };
        if (pageID < 0 || pageID >= LevelList.Count) return data;
        var row = GlobalExcelData.pageTempConfig.GetPageTempExcelItem(LevelList[pageID]);
        if (row == null) return data;
        var x = At(row.DressPosX, index);
        var y = At(row.DressPosY, index);
        data.x = At(row.PosXFlag, index) != 0 ? x : -x;
        data.y = At(row.PosYFlag, index) != 0 ? y : -y;
        return data;
    }

    private static int At(string cell, int index)
    {
        var values = ItemPictures.Ints(cell);
        return index >= 0 && index < values.Count ? values[index] : 0;
    }

    public void UpdateDressPageUI(int id)
    {
        foreach (var item in PageItemList)
        {
            if (id == 0) item.OnSelete();
            else item.OnSelete(id);
        }
    }

    public void RestoreDressCollider(bool isClean)
    {
        if (dressClick == null) return;
        cameraPos = dressClick.Transform.Position;
        dressClick.RestoreCollider(isClean);
    }

    /// <summary>Takes a garment off: its slot lights up again and the layer is cleared.</summary>
    public void CleanDressBody(int bigID)
    {
        if (bigID > 10 || !DressBodyData.TryGetValue(bigID, out var id)) return;
        UpdateDressPageUI(id);
        DressBodyData.Remove(bigID);
        DressBody?.CleanBody(bigID);
    }

    /// <summary>Turning forward two pages; past the last spread the wardrobe starts again.</summary>
    public void AddDressPages()
    {
        LeftPageID = PageID + 2;
        RightPageID = PageID + 1;
        if (PageID + 2 >= LevelList.Count)
        {
            LeftPageID = 0;
            PageID = 0;
        }
        else PageID += 2;
    }

    /// <summary>Turning back two pages; before the first spread comes the last.</summary>
    public void ReduceDressPages()
    {
        var count = LevelList.Count;
        LeftPageID = PageID;
        RightPageID = PageID - 1 < 0 ? count - 1 : PageID - 1;
        PageID = PageID - 2 < 0 ? count - 2 : PageID - 2;
    }

    /// <summary>Fills the card the hand carries with the picked item.</summary>
    public void InitPaperCardData()
    {
        var card = HandMoveController.Instance.cardData;
        card.scale = 0.9f;
        card.Onthefeet = GlobalExcelData.dressConfig.GetIsDown(dressID);
        card.ClipHeight = nowHeight;
        card.isBig = true;
        var other = ItemPictures.OtherDress(dressID);
        card.textureName = ItemPictures.KindOf(dressID) == (int)BigEquipType.Hair && !string.IsNullOrEmpty(other)
            ? other
            : dressID.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public Material? GetUIGray() => grayMaterial ??= Loader.LoadAsset<Material>(AssetPath.Uiimg);

    /// <summary>Ends a visit to the dressing screen; the unlock list stays.</summary>
    public void Clean()
    {
        foreach (var item in PageItemList) item.Clean();
        foreach (var item in PageAniList) item.Clean();
        PageItemList.Clear();
        PageAniList.Clear();
        LevelList.Clear();
        AllPages = null;
        FilteredItems.Clear();
        FilterTitle = "";
        DressBodyData.Clear();
        dressClick = null;
        grayMaterial = null;
    }
}
