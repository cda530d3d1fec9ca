/*
 * Builds the start scene from template files and checks what reaches the world. FullScene makes a
 * TemplateNode tree in memory, Stage writes it as JSON under a new temporary content root, and a
 * test points AssetLayer.EditorContentRoot at that root before it launches or calls
 * FrameScene.Build. Dispose clears that static root and deletes the staged folders. The last test
 * stages nothing and starts from FrameGame.NewPlayer instead.
 */
using System.Numerics;
using System.Text.Json;
using Orrin;
using ResourceFramework;
using Tessaro.Engine.Assets;

namespace Tessaro.Game.Tests.Frame;

public class SceneTemplateTests : IDisposable
{
    /// <summary>
    /// Temporary roots made by the running test. xUnit creates a new instance per test, so Dispose
    /// deletes just that test's folders.
    /// </summary>
    private readonly List<string> _staged = new();

    public void Dispose()
    {
        // The root is static and would otherwise carry into the next test, pointing at a folder
        // that is deleted just below.
        AssetLayer.EditorContentRoot = null;
        // An IOException, such as a file still in use or a folder that was never created, is
        // swallowed, so cleanup does not fail a test and the remaining folders are still tried.
        foreach (var dir in _staged)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private static TemplateNode Node(string name, params TemplateNode[] children)
    {
        var n = new TemplateNode(name);
        n.Children.AddRange(children);
        return n;
    }

    /// <summary>
    /// Changes the given node and returns the same one, so calls can be nested. The values are
    /// typed as object and serialized by their runtime type, so an int 6 becomes the JSON number 6.
    /// </summary>
    private static TemplateNode With(TemplateNode n, string type, params (string, object)[] props)
    {
        var c = new ComponentData(type);
        foreach (var (k, v) in props) c.Set(k, JsonSerializer.SerializeToElement(v));
        n.Components.Add(c);
        return n;
    }

    private static TemplateNode Layer(string name, int order) => With(With(Node(name), "CanvasScaler"), "Canvas", ("SortingOrder", order));

    /// <summary>
    /// The file has to lie at FrameScene.ScenePath below the returned root, as that is the path the
    /// scene is looked up by. The root is recorded before anything is written, so a failed write is
    /// still cleaned up.
    /// </summary>
    private string Stage(TemplateNode root)
    {
        var staging = Path.Combine(Path.GetTempPath(), "tessaro-scene-" + Guid.NewGuid().ToString("N"));
        _staged.Add(staging);
        var file = Path.Combine(staging, FrameScene.ScenePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, TemplateJson.Write(root));
        return staging;
    }

    /// <summary>
    /// The smallest scene these tests accept as complete. The sorting orders are 0, 1, 2, 4, 5 and
    /// 6, with 3 left out, so they are not the same as a layer's index in PanelOrder. Without the
    /// launcher node the tree is the one that Build must refuse.
    /// </summary>
    private static TemplateNode FullScene(bool withLauncher = true)
    {
        var gameRoot = Node("GameRoot", With(Node("3DCamera"), "Camera"));
        var config = Node("GameConfig"); config.Active = false; With(config, "GameConfig");
        gameRoot.Children.Add(config);
        if (withLauncher) { var l = Node("GameLanuch"); l.Active = false; With(l, "GameLanuch"); gameRoot.Children.Add(l); }
        var ad = Layer("CanvasAD", 6);
        // The controller's ADMask is expected to be this child, so its name matters.
        ad.Children.Add(Node("mb"));
        return Node("GameScene",
            With(Node("Main Camera"), "Camera", ("SortingOrder", -1)),
            Node("CanvasRoot"),
            Layer("Canvas", 0), Layer("CanvasBtn", 1), Layer("CanvasEffect", 2), Layer("CanvasWindows", 4), Layer("CanvasTips", 5), ad,
            gameRoot);
    }

    [Fact]
    public void Each_panel_layer_is_the_scene_layer_of_its_place()
    {
        // the panels find their layer by its name in the scene, and the content build names the layers from the same list
        Assert.Equal(SceneChildren.Layers, Enum.GetNames<PanelOrder>());
        // GetNames sorts by value but hides gaps, so the names alone could match while a value is
        // off. This line also requires each value to be the index of its layer in the list.
        Assert.All(Enum.GetValues<PanelOrder>(), o => Assert.Equal(o.ToString(), SceneChildren.Layers[(int)o]));
    }

    [Fact]
    public void The_start_scene_comes_from_its_template_when_the_content_has_it()
    {
        using var game = FrameGame.NewWorld();
        AssetLayer.EditorContentRoot = Stage(FullScene());

        var launcher = game.Launch(new LaunchSettings { IsEditorLoadAsset = true, IsLevel = true });
        game.Step();

        // The template's top node, GameScene, does not appear: its children become the roots, in
        // the order FullScene lists them.
        Assert.Equal(new[] { "Main Camera", "CanvasRoot", "Canvas", "CanvasBtn", "CanvasEffect", "CanvasWindows", "CanvasTips", "CanvasAD", "GameRoot" },
            game.World.Roots.Select(r => r.Name));
        Assert.True(launcher.isLevel);
        Assert.Same(game.World.Find("GameRoot/GameLanuch"), launcher.SceneObject);
        Assert.Equal("mb", PanelController.Instance.ADMask!.Name);
        // The scene holds two cameras. The canvas must use the one on the root "Main Camera", not
        // the one on GameRoot/3DCamera.
        Assert.Same(game.World.Find("Main Camera")!.GetComponent<Tessaro.Engine.Rendering.Camera>(),
            game.World.Find("CanvasTips")!.GetComponent<Tessaro.Engine.Ui.Canvas>()!.WorldCamera);
    }

    [Fact]
    public void A_start_scene_template_without_the_launcher_is_refused_and_leaves_nothing_in_the_scene()
    {
        using var game = FrameGame.NewWorld();
        AssetLayer.EditorContentRoot = Stage(FullScene(withLauncher: false));

        // Build is called directly because its null result is the refusal being tested. The roots
        // are counted after a frame has run.
        Assert.Null(FrameScene.Build(game.Host, new LaunchSettings { IsEditorLoadAsset = true }));
        game.Step();

        Assert.Empty(game.World.Roots);
        Assert.True(game.Logged("missing parts of the frame"));
    }

    [Fact]
    public void Without_any_content_there_is_no_start_scene_and_the_log_names_what_is_missing()
    {
        using var game = FrameGame.NewWorld();
        // The folder exists but is empty, so what fails is the lookup of the template and not the
        // root itself.
        var empty = Path.Combine(Path.GetTempPath(), "tessaro-nothing-" + Guid.NewGuid().ToString("N"));
        _staged.Add(empty);
        Directory.CreateDirectory(empty);
        AssetLayer.EditorContentRoot = empty;

        Assert.Null(FrameScene.Build(game.Host, new LaunchSettings { IsEditorLoadAsset = true }));

        Assert.Empty(game.World.Roots);
        Assert.True(game.Logged($"template '{FrameScene.ScenePath}' could not be loaded"));
    }

    [Fact]
    public void The_game_starts_from_the_start_scene_its_content_build_packed()
    {
        using var game = FrameGame.NewPlayer().Step();

        // the timer service's node comes with the outside services' start, which counts online time from the first moment
        Assert.Equal(new[] { "Main Camera", "CanvasRoot", "Canvas", "CanvasBtn", "CanvasEffect", "CanvasWindows", "CanvasTips", "CanvasAD", "GameRoot", Timer.NodeName },
            game.World.Roots.Select(r => r.Name));
        Assert.NotNull(game.World.Find("GameRoot/3DCamera"));
        // Six are the canvases from Canvas to CanvasAD. CanvasRoot is a plain node and does not
        // count.
        Assert.Equal(6, PanelController.Instance.panelOrders.Count);
    }
}
