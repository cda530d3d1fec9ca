/*
 * Turns catalogue items into picture descriptions, each with a path, a frame, a group, an inputs
 * string and a callback that does the drawing. All yields them lazily, so nothing is painted until
 * a callback is given a pen. The callbacks pass through DrawGarment or DrawMakeup, which choose
 * the art class by kind, while the sign, back hair and hair card call theirs directly. DrawOn
 * takes the same two routes for a pen the caller already has.
 */
using Tessaro.Content.Art.Doll;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;

namespace Tessaro.Content.Art.Wardrobe;

/// <summary>One picture per catalogue item in its kind's frame, plus the back-hair and hair-card pictures.</summary>
public static class WardrobePictures
{
    /// <summary>
    /// Leads every inputs string, so a new value changes the inputs of all the pictures at once.
    /// </summary>
    public const string Version = "wardrobe-4";

    public static IEnumerable<ArtPicture> All(IReadOnlyList<WardrobeItem> items)
    {
        foreach (var item in items)
        {
            if (item.Kind == ItemKind.Body) continue;
            if (item.Id == WardrobeCatalogue.LensCasePicture) continue; // a sprite of the makeup group, not a face layer
            string inputs = $"{Version}|{ArtKeys.Of(item)}";
            if (item.Id == WardrobeCatalogue.SignPicture)
            {
                yield return ArtPicture.InFrame(ArtPaths.DressItem(item.Id), DollLayout.Board, ArtGroup.Wardrobe, inputs,
                    pen => Headwear.Sign(new Tailor(pen, item), DollLayout.Board));
                continue;
            }
            // Relies on the order of ItemKind: Shadow and every kind after it counts as makeup
            // here and in DrawOn. A new garment kind must therefore come before Shadow.
            if (item.Kind >= ItemKind.Shadow)
            {
                yield return ArtPicture.InFrame(ArtPaths.DressItem(item.Id), item.Frame, ArtGroup.Makeup, inputs, pen => DrawMakeup(pen, item), Finish.None);
                continue;
            }
            yield return ArtPicture.InFrame(ArtPaths.DressItem(item.Id), item.Frame, ArtGroup.Wardrobe, inputs, pen => DrawGarment(new Tailor(pen, item)));
            // The back hair and card names are taken as non-null whenever BackHair is set. Such an
            // item yields three pictures sharing the same inputs.
            if (item.BackHair)
            {
                yield return ArtPicture.InFrame(ArtPaths.DressItem(item.BackHairPicture!), DollLayout.BackHair, ArtGroup.Wardrobe, inputs,
                    pen => HairArt.Back(new Tailor(pen, item)));
                yield return ArtPicture.InFrame(ArtPaths.DressItem(item.CardPicture!), DollLayout.HairCard, ArtGroup.Wardrobe, inputs, pen =>
                {
                    var t = new Tailor(pen, item);
                    // Back goes first so that the front hair lies over it.
                    HairArt.Back(t);
                    HairArt.Front(t);
                });
            }
        }
    }

    /// <summary>
    /// A kind without a case draws nothing and raises no error, so a new garment kind needs its
    /// line here.
    /// </summary>
    public static void DrawGarment(Tailor t)
    {
        switch (t.Item.Kind)
        {
            case ItemKind.Hair: HairArt.Front(t); break;
            case ItemKind.Shirt: Tops.Draw(t); break;
            case ItemKind.Coat: Coats.Draw(t); break;
            case ItemKind.Pants: Bottoms.Draw(t); break;
            case ItemKind.Dress: Dresses.Draw(t); break;
            case ItemKind.Shoes: Footwear.Shoes(t); break;
            case ItemKind.Socks: Footwear.Socks(t); break;
            case ItemKind.Accessories: Accessories.Draw(t); break;
            case ItemKind.Hats: Headwear.Draw(t); break;
        }
    }

    /// <summary>Draws an item straight onto a doll drawn in body units (for cards and previews).</summary>
    public static void DrawOn(Pen pen, WardrobeItem item)
    {
        if (item.Kind >= ItemKind.Shadow) DrawMakeup(pen, item);
        else DrawGarment(new Tailor(pen, item));
    }

    private static void DrawMakeup(Pen pen, WardrobeItem item)
    {
        switch (item.Kind)
        {
            case ItemKind.Shadow: FaceArt.Shadow(pen, item); break;
            case ItemKind.Lipstick: FaceArt.Lips(pen, item); break;
            case ItemKind.Blush: FaceArt.Blush(pen, item); break;
            case ItemKind.Contacts: FaceArt.Lenses(pen, item); break;
            case ItemKind.Eyelash: FaceArt.Lashes(pen, item); break;
        }
    }
}
