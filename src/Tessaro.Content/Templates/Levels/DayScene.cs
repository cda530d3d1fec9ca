using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using S = Tessaro.Content.Art.ArtPaths.Scene;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// The pieces the later days' scenes are built from. These scenes are laid out on a full screen of
/// 1920 × 1080 units shrunk to the picture (0.8): the walks, rides and swims of their scripts are
/// measured in those units (a street 1920 wide scrolls by exactly its width).
/// </summary>
internal static class DayScene
{
    public const float Width = StoryChildren.SceneWidth, Height = 1080;
    public const float Fit = 0.8f;

    /// <summary>A standing doll at the level scene's size: the same figure as in the picture at 0.5.</summary>
    public const float DollScale = LevelLook.DollScale / Fit;

    /// <summary>Hips of a standing doll: soles a little above the bottom edge.</summary>
    public const float StandY = LevelLook.StandY / Fit;

    public static ObjectBuilder Root(string name) => Obj(name).Size(Width, Height).Scale(Fit);

    public static ObjectBuilder Holder(string name, float x, float y = StandY, float scale = DollScale) =>
        Obj(name).At(x, y).Size(600, 1500).Scale(scale);

    /// <summary>A cut-out prop that takes no presses.</summary>
    public static ObjectBuilder Prop(string name, string picture, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).Image(S.Prop(picture), new { RaycastTarget = false });

    /// <summary>A prop the player presses when the scene waits for it; until then it takes no press, and it never greys.</summary>
    public static ObjectBuilder Pressable(string name, string picture, float x, float y, float w, float h, bool interactable = false) =>
        Obj(name).At(x, y).Size(w, h).Image(S.Prop(picture)).With("Button", new { Interactable = interactable, Transition = "None" });

    /// <summary>
    /// A hint hand for a target at (x, y): the hand stands below it, its finger tip just under the
    /// target's centre, hidden until the scene waits for that press.
    /// </summary>
    public static ObjectBuilder Hint(string name, float x, float y) =>
        Obj(name).At(x + 24, y - 120).Size(150, 180).Image(U.GuideHand, new { RaycastTarget = false }).With("Animator").Inactive();

    public static string Picture(string name) => S.Prop(name);
}
