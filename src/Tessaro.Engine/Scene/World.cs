using System.Reflection;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Time;

namespace Tessaro.Engine.Scene;

/// <summary>
/// Everything one running game owns: the root objects, the component lifecycle, and the services
/// the host hands down (clock, routines, tweens, input, triggers, backends, log).
/// There is no global world: every object knows the world it lives in.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _updatables = new();
    private readonly List<Component> _lateUpdatables = new();
    private Component[] _scratch = new Component[64];
    private static readonly Dictionary<Type, (bool update, bool late)> OverrideCache = new();
    private static readonly object OverrideLock = new();

    public World(PlatformServices platform, Log? log = null)
    {
        Platform = platform;
        Log = log ?? new Log(new ConsoleLogSink());
        Clock = new GameClock();
        Routines = new RoutineRunner(this);
        MainThread = new MainThreadContext();
        InitSubsystems();
    }

    public PlatformServices Platform { get; }
    public Log Log { get; }
    public GameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public MainThreadContext MainThread { get; }

    /// <summary>Raised for every object of a destroyed subtree, after its components' OnDestroy.</summary>
    public event Action<SceneObject>? ObjectDestroyed;

    /// <summary>Raised when the window loses (false) or regains (true) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the window is closed or the process is asked to end.</summary>
    public event Action? QuitRequested;

    /// <summary>Changes whenever sibling order or the set of roots changes.</summary>
    public int OrderVersion { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    partial void InitSubsystems();

    // ---------- roots and lookup ----------

    internal void AddRoot(SceneObject obj) { _roots.Add(obj); OrderVersion++; }
    internal void RemoveRoot(SceneObject obj) { _roots.Remove(obj); OrderVersion++; }
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);
    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        OrderVersion++;
    }
    internal void MarkOrderChanged() => OrderVersion++;

    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Finds an object by path whose first name is a root object ("GameRoot/hand_right").</summary>
    public SceneObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != first) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    /// <summary>Every component of type T in the world, in tree order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    // ---------- lifecycle ----------

    internal void OnComponentAdded(Component c)
    {
        var (update, late) = Overrides(c.GetType());
        if (update) _updatables.Add(c);
        if (late) _lateUpdatables.Add(c);
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    private void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken) { c.Awoken = true; Guard(c, static x => x.Awake()); }
        if (c.Enabled && !c.EnabledCalled && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Guard(c, static x => x.OnEnable());
            if (!c.Started) _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, static x => x.OnDisable());
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        // Components of this object, then of descendants whose own flag is on. Callbacks may add or
        // remove components and children, so both lists are copied first, into pooled arrays: an
        // object shown or hidden every few frames (a cross-fade's spare picture) makes no garbage.
        var components = obj.Components;
        var n = components.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(n, 1));
        try
        {
            for (var i = 0; i < n; i++) snapshot[i] = components[i];
            for (var i = 0; i < n; i++) { if (active) Activate(snapshot[i]); else Deactivate(snapshot[i]); }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
        var children = obj.Transform.Children;
        var m = children.Count;
        if (m == 0) return;
        var kids = System.Buffers.ArrayPool<Transform>.Shared.Rent(m);
        try
        {
            for (var i = 0; i < m; i++) kids[i] = children[i];
            for (var i = 0; i < m; i++)
                if (kids[i].SceneObject.ActiveSelf && !kids[i].SceneObject.IsDestroyed) OnActiveChanged(kids[i].SceneObject, active);
        }
        finally
        {
            Array.Clear(kids, 0, m);
            System.Buffers.ArrayPool<Transform>.Shared.Return(kids);
        }
    }

    /// <summary>Destroys an object with its whole subtree, at once. Safe during any iteration.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var subtree = new List<SceneObject>();
        Collect(obj, subtree);
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray())
                if (!c.Destroyed) Deactivate(c);
        foreach (var o in subtree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Destroyed) continue;
                var awoken = c.Awoken;
                c.Destroyed = true;
                if (awoken) Guard(c, static x => x.OnDestroy());
            }
            o.IsDestroyed = true;
        }
        var parent = obj.Transform.Parent;
        if (parent != null) obj.Transform.DetachFromParentForDestroy(); else RemoveRoot(obj);
        OrderVersion++;
        foreach (var o in subtree)
        {
            Routines.StopAll(o);
            if (_held.Count > 0) ForgetHeld(o);
            ObjectDestroyed?.Invoke(o);
        }
    }

    /// <summary>Destroys one component.</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        Deactivate(c);
        c.Destroyed = true;
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
        c.SceneObject.RemoveComponentInternal(c);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }

    /// <summary>Runs pending Start calls, then Update on every active component.</summary>
    internal void RunStartAndUpdate()
    {
        if (_startQueue.Count > 0)
        {
            var n = Snapshot(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < n; i++)
            {
                var c = _scratch[i];
                if (c.Started || c.Destroyed) continue;
                if (!c.IsActiveAndEnabled) { c.EnabledCalled = false; continue; }
                c.Started = true;
                Guard(c, static x => x.Start());
            }
            Array.Clear(_scratch, 0, n);
        }
        RunList(_updatables, late: false);
    }

    internal void RunLateUpdate() => RunList(_lateUpdatables, late: true);

    private void RunList(List<Component> list, bool late)
    {
        list.RemoveAll(static c => c.Destroyed);
        var n = list.Count;
        if (_runningList)
        {
            // called again from inside an update: the outer pass walks the list, so this one takes a copy
            var copy = new Component[n];
            list.CopyTo(copy);
            foreach (var c in copy) Run(c, late);
            return;
        }
        // The components there now are run, in order; one added by an update waits for the next frame. The
        // list is only added to during the pass (a destroyed component leaves it at the next pass's start),
        // so its first n stay where they are and are walked in place, without a copy each frame.
        _runningList = true;
        try
        {
            for (int i = 0; i < n; i++) Run(list[i], late);
        }
        finally { _runningList = false; }
    }

    private bool _runningList;

    private void Run(Component c, bool late)
    {
        if (!c.Started || !c.IsActiveAndEnabled) return;
        if (late) Guard(c, static x => x.LateUpdate()); else Guard(c, static x => x.Update());
    }

    private int Snapshot(List<Component> list)
    {
        if (_scratch.Length < list.Count) _scratch = new Component[Math.Max(list.Count, _scratch.Length * 2)];
        list.CopyTo(_scratch);
        return list.Count;
    }

    private void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.SceneObject?.Path}': {e}"); }
    }

    private static (bool, bool) Overrides(Type t)
    {
        lock (OverrideLock)
        {
            if (OverrideCache.TryGetValue(t, out var r)) return r;
            const BindingFlags F = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            bool u = t.GetMethod("Update", F, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            bool l = t.GetMethod("LateUpdate", F, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            r = (u, l);
            OverrideCache[t] = r;
            return r;
        }
    }

    // ---------- platform events ----------

    internal void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);

    private bool _quitRaised;
    internal void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        QuitRequested?.Invoke();
    }
}
