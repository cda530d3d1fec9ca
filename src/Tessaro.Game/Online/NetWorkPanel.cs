using Orrin;
using Tessaro.Engine.Ui;

/// <summary>
/// The notice that the device is offline, on the ad layer above everything. It has no buttons and
/// takes no taps: the game goes on beneath it, and the connection watch closes it.
/// </summary>
public sealed class NetWorkPanel : PanelBase
{
    public const string NoticeTerm = "10054";

    public override void OnInit()
    {
        PanelPath = AssetPath.NetWorkPanel;
        panelOrder = PanelOrder.CanvasAD;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        // The notice's words are the one thing here that follows the player's language.
        var text = panelTransform?.Find(NetWorkChildren.TextPath)?.SceneObject.GetComponent<Text>();
        if (text != null) text.Value = GameTerms.Get(NoticeTerm);
    }
}
