namespace Orrin;

/// <summary>The six canvas layers, children of "CanvasRoot", drawn in this order.</summary>
public enum PanelOrder
{
    Canvas = 0,
    CanvasBtn = 1,
    CanvasEffect = 2,
    CanvasWindows = 3,
    CanvasTips = 4,
    CanvasAD = 5,
}

/// <summary>What happens to a panel's objects when it closes.</summary>
public enum CacheType
{
    /// <summary>Kept hidden and reopened at once.</summary>
    Always = 0,
    /// <summary>Kept hidden for 5 seconds, then destroyed unless reopened.</summary>
    Cache = 1,
    /// <summary>Destroyed at once (every panel of the game).</summary>
    RealTime = 2,
}

/// <summary>A panel waiting in the queue of pending panels.</summary>
public sealed class PanelItem
{
    public PanelItem(Type panel, object[] para) { this.panel = panel; this.para = para; }
    public Type panel;
    public object[] para;
}
