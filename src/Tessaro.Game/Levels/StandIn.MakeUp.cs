/// <summary>
/// What the makeup screen asks of the analytics and contest subsystems before they exist: the
/// analytics context flag of the makeup screen, its finished event, and the contest's theme and side.
/// </summary>
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>True while the makeup screen is open (analytics context).</summary>
        public static bool isMakeUp;

        public static void RookEventForMakeUpSuccess() => Record("TessaroForRookData.RookEventForMakeUpSuccess");
    }

    public static partial class PKData
    {
        /// <summary>The contest theme the player dresses for (a contest-level row).</summary>
        public static int chooseThemeID = 1;

        /// <summary>True when the contest places the player on the left: the screens mirror their layout.</summary>
        public static bool isLeft;

        public static bool GetDressDir() => isPK && isLeft;
    }

    private static void ResetMakeUp()
    {
        TessaroForRookData.isMakeUp = false;
        PKData.chooseThemeID = 1;
        PKData.isLeft = false;
    }
}
