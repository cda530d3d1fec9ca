namespace Tessaro.Content.Tables;

/// <summary>A rectangle in body units: centre and size. y is up, the origin is at the hips.</summary>
public readonly record struct DollFrame(float CenterX, float CenterY, float Width, float Height)
{
    public float Left => CenterX - Width / 2;
    public float Right => CenterX + Width / 2;
    public float Bottom => CenterY - Height / 2;
    public float Top => CenterY + Height / 2;

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;

    /// <summary>Converts a point in body units to picture pixels (origin top-left, y down) of this frame.</summary>
    public (float X, float Y) ToPicture(float bodyX, float bodyY) => (bodyX - Left, Top - bodyY);
}

/// <summary>
/// The paper doll's geometry: one frame per kind, and the landmarks of the body that the pictures
/// must agree on. One body unit is one picture pixel, so a layer placed at its frame's centre shows
/// any picture of that kind in the right place at native size. Art, templates and tables all read
/// this class; change the doll here and everything follows.
/// </summary>
public static class DollGeometry
{
    // Landmarks of the body, in body units.
    public const float HeadTop = 700;
    public const float HeadCenterY = 560;
    public const float HeadWidth = 270;
    public const float Chin = 420;
    public const float EyeY = 512;
    public const float EyeDX = 52;        // each eye sits this far left / right of the centre line
    public const float BrowY = 548;
    public const float MouthY = 452;
    public const float CheekY = 484;
    public const float CheekDX = 82;
    public const float NeckBottom = 385;
    public const float ShoulderY = 370;
    public const float ShoulderHalfWidth = 150;
    public const float ChestY = 288;
    public const float WaistY = 120;
    public const float WaistHalfWidth = 92;
    public const float HipY = 0;
    public const float HipHalfWidth = 120;
    public const float HandY = -20;
    public const float HandDX = 205;
    public const float KneeY = -330;
    public const float AnkleY = -650;
    public const float SoleY = -730;
    public const float FootDX = 62;        // each foot's centre

    /// <summary>The back part of long hair, drawn behind the body (layer "backhair").</summary>
    public static readonly DollFrame BackHair = new(0, 400, 480, 640);

    /// <summary>The face, for the cleaning overlay and for anyone drawing a full face.</summary>
    public static readonly DollFrame Face = new(0, 540, 300, 320);

    /// <summary>The sign a body holds (layer "board").</summary>
    public static readonly DollFrame Board = new(0, 120, 420, 300);

    private static readonly Dictionary<ItemKind, DollFrame> Frames = new()
    {
        [ItemKind.Body] = new(0, -15, 520, 1470),
        [ItemKind.Hair] = new(0, 520, 440, 520),
        [ItemKind.Shirt] = new(0, 220, 520, 360),
        [ItemKind.Coat] = new(0, 150, 560, 560),
        [ItemKind.Pants] = new(0, -260, 380, 800),
        [ItemKind.Dress] = new(0, -100, 560, 980),
        [ItemKind.Shoes] = new(0, -620, 300, 240),
        [ItemKind.Socks] = new(0, -540, 280, 400),
        [ItemKind.Accessories] = new(0, 260, 560, 560),
        [ItemKind.Hats] = new(0, 650, 460, 300),
        [ItemKind.Cleaning] = Face,
        [ItemKind.Shadow] = new(0, 516, 220, 64),
        [ItemKind.Lipstick] = new(0, 452, 80, 40),
        [ItemKind.Blush] = new(0, 484, 240, 56),
        [ItemKind.Contacts] = new(0, 512, 180, 40),
        [ItemKind.Eyelash] = new(0, 522, 230, 56),
    };

    /// <summary>
    /// Share of a picture's height that a wardrobe thumbnail shows (the top band, or the bottom band
    /// for items worn at the feet). The thumbnail adds 4 % on top, so no share goes above 0.96.
    /// </summary>
    private static readonly Dictionary<ItemKind, float> ThumbnailShares = new()
    {
        [ItemKind.Body] = 0.96f,
        [ItemKind.Hair] = 0.80f,
        [ItemKind.Shirt] = 0.96f,
        [ItemKind.Coat] = 0.90f,
        [ItemKind.Pants] = 0.96f,
        [ItemKind.Dress] = 0.96f,
        [ItemKind.Shoes] = 0.96f,
        [ItemKind.Socks] = 0.96f,
        [ItemKind.Accessories] = 0.96f,
        [ItemKind.Hats] = 0.96f,
        [ItemKind.Cleaning] = 0.96f,
        [ItemKind.Shadow] = 0.96f,
        [ItemKind.Lipstick] = 0.96f,
        [ItemKind.Blush] = 0.96f,
        [ItemKind.Contacts] = 0.96f,
        [ItemKind.Eyelash] = 0.96f,
    };

    /// <summary>
    /// Where the short bottoms end (body units): shorts and skirts stop well above the pants frame's
    /// bottom, so their thumbnail shows only down to a little below the hem and the item fills its tag.
    /// The drawings of these shapes end at these lines.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> BottomHems = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["shorts"] = -160,
        ["pleated_skirt"] = -178,   // the pleats reach 12 below the skirt's -190 line
        ["tutu_skirt"] = -170,
        ["a_line_skirt"] = -300,
        ["pencil_skirt"] = -314,
    };

    /// <summary>Space kept below a short bottom's hem in its thumbnail (outline, shadow, a little air).</summary>
    public const float HemMargin = 36;

    /// <summary>The part of an item's picture that its wardrobe thumbnail shows: the kind's share, or down to the hem of short bottoms.</summary>
    public static (int Width, int Height) ThumbnailSizeOf(ItemKind kind, string shape)
    {
        var (w, h) = ThumbnailSizeOf(kind);
        if (kind != ItemKind.Pants || !BottomHems.TryGetValue(shape, out var hem)) return (w, h);
        var f = Frames[kind];
        var shown = (int)MathF.Round(f.Top - hem + HemMargin);
        return (w, Math.Min(h, shown));
    }

    /// <summary>Suggested drawing order of the body's layers, back to front.</summary>
    public static IReadOnlyList<string> LayerOrder => DollLayers.Order;

    public static DollFrame FrameOf(ItemKind kind) => Frames[kind];

    public static int DropHeightOf(ItemKind kind) => DropHeights.Of(kind);

    /// <summary>Items worn at the feet: their thumbnail and paper card show the bottom of the picture.</summary>
    public static bool IsWornLow(ItemKind kind) => kind is ItemKind.Shoes or ItemKind.Socks;

    /// <summary>Picture size in pixels of every item of a kind (the frame's size).</summary>
    public static (int Width, int Height) PixelSizeOf(ItemKind kind)
    {
        var f = Frames[kind];
        return ((int)f.Width, (int)f.Height);
    }

    /// <summary>The part of the picture a wardrobe thumbnail shows, in pixels.</summary>
    public static (int Width, int Height) ThumbnailSizeOf(ItemKind kind)
    {
        var (w, h) = PixelSizeOf(kind);
        return (w, (int)MathF.Round(h * ThumbnailShares[kind]));
    }
}
