using Tessaro.Engine.Scene;

/// <summary>
/// Base of scene-object scripts that exist once: the first object created registers itself as
/// <see cref="Instance"/>; a second copy removes its own scene object at once.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    public static T? Instance;

    static MonoSingleton() => Orrin.GameStatics.Register(static () => Instance = null);

    /// <summary>Keep the object across scene loads when it is a top-level object (there is one scene here).</summary>
    public bool m_DontDestroyOnLoad = true;

    /// <summary>Derived classes that override this must call the base first.</summary>
    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = (T)this;
            OnSingletonAwake();
        }
        else if (!ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>The derived class's own set-up, run once for the registered object.</summary>
    protected virtual void OnSingletonAwake() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
