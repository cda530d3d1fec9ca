using System.Globalization;

// What the contest's last screens report to analytics before the analytics subsystem exists: the
// audience taps of the score show, where the player is, and the end of a contest.
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>Audience taps of the running contest's score show.</summary>
        public static int likeNum, noNum;

        /// <summary>The contest's end: its number (n − 1), won or lost, and the audience taps.</summary>
        public static void RookEventForPKOver()
        {
            var n = global::PKData.SuccessNum - 1;
            Record($"TessaroForRookData.RookEventForPKOver({n.ToString(CultureInfo.InvariantCulture)}, {(global::PKData.Instance.isPlayerWin ? "win" : "lose")}, {likeNum.ToString(CultureInfo.InvariantCulture)}, {noNum.ToString(CultureInfo.InvariantCulture)})");
            likeNum = 0;
            noNum = 0;
        }
    }

    internal static void ResetContest()
    {
        TessaroForRookData.likeNum = 0;
        TessaroForRookData.noNum = 0;
        TessaroForRookData.isPK = false;
    }
}
