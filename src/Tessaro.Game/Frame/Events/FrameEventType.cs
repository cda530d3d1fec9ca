namespace Orrin;

/// <summary>Events of the frame itself; the numbers start at 1.</summary>
public enum FrameEventType
{
    OnMouseClickDown = 1,
    FrameWorkInit = 2,
    FrameWorkLanuch = 3,
    CustomInit = 4,
    Update = 5,
    OnAppHome = 6,
    OnAppBack = 7,
}

/// <summary>Events of the panel framework.</summary>
public enum PanelEventType
{
    PanelClose = 0,
}
