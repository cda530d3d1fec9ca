using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Demo;

/// <summary>A paper item the pointer can carry; let go over the drop box it snaps into it, elsewhere it flies home.</summary>
internal sealed class DraggableItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public BoxTrigger? DropZone { get; set; }
    public Vector2 Home { get; set; }
    public bool InZone { get; private set; }
    private Vector2? _flyTo;

    protected override void Start() => Home = Transform.AnchoredPosition;

    public void OnBeginDrag(PointerEventData e) { _flyTo = null; Transform.SetAsLastSibling(); }

    public void OnDrag(PointerEventData e)
    {
        float scale = Transform.Root.SceneObject.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        Transform.AnchoredPosition += new Vector2(e.Delta.X, -e.Delta.Y) / scale;
    }

    public void OnEndDrag(PointerEventData e)
    {
        var mine = GetComponent<BoxTrigger>();
        InZone = DropZone != null && mine != null && mine.Overlaps(DropZone);
        if (InZone)
        {
            // the zone and the item share a parent, so their anchored positions compare directly
            _flyTo = DropZone!.Transform.AnchoredPosition;
        }
        else _flyTo = Home;
    }

    protected override void Update()
    {
        if (_flyTo is not { } target) return;
        var p = Transform.AnchoredPosition;
        float k = 1f - MathF.Exp(-World.Clock.DeltaTime * 18f);
        var next = Vector2.Lerp(p, target, k);
        if (Vector2.Distance(next, target) < 0.5f) { next = target; _flyTo = null; }
        Transform.AnchoredPosition = next;
    }
}

/// <summary>Sinks a button a little while it is held, and springs back with a small overshoot when let go.</summary>
internal sealed class PressAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    public float PressedScale { get; set; } = 0.9f;

    public void OnPointerDown(PointerEventData e)
    {
        Transform.KillTweens();
        Transform.TweenScale(PressedScale, 0.08f).SetEase(Ease.OutQuad);
    }

    public void OnPointerUp(PointerEventData e)
    {
        Transform.KillTweens();
        Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}

/// <summary>Moves a child slowly back and forth inside a masked window, so the clipping shows.</summary>
internal sealed class Drift : Component
{
    public Vector2 Amplitude { get; set; } = new(60, 40);
    public float Period { get; set; } = 6f;

    protected override void Update()
    {
        float t = (float)World.Clock.Time * MathF.Tau / Period;
        Transform.AnchoredPosition = new Vector2(MathF.Sin(t) * Amplitude.X, MathF.Sin(t * 0.5f) * Amplitude.Y);
    }
}
