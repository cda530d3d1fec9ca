using System.Diagnostics.CodeAnalysis;

namespace Orrin;

/// <summary>The frame's plain singleton base; behaves exactly like the game's <c>SingleTon&lt;T&gt;</c>.</summary>
public class SingleTon<T> where T : SingleTon<T>, new()
{
    protected static T? _instance;

    static SingleTon() => GameStatics.Register(static () => _instance = null);

    [AllowNull]
    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }

    public static bool HasInstance => _instance != null;
}
