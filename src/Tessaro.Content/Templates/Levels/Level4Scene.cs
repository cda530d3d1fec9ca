using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.ScenePieces;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Day 4, dance class: the teacher stands by the music player on the right, the partner comes from
/// the middle to the centre, and she dances next to her (the teacher leaves to the right).
/// </summary>
internal static class Level4Scene
{
    public const float PlayerX = -600, PartnerX = -260, TeacherX = 470;

    public static ObjectBuilder Build() =>
        Obj(StoryChildren.Root(4)).Stretch().Children(
            Prop("speaker", "l4_speaker", 660, -250, 190, 300),
            Prop("notes", "l4_notes", 560, 200, 260, 200),
            Holder(StoryChildren.NPC1, TeacherX),
            Holder(StoryChildren.NPC2, PartnerX),
            Holder(StoryChildren.PlayerPanel, PlayerX).Inactive(),
            Prop("bottles", "l4_bottles", -700, -360, 150, 140));
}
