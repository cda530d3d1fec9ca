using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The game at the role choice with the wardrobe's button overlay opened for one screen.</summary>
internal static class OverlayGame
{
    /// <summary><paramref name="setUp"/> runs on the started game just before the overlay opens.</summary>
    public static Play.PlayGame At(DressUIType mode, int level = 1, int coins = 0, Action? setUp = null)
    {
        var game = Play.PlayGame.AtRoleChoice();
        LevelData.Instance.LevelID = level;
        CurrencyData.Instance.goldNum = coins;
        setUp?.Invoke();
        DressData.Instance.dressType = mode;
        PanelController.Instance.Open<DressUIPanel>();
        game.Step();
        return game;
    }

    public static Transform Overlay(this Play.PlayGame game, string path) => game.PanelChild<DressUIPanel>(path);

    public static Button OverlayButton(this Play.PlayGame game, string path) => game.Overlay(path).SceneObject.GetComponent<Button>()!;

    /// <summary>Shown in the scene: active up to the root, and not faded out by a fade group.</summary>
    public static bool Shows(this Transform t) => t.SceneObject.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(t.SceneObject) > 0.01f;

    public static bool IsOpen<T>() where T : PanelBase => PanelController.Instance.Get<T>() != null;

    /// <summary>Counts the broadcasts of an event without arguments.</summary>
    public static Func<int> Count(TessaroEnumType type)
    {
        var n = 0;
        EventCenter.AddListener(type, () => n++);
        return () => n;
    }

    /// <summary>An ad adapter whose rewarded video is always ready and pays only when the test says so.</summary>
    public sealed class HeldAds : AdsPlatformBase
    {
        public Action? Pending;
        public override bool IsRewardAdReady() => true;
        public override void PlayRewardAd(Action<bool> callBack, string sceneId) => Pending = () => callBack(true);
        public void Pay() { var pay = Pending; Pending = null; pay?.Invoke(); }

        /// <summary>Makes the ad controller play its ads through this adapter.</summary>
        public void Install()
        {
            AdsController.skipAd = false;
            AdsController.adsInstance = null;
            AdsController.InitAds(this);
        }
    }
}
