using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 2, market morning: she comes in from the left; the stall keeper stands behind her fruit stall in
/// the middle; Lily walks in from the right past the water barrel on its crates, which jumps, turns over,
/// lands beside her and lies on its side in a puddle. Lily's holder stands a little lower, nearer the
/// front, and hops from there.
/// </summary>
internal static class Level2Scene
{
    public const float PlayerX = -650, KeeperX = 60, LilyStartX = 900, LilyY = -100;
    public const float BarrelX = 360, BarrelY = -150;

    public static ObjectBuilder Build() =>
        Obj(StoryChildren.Root(2)).Stretch().Children(
            Prop("crates", "l2_crates", BarrelX, -330, 250, 170),
            Holder(StoryChildren.NPC1, KeeperX),
            Prop("stall", "l2_stall", KeeperX, -300, 520, 300),
            Prop(StoryChildren.Day2.Water, "l2_splash", BarrelX + 20, -365, 520, 200).Inactive(),
            Holder(StoryChildren.NPC2, LilyStartX, LilyY),
            Holder(StoryChildren.PlayerPanel, PlayerX).Inactive(),
            // In front of everyone, so its flight over Lily's head reads.
            Prop(StoryChildren.Day2.Barrel, "l2_barrel", BarrelX, BarrelY, 150, 180));
}
