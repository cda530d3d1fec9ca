using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Play;

/// <summary>The role choice: three paper dolls on their cards, the speech bubbles and the pull hint.</summary>
internal static class RoleTemplates
{
    /// <summary>Where the pull hint rests, under the chosen card.</summary>
    public static readonly System.Numerics.Vector2 ArrowAt = new(160, -330);

    public const string ChooseRolePanelPath = AssetPath.ChooseRolePanel;

    /// <summary>Card centres; the guide hand's stops (−425, 84, 575) sit just right of them.</summary>
    public static readonly float[] CardX = [-500f, 0f, 500f];

    /// <summary>Where the clip sits on a card: through the slot at the top, reaching over the card's edge.</summary>
    public static readonly Vector2 ClipAt = new(-92, 358), ClipSize = new(50, 112);

    /// <summary>Each card's bubble stands at its doll's shoulder (the game grows it to 0.62 of its size as the card speaks).</summary>
    public static readonly Vector2[] BubbleAt = [new(CardX[0] + 215, 200), new(CardX[1] + 215, 200), new(CardX[2] + 215, 200)];

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, string text = "") =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = text, FontSize = size, Alignment = "MiddleCenter", Color = PlayLook.Ink, RaycastTarget = false });

    public static ObjectBuilder ChooseRolePanel()
    {
        var root = Obj(ChooseRoleChildren.Root).Stretch()
            .With("CanvasGroup")
            .With("Image", new { Sprite = ArtPaths.UI.Desk, Color = PlayLook.Desk });
        root.Child(Label(ChooseRoleChildren.Title, 0, 450, 1400, 100, 56));
        for (var i = 0; i < 3; i++)
            root.Child(Obj(ChooseRoleChildren.BodyPanel(i + 1)).At(CardX[i], -40).Size(430, 800)
                .With("Image", new { Sprite = ArtPaths.UI.DialogFrame, Type = "Sliced" })
                .Children(
                    // A paper clip through the card's slot, as on a name badge.
                    Obj("clip").At(ClipAt.X, ClipAt.Y).Size(ClipSize.X, ClipSize.Y)
                        .With("Image", new { Sprite = ArtPaths.NoteBook.Paperclip, RaycastTarget = false }),
                    // a name badge's greeting in the card's raised slot, beside the clip
                    Label(ChooseRoleChildren.Tag, 0, 336, 128, 52, 28),
                    Obj(ChooseRoleChildren.Panel).At(0, -28).Size(400, 760).Scale(0.46f),
                    Obj(ChooseRoleChildren.Card).Size(430, 800).With("Image", new { Color = PlayLook.Clear }).With("Button")));
        root.Child(Obj(ChooseRoleChildren.Hand).At(ChooseRoleChildren.HandFirstX, ChooseRoleChildren.HandY).Size(180, 216).With("Image", new { Sprite = ArtPaths.UI.GuideHand, RaycastTarget = false }));

        var places = BubbleAt;
        var textScale = new[] { (1f, 1f), (1f, 1f), (1f, 1f) };
        var dialogs = Obj(ChooseRoleChildren.DialogBan).Stretch();
        for (var i = 0; i < 3; i++)
            dialogs.Child(Obj(ChooseRoleChildren.Dialog(i + 1)).At(places[i].X, places[i].Y).Size(560, 280).Scale(0, 0, 0)
                .With("Image", new { Sprite = ArtPaths.UI.SpeechBubble, RaycastTarget = false })
                .Children(Label(ChildNames.Text, 0, 12, 470, 190, 40).Scale(textScale[i].Item1, textScale[i].Item2)));
        root.Child(dialogs);
        root.Child(Obj(ChooseRoleChildren.Arrow).At(ArrowAt.X, ArrowAt.Y).Size(130, 130)
            .With("Image", new { Sprite = ArtPaths.UI.ArrowUp, RaycastTarget = false })
            .With("Animator", new { Controller = PlayAnimations.PullArrowPath }).Inactive());
        root.Child(Obj(ChildNames.Mb).Stretch().With("Image", new { Color = new Tessaro.Engine.Color(0, 0, 0, 0.01f) }).Inactive());
        return root;
    }

}
