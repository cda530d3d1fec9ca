/// <summary>
/// What the makeup screen asks of the analytics subsystem before it exists: the analytics
/// context flag of the makeup screen and its finished event.
/// </summary>
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>True while the makeup screen is open (analytics context).</summary>
        public static bool isMakeUp;

        public static void RookEventForMakeUpSuccess() => Record("TessaroForRookData.RookEventForMakeUpSuccess");
    }

    private static void ResetMakeUp()
    {
        TessaroForRookData.isMakeUp = false;
    }
}
