using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 7, the garden barbecue: she and the neighbour meet in the middle of the lawn; the grill on
/// the right is the button that lights it; its flames and then its smoke fade in over it.
/// </summary>
internal static class Level7Scene
{
    public const float PlayerX = -560, NeighbourX = 560;
    public static readonly (float X, float Y) GrillAt = (440, -250);

    public static ObjectBuilder Build() =>
        Obj(StoryChildren.Root(7)).Stretch().Children(
            Prop("table", "l7_table", -500, -290, 380, 230),
            Holder(StoryChildren.NPC1, NeighbourX),
            Holder(StoryChildren.PlayerPanel, PlayerX).Inactive(),
            Obj(StoryChildren.Day7.Smoke).At(GrillAt.X - 10, GrillAt.Y + 340).Size(300, 380).Image(Art.ArtPaths.Scene.Prop("l7_smoke"), new { RaycastTarget = false }).Faded(),
            Pressable(StoryChildren.Day7.LightBtn, "l7_grill", GrillAt.X, GrillAt.Y, 300, 320),
            Prop(StoryChildren.Day7.Fire, "l7_flames", GrillAt.X, GrillAt.Y + 118, 230, 100).Faded(),
            Hint(StoryChildren.Hand, GrillAt.X, GrillAt.Y + 70));
}
