/*
 * Drives a BodyItem, the layered doll figure, in a headless game and checks how its bubble, walk,
 * shake, makeup, cleaning overlay, sign and contest highlight behave over game time. The tests
 * start a game at the role choice and get a dressed body from NewBody. They then start one
 * animation, advance the clock with RunFor and read positions, scales, alphas or callback flags on
 * either side of the moment that matters. The RunFor calls of a test add up, so changing one
 * duration shifts every later check in that test.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

public class BodyItemTests
{
    /// <summary>
    /// The holder gives the body a parent of its own under the Canvas. The walk test depends on
    /// that split: it reads the distance walked from the body's parent and the tilt from the body
    /// itself.
    /// </summary>
    private static BodyItem NewBody(PlayGame game)
    {
        var holder = game.World.CreateObject("holder", game.Find("Canvas"));
        var body = BodyItem.Create(holder.Transform);
        body.DressBodyForData(PlayGame.BodyLight);
        return body;
    }

    /// <summary>
    /// A scaleX of 0 expects flag 1 and puts the bubble at x 250; a scaleX of 1 expects flag -1 and
    /// puts it at x -250. In the mirrored case the text is scaled by -1 inside a bubble scaled by
    /// -1, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void The_speech_bubble_mirrors_for_a_body_facing_away_but_its_words_never_read_mirrored(int scaleX, float flag)
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        var done = false;

        body.SetDialogText(scaleX, 10002, () => done = true, isPK: false);
        game.RunFor(0.3f);

        var dialog = body.transform.Find("dialog")!;
        Assert.Equal(new Vector3(flag * 250, 800, 100), dialog.LocalPosition);
        Assert.Equal(new Vector3(flag, 1, 1), dialog.LocalScale);
        var text = dialog.Find("Text")!;
        Assert.Equal(new Vector3(flag, 1, 1), text.LocalScale);
        // the bubble's mirror and the words' mirror cancel out
        Assert.Equal(1f, dialog.LocalScale.X * text.LocalScale.X);
        Assert.Equal(GameTerms.Get("10002"), text.SceneObject.GetComponent<Text>()!.Value);
        // The line's voice lasts a second, but the bubble stays up for the line's reading time, then
        // closes and the scene holds a second.
        var up = DialogLine.ReadingSeconds(GameTerms.Get("10002"));
        Assert.True(up >= DialogLine.MinSeconds);
        // 0.3 s have already run, so this stops at up - 0.2, while the bubble must still be open.
        game.RunFor(up - 0.5f);
        Assert.False(done);
        Assert.Equal(new Vector3(flag, 1, 1), dialog.LocalScale);
        // The first 0.2 s reach the end of the reading time, 0.35 s leave room for the closing,
        // PauseAfter is the held second, and 0.1 s is slack for frame steps.
        game.RunFor(0.2f + 0.35f + DialogLine.PauseAfter + 0.1f);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, dialog.LocalScale);
    }

    [Fact]
    public void A_contest_bubble_sits_lower_and_further_out()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        body.SetDialogText(0, 10001, null, isPK: true);
        // Compared with the ordinary bubble at the same facing, x grows from 250 to 450 and y
        // drops from 800 to 550. No time is run, so the call itself has to place the bubble.
        Assert.Equal(new Vector3(450, 550, 100), body.transform.Find("dialog")!.LocalPosition);
    }

    [Fact]
    public void A_walk_loops_its_footsteps_wobbles_and_ends_upright_where_it_was_sent()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        var done = false;
        body.PlayBodyMoveAni(300, 1f, () => done = true);
        // Stops a little past the middle of the one-second walk, where the sound and the sequence
        // must both be alive. The next 0.5 s bring the total to 1.05 s, just past the end.
        game.RunFor(0.55f);

        Assert.True(MusicManager.Instance.MainRoleSound!.IsPlaying);
        Assert.NotNull(body.playerSeq);
        game.RunFor(0.5f);

        Assert.True(done);
        Assert.Equal(300f, body.transform.Parent!.LocalPosition.X, 3);
        // The comparison is exact, so the walk has to reset the wobble's angle at its end and not
        // stop at the last tilt.
        Assert.Equal(Vector3.Zero, body.transform.LocalEulerAngles);
        Assert.Null(body.playerSeq);
        Assert.False(MusicManager.Instance.MainRoleSound.IsPlaying);
    }

    [Fact]
    public void A_shake_runs_until_it_is_stopped()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        body.PlayBodyShakeAni(true);
        // Long enough to show that the shake does not run out by itself. After the stop call no
        // time is run, so playerSeq must be cleared at once.
        game.RunFor(2f);
        Assert.True(body.playerSeq!.IsActive);
        body.PlayBodyShakeAni(false);
        Assert.Null(body.playerSeq);
    }

    [Fact]
    public void A_first_makeup_result_fades_in_after_nine_tenths_of_a_second()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        var shirt = body.Layer(3)!;
        body.DressBodyForMakeUp(PlayGame.Shirt1);
        Assert.Equal(0f, shirt.Color.A);
        // 0.85 s is just inside the 0.9 s delay, so the shirt is still invisible. Another 1.1 s
        // make 1.95 s, which covers both the delay and the fade.
        game.RunFor(0.85f);
        Assert.Equal(0f, shirt.Color.A);
        game.RunFor(1.1f);
        Assert.Equal(1f, shirt.Color.A, 3);
        Assert.Equal("1010301", ItemPictures.NameOf(shirt.Sprite));
    }

    [Fact]
    public void A_replaced_picture_cross_fades_in_on_spr_and_then_moves_to_the_layer()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        // makeup layers carry the "spr" child; the shadow layer shows a picture already
        var shadow = body.Layer(BigEquipType.Shadow)!;
        // The layer needs a picture before the makeup is applied, because the cross-fade is for
        // replacing one; an empty layer takes the delayed fade-in of the previous test.
        shadow.Sprite = Tessaro.Engine.Assets.Sprite.Whole(new Tessaro.Engine.Assets.Texture("old", 8, 4), "old");
        var spr = shadow.Transform.Find("spr")!.SceneObject.GetComponent<Image>()!;
        GlobalExcelData.dressConfig.itemDic[1011201] = new DressUpExcelItem { id = 1011201, BigEquipTypeID = 12 };

        body.DressBodyForMakeUp(1011201);
        // While the change runs, spr is switched on and the layer keeps the old picture. Once it
        // is over, spr is both hidden and emptied.
        Assert.True(spr.SceneObject.ActiveSelf);
        Assert.Equal("old", shadow.Sprite!.Name);
        game.RunFor(2f);
        Assert.False(spr.SceneObject.ActiveSelf);
        Assert.Null(spr.Sprite);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    public void The_cleaning_overlay_comes_washes_white_and_goes(int step, float alpha)
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        // Steps 1 and 2 act on an overlay that is already open, so step 0 runs first and gets 0.6
        // s to finish its fade.
        if (step > 0) { body.ShowCleanBan(0); game.RunFor(0.6f); }
        body.ShowCleanBan(step);
        game.RunFor(3.5f);
        var cleaning = body.transform.Find("cleaning")!.SceneObject;
        Assert.Equal(alpha, cleaning.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(step != 2, cleaning.ActiveSelf);
    }

    [Fact]
    public void The_cleaning_overlay_opens_by_fading_its_picture_in()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        var image = body.transform.Find("cleaning")!.SceneObject.GetComponent<Image>()!;

        body.ShowCleanBan(0);
        game.RunFor(0.25f);
        // Step 0 fades the colour of the Image, not the CanvasGroup alpha read in the test above.
        // The wide range only asks for a value in mid-fade, without fixing the easing curve.
        Assert.InRange(image.Color.A, 0.2f, 0.95f);
        game.RunFor(0.35f);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Fact]
    public void The_sign_fades_in_over_two_seconds_then_calls_back()
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        var done = false;
        body.ShowBoard(() => done = true);
        var board = body.transform.Find("board")!.SceneObject.GetComponent<Image>()!;
        Assert.True(board.SceneObject.ActiveSelf);
        game.RunFor(1f);
        Assert.False(done);
        game.RunFor(1.1f);
        Assert.True(done);
        Assert.Equal(1f, board.Color.A, 3);
    }

    /// <summary>
    /// The index picks the pair of layers that swells together. Index 3 has a single layer, so
    /// shoes is named twice and the same checks still apply.
    /// </summary>
    [Theory]
    [InlineData(0, "hair", "backhair")]
    [InlineData(1, "shirt", "coat")]
    [InlineData(2, "pants", "dress")]
    [InlineData(3, "shoes", "shoes")]
    public void The_contest_highlight_swells_a_pair_of_layers_and_answers_after_three_tenths(int index, string a, string b)
    {
        using var game = PlayGame.AtRoleChoice();
        var body = NewBody(game);
        var called = false;
        body.PlayPKScoreAni(index, () => called = true);
        // 0.28 s is just short of the callback at 0.3 s, when the layers are still enlarged. At
        // 0.58 s the callback has come and the scale is back to 1.
        game.RunFor(0.28f);
        Assert.False(called);
        Assert.True(body.transform.Find(a)!.LocalScale.X > 1.05f);
        Assert.True(body.transform.Find(b)!.LocalScale.X > 1.05f);
        game.RunFor(0.3f);
        Assert.True(called);
        Assert.Equal(1f, body.transform.Find(a)!.LocalScale.X, 3);
    }

    [Fact]
    public void On_the_makeup_screen_the_drop_point_goes_to_the_kinds_height_and_the_hand_aims_there()
    {
        using var game = PlayGame.AtRoleChoice();
        BodyData.Instance.Init();
        var body = NewBody(game);
        // The kind has to be set before SetMakeUpBoxPos, which takes the drop point's height from
        // it: 452 for lipstick.
        MakeUpData.Instance.nowBigType = BigEquipType.Lipstick;
        body.SetMakeUpBoxPos();
        Assert.Equal(452f, body.bodyStar!.Transform.LocalPosition.Y);
        // The height above is local to the body, while the hand's target is the same point in
        // world space.
        Assert.Equal(body.bodyStar.Transform.Position, HandMoveController.Instance.boxVec);
        Assert.True(body.box!.SceneObject.ActiveSelf);
        Assert.Equal(0, BodyData.Instance.GetBodyBoxPos(BigEquipType.Anim));
    }
}
