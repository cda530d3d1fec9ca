using System.Reflection;
using Orrin;

/// <summary>
/// The screens and data the wardrobe hands over to (the makeup screen, the level scene, the video
/// offer) are found by their class names when they are needed. A build without one of them logs the
/// missing class and the game goes on where it is, instead of failing to start.
/// </summary>
public static class NextScreens
{
    public const string MakeUpPanel = "MakeUpPanel", LevelPanel = "LevelPanel", DressVideoPanel = "DressVideoPanel", MakeUpData = "MakeUpData";

    private static Type? Find(string className) =>
        typeof(NextScreens).Assembly.GetType(className, throwOnError: false);

    /// <summary>Opens the panel of that class; false (and a log line) when the game has no such panel.</summary>
    public static bool Open(string panelClass, params object[] para)
    {
        var type = Find(panelClass);
        if (type == null || !typeof(PanelBase).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null)
        {
            FrameLog.Error($"the screen '{panelClass}' is not part of this game build; staying where we are");
            return false;
        }
        return PanelController.Instance.Open(type, para) != null;
    }

    /// <summary>Gives the finished outfit to the makeup data (its <c>InitData</c>), when the game has it.</summary>
    public static bool CopyOutfitToMakeUp(Dictionary<int, int> outfit)
    {
        var type = Find(MakeUpData);
        var instance = type?.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)?.GetValue(null);
        var init = type?.GetMethod("InitData", [typeof(Dictionary<int, int>)]);
        if (instance == null || init == null)
        {
            FrameLog.Error($"the makeup data '{MakeUpData}' is not part of this game build; the outfit is not handed over");
            return false;
        }
        init.Invoke(instance, [outfit]);
        return true;
    }
}
