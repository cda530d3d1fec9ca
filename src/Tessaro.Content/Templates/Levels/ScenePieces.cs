using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using S = Tessaro.Content.Art.ArtPaths.Scene;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// The pieces the day scenes are laid out with (scene units: 1536 × 864 about the centre, y up). Props
/// are cut-out pictures that take no presses; a pressable prop is a button that starts unpressable (the
/// scene's script makes it pressable when it waits for it); a fading prop has a fade group at 0; a hint
/// is the small guide hand, below and right of what it points at, hidden until the wait.
/// </summary>
internal static class ScenePieces
{
    /// <summary>Where a hint stands from the centre of what it taps: its fingertip on the target's lower right.</summary>
    public const float HintDX = 70, HintDY = -95;

    /// <summary>A standing doll's holder: the body is built inside it at the scene's doll scale.</summary>
    public static ObjectBuilder Holder(string name, float x, float y = LevelLook.StandY, float scale = LevelLook.DollScale) =>
        Obj(name).At(x, y).Size(600, 1500).Scale(scale);

    public static ObjectBuilder Prop(string name, string picture, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).Image(S.Prop(picture), new { RaycastTarget = false });

    /// <summary>A prop that is pressed to make the scene go on.</summary>
    public static ObjectBuilder Pressable(string name, string picture, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).Image(S.Prop(picture))
            .With("Button", new { Interactable = false, DisabledColor = Tessaro.Engine.Color.White });

    /// <summary>A prop that fades in: its fade group starts transparent.</summary>
    public static ObjectBuilder Faded(this ObjectBuilder b) => b.With("CanvasGroup", new { Alpha = 0f });

    /// <summary>The guide hand tapping on the point (x, y).</summary>
    public static ObjectBuilder Hint(string name, float x, float y) =>
        Obj(name).At(x + HintDX, y + HintDY).Size(150, 180).Image(U.GuideHand, new { RaycastTarget = false }).With("Animator").Inactive();

    /// <summary>An empty marker a prop or a rider is sent to.</summary>
    public static ObjectBuilder Point(string name, float x, float y) => Obj(name).At(x, y).Size(20, 20);

    /// <summary>A holder of markers over the whole scene, so their local places are places in the scene.</summary>
    public static ObjectBuilder Points(string name, params ObjectBuilder[] points) => Obj(name).Stretch().Children(points);
}
