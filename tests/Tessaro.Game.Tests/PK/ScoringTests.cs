/*
 * Calls PKData's scoring, prize and thumbnail methods directly and checks the results, without
 * playing through the contest screens. Each test first starts a game at the role choice with the
 * contest tables, and most then swap the global dress table for a few rows of their own through
 * Wardrobe. PKData, DressData and GlobalExcelData are shared state, so a test sets the contest
 * number, themes and draw it depends on before it makes the call. Replacing PKData.Draw takes the
 * chance out of recipes and prizes.
 */
using Orrin;
using Tessaro.Engine.Ui;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.PK;

/// <summary>Scores, prizes and thumbnails over a small wardrobe of scored items put in for each test.</summary>
public class ScoringTests
{
    private const int Hair = 1010210, Shirt = 1010310, Pants = 1010510, Shoes = 1010710, Lipstick = 1011310, Clean = 1011101;

    private static TestGame Game() => TestGame.AtRoleChoice(ContestGame.ContestTables());

    /// <summary>
    /// Replaces the whole global table, so an id that is not passed cannot be found in it. Call it
    /// after Game(), and let Init run once the rows are in place.
    /// </summary>
    private static void Wardrobe(params DressUpExcelItem[] rows)
    {
        GlobalExcelData.dressConfig = new DressUpExcelData { items = rows };
        GlobalExcelData.dressConfig.Init();
    }

    /// <summary>
    /// The kind is read out of the id: 1010310 / 100 % 100 = 3, a shirt. The outfit dictionaries
    /// use the same number as their key, so an id and its key must agree.
    /// </summary>
    private static DressUpExcelItem Item(int id, int score, int suit = 0, int unlockB = 0) =>
        new() { id = id, BigEquipTypeID = id / 100 % 100, Score = score, SuitID = suit, UnlockTypeB = unlockB, BigPixel = "10;10", SmallPixel = "10;10" };

    // The worked outfit: hair 10, shirt 20 and pants 15 of set 5, shoes 8, lipstick 6; hair and shoes
    // share the set given (0: no set).
    private static Dictionary<int, int> Outfit(int hairAndShoesSet)
    {
        // The Clean item scores 50, far more than the others, so that counting it by mistake would
        // show at once.
        Wardrobe(Item(Hair, 10, hairAndShoesSet), Item(Shirt, 20, 5), Item(Pants, 15, 5), Item(Shoes, 8, hairAndShoesSet), Item(Lipstick, 6),
            Item(Clean, 50));
        return new() { [2] = Hair, [3] = Shirt, [5] = Pants, [7] = Shoes, [13] = Lipstick, [11] = Clean };
    }

    /// <summary>
    /// The categories fit these sums: base 10 and lipstick 6, hair 10 and shirt 20, pants 15, shoes
    /// 8. Contest 1 matches a factor of 1.2 with fractions dropped (16 × 1.2 = 19.2 gives 19, 8 ×
    /// 1.2 = 9.6 gives 9), contest 3 a factor of 1.1 (15 × 1.1 = 16.5 gives 16). Two pairs of set
    /// pieces earn 10, one pair 5.
    /// </summary>
    [Theory]
    [InlineData(1, 7, new[] { 19, 36, 18, 9 }, 10, 92)]
    [InlineData(3, 7, new[] { 17, 33, 16, 8 }, 10, 84)]
    // Hair and shoes without a set earn no set bonus together.
    [InlineData(1, 0, new[] { 19, 36, 18, 9 }, 5, 87)]
    [InlineData(3, 0, new[] { 17, 33, 16, 8 }, 5, 79)]
    public void The_player_scores_by_category_with_the_multiplier_and_the_set_bonus(int n, int set, int[] categories, int bonus, int total)
    {
        using var game = Game();
        // Has to be set before InitData, because the multiplier depends on the contest number.
        EaseUse.SetGlobleData(ConstClass.PKSuccessNum, n);
        var data = PKData.Instance;
        data.npcThemeID = 1;

        // Outfit also installs the wardrobe, and as an argument it runs before InitData looks up
        // any score.
        data.InitData(Outfit(set));

        Assert.Equal(categories, data.PlayerScoreList);
        Assert.Equal((bonus, total), (data.PlayerBonus, data.PlayerAllScore));
        // Kind 11 is taken out of the worn outfit, and its 50 points are missing from the totals
        // above.
        Assert.DoesNotContain(11, data.DressBodyData.Keys);
        // The space after the total keeps 92 from matching a longer number such as 920.
        Assert.True(game.Frame.Logged(PKData.PlayerScoreLog + ": " + total + " "));
    }

    /// <summary>
    /// Three pieces give (3 − 1) × 5 = 10, and two pairs give 5 + 5 = 10. A single piece earns
    /// nothing, and set 0 means no set, so four zeros do not count as four of a kind.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 9, 9, 0 }, 10)]
    [InlineData(new[] { 9, 9, 9, 9 }, 15)]
    [InlineData(new[] { 9, 9, 4, 4 }, 10)]
    [InlineData(new[] { 9, 4, 0, 0 }, 0)]
    [InlineData(new[] { 0, 0, 0, 0 }, 0)]
    public void Pieces_of_one_set_earn_five_points_each_after_the_first(int[] sets, int bonus)
    {
        using var game = Game();
        int[] ids = [Hair, Shirt, Pants, Shoes];
        Wardrobe(ids.Select((id, i) => Item(id, 0, sets[i])).ToArray());
        var data = PKData.Instance;
        // Set by hand because CalculatePlayerScore is called without InitData; the items score 0,
        // which leaves the bonus as the only thing tested.
        data.DressBodyData = ids.ToDictionary(id => id / 100 % 100, id => id);

        data.CalculatePlayerScore();

        Assert.Equal(bonus, data.PlayerBonus);
    }

    [Fact]
    public void The_opponent_wears_its_recipe_scores_without_multiplier_and_a_tie_goes_to_the_player()
    {
        using var game = Game();
        // The hat is in the table but must stay off: it is an optional item, and the lowest draw
        // leaves it out. The shirt is only for the player.
        Wardrobe(Item(TestGame.LongHair, 10, 3), Item(TestGame.Dress, 20, 3), Item(TestGame.Shoes, 8), Item(TestGame.Hat, 4), Item(Shirt, 11));
        var data = PKData.Instance;
        data.npcThemeID = 6;
        data.Draw = (min, max) => min; // the first recipe, the fewest optional items

        data.InitData(new() { [3] = Shirt });

        Assert.Equal(new Dictionary<int, int> { [2] = TestGame.LongHair, [6] = TestGame.Dress, [7] = TestGame.Shoes }, data.NPCBodyData);
        // Base 10, hair 10, dress 20 and shoes 8 make 48 with no factor applied; hair and dress
        // share set 3, which adds the 5 below.
        Assert.Equal(new[] { 10, 10, 20, 8 }, data.NPCScoreList);
        Assert.Equal(5 + 48, data.NPCAllScore);
        // The player's total is written over so that only the comparison is tested: 53 against 53
        // wins, 52 against 53 loses.
        data.PlayerAllScore = data.NPCAllScore;
        data.CalculateOverType();
        Assert.True(data.isPlayerWin);
        data.PlayerAllScore = data.NPCAllScore - 1;
        data.CalculateOverType();
        Assert.False(data.isPlayerWin);
    }

    [Fact]
    public void Ending_a_contest_empties_outfits_scores_and_pairs_but_keeps_the_bodies_and_themes()
    {
        using var game = Game();
        var data = PKData.Instance;
        data.isPK = data.isLeft = true;
        // Fills the pairs, as InitData below fills outfits and scores, so that finding them empty
        // after Clean proves something.
        data.RandomForTurnList();
        (data.chooseThemeID, data.npcThemeID, data.PKBodyID) = (3, 5, TestGame.BodyLight);
        data.InitData(new() { [3] = TestGame.Shirt1 });

        data.Clean();

        Assert.Empty(data.turnList);
        Assert.Empty(data.DressBodyData);
        Assert.Empty(data.NPCBodyData);
        Assert.Empty(data.PlayerScoreList);
        Assert.Equal((false, false), (data.isPK, data.isLeft));
        Assert.Equal((0, 0, 0, 0), (data.PlayerAllScore, data.NPCAllScore, data.PlayerBonus, data.NPCBonus));
        Assert.Equal((3, 5, TestGame.BodyLight), (data.chooseThemeID, data.npcThemeID, data.PKBodyID));
    }

    [Fact]
    public void A_theme_without_an_opponent_recipe_leaves_the_opponent_in_her_body_with_the_base_score()
    {
        using var game = Game();
        var data = PKData.Instance;
        // No recipe exists for this theme, so InitData logs that and leaves only the base score of
        // 10.
        data.npcThemeID = 99;

        data.InitData(new() { [3] = TestGame.Shirt1 });

        Assert.Empty(data.NPCBodyData);
        Assert.Equal(10, data.NPCAllScore);
        Assert.True(game.Frame.Logged("no opponent recipe for theme 99"));
    }

    /// <summary>
    /// The number is already one past the contest won, so 2 stands for the first win and 3 for the
    /// second. Flag 1 gives the win prize; 2 and 0 both give the video prize.
    /// </summary>
    [Theory]
    [InlineData(2, 1, ContestGame.WinPrize1)]
    [InlineData(2, 2, ContestGame.VideoPrize1)]
    [InlineData(3, 1, ContestGame.WinPrize2)]
    [InlineData(3, 0, ContestGame.VideoPrize2)]
    public void The_first_two_wins_give_the_fixed_prizes(int n, int flag, int prize)
    {
        using var game = Game();
        EaseUse.SetGlobleData(ConstClass.PKSuccessNum, n);

        Assert.Equal(prize, PKData.Instance.GetDressIDForRandom(flag));
    }

    [Fact]
    public void Later_wins_give_a_video_only_item_the_player_lacks_set_pieces_first_then_loose_ones_then_nothing()
    {
        using var game = Game();
        EaseUse.SetGlobleData(ConstClass.PKSuccessNum, 4);
        // Hair is the one video item that belongs to a set, shirt and pants are loose ones, and
        // the shoes can never be drawn because their UnlockTypeB is 0.
        Wardrobe(Item(Hair, 1, 2, unlockB: 1), Item(Shirt, 1, 0, unlockB: 1), Item(Pants, 1, 0, unlockB: 1), Item(Shoes, 1, 3, unlockB: 0));
        var data = PKData.Instance;
        // Takes the last candidate, the upper bound being exclusive; of shirt and pants that is
        // the pants.
        data.Draw = (min, max) => max - 1;

        Assert.Equal(Hair, data.GetDressIDForRandom(1));
        DressData.Instance.AllUnlockItem.Add(Hair);
        Assert.Equal(Pants, data.GetDressIDForRandom(1));
        DressData.Instance.AllUnlockItem.AddRange([Shirt, Pants]);
        // Everything eligible is now owned, and 0 stands for no prize.
        Assert.Equal(0, data.GetDressIDForRandom(2));
    }

    /// <summary>
    /// UV y runs upwards from the bottom, so the top band of height 0.34 starts at 1 − 0.34 = 0.66
    /// and the bottom band at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.66f)]
    [InlineData(1, 0f)]
    public void A_thumbnail_shows_the_top_or_bottom_band_of_its_picture(int isDown, float y)
    {
        using var game = Game();
        var row = Item(TestGame.Shirt1, 1);
        (row.BigPixel, row.SmallPixel, row.IsDown) = ("200;400", "100;120", isDown);
        Wardrobe(row);
        var raw = new Tessaro.Engine.Scene.SceneObject(game.World, "thumb").AddComponent<RawImage>();

        PKData.Instance.SetRawImage(TestGame.Shirt1, raw);

        Assert.Equal(0f, raw.UvRect.X);
        Assert.Equal(y, raw.UvRect.Y, 4);
        Assert.Equal(1f, raw.UvRect.Width);
        Assert.Equal(0.34f, raw.UvRect.Height, 4);
        var (w, h) = TestGame.SizeOf(3);
        // The height shrinks by the same 0.34 as the UV band, so the cut picture keeps its
        // proportions.
        Assert.Equal(new System.Numerics.Vector2(w, h * 0.34f), raw.Transform.Size);
    }

    [Fact]
    public void Hair_with_a_back_part_shows_its_back_picture_in_the_thumbnail()
    {
        using var game = Game();
        var raw = new Tessaro.Engine.Scene.SceneObject(game.World, "thumb").AddComponent<RawImage>();

        PKData.Instance.SetRawImage(TestGame.HairWithBack, raw);

        // The back picture is recognised by its size of 48 by 64. The item comes from the game's
        // own tables, as no wardrobe is installed here.
        Assert.Equal(48, raw.Texture!.Width);
        Assert.Equal(64, raw.Texture.Height);
    }
}
