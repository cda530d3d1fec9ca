/// <summary>
/// Stand-ins for the analytics events and screen-time flags that the level screen and the notebook
/// report (their builders belong to the analytics subsystem). They record what they were told, in the
/// shared call list.
/// </summary>
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>The scene of a story level has started (the form without arguments).</summary>
        public static void RookEventForLevelStart() => Record("TessaroForRookData.RookEventForLevelStart()");
        public static void RookEventForLevelOver() => Record("TessaroForRookData.RookEventForLevelOver");
        public static void RookEventForInNoteBook() => Record("TessaroForRookData.RookEventForInNoteBook");

        /// <summary>The level screen is left: level time off, home time on, story time off.</summary>
        public static void LevelScreenLeft() => Record("TessaroForRookData.LevelScreenLeft");
    }
}
