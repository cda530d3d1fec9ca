using System.Globalization;
using System.Numerics;
using Orrin;

/// <summary>
/// Development: a story level played straight after the loading bar, as if its wardrobe had just been
/// saved. The level becomes the current one (and is stored, like any progress), the doll wears the chosen
/// body and the outfit every body starts with, and the left hand picks it up and carries it into the
/// scene. A level past the story's end opens the finished notebook.
/// </summary>
public static class StoryShortcut
{
    /// <summary>Where the hand finds the doll: the wardrobe's doll stand, left of the book.</summary>
    public static readonly Vector3 DollStand = new(-5.2f, 0.6f, 100f);

    public static void PlayLevel(int level)
    {
        var data = LevelData.Instance;
        var length = NoteBookPanel.StoryLength();
        level = Math.Clamp(level, 1, length + 1);
        data.LevelID = level;
        EaseUse.SetGlobleData(LevelData.LevelKey, level);
        FrameLog.Info("development start: story level " + level.ToString(CultureInfo.InvariantCulture));
        MusicManager.Instance.PlayMusic(GameInit.BgmPath, true);
        if (level > length)
        {
            PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
            return;
        }
        var outfit = new Dictionary<int, int> { [ItemPictures.KindOf(data.LevelBodyID)] = data.LevelBodyID };
        foreach (var id in ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow)))
            outfit[ItemPictures.KindOf(id)] = id;
        data.InitData(outfit);
        // As after the wardrobe's save: the overlay that opens at the scene's end is the level's coin board.
        DressData.Instance.dressType = DressUIType.Level;
        var hand = BodyMoveController.Instance;
        hand.HandMoveCallBack(DollStand, 0.5f, () => hand.PickUpRoleCallBack(() => PanelController.Instance.Open<LevelPanel>()));
    }
}
