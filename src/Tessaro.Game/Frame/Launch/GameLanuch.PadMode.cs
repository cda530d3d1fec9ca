namespace Orrin;

public sealed partial class GameLanuch
{
    /// <summary>Match value of the canvas scalers: width (0) or height (1) by device kind and <see cref="matchMode"/>.</summary>
    public static float MatchFor(bool isTablet, MatchMode mode) =>
        (isTablet, mode) switch
        {
            (true, MatchMode.Horizontal) => 0f,
            (true, MatchMode.Vertical) => 1f,
            (false, MatchMode.Horizontal) => 1f,
            _ => 0f,
        };

    /// <summary>Matches every canvas under the launcher to the phone or tablet screen.</summary>
    public void PadMode() => ApplyCanvasMatch(MatchFor(DeviceUtils.GetIsTablet(), matchMode));

    partial void ApplyCanvasMatch(float match);
}
