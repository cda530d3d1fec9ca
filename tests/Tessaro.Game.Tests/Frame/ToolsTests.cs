/*
 * Checks small helpers of the game one at a time: hashing, the device description, shuffling, the
 * store link, the rating reward, pointer callbacks and awaiting a routine. The hash and memory
 * tests call pure functions, while the others first build a game through FrameGame, because the
 * helpers reach it through static instances. Each game is held by a using declaration, so it ends
 * with its test. The reward test goes furthest: it starts a second game from the first one's data
 * to see what survives a restart.
 */
using Orrin;

namespace Tessaro.Game.Tests.Frame;

public class ToolsTests
{
    /// <summary>
    /// Hands out the given draws in order and notes the bounds of each request, so a test can check
    /// both what was asked and what was done with the answer. A request beyond the last draw
    /// throws, which also catches code that draws too often.
    /// </summary>
    private sealed class ScriptedRandom(params int[] draws) : Random
    {
        private int _next;
        public List<(int Min, int Max)> Asked { get; } = new();
        public override int Next(int minValue, int maxValue) { Asked.Add((minValue, maxValue)); return draws[_next++]; }
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void The_md5_text_is_32_lower_case_hex_digits(string input, string expected)
    {
        var hash = MD5Utils.GetMD5Hash(input);
        // Checked before the exact value, so a hash in upper case or of the wrong length fails on
        // its form.
        Assert.Matches("^[0-9a-f]{32}$", hash);
        Assert.Equal(expected, hash);
    }

    /// <summary>
    /// The divisor is 1024 and a remainder adds one: 3000 / 1024 is about 2.93 and gives 3, 4096
    /// gives exactly 4, and one megabyte more gives 5.
    /// </summary>
    [Theory]
    [InlineData(3000, 3)]
    [InlineData(4096, 4)]
    [InlineData(4097, 5)]
    [InlineData(1, 1)]
    public void Memory_is_reported_in_whole_gigabytes_rounded_up(long megabytes, int gigabytes) =>
        Assert.Equal(gigabytes, DeviceUtils.MemoryInGigabytes(megabytes));

    [Fact]
    public void The_shuffle_swaps_each_entry_with_one_drawn_from_those_before_it()
    {
        using var game = FrameGame.NewWorld();
        var random = new ScriptedRandom(0, 0, 1, 0);
        // Shuffle draws from this static property, so the script has to be in place before the
        // call.
        ListExtend.Random = random;
        var list = new List<string> { "a", "b", "c", "d" };

        var same = list.Shuffle();

        Assert.Same(list, same);
        // The upper bound is exclusive, so entry i asks for 0 to i + 1 and may draw its own place.
        // Entry 0 can only get 0, yet it still uses up a draw.
        Assert.Equal(new[] { (0, 1), (0, 2), (0, 3), (0, 4) }, random.Asked);
        // i=0↔0, i=1↔0: b a c d, i=2↔1: b c a d, i=3↔0: d c a b
        Assert.Equal(new[] { "d", "c", "a", "b" }, list);
    }

    [Fact]
    public void Shuffling_an_empty_or_single_list_leaves_it_as_it_is()
    {
        using var game = FrameGame.NewWorld();
        Assert.Empty(new List<int>().Shuffle());
        Assert.Equal(new[] { 7 }, new List<int> { 7 }.Shuffle());
    }

    [Theory]
    [InlineData("notReachable", -1)]
    [InlineData("wifi", 1)]
    [InlineData("", 1)]
    public void The_device_description_tells_whether_the_network_is_reachable(string state, int network)
    {
        using var game = FrameGame.NewWorld();
        game.Native.NetworkState = state;

        var data = DeviceUtils.GetDeviceData();

        Assert.Equal(network, data["network"]);
        // The sequences are compared in order, so adding, dropping or moving a key fails here.
        Assert.Equal(new[] { "deviceType", "deviceManu", "deviceBoard", "deviceBrand", "deviceModel", "height", "width", "buildVersion", "network", "mem", "country", "language", "provider" }, data.Keys);
        Assert.Equal((2, "Acme", 1080, 1920, "Portugal"), ((int)data["deviceType"], (string)data["deviceManu"], (int)data["height"], (int)data["width"], (string)data["country"]));
    }

    [Fact]
    public void The_store_page_is_the_same_whatever_id_is_passed()
    {
        using var game = FrameGame.NewWorld();
        Orrin.Tools.Instance.OpenAppStore("anything");
        Orrin.Tools.Instance.OpenAppStore("");
        Assert.Equal(2, game.Window.OpenedUrls.Count);
        Assert.All(game.Window.OpenedUrls, u => Assert.Equal("market://details?id=" + Orrin.Tools.AppPackageId, u));
    }

    [Fact]
    public void The_rating_reward_is_granted_once_also_across_restarts()
    {
        using var game = FrameGame.NewPlayer().Step();
        Orrin.Tools.Instance.PraiseRewardCallBack();
        Assert.NotNull(PanelController.Instance.Get<RewardSuitPanel>());
        // The panel is closed first, so the next check can tell a panel opened by the second call
        // from one left by the first.
        PanelController.Instance.Get<RewardSuitPanel>()!.Close();
        Orrin.Tools.Instance.PraiseRewardCallBack();
        Assert.Null(PanelController.Instance.Get<RewardSuitPanel>());
        // Losing the focus saves the progress. Without it the kill below could drop the record of
        // the grant, and the restarted game would have nothing to read.
        game.LoseFocus();

        using var next = game.Kill().StartGame();
        Orrin.Tools.Instance.PraiseRewardCallBack();
        Assert.Null(PanelController.Instance.Get<RewardSuitPanel>());
    }

    [Fact]
    public void Getting_the_event_listener_twice_gives_one_component_and_keeps_every_callback()
    {
        using var game = FrameGame.NewWorld();
        var element = game.World.CreateObject("spr");
        var calls = new List<string>();

        UIEventListener.Get(element).onDown += _ => calls.Add("first");
        UIEventListener.Get(element).onDown += _ => calls.Add("second");
        UIEventListener.Get(element).onPointerDown += _ => calls.Add("data");
        // A single call has to reach both kinds of callback: the two onDown handlers in the order
        // they were added, then the onPointerDown one.
        UIEventListener.Get(element).OnPointerDown(new Tessaro.Engine.Input.PointerEventData());

        Assert.Single(element.Components);
        Assert.Equal(new[] { "first", "second", "data" }, calls);
    }

    [Fact]
    public void A_routine_can_be_awaited()
    {
        using var game = FrameGame.NewWorld();
        static System.Collections.IEnumerator TwoFrames() { yield return null; yield return null; }
        // The awaiter is polled rather than awaited, because frames advance only when the test
        // runs them. Two yields need a further step to reach the routine's end, hence three
        // frames.
        var awaiter = game.World.Routines.Start(TwoFrames()).GetAwaiter();
        Assert.False(awaiter.IsCompleted);
        game.Run(3);
        Assert.True(awaiter.IsCompleted);
    }
}
