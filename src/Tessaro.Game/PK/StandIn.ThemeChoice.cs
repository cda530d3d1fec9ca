/// <summary>What the theme wheel and the preview ask of the analytics subsystem before it exists.</summary>
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>True while a contest is being played (analytics timing).</summary>
        public static bool isPK;

        public static void RookEventForPKPreview(int n) => Record($"TessaroForRookData.RookEventForPKPreview({n})");
    }
}
