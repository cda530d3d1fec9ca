using System.Numerics;

namespace Tessaro.Content.Templates.Play;

/// <summary>
/// Frames and words of the placeholder wardrobe screen. The notebook keeps its cover's
/// proportions (860 × 1040) and the note is a page of the same paper, taped on below the cover's label.
/// </summary>
internal static class PlaceholderLook
{
    public static readonly Vector2 BookAt = new(330, -20), BookSize = new(680, 822);
    public static readonly Vector2 NoteAt = new(-30, -40), NoteSize = new(500, 620);
    public const float TextWidth = 400;
    public const float HeadingAt = 100, HeadingHeight = 130, DetailAt = -70, DetailHeight = 220;
    public const int HeadingFont = 42, DetailFont = 32;
    public const string Heading = "Wardrobe pages: placeholder";
    public const string Detail = "The dressing screen arrives with the wardrobe.";
}
