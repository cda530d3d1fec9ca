/*
 * Checks which changes to the player's progress reach the disk and what the next start reads back.
 * A test either plants a file in a new world before StartGame, or plays as a new player, changes
 * values and ends the game with Kill or CloseWindowAndRestart before starting again. Values set
 * through EaseUse stay in memory until a focus loss or a closed window writes them, so the way a
 * session ends decides what is kept. Where the file itself matters, it is opened afresh from
 * SavePath. Counters out of range, a damaged save and a half-written one are covered as well.
 */
using Orrin;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Storage;

namespace Tessaro.Game.Tests.Frame;

public class SaveStoreTests
{
    /// <summary>A save on disk holding day <paramref name="level"/> and <paramref name="gold"/> coins, as the game writes it.</summary>
    private static void PlantSave(FrameGame game, int level, int gold)
    {
        var save = SaveFile.Open(game.SavePath);
        save.Save(LocalDataManager.MarkerKey, LocalDataManager.MarkerValue);
        save.Save(ConstClass.LevelID, level);
        save.Save(ConstClass.GoldNum, gold);
        // Sync is what puts the values on disk. Asserting it keeps a failed set-up from looking
        // like a fault of the game.
        Assert.True(save.Sync());
    }

    [Theory]
    // the balance, how coins come → the balance after
    [InlineData(int.MaxValue - 50, "a day's reward of 200", int.MaxValue)]
    [InlineData(int.MaxValue - 50, "a contest win of 100", int.MaxValue)]
    [InlineData(500, "a day's reward of 200", 700)]
    public void Coins_stop_at_the_top_instead_of_turning_negative(int balance, string how, int after)
    {
        using var game = FrameGame.NewWorld();
        // Planted before StartGame, because the game reads the balance when it starts.
        PlantSave(game, 3, balance);
        game.StartGame();
        Assert.Equal(balance, CurrencyData.Instance.goldNum);

        // The text picks the way coins come. In the other branch, assigning GoldNum adds to the
        // balance and doesn't replace it. Plain int addition of 200 to int.MaxValue - 50 would
        // wrap to int.MinValue + 149; the sum has to stop at int.MaxValue, while 500 + 200 gives
        // an ordinary 700.
        if (how.StartsWith("a day", StringComparison.Ordinal))
        {
            CurrencyData.Instance.SaveAddCurrency(200, 0);
            LevelData.Instance.SaveLevelID();
        }
        else CurrencyData.Instance.GoldNum = 100;

        Assert.Equal(after, CurrencyData.Instance.goldNum);
        // Read from disk with no focus loss before it, so both ways of earning coins have to write
        // the balance themselves.
        Assert.Equal(after, SaveFile.Open(game.SavePath).Load(ConstClass.GoldNum, 0));
    }

    [Fact]
    public void A_negative_balance_without_a_good_backup_is_reported_and_read_as_0_and_the_days_are_kept()
    {
        using var game = FrameGame.NewWorld();
        PlantSave(game, 6, -2147483448);
        game.StartGame();

        Assert.Equal(0, CurrencyData.Instance.goldNum);
        Assert.Equal(6, LevelData.Instance.LevelID);
        Assert.Contains(game.Log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("'Tessaro_GoldNum' is -2147483448, below 0"));
        // The default of -1 tells a stored 0 from a missing key: the corrected balance must really
        // be in the file.
        Assert.Equal(0, SaveFile.Open(game.SavePath).Load(ConstClass.GoldNum, -1));
    }

    [Theory]
    // the stored count → what the play time reads and reports after three seconds of play
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 3)]
    public void Play_time_in_the_settings_stops_at_the_top_and_never_reads_below_0(int stored, int after)
    {
        using var game = FrameGame.NewWorld();
        // These counters live in a settings file of their own, apart from the save, and are
        // planted there before the game starts.
        var settings = new StoredSettings(Path.Combine(game.Folder, StoredSettings.FileName));
        settings.SetInt("TotalOnLineTime", stored);
        settings.SetInt("IntsertAdShowedCount", stored);
        game.StartGame();
        game.RunFor(3f);

        // A stored -5 counts as 0, so three seconds of play give 3 and not -2; a full counter
        // stays at int.MaxValue.
        Assert.Equal(after, SDKLocalData.TotalOnLineTime);
        // Play time doesn't raise the ad count, so it shows the floor alone: -5 reads as 0.
        Assert.Equal(Math.Max(0, stored), SDKLocalData.IntsertAdShowedCount);
        game.LoseFocus();
        // The focus loss writes the settings, and a new StoredSettings reads them back from the
        // file and not from the game's memory.
        Assert.Equal(after, new StoredSettings(Path.Combine(game.Folder, StoredSettings.FileName)).GetInt("TotalOnLineTime", 0));
    }

    [Fact]
    public void A_fresh_install_creates_the_save_holding_only_the_marker()
    {
        using var game = FrameGame.NewPlayer().Step();

        var onDisk = SaveFile.Open(game.SavePath);
        Assert.Equal(new[] { "globleDataId" }, onDisk.Keys);
        Assert.Equal(111, onDisk.Load("globleDataId", 0));
        // A new player's level isn't stored, so the caller's default of 1 comes back; a different
        // default would give a different level.
        Assert.Equal(1, LocalDataManager.Instance.ReadGlobleData("Tessaro_LevelID", 1));
    }

    [Fact]
    public void Progress_lives_in_memory_and_is_lost_when_the_process_dies_without_a_focus_loss()
    {
        using var game = FrameGame.NewPlayer().Step();
        EaseUse.SetGlobleData("Tessaro_GoldNum", 300);
        Assert.Equal(300, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));

        // Kill ends the process without writing, so the 300 that could be read a moment ago is
        // gone.
        using var next = game.Kill().StartGame();

        Assert.Equal(0, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));
    }

    [Fact]
    public void Progress_survives_a_restart_after_a_focus_loss()
    {
        using var game = FrameGame.NewPlayer().Step();
        EaseUse.SetGlobleData("Tessaro_GoldNum", 300);
        // A list is saved next to the number to show that values other than plain numbers survive
        // the restart too.
        EaseUse.SetGlobleData("Tessaro_UnLockDressData", new List<int> { 1011008 });
        game.LoseFocus();

        using var next = game.Kill().StartGame();

        Assert.Equal(300, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));
        Assert.Equal(new[] { 1011008 }, EaseUse.GetGlobleData("Tessaro_UnLockDressData", new List<int>()));
    }

    [Fact]
    public void Closing_the_window_without_a_focus_loss_keeps_the_progress()
    {
        using var game = FrameGame.NewPlayer().Step();
        EaseUse.SetGlobleData("Tessaro_LevelID", 4);

        // Unlike Kill, closing the window gives the game the chance to save, so no LoseFocus is
        // needed.
        using var next = game.CloseWindowAndRestart().StartGame();

        Assert.Equal(4, EaseUse.GetGlobleData("Tessaro_LevelID", 1));
    }

    [Fact]
    public void A_focus_loss_before_the_game_started_writes_nothing()
    {
        using var game = FrameGame.NewPlayer(registerGame: false).Step();
        // The store is already open here, so the value is accepted in memory; it is the missing
        // game entry that keeps the focus loss from writing it.
        Assert.True(LocalDataManager.Instance.isInit);
        LocalDataManager.Instance.SaveGlobleData("Tessaro_GoldNum", 5);
        game.LoseFocus();

        using var next = game.Kill().StartGame();

        Assert.Equal(0, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));
    }

    [Fact]
    public void A_crash_between_two_writes_keeps_the_previous_save()
    {
        using var game = FrameGame.NewPlayer().Step();
        EaseUse.SetGlobleData("Tessaro_GoldNum", 100);
        // Puts a complete save with 100 coins on disk, the one that must win over the broken temp
        // file planted next.
        game.LoseFocus().RegainFocus();
        // The next write got its temp file out but the process died before the rename.
        File.WriteAllText(game.SavePath + AtomicFile.TempSuffix, "{\"Tessaro_GoldNum\":{\"ty");

        using var next = game.Kill().StartGame();

        Assert.Equal(100, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));
        // The start must also remove the leftover temp file, not only ignore it.
        Assert.False(File.Exists(next.SavePath + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_damaged_save_is_set_aside_with_a_warning_and_a_fresh_one_starts()
    {
        using var first = FrameGame.NewWorld();
        // No game has run in this world yet, so the save's folder may be missing, and WriteAllText
        // doesn't create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(first.SavePath)!);
        File.WriteAllText(first.SavePath, "\u0001garbage");

        first.StartGame();

        // The damaged bytes are kept under another name, so starting afresh doesn't destroy what
        // might still be recovered.
        Assert.True(File.Exists(first.SavePath + AtomicFile.CorruptSuffix));
        Assert.Contains(first.Log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("damaged"));
        Assert.Equal(111, SaveFile.Open(first.SavePath).Load("globleDataId", 0));
    }

    [Fact]
    public void Reads_before_the_store_opens_give_defaults_and_writes_are_dropped()
    {
        using var game = FrameGame.NewWorld();
        EaseUse.SetGlobleData("Tessaro_GoldNum", 9);
        // The caller's own default, 3, comes back and not the 9 just set. The read after the start
        // uses 0, which shows that the 9 wasn't held back for later either.
        Assert.Equal(3, EaseUse.GetGlobleData("Tessaro_GoldNum", 3));

        game.StartGame();

        Assert.Equal(0, EaseUse.GetGlobleData("Tessaro_GoldNum", 0));
    }

    /// <summary>
    /// A dot counts only after the first character: "a.b" keeps its name, while ".hidden" has its
    /// dot at position 0 and still gets the extension.
    /// </summary>
    [Theory]
    [InlineData("GlobleData/GlobleData", "GlobleData/GlobleData.es3")]
    [InlineData("save.json", "save.json")]
    [InlineData("a.b", "a.b")]
    [InlineData(".hidden", ".hidden.es3")]
    [InlineData("x", "x.es3")]
    [InlineData("", ".es3")]
    public void Names_without_a_dot_after_their_first_character_get_the_save_extension(string name, string expected) =>
        Assert.Equal(expected, LocalDataManager.fomatUrl(name));

    /// <summary>
    /// Sets the languages for the current run only, so it has to be called again after Kill and
    /// before StartGame; otherwise the next start wouldn't find the French terms.
    /// </summary>
    private static void ShipTwoLanguages() =>
        BuiltinResources.Current = new MemoryResourceStore()
            .Add("Terms/languages", """[{"code":"us","name":"English"},{"code":"fr","name":"Français"}]""")
            .Add("Terms/us", """{"code":"us","name":"English","terms":{"10010":"Settings"}}""")
            .Add("Terms/fr", """{"code":"fr","name":"Français","terms":{"10010":"Réglages"}}""");

    [Fact]
    public void The_chosen_language_is_written_even_when_unchanged_and_restored_at_start()
    {
        using var game = FrameGame.NewWorld();
        ShipTwoLanguages();
        game.StartGame();
        Assert.Equal("us", GameTerms.Service.CurrentLanguageCode);
        // The key is removed first, so its return below proves that the setter writes even when
        // the language stays the same.
        LocalDataManager.Instance.globleData!.DeleteKey("LanguageName");

        CommonData.Instance.LanguageName = "";
        Assert.True(LocalDataManager.Instance.globleData.KeyExists("LanguageName"));
        CommonData.Instance.LanguageName = "Français";
        game.LoseFocus();

        using var next = game.Kill();
        ShipTwoLanguages();
        next.StartGame();
        Assert.Equal("Français", CommonData.Instance.LanguageName);
        // The name alone could be restored without its terms; this shows that the French table was
        // loaded as well.
        Assert.Equal("Réglages", GameTerms.Get("10010"));
    }
}
