/*
 * Joins a name, an active flag and a list of components to one Transform, which holds the parent
 * and child links. Searches up or down the tree and the hierarchy-wide active state are therefore
 * worked out by walking transforms and reading each one's object. Changes that the rest of the
 * scene must hear of, such as a new root, an added component or a flip of the effective active
 * state, are passed to the World after the object's own fields are updated.
 */
namespace Tessaro.Engine.Scene;

/// <summary>
/// A node of the scene: a name, an active flag, a transform (parent, children in sibling order)
/// and its components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;

    public string Name { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creates an object at the root of the world, or under <paramref name="parent"/>.</summary>
    public SceneObject(World world, string name = "Object", Transform? parent = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Name = name;
        Transform = new Transform(this);
        // World and Transform must be set by now, since SetParent reads both. An object created
        // under an inactive parent goes from active to inactive inside that call, so the World is
        // told at once.
        if (parent != null) Transform.SetParent(parent, false);
        else world.AddRoot(this);
    }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Compares the effective state, not the flag. Under an inactive parent both readings are
        // false, so the World hears nothing; the new flag is still kept and counts once the
        // ancestors are active.
        var before = ActiveInHierarchy;
        _activeSelf = active;
        var after = ActiveInHierarchy;
        if (before != after) World.OnActiveChanged(this, after);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.SceneObject != null) throw new InvalidOperationException("component already belongs to an object");
        // The owner and the list entry come before the World call, so code run from there can
        // already reach the object and find the component.
        component.SceneObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in list order, passing over components marked destroyed. T may
        // be an interface as well as a component class.
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets CollectInChildren gather a whole subtree into one
        // list.
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        // Depth first: the object itself, then each child's whole subtree in sibling order.
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only the object's own flag; an inactive object cuts off its subtree, while
        // ancestors above the starting object are not consulted.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(list);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself, so its own component wins over an ancestor's. Active flags
        // play no part.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("NoteBan/PageLeft").</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Destroys the object and its children at once; safe while the world is iterating.</summary>
    public static void Destroy(SceneObject? obj) => obj?.World.Destroy(obj);

    public void Destroy() => World.Destroy(this);

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <summary>Slash-separated names from the root down to this object.</summary>
    public string Path
    {
        get
        {
            var names = new Stack<string>();
            // Pushed from leaf to root; a stack enumerates last in, first out, so the join reads
            // root first, as in "A/B/C" for C.
            for (var t = Transform; t != null; t = t.Parent) names.Push(t.SceneObject.Name);
            return string.Join('/', names);
        }
    }

    public override string ToString() => Name;
}
