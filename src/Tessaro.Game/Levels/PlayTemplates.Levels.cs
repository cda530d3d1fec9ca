using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

public static partial class PlayTemplates
{
    /// <summary>Centres of the three role cards; the guide hand sweeps just to their right.</summary>
    public static readonly float[] RoleCardX = [-500f, 0f, 500f];

    public const string NoteBookArt = "Assets/Tessaro/Art/NoteBook/";

    /// <summary>Where the clip sits on a role card: through the slot at the top, reaching over the card's edge.</summary>
    public static readonly Vector2 RoleClipAt = new(0, 358), RoleClipSize = new(50, 112);

    /// <summary>The bubbles stand clear of the chosen card (430 wide, grown to 1.1) in the middle.</summary>
    public static readonly Vector2[] RoleBubbleAt = [new(-570, 330), new(570, 330), new(-570, -300)];

    private static void RegisterLevels(Dictionary<string, Func<World, SceneObject>> builders)
    {
        builders[AssetPath.ChooseRolePanel] = BuildChooseRolePanel;
        builders[AssetPath.DressUIPanel] = BuildDressUIPlaceholder;
        builders[AssetPath.DressPanel] = BuildDressPlaceholder;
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
            // A paper clip through the card's slot, as on a name badge.
            var clip = Rect(world, "clip", card.Transform, RoleClipAt, RoleClipSize);
            AddImage(clip, NoteBookArt + "paperclip.png");
            var holder = Rect(world, "panel", card.Transform, new Vector2(0, -28), new Vector2(400, 760));
            holder.Transform.LocalScale = new Vector3(0.46f, 0.46f, 1);
            var press = Rect(world, "card", card.Transform, Vector2.Zero, new Vector2(430, 800));
            AddImage(press, null, raycast: true).Color = new Color(1, 1, 1, 0);
            press.AddComponent<Button>();
        }

        var hand = Rect(world, "hand", root.Transform, new Vector2(-425, -30), new Vector2(180, 216));
        AddImage(hand, ArtUi + "Hands/guide_hand.png");

        var dialogs = FullScreen(world, "DialogBan", root.Transform);
        // Bubbles two and three open mirrored; their words are mirrored back so they read right.
        var places = RoleBubbleAt;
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

    /// <summary>Placeholder button overlay until the wardrobe screen lands: a clear label, nothing to press.</summary>
    public static SceneObject BuildDressUIPlaceholder(World world)
    {
        var root = FullScreen(world, "DressUIPanel");
        var pill = Rect(world, "placeholder", root.Transform, Placeholder.PillAt, Placeholder.PillSize);
        AddImage(pill, ArtUi + "Buttons/btn_lemon.png").Type = ImageType.Sliced;
        var label = Rect(world, "Text", pill.Transform, new Vector2(0, 2), Placeholder.PillSize - new Vector2(60, 30));
        AddText(label, Placeholder.PillText, Placeholder.PillFont, Ink).Wrap = true;
        return root;
    }

    /// <summary>Placeholder dressing screen: the chosen doll beside the closed notebook, with one taped note.</summary>
    public static SceneObject BuildDressPlaceholder(World world)
    {
        var root = FullScreen(world, "DressPanel");
        AddImage(root, ArtUi + "Windows/desk.png").Color = new Color(0.98f, 0.94f, 0.9f, 1);
        var body = Rect(world, "BodyPos", root.Transform, new Vector2(-560, -40), new Vector2(600, 1500));
        body.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        var book = Rect(world, "NoteBan", root.Transform, Placeholder.BookAt, Placeholder.BookSize);
        AddImage(book, NoteBookArt + "cover.png");
        var note = Rect(world, "note", book.Transform, Placeholder.NoteAt, Placeholder.NoteSize);
        AddImage(note, NoteBookArt + "page_right.png");
        var tape = Rect(world, "tape", note.Transform, new Vector2(0, Placeholder.NoteSize.Y / 2 - 10), new Vector2(220, 76));
        tape.Transform.LocalEulerAngles = new Vector3(0, 0, 3);
        AddImage(tape, NoteBookArt + "tape.png");
        var heading = Rect(world, "Text", note.Transform, new Vector2(0, Placeholder.HeadingAt), new Vector2(Placeholder.TextWidth, Placeholder.HeadingHeight));
        AddText(heading, Placeholder.Heading, Placeholder.HeadingFont, Ink).Wrap = true;
        var detail = Rect(world, "detail", note.Transform, new Vector2(0, Placeholder.DetailAt), new Vector2(Placeholder.TextWidth, Placeholder.DetailHeight));
        AddText(detail, Placeholder.Detail, Placeholder.DetailFont, Ink).Wrap = true;
        var title = Rect(world, "title", root.Transform, new Vector2(-560, 470), new Vector2(700, 90));
        AddText(title, "", 48, Ink);
        return root;
    }

    /// <summary>
    /// Frames and words of the two placeholder wardrobe screens (the packed templates use the same). The
    /// notebook keeps its cover's proportions and the note is a page of the same paper, taped on.
    /// </summary>
    public static class Placeholder
    {
        public static readonly Vector2 PillAt = new(600, 480), PillSize = new(660, 100);
        public const int PillFont = 32;
        public const string PillText = "Wardrobe buttons: placeholder";

        public static readonly Vector2 BookAt = new(330, -20), BookSize = new(680, 822);
        public static readonly Vector2 NoteAt = new(-30, -40), NoteSize = new(500, 620);
        public const float TextWidth = 400;
        public const float HeadingAt = 100, HeadingHeight = 130, DetailAt = -70, DetailHeight = 220;
        public const int HeadingFont = 42, DetailFont = 32;
        public const string Heading = "Wardrobe pages: placeholder";
        public const string Detail = "The dressing screen arrives with the wardrobe.";
    }
}
