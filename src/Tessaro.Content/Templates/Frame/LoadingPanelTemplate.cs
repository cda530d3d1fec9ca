using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Frame;

/// <summary>
/// The loading screen: the diary lying on the wooden desk with the game's name taped across its cover,
/// a few stickers about, and under it the "Slider": a paper groove whose striped pink fill is uncovered
/// in two seconds while a star rides its front edge. No words but the name, so it reads the same in
/// every language before any text is loaded.
/// </summary>
internal static class LoadingPanelTemplate
{
    public const string Path = AssetPath.LoadingPanel;

    // The bar's groove inside the track picture (900 × 80, its cream groove inset 26 × 20 once bordered).
    private const float BarWidth = 880, BarHeight = 80, GrooveInsetX = 28, GrooveInsetY = 21;
    private const float GrooveWidth = BarWidth - 2 * GrooveInsetX;

    public static ObjectBuilder Build() =>
        Obj("LoadingPanel").Stretch()
            .With("CanvasGroup")
            .Image(U.Desk, new { Color = FrameLook.Desk })
            .Children(
                Notebook(),
                // the desk pieces keep to the screen's corners, so a narrower window does not push them onto the diary
                Sticker("StickerHeart", N.Sticker(1), 200, -210, 150, -14).Anchor(0, 1),
                Sticker("StickerCloud", N.Sticker(3), -190, -180, 170, 8).Anchor(1, 1),
                Sticker("StickerStar", N.Sticker(2), -240, 330, 130, 16).Anchor(1, 0),
                Sticker("Coin", U.Coin, 260, 290, 110, -10).Anchor(0, 0),
                Sticker("CoinSecond", U.Coin, 330, 240, 90, 12).Anchor(0, 0),
                Bar());

    /// <summary>
    /// The diary's cover, a little askew, with a lined note card taped across it: the name on the card and,
    /// under it, a ribbon of little pictures as the sub-line (pictures need no translation).
    /// </summary>
    private static ObjectBuilder Notebook() =>
        Obj("Notebook").At(0, 60).Size(645, 780).Rotate(-2.5f)
            .Image(N.Cover, new { RaycastTarget = false })
            .Children(
                Obj("Paperclip").At(-190, 372).Size(60, 135).Rotate(6).Image(N.Paperclip, new { RaycastTarget = false }),
                Obj("Card").At(0, 40).Size(780, 340).Rotate(4f).Image(U.InputBox, new { Type = "Sliced", RaycastTarget = false }).Children(
                    Obj("Title").At(0, 32).Size(660, 235).Rotate(-2f).Image(U.Logo, new { RaycastTarget = false }),
                    Obj("Ribbon").At(0, -125).Size(400, 92).Rotate(-1.5f).Image(N.TitleRibbon, new { RaycastTarget = false }).Children(
                        Sticker("Heart", U.ParticleHeart, -78, 2, 44, -8),
                        Sticker("Star", U.ParticleStar, 0, 4, 52, 0),
                        Sticker("HeartSecond", U.ParticleHeart, 78, 2, 44, 8)),
                    Obj("TapeLeft").At(-370, 150).Size(160, 56).Rotate(40).Image(N.Tape, new { RaycastTarget = false }),
                    Obj("TapeRight").At(370, 150).Size(160, 56).Rotate(-40).Image(N.Tape, new { RaycastTarget = false })),
                Sticker("Sparkle", N.Sticker(4), -212, -292, 110, -12));

    /// <summary>
    /// The progress bar. The fill is a window (a clipping rectangle the bar stretches) over stripes of the
    /// groove's full width, so the stripes are uncovered rather than squeezed; the star is the bar's handle.
    /// </summary>
    private static ObjectBuilder Bar() =>
        Obj(LoadingChildren.Slider).At(0, -430).Size(BarWidth, BarHeight)
            .Image(U.LoadingBarTrack, new { Type = "Sliced" })
            .With("Slider", new
            {
                Interactable = false, Transition = "None", Value = 0f,
                FillRect = Ref.Object("Slider/Fill Area/Fill"), HandleRect = Ref.Object("Slider/Handle Slide Area/Handle"),
            })
            .Children(
                Obj("Fill Area").Stretch(GrooveInsetX, GrooveInsetY, GrooveInsetX, GrooveInsetY).Children(
                    Obj("Fill").Stretch().With("RectMask").Children(
                        Obj("Stripes").Anchors(0, 0, 0, 1).Pivot(0, 0.5f).At(0, 0).Size(GrooveWidth, 0)
                            .Image(U.LoadingBarFill, new { RaycastTarget = false }))),
                Obj("Handle Slide Area").Stretch(GrooveInsetX, 0, GrooveInsetX, 0).Children(
                    Obj("Handle").Anchors(0, 0.5f, 0, 0.5f).At(0, 4).Size(104, 104).Rotate(-8)
                        .Image(U.Star, new { RaycastTarget = false })));

    private static ObjectBuilder Sticker(string name, string sprite, float x, float y, float size, float angle) =>
        Obj(name).At(x, y).Size(size, size).Rotate(angle).Image(sprite, new { RaycastTarget = false });

}
