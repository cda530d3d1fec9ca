using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 6, the fun fair: the two talk in front of the rides, run off to the right, come back small
/// along the far boardwalk to the top of the coaster (40, 250) and ride its track down to the front:
/// the player through points 1, 3, 5, Bea through 2, 4, 6, a little to her right. The level's picture
/// draws the track along those points.
/// </summary>
internal static class Level6Scene
{
    public const float PlayerX = -330, FriendX = 300;

    /// <summary>Where the script brings the player and Bea, small, to the top of the track.</summary>
    public static readonly (float X, float Y)[] RideTop = [(40, 250), (110, 250)];

    /// <summary>The two tracks, player's and friend's, in the order the ride passes them.</summary>
    public static readonly (float X, float Y)[] Track =
    [
        (-230, 190), (-160, 190),
        (230, 60), (310, 60),
        (-330, -120), (170, -120),
    ];

    public static ObjectBuilder Build() =>
        Obj(StoryChildren.Root(6)).Stretch().Children(
            Prop("balloons", "l6_balloons", -640, 120, 200, 340),
            Holder(StoryChildren.NPC1, FriendX),
            Holder(StoryChildren.PlayerPanel, PlayerX).Inactive(),
            Points(StoryChildren.PlayerPointBan, Track.Select((p, i) => Point(StoryChildren.PointN(i + 1), p.X, p.Y)).ToArray()));
}
