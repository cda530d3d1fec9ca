using Orrin;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Ui;

namespace Tessaro.Bench.Game;

/// <summary>
/// The real game, headless, played through one of the later story days (8 to 14) to the state it stays
/// in: the day's last picture under the coin board (day 14 dancing on under it). The scene's presses are
/// made as the player would make them, on the buttons the scene opens, one each.
/// </summary>
public static class LaterDaysHost
{
    /// <summary>Frames run after the coin board opened: it has unrolled and every loop has gone round.</summary>
    public const int SettleFrames = 450;

    public static Host AtCoinBoard(int level)
    {
        var host = GameHost.AtRoleChoice();
        try { PlayToCoinBoard(host, level); }
        catch (InvalidOperationException) { GameHost.Dispose(host); throw; }
        return host;
    }

    /// <summary>
    /// Plays day <paramref name="level"/> on a game at its role choice (any platform) in steps of
    /// <see cref="GameHost.Dt"/> to the coin board and <see cref="SettleFrames"/> more; <paramref name="afterFrame"/>
    /// sees every frame and stops the play there by answering true. Returns whether the play went to its end.
    /// </summary>
    public static bool PlayToCoinBoard(Host host, int level, Func<Host, bool>? afterFrame = null)
    {
        PanelController.Instance.Get<ChooseRolePanel>()?.Close();
        host.Step(GameHost.Dt);
        StoryShortcut.PlayLevel(level);
        for (int i = 0; i < 90 * 90 && PanelController.Instance.Get<DressUIPanel>() == null; i++)
        {
            host.Step(GameHost.Dt);
            if (afterFrame?.Invoke(host) == true) return false;
            PressWhatTheSceneWaitsFor(level);
        }
        if (PanelController.Instance.Get<DressUIPanel>() == null)
            throw new InvalidOperationException($"day {level} did not reach its coin board within 90 s of game time");
        for (int i = 0; i < SettleFrames; i++)
        {
            host.Step(GameHost.Dt);
            if (afterFrame?.Invoke(host) == true) return false;
        }
        return true;
    }

    private static void PressWhatTheSceneWaitsFor(int level)
    {
        var scene = PanelController.Instance.Get<LevelPanel>()?.bg?.Find("LevelItem" + level);
        if (scene == null) return;
        var cover = scene.Find("mb");
        if (cover != null && cover.SceneObject.ActiveInHierarchy)
        {
            // Day 13's pull, once its arrow asks for it.
            if (scene.Find("bg/catArrow") is { } arrow && arrow.SceneObject.ActiveInHierarchy) EventCenter.Broadcast(TessaroEnumType.ChooseBody);
            return;
        }
        foreach (var button in scene.SceneObject.GetComponentsInChildren<Button>())
        {
            if (!button.IsInteractable()) continue;
            // A press the scene has opened (it takes presses only then): one cola and the middle cat card.
            var name = button.SceneObject.Name;
            if (name is "cola2" || (name == "card" && button.Transform.Parent?.SceneObject.Name != "catBan2")) continue;
            button.OnClick.Invoke();
            return;
        }
    }
}
