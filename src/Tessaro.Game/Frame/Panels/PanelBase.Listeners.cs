namespace Orrin;

/// <summary>
/// Event listeners a panel registers for as long as it lives: <see cref="Listen(Enum, CallBack)"/> adds one
/// to <see cref="EventCenter"/> and remembers it, and <see cref="Destroy"/> removes every one of them, so no
/// panel has to write a matching removal line by hand (nor can forget one).
/// </summary>
public abstract partial class PanelBase
{
    private readonly List<Action> _listening = new();

    /// <summary>Listens to <paramref name="eventType"/> until the panel goes.</summary>
    protected void Listen(Enum eventType, CallBack callBack)
    {
        EventCenter.AddListener(eventType, callBack);
        _listening.Add(() => EventCenter.RemoveListener(eventType, callBack));
    }

    /// <summary>Listens to <paramref name="eventType"/> until the panel goes.</summary>
    protected void Listen<T>(Enum eventType, CallBack<T> callBack)
    {
        EventCenter.AddListener(eventType, callBack);
        _listening.Add(() => EventCenter.RemoveListener(eventType, callBack));
    }

    /// <summary>Listens to <paramref name="eventType"/> until the panel goes.</summary>
    protected void Listen<T, X>(Enum eventType, CallBack<T, X> callBack)
    {
        EventCenter.AddListener(eventType, callBack);
        _listening.Add(() => EventCenter.RemoveListener(eventType, callBack));
    }

    /// <summary>How many listeners the panel holds now (for tests and the debug overlay).</summary>
    public int ListeningCount => _listening.Count;

    /// <summary>Removes every listener the panel added, last first. Safe to call twice.</summary>
    private void StopListening()
    {
        for (var i = _listening.Count - 1; i >= 0; i--) _listening[i]();
        _listening.Clear();
    }
}
