using System.Runtime.CompilerServices;
using Orrin;
using Tessaro.Engine.Scene;

/// <summary>
/// Base of scene-object scripts that exist once in a game run: the first object created registers itself as
/// <see cref="Instance"/>; a second copy removes its own scene object at once.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static readonly int Slot = GameRun.NewSlot();

    /// <summary>The current run's registered object, or null.</summary>
    public static T? Instance
    {
        get => GameRun.Current.Get(Slot) is { } o ? Unsafe.As<T>(o) : null;
        set => GameRun.Current.Set(Slot, value);
    }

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
