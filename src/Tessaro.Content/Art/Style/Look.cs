namespace Tessaro.Content.Art.Style;

/// <summary>
/// The numbers of the paper cut-out look, shared by every generator: one place to make borders
/// thicker, shadows softer or grain stronger for the whole game. Bump <see cref="Version"/> whenever
/// drawing code changes what it produces, so the incremental build redraws everything.
/// </summary>
public static class Look
{
    public const string Version = "paper-7";

    /// <summary>White paper border around each cut-out, in pixels.</summary>
    public const float Border = 4f;
    /// <summary>Soft shadow offset and blur (sigma), in pixels.</summary>
    public const float ShadowDx = 2f, ShadowDy = 4f, ShadowBlur = 3.5f;
    /// <summary>Outline width of shapes, in pixels (scaled by the generator's own scale).</summary>
    public const float Outline = 3f;
    /// <summary>Opacity (0..255) of the paper grain laid over large surfaces.</summary>
    public const byte Grain = 20;
    /// <summary>Strength of the soft top-light shading on filled shapes.</summary>
    public const float Shading = 0.16f;
}
