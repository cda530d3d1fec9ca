/*
 * Plays the make-up screen in a simulated game: tests open it with a list of steps, tap, drag or
 * swipe, run game time, then check the page, the doll's layers and the saved values. Step numbers
 * double as keys of DressBodyData: 11 is cleaning, 12 shadow, 13 lipstick, 14 blush, 15 contacts
 * and 16 eyelash. Much of the state sits in singletons that the game and the tests share. The run
 * times matter, because many assertions must fall inside or just after an animation.
 */
using Tessaro.Game.Tests.AdsAnalytics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.MakeUp;

public class MakeUpScreenTests
{
    /// <summary>
    /// The picture in "spr" takes the taps and carries the alpha; helpers such as "hand" and "Box"
    /// sit beside it under the entry. The ! only silences the compiler, so a missing child would
    /// fail where the result is used.
    /// </summary>
    private static Transform Spr(Transform entry) => entry.Find("spr")!;

    private static float GroupAlpha(Transform t) => t.SceneObject.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>Applies the cleanser, then the pads, and lets the automatic turn finish.</summary>
    private static void Clean(MakeUpGame game)
    {
        // The order is fixed: the cleanser moves entry 11 to 1 and the pads move it to 2. The four
        // seconds let the first application end before the pads are picked up.
        game.CarryToFace(Spr(game.Entries("PageLeft", "toolsBan")[0]), pickUp: 1.2f).RunFor(4f);
        game.CarryToFace(Spr(game.Entries("PageRight", "toolsBan")[0])).RunFor(4.5f);
    }

    [Fact]
    public void Cleaning_blocks_swipes_and_the_book_turns_to_the_next_step_by_itself_after_the_pads()
    {
        using var game = MakeUpGame.Open();
        var face = game.Data.DressBody!.transform.Find("cleaning")!;
        Assert.True(face.SceneObject.ActiveSelf);

        // A negative distance swipes forward in the normal layout. A turn is over within 1.2
        // seconds, so page 0 afterwards means the swipe was refused, not that it is still under
        // way.
        game.Swipe(-400).RunFor(1.2f);
        Assert.Equal(0, game.Panel.nowPage);
        // No swipe hint while the face is not clean, however long the player waits.
        game.RunFor(3.2f);
        // By now 4.4 seconds have passed (1.2 + 3.2). On a level without cleaning the arrow is
        // showing after the same waits, so its absence here comes from the unclean face.
        Assert.False(game.Find("NoteBan/arrow").SceneObject.ActiveSelf);

        game.CarryToFace(Spr(game.Entries("PageLeft", "toolsBan")[0]), pickUp: 1.2f).RunFor(4f);
        // Half done: 1 means the cleanser is on. The pads now show their hand hint, but saving and
        // swiping stay blocked until the value is 2.
        Assert.Equal(1, game.Data.DressBodyData[11]);
        var pads = game.Entries("PageRight", "toolsBan")[0];
        Assert.True(pads.Find("hand")!.SceneObject.ActiveSelf);
        Assert.False(game.Data.GetNowSaveType());
        game.Swipe(-400).RunFor(1.2f);
        Assert.Equal(0, game.Panel.nowPage);

        game.CarryToFace(Spr(pads)).RunFor(4.5f);

        Assert.Equal(2, game.Data.DressBodyData[11]);
        Assert.True(game.Data.GetNowSaveType());
        Assert.Equal(1, game.Panel.nowPage);
        Assert.Equal(BigEquipType.Shadow, game.Data.nowBigType);
        Assert.Equal(10, game.Entries("PageRight", "shadowBan").Count);
        Assert.False(face.SceneObject.ActiveSelf);
        Assert.False(DressData.Instance.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
    }

    [Fact]
    public void Cleaning_tools_under_other_names_still_clean_the_face_and_turn_the_book()
    {
        // the cleaning step is told by its kind and the tool's place on the spread, not by its picture's name
        using var game = MakeUpGame.Open(cleaningTools: "clean_1#clean_3");

        Clean(game);

        Assert.Equal(2, game.Data.DressBodyData[11]);
        Assert.Equal(1, game.Panel.nowPage);
        Assert.False(DressData.Instance.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
    }

    [Fact]
    public void A_level_without_cleaning_allows_saving_at_once()
    {
        // Steps are listed by number in playing order, separated by semicolons. With no 11 in the
        // list, saving is open before anything is applied and the face's cleaning child is off.
        using var game = MakeUpGame.Open("12;13");
        Assert.True(game.Data.GetNowSaveType());
        Assert.False(game.Data.DressBody!.transform.Find("cleaning")!.SceneObject.ActiveSelf);

        game.Swipe(-400).RunFor(1.2f);
        Assert.Equal(BigEquipType.Lipstick, game.Data.nowBigType);
        game.RunFor(3.2f);
        Assert.True(game.Find("NoteBan/arrow").SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_last_step_a_forward_swipe_only_plays_the_page_sound()
    {
        using var game = MakeUpGame.Open("12;13");
        game.Swipe(-400).RunFor(1.2f);
        // Kept for comparison: xUnit compares collections element by element, so equality further
        // down shows that the page still holds the same entries after the refused swipe.
        var left = game.Entries("PageLeft", "lipstickBan");

        game.Swipe(-400);
        Assert.True(game.PlayedSound("turn_page"));
        game.RunFor(1.2f);

        // Two steps have the page numbers 0 and 1, so 1 is the end of the book.
        Assert.Equal(1, game.Panel.nowPage);
        Assert.Equal(left, game.Entries("PageLeft", "lipstickBan"));
        Assert.False(game.Find("NoteBan/PageRightAni").SceneObject.ActiveSelf);

        // A request that is neither swipe counts as forward: still nothing past the last step.
        EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 3);
        game.RunFor(1.2f);
        Assert.Equal(1, game.Panel.nowPage);
    }

    [Fact]
    public void In_the_contests_mirrored_layout_swipes_change_sides_and_the_turn_after_cleaning_is_refused()
    {
        using var game = MakeUpGame.Open(beforeStart: () =>
        {
            // The contest flags go in through beforeStart, so they are set before the screen
            // starts. The steps come from the chosen theme here, not from a list given to Open.
            PKData.Instance.isPK = true;
            PKData.Instance.isLeft = true;
            PKData.Instance.chooseThemeID = 5; // cleaning, shadow, lipstick
        });
        Assert.Equal(-1f, MathF.Sign(game.Find("NoteBan").LocalScale.X));

        Clean(game);
        // The automatic turn counts as a step back here: it is refused, and the player swipes on.
        Assert.Equal(2, game.Data.DressBodyData[11]);
        Assert.Equal(0, game.Panel.nowPage);

        game.Swipe(400).RunFor(1.2f);
        Assert.Equal(1, game.Panel.nowPage);
        // Forward is a positive distance in this layout. Going back from page 1 would return to
        // the finished cleaning and is refused, while back does work between later pages: the last
        // two swipes go on to lipstick on page 2 and return to shadow.
        game.Swipe(-400).RunFor(1.2f);
        Assert.Equal(1, game.Panel.nowPage);
        game.Swipe(400).RunFor(1.2f);
        Assert.Equal(BigEquipType.Lipstick, game.Data.nowBigType);
        game.Swipe(-400).RunFor(1.2f);
        Assert.Equal(BigEquipType.Shadow, game.Data.nowBigType);
    }

    [Fact]
    public void A_second_lipstick_fades_in_over_the_first_then_replaces_it()
    {
        using var game = MakeUpGame.Open("13;12");
        var lips = game.Data.DressBody!.Layer(BigEquipType.Lipstick)!;
        var first = game.Entries("PageLeft", "lipstickBan")[0];
        var second = game.Entries("PageLeft", "lipstickBan")[1];
        // Entry n on the left page belongs to row n of the colour table, so the expected ids come
        // from rows 0 and 1.
        var firstId = GlobalExcelData.colorConfig.items![0].LipID;
        var secondId = GlobalExcelData.colorConfig.items![1].LipID;

        game.CarryToFace(Spr(first)).RunFor(4.5f);
        Assert.Equal(firstId.ToString(), ItemPictures.NameOf(lips.Sprite));
        Assert.Equal(firstId, game.Data.DressBodyData[13]);

        // Stops in the middle of the fade; a longer run would find the second lipstick already
        // settled.
        game.CarryToFace(Spr(second)).RunFor(1.4f);
        var spr = lips.Transform.Find("spr")!.SceneObject.GetComponent<Image>()!;
        Assert.True(spr.SceneObject.ActiveSelf);
        Assert.Equal(secondId.ToString(), ItemPictures.NameOf(spr.Sprite));
        // A value between clear and opaque proves the fade is running. The layer below still shows
        // the first lipstick meanwhile, so the lips do not go bare during the change.
        Assert.InRange(spr.Color.A, 0.05f, 0.95f);
        Assert.Equal(firstId.ToString(), ItemPictures.NameOf(lips.Sprite));

        game.RunFor(3f);
        Assert.Equal(secondId.ToString(), ItemPictures.NameOf(lips.Sprite));
        Assert.False(spr.SceneObject.ActiveSelf);
        Assert.Equal(secondId, game.Data.DressBodyData[13]);
    }

    [Fact]
    public void A_ten_row_colour_table_gives_ten_shadows_nine_blushes_and_three_plus_six_pieces()
    {
        using var game = MakeUpGame.Open("12;14;13;15;16");
        Assert.Equal(10, GlobalExcelData.colorConfig.items!.Length);
        // Expected entries per page, in the order of the steps given to Open. Shadow shows ten
        // pieces; the other four show nine, either all on the right or 3 + 6 over both pages.
        var expected = new (BigEquipType Step, string Container, int Left, int Right)[]
        {
            (BigEquipType.Shadow, "shadowBan", 0, 10),
            (BigEquipType.Blush, "blushBan", 0, 9),
            (BigEquipType.Lipstick, "lipstickBan", 3, 6),
            (BigEquipType.Contacts, "contactBan", 3, 6),
            (BigEquipType.Eyelash, "eyelashBan", 3, 6),
        };
        foreach (var (step, container, left, right) in expected)
        {
            Assert.Equal(step, game.Data.nowBigType);
            Assert.Equal(left, game.Entries("PageLeft", container).Count);
            Assert.Equal(right, game.Entries("PageRight", container).Count);
            // Moves to the step of the next row. After the eyelashes it is a forward swipe on the
            // last step, which turns nothing.
            game.Swipe(-400).RunFor(1.2f);
        }
    }

    [Fact]
    public void A_worn_lash_set_is_grey_when_its_page_is_built_again_and_its_return_zone_wakes_later()
    {
        using var game = MakeUpGame.Open("16;15");
        var worn = game.Entries("PageLeft", "eyelashBan")[0];
        game.CarryToFace(Spr(worn)).RunFor(2f);
        Assert.Equal(GlobalExcelData.colorConfig.items![0].Eyelash, game.Data.DressBodyData[16]);
        Assert.NotNull(game.Data.DressBody!.Layer(BigEquipType.Eyelash)!.Sprite);

        // Leaving for the contacts and coming back builds the eyelash page anew, so its entries
        // are looked up again below.
        game.Swipe(-400).RunFor(1.2f);
        game.Swipe(400).RunFor(1.1f);

        var rebuilt = game.Entries("PageLeft", "eyelashBan");
        // The worn set is at half alpha and takes no raycasts, so it cannot be picked up a second
        // time; its neighbour keeps full alpha.
        Assert.Equal(0.5f, GroupAlpha(Spr(rebuilt[0])));
        Assert.False(Spr(rebuilt[0]).SceneObject.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(1f, GroupAlpha(Spr(rebuilt[1])));
        // Box is still off 1.1 seconds after the swipe and on after 3.2 (1.1 + 2.1), which places
        // its waking between the two.
        Assert.False(rebuilt[0].Find("Box")!.SceneObject.ActiveSelf);
        game.RunFor(2.1f);
        Assert.True(rebuilt[0].Find("Box")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_cleanser_carried_and_let_go_for_three_seconds_goes_back_to_its_page_ready_again()
    {
        using var game = MakeUpGame.Open();
        var cleanser = game.Entries("PageLeft", "toolsBan")[0];
        // A tap is enough to take the tool: the hand then carries it with no finger on the screen,
        // and the picture left on the page drops to half alpha.
        game.Tap(Spr(cleanser)).RunFor(1.2f);
        Assert.True(DressData.Instance.isPointer);
        Assert.Equal(0.5f, GroupAlpha(Spr(cleanser)));

        // The finger touches the screen once more and lets go: three seconds later the hand gives up.
        game.Drag(game.ScreenOfWorld(game.Hand.Position), game.ScreenOfWorld(game.Hand.Position) + new System.Numerics.Vector2(30, 0), 4);
        // 2.9 seconds stay just short of the limit, so the tool must still be held. The next 1.5
        // pass it and leave time for the hand to travel home.
        game.RunFor(2.9f);
        Assert.True(DressData.Instance.isPointer);
        game.RunFor(1.5f);

        Assert.False(DressData.Instance.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
        // The key is missing, not 0: no cleaning was recorded. The checks after it cover what
        // makes the tool usable again: full alpha, raycasts and the hand hint.
        Assert.False(game.Data.DressBodyData.ContainsKey(11));
        Assert.Equal(1f, GroupAlpha(Spr(cleanser)));
        Assert.True(Spr(cleanser).SceneObject.GetComponent<Image>()!.RaycastTarget);
        Assert.True(cleanser.Find("hand")!.SceneObject.ActiveSelf);

        // And it can be taken again.
        game.CarryToFace(Spr(cleanser), pickUp: 1.2f).RunFor(4f);
        Assert.Equal(1, game.Data.DressBodyData[11]);
    }

    [Fact]
    public void A_carried_brush_drawn_over_another_pan_takes_that_colour_to_the_face()
    {
        using var game = MakeUpGame.Open("12;13");
        var rows = GlobalExcelData.colorConfig.items!;
        var pans = game.Entries("PageRight", "shadowBan");
        var hint = game.Find("NoteBan/handBan/penHand1").SceneObject;
        Assert.True(hint.ActiveSelf);
        game.Tap(Spr(pans[4])).RunFor(2.6f);
        Assert.False(hint.ActiveSelf);
        // Pan n takes its id from row n, here row 4. The later checks expect row 5, which shows
        // that passing over a pan replaces the colour loaded by the tap.
        Assert.Equal(rows[4].ShadowID, game.Data.dressID);
        Assert.True(game.Data.isShadow);

        // The hand holds the brush 1.8 units (194 pixels) below its tip.
        var under = game.ScreenOf(Spr(pans[5])) + new System.Numerics.Vector2(0, 194);
        game.Drag(game.ScreenOfWorld(game.Hand.Position), under, 20).RunFor(1.7f);
        Assert.Equal(rows[5].ShadowID, game.Data.dressID);
        Assert.True(Tessaro.Engine.Color.TryParseHex(rows[5].ShadowColor, out var mint));
        Assert.Equal(ColorItem.Round(mint), game.Hand.nowColor);

        // On to the face, to the right, where no other pan lies.
        game.Drag(under, new System.Numerics.Vector2(game.Face.X, under.Y), 60).RunFor(4.5f);
        Assert.Equal(rows[5].ShadowID, game.Data.DressBodyData[12]);
        Assert.Equal(rows[5].ShadowID.ToString(), ItemPictures.NameOf(game.Data.DressBody!.Layer(BigEquipType.Shadow)!.Sprite));
        Assert.Equal(1f, GroupAlpha(Spr(game.Entries("PageLeft", "toolsBan")[0])));
    }

    [Fact]
    public void A_level_that_cannot_open_gives_the_makeup_screen_back_from_its_first_step()
    {
        using var game = MakeUpGame.Open("13");
        // The level panel's template now throws, so the save fails when the level is opened. It is
        // registered after Open, once the make-up screen is already up.
        TestPanelTemplates.Install().Register(AssetPath.LevelPanel, _ => throw new MissingTemplateException(AssetPath.LevelPanel, "it is not in the asset map"));
        // Make-up keys start at 11, so this keeps the rest of the outfit. ToDictionary copies the
        // entries at once, and changes made during the failed save cannot alter the expected
        // values.
        var outfit = game.Data.DressBodyData.Where(e => e.Key < 11).ToDictionary(e => e.Key, e => e.Value);
        game.CarryToFace(Spr(game.Entries("PageLeft", "lipstickBan")[1])).RunFor(4.5f);
        var overlay = PanelController.Instance.Get<DressUIPanel>()!;

        game.Tap(overlay.panelTransform!.Find("btnPanel/saveBtn")!).RunFor(4f);

        Assert.Null(PanelController.Instance.Get<LevelPanel>());
        Assert.NotNull(PanelController.Instance.Get<MakeUpPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        // The screen starts over: the lipstick applied before saving is dropped, with no key 13
        // left, while the outfit is intact and the body stays hidden.
        Assert.Equal(BigEquipType.Lipstick, game.Data.nowBigType);
        Assert.Equal(outfit, game.Data.DressBodyData.Where(e => e.Key < 11).ToDictionary(e => e.Key, e => e.Value));
        Assert.False(game.Data.DressBodyData.ContainsKey(13));
        Assert.False(BodyMoveController.Instance.BodyBan!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_makeup_groups_pictures_are_given_back_once_the_screen_is_saved_and_closed()
    {
        using var game = MakeUpGame.Open("13");
        var textures = (Tessaro.Engine.Platform.Headless.HeadlessTextureDevice)game.World.Platform.Textures;
        static bool OfTheGroup(Tessaro.Engine.Assets.Texture t) => t.Name.Contains("/thumb/makeup/", StringComparison.Ordinal);
        // Checked first because the final DoesNotContain would also pass if no texture name ever
        // matched the path.
        Assert.Contains(textures.Live, OfTheGroup);
        game.CarryToFace(Spr(game.Entries("PageLeft", "lipstickBan")[1])).RunFor(4.5f);
        var overlay = PanelController.Instance.Get<DressUIPanel>()!;

        game.Tap(overlay.panelTransform!.Find("btnPanel/saveBtn")!).RunFor(2.5f);

        Assert.Null(PanelController.Instance.Get<MakeUpPanel>());
        Assert.DoesNotContain(textures.Live, OfTheGroup);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Saving_hands_the_made_up_doll_to_the_level_with_the_interstitial_for_group_two(int group, bool interstitial)
    {
        using var game = MakeUpGame.Open("13");
        LevelData.Instance.OnlineABType = group;
        var lipstick = game.Entries("PageLeft", "lipstickBan")[1];
        game.CarryToFace(Spr(lipstick)).RunFor(4.5f);
        var overlay = PanelController.Instance.Get<DressUIPanel>()!;

        game.Tap(overlay.panelTransform!.Find("btnPanel/saveBtn")!).RunFor(2.5f);

        Assert.Null(PanelController.Instance.Get<MakeUpPanel>());
        var lips = GlobalExcelData.colorConfig.items![1].LipID;
        Assert.Equal(lips, LevelData.Instance.DressBodyData[13]);
        Assert.False(LevelData.Instance.DressBodyData.ContainsKey(11));
        Assert.True(BodyMoveController.Instance.BodyBan!.SceneObject.ActiveSelf);
        // Has gives a bool that is compared with the expected one, so the case for group 1 also
        // checks that the event is absent. The event after it is expected for both groups.
        Assert.Equal(interstitial, game.Events.Has("insert_all", "video_name=化妆完成"));
        Assert.True(game.Events.Has("game_continue", "mode_name=化妆"));
        Assert.Empty(MakeUpData.Instance.pageList);
    }

    [Fact]
    public void A_lipstick_brought_back_over_its_place_after_two_seconds_goes_home_unused()
    {
        using var game = MakeUpGame.Open("13");
        var lipstick = game.Entries("PageLeft", "lipstickBan")[0];
        var place = game.ScreenOf(Spr(lipstick));
        game.Tap(Spr(lipstick)).RunFor(0.6f);
        Assert.Equal(0.5f, GroupAlpha(Spr(lipstick)));
        // Away and straight back before its return zone wakes: nothing happens.
        game.Drag(place, place + new System.Numerics.Vector2(300, 0), 10).Drag(place + new System.Numerics.Vector2(300, 0), place, 10);
        Assert.True(DressData.Instance.isPointer);

        // 0.6 + 1.6 gives 2.2 seconds since the tap, even without the time of the drags, so the
        // return zone is awake for the second pass. The path is the same 300 pixels out and back,
        // which leaves time as the only difference.
        game.RunFor(1.6f);
        game.Drag(place, place + new System.Numerics.Vector2(300, 0), 10).Drag(place + new System.Numerics.Vector2(300, 0), place, 10).RunFor(1.2f);

        Assert.False(DressData.Instance.isPointer);
        Assert.Equal(HandMoveController.RestPosition, game.Hand.Position);
        Assert.False(game.Data.DressBodyData.ContainsKey(13));
        Assert.Equal(1f, GroupAlpha(Spr(lipstick)));
        Assert.True(Spr(lipstick).SceneObject.GetComponent<Image>()!.RaycastTarget);
    }
}

/// <summary>
/// Covers the guidance around the book: the ribbons with title and step count, the line about the
/// tick, the arrows, and whether a press on a tool becomes a swipe or a pick-up.
/// </summary>
public class MakeUpWayTests
{
    private static Tessaro.Engine.Scene.Transform Spr(Tessaro.Engine.Scene.Transform entry) => entry.Find("spr")!;

    [Fact]
    public void The_ribbons_name_the_step_and_count_the_steps_and_a_line_says_what_the_tick_needs()
    {
        using var game = MakeUpGame.Open("13;12");
        var count = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTerms.Get(MakeUpPanel.StepCountTerm), 1, 2);
        Assert.Equal(count, game.Panel.titleText2!.Value);
        Assert.NotEqual(game.Panel.titleText!.Value, game.Panel.titleText2.Value);
        Assert.Equal(GameTerms.Get(MakeUpPanel.StoryTickTerm), game.Panel.needLine!.Value);
        Assert.True(game.Panel.nextBtn!.SceneObject.ActiveSelf);

        game.Tap(game.Find("NoteBan/nextBtn")).RunFor(1.5f);

        Assert.Equal(1, game.Panel.nowPage);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTerms.Get(MakeUpPanel.StepCountTerm), 2, 2), game.Panel.titleText2.Value);
        // the last step: no arrow on
        Assert.False(game.Panel.nextBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_a_product_goes_on_the_way_forward_shows_at_once()
    {
        using var game = MakeUpGame.Open("13;12");
        game.CarryToFace(Spr(game.Entries("PageLeft", "lipstickBan")[0])).RunFor(4.5f);

        Assert.True(game.Data.DressBodyData.ContainsKey(13));
        Assert.True(game.Panel.arrow!.SceneObject.ActiveSelf);
        Assert.True(game.Panel.nextBtn!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1, false)]     // a quick swipe from a lipstick turns the page
    [InlineData(0.35f, 0, true)]   // held first: the hand takes it
    public void A_swipe_that_starts_on_a_tool_turns_the_page_unless_the_tool_was_held(float hold, int page, bool taken)
    {
        using var game = MakeUpGame.Open("13;12");
        var from = game.ScreenOf(Spr(game.Entries("PageLeft", "lipstickBan")[0]));
        var view = game.World.Platform.Renderer.ViewportSize;
        // The pointer is driven directly, since the test needs a pause of its own length between
        // pressing and moving.
        game.Frame.Input.SetPointer(from, true);
        game.Step().RunFor(hold);
        // Moves left in eight equal steps, one frame apiece, to 35% of the view's width: on a view
        // 1920 wide that is 84 pixels a step and 672 in total.
        for (var i = 1; i <= 8; i++)
        {
            game.Frame.Input.SetPointer(from + new System.Numerics.Vector2(-0.35f * view.X * i / 8, 0), true);
            game.Step();
        }
        // Read before the release, because letting go may end the carry and hide that the tool was
        // taken.
        var carried = DressData.Instance.isPointer;
        game.Frame.Input.SetPointer(from + new System.Numerics.Vector2(-0.35f * view.X, 0), false);
        game.Step().RunFor(1.5f);

        Assert.Equal(page, game.Panel.nowPage);
        Assert.Equal(taken, carried);
    }
}
