using System.Numerics;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using Tessaro.Engine;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using C = Tessaro.Content.Art.ArtPaths.Contest;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.PK;

/// <summary>
/// The contest's button row over the wardrobe and the makeup table, the score show and the result
/// screen with its reward box and score card.
/// </summary>
internal static class PKScoreTemplates
{
    public const string PKUIPanelPath = AssetPath.PKUIPanel;
    public const string PKScorePanelPath = AssetPath.PKScorePanel;
    public const string PKEndPanelPath = AssetPath.PKEndPanel;

    /// <summary>The dolls (about 1450 tall) at half size stand about 725 high, feet above the bar.</summary>
    public const float DollScale = 0.5f;
    /// <summary>The player stands left; the opponent waits off the right edge and slides in to 575 (the game's number).</summary>
    public const float PlayerX = -PKScoreChildren.NpcInX, DollY = 30, NpcFromX = PKScoreChildren.NpcOutX;
    /// <summary>The opponent's background waits off the right edge and slides in to 1340; it is wide enough to reach past the middle.</summary>
    public const float RightBgFromX = PKScoreChildren.RightBgOutX, RightBgWidth = 2200;
    /// <summary>The bar's width: the handle runs from −614 to 614.</summary>
    public const float BarWidth = PKScoreChildren.BarWidth, BarY = -440;

    /// <summary>
    /// Where the tally stars start on each doll, in canvas units from the doll's holder: hair and face,
    /// top, bottom, feet (the body's own drop heights at half size).
    /// </summary>
    public static readonly Vector2[] StarPoints = [new(0, 300), new(0, 150), new(0, 10), new(0, -320)];

    private static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    private static readonly Color Cream = new(1f, 0.99f, 0.96f, 1f);
    private static readonly Color Dim = new(0.12f, 0.08f, 0.1f, 0.55f);
    private static readonly Color Pattern = new(1, 1, 1, 0.35f);
    private static readonly Color SoftDisabled = new(0.9f, 0.9f, 0.9f, 0.8f);

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, Color colour, string align = "MiddleCenter") =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = "", FontSize = size, Alignment = align, Color = colour, RaycastTarget = false });

    private static ObjectBuilder Picture(string name, string sprite, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).With("Image", new { Sprite = sprite, RaycastTarget = false });

    private static ObjectBuilder Pressable(this ObjectBuilder b) => b.With("Button", new { DisabledColor = SoftDisabled });

    private static ObjectBuilder TabButton(string name, string colour, float x, float y, float w, float h, int font) =>
        Obj(name).At(x, y).Size(w, h)
            .With("Image", new { Sprite = U.Button(colour), Type = "Sliced" }).Pressable()
            .Children(Label(ChildNames.Text, 0, 2, w - 40, h - 30, font, Ink));

    // ---------- the contest's button row ----------

    /// <summary>
    /// The same corners as the story's overlay: settings top-left, the pulsing save tick bottom-right,
    /// and the coin counter above the book's right page, clear of the doll's theme bubble (a mirrored wardrobe
    /// mirrors the whole row).
    /// </summary>
    public static ObjectBuilder PKUIPanel()
    {
        var root = Obj(PKUIChildren.Root).Stretch().With("CanvasGroup");
        root.Child(Obj(PKUIChildren.BtnPanel).Stretch().With("CanvasGroup").Children(
            Obj(PKUIChildren.SetBtn).Anchor(0, 1).At(120, -112).Size(150, 150)
                .With("Image", new { Sprite = U.ButtonSettings }).Pressable(),
            Obj(PKUIChildren.SaveBtn).Anchor(1, 0).At(-150, 150).Size(200, 200)
                .With("Image", new { Sprite = U.ButtonSave }).Pressable()
                .With("Animator", new { Controller = PlayAnimations.SavePulsePath })));
        // What the outfit still needs before the tick can be pressed ("3 of 7"), just over the grey tick.
        root.Child(Obj(PKUIChildren.NeedBan).Anchor(1, 0).At(-150, 318).Size(220, 90).Inactive()
            .With("Image", new { Sprite = U.Button("lemon"), Type = "Sliced", RaycastTarget = false })
            .Children(Label(ChildNames.Text, 0, 3, 200, 80, 46, Ink)));
        root.Child(Obj(PKUIChildren.GoldBan).Anchor(1, 1).At(-1080, -92).Size(340, 110)
            .With("Image", new { Sprite = U.CoinBar, RaycastTarget = false })
            .Children(
                Picture(PKUIChildren.Spr, U.Coin, -120, 0, 110, 110),
                Label(ChildNames.Text, 45, 0, 210, 80, 50, Ink)));
        return root;
    }

    // ---------- the score show ----------

    public static ObjectBuilder PKScorePanel()
    {
        var root = Obj(PKScoreChildren.Root).Stretch();

        // The player's half is the whole screen in her theme; the opponent's background is a tilted
        // sheet that slides over it from the right, so the two themes meet on a slant behind the sign.
        root.Child(Obj(PKScoreChildren.LeftBg).Stretch().With("Image", new { Color = Color.White, RaycastTarget = false })
            .Children(Obj(PKScoreChildren.Spr).Stretch().With("Image", new { Color = Pattern, RaycastTarget = false }).Inactive()));
        root.Child(Obj(PKScoreChildren.RightBg).At(RightBgFromX, 0).Size(RightBgWidth, 1600).Rotate(8)
            .With("Image", new { Color = Color.White, RaycastTarget = false })
            .Children(Obj(PKScoreChildren.Mask).Stretch().With("RectMask")
                .Children(Obj(PKScoreChildren.Spr).Stretch().With("Image", new { Color = Pattern, RaycastTarget = false }).Inactive())));

        // The light turns behind both dolls; it fades in when the opponent has arrived.
        root.Child(Obj(PKScoreChildren.Light).At(0, 60).Size(1300, 1300)
            .With("Image", new { Sprite = C.RewardLight, Color = new Color(1, 1, 1, 0), RaycastTarget = false }));

        root.Child(Obj(PKScoreChildren.BodyPanel).At(PlayerX, DollY).Size(400, 760).Scale(DollScale));
        root.Child(Obj(PKScoreChildren.NPCPanel).At(NpcFromX, DollY).Size(400, 760).Scale(DollScale));

        root.Child(Picture(PKScoreChildren.VS, C.Versus, 0, 150, 320, 231).Scale(0));

        // The set bonus of each side waits above the doll's shoulder until the last tally.
        root.Child(Bonus(PKScoreChildren.PlayerBouns, PlayerX + 260, 330));
        root.Child(Bonus(PKScoreChildren.NPCBouns, -PlayerX - 260, 330));
        root.Child(Circle(PKScoreChildren.PlayerCircle, PlayerX + 260, 330));
        root.Child(Circle(PKScoreChildren.NPCCircle, -PlayerX - 260, 330));

        root.Child(StarPoint(PKScoreChildren.BodyPoint, PlayerX));
        root.Child(StarPoint(PKScoreChildren.NPCPoint, -PlayerX));

        // who is who by more than the backgrounds' colours: a named paper tag over each side, the
        // player's with a heart
        root.Child(SideTag(PKScoreChildren.PlayerTag, PlayerX, 448, heart: true));
        root.Child(SideTag(PKScoreChildren.NpcTag, -PlayerX, 448, heart: false));

        root.Child(Down());
        return root;
    }

    private static ObjectBuilder SideTag(string name, float x, float y, bool heart)
    {
        var tag = Obj(name).At(x, y).Size(300, 84)
            .With("Image", new { Sprite = U.Button(heart ? "lemon" : "peach"), Type = "Sliced", RaycastTarget = false })
            .Child(Label(ChildNames.Text, heart ? 28 : 0, 2, heart ? 210 : 260, 64, 40, Ink));
        return heart ? tag.Child(Picture("mark", U.ParticleHeart, -104, 2, 52, 52)) : tag;
    }

    private static ObjectBuilder Bonus(string name, float x, float y) =>
        Obj(name).At(x, y).Size(230, 150).With("CanvasGroup")
            .With("Image", new { Sprite = U.Button("lemon"), Type = "Sliced", RaycastTarget = false })
            .Children(
                Label(PKScoreChildren.Title, 0, 30, 210, 44, 28, Ink),
                Picture(PKScoreChildren.Star, C.ScoreStar, -62, -22, 56, 56),
                Label(ChildNames.Text, 22, -22, 130, 64, 50, Ink));

    private static ObjectBuilder Circle(string name, float x, float y) =>
        Obj(name).At(x, y).Size(10, 10).Inactive().With("ParticleEffect", new
        {
            Sprite = C.BonusCircle, Count = 3, Lifetime = 0.7f, MinSpeed = 0f, MaxSpeed = 10f,
            ParticleSize = new Vector2(300, 300), StartScale = 0.5f, EndScale = 1.3f, StartAlpha = 1f, EndAlpha = 0f,
        });

    /// <summary>The four start points of the tally stars on a doll, and the star itself (hidden until a tally).</summary>
    private static ObjectBuilder StarPoint(string name, float x)
    {
        var points = Obj(name).At(x, DollY).Size(10, 10);
        for (var i = 0; i < StarPoints.Length; i++)
            points.Child(Obj(PKScoreChildren.Point(i + 1)).At(StarPoints[i].X, StarPoints[i].Y).Size(10, 10));
        points.Child(Picture(PKScoreChildren.Star, C.ScoreStar, 0, 0, 96, 96).Inactive());
        return points;
    }

    /// <summary>
    /// The bottom strip: the tug-of-war bar (the player's pink full length, the opponent's blue from the
    /// right over it, the heart handle where they meet), both totals at the bar's ends, and the audience
    /// buttons above the ends.
    /// </summary>
    private static ObjectBuilder Down()
    {
        const float labelX = BarWidth / 2 + 110;
        return Obj(PKScoreChildren.Down).Stretch().Children(
            Obj(PKScoreChildren.SliderBan).At(0, BarY).Size(BarWidth, 56).Scale(0, 1)
                .With("Image", new { Sprite = C.ScoreBarTrack, RaycastTarget = false })
                .Children(
                    Bar(PKScoreChildren.PlayerSlider, C.ScoreBarPlayer, "LeftToRight", 1f),
                    Bar(PKScoreChildren.NPCSlider, C.ScoreBarOpponent, "RightToLeft", 0.5f),
                    Picture(PKScoreChildren.Handle, C.ScoreHandle, 0, 0, 110, 110),
                    Label(PKScoreChildren.PlayerText, -labelX, 0, 200, 96, 72, Ink).With("CanvasGroup", new { Alpha = 0f }),
                    Label(PKScoreChildren.NpcText, labelX, 0, 200, 96, 72, Ink).With("CanvasGroup", new { Alpha = 0f })),
            Obj(PKScoreChildren.LikeBtn).At(-labelX, BarY + 150).Size(150, 150).Scale(0).With("Image", new { Sprite = U.ButtonLike }).Pressable(),
            Obj(PKScoreChildren.NoBtn).At(labelX, BarY + 150).Size(150, 150).Scale(0).With("Image", new { Sprite = U.ButtonNo }).Pressable(),
            Emoji(PKScoreChildren.LikeEmoji, C.LikeEmoji, -labelX, BarY + 220),
            Emoji(PKScoreChildren.NoEmoji, C.NoEmoji, labelX, BarY + 220));
    }

    private static ObjectBuilder Bar(string name, string fill, string direction, float value) =>
        Obj(name).Stretch(16, 8, 16, 8)
            .With("Slider", new
            {
                Interactable = false, Transition = "None", Direction = direction, Value = value,
                FillRect = Ref.Object(PKScoreChildren.FillPath(name)),
            })
            .Children(Obj(PKScoreChildren.Fill).Stretch().With("Image", new { Sprite = fill, RaycastTarget = false }));

    private static ObjectBuilder Emoji(string name, string sprite, float x, float y) =>
        Obj(name).At(x, y).Size(10, 10).Inactive().With("ParticleEffect", new
        {
            Sprite = sprite, Count = 6, Lifetime = 1.1f, MinSpeed = 160f, MaxSpeed = 320f, Direction = 90f, Spread = 70f,
            ParticleSize = new Vector2(90, 90), Gravity = new Vector2(0, -200f), StartAlpha = 1f, EndAlpha = 0f,
        });

    // ---------- the result ----------

    /// <summary>The result's way-out buttons, left and right of the doll's feet; the score card's tab top-right.</summary>
    public static readonly Vector2 AgainAt = new(-600, -380), BackAt = new(600, -380), ScoresAt = new(700, 420);

    /// <summary>The result in words on a paper card left of the doll: who won, and both totals below it.</summary>
    public static readonly Vector2 VerdictAt = new(-560, 90), VerdictSize = new(640, 300);

    /// <summary>The win and loss banners' height on the screen: their top 8 units in from the window's edge.</summary>
    public const float BannerY = 405;

    public static ObjectBuilder PKEndPanel()
    {
        var root = Obj(PKEndChildren.Root).Stretch();
        root.Child(Obj(PKEndChildren.Bg).Stretch().With("Image", new { Color = Color.White, RaycastTarget = false }));
        root.Child(Obj(PKEndChildren.StarBg).Stretch().With("Image", new { Color = Pattern, RaycastTarget = false }).Inactive());
        // The doll stands below the banner, her feet between the two way-out buttons.
        root.Child(Obj(PKEndChildren.BodyPanel).At(0, -110).Size(400, 760).Scale(DollScale));

        // Fireworks go off one after another around the doll on a win.
        var fireworks = Obj(PKEndChildren.FireworkBan).Stretch();
        Vector2[] bursts = [new(-620, 250), new(560, 300), new(-380, 380), new(700, 40), new(-720, -20), new(330, 420), new(-120, 440), new(480, -170)];
        for (var i = 0; i < bursts.Length; i++)
            fireworks.Child(Picture((i + 1).ToString(), C.Firework(i % 3 + 1), bursts[i].X, bursts[i].Y, 340 - i % 3 * 40, 340 - i % 3 * 40).Inactive());
        root.Child(fireworks);

        // the banner keeps a little paper above it, inside the window's top edge
        root.Child(Picture(PKEndChildren.Win, C.WinBanner, 0, BannerY, 640, 253).Scale(0).Inactive());
        root.Child(Picture(PKEndChildren.Lose, C.LoseBanner, 0, BannerY, 640, 253).Scale(0).Inactive());
        root.Child(Obj(PKEndChildren.VerdictCard).At(VerdictAt.X, VerdictAt.Y).Size(VerdictSize.X, VerdictSize.Y).Rotate(-2).Scale(0)
            .With("Image", new { Sprite = U.ToastSlip, Type = "Sliced", RaycastTarget = false })
            .Children(
                Label(PKEndChildren.Verdict, 0, 45, VerdictSize.X - 110, 130, 84, Ink),
                Label(PKEndChildren.Totals, 0, -70, VerdictSize.X - 110, 80, 50, Ink)));

        // The pressed buttons keep their template scale (their squeeze returns to it), so they wait at full size, hidden.
        root.Child(TabButton(PKEndChildren.PkBtn, "mint", AgainAt.X, AgainAt.Y, 440, 140, 52).Inactive());
        root.Child(TabButton(ChildNames.CloseBtn, "peach", BackAt.X, BackAt.Y, 440, 140, 52).Inactive());
        root.Child(TabButton(PKEndChildren.ScoreBtn, "lemon", ScoresAt.X, ScoresAt.Y, 340, 110, 40).Inactive());

        root.Child(RewardBox());
        root.Child(ScoreCard());
        return root;
    }

    /// <summary>
    /// The reward: the screen fills with the theme's colour and pattern (both fade in), light turns
    /// behind the new item on its paper card, the title pops upright, and the video and close buttons
    /// pop below it.
    /// </summary>
    private static ObjectBuilder RewardBox() =>
        Obj(ChildNames.Mb).Stretch().Inactive().With("Image", new { Color = new Color(1, 1, 1, 0) }).Children(
            Obj(PKEndChildren.StarBg).Stretch().With("Image", new { Color = new Color(1, 1, 1, 0), RaycastTarget = false }),
            Obj(PKEndChildren.Light).At(0, 60).Size(1100, 1100).With("Image", new { Sprite = C.RewardLight, RaycastTarget = false }),
            Obj(PKEndChildren.Card).At(0, 60).Size(460, 540).Rotate(-2).With("Image", new { Sprite = C.RewardBox, RaycastTarget = false }),
            Obj(PKEndChildren.Spr).At(0, 60).Size(300, 400).Scale(0).With("RawImage", new { RaycastTarget = false }),
            Obj(PKEndChildren.Star).At(0, 60).Size(10, 10).Inactive().With("ParticleEffect", new
            {
                Sprite = U.ParticleStar, Count = 14, Lifetime = 1.6f, MinSpeed = 90f, MaxSpeed = 260f, Direction = 90f, Spread = 140f,
                ParticleSize = new Vector2(44, 44), Loop = true, Rate = 7f, StartAlpha = 1f, EndAlpha = 0f,
            }),
            Label(PKEndChildren.TitleText, 0, 420, 760, 110, 72, Ink).Rotate(-20).Scale(0.2f),
            TabButton(PKEndChildren.VideoBtn, "mint", 0, -300, 480, 140, 52)
                .Child(Picture("icon", U.VideoBadge, -185, 2, 110, 80)),
            TabButton(ChildNames.CloseBtn, "peach", 0, -450, 320, 100, 40));

    /// <summary>The score card: a row per category, the set bonus, what the audience changed and the total, for both sides.</summary>
    private static ObjectBuilder ScoreCard()
    {
        const float w = 980, h = 860, rowH = 84, top = 200;
        var card = Obj(PKEndChildren.Bg).Size(w, h).With("Image", new { Sprite = U.DialogFrame, Type = "Sliced" }).Children(
            Label(PKEndChildren.Title, 0, h / 2 - 63, 600, 84, 50, Ink),
            Label(PKEndChildren.You, 170, top + rowH, 200, 64, 38, Ink),
            Label(PKEndChildren.Rival, 370, top + rowH, 200, 64, 38, Ink));
        for (var r = 0; r < 7; r++)
        {
            var y = top - r * rowH - (r == 6 ? 24 : 0);
            var size = r == 6 ? 44 : 38;
            card.Child(Obj(PKEndChildren.Row(r)).At(0, y).Size(w - 120, rowH).Children(
                Label(PKEndChildren.Name, -150, 0, 490, rowH, size, Ink, "MiddleLeft"),
                Label(PKEndChildren.Player, 170, 0, 200, rowH, size, Ink),
                Label(PKEndChildren.Npc, 370, 0, 200, rowH, size, Ink)));
        }
        card.Child(Obj("line").At(0, top - 5.5f * rowH - 12).Size(w - 140, 4).With("Image", new { Color = Ink, RaycastTarget = false }));
        return Obj(PKEndChildren.ScoreBan).Stretch().Inactive().Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = Dim }),
            card,
            Obj(ChildNames.CloseBtn).At(w / 2 - 40, h / 2 - 40).Size(112, 112).With("Image", new { Sprite = U.ButtonClose }).Pressable());
    }
}
