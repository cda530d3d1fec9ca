using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 3, lost luggage: on the station platform she steps back to the left, the traveller stands on the
/// right; the two look-alike suitcases appear each by the wrong owner and change places when the swap
/// sign hanging between them is pressed. She steps back further than the picture's edge would allow her
/// bubble (her line is said on her left), so this scene's root stands at <see cref="Stage"/> of the
/// picture: every place below is a place in the picture, divided by the stage's scale, and the dolls'
/// holders are enlarged to keep the dolls at the usual size.
/// </summary>
internal static class Level3Scene
{
    public const float Stage = 0.8f;
    public const float PlayerX = -200, TravellerX = 300, BagY = -330;
    public static readonly (float X, float Y) SwapAt = (-80, 60);

    /// <summary>A place in the picture as a place under the stage.</summary>
    private static float U(float picture) => picture / Stage;

    public static ObjectBuilder Build() =>
        Obj(StoryChildren.Root(3)).Stretch().Scale(Stage).Children(
            Prop("bench", "l3_bench", U(60), U(-310), U(360), U(170)),
            Holder(StoryChildren.NPC1, U(TravellerX), U(-412 + 365), LevelLook.DollScale / Stage),
            Holder(StoryChildren.PlayerPanel, U(PlayerX), U(-412 + 365), LevelLook.DollScale / Stage).Inactive(),
            Points(StoryChildren.PlayerPointBan, Point(StoryChildren.Point, U(-330), U(BagY))),
            Points(StoryChildren.NPCPointBan, Point(StoryChildren.Point, U(TravellerX + 150), U(BagY))),
            // Each bag starts by the one it does not belong to.
            Prop(StoryChildren.Day3.Bag1, "l3_bag1", U(TravellerX + 150), U(BagY), U(200), U(180)).Faded(),
            Prop(StoryChildren.Day3.Bag2, "l3_bag2", U(-330), U(BagY), U(200), U(180)).Faded(),
            // The sign hangs from the canopy on a chain: the disc at the bottom of the picture is what is pressed.
            Pressable(StoryChildren.Day3.Swap, "l3_swap", U(SwapAt.X), U(SwapAt.Y + 180), U(150), U(510)),
            Hint(StoryChildren.Hand, U(SwapAt.X), U(SwapAt.Y)));
}
