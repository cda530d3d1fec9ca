/*
 * Plays the look tools as a player would, through bar taps, key presses and the clipboard, and
 * reads the worn outfit back as item ids. A test opens a game with DressGame.AtDressing, acts, and
 * lets game time run before it checks. Wears, dice rolls and look codes share one history in
 * Panel.Looks, so several tests end with an undo to show that a change counted as a single step.
 * Where rolls must repeat, GameRandom is seeded after the screen opens.
 */
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>Undo and redo, the dice and look codes on the dressing screen, over the small test wardrobe.</summary>
public class LookToolsTests
{
    /// <summary>
    /// The outfit the screen opens in, listed in slot order because Worn sorts that way and the
    /// comparisons depend on order.
    /// </summary>
    private static readonly int[] Default = [TestGame.HairWithBack, TestGame.Shirt1, TestGame.Pants, TestGame.Shoes];

    /// <summary>
    /// Copies the ids in slots 2 to 10, sorted by slot. An empty slot adds nothing, so a dress
    /// outfit gives fewer numbers than shirt and pants. The copy stays as it was while the game
    /// goes on changing the outfit.
    /// </summary>
    private static int[] Worn(DressGame game) => game.Data.DressBodyData.Where(p => p.Key is >= 2 and <= 10).OrderBy(p => p.Key).Select(p => p.Value).ToArray();

    /// <summary>
    /// Runs a tenth of a second after the tap so the press has taken effect, and returns the same
    /// game for chaining.
    /// </summary>
    private static DressGame TapBar(DressGame game, string button)
    {
        game.Game.Tap(game.Find(WardrobeLooks.BarPath + "/" + button));
        return game.RunFor(0.1f);
    }

    private static DressGame Key(DressGame game, string key)
    {
        game.Game.Frame.Input.PressKey(key);
        return game.RunFor(0.05f);
    }

    // The messages showing now.
    private static List<string> Toasts() => GardenTools.Instance.toastTipList.Where(t => t.isShow).Select(t => t.text!.Value).ToList();

    // ---------- undo and redo ----------

    [Fact]
    public void Undo_and_redo_walk_every_wear_across_a_page_turn_and_a_whole_outfit_change()
    {
        using var game = DressGame.AtDressing();
        Assert.Equal(Default, Worn(game));
        // With an empty history the undo button cannot be pressed.
        Assert.False(game.Find(WardrobeLooks.BarPath + "/undoBtn").SceneObject.GetComponent<Tessaro.Engine.Ui.Button>()!.Interactable);

        game.Wear(TestGame.Shirt2).RunFor(0.5f);                       // a swap: shirt for shirt
        game.Wear(TestGame.Dress).RunFor(0.5f);                        // the dress takes the shirt and the pants with it
        game.Swipe(-500).RunFor(1.6f);                                 // on to the coat and the hat
        game.Wear(TestGame.Hat).RunFor(0.5f);
        // Kept to be compared twice: the roll must differ from it, and the first undo must bring
        // it back.
        var hatted = Worn(game);
        GameRandom.Seed(11);
        TapBar(game, "diceBtn");                                       // a whole outfit: one step
        var rolled = Worn(game);
        Assert.NotEqual(hatted, rolled);

        // Newest first: back[0] is what one undo gives, back[3] what four give. Four changes were
        // made (shirt, dress, hat, dice), so the page turn between them must not have added a
        // step.
        int[][] back =
        [
            hatted,
            [TestGame.HairWithBack, TestGame.Dress, TestGame.Shoes],
            [TestGame.HairWithBack, TestGame.Shirt2, TestGame.Pants, TestGame.Shoes],
            Default,
        ];
        foreach (var outfit in back)
        {
            TapBar(game, "undoBtn");
            Assert.Equal(outfit, Worn(game));
        }
        // nothing more to undo: the press changes nothing
        TapBar(game, "undoBtn");
        Assert.Equal(Default, Worn(game));

        // the keys walk forward again, both redo chords
        Key(game, "Ctrl+Y");
        // From Default the first redo puts Shirt2 back, which is back[2], and the second the
        // dress, back[1]. Redo thus reads the list from its end towards its start.
        Assert.Equal(back[2], Worn(game));
        Key(game, "Ctrl+Shift+Z");
        Assert.Equal(back[1], Worn(game));
        Key(game, "Ctrl+Z");
        Assert.Equal(back[2], Worn(game));

        // a new change forgets what was undone
        game.Swipe(500).RunFor(1.6f);
        // Three steps could still be redone here: dress, hat and dice. Wearing Shirt1 must drop
        // them all; otherwise the next Ctrl+Y would put the dress on.
        game.Wear(TestGame.Shirt1).RunFor(0.5f);
        Key(game, "Ctrl+Y");
        Assert.Equal([TestGame.HairWithBack, TestGame.Shirt1, TestGame.Pants, TestGame.Shoes], Worn(game));
        Assert.Equal(0, game.Panel.Looks!.RedoCount);
    }

    [Fact]
    public void A_take_off_is_one_step_and_the_doll_and_slots_follow_the_undo()
    {
        using var game = DressGame.AtDressing();
        // A tap on the doll's own shirt takes it off, without a carry by the hand.
        game.Game.Tap(game.Data.DressBody!.Layer(BigEquipType.Shirt)!.Transform);
        game.RunFor(0.3f);
        Assert.False(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Shirt));
        // isTouch is true while a slot's garment can be taken, so the shirt just removed is on
        // offer again.
        Assert.True(game.Click(TestGame.Shirt1).isTouch);

        Key(game, "Ctrl+Z");

        Assert.Equal(Default, Worn(game));
        // The outfit data, the doll's picture and the slot are checked separately, since data
        // alone could be right while the screen still shows the old state. The shirt's sprite is
        // named after its item id.
        Assert.Equal(TestGame.Shirt1.ToString(), ItemPictures.NameOf(game.Data.DressBody!.Layer(BigEquipType.Shirt)!.Sprite));
        Assert.False(game.Click(TestGame.Shirt1).isTouch);              // worn again: its slot is grey
    }

    [Fact]
    public void An_undo_pressed_while_the_hand_carries_waits_until_the_item_is_down()
    {
        using var game = DressGame.AtDressing();
        game.Wear(TestGame.Shirt2).RunFor(0.5f);
        // Leaves the dress in the hand, not yet worn, so the only step in the history is the
        // change to Shirt2.
        game.PickUp(TestGame.Dress);
        Assert.True(game.Data.isPointer);
        var hand = game.Hand.Position;

        Key(game, "Ctrl+Z");
        game.RunFor(0.5f);

        // the carry goes on untouched
        Assert.True(game.Data.isPointer);
        Assert.Equal(TestGame.Dress, game.Data.dressID);
        Assert.Contains(TestGame.Shirt2, Worn(game));
        Assert.False(game.Click(TestGame.Dress).isTouch);
        // left alone, the dress flies home; then the undo is done
        game.RunFor(6f);
        Assert.False(game.Data.isPointer);
        // Default shows that the waiting undo took back Shirt2, and so that the dress flying home
        // left no step of its own.
        Assert.Equal(Default, Worn(game));
        Assert.NotEqual(hand, game.Hand.Position);
    }

    // ---------- the dice ----------

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    [InlineData(99999)]
    public void Every_random_outfit_is_complete_owned_and_keeps_the_wearing_rules(int seed)
    {
        using var game = DressGame.AtDressing();
        GameRandom.Seed(seed);
        var seen = new HashSet<string>();
        for (var roll = 0; roll < 12; roll++)
        {
            TapBar(game, "diceBtn");
            var worn = game.Data.DressBodyData;
            // Joined to a string because a set compares arrays by reference, which would count
            // equal outfits as different.
            seen.Add(string.Join(";", Worn(game)));
            Assert.True(worn.ContainsKey((int)BigEquipType.Hair));
            Assert.True(worn.ContainsKey((int)BigEquipType.Shoes));
            var dress = worn.ContainsKey((int)BigEquipType.Dress);
            var topAndBottom = worn.ContainsKey((int)BigEquipType.Shirt) && worn.ContainsKey((int)BigEquipType.Pants);
            // Exactly one must hold: a dress, or shirt and pants together. Both at once fails, and
            // so does neither, such as a shirt without pants.
            Assert.True(dress ^ topAndBottom, $"roll {roll}: {string.Join(";", Worn(game))}");
            if (dress) Assert.False(worn.ContainsKey((int)BigEquipType.Coat) || worn.ContainsKey((int)BigEquipType.Shirt) || worn.ContainsKey((int)BigEquipType.Pants));
            // the coat is locked in this wardrobe: the dice never puts it on
            Assert.DoesNotContain(TestGame.Coat, worn.Values);
            // the doll shows exactly what the outfit holds, layer by layer
            for (var kind = 2; kind <= 10; kind++)
            {
                var layer = game.Data.DressBody!.Layer(kind);
                // A kind may have no layer on the doll, and then there is no picture to compare.
                if (layer == null) continue;
                if (worn.TryGetValue(kind, out var id)) Assert.Equal(id.ToString(), ItemPictures.NameOf(layer.Sprite));
                else Assert.Null(layer.Sprite);
            }
            // worn items are grey on the open pages, the rest can be taken
            foreach (var item in game.Data.PageItemList)
                if (item.Itemdata != null && item.click is { isVideo: false }) Assert.Equal(!worn.ContainsValue(item.Itemdata.id), item.click.isTouch);
        }
        // Guards against dice that satisfy every rule above by repeating one outfit.
        Assert.True(seen.Count > 1, "twelve rolls gave one outfit");
    }

    [Fact]
    public void The_same_seed_rolls_the_same_outfits()
    {
        // Each call plays in a fresh game that is disposed before the next starts. Seeding comes
        // after the opening, so random numbers drawn while opening cannot shift the rolls.
        List<string> Rolls()
        {
            using var game = DressGame.AtDressing();
            GameRandom.Seed(5);
            var rolls = new List<string>();
            for (var i = 0; i < 6; i++) rolls.Add(string.Join(";", Worn(TapBar(game, "diceBtn"))));
            return rolls;
        }
        Assert.Equal(Rolls(), Rolls());
    }

    [Fact]
    public void A_rolled_hat_tucks_long_hair_and_taking_the_hat_off_by_undo_lets_it_down()
    {
        using var game = DressGame.AtDressing();
        // An outfit array is indexed by slot, and a slot left at zero is empty.
        var hair = new int[Outfits.Slots];
        hair[(int)BigEquipType.Hair] = TestGame.LongHair;
        hair[(int)BigEquipType.Dress] = TestGame.Dress;
        hair[(int)BigEquipType.Shoes] = TestGame.Shoes;
        game.Panel.Looks!.PutOn(hair);
        var withHat = (int[])hair.Clone();
        withHat[(int)BigEquipType.Hats] = TestGame.Hat;
        // The second PutOn differs from the first only by the hat and is a step of its own, so one
        // undo removes just the hat.
        game.Panel.Looks.PutOn(withHat);
        game.RunFor(0.1f);
        var layer = game.Data.DressBody!.Layer(BigEquipType.Hair)!;
        // The hair layer shows another picture than the hair put on: the tucked one under the hat,
        // the long one once the hat is gone.
        Assert.Equal(TestGame.TuckedHair.ToString(), ItemPictures.NameOf(layer.Sprite));

        Key(game, "Ctrl+Z");
        Assert.Equal(TestGame.LongHair.ToString(), ItemPictures.NameOf(layer.Sprite));
    }

    // ---------- look codes ----------

    [Fact]
    public void A_copied_code_puts_the_same_look_back_on()
    {
        using var game = DressGame.AtDressing();
        game.Wear(TestGame.Dress).RunFor(0.5f);
        TapBar(game, "copyBtn");
        var code = game.Game.Frame.Window.ClipboardText;
        Assert.InRange(code.Length, 10, 40);
        // After the prefix come digits and capitals without I, L, O and U. As O is never written,
        // a typed O can be read as zero.
        Assert.Matches("^TL1-[0-9A-HJKMNP-TV-Z]+$", code);
        Assert.Contains(GameTerms.Get(WardrobeLooks.CopiedTerm), Toasts());
        var copied = Worn(game);

        GameRandom.Seed(3);
        // A roll could happen to match the copied look, so it rolls up to four times until the
        // outfit differs. Otherwise the paste below would prove nothing.
        for (var i = 0; i < 4 && Worn(game).SequenceEqual(copied); i++) TapBar(game, "diceBtn");
        Assert.NotEqual(copied, Worn(game));

        // typed by hand: lower case, spaces, and O for 0 still read
        game.Game.Frame.Window.ClipboardText = " " + code.ToLowerInvariant().Replace("0", "o") + "\n";
        TapBar(game, "pasteBtn");
        Assert.Equal(copied, Worn(game));
        game.RunFor(0.4f);                                             // toasts come at most one every 0.4 s
        Assert.Contains(GameTerms.Get(WardrobeLooks.PastedTerm), Toasts());
        // and it was one step
        Key(game, "Ctrl+Z");
        Assert.NotEqual(copied, Worn(game));
    }

    /// <summary>
    /// Each row is a text and the result it must give. The rows need only the encoder, so they can
    /// be built before any game is started.
    /// </summary>
    public static TheoryData<string, LookCodeResult> BadCodes()
    {
        var outfit = new int[Outfits.Slots];
        outfit[(int)BigEquipType.Dress] = TestGame.Dress;
        var good = LookCode.Encode(TestGame.BodyMedium, outfit);
        var unknown = (int[])outfit.Clone();
        unknown[(int)BigEquipType.Shoes] = LookCode.Id(7, 42);         // no such shoes in this build
        // Changes the third character after the prefix to A, or to B if it already is A. The
        // length and alphabet stay valid, so only the content is wrong.
        var typo = good[..6] + (good[6] == 'A' ? 'B' : 'A') + good[7..];
        // A wrong length counts as truncated even when it is one character too long. A U in a code
        // of the right length is damage, as the alphabet lacks it. A well-formed code can still
        // name shoes or a body that do not exist.
        return new TheoryData<string, LookCodeResult>
        {
            { "hello there", LookCodeResult.Foreign },
            { "https://example.com/TL1-ABCD", LookCodeResult.Foreign },
            { good[..^1], LookCodeResult.Truncated },
            { good[..12], LookCodeResult.Truncated },
            { good + "7", LookCodeResult.Truncated },
            { typo, LookCodeResult.Damaged },
            { good[..^1] + "U", LookCodeResult.Damaged },
            { "TL2" + good[3..], LookCodeResult.NewerVersion },
            { LookCode.Encode(TestGame.BodyMedium, unknown), LookCodeResult.UnknownItem },
            { LookCode.Encode(LookCode.Id(1, 77), outfit), LookCodeResult.UnknownItem },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_changes_nothing_and_says_why(string code, LookCodeResult expected)
    {
        using var game = DressGame.AtDressing();
        game.Wear(TestGame.Shirt2).RunFor(0.5f);
        var before = Worn(game);
        var steps = game.Panel.Looks!.UndoCount;

        game.Game.Frame.Window.ClipboardText = code;
        TapBar(game, "pasteBtn");

        Assert.Equal(before, Worn(game));
        Assert.Equal(steps, game.Panel.Looks.UndoCount);
        // Applied once more directly, because the paste button does not hand back the result. Both
        // attempts may show the message, hence Distinct below.
        Assert.Equal(expected, game.Panel.Looks.ApplyCode(code));
        Assert.Equal([GameTerms.Get(WardrobeLooks.TermOf(expected))], Toasts().Distinct());
    }

    [Fact]
    public void A_code_with_a_locked_garment_puts_on_the_rest_and_says_so()
    {
        using var game = DressGame.AtDressing();
        var outfit = new int[Outfits.Slots];
        outfit[(int)BigEquipType.Hair] = TestGame.LongHair;
        outfit[(int)BigEquipType.Shirt] = TestGame.Shirt2;
        outfit[(int)BigEquipType.Coat] = TestGame.Coat;
        outfit[(int)BigEquipType.Pants] = TestGame.Pants;
        outfit[(int)BigEquipType.Shoes] = TestGame.Shoes;

        // A locked garment is no error: the result is Ok, and only the message tells that
        // something was left out.
        Assert.Equal(LookCodeResult.Ok, game.Panel.Looks!.ApplyCode(LookCode.Encode(TestGame.BodyLight, outfit)));

        Assert.Equal([TestGame.LongHair, TestGame.Shirt2, TestGame.Pants, TestGame.Shoes], Worn(game));
        Assert.Equal([GameTerms.Get(WardrobeLooks.SomeLockedTerm)], Toasts());
    }

    [Fact]
    public void A_look_asked_for_at_start_is_on_when_the_dressing_screen_opens()
    {
        var outfit = new int[Outfits.Slots];
        outfit[(int)BigEquipType.Hair] = TestGame.LongHair;
        outfit[(int)BigEquipType.Dress] = TestGame.Dress;
        outfit[(int)BigEquipType.Shoes] = TestGame.Shoes;
        var code = LookCode.Encode(TestGame.BodyLight, outfit);
        using var game = DressGame.AtDressing(beforeOpen: () => GameConfig.Instance!.applyLook = code);

        Assert.Equal([TestGame.LongHair, TestGame.Dress, TestGame.Shoes], Worn(game));
        // The request is cleared once used, so opening the screen again does not put the look on a
        // second time.
        Assert.Null(GameConfig.Instance!.applyLook);
        Key(game, "Ctrl+Z");
        Assert.Equal(Default, Worn(game));
    }

    [Fact]
    public void The_screen_shown_again_for_a_contest_starts_a_new_history_with_the_contests_chips()
    {
        using var game = DressGame.AtDressing();
        game.Wear(TestGame.Dress).RunFor(0.5f);
        Assert.Equal(1, game.Panel.Looks!.UndoCount);

        PKData.Instance.isPK = true;
        PKData.Instance.chooseThemeID = 1;
        // Opening the panel while it is already showing must start the history afresh: the step
        // counted above is gone and undo is disabled again.
        PanelController.Instance.Open<DressPanel>();
        game.RunFor(0.8f);

        Assert.Equal(0, game.Panel.Looks!.UndoCount);
        Assert.True(game.Find(WardrobeFilters.BarPath + "/theme").SceneObject.ActiveSelf);
        Assert.False(game.Find(WardrobeLooks.BarPath + "/undoBtn").SceneObject.GetComponent<Tessaro.Engine.Ui.Button>()!.Interactable);
    }
}
