/*
 * Runs the DemoArt generators and keeps their raw RGBA arrays for DemoScene.Build to upload as
 * textures.
 */
using Tessaro.Engine;

namespace Tessaro.Desktop.Demo;

/// <summary>The demo's pictures as pixels, computed before the window is ready.</summary>
public sealed record DemoPictures(byte[] Paper, byte[] Card, byte[] Soft, byte[] Dress, byte[] Star, byte[] Stripes, byte[] Disc, byte[] Pill)
{
    /// <summary>
    /// The sizes are repeated in DemoScene's CreateTexture calls, so change both together. White
    /// pictures take their colour from the Image tint.
    /// </summary>
    public static DemoPictures Compute() => new(
        DemoArt.DiaryPaper(480, 270, 18, 7),
        DemoArt.RoundedCard(64, 20, DemoArt.Card, DemoArt.Ink, 2),
        DemoArt.RoundedCard(64, 24, Color.White, Color.White, 0),
        DemoArt.Dress(200, 280, DemoArt.Rose, DemoArt.Card),
        DemoArt.Star(96, DemoArt.Honey),
        DemoArt.Stripes(128, 128, DemoArt.Sky, DemoArt.Card, 16),
        DemoArt.Disc(128, Color.White),
        DemoArt.Pill(400, 28, Color.White));
}
