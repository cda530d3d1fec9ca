using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

// Placeholder: the wardrobe screen is built with the wardrobe. Until then this one shows what the
// role choice hands over (the chosen body in the default outfit) and says plainly that the rest is
// not built, so a first start can be followed to its end.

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
        EventCenter.AddListener(TessaroEnumType.UpdateText, UpdateText);
        UpdateText();
    }

    /// <summary>The day's title in the current language (again after a language change).</summary>
    public void UpdateText()
    {
        var title = panelTransform?.Find("title")?.SceneObject.GetComponent<Text>();
        var titleID = GlobalExcelData.levelConfig.GetTitleID(LevelData.Instance.LevelID);
        if (title != null && !string.IsNullOrEmpty(titleID)) title.Value = GameTerms.Get(titleID);
    }

    public override void Destroy(PanelBase panel, string name)
    {
        EventCenter.RemoveListener(TessaroEnumType.UpdateText, UpdateText);
        DressData.Instance.Clean();
        DressData.Instance.DressBody = null;
        base.Destroy(panel, name);
    }
}
