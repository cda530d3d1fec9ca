using System.Numerics;
using Tessaro.Engine;

namespace Tessaro.Content.Templates.Levels;

/// <summary>Sizes, places and colours the level scene and the notebook share.</summary>
internal static class LevelLook
{
    public static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    /// <summary>The diary's handwriting: a blue-violet ink, as from a gel pen.</summary>
    public static readonly Color DiaryInk = new(0.29f, 0.31f, 0.55f, 1f);
    public static readonly Color Desk = new(0.96f, 0.88f, 0.78f, 1f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    /// <summary>A page not reached yet shows its day's picture dimmed, like paper over it.</summary>
    public static readonly Color CoverTint = new(0.86f, 0.82f, 0.9f, 1f);

    /// <summary>The level's photo: the scene picture, 16:9, the area the photo captures.</summary>
    public static readonly Vector2 SceneSize = new(1536, 864);

    /// <summary>
    /// The paper dolls of a scene stand at half size: 725 units tall in a scene 864 tall, with the
    /// speech bubble (400 body units above the hips) still inside the picture.
    /// </summary>
    public const float DollScale = 0.5f;

    /// <summary>Hips of a standing doll: its soles (−730 body units) a little above the scene's bottom edge.</summary>
    public const float StandY = -47f;

    /// <summary>One page of the open notebook, as drawn by the notebook art.</summary>
    public static readonly Vector2 PageSize = new(720, 880);

    /// <summary>The page's photo area and the photo inside it (the scene at 0.35).</summary>
    public static readonly Vector2 PhotoAt = new(0, 125), PhotoArea = new(600, 390), PhotoSize = new(540, 304);
}
