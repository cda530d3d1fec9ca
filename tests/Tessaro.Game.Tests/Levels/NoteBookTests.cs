/*
 * Runs the notebook panel inside a headless game and checks what a player would see on its pages.
 * Each test puts a player on a stored day with StoryGame.At, writes photo files where finished
 * days need them, and opens the panel either for Start or for LevelEnd. It then advances simulated
 * time and compares pages, texts, covers and buttons. Photos go to disk before the panel opens,
 * because the pages are filled on opening. Waits are tuned to the panel's animations, so a change
 * in their length can move a check into the wrong phase.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Levels;

/// <summary>
/// Spread number pageID carries days 2 × pageID + 1 on the left and 2 × pageID + 2 on the right.
/// Day 4 therefore opens at (1, 3, 4) and day 6 at (2, 5, 6), and an odd day is a left page.
/// </summary>
public class NoteBookTests
{
    /// <summary>
    /// The term text holds a backslash followed by an n where the page has a line break, so it is
    /// converted here before being compared with a label.
    /// </summary>
    private static string Diary(int level) => GameTerms.Get(NoteBookPanel.DiaryTerm(level)).Replace("\\n", "\n");

    /// <summary>
    /// One frame passes before the panel is fetched, and StoryGame.Notebook throws if it has not
    /// opened, so a caller gets a live panel or a clear failure.
    /// </summary>
    private static NoteBookPanel Open(TestGame game, OpenNoteType type)
    {
        PanelController.Instance.Open<NoteBookPanel>(type);
        game.Step();
        return StoryGame.Notebook;
    }

    /// <summary>
    /// Reads the object's own active flag and ignores its parents. A null component counts as not
    /// shown, so a negative check also passes when the component is absent.
    /// </summary>
    private static bool Shown(Tessaro.Engine.Scene.Component? c) => c != null && c.SceneObject.ActiveSelf;

    [Fact]
    public void On_day_one_the_first_page_is_open_and_pressable_with_its_guide_and_the_second_is_covered()
    {
        using var game = StoryGame.At(1);
        var guides = 0;
        // Registered before the panel opens, so that a guide broadcast during the opening itself
        // is counted.
        EventCenter.AddListener(TessaroEnumType.ChangePKGuide, () => guides++);
        var book = Open(game, OpenNoteType.Start);

        Assert.Equal((0, 1, 2), (book.pageID, book.leftPage, book.rightPage));
        Assert.True(book.leftBtn!.Interactable);
        Assert.False(Shown(book.leftMB));
        Assert.True(book.LeftStar!.ActiveSelf);
        Assert.True(Shown(book.leftHand));
        Assert.Equal("hand", book.leftHand!.CurrentState);
        // the shared hint set taps: 36 down from where the template put the hand and back, every second
        float low = float.MaxValue, high = float.MinValue;
        // Ninety frames cover a whole tap cycle, so both ends of the movement are sampled. Only
        // the distance between them is compared, rounded to a whole unit, which keeps the check
        // independent of where the template placed the hand.
        for (var i = 0; i < 90; i++)
        {
            game.Step();
            var y = book.leftHand.Transform.LocalPosition.Y;
            (low, high) = (Math.Min(low, y), Math.Max(high, y));
        }
        Assert.Equal(36f, high - low, 0);
        Assert.False(book.rightBtn!.Interactable);
        Assert.True(Shown(book.rightMB));
        // The covered page already carries the next day's picture on its cover.
        Assert.Equal("level2", StoryGame.NameOf(book.rightMB));
        Assert.Equal(1, guides);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        Assert.Equal(DressUIType.NoteBook, DressData.Instance.dressType);
    }

    [Fact]
    public void On_day_four_the_second_spread_shows_day_three_pasted_in_and_day_four_open_without_a_guide()
    {
        using var game = StoryGame.At(4);
        StoryGame.WritePhoto(3);
        StoryGame.WritePhoto(4); // a photo of the current day written before the notebook recorded it
        var book = Open(game, OpenNoteType.Start);

        // Day 4 is the right page of spread 1: 2 × 1 + 2 = 4, with day 3 on its left.
        Assert.Equal((1, 3, 4), (book.pageID, book.leftPage, book.rightPage));
        Assert.Equal("level3", StoryGame.NameOf(book.leftSpr));
        Assert.False(Shown(book.leftMB));
        Assert.Equal(Diary(3), book.leftText!.Value);
        Assert.False(book.leftBtn!.Interactable);
        // The current day shows its picture, uncovered and pressable, even with a photo on disk.
        Assert.Equal("level4", StoryGame.NameOf(book.rightSpr));
        Assert.Equal("", book.rightText!.Value);
        Assert.True(book.rightBtn!.Interactable);
        Assert.False(Shown(book.rightMB));
        Assert.False(book.RightStar!.ActiveSelf);
        Assert.False(Shown(book.rightHand));
    }

    /// <summary>
    /// Uses the hierarchy state, unlike Shown, so the frame counts only when its parents are active
    /// too.
    /// </summary>
    private static bool MissingShown(TestGame game, string page) =>
        game.PanelChild<NoteBookPanel>($"NoteBan/{page}/ImageBan/missing").SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Both cases must end in the same page: one has no file at all, the other a file that exists
    /// but cannot be decoded. Checking only that the file exists would not satisfy the second.
    /// </summary>
    [Theory]
    [InlineData("never written")]
    [InlineData("damaged")]
    public void A_finished_day_without_a_readable_photo_shows_its_text_and_a_photo_missing_frame(string photo)
    {
        using var game = StoryGame.At(4);
        if (photo == "damaged")
        {
            Directory.CreateDirectory(StoryGame.PhotoFolder);
            File.WriteAllBytes(StoryGame.PhotoOf(3), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        }
        var book = Open(game, OpenNoteType.Start);

        Assert.Equal((1, 3, 4), (book.pageID, book.leftPage, book.rightPage));
        Assert.False(Shown(book.leftMB));
        Assert.Equal(Diary(3), book.leftText!.Value);
        Assert.True(MissingShown(game, "PageLeft"));
        var label = game.PanelChild<NoteBookPanel>("NoteBan/PageLeft/ImageBan/missing/Text").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!;
        Assert.Equal(GameTerms.Get(NoteBookPanel.PhotoMissingTerm), label.Value);
        // Guards the comparison above, which would also hold if the lookup merely handed back the
        // key for a term it lacks.
        Assert.NotEqual(NoteBookPanel.PhotoMissingTerm, label.Value);
        // the current day is not finished: open to play, nothing missing
        Assert.False(MissingShown(game, "PageRight"));
        Assert.True(book.rightBtn!.Interactable);
    }

    /// <summary>
    /// Days 3 and 4 share spread 1, so finishing day 3 uncovers the facing page and no leaf has to
    /// turn.
    /// </summary>
    [Fact]
    public void Finishing_day_three_writes_its_text_on_the_left_then_records_the_day_and_uncovers_day_four()
    {
        using var game = StoryGame.At(3);
        StoryGame.WritePhoto(3);
        var book = Open(game, OpenNoteType.LevelEnd);
        var text = Diary(3);
        Assert.False(book.showBtn);

        // The zoom (1.5 s), the hand's put-down (0.4 s) and the way back (0.25 s) come first.
        game.RunFor(2.2f + text.Length * 0.06f);
        // The three opening moves add up to 2.15 s, and the wait allows 2.2 s plus 0.06 s for each
        // character. The text is complete at this point, but the day must not be recorded yet, so
        // LevelID is still 3.
        Assert.Equal("level3", StoryGame.NameOf(book.leftSpr));
        Assert.Equal(text, book.leftText!.Value);
        Assert.Equal(3, LevelData.Instance.LevelID);

        game.RunFor(2f);
        // The new day has to reach both the saved data and the analytics user property.
        Assert.Equal(4, EaseUse.GetGlobleData(LevelData.LevelKey, 0));
        Assert.Equal(4, (int)game.UserProperties["_current_level"]!);
        var label = book.rightMB!.Transform.Find("Text")!.SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!;
        // The cover comes off gradually: the label reads %10 here and %60 after 0.8 s, while the
        // fill is about half. After another 0.8 s the cover is gone, and only then is the page
        // checked as pressable.
        Assert.Equal("%10", label.Value);
        game.RunFor(0.8f);
        Assert.InRange(book.rightMB.FillAmount, 0.3f, 0.7f);
        Assert.Equal("%60", label.Value);

        game.RunFor(0.8f);
        Assert.False(Shown(book.rightMB));
        Assert.True(book.rightBtn!.Interactable);
        Assert.True(book.rightNew!.ActiveSelf);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
    }

    /// <summary>
    /// Day 2 is the right page of spread 0 and day 3 the left page of spread 1, so this is the case
    /// where finishing a day has to turn a leaf.
    /// </summary>
    [Fact]
    public void Finishing_day_two_turns_the_leaf_to_the_next_spread_uncovers_day_three_and_asks_for_a_rating()
    {
        using var game = StoryGame.At(2);
        // a player from a campaign is asked with the game's own star panel
        SDKLocalData.IsNatureUser = false;
        StoryGame.WritePhoto(2);
        var book = Open(game, OpenNoteType.LevelEnd);

        // This wait must end while the leaf is still in motion: PageRightAni is expected active
        // just below and inactive 1.1 s later.
        game.RunFor(2.2f + Diary(2).Length * 0.1f + 2f);
        Assert.Equal(3, LevelData.Instance.LevelID);
        Assert.NotNull(PanelController.Instance.Get<PraisePanel>());
        Assert.True(book.PageRightAni!.SceneObject.ActiveSelf);

        game.RunFor(1.1f);
        Assert.Equal((1, 3, 4), (book.pageID, book.leftPage, book.rightPage));
        Assert.False(book.PageRightAni.SceneObject.ActiveSelf);
        Assert.False(book.PageLeftAni!.SceneObject.ActiveSelf);
        // Uncovering day 3 follows the turn, so it gets its own wait before the left page is
        // checked.
        game.RunFor(1.6f);
        Assert.False(Shown(book.leftMB));
        Assert.True(book.leftBtn!.Interactable);
        Assert.False(book.LeftUnlock);
        Assert.True(book.isTurn);
    }

    [Fact]
    public void After_the_last_day_the_notebook_is_an_album_to_turn_back_to_the_first_spread()
    {
        using var game = StoryGame.At(14);
        StoryGame.WritePhoto(1);
        StoryGame.WritePhoto(14);
        var book = Open(game, OpenNoteType.LevelEnd);
        game.RunFor(2.2f + Diary(14).Length * 0.1f + 2.2f);
        // The stored level moves to 15, one past the last of the fourteen days, and that value
        // marks the story as finished.
        Assert.Equal(15, EaseUse.GetGlobleData(LevelData.LevelKey, 0));
        Assert.False(book.leftBtn!.Interactable || book.rightBtn!.Interactable);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        PanelController.Instance.Close(typeof(NoteBookPanel).FullName!);
        game.Step();

        book = Open(game, OpenNoteType.Start);
        // Level 15 would fall on spread 7 by the usual arithmetic, but no such days exist, so the
        // book stays on spread 6 with both days finished.
        Assert.Equal((6, 13, 14), (book.pageID, book.leftPage, book.rightPage));
        Assert.Equal(Diary(14), book.rightText!.Value);
        Assert.False(book.rightBtn!.Interactable);

        // A swipe forward on the last spread: the last-page toast, no turn.
        var bg = game.PanelChild<NoteBookPanel>("bg");
        var middle = game.ScreenOf(bg);
        // The finger starts 300 pixels right of the middle and ends 300 left of it, which asks for
        // the next spread.
        game.Drag(middle + new Vector2(300, 0), new Vector2(-600, 0)).RunFor(0.2f);
        Assert.Equal(6, book.pageID);
        // Exactly one toast may be visible, so a repeated toast fails as well.
        Assert.Equal(GameTerms.Get(NoteBookPanel.LastPageTerm), Assert.Single(GardenTools.Instance.toastTipList, t => t.isShow).text!.Value);

        // Six swipes back, each starting on a page, reach the first spread.
        for (var i = 0; i < 6; i++) game.Drag(middle - new Vector2(300, 0), new Vector2(600, 0)).RunFor(1.1f);
        Assert.Equal((0, 1, 2), (book.pageID, book.leftPage, book.rightPage));
        Assert.Equal("level1", StoryGame.NameOf(book.leftSpr));
        Assert.Equal(Diary(1), book.leftText!.Value);
        // day two has no photo: a finished day all the same, its text written and its photo marked missing
        Assert.False(Shown(book.rightMB));
        Assert.Equal(Diary(2), book.rightText!.Value);
        Assert.True(MissingShown(game, "PageRight"));
        Assert.False(MissingShown(game, "PageLeft"));

        // Nothing starts from the album.
        EventCenter.Broadcast(TessaroEnumType.PlayNextLevelAni);
        // Pressing a current page opens the wardrobe within the same 0.6 s in another test, so
        // finding no panel here means that nothing started.
        game.RunFor(0.6f);
        Assert.Null(PanelController.Instance.Get<DressPanel>());
    }

    [Fact]
    public void During_the_story_a_swipe_on_the_current_spread_turns_nothing_and_shows_no_toast()
    {
        // Day 2 lies on spread 0, so there is no earlier spread to go back to, and day 3 has not
        // been reached.
        using var game = StoryGame.At(2);
        StoryGame.WritePhoto(1);
        var book = Open(game, OpenNoteType.Start);
        var middle = game.ScreenOf(game.PanelChild<NoteBookPanel>("bg"));

        game.Drag(middle + new Vector2(300, 0), new Vector2(-600, 0)).RunFor(1.1f);
        game.Drag(middle - new Vector2(300, 0), new Vector2(600, 0)).RunFor(1.1f);

        Assert.Equal(0, book.pageID);
        Assert.True(book.isTurn);
        Assert.DoesNotContain(GardenTools.Instance.toastTipList, t => t.isShow);
        Assert.True(book.rightBtn!.Interactable);
    }

    [Fact]
    public void Before_the_last_day_the_diary_turns_back_through_every_finished_spread_and_forward_to_the_current_day()
    {
        using var game = StoryGame.At(6);
        foreach (var day in new[] { 1, 2, 3, 4, 5 }) StoryGame.WritePhoto(day);
        var book = Open(game, OpenNoteType.Start);
        var middle = game.ScreenOf(game.PanelChild<NoteBookPanel>("bg"));
        Assert.Equal((2, 5, 6), (book.pageID, book.leftPage, book.rightPage));

        game.Drag(middle - new Vector2(300, 0), new Vector2(600, 0)).RunFor(1.2f);
        Assert.Equal((1, 3, 4), (book.pageID, book.leftPage, book.rightPage));
        Assert.Equal(Diary(3), book.leftText!.Value);
        Assert.Equal(Diary(4), book.rightText!.Value);
        // Once turned back to, day 4 is a finished day like day 3, so neither page can be pressed.
        Assert.False(book.leftBtn!.Interactable || book.rightBtn!.Interactable);
        game.Drag(middle - new Vector2(300, 0), new Vector2(600, 0)).RunFor(1.2f);
        Assert.Equal((0, 1, 2), (book.pageID, book.leftPage, book.rightPage));
        Assert.Equal(Diary(1), book.leftText!.Value);
        // a finished day's page starts nothing
        game.Tap(game.PanelChild<NoteBookPanel>("NoteBan/PageLeft")).RunFor(0.6f);
        Assert.Null(PanelController.Instance.Get<DressPanel>());

        // Spread 2 is two turns away. The third swipe tries to go past the current day and must
        // leave the book where it is.
        game.Drag(middle + new Vector2(300, 0), new Vector2(-600, 0)).RunFor(1.2f);
        game.Drag(middle + new Vector2(300, 0), new Vector2(-600, 0)).RunFor(1.2f);
        game.Drag(middle + new Vector2(300, 0), new Vector2(-600, 0)).RunFor(1.2f);
        // forward no further than the current day, whose page starts it
        Assert.Equal((2, 5, 6), (book.pageID, book.leftPage, book.rightPage));
        Assert.True(book.rightBtn!.Interactable);
        // Only day 6 on the right is still to be played; day 5 beside it is finished.
        Assert.False(book.leftBtn!.Interactable);
        game.Tap(game.PanelChild<NoteBookPanel>("NoteBan/PageRight")).RunFor(0.6f);
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
    }

    [Fact]
    public void A_language_chosen_over_the_notebook_relabels_its_pages_and_buttons_at_once()
    {
        using var game = StoryGame.At(2);
        StoryGame.WritePhoto(1);
        var book = Open(game, OpenNoteType.Start);
        game.RunFor(0.5f);
        var title = game.PanelChild<NoteBookPanel>("NoteBan/PageLeft/ribbon/title").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!;
        var album = game.PanelChild<NoteBookPanel>("albumBtn/Text").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!;
        // Fixes the text in the starting language, so the later comparison shows a real change on
        // the same open panel.
        Assert.Equal(Diary(1), book.leftText!.Value);

        PanelController.Instance.Open<SetPanel>();
        game.Step();
        game.Tap(game.PanelChild<SetPanel>("ban/languageBan/rightBtn")).RunFor(0.2f);

        var terms = GameTerms.Service;
        var code = terms.CurrentLanguageCode;
        // Without a real change of language, the comparisons below would prove nothing.
        Assert.NotEqual("us", code);
        Assert.Equal(terms.GetTermIn(code, "14001")!.Replace("\\n", "\n"), book.leftText.Value);
        // 11001 is the title that the story's Level table gives day 1 (11000 + 1).
        Assert.Equal(terms.GetTermIn(code, "11001"), title.Value);
        Assert.Equal(terms.GetTermIn(code, PhotoAlbum.KeyTerm), album.Value);
    }

    [Fact]
    public void Pressing_the_current_page_zooms_into_it_and_opens_the_wardrobe_once()
    {
        using var game = StoryGame.At(2);
        var book = Open(game, OpenNoteType.Start);
        var flashes = 0;
        EventCenter.AddListener(TessaroEnumType.PlayNextLevelWhiteAni, () => flashes++);
        var page = game.PanelChild<NoteBookPanel>("NoteBan/PageRight");

        // The second tap comes while the first is still being handled. It must add neither a
        // second flash nor a second game_start event.
        game.Tap(page).Tap(page).RunFor(0.6f);

        Assert.Equal(1, flashes);
        Assert.Equal(1, game.Events.Count("game_start", "game_name=story", "mode_level=2"));
        Assert.Null(PanelController.Instance.Get<NoteBookPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
    }

    [Fact]
    public void Photos_are_read_once_per_opening_and_freed_when_the_notebook_closes()
    {
        // Level 15 means all fourteen days are finished, so both pages of the last spread, 13 and
        // 14, show photos.
        using var game = StoryGame.At(15);
        StoryGame.WritePhoto(13);
        StoryGame.WritePhoto(14);
        var textures = (Tessaro.Engine.Platform.Headless.HeadlessTextureDevice)game.World.Platform.Textures;
        var book = Open(game, OpenNoteType.Start);
        var photo = book.leftSpr!.Sprite;
        // Filling the pages again must reuse the loaded photo, which is why the sprite is compared
        // by reference.
        book.InitLeftSprite();
        book.InitRightSprite();
        Assert.Same(photo, book.leftSpr.Sprite);
        // Taken after the repeated fills, so the difference below counts only what closing
        // releases: one texture for each of the two photos.
        var before = textures.Released;

        PanelController.Instance.Close(typeof(NoteBookPanel).FullName!);
        game.Step();

        Assert.Equal(before + 2, textures.Released);
    }
}
