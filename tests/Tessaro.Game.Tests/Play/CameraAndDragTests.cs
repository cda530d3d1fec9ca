/*
 * Checks how the two cameras fit the screen and follow a carried garment, and how drags, swipes
 * and presses reach the game. The main camera is orthographic and the one for the hands has a
 * field of view, so the tests compare them through EffectiveSize or by projecting one point
 * through both. Carry tests set the state in DressData and the camera's isDrag flag first, then
 * move the camera and let 0.25 s pass before reading it. Results of gestures are caught through
 * EventCenter listeners or read from the effect they start.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Rendering;

namespace Tessaro.Game.Tests.Play;

public class CameraAndDragTests
{
    /// <summary>
    /// Up to 16:9 the factor stays at 1080 / 1920, even on the narrower 1440 × 1080. On wider
    /// screens the height shrinks and is cut to a whole number: 1920 × 1080 / 2340 is 886.15, and
    /// 886 is expected. Five decimals are compared, so keeping the fraction would fail.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1080f / 1920f)]
    [InlineData(1440, 1080, 1080f / 1920f)]
    [InlineData(2400, 1080, 864f / 1920f)]
    [InlineData(2340, 1080, 886f / 1920f)]
    public void The_camera_keeps_its_height_on_screens_wider_than_sixteen_to_nine(float w, float h, float factor)
    {
        Assert.Equal(factor, CameraScale.Factor(w, h), 5);
    }

    [Fact]
    public void On_a_sixteen_to_nine_screen_the_fitted_cameras_show_the_size_the_game_works_in()
    {
        using var game = PlayGame.NewPlayer();
        game.Step();
        var main = game.World.Find("Main Camera")!.GetComponent<Camera>()!;
        var hands = game.World.Find("GameRoot/3DCamera")!.GetComponent<Camera>()!;

        Assert.NotNull(main.SceneObject.GetComponent<CameraScale>());
        Assert.NotNull(hands.SceneObject.GetComponent<CameraScale>());
        Assert.Equal(5f, main.OrthographicSize, 4);
        Assert.Equal(5.75f, hands.FieldOfView, 3);
        // This ties the two cameras together: a field of view of 5.75 must show the same size, 5,
        // as the orthographic camera, or hands and canvas would drift apart.
        Assert.Equal(5f, hands.EffectiveSize, 3);
    }

    [Fact]
    public void On_a_wider_screen_both_cameras_keep_the_width_and_the_hand_still_lands_where_the_canvas_shows_its_target()
    {
        using var game = PlayGame.NewPlayer();
        // The width is changed before the first step, so the sizes read after that step belong to
        // the 2400-pixel view.
        var viewport = new Vector2(2400, 1080);
        ((Tessaro.Engine.Platform.Headless.RecordingRenderer)game.World.Platform.Renderer).ViewportSize = viewport;
        game.Step();
        var main = game.World.Find("Main Camera")!.GetComponent<Camera>()!;
        var hands = game.World.Find("GameRoot/3DCamera")!.GetComponent<Camera>()!;

        // 1920 × 1080 / 2400 = 864: the view is 864 / 1080 of its 16:9 height, and as wide as at 16:9
        Assert.Equal(4f, main.OrthographicSize, 3);
        Assert.Equal(4f, hands.EffectiveSize, 3);
        // The width at 16:9 is 2 × 5 × 16 / 9 = 17.78, and here 2 × 4 × 2400 / 1080 gives 17.78
        // again.
        Assert.Equal(2 * 5f * 16f / 9f, 2 * main.OrthographicSize * viewport.X / viewport.Y, 2);

        // A canvas object and a hand put on its world point are drawn on the same pixel.
        game.RunFor(2.2f);
        var card = game.PanelChild<ChooseRolePanel>("BodyPanel3/card");
        var onCanvas = game.ScreenOf(card);
        // The card's pixel is turned into a world point at depth 100 by the main camera, then
        // projected back by the hand camera. Both must land on the same pixel to one decimal.
        var target = main.ViewportToWorld(onCanvas, viewport, 100);
        Assert.Equal(onCanvas.X, hands.WorldToViewport(target, viewport).X, 1);
        Assert.Equal(onCanvas.Y, hands.WorldToViewport(target, viewport).Y, 1);
    }

    /// <summary>
    /// From the resting 5 and 5.75, full zoom adds 1 and 1.25, giving 6 and 7. Calmer motion adds
    /// half of each, giving 5.5 and 6.375.
    /// </summary>
    [Theory]
    [InlineData(false, 6f, 7f)]
    [InlineData(true, 5.5f, 6.375f)]
    public void With_calmer_motion_the_carried_garment_zooms_the_camera_half_as_far(bool calm, float size, float fieldOfView)
    {
        using var game = PlayGame.AtRoleChoice();
        MotionSettings.CalmerMotion = calm;
        var follow = CameraData.Instance.GetCamera()!;
        var main = follow.SceneObject.GetComponent<Camera>()!;
        var hands = game.World.Find("GameRoot/3DCamera")!.GetComponent<Camera>()!;
        // The follow distance is measured from cameraPos, so with zero here a hand at maxDistance
        // on x is exactly at the end of the range.
        DressData.Instance.cameraPos = Vector3.Zero;
        follow.isDrag = true;

        // the hand at the far end of the follow range
        follow.CameraMoveAndZoom(new Vector3(follow.maxDistance, 0, 0));
        game.RunFor(0.25f);

        Assert.Equal(size, main.OrthographicSize, 3);
        Assert.Equal(fieldOfView, hands.FieldOfView, 3);
    }

    [Fact]
    public void While_a_garment_is_carried_the_camera_follows_the_hand_and_zooms_out_with_the_distance()
    {
        using var game = PlayGame.AtRoleChoice();
        var follow = CameraData.Instance.GetCamera()!;
        var main = follow.SceneObject.GetComponent<Camera>()!;
        var hands = game.World.Find("GameRoot/3DCamera")!.GetComponent<Camera>()!;
        DressData.Instance.dressType = DressUIType.Dress;
        // With the hand at x 0.6 the distance is 0.6 + 6.4 = 7, which yields half of the full
        // zoom: 0.5 on the size and 0.625 on the field of view.
        DressData.Instance.cameraPos = new Vector3(-6.4f, 0, 0);
        follow.isDrag = true;
        HandMoveController.Instance.hand.Position = new Vector3(0.6f, 0, 100);

        DressData.Instance.nowHandpos = new Vector3(0.6f, 0, 0);
        HandMoveController.Instance.ChooseHandPos();
        game.RunFor(0.25f);

        Assert.Equal(5.5f, main.OrthographicSize, 3);
        Assert.Equal(5.75f + 0.625f, hands.FieldOfView, 3);
        Assert.Equal(0.1f, main.Transform.Position.X, 3);

        // Ends the carry: isDrag is cleared, and within 0.55 s the camera is back at (0, 1) with
        // both zooms at their resting values.
        HandMoveController.Instance.ChangeTexture(false);
        game.RunFor(0.55f);
        Assert.False(follow.isDrag);
        Assert.Equal(5f, main.OrthographicSize, 3);
        Assert.Equal(new Vector2(0, 1), new Vector2(main.Transform.Position.X, main.Transform.Position.Y));
        Assert.Equal(5.75f, hands.FieldOfView, 3);
    }

    [Fact]
    public void The_carry_timeout_sends_the_carried_thing_home()
    {
        using var game = PlayGame.AtRoleChoice();
        // Null stands for no event at all. Assert.False rejects null as well as true, so the test
        // passes only if the event was sent with false.
        bool? collided = null;
        EventCenter.AddListener<bool>(TessaroEnumType.ColliderDressBody, b => collided = b);
        CameraData.Instance.PlayResetClothAni();
        Assert.False(collided);
    }

    /// <summary>
    /// The sign of dx chooses the flag, 1 for a positive swipe and 2 for a negative one. A swipe of
    /// 300 is under the threshold and must send nothing.
    /// </summary>
    [Theory]
    [InlineData(400, 1)]
    [InlineData(-400, 2)]
    [InlineData(300, 0)]
    public void A_horizontal_swipe_of_more_than_350_turns_the_pages(float dx, int flag)
    {
        using var game = PlayGame.AtRoleChoice();
        var area = game.World.CreateObject("bg", game.Find("CanvasWindows"));
        area.Transform.Stretch();
        area.AddComponent<Tessaro.Engine.Ui.Image>();
        area.AddComponent<TurnPage>().InitData(TurnPageType.TurnPage);
        // A list, not a single value, so that a swipe that sends its event twice fails too.
        var flags = new List<int>();
        EventCenter.AddListener<int>(TessaroEnumType.UpdateBookPages, f => flags.Add(f));

        // the headless view is 1920 × 1080, so pixels and canvas units agree
        game.Drag(new Vector2(960, 540), new Vector2(dx, 0));

        Assert.Equal(flag == 0 ? Array.Empty<int>() : new[] { flag }, flags);
    }

    [Fact]
    public void A_press_anywhere_plays_the_tap_burst_there_once_the_effect_is_ready()
    {
        using var game = PlayGame.AtRoleChoice();
        var fx = ClickEffect.Instance;
        Assert.NotNull(fx.clickparticle);
        game.Frame.Press(new Vector2(300, 200)).Release();
        Assert.True(fx.clickparticle!.IsAlive);
        var camera = game.World.Find("Main Camera")!.GetComponent<Camera>()!;
        // The burst sits in world space, so its position is projected back to pixels and compared
        // with the press, rounded to whole pixels.
        var at = camera.WorldToViewport(fx.clickPtc!.Transform.Position, game.World.Platform.Renderer.ViewportSize);
        Assert.Equal(300f, at.X, 0);
        Assert.Equal(200f, at.Y, 0);
    }
}
