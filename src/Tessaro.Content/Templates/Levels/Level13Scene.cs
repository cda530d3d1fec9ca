using Tessaro.Content.Art;
using Tessaro.Content.Art.Story;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using static Tessaro.Content.Templates.Levels.DayScene;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// Adopting a cat at the shelter. The keeper stands right, the helper calls from the cats' room (her
/// plain body shows nothing, only her bubble over the door). The basket ("cat") rests on its bottom
/// edge in the middle, clear until the keeper brings it; its picture is in the cat pictures' square,
/// so the chosen cat takes its place. "bg" is the card table laid over the scene: the three cat cards
/// where the role choice has its cards, the same guide hand and pull arrow. "white" is the flash,
/// "mb" the cover that keeps presses off while cards move and takes the pull.
/// </summary>
internal static class Level13Scene
{
    public static readonly float[] CardX = RoleTemplates.CardX;
    public const float CardY = -40;

    public static ObjectBuilder Build()
    {
        var cards = Obj(StoryChildren.Day13.Bg).Size(Width, Height).Image(Picture(Level13Art.CardTable)).Inactive();
        for (var i = 0; i < 3; i++)
            cards.Child(Obj(StoryChildren.Day13.CatBan(i + 1)).At(CardX[i], CardY).Size(400, 600).Image(ArtPaths.Paper(5 + i), new { RaycastTarget = false }).Children(
                Obj(StoryChildren.Day13.Card).Size(400, 600).Image(null, new { Color = LevelLook.Clear }).With("Button", new { Transition = "None" })));
        cards.Child(Obj(StoryChildren.Hand).At(ChooseRoleChildren.HandFirstX, ChooseRoleChildren.HandY).Size(180, 216).Image(ArtPaths.UI.GuideHand, new { RaycastTarget = false }));
        cards.Child(Obj(StoryChildren.Day13.CatArrow).At(RoleTemplates.ArrowAt.X, RoleTemplates.ArrowAt.Y).Size(130, 130)
            .Image(ArtPaths.UI.ArrowUp, new { RaycastTarget = false })
            .With("Animator", new { Controller = PlayAnimations.PullArrowPath }).Inactive());

        return Root(StoryChildren.Root(13)).Children(
            Prop("cushions", Level13Art.Cushions, -690, -330, 520, 200),
            Prop("catsDoor", Level13Art.CatsDoor, -15, 50, 340, 560),
            Holder(StoryChildren.NPC2, -15),
            Holder(StoryChildren.NPC1, 560),
            Holder(StoryChildren.PlayerPanel, -560).Inactive(),
            Obj(StoryChildren.Day13.Cat).At(0, -450).Pivot(0.5f, 0).Size(360, 360)
                .Image(Picture(Level13Art.Basket), new { Color = LevelLook.Clear })
                .With("Button", new { Interactable = false, Transition = "None" }),
            Hint(StoryChildren.Hand, 0, -250),
            cards,
            Obj(StoryChildren.Day13.White).Size(Width, Height).Image(null, new { Color = LevelLook.Clear, RaycastTarget = false }),
            Obj(ChildNames.Mb).Size(Width, Height).Image(null, new { Color = new Tessaro.Engine.Color(0, 0, 0, 0.01f) }).Inactive());
    }
}
