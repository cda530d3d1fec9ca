using Orrin;

/// <summary>
/// The player's "calmer motion" choice from the settings window, stored, off until chosen. Every piece
/// of the game that moves the view or plays a flourish asks here: camera zooms reach half as far,
/// flourishes (page turns, pop-ins) take half the time and the screen does not shake. Nothing about
/// the game's rules or scores depends on it.
/// </summary>
public static class MotionSettings
{
    public const string CalmerMotionKey = "Tessaro_CalmerMotion";
    /// <summary>How much of a zoom's reach and of a flourish's time is kept with calmer motion.</summary>
    public const float CalmShare = 0.5f;

    public static bool CalmerMotion
    {
        get => NorvoData.Instance.GetBool(CalmerMotionKey, false);
        set => NorvoData.Instance.SetBool(CalmerMotionKey, value);
    }

    /// <summary>How far a camera zoom goes away from its rest size.</summary>
    public static float ZoomReach(float reach) => CalmerMotion ? reach * CalmShare : reach;

    /// <summary>The time of a decorative flourish (a page turn's swing, a pop-in).</summary>
    public static float Flourish(float seconds) => CalmerMotion ? seconds * CalmShare : seconds;

    /// <summary>Whether the screen may shake.</summary>
    public static bool ScreenShakes => !CalmerMotion;
}
