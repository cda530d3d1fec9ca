using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Input;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// A strip of paper along the top of the screen while the focus ring shows: what the keys do, or, when a pad
/// was used last, what its buttons do. Gone again at the first pointer press.
/// </summary>
public sealed class InputHints : Component
{
    public const string KeysTerm = "10271", PadTerm = "10272";
    public const string ObjectName = "InputHints";
    public const int FontSize = 22;

    private Text? _text;
    private SceneObject? _strip;
    private InputDevice _shown = InputDevice.Pointer;
    private string _language = "";

    /// <summary>The strip's text object, once made.</summary>
    public Text? Label => _text;

    protected override void Update()
    {
        var focus = World.Focus;
        bool show = focus.RingShown && focus.LastDevice != InputDevice.Pointer && focus.Current != null;
        if (!show)
        {
            _strip?.SetActive(false);
            return;
        }
        if (_strip == null || _strip.IsDestroyed) Build();
        if (_strip == null) return;
        _strip.SetActive(true);
        var language = GameTerms.Service.CurrentLanguageCode;
        if (_shown != focus.LastDevice || _language != language)
        {
            _shown = focus.LastDevice;
            _language = language;
            if (_text != null) _text.Value = GameTerms.Get(_shown == InputDevice.Gamepad ? PadTerm : KeysTerm);
        }
    }

    private void Build()
    {
        if (!PanelController.Instance.panelOrders.TryGetValue(PanelOrder.CanvasTips, out var tips) || tips.SceneObject.IsDestroyed) return;
        var strip = World.CreateObject(ObjectName, tips);
        var t = strip.Transform;
        // along the top edge, above the coin counter: the foot of the screen holds the wardrobe's buttons
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 1f);
        t.Pivot = new Vector2(0.5f, 1f);
        t.AnchoredPosition = new Vector2(0, -4);
        t.SizeDelta = new Vector2(1240, 38);
        strip.AddComponent<PaperStrip>();
        var label = World.CreateObject("text", t);
        var lt = label.Transform;
        lt.AnchorMin = Vector2.Zero;
        lt.AnchorMax = Vector2.One;
        lt.SizeDelta = new Vector2(-24, 0);
        var text = label.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.23f, 0.15f, 0.11f, 1f);
        text.RaycastTarget = false;
        text.ShrinkToFit = true;
        _text = text;
        _strip = strip;
        _shown = InputDevice.Pointer;
    }
}

/// <summary>A plain sheet of paper with an ink edge, the size of its rectangle (the hints' strip).</summary>
public sealed class PaperStrip : Component, ICustomDrawable
{
    public Color Paper = new(1f, 0.97f, 0.88f, 0.94f);
    public Color Ink = new(0.23f, 0.15f, 0.11f, 1f);

    public void AppendDraw(DrawList list, in DrawContext context)
    {
        var r = Transform.Rect;
        var a = context.ToViewport(new Vector2(r.X, r.YMax));
        var b = context.ToViewport(new Vector2(r.XMax, r.Y));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        float edge = MathF.Max(1f, (max.Y - min.Y) * 0.05f);
        Quad(list, min - new Vector2(edge), max + new Vector2(edge), Ink, context);
        Quad(list, min, max, Paper, context);
    }

    private void Quad(DrawList list, Vector2 min, Vector2 max, Color color, in DrawContext context)
    {
        ref var q = ref list.Add();
        q.Kind = DrawCommandKind.Quad;
        q.P0 = min; q.P1 = new Vector2(max.X, min.Y); q.P2 = max; q.P3 = new Vector2(min.X, max.Y);
        q.Color = new Color(color.R, color.G, color.B, color.A * context.Alpha);
        q.Source = SceneObject;
    }
}
