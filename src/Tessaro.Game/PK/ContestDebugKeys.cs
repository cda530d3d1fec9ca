using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Development shortcut (debug runs only): F12 during a contest's dressing or makeup scores the outfit
/// on the doll as the preview's end would and opens the score show, so the show and the result can be
/// looked at without dressing and making up in full. Scripts press it with <c>key F12</c>.
/// </summary>
public sealed class ContestDebugKeys : Component
{
    public const string Key = "F12";

    /// <summary>Puts the shortcut on the game's root object; call after the start scene is built.</summary>
    public static void Install(World world)
    {
        var root = world.Find(SceneChildren.GameRoot);
        if (root == null)
        {
            world.Log.Warning("contest shortcut: the scene has no 'GameRoot'; none installed");
            return;
        }
        root.GetOrAddComponent<ContestDebugKeys>();
    }

    protected override void Update()
    {
        if (GameConfig.Instance is not { runMode: RunMode.Debug }) return;
        foreach (var key in World.Platform.Input.KeysPressed)
            if (key == Key) ScoreNow();
    }

    private void ScoreNow()
    {
        var data = PKData.Instance;
        var panels = PanelController.Instance;
        if (!data.isPK || (panels.Get<DressPanel>() == null && panels.Get<MakeUpPanel>() == null))
        {
            World.Log.Info("contest shortcut: only during a contest's dressing or makeup");
            return;
        }
        var outfit = panels.Get<MakeUpPanel>() != null ? MakeUpData.Instance.DressBodyData : DressData.Instance.DressBodyData;
        World.Log.Info($"contest shortcut: scoring the outfit on the doll ({outfit.Count} entries)");
        data.InitData(new Dictionary<int, int>(outfit));
        panels.Close(nameof(PKUIPanel));
        panels.Close(nameof(DressPanel));
        panels.Close(nameof(MakeUpPanel));
        panels.Open<PKScorePanel>();
    }
}
