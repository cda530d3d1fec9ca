/// <summary>The makeup screen: the doll, the notebook with a step's tools and colours, and the layers over them.</summary>
public static class MakeUpChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "MakeUpPanel";
    public const string BodyPanel = "BodyPanel", NoteBan = ChildNames.NoteBan, MovePanel = "movePanel";
    /// <summary>A contest's theme colour behind the doll, and its pattern (<see cref="Spr"/>) over it.</summary>
    public const string PkBg = "pkBg", Spr = "spr";
    public const string PageLeft = "PageLeft", PageRight = "PageRight", PageLeftAni = "PageLeftAni", PageRightAni = "PageRightAni";
    /// <summary>The two title ribbons over the book.</summary>
    public const string Title = "title", Title2 = "title2";
    public const string Arrow = "arrow", NextBtn = "nextBtn", NeedLine = "needLine";
    /// <summary>The hint hands over the first pans of the shadow and blush pages.</summary>
    public const string HandBan = "handBan", PenHand1 = "penHand1", PenHand2 = "penHand2";

    /// <summary>The containers on every page and leaf, one a kind of entry.</summary>
    public const string ToolsBan = "toolsBan", ShadowBan = "shadowBan", LipstickBan = "lipstickBan", BlushBan = "blushBan", ContactBan = "contactBan", EyelashBan = "eyelashBan";
    public static readonly IReadOnlyList<string> Containers = [ToolsBan, ShadowBan, LipstickBan, BlushBan, ContactBan, EyelashBan];

    public const string PkPatternPath = PkBg + "/" + Spr;
    public const string PageLeftPath = NoteBan + "/" + PageLeft, PageRightPath = NoteBan + "/" + PageRight;
    public const string PageLeftAniPath = NoteBan + "/" + PageLeftAni, PageRightAniPath = NoteBan + "/" + PageRightAni;
    public const string TitleTextPath = NoteBan + "/" + Title + "/" + ChildNames.Text, Title2TextPath = NoteBan + "/" + Title2 + "/" + ChildNames.Text;
    public const string ArrowPath = NoteBan + "/" + Arrow, NextBtnPath = NoteBan + "/" + NextBtn, NeedLinePath = NoteBan + "/" + NeedLine;
    public const string PenHand1Path = NoteBan + "/" + HandBan + "/" + PenHand1, PenHand2Path = NoteBan + "/" + HandBan + "/" + PenHand2;

    /// <summary>Where the title ribbons stand over the book.</summary>
    public const float TitleY = 446f;
}

/// <summary>The makeup screen's entries: a tool, a pan of colour, a piece.</summary>
public static class MakeUpItemChildren
{
    /// <summary>The three templates' root objects: a tool, a pan of colour, a piece.</summary>
    public const string ToolsItem = "ToolsItem", ColorItem = "ColorItem", MakeUpItem = "MakeUpItem";
    /// <summary>The picture that takes the press, and the trigger a carried tool is dropped on.</summary>
    public const string Spr = "spr", Box = "Box";
    /// <summary>A tool's cap or case, and a lipstick's cap.</summary>
    public const string Lid = "lid";
    /// <summary>A tool's hint hand.</summary>
    public const string Hand = "hand";
    /// <summary>A piece's lens case, and its tick while worn.</summary>
    public const string EyeBox = "eyeBox", Worn = "worn";

    /// <summary>Where a tool's cap sits on the cleanser's nozzle, and where a lipstick's cap sits on it.</summary>
    public const float ToolCapY = -142f, LipstickCapY = 68f;
}
