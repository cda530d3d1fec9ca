using System.Globalization;

/// <summary>The contest's wheel of themes: the drag area, the wheel with its slots and rim lights, and the push hint.</summary>
public static class ThemeWheelChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "ThemePanel";
    /// <summary>The area the wheel is spun from, the heading and the line under the hint.</summary>
    public const string Bg = "bg", TitleText = "titleText", DownText = "downText";
    /// <summary>The turning wheel, its slot holder ("Item1" … "Item8", each with the theme's label "spr") and the sparkle of the chosen slot.</summary>
    public const string Ban = "ban", ItemBan = "ItemBan", ItemPrefix = "Item", Spr = "spr", DressStar = "dressStar";
    /// <summary>The rim lights and their two groups.</summary>
    public const string CircleBan = "circleBan", On1 = "on1", On2 = "on2";
    public const string HandPos = "handPos", HandArrow = "handArrow";

    public const string ItemBanPath = Ban + "/" + ItemBan, CircleBanPath = Ban + "/" + CircleBan, DressStarPath = ItemBanPath + "/" + DressStar;
    /// <summary>Slot <paramref name="n"/> (1 to 8) of the wheel.</summary>
    public static string Item(int n) => ItemPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rim lights' animation state.</summary>
    public const string CircleState = "circle";
}

/// <summary>The choice between the wheel's two themes: two halves, a doll and a name on each, the curtains and the heading.</summary>
public static class ChooseThemeChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "ChooseThemePanel";
    public const string LeftBg = "leftBg", RightBg = "rightBg", Mask = "mask", StarBg = "starBg";
    public const string BodyPanel = "BodyPanel", BodyPanel2 = "BodyPanel2", Image = "Image";
    public const string LeftName = "leftName", RightName = "rightName";
    public const string LeftTheme = "leftTheme", RightTheme = "rightTheme", Bg = "bg", Curtain = "curtain";
    public const string TitleText = "titleText", Hand = "hand";

    public const string LeftNameTextPath = LeftName + "/" + ChildNames.Text, RightNameTextPath = RightName + "/" + ChildNames.Text;
    public const string LeftThemeBgPath = LeftTheme + "/" + Bg, RightThemeBgPath = RightTheme + "/" + Bg;
    public const string LeftThemeStarPath = LeftThemeBgPath + "/" + StarBg, RightThemeStarPath = RightThemeBgPath + "/" + StarBg;
    public const string LeftStarPath = LeftBg + "/" + Mask + "/" + StarBg, RightStarPath = RightBg + "/" + Mask + "/" + StarBg;

    /// <summary>The guide hand's two stops, over each side (it starts on the left), and its height.</summary>
    public const float HandLeftX = -425f, HandRightX = 575f, HandY = -30f;
}

/// <summary>The look at the finished outfit before the contest: the theme's colour and pattern, the doll, back and go.</summary>
public static class PKPreviewChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "PKPreviewPanel";
    public const string Bg = "bg", StarBg = "starBg", BodyPanel = "BodyPanel", EndBtn = "endBtn";
    public const string CloseTextPath = ChildNames.CloseBtn + "/" + ChildNames.Text, EndTextPath = EndBtn + "/" + ChildNames.Text;
}

/// <summary>The contest's button overlay over its wardrobe and makeup.</summary>
public static class PKUIChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "PKUIPanel";
    public const string BtnPanel = DressUIChildren.BtnPanel, SetBtn = DressUIChildren.SetBtn, SaveBtn = DressUIChildren.SaveBtn;
    /// <summary>The coins, and what the outfit still needs over the grey tick.</summary>
    public const string GoldBan = "goldBan", Spr = "spr", NeedBan = "needBan";
    public const string SetBtnPath = DressUIChildren.SetBtnPath, SaveBtnPath = DressUIChildren.SaveBtnPath;
    public const string GoldTextPath = GoldBan + "/" + ChildNames.Text, NeedTextPath = NeedBan + "/" + ChildNames.Text;
}

/// <summary>The contest's judging: the two sides, the dolls, the stars and bonuses, and the score bar with the audience's buttons.</summary>
public static class PKScoreChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "PKScorePanel";
    public const string LeftBg = "leftBg", RightBg = "rightBg", Mask = "mask", Spr = "spr", Light = "light";
    public const string BodyPanel = "BodyPanel", NPCPanel = "NPCPanel", VS = "VS";
    /// <summary>A bonus plaque and its heading, and its sparkle ring.</summary>
    public const string PlayerBouns = "PlayerBouns", NPCBouns = "NPCBouns", Title = "title", Star = "star";
    public const string PlayerCircle = "PlayerCircle", NPCCircle = "NPCCircle";
    /// <summary>Where the stars fly from ("point1", …) and the star that shows there.</summary>
    public const string BodyPoint = "BodyPoint", NPCPoint = "NPCPoint", PointPrefix = "point";
    public const string PlayerTag = "playerTag", NpcTag = "npcTag";
    /// <summary>The bar along the bottom and the audience's buttons and reactions.</summary>
    public const string Down = "Down", SliderBan = "sliderBan", PlayerSlider = "playerSlider", NPCSlider = "NPCSlider", Fill = "Fill", Handle = "handle";
    public const string PlayerText = "playerText", NpcText = "npcText", LikeBtn = "likeBtn", NoBtn = "noBtn", LikeEmoji = "likeEmoji", NoEmoji = "noEmoji";

    public const string LeftPatternPath = LeftBg + "/" + Spr, RightPatternPath = RightBg + "/" + Mask + "/" + Spr;
    public const string PlayerStarPath = BodyPoint + "/" + Star, NpcStarPath = NPCPoint + "/" + Star;
    public const string PlayerBonusTextPath = PlayerBouns + "/" + ChildNames.Text, NpcBonusTextPath = NPCBouns + "/" + ChildNames.Text;
    public const string PlayerBonusTitlePath = PlayerBouns + "/" + Title, NpcBonusTitlePath = NPCBouns + "/" + Title;
    public const string SliderBanPath = Down + "/" + SliderBan, HandlePath = SliderBanPath + "/" + Handle;
    public const string PlayerSliderPath = SliderBanPath + "/" + PlayerSlider, NpcSliderPath = SliderBanPath + "/" + NPCSlider;
    public const string PlayerTextPath = SliderBanPath + "/" + PlayerText, NpcTextPath = SliderBanPath + "/" + NpcText;
    public const string LikeBtnPath = Down + "/" + LikeBtn, NoBtnPath = Down + "/" + NoBtn, LikeEmojiPath = Down + "/" + LikeEmoji, NoEmojiPath = Down + "/" + NoEmoji;

    /// <summary>The score bar's length; where the opponent and her background stand once in, and where they wait off the right edge.</summary>
    public const float BarWidth = 1228f, NpcInX = 575f, RightBgInX = 1340f, NpcOutX = 1935f, RightBgOutX = 2700f;

    /// <summary>Star mark <paramref name="n"/> (from 1) by a doll.</summary>
    public static string Point(int n) => PointPrefix + n.ToString(CultureInfo.InvariantCulture);
    /// <summary>The fill of a score bar, by the bar's name.</summary>
    public static string FillPath(string bar) => SliderBanPath + "/" + bar + "/" + Fill;
}

/// <summary>The contest's end: the verdict, the banners and fireworks, the prize box, the way-out buttons and the score card.</summary>
public static class PKEndChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "PKEndPanel";
    public const string Bg = "bg", StarBg = "starBg", BodyPanel = "BodyPanel", FireworkBan = "fireworkBan", Win = "win", Lose = "lose";
    public const string VerdictCard = "verdictCard", Verdict = "verdict", Totals = "totals";
    public const string PkBtn = "pkBtn", ScoreBtn = "scoreBtn";
    /// <summary>The prize box over a dim ("mb"): its light, the card, the prize, the sparkle, its heading and buttons.</summary>
    public const string Light = "light", Card = "card", Spr = "spr", Star = "star", TitleText = "titleText", VideoBtn = "videoBtn";
    /// <summary>The score card: its heading, the column heads and a row a category ("row0", …: name, player, npc).</summary>
    public const string ScoreBan = "scoreBan", Title = "title", You = "you", Rival = "rival", RowPrefix = "row", Name = "name", Player = "player", Npc = "npc";

    public const string VerdictPath = VerdictCard + "/" + Verdict, TotalsPath = VerdictCard + "/" + Totals;
    public const string PkTextPath = PkBtn + "/" + ChildNames.Text, BackTextPath = ChildNames.CloseBtn + "/" + ChildNames.Text;
    public const string BoxLightPath = ChildNames.Mb + "/" + Light, BoxStarBgPath = ChildNames.Mb + "/" + StarBg, BoxSprPath = ChildNames.Mb + "/" + Spr;
    public const string BoxStarPath = ChildNames.Mb + "/" + Star, BoxTitlePath = ChildNames.Mb + "/" + TitleText;
    public const string BoxVideoBtnPath = ChildNames.Mb + "/" + VideoBtn, BoxCloseBtnPath = ChildNames.Mb + "/" + ChildNames.CloseBtn;
    public const string BoxVideoTextPath = BoxVideoBtnPath + "/" + ChildNames.Text, BoxCloseTextPath = BoxCloseBtnPath + "/" + ChildNames.Text;
    public const string CardTitlePath = Bg + "/" + Title, CardYouPath = Bg + "/" + You, CardRivalPath = Bg + "/" + Rival;

    /// <summary>Row <paramref name="n"/> (from 0) of the score card.</summary>
    public static string Row(int n) => RowPrefix + n.ToString(CultureInfo.InvariantCulture);
    public static string RowPath(int n) => Bg + "/" + Row(n);
}
