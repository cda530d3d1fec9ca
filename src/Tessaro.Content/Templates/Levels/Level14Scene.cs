using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// The summer festival stage. She comes in from the left behind the crowd and dances in the middle,
/// in the spotlight; fireworks burst over the stage roof.
/// </summary>
internal static class Level14Scene
{
    public static ObjectBuilder Build() =>
        Root(StoryChildren.Root(14)).Children(
            Prop("fireworks", Level14Art.Fireworks, 0, 380, 1700, 340),
            Prop("spotlight", Level14Art.Spotlight, 0, 0, 760, 1080),
            Holder(StoryChildren.PlayerPanel, -660).Inactive(),
            Prop("crowdLeft", Level14Art.CrowdLeft, -700, -350, 620, 420),
            Prop("crowdRight", Level14Art.CrowdRight, 700, -350, 620, 420));
}
