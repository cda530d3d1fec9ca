using System.Text.Json;
using Orrin;
using Tessaro.Engine.Scene;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.PK;

/// <summary>
/// The game at the start of a contest, over the test wardrobe with eight contest themes, the fixed
/// pairs of the first four contests (1–4, 2–8, 3–5, 6–7) and the first wins' prizes. The wheel's
/// quarter and the sides' bodies come from <see cref="Quarter"/> and <see cref="Body"/>.
/// </summary>
public sealed class ContestGame : IDisposable
{
    public static readonly int[] FixedPairs = [1, 4, 2, 8, 3, 5, 6, 7];
    public const int WinPrize1 = 1010601, WinPrize2 = 1011001, VideoPrize1 = 1010401, VideoPrize2 = 1010302;

    public TestGame Game { get; }
    public int Quarter = 0;
    public int Body = 2;

    private ContestGame(TestGame game) => Game = game;

    private static string Json(object rows) => JsonSerializer.Serialize(new { items = rows });


    /// <summary>The test tables with the contest's rows added.</summary>
    public static MemoryResourceStore ContestTables() => TestGame.Tables()
        .Add("PKLevel", Json(Enumerable.Range(1, 8).Select(t => new
        {
            id = t, ThemeColor = t == 1 ? "f7a8b8" : "40" + (t * 20).ToString("x2") + "c0", EmojiID = "1",
            PageNum = "101;102;103;104", MakeupID = "12",
        })))
        .Add("Constant", Json(new object[]
        {
            new { id = 3, Param1 = TestGame.DefaultOutfit }, new { id = 5, Param1 = "14" },
            new { id = 8, Param1 = string.Join("#", FixedPairs) },
            new { id = 9, Param1 = $"{WinPrize1}#{WinPrize2}" }, new { id = 10, Param1 = $"{VideoPrize1}#{VideoPrize2}" },
        }))
        .Add("RandomCharacter", Json(Enumerable.Range(1, 8).Select(t => new
        {
            id = 100 + t, RandomThemeID = t, RandomMustMakeup = "", RandomMustWear = $"{TestGame.LongHair}#{TestGame.Dress}",
            RandomCanWear = $"{TestGame.Shoes}#{TestGame.Hat}", RandomNumMin = 1, RandomNumMax = 2,
        })));

    /// <summary>The fifth contest or the first: n is "Tessaro_PKSuccessNum".</summary>
    /// <summary>The wheel of contest <paramref name="n"/> open; it will stop on <paramref name="quarter"/> (drawn as it opens).</summary>
    public static ContestGame AtWheel(int n = 1, int quarter = 0)
    {
        var game = TestGame.AtRoleChoice(ContestTables());
        var contest = new ContestGame(game) { Quarter = quarter };
        EaseUse.SetGlobleData(ConstClass.PKSuccessNum, n);
        PKData.Instance.Draw = (min, max) => max == PKData.PairCount && min == 0 ? contest.Quarter : Math.Min(min + contest.Body - 1, max - 1);
        PanelController.Instance.Close(typeof(ChooseRolePanel).FullName!);
        PKData.Instance.isPK = true;
        PanelController.Instance.Open<ThemePanel>();
        game.RunFor(0.3f);
        return contest;
    }

    public ThemePanel Wheel => PanelController.Instance.Get<ThemePanel>() ?? throw new InvalidOperationException("the theme wheel is not open");
    public ChooseThemePanel Sides => PanelController.Instance.Get<ChooseThemePanel>() ?? throw new InvalidOperationException("the side choice is not open");

    public static bool IsOpen<T>() where T : PanelBase => PanelController.Instance.Get<T>() != null;

    public Transform WheelChild(string path) => Wheel.panelTransform!.Find(path) ?? throw new InvalidOperationException($"the wheel has no '{path}'");
    public Transform SidesChild(string path) => Sides.panelTransform!.Find(path) ?? throw new InvalidOperationException($"the side choice has no '{path}'");

    /// <summary>An upward swipe over the wheel's screen.</summary>
    public ContestGame Swipe()
    {
        var at = Game.ScreenOf(WheelChild("bg"));
        Game.Drag(at, new System.Numerics.Vector2(0, -320));
        return this;
    }

    /// <summary>Swipes, waits for the spin and the reveal, and leaves the side choice open.</summary>
    public ContestGame SpinToSides()
    {
        Swipe();
        Game.RunFor(9f);
        return this;
    }

    public ContestGame RunFor(float seconds) { Game.RunFor(seconds); return this; }

    public void Dispose() => Game.Dispose();
}
