public static partial class StandIn
{
    /// <summary>Kept for code written against the stand-in: forwards to the real <see cref="global::AdsController"/>.</summary>
    public static class AdsController
    {
        public static void PlayRewardAd(Action callBack, string source) => global::AdsController.PlayRewardAd(callBack, source);
        public static void PlayInsertAd(string source) => global::AdsController.PlayInsertAd(source);
        public static bool GetIsPlayingRewardAdOrInsertAd() => global::AdsController.GetIsPlayingRewardAdOrInsertAd();
    }
}
