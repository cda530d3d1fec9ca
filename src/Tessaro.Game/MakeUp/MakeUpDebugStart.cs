using Orrin;

/// <summary>
/// Debug start (<c>--makeup N</c>): the makeup screen of level N, on the chosen body in the default
/// outfit, as if the wardrobe had just been saved. The saved progress is not touched.
/// </summary>
public static class MakeUpDebugStart
{
    public static void Open(int level)
    {
        if (GlobalExcelData.levelConfig.GetLevelExcelItem(level) == null)
        {
            FrameLog.Error($"MakeUpDebugStart: there is no level {level}; the story starts as usual");
            PanelController.Instance.Open<ChooseRolePanel>();
            return;
        }
        LevelData.Instance.LevelID = level;
        var outfit = new Dictionary<int, int>();
        var ids = new List<int> { LevelData.Instance.LevelBodyID };
        ids.AddRange(ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow)));
        foreach (var id in ids) outfit[ItemPictures.KindOf(id)] = id;
        MakeUpData.Instance.InitData(outfit);
        DressData.Instance.dressType = DressUIType.MakeUp;
        PanelController.Instance.Open<MakeUpPanel>();
    }
}
