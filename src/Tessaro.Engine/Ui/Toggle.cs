/*
 * Clicks and code assignments both end in Set, which stores the value, lets the group switch the
 * other toggles off, updates the check graphic's alpha and raises the event last. The group
 * switches others off through their own IsOn setter, so their listeners hear false before the
 * newly chosen toggle's listeners hear true.
 */
using Tessaro.Engine.Input;

namespace Tessaro.Engine.Ui;

/// <summary>An on/off control: a click flips it; the check graphic shows only while on. In a group, one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            // A graphic let go while the toggle is off has alpha 0; restoring 1 keeps it from
            // staying invisible.
            if (_graphic != null && _graphic != value) _graphic.StateAlpha = 1f;
            _graphic = value;
            ShowState();
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, true); }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            // A toggle that joins while on wins: the members already on are switched off.
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // Only clicks are held back here; code can still switch off the group's last active toggle
        // through IsOn.
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        // An unchanged value raises no event and only refreshes the graphic.
        if (_isOn == value) { ShowState(); return; }
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowState();
        if (notify) Raise(OnValueChanged, value);
    }

    private void ShowState()
    {
        if (_graphic != null) _graphic.StateAlpha = _isOn ? 1f : 0f;
    }

    protected internal override void OnDestroy() => _group?.Remove(this);
}

/// <summary>Toggles of which at most one is on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Scene.Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Add(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        // Switching a toggle off runs its listeners, which may change the group's membership;
        // looping over a copy keeps that from breaking the enumeration.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }

    public Toggle? ActiveToggle()
    {
        foreach (var t in _toggles) if (t.IsOn) return t;
        return null;
    }
}
