using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Stargazing on the hill. The friends meet in the middle of the blanket (the script walks them to
/// ±160); the shooting star starts at the top left and shoots across above their heads to "point"; the heart
/// shows between their heads at the end.
/// </summary>
internal static class Level9Scene
{
    public static ObjectBuilder Build() =>
        Root(StoryChildren.Root(9)).Children(
            Prop("blanket", Level9Art.Blanket, 0, -470, 1000, 220),
            Holder(StoryChildren.NPC1, 640),
            Holder(StoryChildren.PlayerPanel, -640).Inactive(),
            Prop("lantern", Level9Art.Lantern, -820, -410, 180, 260),
            Prop(StoryChildren.Day9.Star, Level9Art.ShootingStar, -780, 480, 336, 144),
            Obj(StoryChildren.Day9.Point).At(560, 410).Size(10, 10),
            Prop(StoryChildren.Day9.Heart, "heart", 0, 350, 170, 160).Inactive());
}
