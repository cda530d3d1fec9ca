using System.Numerics;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Ui;

/// <summary>
/// A label: text laid out in the rectangle with the platform's measurer (wrapping, alignment, line
/// spacing, colour tags). Every run of one colour on a line becomes one text command whose quad is the
/// run's box. The layout is cached and only rebuilt when the text, size, rectangle or settings change.
/// </summary>
public sealed class Text : Graphic, IHasText
{
    /// <summary>The font stack labels use unless told otherwise: the game's fonts, Latin, then CJK, then Thai.</summary>
    public static IReadOnlyList<string> DefaultFontNames => DefaultFonts;
    private static readonly string[] DefaultFonts = GameFonts.Families;

    private readonly TextLayout _layout = new();
    private string _value = "";
    private string[] _fontNames = DefaultFonts;

    /// <summary>The label's text, tags included.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    string IHasText.Text { get => Value; set => Value = value; }

    public int FontSize { get; set; } = 14;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;

    /// <summary>Wrapping on or off (the horizontal overflow).</summary>
    public bool Wrap
    {
        get => HorizontalOverflow == HorizontalWrapMode.Wrap;
        set => HorizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    /// <summary>Font families tried in order for each glyph; the backend resolves them.</summary>
    public string[] FontNames
    {
        get => (string[])_fontNames.Clone();
        set => _fontNames = value is { Length: > 0 } ? (string[])value.Clone() : DefaultFonts;
    }

    /// <summary>Width of the longest line when nothing wraps, in canvas units.</summary>
    public float PreferredWidth { get { Ensure(); return _layout.PreferredWidth; } }

    /// <summary>Height of all lines at the current width and wrapping, in canvas units.</summary>
    public float PreferredHeight { get { Ensure(); return _layout.PreferredHeight; } }

    /// <summary>Where an editing caret is drawn (an index into the text), or -1 for none.</summary>
    internal int CaretIndex = -1;

    /// <summary>Lines shown after wrapping and truncation.</summary>
    public int LineCount { get { Ensure(); return _layout.LineCount; } }

    /// <summary>
    /// Shrinks the text until it fits its rectangle (no line cut off or running past it). Every label does
    /// this once the player's text size is above 100 %; at 100 % only the labels that ask for it.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Smallest share of its own size a label shrinks to when it does not fit.</summary>
    public const float SmallestShare = 0.5f;

    /// <summary>The size the label is drawn at: its own, times the player's text size, made smaller to fit.</summary>
    public float DrawnFontSize { get { Ensure(); return _drawnSize; } }

    private float _drawnSize;
    private bool _fits = true;

    /// <summary>
    /// The text fits its rectangle at the size it is drawn (it shrank to fit, or fits as it is); false when even
    /// the smallest size runs past the box. Only known for labels that shrink to fit; the others report true.
    /// </summary>
    public bool FitsBox { get { Ensure(); return _fits; } }
    private (string Text, int Size, float Scale, Vector2 Box, TextAnchor Align, HorizontalWrapMode H, VerticalWrapMode V, float Spacing, bool Rich) _fitKey;

    private void Ensure()
    {
        var size = Transform.Size;
        var own = Math.Max(0, FontSize);
        var scale = World.TextScale;
        var measurer = World.Platform.TextMeasurer;
        bool fit = (ShrinkToFit || scale > 1.001f) && size.X > 1 && size.Y > 1 && _value.Length > 0;
        if (!fit)
        {
            // the size chosen to fit is for that scale only: coming back to it lays it out anew
            _fitKey = default;
            _fits = true;
            _drawnSize = own * scale;
            _layout.Ensure(_value, _drawnSize, size.X, size.Y, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, RichText, measurer);
            return;
        }
        var key = (_value, own, scale, size, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, RichText);
        if (key != _fitKey)
        {
            _fitKey = key;
            // largest size that fits, down to half the label's own; the layout lays the text out all of it (no truncation) to tell
            float want = own * scale, least = own * SmallestShare, chosen = want;
            while (true)
            {
                _layout.Ensure(_value, chosen, size.X, size.Y, Alignment, HorizontalOverflow, VerticalWrapMode.Overflow, LineSpacing, RichText, measurer);
                bool fits = _layout.PreferredHeight <= size.Y + 0.5f && (HorizontalOverflow == HorizontalWrapMode.Wrap ? WidestLine() : _layout.PreferredWidth) <= size.X + 0.5f;
                _fits = fits;
                if (fits || chosen <= least) break;
                chosen = MathF.Max(least, chosen * 0.92f);
            }
            _drawnSize = chosen;
        }
        _layout.Ensure(_value, _drawnSize, size.X, size.Y, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, RichText, measurer);
    }

    // a single word wider than the box still runs past it when lines wrap
    private float WidestLine()
    {
        float widest = 0;
        foreach (ref readonly var line in _layout.Lines) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    protected override void Populate(DrawList list, in DrawContext context)
    {
        Ensure();
        var rect = Transform.Rect;
        var m = context.LocalToViewport;
        // pixels per local unit along the label's vertical: font sizes follow canvas scale, not rotation
        float pxPerUnit = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var own = DrawColor;
        float lh = _layout.LineHeight;
        foreach (ref readonly var run in _layout.Runs)
        {
            if (run.Width <= 0 && run.Length == 0) continue;
            // a tag sets the colour; the label's own opacity still fades it
            var color = own;
            if (run.ColorIndex >= 0) { var tag = _layout.PaletteColor(run.ColorIndex); color = tag with { A = tag.A * own.A }; }
            if (color.A * context.Alpha <= 0) continue;
            float x0 = rect.X + run.X, x1 = x0 + run.Width, y1 = rect.Y + run.Top, y0 = y1 - lh;
            ref var c = ref list.Add();
            c.Kind = DrawCommandKind.Text;
            c.P0 = context.ToViewport(new Vector2(x0, y1));
            c.P1 = context.ToViewport(new Vector2(x1, y1));
            c.P2 = context.ToViewport(new Vector2(x1, y0));
            c.P3 = context.ToViewport(new Vector2(x0, y0));
            c.Uv0 = new Vector2(0, 0); c.Uv1 = new Vector2(1, 0); c.Uv2 = new Vector2(1, 1); c.Uv3 = new Vector2(0, 1);
            c.Text = _value;
            c.TextStart = run.Start;
            c.TextLength = run.Length;
            c.FontSize = _drawnSize * pxPerUnit;
            c.FontNames = _fontNames;
            c.Color = color with { A = color.A * context.Alpha };
            c.Material = Material;
            c.Source = SceneObject;
        }

        if (CaretIndex >= 0)
        {
            _layout.CaretPosition(Math.Min(CaretIndex, _value.Length), out var cx, out var top);
            float w = MathF.Max(1.5f, _drawnSize * 0.08f);
            float x0 = rect.X + cx - w * 0.5f, y1 = rect.Y + top;
            AddRect(list, context, new Rect(x0, y1 - lh, w, lh), 0, 0, 1, 1, null, own);
        }
    }
}
