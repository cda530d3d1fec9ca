/*
 * Follows coins from a pending reward to the balance, the rolling counter and the coin burst.
 * SaveAddCurrency only splits a reward into steps and marks it pending; SaveGoldForAni commits it,
 * and assigning GoldNum changes the stored balance. The tests begin with a balance of 0 and read
 * CurrencyData, the event log and the labels.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

public class CoinTests
{
    /// <summary>
    /// The step is the reward divided by ten in whole numbers, and the last step takes the
    /// remainder: 105 gives nine steps of 10, which make 90, and a last one of 15.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 10)]
    [InlineData(105, 10, 15)]
    [InlineData(250, 25, 25)]
    public void A_reward_rolls_up_in_ten_steps_that_add_up_to_it(int reward, int step, int last)
    {
        using var game = PlayGame.AtRoleChoice();
        CurrencyData.Instance.SaveAddCurrency(reward, 0);

        var steps = CurrencyData.Instance.addGoldList;
        Assert.Equal(Enumerable.Repeat(step, 9).Append(last), steps);
        // The balance must stay untouched while the reward is pending, or committing it later
        // would count it twice.
        Assert.Equal(0, CurrencyData.Instance.GoldNum);
        Assert.True(CurrencyData.Instance.isAddGold);
    }

    [Fact]
    public void Committing_without_a_pending_reward_changes_nothing()
    {
        using var game = PlayGame.AtRoleChoice();
        CurrencyData.Instance.SaveGoldForAni();
        Assert.Equal(0, CurrencyData.Instance.GoldNum);
        Assert.False(game.Events.Has("item_cost", "item_game=gold") || game.Events.Has("item_get", "item_game=gold"));
    }

    [Fact]
    public void Spending_stores_the_new_balance_refreshes_the_labels_and_reports_the_cost()
    {
        using var game = PlayGame.AtRoleChoice();
        CurrencyData.Instance.GoldNum = 500;
        var refreshed = 0;
        EventCenter.AddListener(TessaroEnumType.UpdateGoldText, () => refreshed++);

        // Assigning GoldNum adds to the balance and does not replace it: 0 + 500, then 500 - 300 =
        // 200. The listener is added between the two, so it counts only the spending.
        CurrencyData.Instance.GoldNum = -300;

        Assert.Equal(200, CurrencyData.Instance.GoldNum);
        Assert.Equal(200, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
        Assert.Equal(1, refreshed);
        Assert.True(game.Events.Has("item_cost", "item_game=gold", "item_type1=1", "item_number=-300"));
    }

    [Fact]
    public void The_counter_holds_the_old_value_a_second_then_rolls_to_the_new_one_in_two_seconds()
    {
        using var game = PlayGame.AtRoleChoice();
        var label = game.World.CreateObject("coins", game.Find("CanvasBtn")).AddComponent<Text>();
        label.Value = "40";
        CurrencyData.Instance.SaveAddCurrency(100, 0);
        var done = false;

        GardenTools.Instance.PlayTextRoll(label, CurrencyData.Instance.addGoldList, 0.1f, 40, () => done = true);
        // 0.95 s is still within the one-second hold. At 2.05 s the ten steps of 0.1 s are
        // through, and 40 + 100 = 140 shows.
        game.RunFor(0.95f);
        Assert.Equal("40", label.Value);
        game.RunFor(1.1f);
        Assert.Equal("140", label.Value);
        Assert.True(done);
    }

    [Fact]
    public void The_coin_burst_flies_to_the_counter_and_hides_when_the_last_coin_lands()
    {
        using var game = PlayGame.AtRoleChoice();
        var counter = game.World.CreateObject("coinIcon", game.Find("CanvasBtn")).Transform;
        GardenTools.Instance.PlayCurrcyEffect(counter, new System.Numerics.Vector3(0, 0, 0));
        var effect = GardenTools.Instance.goldEffect!;
        Assert.True(effect.transform.SceneObject.ActiveSelf);
        game.RunFor(2f);
        Assert.False(effect.transform.SceneObject.ActiveSelf);
        // The counter icon must be back at its normal size once the burst is over.
        Assert.Equal(System.Numerics.Vector3.One, counter.LocalScale);
    }
}
