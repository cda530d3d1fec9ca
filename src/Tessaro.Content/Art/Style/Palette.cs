using SkiaSharp;

namespace Tessaro.Content.Art.Style;

/// <summary>
/// The warm pastel palette every picture draws from. Changing a colour here recolours the whole game,
/// so generators ask for colours by role rather than writing their own.
/// </summary>
public static class Palette
{
    public static readonly SKColor Ink = Hex("5b4137");           // outlines: warm brown, never black
    public static readonly SKColor PaperWhite = Hex("fffdf7");    // the cut-out border
    public static readonly SKColor PaperCream = Hex("fbf3e4");    // notebook pages
    public static readonly SKColor PaperLine = Hex("c9d8ec");     // ruled lines
    public static readonly SKColor ShadowTint = new(74, 48, 36, 70);
    public static readonly SKColor Desk = Hex("d9b48f");
    public static readonly SKColor Coin = Hex("f6c445");
    public static readonly SKColor CoinDark = Hex("d6902c");
    public static readonly SKColor StarGold = Hex("ffd35c");
    public static readonly SKColor Pink = Hex("f7a8b8");
    public static readonly SKColor Rose = Hex("e9677f");
    public static readonly SKColor Peach = Hex("fbc6a4");
    public static readonly SKColor Mint = Hex("a8e0c8");
    public static readonly SKColor Sky = Hex("a9d2f2");
    public static readonly SKColor Lilac = Hex("c9b5ec");
    public static readonly SKColor Lemon = Hex("fbe88e");
    public static readonly SKColor Sage = Hex("b9cf9a");
    public static readonly SKColor Coral = Hex("f59a84");
    public static readonly SKColor Navy = Hex("4f5d8c");
    public static readonly SKColor Cocoa = Hex("9c6b52");
    public static readonly SKColor Charcoal = Hex("5a5560");
    public static readonly SKColor Cream = Hex("fff2d6");

    /// <summary>Tab and button colours, in the order screens use them.</summary>
    public static readonly SKColor[] Tabs = [Pink, Mint, Sky, Lemon, Lilac, Peach, Coral, Sage];

    public static SKColor Hex(string hex)
    {
        hex = hex.TrimStart('#');
        if (hex.Length == 6) hex += "ff";
        if (hex.Length != 8 || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return SKColors.Magenta; // a loud colour makes a bad table entry visible on the contact sheet
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Mixes towards white (amount 0..1).</summary>
    public static SKColor Light(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>Mixes towards the ink colour, which keeps shades warm instead of muddy grey.</summary>
    public static SKColor Dark(SKColor c, float amount) => Mix(c, Hex("3c2a26"), amount);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor WithAlpha(SKColor c, byte a) => new(c.Red, c.Green, c.Blue, a);

    /// <summary>The outline colour for a fill: a deep shade of the fill itself, so outlines read as paper edges.</summary>
    public static SKColor OutlineFor(SKColor fill) => Mix(Dark(fill, 0.55f), Ink, 0.45f);

    /// <summary>Relative brightness 0..1, used to pick readable contrast colours.</summary>
    public static float Luma(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
