using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Online;

/// <summary>
/// The online screens: the star panel that asks for a rating, the feedback form, the offline notice,
/// and the SDK manager's object that carries the remote configuration. The windows are the paper
/// windows of the art set; every word is filled in by the game from its terms.
/// </summary>
internal static class OnlineTemplates
{
    public const string PraisePanelPath = AssetPath.PraisePanel;
    public const string FeedBackPanelPath = AssetPath.FeedBackPanel;
    public const string NetWorkPanelPath = AssetPath.NetWorkPanel;
    public const string SDKManagerPath = AssetPath.SDKManager;

    private const string Ink = "#5C453DFF";
    private const string Dim = "#00000000";
    private const string PlaceholderInk = "#A8998FFF";
    // The category labels: blue on a pale tab, white on the chosen one (the form colours them).
    // the category labels: deep blue on the pale tab, white on the chosen one (both read at 4.5 : 1 or more)
    private const string LabelBlue = "#2D5BBFFF";
    private const string ChosenTab = "#3D6FD1FF";

    /// <summary>The rating window is 900 × 700; its five printed stars sit 20 above its centre, 100 apart.</summary>
    public const float StarRowY = 20, StarStep = 100, StarSize = 104;

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, string align = "MiddleCenter", string color = Ink) =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = "", FontSize = size, Alignment = align, Color = color, RaycastTarget = false });

    private static ObjectBuilder Backdrop() => Obj(ChildNames.Mb).Stretch().Image(U.Blocker, new { Color = Dim });

    private static ObjectBuilder CloseButton(float x, float y) =>
        Obj(ChildNames.CloseBtn).At(x, y).Size(104, 104).Image(U.ButtonClose).With("Button");

    public static ObjectBuilder PraisePanel()
    {
        var stars = Obj(PraiseChildren.Star).At(0, StarRowY).Size(5 * StarStep, StarSize);
        // Each star is a button over a printed star; its first child is the lit star, shown once tapped.
        for (var i = 0; i < 5; i++)
            stars.Child(Obj(PraiseChildren.StarPrefix + (i + 1)).At((i - 2) * StarStep, 0).Size(StarSize, StarSize).Image(U.StarEmpty).With("Button")
                .Children(Obj("lit").Stretch().Image(U.Star, new { RaycastTarget = false }).Inactive()));
        return Obj(PraiseChildren.Root).Stretch().Children(
            Backdrop(),
            Obj(ChildNames.Bg).Size(900, 700).Image(U.WindowRating).Children(
                // a little heart on the window's plaque, then the question under it
                Obj("plaque").At(0, 288).Size(64, 64).Image(U.ParticleHeart, new { RaycastTarget = false }),
                Label(PraiseChildren.TitleText, 0, 170, 760, 110, 52),
                stars,
                CloseButton(410, 310)),
            // The gift for rating: the medal under the stars, standing on its foot so that it stretches upwards.
            Obj(PraiseChildren.Gift).At(0, -250).Size(190, 190).Pivot(0.5f, 0f).Image(N.Badge, new { RaycastTarget = false }));
    }

    /// <summary>A paper input box; <paramref name="path"/> is its place in the template, for the field's text and placeholder.</summary>
    private static ObjectBuilder Input(string name, string path, float x, float y, float w, float h, int size, bool multiLine) =>
        Obj(name).At(x, y).Size(w, h).Image(U.InputBox, new { Type = "Sliced" })
            .With("InputField", new
            {
                TextComponent = Ref.Object(path + "/" + ChildNames.Text),
                Placeholder = Ref.Object(path + "/" + FeedBackChildren.Placeholder),
                MultiLine = multiLine,
            })
            .Children(
                Label(ChildNames.Text, 0, 0, w - 60, h - 40, size, multiLine ? "UpperLeft" : "MiddleLeft"),
                Label(FeedBackChildren.Placeholder, 0, 0, w - 60, h - 40, size, multiLine ? "UpperLeft" : "MiddleLeft", PlaceholderInk));

    // A pale lemon tab for a category, a deeper blue one for the chosen category, so both label colours read well.
    private static ObjectBuilder Category(string name, float x, string path) =>
        Obj(name).At(x, 0).Size(216, 84).Image(U.Tab("lemon"), new { Type = "Sliced" })
            .With("Toggle", new { Graphic = Ref.Object(path + "/" + FeedBackChildren.Checkmark), IsOn = false })
            .Children(
                Obj(FeedBackChildren.Checkmark).Stretch().Image(U.Tab("sky"), new { Type = "Sliced", Color = ChosenTab, RaycastTarget = false }),
                Label(FeedBackChildren.Label, 0, 4, 200, 64, 30, color: LabelBlue));

    public static ObjectBuilder FeedBackPanel()
    {
        const float w = 1056, h = 946;
        return Obj(FeedBackChildren.Root).Stretch().Children(
            Backdrop(),
            Obj(ChildNames.Bg).Size(w, h).Image(U.WindowFeedback).Children(
                Label(FeedBackChildren.TitleText, 0, 405, 420, 72, 44),
                CloseButton(462, 418),
                Label(FeedBackChildren.AdviceText, 0, 318, 900, 60, 36),
                Obj(FeedBackChildren.AdviceBan).At(0, 236).Size(900, 84).Children(
                    Category(FeedBackChildren.ImproveToggle, -342, FeedBackChildren.ImproveTogglePath),
                    Category(FeedBackChildren.ComplainToggle, -114, FeedBackChildren.ComplainTogglePath),
                    Category(FeedBackChildren.OtherToggle, 114, FeedBackChildren.OtherTogglePath),
                    Category(FeedBackChildren.BugToggle, 342, FeedBackChildren.BugTogglePath)),
                Input(FeedBackChildren.DialogInput, FeedBackChildren.DialogInputPath, 0, 40, 900, 280, 34, multiLine: true),
                Label(FeedBackChildren.PagesText, 330, -128, 240, 44, 28, "MiddleRight"),
                Obj(FeedBackChildren.ContactBan).At(0, -230).Size(900, 170).Children(
                    Label(FeedBackChildren.TitleText, 0, 56, 900, 48, 32, "MiddleLeft"),
                    // Only the e-mail travels with the feedback, so only its field is shown.
                    Obj(FeedBackChildren.FacebookText).At(0, -30).Size(900, 86).Inactive().Children(
                        Input(FeedBackChildren.InputField, FeedBackChildren.FacebookInputPath, 0, 0, 900, 86, 30, multiLine: false)),
                    Obj(FeedBackChildren.EmailText).At(0, -30).Size(900, 86).Children(
                        Input(FeedBackChildren.InputField, FeedBackChildren.EmailInputPath, 0, 0, 900, 86, 30, multiLine: false)),
                    Obj(FeedBackChildren.PhoneText).At(0, -30).Size(900, 86).Inactive().Children(
                        Input(FeedBackChildren.InputField, FeedBackChildren.PhoneInputPath, 0, 0, 900, 86, 30, multiLine: false))),
                Obj(FeedBackChildren.YesBtn).At(0, -385).Size(340, 110).Image(U.Button("mint"), new { Type = "Sliced" }).With("Button")
                    .Children(Label(ChildNames.Text, 0, 4, 300, 80, 42))));
    }

    /// <summary>The offline notice: the network window with its Wi-Fi mark and one line under it. It takes no taps.</summary>
    public static ObjectBuilder NetWorkPanel() =>
        Obj(NetWorkChildren.Root).Stretch().Children(
            Obj(ChildNames.Bg).Size(860, 600).Image(U.WindowNetwork, new { RaycastTarget = false }).Children(
                Label(ChildNames.Text, 0, -150, 720, 150, 44)));

    /// <summary>The SDK manager's object: the start-up of the outside services hangs here, the remote configuration among them.</summary>
    public static ObjectBuilder SDKManager() =>
        Obj(SdkChildren.SDKManager).With("SDKManager").Children(
            Obj(SdkChildren.OnLineConfig).With("OnLineConfig"));
}
