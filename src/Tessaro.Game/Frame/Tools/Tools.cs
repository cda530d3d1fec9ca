namespace Orrin;

/// <summary>Hand-offs to the system, the rating entry points and the start-up's lookup of the game entry.</summary>
public sealed class Tools : SingleTon<Tools>
{
    /// <summary>This app's package identifier, used for its store page.</summary>
    public const string AppPackageId = "com.tessaro.paperdiary";
    public const string StorePagePrefix = "market://details?id=";
    public const string RewardPraiseKey = "IsRewardPraise";

    /// <summary>The registered types implementing <paramref name="interfaceType"/>, in registration order.</summary>
    public IEnumerable<Type> GetType(Type interfaceType) => GameRegistry.TypesImplementing(interfaceType);

    /// <summary>Hands the link to the system's default handler (web and store links only).</summary>
    public void OpenURL(string url)
    {
        var world = GameWorld.Current;
        if (world == null || !world.Platform.Window.OpenUrl(url)) FrameLog.Warning($"link not opened: {url}");
    }

    /// <summary>Opens this app's store page; the argument is not used.</summary>
    public void OpenAppStore(string appStoreAppID) => OpenURL(StorePagePrefix + AppPackageId);

    /// <summary>
    /// The rating prompt, asked once per install: players from a campaign get the game's star panel
    /// (which stores the flag when it closes); organic players get the store's own review flow. A
    /// platform without a store (the desktop) gives every player the star panel.
    /// </summary>
    public void openPraise()
    {
        if (EaseUse.GetGlobleData(global::LevelData.PraisedKey, false)) return;
        if (!global::SDKLocalData.IsNatureUser || !global::NativeController.HasStore)
        {
            PanelController.Instance.Open<global::PraisePanel>();
            return;
        }
        global::AppReview.OpenReview();
        EaseUse.SetGlobleData(global::LevelData.PraisedKey, true);
    }

    /// <summary>The one-time reward for rating the game.</summary>
    public void PraiseRewardCallBack()
    {
        if (EaseUse.GetGlobleData(RewardPraiseKey, false)) return;
        EaseUse.SetGlobleData(RewardPraiseKey, true);
        PanelController.Instance.Open<global::RewardSuitPanel>();
    }
}
