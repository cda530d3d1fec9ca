/*
 * Covers the GardenTools helpers that screens lean on: button listeners, toasts, intervals, outfit
 * copies, hashing, the photo permission, saving pictures and the dialog animations. Tests of timed
 * behaviour start a headless game, call the helper, check the state at once and check again after
 * RunFor has moved game time past the expected moment. The outfit and hash tests need no running
 * game and use a fresh GardenTools instead of the singleton.
 */
using Orrin;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

public class UiHelperTests
{
    /// <summary>
    /// Reports a chosen Android API level, so the permission test can stand on either side of 30
    /// once it is installed through NativeController.SetPlatform.
    /// </summary>
    private sealed class ApiLevel(int level) : NativePlatformBase
    {
        public override int AndroidVersion() => level;
    }

    [Fact]
    public void A_button_tapped_twice_within_the_squeeze_runs_its_action_once()
    {
        using var game = PlayGame.AtRoleChoice();
        var obj = game.World.CreateObject("btn", game.Find("CanvasTips"));
        obj.Transform.SizeDelta = new System.Numerics.Vector2(200, 100);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var runs = 0;
        GardenTools.Instance.OnBtnAddListener(button, () => runs++);

        // No game time passes between the taps, so the second lands while the first squeeze is
        // still running and must be ignored. The action waits for the squeeze to end, which is why
        // the count is still 0 straight afterwards.
        game.Tap(obj.Transform);
        game.Tap(obj.Transform);
        Assert.Equal(0, runs);
        game.RunFor(0.3f);
        Assert.Equal(1, runs);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);

        game.Tap(obj.Transform).RunFor(0.3f);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Ten_toasts_at_once_show_one_now_and_one_more_every_four_tenths()
    {
        using var game = PlayGame.AtRoleChoice();
        var tools = GardenTools.Instance;
        for (var i = 0; i < 10; i++) tools.ShowToastTip(ToastType.Text, "tip " + i);

        // Seven tip objects serve all the toasts. "tip 0" goes on screen at once, which leaves
        // nine texts waiting in toastTipStringList.
        Assert.Equal(7, tools.toastTipList.Count);
        Assert.Single(tools.toastTipList, t => t.isShow);
        Assert.Equal(9, tools.toastTipStringList.Count);

        // Stepping just past 0.4 seconds avoids landing exactly on the boundary. One text leaves
        // the queue per interval: 8 remain after 0.41 s and 7 after 0.81 s, when "tip 2" is the
        // newest on screen.
        game.RunFor(0.41f);
        Assert.Equal(8, tools.toastTipStringList.Count);
        game.RunFor(0.4f);
        Assert.Equal(7, tools.toastTipStringList.Count);
        Assert.Equal("tip 2", tools.toastTipList.Where(t => t.isShow).Select(t => t.text!.Value).Last());
        // The seven waiting texts need about 2.8 seconds, so 6 is ample. The list still holds
        // seven objects after ten toasts, so tips are reused rather than added.
        game.RunFor(6f);
        Assert.Empty(tools.toastTipStringList);
        Assert.Equal(7, tools.toastTipList.Count);
        Assert.True(tools.canShowNewTip);
    }

    [Fact]
    public void A_finite_interval_runs_its_action_each_time_and_its_end_once()
    {
        using var game = PlayGame.AtRoleChoice();
        var ticks = 0;
        var ends = 0;
        GardenTools.Instance.RepeatInterval(3, 0.2f, () => ticks++, () => ends++);
        // One second has room for five ticks of 0.2, so an interval that ran past its three would
        // be noticed, as would a second end call.
        game.RunFor(1f);
        Assert.Equal((3, 1), (ticks, ends));
    }

    [Fact]
    public void An_outfit_copy_drops_the_cleaning_step_only()
    {
        // Key 11 is the one left out; the entries on either side of it show that neighbouring
        // steps survive.
        var copy = new GardenTools().CopyDressData(new Dictionary<int, int> { [2] = 1010201, [11] = 1, [12] = 1011201 });
        Assert.Equal(new[] { 2, 12 }, copy.Keys);
    }

    [Fact]
    public void The_hash_text_is_the_lower_case_md5_of_the_utf8_bytes()
    {
        // The comparison is case-sensitive, so upper-case hex digits would fail.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", new GardenTools().GetMD5Hash("abc"));
    }

    /// <summary>
    /// From level 30 the answer is yes without a grant; at 29 it follows StoragePermission.Granted.
    /// </summary>
    [Theory]
    [InlineData(30, false, true)]
    [InlineData(29, false, false)]
    [InlineData(29, true, true)]
    public void The_photo_permission_is_granted_or_not_needed_from_api_level_30(int api, bool granted, bool expected)
    {
        using var game = PlayGame.AtRoleChoice();
        NativeController.SetPlatform(new ApiLevel(api));
        StoragePermission.Granted = granted;
        Assert.Equal(expected, GardenTools.Instance.RequestPermission());
        // The system prompt is requested exactly when the answer is no, so a player who already
        // has access is not asked again.
        Assert.Equal(!expected, game.Calls.Contains("Permission.RequestUserPermission(android.permission.WRITE_EXTERNAL_STORAGE)"));
    }

    [Fact]
    public void A_screen_photo_is_written_under_pic_and_read_back_as_a_centred_sprite()
    {
        using var game = PlayGame.AtRoleChoice();
        var area = game.World.CreateObject("photo", game.Find("Canvas")).Transform;
        area.SizeDelta = new System.Numerics.Vector2(400, 300);
        Tessaro.Engine.Assets.Texture? shot = null;
        game.World.Routines.Start(GardenTools.Instance.SaveCanvasPicture(area, "level1", t => shot = t));
        game.RunFor(0.3f);

        var file = Path.Combine(game.Frame.Folder, "pic", "level1.png");
        Assert.True(File.Exists(file));
        Assert.NotNull(shot);
        var sprite = GardenTools.Instance.GetSpriteForPath(file)!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // The width of the sprite loaded from disk must match the captured texture, which ties the
        // file to the shot and not merely to some readable image.
        Assert.Equal(shot!.Width, sprite.Texture.Width);
    }

    [Fact]
    public void A_photo_name_that_would_leave_the_picture_folder_is_refused()
    {
        using var game = PlayGame.AtRoleChoice();
        var area = game.World.CreateObject("photo", game.Find("Canvas")).Transform;
        area.SizeDelta = new System.Numerics.Vector2(400, 300);
        // Passing null shows that the picture callback is optional. From the pic folder "../evil"
        // would resolve to evil.png directly in the game folder, which is the path checked below.
        game.World.Routines.Start(GardenTools.Instance.SaveCanvasPicture(area, "../evil", null));
        game.RunFor(0.3f);
        Assert.False(File.Exists(Path.Combine(game.Frame.Folder, "evil.png")));
        Assert.True(game.Frame.Logged("is not a picture name"));
    }
}

public class DialogPopInTests
{
    [Fact]
    public void A_dialog_pops_in_and_takes_taps_only_once_it_has_settled()
    {
        using var game = PlayGame.AtRoleChoice();
        var panel = game.World.CreateObject("dialogPanel", game.Find("CanvasWindows")).Transform;
        var bg = game.World.CreateObject("bg", panel).Transform;
        var group = panel.SceneObject.AddComponent<Tessaro.Engine.Ui.CanvasGroup>();
        var shown = false;

        GardenTools.Instance.OpenPanelAnimation(panel, () => shown = true);
        // Taps are blocked on the panel's CanvasGroup while its bg child is scaled, so the player
        // cannot press a button that is still moving.
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(System.Numerics.Vector3.Zero, bg.LocalScale);
        game.RunFor(0.2f);
        // The pop overshoots: bg is larger than 1.05 at 0.2 s and has settled back to 1 by 0.45 s,
        // when taps are let through and the callback has run.
        Assert.True(bg.LocalScale.X > 1.05f);
        game.RunFor(0.25f);
        Assert.True(group.BlocksRaycasts);
        Assert.True(shown);
        Assert.Equal(1f, bg.LocalScale.X, 3);
    }

    [Fact]
    public void The_backdrop_darkens_to_two_fifths_in_half_a_second()
    {
        using var game = PlayGame.AtRoleChoice();
        var mb = game.World.CreateObject("mb", game.Find("CanvasWindows"));
        var image = mb.AddComponent<Tessaro.Engine.Ui.Image>();
        GardenTools.Instance.DoMBAnim(mb.Transform, null);
        Assert.Equal(0f, image.Color.A);
        // Slightly more than the half second, so the final alpha is measured and not a value on
        // the way there.
        game.RunFor(0.55f);
        Assert.Equal(0.39f, image.Color.A, 3);
        Assert.Equal(0f, image.Color.R);
    }
}
