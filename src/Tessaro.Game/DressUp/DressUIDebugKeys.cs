using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Development shortcuts (debug runs only) that bring up the wardrobe's button overlay for a screen
/// that may not be reachable yet: F5 dressing, F6 makeup, F7 the level end with its coin board, F8 the
/// notebook (with the contest hint, as when the notebook unlocks a page), F9 the next day (the level
/// number goes up in memory only, nothing is stored), F10 the video offer of a contest item (the
/// first garment of the default outfit), F4 an interstitial at once (as a saved wardrobe asks for one),
/// F3 five hundred coins (about what a player brings to the first contest).
/// Scripts press them with <c>key F7</c>.
/// </summary>
public sealed class DressUIDebugKeys : Component
{
    /// <summary>Puts the shortcuts on the game's root object; call after the start scene is built.</summary>
    public static void Install(World world)
    {
        var root = world.Find(SceneChildren.GameRoot);
        if (root == null)
        {
            world.Log.Warning("overlay shortcuts: the scene has no 'GameRoot'; none installed");
            return;
        }
        root.GetOrAddComponent<DressUIDebugKeys>();
    }

    protected override void Update()
    {
        if (GameConfig.Instance is not { runMode: RunMode.Debug }) return;
        foreach (var key in World.Platform.Input.KeysPressed)
        {
            switch (key)
            {
                case "F5": Show(DressUIType.Dress); break;
                case "F6": Show(DressUIType.MakeUp); break;
                case "F7": Show(DressUIType.Level); break;
                case "F8":
                    Show(DressUIType.NoteBook);
                    EventCenter.Broadcast(TessaroEnumType.ChangePKGuide);
                    break;
                case "F9":
                    LevelData.Instance.LevelID += 1;
                    World.Log.Info($"overlay shortcuts: day {LevelData.Instance.LevelID} (not stored)");
                    if (PanelController.Instance.Get<DressUIPanel>() != null) EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
                    break;
                case "F4": AdsController.PlayInsertAd(DressPanel.DressDone); break;
                case "F3": CurrencyData.Instance.GoldNum = 500; break;
                case "F10":
                    var item = ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow)).FirstOrDefault();
                    PanelController.Instance.Open<DressVideoPanel>(item);
                    break;
            }
        }
    }

    private void Show(DressUIType type)
    {
        DressData.Instance.dressType = type;
        World.Log.Info($"overlay shortcuts: the button overlay for {type}");
        if (PanelController.Instance.Get<DressUIPanel>() != null) EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        else PanelController.Instance.Open<DressUIPanel>();
    }
}
