namespace Tessaro.Engine.Scene;

/// <summary>
/// A behaviour or piece of data attached to a scene object.
/// Lifecycle: <see cref="Awake"/> when the object is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as it becomes active or inactive, <see cref="Start"/> before the first update, then
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, and <see cref="OnDestroy"/> once.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>Whether the component takes part in updates (the object must be active too).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject is { ActiveInHierarchy: true };

    public bool IsDestroyed => Destroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
}
