using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

public enum SliderDirection : byte { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum shown by a fill and a handle (their anchors follow the value).
/// Pressing on the bar or dragging sets the value under the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min, _max = 1f, _value;
    private Transform? _fillRect, _handleRect;
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>A slider shows its presses on the handle; a bar without one (a progress bar) keeps its look.</summary>
    protected override Graphic? DefaultTarget => _handleRect?.SceneObject.GetComponent<Graphic>();
    public SliderDirection Direction { get; set; }

    public Transform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public Transform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float MinValue { get => _min; set { _min = value; UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; UpdateVisuals(); } }
    public bool WholeNumbers { get; set; }

    public float Value { get => Clamp(_value); set => Set(value, true); }

    public float NormalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Mathf.Clamp01((Value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>Sets the value as a player's drag would: clamped to the range at once.</summary>
    private void SetByPointer(float value) => Set(Clamp(value), true);

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        // the value is kept as given and clamped when read, so a template may set it before its range
        var before = Clamp(_value);
        _value = float.IsNaN(value) ? _min : value;
        var after = Clamp(_value);
        UpdateVisuals();
        if (notify && after != before) Raise(OnValueChanged, after);
    }


    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            var min = _fillRect.AnchorMin; var max = _fillRect.AnchorMax;
            if (Reversed) { Set(ref min, axis, 1f - n); Set(ref max, axis, 1f); }
            else { Set(ref min, axis, 0f); Set(ref max, axis, n); }
            _fillRect.SetAnchors(min, max);
        }
        if (_handleRect != null)
        {
            var min = _handleRect.AnchorMin; var max = _handleRect.AnchorMax;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at); Set(ref max, axis, at);
            _handleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    /// <summary>The rectangle the value runs across: the handle's slide area, else the fill's, else the slider itself.</summary>
    private Transform Track => _handleRect?.Parent ?? _fillRect?.Parent ?? Transform;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        _grabOffset = Vector2.Zero;
        // grabbing the handle keeps it under the finger instead of jumping its centre there
        if (_handleRect != null && World.Canvases.TryViewportToLocal(_handleRect, e.Position, out var onHandle) && _handleRect.Rect.Contains(onHandle))
            _grabOffset = onHandle - _handleRect.Rect.Center;
        else
            SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable()) return;
        SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 viewportPoint)
    {
        var track = Track;
        if (!World.Canvases.TryViewportToLocal(track, viewportPoint, out var local)) return;
        var r = track.Rect;
        // the offset is in handle units; handles are rarely scaled apart from their track
        local -= _grabOffset;
        float size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        float n = Axis == 0 ? (local.X - r.X) / size : (local.Y - r.Y) / size;
        if (Reversed) n = 1f - n;
        SetByPointer(_min + (_max - _min) * Mathf.Clamp01(n));
    }

    protected internal override void Start() => UpdateVisuals();
}
