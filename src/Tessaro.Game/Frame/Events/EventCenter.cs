using System.Text;

namespace Orrin;

/// <summary>
/// The game's message hub: an event (an enumeration value, told apart by its enumeration type too)
/// maps to a list of callbacks of one shape, called synchronously in the order they were added.
/// Lists are immutable multicast delegates, so a broadcast always calls the list as it was when it
/// began, whatever its callbacks add or remove.
/// </summary>
public static class EventCenter
{
    private readonly record struct EventKey(Type EnumType, long Value);

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public readonly Dictionary<EventKey, Delegate?> m_EventTable = new();
    }

    private static State S => Orrin.RunState<State>.Value;

    private static Dictionary<EventKey, Delegate?> m_EventTable => S.m_EventTable;

    private const string AddError = "event {0}: a listener of another kind cannot be added (the event takes {1}, the listener is {2})";
    private const string NoEventLog = "removing a listener: no event {0} is listened to";
    private const string EmptyEventLog = "removing a listener: event {0} has no listeners";
    private const string RemoveError = "event {0}: a listener of another kind cannot be removed (the event takes {1}, the listener is {2})";
    private const string BroadcastError = "event {0}: broadcast with arguments its listeners do not take";

    /// <summary>Number of events that have listeners (for tests and the debug overlay).</summary>
    public static int EventCount => m_EventTable.Count;

    /// <summary>Number of callbacks listening to an event.</summary>
    public static int ListenerCount(Enum eventType) =>
        m_EventTable.TryGetValue(Key(eventType), out var d) && d != null ? d.GetInvocationList().Length : 0;

    /// <summary>The callbacks of an event in calling order (empty when none).</summary>
    public static Delegate[] GetListeners(Enum eventType) =>
        m_EventTable.TryGetValue(Key(eventType), out var d) && d != null ? d.GetInvocationList() : Array.Empty<Delegate>();

    private static EventKey Key(Enum e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return new EventKey(e.GetType(), Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
    }

    // ---------- the guards ----------

    private static void OnListenerAdding(Enum eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        var key = Key(eventType);
        if (!m_EventTable.ContainsKey(key)) m_EventTable.Add(key, null);
        var current = m_EventTable[key];
        if (current != null && current.GetType() != callBack.GetType())
            throw new EventCenterException(string.Format(AddError, eventType, SignatureName(current.GetType()), SignatureName(callBack.GetType())));
    }

    /// <summary>False when there is nothing to remove from (already logged).</summary>
    private static bool OnListenerRemoving(Enum eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        var key = Key(eventType);
        if (!m_EventTable.TryGetValue(key, out var current))
        {
            FrameLog.Info(string.Format(NoEventLog, eventType));
            return false;
        }
        if (current == null)
        {
            FrameLog.Info(string.Format(EmptyEventLog, eventType));
            return true;
        }
        if (current.GetType() != callBack.GetType())
            throw new EventCenterException(string.Format(RemoveError, eventType, SignatureName(current.GetType()), SignatureName(callBack.GetType())));
        return true;
    }

    private static void OnListenerRemoved(Enum eventType)
    {
        var key = Key(eventType);
        if (m_EventTable.TryGetValue(key, out var d) && d == null) m_EventTable.Remove(key);
    }

    private static void Add(Enum eventType, Delegate callBack)
    {
        OnListenerAdding(eventType, callBack);
        var key = Key(eventType);
        m_EventTable[key] = Delegate.Combine(m_EventTable[key], callBack);
    }

    private static void Remove(Enum eventType, Delegate callBack)
    {
        if (!OnListenerRemoving(eventType, callBack)) return;
        var key = Key(eventType);
        // Delegate.Remove takes out the last occurrence, as the hub promises.
        m_EventTable[key] = Delegate.Remove(m_EventTable[key], callBack);
        OnListenerRemoved(eventType);
    }

    /// <summary>The event's list when it has one of shape TDelegate; null when nobody listens; throws on another shape.</summary>
    private static TDelegate? Listeners<TDelegate>(Enum eventType) where TDelegate : Delegate
    {
        if (!m_EventTable.TryGetValue(Key(eventType), out var d)) return null;
        if (d is TDelegate typed) return typed;
        throw new EventCenterException(string.Format(BroadcastError, eventType));
    }

    /// <summary>"CallBack&lt;float, string&gt;" for the error texts.</summary>
    internal static string SignatureName(Type delegateType)
    {
        var name = delegateType.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        if (!delegateType.IsGenericType) return name;
        var sb = new StringBuilder(name).Append('<');
        var args = delegateType.GetGenericArguments();
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(TypeName(args[i]));
        }
        return sb.Append('>').ToString();
    }

    private static string TypeName(Type t) => t switch
    {
        _ when t == typeof(int) => "int",
        _ when t == typeof(float) => "float",
        _ when t == typeof(bool) => "bool",
        _ when t == typeof(string) => "string",
        _ when t == typeof(long) => "long",
        _ when t == typeof(double) => "double",
        _ when t == typeof(object) => "object",
        { IsGenericType: true } => SignatureName(t),
        _ => t.Name,
    };

    // ---------- AddListener ----------

    public static void AddListener(Enum eventType, CallBack callBack) => Add(eventType, callBack);
    public static void AddListener<T>(Enum eventType, CallBack<T> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X>(Enum eventType, CallBack<T, X> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y>(Enum eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z>(Enum eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z, W>(Enum eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    // ---------- RemoveListener ----------

    public static void RemoveListener(Enum eventType, CallBack callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T>(Enum eventType, CallBack<T> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X>(Enum eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y>(Enum eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z>(Enum eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z, W>(Enum eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    // ---------- Broadcast ----------

    public static void Broadcast(Enum eventType) => Listeners<CallBack>(eventType)?.Invoke();
    public static void Broadcast<T>(Enum eventType, T arg1) => Listeners<CallBack<T>>(eventType)?.Invoke(arg1);
    public static void Broadcast<T, X>(Enum eventType, T arg1, X arg2) => Listeners<CallBack<T, X>>(eventType)?.Invoke(arg1, arg2);
    public static void Broadcast<T, X, Y>(Enum eventType, T arg1, X arg2, Y arg3) => Listeners<CallBack<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);
    public static void Broadcast<T, X, Y, Z>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4) => Listeners<CallBack<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);
    public static void Broadcast<T, X, Y, Z, W>(Enum eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) => Listeners<CallBack<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}
