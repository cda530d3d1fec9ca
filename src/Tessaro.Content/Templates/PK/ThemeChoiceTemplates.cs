using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using static Tessaro.Content.Templates.Format.AnimationFile;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.PK;

/// <summary>The contest's start: the theme wheel, the side choice with its curtains, and the preview of the finished look.</summary>
internal static class ThemeChoiceTemplates
{
    public const string ThemePanelPath = AssetPath.ThemePanel;
    public const string ChooseThemePanelPath = AssetPath.ChooseThemePanel;
    public const string PKPreviewPanelPath = AssetPath.PKPreviewPanel;
    public const string RimLightsPath = "Assets/Tessaro/Prefabs/PK/WheelRim.controller";
    public const string SwipeHintPath = "Assets/Tessaro/Prefabs/PK/WheelSwipe.controller";

    private static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    private static readonly Color Cream = new(1f, 0.99f, 0.96f, 1f);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);
    private static readonly Color PatternTint = new(1f, 1f, 1f, 0.35f);

    /// <summary>The wheel's centre and the radius its theme slots sit on.</summary>
    public static readonly Vector2 WheelAt = new(0, -75);
    public const float WheelSize = 860f, SlotRadius = 270f, SlotSize = 170f;

    /// <summary>Where the hand pushes: on the wheel's right rim, a little below its middle.</summary>
    public static readonly Vector2 HandPushAt = new(330, -250);

    /// <summary>Doll sizes: the side choice shows two whole dolls, the preview one a little larger.</summary>
    public const float SideDollZoom = 0.55f, PreviewDollZoom = 0.58f;

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, Color colour) =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = "", FontSize = size, Alignment = "MiddleCenter", Color = colour, RaycastTarget = false });

    private static ObjectBuilder Picture(string name, string sprite, float x, float y, float w, float h) =>
        Obj(name).At(x, y).Size(w, h).With("Image", new { Sprite = sprite, RaycastTarget = false });

    /// <summary>
    /// The angle (degrees, counter-clockwise from the right) of slot "Item" + n. Pair k rests under the
    /// pointer when the wheel stands at −45 − 90k degrees, so its quarter is centred on 135 + 90k; the
    /// left theme (odd slot) sits on the slice to the left of that centre, the right one to its right.
    /// </summary>
    public static float SlotAngle(int n)
    {
        var k = (n - 1) / 2;
        var centre = 135f + 90f * k;
        return n % 2 == 1 ? centre + 22.5f : centre - 22.5f;
    }

    public static ObjectBuilder ThemePanel()
    {
        var root = Obj(ThemeWheelChildren.Root).Stretch()
            .With("CanvasGroup")
            .With("Image", new { Sprite = ArtPaths.UI.Desk, Color = new Color(1f, 0.95f, 0.9f, 1f), RaycastTarget = false });
        // The whole screen takes the swipe; everything above it lets the pointer through.
        root.Child(Obj(ThemeWheelChildren.Bg).Stretch().With("Image", new { Color = Clear }).With("TurnPage", new { type = "ChooseRole" }));
        root.Child(Obj(ThemeWheelChildren.TitleText).Anchor(0.5f, 1).At(0, -62).Size(1200, 110)
            .With("Text", new { Value = "", FontSize = 64, Alignment = "MiddleCenter", Color = Ink, RaycastTarget = false }));

        var items = Obj(ThemeWheelChildren.ItemBan).Size(WheelSize, WheelSize);
        for (var n = 1; n <= 8; n++)
        {
            var a = SlotAngle(n) * MathF.PI / 180f;
            var k = (n - 1) / 2;
            // Each slot stands upright when its quarter is under the pointer.
            items.Child(Obj(ThemeWheelChildren.Item(n)).At(MathF.Cos(a) * SlotRadius, MathF.Sin(a) * SlotRadius).Size(SlotSize, SlotSize)
                .Rotate(45f + 90f * k)
                .With("Image", new { Sprite = ArtPaths.Contest.WheelSlot, RaycastTarget = false })
                .Children(Obj(ThemeWheelChildren.Spr).At(0, 0).Size(110, 110).With("Image", new { RaycastTarget = false }).Scale(0.7f).Inactive()));
        }
        items.Child(Obj(ThemeWheelChildren.DressStar).Size(10, 10).With("ParticleEffect", new
        {
            Sprite = ArtPaths.UI.ParticleStar, Count = 24, Lifetime = 0.9f, MinSpeed = 200f, MaxSpeed = 480f,
            ParticleSize = new Vector2(46, 46), Gravity = new Vector2(0, -300f),
        }));

        var rim = Obj(ThemeWheelChildren.CircleBan).Size(WheelSize, WheelSize).With("Animator", new { Controller = RimLightsPath, DefaultState = ThemeWheelChildren.CircleState });
        foreach (var (group, offset) in new[] { (ThemeWheelChildren.On1, 0), (ThemeWheelChildren.On2, 1) })
        {
            var g = Obj(group).Size(WheelSize, WheelSize);
            for (var i = offset; i < 24; i += 2)
            {
                var a = i * MathF.Tau / 24;
                // On the painted bulbs of the wheel's rim (radius 406 of the 900 picture).
                var r = 406f * WheelSize / 900f;
                g.Child(Picture("light" + i, ArtPaths.Contest.RimLight, MathF.Cos(a) * r, MathF.Sin(a) * r, 50, 50));
            }
            rim.Child(g);
        }

        root.Child(Obj(ThemeWheelChildren.Ban).At(WheelAt.X, WheelAt.Y).Size(WheelSize, WheelSize)
            .With("Image", new { Sprite = ArtPaths.Contest.Wheel, RaycastTarget = false })
            .Children(rim, items));
        root.Child(Picture("hub", ArtPaths.Contest.WheelHub, WheelAt.X, WheelAt.Y, 170, 170));
        root.Child(Picture("pointer", ArtPaths.Contest.WheelPointer, WheelAt.X, WheelAt.Y + WheelSize / 2 + 20, 96, 128));
        root.Child(Obj(ThemeWheelChildren.HandPos).At(HandPushAt.X, HandPushAt.Y).Size(10, 10));
        // the swipe's words stand under its arrow, beside the wheel, clear of the rim
        root.Child(Obj(ThemeWheelChildren.DownText).At(WheelSize / 2 + 170, WheelAt.Y - 175).Size(430, 190)
            .With("Text", new { Value = "", FontSize = 48, Alignment = "UpperCenter", Color = Ink, RaycastTarget = false }));
        root.Child(Obj(ThemeWheelChildren.HandArrow).At(WheelSize / 2 + 170, WheelAt.Y).Size(130, 130)
            .With("Image", new { Sprite = ArtPaths.UI.ArrowUp, RaycastTarget = false })
            .With("Animator", new { Controller = SwipeHintPath }));
        return root;
    }

    /// <summary>
    /// Two sides, each a coloured half with its theme's pattern, a theme poster and a paper body. The
    /// sides are screen-wide rectangles pivoted on the outer edges and squeezed to half: the chosen one
    /// unsqueezes to fill the screen. The curtains grow out of the middle and open onto them.
    /// </summary>
    public static ObjectBuilder ChooseThemePanel()
    {
        var root = Obj(ChooseThemeChildren.Root).Stretch().With("CanvasGroup").With("Image", new { Color = new Color(0, 0, 0, 0.01f) });
        ObjectBuilder Side(string name, float pivotX, float x) =>
            Obj(name).Pivot(pivotX, 0.5f).At(x, 0).Size(1920, 1080).Scale(0.5f, 1f).Inactive()
                .With("Image", new { Color = Color.White })
                // The whole half is the button: it keeps its theme colour when pressed or locked.
                .With("Button", new { Transition = "None" })
                .Children(Obj(ChooseThemeChildren.Mask).Stretch().With("RectMask")
                    .Children(Obj(ChooseThemeChildren.StarBg).Pivot(pivotX, 0.5f).Stretch().Scale(2f, 1f).Inactive()
                        .With("Image", new { Color = PatternTint, RaycastTarget = false })));
        root.Child(Side(ChooseThemeChildren.LeftBg, 0f, -960f));
        root.Child(Side(ChooseThemeChildren.RightBg, 1f, 960f));

        ObjectBuilder Holder(string name, float x) =>
            Obj(name).At(x, -60).Size(800, 1500).Scale(SideDollZoom)
                .With("CanvasGroup", new { Alpha = 0f, Interactable = false, BlocksRaycasts = false })
                .Children(Obj(ChooseThemeChildren.Image).At(0, 30).Size(1050, 1400).With("Image", new { RaycastTarget = false }));
        root.Child(Holder(ChooseThemeChildren.BodyPanel, -480f));
        root.Child(Holder(ChooseThemeChildren.BodyPanel2, 480f));
        // Each side says which theme it is, under its doll (the curtains cover it until they open).
        ObjectBuilder Name(string name, float x) =>
            Obj(name).Anchor(0.5f, 0).At(x, 95).Size(720, 110)
                .With("Image", new { Sprite = ArtPaths.UI.Button("lemon"), Type = "Sliced", RaycastTarget = false })
                .Children(Label(ChildNames.Text, 0, 4, 660, 96, 54, Ink));
        root.Child(Name(ChooseThemeChildren.LeftName, -480f));
        root.Child(Name(ChooseThemeChildren.RightName, 480f));

        ObjectBuilder Curtain(string name, string picture) =>
            Obj(name).Size(0, 1080).With("RectMask").Children(
                Obj(ChooseThemeChildren.Bg).Size(1920, 1080).With("Image", new { Color = Color.White, RaycastTarget = false })
                    .Children(Obj(ChooseThemeChildren.StarBg).Size(1920, 1080).With("Image", new { Color = PatternTint, RaycastTarget = false })),
                Obj(ChooseThemeChildren.Curtain).Stretch().With("Image", new { Sprite = picture, RaycastTarget = false, Color = new Color(1, 1, 1, 0.55f) }));
        root.Child(Curtain(ChooseThemeChildren.LeftTheme, ArtPaths.Contest.CurtainLeft));
        root.Child(Curtain(ChooseThemeChildren.RightTheme, ArtPaths.Contest.CurtainRight));

        root.Child(Obj(ChooseThemeChildren.TitleText).Anchor(0.5f, 1).At(0, 120).Size(1100, 120)
            .With("Image", new { Sprite = ArtPaths.UI.Button("lemon"), Type = "Sliced", RaycastTarget = false })
            .Children(Label(ChildNames.Text, 0, 4, 1000, 100, 60, Ink)));
        root.Child(Obj(ChooseThemeChildren.Hand).At(ChooseThemeChildren.HandLeftX, ChooseThemeChildren.HandY).Size(180, 216).Inactive()
            .With("Image", new { Sprite = ArtPaths.UI.GuideHand, RaycastTarget = false }));
        return root;
    }

    /// <summary>The finished look on the theme's colour and pattern, with "back" and "ready" buttons.</summary>
    public static ObjectBuilder PKPreviewPanel()
    {
        ObjectBuilder Button(string name, string colour, float x) =>
            Obj(name).Anchor(0.5f, 0).At(x, 130).Size(420, 130)
                .With("Image", new { Sprite = ArtPaths.UI.Button(colour), Type = "Sliced" })
                .With("Button", new { DisabledColor = new Color(0.8f, 0.8f, 0.8f, 1f) })
                .Children(Label(ChildNames.Text, 0, 4, 380, 100, 52, Ink));
        return Obj(PKPreviewChildren.Root).Stretch().With("CanvasGroup").Children(
            Obj(PKPreviewChildren.Bg).Stretch().With("Image", new { Color = Color.White }),
            Obj(PKPreviewChildren.StarBg).Stretch().Inactive().With("Image", new { Color = PatternTint, RaycastTarget = false }),
            // a little lower and smaller than the dressing view, so that a tall hat keeps clear of the top edge
            Obj(PKPreviewChildren.BodyPanel).At(0, 0).Size(800, 1500).Scale(PreviewDollZoom),
            Button(ChildNames.CloseBtn, "sky", -560),
            Button(PKPreviewChildren.EndBtn, "pink", 560));
    }

    /// <summary>The rim lights blink in turns; the wheel speeds them up while it spins fast.</summary>
    public static AnimatorController RimLights()
    {
        var set = new AnimatorController("WheelRim");
        set.AddState(ThemeWheelChildren.CircleState, new AnimationClip(ThemeWheelChildren.CircleState, 0.8f, loop: true)
            .Curve(ThemeWheelChildren.On1, AnimatedProperty.Active, new Keyframe(0, 1), new Keyframe(0.4f, 0), new Keyframe(0.8f, 1))
            .Curve(ThemeWheelChildren.On2, AnimatedProperty.Active, new Keyframe(0, 0), new Keyframe(0.4f, 1), new Keyframe(0.8f, 0)));
        return set;
    }

    /// <summary>The swipe hint rises 90 units beside the wheel and drops back, once a second.</summary>
    public static AnimatorController SwipeHint()
    {
        var set = new AnimatorController("WheelSwipe");
        set.AddState(AnimationStates.PullArrow, new AnimationClip(AnimationStates.PullArrow, 1f, loop: true)
            .Offset("", AnimatedProperty.PositionY, new Keyframe(0, -45), new Keyframe(0.5f, 45), new Keyframe(1f, -45)));
        return set;
    }
}

/// <summary>Writes the theme wheel, side choice and preview templates and their animation sets into the staging tree.</summary>
public sealed class ThemeChoiceTemplatesSource : Pipeline.IContentSource
{
    public string Name => "contest start templates";

    public void Write(Pipeline.ContentOutput output)
    {
        foreach (var (path, template) in All())
            TemplateFile.Write(output, path, template);
        AnimationFile.Write(output, ThemeChoiceTemplates.RimLightsPath, ThemeChoiceTemplates.RimLights());
        AnimationFile.Write(output, ThemeChoiceTemplates.SwipeHintPath, ThemeChoiceTemplates.SwipeHint());
    }

    public static IEnumerable<(string Path, ObjectBuilder Template)> All()
    {
        yield return (ThemeChoiceTemplates.ThemePanelPath, ThemeChoiceTemplates.ThemePanel());
        yield return (ThemeChoiceTemplates.ChooseThemePanelPath, ThemeChoiceTemplates.ChooseThemePanel());
        yield return (ThemeChoiceTemplates.PKPreviewPanelPath, ThemeChoiceTemplates.PKPreviewPanel());
    }
}
