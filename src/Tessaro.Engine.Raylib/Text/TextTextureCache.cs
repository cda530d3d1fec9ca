using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>
/// GPU textures of rasterised text runs, keyed by the text and its pixel size, least recently used
/// dropped first once the cap is passed. Runs drawn in the current frame are never dropped, because
/// the frame's batch still points at them.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    internal sealed class Entry
    {
        public required string Text;
        public required int SizeKey;
        public required Texture2D Texture;
        public required TextBitmap Bitmap;
        public long Bytes;
        public long LastFrame;
        public LinkedListNode<Entry>? Node;
    }

    private readonly TextEngine _engine;
    private readonly Dictionary<int, Dictionary<string, Entry>> _bySize = new();
    private readonly LinkedList<Entry> _lru = new();
    private long _frame;

    public TextTextureCache(TextEngine engine, long capBytes = 48L * 1024 * 1024)
    {
        _engine = engine;
        CapBytes = capBytes;
    }

    public long CapBytes { get; }
    public long Bytes { get; private set; }
    public int Count => _lru.Count;
    public int Rasterized { get; private set; }

    /// <summary>Sizes are kept to quarter pixels so a tween of the size does not make a texture per frame.</summary>
    public static int SizeKeyOf(float size) => Math.Max(4, (int)MathF.Round(size * 4f));

    public void BeginFrame() => _frame++;

    public Entry Get(ReadOnlySpan<char> text, float fontSize)
    {
        int key = SizeKeyOf(fontSize);
        if (!_bySize.TryGetValue(key, out var map)) _bySize[key] = map = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var lookup = map.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var e))
        {
            e.LastFrame = _frame;
            if (e.Node != _lru.First) { _lru.Remove(e.Node!); _lru.AddFirst(e.Node!); }
            return e;
        }
        var s = text.ToString();
        var bmp = _engine.Rasterize(s, key / 4f);
        var tex = Upload(bmp);
        e = new Entry { Text = s, SizeKey = key, Texture = tex, Bitmap = bmp, Bytes = (long)bmp.Width * bmp.Height * 4, LastFrame = _frame };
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
        RL.UnloadTexture(e.Texture);
    }

    public void Dispose()
    {
        foreach (var e in _lru) RL.UnloadTexture(e.Texture);
        _lru.Clear();
        _bySize.Clear();
        Bytes = 0;
    }
}
