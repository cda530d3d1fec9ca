using Tessaro.Content.Tables;
using Tessaro.Content.Templates.AudioSettings;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.DressUp;

/// <summary>
/// The designers' page-layout tool and its thumbnail. The two pages have the size and centre pivot
/// of the notebook's wardrobe pages (<see cref="NotebookPage"/>), so a thumbnail's local position is
/// exactly what a page row holds. The tool's words are for the design team and are not translated.
/// </summary>
internal static class DressTestTemplates
{
    public const string PanelPath = AssetPath.DressTestPanel;
    public const string ItemPath = AssetPath.DressTestItem;

    private const float PageGap = 20, BarY = 478;

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, string text = "", string align = "MiddleCenter") =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = text, FontSize = size, Alignment = align, Color = SettingsLook.Ink, RaycastTarget = false });

    private static ObjectBuilder TextButton(string name, string colour, float x, float y, float w, string text) =>
        Obj(name).At(x, y).Size(w, 92).Image(U.Button(colour), new { Type = "Sliced" }).With("Button", new { Transition = "None" })
            .Children(Label("Text", 0, 2, w - 40, 80, 34, text));

    private static ObjectBuilder ArrowButton(string name, string sprite, float x, float y) =>
        Obj(name).At(x, y).Size(110, 110).Image(sprite).With("Button", new { Transition = "None" });

    /// <summary>An id field: the paper box, the typed digits and a grey hint while it is empty.</summary>
    private static ObjectBuilder IdField(string name, float x, float y, string owner) =>
        Obj(name).At(x, y).Size(300, 88).Image(U.InputBox, new { Type = "Sliced" })
            .With("InputField", new { CharacterLimit = 9, TextComponent = Ref.Object(owner + "/Text"), Placeholder = Ref.Object(owner + "/Placeholder") })
            .Children(
                Label("Text", 0, 0, 260, 70, 36, align: "MiddleLeft"),
                Obj("Placeholder").At(0, 0).Size(260, 70)
                    .With("Text", new { Value = "item id", FontSize = 34, Alignment = "MiddleLeft", Color = new Tessaro.Engine.Color(0.36f, 0.27f, 0.24f, 0.45f), RaycastTarget = false }));

    public static ObjectBuilder Panel()
    {
        var pageX = NotebookPage.Width / 2 + PageGap / 2;
        var pages = Obj(DressTestChildren.NoteBan).At(0, -50).Size(2 * NotebookPage.Width + PageGap, NotebookPage.Height).Children(
            Obj(DressTestChildren.PageLeft).At(-pageX, 0).Size(NotebookPage.Width, NotebookPage.Height).Image(N.PageLeft),
            Obj(DressTestChildren.PageRight).At(pageX, 0).Size(NotebookPage.Width, NotebookPage.Height).Image(N.PageRight));
        return Obj("DressTestPanel").Stretch().With("CanvasGroup").Image(U.Desk, new { Color = SettingsLook.Desk }).Children(
            Obj(DressTestChildren.DressBan).Stretch().Children(
                pages,
                IdField(DressTestChildren.LeftInput, -760, BarY, DressTestChildren.LeftInputPath),
                TextButton(DressTestChildren.LeftBtn, "pink", -500, BarY, 190, "Add left"),
                TextButton(DressTestChildren.PosBtn, "mint", 0, BarY, 300, "Save layout"),
                IdField(DressTestChildren.RightInput, 300, BarY, DressTestChildren.RightInputPath),
                TextButton(DressTestChildren.RightBtn, "pink", 560, BarY, 200, "Add right")),
            Obj(DressTestChildren.BodyBan).Stretch().Inactive().Children(
                // the doll at the dressing screen's size; "panel" over it holds the item being nudged
                Obj(DressTestChildren.BodyItem).At(0, -40).Size(400, 760).Scale(0.62f).Children(Obj(DressTestChildren.Panel).Size(400, 760)),
                IdField(DressTestChildren.BodyInput, -650, 330, DressTestChildren.BodyInputPath),
                TextButton(DressTestChildren.AddBtn, "pink", -650, 210, 300, "Put on"),
                TextButton(DressTestChildren.ClearBtn, "sky", -650, 90, 300, "Take all off"),
                ArrowButton(DressTestChildren.UpBtn, U.ArrowUp, 650, 300),
                ArrowButton(DressTestChildren.DownBtn, U.ArrowDown, 650, 60),
                ArrowButton(DressTestChildren.LeftBtn, U.ArrowLeft, 530, 180),
                ArrowButton(DressTestChildren.RightBtn, U.ArrowRight, 770, 180)),
            TextButton(DressTestChildren.ChooseBtn, "lemon", 810, BarY, 270, "Pages / Body"));
    }

    /// <summary>A thumbnail: the item's picture (filled in by the tool) and, under it, its local y.</summary>
    public static ObjectBuilder Item() =>
        Obj("DressTestItem").Size(100, 100)
            .With("RawImage")
            .With("DressTestItem")
            .Children(
                // a paper chip under the number keeps it readable over the desk or the doll
                Obj("chip").Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 1).At(0, -6).Size(170, 76)
                    .Image(U.InputBox, new { Type = "Sliced", RaycastTarget = false }),
                Obj(ChildNames.Text).Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 1).At(0, -10).Size(160, 68)
                    .With("Text", new { FontSize = 52, Alignment = "MiddleCenter", Color = SettingsLook.Ink, RaycastTarget = false }));
}
