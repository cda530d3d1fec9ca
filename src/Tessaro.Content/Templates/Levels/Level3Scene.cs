using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 3, lost luggage: on the station platform she steps back to the left, the traveller stands on the
/// right; the two look-alike suitcases appear each by the wrong owner and change places when the swap
/// tag between them is pressed.
/// </summary>
internal static class Level3Scene
{
    public const float PlayerX = -250, TravellerX = 330;
    public const float BagY = -330;
    public static readonly (float X, float Y) SwapAt = (-130, 40);

    public static ObjectBuilder Build() =>
        Obj("LevelItem3").Stretch().Children(
            Prop("bench", "l3_bench", 60, -300, 360, 170),
            Holder("NPC1", TravellerX),
            Holder("PlayerPanel", PlayerX).Inactive(),
            Points("playerPointBan", Point("point", -430, BagY)),
            Points("NPCPointBan", Point("point", TravellerX + 170, BagY)),
            // Each bag starts by the one it does not belong to.
            Prop("bag1", "l3_bag1", TravellerX + 170, BagY, 200, 180).Faded(),
            Prop("bag2", "l3_bag2", -430, BagY, 200, 180).Faded(),
            Pressable("click", "l3_swap", SwapAt.X, SwapAt.Y, 170, 170),
            Hint("hand", SwapAt.X, SwapAt.Y));
}
