using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// A knock at the door, in her living room. The door is on the right of the room's picture: the old
/// friend comes in from beyond the right edge and stops in front of it (700). The two stand a little
/// back in the room (0.56, hips at −150), which is where the hop for joy lands.
/// </summary>
internal static class Level12Scene
{
    public const float RoomScale = 0.56f, RoomY = StoryChildren.Day12.RoomY;

    public static ObjectBuilder Build() =>
        Root(StoryChildren.Root(12)).Children(
            Prop("shelf", Level12Art.Shelf, -20, 210, 520, 260),
            // The sofa stands over the room picture's own, along the wall behind her path.
            Prop("sofa", Level12Art.Sofa, -30, -150, 680, 330),
            Prop("plant", "potted_plant", 330, -300, 150, 200),
            Prop("lamp", Level12Art.Lamp, -860, -220, 220, 620),
            Prop("rug", Level12Art.Rug, -120, -470, 1200, 180),
            Holder(StoryChildren.NPC1, 1250, RoomY, RoomScale),
            Holder(StoryChildren.PlayerPanel, -500, RoomY, RoomScale).Inactive(),
            Prop("teaTable", Level12Art.TeaTable, -790, -400, 340, 300));
}
