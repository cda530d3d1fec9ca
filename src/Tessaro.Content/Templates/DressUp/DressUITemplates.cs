using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using Tessaro.Engine;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.DressUp;

/// <summary>
/// The button overlay that floats over the wardrobe, the makeup table, the end of a level and the
/// notebook (settings, save, the contest entry, the level-end coin board), and the dialog that offers
/// a contest item for a video.
/// </summary>
internal static class DressUITemplates
{
    public const string DressUIPanelPath = AssetPath.DressUIPanel;
    public const string DressVideoPanelPath = AssetPath.DressVideoPanel;

    /// <summary>The board of the level end: wide enough for the hint on the left and the coins on the right.</summary>
    public static readonly Vector2 BoardAt = new(0, 70), BoardSize = new(1160, 660);

    /// <summary>
    /// Where the board's contents wait before they slide in; the game slides them to the title's 0, the
    /// hint's −485 and the coin plate's 169.
    /// </summary>
    public const float TitleFromX = -320, HintFromX = -860, PlateFromX = 560;

    /// <summary>The coin counter waits past the right edge and slides to 176 from it.</summary>
    public const float CounterFromX = 230;

    /// <summary>The contest button's place; the game puts it there when it shows it.</summary>
    public static readonly Vector2 ContestAt = new(OverlayPlaces.ContestX, OverlayPlaces.ContestY);

    private static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    private static readonly Color Cream = new(1f, 0.99f, 0.96f, 1f);
    private static readonly Color Dim = new(0.12f, 0.08f, 0.1f, 0.55f);
    // a disabled button keeps most of its colour: the grey material says the rest
    private static readonly Color SoftDisabled = new(0.9f, 0.9f, 0.9f, 0.8f);

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, Color colour, string align = "MiddleCenter") =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = "", FontSize = size, Alignment = align, Color = colour, RaycastTarget = false });

    private static ObjectBuilder Picture(string name, string sprite, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).With("Image", new { Sprite = sprite, RaycastTarget = false });

    private static ObjectBuilder Pressable(this ObjectBuilder b) => b.With("Button", new { DisabledColor = SoftDisabled });

    public static ObjectBuilder DressUIPanel()
    {
        var root = Obj(DressUIChildren.Root).Stretch().With("CanvasGroup");

        // The row of buttons: settings in the top-left corner, away from the doll and the book; save
        // (a big tick that pulses while saving is allowed) in the bottom-right corner under the thumb.
        root.Child(Obj(DressUIChildren.BtnPanel).Stretch().With("CanvasGroup").Children(
            Obj(DressUIChildren.SetBtn).Anchor(0, 1).At(120, -112).Size(150, 150)
                .With("Image", new { Sprite = ArtPaths.UI.ButtonSettings }).Pressable(),
            Obj(DressUIChildren.SaveBtn).Anchor(1, 0).At(-150, 150).Size(200, 200)
                .With("Image", new { Sprite = ArtPaths.UI.ButtonSave }).Pressable()
                .With("Animator", new { Controller = PlayAnimations.SavePulsePath })));

        root.Child(RewardBoard());

        // The coin counter slides in from the right at the level end; "spr" lies exactly on the coin the
        // bar has painted, so that it can pop when the flying coins land on it.
        root.Child(Obj(DressUIChildren.GoldBan).Anchor(1, 1).At(CounterFromX, -92).Size(340, 110).Inactive()
            .With("Image", new { Sprite = ArtPaths.UI.CoinBar, RaycastTarget = false })
            .Children(
                Picture(DressUIChildren.Spr, ArtPaths.UI.Coin, -120, 0, 110, 110),
                Label(ChildNames.Text, 45, 0, 210, 80, 50, Ink)));

        // The contest hint: the room dims a little (taps still go through to the notebook) and a hand
        // points at the contest button, which is drawn above the dim.
        root.Child(Obj(DressUIChildren.Guide).Stretch().Inactive().With("CanvasGroup", new { Alpha = 0f, Interactable = false, BlocksRaycasts = false }).Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = new Color(0.12f, 0.08f, 0.1f, 0.35f), RaycastTarget = false }),
            // the hand's finger points up in its picture; turned over, it points down at the button
            Obj(DressUIChildren.Hand).Anchor(1, 0).At(ContestAt.X - 155, ContestAt.Y + 175).Size(180, 216).Rotate(-135)
                .With("Image", new { Sprite = ArtPaths.UI.GuideHand, RaycastTarget = false })));

        // The label plate of the contest button is turned over (x scale −1) so that its pop can flip
        // it back and forth; its words are turned back so they read normally.
        root.Child(Obj(DressUIChildren.PkBtn).Anchor(1, 0).At(ContestAt.X, ContestAt.Y).Size(190, 190).Inactive()
            .With("Image", new { Sprite = ArtPaths.UI.ButtonContest }).Pressable()
            .Children(Obj(DressUIChildren.Ban).At(0, -76).Size(250, 74).Scale(-1, 1)
                .With("Image", new { Sprite = ArtPaths.UI.Button("lemon"), Type = "Sliced", RaycastTarget = false })
                .Children(Label(ChildNames.Text, 0, 2, 224, 56, 34, Ink).Scale(-1, 1))));

        // The next-level flash covers everything and swallows taps while it shows.
        root.Child(Obj(DressUIChildren.White).Stretch().Inactive().With("Image", new { Sprite = ArtPaths.UI.Blocker, Color = new Color(1, 1, 1, 0) }));
        return root;
    }

    /// <summary>
    /// The level's end: a dim over the scene, a paper board that unrolls from its middle ("bg" grows
    /// from y scale 0), the title, the hint and a shining coin plate that slide in, the big video button
    /// that doubles the coins and, a little later, the small plain claim below the board.
    /// </summary>
    private static ObjectBuilder RewardBoard()
    {
        var (w, h) = (BoardSize.X, BoardSize.Y);
        var top = BoardAt.Y + h / 2;
        return Obj(DressUIChildren.GameOverBan).Stretch().Inactive().Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = Dim }),
            Obj(ChildNames.Bg).At(BoardAt.X, BoardAt.Y).Size(w, h).Scale(1, 0)
                .With("CanvasGroup")
                .With("Image", new { Sprite = ArtPaths.UI.DialogFrame, Type = "Sliced", RaycastTarget = false }),
            Obj(DressUIChildren.OtherUI).At(BoardAt.X, BoardAt.Y).Size(w, h).With("CanvasGroup", new { Alpha = 0f }).Children(
                // the frame's title band lies 63 units below its top edge
                Label(DressUIChildren.TitleText, TitleFromX, h / 2 - 63, 640, 84, 54, Ink),
                Label(ChildNames.Text, HintFromX, 20, 440, 300, 46, Ink, "MiddleLeft").Pivot(0, 0.5f),
                Obj(DressUIChildren.Ban).At(PlateFromX, 40).Size(460, 460)
                    .With("Image", new { Sprite = ArtPaths.Contest.RewardLight, Color = new Color(1, 0.93f, 0.6f, 0.85f), RaycastTarget = false })
                    .Children(
                        Picture(DressUIChildren.Gold, ArtPaths.UI.Coin, 0, 34, 200, 200),
                        Label(ChildNames.Text, 0, -104, 300, 90, 70, new Color(0.78f, 0.42f, 0.1f, 1f)))),
            Obj(DressUIChildren.VideoBtn).At(0, top - h + 125).Size(560, 150).Scale(0)
                .With("Image", new { Sprite = ArtPaths.UI.Button("mint"), Type = "Sliced" }).Pressable()
                .Children(
                    Picture("icon", ArtPaths.UI.VideoBadge, -170, 2, 132, 96),
                    Label(ChildNames.Text, 30, 2, 170, 100, 64, Ink),
                    Picture("coin", ArtPaths.UI.Coin, 170, 2, 104, 104)),
            Obj(DressUIChildren.NoBtn).At(0, top - h - 70).Size(420, 90).Inactive()
                .With("CanvasGroup", new { Alpha = 0f, Interactable = false, BlocksRaycasts = false })
                .With("Image", new { Color = new Color(1, 1, 1, 0) }).Pressable()
                .Children(Label(ChildNames.Text, 0, 0, 400, 80, 40, Cream)),
            Obj(DressUIChildren.Star).At(DressUIChildren.PlateX, BoardAt.Y + 74).Size(10, 10).With("ParticleEffect", new
            {
                Sprite = ArtPaths.UI.ParticleStar, Count = 28, Lifetime = 1.1f, MinSpeed = 260f, MaxSpeed = 620f,
                ParticleSize = new Vector2(58, 58), Gravity = new Vector2(0, -420f),
            }));
    }

    /// <summary>
    /// The offer of a contest item for a video: the item on a white card in the middle of a paper
    /// window, the hint below it, the video button and a close button on the corner.
    /// </summary>
    public static ObjectBuilder DressVideoPanel()
    {
        const float w = 860, h = 800;
        return Obj(DressVideoChildren.Root).Stretch().With("CanvasGroup").Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = Dim }),
            Obj(ChildNames.Bg).Size(w, h).With("Image", new { Sprite = ArtPaths.UI.DialogFrame, Type = "Sliced" }).Children(
                Obj(DressVideoChildren.Title).At(0, h / 2 - 63).Size(560, 84).Children(Label(ChildNames.Text, 0, 0, 560, 84, 48, Ink)),
                Obj("card").At(0, 90).Size(330, 380).Rotate(-2)
                    .With("Image", new { Sprite = ArtPaths.UI.Blocker, Color = Cream, RaycastTarget = false })
                    .Child(Picture("tape", ArtPaths.NoteBook.Tape, 0, 172, 170, 58).Rotate(4)),
                Obj(DressVideoChildren.Spr).At(0, 90).Size(200, DressVideoChildren.ThumbHeight).With("RawImage", new { RaycastTarget = false }),
                Label(ChildNames.Text, 0, -162, 720, 96, 36, Ink),
                Obj(DressVideoChildren.VideoBtn).At(0, -300).Size(540, 130)
                    .With("Image", new { Sprite = ArtPaths.UI.Button("mint"), Type = "Sliced" }).Pressable()
                    .Children(
                        Picture("icon", ArtPaths.UI.VideoBadge, -190, 2, 110, 80),
                        Label(ChildNames.Text, 50, 2, 360, 90, 42, Ink)),
                Obj(ChildNames.CloseBtn).At(w / 2 - 40, h / 2 - 40).Size(112, 112)
                    .With("Image", new { Sprite = ArtPaths.UI.ButtonClose }).Pressable()));
    }
}
