using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>
/// GPU textures of rasterised text runs, keyed by the text and its pixel size, least recently used
/// dropped first once the cap is passed, and any run not drawn for <see cref="IdleFrames"/> frames given
/// back (a closed screen's texts, the diary's letter-by-letter prefixes), so the cache holds about what
/// the screens of the last seconds show. Runs drawn in the current frame are never dropped, because
/// the frame's batch still points at them.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    internal sealed class Entry
    {
        public required string Text;
        public required int SizeKey;
        public required Texture2D Texture;
        /// <summary>The run's size and margins (its pixels are on the GPU only).</summary>
        public required TextBitmap Bitmap;
        public long Bytes;
        public long LastFrame;
        public LinkedListNode<Entry>? Node;
    }

    private readonly Func<TextEngine> _engine;
    private readonly Dictionary<string, int> _stackIds = new(StringComparer.Ordinal);
    // the default engine is the first, taken from _engine when first needed
    private readonly List<TextEngine?> _stacks = [null];
    private string[]? _lastNames;
    private int _lastStack;
    private readonly Dictionary<int, Dictionary<string, Entry>> _bySize = new();
    private readonly LinkedList<Entry> _lru = new();
    private long _frame;

    /// <summary>The cache's bytes at most: a few screens full of text.</summary>
    public const long DefaultCapBytes = 16L * 1024 * 1024;

    /// <summary>Frames a run may go undrawn before it is given back (about seven seconds at 90 frames a second).</summary>
    public const int DefaultIdleFrames = 600;

    public TextTextureCache(TextEngine engine, long capBytes = DefaultCapBytes, Tessaro.Engine.Diagnostics.Log? log = null, int idleFrames = DefaultIdleFrames)
        : this(() => engine, capBytes, log, idleFrames) { }

    /// <param name="engine">The default text engine, asked for when the first run is rasterised.</param>
    public TextTextureCache(Func<TextEngine> engine, long capBytes = DefaultCapBytes, Tessaro.Engine.Diagnostics.Log? log = null, int idleFrames = DefaultIdleFrames)
    {
        _engine = engine;
        _log = log;
        CapBytes = capBytes;
        IdleFrames = Math.Max(1, idleFrames);
    }

    public int IdleFrames { get; }

    private readonly Tessaro.Engine.Diagnostics.Log? _log;

    /// <summary>
    /// The engine for a label's own font list. The list comes first and the default stack after it, so a
    /// missing family still falls back to fonts that cover every language.
    /// </summary>
    private int StackFor(string[]? names)
    {
        if (names == null || names.Length == 0) return 0;
        if (ReferenceEquals(names, _lastNames)) return _lastStack;
        var key = string.Join('|', names);
        if (!_stackIds.TryGetValue(key, out var id))
        {
            var families = names.Concat(FontStack.DefaultFamilies).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();
            bool same = families.SequenceEqual(FontStack.DefaultFamilies, StringComparer.OrdinalIgnoreCase);
            if (same || _stacks.Count >= 32) id = 0;
            else
            {
                // report only the families this label asked for; the default ones were reported already
                var fonts = new FontStack(families, null);
                foreach (var missing in fonts.Missing.Intersect(names))
                    if (!FontStack.DefaultFamilies.Contains(missing)) _log?.Warning($"font '{missing}' is not installed; text falls back to the next font");
                _stacks.Add(new TextEngine(fonts));
                id = _stacks.Count - 1;
            }
            _stackIds[key] = id;
        }
        _lastNames = names;
        _lastStack = id;
        return id;
    }

    public long CapBytes { get; }
    public long Bytes { get; private set; }
    public int Count => _lru.Count;
    public int Rasterized { get; private set; }

    /// <summary>Sizes are kept to quarter pixels so a tween of the size does not make a texture per frame.</summary>
    public static int SizeKeyOf(float size) => Math.Max(4, (int)MathF.Round(size * 4f));

    public void BeginFrame()
    {
        _frame++;
        // the least recently drawn are at the end: give back those idle too long
        while (_lru.Last is { } last && _frame - last.Value.LastFrame > IdleFrames) Drop(last.Value);
    }

    public Entry Get(ReadOnlySpan<char> text, float fontSize, string[]? fontNames = null)
    {
        int stack = StackFor(fontNames);
        int key = SizeKeyOf(fontSize) * 64 + stack;
        if (!_bySize.TryGetValue(key, out var map)) _bySize[key] = map = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var lookup = map.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var e))
        {
            e.LastFrame = _frame;
            if (e.Node != _lru.First) { _lru.Remove(e.Node!); _lru.AddFirst(e.Node!); }
            return e;
        }
        var s = text.ToString();
        var bmp = (_stacks[stack] ??= _engine()).Rasterize(s, (key / 64) / 4f);
        var tex = Upload(bmp);
        // the GPU has the pixels now: the entry keeps only the run's measures
        e = new Entry { Text = s, SizeKey = key, Texture = tex, Bitmap = bmp with { Rgba = [] }, Bytes = (long)bmp.Width * bmp.Height * 4, LastFrame = _frame };
        e.Node = _lru.AddFirst(e);
        map[s] = e;
        Bytes += e.Bytes;
        Rasterized++;
        Trim();
        return e;
    }

    private static unsafe Texture2D Upload(TextBitmap bmp)
    {
        Texture2D tex;
        fixed (byte* p = bmp.Rgba)
        {
            var image = new Image { Data = p, Width = bmp.Width, Height = bmp.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private void Trim()
    {
        var node = _lru.Last;
        while (Bytes > CapBytes && node != null)
        {
            var prev = node.Previous;
            var e = node.Value;
            if (e.LastFrame != _frame) Drop(e);
            node = prev;
        }
    }

    private void Drop(Entry e)
    {
        _lru.Remove(e.Node!);
        e.Node = null;
        _bySize[e.SizeKey].Remove(e.Text);
        Bytes -= e.Bytes;
        FreedSinceTrim += e.Bytes;
        RL.UnloadTexture(e.Texture);
    }

    /// <summary>The bytes of runs given back since the renderer last trimmed the C heaps.</summary>
    internal long FreedSinceTrim { get; set; }

    public void Dispose()
    {
        for (int i = 1; i < _stacks.Count; i++) { _stacks[i]!.Dispose(); _stacks[i]!.Fonts.Dispose(); }
        foreach (var e in _lru) RL.UnloadTexture(e.Texture);
        _lru.Clear();
        _bySize.Clear();
        Bytes = 0;
    }
}
