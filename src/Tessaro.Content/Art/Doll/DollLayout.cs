namespace Tessaro.Content.Art.Doll;

/// <summary>
/// The frame (centre and size in body units) of every doll layer. A layer placed at its frame's
/// centre shows any picture of that kind in the right place at native size.
/// </summary>
public sealed class DollLayout
{
    private readonly Dictionary<int, DollFrame> _frames;

    public DollLayout(IReadOnlyDictionary<int, DollFrame> frames) => _frames = new(frames);

    public const int Body = 1, Hair = 2, Shirt = 3, Coat = 4, Pants = 5, Dress = 6, Shoes = 7, Socks = 8,
        Accessories = 9, Hats = 10, Cleaning = 11, Shadow = 12, Lipstick = 13, Blush = 14, Contacts = 15, Eyelash = 16;
    /// <summary>Pseudo-kinds for layers that are not item kinds.</summary>
    public const int BackHair = 102, EyeWhite = 117, Board = 118;

    public DollFrame this[int kind] => _frames.TryGetValue(kind, out var f) ? f
        : kind == BackHair ? this[Hair]
        : kind is >= Shadow and <= Eyelash || kind == EyeWhite ? _frames[Contacts]
        : throw new KeyNotFoundException($"no doll frame for kind {kind}");

    public bool Has(int kind) => _frames.ContainsKey(kind);

    /// <summary>The frames the art is drawn for when no table gives them.</summary>
    public static DollLayout Default { get; } = new(new Dictionary<int, DollFrame>
    {
        [Body] = new(0, -15, 540, 1480),
        [Hair] = new(0, 415, 480, 680),
        [BackHair] = new(0, 415, 480, 680),
        [Shirt] = new(0, 195, 500, 510),
        [Coat] = new(0, 120, 540, 700),
        [Pants] = new(0, -290, 340, 880),
        [Dress] = new(0, -95, 580, 1130),
        [Shoes] = new(0, -600, 320, 310),
        [Socks] = new(0, -515, 300, 460),
        [Accessories] = new(0, 330, 440, 440),
        [Hats] = new(0, 690, 460, 320),
        [Cleaning] = new(0, 560, 280, 310),
        [Shadow] = new(0, 495, 250, 170),
        [Lipstick] = new(0, 495, 250, 170),
        [Blush] = new(0, 495, 250, 170),
        [Contacts] = new(0, 495, 250, 170),
        [Eyelash] = new(0, 495, 250, 170),
        [EyeWhite] = new(0, 495, 250, 170),
        [Board] = new(0, 150, 380, 270),
    });
}
