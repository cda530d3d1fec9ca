using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.MakeUp;

/// <summary>Writes the makeup screen and its page entries into the staging tree.</summary>
public sealed class MakeUpTemplatesSource : IContentSource
{
    public string Name => "makeup templates";

    public void Write(ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
    }

    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (MakeUpTemplates.PanelPath, MakeUpTemplates.MakeUpPanel());
        yield return (MakeUpTemplates.ToolsItemPath, MakeUpTemplates.ToolsItem());
        yield return (MakeUpTemplates.ColorItemPath, MakeUpTemplates.ColorItem());
        yield return (MakeUpTemplates.MakeUpItemPath, MakeUpTemplates.MakeUpItem());
    }
}

/// <summary>
/// The makeup screen: the doll on the right, zoomed so that her face fills the upper half, and the
/// notebook on the left whose spreads hold a step's tools and colours. Each page (and each turning
/// leaf) carries the six containers the screen fills; a container's size is the grid the screen lays
/// its entries out on, and its scale makes the pictures of its kind read at the same size.
/// </summary>
internal static class MakeUpTemplates
{
    public const string PanelPath = AssetPath.MakeUpPanel;
    public const string ToolsItemPath = AssetPath.ToolsItem;
    public const string ColorItemPath = AssetPath.ColorItem;
    public const string MakeUpItemPath = AssetPath.MakeUpItem;

    public static IReadOnlyList<string> Containers => MakeUpChildren.Containers;

    /// <summary>
    /// The doll's holder: at 2.6 times the doll's size her face (body y 480) sits at canvas y 100 and
    /// her drop zone's left edge stays right of the notebook, so a tool lifted from the page does not
    /// touch the face on the way up.
    /// </summary>
    public static readonly Vector2 BodyAt = new(515, -1150);
    public const float BodyZoom = 2.6f;

    /// <summary>The notebook waits below the screen and rises to y −35 when the screen opens.</summary>
    public static readonly Vector2 NoteAt = new(-400, -1500), NoteSize = new(1000, 760);
    public static readonly Vector2 PageSize = new(480, 720);
    public const float PageX = 245f, TitleY = MakeUpChildren.TitleY, TitleInset = 60f;

    /// <summary>Where the entries of a page go: below the title line, inside the paper's margins.</summary>
    public static readonly Vector2 GridAt = new(0, -30), GridSize = new(400, 580);

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size) =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = "", FontSize = size, Alignment = "MiddleCenter", Color = PlayLook.Ink, RaycastTarget = false });

    private static ObjectBuilder Picture(string name, string sprite) =>
        Obj(name).With("Image", new { Sprite = sprite, RaycastTarget = false });

    /// <summary>A grid for one kind of entry, scaled so that the kind's pictures read at page size.</summary>
    private static ObjectBuilder Grid(string name)
    {
        var scale = name switch
        {
            MakeUpChildren.ShadowBan or MakeUpChildren.BlushBan => 0.85f,
            MakeUpChildren.LipstickBan => 0.8f,
            // Lenses and lashes are small sprites that their entries blow up 2.3 times.
            MakeUpChildren.ContactBan or MakeUpChildren.EyelashBan => 0.45f,
            _ => 1f,
        };
        return Obj(name).At(GridAt.X, GridAt.Y).Size(GridSize.X / scale, GridSize.Y / scale).Scale(scale);
    }

    /// <summary>
    /// A page or a turning leaf with its six containers. A leaf hinges on the spine (its pivot on the
    /// spine edge); the containers are anchored to the page's middle, so they sit alike on both.
    /// </summary>
    private static ObjectBuilder Page(string name, string sprite, float x, Vector2 pivot, bool leaf)
    {
        var page = Obj(name).At(x, 0).Pivot(pivot.X, pivot.Y).Size(PageSize.X, PageSize.Y)
            .With("Image", new { Sprite = sprite, RaycastTarget = false });
        if (leaf) page.Inactive();
        foreach (var name2 in Containers) page.Child(Grid(name2));
        return page;
    }

    public static ObjectBuilder MakeUpPanel()
    {
        var root = Obj(MakeUpChildren.Root).Stretch()
            .With("CanvasGroup")
            .With("Image", new { Sprite = ArtPaths.UI.Desk, Color = PlayLook.Desk, RaycastTarget = false });
        root.Child(Obj(MakeUpChildren.PkBg).Stretch().With("Image", new { RaycastTarget = false }).Inactive()
            .Children(Obj(MakeUpChildren.Spr).Stretch().With("Image", new { RaycastTarget = false, Color = new Tessaro.Engine.Color(1, 1, 1, 0.35f) })));
        root.Child(Obj(MakeUpChildren.BodyPanel).At(BodyAt.X, BodyAt.Y).Size(600, 1500).Scale(BodyZoom));

        var note = Obj(MakeUpChildren.NoteBan).At(NoteAt.X, NoteAt.Y).Size(NoteSize.X, NoteSize.Y)
            .With("Image", new { Sprite = ArtPaths.NoteBook.Cover, RaycastTarget = false });
        // The title tabs stand above the book and dip behind it while the step changes; a little in from the
        // pages' middles and narrower than a page, so that the left one keeps clear of the settings key.
        foreach (var (tab, x) in new[] { (MakeUpChildren.Title, -PageX + TitleInset), (MakeUpChildren.Title2, PageX - TitleInset) })
            note.Child(Obj(tab).At(x, TitleY).Size(350, 110)
                .With("Image", new { Sprite = ArtPaths.NoteBook.TitleRibbon, RaycastTarget = false })
                .Children(Label(ChildNames.Text, 0, 6, 290, 80, 44)));
        note.Child(Page(MakeUpChildren.PageLeft, ArtPaths.NoteBook.PageLeft, -PageX, new Vector2(0.5f, 0.5f), leaf: false));
        note.Child(Page(MakeUpChildren.PageRight, ArtPaths.NoteBook.PageRight, PageX, new Vector2(0.5f, 0.5f), leaf: false));
        note.Child(Picture("spine", ArtPaths.NoteBook.Spine).Size(60, 740));
        // The turning leaves hinge on the spine.
        note.Child(Page(MakeUpChildren.PageLeftAni, ArtPaths.NoteBook.PageLeft, 0, new Vector2(1f, 0.5f), leaf: true));
        note.Child(Page(MakeUpChildren.PageRightAni, ArtPaths.NoteBook.PageRight, 0, new Vector2(0f, 0.5f), leaf: true));
        note.Child(Obj(MakeUpChildren.Arrow).At(0, -330).Size(150, 110)
            .With("Image", new { Sprite = ArtPaths.UI.SwipeHorizontal, RaycastTarget = false })
            .With("Animator", new { Controller = PlayAnimations.SwipeArrowPath }).Inactive());
        // The way forward: a next-step arrow on the right page's edge, and under the book a line on what the tick needs.
        note.Child(Obj(MakeUpChildren.NextBtn).At(NoteSize.X / 2 + 10, -250).Size(130, 130).Inactive()
            .With("Image", new { Sprite = ArtPaths.UI.ArrowRight })
            .With("Button", new { Transition = "None" }));
        note.Child(Obj(MakeUpChildren.NeedLine).At(0, -NoteSize.Y / 2 - 45).Size(NoteSize.X + 40, 70)
            .With("Text", new { Value = "", FontSize = 40, Alignment = "MiddleCenter", Color = PlayLook.Ink, RaycastTarget = false }));
        // Hint hands pointing at the first pans of the shadow and blush pages.
        note.Child(Obj(MakeUpChildren.HandBan).Size(10, 10).Children(
            Obj(MakeUpChildren.PenHand1).At(PageX + 40, 170).Size(150, 180).Rotate(20)
                .With("Image", new { Sprite = ArtPaths.UI.GuideHand, RaycastTarget = false }).With("Animator", new { Controller = PlayAnimations.HintHandPath }).Inactive(),
            Obj(MakeUpChildren.PenHand2).At(PageX + 40, 170).Size(150, 180).Rotate(20)
                .With("Image", new { Sprite = ArtPaths.UI.GuideHand, RaycastTarget = false }).With("Animator", new { Controller = PlayAnimations.HintHandPath }).Inactive()));
        root.Child(note);

        // The blocker keeps presses from the page during turns and carries; the input layer above it still gets the drags.
        root.Child(Obj(ChildNames.Mb).Stretch().With("Image", new { Color = new Tessaro.Engine.Color(0, 0, 0, 0.01f) }).Inactive());
        root.Child(Obj(MakeUpChildren.MovePanel).Stretch().With("Image", new { Color = PlayLook.Clear }));
        return root;
    }

    /// <summary>
    /// A tool: its cap or powder case ("lid") behind the tool ("spr", which takes the press). The
    /// cleanser's cap sits on the nozzle at y −142; a brush lies over its case.
    /// </summary>
    public static ObjectBuilder ToolsItem() =>
        Obj(MakeUpItemChildren.ToolsItem).Size(340, 460).Children(
            Obj(MakeUpItemChildren.Lid).At(0, MakeUpItemChildren.ToolCapY).With("Image", new { Sprite = ArtPaths.DressItem(PictureNames.CleanserCap), RaycastTarget = false }).With("CanvasGroup"),
            Obj(MakeUpItemChildren.Spr).With("Image", new { RaycastTarget = false }).With("CanvasGroup"),
            Obj(MakeUpItemChildren.Box).Size(340, 460).With("BoxTrigger", new { Size = new Vector3(340, 460, 200) }).With("MakeUpBox").Inactive(),
            Obj(MakeUpItemChildren.Hand).At(110, -60).Size(150, 180).Rotate(15)
                .With("Image", new { Sprite = ArtPaths.UI.GuideHand, RaycastTarget = false }).With("Animator", new { Controller = PlayAnimations.HintHandPath }).Inactive());

    /// <summary>A pan of colour: the picture is white and takes the row's colour.</summary>
    public static ObjectBuilder ColorItem() =>
        Obj(MakeUpItemChildren.ColorItem).Size(170, 170).Children(
            Obj(MakeUpItemChildren.Spr).With("Image", new { RaycastTarget = true }),
            Obj(MakeUpItemChildren.Box).Size(120, 120).With("BoxTrigger", new { Size = new Vector3(120, 120, 200) }).Inactive());

    /// <summary>A piece: the lens case behind, the piece, the lipstick's cap in front.</summary>
    public static ObjectBuilder MakeUpItem() =>
        Obj(MakeUpItemChildren.MakeUpItem).Size(200, 320).Children(
            Obj(MakeUpItemChildren.EyeBox).At(0, -10).With("Image", new { RaycastTarget = false }).Inactive(),
            Obj(MakeUpItemChildren.Spr).At(0, 0).With("Image", new { RaycastTarget = false }).With("CanvasGroup"),
            Obj(MakeUpItemChildren.Lid).At(0, MakeUpItemChildren.LipstickCapY).With("Image", new { RaycastTarget = false }).With("CanvasGroup").Inactive(),
            // a piece in the hand or on the face is ticked, not only faded (as the wardrobe's worn garments are)
            Obj(MakeUpItemChildren.Worn).At(62, 122).Size(76, 76).With("Image", new { Sprite = ArtPaths.UI.Check, RaycastTarget = false }).Inactive(),
            Obj(MakeUpItemChildren.Box).Size(200, 320).With("BoxTrigger", new { Size = new Vector3(200, 320, 200) }).With("MakeUpBox").Inactive());
}
