using Tessaro.Content.Templates.AudioSettings;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using C = Tessaro.Content.Art.ArtPaths.Contest;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.DressUp;

/// <summary>
/// The gift-outfit window: the player's doll standing in turning light rays under a ribbon that says
/// it is a gift, stars drifting up around her, and a close button at the top right.
/// </summary>
internal static class RewardSuitTemplate
{
    public const string Path = AssetPath.RewardSuitPanel;

    /// <summary>The doll's holder: the body (about 1450 tall) at 0.56 stands about 810 high, feet near the bottom.</summary>
    public const float DollScale = 0.56f;

    public static ObjectBuilder Build() =>
        Obj(RewardSuitChildren.Root).Stretch().With("CanvasGroup").Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = SettingsLook.Dim }),
            Obj(RewardSuitChildren.Light).At(0, -20).Size(1150, 1150).Image(C.RewardLight, new { RaycastTarget = false }),
            Obj(RewardSuitChildren.BodyPanel).At(0, -50).Size(400, 760).Scale(DollScale),
            // the ribbon pops in: it starts tilted and small and turns upright as it grows
            Obj(RewardSuitChildren.TitleText).At(0, 440).Size(620, 144).Rotate(-20).Scale(0.2f).Image(N.TitleRibbon, new { RaycastTarget = false }).Children(
                Obj(ChildNames.Text).At(0, 4).Size(520, 100).With("Text", new { FontSize = 50, Alignment = "MiddleCenter", Color = SettingsLook.Ink, RaycastTarget = false })),
            Obj(RewardSuitChildren.Star).At(0, -60).Size(10, 10).With("ParticleEffect", new
            {
                Sprite = U.ParticleStar, Count = 14, Lifetime = 1.6f, MinSpeed = 90f, MaxSpeed = 260f, Direction = 90f, Spread = 140f,
                ParticleSize = new System.Numerics.Vector2(44, 44), Loop = true, Rate = 7f, StartAlpha = 1f, EndAlpha = 0f,
            }).Inactive(),
            Obj(ChildNames.CloseBtn).At(560, 380).Size(120, 120).Image(U.ButtonClose).With("Button", new { Transition = "None" }));
}
