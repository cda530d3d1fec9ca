/// <summary>
/// The states of the animation sets the content build writes and the game plays, by name. The hands'
/// states are in <see cref="HandChildren"/>.
/// </summary>
public static class AnimationStates
{
    /// <summary>A hint hand's press, up and down.</summary>
    public const string HintHand = "hand";
    /// <summary>The swipe hint's arrow, side to side, and the pull hint's, up and down.</summary>
    public const string SwipeArrow = "arrow_hor", PullArrow = "arrow_ver";
    /// <summary>The save button's pulse.</summary>
    public const string SavePulse = "saveAni";
    /// <summary>The role choice's body card lifted off the table.</summary>
    public const string BodyCard = "bodyCard";
}

/// <summary>The texture slots of the card materials: the role card's picture, and the hand's card's picture.</summary>
public static class MaterialProperties
{
    public const string Texture = "_Texture", Tex = "_Tex";
}

/// <summary>Where the wardrobe's layout tool keeps its two pages in the save, which the content's page tool reads back.</summary>
public static class DressTestKeys
{
    public const string LeftPage = "DressPosLeft", RightPage = "DressPosRight";
}
