using Tessaro.Engine;

namespace Tessaro.Content.Templates.Play;

/// <summary>Colours and shared numbers of the dressing and level templates.</summary>
internal static class PlayLook
{
    public static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    public static readonly Color Desk = new(1f, 0.97f, 0.92f, 1f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>Object layer drawn by the hands' camera.</summary>
    public const int HandsLayer = SceneChildren.HandsLayer;
}
