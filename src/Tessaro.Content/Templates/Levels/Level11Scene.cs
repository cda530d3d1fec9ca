using Tessaro.Content.Art;
using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Beach day, out in the bay. She is put down wading, the shallows over her legs. The swim ring waits
/// above the picture in its two halves: the far half ("circle1") behind her, the near half ("circle2")
/// in front of the water; the script drops both round her waist and swims the three to the right.
/// The ring button sits on the water at the bottom right; once pressed it stays half clear.
/// </summary>
internal static class Level11Scene
{
    public static readonly (float X, float Y) Circle1Start = (-330, 1300), Circle2Start = (-346, 1173);

    public static ObjectBuilder Build() =>
        Root(StoryChildren.Root(11)).Children(
            Prop("bay", Level11Art.Bay, 0, 0, Width, Height),
            Prop(StoryChildren.Day11.Circle1, Level11Art.RingBack, Circle1Start.X, Circle1Start.Y, Level11Art.RingW, Level11Art.HalfH),
            Holder(StoryChildren.PlayerPanel, -700).Inactive(),
            Prop("shallows", Level11Art.Shallows, 0, -300, Width, 560),
            Prop(StoryChildren.Day11.Circle2, Level11Art.RingFront, Circle2Start.X, Circle2Start.Y, Level11Art.RingW, Level11Art.HalfH),
            Obj(StoryChildren.Day11.CircleBtn).At(770, -370).Size(200, 200).Image(Picture(Level11Art.RingButton))
                .With("Button", new { Interactable = false, Transition = "None" }).With("CanvasGroup"),
            Hint(StoryChildren.Hand, 770, -370));
}
