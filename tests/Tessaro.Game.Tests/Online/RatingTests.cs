/*
 * Checks the request for a rating, from Tools.openPraise to where the player's answer leads: the
 * store review, the store page, the feedback form or the game's own thanks. AskedToRate prepares a
 * game with the request already made, and the tests then tap stars and run game time past the
 * panel's pause. Results are read from the open panels, the stored flags, and the addresses and
 * reviews that the headless frame recorded.
 */
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Online;

public class RatingTests
{
    /// <summary>
    /// The kind of player must be set before openPraise, which chooses between star panel and store
    /// review by it. The half second gives the panel time to come up.
    /// </summary>
    private static Play.PlayGame AskedToRate(bool organic = false)
    {
        var game = Play.PlayGame.AtRoleChoice();
        SDKLocalData.IsNatureUser = organic;
        Tools.Instance.openPraise();
        game.RunFor(0.5f);
        return game;
    }

    /// <summary>
    /// Stars are numbered from 1 to 5.
    /// </summary>
    private static Tessaro.Engine.Scene.Transform Star(Play.PlayGame game, int n) => game.PanelChild<PraisePanel>("bg/Star/star" + n);

    [Fact]
    public void A_campaign_player_is_asked_once_with_the_star_panel_and_never_again_after_closing_it()
    {
        using var game = AskedToRate();
        Assert.NotNull(PanelController.Instance.Get<PraisePanel>());
        Assert.Equal(GameTerms.Get("10053"), game.PanelChild<PraisePanel>("bg/titleText").SceneObject.GetComponent<Text>()!.Value);

        game.Tap(game.PanelChild<PraisePanel>("bg/closeBtn")).RunFor(0.5f);
        Assert.Null(PanelController.Instance.Get<PraisePanel>());
        Assert.True(EaseUse.GetGlobleData(LevelData.PraisedKey, false));

        // Closing the panel without a rating has set PraisedKey, so this second request must open
        // nothing.
        Tools.Instance.openPraise();
        game.RunFor(0.5f);
        Assert.Null(PanelController.Instance.Get<PraisePanel>());
        Assert.Equal(0, game.Frame.Native.Reviews);
    }

    [Fact]
    public void An_organic_player_gets_the_store_review_flow_instead_and_is_not_asked_again()
    {
        using var game = AskedToRate(organic: true);
        // The second request; the count of 1 below shows that it started no further review.
        Tools.Instance.openPraise();

        Assert.Null(PanelController.Instance.Get<PraisePanel>());
        Assert.Equal(1, game.Frame.Native.Reviews);
        Assert.True(EaseUse.GetGlobleData(LevelData.PraisedKey, false));
    }

    /// <summary>
    /// Three and four are the rows on either side of the limit between feedback form and store.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_star_lights_the_stars_up_to_it_and_a_second_later_four_or_five_go_to_the_store_and_fewer_to_the_form(int stars, bool store)
    {
        using var game = AskedToRate();
        // Fetched while the panel is open, to check after the tap that the panel can't be closed
        // during the pause.
        var close = game.PanelChild<PraisePanel>("bg/closeBtn").SceneObject.GetComponent<Button>()!;

        game.Tap(Star(game, stars));
        // a second tap, on another star, changes nothing
        game.Tap(Star(game, stars == 1 ? 5 : 1)).RunFor(0.5f);

        // With 3 stars, 1 to 3 are lit and 4 and 5 stay dark. Had the second tap counted, either
        // one star or all five would be lit instead.
        for (var i = 1; i <= 5; i++) Assert.Equal(i <= stars, Star(game, i).Find("lit")!.SceneObject.ActiveSelf);
        Assert.False(close.Interactable);
        // Only 0.5 s have passed since the tap, so neither the store nor the form may have opened
        // yet.
        Assert.Empty(game.Frame.Window.OpenedUrls);
        Assert.Null(PanelController.Instance.Get<FeedBackPanel>());

        // Brings the time since the tap to 1.1 s, just past the one-second pause.
        game.RunFor(0.6f);
        Assert.Null(PanelController.Instance.Get<PraisePanel>());
        Assert.True(EaseUse.GetGlobleData(LevelData.PraisedKey, false));
        Assert.Equal(store ? ["market://details?id=" + Tools.AppPackageId] : [], game.Frame.Window.OpenedUrls);
        Assert.Equal(store ? 6 : 1, LevelData.Instance.ExitGameID);
        Assert.Equal(!store, PanelController.Instance.Get<FeedBackPanel>() != null);
    }

    /// <summary>
    /// Six and three seconds lie on either side of the five-second limit.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void Coming_back_from_the_store_page_after_more_than_five_seconds_gives_the_reward_suit_once(double away, bool rewarded)
    {
        using var game = AskedToRate();
        // The 1.2 s take the game past the pause, so the store page has been opened before the
        // focus is lost.
        game.Tap(Star(game, 5)).RunFor(1.2f);

        game.Frame.LoseFocus(away);
        game.Frame.RegainFocus();
        // A second trip of the same length. In the 3 s row the two absences come to 6 s together
        // and still earn nothing, so they are not added up.
        game.Frame.LoseFocus(away);
        game.Frame.RegainFocus();

        Assert.Equal(rewarded, PanelController.Instance.Get<RewardSuitPanel>() != null);
        Assert.Equal(rewarded, EaseUse.GetGlobleData(Orrin.Tools.RewardPraiseKey, false));
    }

    /// <summary>A machine without a store (the desktop): every player gets the star panel, and no answer leaves the game.</summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    [InlineData(false, 2)]
    public void Without_a_store_the_rating_ends_in_the_games_own_thanks_or_feedback_form(bool organic, int stars)
    {
        using var game = Play.PlayGame.AtRoleChoice();
        // Must be switched off before openPraise, because the lack of a store sends even organic
        // players to the star panel.
        game.Frame.Native.Store = false;
        SDKLocalData.IsNatureUser = organic;
        Tools.Instance.openPraise();
        game.RunFor(0.5f);
        Assert.NotNull(PanelController.Instance.Get<PraisePanel>());

        game.Tap(Star(game, stars)).RunFor(1.2f);

        Assert.Null(PanelController.Instance.Get<PraisePanel>());
        Assert.Empty(game.Frame.Window.OpenedUrls);
        Assert.Equal(0, game.Frame.Native.Reviews);
        Assert.True(EaseUse.GetGlobleData(LevelData.PraisedKey, false));
        // The same limit of four stars as with a store; here it chooses between thanks with the
        // gift and the feedback form.
        var high = stars >= 4;
        Assert.Equal(!high, PanelController.Instance.Get<FeedBackPanel>() != null);
        // a high rating is thanked at once, with the rating's gift outfit (once)
        Assert.Equal(high, PanelController.Instance.Get<RewardSuitPanel>() != null);
        Assert.Equal(high, EaseUse.GetGlobleData(Orrin.Tools.RewardPraiseKey, false));
        // Only a toast that is showing counts, and one without a text component is passed over.
        Assert.Equal(high, GardenTools.Instance.toastTipList.Any(t => t.isShow && t.text?.Value == GameTerms.Get(PraisePanel.RatingThanksTerm)));
    }

    [Fact]
    public void The_review_flow_opens_the_store_page_and_logs_a_refused_link()
    {
        using var game = Play.PlayGame.AtRoleChoice();
        // Calls the review flow directly, without the rating panel, and then gives it two frames
        // before the checks.
        AppReview.OpenAndroidReview();
        game.Step().Step();
        Assert.Equal(["market://details?id=" + Tools.AppPackageId], game.Frame.Window.OpenedUrls);
        Assert.True(game.Frame.Logged("open review over !"));
    }
}
