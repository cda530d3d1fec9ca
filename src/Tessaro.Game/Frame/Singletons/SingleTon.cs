using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Base of the game's plain services and data holders: one object per class, made on the first use
/// of <see cref="Instance"/>. Setting <see cref="Instance"/> to null makes the next use create a fresh one.
/// </summary>
public class SingleTon<T> where T : SingleTon<T>, new()
{
    protected static T? _instance;

    static SingleTon() => Orrin.GameStatics.Register(static () => _instance = null);

    [AllowNull]
    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }

    /// <summary>True once an object exists (without making one).</summary>
    public static bool HasInstance => _instance != null;
}
