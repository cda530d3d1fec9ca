/*
 * Taps the album button in a headless settings window and checks that a single folder was opened,
 * the full path of "pic" under the persistent data path, and that it exists on disk.
 */
using Tessaro.Engine.Platform.Headless;

namespace Tessaro.Game.Tests.AudioSettings;

public class SettingsAlbumKeyTests
{
    [Fact]
    public void The_settings_album_key_shows_the_games_photo_folder_as_the_notebooks_does()
    {
        using var game = SettingsGame.WithSettings();

        game.Tap(game.SettingsChild("ban/albumBtn"));
        game.Frame.RunFor(0.3f);

        var folder = Assert.Single(((HeadlessWindow)game.World.Platform.Window).OpenedFolders);
        Assert.Equal(Path.GetFullPath(Path.Combine(game.World.PersistentDataPath, "pic")), folder);
        Assert.True(Directory.Exists(folder));
    }
}
