/*
 * Describes the pictures of the user interface as a lazy sequence of ArtPicture entries, each with
 * a path, a pixel size, a key string and a drawing callback. All is the way in: its local function
 * Pic builds nearly all the entries, and the callbacks paint through the private helpers further
 * down, with geometry from Shapes and colours from Palette. Many helpers use fixed coordinates
 * that fit the size given in All, so the two must change together. Within a callback, later calls
 * paint over earlier ones, which is why backs come first and icons last.
 */
using SkiaSharp;
using Tessaro.Content.Art.Style;
using static Tessaro.Content.Art.Style.Shapes;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Art.Ui;

/// <summary>
/// Screen pieces: paper-tab buttons (also in the look they have under the grey material), icons,
/// hands, particles, the toast, dialog frames and the windows of the small panels, and the "like" group.
/// </summary>
public static class UiPictures
{
    /// <summary>
    /// Part of the key string of the pictures here apart from the app icon. Raise it when a drawing
    /// changes, also when the change is in a shared helper.
    /// </summary>
    public const string Version = "ui-2";
    /// <summary>
    /// The name goes into the paths of both the button and the tab, so one entry here yields two
    /// pictures; renaming an entry moves both.
    /// </summary>
    public static readonly (string name, SKColor colour)[] ButtonColours =
        [("pink", Palette.Pink), ("mint", Palette.Mint), ("sky", Palette.Sky), ("lemon", Palette.Lemon), ("lilac", Palette.Lilac), ("peach", Palette.Peach)];

    /// <summary>What a colour looks like under the grey material: its luminance, a little lifted.</summary>
    public static SKColor Grey(SKColor c)
    {
        // The weights squeeze the range: a luminance of 0 gives 20 and 1 gives 249.5, cut to 249,
        // so black turns dark grey and white stays just short of white. Clamping comes before the
        // cast because a byte can't hold values outside 0 to 255. Alpha is kept, so translucent
        // colours stay translucent.
        byte l = (byte)Math.Clamp(Palette.Luma(c) * 255 * 0.9f + 20, 0, 255);
        return new SKColor(l, l, l, c.Alpha);
    }

    /// <summary>The dot each colour family's filter shows.</summary>
    public static readonly (string Family, SKColor Colour)[] SwatchColours =
    [
        ("red", SKColor.Parse("#E63946")), ("orange", SKColor.Parse("#F4A261")), ("yellow", SKColor.Parse("#F2D04E")),
        ("green", SKColor.Parse("#6BBF59")), ("blue", SKColor.Parse("#4A7FC1")), ("purple", SKColor.Parse("#8E5BB5")),
        ("pink", SKColor.Parse("#F7A1C4")), ("brown", SKColor.Parse("#8B5A3C")), ("black", SKColor.Parse("#26222A")),
        ("white", SKColor.Parse("#FFFFFF")), ("grey", SKColor.Parse("#A4A7AE")), ("multi", SKColors.White),
    ];

    /// <summary>
    /// An iterator: nothing here runs until the result is enumerated, and enumerating it again
    /// builds new entries.
    /// </summary>
    public static IEnumerable<ArtPicture> All()
    {
        // The path is joined to Version so that two pictures never share a key merely because they
        // share a version. Finish.CutOut is the default; fills, full backgrounds and particles
        // pass Finish.None instead.
        ArtPicture Pic(string path, int w, int h, Action<Pen> draw, Finish f = Finish.CutOut) => ArtPicture.Pixels(path, w, h, ArtGroup.Ui, Version + "|" + path, draw, f);
        foreach (var (name, c) in ButtonColours)
        {
            var col = c;
            yield return Pic(U.Button(name), 320, 130, p => Button(p, col)).Sliced(56, 50);
            yield return Pic(U.Tab(name), 220, 110, p => Tab(p, col)).Sliced(48, 40);
        }
        // The grey twins use the same helpers, sizes and slice insets as the coloured ones, so
        // swapping one for the other changes the colour and not the shape. One grey, made from
        // pink, serves for all the button colours.
        yield return Pic(U.ButtonGrey, 320, 130, p => Button(p, Grey(Palette.Pink))).Sliced(56, 50);
        yield return Pic(U.TabGrey, 220, 110, p => Tab(p, Grey(Palette.Pink))).Sliced(48, 40);
        // With a null icon only the bare disc is painted.
        yield return Pic(U.ButtonRound, 150, 150, p => RoundButton(p, Palette.Mint, null));
        // The wardrobe's colour filters: a paper dot of each family, "multi" three dots in one.
        foreach (var (family, colour) in SwatchColours)
        {
            var col = colour;
            // A dot of radius 30 in the middle of 72 pixels leaves a margin of 6 on each side.
            yield return Pic(U.Swatch(family), 72, 72, p =>
            {
                // The early return keeps single colours away from the three dots below. For
                // "multi" the colour in SwatchColours is not used here, since the three dots bring
                // their own.
                if (family != "multi") { using var d = Ellipse(36, 36, 30, 30); p.Flat(d, col); return; }
                using var r = Ellipse(26, 28, 18, 18); p.Flat(r, SKColor.Parse("#E63946"));
                using var y = Ellipse(46, 28, 18, 18); p.Flat(y, SKColor.Parse("#F2C14E"));
                using var b = Ellipse(36, 46, 18, 18); p.Flat(b, SKColor.Parse("#4A6FA5"));
            });
        }
        // The last argument is half the picture's width, as in the other calls that pass it.
        // RoundButton takes 16 off, so 60 gives a disc of radius 44.
        yield return Pic(U.ButtonClose, 120, 120, p => RoundButton(p, Palette.Rose, () => { p.Line(42, 42, 78, 78, Palette.PaperWhite, 12, 255); p.Line(78, 42, 42, 78, Palette.PaperWhite, 12, 255); }, 60));
        yield return Pic(U.ButtonSettings, 150, 150, p => RoundButton(p, Palette.Lilac, () => Gear(p, 75, 75, 38)));
        yield return Pic(U.ButtonSave, 150, 150, p => RoundButton(p, Palette.Mint, () => Check(p, 75, 78, 1.2f)));
        yield return Pic(U.ButtonContest, 180, 180, p => RoundButton(p, Palette.Coral, () => { using var cup = Rounded(new[] { P(50, 50), P(130, 50), P(115, 110), P(65, 110) }, 14); p.Shape(cup, Palette.Coin); using var foot = RoundRect(new SKRect(60, 118, 120, 134), 6); p.Shape(foot, Palette.CoinDark); }, 90));
        // Arrow points right at 0 degrees, so 180 turns it left for "back".
        yield return Pic(U.ButtonBack, 150, 150, p => RoundButton(p, Palette.Sky, () => Arrow(p, 75, 75, 40, 180)));
        yield return Pic(U.ButtonLike, 170, 170, p => RoundButton(p, Palette.Pink, () => { using var h = Heart(85, 88, 42); p.Shape(h, Palette.Rose); }, 85));
        yield return Pic(U.ButtonNo, 170, 170, p => RoundButton(p, Palette.Sky, () => { using var c = Ellipse(85, 85, 36, 36); p.Outline(c, Palette.Navy, 10); p.Line(60, 110, 110, 60, Palette.Navy, 10, 255); }, 85));
        yield return Pic(U.VideoBadge, 110, 80, p => { using var b = RoundRect(new SKRect(12, 12, 98, 68), 16); p.Shape(b, Palette.Rose); using var tri = Rounded(new[] { P(46, 26), P(72, 40), P(46, 54) }, 3); p.Shape(tri, Palette.PaperWhite, outline: false); });
        // its own version, so that redrawing the icon does not draw every other screen piece again
        yield return ArtPicture.Pixels(U.AppIcon, 256, 256, ArtGroup.Ui, "app-icon-2|" + U.AppIcon, AppIcon);
        // The drawing is shared with Story.NoteBookPictures, but the key is made here, so a change
        // to that Lock has to be matched by a new Version here.
        yield return Pic(U.Lock, 100, 110, p => Story.NoteBookPictures.Lock(p, 50, 60, 1f));
        yield return Pic(U.Coin, 110, 110, p => Coin(p, 55, 55, 40));
        // The coin spans x 10 to 90 while the bar starts at 30, so it overhangs the left end; the
        // bar must be painted first.
        yield return Pic(U.CoinBar, 340, 110, p => { using var bar = RoundRect(new SKRect(30, 24, 326, 86), 30); p.Shape(bar, Palette.Cream); Coin(p, 50, 55, 40); });
        yield return Pic(U.Star, 110, 110, p => { using var s = Star(55, 58, 44, 20); p.Shape(s, Palette.StarGold); });
        // Same centre and radii as the filled star, so one can replace the other in place without
        // a jump.
        yield return Pic(U.StarEmpty, 110, 110, p => { using var s = Star(55, 58, 44, 20); p.Shape(s, Palette.Hex("e5dfd6")); });
        yield return Pic(U.Check, 100, 100, p => Check(p, 50, 54, 1f));
        yield return Pic(U.MusicOn, 120, 120, p => RoundButton(p, Palette.Mint, () => Note(p, 60, 60)));
        // The "off" look is the same note on a greyed disc, with the slash painted last so that it
        // crosses the icon.
        yield return Pic(U.MusicOff, 120, 120, p => RoundButton(p, Grey(Palette.Mint), () => { Note(p, 60, 60); p.Line(30, 90, 90, 30, Palette.Rose, 8, 255); }));
        yield return Pic(U.SoundOn, 120, 120, p => RoundButton(p, Palette.Sky, () => Speaker(p, 60, 60, true)));
        yield return Pic(U.SoundOff, 120, 120, p => RoundButton(p, Grey(Palette.Sky), () => { Speaker(p, 60, 60, false); p.Line(30, 90, 90, 30, Palette.Rose, 8, 255); }));
        yield return Pic(U.ArrowLeft, 120, 120, p => Arrow(p, 60, 60, 44, 180));
        yield return Pic(U.ArrowRight, 120, 120, p => Arrow(p, 60, 60, 44, 0));
        yield return Pic(U.ArrowUp, 120, 120, p => Arrow(p, 60, 60, 44, -90));
        yield return Pic(U.ArrowDown, 120, 120, p => Arrow(p, 60, 60, 44, 90));
        // The left arrow's tail ends at 60 + 40 = 100 and the right one's at 300 - 40 = 260, which
        // is just where the line starts and stops. The wide white stroke goes under the thin rose
        // one to give it a light rim.
        yield return Pic(U.SwipeHorizontal, 360, 120, p => { Arrow(p, 60, 60, 40, 180); Arrow(p, 300, 60, 40, 0); p.Line(100, 60, 260, 60, Palette.PaperWhite, 14, 255); p.Line(100, 60, 260, 60, Palette.Rose, 6, 200); });
        yield return Pic(U.SwipeVertical, 120, 360, p => { Arrow(p, 60, 60, 40, -90); Arrow(p, 60, 300, 40, 90); p.Line(60, 100, 60, 260, Palette.PaperWhite, 14, 255); p.Line(60, 100, 60, 260, Palette.Rose, 6, 200); });
        yield return Pic(U.GuideHand, 200, 240, p => Hands.Draw(p, 100, 150, 0.55f, "point"));
        // The longest fingers reach 232 * s above the centre: 60 to the finger base, 150 of length
        // and 22 for the rounded tip. At 1.2 that is about 278, so the tips stay near y = 52, and
        // the cuff ends at 330 + 168 = 498 of 520.
        yield return Pic(U.HandOpen, 420, 520, p => Hands.Draw(p, 210, 330, 1.2f, "open"));
        yield return Pic(U.HandHold, 420, 520, p => Hands.Draw(p, 210, 330, 1.2f, "hold"));
        yield return Pic(U.HandPoint, 420, 520, p => Hands.Draw(p, 210, 330, 1.2f, "point"));
        yield return Pic(U.HandThumb, 140, 220, p => Hands.Thumb(p, 70, 110, 1.2f));
        yield return Pic(U.Toast, 700, 130, p => { using var t = RoundRect(new SKRect(16, 16, 684, 114), 48); p.Shape(t, Palette.WithAlpha(Palette.Ink, 225), outline: false); }).Sliced(60, 50);
        yield return Pic(U.ToastSlip, 760, 150, ToastSlip).Sliced(64, 52);
        // The one window that is sliced. The inset of 130 takes in the title tab, which ends at y
        // = 96, and the top edge of the paper at 110.
        yield return Pic(U.DialogFrame, 900, 620, p => Window(p, 900, 620, Palette.Pink)).Sliced(90, 130);
        yield return Pic(U.SpeechBubble, 520, 300, Bubble);
        yield return Pic(U.WindowSettings, 900, 780, p => Window(p, 900, 780, Palette.Lilac));
        // The five stars run from x = 250 to 650, so the middle one sits at 450, half the width.
        // They are painted after the window, or the paper would cover them.
        yield return Pic(U.WindowRating, 900, 700, p => { Window(p, 900, 700, Palette.Lemon); for (int i = 0; i < 5; i++) { using var s = Star(250 + i * 100, 330, 40, 18); p.Shape(s, Palette.StarGold); } });
        yield return Pic(U.WindowFeedback, 960, 860, p => Window(p, 960, 860, Palette.Mint));
        yield return Pic(U.WindowNetwork, 860, 600, p => { Window(p, 860, 600, Palette.Sky); Wifi(p, 430, 320); });
        yield return Pic(U.WindowVideo, 860, 640, p => { Window(p, 860, 640, Palette.Peach); using var tv = RoundRect(new SKRect(330, 200, 530, 340), 20); p.Shape(tv, Palette.Rose); using var tri = Rounded(new[] { P(405, 240), P(465, 270), P(405, 300) }, 4); p.Shape(tri, Palette.PaperWhite, outline: false); });
        yield return Pic(U.WindowReward, 900, 760, p => Window(p, 900, 760, Palette.Coral));
        // Rules fall at y = 90, 140, 190 and 240; the next, 290, would lie below the box, which
        // ends at 286.
        yield return Pic(U.InputBox, 760, 300, p => { using var b = RoundRect(new SKRect(14, 14, 746, 286), 24); p.Shape(b, Palette.PaperWhite, shade: false); for (float y = 90; y < 280; y += 50) p.Line(40, y, 720, y, Palette.PaperLine, 2, 200); }).Sliced(44);
        yield return Pic(U.SliderTrack, 520, 60, p => { using var t = RoundRect(new SKRect(14, 18, 506, 42), 12); p.Shape(t, Palette.Hex("eadfd4")); }).Sliced(30, 26);
        // Exactly as large as the groove in SliderTrack: 506 - 14 = 492 wide and 42 - 18 = 24
        // high. It fills its picture to the edge, so it takes no finish and has no margin.
        yield return Pic(U.SliderFill, 492, 24, p => { using var t = RoundRect(new SKRect(0, 0, 492, 24), 12); p.Shape(t, Palette.Rose, outline: false); }, Finish.None);
        yield return Pic(U.SliderKnob, 90, 90, p => { using var k = Ellipse(45, 45, 28, 28); p.Shape(k, Palette.PaperWhite); using var h = Heart(45, 46, 14); p.Shape(h, Palette.Rose, outline: false); });
        yield return Pic(U.ToggleOn, 180, 100, p => Toggle(p, true));
        yield return Pic(U.ToggleOff, 180, 100, p => Toggle(p, false));
        yield return Pic(U.LoadingBarTrack, 900, 80, p => { using var t = RoundRect(new SKRect(14, 14, 886, 66), 26); p.Shape(t, Palette.Cream); }).Sliced(40, 36);
        // Smaller than the groove of LoadingBarTrack, which is 872 by 52, so a rim of 6 pixels of
        // the track shows around a centred full bar.
        yield return Pic(U.LoadingBarFill, 860, 40, p => { using var t = RoundRect(new SKRect(0, 0, 860, 40), 20); p.Shape(t, Palette.Pink, Fills.Stripes(Palette.WithAlpha(SKColors.White, 120), 14, 18, 45), outline: false); }, Finish.None);
        // Paints the desk first and lays the translucent flowers over it. A radius of 0 makes
        // RoundRect a plain rectangle covering the whole picture.
        yield return Pic(U.LoadingBackground, 1920, 1080, p => { Desk(p); using var tile = Fills.Floral(Palette.WithAlpha(Palette.PaperWhite, 40), 160); using var r = RoundRect(new SKRect(0, 0, 1920, 1080), 0); p.Flat(r, tile); }, Finish.None);
        yield return Pic(U.Logo, 900, 320, Logo);
        yield return Pic(U.Blocker, 16, 16, p => { using var r = RoundRect(new SKRect(0, 0, 16, 16), 0); p.Flat(r, SKColors.White); }, Finish.None);
        yield return Pic(U.Desk, 1920, 1080, Desk, Finish.None);
        // particles
        yield return Pic(U.ParticleStar, 64, 64, p => { using var s = Star(32, 33, 28, 12); p.Flat(s, Palette.StarGold); }, Finish.None);
        // The soft lemon glow comes after the white sparkle, so it tints the centre instead of
        // being hidden behind it.
        yield return Pic(U.ParticleSparkle, 64, 64, p => { using var s = Sparkle(32, 32, 30); p.Flat(s, SKColors.White); using var g = Ellipse(32, 32, 10, 10); p.Soft(g, Palette.WithAlpha(Palette.Lemon, 200), 4); }, Finish.None);
        // Twelve rays, 30 degrees apart, run from 50 to 120 pixels out. The centre is 128 from the
        // edge, so 8 pixels remain for half of the 10-pixel stroke.
        yield return Pic(U.ParticleBurst, 256, 256, p => { for (int i = 0; i < 12; i++) { float a = i * MathF.Tau / 12; p.Line(128 + MathF.Cos(a) * 50, 128 + MathF.Sin(a) * 50, 128 + MathF.Cos(a) * 120, 128 + MathF.Sin(a) * 120, Palette.Lemon, 10, 230); } }, Finish.None);
        yield return Pic(U.ParticleRing, 128, 128, p => { using var r = Ellipse(64, 64, 54, 54); p.Outline(r, Palette.WithAlpha(SKColors.White, 230), 8); }, Finish.None);
        yield return Pic(U.ParticleClick, 96, 96, p => { using var h = Heart(48, 50, 36); p.Flat(h, Palette.Pink); }, Finish.None);
        yield return Pic(U.ParticleCoin, 80, 80, p => Coin(p, 40, 40, 32), Finish.None);
        yield return Pic(U.ParticleHeart, 64, 64, p => { using var h = Heart(32, 34, 26); p.Flat(h, Palette.Rose); }, Finish.None);
        yield return Pic(U.ParticleConfetti, 40, 24, p => { using var r = RoundRect(new SKRect(2, 2, 38, 22), 4); p.Flat(r, SKColors.White); }, Finish.None);
        yield return Pic(U.ParticleDot, 32, 32, p => { using var d = Ellipse(16, 16, 14, 14); p.Soft(d, SKColors.White, 3); }, Finish.None);
        // The "like" group: six delighted reactions to a new garment.
        // Pictures rather than words, so the bubbles read the same in every language.
        for (int i = 1; i <= PictureNames.LikeCount; i++)
        {
            // A for loop has a single variable for all its rounds, so a callback that captured i
            // and ran later would see its later value. n is new in each round and keeps the number
            // of this reaction.
            int n = i;
            // Built without Pic because the key uses the reaction's number in place of the path.
            // The size of 320 by 200 is the one Like draws for.
            yield return ArtPicture.Pixels(ArtPaths.AtlasSprite(ArtPaths.AtlasLike, PictureNames.Like(n)), 320, 200, ArtGroup.Ui, $"{Version}|like{n}", p => Like(p, n));
        }
    }

    private static void Button(Pen p, SKColor c)
    {
        // The corner curves end at x = 14 + 40 = 54, inside the slice inset of 56 set in All. A
        // larger radius here needs a larger inset there, or stretching would pull the corners out
        // of shape.
        using var tab = RoundRect(new SKRect(14, 14, 306, 112), 40);
        p.Shape(tab, c, Fills.Dots(Palette.WithAlpha(SKColors.White, 70), 3, 18));
        using var gloss = RoundRect(new SKRect(40, 24, 280, 50), 14); p.Flat(gloss, Palette.WithAlpha(SKColors.White, 90));
    }

    private static void Tab(Pen p, SKColor c)
    {
        // A trapezoid, wider at the foot. Rounding starts 18 pixels from each corner, so the top
        // edge is straight from x = 48 to 172, which matches the slice inset of 48 on the
        // 220-pixel picture.
        using var tab = Rounded(new[] { P(14, 96), P(30, 18), P(190, 18), P(206, 96) }, 18);
        p.Shape(tab, c);
    }

    /// <summary>
    /// Paints the disc and then calls icon, which must use coordinates that suit the picture, as it
    /// is told neither the centre nor the radius.
    /// </summary>
    private static void RoundButton(Pen p, SKColor c, Action? icon, float r = 0)
    {
        // The centre comes from the canvas clip and serves for x and y alike, so the picture must
        // be square, unscaled and not clipped further. Without r the radius is half the width less
        // 16: 150 pixels give 59.
        float w = p.Canvas.DeviceClipBounds.Width, cx = w / 2, rr = r > 0 ? r - 16 : w / 2 - 16;
        using var b = Ellipse(cx, cx, rr, rr); p.Shape(b, c);
        icon?.Invoke();
    }

    private static void Gear(Pen p, float x, float y, float r)
    {
        // Eight points with an inner radius of 72 percent make short, blunt teeth rather than a
        // star.
        using var g = Star(x, y, r, r * 0.72f, 8, 0); p.Shape(g, Palette.PaperWhite);
        // The hole is really a disc in the colour of the settings button; on a button of another
        // colour it would show as a lilac spot.
        using var h = Ellipse(x, y, r * 0.35f, r * 0.35f); p.Shape(h, Palette.Lilac, shade: false);
    }

    private static void Check(Pen p, float x, float y, float s)
    {
        // The low tension keeps the two arms nearly straight; the default would bow them into a
        // curve.
        using var c = SmoothOpen(new[] { P(x - 26 * s, y), P(x - 8 * s, y + 18 * s), P(x + 28 * s, y - 22 * s) }, 0.1f);
        // One path is stroked twice. The wide white stroke must come first, as the green one at
        // half its width then leaves a rim of 4.5 * s on each side.
        p.Outline(c, Palette.PaperWhite, 18 * s);
        p.Outline(c, Palette.Hex("5bbf8a"), 9 * s);
    }

    private static void Arrow(Pen p, float x, float y, float r, float deg)
    {
        // Drawn around the origin and pointing right, so that it can be turned about its own
        // middle.
        using var a = Rounded(new[] { P(-r, -r * 0.35f), P(r * 0.1f, -r * 0.35f), P(r * 0.1f, -r * 0.8f), P(r, 0), P(r * 0.1f, r * 0.8f), P(r * 0.1f, r * 0.35f), P(-r, r * 0.35f) }, r * 0.12f);
        // The order matters: rotate first, then move. The other way round the arrow would swing
        // about the canvas corner. As y runs down, 90 points down and -90 points up.
        a.Transform(SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(x, y)));
        p.Shape(a, Palette.Rose);
    }

    private static void Coin(Pen p, float x, float y, float r)
    {
        using var c = Ellipse(x, y, r, r); p.Shape(c, Palette.Coin);
        // The ring's width of 3 and the star's drop of 2 below are fixed pixels and do not grow
        // with r, so a much smaller coin would look heavier.
        using var inner = Ellipse(x, y, r * 0.72f, r * 0.72f); p.Outline(inner, Palette.CoinDark, 3);
        using var s = Star(x, y + 2, r * 0.45f, r * 0.2f); p.Flat(s, Palette.Light(Palette.Coin, 0.5f));
    }

    private static void Note(Pen p, float x, float y)
    {
        using var h = Ellipse(x - 10, y + 18, 14, 11); p.Shape(h, Palette.PaperWhite);
        // The head's right edge lies at x + 4, so a stem at x + 3 joins it without a gap.
        p.Line(x + 3, y + 16, x + 3, y - 26, Palette.PaperWhite, 7, 255);
        p.Line(x + 3, y - 26, x + 22, y - 16, Palette.PaperWhite, 7, 255);
    }

    private static void Speaker(Pen p, float x, float y, bool waves)
    {
        using var s = Rounded(new[] { P(x - 28, y - 12), P(x - 12, y - 12), P(x + 6, y - 28), P(x + 6, y + 28), P(x - 12, y + 12), P(x - 28, y + 12) }, 3);
        p.Shape(s, Palette.PaperWhite, outline: false);
        // The arc starts 50 degrees above the horizontal and sweeps 100 clockwise, so the wave
        // opens evenly to the right.
        if (waves) { using var w = new SKPath(); w.AddArc(new SKRect(x - 10, y - 26, x + 34, y + 26), -50, 100); p.Outline(w, Palette.PaperWhite, 6); }
    }

    /// <summary>
    /// w and h must equal the size of the picture, since the margins are measured from all four
    /// edges. The title tab is 400 wide whatever w is, so a window narrower than 432 would let it
    /// stick out of the frame.
    /// </summary>
    public static void Window(Pen p, float w, float h, SKColor c)
    {
        using (var frame = RoundRect(new SKRect(16, 16, w - 16, h - 16), 44)) p.Shape(frame, c);
        using (var paper = RoundRect(new SKRect(46, 110, w - 46, h - 46), 28)) p.Shape(paper, Palette.PaperCream, shade: false);
        using var title = RoundRect(new SKRect(w / 2 - 200, 30, w / 2 + 200, 96), 30); p.Shape(title, Palette.Light(c, 0.35f));
        // Comes last so that the grain lies over the frame, paper and title alike.
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, w, h), 16);
    }

    // Only straight runs and corners, so the slip keeps its look however far the nine-slice stretches it.
    /// <summary>A pink diary with a cream page edge, a paper dress on its cover and a heart on the dress.</summary>
    private static void AppIcon(Pen p)
    {
        // Painted before the cover, which hides all but the strip from x = 214 to 232: that strip
        // is the page edge.
        using var pages = RoundRect(new SKRect(40, 30, 232, 230), 26);
        p.Shape(pages, Palette.PaperCream);
        using var cover = RoundRect(new SKRect(24, 22, 214, 234), 28);
        p.Shape(cover, Palette.Pink);
        using var spine = RoundRect(new SKRect(24, 22, 58, 234), 16);
        p.Shape(spine, Palette.Rose, outline: false);
        // straps, a fitted top, the waist and a wide flared skirt
        using var dress = Rounded(new[]
        {
            P(108, 56), P(118, 56), P(122, 72), P(138, 72), P(142, 56), P(152, 56),
            P(158, 84), P(150, 116), P(190, 200), P(70, 200), P(110, 116), P(102, 84),
        }, 6);
        p.Shape(dress, Palette.PaperWhite);
        // The dress is symmetrical about x = 130, and the sash and heart are centred there too.
        // The sash runs 4 pixels past the waist points on each side to cover the narrowest part.
        using var sash = RoundRect(new SKRect(106, 108, 154, 122), 6);
        p.Shape(sash, Palette.Mint, outline: false);
        using var heart = Heart(130, 160, 18);
        p.Shape(heart, Palette.Rose, outline: false);
    }

    private static void ToastSlip(Pen p)
    {
        using var slip = RoundRect(new SKRect(16, 14, 744, 130), 40); p.Shape(slip, Palette.PaperCream);
        // The rule sits 14 pixels inside the slip at the sides and 13 at top and bottom. Its
        // corners end at x = 30 + 30 = 60, within the side inset of 64, so stretching lengthens
        // only its straight runs.
        using var rule = RoundRect(new SKRect(30, 27, 730, 117), 30); p.Outline(rule, Palette.WithAlpha(Palette.Pink, 200), 3);
    }

    private static void Bubble(Pen p)
    {
        // The tail starts at y = 220, 14 pixels above the bottom of the box, so the two overlap
        // and merge. Without the overlap they would be outlined as two shapes.
        using var b = Union(RoundRect(new SKRect(16, 16, 504, 234), 80), Rounded(new[] { P(120, 220), P(190, 220), P(90, 286) }, 8));
        p.Shape(b, Palette.PaperWhite);
    }

    private static void Wifi(Pen p, float x, float y)
    {
        // Radii of 40, 80 and 120 around the dot. With angles running clockwise from the right,
        // 225 to 315 is the quarter that faces up.
        for (int i = 1; i <= 3; i++) { using var arc = new SKPath(); arc.AddArc(new SKRect(x - i * 40, y - i * 40, x + i * 40, y + i * 40), 225, 90); p.Outline(arc, Palette.Navy, 12); }
        using var d = Ellipse(x, y, 10, 10); p.Flat(d, Palette.Navy);
    }

    private static void Toggle(Pen p, bool on)
    {
        using var track = RoundRect(new SKRect(14, 20, 166, 80), 30); p.Shape(track, on ? Palette.Mint : Grey(Palette.Mint));
        // The knob moves 44 pixels either way from the track's middle at x = 90, so both states
        // leave the same space at the ends.
        using var knob = Ellipse(on ? 134 : 46, 50, 24, 24); p.Shape(knob, Palette.PaperWhite);
    }

    private static void Desk(Pen p)
    {
        using var wood = new SKPath(); wood.AddRect(new SKRect(0, 0, 1920, 1080));
        p.Flat(wood, Palette.Desk);
        using var grain = Fills.Stripes(Palette.WithAlpha(Palette.Dark(Palette.Desk, 0.2f), 40), 6, 54, 90);
        p.Flat(wood, grain);
        // The fixed seed gives the same streaks each time the desk is painted. An extra draw from
        // rng ahead of or inside the loop would shift the later streaks.
        var rng = new Rng("desk");
        // Each streak starts and ends at the same height and bends by up to 20 pixels at the
        // middle. The height is drawn before the bend, and that order is part of the look.
        for (int i = 0; i < 30; i++) { float y = rng.Range(0, 1080); using var streak = SmoothOpen(new[] { P(0, y), P(960, y + rng.Range(-20, 20)), P(1920, y) }); p.Detail(streak, Palette.Desk, 2, 60); }
        Paper.AddGrain(p.Canvas, new SKRect(0, 0, 1920, 1080), 18);
    }

    private static void Logo(Pen p)
    {
        using var cloud = RoundRect(new SKRect(20, 40, 880, 280), 120); p.Shape(cloud, Palette.Pink, Fills.Dots(Palette.WithAlpha(SKColors.White, 150), 6, 34));
        p.Text("Tessaro", 450, 205, 150, Palette.PaperWhite);
        using var heart = Heart(800, 90, 34); p.Shape(heart, Palette.Rose);
    }

    private static void Like(Pen p, int n)
    {
        // Box and tail overlap between y = 140 and 150 and are joined, so a single outline runs
        // around the bubble.
        using var b = Union(RoundRect(new SKRect(16, 16, 304, 150), 60), Rounded(new[] { P(60, 140), P(120, 140), P(40, 188) }, 6));
        p.Shape(b, Palette.PaperWhite);
        // The cases follow the numbers from 1 that All passes in; a number without a case gets the
        // crown of the default.
        switch (n)
        {
            case 1: { using var h = Heart(160, 86, 46); p.Shape(h, Palette.Rose); break; }
            case 2: Smiley(p, 160, 84, 46, starEyes: true); break;
            // The middle sparkle is higher and larger: centres at (96, 92), (160, 74) and (224,
            // 92), with radii of 26, 34 and 26.
            case 3: for (int k = 0; k < 3; k++) { using var s = Sparkle(96 + k * 64, 84 + (k % 2 == 0 ? 8 : -10), 26 + (k % 2) * 8); p.Shape(s, Palette.StarGold, outlineWidth: 2); } break;
            case 4: Smiley(p, 160, 84, 46, starEyes: false); break;
            case 5: { using var h = Heart(126, 86, 36); p.Shape(h, Palette.Pink); using var s = Star(206, 80, 36, 16); p.Shape(s, Palette.StarGold); break; }
            default: { using var c = Rounded(new[] { P(104, 120), P(104, 60), P(132, 90), P(160, 46), P(188, 90), P(216, 60), P(216, 120) }, 6); p.Shape(c, Palette.Coin); break; }
        }
    }

    private static void Smiley(Pen p, float x, float y, float r, bool starEyes)
    {
        using var f = Ellipse(x, y, r, r); p.Shape(f, Palette.Lemon);
        // s is the side, -1 for left and 1 for right, so one set of offsets places both eyes and
        // both cheeks.
        foreach (var s in new[] { -1f, 1f })
        {
            using var eye = starEyes ? Star(x + s * r * 0.38f, y - r * 0.15f, r * 0.22f, r * 0.1f) : Ellipse(x + s * r * 0.36f, y - r * 0.15f, r * 0.08f, r * 0.12f);
            p.Flat(eye, starEyes ? Palette.Rose : Palette.Ink);
            using var cheek = Ellipse(x + s * r * 0.55f, y + r * 0.2f, r * 0.14f, r * 0.08f); p.Flat(cheek, Palette.WithAlpha(Palette.Rose, 140));
        }
        // The middle point is the lowest, because y runs down; raising it above the ends would
        // turn the smile into a frown.
        using var m = SmoothOpen(new[] { P(x - r * 0.35f, y + r * 0.25f), P(x, y + r * 0.5f), P(x + r * 0.35f, y + r * 0.25f) });
        p.Outline(m, Palette.Ink, 4);
    }
}
