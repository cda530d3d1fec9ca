namespace Orrin;

/// <summary>
/// The implementations of <see cref="IGame"/> known to the launcher. The game registers its entry
/// before start-up (no run-time type scanning); when several are registered the last one wins.
/// </summary>
public static class GameRegistry
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public readonly List<(Type Type, Func<object> Create)> Entries = new();
    }

    private static State S => Orrin.RunState<State>.Value;

    private static List<(Type Type, Func<object> Create)> Entries => S.Entries;

    public static void Register<T>() where T : IGame, new() => Register(typeof(T), static () => new T());

    public static void Register(Type type, Func<object> create)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(create);
        Entries.Add((type, create));
    }

    /// <summary>Registered types that implement <paramref name="interfaceType"/>, in registration order.</summary>
    public static IEnumerable<Type> TypesImplementing(Type interfaceType)
    {
        foreach (var (type, _) in Entries.ToArray())
            if (interfaceType.IsAssignableFrom(type)) yield return type;
    }

    /// <summary>Creates an object of a registered type; null when it is not registered.</summary>
    public static object? Create(Type type)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
            if (Entries[i].Type == type) return Entries[i].Create();
        return null;
    }
}
