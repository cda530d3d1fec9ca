using Orrin;
using Tessaro.Engine.Storage;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Frame;

/// <summary>
/// A data folder that refuses the game's writes: the game plays on from memory and the player is told
/// once, in a toast, that the progress cannot be saved and why. The tests run as any user (root too),
/// so the folder is made unwritable by what stands in its way, not by its permissions.
/// </summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private const string EnglishStart = "Your progress cannot be saved: ";

    private readonly string _root = Directory.CreateTempSubdirectory("tessaro-unwritable-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>The data folder of each case, with what blocks it already in place.</summary>
    private string Arrange(string blocked)
    {
        var data = Path.Combine(_root, "data");
        switch (blocked)
        {
            case "a file where the folder's parent should be":
                File.WriteAllText(Path.Combine(_root, "home"), "not a folder");
                return Path.Combine(_root, "home", "data");
            case "a file where the save's folder should be":
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "GlobleData"), "not a folder");
                return data;
            case "a folder where the settings file should be":
                Directory.CreateDirectory(Path.Combine(data, StoredSettings.FileName));
                return data;
            default: throw new ArgumentException(blocked);
        }
    }

    /// <summary>Every toast that starts while the game runs, by its text, looked at frame by frame.</summary>
    private sealed class ToastWatch(FrameGame game)
    {
        private readonly Dictionary<ToastTip, float> _rising = new();

        public List<string> Started { get; } = new();

        public ToastWatch RunFor(float seconds)
        {
            var end = game.World.Clock.Time + seconds - 1e-6;
            do { game.Step(); Look(); } while (game.World.Clock.Time < end);
            return this;
        }

        private void Look()
        {
            if (!GardenTools.HasInstance) return;
            foreach (var t in GardenTools.Instance.toastTipList)
            {
                var y = t.gameObject.Transform.LocalPosition.Y;
                // a label starts again from the bottom when it is given a new toast while still rising
                if (t.isShow && (!_rising.TryGetValue(t, out var before) || y < before)) Started.Add(t.text!.Value);
                if (t.isShow) _rising[t] = y; else _rising.Remove(t);
            }
        }
    }

    /// <summary>The game on <paramref name="folder"/> with its real terms, first frame not yet run.</summary>
    private static FrameGame Start(string folder)
    {
        var game = FrameGame.OnFolder(folder);
        BuiltinResources.Current = new FolderResourceStore(StagedContent.Resources);
        GameInit.Register();
        game.Launch();
        return game;
    }

    [Theory]
    [InlineData("a file where the folder's parent should be")]
    [InlineData("a file where the save's folder should be")]
    [InlineData("a folder where the settings file should be")]
    public void The_player_is_told_once_why_progress_cannot_be_saved_and_plays_on(string blocked)
    {
        using var game = Start(Arrange(blocked));
        var toasts = new ToastWatch(game);

        toasts.RunFor(2.2f);
        Assert.NotNull(PanelController.Instance.Get<ChooseRolePanel>());
        // the writes of a short play: progress, a setting, the save on a focus loss; then all of them again
        for (var round = 0; round < 2; round++)
        {
            EaseUse.SetGlobleData("Tessaro_GoldNum", 300 + round);
            NorvoData.Instance.SetInt("soundSwitch", round);
            game.LoseFocus().RegainFocus();
            toasts.RunFor(1f);
        }
        toasts.RunFor(2f);

        var failure = game.World.StorageProblems.First!;
        Assert.NotNull(failure);
        var toast = Assert.Single(toasts.Started);
        Assert.Equal(EnglishStart + failure.ShortReason, toast);
        // the reason is the system's, without the long file name (the log has that)
        Assert.True(failure.ShortReason.Length > 5, toast);
        Assert.DoesNotContain(_root, toast);
        Assert.True(game.Log.Contains(failure.Path), failure.Path);
        // what could not be written is still there for the rest of the run
        Assert.Equal(301, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));
        Assert.Equal(1, NorvoData.Instance.GetInt("soundSwitch", 7));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_stays_unmade_and_is_named_in_the_log()
    {
        var folder = Arrange("a file where the folder's parent should be");
        using var game = Start(folder);
        game.Step().Step().LoseFocus();

        Assert.False(Directory.Exists(folder));
        Assert.True(game.Log.Lines.Exists(l => l.Message.Contains($"the data folder '{folder}' could not be made")));
    }

    [Fact]
    public void A_writable_data_folder_shows_no_toast()
    {
        using var game = Start(Path.Combine(_root, "data"));
        var toasts = new ToastWatch(game).RunFor(2.2f);
        NorvoData.Instance.SetInt("soundSwitch", 0);
        game.LoseFocus().RegainFocus();
        toasts.RunFor(0.5f);

        Assert.Null(game.World.StorageProblems.First);
        Assert.Empty(toasts.Started);
    }
}
