using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.AudioSettings;

/// <summary>The settings window, the question before quitting, and the debug A/B chooser.</summary>
internal static class SettingsTemplates
{
    public const string SetPanelPath = AssetPath.SetPanel;
    public const string QuitAskPanelPath = AssetPath.QuitAskPanel;
    public const string GMPanelPath = AssetPath.GMPanel;

    /// <summary>The settings paper (900 × 780) a little larger than drawn, so it fills most of the screen's height.</summary>
    public const float WindowScale = 1.1f;

    /// <summary>Rows of the settings window, top to bottom, inside the cream part of its paper (y 280 to −345).</summary>
    public const float SwitchRowY = 205, LanguageRowY = 72, MotionRowY = -36, TapRowY = -128, TextSizeRowY = -220, PrivacyRowY = -316;

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, string align = "MiddleCenter", string text = "") =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = text, FontSize = size, Alignment = align, Color = SettingsLook.Ink, RaycastTarget = false });

    /// <summary>A dim over the whole screen that keeps taps from the screens behind.</summary>
    private static ObjectBuilder Dim() => Obj(ChildNames.Mb).Stretch().With("Image", new { Color = SettingsLook.Dim });

    private static ObjectBuilder RoundButton(string name, string sprite, float x, float y, float size) =>
        Obj(name).At(x, y).Size(size, size).Image(sprite).With("Button", new { Transition = "None" });

    // A comfort switch: the words on the left, the paper toggle on the right.
    private static ObjectBuilder ComfortRow(string name, string toggle, float y) =>
        Obj(name).At(0, y).Size(680, 92).Children(
            Label(ChildNames.Text, -95, 0, 470, 92, 36, "MiddleLeft"),
            Obj(toggle).At(250, 0).Size(162, 90).Image(U.ToggleOff)
                .With("Toggle", new { Transition = "None", IsOn = false, Graphic = Ref.Object(SettingsChildren.TogglePath(name, toggle)) })
                .Children(Obj(SettingsChildren.On).Stretch().Image(U.ToggleOn, new { RaycastTarget = false })));

    // The text size: the words on the left, a paper tab on the right that shows the size and steps it on.
    private static ObjectBuilder TextSizeRow(string name, float y) =>
        Obj(name).At(0, y).Size(680, 92).Children(
            Label(ChildNames.Text, -95, 0, 470, 92, 36, "MiddleLeft"),
            Obj(SettingsChildren.SizeBtn).At(250, 0).Size(170, 84).Image(U.Button("lemon"), new { Type = "Sliced" }).With("Button", new { Transition = "None" })
                .Children(Label(ChildNames.Text, 0, 2, 150, 72, 36)));

    // A volume: its word above, a groove below whose pink fill runs up to the star handle.
    private static ObjectBuilder VolumeRow(string name, float x, float y) =>
        Obj(name).At(x, y).Size(180, 120).Children(
            Label(ChildNames.Text, 0, 30, 180, 48, 30),
            Obj(SettingsChildren.Slider).At(0, -24).Size(170, 34).Image(U.LoadingBarTrack, new { Type = "Sliced" })
                .With("Slider", new
                {
                    Transition = "None", MinValue = 0f, MaxValue = 1f, Value = 1f,
                    FillRect = Ref.Object($"{SettingsChildren.Ban}/{name}/{SettingsChildren.Slider}/Fill Area/Fill"), HandleRect = Ref.Object($"{SettingsChildren.Ban}/{name}/{SettingsChildren.Slider}/Handle Slide Area/Handle"),
                })
                .Children(
                    Obj("Fill Area").Stretch(8, 7, 8, 7).Children(
                        Obj("Fill").Stretch().Image(U.Button("pink"), new { Type = "Sliced", RaycastTarget = false })),
                    Obj("Handle Slide Area").Stretch(8, 0, 8, 0).Children(
                        Obj("Handle").Anchors(0, 0.5f, 0, 0.5f).At(0, 2).Size(54, 54)
                            .Image(U.Star, new { RaycastTarget = false }))));

    public static ObjectBuilder SetPanel() =>
        Obj(SettingsChildren.Root).Stretch().With("CanvasGroup").Children(
            Dim(),
            Obj(SettingsChildren.Ban).Size(900, 780).Scale(WindowScale).Image(U.WindowSettings).Children(
                // the title sits in the paper's raised slot at the top
                Obj(SettingsChildren.Title).At(0, 327).Size(390, 64).Children(Label(ChildNames.Text, 0, 0, 380, 60, 40)),
                RoundButton(ChildNames.CloseBtn, U.ButtonClose, 408, 348, 110),
                // the switches turn grey (the grey material) while their sound is off; each has its volume beside it
                RoundButton(SettingsChildren.MusicBtn, U.MusicOn, -300, SwitchRowY, 116),
                VolumeRow(SettingsChildren.MusicVolumeBan, -160, SwitchRowY),
                RoundButton(SettingsChildren.SoundBtn, U.SoundOn, 0, SwitchRowY, 116),
                VolumeRow(SettingsChildren.SoundVolumeBan, 140, SwitchRowY),
                // the album key, as on the notebook: it shows the folder of the day photos
                RoundButton(SettingsChildren.AlbumBtn, ArtPaths.NoteBook.AlbumKey, 300, SwitchRowY, 116),
                Obj(SettingsChildren.LanguageBan).At(0, LanguageRowY).Size(680, 120).Image(U.Button("lemon"), new { Type = "Sliced", RaycastTarget = false }).Children(
                    RoundButton(SettingsChildren.LeftBtn, U.ArrowLeft, -278, 0, 96),
                    RoundButton(SettingsChildren.RightBtn, U.ArrowRight, 278, 0, 96),
                    Label(ChildNames.Text, 0, 2, 440, 100, 44)),
                // a comfort switch: the words on the left, the paper toggle on the right
                ComfortRow(SettingsChildren.MotionBan, SettingsChildren.MotionToggle, MotionRowY),
                ComfortRow(SettingsChildren.TapBan, SettingsChildren.TapToggle, TapRowY),
                TextSizeRow(SettingsChildren.TextSizeBan, TextSizeRowY),
                Obj(SettingsChildren.PoBtn).At(0, PrivacyRowY).Size(600, 96).Image(U.Button("sky"), new { Type = "Sliced" }).With("Button", new { Transition = "None" })
                    .Children(Label(ChildNames.Text, 0, 2, 540, 88, 38))));

    public static ObjectBuilder QuitAskPanel() =>
        Obj(QuitAskChildren.Root).Stretch().With("CanvasGroup").Children(
            Dim(),
            Obj(QuitAskChildren.Ban).Size(900, 620).Image(U.DialogFrame, new { Type = "Sliced" }).Children(
                // the title sits in the frame's raised slot at the top
                Label(QuitAskChildren.Title, 0, 247, 380, 58, 38),
                Label(ChildNames.Text, 0, 40, 720, 220, 50),
                Obj(QuitAskChildren.QuitBtn).At(-190, -185).Size(320, 124).Image(U.Button("pink"), new { Type = "Sliced" }).With("Button", new { Transition = "None" })
                    .Children(Label(ChildNames.Text, 0, 2, 270, 100, 42)),
                // Escape presses this one: staying is the safe answer
                Obj(ChildNames.CloseBtn).At(190, -185).Size(320, 124).Image(U.Button("mint"), new { Type = "Sliced" }).With("Button", new { Transition = "None" })
                    .Children(Label(ChildNames.Text, 0, 2, 270, 100, 42))));

    /// <summary>The debug chooser on the bare desk: three paper tabs, one per A/B group. Debug words are not translated.</summary>
    public static ObjectBuilder GMPanel()
    {
        var root = Obj(GMChildren.Root).Stretch().With("CanvasGroup").Image(U.Desk, new { Color = SettingsLook.Desk });
        root.Child(Label("title", 0, 300, 1200, 110, 60, text: "A/B test group"));
        root.Child(Label("detail", 0, 190, 1200, 80, 36, text: "Ads are off in this build. Pick a group for this run:"));
        string[] colours = ["pink", "mint", "sky"];
        for (var i = 0; i < 3; i++)
            root.Child(Obj(GMChildren.GroupPrefix + (i + 1)).At(-420 + i * 420, -40).Size(340, 140).Image(U.Button(colours[i]), new { Type = "Sliced" })
                .With("Button", new { Transition = "None" })
                .Children(Label(ChildNames.Text, 0, 2, 290, 110, 48, text: "Group " + (i + 1))));
        root.Child(Label("note", 0, -200, 1200, 80, 32, text: "The group is not stored: the next start asks again."));
        // a look at the one-time gift window without rating the game first (it unlocks the gift in this save)
        root.Child(Obj(GMChildren.GiftBtn).At(0, -360).Size(560, 110).Image(U.Button("lemon"), new { Type = "Sliced" })
            .With("Button", new { Transition = "None" })
            .Children(Label(ChildNames.Text, 0, 2, 500, 90, 36, text: "Show the gift window")));
        return root;
    }
}
