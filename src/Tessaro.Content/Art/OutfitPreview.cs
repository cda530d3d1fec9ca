using SkiaSharp;
using Tessaro.Content.Art.Doll;
using Tessaro.Content.Tables;

namespace Tessaro.Content.Art;

/// <summary>
/// Dresses a doll with the pictures of one outfit, each layer at its frame's centre in the game's
/// drawing order: the check that every item sits right on every body.
/// </summary>
public static class OutfitPreview
{
    private const float Left = -300, Top = 860, Width = 600, Height = 1640;

    private static readonly ItemKind[] Order =
    [
        ItemKind.Body, ItemKind.Contacts, ItemKind.Eyelash, ItemKind.Shadow, ItemKind.Blush, ItemKind.Lipstick,
        ItemKind.Socks, ItemKind.Pants, ItemKind.Shoes, ItemKind.Shirt, ItemKind.Dress, ItemKind.Coat, ItemKind.Hair, ItemKind.Accessories, ItemKind.Hats,
    ];

    /// <summary>Outfits to review: one per set, on the three bodies in turn, plus a plain one per body.</summary>
    public static IEnumerable<(string name, List<WardrobeItem> items)> Outfits(IReadOnlyList<WardrobeItem> catalogue)
    {
        var bodies = catalogue.Where(i => i.Kind == ItemKind.Body).OrderBy(i => i.Id).ToList();
        var makeup = catalogue.Where(i => i.Role == ItemRole.Makeup).ToList();
        var sets = catalogue.Where(i => i.SuitId > 0 && i.Role == ItemRole.Wardrobe).Select(i => i.SuitId).Distinct().OrderBy(s => s).ToList();
        int n = 0;
        foreach (var set in sets)
        {
            var items = new List<WardrobeItem> { bodies[n % bodies.Count] };
            var inSet = catalogue.Where(i => i.SuitId == set && i.Role == ItemRole.Wardrobe).ToList();
            foreach (var kind in Order.Skip(1))
            {
                var pick = inSet.FirstOrDefault(i => i.Kind == kind)
                    ?? (kind == ItemKind.Hair ? catalogue.First(i => i.Kind == ItemKind.Hair) : null)
                    ?? (kind >= ItemKind.Shadow ? makeup.Where(i => i.Kind == kind).Skip(n).FirstOrDefault() : null);
                if (pick != null) items.Add(pick);
            }
            if (items.Any(i => i.Kind == ItemKind.Dress)) items.RemoveAll(i => i.Kind is ItemKind.Shirt or ItemKind.Pants);
            yield return ($"set{set}", items);
            n++;
        }
    }

    public static SKImage Compose(IReadOnlyList<WardrobeItem> outfit, Func<string, SKImage?> picture)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Width, (int)Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        void Place(string path, DollFrame f)
        {
            var img = picture(path);
            if (img == null) return;
            c.DrawImage(img, f.Left - Left, Top - f.Top);
        }
        var hair = outfit.FirstOrDefault(i => i.Kind == ItemKind.Hair);
        if (hair?.BackHair == true) Place(ArtPaths.DressItem(hair.BackHairPicture!), DollLayout.BackHair);
        foreach (var kind in Order)
        {
            if (kind == ItemKind.Contacts) Place(ArtPaths.DressItem(DollPictures.EyeWhiteName), DollLayout.EyeWhite);
            foreach (var item in outfit.Where(i => i.Kind == kind))
            {
                int id = item.Id;
                // The hair that cannot show under a hat is swapped for its tucked form.
                if (id == WardrobeCatalogue.LongHairHiddenByHats && outfit.Any(i => i.Kind == ItemKind.Hats)) id = WardrobeCatalogue.LongHairTuckedUnderHat;
                Place(ArtPaths.DressItem(id), item.Frame);
            }
        }
        return surface.Snapshot();
    }
}
