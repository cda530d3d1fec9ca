using Orrin;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The keys a desktop player expects: F11 switches full screen on and off; Escape closes the window
/// panel in front (the settings, the rating, the feedback, a video offer...) the way its close button
/// would, and with none open (or only one the player must answer) asks whether to leave the game. Nothing happens while an ad plays.
/// </summary>
public sealed class WindowKeys : Component
{
    public const string FullscreenKey = "F11";
    public const string EscapeKey = "Escape";
    /// <summary>The name the window panels give the button that closes them.</summary>
    public const string CloseButtonName = "closeBtn";

    protected override void Update()
    {
        var keys = World.Platform.Input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == FullscreenKey) (World.Platform.Window as IFullscreenWindow)?.ToggleFullscreen();
            else if (keys[i] == EscapeKey) OnEscape();
        }
    }

    /// <summary>Closes the front window panel, or asks before quitting when there is none.</summary>
    public void OnEscape()
    {
        if (AdsController.GetIsPlayingRewardAdOrInsertAd()) return;
        // while the player types, Escape only takes back the typing (the field does that itself)
        if (IsTyping()) return;
        var top = TopWindowPanel();
        if (top is not { ClosesOnEscape: true })
        {
            PanelController.Instance.Open<QuitAskPanel>();
            return;
        }
        // The panel's own close button does what closing means for it (a reply to the rating, a skipped
        // offer); a panel without one is simply closed.
        var close = top.panelTransform == null ? null : FindButton(top.panelTransform, CloseButtonName);
        if (close == null) top.Close();
        else if (close.IsInteractable()) close.OnClick.Invoke();
    }

    /// <summary>The shown panel of the windows layer that is drawn in front, or null.</summary>
    public static PanelBase? TopWindowPanel()
    {
        PanelBase? top = null;
        var topIndex = -1;
        foreach (var panel in PanelController.Instance.panels.Values)
        {
            if (panel.panelOrder != PanelOrder.CanvasWindows || !panel.Visible || panel.panelTransform is not { } visual) continue;
            if (visual.SceneObject.IsDestroyed || !visual.SceneObject.ActiveInHierarchy) continue;
            var index = visual.GetSiblingIndex();
            if (index <= topIndex) continue;
            top = panel;
            topIndex = index;
        }
        return top;
    }

    private static bool IsTyping()
    {
        foreach (var panel in PanelController.Instance.panels.Values)
        {
            if (panel.panelTransform is not { } visual || visual.SceneObject.IsDestroyed) continue;
            foreach (var field in visual.SceneObject.GetComponentsInChildren<InputField>())
                if (field.IsFocused) return true;
        }
        return false;
    }

    private static Button? FindButton(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            if (child.Name == name && child.SceneObject.GetComponent<Button>() is { } button) return button;
            if (FindButton(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
