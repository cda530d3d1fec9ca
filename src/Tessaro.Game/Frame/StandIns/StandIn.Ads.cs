public static partial class StandIn
{
    /// <summary>
    /// The ad entry points that the wardrobe, makeup, level and contest screens call. Every request is
    /// recorded in the shared call list. A rewarded request grants its reward (runs the callback) and
    /// an interstitial shows nothing, unless a <see cref="Presenter"/> is installed: then the presenter
    /// shows the ad in the game window and decides when the reward is granted.
    /// </summary>
    public static class AdsController
    {
        /// <summary>Shows requested ads in the game; null = grant at once, show nothing.</summary>
        public static IAdPresenter? Presenter;

        public static void PlayRewardAd(Action callBack, string source)
        {
            Record($"AdsController.PlayRewardAd({source})");
            if (Presenter != null) Presenter.ShowReward(callBack, source);
            else callBack();
        }

        public static void PlayInsertAd(string source)
        {
            Record($"AdsController.PlayInsertAd({source})");
            Presenter?.ShowInsert(source);
        }

        /// <summary>True while an ad is on screen.</summary>
        public static bool GetIsPlayingRewardAdOrInsertAd() => Presenter?.IsPlaying ?? false;
    }

    /// <summary>What shows a requested ad in the game window.</summary>
    public interface IAdPresenter
    {
        bool IsPlaying { get; }
        /// <summary>Shows a rewarded video; runs <paramref name="callBack"/> when the reward is earned.</summary>
        void ShowReward(Action callBack, string source);
        void ShowInsert(string source);
    }
}
