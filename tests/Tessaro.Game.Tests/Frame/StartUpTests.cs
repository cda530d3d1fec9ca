/*
 * Follows the game from launch through its first frames, then through focus changes and canvas
 * scaling. The start hangs on the FrameWorkInit event: its listeners are registered during launch
 * and run once frames are stepped, so a test can add its own listener between the two. FrameGame
 * supplies the window, pointer and clocks that the tests drive by hand. NewPlayer returns a
 * launched game, while NewWorld leaves room to change settings before the start.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Game.Tests.Frame;

public class StartUpTests
{
    /// <summary>
    /// The registry takes a type and makes the instance itself, so the count is static to be
    /// reachable from the test.
    /// </summary>
    private sealed class FirstGame : IGame { public static int Started; public void InitGame() => Started++; }
    private sealed class SecondGame : IGame { public static int Started; public void InitGame() => Started++; }

    [Fact]
    public void The_four_start_listeners_are_registered_in_order_before_the_first_frame()
    {
        using var game = FrameGame.NewPlayer();

        // No frame has been stepped yet, so the list shows what the launch alone registered.
        var listeners = EventCenter.GetListeners(FrameEventType.FrameWorkInit);

        Assert.Equal(new[] { "CommonData.Init", "PanelController.Init", "ClickEffect.Init", "GameLanuch.GameStart" },
            listeners.Select(d => $"{d.Method.DeclaringType!.Name}.{d.Method.Name}"));
        Assert.Equal(90, game.Host.TargetFrameRate);
    }

    [Fact]
    public void The_first_frame_opens_the_store_then_the_panels_then_starts_the_game_data_in_order()
    {
        using var game = FrameGame.NewPlayer();
        bool storeOpenWhenPanelsStarted = false;
        // The state is sampled inside the event. After three frames the store and the panels would
        // be ready in whatever order they had started.
        EventCenter.AddListener(FrameEventType.FrameWorkInit, () => storeOpenWhenPanelsStarted = LocalDataManager.Instance.isInit && PanelController.Instance.root != null);
        // A fixed result in place of the draw, so that the group "A" expected below does not
        // depend on chance.
        LevelData.Instance.DrawAB = () => 0;

        game.Run(3);

        Assert.True(storeOpenWhenPanelsStarted);
        // Without a configuration service the defaults put a new player in a group right after the start.
        Assert.True(TessaroForRookData.Instance.isHome);
        Assert.Equal("A", (string)AnalyticsLog.User(game.Folder)["_chnl_ab"]!);
        // The real data singletons started: the level is read from the store, the left hand holds its paper doll.
        Assert.Equal(1, LevelData.Instance.LevelID);
        Assert.NotNull(BodyMoveController.Instance.paperBody);
        Assert.NotNull(ClickEffect.Instance.clickPtc);
        // The tables were asked for after the data start (nothing ships them in this test).
        Assert.True(game.Logged("\"DressUp\""));
        Assert.True(GameData.Instance.isInit);
        Assert.NotNull(PanelController.Instance.Get<LoadingPanel>());
    }

    [Fact]
    public void Without_a_game_entry_the_frame_runs_but_no_game_starts()
    {
        using var game = FrameGame.NewPlayer(registerGame: false).Run(3);

        // A missing game is reported as an error and does not stop the frame: the store still
        // opens, but the game data and the panels stay untouched.
        Assert.Contains(game.Log.Lines, l => l.Kind == LogKind.Error && l.Message == GameLanuch.MissingGameError);
        Assert.True(LocalDataManager.Instance.isInit);
        Assert.False(GameData.Instance.isInit);
        Assert.Empty(PanelController.Instance.panels);
    }

    [Fact]
    public void The_last_registered_game_entry_is_the_one_started()
    {
        using var game = FrameGame.NewWorld();
        // Static counts outlive a test, so they are cleared first. The pair compared at the end
        // shows that the first entry was not started and the second was started exactly once.
        FirstGame.Started = SecondGame.Started = 0;
        GameRegistry.Register<FirstGame>();
        GameRegistry.Register<SecondGame>();

        game.Launch();
        game.Run(5);

        Assert.Equal((0, 1), (FirstGame.Started, SecondGame.Started));
    }

    [Fact]
    public void Each_press_of_the_pointer_is_one_click_down_event_however_long_it_is_held()
    {
        using var game = FrameGame.NewPlayer().Step();
        int downs = 0;
        EventCenter.AddListener(FrameEventType.OnMouseClickDown, () => downs++);

        // The first press is held for five frames, so an event sent per frame held would push the
        // count above 2.
        game.Press(new Vector2(100, 100)).Run(5).Release().Press(new Vector2(300, 200)).Release();

        Assert.Equal(2, downs);
    }

    [Fact]
    public void Leaving_and_returning_reports_the_seconds_away()
    {
        using var game = FrameGame.NewPlayer().Step();
        var events = new List<string>();
        EventCenter.AddListener(FrameEventType.OnAppHome, () => events.Add("home"));
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, s => events.Add("back " + s));
        game.RealClock.Seconds = 10;

        game.LoseFocus(awaySeconds: 7.5).RegainFocus();

        Assert.Equal(new[] { "home", "back 7.5" }, events);
        // The launcher keeps the clock reading at which focus was lost, here 10, and the return
        // reports the 7.5 seconds that passed since.
        Assert.Equal(10f, game.Launcher!.beforeTime);
    }

    [Fact]
    public void A_first_focus_gain_counts_from_the_process_start()
    {
        using var game = FrameGame.NewWorld();
        // The window must be unfocused before the start, so that the first focus event is a gain
        // with no loss before it. The time away is then counted from 0, giving 3 at clock reading
        // 3.
        game.Window.IsFocused = false;
        game.StartGame();
        float away = -1;
        EventCenter.AddListener<float>(FrameEventType.OnAppBack, s => away = s);
        game.RealClock.Seconds = 3;

        game.RegainFocus();

        Assert.Equal(3f, away);
    }

    /// <summary>
    /// The limit is strict: exactly 5.0 seconds gives nothing and 5.5 does. An ExitGameID of 0
    /// gives nothing even after 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(5.0, 6, false)]
    [InlineData(5.5, 6, true)]
    [InlineData(30.0, 0, false)]
    public void Returning_from_the_store_after_more_than_five_seconds_grants_the_rating_reward(double away, int exitGameId, bool rewarded)
    {
        using var game = FrameGame.NewPlayer().Step();
        LevelData.Instance.ExitGameID = exitGameId;

        game.LoseFocus(away).RegainFocus();

        Assert.Equal(rewarded, PanelController.Instance.Get<RewardSuitPanel>() != null);
        Assert.Equal(rewarded, EaseUse.GetGlobleData("IsRewardPraise", false));
    }

    /// <summary>
    /// A match of 0 follows the width and 1 the height. The device kind flips the result:
    /// Horizontal gives 0 on a tablet and 1 on other devices, and Vertical the reverse.
    /// </summary>
    [Theory]
    [InlineData(true, GameLanuch.MatchMode.Horizontal, 0f)]
    [InlineData(true, GameLanuch.MatchMode.Vertical, 1f)]
    [InlineData(false, GameLanuch.MatchMode.Horizontal, 1f)]
    [InlineData(false, GameLanuch.MatchMode.Vertical, 0f)]
    public void Canvases_match_width_or_height_by_device_kind(bool tablet, GameLanuch.MatchMode mode, float match) =>
        Assert.Equal(match, GameLanuch.MatchFor(tablet, mode));

    [Fact]
    public void On_a_tablet_every_canvas_matches_its_width()
    {
        using var game = FrameGame.NewWorld();
        // Set before the start, so the device kind is known when the canvases get their match.
        game.Native.Tablet = true;
        game.StartGame();

        var scalers = game.World.FindAll<Tessaro.Engine.Ui.CanvasScaler>();
        // The count comes first because Assert.All also passes on an empty list.
        Assert.Equal(6, scalers.Count);
        Assert.All(scalers, s => Assert.Equal(0f, s.MatchWidthOrHeight));
    }
}
