/*
 * Checks the overlay panel that several screens share, where DressData.dressType decides which
 * buttons it shows and where its save button leads. Tests open it through OverlayGame.At with a
 * type and a level, then tap its buttons or broadcast on EventCenter, and read the panel's
 * children or the singletons behind them. Button squeezes, fades and flashes need game time, so
 * the RunFor calls between an action and its asserts belong to the scenario.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The button row of the overlay on the wardrobe, the makeup table, the level end and the notebook.</summary>
public class DressUIPanelTests
{
    /// <summary>
    /// Save states as the first test reads them: Hidden is decided by visibility alone, and only
    /// for a visible button does Interactable tell Pressable from Grey.
    /// </summary>
    public enum Save { Pressable, Grey, Hidden }

    /// <summary>
    /// The cleaning step matters on the makeup rows: step 1 leaves the save grey, step 2 makes it
    /// pressable. Between level 2 and level 3 the notebook loses its save button and gains the
    /// contest button.
    /// </summary>
    [Theory]
    [InlineData(DressUIType.Dress, 1, 0, Save.Pressable, false, false)]
    [InlineData(DressUIType.MakeUp, 2, 1, Save.Grey, false, false)]
    [InlineData(DressUIType.MakeUp, 2, 2, Save.Pressable, false, false)]
    [InlineData(DressUIType.Level, 1, 0, Save.Hidden, false, true)]
    [InlineData(DressUIType.NoteBook, 2, 0, Save.Pressable, false, false)]
    [InlineData(DressUIType.NoteBook, 3, 0, Save.Hidden, true, false)]
    public void Each_screen_gets_its_own_buttons(DressUIType mode, int level, int cleaningStep, Save save, bool contest, bool board)
    {
        using var game = OverlayGame.At(mode, level, setUp: () =>
        {
            // Zero writes nothing, so the rows without a cleaning step run on the data as the game
            // set it up.
            if (cleaningStep > 0) MakeUpData.Instance.DressBodyData[(int)BigEquipType.Cleaning] = cleaningStep;
        });
        game.RunFor(0.5f);

        var saveBtn = game.OverlayButton("btnPanel/saveBtn");
        var look = saveBtn.GetComponent<Image>()!;
        var pulse = saveBtn.GetComponent<Animator>()!;
        var shown = !saveBtn.Transform.Shows() ? Save.Hidden : saveBtn.Interactable ? Save.Pressable : Save.Grey;
        Assert.Equal(save, shown);
        if (save == Save.Grey) Assert.Equal("UI/Gray", look.Material?.Shader);
        if (save == Save.Pressable)
        {
            // Grey is a material with its own shader, so a pressable save must carry no material
            // at all; one left over from the grey state fails here.
            Assert.Null(look.Material);
            Assert.True(pulse.IsPlaying, "a save that can be pressed pulses");
        }
        Assert.True(game.OverlayButton("btnPanel/setBtn").Interactable);
        Assert.Equal(contest, game.Overlay("pkBtn").Shows());
        if (contest) Assert.Equal(new Vector2(-150, 126), game.Overlay("pkBtn").AnchoredPosition);
        Assert.Equal(board, game.Overlay("gameOverBan").Shows());
        // Reads the log as well as the screen, so a template lacking a child that the row itself
        // never looks up fails too.
        Assert.False(game.Frame.Logged("has no"), "the overlay's template lacks a child the panel needs");
    }

    [Fact]
    public void Carrying_a_garment_greys_save_and_settings_until_the_hand_puts_it_down()
    {
        using var game = OverlayGame.At(DressUIType.Dress);
        var saved = 0;
        // Counts the saves that go through: the tap on the grey button must leave it at 0, the tap
        // after the garment is put down must bring it to 1.
        EventCenter.AddListener<int>(TessaroEnumType.PlaySaveRoleAniForDress, _ => saved++);
        var save = game.OverlayButton("btnPanel/saveBtn");
        var settings = game.OverlayButton("btnPanel/setBtn");

        // the wardrobe slot's pick-up: the item goes into the hand, then the overlay is told
        DressData.Instance.dressID = Play.PlayGame.Shirt2;
        // The flag is set before the broadcast so that the overlay finds the hand busy when it is
        // told to refresh.
        DressData.Instance.isPointer = true;
        EventCenter.Broadcast(TessaroEnumType.ChangeSaveBtnType);
        game.Tap(save.Transform).RunFor(0.3f);

        Assert.False(save.Interactable);
        Assert.False(settings.Interactable);
        Assert.Equal("UI/Gray", save.GetComponent<Image>()!.Material?.Shader);
        Assert.False(save.GetComponent<Animator>()!.Enabled);
        // The pulse changes the button's scale, so switching it off halfway must not leave the
        // button enlarged or shrunk.
        Assert.Equal(Vector3.One, save.Transform.LocalScale);
        Assert.Equal(0, saved);
        Assert.True(OverlayGame.IsOpen<DressUIPanel>());

        // the hand has put the garment down
        DressData.Instance.isPointer = false;
        // This is another event than the one sent at the pick-up: the general refresh has to give
        // both buttons back once isPointer is false.
        EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        Assert.True(save.Interactable);
        Assert.True(settings.Interactable);
        Assert.Null(save.GetComponent<Image>()!.Material);
        game.Tap(save.Transform).RunFor(0.3f);
        Assert.Equal(1, saved);
    }

    /// <summary>
    /// The number in brackets is the listener's flag: 2 when level 1 goes from the dressing
    /// straight to the level screen, 1 when level 2 puts the makeup in between. Saving the notebook
    /// keeps both the type and the open overlay.
    /// </summary>
    [Theory]
    [InlineData(DressUIType.Dress, 1, "PlaySaveRoleAniForDress(2)", DressUIType.Level, false)]
    [InlineData(DressUIType.Dress, 2, "PlaySaveRoleAniForDress(1)", DressUIType.MakeUp, false)]
    [InlineData(DressUIType.MakeUp, 2, "PlaySaveRoleAniForMakeUp", DressUIType.Level, false)]
    [InlineData(DressUIType.NoteBook, 2, "PlayNextLevelAni", DressUIType.NoteBook, true)]
    public void Saving_hands_over_to_the_next_step_of_the_level(DressUIType mode, int level, string told, DressUIType next, bool staysOpen)
    {
        // Cleaning step 2 is what makes the makeup save pressable; the other rows share the set-up
        // without needing it.
        using var game = OverlayGame.At(mode, level, setUp: () => MakeUpData.Instance.DressBodyData[(int)BigEquipType.Cleaning] = 2);
        var heard = new List<string>();
        EventCenter.AddListener<int>(TessaroEnumType.PlaySaveRoleAniForDress, flag => heard.Add($"PlaySaveRoleAniForDress({flag})"));
        EventCenter.AddListener(TessaroEnumType.PlaySaveRoleAniForMakeUp, () => heard.Add("PlaySaveRoleAniForMakeUp"));
        EventCenter.AddListener(TessaroEnumType.PlayNextLevelAni, () => heard.Add("PlayNextLevelAni"));
        // No row expects this event, so hearing it makes the comparison with the single expected
        // entry fail.
        EventCenter.AddListener(TessaroEnumType.CutPictureForLevel, () => heard.Add("CutPictureForLevel"));

        game.Tap(game.Overlay("btnPanel/saveBtn"));
        Assert.Empty(heard); // the button squeezes first
        game.RunFor(0.2f);

        // Comparing the whole list shows that exactly one of the four events went out, and only
        // once.
        Assert.Equal([told], heard);
        Assert.Equal(next, DressData.Instance.dressType);
        Assert.Equal(staysOpen, OverlayGame.IsOpen<DressUIPanel>());
    }

    [Fact]
    public void Settings_opens_the_settings_screen_over_the_overlay()
    {
        using var game = OverlayGame.At(DressUIType.Dress);
        game.Tap(game.Overlay("btnPanel/setBtn")).RunFor(0.2f);

        Assert.True(game.Events.Has("ui_open", "ui_name=设置"));
        Assert.True(OverlayGame.IsOpen<SetPanel>());
        Assert.True(OverlayGame.IsOpen<DressUIPanel>());
        // The press must not leave the button locked, because the overlay stays open under the
        // settings screen.
        Assert.True(game.OverlayButton("btnPanel/setBtn").Interactable);
    }

    [Fact]
    public void The_contest_button_closes_the_notebook_overlay_and_goes_to_the_theme_wheel()
    {
        using var game = OverlayGame.At(DressUIType.NoteBook, level: 3);
        game.Tap(game.Overlay("pkBtn")).Step();

        // The tap has effects that belong together: the contest flag is set, the overlay closes, a
        // ui_open event is recorded and the theme panel opens.
        Assert.True(PKData.Instance.isPK);
        Assert.False(OverlayGame.IsOpen<DressUIPanel>());
        Assert.True(game.Events.Has("ui_open", "ui_name=PK入口"));
        Assert.True(OverlayGame.IsOpen<ThemePanel>());
    }

    /// <summary>
    /// The hint needs both level 3 and a stored guide key of 1; each of the other two rows breaks
    /// just one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, false)] // the player has seen the wheel
    [InlineData(2, 1, false)] // no contests yet
    public void Unlocking_a_page_points_at_the_contest_button_until_the_wheel_was_seen(int level, int guideKey, bool hint)
    {
        using var game = OverlayGame.At(DressUIType.NoteBook, level);
        // The key has to be stored before the broadcast, since the broadcast is what asks for the
        // hint.
        EaseUse.SetGlobleData(ConstClass.PKGuide, guideKey);

        EventCenter.Broadcast(TessaroEnumType.ChangePKGuide);
        // The wait lets the hint reach full alpha, which is then compared with 1 to three
        // decimals.
        game.RunFor(0.55f);

        Assert.Equal(hint, game.Overlay("guide").Shows());
        if (hint)
        {
            Assert.Equal(1f, game.Overlay("guide").SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
            // A scale of -1 on X mirrors this child of the contest button while the hint is up.
            Assert.Equal(new Vector3(-1, 1, 1), game.Overlay("pkBtn/ban").LocalScale);
        }
    }

    [Fact]
    public void The_next_level_flashes_white_and_brings_back_only_the_settings_button()
    {
        using var game = OverlayGame.At(DressUIType.NoteBook, level: 3);
        // Brings up the hint beside the contest button first, so that the flash has something to
        // hide.
        EaseUse.SetGlobleData(ConstClass.PKGuide, 1);
        EventCenter.Broadcast(TessaroEnumType.ChangePKGuide);
        game.RunFor(0.5f);

        EventCenter.Broadcast(TessaroEnumType.PlayNextLevelWhiteAni);
        game.Step();
        foreach (var path in new[] { "btnPanel/saveBtn", "btnPanel/setBtn", "pkBtn", "guide" })
            Assert.False(game.Overlay(path).Shows(), $"{path} still shows during the flash");
        // One step and 0.57 s after the broadcast the flash is near its height; 0.2 s later it
        // must be over and its object inactive. Whoever changes the length of the flash has to
        // move both waits.
        game.RunFor(0.57f);
        Assert.True(game.Overlay("white").SceneObject.GetComponent<Image>()!.Alpha > 0.85f, "the flash is white at its height");

        game.RunFor(0.2f);
        Assert.False(game.Overlay("white").SceneObject.ActiveSelf);
        Assert.True(game.Overlay("btnPanel/setBtn").Shows());
        Assert.False(game.Overlay("btnPanel/saveBtn").Shows());
    }

    [Fact]
    public void Opening_the_dressing_overlay_after_the_notebook_hides_the_contest_entry()
    {
        using var game = OverlayGame.At(DressUIType.NoteBook, level: 3);
        EaseUse.SetGlobleData(ConstClass.PKGuide, 1);
        EventCenter.Broadcast(TessaroEnumType.ChangePKGuide);
        game.RunFor(0.5f);

        // The overlay is opened again while it is still open, with only the type changed, so the
        // reopening itself has to clear what the notebook left on screen and bring the save button
        // back.
        DressData.Instance.dressType = DressUIType.Dress;
        PanelController.Instance.Open<DressUIPanel>();
        game.Step();

        Assert.False(game.Overlay("pkBtn").Shows());
        Assert.False(game.Overlay("guide").Shows());
        Assert.True(game.Overlay("btnPanel/saveBtn").Shows());
    }
}
