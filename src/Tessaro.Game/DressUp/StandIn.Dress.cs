using System.Globalization;

// The analytics calls of the dressing screen; they record what they were asked, like the others.
public static partial class StandIn
{
    public static partial class TessaroForRookData
    {
        /// <summary>Where the player is, as the analytics events describe it.</summary>
        public static bool isLevel, isDress, isHome, isFunction;

        public static void RookEventForSaveDress(int dressID, int bigID, int pageID) =>
            Record($"TessaroForRookData.RookEventForSaveDress({Num(dressID)}, {Num(bigID)}, {Num(pageID)})");

        public static void RookEventForGetDress(int dressID, int bigID, int pageID, int unlockID) =>
            Record($"TessaroForRookData.RookEventForGetDress({Num(dressID)}, {Num(bigID)}, {Num(pageID)}, {Num(unlockID)})");

        public static void RookEventForDressSuccess() => Record("TessaroForRookData.RookEventForDressSuccess");

        private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
    }

    internal static void ResetDress()
    {
        TessaroForRookData.isLevel = false;
        TessaroForRookData.isDress = false;
        TessaroForRookData.isHome = false;
        TessaroForRookData.isFunction = false;
    }
}
