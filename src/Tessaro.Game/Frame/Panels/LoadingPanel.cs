using System.Collections;

namespace Orrin;

/// <summary>The first screen: a bar that fills in two seconds, then hands over to the game.</summary>
public class LoadingPanel : PanelBase
{
    public const string TemplatePath = "Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab";
    public const float FillSeconds = 2f;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress { get; private set; }

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.RealTime;
    }

    public override void Inited() => FindBar();

    public override void OnShow(object[] para) => StartFill();

    private void FindBar() { }

    private void StartFill() => World.Routines.Start(Fill(), SceneObject);

    private IEnumerator Fill()
    {
        float from = Progress, elapsed = 0f;
        while (elapsed < FillSeconds)
        {
            yield return null;
            elapsed += World.Clock.DeltaTime;
            Progress = from + (1f - from) * Math.Min(1f, elapsed / FillSeconds);
        }
        Progress = 1f;
        LoadingDone();
    }

    /// <summary>Reports the loading time, closes, and hands over to the story or the test panel.</summary>
    protected virtual void LoadingDone()
    {
        global::StandIn.AnalyticsController.UploadLoadingOverEvent(FillSeconds);
        Close();
        GameInit.HandOver();
    }
}
