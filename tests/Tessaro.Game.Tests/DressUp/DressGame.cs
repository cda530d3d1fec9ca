using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>
/// The game on the dressing screen, over the small test wardrobe of <see cref="TestGame"/>: level 1 has
/// four pages (two shirts | a dress, then the locked coat | a hat), level 2 two. The player's pointer
/// reaches thumbnails and the doll by the names the screen gives them.
/// </summary>
public sealed class DressGame : IDisposable
{
    public TestGame Game { get; }

    private DressGame(TestGame game) => Game = game;

    /// <summary>Past the role choice, the notebook risen and the hand at rest.</summary>
    public static DressGame AtDressing(int level = 1, bool contest = false, int coins = 0, bool left = false, Action? beforeOpen = null)
    {
        var game = TestGame.AtRoleChoice();
        LevelData.Instance.LevelID = level;
        PKData.Instance.isPK = contest;
        PKData.Instance.isLeft = left;
        if (contest) PKData.Instance.chooseThemeID = 1; // the side choice has taken the first theme
        if (coins != 0) CurrencyData.Instance.GoldNum = coins;
        beforeOpen?.Invoke();
        PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
        game.RunFor(0.8f);
        return new DressGame(game);
    }

    public DressPanel Panel => PanelController.Instance.Get<DressPanel>() ?? throw new InvalidOperationException("the dressing screen is not open");
    public DressData Data => DressData.Instance;
    public HandMoveController Hand => HandMoveController.Instance;

    public Transform Find(string path) => Panel.panelTransform!.Find(path) ?? throw new InvalidOperationException($"the dressing screen has no '{path}'");

    /// <summary>The thumbnail of an item on the open spread.</summary>
    public Transform Slot(int id) =>
        (Panel.PageLeft!.Find(id.ToString())?.Find("spr") ?? Panel.PageRight!.Find(id.ToString())?.Find("spr"))
        ?? throw new InvalidOperationException($"item {id} is not on the open spread");

    public ClickDress Click(int id) => Slot(id).SceneObject.GetComponent<ClickDress>()!;

    public Vector2 ScreenOf(Transform t) => Game.ScreenOf(t);

    public DressGame Press(Transform t) { Game.Frame.Press(ScreenOf(t)); return this; }
    public DressGame Release() { Game.Frame.Release(); return this; }
    public DressGame RunFor(float seconds) { Game.RunFor(seconds); return this; }

    /// <summary>Holds a thumbnail long enough for the hand to take it, and lets go.</summary>
    public DressGame PickUp(int id)
    {
        Press(Slot(id));
        RunFor(ClickDress.PickTime + 0.05f);
        Release();
        return RunFor(0.3f);
    }

    /// <summary>A press on the desk and a drag to a point, in small moves so the lagging hand keeps up.</summary>
    public DressGame DragTo(Vector2 from, Vector2 to, int moves = 60)
    {
        var input = Game.Frame.Input;
        input.SetPointer(from, true);
        Game.Step();
        for (var i = 1; i <= moves; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, (float)i / moves), true);
            Game.Step();
        }
        input.SetPointer(to, false);
        Game.Step();
        return this;
    }

    /// <summary>Picks an item up and carries it onto the doll; the landing is left to run.</summary>
    public DressGame Wear(int id)
    {
        var slot = ScreenOf(Slot(id));
        PickUp(id);
        DragTo(slot, ScreenOf(Find("BodyPanel")));
        return RunFor(1.2f);
    }

    /// <summary>A horizontal drag over the notebook by <paramref name="dx"/> reference pixels, in one press.</summary>
    public DressGame Swipe(float dx)
    {
        var from = ScreenOf(Find("NoteBan"));
        var scale = Game.World.Platform.Renderer.ViewportSize.X / 1920f;
        return DragTo(from, from + new Vector2(dx * scale, 0), moves: 24);
    }

    public void Dispose() => Game.Dispose();
}
