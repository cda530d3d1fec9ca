using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

// Placeholder: the wardrobe's button overlay is built with its own screen. Until then it says plainly
// that it is not built, so a first start can be followed to its end.

/// <summary>Placeholder of the wardrobe's button overlay.</summary>
public sealed class DressUIPanel : PanelBase
{
    public override void OnInit()
    {
        PanelPath = AssetPath.DressUIPanel;
        panelOrder = PanelOrder.CanvasBtn;
    }
}
