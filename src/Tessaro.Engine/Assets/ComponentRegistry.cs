using System.Reflection;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Component types a template may name: type name → factory. Properties of template components are
/// applied by name to public settable properties or public fields (exact name first, then ignoring case).
/// Engine UI types and the game's scripts (panels…) register here under the names templates use.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Func<Component>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), MemberInfo?> _members = new();
    private readonly object _lock = new();

    /// <summary>Registers (or replaces) a factory for a type name.</summary>
    public ComponentRegistry Register(string typeName, Func<Component> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        ArgumentNullException.ThrowIfNull(factory);
        lock (_lock) _factories[typeName] = factory;
        return this;
    }

    /// <summary>Registers T under its class name.</summary>
    public ComponentRegistry Register<T>() where T : Component, new() => Register(typeof(T).Name, static () => new T());

    public ComponentRegistry Register<T>(string typeName) where T : Component, new() => Register(typeName, static () => new T());

    /// <summary>
    /// Registers every public, non-abstract component type of an assembly that has a parameterless
    /// constructor, under its full name and, unless two types share it, its class name.
    /// </summary>
    public ComponentRegistry RegisterAll(Assembly assembly)
    {
        var types = assembly.GetExportedTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null)
            .ToArray();
        lock (_lock)
        {
            foreach (var t in types)
            {
                var ctor = t.GetConstructor(Type.EmptyTypes)!;
                Func<Component> make = () => (Component)ctor.Invoke(null);
                _factories[t.FullName!] = make;
                if (_ambiguous.Contains(t.Name)) continue;
                if (_simple.TryGetValue(t.Name, out var other) && other != t)
                {
                    // two types with one class name: templates must use the full name
                    _factories.Remove(t.Name);
                    _ambiguous.Add(t.Name);
                    continue;
                }
                _simple[t.Name] = t;
                _factories.TryAdd(t.Name, make);
            }
        }
        return this;
    }

    private readonly Dictionary<string, Type> _simple = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ambiguous = new(StringComparer.Ordinal);

    public bool IsRegistered(string typeName) { lock (_lock) return _factories.ContainsKey(typeName); }

    public IReadOnlyCollection<string> TypeNames { get { lock (_lock) return _factories.Keys.ToArray(); } }

    /// <summary>A new component of the named type, or null when the name is not registered.</summary>
    public Component? Create(string typeName)
    {
        Func<Component>? f;
        lock (_lock) _factories.TryGetValue(typeName, out f);
        return f?.Invoke();
    }

    /// <summary>The property or field a template property name sets on a component type, or null.</summary>
    internal MemberInfo? FindMember(Type type, string name)
    {
        lock (_lock)
        {
            if (_members.TryGetValue((type, name), out var m)) return m;
            m = Lookup(type, name, StringComparison.Ordinal) ?? Lookup(type, name, StringComparison.OrdinalIgnoreCase);
            _members[(type, name)] = m;
            return m;
        }
    }

    private static MemberInfo? Lookup(Type type, string name, StringComparison cmp)
    {
        const BindingFlags F = BindingFlags.Public | BindingFlags.Instance;
        foreach (var p in type.GetProperties(F))
            if (string.Equals(p.Name, name, cmp) && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0) return p;
        foreach (var f in type.GetFields(F))
            if (string.Equals(f.Name, name, cmp) && !f.IsInitOnly) return f;
        return null;
    }
}
