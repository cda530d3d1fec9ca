using SkiaSharp;
using Tessaro.Content.Tables;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>
/// The colour family of a garment, read off its own picture: the picture is drawn as it is (without the
/// paper border), and every opaque pixel votes for one family by its hue, saturation and lightness. The
/// family with most votes wins; when none has a third of them, or the runner-up comes close to the
/// winner, the garment is "multi". The wardrobe's filters and the design table use these names.
/// </summary>
public static class ColourFamilies
{
    public static IReadOnlyList<string> Names => ColourFamilyNames.Names;

    /// <summary>Alpha from which a pixel counts as the garment's own.</summary>
    public const byte Opaque = 200;

    public static bool IsGarment(ItemKind kind) => kind is >= ItemKind.Hair and <= ItemKind.Hats;

    /// <summary>The family of a garment's picture; "" for what is not a garment (bodies, makeup).</summary>
    public static string Of(WardrobeItem item)
    {
        if (!IsGarment(item.Kind)) return "";
        var picture = WardrobePictures.All([item]).FirstOrDefault();
        if (picture == null) return "";
        using var image = ArtRenderer.RenderImage(picture with { Finish = Style.Finish.None });
        using var bitmap = SKBitmap.FromImage(image);
        return Of(bitmap);
    }

    /// <summary>The family of the opaque pixels of a picture.</summary>
    public static string Of(SKBitmap bitmap)
    {
        var votes = new int[Names.Count];
        var total = 0;
        // Every second pixel each way: plenty for a vote, a quarter of the work.
        for (var y = 0; y < bitmap.Height; y += 2)
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Alpha < Opaque) continue;
                votes[FamilyOf(c)]++;
                total++;
            }
        if (total == 0) return ColourFamilyNames.Multi;
        var order = Enumerable.Range(0, Names.Count - 1).OrderByDescending(i => votes[i]).ToArray();
        int first = votes[order[0]], second = votes[order[1]];
        if (first * 3 < total || second * 10 > first * 8) return ColourFamilyNames.Multi;
        return Names[order[0]];
    }

    /// <summary>The family one colour belongs to.</summary>
    public static int FamilyOf(SKColor c)
    {
        c.ToHsl(out var h, out var s, out var l);
        if (l < 14) return 8;                                   // black
        if (s < 20 || l > 93 && s < 60)
            return l > 82 ? 9 : l < 28 ? 8 : 10;                 // white, black, grey
        if (h < 14 || h >= 345) return l > 72 ? 6 : l < 28 ? 7 : 0;   // pink, brown, red
        if (h < 42) return l < 42 || s < 35 ? 7 : 1;             // brown, orange
        if (h < 68) return l < 35 ? 7 : 2;                       // brown (olive), yellow
        if (h < 170) return 3;                                   // green
        if (h < 255) return 4;                                   // blue
        if (h < 290) return 5;                                   // purple
        return l > 45 || s > 50 ? 6 : 5;                         // pink (magenta), purple
    }
}
