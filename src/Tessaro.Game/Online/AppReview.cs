using System.Collections;
using Orrin;

/// <summary>
/// The store's review flow. The game asks the platform (<see cref="NativeController.OpenReview"/>); a
/// platform with a review service runs <see cref="OpenAndroidReview"/>, which makes the request on the
/// SDK manager's object and shows the review sheet. On the desktop the request is the store page,
/// handed to the system's link opener.
/// </summary>
public static class AppReview
{
    public static void OpenReview() => NativeController.OpenReview();

    /// <summary>Runs the review routine on the SDK manager's object (on the launcher when there is none).</summary>
    public static void OpenAndroidReview()
    {
        var world = GameWorld.Current;
        if (world == null) { FrameLog.Error(string.Format("requestFlowOperation:{0}", "no game running")); return; }
        var owner = world.Find(SdkChildren.SDKManager) ?? GameLanuch._instance?.SceneObject;
        world.Routines.Start(Review(), owner);
    }

    private static IEnumerator Review()
    {
        yield return null;
        var store = Tools.StorePagePrefix + Tools.AppPackageId;
        var world = GameWorld.Current;
        if (world == null || !world.Platform.Window.OpenUrl(store))
        {
            FrameLog.Error(string.Format("requestFlowOperation:{0}", "the store page could not be opened"));
            yield break;
        }
        FrameLog.Info("open review over !");
    }
}
