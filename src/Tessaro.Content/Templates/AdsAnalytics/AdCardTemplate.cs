using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using Tessaro.Engine;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.AdsAnalytics;

/// <summary>
/// The card the game's local ad network shows on the ad layer: the room goes dark, a little television
/// plays, a bar runs and a big number counts the seconds down while the "ad" lasts. A rewarded video
/// can be closed at any time (early: no reward) and pays when the count reaches zero; an interstitial
/// shows its close button when the count is over. Pictures and digits only, so it reads the same in
/// every language.
/// </summary>
internal static class AdCardTemplate
{
    public const string Path = AssetPath.AdCard;

    private static ObjectBuilder Star(string name, float x) =>
        Obj(name).At(x, 257).Size(64, 64).With("Image", new { Sprite = ArtPaths.UI.Star, RaycastTarget = false });

    public static ObjectBuilder Build() =>
        Obj(AdCardChildren.Root).Stretch().Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = new Color(0.08f, 0.05f, 0.07f, 0.86f) }),
            Obj(AdCardChildren.Card).Size(860, 640).With("Image", new { Sprite = ArtPaths.UI.WindowVideo, RaycastTarget = false }).Children(
                // three stars on the window's title band, where an ad would show its name
                Star("star1", -90), Star("star2", 0), Star("star3", 90),
                Obj(AdCardChildren.Bar).At(0, -190).Size(620, 70)
                    .With("Image", new { Sprite = ArtPaths.UI.LoadingBarTrack, Type = "Sliced", RaycastTarget = false })
                    .Child(Obj(AdCardChildren.Fill).Stretch(24, 16, 24, 16)
                        .With("Image", new { Sprite = ArtPaths.UI.LoadingBarFill, Type = "Filled", FillMethod = "Horizontal", FillAmount = 0f, RaycastTarget = false })),
                // the seconds left, between the television and the bar, big enough to read across the room
                Obj(AdCardChildren.Countdown).At(0, -92).Size(300, 120)
                    .With("Text", new { Value = "", FontSize = 96, Alignment = "MiddleCenter", Color = new Color(0.78f, 0.29f, 0.38f, 1f), RaycastTarget = false }),
                Obj(ChildNames.CloseBtn).At(390, 280).Size(112, 112).Inactive()
                    .With("Image", new { Sprite = ArtPaths.UI.ButtonClose }).With("Button")));
}
