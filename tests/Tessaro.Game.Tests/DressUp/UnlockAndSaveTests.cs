/*
 * These tests drive the dressing screen headlessly through DressGame: they press slots or
 * broadcast the save event, run game time forward, then read the resulting state, scene objects
 * and logged analytics events. UnlockTests covers how a locked item opens, by video in the story
 * and by coins in a contest, including the undo. SaveTests covers what leaving the screen hands to
 * the level and which interstitial it asks for. Waits matter throughout, because results are
 * checked only after the frames that produce them have run.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

public class UnlockTests
{
    // The locked coat is on the second spread of the test wardrobe and costs 300.
    private static DressGame AtCoat(bool contest, int coins)
    {
        var game = DressGame.AtDressing(contest: contest, coins: coins);
        // The coat's slot is looked up only after this swipe and its wait, so the spread holding
        // it has been turned to first.
        game.Swipe(-260f).RunFor(1.2f);
        return game;
    }

    [Fact]
    public void In_the_story_a_locked_item_opens_with_its_video_and_stays_open()
    {
        using var game = AtCoat(contest: false, coins: 0);
        var slot = game.Slot(TestGame.Coat);
        Assert.True(slot.Find("ad")!.SceneObject.ActiveSelf);

        // One press is enough here: with no coins and no further confirmation, the video has
        // succeeded within 0.2 seconds.
        game.Press(slot).Release().RunFor(0.2f);

        Assert.True(game.Game.Events.Has("video_success", "video_name=激励装扮"));
        Assert.False(game.Click(TestGame.Coat).isVideo);
        Assert.False(slot.Find("ad")!.SceneObject.ActiveSelf);
        Assert.Contains(TestGame.Coat, game.Data.AllUnlockItem);
        Assert.True(game.Game.Events.Has("item_get", $"item_id={TestGame.Coat}", "item_game=skin_story", "item_type1=4", "item_type2=103", "item_type3=2"));
        Assert.True(game.Panel.unlockDress!.SceneObject.ActiveSelf);
        // The press that unlocks the coat does not also pick it up, so the hand holds nothing
        // afterwards.
        Assert.False(game.Data.isPointer);
    }

    /// <summary>
    /// The two rows sit on either side of the price of 300. With 300 coins the purchase leaves 300
    /// - 300 = 0; with 299 nothing is spent and the item stays locked behind its video.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void In_a_contest_coins_equal_to_the_price_buy_the_item_and_one_fewer_offers_the_video(int coins, bool bought, int left)
    {
        using var game = AtCoat(contest: true, coins: coins);
        var slot = game.Slot(TestGame.Coat);
        Assert.True(slot.Find("goldBan")!.SceneObject.ActiveSelf);
        Assert.Equal("300", slot.Find("goldBan/Text")!.SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!.Value);

        game.Press(slot).Release().RunFor(0.2f);
        if (bought)
        {
            // a dear item asks once before the coins go; the second press buys
            Assert.Equal(coins, CurrencyData.Instance.goldNum);
            Assert.True(slot.Parent!.Find("ask")!.SceneObject.ActiveSelf);
            game.Press(slot).Release().RunFor(0.2f);
            Assert.False(slot.Parent!.Find("ask")!.SceneObject.ActiveSelf);
        }

        Assert.Equal(left, CurrencyData.Instance.goldNum);
        Assert.Equal(!bought, game.Click(TestGame.Coat).isVideo);
        Assert.Equal(bought, game.Data.GetUnlockDressItem(TestGame.Coat));
        // Neither path logs a video click: at 300 no video is involved, and at 299 the offer is
        // open but has not been accepted.
        Assert.False(game.Game.Events.Has("video_click"));
        if (bought) Assert.Equal(1, game.Click(TestGame.Coat).unlockID);
        else
        {
            // The offer stays open for its video; the slot is remembered for when it pays.
            Assert.Same(game.Click(TestGame.Coat), game.Data.dressClick);
            Assert.NotNull(Orrin.PanelController.Instance.Get<DressVideoPanel>());
        }
    }

    [Fact]
    public void A_purchase_can_be_taken_back_on_the_spot_and_the_question_goes_when_left_unanswered()
    {
        using var game = AtCoat(contest: true, coins: 500);
        var slot = game.Slot(TestGame.Coat);
        var entry = slot.Parent!;

        // Waiting just past AskSeconds lets the question lapse with the 500 coins untouched. The
        // earlier press then no longer counts as the first of two, which is why buying below takes
        // two fresh presses.
        game.Press(slot).Release().RunFor(SlotBuying.AskSeconds + 0.2f);
        Assert.False(entry.Find("ask")!.SceneObject.ActiveSelf);
        Assert.Equal(500, CurrencyData.Instance.goldNum);

        game.Press(slot).Release().RunFor(0.2f);
        game.Press(slot).Release().RunFor(0.3f);
        // The second press pays the price: 500 - 300 = 200.
        Assert.Equal(200, CurrencyData.Instance.goldNum);
        var undo = entry.Find("undoBtn")!;
        Assert.True(undo.SceneObject.ActiveSelf);

        game.Press(undo).Release().RunFor(0.2f);

        // Undo must restore both sides of the purchase: the 300 coins come back and the coat is
        // locked again, with its price tag showing.
        Assert.Equal(500, CurrencyData.Instance.goldNum);
        Assert.False(game.Data.GetUnlockDressItem(TestGame.Coat));
        Assert.True(game.Click(TestGame.Coat).isVideo);
        Assert.True(slot.Find("goldBan")!.SceneObject.ActiveSelf);
        Assert.False(undo.SceneObject.ActiveSelf);
        // The stored coin total has to match the one in memory, or the next start would load a
        // different amount.
        Assert.Equal(500, EaseUse.GetGlobleData(ConstClass.GoldNum, 0));
    }
}

public class SaveTests
{
    [Fact]
    public void Saving_towards_the_level_hands_the_outfit_over_and_the_screen_goes_without_stopping_the_game()
    {
        using var game = DressGame.AtDressing();
        game.Wear(TestGame.Shirt2);
        // The outfit is copied before the save, because the dressing data is empty by the time it
        // is compared.
        var outfit = new Dictionary<int, int>(game.Data.DressBodyData);

        EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForDress, 2);
        // The save is checked at two moments: after 0.6 seconds the book has moved to height 1500
        // while the screen still exists, and after 2.2 seconds in all the screen is gone.
        game.RunFor(0.6f);
        Assert.Equal(1500f, game.Panel.noteBan!.LocalPosition.Y, 1);
        game.RunFor(1.6f);

        Assert.Null(PanelController.Instance.Get<DressPanel>());
        // The level receives every worn entry except the one under key 11, which is filtered out
        // of the expected outfit.
        Assert.Equal(outfit.Where(kv => kv.Key != 11), LevelData.Instance.DressBodyData);
        Assert.True(game.Game.Events.Has("item_use", $"item_id={TestGame.Shirt2}", "item_game=dressup_story", "item_type1=3", "item_type2=101"));
        Assert.True(game.Game.Events.Has("game_continue", "mode_name=换装"));
        Assert.True(game.Game.Frame.Logged("LevelPanel"));
        Assert.Empty(DressData.Instance.DressBodyData);
        game.RunFor(0.5f);
    }

    /// <summary>
    /// In the story rows, group 1 gets no interstitial on level 1 but does on level 2, while group
    /// 2 already gets one on level 1; flag 1 or 2 makes no difference on level 1. In the contest
    /// rows, group 1 needs a second win before the "_pk" placement is asked for, and group 2 gets
    /// none even with two wins.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 1, 2, null)]
    [InlineData(1, 2, false, 1, 2, "换装完成")]
    [InlineData(2, 1, false, 1, 2, "换装完成")]
    [InlineData(1, 1, false, 1, 1, null)]
    [InlineData(2, 1, false, 1, 1, "换装完成")]
    [InlineData(1, 3, true, 1, 1, null)]
    [InlineData(1, 3, true, 2, 1, "换装完成_pk")]
    [InlineData(2, 3, true, 2, 1, null)]
    public void The_interstitial_after_dressing_follows_the_group_the_level_and_the_contests_won(int group, int level, bool contest, int wins, int flag, string? placement)
    {
        using var game = DressGame.AtDressing(level: level, contest: contest);
        // A fresh install draws its group, so the test fixes it, along with the win count, before
        // the broadcast that starts the save.
        LevelData.Instance.OnlineABType = group;
        EaseUse.SetGlobleData(ConstClass.PKSuccessNum, wins);

        EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForDress, flag);
        game.RunFor(2.4f);

        var asked = game.Game.Events.Matching("insert_all").Select(e => e.Text("video_name")).ToArray();
        // Comparing the whole list also catches a second request or another placement; a null
        // placement means that no interstitial may be asked for.
        Assert.Equal(placement == null ? Array.Empty<string>() : [placement], asked);
        Assert.Null(PanelController.Instance.Get<DressPanel>());
    }

    [Fact]
    public void On_the_contest_left_side_the_book_goes_right_and_the_speech_card_reads_the_right_way()
    {
        using var game = DressGame.AtDressing(contest: true, left: true);
        var card = game.Find("levelDialog");

        Assert.Equal(-DressPanel.DollX, game.Find("BodyPanel").LocalPosition.X, 1);
        Assert.Equal(360f, game.Find("NoteBan").LocalPosition.X, 1);
        Assert.Equal(-1f, card.LocalScale.X, 3);
        // The text is a child of the mirrored card, so its own -1 cancels the card's: -1 × -1 = 1,
        // and the letters are not reversed.
        Assert.Equal(-1f, game.Find("levelDialog/Text").LocalScale.X, 3);
        Assert.True(game.Find("pkBg").SceneObject.ActiveSelf);
    }
}
