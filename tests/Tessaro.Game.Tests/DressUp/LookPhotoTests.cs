/*
 * Covers a look photo from the camera panel to a PNG in the looks folder and on to the album's
 * printed page. The first test presses the game's own buttons and compares the file with the
 * screen. The other two call LookPhoto.FileFor and AlbumLooksPage.Write directly on temporary
 * folders, which a finally block deletes even when an assert fails.
 */
using Orrin;
using Tessaro.Engine.Rendering;

namespace Tessaro.Game.Tests.DressUp;

public class LookPhotoTests
{
    /// <summary>
    /// The 0.1 s lets the button act, yet is short enough for the flash to be still visible after
    /// the shoot button.
    /// </summary>
    private static DressGame Tap(DressGame game, string path)
    {
        game.Game.Tap(game.Find(path));
        return game.RunFor(0.1f);
    }

    [Fact]
    public void The_camera_writes_the_look_on_the_chosen_backdrop_into_the_looks_folder()
    {
        using var game = DressGame.AtDressing();
        Tap(game, WardrobeLooks.BarPath + "/photoBtn");
        var photo = game.Panel.Looks!.Photo!;
        Assert.True(photo.IsOpen);
        Assert.Equal(1, photo.Backdrop);
        Tap(game, LookPhoto.PanelPath + "/prevBtn");                    // round the story: day 14
        Assert.Equal(LookPhoto.Backdrops, photo.Backdrop);
        // Backdrops count from 1, so one step back from 1 gave the last; the two steps forward go
        // to 1 and then to 2.
        Tap(game, LookPhoto.PanelPath + "/nextBtn");
        Tap(game, LookPhoto.PanelPath + "/nextBtn");
        Assert.Equal(2, photo.Backdrop);
        // the copy of the doll wears what she wears
        var copy = game.Find(LookPhoto.PanelPath + "/photo/doll/BodyItem/shirt").SceneObject.GetComponent<Tessaro.Engine.Ui.Image>()!;
        // A picture's name is its item id as text, which lets the copy be compared with the outfit
        // data.
        Assert.Equal(game.Data.DressBodyData[(int)BigEquipType.Shirt].ToString(), ItemPictures.NameOf(copy.Sprite));

        Tap(game, LookPhoto.PanelPath + "/shootBtn");
        // the flash comes first, as for the day photo
        Assert.True(game.Find(LookPhoto.PanelPath + "/white").SceneObject.GetComponent<Tessaro.Engine.Ui.Image>()!.Color.A > 0);
        game.RunFor(0.6f);

        var file = Assert.Single(Directory.GetFiles(LookPhoto.FolderOf(game.Game.World)));
        Assert.Equal(file, photo.LastFile);
        Assert.Matches(@"^look-\d{8}-\d{6}\.png$", Path.GetFileName(file));
        // The photo is as large as the panel's photo area on screen, so the expected size is
        // measured from the viewport and not written as fixed numbers.
        var (x, y, w, h) = ScreenCapture.ViewportRect(game.Game.World, game.Find(LookPhoto.PanelPath + "/photo"));
        PngReader.Decode(File.ReadAllBytes(file), out var width, out var height);
        Assert.Equal((w, h), (width, height));
        Assert.Contains(GameTerms.Get(LookPhoto.SavedTerm), GardenTools.Instance.toastTipList.Where(t => t.isShow).Select(t => t.text!.Value));

        Tap(game, LookPhoto.PanelPath + "/closeBtn");
        Assert.False(photo.IsOpen);
    }

    [Fact]
    public void Two_photos_in_one_second_get_two_files()
    {
        var folder = Directory.CreateTempSubdirectory("tessaro-looks-").FullName;
        try
        {
            var at = new DateTime(2027, 1, 4, 21, 30, 5);
            var first = LookPhoto.FileFor(folder, at);
            // The file has to exist before the second call, because a name already taken is what
            // brings the suffix -2; the fixed time makes both names predictable.
            File.WriteAllBytes(first, [1]);
            var second = LookPhoto.FileFor(folder, at);
            Assert.Equal(Path.Combine(folder, "look-20270104-213005.png"), first);
            Assert.Equal(Path.Combine(folder, "look-20270104-213005-2.png"), second);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_albums_looks_page_prints_every_photo_that_reads_and_names_the_one_that_does_not()
    {
        var root = Directory.CreateTempSubdirectory("tessaro-album-").FullName;
        try
        {
            var looks = Directory.CreateDirectory(Path.Combine(root, "looks")).FullName;
            var red = new byte[64 * 40 * 4];
            // Four bytes a pixel, red first and alpha last: 220 and 255 make an opaque red that
            // can be found again on the page.
            for (var i = 0; i < red.Length; i += 4) { red[i] = 220; red[i + 3] = 255; }
            for (var n = 1; n <= 5; n++) File.WriteAllBytes(Path.Combine(looks, $"look-2027010{n}-120000.png"), Png.Encode(red, 64, 40));
            // Three bytes are no PNG, so this file must be named in the problems while the five
            // others are still printed.
            File.WriteAllBytes(Path.Combine(looks, "look-20270109-120000.png"), [1, 2, 3]);
            var problems = new List<string>();

            var page = AlbumLooksPage.Write(looks, root, problems);

            Assert.Equal(Path.Combine(root, AlbumLooksPage.PageName), page);
            var pixels = PngReader.Decode(File.ReadAllBytes(page!), out var w, out var h);
            // five prints: a row of four and one below
            Assert.Equal(4 * AlbumLooksPage.PrintWidth + 5 * AlbumLooksPage.Margin, w);
            Assert.Equal(2 * AlbumLooksPage.PrintHeight + 3 * AlbumLooksPage.Margin, h);
            // Index of the red byte in the middle of the fifth print: two margins, one whole print
            // and half another down, times the page width, then one margin and half a print
            // across, all times 4 bytes a pixel.
            var middleOfFifth = ((AlbumLooksPage.Margin * 2 + AlbumLooksPage.PrintHeight + AlbumLooksPage.PrintHeight / 2) * w
                                 + AlbumLooksPage.Margin + AlbumLooksPage.PrintWidth / 2) * 4;
            Assert.Equal(220, pixels[middleOfFifth]);
            Assert.Contains("look-20270109-120000.png", Assert.Single(problems));
            // A looks folder that does not exist gives null instead of an empty page.
            Assert.Null(AlbumLooksPage.Write(Path.Combine(root, "none"), root, problems));
        }
        finally { Directory.Delete(root, true); }
    }
}
