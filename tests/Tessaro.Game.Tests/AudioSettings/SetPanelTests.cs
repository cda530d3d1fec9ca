/*
 * Drives the settings window by tapping its real buttons in a running game, then checks the sound,
 * language, motion and wear settings behind it. Most tests compare three places: the live setting,
 * what the window shows and what was stored. To prove that a choice lasts, they drop the focus,
 * build a second game from the first through RestartedSettings and look again. Settings are held
 * in shared singletons, so after a restart the same Instance properties speak for the new game.
 * SettingsGame.WithSettings begins with the window open, while AtRoleChoice leaves the test to
 * open it.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.AudioSettings;

public class SetPanelTests
{


    /// <summary>
    /// Grey is recognised by the shared grey material, compared by reference. An image that is null
    /// or has no material counts as not grey.
    /// </summary>
    private static bool IsGrey(Image? image) => image?.Material != null && ReferenceEquals(image.Material, GardenTools.Instance.GetUIGray());

    [Fact]
    public void Music_off_shows_a_grey_button_and_taps_turn_it_on_at_half_then_off_again_stored()
    {
        using var game = SettingsGame.AtRoleChoice();
        // The switch is set before the window opens, so the grey button must come from the window
        // reading the setting and not from a tap.
        MusicManager.Instance.ChangeMusicSwitch(false);
        game.OpenSettings();
        var button = game.SettingsChild("ban/musicBtn");
        Assert.True(IsGrey(game.Settings.musicSpr));
        Assert.False(IsGrey(game.Settings.soundSpr));

        game.Tap(button);
        // Turning the music on again gives half volume, not full, and the audio source has to
        // follow the setting.
        Assert.Equal(0.5f, MusicManager.Instance.musicVolume);
        Assert.Equal(0.5f, MusicManager.Instance.musicAudioSource.Volume);
        // The default of -1 lies outside the volume range, so a key that was never written cannot
        // pass for a stored 0.
        Assert.Equal(0.5f, NorvoData.Instance.GetFloat("Velmor_IsMusic", -1));
        Assert.False(IsGrey(game.Settings.musicSpr));

        game.Tap(button);
        Assert.Equal(0f, MusicManager.Instance.musicVolume);
        Assert.Equal(0f, NorvoData.Instance.GetFloat("Velmor_IsMusic", -1));
        Assert.True(IsGrey(game.Settings.musicSpr));
    }

    [Fact]
    public void Sound_switched_off_in_the_window_is_off_after_a_restart_and_greys_its_button()
    {
        using var game = SettingsGame.WithSettings();
        game.Tap(game.SettingsChild("ban/soundBtn"));
        Assert.Equal(0f, MusicManager.Instance.soundVolume);
        game.Frame.LoseFocus();

        using var next = new RestartedSettings(game);
        // Checked before the window opens, so the silence comes from the stored value at start and
        // not from the panel.
        Assert.Equal(0f, MusicManager.Instance.soundVolume);
        Assert.True(IsGrey(next.Game.OpenSettings().soundSpr));
    }

    /// <summary>
    /// The cases are the first, a middle and the last language. At "us" there is nothing to the
    /// left, at "zh-tw" nothing to the right.
    /// </summary>
    [Theory]
    [InlineData("us", false, true)]
    [InlineData("th", true, true)]
    [InlineData("zh-tw", true, false)]
    public void The_arrows_hide_at_the_ends_of_the_language_list(string current, bool leftShown, bool rightShown)
    {
        using var game = SettingsGame.AtRoleChoice();
        GameTerms.Service.CurrentLanguageCode = current;
        game.OpenSettings();

        Assert.Equal(leftShown, game.SettingsChild("ban/languageBan/leftBtn").SceneObject.ActiveSelf);
        Assert.Equal(rightShown, game.SettingsChild("ban/languageBan/rightBtn").SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_a_single_language_both_arrows_are_hidden()
    {
        // The only entry is first and last at once, so both end rules apply together.
        using var game = SettingsGame.WithSettings(languages: """[{"code": "us", "name": "English"}]""");

        Assert.Equal("English", game.Settings.languageText!.Value);
        Assert.False(game.SettingsChild("ban/languageBan/leftBtn").SceneObject.ActiveSelf);
        Assert.False(game.SettingsChild("ban/languageBan/rightBtn").SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_arrow_tap_sends_one_ui_open_and_one_relabel_and_the_screens_behind_change_language()
    {
        using var game = SettingsGame.WithSettings();
        var relabels = 0;
        // The listener is added once the window is open, so the count covers the taps alone.
        EventCenter.AddListener(TessaroEnumType.UpdateText, () => relabels++);
        var right = game.SettingsChild("ban/languageBan/rightBtn");

        game.Tap(right);
        Assert.Equal(1, relabels);
        Assert.Equal(1, game.Events.Count("ui_open", "ui_name=切换语言"));
        game.Tap(right);
        game.Tap(right);

        Assert.Equal(3, relabels);
        Assert.Equal(3, game.Events.Count("ui_open", "ui_name=切换语言"));
        var terms = GameTerms.Service;
        // Three steps right from index 0 pass "pt" and "es" and reach "id" at index 3.
        Assert.Equal("id", terms.CurrentLanguageCode);
        Assert.Equal("Indonesia", game.Settings.languageText!.Value);
        Assert.Equal(terms.GetTermIn("id", "10010"), game.Settings.titleText!.Value);
        Assert.Equal(terms.GetTermIn("id", "10012"), game.Settings.poText!.Value);
        // The language is stored by its display name, not by its code.
        Assert.Equal("Indonesia", LocalDataManager.Instance.ReadGlobleData(CommonData.LanguageNameKey, ""));
        // the role choice behind the window speaks the new language too
        var bubble = PanelController.Instance.Get<ChooseRolePanel>()!.dialogText1!;
        Assert.Equal(terms.GetTermIn("id", "10001"), bubble.Value);
        // Makes sure the check above means something: if both languages had the same text, a
        // bubble that never changed would pass.
        Assert.NotEqual(terms.GetTermIn("us", "10001"), bubble.Value);
    }

    [Theory]
    [InlineData("us")] [InlineData("pt")] [InlineData("es")] [InlineData("id")] [InlineData("vi")] [InlineData("th")] [InlineData("ja")]
    [InlineData("ru")] [InlineData("de")] [InlineData("fr")] [InlineData("ko")] [InlineData("zh-cn")] [InlineData("zh-tw")]
    public void Every_label_of_the_window_has_its_text_and_fits_its_place(string code)
    {
        using var game = SettingsGame.AtRoleChoice();
        GameTerms.Service.CurrentLanguageCode = code;
        game.OpenSettings();

        foreach (var path in new[] { "ban/title/Text", "ban/languageBan/Text", "ban/motionBan/Text", "ban/tapBan/Text", "ban/poBtn/Text" })
        {
            var label = game.SettingsChild(path);
            var text = label.SceneObject.GetComponent<Text>()!;
            Assert.False(string.IsNullOrWhiteSpace(text.Value), $"{code}: '{path}' is empty");
            // Rejects a label that shows a bare term id such as 10012 in place of its text.
            Assert.DoesNotMatch("^100[0-9]{2}$", text.Value);
            // The height the text needs at its current width must not exceed the label's own
            // height, or lines would spill out.
            Assert.True(text.PreferredHeight <= label.Size.Y, $"{code}: '{path}' needs {text.PreferredHeight} of {label.Size.Y}");
            // the one-line labels must not wrap
            if (path is not ("ban/motionBan/Text" or "ban/tapBan/Text")) Assert.Equal(1, text.LineCount);
        }
        // the question Escape asks speaks the same language and fits its paper
        var quit = PanelController.Instance.Open<QuitAskPanel>()!;
        // These three labels are measured in the quit window, which opens on top while the
        // language under test is still set.
        foreach (var text in new[] { quit.questionText!, quit.quitText!, quit.stayText! })
        {
            Assert.False(string.IsNullOrWhiteSpace(text.Value));
            Assert.True(text.PreferredHeight <= text.Transform.Size.Y, $"{code}: '{text.Value}' needs {text.PreferredHeight} of {text.Transform.Size.Y}");
        }
        // The two button labels must stay on one line; the question above them may wrap.
        Assert.Equal(1, quit.quitText!.LineCount);
        Assert.Equal(1, quit.stayText!.LineCount);
    }

    [Fact]
    public void The_chosen_language_is_the_one_shown_after_a_restart()
    {
        using var game = SettingsGame.WithSettings();
        var left = game.SettingsChild("ban/languageBan/leftBtn");
        var right = game.SettingsChild("ban/languageBan/rightBtn");
        // Seven steps right from index 0 reach 7, and one step left gives 6, which is "ja". Going
        // both ways shows that the last choice is stored, not the furthest one.
        for (var i = 0; i < 7; i++) game.Tap(right);
        game.Tap(left);
        game.Frame.LoseFocus();

        using var next = new RestartedSettings(game);
        Assert.Equal("ja", GameTerms.Service.CurrentLanguageCode);
        var panel = next.Game.OpenSettings();
        Assert.Equal(6, panel.LanguageID);
        Assert.Equal("日本語", panel.languageText!.Value);
    }

    [Fact]
    public void A_stored_language_the_list_lacks_gives_the_first_language_and_the_settings_store_it()
    {
        using var game = SettingsGame.AtRoleChoice();
        // The stored name is one that the shorter list of the next game does not contain.
        CommonData.Instance.LanguageName = "Français";
        game.Frame.LoseFocus();
        using var next = new RestartedSettings(game, languages: """[{"code": "us", "name": "English"}, {"code": "de", "name": "Deutsch"}]""");
        // The fallback to the first entry is already in force before the window opens.
        Assert.Equal("us", GameTerms.Service.CurrentLanguageCode);

        var panel = next.Game.OpenSettings();

        Assert.Equal(0, panel.LanguageID);
        Assert.Equal("English", panel.languageText!.Value);
        // The stored name has been replaced too, so the missing language does not come back at the
        // next start.
        Assert.Equal("English", LocalDataManager.Instance.ReadGlobleData(CommonData.LanguageNameKey, ""));
    }

    [Fact]
    public void The_privacy_link_opens_the_configured_page_and_the_close_button_closes()
    {
        const string page = "https://privacy.example.org/tessaro";
        using var game = SettingsGame.WithSettings(new LaunchSettings { PrivacyPolicyUrl = page });

        game.Tap(game.SettingsChild("ban/poBtn")).RunFor(0.3f);
        // Comparing the whole list shows that one tap opens one page, and that it is the
        // configured address.
        Assert.Equal([page], game.Frame.Window.OpenedUrls);

        game.Tap(game.SettingsChild("ban/closeBtn")).RunFor(0.3f);
        Assert.Null(PanelController.Instance.Get<SetPanel>());
    }

    [Fact]
    public void Calmer_motion_is_off_at_first_and_its_switch_is_stored()
    {
        using var game = SettingsGame.WithSettings();
        var toggle = game.SettingsChild("ban/motionBan/motionToggle");
        // The setting and the switch are checked apart, since a toggle could show a state that the
        // setting does not have.
        Assert.False(MotionSettings.CalmerMotion);
        Assert.False(toggle.SceneObject.GetComponent<Toggle>()!.IsOn);

        game.Tap(toggle);
        Assert.True(MotionSettings.CalmerMotion);
        // With calmer motion on, a zoom of 0.5 reaches only half as far, 0.25, and screen shakes
        // are off.
        Assert.Equal(0.25f, MotionSettings.ZoomReach(0.5f));
        Assert.False(MotionSettings.ScreenShakes);
        game.Frame.LoseFocus();

        // The new game reads the setting from the store. The toggle is then checked as well,
        // because the window must set it from that value when it opens.
        using var next = new RestartedSettings(game);
        Assert.True(MotionSettings.CalmerMotion);
        Assert.True(next.Game.OpenSettings().motionToggle!.IsOn);
    }

    [Fact]
    public void Tap_to_wear_is_off_at_first_and_its_switch_is_stored()
    {
        using var game = SettingsGame.WithSettings();
        var toggle = game.SettingsChild("ban/tapBan/tapToggle");
        Assert.False(WearSettings.TapToWear);
        Assert.False(toggle.SceneObject.GetComponent<Toggle>()!.IsOn);

        game.Tap(toggle);
        Assert.True(WearSettings.TapToWear);
        // one switch does not move the other
        Assert.False(MotionSettings.CalmerMotion);
        game.Frame.LoseFocus();

        using var next = new RestartedSettings(game);
        Assert.True(WearSettings.TapToWear);
        // The window has to show the stored state in its toggle without a tap.
        Assert.True(next.Game.OpenSettings().tapToggle!.IsOn);
    }
}

/// <summary>The same player's game started again after the process ended.</summary>
internal sealed class RestartedSettings : IDisposable
{
    /// <summary>
    /// Callers drop the focus of the earlier game before they come here. A null language list is
    /// handed on to Restart as it is.
    /// </summary>
    public RestartedSettings(SettingsGame before, string? languages = null) =>
        Game = SettingsGame.Restart(before, languages);

    public SettingsGame Game { get; }

    /// <summary>
    /// Ends only the new game. The earlier one belongs to the test's own using, which runs after
    /// this because using variables are disposed in reverse order.
    /// </summary>
    public void Dispose() => Game.Dispose();
}
