using System.Collections;
using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

namespace Orrin;

/// <summary>
/// Opens panels by class (at most one live panel per class), shows and hides them, destroys them when
/// they close, and keeps a small stack of pending panels.
/// </summary>
public sealed class PanelController : SingleTon<PanelController>
{
    public const string RootName = SceneChildren.CanvasRoot;
    public const string AdMaskPath = SceneChildren.AdMaskPath;
    public const string StartPanelName = "StartPanel";
    public const float DelayedCloseSeconds = 0.5f;

    public readonly Dictionary<string, PanelBase> panels = new(StringComparer.Ordinal);
    public readonly Dictionary<PanelOrder, Transform> panelOrders = new();
    public Transform? root;
    public SceneObject? ADMask;
    public Vector2 panelSize;
    public readonly Stack<PanelItem> panelItems = new();
    public string defaultName = "";

    /// <summary>Where panel visuals come from: the game's templates through the loader (tests may put their own in front).</summary>
    public IPanelTemplateSource TemplateSource { get; set; } = new LoaderPanelTemplates();

    /// <summary>Called after a panel is destroyed: closes the loader's archives and frees what nothing shows any more.</summary>
    public Action? UnloadUnused { get; set; } = static () => (LoaderManager.Instance.loader as AssetBundleLoader)?.UnloadUnUsedAtlas(false);

    /// <summary>The routine host (the launcher).</summary>
    public GameLanuch Host => GameLanuch._instance ?? throw new InvalidOperationException("panels need the launcher");

    /// <summary>The second start-up listener: finds "CanvasRoot" and its six layers.</summary>
    public void Init()
    {
        var world = GameWorld.Require();
        var rootObj = world.Find(RootName);
        if (rootObj == null)
        {
            FrameLog.Error($"panel framework: the scene has no '{RootName}'");
            return;
        }
        root = rootObj.Transform;
        panelOrders.Clear();
        foreach (PanelOrder order in Enum.GetValues<PanelOrder>())
        {
            var layer = root.Find(SceneChildren.Layers[(int)order]) ?? world.Find(SceneChildren.Layers[(int)order])?.Transform;
            if (layer != null) panelOrders[order] = layer;
            else FrameLog.Error($"panel framework: the scene has no layer '{order}'");
        }
        EventCenter.AddListener<string>(PanelEventType.PanelClose, openNextPanel);
        ADMask = (root.Find(AdMaskPath) ?? world.Find(AdMaskPath)?.Transform)?.SceneObject;
        if (panelOrders.TryGetValue(PanelOrder.CanvasBtn, out var btn))
        {
            panelSize = btn.Size;
            if (panelOrders.TryGetValue(PanelOrder.Canvas, out var main))
            {
                main.Size = panelSize;
                main.LocalScale = btn.LocalScale;
            }
        }
    }

    public T? Open<T>(params object[] para) where T : PanelBase, new() => Open(typeof(T), para, static () => new T()) as T;

    /// <summary>Opens a panel of a class known only at run time (it needs a public no-argument constructor).</summary>
    public PanelBase? Open(Type type, params object[] para) =>
        Open(type, para, () => (PanelBase)Activator.CreateInstance(type)!);

    private PanelBase? Open(Type type, object[]? para, Func<PanelBase> create)
    {
        para ??= Array.Empty<object>();
        var name = type.FullName ?? type.Name;
        if (panels.TryGetValue(name, out var existing))
        {
            existing.OnShow(para);
            existing.OpenAnimation();
            existing.isCaching = false;
            return existing;
        }
        var world = GameWorld.Require();
        var scriptObj = world.CreateObject(type.Name, root);
        PanelBase panel;
        try
        {
            panel = (PanelBase)scriptObj.AddComponent(create());
            panel.OnInit();
        }
        catch (Exception e)
        {
            FrameLog.Error($"panel {name} could not be opened: {e}");
            scriptObj.Destroy();
            return null;
        }
        if (panel.isLoading)
        {
            Host.StartCoroutine(StagedOpen(panel, name, para));
            return panel;
        }
        try
        {
            panel.Init();
            PlaceOnLayer(panel);
            panel.Inited();
            panels[name] = panel;
            panel.OnShow(para);
            panel.OpenAnimation();
        }
        catch (Exception e)
        {
            Abandon(panel, name, e);
            return null;
        }
        return panel;
    }

    /// <summary>
    /// A panel that failed while opening goes away whole: its visual, its script object and its place in
    /// the registry, so that opening it again starts afresh instead of leaving a second copy. Its own
    /// destroy step runs first, so it removes the listeners it managed to add.
    /// </summary>
    private void Abandon(PanelBase panel, string name, Exception e)
    {
        FrameLog.Error($"panel {name} could not be opened: {Describe(e)}");
        try { panel.Destroy(panel, name); }
        catch (Exception again) { FrameLog.Error($"panel {name} could not be taken down cleanly: {again.Message}"); }
        if (panels.TryGetValue(name, out var registered) && ReferenceEquals(registered, panel)) panels.Remove(name);
        if (panel.panelTransform is { } visual && !visual.SceneObject.IsDestroyed) visual.SceneObject.Destroy();
        if (!panel.SceneObject.IsDestroyed) panel.SceneObject.Destroy();
    }

    // A missing template is a plain fact; any other fault needs its trace to be found.
    private static string Describe(Exception e) => e is MissingTemplateException ? e.Message : e.ToString();

    private void PlaceOnLayer(PanelBase panel)
    {
        if (panel.panelTransform == null) return;
        if (panelOrders.TryGetValue(panel.panelOrder, out var layer)) panel.panelTransform.SetParent(layer, false);
        else FrameLog.Warning($"panel {panel.PanelName}: layer {panel.panelOrder} is missing");
    }

    private IEnumerator StagedOpen(PanelBase panel, string name, object[] para)
    {
        Open<LoadingPanel>();
        yield return new WaitForSeconds(1f);
        if (!Step(panel, name, () => { panel.Init(); PlaceOnLayer(panel); })) yield break;
        yield return new WaitForSeconds(1f);
        if (panel.SceneObject.IsDestroyed || !Step(panel, name, panel.Inited)) yield break;
        yield return new WaitForSeconds(0.2f);
        if (panel.SceneObject.IsDestroyed || !Step(panel, name, () => { panels[name] = panel; panel.OnShow(para); panel.OpenAnimation(); })) yield break;
        yield return new WaitForSeconds(0.8f);
        Close(typeof(LoadingPanel).FullName!);
    }

    // One stage of a staged open; a failure takes the half-made panel and the loading screen down.
    private bool Step(PanelBase panel, string name, Action stage)
    {
        try
        {
            stage();
            return true;
        }
        catch (Exception e)
        {
            Abandon(panel, name, e);
            Close(typeof(LoadingPanel).FullName!);
            return false;
        }
    }

    /// <summary>Closes the panel of that class name; the loading-staged and "StartPanel" close half a second later.</summary>
    public void Close(string name)
    {
        if (!panels.TryGetValue(name, out var panel)) return;
        if (panel.isLoading || name == StartPanelName) Host.StartCoroutine(CloseLater(panel));
        else panel.CloseAnimation();
    }

    private static IEnumerator CloseLater(PanelBase panel)
    {
        yield return new WaitForSeconds(DelayedCloseSeconds);
        if (!panel.SceneObject.IsDestroyed) panel.CloseAnimation();
    }

    public void AddPanelStack(Type type, params object[] para) => panelItems.Push(new PanelItem(type, para));

    public void OrderOpenPanels()
    {
        if (panelItems.Count > 0) OpenPanelItem(panelItems.Pop());
    }

    private void openNextPanel(string name)
    {
        if (name == defaultName && panelItems.Count > 0) OpenPanelItem(panelItems.Pop());
    }

    private void OpenPanelItem(PanelItem item)
    {
        defaultName = item.panel.FullName ?? item.panel.Name;
        Open(item.panel, item.para);
    }

    /// <summary>After a panel is gone: close archives nothing holds and free unused assets.</summary>
    internal void FreeUnusedAssets()
    {
        try { UnloadUnused?.Invoke(); }
        catch (Exception e) { FrameLog.Error($"freeing unused assets failed: {e.Message}"); }
        UnusedMemory.Collect();
    }

    /// <summary>The live panel of a class, if open.</summary>
    public T? Get<T>() where T : PanelBase => panels.TryGetValue(typeof(T).FullName!, out var p) ? p as T : null;
}
