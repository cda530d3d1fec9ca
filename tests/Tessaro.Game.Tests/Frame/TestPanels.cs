using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Visuals of the panels that exist only in these tests ("Assets/Tessaro/Prefabs/Test/..."): a plain
/// full-screen object named after the template, or a registered builder. Every other path goes to the
/// game's own templates, so a panel of the game opens exactly as in the game.
/// </summary>
public sealed class TestPanelTemplates : IPanelTemplateSource
{
    public const string Folder = "Assets/Tessaro/Prefabs/Test/";
    private readonly IPanelTemplateSource _game = new LoaderPanelTemplates();
    private readonly Dictionary<string, Func<World, SceneObject>> _builders = new(StringComparer.Ordinal);

    /// <summary>Puts a fresh set in front of the game's templates.</summary>
    public static TestPanelTemplates Install()
    {
        var templates = new TestPanelTemplates();
        PanelController.Instance.TemplateSource = templates;
        return templates;
    }

    public TestPanelTemplates Register(string path, Func<World, SceneObject> build) { _builders[path] = build; return this; }

    public SceneObject Instantiate(World world, string path)
    {
        if (_builders.TryGetValue(path, out var build)) return build(world);
        if (path.StartsWith(Folder, StringComparison.Ordinal) && path != BrokenPanel.Path)
            return FullScreen(world, Path.GetFileNameWithoutExtension(path));
        return _game.Instantiate(world, path);
    }

    public static SceneObject FullScreen(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.Transform.AnchorMin = Vector2.Zero;
        obj.Transform.AnchorMax = Vector2.One;
        obj.Transform.SizeDelta = Vector2.Zero;
        return obj;
    }
}

/// <summary>A game panel (global namespace, like the game's own) that records its lifecycle.</summary>
public class SamplePanel : PanelBase
{
    public static readonly List<string> Steps = new();
    public static CacheType NextCacheType = CacheType.RealTime;
    public object[] LastPara = Array.Empty<object>();

    public override void OnInit()
    {
        PanelPath = "Assets/Tessaro/Prefabs/Test/SamplePanel.prefab";
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = NextCacheType;
        Steps.Add("OnInit");
    }

    public override void Inited() => Steps.Add("Inited");
    public override void OnShow(object[] para) { LastPara = para; Steps.Add("OnShow " + string.Join(",", para)); }
    public override void OnShowing() => Steps.Add("OnShowing");
    public override void OnShowed() => Steps.Add("OnShowed");
    public override void OnClosing() => Steps.Add("OnClosing");
    public override void OnClosed() => Steps.Add("OnClosed");

    public override void Destroy(PanelBase panel, string name)
    {
        Steps.Add("Destroy " + name);
        base.Destroy(panel, name);
    }
}

/// <summary>Another panel on the same layer.</summary>
public sealed class OtherPanel : PanelBase
{
    public override void OnInit() { PanelPath = "Assets/Tessaro/Prefabs/Test/OtherPanel.prefab"; panelOrder = PanelOrder.CanvasWindows; }
}

/// <summary>The one panel whose close waits half a second.</summary>
public sealed class StartPanel : PanelBase
{
    public override void OnInit() => PanelPath = "Assets/Tessaro/Prefabs/Test/StartPanel.prefab";
}

/// <summary>A panel whose template does not exist.</summary>
public sealed class BrokenPanel : PanelBase
{
    public const string Path = "Assets/Tessaro/Prefabs/Test/Missing.prefab";
    public override void OnInit() => PanelPath = Path;
}

/// <summary>A panel with one button in the middle of the screen, wired with the press animation.</summary>
public sealed class ButtonPanel : PanelBase
{
    public const string Path = "Assets/Tessaro/Prefabs/Test/ButtonPanel.prefab";
    public int Calls;
    public Tessaro.Engine.Ui.Button? Button;

    public static Tessaro.Engine.Scene.SceneObject Build(Tessaro.Engine.Scene.World world)
    {
        var root = TestPanelTemplates.FullScreen(world, "ButtonPanel");
        var btn = world.CreateObject("closeBtn", root.Transform);
        btn.Transform.SizeDelta = new System.Numerics.Vector2(300, 120);
        btn.Transform.LocalScale = new System.Numerics.Vector3(2f);
        btn.AddComponent<Tessaro.Engine.Ui.Image>();
        btn.AddComponent<Tessaro.Engine.Ui.Button>();
        return root;
    }

    public override void OnInit() { PanelPath = Path; panelOrder = PanelOrder.CanvasWindows; }

    public override void Inited()
    {
        Button = panelTransform!.Find("closeBtn")!.SceneObject.GetComponent<Tessaro.Engine.Ui.Button>();
        OnClickEventForButton(Button!, () => Calls++);
    }
}

/// <summary>A panel opened in stages behind the loading screen.</summary>
public sealed class StagedPanel : PanelBase
{
    public int Shown;
    public override void OnInit() { PanelPath = "Assets/Tessaro/Prefabs/Test/StagedPanel.prefab"; isLoading = true; }
    public override void OnShow(object[] para) => Shown++;
}

/// <summary>A panel that fails at a chosen step of its opening, after adding a listener in <see cref="Inited"/>.</summary>
public sealed class FaultyPanel : PanelBase
{
    public static string FailAt = "";
    public static bool Staged;
    public static int Listening;

    private void Count() { }

    public override void OnInit()
    {
        PanelPath = "Assets/Tessaro/Prefabs/Test/FaultyPanel.prefab";
        panelOrder = PanelOrder.CanvasWindows;
        isLoading = Staged;
        Fail("OnInit");
    }

    public override void Inited()
    {
        EventCenter.AddListener(TessaroEnumType.UpdateText, Count);
        Listening++;
        Fail("Inited");
    }

    public override void OnShow(object[] para) => Fail("OnShow");
    public override void OnShowing() => Fail("OnShowing");

    public override void Destroy(PanelBase panel, string name)
    {
        if (Listening > 0)
        {
            EventCenter.RemoveListener(TessaroEnumType.UpdateText, Count);
            Listening--;
        }
        base.Destroy(panel, name);
    }

    private static void Fail(string step)
    {
        // a damaged picture, a missing row: whatever the step met
        if (FailAt == step) throw new InvalidDataException($"picture 'paper.png' is damaged ({step})");
    }
}
