using System.Collections;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

namespace Orrin;

/// <summary>
/// Base of every screen: a script object on "CanvasRoot" plus a visual object copied from the panel's
/// template and placed on its layer. Life: OnInit → Init (visual) → Inited → OnShow → OpenAnimation;
/// Close → CloseAnimation → destroyed (or cached) → PanelClose broadcast.
/// </summary>
public abstract partial class PanelBase : Component
{
    public string PanelPath = "";
    public Transform? panelTransform;
    public CacheType cacheType = CacheType.RealTime;
    public PanelOrder panelOrder = PanelOrder.Canvas;
    public bool isCaching;
    public bool isLoading;

    /// <summary>The class's full name, the panel's key in the framework.</summary>
    public string PanelName => GetType().FullName ?? GetType().Name;

    /// <summary>
    /// The object at <paramref name="path"/> in the panel's copy of its template. Every name a screen asks
    /// for is one its template must have, so a missing one is logged with the panel and the template.
    /// </summary>
    protected Transform? Find(string path)
    {
        var found = panelTransform?.Find(path);
        if (found == null && panelTransform != null) FrameLog.Error($"{GetType().Name}: the template '{PanelPath}' has no '{path}'");
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on the object at <paramref name="path"/> (see <see cref="Find(string)"/>).</summary>
    protected T? Find<T>(string path) where T : class => Find(path)?.SceneObject.GetComponent<T>();

    // ---------- lifecycle steps ----------

    public virtual void OpenAnimation()
    {
        OnShowing();
        panelTransform?.SetAsLastSibling();
        SetShown(true);
        OnShowed();
    }

    public virtual void CloseAnimation()
    {
        OnClosing();
        SetShown(false);
        OnClosed();
        DestroyThisPanelObj();
    }

    /// <summary>Sets <see cref="PanelPath"/>, <see cref="panelOrder"/> and, where needed, the cache type.</summary>
    public virtual void OnInit() { }

    /// <summary>Finds the children the panel needs and adds its event listeners (with <c>Listen</c>).</summary>
    public virtual void Inited() { }

    /// <summary>Receives the open arguments and fills the panel.</summary>
    public virtual void OnShow(object[] para) { }

    public virtual void OnShowing() { }
    public virtual void OnShowed() { }
    public virtual void OnClosing() { }
    public virtual void OnClosed() { }

    /// <summary>Panels release what they hold here, then call the base, which removes the listeners added with <c>Listen</c>.</summary>
    public virtual void Destroy(PanelBase panel, string name)
    {
        panel.StopListening();
        var controller = PanelController.Instance;
        controller.panels.Remove(name);
        if (panel.panelTransform != null && !panel.panelTransform.SceneObject.IsDestroyed) panel.panelTransform.SceneObject.Destroy();
        if (!panel.SceneObject.IsDestroyed) panel.SceneObject.Destroy();
        controller.FreeUnusedAssets();
    }

    // ---------- non-virtual ----------

    public void Close() => PanelController.Instance.Close(PanelName);

    /// <summary>Copies the template into the scene and takes its fade group; throws when there is no template.</summary>
    public void Init()
    {
        var obj = PanelController.Instance.TemplateSource.Instantiate(World, PanelPath);
        panelTransform = obj.Transform;
        TakeGroup(obj);
    }

    public void DestroyThisPanelObj()
    {
        var name = PanelName;
        var controller = PanelController.Instance;
        if (!controller.panels.TryGetValue(name, out var registered) || !ReferenceEquals(registered, this)) return;
        switch (cacheType)
        {
            case CacheType.Always:
                isCaching = true;
                break;
            case CacheType.Cache:
                isCaching = true;
                controller.Host.StartCoroutine(WaitThenUncache());
                break;
            default:
                Destroy(this, name);
                break;
        }
        EventCenter.Broadcast(PanelEventType.PanelClose, name);
    }

    public void WaitCaching()
    {
        if (isCaching && !SceneObject.IsDestroyed) Destroy(this, PanelName);
    }

    private IEnumerator WaitThenUncache()
    {
        yield return new WaitForSeconds(5f);
        WaitCaching();
    }

    /// <summary>Shows or hides the visual object (its fade group where it has one).</summary>
    protected void SetShown(bool isShow) => ApplyShown(isShow);

    partial void TakeGroup(SceneObject visual);
    partial void ApplyShownToGroup(bool isShow);

    private void ApplyShown(bool isShow)
    {
        Visible = isShow;
        ApplyShownToGroup(isShow);
    }

    /// <summary>Whether the panel is currently shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>
    /// False for a window the player must answer to go on (the contest's side choice): Escape leaves it
    /// open and asks whether to leave the game instead, as with no window open.
    /// </summary>
    public virtual bool ClosesOnEscape => true;
}
