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
