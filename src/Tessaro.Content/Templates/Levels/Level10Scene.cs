using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Graduation in front of the hall. The graduate stands nearer than her classmate: her figure is at
/// 0.73, and the cheering's widening to 0.73 keeps her as she is while the caps fly ("hatBan"). Standing
/// nearer, her feet go below the picture's edge, which keeps her speech bubble inside it.
/// </summary>
internal static class Level10Scene
{
    public const float GraduateScale = 0.73f, GraduateY = -150;

    public static ObjectBuilder Build() =>
        Root(StoryChildren.Root(10)).Children(
            Prop("garland", Level10Art.Garland, 0, 430, Width, 220),
            Prop("balloonsLeft", Level10Art.Balloons, -800, -230, 300, 560),
            Prop("balloonsRight", Level10Art.Balloons, 800, -230, 300, 560).Scale(-1, 1),
            Holder(StoryChildren.NPC1, 360),
            Holder(StoryChildren.PlayerPanel, -600, GraduateY, GraduateScale).Inactive(),
            Prop(StoryChildren.Day10.HatBan, Level10Art.Caps, 0, 270, 1500, 520).Inactive());
}
