using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Input;

/// <summary>
/// Play without a pointer: the focus is on one of the things a player can press, found on the screen by
/// themselves (every active object with a control or a press handler that the pointer would reach there:
/// shown, not faded out, and the top-most thing under it). Tab and Shift+Tab (the pad's Y and X) walk them in reading order,
/// the arrow keys, the D-pad and the stick move to the nearest one that way, Enter, Space and the pad's A
/// press it as a tap would. The focus is drawn as a ring once the keyboard or a pad was used, and hidden
/// again by a pointer press. When the focused object goes away or is covered (a screen closes, a dialog
/// opens) the focus goes back to where it was before, if that is there again, or to the new screen's start.
/// </summary>
public sealed partial class FocusSystem
{
    /// <summary>Stick travel (0..1) that counts as a push, and the repeat while it is held.</summary>
    public const float StickThreshold = 0.5f, StickFirstRepeat = 0.4f, StickRepeat = 0.15f;

    private readonly World _world;
    private readonly List<SceneObject> _hits = new();
    private readonly List<SceneObject> _candidates = new();
    private readonly List<Transform> _stack = new();
    private readonly SceneObject?[] _history = new SceneObject?[8];
    private readonly FocusMove _move = new();
    private int _historyCount;
    private SceneObject? _current;
    private long _lastPlacementFrame = -100;
    private FocusDirection? _stickHeld;
    private double _stickNext;

    internal FocusSystem(World world) => _world = world;

    /// <summary>The focused object, or null.</summary>
    public SceneObject? Current => _current is { IsDestroyed: false } ? _current : null;

    /// <summary>The ring is shown: the keyboard or a pad was used since the last pointer press.</summary>
    public bool RingShown { get; private set; }

    /// <summary>What the player used last (the pointer until a key or a pad button says otherwise).</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True while a press of the focus runs: a handler can tell it from a finger's press.</summary>
    public bool Pressing { get; private set; }

    /// <summary>Presses made through the focus so far.</summary>
    public int Presses { get; private set; }

    /// <summary>The ring keeps still (calmer motion).</summary>
    public bool CalmMotion { get; set; }

    /// <summary>While false the focus does nothing and no ring is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The field the player types into, if any: then the keys belong to it (Tab still moves on).</summary>
    public InputField? Typing { get; internal set; }

    /// <summary>Raised before every move of the arrows, the D-pad or the stick; a listener may take it over.</summary>
    public event Action<FocusMove>? Moving;

    /// <summary>The keys and pad buttons the focus answers to.</summary>
    public const string TabKey = "Tab", BackTabKey = "Shift+Tab", EnterKey = "Enter", SpaceKey = "Space";

    /// <summary>Puts the focus on an object (shown or not); null takes it away.</summary>
    public void Focus(SceneObject? obj)
    {
        if (obj == _current) return;
        if (_current is { IsDestroyed: false } before)
        {
            Array.Copy(_history, 0, _history, 1, _history.Length - 1);
            _history[0] = before;
            _historyCount = Math.Min(_historyCount + 1, _history.Length);
        }
        _current = obj;
        _currentValid = IsFocusable(obj);
        _invalidSince = double.NaN;
    }

    /// <summary>Shows the ring as after a key press (tests, tools).</summary>
    public void ShowRing(InputDevice device = InputDevice.Keyboard)
    {
        RingShown = true;
        LastDevice = device;
    }

    // ---------- the frame ----------

    internal void Process(IInputSource input)
    {
        if (!Enabled) { RingShown = false; return; }
        if (_world.EventSystem.PointerWentDownThisFrame)
        {
            RingShown = false;
            LastDevice = InputDevice.Pointer;
        }
        var keys = input.KeysPressed;
        for (int i = 0; i < keys.Count; i++) OnKey(keys[i]);
        var pad = input.PadPressed;
        for (int i = 0; i < pad.Count; i++) OnPad(pad[i]);
        if (input.PadConnected) OnStick(input.PadStick);
        else _stickHeld = null;
        if (RingShown) KeepValid();
    }

    private void OnKey(string key)
    {
        if (Typing is { IsFocused: false }) Typing = null;
        bool typing = Typing != null;
        switch (key)
        {
            case TabKey: Reveal(InputDevice.Keyboard, () => Step(backwards: false)); break;
            case BackTabKey: Reveal(InputDevice.Keyboard, () => Step(backwards: true)); break;
            case "Up" when !typing: Reveal(InputDevice.Keyboard, () => Move(FocusDirection.Up)); break;
            case "Down" when !typing: Reveal(InputDevice.Keyboard, () => Move(FocusDirection.Down)); break;
            case "Left" when !typing: Reveal(InputDevice.Keyboard, () => Move(FocusDirection.Left)); break;
            case "Right" when !typing: Reveal(InputDevice.Keyboard, () => Move(FocusDirection.Right)); break;
            case EnterKey or SpaceKey when !typing: Reveal(InputDevice.Keyboard, () => Press()); break;
        }
    }

    private void OnPad(string button)
    {
        switch (button)
        {
            case PadButtons.Up: Reveal(InputDevice.Gamepad, () => Move(FocusDirection.Up)); break;
            case PadButtons.Down: Reveal(InputDevice.Gamepad, () => Move(FocusDirection.Down)); break;
            case PadButtons.Left: Reveal(InputDevice.Gamepad, () => Move(FocusDirection.Left)); break;
            case PadButtons.Right: Reveal(InputDevice.Gamepad, () => Move(FocusDirection.Right)); break;
            case PadButtons.A: Reveal(InputDevice.Gamepad, () => Press()); break;
            // Y and X walk the reading order as Tab and Shift+Tab do: every object is reachable from every other
            case PadButtons.Y: Reveal(InputDevice.Gamepad, () => Step(backwards: false)); break;
            case PadButtons.X: Reveal(InputDevice.Gamepad, () => Step(backwards: true)); break;
            default: LastDevice = InputDevice.Gamepad; RingShown = true; break;
        }
    }

    private void OnStick(Vector2 stick)
    {
        FocusDirection? dir = null;
        if (stick.Length() >= StickThreshold)
            dir = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
                ? (stick.X > 0 ? FocusDirection.Right : FocusDirection.Left)
                : (stick.Y > 0 ? FocusDirection.Down : FocusDirection.Up);
        var now = _world.Clock.Time;
        if (dir == null) { _stickHeld = null; return; }
        if (dir == _stickHeld && now < _stickNext) return;
        _stickNext = now + (dir == _stickHeld ? StickRepeat : StickFirstRepeat);
        _stickHeld = dir;
        var d = dir.Value;
        Reveal(InputDevice.Gamepad, () => Move(d));
    }

    /// <summary>
    /// The first key after the pointer only shows where the focus is (placing it when it is nowhere); from
    /// then on keys act.
    /// </summary>
    private void Reveal(InputDevice device, Action act)
    {
        LastDevice = device;
        if (!RingShown)
        {
            RingShown = true;
            if (IsFocusable(Current)) return;
            Place();
            return;
        }
        if (!IsFocusable(Current))
        {
            // a page turning over the focus: the keys wait for it
            if (Waiting()) return;
            Place();
            return;
        }
        act();
    }

    /// <summary>
    /// Seconds the focus waits on an object that is still there but cannot be pressed for the moment (a page
    /// leaf turning over it, a button fading back in) before it moves elsewhere.
    /// </summary>
    public const double Patience = 1.5;

    private double _invalidSince = double.NaN;
    private bool _currentValid;

    private void KeepValid()
    {
        _currentValid = IsFocusable(Current);
        if (_currentValid) { _invalidSince = double.NaN; return; }
        if (Waiting()) return;
        _invalidSince = double.NaN;
        // a screen that has nothing to press yet is looked at again a few frames later, not every frame
        var frame = _world.Clock.FrameCount;
        if (_current == null && frame - _lastPlacementFrame < 6) return;
        Place();
    }

    /// <summary>
    /// The focused object is still there but cannot be pressed for a moment, and nothing in front of its
    /// layer asks for the focus (a window that opened over it takes the focus at once).
    /// </summary>
    private bool Waiting()
    {
        if (_current is not { IsDestroyed: false, ActiveInHierarchy: true } current) return false;
        var now = _world.Clock.Time;
        if (double.IsNaN(_invalidSince)) _invalidSince = now;
        if (now - _invalidSince >= Patience) return false;
        // what covers it: a layer in front (a window, an ad) takes the focus now; its own layer (a leaf) is waited out
        _world.EventSystem.RaycastAll(ViewportRect(current).Center, _hits);
        SceneObject? top = null;
        foreach (var hit in _hits)
            if (!PassesThrough(hit)) { top = hit; break; }
        _hits.Clear();
        return top == null || LayerOf(top) <= LayerOf(current);
    }

    private static int LayerOf(SceneObject o) => o.Transform.Root.SceneObject.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue;

    /// <summary>Where the focus goes when it has nowhere to be: back where it was, else the screen's start.</summary>
    private void Place()
    {
        _lastPlacementFrame = _world.Clock.FrameCount;
        for (int i = 0; i < _historyCount; i++)
        {
            if (_history[i] is not { } before || !IsFocusable(before)) continue;
            _current = before;
            RemoveHistory(i);
            return;
        }
        CollectCandidates(_candidates);
        SceneObject? start = null;
        foreach (var c in _candidates)
            if (PrefersStart(c)) { start = c; break; }
        start ??= _candidates.Count > 0 ? _candidates[0] : null;
        _candidates.Clear();
        // the object that went away is kept to come back to: it may only be covered for now (a dialog)
        Focus(start);
        _currentValid = start != null;
    }

    private void RemoveHistory(int index)
    {
        Array.Copy(_history, index + 1, _history, index, _history.Length - index - 1);
        _history[^1] = null;
        _historyCount--;
    }

    private static bool PrefersStart(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is IFocusHandler { PreferredStart: true } && c.IsActiveAndEnabled) return true;
        return false;
    }

    // ---------- moving and pressing ----------

    /// <summary>The next (or previous) focusable object in reading order.</summary>
    public void Step(bool backwards)
    {
        CollectCandidates(_candidates);
        if (_candidates.Count == 0) { _candidates.Clear(); return; }
        int i = Current == null ? -1 : _candidates.IndexOf(Current);
        int next = i < 0 ? (backwards ? _candidates.Count - 1 : 0) : (i + (backwards ? -1 : 1) + _candidates.Count) % _candidates.Count;
        Focus(_candidates[next]);
        _candidates.Clear();
    }

    /// <summary>The nearest focusable object in a direction; a slider takes Left and Right as its value.</summary>
    public void Move(FocusDirection direction)
    {
        var current = Current;
        if (current != null && direction is FocusDirection.Left or FocusDirection.Right && current.GetComponent<Slider>() is { } slider && slider.IsInteractable())
        {
            var range = slider.MaxValue - slider.MinValue;
            var step = slider.WholeNumbers ? MathF.Max(1, MathF.Round(range / 10)) : range / 10;
            slider.Value += direction == FocusDirection.Right ? step : -step;
            return;
        }
        SceneObject? target = null;
        if (current != null)
        {
            CollectCandidates(_candidates);
            target = Nearest(current, direction, _candidates);
            _candidates.Clear();
        }
        _move.Current = current;
        _move.Direction = direction;
        _move.Target = target;
        _move.Handled = false;
        try { Moving?.Invoke(_move); }
        catch (Exception e) { _world.Log.Error($"focus move listener failed: {e}"); }
        _move.Current = _move.Target = null;
        if (!_move.Handled && target != null) Focus(target);
    }

    /// <summary>Where a move from <paramref name="from"/> would go among the candidates (before any listener takes it over), or null.</summary>
    public SceneObject? Neighbour(SceneObject from, FocusDirection direction, List<SceneObject> candidates) => Nearest(from, direction, candidates);

    private SceneObject? Nearest(SceneObject from, FocusDirection direction, List<SceneObject> candidates)
    {
        var a = ViewportRect(from);
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var b = ViewportRect(c);
            var d = b.Center - a.Center;
            float along, gap, across;
            switch (direction)
            {
                case FocusDirection.Right: along = d.X; gap = b.X - a.XMax; across = Apart(a.Y, a.YMax, b.Y, b.YMax); break;
                case FocusDirection.Left: along = -d.X; gap = a.X - b.XMax; across = Apart(a.Y, a.YMax, b.Y, b.YMax); break;
                case FocusDirection.Down: along = d.Y; gap = b.Y - a.YMax; across = Apart(a.X, a.XMax, b.X, b.XMax); break;
                default: along = -d.Y; gap = a.Y - b.YMax; across = Apart(a.X, a.XMax, b.X, b.XMax); break;
            }
            if (along < 1f) continue;
            // the nearest edge that way, a thing in line (overlapping across) before one off to the side; the
            // centres' distance breaks ties between things in line (a row of garments)
            var score = MathF.Max(0, gap) + across * 2f + d.Length() * 0.1f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>How far apart two spans are (0 when they overlap).</summary>
    private static float Apart(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));

    /// <summary>Presses the focused object: its own focus press, else a tap (down, up, click). False when nothing is focused.</summary>
    public bool Press()
    {
        var target = Current;
        if (!IsFocusable(target)) return false;
        Presses++;
        Pressing = true;
        try
        {
            foreach (var c in target!.Components)
            {
                if (c is not IFocusHandler h || !c.IsActiveAndEnabled) continue;
                try { if (h.OnFocusPress()) return true; }
                catch (Exception e) { _world.Log.Error($"focus press on '{target.Path}' failed: {e}"); return true; }
            }
            var viewport = _world.Platform.Renderer.ViewportSize;
            var at = ViewportRect(target).Center;
            var data = new PointerEventData
            {
                Position = at,
                PressPosition = at,
                CanvasPosition = PointerEventSystem.ViewportToCanvas(at, viewport),
                PointerPress = target,
                PointerCurrentRaycast = target,
                PressTime = _world.Clock.Time,
                ClickCount = 1,
            };
            var events = _world.EventSystem;
            events.Execute<IPointerDownHandler>(target, data, static (h, e) => h.OnPointerDown(e));
            events.Execute<IPointerUpHandler>(target, data, static (h, e) => h.OnPointerUp(e));
            if (!target.IsDestroyed) events.Execute<IPointerClickHandler>(target, data, static (h, e) => h.OnPointerClick(e));
            return true;
        }
        finally { Pressing = false; }
    }
}
