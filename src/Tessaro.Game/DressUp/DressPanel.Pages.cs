using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

// Turning the notebook: two leaves fold over the spine while the pages beneath are rebuilt.
public sealed partial class DressPanel
{
    public const string TurnSound = AssetPath.Effect + SoundNames.TurnPage;
    /// <summary>A leaf turns in two halves of half a second: up to the spine, then down on the other side.</summary>
    public const float HalfTurn = 0.5f;
    public static readonly Vector3 LeftLifted = new(0, -84, 0), RightLifted = new(0, 96, 0);

    /// <summary>Flag 1 turns back, 2 forward; a request while a turn is animating is dropped.</summary>
    public void UpdateBookPages(int flag)
    {
        if (!isTurn) return;
        isTurn = false;
        FinishFills();
        // The sound and the titles start on the next frame (a ninetieth of a second later): the frame of the
        // swipe only has to lift the leaf.
        _later.Enqueue(() => MusicManager.Instance.PlaySound(TurnSound, null));
        _laterFrom = World.Clock.FrameCount + 1;
        var data = DressData.Instance;
        // The leaf that lifts first shows the page it lifts off: those very entries go onto it.
        var lifting = flag == 1 ? PageLeft : PageRight;
        var lifted = new List<(DressItem Item, DressItemData? Data)>();
        foreach (var item in data.PageItemList)
            if (item.transform.Parent == lifting) lifted.Add((item, item.Itemdata));
        CleanAllItem();
        if (flag == 1)
        {
            data.ReduceDressPages();
            PlayLeftPageAni();
        }
        else
        {
            data.AddDressPages();
            PlayRightPageAni();
        }
        _later.Enqueue(PlayTurnTitleAni);
        InitAniItem(flag != 1, lifted);
    }

    /// <summary>
    /// Lays the open spread out again from the wardrobe's pages (a filter changed them); false while a
    /// turn runs, when the turn's own fills would fight it.
    /// </summary>
    public bool RefillSpread()
    {
        if (!isTurn) return false;
        FinishFills();
        CleanAllItem();
        InitLeftItem();
        InitRightItem();
        DressData.Instance.UpdateDressPageUI(0);
        InitText();
        PlayGuideAni(0);
        return true;
    }

    private void CleanAllItem()
    {
        var data = DressData.Instance;
        foreach (var item in data.PageItemList) item.Clean();
        foreach (var item in data.PageAniList) item.Clean();
        data.PageItemList.Clear();
        data.PageAniList.Clear();
        ClearChildren(PageLeftAni);
        ClearChildren(PageRightAni);
    }

    private void ClearChildren(Transform? t)
    {
        if (t != null) RecycleEntries(t);
    }

    // Entries are kept and filled again rather than made anew at every turn: a turn then costs a
    // refill of the thumbnails, not two dozen template copies in one frame.
    private readonly Stack<Transform> _spare = new();

    /// <summary>A wardrobe entry for a page or leaf: a kept one when there is one, else a new copy of the template.</summary>
    private Transform TakeEntry(Transform parent)
    {
        while (_spare.Count > 0)
        {
            var kept = _spare.Pop();
            if (kept.SceneObject.IsDestroyed) continue;
            kept.SetParent(parent, false);
            kept.LocalScale = new Vector3(ClickDress.RestScale, ClickDress.RestScale, 1);
            kept.SceneObject.SetActive(true);
            return kept;
        }
        return Loader.Instantiate(AssetPath.DressItem, parent).Transform;
    }

    /// <summary>Takes every entry off a page or leaf (its shading stays) and keeps them for the next fill.</summary>
    private void RecycleEntries(Transform holder)
    {
        for (var i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i);
            if (child.Name == PageLeaf.ShadeName || !child.SceneObject.ActiveSelf) continue;
            child.KillTweens();
            var slot = child.Find(DressItemChildren.Spr);
            if (slot != null)
            {
                slot.SceneObject.KillOwnedTweens();
                slot.SceneObject.GetComponent<ClickDress>()?.ResetSlot();
            }
            child.SceneObject.SetActive(false);
            // A kept entry shows no item: it must not answer to the name of the one it showed.
            child.SceneObject.Name = SpareName;
            // Kept on the screen's root, which never moves: under a turning leaf they would be carried along every frame.
            if (panelTransform != null) child.SetParent(panelTransform, false);
            _spare.Push(child);
        }
    }

    /// <summary>Back: the left leaf lifts off the old left page and the right leaf lands with the new right page.</summary>
    public void PlayLeftPageAni()
    {
        if (PageLeftAni == null || PageRightAni == null) { FinishTurn(); return; }
        var left = PageLeftAni;
        var right = PageRightAni;
        mb?.SetActive(true);
        left.LocalEulerAngles = Vector3.Zero;
        left.SceneObject.SetActive(true);
        // The lifting leaf shows the old left page, so the page beneath is filled anew while it still lies over it.
        QueueFill(PageLeft, DressData.Instance.PageID, left: true, ani: false);
        left.TweenLocalRotate(LeftLifted, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
        {
            right.LocalEulerAngles = RightLifted;
            right.SceneObject.SetActive(true);
            left.SceneObject.SetActive(false);
            right.TweenLocalRotate(Vector3.Zero, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
            {
                LandOn(PageRight, right);
                right.SceneObject.SetActive(false);
                FinishTurn();
            });
        });
    }

    /// <summary>Forward: the right leaf lifts off the old right page and the left leaf lands with the new left page.</summary>
    public void PlayRightPageAni()
    {
        if (PageLeftAni == null || PageRightAni == null) { FinishTurn(); return; }
        var left = PageLeftAni;
        var right = PageRightAni;
        mb?.SetActive(true);
        right.LocalEulerAngles = Vector3.Zero;
        right.SceneObject.SetActive(true);
        QueueFill(PageRight, DressData.Instance.PageID + 1, left: false, ani: false);
        right.TweenLocalRotate(RightLifted, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
        {
            left.LocalEulerAngles = LeftLifted;
            left.SceneObject.SetActive(true);
            right.SceneObject.SetActive(false);
            left.TweenLocalRotate(Vector3.Zero, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
            {
                LandOn(PageLeft, left);
                left.SceneObject.SetActive(false);
                FinishTurn();
            });
        });
    }

    private void FinishTurn()
    {
        _later.Enqueue(() => { ClearChildren(PageLeftAni); ClearChildren(PageRightAni); });
        isTurn = true;
        mb?.SetActive(false);
        DressData.Instance.UpdateDressPageUI(0);
    }

    /// <summary>The page titles dip while the leaves turn and come back with the new spread's names.</summary>
    public void PlayTurnTitleAni()
    {
        PlayGuideAni(0);
        var first = titleText?.Transform.Parent;
        var second = titleText2?.Transform.Parent;
        first?.TweenLocalMoveY(TitleDipY, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            first.TweenLocalMoveY(TitleY, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear));
        if (second == null) { InitText(); return; }
        second.TweenLocalMoveY(TitleDipY, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            InitText();
            second.TweenLocalMoveY(TitleY, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        });
    }

    /// <summary>
    /// The two leaves carry the pages they show while turning. The lifting leaf takes over the entries of
    /// the page it lifts off (the same items, already drawn); the landing one is filled in the frames before
    /// it shows, half a second later.
    /// </summary>
    private void InitAniItem(bool forward, List<(DressItem Item, DressItemData? Data)> lifted)
    {
        var data = DressData.Instance;
        var leaf = forward ? PageRightAni : PageLeftAni;
        if (leaf != null)
        {
            foreach (var (item, layout) in lifted)
            {
                item.Itemdata = layout;
                item.transform.SetParent(leaf, worldPositionStays: true);
                data.PageAniList.Add(item);
            }
            leaf.Find(PageLeaf.ShadeName)?.SetAsLastSibling();
        }
        if (forward) QueueFill(PageLeftAni, data.LeftPageID, left: true, ani: true);
        else QueueFill(PageRightAni, data.RightPageID, left: false, ani: true);
    }

    /// <summary>
    /// The landed leaf shows the page now open beneath it: its entries move onto that page (the page's
    /// old ones are kept for later fills), so the page is complete the moment the leaf goes.
    /// </summary>
    private void LandOn(Transform? page, Transform leaf)
    {
        FinishFills();
        var data = DressData.Instance;
        if (page == null) return;
        RecycleEntries(page);
        for (var i = data.PageAniList.Count - 1; i >= 0; i--)
        {
            var item = data.PageAniList[i];
            if (item.transform.Parent != leaf) continue;
            item.transform.SetParent(page, worldPositionStays: true);
            data.PageAniList.RemoveAt(i);
            data.PageItemList.Add(item);
        }
    }

    public const string SpareName = "spare";

    /// <summary>Entries made while the screen opens, so no turn has to copy the template.</summary>
    public const int SpareEntries = 12;

    private void MakeSpareEntries()
    {
        ReadPageItems();
        var holder = panelTransform;
        if (holder == null) return;
        for (var i = 0; i < SpareEntries; i++)
        {
            var entry = Loader.Instantiate(AssetPath.DressItem, holder).Transform;
            entry.SceneObject.SetActive(false);
            entry.SceneObject.Name = SpareName;
            _spare.Push(entry);
        }
    }

    // ---------- filling pages a few entries per frame ----------

    /// <summary>Entries filled per frame while a turn runs, so no frame of the turn stands out.</summary>
    public const int EntriesPerFrame = 1;

    private sealed class Fill
    {
        public Transform? Holder;
        public int Page;
        public bool Left, Ani, Cleared;
        public int Next;
        public List<int> Ids = new();
    }

    private readonly List<Fill> _fills = new();

    private void QueueFill(Transform? holder, int pageIndex, bool left, bool ani, bool first = false)
    {
        var data = DressData.Instance;
        var fill = new Fill { Holder = holder, Page = pageIndex, Left = left, Ani = ani };
        if (holder != null && pageIndex >= 0 && pageIndex < data.LevelList.Count)
            fill.Ids = data.FilteredItemsOn(pageIndex) ?? PageItems(data.LevelList[pageIndex]);
        if (first) _fills.Insert(0, fill);
        else _fills.Add(fill);
    }

    // The items of each page, read from the page table once: a turn only looks them up.
    private readonly Dictionary<int, List<int>> _pageItems = new();

    private List<int> PageItems(int page)
    {
        if (!_pageItems.TryGetValue(page, out var ids))
        {
            ids = ItemPictures.Ints(GlobalExcelData.pageTempConfig.GetPageTempExcelItem(page)?.DressArr);
            _pageItems[page] = ids;
        }
        return ids;
    }

    /// <summary>Reads every page of the wardrobe while the screen opens.</summary>
    private void ReadPageItems()
    {
        foreach (var page in DressData.Instance.LevelList) PageItems(page);
    }

    // Small steps of a turn that may wait a frame or two, one per frame, before any entry is filled.
    private readonly Queue<Action> _later = new();
    private long _laterFrom;

    protected override void Update()
    {
        if (_carryingByItself) StepCarryToDoll();
        else StepCatchUp();
        // Nothing more in the frame of the swipe itself.
        if (World.Clock.FrameCount < _laterFrom) return;
        if (_later.Count > 0)
        {
            _later.Dequeue()();
            return;
        }
        var budget = EntriesPerFrame;
        while (budget > 0 && _fills.Count > 0)
            if (Step(_fills[0], ref budget)) _fills.RemoveAt(0);
    }

    /// <summary>Finishes whatever is still queued (a turn ends or a new one starts).</summary>
    private void FinishFills()
    {
        while (_later.Count > 0) _later.Dequeue()();
        var budget = int.MaxValue;
        while (_fills.Count > 0)
            if (Step(_fills[0], ref budget)) _fills.RemoveAt(0);
    }

    // One fill's next entries; true when it is done.
    private bool Step(Fill fill, ref int budget)
    {
        if (fill.Holder == null) return true;
        var data = DressData.Instance;
        if (!fill.Cleared)
        {
            RecycleEntries(fill.Holder);
            fill.Cleared = true;
        }
        while (budget > 0 && fill.Next < fill.Ids.Count)
        {
            var index = fill.Next++;
            var id = fill.Ids[index];
            var entry = TakeEntry(fill.Holder);
            entry.SceneObject.Name = id.ToString(CultureInfo.InvariantCulture);
            var layout = fill.Left
                ? data.CreateDataForLeftPage(id, index, fill.Page)
                : data.CreateDataForRightPage(id, index, fill.Page);
            var item = new DressItem(entry, layout);
            item.OnSelete();
            (fill.Ani ? data.PageAniList : data.PageItemList).Add(item);
            budget--;
        }
        if (fill.Next < fill.Ids.Count) return false;
        // The leaf's shading stays on top of what it carries.
        fill.Holder.Find(PageLeaf.ShadeName)?.SetAsLastSibling();
        return true;
    }
}
