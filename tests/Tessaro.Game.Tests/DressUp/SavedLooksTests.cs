/*
 * Follows saved looks between the save and the drawer inside the book. Tests set the body, and
 * where needed the stored entries, before the screen opens, then open the drawer by its tab and
 * tap its cards. An entry is stored as a look code, a bar and a name, while yesterday's look has a
 * key of its own and is a bare code. The drawer offers looks for the current body only, so the
 * body in a code must match the one being dressed.
 */
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The looks kept inside the book: saving, wearing, renaming, deleting, yesterday's look and damaged entries.</summary>
public class SavedLooksTests
{
    private static int[] Worn(DressGame game) => game.Data.DressBodyData.Where(p => p.Key is >= 2 and <= 10).OrderBy(p => p.Key).Select(p => p.Value).ToArray();

    private static DressGame Tap(DressGame game, string path)
    {
        game.Game.Tap(game.Find(path));
        return game.RunFor(0.1f);
    }

    /// <summary>
    /// Takes the slot from the item id: its last two digits are dropped and the next two kept, so
    /// an id of 10342 would go to slot 3. Two items of one slot would leave only the later.
    /// </summary>
    private static string Code(int body, params int[] items)
    {
        var outfit = new int[Outfits.Slots];
        foreach (var id in items) outfit[id / 100 % 100] = id;
        return LookCode.Encode(body, outfit);
    }

    private static LooksDrawer Drawer(DressGame game) => game.Panel.Looks!.Drawer!;

    /// <summary>
    /// Cards are counted from zero by their place in the drawer, so deleting one moves the later
    /// ones down.
    /// </summary>
    private static string CardName(DressGame game, int card) =>
        game.Find($"{LooksDrawer.PanelPath}/look{card}/nameBtn/Text").SceneObject.GetComponent<Tessaro.Engine.Ui.Text>()!.Value;

    [Fact]
    public void Looks_are_saved_worn_renamed_and_deleted_and_kept_in_the_save()
    {
        using var game = DressGame.AtDressing(beforeOpen: () => LevelData.Instance.LevelBodyID = TestGame.BodyMedium);
        Tap(game, LooksDrawer.TabPath);
        Assert.True(Drawer(game).IsOpen);
        Assert.Empty(Drawer(game).Shown);

        Tap(game, LooksDrawer.PanelPath + "/addBtn");                  // the default outfit
        game.Panel.Looks!.PutOn(Outfit(TestGame.LongHair, TestGame.Dress, TestGame.Shoes));
        Tap(game, LooksDrawer.PanelPath + "/addBtn");
        Assert.Equal(2, Drawer(game).Shown.Count);
        // A look saved without a name is shown under a numbered one, and the second card, index 1,
        // reads 2.
        Assert.Equal(GameTerms.Get(LooksDrawer.LookTerm) + " 2", CardName(game, 1));

        // the first look goes back on, as one undoable step
        Tap(game, LooksDrawer.PanelPath + "/look0");
        Assert.Equal([TestGame.HairWithBack, TestGame.Shirt1, TestGame.Pants, TestGame.Shoes], Worn(game));
        game.Game.Frame.Input.PressKey("Ctrl+Z");
        game.RunFor(0.05f);
        Assert.Equal([TestGame.LongHair, TestGame.Dress, TestGame.Shoes], Worn(game));

        // renamed by typing over its name: sixteen characters at most, no separator or control characters kept
        Tap(game, LooksDrawer.PanelPath + "/look1/nameBtn");
        game.Game.Frame.Input.Type("Sunday | best\u0007 dress and more");
        game.RunFor(0.05f);
        game.Game.Frame.Input.PressKey("Enter");
        game.RunFor(0.1f);
        // Fifteen characters, not sixteen: the bar still uses up a place before it is dropped,
        // while the bell character does not. The two spaces around the bar both stay.
        Assert.Equal("Sunday  best dr", CardName(game, 1));

        Tap(game, LooksDrawer.PanelPath + "/look0/deleteBtn");
        var kept = Assert.Single(SavedLooks.All());
        Assert.Equal("Sunday  best dr", kept.Name);
        Assert.Equal(Code(TestGame.BodyMedium, TestGame.LongHair, TestGame.Dress, TestGame.Shoes), kept.Code);
        // The bar divides code from name in the stored text, which is why a name may not contain
        // one.
        Assert.Equal([kept.Code + "|" + kept.Name], EaseUse.GetGlobleData(SavedLooks.Key, new List<string>()));
        Assert.Equal("Sunday  best dr", CardName(game, 0));
    }

    /// <summary>
    /// The same placement by slot as in Code, but left as an array for PutOn. Slots not named stay
    /// zero, which means empty.
    /// </summary>
    private static int[] Outfit(params int[] items)
    {
        var outfit = new int[Outfits.Slots];
        foreach (var id in items) outfit[id / 100 % 100] = id;
        return outfit;
    }

    [Fact]
    public void A_damaged_entry_is_left_out_with_a_warning_and_the_rest_of_the_save_stays()
    {
        var good = Code(TestGame.BodyMedium, TestGame.HairWithBack, TestGame.Dress, TestGame.Shoes);
        var otherBody = Code(TestGame.BodyDeep, TestGame.HairWithBack, TestGame.Dress, TestGame.Shoes);
        using var game = DressGame.AtDressing(beforeOpen: () =>
        {
            LevelData.Instance.LevelBodyID = TestGame.BodyMedium;
            // Four entries do not read: one cut short, one that is no code, one with an unknown
            // shirt and an empty one. The other two are good, one of them for another body.
            EaseUse.SetGlobleData(SavedLooks.Key, new List<string>
            {
                good[..^3] + "|cut short",
                "not a look at all",
                Code(TestGame.BodyMedium, LookCode.Id(3, 55)) + "|a shirt this build lacks",
                good + "|party",
                otherBody + "|hers",
                "",
            });
            EaseUse.SetGlobleData(SavedLooks.YesterdayKey, "TL1-garbage");
        });
        // Noted before the drawer reads the damaged list, to show afterwards that the unlocks in
        // the same save were not touched.
        var unlocks = EaseUse.GetGlobleData(DressData.UnlockKey, new List<int>());

        Tap(game, LooksDrawer.TabPath);

        var shown = Drawer(game).Shown;
        // The look for the other body is valid but not shown, as the drawer is open for
        // BodyMedium.
        Assert.Equal("party", Assert.Single(shown)!.Name);
        // Four warnings for the list and one for yesterday's look.
        Assert.Equal(5, game.Game.Frame.Log.Lines.Count(l => l.Message.Contains("does not read")));
        // a look saved now keeps the good ones and writes only what reads
        Tap(game, LooksDrawer.PanelPath + "/addBtn");
        // Saving writes the list anew: the unreadable entries go, the other body's look stays
        // though hidden, and the new look comes last with an empty name.
        Assert.Equal([good + "|party", otherBody + "|hers", Code(TestGame.BodyMedium, Default) + "|"], EaseUse.GetGlobleData(SavedLooks.Key, new List<string>()));
        Assert.Equal(unlocks, EaseUse.GetGlobleData(DressData.UnlockKey, new List<int>()));
        Assert.Equal(2, Drawer(game).Shown.Count);
    }

    private static readonly int[] Default = [TestGame.HairWithBack, TestGame.Shirt1, TestGame.Pants, TestGame.Shoes];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_look_with_a_locked_garment_shows_its_lock_and_puts_on_the_rest(bool contest)
    {
        // in a contest the coat has a price: coins in hand do not buy it through a look
        var body = contest ? TestGame.BodyDeep : TestGame.BodyMedium;
        // A contest dresses PKBodyID and a level LevelBodyID, so the code is made for whichever
        // applies; otherwise its card would not appear.
        var code = Code(body, TestGame.LongHair, TestGame.Shirt2, TestGame.Coat, TestGame.Pants, TestGame.Shoes);
        using var game = DressGame.AtDressing(contest: contest, coins: 5000, beforeOpen: () =>
        {
            LevelData.Instance.LevelBodyID = TestGame.BodyMedium;
            PKData.Instance.PKBodyID = TestGame.BodyDeep;
            EaseUse.SetGlobleData(SavedLooks.Key, new List<string> { code + "|coat day" });
        });
        var coins = CurrencyData.Instance.GoldNum;
        Tap(game, LooksDrawer.TabPath);
        Assert.True(game.Find(LooksDrawer.PanelPath + "/look0/lock").SceneObject.ActiveSelf);

        Tap(game, LooksDrawer.PanelPath + "/look0");

        Assert.Equal([TestGame.LongHair, TestGame.Shirt2, TestGame.Pants, TestGame.Shoes], Worn(game));
        // With 5000 coins in hand the coat could tempt a purchase, so coins and unlock are both
        // checked after the look is worn.
        Assert.Equal(coins, CurrencyData.Instance.GoldNum);
        Assert.False(game.Data.GetUnlockDressItem(TestGame.Coat));
    }

    [Fact]
    public void The_outfit_saved_at_the_end_of_a_day_is_offered_first_the_next_day_as_yesterdays_look()
    {
        string saved;
        using (var game = DressGame.AtDressing(beforeOpen: () => LevelData.Instance.LevelBodyID = TestGame.BodyMedium))
        {
            game.Wear(TestGame.Dress).RunFor(0.5f);
            // Taken before the broadcast, which is what stores the outfit as yesterday's look.
            saved = game.Panel.Looks!.CurrentCode();
            EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForDress, 2);
            game.RunFor(0.2f);
            Assert.Equal(saved, EaseUse.GetGlobleData(SavedLooks.YesterdayKey, ""));
            EaseUse.SetGlobleData(SavedLooks.Key, new List<string> { Code(TestGame.BodyMedium, Default) + "|mine" });

            // the next day opens in the default outfit, and yesterday's look comes first, before the saved ones
            PanelController.Instance.Close(nameof(DressPanel));
            game.RunFor(0.5f);
            // Closing and opening the panel within one game stands for the next day, so the drawer
            // has to read the looks from the save again.
            PanelController.Instance.Open<DressPanel>();
            game.RunFor(0.8f);
            Assert.Equal(Default, Worn(game));
            Tap(game, LooksDrawer.TabPath);
            Assert.Equal([saved, Code(TestGame.BodyMedium, Default)], Drawer(game).Shown.Select(l => l!.Code));
            Assert.Equal(GameTerms.Get(LooksDrawer.YesterdayTerm), CardName(game, 0));
            // Yesterday's look is not one of the saved entries, so its card offers no delete
            // button.
            Assert.False(game.Find(LooksDrawer.PanelPath + "/look0/deleteBtn").SceneObject.ActiveSelf);
            Tap(game, LooksDrawer.PanelPath + "/look0");
            Assert.Equal([TestGame.HairWithBack, TestGame.Dress, TestGame.Shoes], Worn(game));
        }
    }
}
