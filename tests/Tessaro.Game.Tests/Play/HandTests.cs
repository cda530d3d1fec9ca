/*
 * Drives the game's two hands through their singletons, HandMoveController for the right and
 * BodyMoveController for the left, and checks where they end up and what they carry. Each test
 * starts its own headless PlayGame at the role choice, puts the shared state it needs into
 * DressData, MakeUpData, LevelData or the controller itself, and then calls the hand. Drag tests
 * call the move step directly and need no frames. Animated moves progress only while RunFor
 * advances the game, so the run times in those tests are part of what is checked.
 */
using System.Numerics;
using Orrin;

namespace Tessaro.Game.Tests.Play;

public class HandTests
{
    /// <summary>
    /// Puts the inner hand transform straight at a start point, without the drag lag, so the next
    /// drag begins from a known place. It goes through the singleton, so the PlayGame has to be
    /// running already.
    /// </summary>
    private static HandMoveController HandAt(PlayGame game, Vector3 at)
    {
        var hand = HandMoveController.Instance;
        hand.hand.Position = at;
        return hand;
    }

    /// <summary>
    /// Plays one drag event: the target goes into nowHandpos, then a single ChooseHandPos call
    /// moves the hand one step towards it. No frame runs, so the number of calls alone decides how
    /// far the hand gets. The target's z of 0 does not reach the hand, which keeps its own z of
    /// 100.
    /// </summary>
    private static void DragTo(float x, float y)
    {
        DressData.Instance.nowHandpos = new Vector3(x, y, 0);
        HandMoveController.Instance.ChooseHandPos();
    }

    [Fact]
    public void The_hand_lags_half_a_unit_per_drag_event_and_arrives_after_six()
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandAt(game, new Vector3(0, 0, 100));

        DragTo(3, 0);
        Assert.Equal(0.5f, hand.Position.X, 4);
        // The first event covered 0.5 of the 3 units; five more make 6 * 0.5 = 3, exactly the
        // target.
        for (var i = 0; i < 5; i++) DragTo(3, 0);
        Assert.Equal(new Vector3(3, 0, 100), hand.Position);
    }

    /// <summary>
    /// Each row starts 0.2 inside a bound, so a half-unit step would cross it: 6.8 + 0.5 = 7.3 is
    /// cut to 7, and -2.3 - 0.5 = -2.8 is cut to -2.5.
    /// </summary>
    [Theory]
    [InlineData(6.8f, 0f, 9f, 0f, 7f, 0f)]
    [InlineData(-6.8f, 0f, -9f, 0f, -7f, 0f)]
    [InlineData(0f, 4.3f, 0f, 9f, 0f, 4.5f)]
    [InlineData(0f, -2.3f, 0f, -9f, 0f, -2.5f)]
    public void The_dragged_hand_stays_inside_its_bounds(float sx, float sy, float tx, float ty, float ex, float ey)
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandAt(game, new Vector3(sx, sy, 100));
        DragTo(tx, ty);
        Assert.Equal(ex, hand.Position.X, 4);
        Assert.Equal(ey, hand.Position.Y, 4);
        Assert.Equal(100f, hand.Position.Z);
    }

    [Fact]
    public void After_the_makeup_hands_are_chosen_the_hand_reaches_lower_for_good()
    {
        using var game = PlayGame.AtRoleChoice();
        // The start already lies under the usual floor of -2.5. A step to -3.8 is cut to -3.5, the
        // floor that applies once ChooseHandAnimator(1) has run.
        var hand = HandAt(game, new Vector3(0, -3.3f, 100));
        hand.ChooseHandAnimator(1);
        DragTo(0, -9);
        Assert.Equal(-3.5f, hand.Position.Y, 4);

        // Choosing 0 again must not bring the -2.5 floor back. The hand is lifted to -3.3 first,
        // so the second drag has to run into the floor again instead of just resting on it.
        hand.ChooseHandAnimator(0);
        hand.hand.Position = new Vector3(0, -3.3f, 100);
        DragTo(0, -9);
        Assert.Equal(-3.5f, hand.Position.Y, 4);
    }

    [Fact]
    public void A_pick_up_shows_the_item_on_the_card_and_the_put_down_clears_it_at_rest()
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandMoveController.Instance;
        // The item is chosen before InitPaperCardData because the card is prepared from dressID.
        // The height of 20 comes back below as _ClipHeight and as the height of the card's sprite
        // rectangle.
        DressData.Instance.dressID = PlayGame.Shoes;
        DressData.Instance.nowHeight = 20;
        DressData.Instance.InitPaperCardData();
        var picked = 0;
        EventCenter.AddListener(TessaroEnumType.PickUpDress, () => picked++);

        // PickUpCallBack is handed over as the move's callback, so the item appears as part of the
        // move; the counter proves that PickUpDress fires exactly once.
        hand.HandMoveAndPickUp(new Vector3(1, 1, 0), () => hand.PickUpCallBack(null));
        game.RunFor(0.75f);

        Assert.Equal(1, picked);
        Assert.Equal(new Vector3(1, 1, 100), hand.Position);
        Assert.Equal(-1f, hand.hand.LocalScale.X);
        Assert.Equal(1f, hand.material!.GetFloat("_Onthefeet"));
        Assert.Equal(20f, hand.material.GetFloat("_ClipHeight"));
        Assert.Equal(0.9f, hand.material.GetFloat("_scale"), 4);
        Assert.NotNull(hand.material.GetTexture("_Tex"));
        game.Step();
        // Shoes show their bottom rows on the card, 20 of the picture's 24.
        var card = hand.panel!.Find("card")!.SceneObject.GetComponent<Tessaro.Engine.Ui.SpriteRenderer>()!;
        Assert.Equal(new Tessaro.Engine.Rect(0, 0, 30, 20), card.Sprite!.Rect);

        var updated = 0;
        EventCenter.AddListener(TessaroEnumType.UpdateFunctionUI, () => updated++);
        // The put-down accepts a null callback. Within 0.35 s the hand is at rest, the texture is
        // gone and UpdateFunctionUI has fired once.
        hand.HandMoveAndPickDown("LeftHand_PickDown", null);
        game.RunFor(0.35f);
        Assert.Equal(HandMoveController.RestPosition, hand.Position);
        Assert.Null(hand.material.GetTexture("_Tex"));
        Assert.Equal(1, updated);
    }

    [Fact]
    public void The_hands_play_the_animation_sets_the_content_gives_them()
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandMoveController.Instance;
        var picture = hand.Transform.Find("handSpr")!.SceneObject.GetComponent<Tessaro.Engine.Ui.SpriteRenderer>()!;
        var right = hand.SceneObject.GetComponent<Tessaro.Engine.Animation.Animator>()!;
        var left = BodyMoveController.Instance.SceneObject.GetComponent<Tessaro.Engine.Animation.Animator>()!;
        // The state name doubles as the failure message, so a missing animation is named directly.
        foreach (var state in new[] { "LeftHand_PickUp", "LeftHand_PickDown", "Other_PickUp", "Other_PickDown", "Level_PickUp", "Level_PickDown" })
            Assert.True(right.HasState(state), state);
        Assert.True(left.HasState("bodyAni"));

        // A pick-up closes the hand around the card; the put-down opens it again.
        DressData.Instance.dressID = PlayGame.Shoes;
        DressData.Instance.InitPaperCardData();
        hand.HandMoveAndPickUp(new Vector3(1, 1, 0), () => hand.PickUpCallBack(null));
        game.RunFor(0.75f);
        Assert.EndsWith("Hands/hand_hold.png", picture.Sprite!.Name);
        hand.HandMoveAndPickDown("LeftHand_PickDown", null);
        game.RunFor(0.35f);
        Assert.EndsWith("Hands/hand_open.png", picture.Sprite!.Name);
    }

    [Fact]
    public void A_hair_card_shows_its_front_and_back_picture()
    {
        using var game = PlayGame.AtRoleChoice();
        // HairWithBack has the OtherDress entry "1010201c" in the fixture's table, and that name
        // wins. LongHair has an empty entry, so the card falls back to the id itself.
        DressData.Instance.dressID = PlayGame.HairWithBack;
        DressData.Instance.InitPaperCardData();
        Assert.Equal("1010201c", HandMoveController.Instance.cardData.textureName);
        DressData.Instance.dressID = PlayGame.LongHair;
        DressData.Instance.InitPaperCardData();
        Assert.Equal("1010203", HandMoveController.Instance.cardData.textureName);
    }

    [Fact]
    public void A_shadow_dab_moves_the_face_point_down_and_wiggles_around_it()
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandMoveController.Instance;
        MakeUpData.Instance.nowBigType = BigEquipType.Shadow;
        hand.boxVec = new Vector3(0, 2, 100);

        // For Shadow the point drops by 1.8, from y 2 to 0.2, and the wiggle ends lie one unit to
        // each side at that height. The Blush dab in DabTests drops by 1.3 instead, so the offset
        // depends on nowBigType.
        hand.SetDaubEndPos(2);

        Near(new Vector3(0, 0.2f, 100), hand.boxVec);
        Near(new Vector3(-1, 0.2f, 100), hand.vecLeft);
        Near(new Vector3(1, 0.2f, 100), hand.vecRight);
    }

    /// <summary>
    /// Compares by distance because float arithmetic such as 2 - 1.8 need not give exactly 0.2.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    [Fact]
    public void Without_a_prepared_card_the_card_animation_does_nothing()
    {
        using var game = PlayGame.AtRoleChoice();
        var called = false;
        // InitPaperCardData has not been called here. Two seconds of frames show that the callback
        // is dropped, not just delayed.
        HandMoveController.Instance.PlayBodyCardAni(() => called = true);
        game.RunFor(2f);
        Assert.False(called);
    }

    [Fact]
    public void The_left_hand_carries_the_finished_outfit_without_the_cleaning_step()
    {
        using var game = PlayGame.AtRoleChoice();
        // Keys are equipment kinds and values are item ids. Kind 11 is the cleaning layer in the
        // fixture's table; InitData leaves it out, so that layer of the doll has no sprite.
        LevelData.Instance.InitData(new Dictionary<int, int> { [1] = PlayGame.BodyDeep, [11] = 2, [3] = PlayGame.Shirt1 });

        Assert.False(LevelData.Instance.DressBodyData.ContainsKey(11));
        var paper = BodyMoveController.Instance.paperBody!.transform;
        Assert.Equal("1010301", ItemPictures.NameOf(paper.Find("shirt")!.SceneObject.GetComponent<Tessaro.Engine.Ui.SpriteRenderer>()!.Sprite));
        Assert.Null(paper.Find("cleaning")!.SceneObject.GetComponent<Tessaro.Engine.Ui.SpriteRenderer>()!.Sprite);
    }
}

public class DabTests
{
    [Fact]
    public void A_dab_on_the_face_wiggles_sparkles_and_puts_the_tool_back_in_under_four_seconds()
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandMoveController.Instance;
        var role = PanelController.Instance.Get<ChooseRolePanel>()!;
        role.OpenDressPanel();
        game.Step();
        MakeUpData.Instance.nowBigType = BigEquipType.Blush;
        hand.hand.Position = new Vector3(3, 0, 100);
        hand.boxVec = new Vector3(0, 2, 100);
        var returned = false;

        // The timeline checked is: at 0.5 s the hand is at the face, at y 2 - 1.3 = 0.7; at 2.9 s
        // the sparkle is alive and the tool not yet back; by 3.45 s the callback has run; by 3.8 s
        // the hand rests.
        hand.PlayDaubAni(2, new Vector3(5, -3, 100), () => returned = true);
        game.RunFor(0.5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0.7f, 100), hand.Position) < 1e-3f);
        game.RunFor(2.4f);
        Assert.False(returned);
        Assert.True(DressData.Instance.DressBody!.bodyFlash!.IsAlive);
        game.RunFor(0.55f);
        Assert.True(returned);
        game.RunFor(0.35f);
        Assert.Equal(HandMoveController.RestPosition, hand.Position);
    }

    [Fact]
    public void A_brush_dipped_twice_ends_with_the_second_colour()
    {
        using var game = PlayGame.AtRoleChoice();
        var hand = HandMoveController.Instance;
        MakeUpData.Instance.nowBigType = BigEquipType.Shadow;
        hand.colorVec = new Vector3(4, -2, 100);
        hand.nowColor = new Tessaro.Engine.Color(1, 0, 0, 1);
        hand.PlayDaubAni(1, hand.PenEndPos, null);
        game.RunFor(1.5f);
        // The colour changes only after the first dip has run for 1.5 s, so the final blue can
        // come only from the second dip.
        hand.nowColor = new Tessaro.Engine.Color(0, 0, 1, 1);
        hand.PlayDaubAni(3, hand.PenEndPos, null);
        game.RunFor(3.5f);
        Assert.Equal(new Tessaro.Engine.Color(0, 0, 1, 1), hand.colorSpr!.Color);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), hand.penBox!.Size);
    }
}

public class LeftHandTests
{
    [Fact]
    public void The_left_hand_brings_the_photo_to_the_middle_and_puts_everything_down_at_rest()
    {
        using var game = PlayGame.AtRoleChoice();
        var left = BodyMoveController.Instance;
        var photo = new Tessaro.Engine.Assets.Texture("level1", 768, 432);
        var shown = false;

        left.PickUpCallBack(photo, () => shown = true);
        game.RunFor(1.4f);

        Assert.True(shown);
        Assert.Equal(new Vector3(0, 1, 100), left.Transform.Position);
        Assert.Equal(2.5f, left.Transform.LocalScale.X, 3);
        Assert.Same(photo, left.sprite!.Sprite!.Texture);
        // The photo is scaled by its width: 1536 / 768 * 0.4 = 0.8. A texture of another width
        // would get another scale.
        Assert.Equal(1536f / 768f * 0.4f, left.sprite.Transform.LocalScale.X, 3);

        var down = false;
        // The callback, the cleared photo, the rest position and the hidden BodyBan are all due
        // within 0.45 s.
        left.HandMoveAndPickDown(() => down = true);
        game.RunFor(0.45f);
        Assert.True(down);
        Assert.Null(left.sprite.Sprite);
        Assert.Equal(BodyMoveController.RestPosition, left.Transform.Position);
        Assert.False(left.BodyBan!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_left_hand_walks_the_doll_to_where_the_level_wants_it()
    {
        using var game = PlayGame.AtRoleChoice();
        var left = BodyMoveController.Instance;
        // playerPos is the target HandMoveForLevel walks to, so it is set before the call.
        left.playerPos = new Vector3(-3, 0, 0);
        var there = false;
        left.HandMoveForLevel(() => there = true);
        game.RunFor(1.05f);
        Assert.True(there);
        Assert.Equal(-3f, left.Transform.Position.X, 3);

        // A null argument is accepted here, and BodyBan becomes active within 0.25 s.
        left.PickUpRoleCallBack(null);
        game.RunFor(0.25f);
        Assert.True(left.BodyBan!.SceneObject.ActiveSelf);
    }
}
