using Orrin;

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
    public override void OnInit() => PanelPath = "Assets/Tessaro/Prefabs/Test/Missing.prefab";
}

/// <summary>A panel with one button in the middle of the screen, wired with the press animation.</summary>
public sealed class ButtonPanel : PanelBase
{
    public const string Path = "Assets/Tessaro/Prefabs/Test/ButtonPanel.prefab";
    public int Calls;
    public Tessaro.Engine.Ui.Button? Button;

    public static Tessaro.Engine.Scene.SceneObject Build(Tessaro.Engine.Scene.World world)
    {
        var root = CodeBuiltPanelTemplates.FullScreen(world, "ButtonPanel");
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
