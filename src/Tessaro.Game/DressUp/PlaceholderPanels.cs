using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

// Placeholders: the wardrobe screen and its button overlay are built with the wardrobe. Until then
// these two show what the role choice hands over (the chosen body in the default outfit) and say
// plainly that the rest is not built, so a first start can be followed to its end.

/// <summary>
/// Placeholder of the wardrobe's button overlay. Of its buttons only the makeup screen's save is
/// here (grey until the cleaning is done), so a makeup can be finished; the rest comes with the overlay.
/// </summary>
public sealed class DressUIPanel : PanelBase
{
    public const string StepComplete = AssetPath.Effect + "step_complete";
    public SceneObject? btnPanel;
    public Button? saveBtn;

    public override void OnInit()
    {
        PanelPath = AssetPath.DressUIPanel;
        panelOrder = PanelOrder.CanvasBtn;
    }

    public override void Inited()
    {
        btnPanel = panelTransform?.Find("btnPanel")?.SceneObject;
        saveBtn = panelTransform?.Find("btnPanel/saveBtn")?.SceneObject.GetComponent<Button>();
        saveBtn?.OnClick.AddListener(SaveRoleCallBack);
        EventCenter.AddListener(TessaroEnumType.UpdateFunctionUI, UpdateFunctionUI);
        EventCenter.AddListener(TessaroEnumType.ChangeSaveBtnType, ChangeSaveBtnType);
    }

    public override void OnShow(object[] para) => UpdateFunctionUI();

    public void UpdateFunctionUI()
    {
        var makeUp = DressData.Instance.dressType == DressUIType.MakeUp;
        btnPanel?.SetActive(makeUp);
        if (saveBtn != null) saveBtn.Interactable = makeUp && MakeUpData.Instance.GetNowSaveType();
    }

    public void ChangeSaveBtnType()
    {
        if (saveBtn != null) saveBtn.Interactable = false;
    }

    public void SaveRoleCallBack()
    {
        if (DressData.Instance.dressType != DressUIType.MakeUp) return;
        Close();
        DressData.Instance.dressType = DressUIType.Level;
        EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForMakeUp);
        MusicManager.Instance.PlaySound(StepComplete, null);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        EventCenter.RemoveListener(TessaroEnumType.UpdateFunctionUI, UpdateFunctionUI);
        EventCenter.RemoveListener(TessaroEnumType.ChangeSaveBtnType, ChangeSaveBtnType);
        base.Destroy(panel, name);
    }
}

/// <summary>Placeholder of the dressing screen: the doll with the chosen body and the default outfit.</summary>
public sealed class DressPanel : PanelBase
{
    public BodyItem? DressBody;

    public override void OnInit()
    {
        PanelPath = AssetPath.DressPanel;
        panelOrder = PanelOrder.Canvas;
    }

    public override void Inited()
    {
        var data = DressData.Instance;
        data.dressType = DressUIType.Dress;
        var holder = panelTransform?.Find("BodyPos");
        if (holder != null)
        {
            DressBody = BodyItem.Create(holder);
            data.DressBody = DressBody;
        }
        data.GetNowLevelData(LevelData.Instance.LevelID);
        data.InitDefaultData(LevelData.Instance.LevelBodyID);
        var title = panelTransform?.Find("title")?.SceneObject.GetComponent<Text>();
        var titleID = GlobalExcelData.levelConfig.GetTitleID(LevelData.Instance.LevelID);
        if (title != null && !string.IsNullOrEmpty(titleID)) title.Value = GameTerms.Get(titleID);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        DressData.Instance.Clean();
        DressData.Instance.DressBody = null;
        base.Destroy(panel, name);
    }
}
