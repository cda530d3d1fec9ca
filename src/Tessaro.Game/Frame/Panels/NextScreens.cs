using Orrin;

/// <summary>
/// One screen handing the player on to the next (the wardrobe to the makeup table or the level, the
/// makeup to the level, the contest's steps). The next screen is named by its type, so a renamed screen
/// is a compile error; and when it cannot be opened (its template is missing or fails), the screen
/// that asked is given back instead of leaving the player on an empty screen.
/// </summary>
public static class NextScreens
{
    /// <summary>
    /// Opens <typeparamref name="T"/>. When it does not open, the failure is logged and
    /// <paramref name="back"/> puts the player on the screen that asked again; null then.
    /// </summary>
    public static T? Open<T>(Action back, params object[] para) where T : PanelBase, new()
    {
        var next = PanelController.Instance.Open<T>(para);
        if (next != null) return next;
        FrameLog.Error($"the screen {typeof(T).Name} did not open; back to the screen that asked for it");
        try { back(); }
        catch (Exception e) { FrameLog.Error($"going back from the screen {typeof(T).Name} that did not open failed: {e}"); }
        return null;
    }
}
