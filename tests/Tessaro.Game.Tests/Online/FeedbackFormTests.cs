/*
 * Drives the feedback form as a player would, by tapping toggles, typing and pressing its buttons,
 * and checks what a local reference service has stored. AtForm starts a new player's game with the
 * given service address and opens the form; the other helpers find its parts, fill its fields and
 * look for toasts. Posts travel in real time while game frames run faster, so tests that concern a
 * post wait with RunUntil or RunRealTime instead of RunFor.
 */
using System.Text.Json;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Online;

public class FeedbackFormTests
{
    /// <summary>
    /// With null for the address, the form can be tested without a service. The 2.2 seconds let the
    /// start of the game pass before the form is opened over it.
    /// </summary>
    private static Play.PlayGame AtForm(string? feedbackUrl)
    {
        var game = Play.PlayGame.NewPlayer(feedbackUrl: feedbackUrl);
        game.Frame.Step();
        game.RunFor(2.2f);
        PanelController.Instance.Open<FeedBackPanel>();
        game.RunFor(0.5f);
        return game;
    }

    private static Tessaro.Engine.Scene.Transform Part(Play.PlayGame game, string path) => game.PanelChild<FeedBackPanel>(path);

    /// <summary>Taps a field, types, and taps the form's title to end the editing.</summary>
    private static void TypeInto(Play.PlayGame game, string field, string text)
    {
        // The tap gives the field the focus that typing needs. The last tap, on the title, takes
        // it away again, and the counter is brought up to date when editing ends.
        game.Tap(Part(game, field));
        game.Frame.Input.Type(text);
        game.Step();
        game.Tap(Part(game, "bg/adviceText"));
    }

    /// <summary>
    /// Both conditions count: the toast must be showing and must carry the term's text, because the
    /// list may also hold toasts that are hidden.
    /// </summary>
    private static bool Toasting(string term) =>
        GardenTools.Instance.toastTipList.Any(t => t.isShow && t.text?.Value == GameTerms.Get(term));

    [Fact]
    public void A_sent_form_reaches_the_service_signed_with_its_category_contact_and_text_then_thanks_and_rewards_once()
    {
        using var service = ReferenceService.Start();
        using var game = AtForm(service.BaseUrl);
        game.Tap(Part(game, "bg/adviceBan/BugToggle"));
        TypeInto(game, "bg/dialogInput", "The hat falls off on day 5 ✿");
        TypeInto(game, "bg/contactBan/EmailText/InputField", "mia@example.org");

        game.Tap(Part(game, "bg/yesBtn"));
        // The form closes after sending, so its absence is the sign that the toast, the reward and
        // the stored row can be checked.
        Assert.True(game.RunUntil(() => PanelController.Instance.Get<FeedBackPanel>() == null));

        Assert.True(Toasting("10029"));
        Assert.NotNull(PanelController.Instance.Get<RewardSuitPanel>());
        var row = Assert.Single(service.StoredFeedback());
        var body = row.GetProperty("Body").GetString()!;
        using var message = JsonDocument.Parse(body);
        var root = message.RootElement;
        // Names are compared in order, so this also fixes their alphabetical sequence in the body.
        Assert.Equal(["device", "deviceNum", "eventInfo", "projectId"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("tessaro", "test-device"), (root.GetProperty("projectId").GetString(), root.GetProperty("deviceNum").GetString()));
        var info = root.GetProperty("eventInfo");
        // The category is the second number of the type: the bug toggle is the fourth, which gives
        // 1-4.
        Assert.Equal(("Google", "1.0.4", "1-4", "mia@example.org", "The hat falls off on day 5 ✿"),
            (info.GetProperty("projectChannel").GetString(), info.GetProperty("projectVersion").GetString(), info.GetProperty("type").GetString(),
             info.GetProperty("email").GetString(), info.GetProperty("content").GetString()));
        var device = root.GetProperty("device");
        Assert.Equal((2, "Acme", "Model X", "Portugal", "TestNet"),
            (device.GetProperty("deviceType").GetInt32(), device.GetProperty("deviceManu").GetString(), device.GetProperty("deviceModel").GetString(),
             device.GetProperty("country").GetString(), device.GetProperty("provider").GetString()));
        var time = row.GetProperty("RequestTime").GetInt64().ToString();
        // The signature is the MD5 of project, device, request time and body joined by colons. It
        // needs the body exactly as stored; the same JSON written with other spacing would give
        // another hash.
        Assert.Equal(MD5Utils.GetMD5Hash("tessaro:test-device:" + time + ":" + body), row.GetProperty("ApiSign").GetString());
    }

    [Fact]
    public void Choosing_a_category_paints_its_label_white_and_the_others_blue()
    {
        using var game = AtForm(null);
        var panel = PanelController.Instance.Get<FeedBackPanel>()!;
        Assert.Equal(1, panel.toggleType);

        game.Tap(Part(game, "bg/adviceBan/OtherToggle"));

        Assert.Equal(3, panel.toggleType);
        // The labels follow the category numbers 1 to 4, so category 3 is the third label, and
        // that one alone has checkColor.
        var labels = new[] { "ImproveToggle", "ComplainToggle", "OtherToggle", "BugToggle" }
            .Select(t => Part(game, "bg/adviceBan/" + t + "/Label").SceneObject.GetComponent<Text>()!.Color).ToArray();
        Assert.Equal([panel.normalColor, panel.normalColor, panel.checkColor, panel.normalColor], labels);
        Assert.True(Part(game, "bg/adviceBan/OtherToggle").SceneObject.GetComponent<Toggle>()!.IsOn);
        Assert.False(Part(game, "bg/adviceBan/ImproveToggle").SceneObject.GetComponent<Toggle>()!.IsOn);
    }

    [Theory]
    [InlineData(0, "0/240")]
    [InlineData(120, "120/240")]
    [InlineData(300, "240/240")]
    public void The_counter_shows_the_length_of_the_text_when_editing_ends(int length, string shown)
    {
        using var game = AtForm(null);
        // With length 0 nothing is typed and the counter shows its opening value. With 300 it
        // stops at the limit, 240/240.
        if (length > 0) TypeInto(game, "bg/dialogInput", new string('a', length));
        Assert.Equal(shown, Part(game, "bg/pagesText").SceneObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Sending_an_empty_text_shows_the_toast_and_keeps_the_form_open_without_a_post(string text)
    {
        using var service = ReferenceService.Start();
        using var game = AtForm(service.BaseUrl);
        if (text.Length > 0) TypeInto(game, "bg/dialogInput", text);

        game.Tap(Part(game, "bg/yesBtn")).RunFor(0.3f);
        Assert.True(Toasting("10027"));
        // A whole real second gives a wrongly sent post time to arrive, so that the empty store
        // means something.
        game.RunRealTime(1);

        Assert.NotNull(PanelController.Instance.Get<FeedBackPanel>());
        Assert.Empty(service.StoredFeedback());
    }

    [Fact]
    public void Closing_the_form_sends_nothing_and_gives_no_reward()
    {
        using var service = ReferenceService.Start();
        using var game = AtForm(service.BaseUrl);
        TypeInto(game, "bg/dialogInput", "never mind");

        game.Tap(Part(game, "bg/closeBtn"));
        game.RunRealTime(1);

        Assert.Null(PanelController.Instance.Get<FeedBackPanel>());
        Assert.Empty(service.StoredFeedback());
        Assert.Null(PanelController.Instance.Get<RewardSuitPanel>());
    }

    [Fact]
    public void When_the_service_is_down_the_player_is_still_thanked_and_rewarded()
    {
        using var game = AtForm("http://127.0.0.1:9");
        TypeInto(game, "bg/dialogInput", "hello");
        game.Tap(Part(game, "bg/yesBtn"));

        // Closing, thanks and reward do not hang on the answer of the service: here the post
        // cannot succeed and they still come.
        Assert.True(game.RunUntil(() => PanelController.Instance.Get<FeedBackPanel>() == null));
        Assert.True(Toasting("10029"));
        Assert.NotNull(PanelController.Instance.Get<RewardSuitPanel>());
    }
}
