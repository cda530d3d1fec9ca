// Forwarders of the level screen's and the notebook's analytics calls to the real builders.
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        public static void RookEventForLevelStart() => global::TessaroForRookData.Instance.RookEventForLevelStart();
        public static void RookEventForLevelOver() => global::TessaroForRookData.Instance.RookEventForLevelOver();
        public static void RookEventForInNoteBook() => global::TessaroForRookData.Instance.RookEventForInNoteBook();
        public static void LevelScreenLeft() => global::TessaroForRookData.Instance.LevelScreenLeft();
    }
}
