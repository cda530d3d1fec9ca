using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// The diary: an open notebook on the desk, two ruled pages on their cover with the ring spine between
/// them. Every page has the day's headline on a ribbon, the photo taped in with paper corners (or the
/// day's picture, dimmed under a cover that is filled away when the day opens), and the diary text in
/// blue ink on the ruled lines. The two leaves turn about the spine ("PageRightAni" pivots on its left
/// edge, "PageLeftAni" on its right one) and are hidden except during a turn. The page buttons start
/// unpressable: only the uncovering of the current day makes its page pressable. "bg", behind the
/// book, takes the page-turn swipes; the pages pass theirs on to it.
/// </summary>
internal static class NoteBookTemplate
{
    public const string Path = AssetPath.NoteBookPanel;

    /// <summary>The centre of a page from the spine.</summary>
    public const float PageX = 360;

    private static readonly Tessaro.Engine.Color PaperWhite = new(1f, 0.99f, 0.97f, 1f);
    private static readonly Tessaro.Engine.Color MissingVeil = new(1f, 0.99f, 0.97f, 0.7f);

    public static ObjectBuilder Build()
    {
        var page = LevelLook.PageSize;
        return Obj(NoteBookChildren.Root).Stretch()
            .With("CanvasGroup")
            .Image(U.Desk, new { Color = LevelLook.Desk })
            .Children(
                Obj(NoteBookChildren.Bg).Stretch().Image(null, new { Color = LevelLook.Clear }).With("TurnPage"),
                Obj(NoteBookChildren.NoteBan).At(0, -45).Size(page.X * 2, page.Y).Children(
                    Obj(NoteBookChildren.CoverLeft).At(-PageX - 6, -6).Size(page.X + 40, page.Y + 40).Image(N.Cover, new { RaycastTarget = false }),
                    Obj(NoteBookChildren.CoverRight).At(PageX + 6, -6).Size(page.X + 40, page.Y + 40).Scale(-1, 1).Image(N.Cover, new { RaycastTarget = false }),
                    Page(NoteBookChildren.PageLeft, left: true).At(-PageX, 0),
                    Page(NoteBookChildren.PageRight, left: false).At(PageX, 0),
                    Obj(NoteBookChildren.Spine).Size(80, page.Y + 20).Image(N.Spine, new { RaycastTarget = false }),
                    Leaf(NoteBookChildren.PageLeftAni, left: true).Pivot(1, 0.5f).At(0, 0).Inactive(),
                    Leaf(NoteBookChildren.PageRightAni, left: false).Pivot(0, 0.5f).At(0, 0).Inactive()),
                AlbumKey());
    }

    /// <summary>
    /// The album key, on the desk left of the book's lower corner (the overlay keeps the top corners
    /// and the bottom right): it shows the folder of the day photos. Its label is the term the panel sets.
    /// </summary>
    private static ObjectBuilder AlbumKey() =>
        Obj(NoteBookChildren.AlbumBtn).Anchor(0, 0).At(115, 150).Size(150, 150)
            .Image(N.AlbumKey)
            .With("Button", new { DisabledColor = Tessaro.Engine.Color.White })
            .Children(Obj(ChildNames.Text).At(0, -88).Size(220, 50)
                .With("Text", new { FontSize = 30, Alignment = "MiddleCenter", Color = LevelLook.Ink, RaycastTarget = false }));

    /// <summary>A page of the open book: a button over its whole paper.</summary>
    private static ObjectBuilder Page(string name, bool left)
    {
        var p = Obj(name).Size(LevelLook.PageSize.X, LevelLook.PageSize.Y)
            .Image(left ? N.PageLeft : N.PageRight)
            .With("Button", new { Interactable = false, DisabledColor = Tessaro.Engine.Color.White });
        p.Children(
            Title(),
            PhotoArea(cover: true, left),
            DiaryText(),
            // A sticker in the outer bottom corner, different on each side, as a diary is decorated.
            Obj("sticker").At(left ? -260 : 260, -365).Size(110, 110).Rotate(left ? -12 : 10)
                .Image(N.Sticker(left ? 1 : 5), new { RaycastTarget = false }),
            Obj(NoteBookChildren.CardStar).At(left ? 255 : -255, 285).Size(110, 110).Image(U.ParticleSparkle, new { RaycastTarget = false }).Inactive(),
            Obj(NoteBookChildren.NewBan).At(left ? -275 : 275, 290).Size(110, 110).Rotate(left ? 8 : -8).Image(N.Badge, new { RaycastTarget = false }).Inactive(),
            Obj(NoteBookChildren.Hand).At(130, 30).Size(150, 180).Image(U.GuideHand, new { RaycastTarget = false }).With("Animator", new { Controller = PlayAnimations.HintHandPath }).Inactive());
        return p;
    }

    /// <summary>A turning leaf: the same page without its button and badges.</summary>
    private static ObjectBuilder Leaf(string name, bool left) =>
        Obj(name).Size(LevelLook.PageSize.X, LevelLook.PageSize.Y)
            .Image(left ? N.LeafBack : N.LeafFront, new { RaycastTarget = false })
            .Children(Title(), PhotoArea(cover: left, left), DiaryText());

    private static ObjectBuilder Title() =>
        Obj(NoteBookChildren.Ribbon).At(0, 372).Size(480, 100).Image(N.TitleRibbon, new { RaycastTarget = false }).Children(
            Obj(NoteBookChildren.Title).At(0, 4).Size(390, 72)
                .With("Text", new { FontSize = 36, Alignment = "MiddleCenter", Color = LevelLook.Ink, RaycastTarget = false }));

    /// <summary>The photo taped in: a white mat, the picture ("spr", "spr2" for page 7's extra layer), the cover, paper corners.</summary>
    private static ObjectBuilder PhotoArea(bool cover, bool left)
    {
        var photo = LevelLook.PhotoSize;
        var area = Obj(NoteBookChildren.ImageBan).At(LevelLook.PhotoAt.X, LevelLook.PhotoAt.Y).Size(LevelLook.PhotoArea.X, LevelLook.PhotoArea.Y)
            .Rotate(left ? 1.5f : -1.5f);
        area.Children(
            Obj("mat").Size(photo.X + 44, photo.Y + 44).Image(U.DialogFrame, new { Type = "Sliced", Color = PaperWhite, RaycastTarget = false }),
            Obj(NoteBookChildren.Spr).Size(photo.X, photo.Y).Image(null, new { RaycastTarget = false }),
            Obj(NoteBookChildren.Spr2).Size(photo.X, photo.Y).Image(null, new { RaycastTarget = false }).Inactive(),
            // A finished day whose photo is gone: its picture shows through a paper veil that says so.
            Obj(NoteBookChildren.Missing).Size(photo.X, photo.Y).Image(null, new { Color = MissingVeil, RaycastTarget = false }).Inactive()
                .Children(Obj(ChildNames.Text).Size(photo.X - 60, 110)
                    .With("Text", new { FontSize = 44, Alignment = "MiddleCenter", Color = LevelLook.Ink, RaycastTarget = false })));
        if (cover)
            area.Child(Obj(ChildNames.Mb).Size(photo.X, photo.Y)
                .Image(null, new
                {
                    Type = "Filled", FillMethod = "Vertical", FillOrigin = 0, FillAmount = 1f,
                    Color = LevelLook.CoverTint, Material = Pipeline.MaterialSource.Folder + "UIGray.mat", RaycastTarget = false,
                })
                .Children(Obj(ChildNames.Text).Size(photo.X, 120)
                    .With("Text", new { FontSize = 72, Alignment = "MiddleCenter", Color = LevelLook.Ink, RaycastTarget = false })));
        // Photo corners hold the picture at its four corners (the corner art points to the top left).
        var hx = photo.X / 2 - 20;
        var hy = photo.Y / 2 - 20;
        area.Children(
            Corner("cornerTL", -hx, hy, 0), Corner("cornerTR", hx, hy, -90),
            Corner("cornerBR", hx, -hy, 180), Corner("cornerBL", -hx, -hy, 90),
            Obj("tape").At(0, photo.Y / 2 + 18).Size(200, 66).Rotate(left ? -3 : 4).Image(N.Tape, new { RaycastTarget = false }));
        return area;
    }

    private static ObjectBuilder Corner(string name, float x, float y, float rotate) =>
        Obj(name).At(x, y).Size(70, 70).Rotate(rotate).Image(N.PhotoCorner, new { RaycastTarget = false });

    /// <summary>The diary lines: left aligned on the page's ruled lines, below the photo.</summary>
    private static ObjectBuilder DiaryText() =>
        Obj(ChildNames.Text).At(0, -215).Size(600, 300)
            .With("Text", new { FontSize = 36, Alignment = "UpperLeft", Color = LevelLook.DiaryInk, LineSpacing = 1.1f, RaycastTarget = false });
}

