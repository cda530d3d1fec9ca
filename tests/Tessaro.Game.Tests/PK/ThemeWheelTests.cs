/*
 * Swipes the theme wheel and checks where it stops, which themes its slots show and which pairs
 * PKData.turnList holds. The wheel has four quarters of two slots each: quarter q covers Item 2q +
 * 1 and Item 2q + 2 and matches turnList[q]. AtWheel fixes the contest number and, where given,
 * the quarter, and Swipe starts a spin that needs several seconds of game time before the result
 * can be read.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.PK;

public class ThemeWheelTests
{
    /// <summary>
    /// Brings an angle into 0 to 360 so that equal directions compare equal. The remainder keeps
    /// its sign in C#, hence the added turn: −225 stays −225, becomes 135 and stays 135.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static string SpriteName(Tessaro.Engine.Scene.Transform t) =>
        ItemPictures.NameOf(t.SceneObject.GetComponent<Image>()!.Sprite);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_wheel_comes_to_rest_on_the_middle_of_the_drawn_quarter(int quarter)
    {
        using var game = ContestGame.AtWheel(n: 5, quarter: quarter);

        // before the swipe every slot shows its theme and its name, each of the eight themes once
        var shown = Enumerable.Range(1, 8).Select(n => SpriteName(game.WheelChild($"ban/ItemBan/Item{n}"))).ToList();
        Assert.Equal(Enumerable.Range(1, 8).Select(t => "theme" + t), shown.Order());
        Assert.All(Enumerable.Range(1, 8), n => Assert.True(game.WheelChild($"ban/ItemBan/Item{n}/spr").SceneObject.ActiveSelf));

        game.Swipe().RunFor(6.5f);

        Assert.Equal(quarter, PKData.Instance.themeID);
        var angle = game.WheelChild("ban").LocalEulerAngles.Z;
        // The middle of a quarter lies 45 degrees in: quarter 2 gives −45 − 180 = −225, the same
        // direction as 135.
        Assert.Equal(Normalised(-45f - 90f * quarter), Normalised(angle), 2);
        // the wheel stopped where it showed them: the drawn pair keeps its themes, and the others fade back
        Assert.Equal(shown, Enumerable.Range(1, 8).Select(n => SpriteName(game.WheelChild($"ban/ItemBan/Item{n}"))));
        Image Slot(int n) => game.WheelChild($"ban/ItemBan/Item{n}").SceneObject.GetComponent<Image>()!;
        Assert.Equal(1f, Slot(2 * quarter + 1).Color.R, 2);
        // The first slot of the next quarter, wrapping round: quarter 3 gives 9 % 8 = 1. The sum
        // is odd, so the remainder is never 0, which is no slot.
        Assert.Equal(ThemePanel.NotDrawnShade, Slot((2 * quarter + 3) % 8).Color.R, 2);
    }

    [Fact]
    public void Quarter_two_turns_three_times_then_steps_through_the_eighths_and_settles_at_minus_225()
    {
        var steps = ThemePanel.SpinSteps(2).Select(s => s.Angle).ToList();

        Assert.Equal(new[] { -180f, -360f, -180f, -360f, -180f, -360f, -180f }, steps.Take(7));
        Assert.Equal(new[] { -225f, -270f, -315f, -360f, -45f, -90f }, steps.Skip(7).Take(6));
        // Six half turns, one more to −180, 17 steps of an eighth and 4 to settle. From −180, 17 ×
        // 45 degrees further on is −945, which is −225 after two full turns.
        Assert.Equal(6 + 1 + 17 + 4, steps.Count);
        Assert.Equal(-225f, steps[^1]);
        // Index 7 + 16 is the last of the 17 eighth steps, lasting 0.245 s.
        Assert.Equal(0.075f + 0.01f * 17, ThemePanel.SpinSteps(2)[7 + 16].Seconds, 4);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    [InlineData(4, 2)]
    public void The_first_four_contests_show_their_fixed_pair_on_the_drawn_quarter(int n, int quarter)
    {
        using var game = ContestGame.AtWheel(n, quarter);
        var before = Enumerable.Range(1, 8).Select(s => SpriteName(game.WheelChild($"ban/ItemBan/Item{s}"))).ToList();

        game.Swipe().RunFor(8f);

        var pair = PKData.Instance.turnList[quarter];
        // FixedPairs is a flat list with two themes per contest, so contest 4 takes the entries at
        // 6 and 7.
        Assert.Equal((ContestGame.FixedPairs[2 * n - 2], ContestGame.FixedPairs[2 * n - 1]), (pair.id1, pair.id2));
        Assert.Equal("theme" + pair.id1, SpriteName(game.WheelChild($"ban/ItemBan/Item{2 * quarter + 1}")));
        Assert.Equal("theme" + pair.id2, SpriteName(game.WheelChild($"ban/ItemBan/Item{2 * quarter + 2}")));
        Assert.Equal("theme" + pair.id2 + "_1", SpriteName(game.WheelChild($"ban/ItemBan/Item{2 * quarter + 2}/spr")));
        // the fixed pair was on the wheel before the swipe, and no theme shows twice
        Assert.Equal(before, Enumerable.Range(1, 8).Select(s => SpriteName(game.WheelChild($"ban/ItemBan/Item{s}"))));
        Assert.Equal(Enumerable.Range(1, 8), PKData.Instance.turnList.SelectMany(p => new[] { p.id1, p.id2 }).Order());
    }

    [Fact]
    public void From_the_fifth_contest_the_drawn_pair_stays()
    {
        // Seeds the shuffle before the wheel is made, so that the run can be repeated.
        ListExtend.Random = new Random(7);
        using var game = ContestGame.AtWheel(n: 5, quarter: 1);

        game.Swipe();
        // Copies the ids out as values, so that a change to the pairs during the spin would show
        // in the comparison.
        var drawn = PKData.Instance.turnList.Select(p => (p.id1, p.id2)).ToList();
        game.RunFor(8f);

        Assert.Equal(drawn, PKData.Instance.turnList.Select(p => (p.id1, p.id2)));
        Assert.Equal(Enumerable.Range(1, 8), drawn.SelectMany(p => new[] { p.id1, p.id2 }).Order());
        Assert.Equal("theme" + drawn[1].id1, SpriteName(game.WheelChild("ban/ItemBan/Item3")));
        Assert.True(ContestGame.IsOpen<ChooseThemePanel>());
    }

    [Fact]
    public void Opening_the_wheel_marks_the_contest_guide_as_seen_and_only_the_first_swipe_spins()
    {
        using var game = ContestGame.AtWheel(n: 2);

        Assert.Equal(2, EaseUse.GetGlobleData(ConstClass.PKGuide, 1));
        Assert.True(AdsAnalytics.AnalyticsLog.Events(game.Game.Frame.Folder).Has("game_start", "game_name=PK", "mode_level=2"));

        // The second swipe comes half a second into the spin; the single analytics event below
        // shows that it started nothing.
        game.Swipe().RunFor(0.5f).Swipe().RunFor(8f);

        Assert.Equal(4, PKData.Instance.turnList.Count);
        Assert.Equal(1, AnalyticsLog.Events(game.Game.Frame.Folder).Count("activity_complete", "activity_name=转盘选主题"));
        Assert.False(game.WheelChild("handArrow").SceneObject.ActiveSelf);
    }
}
