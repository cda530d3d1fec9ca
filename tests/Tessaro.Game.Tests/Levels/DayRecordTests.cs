using Orrin;
using Tessaro.Game.Tests.AdsAnalytics;

namespace Tessaro.Game.Tests.Levels;

/// <summary>When a day counts as done: the coins and the level are stored together, by the notebook; and page 7's extra layer.</summary>
public class DayRecordTests
{
    private sealed class ApiLevel(int level) : NativePlatformBase
    {
        public override int AndroidVersion() => level;
    }

    [Theory]
    [InlineData(true, 2, 100)]
    [InlineData(false, 1, 0)]
    public void The_days_coins_are_stored_only_when_the_notebook_records_the_day(bool permitted, int levelAfter, int coinsAfter)
    {
        using var game = StoryGame.AtRewardBoard();
        if (!permitted)
        {
            NativeController.SetPlatform(new ApiLevel(29));
            StoragePermission.Granted = false;
        }
        game.RunFor(2.3f); // the board has unrolled and the plain claim can be pressed
        game.Tap(game.PanelChild<DressUIPanel>("gameOverBan/noBtn"));
        Assert.Equal(100, CurrencyData.Instance.addGold);

        // The counter rolls (2 s), the photo, the paste and most of the writing: nothing stored yet.
        game.RunFor(6f);
        Assert.Equal(0, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
        Assert.Equal(1, EaseUse.GetGlobleData(LevelData.LevelKey, 0));

        game.RunFor(12f);
        Assert.Equal(levelAfter, EaseUse.GetGlobleData(LevelData.LevelKey, 0));
        Assert.Equal(coinsAfter, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
        Assert.Equal(coinsAfter, CurrencyData.Instance.GoldNum);
        Assert.True(game.Events.Has("game_progress", "mode_name=互动剧情完成"));
    }

    [Theory]
    // current level, day 7 has its photo → the extra layer on the left page (day 7), the cover's picture
    [InlineData(7, false, true, "level7_2")]     // day 7 to play: uncovered, the layer over its picture
    [InlineData(8, true, false, "level7")]       // day 7 pasted in: the photo alone
    [InlineData(8, false, true, "level7_2")]     // day 7 done but its photo was never written
    public void Day_sevens_page_has_its_extra_layer_while_it_has_no_photo_and_no_right_page_ever_does(int level, bool photo, bool layer, string cover)
    {
        using var game = StoryGame.At(level);
        if (photo) StoryGame.WritePhoto(7);
        PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
        game.Step();
        var book = StoryGame.Notebook;

        Assert.Equal((7, 8), (book.leftPage, book.rightPage));
        Assert.Equal(layer, book.leftSpr2!.SceneObject.ActiveSelf);
        if (layer) Assert.Equal("level7_2", StoryGame.NameOf(book.leftSpr2));
        Assert.Equal(cover, StoryGame.NameOf(book.leftMB));
        Assert.False(game.PanelChild<NoteBookPanel>("NoteBan/PageRight/ImageBan/spr2").SceneObject.ActiveSelf);
        Assert.Equal("level8", StoryGame.NameOf(book.rightSpr));
    }
}
