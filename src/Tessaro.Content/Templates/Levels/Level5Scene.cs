using Tessaro.Content.Art;
using Tessaro.Content.Tables;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 5, the birthday picnic: she walks onto the rug from the left; June (holder "NPC2") and Ada
/// (holder "NPC1") wait on the right, the cake and the basket between them. The present appears in June's hands
/// and comes over to "point1" in front of her, the straw hat ("spr", the hat's own picture at the doll's
/// scale) hidden inside it; unwrapped, the hat flies up onto her head ("point2"). The campfire's logs on the
/// grass at the front left are the fire button; the flames fade in over them.
/// </summary>
internal static class Level5Scene
{
    public const float PlayerX = -550, PlayerWalksTo = -200, JuneX = 100, AdaX = 640;
    public static readonly (float X, float Y) GiftStart = (40, -130), GiftAt = (-99, -148), FireAt = (-590, -330);

    /// <summary>The hat over her head: the hat frame's centre (650 body units up) at the doll's scale.</summary>
    public static readonly (float X, float Y) HatOnHead = (PlayerWalksTo, LevelLook.StandY + 650 * LevelLook.DollScale);

    public static ObjectBuilder Build() =>
        Obj(StoryChildren.Root(5)).Stretch().Children(
            Holder(StoryChildren.NPC1, AdaX),
            Holder(StoryChildren.NPC2, JuneX),
            Holder(StoryChildren.PlayerPanel, PlayerX).Inactive(),
            Prop("basket", "l5_basket", 470, -320, 240, 200),
            Prop("cake", "l5_cake", 290, -350, 200, 160),
            Pressable(StoryChildren.Day5.FireBtn, "l5_logs", FireAt.X, FireAt.Y - 40, 260, 130),
            Prop(StoryChildren.Day5.Fire, "l5_fire", FireAt.X, FireAt.Y + 60, 240, 280).Faded(),
            Hint(StoryChildren.Day5.FireHand, FireAt.X, FireAt.Y - 40),
            Pressable(StoryChildren.Day5.Gift, "l5_gift", GiftStart.X, GiftStart.Y, 170, 180).Faded(),
            Obj(StoryChildren.Day5.Spr).At(GiftStart.X, GiftStart.Y).Size(460 * LevelLook.DollScale, 300 * LevelLook.DollScale)
                .Image(ArtPaths.DressItem(WardrobeCatalogue.BirthdayGiftHat), new { RaycastTarget = false }).Faded(),
            Points(StoryChildren.PlayerPointBan,
                Point(StoryChildren.PointN(1), GiftAt.X, GiftAt.Y),
                Point(StoryChildren.PointN(2), HatOnHead.X, HatOnHead.Y),
                Hint(StoryChildren.Hand, GiftAt.X, GiftAt.Y)));
}
