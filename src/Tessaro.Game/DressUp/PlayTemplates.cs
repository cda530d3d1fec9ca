/*
 * Builds scene trees in code for the doll, its paper copy and the body card, keyed by asset path.
 * PlayPrefabs calls RegisterAll once from its static constructor, then runs the stored builder
 * when no packed template was loaded. Each builder shown here returns a root without a parent, and
 * PlayPrefabs attaches it afterwards. The UI doll and the paper doll both walk DollLayers, so a
 * change to a row's name, place or order reaches both.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The code-built forms of the game's dressing, level, hand and effect templates. The packed
/// templates are authored with the same names and frames; these serve when no archive holds them.
/// </summary>
public static partial class PlayTemplates
{
    /// <summary>
    /// Ends with a slash because callers append the rest of the path directly.
    /// </summary>
    public const string ArtUi = "Assets/Tessaro/Art/UI/";
    public static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);

    /// <summary>
    /// Stores the methods only; nothing is built until a builder is invoked with a world. The
    /// indexer replaces an existing entry, so if two registrations share a path the later one wins.
    /// </summary>
    internal static void RegisterAll(Dictionary<string, Func<World, SceneObject>> builders)
    {
        builders[AssetPath.BodyItem] = BuildBodyItem;
        builders[AssetPath.paperBodyItem] = BuildPaperBody;
        builders[AssetPath.BodyCard] = BuildBodyCard;
        RegisterLevels(builders);
        RegisterEffects(builders);
        RegisterHands(builders);
    }

    /// <summary>A picture by asset path (with extension), or null when there is none.</summary>
    internal static Sprite? Picture(string path)
    {
        // A picture that fails to load leaves an image without a sprite and the tree is still
        // built; exceptions of other kinds go on to the caller.
        try { return Loader.LoadAsset<Sprite>(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Places a rect by its centre, measured from the parent's centre. The "shoes" row (y -620,
    /// height 240) therefore covers y from -740 to -500.
    /// </summary>
    internal static SceneObject Rect(World world, string name, Transform? parent, Vector2 pos, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        var t = obj.Transform;
        // With both anchors on one point the rect does not stretch with its parent, so SizeDelta
        // below is its real size.
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = pos;
        t.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// A null picture leaves the sprite unset, as for doll layers that get theirs later. Raycasts
    /// are off unless asked for, so decoration does not take presses.
    /// </summary>
    internal static Image AddImage(SceneObject obj, string? picture, bool raycast = false)
    {
        var image = obj.AddComponent<Image>();
        if (picture != null) image.Sprite = Picture(picture);
        image.RaycastTarget = raycast;
        return image;
    }

    internal static Text AddText(SceneObject obj, string value, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.RaycastTarget = false;
        return text;
    }

    // Frames of the paper doll's layers in body units (origin at the hips, y up): centre and size.
    // They match the doll geometry the pictures are drawn in, so a picture at native size sits right.
    internal static readonly (string Name, float X, float Y, float W, float H)[] DollLayers =
    [
        ("backhair", 0, 400, 480, 640),
        ("body", 0, -15, 520, 1470),
        ("eyeswhite", 0, 512, 180, 40),
        ("contacts", 0, 512, 180, 40),
        ("eyelash", 0, 522, 230, 56),
        ("shadow", 0, 516, 220, 64),
        ("blush", 0, 484, 240, 56),
        ("lipstick", 0, 452, 80, 40),
        ("cleaning", 0, 540, 300, 320),
        ("socks", 0, -540, 280, 400),
        ("pants", 0, -260, 380, 800),
        ("shoes", 0, -620, 300, 240),
        ("shirt", 0, 220, 520, 360),
        ("dress", 0, -100, 560, 980),
        ("coat", 0, 150, 560, 560),
        ("hair", 0, 520, 440, 520),
        ("accessories", 0, 260, 560, 560),
        ("hats", 0, 650, 460, 300),
        ("board", 0, 120, 420, 300),
    ];

    /// <summary>
    /// Layers that get an extra "spr" child in BuildBodyItem. The names must match DollLayers
    /// exactly, case included; one without a row there has no effect.
    /// </summary>
    private static readonly HashSet<string> MakeupLayers = new(StringComparer.Ordinal) { "contacts", "eyelash", "shadow", "blush", "lipstick" };

    public static SceneObject BuildBodyItem(World world)
    {
        var root = Rect(world, "BodyItem", null, Vector2.Zero, new Vector2(600, 1500));
        // Children are created in table order, the same order that BuildPaperBody turns into
        // rising sorting numbers.
        foreach (var (name, x, y, w, h) in DollLayers)
        {
            var layer = Rect(world, name, root.Transform, new Vector2(x, y), new Vector2(w, h));
            var image = AddImage(layer, null);
            switch (name)
            {
                // The one child of the root left active, so a new doll shows only this until other
                // layers are switched on.
                case "eyeswhite":
                    image.Sprite = Picture(AssetPath.ItemDressUI + "eyeswhite.png");
                    break;
                case "cleaning":
                    image.Sprite = Picture(AssetPath.ItemDressUI + "cleaning.png");
                    // Hidden twice: activating the layer is not enough, its CanvasGroup alpha must
                    // also be raised from 0.
                    layer.AddComponent<CanvasGroup>().Alpha = 0;
                    layer.SetActive(false);
                    break;
                default:
                    layer.SetActive(false);
                    break;
            }
            // The child fills its layer exactly and starts inactive like the layer itself, so both
            // must be activated before it can show.
            if (MakeupLayers.Contains(name))
            {
                var spr = Rect(world, "spr", layer.Transform, Vector2.Zero, new Vector2(w, h));
                AddImage(spr, null);
                spr.SetActive(false);
            }
        }

        // Centred at (250, 800), the bubble covers x -30 to 530 and y 660 to 940, so it reaches
        // past the root's own frame, which ends at x 300 and y 750.
        var dialog = Rect(world, "dialog", root.Transform, new Vector2(250, 800), new Vector2(560, 280));
        AddImage(dialog, ArtUi + "Windows/speech_bubble.png");
        var text = Rect(world, "Text", dialog.Transform, new Vector2(0, 10), new Vector2(480, 200));
        var label = AddText(text, "", 40, Ink);
        label.Wrap = true;
        dialog.SetActive(false);

        var box = Rect(world, "Box", root.Transform, Vector2.Zero, new Vector2(520, 1400));
        // The trigger's size is set apart from the rect's, so a change to one has to be made to
        // the other as well.
        box.AddComponent<Tessaro.Engine.Physics.BoxTrigger>().Size = new Vector3(520, 1400, 200);
        box.SetActive(false);

        AddBurst(world, "bodyStar", root.Transform, ArtUi + "Particles/star.png", 18).SceneObject.SetActive(false);
        AddBurst(world, "flashstar", root.Transform, ArtUi + "Particles/sparkle.png", 14).SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The 10 by 10 rect only gives the burst a place at the parent's centre; particle size and
    /// speed are set separately. The effect is returned so that the caller can hide its object.
    /// </summary>
    internal static Tessaro.Engine.Animation.ParticleEffect AddBurst(World world, string name, Transform parent, string picture, int count)
    {
        var obj = Rect(world, name, parent, Vector2.Zero, new Vector2(10, 10));
        var fx = obj.AddComponent<Tessaro.Engine.Animation.ParticleEffect>();
        fx.Sprite = Picture(picture);
        fx.Count = count;
        fx.Lifetime = 0.8f;
        fx.MinSpeed = 150;
        fx.MaxSpeed = 420;
        fx.ParticleSize = new Vector2(48, 48);
        return fx;
    }

    /// <summary>The flat doll carried by the left hand: sprite layers in world units (100 body units each).</summary>
    public static SceneObject BuildPaperBody(World world)
    {
        var root = world.CreateObject("PaperBody");
        root.Layer = HandsLayer;
        // Counts only the layers kept, so skipped rows leave no gap: backhair is 0, body 1,
        // contacts 2, and hats ends at 16.
        var order = 0;
        foreach (var (name, x, y, _, _) in DollLayers)
        {
            if (name is "board" or "eyeswhite") continue;
            var layer = world.CreateObject(name, root.Transform);
            layer.Layer = HandsLayer;
            // Body units become world units here, so the shoes at y -620 land at -6.2. Width and
            // height from the table are not used.
            layer.Transform.LocalPosition = new Vector3(x / 100f, y / 100f, 0);
            layer.AddComponent<SpriteRenderer>().SortingOrder = order++;
        }
        return root;
    }

    /// <summary>The paper card of the chosen body that the right hand shows on the role screen.</summary>
    public static SceneObject BuildBodyCard(World world)
    {
        var root = world.CreateObject("BodyCard");
        root.Layer = HandsLayer;
        root.Transform.LocalPosition = new Vector3(0, -2.5f, 100);
        var card = world.CreateObject("card", root.Transform);
        card.Layer = HandsLayer;
        card.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        // Well above the 0 to 16 used by the paper doll's layers.
        card.AddComponent<SpriteRenderer>().SortingOrder = 50;
        card.AddComponent<TextureCard>().Property = "_Texture";
        var anim = root.AddComponent<Tessaro.Engine.Animation.Animator>();
        // The state is set up first and the animator is then left disabled, so the card does not
        // animate until something enables it.
        HandAnimations.EnsureBodyCardState(anim);
        anim.Enabled = false;
        return root;
    }

    public const int HandsLayer = Orrin.FrameScene.HandsLayer;
}
