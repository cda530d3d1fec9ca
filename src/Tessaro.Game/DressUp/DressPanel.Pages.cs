using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

// Turning the notebook: two leaves fold over the spine while the pages beneath are rebuilt.
public sealed partial class DressPanel
{
    public const string TurnSound = AssetPath.Effect + "turn_page";
    /// <summary>A leaf turns in two halves of half a second: up to the spine, then down on the other side.</summary>
    public const float HalfTurn = 0.5f;
    public static readonly Vector3 LeftLifted = new(0, -84, 0), RightLifted = new(0, 96, 0);

    /// <summary>Flag 1 turns back, 2 forward; a request while a turn is animating is dropped.</summary>
    public void UpdateBookPages(int flag)
    {
        if (!isTurn) return;
        isTurn = false;
        MusicManager.Instance.PlaySound(TurnSound, null);
        CleanAllItem();
        var data = DressData.Instance;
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
        PlayTurnTitleAni();
        InitAniItem();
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

    private static void ClearChildren(Transform? t)
    {
        if (t == null) return;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.GetComponent<PageLeaf>() == null && child.Name != PageLeaf.ShadeName) child.SceneObject.Destroy();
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
        InitLeftItem();
        DressData.Instance.UpdateDressPageUI(0);
        left.TweenLocalRotate(LeftLifted, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
        {
            right.LocalEulerAngles = RightLifted;
            right.SceneObject.SetActive(true);
            left.SceneObject.SetActive(false);
            right.TweenLocalRotate(Vector3.Zero, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
            {
                InitRightItem();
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
        InitRightItem();
        DressData.Instance.UpdateDressPageUI(0);
        right.TweenLocalRotate(RightLifted, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
        {
            left.LocalEulerAngles = LeftLifted;
            left.SceneObject.SetActive(true);
            right.SceneObject.SetActive(false);
            left.TweenLocalRotate(Vector3.Zero, HalfTurn).SetEase(Ease.Linear).OnComplete(() =>
            {
                InitLeftItem();
                left.SceneObject.SetActive(false);
                FinishTurn();
            });
        });
    }

    private void FinishTurn()
    {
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

    /// <summary>The two leaves carry the pages they show while turning.</summary>
    private void InitAniItem()
    {
        var data = DressData.Instance;
        FillLeaf(PageLeftAni, data.LeftPageID, left: true);
        FillLeaf(PageRightAni, data.RightPageID, left: false);
    }

    private void FillLeaf(Transform? leaf, int pageIndex, bool left)
    {
        if (leaf == null) return;
        var data = DressData.Instance;
        if (pageIndex < 0 || pageIndex >= data.LevelList.Count) return;
        var row = GlobalExcelData.pageTempConfig.GetPageTempExcelItem(data.LevelList[pageIndex]);
        if (row == null) return;
        var ids = ItemPictures.Ints(row.DressArr);
        for (var index = 0; index < ids.Count; index++)
        {
            var entry = Loader.Instantiate(AssetPath.DressItem, leaf).Transform;
            entry.SceneObject.Name = ids[index].ToString(CultureInfo.InvariantCulture);
            var layout = left
                ? data.CreateDataForLeftPage(ids[index], index, pageIndex)
                : data.CreateDataForRightPage(ids[index], index, pageIndex);
            var item = new DressItem(entry, layout);
            item.OnSelete();
            data.PageAniList.Add(item);
        }
        // The leaf's shading stays on top of what it carries.
        leaf.Find(PageLeaf.ShadeName)?.SetAsLastSibling();
    }
}
