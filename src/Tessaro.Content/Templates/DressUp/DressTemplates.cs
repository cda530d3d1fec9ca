using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Tables;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using Color = Tessaro.Engine.Color;

namespace Tessaro.Content.Templates.DressUp;

/// <summary>
/// The dressing screen and its wardrobe entry. An open notebook lies on the desk on the left, its two
/// ruled pages holding the wardrobe; the doll stands beside it on the right, with the day's speech card
/// above her shoulder. The notebook and the doll start where the role choice left off (the book below
/// the desk's edge, the doll in the middle) and the screen's opening animation brings them to their places.
/// </summary>
public static class DressTemplates
{
    public const string DressPanelPath = AssetPath.DressPanel;
    public const string DressItemPath = AssetPath.DressItem;

    /// <summary>The open notebook's centre once it has risen (x) and where it waits below the screen (y).</summary>
    public static readonly Vector2 BookAt = new(-360, -1500);
    /// <summary>The whole notebook is drawn at this scale so that both pages fit beside the doll.</summary>
    public const float BookScale = 0.72f;
    /// <summary>How far the eye is from the notebook, in its own units: a page standing up looks a third taller at its free edge.</summary>
    public const float PerspectiveDistance = 3000f;
    /// <summary>The pages meet at the spine (x = 0); each is the page size the page layouts are made for.</summary>
    public static readonly float PageX = NotebookPage.Width / 2;
    public const float TitleY = DressPanelChildren.TitleY;

    /// <summary>The doll's own scale inside its holder: 1470 body units tall show about 910 high.</summary>
    public const float DollScale = 0.62f;

    /// <summary>A wardrobe entry's paper tag, in entry units; the game shows the entry at 0.56 (0.7 while pressed).</summary>
    public static readonly Vector2 SlotSize = new(540, 460);

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, string text = "", Color? colour = null) =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = text, FontSize = size, Alignment = "MiddleCenter", Color = colour ?? PlayLook.Ink, RaycastTarget = false });

    private static ObjectBuilder Picture(string name, string sprite, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).With("Image", new { Sprite = sprite, RaycastTarget = false });

    public static ObjectBuilder DressPanel()
    {
        var root = Obj(DressPanelChildren.Root).Stretch()
            .With("Image", new { Sprite = ArtPaths.UI.Desk, Color = PlayLook.Desk, RaycastTarget = false });

        // A contest paints the desk in its theme's colour with its pattern over it.
        root.Child(Obj(DressPanelChildren.PkBg).Stretch().With("Image", new { Color = Color.White, RaycastTarget = false }).Inactive()
            .Children(Obj(DressPanelChildren.Spr).Stretch().With("Image", new { Color = new Color(1, 1, 1, 0.35f), RaycastTarget = false })));

        root.Child(NoteBook());

        // The doll stands where the chosen role card was and walks to her place beside the book.
        root.Child(Obj(DressPanelChildren.BodyPanel).At(0, -40).Size(600, 1500)
            .Children(Obj(DressPanelChildren.Body).At(0, -10).Size(600, 1500).Scale(DollScale)));

        root.Child(Obj(DressPanelChildren.LikeBan).At(DressPanelChildren.DollX, 0).Size(10, 10)
            .Children(Obj(DressPanelChildren.Spr).At(150, 280).Size(320, 200).With("Image", new { RaycastTarget = false }).Inactive()));

        // The day's speech card: the level's title and its sticker, clear of the screen's edge (the mirrored contest puts it at −780).
        root.Child(Obj(DressPanelChildren.LevelDialog).At(780, 322).Size(340, 290).Scale(0, 1, 1)
            .With("Image", new { Sprite = ArtPaths.UI.SpeechBubble, RaycastTarget = false })
            .Children(
                Obj(DressPanelChildren.Spr).At(0, 52).Size(124, 124).With("Image", new { RaycastTarget = false }),
                Label(ChildNames.Text, 0, -46, 304, 84, 32)));

        root.Child(LookTemplates.LookPhoto());

        // Over everything: the blocker of animations and carries, then the input layer that passes presses through.
        root.Child(Obj(ChildNames.Mb).Stretch().With("Image", new { Color = new Color(0, 0, 0, 0.01f) }).Inactive());
        root.Child(Obj(DressPanelChildren.MovePanel).Stretch().With("Image", new { Color = PlayLook.Clear }).With("MoveItem"));
        return root;
    }

    private static ObjectBuilder NoteBook()
    {
        var pageW = NotebookPage.Width;
        var pageH = NotebookPage.Height;
        // The turning leaves are seen in perspective, from a little more than a page and a half away.
        var book = Obj(DressPanelChildren.NoteBan).At(BookAt.X, BookAt.Y).Size(2 * pageW + 100, pageH + 120).Scale(BookScale)
            .With("PerspectiveGroup", new { Distance = PerspectiveDistance });
        book.Children(
            // Two cover boards behind the pages, the right one turned so its band sits on the outside.
            Picture(DressPanelChildren.CoverLeft, ArtPaths.NoteBook.Cover, -PageX - 10, -6, pageW + 70, pageH + 90),
            Picture(DressPanelChildren.CoverRight, ArtPaths.NoteBook.Cover, PageX + 10, -6, pageW + 70, pageH + 90).Scale(-1, 1, 1),
            Picture(DressPanelChildren.PageLeft, ArtPaths.NoteBook.PageLeft, -PageX, 0, pageW, pageH),
            Picture(DressPanelChildren.PageRight, ArtPaths.NoteBook.PageRight, PageX, 0, pageW, pageH),
            Picture("spine", ArtPaths.NoteBook.Spine, 0, 0, 64, pageH + 30),
            Leaf(DressPanelChildren.PageLeftAni, ArtPaths.NoteBook.LeafBack, pivotX: 1),
            Leaf(DressPanelChildren.PageRightAni, ArtPaths.NoteBook.LeafFront, pivotX: 0),
            Title(DressPanelChildren.Title, -PageX),
            Title(DressPanelChildren.Title2, PageX),
            // The swipe hint below the book and the first level's arrow from the book to the doll.
            Picture(DressPanelChildren.Arrow, ArtPaths.UI.SwipeHorizontal, 0, -pageH / 2 - 110, 360, 120).With("Animator").Inactive(),
            Picture(DressPanelChildren.GuideArrow, ArtPaths.UI.ArrowRight, 2 * PageX + 150, 120, 180, 180).With("Animator").Inactive(),
            Picture(DressPanelChildren.GuideHand, ArtPaths.UI.GuideHand, 0, 0, 190, 228).Pivot(0.3f, 0.9f).With("Animator").Inactive(),
            LookBar(pageH),
            LookTemplates.FilterBar(),
            LookTemplates.FilterEmpty(),
            LookTemplates.LooksPanel(),
            LookTemplates.LooksTab(),
            DollTemplates.Burst(DressPanelChildren.DressStar, ArtPaths.UI.ParticleStar, 16).Inactive(),
            DollTemplates.Burst(DressPanelChildren.UnlockDress, ArtPaths.UI.ParticleConfetti, 28).Inactive());
        return book;
    }

    /// <summary>The look tools' buttons and where their row lies under the book (book units, which the book's scale shrinks).</summary>
    public static IReadOnlyList<string> LookButtons => LookChildren.Buttons;
    public static readonly string[] LookButtonColours = ["sky", "sky", "lemon", "mint", "mint", "pink"];
    public static readonly Vector2 LookButtonSize = new(250, 112);
    public const float LookButtonGap = 18;

    // The look tools lie in a row of paper buttons along the book's lower edge, so they rise and fly off
    // with it and follow it to the right in a contest's mirrored layout. Each button's words come from the game.
    private static ObjectBuilder LookBar(float pageH)
    {
        var bar = Obj(DressPanelChildren.LookBar).At(0, -(pageH + 120) / 2 - 84).Size(2 * NotebookPage.Width + 100, LookButtonSize.Y);
        var count = LookButtons.Count;
        var width = count * LookButtonSize.X + (count - 1) * LookButtonGap;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2 + LookButtonSize.X / 2 + i * (LookButtonSize.X + LookButtonGap);
            bar.Child(Obj(LookButtons[i]).At(x, 0).Size(LookButtonSize.X, LookButtonSize.Y)
                .With("Image", new { Sprite = ArtPaths.UI.Button(LookButtonColours[i]), Type = "Sliced" })
                .With("Button", new { DisabledColor = new Color(0.85f, 0.85f, 0.85f, 0.6f) })
                .Child(Label(ChildNames.Text, 0, 4, LookButtonSize.X - 28, LookButtonSize.Y - 16, 36, colour: PlayLook.Ink)));
        }
        return bar;
    }

    // A turning leaf hinges on the spine: its pivot is the edge at the spine, so turning it about y folds it over.
    private static ObjectBuilder Leaf(string name, string picture, float pivotX) =>
        Obj(name).Pivot(pivotX, 0.5f).At(0, 0).Size(NotebookPage.Width, NotebookPage.Height)
            .With("Image", new { Sprite = picture, RaycastTarget = false })
            .With("PageLeaf")
            .Inactive()
            .Children(Obj(DressPanelChildren.Shade).Stretch().Scale(pivotX == 1 ? -1 : 1, 1, 1)
                .With("Image", new { Sprite = ArtPaths.NoteBook.LeafShade, Color = new Color(1, 1, 1, 0), RaycastTarget = false }));

    // The page's name on a ribbon along its top edge.
    private static ObjectBuilder Title(string name, float x) =>
        Obj(name).At(x, TitleY).Size(460, 104)
            .With("Image", new { Sprite = ArtPaths.NoteBook.TitleRibbon, RaycastTarget = false })
            .Children(Label(ChildNames.Text, 0, 2, 380, 70, 44, colour: Color.White));

    /// <summary>
    /// One wardrobe entry: a paper tag, the item's thumbnail on it (the game scales it to fill the tag),
    /// and for a locked item the video badge (story) or the price plate (contest).
    /// </summary>
    public static ObjectBuilder DressItem() =>
        Obj("DressItem").Size(SlotSize.X, SlotSize.Y).Scale(DressItemChildren.RestScale).Children(
            Obj(DressItemChildren.Card).Size(SlotSize.X, SlotSize.Y).With("Image", new { Sprite = ArtPaths.NoteBook.Slot, Type = "Sliced", RaycastTarget = false }),
            Obj(DressItemChildren.Spr).Size(SlotSize.X, SlotSize.Y)
                .With("RawImage")
                .With("BoxTrigger", new { Size = new Vector3(SlotSize.X, SlotSize.Y, 100) })
                .With("ClickDress")
                .Children(
                    Obj(DressItemChildren.Ad).Size(170, 124).With("Image", new { Sprite = ArtPaths.UI.VideoBadge, RaycastTarget = false }).Inactive()
                        .Children(Picture(DressItemChildren.Lock, ArtPaths.UI.Lock, -70, -40, 76, 84)),
                    Obj(DressItemChildren.GoldBan).Size(330, 108).With("Image", new { Sprite = ArtPaths.UI.CoinBar, RaycastTarget = false }).Inactive()
                        .Children(Label(ChildNames.Text, 36, 0, 200, 80, 52))),
            // The tick of an item the doll wears (or the hand holds).
            Picture(DressItemChildren.Worn, ArtPaths.UI.Check, -SlotSize.X / 2 + 62, SlotSize.Y / 2 - 62, 110, 110).Inactive(),
            // A contest's dearer item asks once before it is bought ("Buy for 120?": a second press buys), and
            // a purchase can be taken back on the spot for a few seconds.
            Obj(DressItemChildren.Ask).At(0, -SlotSize.Y / 2 + 80).Size(SlotSize.X + 60, 150).Inactive()
                .With("Image", new { Sprite = ArtPaths.UI.Button("lemon"), Type = "Sliced", RaycastTarget = false })
                .Children(Label(ChildNames.Text, 0, 4, SlotSize.X + 20, 120, 64)),
            Obj(DressItemChildren.UndoBtn).At(0, SlotSize.Y / 2 - 70).Size(SlotSize.X - 60, 140).Inactive()
                .With("Image", new { Sprite = ArtPaths.UI.Button("mint"), Type = "Sliced" })
                .With("Button", new { Transition = "None" })
                .Children(Label(ChildNames.Text, 0, 4, SlotSize.X - 100, 110, 64)));
}
