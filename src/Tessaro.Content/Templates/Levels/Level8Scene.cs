using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Movie night. The street ("bg") fills the scene and the hall ("bg2") waits one width to its right:
/// when the ticket is shown both slide left by 1920 and the friends are inside. The popcorn and the
/// two colas stand on the kiosk's counter; "point2" and "point1" are where her two hands hold them,
/// in front of her. The ticket ("saveBtn") shows only when the scene asks for it.
/// </summary>
internal static class Level8Scene
{
    /// <summary>The friend stands clear of the kiosk, near enough to the edge for her bubble (on her right) to stay in the picture.</summary>
    public const float PlayerX = -700, FriendX = 620;
    /// <summary>Where she stops at the counter (the script walks her to −250): her hands' places.</summary>
    public const float PopcornHeldX = -390, ColaHeldX = -112, HeldY = -70;

    public static ObjectBuilder Build()
    {
        float shelf = Level8Art.CounterTop;
        return Root(StoryChildren.Root(8)).Children(
            Prop(StoryChildren.Day8.Bg, Level8Art.Street, 0, 0, Width, Height),
            Prop(StoryChildren.Day8.Bg2, Level8Art.Hall, Width, 0, Width, Height),
            Holder(StoryChildren.NPC1, FriendX),
            Holder(StoryChildren.PlayerPanel, PlayerX).Inactive(),
            // On the counter: the bottoms of the snacks rest on its top board.
            Pressable(StoryChildren.Day8.Popcorn, "popcorn", 50, shelf + 120, 180, 240),
            Pressable(StoryChildren.Day8.Cola1, "cola1", 200, shelf + 118, 120, 240),
            Pressable(StoryChildren.Day8.Cola2, "cola2", 320, shelf + 118, 120, 240),
            Obj(StoryChildren.PlayerPointBan).Children(
                Obj(StoryChildren.PointN(1)).At(ColaHeldX, HeldY).Size(10, 10),
                Obj(StoryChildren.PointN(2)).At(PopcornHeldX, HeldY + 10).Size(10, 10)),
            // Above their heads once they lean together in the hall.
            Prop(StoryChildren.Day8.Heart, "heart", 110, 400, 200, 190).Inactive(),
            Hint(StoryChildren.Hand, 50, shelf + 120),
            Hint(StoryChildren.Day8.Hand2, 260, shelf + 118),
            // The ticket, held out at the cinema's door.
            Pressable(StoryChildren.Day8.SaveBtn, "ticket", -720, 250, 260, 130, interactable: true).Inactive(),
            Hint(StoryChildren.Day8.Hand3, -720, 250));
    }
}
