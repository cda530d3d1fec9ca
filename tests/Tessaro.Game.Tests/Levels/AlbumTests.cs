/*
 * Drives the notebook screen of a headless game and checks what its pages show and what it asks of
 * the platform. A test starts a game with StoryGame.At, puts the photo files on disk into the
 * state it needs, opens the panel through Open, and then reads the panel's fields, the toasts, or
 * the folders the headless window recorded. Files written before Open are there when the panel
 * first looks; files removed after it test what the panel does later.
 */
using Orrin;
using Tessaro.Engine.Platform.Headless;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Levels;

/// <summary>The album a player keeps: the album key on the notebook, and the still spreads the export draws.</summary>
public class AlbumTests
{
    /// <summary>
    /// Steps one frame after the request, so callers read the panel's fields only once it has had a
    /// frame to run.
    /// </summary>
    private static NoteBookPanel Open(TestGame game)
    {
        PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
        game.Step();
        return StoryGame.Notebook;
    }

    private static HeadlessWindow Window(TestGame game) => (HeadlessWindow)game.World.Platform.Window;

    [Fact]
    public void The_album_key_shows_the_games_own_photo_folder_in_the_file_manager()
    {
        using var game = StoryGame.At(2);
        var book = Open(game);
        // Removed after the notebook is open, so the Directory.Exists check below can pass only if
        // the key press makes the folder again.
        Directory.Delete(StoryGame.PhotoFolder, recursive: true);
        Assert.Equal(GameTerms.Get(PhotoAlbum.KeyTerm), game.PanelChild<NoteBookPanel>("albumBtn/Text").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!.Value);

        game.Tap(game.PanelChild<NoteBookPanel>("albumBtn")).RunFor(0.3f);

        // Single fails on none and on two, so one tap has to give exactly one request.
        var folder = Assert.Single(Window(game).OpenedFolders);
        Assert.Equal(Path.GetFullPath(Path.Combine(game.World.PersistentDataPath, "pic")), folder);
        Assert.True(Directory.Exists(folder));
        Assert.True(book.rightBtn!.Interactable); // the key leaves the day's page as it was
        Assert.DoesNotContain(GardenTools.Instance.toastTipList, t => t.isShow);
    }

    [Fact]
    public void A_photo_folder_that_is_not_a_folder_is_not_handed_on_and_the_player_is_told()
    {
        using var game = StoryGame.At(2);
        Open(game);
        Directory.Delete(StoryGame.PhotoFolder, recursive: true);
        // A plain file now holds the folder's path, so no directory can be made there and the key
        // must take its failure path.
        File.WriteAllText(StoryGame.PhotoFolder, "not a folder");

        game.Tap(game.PanelChild<NoteBookPanel>("albumBtn")).RunFor(0.3f);

        Assert.Empty(Window(game).OpenedFolders);
        Assert.Equal(GameTerms.Get(PhotoAlbum.NotOpenedTerm), Assert.Single(GardenTools.Instance.toastTipList, t => t.isShow).text!.Value);
    }

    [Theory]
    // level, days with a photo, spread shown → what each page shows
    [InlineData(4, new[] { 1, 2, 3 }, 0, "level1", "level2", false, false)]
    [InlineData(4, new[] { 1, 2, 3 }, 1, "level3", "level4", false, false)]   // the current day uncovered, no badge
    [InlineData(15, new[] { 13 }, 6, "level13", "level14", false, false)]      // day 14 without its photo: uncovered, marked missing
    [InlineData(5, new[] { 1, 3 }, 0, "level1", "level2", false, false)]       // so is day 2 during the story
    public void A_still_spread_shows_the_days_as_the_player_sees_them_without_buttons_or_badges(
        int level, int[] photos, int spread, string left, string right, bool leftCovered, bool rightCovered)
    {
        using var game = StoryGame.At(level);
        foreach (var day in photos) StoryGame.WritePhoto(day);
        var book = Open(game);

        book.ShowSpread(spread);
        game.Step();

        // Spread s holds days 2s+1 and 2s+2, so spread 6 must show days 13 and 14.
        Assert.Equal((spread, 2 * spread + 1, 2 * spread + 2), (book.pageID, book.leftPage, book.rightPage));
        Assert.Equal(left, StoryGame.NameOf(book.leftSpr));
        Assert.Equal(right, StoryGame.NameOf(book.rightSpr));
        Assert.Equal(leftCovered, book.leftMB!.SceneObject.ActiveSelf);
        Assert.Equal(rightCovered, book.rightMB!.SceneObject.ActiveSelf);
        Assert.False(book.leftBtn!.Interactable || book.rightBtn!.Interactable);
        Assert.False(book.leftNew!.ActiveSelf || book.rightNew!.ActiveSelf || book.LeftStar!.ActiveSelf || book.RightStar!.ActiveSelf);
        Assert.False(book.albumBtn!.SceneObject.ActiveSelf);
        // The days before the current level are done, with 14 as the ceiling: levels 4, 15 and 5
        // give 3, 14 and 4.
        Assert.Equal(level - 1 > 14 ? 14 : level - 1, book.FinishedDays);
    }

    [Fact]
    public void While_the_album_rests_the_photos_of_the_next_spread_are_read_ahead_for_the_turn()
    {
        using var game = StoryGame.At(15);
        foreach (var day in new[] { 11, 12, 13, 14 }) StoryGame.WritePhoto(day);
        var book = Open(game);
        // Gives the read-ahead time to finish before the two files are deleted.
        game.RunFor(0.1f);
        // Read already: the turn back finds them even with the files gone.
        File.Delete(StoryGame.PhotoOf(11));
        File.Delete(StoryGame.PhotoOf(12));

        // The argument 1 turns back, to spread 5 with days 11 and 12.
        EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 1);
        game.RunFor(1.2f);

        Assert.Equal((5, 11, 12), (book.pageID, book.leftPage, book.rightPage));
        Assert.False(book.leftMB!.SceneObject.ActiveSelf);
        Assert.False(book.rightMB!.SceneObject.ActiveSelf);
        // The term holds its line breaks as a backslash and an n, while the page shows real ones,
        // so they are converted before comparing.
        Assert.Equal(GameTerms.Get(NoteBookPanel.DiaryTerm(11)).Replace("\\n", "\n"), book.leftText!.Value);
    }
}
