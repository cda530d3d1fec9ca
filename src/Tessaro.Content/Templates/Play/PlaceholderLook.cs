using System.Numerics;

namespace Tessaro.Content.Templates.Play;

/// <summary>Frame and words of the placeholder button overlay of the wardrobe.</summary>
internal static class PlaceholderLook
{
    public static readonly Vector2 PillAt = new(600, 480), PillSize = new(660, 100);
    public const int PillFont = 32;
    public const string PillText = "Wardrobe buttons: placeholder";
}
