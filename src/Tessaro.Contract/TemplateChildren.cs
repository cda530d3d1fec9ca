// The names of the objects the game looks up in a template, one class a template. A template builder
// names its objects with these, and the game asks for the same names and the paths made of them
// ("ban/quitBtn"), so a renamed child is a compile error on both sides rather than a missing object.

/// <summary>Names every template uses alike.</summary>
public static class ChildNames
{
    /// <summary>A label under its button or plaque.</summary>
    public const string Text = "Text";
    /// <summary>The dim backdrop behind a window.</summary>
    public const string Mb = "mb";
    /// <summary>A window's frame, which pops in when it opens.</summary>
    public const string Bg = "bg";
    public const string CloseBtn = "closeBtn";
    /// <summary>The open notebook of the screens that have one (the wardrobe, the makeup, the diary).</summary>
    public const string NoteBan = "NoteBan";
}

/// <summary>The main scene: the cameras and the game's root with its configuration and launcher.</summary>
public static class SceneChildren
{
    public const string MainCamera = "Main Camera";
    public const string GameRoot = "GameRoot";
    public const string GameConfig = "GameConfig";
    public const string GameLanuch = "GameLanuch";
    /// <summary>The hands' camera.</summary>
    public const string HandsCamera = "3DCamera";
    public const string HandsCameraPath = GameRoot + "/" + HandsCamera;
    public const string GameConfigPath = GameRoot + "/" + GameConfig;
    public const string GameLanuchPath = GameRoot + "/" + GameLanuch;

    /// <summary>The holder of the screens' canvas layers, and the layers in drawing order (the game's <c>PanelOrder</c> counts them).</summary>
    public const string CanvasRoot = "CanvasRoot";
    public const string Canvas = "Canvas", CanvasBtn = "CanvasBtn", CanvasEffect = "CanvasEffect", CanvasWindows = "CanvasWindows", CanvasTips = "CanvasTips", CanvasAD = "CanvasAD";
    public static readonly IReadOnlyList<string> Layers = [Canvas, CanvasBtn, CanvasEffect, CanvasWindows, CanvasTips, CanvasAD];
    /// <summary>On the top layer: the dim behind an advert, the frame-rate label and the service-state card.</summary>
    public const string AdMaskPath = CanvasAD + "/" + ChildNames.Mb, Fps = "FPS", SdkDebug = "SDKDebug";
    public const string FpsPath = CanvasAD + "/" + Fps, SdkDebugPath = CanvasAD + "/" + SdkDebug;

    /// <summary>The object layer the hands (and what they carry) live on, which only the hands' camera draws.</summary>
    public const int HandsLayer = 8;
}

/// <summary>The loading screen.</summary>
public static class LoadingChildren
{
    public const string Slider = "Slider";
}

/// <summary>The question Escape asks: leave, or stay.</summary>
public static class QuitAskChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "QuitAskPanel";
    public const string Ban = "ban";
    public const string QuitBtn = "quitBtn";
    public const string Title = "title";
    public const string TitlePath = Ban + "/" + Title;
    public const string QuitBtnPath = Ban + "/" + QuitBtn;
    public const string CloseBtnPath = Ban + "/" + ChildNames.CloseBtn;
    public const string QuestionPath = Ban + "/" + ChildNames.Text;
    public const string QuitTextPath = QuitBtnPath + "/" + ChildNames.Text;
    public const string StayTextPath = CloseBtnPath + "/" + ChildNames.Text;
}

/// <summary>The debug A/B chooser: one button a group, and the gift window's button.</summary>
public static class GMChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "GMPanel";
    public const string GroupPrefix = "GM";
    public const string GM1 = GroupPrefix + "1", GM2 = GroupPrefix + "2", GM3 = GroupPrefix + "3";
    public const string GiftBtn = "giftBtn";
}

/// <summary>The gift-outfit window.</summary>
public static class RewardSuitChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "RewardSuitPanel";
    public const string BodyPanel = "BodyPanel";
    public const string Light = "light";
    public const string Star = "star";
    public const string TitleText = "titleText";
    public const string TitleLabelPath = TitleText + "/" + ChildNames.Text;
}

/// <summary>The level screen: the day's picture and the scene under it.</summary>
public static class LevelPanelChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "LevelPanel";
    public const string PictureBan = "pictureBan";
    public const string Image = "Image";
    public const string Ban = "ban";
    public const string White = "white";
    public const string PictureFlagPath = PictureBan + "/" + Image;
    public const string BgPath = Ban + "/" + ChildNames.Bg;
}

/// <summary>The role choice: three cards, a speech bubble each, the hand and the arrow.</summary>
public static class ChooseRoleChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "ChooseRolePanel";
    public const string BodyPanelPrefix = "BodyPanel";
    public const string Card = "card";
    public const string Panel = "panel";
    /// <summary>The heading over the cards, and the name badge's greeting on a card.</summary>
    public const string Title = "title", Tag = "tag";
    public const string Hand = "hand";
    public const string Arrow = "arrow";
    public const string DialogBan = "DialogBan";
    public const string DialogPrefix = "dialog";

    /// <summary>The card holder of role <paramref name="n"/> (1 to 3).</summary>
    public static string BodyPanel(int n) => BodyPanelPrefix + n;
    public static string CardPath(int n) => BodyPanel(n) + "/" + Card;
    public static string Dialog(int n) => DialogPrefix + n;
    public static string DialogPath(int n) => DialogBan + "/" + Dialog(n);
    public static string DialogTextPath(int n) => DialogPath(n) + "/" + ChildNames.Text;

    /// <summary>The guide hand's stops over the three cards (it starts on the first) and its height; day 13's cat cards lie alike.</summary>
    public const float HandFirstX = -425f, HandSecondX = 84f, HandThirdX = 575f, HandY = -30f;
}

/// <summary>The rating window.</summary>
public static class PraiseChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "PraisePanel";
    public const string TitleText = "titleText";
    public const string Star = "Star";
    public const string Gift = "Gift";
    public const string TitleTextPath = ChildNames.Bg + "/" + TitleText;
    public const string CloseBtnPath = ChildNames.Bg + "/" + ChildNames.CloseBtn;
    public const string StarRowPath = ChildNames.Bg + "/" + Star;
    /// <summary>The star buttons of the row, "star1" to "star5".</summary>
    public const string StarPrefix = "star";
    public static string StarPath(int n) => StarRowPath + "/" + StarPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The no-connection notice.</summary>
public static class NetWorkChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "NetWorkPanel";
    public const string TextPath = ChildNames.Bg + "/" + ChildNames.Text;
}

/// <summary>The stand-in advert card.</summary>
public static class AdCardChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "AdCard";
    public const string Card = "card";
    public const string Bar = "bar";
    public const string Fill = "fill";
    public const string Countdown = "countdown";
    public const string CountdownPath = Card + "/" + Countdown;
    public const string FillPath = Card + "/" + Bar + "/" + Fill;
    public const string CloseBtnPath = Card + "/" + ChildNames.CloseBtn;
}

/// <summary>The story scenes of the level screen: the doll holders and the marks the props move between.</summary>
public static class StoryChildren
{
    /// <summary>A day's scene is a screen wide; day 8's street scrolls by one width to the hall.</summary>
    public const float SceneWidth = 1920f;
    /// <summary>A day's scene root ("LevelItem3").</summary>
    public const string RootPrefix = "LevelItem";
    public static string Root(int level) => RootPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The holder of the player's doll.</summary>
    public const string PlayerPanel = "PlayerPanel";
    /// <summary>The holder of the other characters of a scene without numbered ones.</summary>
    public const string NPCPanel = "NPCPanel";
    public const string NPC1 = "NPC1", NPC2 = "NPC2";
    /// <summary>The marks by the player and by the other character ("point", "point1", …).</summary>
    public const string PlayerPointBan = "playerPointBan", NPCPointBan = "NPCPointBan";
    /// <summary>The pointing hand over the prop a day waits on.</summary>
    public const string Hand = "hand";
    /// <summary>A mark among the marks ("point", or "point1", "point2", … where there are several).</summary>
    public const string Point = "point";
    public static string PointN(int n) => Point + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Day 2: the barrel knocked over and its splash.</summary>
    public static class Day2 { public const string Barrel = "barrel", Water = "water"; }
    /// <summary>Day 3: the two bags and the swap.</summary>
    public static class Day3 { public const string Bag1 = "bag1", Bag2 = "bag2", Swap = "click"; }
    /// <summary>Day 5: the campfire lit, the present and the hat inside it.</summary>
    public static class Day5 { public const string Fire = "fire", Spr = "spr", Gift = "gift", FireHand = "fireHand", FireBtn = "fireBtn"; }
    /// <summary>Day 7: the grill lit, its flames and smoke.</summary>
    public static class Day7 { public const string Smoke = "smoke", LightBtn = "lightBtn", Fire = "fire"; }
    /// <summary>Day 8: the two halls, the snacks taken and the heart, with a hint for each step.</summary>
    public static class Day8
    {
        public const string Bg = "bg", Bg2 = "bg2", Hand2 = "hand2", Hand3 = "hand3";
        public const string Popcorn = "popcom", Cola1 = "cola1", Cola2 = "cola2", SaveBtn = "saveBtn", Heart = "heart";
    }
    /// <summary>Day 9: the star wished on and the heart.</summary>
    public static class Day9 { public const string Star = "star", Point = "point", Heart = "heart"; }
    /// <summary>Day 13: the card table with three cat cards, its guide hand and arrow; the basket, the flash and the cover.</summary>
    public static class Day13
    {
        public const string Bg = "bg", CatBanPrefix = "catBan", Card = "card", CatArrow = "catArrow", Cat = "cat", White = "white";
        public const string CatArrowPath = Bg + "/" + CatArrow, GuideHandPath = Bg + "/" + Hand;
        /// <summary>Cat card <paramref name="n"/> (1 to 3) on the table.</summary>
        public static string CatBan(int n) => CatBanPrefix + n;
        public static string CatBanPath(int n) => Bg + "/" + CatBan(n);
        public static string CardPath(int n) => CatBanPath(n) + "/" + Card;
    }
    /// <summary>Day 10: the caps thrown up.</summary>
    public static class Day10 { public const string HatBan = "hatBan"; }
    /// <summary>Day 11: the ring's two halves and its button.</summary>
    public static class Day11 { public const string Circle1 = "circle1", Circle2 = "circle2", CircleBtn = "circleBtn"; }
    /// <summary>Day 12: the two stand a little back in the room, hips at this height, where the hop for joy lands.</summary>
    public static class Day12 { public const float RoomY = -150f; }
}

/// <summary>The two hands: their root objects under the game's root, the parts the game reaches, and their animation states.</summary>
public static class HandChildren
{
    /// <summary>The right hand carries garments, tools and cards; the left one the doll.</summary>
    public const string Right = "hand_right", Left = "hand_left";
    public const string RightPath = SceneChildren.GameRoot + "/" + Right, LeftPath = SceneChildren.GameRoot + "/" + Left;

    public const string ShoulderTwist = "lShldrTwist";
    /// <summary>Right hand: the card it holds, the tool's colour, the tool's drop box and the picture it holds.</summary>
    public const string PaperPoint = "paperPoint", PenColor = "penColor", PenBox = "penBox", PictureSpr = "pictureSpr";
    /// <summary>Left hand: the doll's holder and the card picture.</summary>
    public const string BodyBan = "BodyBan", BodyCardPoint = "PaperPoint";

    // animation states
    public const string PickUp = "LeftHand_PickUp", PickDown = "LeftHand_PickDown";
    public const string ToolPickUp = "Other_PickUp", ToolPickDown = "Other_PickDown";
    public const string CardPickUp = "Level_PickUp", CardPickDown = "Level_PickDown";
    /// <summary>Left hand: the doll carried in.</summary>
    public const string BodyAni = "bodyAni";
}

/// <summary>The video offer for a locked garment.</summary>
public static class DressVideoChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "DressVideoPanel";
    public const string Title = "title", Spr = "spr", VideoBtn = "videoBtn";
    public const string SprPath = ChildNames.Bg + "/" + Spr;
    public const string VideoBtnPath = ChildNames.Bg + "/" + VideoBtn;
    public const string CloseBtnPath = ChildNames.Bg + "/" + ChildNames.CloseBtn;
    public const string TitleTextPath = ChildNames.Bg + "/" + Title + "/" + ChildNames.Text;
    public const string HintTextPath = ChildNames.Bg + "/" + ChildNames.Text;
    public const string VideoTextPath = VideoBtnPath + "/" + ChildNames.Text;
    /// <summary>How tall the garment's thumbnail shows.</summary>
    public const float ThumbHeight = 321f;
}

/// <summary>The coin burst and the tap sparkle.</summary>
public static class EffectChildren
{
    public const string Panel = "panel", Light = "light", Icons = "icons";
    public const string LightPath = Panel + "/" + Light, IconsPath = Panel + "/" + Icons;
    /// <summary>The tap sparkle's particles.</summary>
    public const string Click = "click";
}

/// <summary>The layout tool for wardrobe pages and worn items (a debug screen).</summary>
public static class DressTestChildren
{
    public const string DressBan = "DressBan", BodyBan = "BodyBan", NoteBan = "NoteBan", PageLeft = "PageLeft", PageRight = "PageRight";
    public const string PosBtn = "posBtn", LeftBtn = "leftBtn", RightBtn = "rightBtn", LeftInput = "leftInput", RightInput = "rightInput";
    public const string ChooseBtn = "chooseBtn", ClearBtn = "clearBtn", AddBtn = "addBtn", UpBtn = "upBtn", DownBtn = "downBtn";
    public const string BodyItem = "BodyItem", Panel = "panel", BodyInput = "bodyInput";

    public const string PageLeftPath = DressBan + "/" + NoteBan + "/" + PageLeft, PageRightPath = DressBan + "/" + NoteBan + "/" + PageRight;
    public const string PosBtnPath = DressBan + "/" + PosBtn, LeftBtnPath = DressBan + "/" + LeftBtn, RightBtnPath = DressBan + "/" + RightBtn;
    public const string LeftInputPath = DressBan + "/" + LeftInput, RightInputPath = DressBan + "/" + RightInput;
    public const string ClearBtnPath = BodyBan + "/" + ClearBtn, AddBtnPath = BodyBan + "/" + AddBtn, UpBtnPath = BodyBan + "/" + UpBtn, DownBtnPath = BodyBan + "/" + DownBtn;
    public const string BodyLeftBtnPath = BodyBan + "/" + LeftBtn, BodyRightBtnPath = BodyBan + "/" + RightBtn;
    public const string BodyItemPath = BodyBan + "/" + BodyItem, BodyPanelPath = BodyItemPath + "/" + Panel, BodyInputPath = BodyBan + "/" + BodyInput;
}
