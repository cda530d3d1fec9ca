using Tessaro.Engine;

namespace Tessaro.Engine.Raylib;

/// <summary>Where the 16:9 game view sits inside a window of any shape (bars left and right, or above and below).</summary>
public static class Letterbox
{
    public const float Aspect = 16f / 9f;

    /// <summary>The largest 16:9 rectangle centred in the window, in whole pixels.</summary>
    public static Rect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Rect(0, 0, 16, 9);
        float w = windowWidth, h = windowWidth / Aspect;
        if (h > windowHeight) { h = windowHeight; w = windowHeight * Aspect; }
        int iw = Math.Max(1, (int)MathF.Round(w)), ih = Math.Max(1, (int)MathF.Round(h));
        int x = (windowWidth - iw) / 2, y = (windowHeight - ih) / 2;
        return new Rect(x, y, iw, ih);
    }
}
