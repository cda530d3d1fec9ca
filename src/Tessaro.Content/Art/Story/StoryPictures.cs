/*
 * Lists the story pictures as a lazy sequence, each entry built here pairing an output path and
 * size with a key text and a drawing callback. All goes through level pictures, cats and their
 * cards, role cards, props, day stickers and notebook pages, and passes on the sequences of the
 * later days' art classes unchanged. Drawing itself is left to Scenery's neighbours such as
 * LevelScenes, Cats and Stickers, while Card supplies the frame shared by cat and role cards.
 */
using SkiaSharp;
using Tessaro.Content.Art.Doll;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;
using static Tessaro.Content.Art.Style.Shapes;

namespace Tessaro.Content.Art.Story;

/// <summary>Level pictures, scene props, paper cards, the day stickers and the notebook's paper.</summary>
public static class StoryPictures
{
    /// <summary>
    /// Leads the keys built in All, so changing it changes those keys together; raise it when
    /// shared drawing here changes. Props of days 2 to 7 add their own day's version, so one day's
    /// art can change alone.
    /// </summary>
    public const string Version = "story-3";
    public const int Levels = PictureNames.LevelCount;

    public static IEnumerable<ArtPicture> All(IReadOnlyList<WardrobeItem> items)
    {
        for (int level = 1; level <= Levels; level++)
        {
            // A for loop has one variable for all its rounds, and the callback may run after the
            // loop has moved on. The copy fixes the level each callback draws.
            int l = level;
            yield return ArtPicture.Pixels(ArtPaths.LevelPicture(PictureNames.Level(l)), Scenery.W, Scenery.H, ArtGroup.Story, $"{Version}|level{l}", p => LevelScenes.Draw(p, l), Finish.None);
        }
        yield return ArtPicture.Pixels(ArtPaths.LevelPicture(PictureNames.Level7Smoke), Scenery.W, Scenery.H, ArtGroup.Story, Version + "|level7_2", GrillSmokeOverlay, Finish.None);
        foreach (var cat in new[] { 5, 6, 7 })
        {
            int c = cat;
            yield return ArtPicture.Pixels(ArtPaths.LevelPicture(PictureNames.CatPrefix + c), 360, 360, ArtGroup.Story, $"{Version}|cat{c}", p => Cats.Draw(p, 20, 20, 320, c));
            // Cats own paper numbers 5 to 7, while role cards count up from 1, so the two sets
            // stay apart only with at most four bodies. The number also picks the tab colour and
            // must stay below 8.
            yield return ArtPicture.Pixels(ArtPaths.Paper(c), 400, 600, ArtGroup.Story, $"{Version}|catcard{c}", p => Card(p, Palette.Tabs[c], () => Cats.Draw(p, 40, 120, 320, c)));
        }
        // Sorting by Id makes card number and skin tone index independent of the order of the
        // table; a new body with a lower Id shifts the ones after it.
        var bodies = items.Where(i => i.Kind == ItemKind.Body).OrderBy(i => i.Id).ToList();
        // The role cards show each body in the outfit every body starts with.
        var firstOutfit = ConstantTable.Rows.First(r => r.id == ConstantTable.DefaultOutfit).Param1.Split(';')
            .Select(id => items.FirstOrDefault(i => i.Id.ToString() == id)).Where(i => i != null).Select(i => i!)
            .OrderBy(i => LayerRank(i.Kind)).ToList();
        // Holds the key of each starting garment in drawing order, so a change to one of them also
        // changes the role cards' keys. Outfit ids with no matching item were dropped above.
        string outfitKey = string.Join(";", firstOutfit.Select(ArtKeys.Of));
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i]; int tone = i;
            yield return ArtPicture.Pixels(ArtPaths.Paper(i + 1), 400, 600, ArtGroup.Story, $"{Version}|{BodyArt.Version}|{Wardrobe.WardrobePictures.Version}|{ArtKeys.Of(b)}|{outfitKey}", p => Card(p, Palette.Tabs[i], () =>
            {
                // The body at a third of its size, standing on the card.
                var f = b.Frame;
                p.Canvas.Save();
                // A point passes through these steps in reverse: it is centred on the body frame,
                // shrunk and flipped because body units run upwards, then moved to (200, 330). A
                // point 300 units above the centre lands at y = 231.
                p.Canvas.Translate(200, 330);
                p.Canvas.Scale(0.33f, -0.33f);
                p.Canvas.Translate(-f.CenterX, -f.CenterY);
                // The new pen has scale 1, so widths count in body units and shrink with the
                // canvas: an outline of 3 comes out about 1 pixel wide.
                var pen = new Pen(p.Canvas);
                BodyArt.Draw(pen, Palette.Hex(b.Primary), Palette.Hex(b.Secondary), tone);
                FaceArt.EyeWhites(pen);
                foreach (var item in firstOutfit) Wardrobe.WardrobePictures.DrawOn(pen, item);
                p.Canvas.Restore();
            }));
        }
        foreach (var (name, w, h, draw) in Props.All)
            yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(name), w, h, ArtGroup.Story, $"{Version}|{name}", draw);
        // The props of days 2 to 7, each day's drawn by its own art.
        foreach (var (day, props) in new[] { (Level2Art.Version, Level2Art.Props), (Level3Art.Version, Level3Art.Props), (Level4Art.Version, Level4Art.Props), (Level5Art.Version, Level5Art.Props), (Level6Art.Version, Level6Art.Props), (Level7Art.Version, Level7Art.Props) })
            foreach (var (name, w, h, draw) in props)
                yield return ArtPicture.Pixels(ArtPaths.Scene.Prop(name), w, h, ArtGroup.Story, $"{Version}|{day}|{name}", draw);
        // The scene is drawn in 1280 by 800 units and enlarged by the canvas, so line widths grow
        // by 1.5 as well.
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop("cinema_street"), 1920, 1200, ArtGroup.Story, Version + "|street1", p => { p.Canvas.Scale(1.5f); LevelScenes.CinemaStreet(new Pen(p.Canvas), false); }, Finish.None);
        yield return ArtPicture.Pixels(ArtPaths.Scene.Prop("cinema_street2"), 1920, 1200, ArtGroup.Story, Version + "|street2", p => { p.Canvas.Scale(1.5f); LevelScenes.CinemaStreet(new Pen(p.Canvas), true); }, Finish.None);

        // The props and sets of the later days, 8 to 14.
        foreach (var pic in Level8Art.Pictures()) yield return pic;
        foreach (var pic in Level9Art.Pictures()) yield return pic;
        foreach (var pic in Level10Art.Pictures()) yield return pic;
        foreach (var pic in Level11Art.Pictures()) yield return pic;
        foreach (var pic in Level12Art.Pictures()) yield return pic;
        foreach (var pic in Level13Art.Pictures()) yield return pic;
        foreach (var pic in Level14Art.Pictures()) yield return pic;

        // The day stickers ("levelEmoji" group): one per level, named by the level number.
        for (int level = 1; level <= Levels; level++)
        {
            int l = level;
            yield return ArtPicture.Pixels(ArtPaths.AtlasSprite(ArtPaths.AtlasLevelEmoji, l.ToString()), 200, 200, ArtGroup.Story, $"{Version}|emoji{l}", p => Stickers.Day(p, l));
        }
        foreach (var pic in NoteBookPictures.All()) yield return pic;
    }

    /// <summary>
    /// Lower ranks are drawn first and end up underneath, as a shirt (9) under a coat (11). Kinds
    /// not listed get 14 and go on top. The sort is stable, so items of equal rank keep the order
    /// of the outfit's id list.
    /// </summary>
    private static int LayerRank(ItemKind k) => k switch
    {
        ItemKind.Contacts => 1, ItemKind.Eyelash => 2, ItemKind.Shadow => 3, ItemKind.Blush => 4, ItemKind.Lipstick => 5,
        ItemKind.Socks => 6, ItemKind.Pants => 7, ItemKind.Shoes => 8, ItemKind.Shirt => 9, ItemKind.Dress => 10, ItemKind.Coat => 11,
        ItemKind.Hair => 12, ItemKind.Accessories => 13, _ => 14,
    };

    /// <summary>A paper card with a coloured, patterned face and a picture on it.</summary>
    public static void Card(Pen p, SKColor c, Action picture)
    {
        // The frame is fixed for a 400 by 600 picture. The callback runs last, so its drawing
        // covers the dots and the white line.
        using (var card = RoundRect(new SKRect(16, 16, 384, 584), 28)) p.Shape(card, Palette.Light(c, 0.35f), Fills.Dots(Palette.WithAlpha(SKColors.White, 160), 5, 30));
        using (var inner = RoundRect(new SKRect(36, 36, 364, 564), 20)) p.Outline(inner, Palette.WithAlpha(SKColors.White, 220), 4);
        picture();
    }

    private static void GrillSmokeOverlay(Pen p)
    {
        // Page 7's extra layer: smoke curling up from the grill and a few embers.
        for (int i = 0; i < 6; i++)
        {
            // Each puff sits 80 higher than the last and is smaller: the first is centred at y =
            // 520 with radii 70 and 50, the sixth at y = 120 with 45 and 35. The sine sways them
            // up to 60 sideways.
            using var puff = Ellipse(1000 + MathF.Sin(i * 1.3f) * 60, 520 - i * 80, 70 - i * 5, 50 - i * 3);
            p.Shape(puff, Palette.WithAlpha(Palette.Hex("ece8f0"), 210), outline: false);
        }
        // The fixed seed keeps the embers in the same places on every run.
        var rng = new Rng("embers");
        for (int i = 0; i < 12; i++) { using var e = Ellipse(rng.Range(900, 1100), rng.Range(300, 560), 4, 4); p.Flat(e, Palette.WithAlpha(Palette.Coral, 220)); }
    }
}
