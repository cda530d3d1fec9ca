/// <summary>What the makeup screen asks of the contest subsystem before it exists: the contest's theme and side.</summary>
public static partial class StandIn
{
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
        PKData.chooseThemeID = 1;
        PKData.isLeft = false;
    }
}
