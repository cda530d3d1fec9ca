using System.Globalization;
using System.Numerics;
using System.Text;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The designers' page-layout tool, opened instead of the game by the dress-test start: item
/// thumbnails are added by id to the two wardrobe pages and dragged into place, and the save button
/// stores each page's layout in the page-template columns ("DressPosLeft", "DressPosRight"). The body
/// editor puts one item on the doll and nudges it a unit at a time to read its offset.
/// </summary>
public sealed class DressTestPanel : PanelBase
{
    public const string LeftSaveKey = DressTestKeys.LeftPage;
    public const string RightSaveKey = DressTestKeys.RightPage;
    public const string WrongIdToast = "请输入正确的ID！！！";
    /// <summary>Thumbnail scale on the test pages.</summary>
    public const float PageScale = DressItemChildren.RestScale;

    public Transform? DressBan, BodyBan, PageLeft, PageRight;
    public Button? posBtn, leftBtn, rightBtn, chooseBtn, clearBtn, addBtn, upBtn, downBtn, leftBtn2, rightBtn2;
    public InputField? leftInput, rightInput, bodyInput;
    public Transform? bodyPanel;
    public bool isDress;
    /// <summary>The doll of the body editor.</summary>
    public BodyItem? body;

    public override void OnInit()
    {
        PanelPath = AssetPath.DressTestPanel;
        panelOrder = PanelOrder.Canvas;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        DressBan = Find(DressTestChildren.DressBan);
        BodyBan = Find(DressTestChildren.BodyBan);
        PageLeft = Find(DressTestChildren.PageLeftPath);
        PageRight = Find(DressTestChildren.PageRightPath);
        posBtn = Find<Button>(DressTestChildren.PosBtnPath);
        leftBtn = Find<Button>(DressTestChildren.LeftBtnPath);
        rightBtn = Find<Button>(DressTestChildren.RightBtnPath);
        leftInput = Find<InputField>(DressTestChildren.LeftInputPath);
        rightInput = Find<InputField>(DressTestChildren.RightInputPath);
        chooseBtn = Find<Button>(DressTestChildren.ChooseBtn);
        clearBtn = Find<Button>(DressTestChildren.ClearBtnPath);
        addBtn = Find<Button>(DressTestChildren.AddBtnPath);
        upBtn = Find<Button>(DressTestChildren.UpBtnPath);
        downBtn = Find<Button>(DressTestChildren.DownBtnPath);
        leftBtn2 = Find<Button>(DressTestChildren.BodyLeftBtnPath);
        rightBtn2 = Find<Button>(DressTestChildren.BodyRightBtnPath);
        bodyPanel = Find(DressTestChildren.BodyPanelPath);
        bodyInput = Find<InputField>(DressTestChildren.BodyInputPath);

        posBtn?.OnClick.AddListener(PosBtnCallBack);
        leftBtn?.OnClick.AddListener(LeftAddDress);
        rightBtn?.OnClick.AddListener(RightAddDress);
        chooseBtn?.OnClick.AddListener(ChooseCallBack);
        clearBtn?.OnClick.AddListener(RemovePanel);
        addBtn?.OnClick.AddListener(BodyAddDress);
        upBtn?.OnClick.AddListener(OnUpCallBack);
        downBtn?.OnClick.AddListener(OnDownCallBack);
        leftBtn2?.OnClick.AddListener(OnLeftCallBack);
        rightBtn2?.OnClick.AddListener(OnRightCallBack);

        // the body editor's doll, in the player's body (or the first one) and the default outfit,
        // under the layer the nudged items lie on
        if (Find(DressTestChildren.BodyItemPath) is { } holder)
        {
            body = BodyItem.Create(holder);
            body.DressBodyForData(LevelData.Instance.LevelBodyID > 0 ? LevelData.Instance.LevelBodyID : LevelData.Cards[0].Body);
            body.DressBodyForData(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow) ?? "");
            bodyPanel?.SetAsLastSibling();
        }
        ShowEditor();
    }

    /// <summary>Switches between the page editor and the body editor.</summary>
    public void ChooseCallBack()
    {
        isDress = !isDress;
        ShowEditor();
    }

    private void ShowEditor()
    {
        DressBan?.SceneObject.SetActive(!isDress);
        BodyBan?.SceneObject.SetActive(isDress);
    }

    public void LeftAddDress() => AddTo(leftInput, PageLeft, PageScale);

    public void RightAddDress() => AddTo(rightInput, PageRight, PageScale);

    public void BodyAddDress() => AddTo(bodyInput, bodyPanel, 1f);

    private void AddTo(InputField? input, Transform? parent, float scale)
    {
        if (!int.TryParse((input?.Text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            GardenTools.Instance.ShowToastTip(ToastType.Text, WrongIdToast);
            return;
        }
        if (parent == null) return;
        var item = Loader.Instantiate(AssetPath.DressTestItem, parent).GetOrAddComponent<DressTestItem>();
        item.InitData(id, scale);
    }

    /// <summary>Takes every item off the body editor's doll, the last one first.</summary>
    public void RemovePanel()
    {
        if (bodyPanel == null) return;
        for (var i = bodyPanel.Children.Count - 1; i >= 0; i--) bodyPanel.Children[i].SceneObject.Destroy();
    }

    public void OnUpCallBack() => Nudge(new Vector3(0, 1, 0));
    public void OnDownCallBack() => Nudge(new Vector3(0, -1, 0));
    public void OnLeftCallBack() => Nudge(new Vector3(-1, 0, 0));
    public void OnRightCallBack() => Nudge(new Vector3(1, 0, 0));

    private void Nudge(Vector3 by)
    {
        if (bodyPanel == null || bodyPanel.Children.Count == 0) return;
        var first = bodyPanel.Children[0];
        var p = first.LocalPosition + by;
        first.LocalPosition = p with { Z = 0 };
        first.SceneObject.GetComponent<DressTestItem>()?.SetText();
    }

    /// <summary>Saves the layout of both pages, left then right.</summary>
    public void PosBtnCallBack()
    {
        EaseUse.SetGlobleData(LeftSaveKey, PageLayout(PageLeft));
        EaseUse.SetGlobleData(RightSaveKey, PageLayout(PageRight));
    }

    /// <summary>
    /// One page in the page-template columns, its items in child order: absolute local x and y
    /// truncated to whole units, a flag "0" for a negative coordinate and "1" otherwise, the item ids.
    /// </summary>
    public static DressTestData PageLayout(Transform? page)
    {
        var ids = new StringBuilder();
        var xs = new StringBuilder();
        var ys = new StringBuilder();
        var xFlags = new StringBuilder();
        var yFlags = new StringBuilder();
        var first = true;
        foreach (var child in page?.Children ?? [])
        {
            if (child.SceneObject.IsDestroyed) continue;
            if (!first)
            {
                ids.Append(';'); xs.Append(';'); ys.Append(';'); xFlags.Append(';'); yFlags.Append(';');
            }
            first = false;
            var p = child.LocalPosition;
            xFlags.Append(p.X < 0 ? '0' : '1');
            yFlags.Append(p.Y < 0 ? '0' : '1');
            xs.Append(((int)MathF.Abs(p.X)).ToString(CultureInfo.InvariantCulture));
            ys.Append(((int)MathF.Abs(p.Y)).ToString(CultureInfo.InvariantCulture));
            ids.Append((child.SceneObject.GetComponent<DressTestItem>()?.dressID ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        return new DressTestData
        {
            DressArr = ids.ToString(), DressPosX = xs.ToString(), DressPosY = ys.ToString(),
            PosXFlag = xFlags.ToString(), PosYFlag = yFlags.ToString(),
        };
    }
}
