using Tessaro.Content.Art;
using Tessaro.Content.Tables;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Play;

/// <summary>
/// The paper doll: one image per layer, each at its kind's frame of the doll geometry, so a picture
/// at native size sits where it belongs. Layers are drawn in the geometry's order; only the eye
/// whites show before anything is put on.
/// </summary>
internal static class DollTemplates
{
    public const string BodyItemPath = AssetPath.BodyItem;
    public const string PaperBodyPath = AssetPath.paperBodyItem;
    public const string BodyCardPath = AssetPath.BodyCard;

    private static readonly HashSet<string> MakeupLayers = new(StringComparer.Ordinal) { DollLayers.Contacts, DollLayers.Eyelash, DollLayers.Shadow, DollLayers.Blush, DollLayers.Lipstick };

    /// <summary>The frame of a named layer of the doll.</summary>
    public static DollFrame FrameOf(string layer) => layer switch
    {
        DollLayers.BackHair => DollGeometry.BackHair,
        DollLayers.Board => DollGeometry.Board,
        DollLayers.EyesWhite => DollGeometry.FrameOf(ItemKind.Contacts),
        _ => DollGeometry.FrameOf(Enum.Parse<ItemKind>(layer, ignoreCase: true)),
    };

    private static IEnumerable<string> Layers => DollGeometry.LayerOrder.Where(l => l != DollLayers.Dialog);

    public static ObjectBuilder BodyItem()
    {
        var root = Obj("BodyItem").Size(600, 1500);
        foreach (var name in Layers)
        {
            var f = FrameOf(name);
            var layer = Obj(name).At(f.CenterX, f.CenterY).Size(f.Width, f.Height);
            switch (name)
            {
                case DollLayers.EyesWhite:
                    layer.With("Image", new { Sprite = ArtPaths.DressItem(PictureNames.EyesWhite), RaycastTarget = false });
                    break;
                case DollLayers.Cleaning:
                    // The picture starts clear: the screen fades it in, then works on the fade group.
                    layer.With("Image", new { Sprite = ArtPaths.DressItem(PictureNames.TiredFace), RaycastTarget = false, Color = new Tessaro.Engine.Color(1, 1, 1, 0) })
                        .With("CanvasGroup", new { Alpha = 1f }).Inactive();
                    break;
                default:
                    layer.With("Image", new { RaycastTarget = false }).Inactive();
                    break;
            }
            if (MakeupLayers.Contains(name))
                layer.Child(Obj(BodyItemChildren.Spr).Size(f.Width, f.Height).With("Image", new { RaycastTarget = false }).Inactive());
            root.Child(layer);
        }
        root.Children(
            Obj(DollLayers.Dialog).At(250, 800).Size(560, 280).With("Image", new { Sprite = ArtPaths.UI.SpeechBubble, RaycastTarget = false }).Inactive()
                .Children(Obj(ChildNames.Text).At(0, 10).Size(480, 200)
                    .With("Text", new { FontSize = 40, Alignment = "MiddleCenter", Color = PlayLook.Ink, RaycastTarget = false })),
            Obj(BodyItemChildren.Box).Size(520, 1400).With("BoxTrigger", new { Size = new System.Numerics.Vector3(520, 1400, 200) }).With("BodyBox").Inactive(),
            Burst(BodyItemChildren.BodyStar, ArtPaths.UI.ParticleStar, 18).Inactive(),
            Burst(BodyItemChildren.FlashStar, ArtPaths.UI.ParticleSparkle, 14).Inactive());
        return root;
    }

    public static ObjectBuilder Burst(string name, string picture, int count) =>
        Obj(name).Size(10, 10).With("ParticleEffect", new
        {
            Sprite = picture, Count = count, Lifetime = 0.8f, MinSpeed = 150f, MaxSpeed = 420f,
            ParticleSize = new System.Numerics.Vector2(48, 48),
        });

    /// <summary>The flat doll in the left hand: sprite layers in world units (a hundred body units each).</summary>
    public static ObjectBuilder PaperBody()
    {
        var root = Obj("PaperBody").Layer(PlayLook.HandsLayer);
        var order = 0;
        foreach (var name in Layers)
        {
            if (name is DollLayers.Board or DollLayers.EyesWhite) continue;
            var f = FrameOf(name);
            root.Child(Obj(name).Layer(PlayLook.HandsLayer).At(f.CenterX / 100f, f.CenterY / 100f)
                .With("SpriteRenderer", new { SortingOrder = order++ }));
        }
        return root;
    }

    /// <summary>The role screen's body card: its picture comes from the card material's "_Texture".</summary>
    public static ObjectBuilder BodyCard() =>
        Obj("BodyCard").Layer(PlayLook.HandsLayer).At(0, -2.5f).Z(100)
            .With("Animator", new { Enabled = false, Controller = PlayAnimations.BodyCardPath })
            .Children(Obj("card").Layer(PlayLook.HandsLayer).Scale(0.45f)
                .With("SpriteRenderer", new { SortingOrder = 50 })
                .With("TextureCard", new { Property = MaterialProperties.Texture }));
}
