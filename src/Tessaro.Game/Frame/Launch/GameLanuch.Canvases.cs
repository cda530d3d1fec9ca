/*
 * Applies the match value from PadMode to the world's canvas scalers.
 */
using Tessaro.Engine.Ui;

namespace Orrin;

public sealed partial class GameLanuch
{
    partial void ApplyCanvasMatch(float match)
    {
        // Inactive canvases are included, so they already match when shown.
        foreach (var scaler in World.FindAll<CanvasScaler>(includeInactive: true)) scaler.MatchWidthOrHeight = match;
    }
}
