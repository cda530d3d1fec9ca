/*
 * Both event classes, without and with a value, keep their listeners in an array that is replaced,
 * not edited, on each add or remove. Invoke walks the array it picked up at its start, so a
 * listener can add or remove listeners without disturbing the running loop. Exceptions are
 * collected on the way and thrown only after the last listener has run, so the caller of Invoke
 * still sees them.
 */
namespace Tessaro.Engine.Ui;

/// <summary>
/// Listeners of a control's event (a click, a value change), called in the order added. Adding or removing
/// while the event runs takes effect from the next call; one failing listener does not stop the others.
/// </summary>
public class UiEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var copy = new Action[_listeners.Length + 1];
        _listeners.CopyTo(copy, 0);
        copy[^1] = listener;
        _listeners = copy;
    }

    public void RemoveListener(Action listener)
    {
        // Delegates compare by target and method, so an equal delegate matches too. A listener
        // added twice loses its earliest entry and stays registered once.
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var copy = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        // Closes the gap: removing index 1 of 3 copies one entry before it, then the entry at 2
        // into slot 1.
        Array.Copy(_listeners, i + 1, copy, i, _listeners.Length - i - 1);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var snapshot = _listeners;
        List<Exception>? errors = null;
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e) { (errors ??= new()).Add(e); }
        }
        // A lone exception keeps its own type for the caller's catch; two or more arrive wrapped
        // together.
        if (errors != null) throw errors.Count == 1 ? errors[0] : new AggregateException(errors);
    }
}

/// <summary>Listeners that receive the new value.</summary>
public class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var copy = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(copy, 0);
        copy[^1] = listener;
        _listeners = copy;
    }

    public void RemoveListener(Action<T> listener)
    {
        // An unknown listener is ignored, and a duplicate loses only its first entry.
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, _listeners.Length - i - 1);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // Later changes replace the field, not this array.
        var snapshot = _listeners;
        List<Exception>? errors = null;
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { (errors ??= new()).Add(e); }
        }
        if (errors != null) throw errors.Count == 1 ? errors[0] : new AggregateException(errors);
    }
}
