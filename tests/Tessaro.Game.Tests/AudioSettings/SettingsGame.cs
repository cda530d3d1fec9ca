using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Game.Tests.Frame;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.AudioSettings;

/// <summary>
/// The whole game, headless, on its real content: the staged archives, design tables and the
/// thirteen term files. A test may hand its own language list in place of the real one.
/// </summary>
public sealed class SettingsGame : IDisposable
{
    private SettingsGame(FrameGame frame) => Frame = frame;

    public FrameGame Frame { get; }
    public World World => Frame.World;

    /// <summary>A new player's game started and its loading bar run out (the role choice is open).</summary>
    public static SettingsGame AtRoleChoice(LaunchSettings? settings = null, string? languages = null) =>
        Start(FrameGame.NewWorld(), settings, languages);

    /// <summary>The same player's game after the process died (progress written at the last focus loss).</summary>
    public static SettingsGame Restart(SettingsGame before, string? languages = null) => Start(before.Frame.Kill(), null, languages);

    private static SettingsGame Start(FrameGame frame, LaunchSettings? settings, string? languages)
    {
        IBuiltinResourceStore store = new FolderResourceStore(StagedContent.Resources);
        if (languages != null) store = new LanguageListStore(store, languages);
        BuiltinResources.Current = store;
        GameInit.Register();
        frame.Launch(settings);
        frame.Step();
        frame.RunFor(2.2f);
        return new SettingsGame(frame);
    }

    /// <summary>The role choice with the settings window opened over it.</summary>
    public static SettingsGame WithSettings(LaunchSettings? settings = null, string? languages = null)
    {
        var game = AtRoleChoice(settings, languages);
        game.OpenSettings();
        return game;
    }

    public SetPanel OpenSettings()
    {
        var panel = PanelController.Instance.Open<SetPanel>() ?? throw new InvalidOperationException("the settings window did not open");
        Step();
        return panel;
    }

    public SetPanel Settings => PanelController.Instance.Get<SetPanel>() ?? throw new InvalidOperationException("the settings window is not open");

    public Transform SettingsChild(string path) =>
        Settings.panelTransform?.Find(path) ?? throw new InvalidOperationException($"the settings window has no '{path}'");

    public SettingsGame Step(float dt = FrameGame.Frame) { Frame.Step(dt); return this; }

    public SettingsGame RunFor(float seconds) { Frame.RunFor(seconds); return this; }

    /// <summary>Viewport pixel of a rectangle's centre, through the main camera.</summary>
    public Vector2 ScreenOf(Transform t) => Frame.ScreenOf(t);

    /// <summary>A tap: press, one frame, release, one frame.</summary>
    public SettingsGame Tap(Transform t) { Frame.Tap(t); return this; }

    /// <summary>One key press, seen by the next frame.</summary>
    public SettingsGame Key(string name)
    {
        Frame.Input.PressKey(name);
        return Step();
    }

    public IReadOnlyList<Recorded> Events => AnalyticsLog.Events(Frame.Folder);

    public void Dispose() => Frame.Dispose();

    /// <summary>The real data assets, with another list of enabled languages.</summary>
    private sealed class LanguageListStore(IBuiltinResourceStore inner, string languages) : IBuiltinResourceStore
    {
        public string? LoadText(string name) => name == "Terms/languages" ? languages : inner.LoadText(name);
    }
}
