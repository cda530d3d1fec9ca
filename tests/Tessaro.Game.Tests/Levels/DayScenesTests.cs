/*
 * Plays the scripted scenes of days 2 to 7 on a headless game and checks their lines, presses,
 * motion, sound and clean-up. At builds the game: it writes the extra pictures and sounds into the
 * content folder and then lays its own tables over the story game's. Play runs a whole day from
 * the Days table, stepping frame by frame, collecting the speakers' bubbles and making the presses
 * until the reward board opens. Tests of a single moment start the level themselves and step to
 * it. Durations are game time, so the waits are tuned to the scenes' own timings and must change
 * along with them.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Testing;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Levels;

/// <summary>
/// Days 2 to 7 played in the real level screen over their staged scene templates: each scene runs from
/// the doll's arrival to the reward board with its lines in order, waits for its presses (and only for
/// them), and leaves nothing running when the level screen goes.
/// </summary>
public class DayScenesTests
{
    // ---------- the story's people for these days ----------

    /// <summary>The characters of each day, as the Level table lists them (entry 0 first).</summary>
    private static readonly Dictionary<int, string> Npc = new() { [2] = "2;3", [3] = "4", [4] = "5;6", [5] = "7;8", [6] = "9", [7] = "10" };

    /// <summary>Every character wears a dress and shoes; its body tells it apart in the tests.</summary>
    private static string ClothesOf(int id) => (id % 2 == 0 ? TestGame.BodyMedium : TestGame.BodyDeep) + ";" + TestGame.Dress + ";" + TestGame.Shoes;

    /// <summary>
    /// The id serves as picture file name, as row id in the DressUp table and as the sprite name
    /// expected on the doll's hat layer, so the three must agree.
    /// </summary>
    private const int GiftHat = 1011008;

    /// <summary>
    /// The story game at <paramref name="level"/>, its characters in their rows, the birthday hat in the
    /// wardrobe and a looping campfire sound, so that level 5's hat and fire can be seen and heard.
    /// </summary>
    private static TestGame At(int level)
    {
        // The game has to exist first: its folder receives the files below, and its tables become
        // the back layer in Reload.
        var game = StoryGame.At(level);
        var content = Path.Combine(game.Frame.Folder, "content", "Assets", "Tessaro", "DynamicAssets");
        // The 46 by 30 size matches BigPixel and SmallPixel in the hat's row below.
        File.WriteAllBytes(Path.Combine(content, "Item", "Dress", GiftHat + ".png"), TestGame.Png(46, 30));
        File.WriteAllBytes(Path.Combine(content, "Item", "Dress", ItemPictures.SignBoard + ".png"), TestGame.Png(42, 30));
        File.WriteAllBytes(Path.Combine(content, "Music", "Effect", "fire.wav"), TestGame.Wav(2f));
        // Day four's test looks for this file's name in the music clip.
        File.WriteAllBytes(Path.Combine(content, "Music", "BGM", "BGM_dance.wav"), TestGame.Wav(2f));

        var tables = TestGame.Tables();
        // The existing rows are kept and the hat is appended, because a table given to Reload
        // replaces the one behind it as a whole.
        var items = JsonNode.Parse(tables.LoadText("DressUp")!)!["items"]!.AsArray();
        items.Add(new JsonObject { ["id"] = GiftHat, ["BigEquipTypeID"] = 10, ["OtherDress"] = "", ["DressPosY"] = 603, ["IsDown"] = 0, ["BigPixel"] = "46;30", ["SmallPixel"] = "46;30" });
        // Range takes a start and a count, so this gives ids 2 to 10, which are the characters
        // named in Npc.
        var characters = Enumerable.Range(2, 9).Select(id => new { id, InitialClothes = ClothesOf(id), InitialFace = "" });
        // Day 1 gets the neighbour, days 2 to 7 their entry in Npc, and days 8 to 14 an empty
        // list.
        var rows = Enumerable.Range(1, 14).Select(l => new
        {
            id = l, NPC = l == 1 ? StoryGame.Neighbour.ToString() : Npc.GetValueOrDefault(l, ""), PageNum = "101;102", MakeupID = "0", TitleID = (11000 + l).ToString(),
        });
        // A JsonNode can have only one parent and the array still belongs to the parsed table, so
        // it is cloned before it goes into a new object.
        Reload(tables
            .Add("DressUp", new JsonObject { ["items"] = items.DeepClone() }.ToJsonString())
            .Add("Constant", Json(new object[] { new { id = 3, Param1 = TestGame.DefaultOutfit }, new { id = 5, Param1 = "14" } }))
            .Add("Level", Json(rows))
            .Add("Character", Json(characters)));
        return game;
    }

    /// <summary>The tables again, these in front of the story game's (its terms and other tables stay).</summary>
    private static void Reload(IBuiltinResourceStore front) => GlobalExcelData.LoadShopDataTable(new Layered(front, BuiltinResources.Current));

    /// <summary>
    /// Falls back for a whole table only, when the front store returns null; rows of the two stores
    /// are not merged.
    /// </summary>
    private sealed class Layered(IBuiltinResourceStore front, IBuiltinResourceStore back) : IBuiltinResourceStore
    {
        public string? LoadText(string name) => front.LoadText(name) ?? back.LoadText(name);
    }

    /// <summary>
    /// Wraps the rows in an "items" property, the same shape that At reads from the DressUp table.
    /// </summary>
    private static string Json(object rows) => JsonSerializer.Serialize(new { items = rows });

    // ---------- each day ----------

    /// <summary>One press of a day: the hint that shows while the day waits, and what is pressed.</summary>
    private sealed record Press(string Hint, string Button);

    /// <summary>
    /// Lines are term keys in the order they should be heard; Presses are in the order the scene
    /// waits for them, and an empty list means the day runs through unaided.
    /// </summary>
    private sealed record Day(int[] Lines, Press[] Presses);

    /// <summary>
    /// A key stands once for each speaker who says it, since Play follows the speakers separately:
    /// day 5 ends with 1010506 three times and so expects eight lines in all.
    /// </summary>
    private static readonly Dictionary<int, Day> Days = new()
    {
        [2] = new([1010201, 1010202, 1010203, 1010204, 1010205], []),
        [3] = new([1010301, 1010302, 1010303, 1010304], [new("hand", "click")]),
        [4] = new([1010401, 1010402, 1010403, 1010404, 1010405, 1010406], []),
        // The three cheer at once: heard in the order player, June, Ada.
        [5] = new([1010501, 1010502, 1010503, 1010504, 1010505, 1010506, 1010506, 1010506], [new("playerPointBan/hand", "gift"), new("fireHand", "fireBtn")]),
        [6] = new([1010601, 1010602, 1010603, 1010604], []),
        [7] = new([1010701, 1010702, 1010703], [new("hand", "lightBtn")]),
    };

    /// <summary>
    /// Looked up afresh on each use, and throws with a clear message once the level screen has
    /// closed; tests that expect it gone ask PanelController directly.
    /// </summary>
    private static LevelPanel Panel => PanelController.Instance.Get<LevelPanel>() ?? throw new InvalidOperationException("the level screen is not open");

    private static Transform Scene(int level) => Panel.bg!.Find("LevelItem" + level) ?? throw new InvalidOperationException($"no scene for level {level}");

    /// <summary>
    /// The level scripts are different classes, so the holder is read by field name. A missing
    /// field, a null value or another type all give null, which Said turns into silence.
    /// </summary>
    private static BodyItem? BodyOf(LevelItem script, string field) => script.GetType().GetField(field)?.GetValue(script) as BodyItem;

    /// <summary>
    /// Listen goes through the names in this order, so lines that open in the same frame are
    /// recorded player first, then NPC1, then NPC2.
    /// </summary>
    private static readonly string[] Speakers = ["playerBody", "NPC1", "NPC2"];

    private static string Said(BodyItem? body) => body?.transform.Find("dialog/Text")?.SceneObject.GetComponent<Text>()?.Value ?? "";

    /// <summary>
    /// Looks at the whole hierarchy, so a hint under a hidden parent counts as hidden.
    /// </summary>
    private static bool Shown(Transform t) => t.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Plays the day from the doll's arrival: every bubble that opens with new words is a line heard. Each
    /// button of the day is pressed as soon as the doll is down (too early: nothing happens); when a hint
    /// shows, the scene is left alone for a while (it must not go on), then pressed twice.
    /// </summary>
    private static (List<string> Lines, LevelItem Script) Play(TestGame game, int level, float seconds = 40f)
    {
        // The script and the scene are read only after 2.2 seconds, when the level screen must be
        // open with its level item in place.
        StoryShortcut.PlayLevel(level);
        game.RunFor(2.2f);
        var script = Panel.levelItem!;
        Assert.Equal("LevelItem" + level, script.GetType().Name);
        var scene = Scene(level);
        var day = Days[level];
        var lines = new List<string>();
        var last = new string[Speakers.Length];
        // Adds a line when a speaker's text is not empty and differs from that speaker's text a
        // frame before. An emptied bubble resets the memory: the texts "A", "A", "", "A" count as
        // two lines.
        void Listen()
        {
            for (var i = 0; i < Speakers.Length; i++)
            {
                var now = Said(BodyOf(script, Speakers[i]));
                if (now.Length > 0 && now != last[i]) lines.Add(now);
                last[i] = now;
            }
        }

        // Listens while it waits, so that words spoken before the doll's panel shows are not lost.
        while (!Shown(scene.Find("PlayerPanel")!)) { game.Step(); Listen(); }
        // These presses come too early. If one were accepted, its hint would not come up later as
        // the loop below and the final line count need.
        foreach (var press in day.Presses) game.Tap(scene.Find(press.Button)!);

        var next = 0;
        // Ends at the reward board or when the time is used up; the three-second waits inside the
        // loop are not counted in t. On a timeout it simply returns, and the caller's checks for
        // the board and the lines fail.
        for (var t = 0f; t < seconds && PanelController.Instance.Get<DressUIPanel>() == null; t += Frame.FrameGame.Frame)
        {
            game.Step();
            Listen();
            // The bounds test comes first, so Presses is not indexed once all the presses are
            // done.
            if (next >= day.Presses.Length || !Shown(scene.Find(day.Presses[next].Hint)!)) continue;
            var press = day.Presses[next++];
            // Line count and step are noted before the wait; if either differs three seconds
            // later, the scene went on without its press.
            var heard = lines.Count;
            var step = StepOf(script);
            game.RunFor(3f);
            Listen();
            Assert.Equal(heard, lines.Count);
            Assert.Equal(step, StepOf(script));
            Assert.True(Shown(scene.Find(press.Hint)!), $"the hint '{press.Hint}' stops while the day waits");

            var button = scene.Find(press.Button)!;
            // The second tap must do no harm: the first one has to hide the hint and disable the
            // button.
            game.Tap(button).Tap(button);
            Assert.False(Shown(scene.Find(press.Hint)!));
            Assert.False(button.SceneObject.GetComponent<Button>()!.Interactable);
        }
        return (lines, script);
    }

    /// <summary>
    /// Reads the script's public "step" field by reflection; a script without one makes the test
    /// throw.
    /// </summary>
    private static int StepOf(LevelItem script) => (int)script.GetType().GetField("step")!.GetValue(script)!;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_day_plays_from_the_dolls_arrival_through_its_lines_and_presses_to_the_reward_board(int level)
    {
        using var game = At(level);
        var (lines, script) = Play(game, level);

        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        // Compares the texts themselves, so a missing, extra or misplaced line fails.
        Assert.Equal(Days[level].Lines.Select(k => GameTerms.Get(k)), lines);
        // Every press was needed once: nothing is left waiting and the step machine went through to its end.
        foreach (var press in Days[level].Presses) Assert.False(Shown(Scene(level).Find(press.Hint)!));
        game.RunFor(5f);
        Assert.Equal(Days[level].Lines.Length, lines.Count);
    }

    [Theory]
    // level, holder, eye whites shown (the days' smiling characters hide theirs)
    [InlineData(2, "NPC1", true)]
    [InlineData(2, "NPC2", false)]
    [InlineData(3, "NPC1", true)]
    [InlineData(4, "NPC1", true)]
    [InlineData(4, "NPC2", false)]
    [InlineData(5, "NPC2", false)]
    [InlineData(5, "NPC1", true)]
    [InlineData(6, "NPC1", false)]
    [InlineData(7, "NPC1", false)]
    public void The_days_characters_stand_in_their_holders_in_their_rows_clothes(int level, string holder, bool eyeWhites)
    {
        using var game = At(level);
        StoryShortcut.PlayLevel(level);
        game.RunFor(2.2f);
        // Single also checks that the holder has exactly one body in it.
        var body = Scene(level).Find(holder)!.Children.Single();

        // Level 5's first character (June, character 7) stands in the second holder.
        var characters = Npc[level].Split(';');
        // Day 5 lists "7;8" but swaps the holders, so NPC2 gets 7 and NPC1 gets 8; on the other
        // days NPC1 takes the first entry and NPC2 the second.
        var id = int.Parse(level == 5 ? characters[holder == "NPC2" ? 0 : 1] : characters[holder == "NPC1" ? 0 : 1]);
        // The body is the first part of ClothesOf and depends on the id being even or odd, so two
        // neighbouring characters put in the wrong holders would be noticed.
        Assert.Equal(ClothesOf(id).Split(';')[0], StoryGame.NameOf(body.Find("body")!.SceneObject.GetComponent<Image>()));
        Assert.Equal(TestGame.Dress.ToString(), StoryGame.NameOf(body.Find("dress")!.SceneObject.GetComponent<Image>()));
        Assert.Equal(eyeWhites, body.Find("eyeswhite")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_day_without_its_characters_still_plays_to_the_reward_board()
    {
        using var game = At(2);
        // Day 2's row names characters the table does not have.
        Reload(new MemoryResourceStore().Add("Level", Json(Enumerable.Range(1, 14).Select(l => new { id = l, NPC = "98;99", PageNum = "101;102", MakeupID = "0", TitleID = "11001" }))));
        StoryShortcut.PlayLevel(2);
        game.RunFor(2.2f);
        var script = Assert.IsType<LevelItem2>(Panel.levelItem);
        Assert.Null(script.NPC1);
        Assert.Null(script.NPC2);

        // With both characters null, the steps that would let them speak must still move on to the
        // board.
        game.RunFor(25f);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
    }

    [Fact]
    public void Day_two_the_barrel_lands_on_its_side_in_the_splash_and_the_keeper_runs_off()
    {
        using var game = At(2);
        var (_, script) = Play(game, 2);
        var day = Assert.IsType<LevelItem2>(script);

        Assert.Equal(-300f, day.barrel!.LocalPosition.Y, 0.01f);
        // The engine may report a quarter turn backwards as 270 degrees, hence the normalising.
        Assert.Equal(-90f, NormalAngle(day.barrel.LocalEulerAngles.Z), 0.5f);
        Assert.True(day.water!.SceneObject.ActiveSelf);
        Assert.Equal(-1600f, day.NPCBan1!.LocalPosition.X, 0.01f);
        Assert.Equal(-200f, day.NPCBan2!.LocalPosition.X, 0.01f);
        Assert.Equal(-100f, day.NPCBan2.LocalPosition.Y, 0.01f);
        Assert.Equal(-450f, day.playerPanel!.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// Maps an angle into the range from -180 up to but not including 180. For 270: 450 % 360 is
    /// 90, and 90 - 180 gives -90. The added 360 is needed because % keeps the sign in C#: -270
    /// gives -90, then 270, then 90.
    /// </summary>
    private static float NormalAngle(float degrees) => ((degrees + 180f) % 360f + 360f) % 360f - 180f;

    [Fact]
    public void Day_three_the_bags_appear_by_the_wrong_owners_and_end_by_the_right_ones()
    {
        using var game = At(3);
        StoryShortcut.PlayLevel(3);
        game.RunFor(2.2f);
        var day = Assert.IsType<LevelItem3>(Panel.levelItem);
        var bag1Start = day.bag1!.LocalPosition;
        // The bags are in the scene from the start but fully transparent.
        Assert.Equal(0f, day.bag1.SceneObject.GetComponent<CanvasGroup>()!.Alpha);

        // Long enough for the lines to be over; the hand shows and the bag has not moved, so the
        // day is waiting for its press.
        game.RunFor(30f);
        Assert.True(day.hand!.SceneObject.ActiveSelf);
        Assert.Equal(bag1Start, day.bag1.LocalPosition);
        game.Tap(day.click!.Transform).RunFor(1f);
        Assert.Equal(1f, day.bag1.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(1f, day.bag2!.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        // The swap follows the fade-in, and the exact positions hold only once it has finished.
        game.RunFor(1.2f);
        Assert.Equal(day.playerPoint!.LocalPosition, day.bag1.LocalPosition);
        Assert.Equal(day.NPCPoint!.LocalPosition, day.bag2.LocalPosition);
    }

    [Fact]
    public void Day_four_they_dance_on_under_the_reward_board_until_the_level_screen_goes()
    {
        using var game = At(4);
        var (_, script) = Play(game, 4);
        var day = Assert.IsType<LevelItem4>(script);
        var player = day.playerBody!;
        var partner = day.NPC2!;

        game.RunFor(1f);
        // Rounded to a tenth of a degree so that tiny float differences do not count as movement;
        // more than three different angles in twenty frames means she is swaying.
        var angles = new HashSet<float>();
        for (var i = 0; i < 20; i++) { game.Step(); angles.Add(MathF.Round(NormalAngle(player.transform.LocalEulerAngles.Z), 1)); }
        Assert.True(angles.Count > 3, "the player stands still under the reward board");
        // Only the player and NPC2 dance, so NPC1 must have no sequence.
        Assert.NotNull(partner.playerSeq);
        Assert.Null(day.NPC1!.playerSeq);
        Assert.Contains("BGM_dance", MusicManager.Instance.musicAudioSource.Clip?.Name ?? "");

        // Kept in a local because the level screen is gone after Collect, and the point is that
        // its sequence has stopped too.
        var seq = player.playerSeq!;
        game.Collect(watchedVideo: false).RunFor(3f);
        Assert.Null(PanelController.Instance.Get<LevelPanel>());
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Day_five_the_present_opens_only_once_it_has_come_over_and_gives_her_the_straw_hat()
    {
        using var game = At(5);
        StoryShortcut.PlayLevel(5);
        game.RunFor(2.2f);
        var day = Assert.IsType<LevelItem5>(Panel.levelItem);
        var gift = day.gift!;
        var giftGroup = gift.SceneObject.GetComponent<CanvasGroup>()!;

        // The present appears and is on its way: pressing it now does nothing.
        while (giftGroup.Alpha < 1f) game.Step();
        // One more frame past full alpha, when the present must still be short of point1.
        game.Step();
        Assert.NotEqual(day.point1!.LocalPosition, gift.Transform.LocalPosition);
        game.Tap(gift.Transform).Tap(gift.Transform);
        // Still opaque and without a hint, so the early taps have not opened it.
        Assert.Equal(1f, giftGroup.Alpha);
        Assert.False(day.hand!.SceneObject.ActiveSelf);

        game.RunFor(1.2f);
        Assert.Equal(day.point1.LocalPosition, gift.Transform.LocalPosition);
        Assert.Equal(LevelItem5.HatInGift, day.spr!.LocalPosition);
        Assert.True(day.hand.SceneObject.ActiveSelf);
        // Within 0.6 seconds the present fades out and the hat fades in.
        game.Tap(gift.Transform).RunFor(0.6f);
        Assert.Equal(0f, giftGroup.Alpha, 0.01f);
        Assert.Equal(1f, day.spr.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 0.01f);

        // The loose hat picture is switched off and the same hat now sits on the doll's own layer.
        game.RunFor(1.1f);
        Assert.False(day.spr.SceneObject.ActiveSelf);
        Assert.Equal(GiftHat.ToString(), StoryGame.NameOf(day.playerBody!.Layer(BigEquipType.Hats)));
    }

    [Fact]
    public void Day_five_the_campfire_crackles_on_under_the_reward_board_and_stops_with_the_level_screen()
    {
        using var game = At(5);
        Play(game, 5);
        // The sound source is held here so that it can still be asked after the level screen has
        // closed.
        var fire = MusicManager.Instance.MainRoleSound!;
        Assert.True(fire.IsPlaying);
        Assert.Contains("fire", fire.Clip!.Name);

        game.Collect(watchedVideo: false).RunFor(3f);
        Assert.Null(PanelController.Instance.Get<LevelPanel>());
        Assert.False(fire.IsPlaying);
    }

    [Fact]
    public void Day_six_they_come_back_small_show_their_signs_and_ride_down_their_own_tracks()
    {
        using var game = At(6);
        StoryShortcut.PlayLevel(6);
        game.RunFor(2.2f);
        var day = Assert.IsType<LevelItem6>(Panel.levelItem);
        var player = day.playerPanel!;
        var friend = day.NPCBan1!;
        while (StepOf(day) < 5) game.Step();

        // Off to the right and back, small, at the top of the track.
        var board = day.NPC1!.transform.Find("board")!;
        // The sign must be hidden at step 5 and shown only once they stand at the top of the
        // track.
        Assert.False(board.SceneObject.ActiveSelf);
        game.RunFor(1.02f);
        Assert.Equal(100f, player.LocalPosition.Y, 1.5f);
        Assert.Equal(new Vector3(LevelItem6.FarScale), player.LocalScale);
        game.RunFor(3f);
        Assert.Equal(LevelItem6.PlayerAtTop, player.LocalPosition);
        Assert.Equal(LevelItem6.FriendAtTop, friend.LocalPosition);
        Assert.True(board.SceneObject.ActiveSelf);
        Assert.Equal(ItemPictures.SignBoard.ToString(), StoryGame.NameOf(board.SceneObject.GetComponent<Image>()));

        // The ride, at an even speed: the player passes her first point when she has come that share of her track.
        var track = new[] { LevelItem6.PlayerAtTop, day.points[0]!.LocalPosition, day.points[2]!.LocalPosition, day.points[4]!.LocalPosition };
        // Pairs each point with the next and adds up the three legs. The player's track uses the
        // even points 0, 2 and 4; the friend's ends at point 5.
        var length = track.Zip(track.Skip(1), Vector3.Distance).Sum();
        // Allows 2.5 seconds before the ride and 5 for the whole track at even speed. If the first
        // leg were 30 per cent of the length, she would pass its end after 2.5 + 1.5 = 4 seconds.
        game.RunFor(2f + 0.5f + 5f * Vector3.Distance(track[0], track[1]) / length);
        Assert.True(Vector3.Distance(track[1], player.LocalPosition) < 15f, $"the player is at {player.LocalPosition}, not at her first point");
        // Strictly between the two scales, so she grows during the ride and does not jump to full
        // size.
        Assert.True(player.LocalScale.X > LevelItem6.FarScale && player.LocalScale.X < LevelItem6.NearScale);
        // More than the rest of the ride needs, so the end positions can be compared exactly.
        game.RunFor(5f);
        Assert.Equal(day.points[4]!.LocalPosition, player.LocalPosition);
        Assert.Equal(day.points[5]!.LocalPosition, friend.LocalPosition);
        Assert.Equal(new Vector3(LevelItem6.NearScale), player.LocalScale);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
    }

    [Fact]
    public void Day_seven_the_flames_come_up_on_the_press_and_the_smoke_a_second_later()
    {
        using var game = At(7);
        StoryShortcut.PlayLevel(7);
        game.RunFor(2.2f);
        var day = Assert.IsType<LevelItem7>(Panel.levelItem);
        var flames = day.fire!.SceneObject.GetComponent<CanvasGroup>()!;
        var smoke = day.smoke!.SceneObject.GetComponent<CanvasGroup>()!;
        while (!day.hand!.SceneObject.ActiveSelf) game.Step();
        Assert.Equal(0f, flames.Alpha);

        // Just over a second: the flames are fully up while the smoke has not begun.
        game.Tap(day.lightBtn!.Transform).RunFor(1.05f);
        Assert.Equal(1f, flames.Alpha, 0.01f);
        Assert.Equal(0f, smoke.Alpha);
        // About 2.5 seconds after the press the smoke is only partly in, and the next wait brings
        // it to full at about 4. The wide range checks a slow fade without fixing its curve.
        game.RunFor(1.5f);
        Assert.InRange(smoke.Alpha, 0.1f, 0.5f);
        game.RunFor(1.5f);
        Assert.Equal(1f, smoke.Alpha, 0.01f);
    }
}
