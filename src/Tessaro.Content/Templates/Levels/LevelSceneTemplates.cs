using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using S = Tessaro.Content.Art.ArtPaths.Scene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// The scenes the level screen puts inside its picture ("ban/bg"), one template per day. A scene fills
/// the picture; the level's picture itself is the set behind it, so a scene adds only what stands in
/// front: the holders of the player's figure and the characters (a walk moves a holder), and the
/// props of the day. The player's holder starts hidden: the hand puts the doll down there.
/// </summary>
internal static class LevelSceneTemplates
{
    public const string PathPrefix = AssetPath.Level;

    public static string PathOf(int level) => AssetPath.LevelScene(level);

    /// <summary>Level 1, moving in: her moving boxes on the left, the neighbour by her mailbox on the right.</summary>
    public static readonly float PlayerX1 = -380, NeighbourX1 = 380;

    public static ObjectBuilder LevelItem1() =>
        Obj(StoryChildren.Root(1)).Stretch().Children(
            // Behind the people: the neighbour's mailbox and a potted plant by the door.
            Obj("mailbox").At(600, -250).Size(150, 290).Image(S.Prop("mailbox"), new { RaycastTarget = false }),
            Obj("plant").At(120, -215).Size(110, 147).Image(S.Prop("potted_plant"), new { RaycastTarget = false }),
            Holder(StoryChildren.NPCPanel, NeighbourX1),
            Holder(StoryChildren.PlayerPanel, PlayerX1).Inactive(),
            // In front: the boxes she is still carrying in.
            Obj("boxes").At(-610, -320).Size(260, 230).Image(S.Prop("moving_boxes"), new { RaycastTarget = false }));

    /// <summary>A standing doll's holder: the body is built inside it at the scene's doll scale.</summary>
    private static ObjectBuilder Holder(string name, float x) =>
        Obj(name).At(x, LevelLook.StandY).Size(600, 1500).Scale(LevelLook.DollScale);
}
