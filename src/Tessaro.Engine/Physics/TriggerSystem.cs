using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Physics;

/// <summary>
/// Checks box triggers once per frame and calls contact callbacks: enter once when two boxes start to overlap,
/// exit once when they stop (or one of them is switched off, deactivated or destroyed). Callbacks may move,
/// switch off or destroy anything; contacts whose trigger went away before its turn are dropped quietly.
/// </summary>
public sealed class TriggerSystem
{
    private readonly World _world;
    private readonly List<BoxTrigger> _active = new();
    private HashSet<Contact> _contacts = new();
    private HashSet<Contact> _next = new();
    private readonly List<Contact> _entered = new();
    private readonly List<Contact> _exited = new();
    private readonly List<Component> _handlers = new();
    private int _nextId;

    internal TriggerSystem(World world) => _world = world;

    /// <summary>Triggers taking part in contacts (enabled, on active objects).</summary>
    public IReadOnlyList<BoxTrigger> ActiveTriggers => _active;

    /// <summary>Number of contacts currently in place.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Whether the two triggers were touching at the last check.</summary>
    public bool AreTouching(BoxTrigger a, BoxTrigger b) => _contacts.Contains(Contact.Of(a, b));

    internal void Register(BoxTrigger t)
    {
        if (t.Id == 0) t.Id = ++_nextId;
        if (!_active.Contains(t)) _active.Add(t);
    }

    internal void Unregister(BoxTrigger t) => _active.Remove(t);

    internal void Tick()
    {
        var n = _active.Count;
        for (int i = 0; i < n; i++) TriggerGeometry.Update(_active[i]);

        _next.Clear();
        _entered.Clear();
        for (int i = 0; i < n; i++)
        {
            var a = _active[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _active[j];
                if (a.SceneObject == b.SceneObject || !TriggerGeometry.Overlap(a, b)) continue;
                var c = Contact.Of(a, b);
                _next.Add(c);
                if (!_contacts.Contains(c)) _entered.Add(c);
            }
        }
        _exited.Clear();
        foreach (var c in _contacts)
            if (!_next.Contains(c)) _exited.Add(c);
        (_contacts, _next) = (_next, _contacts);

        foreach (var c in _exited)
        {
            Deliver(c.A, c.B, enter: false);
            Deliver(c.B, c.A, enter: false);
        }
        foreach (var c in _entered)
        {
            // An earlier callback may have switched one side off or destroyed it: then this contact never happened.
            if (!Touchable(c.A) || !Touchable(c.B)) { _contacts.Remove(c); continue; }
            Deliver(c.A, c.B, enter: true);
            if (Touchable(c.A) && Touchable(c.B)) Deliver(c.B, c.A, enter: true);
        }
    }

    private static bool Touchable(BoxTrigger t) => t.IsActiveAndEnabled;

    private void Deliver(BoxTrigger self, BoxTrigger other, bool enter)
    {
        var obj = self.SceneObject;
        if (obj == null || obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        _handlers.Clear();
        foreach (var comp in obj.Components)
            if (enter ? comp is ITriggerEnterHandler : comp is ITriggerExitHandler) _handlers.Add(comp);
        if (_handlers.Count == 0) return;

        // the handlers are gathered into a list of their own first, so a callback that adds or removes
        // components does not disturb the walk
        foreach (var comp in _handlers)
        {
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                if (enter) ((ITriggerEnterHandler)comp).OnTriggerEnter(other);
                else ((ITriggerExitHandler)comp).OnTriggerExit(other);
            }
            catch (Exception e)
            {
                _world.Log.Error($"trigger {(enter ? "enter" : "exit")} {comp.GetType().Name} on '{obj.Path}' failed: {e}");
            }
        }
    }

    private readonly record struct Contact(BoxTrigger A, BoxTrigger B)
    {
        public static Contact Of(BoxTrigger a, BoxTrigger b) => a.Id < b.Id ? new(a, b) : new(b, a);
    }
}
