using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

public static partial class PlayTemplates
{
    /// <summary>Centres of the three role cards; the guide hand sweeps just to their right.</summary>
    public static readonly float[] RoleCardX = [-500f, 0f, 500f];

    static partial void RegisterLevelsExtra(Dictionary<string, Func<World, SceneObject>> builders);

    private static void RegisterLevels(Dictionary<string, Func<World, SceneObject>> builders)
    {
        builders[AssetPath.ChooseRolePanel] = BuildChooseRolePanel;
        builders[AssetPath.DressUIPanel] = BuildDressUIPlaceholder;
        builders[AssetPath.DressPanel] = BuildDressPlaceholder;
        RegisterLevelsExtra(builders);
    }

    internal static SceneObject FullScreen(World world, string name, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Stretch();
        return obj;
    }

    public static SceneObject BuildChooseRolePanel(World world)
    {
        var root = FullScreen(world, "ChooseRolePanel");
        root.AddComponent<CanvasGroup>();
        AddImage(root, ArtUi + "Windows/desk.png").Color = new Color(1, 0.97f, 0.92f, 1);

        var title = Rect(world, "title", root.Transform, new Vector2(0, 450), new Vector2(1400, 100));
        AddText(title, "", 56, Ink);

        for (var i = 0; i < 3; i++)
        {
            var card = Rect(world, "BodyPanel" + (i + 1), root.Transform, new Vector2(RoleCardX[i], -40), new Vector2(430, 800));
            AddImage(card, ArtUi + "Windows/dialog_frame.png").Type = ImageType.Sliced;
            var holder = Rect(world, "panel", card.Transform, new Vector2(0, -28), new Vector2(400, 760));
            holder.Transform.LocalScale = new Vector3(0.46f, 0.46f, 1);
            var press = Rect(world, "card", card.Transform, Vector2.Zero, new Vector2(430, 800));
            AddImage(press, null, raycast: true).Color = new Color(1, 1, 1, 0);
            press.AddComponent<Button>();
        }

        var hand = Rect(world, "hand", root.Transform, new Vector2(-425, -30), new Vector2(180, 180));
        AddImage(hand, ArtUi + "Hands/guide_hand.png");

        var dialogs = FullScreen(world, "DialogBan", root.Transform);
        // Bubbles two and three open mirrored; their words are mirrored back so they read right.
        var places = new[] { new Vector2(-520, 330), new Vector2(520, 330), new Vector2(-470, -300) };
        var textScale = new[] { Vector3.One, new Vector3(-1, 1, 1), new Vector3(1, -1, 1) };
        for (var i = 0; i < 3; i++)
        {
            var d = Rect(world, "dialog" + (i + 1), dialogs.Transform, places[i], new Vector2(560, 280));
            AddImage(d, ArtUi + "Windows/speech_bubble.png");
            d.Transform.LocalScale = Vector3.Zero;
            var t = Rect(world, "Text", d.Transform, new Vector2(0, 12), new Vector2(470, 190));
            AddText(t, "", 40, Ink).Wrap = true;
            t.Transform.LocalScale = textScale[i];
        }

        var arrow = Rect(world, "arrow", root.Transform, new Vector2(160, -330), new Vector2(130, 130));
        AddImage(arrow, ArtUi + "Icons/arrow_up.png");
        arrow.AddComponent<Animator>();
        arrow.SetActive(false);

        var mb = FullScreen(world, "mb", root.Transform);
        AddImage(mb, null, raycast: true).Color = new Color(0, 0, 0, 0.01f);
        mb.SetActive(false);
        return root;
    }

    private static SceneObject Banner(World world, Transform parent, string name, string text, Vector2 pos, Vector2 size)
    {
        var banner = Rect(world, name, parent, pos, size);
        AddImage(banner, ArtUi + "Buttons/btn_lemon.png").Type = ImageType.Sliced;
        var label = Rect(world, "Text", banner.Transform, Vector2.Zero, size - new Vector2(40, 20));
        AddText(label, text, 34, Ink).Wrap = true;
        return banner;
    }

    /// <summary>Placeholder button overlay until the wardrobe screen lands: a clear label, nothing to press.</summary>
    public static SceneObject BuildDressUIPlaceholder(World world)
    {
        var root = FullScreen(world, "DressUIPanel");
        Banner(world, root.Transform, "placeholder", "Wardrobe buttons: placeholder (the wardrobe screen is not built yet)",
            new Vector2(560, 470), new Vector2(760, 110));
        return root;
    }

    /// <summary>Placeholder dressing screen: the chosen doll in its default outfit beside an empty notebook.</summary>
    public static SceneObject BuildDressPlaceholder(World world)
    {
        var root = FullScreen(world, "DressPanel");
        AddImage(root, ArtUi + "Windows/desk.png").Color = new Color(0.98f, 0.94f, 0.9f, 1);
        var body = Rect(world, "BodyPos", root.Transform, new Vector2(-560, -40), new Vector2(600, 1500));
        body.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        var book = Rect(world, "NoteBan", root.Transform, new Vector2(330, -30), new Vector2(1160, 820));
        AddImage(book, "Assets/Tessaro/Art/NoteBook/cover.png").Color = new Color(1, 1, 1, 0.9f);
        var note = Rect(world, "note", book.Transform, new Vector2(0, -200), new Vector2(900, 240));
        AddImage(note, ArtUi + "Windows/dialog_frame.png").Type = ImageType.Sliced;
        var label = Rect(world, "Text", note.Transform, Vector2.Zero, new Vector2(820, 200));
        AddText(label, "Wardrobe pages: placeholder\nThe dressing screen arrives with the wardrobe.", 36, Ink).Wrap = true;
        var title = Rect(world, "title", root.Transform, new Vector2(-560, 470), new Vector2(700, 90));
        AddText(title, "", 48, Ink);
        return root;
    }
}
