using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Tables;
using Tessaro.Content.Templates.Format;
using Tessaro.Content.Templates.Play;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using Color = Tessaro.Engine.Color;

namespace Tessaro.Content.Templates.DressUp;

/// <summary>
/// The saved looks of the dressing screen, inside the notebook: a "Looks" bookmark tab on the book's
/// outer edge opens a spread of paper cards (yesterday's look first, then up to twelve saved ones) over the wardrobe pages, each with a small doll
/// wearing the look, its name (pressed to rename it) and a cross to delete it; "Save this look"
/// and "Done" sit on the spread's foot. Everything is in book units; the book's scale shrinks it.
/// </summary>
public static class LookTemplates
{
    public const int Cards = 13, Columns = 7;
    public static readonly Vector2 CardSize = new(200, 360);
    public const float CardGapX = 14, CardRowY = 200;
    /// <summary>The little doll's scale inside its card (the body template is 600 by 1500).</summary>
    public const float DollScale = 0.18f;
    private static readonly Color Cream = new(1f, 0.99f, 0.96f, 1f);

    private static ObjectBuilder Label(string name, float x, float y, float w, float h, int size, Color? colour = null) =>
        Obj(name).At(x, y).Size(w, h).With("Text", new { Value = "", FontSize = size, Alignment = "MiddleCenter", Color = colour ?? PlayLook.Ink, RaycastTarget = false });

    private static ObjectBuilder Pressable(this ObjectBuilder b) => b.With("Button", new { DisabledColor = new Color(0.85f, 0.85f, 0.85f, 0.6f) });

    /// <summary>The filter chips in the order they sit above the book: all, the colour families, owned, locked, the theme's.</summary>
    public static readonly string[] TextChips = [LookChildren.Owned, LookChildren.Locked, LookChildren.Theme];
    public const float ChipY = 575, ChipsFrom = -545, DotSize = 62, DotGap = 6, TextChipWidth = 140, ChipGap = 10;

    /// <summary>
    /// The filters: a row of paper chips along the book's top edge, right of the settings button. A tick
    /// marks the chosen one; "theme" shows only in a contest. When the filter leaves nothing, the left page
    /// says so ("filterEmpty").
    /// </summary>
    public static ObjectBuilder FilterBar()
    {
        var bar = Obj(DressPanelChildren.FilterBar).At(0, ChipY).Size(2 * NotebookPage.Width + 100, 80);
        var x = ChipsFrom;
        bar.Child(TextChip(LookChildren.All, x + 55, 110));
        x += 110 + ChipGap;
        foreach (var family in Art.Wardrobe.ColourFamilies.Names)
        {
            bar.Child(Obj(family).At(x + DotSize / 2, 0).Size(DotSize, DotSize)
                .With("Image", new { Sprite = ArtPaths.UI.Swatch(family) }).Pressable()
                .Child(Obj(LookChildren.On).At(DotSize / 2 - 8, DotSize / 2 - 8).Size(34, 34)
                    .With("Image", new { Sprite = ArtPaths.UI.Check, RaycastTarget = false }).Inactive()));
            x += DotSize + DotGap;
        }
        x += ChipGap - DotGap;
        foreach (var name in TextChips)
        {
            var chip = TextChip(name, x + TextChipWidth / 2, TextChipWidth);
            if (name == LookChildren.Theme) chip.Inactive();
            bar.Child(chip);
            x += TextChipWidth + ChipGap;
        }
        return bar;
    }

    private static ObjectBuilder TextChip(string name, float x, float w) =>
        Obj(name).At(x, 0).Size(w, 66)
            .With("Image", new { Sprite = ArtPaths.UI.Button("peach"), Type = "Sliced" }).Pressable()
            .Children(
                Label(ChildNames.Text, 0, 2, w - 20, 56, 26),
                Obj(LookChildren.On).At(w / 2 - 8, 22).Size(34, 34).With("Image", new { Sprite = ArtPaths.UI.Check, RaycastTarget = false }).Inactive());

    /// <summary>What the left page says when a filter finds nothing.</summary>
    public static ObjectBuilder FilterEmpty() =>
        Label(DressPanelChildren.FilterEmpty, -NotebookPage.Width / 2, 0, NotebookPage.Width - 120, 200, 40).Inactive();

    /// <summary>The look photo's picture: a story backdrop's shape (1280 by 800) at a size that leaves room for the buttons.</summary>
    public static readonly Vector2 PhotoSize = new(1120, 700);
    public const float PhotoY = 40, PhotoDollScale = 0.44f, PhotoDollY = -10;

    /// <summary>
    /// The camera's view of the current look, over the whole dressing screen: a dim, the photo (a story
    /// backdrop with a copy of the doll standing on it, clipped to the photo's edges), the white of the
    /// flash over it, arrows that change the backdrop, the shutter button and a close button.
    /// </summary>
    public static ObjectBuilder LookPhoto() =>
        Obj(LookPhotoChildren.LookPhoto).Stretch().Inactive().Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = new Color(0.12f, 0.08f, 0.1f, 0.6f) }),
            Obj(LookPhotoChildren.Frame).At(0, PhotoY).Size(PhotoSize.X + 36, PhotoSize.Y + 36)
                .With("Image", new { Sprite = ArtPaths.UI.Blocker, Color = Cream, RaycastTarget = false }),
            Obj(LookPhotoChildren.Photo).At(0, PhotoY).Size(PhotoSize.X, PhotoSize.Y).With("RectMask").Children(
                Obj(LookPhotoChildren.Bg).Stretch().With("Image", new { RaycastTarget = false }),
                Obj(LookPhotoChildren.Doll).At(0, PhotoDollY).Size(600, 1500).Scale(PhotoDollScale)),
            Obj(LookPhotoChildren.White).At(0, PhotoY).Size(PhotoSize.X, PhotoSize.Y)
                .With("Image", new { Sprite = ArtPaths.UI.Blocker, Color = new Color(1, 1, 1, 0), RaycastTarget = false }),
            Obj(LookPhotoChildren.PrevBtn).At(-PhotoSize.X / 2 - 110, PhotoY).Size(130, 130)
                .With("Image", new { Sprite = ArtPaths.UI.ButtonBack }).Pressable(),
            Obj(LookPhotoChildren.NextBtn).At(PhotoSize.X / 2 + 110, PhotoY).Size(130, 130).Scale(-1, 1)
                .With("Image", new { Sprite = ArtPaths.UI.ButtonBack }).Pressable(),
            Obj(LookPhotoChildren.ShootBtn).At(0, PhotoY - PhotoSize.Y / 2 - 90).Size(340, 116)
                .With("Image", new { Sprite = ArtPaths.UI.Button("pink"), Type = "Sliced" }).Pressable()
                .Child(Label(ChildNames.Text, 0, 4, 310, 96, 40)),
            Obj(ChildNames.CloseBtn).At(PhotoSize.X / 2 + 110, PhotoY + PhotoSize.Y / 2 - 50).Size(110, 110)
                .With("Image", new { Sprite = ArtPaths.UI.ButtonClose }).Pressable());

    /// <summary>The bookmark tab that opens the looks; it sticks out of the right cover.</summary>
    public static ObjectBuilder LooksTab() =>
        Obj(DressPanelChildren.LooksTab).At(NotebookPage.Width + 92, 300).Size(150, 96)
            .With("Image", new { Sprite = ArtPaths.UI.Tab("lilac"), Type = "Sliced" }).Pressable()
            .Child(Label(ChildNames.Text, 4, 2, 130, 80, 32));

    /// <summary>The looks' spread: hidden until the tab opens it; it lies over both wardrobe pages.</summary>
    public static ObjectBuilder LooksPanel()
    {
        // a little larger than the two pages, so the wardrobe's page titles do not peek out above it
        var w = 2 * NotebookPage.Width + 40;
        var h = NotebookPage.Height + 110;
        var panel = Obj(DressPanelChildren.LooksPanel).At(0, 0).Size(w, h).Inactive()
            .With("Image", new { Sprite = ArtPaths.UI.DialogFrame, Type = "Sliced" })
            .Children(
                Obj(LookChildren.Title).At(0, h / 2 - 62).Size(460, 104)
                    .With("Image", new { Sprite = ArtPaths.NoteBook.TitleRibbon, RaycastTarget = false })
                    .Child(Label(ChildNames.Text, 0, 2, 380, 70, 44, Color.White)),
                Label(LookChildren.Empty, 0, 0, w - 200, 120, 40).Inactive());
        var rowWidth = Columns * CardSize.X + (Columns - 1) * CardGapX;
        for (var i = 0; i < Cards; i++)
        {
            var x = -rowWidth / 2 + CardSize.X / 2 + i % Columns * (CardSize.X + CardGapX);
            var y = i < Columns ? CardRowY : CardRowY - CardSize.Y - 24;
            panel.Child(Card(LookChildren.Card(i), x, y + 10));
        }
        panel.Child(Obj(LookChildren.AddBtn).At(-200, -h / 2 + 70).Size(380, 104)
            .With("Image", new { Sprite = ArtPaths.UI.Button("mint"), Type = "Sliced" }).Pressable()
            .Child(Label(ChildNames.Text, 0, 4, 350, 88, 36)));
        panel.Child(Obj(LookChildren.DoneBtn).At(200, -h / 2 + 70).Size(300, 104)
            .With("Image", new { Sprite = ArtPaths.UI.Button("lilac"), Type = "Sliced" }).Pressable()
            .Child(Label(ChildNames.Text, 0, 4, 270, 88, 36)));
        // The one name field, laid over the card being renamed.
        panel.Child(Obj(LookChildren.RenameField).At(0, 0).Size(CardSize.X + 40, 70).Inactive()
            .With("Image", new { Sprite = ArtPaths.UI.InputBox, Type = "Sliced" })
            .With("InputField", new { CharacterLimit = LookChildren.NameLength, TextComponent = Ref.Object(LookChildren.RenameTextPath) })
            .Child(Obj(ChildNames.Text).At(0, 0).Size(CardSize.X + 10, 60)
                .With("Text", new { Value = "", FontSize = 30, Alignment = "MiddleCenter", Color = PlayLook.Ink, RaycastTarget = false })));
        return panel;
    }

    // One look: a taped paper card (pressed to wear the look), its doll, its name, and its small buttons.
    private static ObjectBuilder Card(string name, float x, float y) =>
        Obj(name).At(x, y).Size(CardSize.X, CardSize.Y).Inactive()
            .With("Image", new { Sprite = ArtPaths.NoteBook.Slot, Type = "Sliced" }).Pressable()
            .Children(
                Obj(LookChildren.Doll).At(0, 22).Size(600, 1500).Scale(DollScale),
                // the name is a small paper button: pressed, it opens the name field over itself
                Obj(LookChildren.NameBtn).At(0, -CardSize.Y / 2 + 38).Size(CardSize.X - 20, 60)
                    .With("Image", new { Sprite = ArtPaths.UI.Button("lemon"), Type = "Sliced" }).Pressable()
                    .Child(Label(ChildNames.Text, 0, 2, CardSize.X - 36, 52, 26)),
                Obj(LookChildren.Lock).At(-CardSize.X / 2 + 36, CardSize.Y / 2 - 40).Size(52, 58)
                    .With("Image", new { Sprite = ArtPaths.UI.Lock, RaycastTarget = false }).Inactive(),
                Obj(LookChildren.DeleteBtn).At(CardSize.X / 2 - 32, CardSize.Y / 2 - 34).Size(58, 58)
                    .With("Image", new { Sprite = ArtPaths.UI.ButtonClose }).Pressable());
}
