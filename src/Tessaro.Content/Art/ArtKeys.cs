using Tessaro.Content.Tables;

namespace Tessaro.Content.Art;

/// <summary>What of an item a picture depends on: only the fields the drawing reads, so a price or score change redraws nothing.</summary>
public static class ArtKeys
{
    public static string Of(WardrobeItem? item) => item == null ? "none"
        : $"{item.Id}|{(int)item.Kind}|{item.Shape}|{item.Primary}|{item.Secondary}|{item.Pattern}|{item.BackHair}|{item.Style}";
}
