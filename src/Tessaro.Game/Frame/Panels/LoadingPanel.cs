using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>The first screen: a bar that fills in two seconds, then hands over to the game.</summary>
public class LoadingPanel : PanelBase
{
    public const string TemplatePath = AssetPath.LoadingPanel;
    public const float FillSeconds = 2f;

    private Slider? _slider;
    private float _progress;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress => _slider?.Value ?? _progress;

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        var sliderObj = panelTransform?.Find(LoadingChildren.Slider);
        _slider = sliderObj?.SceneObject.GetComponent<Slider>();
        if (_slider == null) FrameLog.Warning("loading panel: no \"Slider\" in its template; the bar is not shown");
    }

    public override void OnShow(object[] para)
    {
        Tween.To(SceneObject, () => Progress, SetProgress, 1f, FillSeconds).SetEase(Ease.Flash).OnComplete(LoadingDone);
    }

    private void SetProgress(float value)
    {
        _progress = value;
        if (_slider != null && !_slider.IsDestroyed) _slider.Value = value;
    }

    /// <summary>Reports the loading time, closes, and hands over to the story or the test panel.</summary>
    protected virtual void LoadingDone()
    {
        global::AnalyticsController.UploadLoadingOverEvent(FillSeconds);
        Close();
        GameInit.HandOver();
    }
}
