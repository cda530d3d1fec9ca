/// <summary>
/// The doll's layers, by name: the content build draws a layer a name at its kind's frame, the design
/// table names each kind's layer, and the game shows a worn item's picture on the layer of its name.
/// </summary>
public static class DollLayers
{
    public const string BackHair = "backhair", Body = "body", EyesWhite = "eyeswhite", Contacts = "contacts", Eyelash = "eyelash",
        Shadow = "shadow", Blush = "blush", Lipstick = "lipstick", Cleaning = "cleaning", Socks = "socks", Pants = "pants",
        Shoes = "shoes", Shirt = "shirt", Dress = "dress", Coat = "coat", Hair = "hair", Accessories = "accessories",
        Hats = "hats", Board = "board", Dialog = "dialog";

    /// <summary>The drawing order of the layers, back to front.</summary>
    public static readonly IReadOnlyList<string> Order =
    [
        BackHair, Body, EyesWhite, Contacts, Eyelash, Shadow, Blush, Lipstick, Cleaning,
        Socks, Pants, Shoes, Shirt, Dress, Coat, Hair, Accessories, Hats, Board, Dialog,
    ];

    /// <summary>The layer that shows items of a kind.</summary>
    public static string Of(ItemKind kind) => kind switch
    {
        ItemKind.Body => Body,
        ItemKind.Hair => Hair,
        ItemKind.Shirt => Shirt,
        ItemKind.Coat => Coat,
        ItemKind.Pants => Pants,
        ItemKind.Dress => Dress,
        ItemKind.Shoes => Shoes,
        ItemKind.Socks => Socks,
        ItemKind.Accessories => Accessories,
        ItemKind.Hats => Hats,
        ItemKind.Cleaning => Cleaning,
        ItemKind.Shadow => Shadow,
        ItemKind.Lipstick => Lipstick,
        ItemKind.Blush => Blush,
        ItemKind.Contacts => Contacts,
        ItemKind.Eyelash => Eyelash,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no layer shows this kind"),
    };
}

/// <summary>The paper doll (its layers are <see cref="DollLayers"/>).</summary>
public static class BodyItemChildren
{
    /// <summary>The picture a makeup layer shows over its base.</summary>
    public const string Spr = "spr";
    /// <summary>The trigger a carried item is dropped on, and the two sparkles.</summary>
    public const string Box = "Box", BodyStar = "bodyStar", FlashStar = "flashstar";
}

/// <summary>The dressing screen: the desk, the notebook with the wardrobe, the doll and the speech card.</summary>
public static class DressPanelChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "DressPanel";
    public const string PkBg = "pkBg", Spr = "spr", BodyPanel = "BodyPanel", Body = "body", LikeBan = "LikeBan", LevelDialog = "levelDialog";
    public const string NoteBan = ChildNames.NoteBan, CoverLeft = "coverLeft", CoverRight = "coverRight";
    public const string PageLeft = "PageLeft", PageRight = "PageRight", PageLeftAni = "PageLeftAni", PageRightAni = "PageRightAni";
    public const string Title = "title", Title2 = "title2";
    public const string Arrow = "arrow", GuideArrow = "guideArrow", GuideHand = "guideHand", DressStar = "dressStar", UnlockDress = "unlockDress";
    public const string MovePanel = "movePanel";
    /// <summary>The look tools' row under the book, the filter chips over it and the filter's empty line.</summary>
    public const string LookBar = "lookBar", FilterBar = "filterBar", FilterEmpty = "filterEmpty";
    /// <summary>The saved looks' spread and the tab that opens it.</summary>
    public const string LooksPanel = "looksPanel", LooksTab = "looksTab";
    /// <summary>A turning leaf's shadow.</summary>
    public const string Shade = "shade";

    public const string BodyPath = BodyPanel + "/" + Body, LikeSprPath = LikeBan + "/" + Spr, PkPatternPath = PkBg + "/" + Spr;
    public const string LevelDialogTextPath = LevelDialog + "/" + ChildNames.Text, LevelDialogSprPath = LevelDialog + "/" + Spr;
    public const string PageLeftPath = NoteBan + "/" + PageLeft, PageRightPath = NoteBan + "/" + PageRight;
    public const string PageLeftAniPath = NoteBan + "/" + PageLeftAni, PageRightAniPath = NoteBan + "/" + PageRightAni;
    public const string TitleTextPath = NoteBan + "/" + Title + "/" + ChildNames.Text, Title2TextPath = NoteBan + "/" + Title2 + "/" + ChildNames.Text;
    public const string ArrowPath = NoteBan + "/" + Arrow, GuideArrowPath = NoteBan + "/" + GuideArrow, GuideHandPath = NoteBan + "/" + GuideHand;
    public const string DressStarPath = NoteBan + "/" + DressStar, UnlockDressPath = NoteBan + "/" + UnlockDress;
    public const string LookBarPath = NoteBan + "/" + LookBar, FilterBarPath = NoteBan + "/" + FilterBar, FilterEmptyPath = NoteBan + "/" + FilterEmpty;
    public const string LooksPanelPath = NoteBan + "/" + LooksPanel, LooksTabPath = NoteBan + "/" + LooksTab;

    /// <summary>Where the page ribbons stand over the book.</summary>
    public const float TitleY = 446f;
    /// <summary>Where the doll stands beside the book (the like bubbles float up there).</summary>
    public const float DollX = 515f;
}

/// <summary>A wardrobe entry: the paper tag, the thumbnail that takes the press, its badges, the tick and the purchase's question and undo.</summary>
public static class DressItemChildren
{
    public const string Card = "card", Spr = "spr", Ad = "ad", Lock = "lock", GoldBan = "goldBan", Worn = "worn", Ask = "ask", UndoBtn = "undoBtn";
    public const string AdPath = Spr + "/" + Ad, GoldTextPath = Spr + "/" + GoldBan + "/" + ChildNames.Text;

    /// <summary>An entry's scale on its page, and while it is pressed.</summary>
    public const float RestScale = 0.56f, PressedScale = 0.7f;
}

/// <summary>The look tools under the wardrobe's book, the filter chips and the saved looks' spread.</summary>
public static class LookChildren
{
    public const string UndoBtn = "undoBtn", RedoBtn = "redoBtn", DiceBtn = "diceBtn", CopyBtn = "copyBtn", PasteBtn = "pasteBtn", PhotoBtn = "photoBtn";
    /// <summary>The look tools' buttons in their row's order.</summary>
    public static readonly IReadOnlyList<string> Buttons = [UndoBtn, RedoBtn, DiceBtn, CopyBtn, PasteBtn, PhotoBtn];
    public const string PhotoBtnPath = DressPanelChildren.LookBarPath + "/" + PhotoBtn;

    /// <summary>The filter chips with words; the colour families' dots are named by <see cref="ColourFamilyNames"/>.</summary>
    public const string All = "all", Owned = "owned", Locked = "locked", Theme = "theme";
    /// <summary>A chip's tick while chosen.</summary>
    public const string On = "on";

    /// <summary>The saved looks' spread: its cards ("look0", …), the buttons and the rename field.</summary>
    public const string Title = "title", Empty = "empty", CardPrefix = "look", AddBtn = "addBtn", DoneBtn = "doneBtn", RenameField = "renameField";
    public const string TitleTextPath = Title + "/" + ChildNames.Text;
    public const string RenameTextPath = DressPanelChildren.LooksPanelPath + "/" + RenameField + "/" + ChildNames.Text;
    /// <summary>On a card: the doll, the name button, the lock, the delete button.</summary>
    public const string Doll = "doll", NameBtn = "nameBtn", Lock = "lock", DeleteBtn = "deleteBtn";
    public const string NameTextPath = NameBtn + "/" + ChildNames.Text;
    public static string Card(int n) => CardPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The longest name a look takes.</summary>
    public const int NameLength = 16;
}

/// <summary>The photo of a look: the frame over the wardrobe, its doll, and the buttons round it.</summary>
public static class LookPhotoChildren
{
    public const string LookPhoto = "lookPhoto";
    public const string Frame = "frame", Photo = "photo", Bg = "bg", Doll = "doll", White = "white";
    public const string PrevBtn = "prevBtn", NextBtn = "nextBtn", ShootBtn = "shootBtn";
    public const string PhotoBgPath = Photo + "/" + Bg, PhotoDollPath = Photo + "/" + Doll, ShootTextPath = ShootBtn + "/" + ChildNames.Text;
}

/// <summary>The colour families a garment is filed under, read off its picture; the wardrobe's filter has a dot each.</summary>
public static class ColourFamilyNames
{
    public static readonly IReadOnlyList<string> Names =
        ["red", "orange", "yellow", "green", "blue", "purple", "pink", "brown", "black", "white", "grey", "multi"];
    /// <summary>A garment of several colours, none of which wins.</summary>
    public const string Multi = "multi";
}

/// <summary>The button overlay over the wardrobe, the makeup, the level's end and the notebook.</summary>
public static class DressUIChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "DressUIPanel";
    public const string BtnPanel = "btnPanel", SetBtn = "setBtn", SaveBtn = "saveBtn";
    public const string GoldBan = "goldBan", Spr = "spr";
    public const string Guide = "guide", Hand = "hand";
    public const string PkBtn = "pkBtn", Ban = "ban";
    public const string White = "white";
    /// <summary>The level's end: the board, what slides onto it, the two buttons and the sparkle.</summary>
    public const string GameOverBan = "gameOverBan", OtherUI = "otherUI", TitleText = "titleText", Gold = "gold", VideoBtn = "videoBtn", NoBtn = "noBtn", Star = "star";

    public const string SetBtnPath = BtnPanel + "/" + SetBtn, SaveBtnPath = BtnPanel + "/" + SaveBtn;
    public const string GoldTextPath = GoldBan + "/" + ChildNames.Text;
    public const string PkBanPath = PkBtn + "/" + Ban, PkBanTextPath = PkBanPath + "/" + ChildNames.Text;
    public const string OtherUIPath = GameOverBan + "/" + OtherUI;
    public const string EndTitlePath = OtherUIPath + "/" + TitleText, EndHintPath = OtherUIPath + "/" + ChildNames.Text;
    public const string PlatePath = Ban, PlateTextPath = OtherUIPath + "/" + Ban + "/" + ChildNames.Text, PlateGoldPath = Ban + "/" + Gold;
    public const string VideoBtnPath = GameOverBan + "/" + VideoBtn, VideoTextPath = VideoBtnPath + "/" + ChildNames.Text;
    public const string NoBtnPath = GameOverBan + "/" + NoBtn, NoTextPath = NoBtnPath + "/" + ChildNames.Text;
    public const string EndStarPath = GameOverBan + "/" + Star;

    /// <summary>Where the level end's board contents come to rest: the title, the hint and the coin plate (the sparkle stands on the plate).</summary>
    public const float TitleX = 0f, HintX = -485f, PlateX = 169f;
}
