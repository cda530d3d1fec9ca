/*
 * Builds a single canvas page that exercises sprites, text, dragging, buttons, filled images and
 * masking. Build uploads the pixel arrays from DemoPictures as textures, then adds objects under
 * the canvas root from the background forward, using Add, Place, Img and Label for the repeated
 * setup. Once built, the page runs by itself: DraggableItem, PressAnimation and Drift react to the
 * pointer or the clock, while DemoMotion starts the endless tweens. Positions must be set before
 * the motion starts, because the star takes its current place as home.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Demo;

/// <summary>
/// What the executable shows until the game is composed: a diary page with the engine's pieces at work.
/// Object names are fixed, so scripts and the window test can reach them.
/// </summary>
public static class DemoScene
{
    /// <summary>Places, in canvas coordinates of the 1920×1080 screen (top-left origin, y down), for scripts and tests.</summary>
    public static class Layout
    {
        /// <summary>
        /// These rectangles are the one source for positions: Build places the objects from them,
        /// so scripts that aim at them follow a moved object.
        /// </summary>
        public static readonly Rect Panel = new(100, 170, 820, 540);
        public static readonly Rect DropBox = new(1000, 190, 260, 340);
        public static readonly Rect Item = new(1400, 220, 200, 280);
        public static readonly Rect Button = new(1000, 600, 400, 110);
        public static readonly Rect Counter = new(1000, 730, 400, 50);
        public static readonly Rect Locked = new(1000, 800, 400, 110);
        public static readonly Rect Meter = new(100, 760, 800, 56);
        public static readonly Rect Clock = new(1480, 600, 150, 150);
        public static readonly Rect Window = new(1680, 560, 180, 300);
        public static readonly Rect Star = new(1000, 60, 80, 80);
        public const float MeterFill = 0.65f;
    }

    /// <summary>
    /// Each entry becomes one row of the panel, named Line0, Line1 and so on by its index.
    /// </summary>
    public static readonly string[] Greetings =
    [
        "Dear diary, today she wears the rose dress.",
        "Дорогой дневник, сегодня — розовое платье.",
        "亲爱的日记，今天穿粉色的裙子。",
        "บันทึกที่รัก วันนี้ใส่ชุดสีชมพู",
        "Nhật ký thân yêu, hôm nay mặc váy hồng.",
        "きょうはピンクのドレスを着ました。",
        "오늘은 분홍 드레스를 입었어요.",
    ];

    /// <summary>Every text the demo shows at start.</summary>
    public static IReadOnlyList<string> Texts =>
        [.. Greetings, "Tessaro · a paper-doll diary", "drop the dress here", "Press me", "Locked", "Pressed 0 times"];

    /// <summary>
    /// Computes the pictures on the spot; the other overload takes pictures prepared earlier, so
    /// that work need not delay the scene.
    /// </summary>
    public static void Build(Host host) => Build(host, DemoPictures.Compute());

    public static void Build(Host host, DemoPictures art)
    {
        var world = host.World;
        // Same tone as the diary paper, so any area the background leaves open does not stand out.
        host.ClearColor = DemoArt.Paper;
        var tex = world.Platform.Textures;
        var canvas = Canvas.Create(world, "Demo");
        var root = canvas.SceneObject;

        // The dimensions must match the array, here 480 × 270 × 4 bytes. Over a 1920×1080 canvas
        // the picture is enlarged four times, so rulings 18 pixels apart show 72 units apart.
        var paper = Sprite.Whole(tex.CreateTexture("demo/paper", 480, 270, art.Paper));
        // The slice border (24) exceeds the corner radius (20), so stretching touches only the
        // straight middle and the corners keep their shape. The soft card needs 26 for its radius
        // of 24.
        var card = SlicedSprite(tex.CreateTexture("demo/card", 64, 64, art.Card), 24);
        var soft = SlicedSprite(tex.CreateTexture("demo/soft", 64, 64, art.Soft), 26);
        var dress = Sprite.Whole(tex.CreateTexture("demo/dress", 200, 280, art.Dress));
        var star = Sprite.Whole(tex.CreateTexture("demo/star", 96, 96, art.Star));
        var stripes = Sprite.Whole(tex.CreateTexture("demo/stripes", 128, 128, art.Stripes));
        var disc = Sprite.Whole(tex.CreateTexture("demo/disc", 128, 128, art.Disc));

        var background = Add(root, "Paper");
        background.Transform.Stretch();
        var bg = background.AddComponent<Image>();
        bg.Sprite = paper;
        // The paper covers the whole canvas and is only decoration, so it stays out of pointer
        // hits.
        bg.RaycastTarget = false;

        Label(root, "Title", new Rect(100, 50, 1100, 90), "Tessaro · a paper-doll diary", 64, DemoArt.Ink, TextAnchor.MiddleLeft);

        // a sliced card with a line of every script the game speaks
        var panel = Place(Add(root, "Panel"), Layout.Panel);
        Img(panel, card, Color.White, ImageType.Sliced);
        // Rows are 68 apart inside the panel: the seventh starts at 444 and ends at 504 of 540, so
        // an eighth would run past the bottom.
        for (int i = 0; i < Greetings.Length; i++)
            Label(panel, "Line" + i, new Rect(44, 36 + i * 68, 740, 60), Greetings[i], 31, DemoArt.Ink, TextAnchor.MiddleLeft, Layout.Panel);

        // the drop box and the item that snaps into it
        var zone = Place(Add(root, "DropBox"), Layout.DropBox);
        Img(zone, soft, DemoArt.Sage with { A = 0.45f }, ImageType.Sliced);
        // Child of the root rather than of the box, so its rectangle is in screen coordinates: 40
        // wider than the box on each side and 8 below it.
        Label(root, "Hint", new Rect(Layout.DropBox.X - 40, Layout.DropBox.YMax + 8, Layout.DropBox.Width + 80, 44), "drop the dress here", 28, DemoArt.Ink with { A = 0.7f }, TextAnchor.MiddleCenter);
        var zoneBox = zone.AddComponent<BoxTrigger>();
        // Smaller than the visible box, so the dress must be brought well over it. With the item's
        // trigger at half size, the centres must come within 128 across and 172 down: (156 + 100)
        // / 2 and (204 + 140) / 2.
        zoneBox.Size = new Vector3(Layout.DropBox.Width * 0.6f, Layout.DropBox.Height * 0.6f, 1);

        var item = Place(Add(root, "Item"), Layout.Item);
        Img(item, dress, Color.White, ImageType.Simple);
        var itemBox = item.AddComponent<BoxTrigger>();
        itemBox.Size = new Vector3(Layout.Item.Width * 0.5f, Layout.Item.Height * 0.5f, 1);
        // Item and zone must stay children of the same parent with the same anchors, because the
        // snap copies the zone's anchored position onto the item.
        item.AddComponent<DraggableItem>().DropZone = zoneBox;

        // a button that sinks when pressed and counts its clicks
        var buttonObj = Place(Add(root, "PressButton"), Layout.Button);
        Img(buttonObj, soft, DemoArt.Honey, ImageType.Sliced);
        // Coordinates are local to the button, so the label covers it fully; labels ignore
        // raycasts, which leaves the press to the button beneath.
        Label(buttonObj, "Label", new Rect(0, 0, Layout.Button.Width, Layout.Button.Height), "Press me", 44, DemoArt.Ink, TextAnchor.MiddleCenter, Layout.Button);
        var button = buttonObj.AddComponent<Button>();
        buttonObj.AddComponent<PressAnimation>();
        var counter = Label(root, "Counter", Layout.Counter, "Pressed 0 times", 36, DemoArt.Ink, TextAnchor.MiddleLeft);
        // Captured by the listener, so the count lives with this page and a new Build starts again
        // from 0.
        int clicks = 0;
        button.OnClick.AddListener(() => { clicks++; counter.Value = clicks == 1 ? "Pressed once" : $"Pressed {clicks} times"; });

        // the same button, locked: drawn through the grey material
        var lockedObj = Place(Add(root, "LockedButton"), Layout.Locked);
        var lockedImage = Img(lockedObj, soft, DemoArt.Honey, ImageType.Sliced);
        // One material shared by the image and the label, so both turn grey together.
        var gray = new Material("demo/gray", "UI/Gray");
        lockedImage.Material = gray;
        var lockedLabel = Label(lockedObj, "Label", new Rect(0, 0, Layout.Locked.Width, Layout.Locked.Height), "Locked", 44, DemoArt.Ink, TextAnchor.MiddleCenter, Layout.Locked);
        lockedLabel.Material = gray;
        var lockedButton = lockedObj.AddComponent<Button>();
        // the grey material says "locked" by itself; no extra fading on top of it
        lockedButton.DisabledColor = Color.White;
        lockedButton.Interactable = false;

        // filled images: a bar and a clock face
        var meter = Place(Add(root, "Meter"), Layout.Meter);
        Img(meter, soft, DemoArt.Ink with { A = 0.12f }, ImageType.Sliced);
        var fillObj = Add(meter, "Fill");
        fillObj.Transform.Stretch();
        // The 400 × 28 pill has the proportions of the 800 × 56 meter, so its round ends are not
        // distorted. At a fill of 0.65 the bar shows 520 units.
        var pill = Sprite.Whole(tex.CreateTexture("demo/pill", 400, 28, art.Pill));
        var fill = Img(fillObj, pill, DemoArt.Rose, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = Layout.MeterFill;
        var clock = Place(Add(root, "Clock"), Layout.Clock);
        // A pale disc stays visible as the dial while the stronger one on top, using the same
        // picture, is swept by the fill.
        Img(clock, disc, DemoArt.Sky with { A = 0.25f }, ImageType.Simple);
        var faceObj = Add(clock, "Face");
        faceObj.Transform.Stretch();
        var face = Img(faceObj, disc, DemoArt.Sky, ImageType.Filled);
        face.FillMethod = FillMethod.Radial360;
        face.FillOrigin = FillOrigin.RadialTop;
        DemoMotion.Clock(face);

        // a window that clips the stripes moving inside it
        var window = Place(Add(root, "Window"), Layout.Window);
        Img(window, card, Color.White, ImageType.Sliced);
        var view = Add(window, "View");
        view.Transform.Stretch();
        // Set after Stretch, where a negative size means an inset: 18 on each side, leaving a 144
        // × 264 view inside the card's border.
        view.Transform.SizeDelta = new Vector2(-36, -36);
        view.AddComponent<RectMask>();
        var inner = Add(view, "Stripes");
        // Larger than the view by 138 on each side across and 128 down, more than Drift's
        // amplitudes of 60 and 40, so the movement has room to spare.
        inner.Transform.SizeDelta = new Vector2(420, 520);
        Img(inner, stripes, Color.White, ImageType.Simple).RaycastTarget = false;
        inner.AddComponent<Drift>();

        var starObj = Place(Add(root, "Star"), Layout.Star);
        Img(starObj, star, Color.White, ImageType.Simple).RaycastTarget = false;
        // Must follow Place: the flight starts from and returns to the anchored position found
        // here, (1040, -100).
        DemoMotion.Star(starObj);
    }

    /// <summary>
    /// Covers the whole texture and uses the same border on all four sides.
    /// </summary>
    private static Sprite SlicedSprite(Texture t, float border) =>
        new(t.Name, t, new Rect(0, 0, t.Width, t.Height), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));

    /// <summary>
    /// The new object gets no position or size here; callers follow with Place, Stretch or their
    /// own values.
    /// </summary>
    private static SceneObject Add(SceneObject parent, string name) => parent.World.CreateObject(name, parent.Transform);

    /// <summary>Puts an object at a rectangle given from the top-left of its parent (or of the screen), y down.</summary>
    private static SceneObject Place(SceneObject obj, Rect r, Rect? parent = null)
    {
        var t = obj.Transform;
        // Anchored to the parent's top-left corner, where y grows upward, hence the negated y
        // below. The centred pivot makes scaling and turning happen about the middle. The button
        // at (1000, 600) sized 400 × 110 lands at (1200, -655).
        t.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = r.Size;
        t.AnchoredPosition = new Vector2(r.X + r.Width / 2, -(r.Y + r.Height / 2));
        return obj;
    }

    /// <summary>
    /// Returns the image so callers can go on to set the material, fill or raycast behaviour.
    /// </summary>
    private static Image Img(SceneObject obj, Sprite sprite, Color color, ImageType type)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    /// <summary>
    /// The rectangle counts from the top-left of the given parent. Wrapping is off, so a text
    /// longer than its rectangle is not broken into lines.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Rect r, string value, int size, Color color, TextAnchor align, Rect? within = null)
    {
        var obj = Place(Add(parent, name), r, within);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
