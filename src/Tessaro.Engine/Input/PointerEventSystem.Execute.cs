using System.Buffers;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Input;

public sealed partial class PointerEventSystem
{
    /// <summary>
    /// Calls <paramref name="call"/> on every active, enabled component of <paramref name="target"/> that is a
    /// <typeparamref name="THandler"/>. Returns whether any was found. A handler that throws is logged and the
    /// others still run. The game uses this to hand an event to an object beneath the one it hit.
    /// </summary>
    public bool Execute<THandler>(SceneObject? target, PointerEventData data, Action<THandler, PointerEventData> call) where THandler : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var components = target.Components;
        int n = components.Count;
        if (n == 0) return false;

        // Handlers may add or destroy components while we call them: work from a copy.
        var snapshot = ArrayPool<Component>.Shared.Rent(n);
        int found = 0;
        for (int i = 0; i < n; i++)
            if (components[i] is THandler && components[i].IsActiveAndEnabled) snapshot[found++] = components[i];
        try
        {
            for (int i = 0; i < found; i++)
            {
                var c = snapshot[i];
                if (!c.IsActiveAndEnabled) continue;
                try { call((THandler)(object)c, data); }
                catch (Exception e) { _world.Log.Error($"{typeof(THandler).Name} {c.GetType().Name} on '{SafePath(c)}' failed: {e}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, found);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        return found > 0;
    }

    /// <summary>
    /// Sends the event to <paramref name="target"/> or, when it has no such handler, to its nearest ancestor that has one.
    /// Returns the object that took it, or null.
    /// </summary>
    public SceneObject? ExecuteHierarchy<THandler>(SceneObject? target, PointerEventData data, Action<THandler, PointerEventData> call) where THandler : class
    {
        var handler = GetEventHandler<THandler>(target);
        if (handler == null) return null;
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>The object itself or its nearest ancestor with an active, enabled <typeparamref name="THandler"/>.</summary>
    public SceneObject? GetEventHandler<THandler>(SceneObject? target) where THandler : class
    {
        if (target == null || target.IsDestroyed) return null;
        for (var t = target.Transform; t != null; t = t.Parent)
            if (HasHandler<THandler>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<THandler>(SceneObject obj) where THandler : class
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        foreach (var c in obj.Components)
            if (c is THandler && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static string SafePath(Component c)
    {
        try { return c.SceneObject?.Path ?? "?"; }
        catch { return "?"; }
    }
}
