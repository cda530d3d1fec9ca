/*
 * Follows day 1 through the level screen, from the doll's arrival to the reward board and on to
 * what collecting the reward leaves behind. The first test starts the level itself, while the
 * others begin at StoryGame.AtRewardBoard and mostly go on with Collect. Everything after that
 * happens in game time, so the RunFor calls decide which stage an assertion sees. Results are read
 * from the open panels, the saved level, the photo file and the events and calls the game
 * recorded.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Levels;

public class LevelPanelTests
{
    /// <summary>
    /// Reports a chosen Android API level, so a test can take the path that asks for storage
    /// permission.
    /// </summary>
    private sealed class ApiLevel(int level) : NativePlatformBase
    {
        public override int AndroidVersion() => level;
    }

    /// <summary>
    /// Gives null when the body, the bubble or its Text is missing, which the listener below treats
    /// as silence.
    /// </summary>
    private static Text? Bubble(BodyItem? body) => body?.transform.Find("dialog/Text")?.SceneObject.GetComponent<Text>();

    [Fact]
    public void Level_one_runs_from_the_dolls_arrival_through_six_lines_to_the_reward_board()
    {
        using var game = StoryGame.At(1);
        StoryShortcut.PlayLevel(1);
        game.RunFor(2.2f);
        var panel = PanelController.Instance.Get<LevelPanel>()!;
        var script = Assert.IsType<LevelItem1>(panel.levelItem);
        // Two parents up from the player's panel lies the background: the day's scene stands
        // between them.
        Assert.Same(panel.bg, script.playerPanel!.Parent!.Parent);
        Assert.Equal("level1", StoryGame.NameOf(panel.bg!.SceneObject.GetComponent<Image>()));
        // The neighbour wears her Character row; the player the outfit she was carried in with.
        Assert.Equal("1010102", StoryGame.NameOf(script.NPCBody!.Layer(1)));
        Assert.Equal("1010601", StoryGame.NameOf(script.NPCBody!.Layer(BigEquipType.Dress)));
        Assert.Equal(TestGame.BodyLight.ToString(), StoryGame.NameOf(script.playerBody!.Layer(1)));
        // She is still hidden here; the same check after the loop expects her to be visible.
        Assert.False(script.playerPanel.SceneObject.ActiveSelf);

        // Each bubble keeps its last words; a line is said when a bubble's words change.
        var lines = new List<string>();
        // Each speaker has her own last words, passed by reference, so one speaking does not make
        // the other's unchanged bubble count again.
        string npcSaid = "", playerSaid = "";
        void Heard(Text? bubble, ref string said)
        {
            var now = bubble?.Value ?? "";
            if (now.Length > 0 && now != said) lines.Add(now);
            said = now;
        }
        // Stops at the reward board or after 40 seconds; a level that got stuck then fails on the
        // missing lines below.
        for (var t = 0f; t < 40f && PanelController.Instance.Get<DressUIPanel>() == null; t += Frame.FrameGame.Frame)
        {
            game.Step();
            Heard(Bubble(script.NPCBody), ref npcSaid);
            Heard(Bubble(script.playerBody), ref playerSaid);
        }

        Assert.True(script.playerPanel.SceneObject.ActiveSelf);
        Assert.Equal(BodyMoveController.RestPosition, BodyMoveController.Instance.Transform.Position);
        Assert.Equal(new[] { 1010101, 1010102, 1010103, 1010104, 1010105, 1010106 }.Select(k => GameTerms.Get(k)), lines);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        Assert.True(game.Events.Has("game_progress", "mode_name=互动剧情开始", "game_name=story"));
    }

    [Fact]
    public void The_photo_file_is_on_disk_when_the_photo_routine_calls_back()
    {
        using var game = StoryGame.AtRewardBoard();
        var bg = PanelController.Instance.Get<LevelPanel>()!.bg!;
        // Stays null if the callback never runs, and that fails the assertion just as a missing
        // file does.
        bool? existed = null;
        Tessaro.Engine.Assets.Texture? photo = null;

        PanelController.Instance.Host.StartCoroutine(GardenTools.Instance.SaveCanvasPicture(bg, "level1", t =>
        {
            // The file is looked for inside the callback, because a check made afterwards could
            // not tell whether it was written in time.
            existed = File.Exists(StoryGame.PhotoOf(1));
            photo = t;
        }));
        game.RunFor(0.3f);

        Assert.True(existed);
        Assert.NotNull(photo);
        // The photo is the scene rectangle as the screen shows it (1536 × 864 of the 1920 × 1080 view).
        Assert.InRange(photo!.Width, 1530, 1536);
        Assert.InRange(photo.Height, 858, 864);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_the_reward_the_photo_goes_to_the_notebook_with_the_story_end_ad_unless_the_video_doubled_the_coins(bool watchedVideo, bool adAsked)
    {
        using var game = StoryGame.AtRewardBoard();
        // After 2.6 seconds the level screen has gone and the notebook is open, but its page is
        // still being filled.
        game.Collect(watchedVideo).RunFor(2.6f);

        Assert.True(File.Exists(StoryGame.PhotoOf(1)));
        Assert.Null(PanelController.Instance.Get<LevelPanel>());
        Assert.Equal(OpenNoteType.LevelEnd, StoryGame.Notebook.type);
        // the ad waits until the photo is pasted, the diary written and the next page open
        Assert.False(game.Events.Has("insert_all", "video_name=剧情结束"));
        // The long wait matters for the video case too: only after it does a missing ad event mean
        // that none was asked for.
        game.RunFor(15f);
        Assert.Equal(adAsked, game.Events.Has("insert_all", "video_name=剧情结束"));
        Assert.True(game.Events.Has("game_progress", "mode_name=互动剧情完成"));
        Assert.DoesNotContain(game.Calls, c => c.StartsWith("Permission.RequestUserPermission"));
    }

    [Fact]
    public void A_photo_folder_that_cannot_be_written_is_told_in_a_toast_and_the_day_is_still_recorded_with_its_picture()
    {
        using var game = StoryGame.AtRewardBoard();
        // A file where the photo folder should be: nothing can be written under it.
        if (Directory.Exists(StoryGame.PhotoFolder)) Directory.Delete(StoryGame.PhotoFolder, recursive: true);
        // The folder has to be deleted first, since a file cannot take the path of an existing
        // directory.
        File.WriteAllText(StoryGame.PhotoFolder, "not a folder");

        game.Collect(watchedVideo: false).RunFor(0.5f);
        var toast = Assert.Single(GardenTools.Instance.toastTipList, t => t.isShow);
        Assert.Equal(GameTerms.Get(LevelPanel.PhotoNotSavedTerm), toast.text!.Value);
        // Makes sure the term has a text: if the lookup merely returned its key, the comparison
        // above would pass all the same.
        Assert.NotEqual(LevelPanel.PhotoNotSavedTerm, toast.text.Value);

        game.RunFor(12f);
        Assert.Equal(2, LevelData.Instance.LevelID);
        // The next day must be in the saved data as well as in memory, or it would be lost on a
        // restart.
        Assert.Equal(2, EaseUse.GetGlobleData(LevelData.LevelKey, 0));
        Assert.Equal("level1", StoryGame.NameOf(StoryGame.Notebook.leftSpr));
        // The term holds a backslash followed by n as two characters, which the page shows as a
        // real line break.
        Assert.Equal(GameTerms.Get("14001").Replace("\\n", "\n"), StoryGame.Notebook.leftText!.Value);
    }

    [Fact]
    public void A_refused_storage_permission_ends_the_level_unfinished_in_the_home_notebook()
    {
        using var game = StoryGame.AtRewardBoard();
        // The platform and the refusal must be set before Collect, which is where the permission
        // is requested.
        NativeController.SetPlatform(new ApiLevel(29));
        StoragePermission.Granted = false;

        // One frame is enough, as no photo is taken and the level closes at once.
        game.Collect(watchedVideo: false).Step();

        Assert.Null(PanelController.Instance.Get<LevelPanel>());
        Assert.Equal(OpenNoteType.Start, StoryGame.Notebook.type);
        Assert.Equal(1, LevelData.Instance.LevelID);
        Assert.Contains("Permission.RequestUserPermission(android.permission.WRITE_EXTERNAL_STORAGE)", game.Calls);
        Assert.True(game.Events.Has("game_progress", "mode_name=互动剧情完成"));
        Assert.False(game.Events.Has("insert_all", "video_name=剧情结束"));
        // Leaves time for a late write, so that the missing file is not just a matter of checking
        // too soon.
        game.RunFor(1f);
        Assert.False(File.Exists(StoryGame.PhotoOf(1)));
        // The day can be played again: its page is open and pressable.
        Assert.True(StoryGame.Notebook.leftBtn!.Interactable);
    }
}
