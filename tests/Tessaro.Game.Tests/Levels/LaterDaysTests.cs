/*
 * Plays days 8 to 14 one frame at a time and compares what the scene says and does with fixed
 * tables. At prepares a new player's game, starts the day and returns when the level screen opens.
 * PlayToRewardBoard then waits for each entry of Presses to open, makes the press, and runs on to
 * the reward board while an Ears object collects the spoken lines. The tests compare that result
 * with Lines and Entries, so a change to a day's script must be matched in those tables. The
 * helpers look the open panel up again on each use, so what is needed after a test closes the
 * level screen is fetched beforehand.
 */
using System.Numerics;
using System.Text.Json;
using Orrin;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Testing;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Levels;

/// <summary>
/// Days 8 to 14 played in the level screen from the doll's arrival: the lines in their order, the
/// presses each scene waits for (none early, none twice), and what goes on or stops with the scene.
/// </summary>
public class LaterDaysTests
{
    // ---------- the game: the story's tables with one friend for the days that have one ----------

    private const int Friend = 21;

    /// <summary>
    /// The keys stand in speaking order. Day 8 holds 1010803 twice because the same words are
    /// expected twice; Ears reports that when they come up in two bubbles, or return to one bubble
    /// after it changed.
    /// </summary>
    private static readonly Dictionary<int, int[]> Lines = new()
    {
        [8] = [1010801, 1010802, 1010803, 1010803],
        [9] = [1010901, 1010902, 1010903, 1010904],
        [10] = [1011001, 1011002, 1011003, 1011004, 1011005],
        [11] = [1011101, 1011102],
        [12] = [1011201, 1011202, 1011203, 1011204, 1011205, 1011206],
        [13] = [1011301, 1011302, 1011303, 1011304],
        [14] = [1011401, 1011402],
    };

    /// <summary>The step counter when a day has run its last entry (its number of entries).</summary>
    private static readonly Dictionary<int, int> Entries = new() { [8] = 11, [9] = 7, [10] = 9, [11] = 6, [12] = 14, [13] = 7, [14] = 4 };

    /// <summary>
    /// Wraps the rows as {"items":[...]}, the shape in which the table rows below are handed over.
    /// </summary>
    private static string Json(object rows) => JsonSerializer.Serialize(new { items = rows });

    /// <summary>
    /// Sets up tables and sounds first, then the running game, then the level, because the level
    /// reads what the earlier steps put in place. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    private static TestGame At(int level)
    {
        var game = TestGame.NewPlayer();
        // The day's own loops: the test's music folders hold only the clips it writes.
        var music = Path.Combine(game.Frame.Folder, "content", "Assets", "Tessaro", "DynamicAssets", "Music");
        File.WriteAllBytes(Path.Combine(music, "Effect", "waves.wav"), TestGame.Wav(4f));
        File.WriteAllBytes(Path.Combine(music, "BGM", "BGM_electronic1.wav"), TestGame.Wav(4f));
        // Days 11 and 14 get an empty NPC and the others get friend 21, whose Character row
        // supplies her clothes. TitleID is 11000 plus the day, so day 8 has 11008.
        var tables = TestGame.Tables()
            .Add("Constant", Json(new object[] { new { id = 3, Param1 = TestGame.DefaultOutfit }, new { id = 5, Param1 = "14" } }))
            .Add("Level", Json(Enumerable.Range(1, 14).Select(l => new
            {
                id = l, NPC = l is 11 or 14 ? "" : Friend.ToString(), PageNum = "101;102", MakeupID = "0", TitleID = (11000 + l).ToString(),
            })))
            .Add("Character", Json(new object[] { new { id = Friend, InitialClothes = "1010102;1010201;1010302;1010601;1010701", InitialFace = "" } }));
        // Put in place before the frames below run, so that tables loaded from here on come from
        // this test first and from the staged resources otherwise.
        BuiltinResources.Current = new Layered(tables, new FolderResourceStore(StagedContent.Resources));
        game.Frame.Step();
        game.RunFor(2.2f);
        PanelController.Instance.Get<ChooseRolePanel>()?.Close();
        game.Step();
        StoryShortcut.PlayLevel(level);
        // The hand picks the doll up first; the level screen opens when it has her.
        for (var t = 0f; t < 3f && PanelController.Instance.Get<LevelPanel>() == null; t += Frame.FrameGame.Frame) game.Step();
        // The wait above ends after 3 seconds even if no level screen came; the first use of Panel
        // then throws with a clear message.
        return game;
    }

    /// <summary>
    /// Looks in the front store first and asks the back store only when the front gives null. An
    /// empty text from the front counts as found and hides the one behind it.
    /// </summary>
    private sealed class Layered(IBuiltinResourceStore front, IBuiltinResourceStore back) : IBuiltinResourceStore
    {
        public string? LoadText(string name) => front.LoadText(name) ?? back.LoadText(name);
    }

    // ---------- what the player sees ----------

    private static LevelPanel Panel => PanelController.Instance.Get<LevelPanel>() ?? throw new InvalidOperationException("the level screen is not open");

    /// <summary>
    /// Gives null while the day's object is not yet under the background, so callers wait for it
    /// before they search inside.
    /// </summary>
    private static Transform Scene(int level) => Panel.bg!.Find("LevelItem" + level)!;

    /// <summary>
    /// Each day has its own script class, so the counter is read by reflection. The field must stay
    /// public and keep the name "step", or this fails when the test runs and not when it compiles.
    /// </summary>
    private static int StepOf(LevelItem item) => (int)item.GetType().GetField("step")!.GetValue(item)!;

    /// <summary>
    /// The reward board is the DressUIPanel; it counts as open as soon as the controller can return
    /// it.
    /// </summary>
    private static bool RewardBoard => PanelController.Instance.Get<DressUIPanel>() != null;

    /// <summary>
    /// A missing object counts as not shown, and an active object under an inactive parent does
    /// too.
    /// </summary>
    private static bool Shown(Transform? t) => t != null && t.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Needs the object visible and a Button on that same object that accepts input; without a
    /// Button the answer is false.
    /// </summary>
    private static bool Pressable(Transform t) =>
        Shown(t) && t.SceneObject.GetComponent<Button>() is { } b && b.IsInteractable();

    /// <summary>Every speech bubble of the scene; a line is said when a bubble's words change.</summary>
    private sealed class Ears(Transform scene)
    {
        /// <summary>
        /// The last words of each bubble, kept per Text component so that two speakers with the
        /// same words are both counted.
        /// </summary>
        private readonly Dictionary<Text, string> _said = new();
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Must run after each frame, since words that come and go between two calls are lost. A
        /// bubble going from empty to A, A, empty, A adds A twice. Words already present at the
        /// first call count as said.
        /// </summary>
        public void Listen()
        {
            foreach (var text in scene.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                // Other texts of the scene, such as button labels, are skipped: only a Text
                // directly under an object named "dialog" is speech.
                if (text.Transform.Parent?.SceneObject.Name != "dialog") continue;
                var now = text.Value ?? "";
                _said.TryGetValue(text, out var before);
                if (now.Length > 0 && now != before) Heard.Add(now);
                // Empty words are stored as well; without that, a line repeated after the bubble
                // was cleared would not be heard again.
                _said[text] = now;
            }
        }
    }

    private static IEnumerable<string> Said(int level) => Lines[level].Select(k => GameTerms.Get(k));

    /// <summary>Runs frame by frame, listening, until <paramref name="until"/> holds (or the time runs out).</summary>
    private static bool RunUntil(TestGame game, Ears ears, Func<bool> until, float seconds)
    {
        // The condition is tested before each frame, so one that already holds costs no time, and
        // once more after the last frame. Running out of time returns false and leaves the failure
        // message to the caller.
        for (var t = 0f; t < seconds; t += Frame.FrameGame.Frame)
        {
            if (until()) return true;
            game.Step();
            ears.Listen();
        }
        return until();
    }

    /// <summary>The presses of a day, in the order its scene asks for them: each is made once its wait is open.</summary>
    private static readonly Dictionary<int, string[]> Presses = new()
    {
        [8] = ["popcom", "cola1", "saveBtn"],
        [11] = ["circleBtn"],
        [13] = ["cat", "bg/catBan2/card", Pull],
    };

    /// <summary>
    /// Marks a drag and is not an object path, so Open and Press must both handle it before they
    /// search the scene.
    /// </summary>
    private const string Pull = "pull";

    /// <summary>The scene waits for the press: its object takes presses and no cover lies over the scene.</summary>
    private static bool Open(int level, string press) => press == Pull
        ? Shown(Scene(level).Find("bg/catArrow"))
        : Pressable(Scene(level).Find(press)!) && !Shown(Scene(level).Find("mb"));

    private static void Press(TestGame game, int level, string press)
    {
        if (press == Pull)
        {
            // The drag starts where the object "mb" lies on the screen and moves 320 along the
            // vertical axis only.
            var from = game.ScreenOf(Scene(level).Find("mb")!);
            game.Drag(from, new Vector2(0, -320));
        }
        else game.Tap(Scene(level).Find(press)!);
    }

    /// <summary>Plays the day from the doll's arrival, pressing when asked, until the reward board is open.</summary>
    private static Ears PlayToRewardBoard(TestGame game, int level, Action<string>? beforePress = null)
    {
        // The day's scene may appear a few frames after the screen, so this first wait uses a
        // listener that is thrown away. The one returned to the caller is bound to the day's own
        // scene.
        Assert.True(RunUntil(game, new Ears(Panel.bg!), () => Panel.bg!.Find("LevelItem" + level) != null, 3f));
        var ears = new Ears(Scene(level));
        // Days 9, 10, 12 and 14 have no entry and go straight to the wait for the reward board.
        foreach (var press in Presses.GetValueOrDefault(level, []))
        {
            Assert.True(RunUntil(game, ears, () => Open(level, press), 30f), $"day {level} never waited for '{press}' (step {StepOf(Panel.levelItem!)})");
            // Runs while the wait is open and before the press is made, so a test can examine the
            // stopped scene or press first itself.
            beforePress?.Invoke(press);
            Press(game, level, press);
            // Picks up words set by the press itself before the next frame can replace them.
            ears.Listen();
        }
        Assert.True(RunUntil(game, ears, () => RewardBoard, 40f), $"day {level} never reached the reward board");
        return ears;
    }

    // ---------- the days ----------

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Each_later_day_plays_from_the_dolls_arrival_to_the_reward_board_with_its_lines_in_order(int level)
    {
        using var game = At(level);
        game.Step();
        // Kept from the start so that the final step is read from the same script that played the
        // day.
        var script = Panel.levelItem!;
        Assert.Equal("LevelItem" + level, script.GetType().Name);

        var ears = PlayToRewardBoard(game, level);

        Assert.Equal(Said(level), ears.Heard);
        Assert.Equal(Entries[level], StepOf(script));
        Assert.True(Shown(Scene(level).Find("PlayerPanel")));
        // Only errors whose message starts with "level" count here. Selecting the messages makes a
        // failure print their text.
        Assert.Empty(game.Frame.Log.Lines.Where(l => l.Kind == LogKind.Error && l.Message.StartsWith("level")).Select(l => l.Message));
    }

    [Theory]
    [InlineData(8, "popcom")]
    [InlineData(8, "cola1")]
    [InlineData(8, "saveBtn")]
    [InlineData(11, "circleBtn")]
    [InlineData(13, "cat")]
    [InlineData(13, "bg/catBan2/card")]
    public void A_wait_goes_on_only_with_its_press_and_a_second_press_does_nothing(int level, string target)
    {
        using var game = At(level);
        game.Step();
        var script = Panel.levelItem!;
        // The callback makes the real press for the target, so the press that PlayToRewardBoard
        // makes right after it is the second one. If that one counted, the lines or the final step
        // would differ at the end.
        var ears = PlayToRewardBoard(game, level, press =>
        {
            if (press != target) return;
            // The scene has stopped for this press: it stays stopped as long as nobody presses.
            var step = StepOf(script);
            // The position is compared as well as the step, since an object could start moving
            // while the counter stands still.
            var at = Scene(level).Find(target)!.LocalPosition;
            game.RunFor(6f);
            Assert.Equal(step, StepOf(script));
            Assert.Equal(at, Scene(level).Find(target)!.LocalPosition);
            Assert.True(Open(level, press));
            Assert.False(RewardBoard);
            // The press, then a second one straight after: the second finds it closed.
            Press(game, level, press);
            Assert.False(Open(level, press));
            // The object itself stops taking presses (the cat cards are closed by the card taken instead).
            if (!press.Contains("catBan")) Assert.False(Pressable(Scene(level).Find(target)!));
        });

        Assert.Equal(Said(level), ears.Heard);
        Assert.Equal(Entries[level], StepOf(script));
    }

    /// <summary>
    /// Day 8 tries cola2 here although Presses uses cola1: either cola answers the same wait.
    /// </summary>
    [Theory]
    [InlineData(8, "popcom")]
    [InlineData(8, "cola2")]
    [InlineData(11, "circleBtn")]
    public void A_press_before_the_scene_asks_for_it_does_nothing(int level, string target)
    {
        using var game = At(level);
        var ears = new Ears(Panel.bg!);
        // The player's panel becoming visible is taken as the start, well before the first wait of
        // the day opens.
        Assert.True(RunUntil(game, ears, () => Shown(Panel.bg!.Find("LevelItem" + level + "/PlayerPanel")), 5f));
        var thing = Scene(level).Find(target)!;
        var at = thing.LocalPosition;
        var step = StepOf(Panel.levelItem!);

        game.Tap(thing).RunFor(0.5f).Tap(thing).RunFor(0.5f);

        Assert.Equal(at, thing.LocalPosition);
        // The scene may move on by one entry of its own during the second that passes here, so one
        // step more is allowed.
        Assert.True(StepOf(Panel.levelItem!) <= step + 1);
        // The scene goes on as it would have: its own waits still come, in order.
        PlayToRewardBoard(game, level);
    }

    [Fact]
    public void Movie_night_the_other_cola_goes_and_both_move_on_with_her_into_the_hall()
    {
        using var game = At(8);
        game.Step();
        var scene = Scene(8);
        Assert.True(RunUntil(game, new Ears(scene), () => Pressable(scene.Find("popcom")!), 20f));
        game.Tap(scene.Find("popcom")!);
        Assert.True(RunUntil(game, new Ears(scene), () => Pressable(scene.Find("cola2")!), 5f));

        // Both colas are tapped in a row. The first tap decides, so cola2 goes to point1 and cola1
        // is hidden.
        game.Tap(scene.Find("cola2")!);
        game.Tap(scene.Find("cola1")!);
        game.RunFor(1.2f);

        var point1 = scene.Find("playerPointBan/point1")!.LocalPosition;
        var point2 = scene.Find("playerPointBan/point2")!.LocalPosition;
        Assert.False(Shown(scene.Find("cola1")));
        Assert.Equal(point1, scene.Find("cola2")!.LocalPosition);
        // Read before the walk, because the hidden cola has no marker of its own to measure from.
        var cola1At = scene.Find("cola1")!.LocalPosition;

        Assert.True(RunUntil(game, new Ears(scene), () => Shown(scene.Find("saveBtn")), 5f));
        game.Tap(scene.Find("saveBtn")!);
        game.RunFor(2.2f);

        // Both colas walk on 190 (the hidden one too), the popcorn 250, and the hall has taken the street's place.
        Assert.Equal(point1.X + 190, scene.Find("cola2")!.LocalPosition.X, 2);
        // The last argument is the number of decimal places compared, which leaves room for
        // rounding in the movement.
        Assert.Equal(cola1At.X + 190, scene.Find("cola1")!.LocalPosition.X, 2);
        Assert.Equal(point2.X + 250, scene.Find("popcom")!.LocalPosition.X, 2);
        Assert.Equal(-1920, scene.Find("bg")!.LocalPosition.X, 2);
        Assert.Equal(0, scene.Find("bg2")!.LocalPosition.X, 2);
        Assert.False(Shown(scene.Find("saveBtn")));
        Assert.True(RunUntil(game, new Ears(scene), () => RewardBoard, 10f));
        Assert.True(Shown(scene.Find("heart")));
    }

    /// <summary>
    /// Cards 1, 2 and 3 stand for cats 5, 6 and 7, and the number shows up again in the picture
    /// name, such as level13_cat5.
    /// </summary>
    [Theory]
    [InlineData("bg/catBan1/card", 5)]
    [InlineData("bg/catBan2/card", 6)]
    [InlineData("bg/catBan3/card", 7)]
    public void Adopting_a_cat_the_chosen_card_comes_to_the_middle_and_its_cat_jumps_out(string card, int cat)
    {
        using var game = At(13);
        game.Step();
        var scene = Scene(13);
        var script = Assert.IsType<LevelItem13>(Panel.levelItem);
        var ears = new Ears(scene);
        Assert.True(RunUntil(game, ears, () => Pressable(scene.Find("cat")!), 20f));
        game.Tap(scene.Find("cat")!);
        // Waits with Open and not just Pressable, because the cover "mb" must also be gone before
        // a card can be taken.
        Assert.True(RunUntil(game, ears, () => Open(13, card), 3f));

        game.Tap(scene.Find(card)!);
        // A second card pressed while the first comes forward is not taken.
        game.Tap(scene.Find(card == "bg/catBan1/card" ? "bg/catBan3/card" : "bg/catBan1/card")!);
        Assert.True(RunUntil(game, ears, () => Shown(scene.Find("bg/catArrow")), 5f));

        Assert.Equal(cat, script.catId);
        // The card's parent is what moves to the middle, so its position is checked and not the
        // card's.
        Assert.Equal(0, scene.Find(card)!.Parent!.LocalPosition.X, 2);
        Assert.False(Shown(scene.Find("bg/hand")));
        Assert.NotNull(HandMoveController.Instance.bodyCardTrans);

        // The pull is reported on every drag event; the card goes to the hand once, the scene goes on once.
        EventCenter.Broadcast(TessaroEnumType.ChooseBody);
        // Two reports fall in one frame and a third comes a frame later, so both kinds of repeat
        // are covered. The step check below would show an entry that ran twice.
        EventCenter.Broadcast(TessaroEnumType.ChooseBody);
        game.Step();
        EventCenter.Broadcast(TessaroEnumType.ChooseBody);
        Assert.True(RunUntil(game, ears, () => RewardBoard, 20f));

        Assert.Equal("level13_cat" + cat, StoryGame.NameOf(scene.Find("cat")!.SceneObject.GetComponent<Image>()));
        Assert.Equal(new Vector3(0, -450, 0), scene.Find("cat")!.LocalPosition);
        Assert.False(Shown(scene.Find("bg")));
        Assert.Equal(Entries[13], script.step);
        Assert.Equal(Said(13), ears.Heard);
    }

    [Fact]
    public void Adopting_a_cat_a_pull_before_a_card_is_chosen_does_nothing_and_the_scene_stops_listening_when_it_goes()
    {
        using var game = At(13);
        game.Step();
        // Counted while the scene is open, so it includes the scene's own listener; after closing,
        // exactly one fewer must remain.
        var before = EventCenter.ListenerCount(TessaroEnumType.ChooseBody);
        var script = Assert.IsType<LevelItem13>(Panel.levelItem);
        Assert.True(RunUntil(game, new Ears(Scene(13)), () => Pressable(Scene(13).Find("cat")!), 20f));
        var step = script.step;

        EventCenter.Broadcast(TessaroEnumType.ChooseBody);
        game.RunFor(2f);
        Assert.Equal(step, script.step);

        PanelController.Instance.Close(typeof(LevelPanel).FullName!);
        // Gives the closed panel a frame to be torn down before the listeners are counted again.
        game.Step();
        Assert.Equal(before - 1, EventCenter.ListenerCount(TessaroEnumType.ChooseBody));
    }

    [Fact]
    public void Beach_day_the_waves_loop_from_the_first_step_and_stop_when_the_scene_goes()
    {
        using var game = At(11);
        game.Step();
        PlayToRewardBoard(game, 11);
        // Fetched before the scene closes so that the same sound source can be examined
        // afterwards.
        var loop = MusicManager.Instance.MainRoleSound!;
        Assert.True(loop.IsPlaying);
        Assert.EndsWith("waves.mp3", loop.Clip!.Name);
        Assert.Equal(0.5f, Scene(11).Find("circleBtn")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector3(618, -36.9f, 100), Scene(11).Find("PlayerPanel")!.LocalPosition);

        PanelController.Instance.Close(typeof(LevelPanel).FullName!);
        game.Step();

        Assert.False(loop.IsPlaying);
        // The clip must be let go too, not merely stopped.
        Assert.Null(loop.Clip);
    }

    [Fact]
    public void The_festival_music_plays_and_she_dances_on_under_the_reward_board_until_the_scene_goes()
    {
        using var game = At(14);
        game.Step();
        PlayToRewardBoard(game, 14);
        var music = MusicManager.Instance.musicAudioSource;
        Assert.EndsWith("BGM_electronic1.mp3", music.Clip!.Name);
        var body = Scene(14).Find("PlayerPanel")!.GetChild(0);

        var tilts = new HashSet<float>();
        // Collects the distinct tilts over 30 frames: a doll standing still gives one value, a
        // dancing one many.
        for (var i = 0; i < 30; i++) { game.Step(); tilts.Add(body.LocalEulerAngles.Z); }
        Assert.True(tilts.Count > 3, "the doll stands still under the reward board");

        PanelController.Instance.Close(typeof(LevelPanel).FullName!);
        game.Step();
        Assert.True(body.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Graduation_the_caps_fly_while_the_crowd_cheers_and_are_gone_when_the_reward_board_opens()
    {
        using var game = At(10);
        game.Step();
        var scene = Scene(10);
        var ears = new Ears(scene);
        // The caps come only after the last line, so all five lines must already be heard at this
        // point.
        Assert.True(RunUntil(game, ears, () => Shown(scene.Find("hatBan")), 40f));
        Assert.Equal(Said(10), ears.Heard);
        Assert.False(RewardBoard);

        game.RunFor(2f);
        Assert.True(Shown(scene.Find("hatBan")));
        // Together with the 2 seconds above, the board has to open between 2 and 5 seconds after
        // the caps are first seen.
        Assert.True(RunUntil(game, ears, () => RewardBoard, 3f));
        Assert.False(Shown(scene.Find("hatBan")));
        Assert.Equal(0.73f, scene.Find("PlayerPanel")!.LocalScale.X, 3);
    }
}
