using Tessaro.Engine.Input;

namespace Tessaro.Engine.Ui;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum SelectableTransition : byte { ColorTint, None }

/// <summary>
/// Base of the controls (buttons, toggles, sliders, input fields): interactable or not, and a colour tint on
/// the target graphic that shows it — a short dip while pressed, a grey wash while disabled.
/// </summary>
public abstract class Selectable : Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _targetSet;
    private bool _pressed, _inside;
    private double _pressedAt = double.NegativeInfinity;
    private Color _tint = Color.White;
    private float _lift = 1f;

    /// <summary>How much larger a control's graphic is drawn while the mouse pointer rests on it (a desktop habit).</summary>
    public const float HoverGrowth = 1.05f;

    /// <summary>Whether controls may grow under the pointer now (the game turns it off for calmer motion); none is asked when null.</summary>
    public static Func<bool>? HoverAllowed { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by presses; by default the graphic on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : DefaultTarget;
        set
        {
            if (_target != null && _target != value) _target.StateTint = Color.White;
            _target = value; _targetSet = true;
        }
    }

    /// <summary>The graphic tinted when none was chosen.</summary>
    protected virtual Graphic? DefaultTarget => GetComponent<Graphic>();

    /// <summary>Tint the target graphic (the default) or leave its look to the game.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds the tint takes to follow a press or release.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Whether the player can use the control now: interactable, active, and no fade group forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Held down by the pointer (and the pointer still over it).</summary>
    public bool IsPressed => _pressed && _inside;

    public virtual void OnPointerDown(PointerEventData e) { _pressed = true; _inside = true; _pressedAt = World.Clock.Time; }
    public virtual void OnPointerUp(PointerEventData e) => _pressed = false;
    public virtual void OnPointerEnter(PointerEventData e) => _inside = true;
    public virtual void OnPointerExit(PointerEventData e) => _inside = false;

    protected internal override void Update()
    {
        var target = TargetGraphic;
        if (target == null) return;
        // a tap shorter than the fade still shows a brief dip, so the player sees the press land
        bool looksPressed = IsPressed || World.Clock.Time - _pressedAt < FadeDuration;
        var want = Transition == SelectableTransition.None ? Color.White : !IsInteractable() ? DisabledColor : looksPressed ? PressedColor : Color.White;
        float dt = World.Clock.DeltaTime;
        // a straight fade: any change of look takes at most FadeDuration
        float step = FadeDuration <= 0 ? 1f : dt / FadeDuration;
        _tint = new Color(Toward(_tint.R, want.R, step), Toward(_tint.G, want.G, step), Toward(_tint.B, want.B, step), Toward(_tint.A, want.A, step));
        target.StateTint = _tint;
        // under the pointer (not held) the graphic lifts a little towards the player
        var hovered = _inside && !_pressed && IsInteractable() && (HoverAllowed?.Invoke() ?? true);
        _lift = Toward(_lift, hovered ? HoverGrowth : 1f, step * (HoverGrowth - 1f));
        target.StateScale = _lift;
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        _tint = Color.White;
        _lift = 1f;
        _inside = false;
        var target = TargetGraphic;
        if (target != null) { target.StateTint = Color.White; target.StateScale = 1f; }
    }

    /// <summary>Runs the listeners of a control's event; a failing listener is logged, never thrown into the input.</summary>
    protected void Raise(UiEvent ev)
    {
        try { ev.Invoke(); }
        catch (Exception e) { World.Log.Error($"{GetType().Name} '{SceneObject.Path}' listener failed: {e}"); }
    }

    protected void Raise<T>(UiEvent<T> ev, T value)
    {
        try { ev.Invoke(value); }
        catch (Exception e) { World.Log.Error($"{GetType().Name} '{SceneObject.Path}' listener failed: {e}"); }
    }

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);
}
