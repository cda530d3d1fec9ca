using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// How a frame's draw list becomes few GPU batches. Each command is first resolved to the quad it draws (its
/// texture, or its atlas page with the page's coordinates; a label's rasterised run). Then quads that a later
/// opaque picture covers completely are left out: the content build marked the opaque part of every picture,
/// so a screen's background under an opaque full-screen picture, or a book's cover under its page, costs
/// nothing. Last, each quad joins the latest batch of its texture and shader when nothing drawn between them
/// overlaps it (pictures of one atlas page on a row of cards), so the order of everything that overlaps stays
/// as the game made it, and clips are never crossed.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>How many batches back a quad may move to join one of its texture.</summary>
    private const int ScanBatches = 24;
    private const int MaxOccluders = 32;
    /// <summary>Opaque pictures smaller than this share of the view are not tested as covering others: they hide little.</summary>
    private const float OccluderShare = 0.01f;

    private enum ItemKind : byte { Quad, Clip }

    // one quad (or clip change) of the frame, resolved; positions in view pixels, texture coordinates on the texture drawn
    private struct Item
    {
        public ItemKind Kind;
        public bool Gray, Hidden;
        public uint Texture;
        public Vector2 P0, P1, P2, P3, T0, T1, T2, T3;
        public byte R, G, B, A;
        public float MinX, MinY, MaxX, MaxY;
        // for a clip change the clip from here on; for a quad the clip it is drawn in
        public Rect Clip;
        public int Next;
        // an upright rectangle (a background, a page) can lose the parts a later opaque one covers: its texture
        // coordinates at its top-left corner and their change per pixel right and down
        public bool IsRect;
        public Vector2 TOrigin, TPerX, TPerY;
        // the rectangles still drawn of it (in _pieces), or -1: all of it
        public int PieceStart, PieceCount;
    }

    private struct Piece { public float X0, Y0, X1, Y1; }

    private struct Occluder
    {
        public int Item;
        public Vector2 C0, C1, C2, C3;
        public float MinX, MinY, MaxX, MaxY, Winding;
        public Rect Clip;
        // upright: its opaque part is the rectangle of its bounds (within its clip)
        public bool IsRect;
    }

    private struct Batch
    {
        public bool IsClip, Gray;
        public uint Texture;
        public float MinX, MinY, MaxX, MaxY;
        public int Head, Tail;
    }

    private Item[] _items = new Item[512];
    private int _itemCount;
    private readonly Occluder[] _occluders = new Occluder[MaxOccluders];
    private int _occluderCount;
    private Batch[] _batches = new Batch[128];
    private int _batchCount;
    private Piece[] _pieces = new Piece[64];
    private int _pieceCount;
    /// <summary>Rectangles smaller than this share of the view are left whole: cutting them saves too little.</summary>
    private const float CutShare = 0.05f;
    private const int MaxPieces = 12;

    /// <summary>Off, every quad is drawn whole and in the draw list's order, each texture change a batch (the bench's before).</summary>
    internal bool PlanFrames { get; set; } = true;

    /// <summary>Quads of the last frame left out because a later opaque picture covers them.</summary>
    public int CoveredLastFrame { get; private set; }
    /// <summary>Batches the last frame was drawn in (each a texture or shader change).</summary>
    public int BatchesLastFrame { get; private set; }

    private void Plan(DrawList list, Rect view)
    {
        _itemCount = 0;
        _occluderCount = 0;
        _pieceCount = 0;
        _clips.Clear();
        _clips.Add(new Rect(0, 0, view.Width, view.Height));
        float occluderArea = view.Width * view.Height * OccluderShare;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    PlanQuad(in c, occluderArea);
                    break;
                case DrawCommandKind.Text:
                    try { PlanText(in c); }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                    {
                        // one label that cannot be drawn must not take the rest of the frame with it
                        Report("text:" + c.TextSpan.ToString(), $"text '{c.TextSpan.ToString()}' could not be drawn: {e.Message}");
                    }
                    break;
                case DrawCommandKind.PushClip:
                {
                    var r = _clips[^1].Intersect(c.Clip);
                    if (r.Width < 0 || r.Height < 0) r = new Rect(r.X, r.Y, 0, 0);
                    _clips.Add(r);
                    NewItem(ItemKind.Clip).Clip = r;
                    break;
                }
                case DrawCommandKind.PopClip:
                    if (_clips.Count > 1)
                    {
                        _clips.RemoveAt(_clips.Count - 1);
                        NewItem(ItemKind.Clip).Clip = _clips[^1];
                    }
                    break;
            }
        }
        if (PlanFrames) Cull(view.Width * view.Height * CutShare);
        else CoveredLastFrame = 0;
        Group();
    }

    private ref Item NewItem(ItemKind kind)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[_itemCount++];
        it = default;
        it.Kind = kind;
        it.Next = -1;
        it.PieceCount = -1;
        return ref it;
    }

    private void PlanQuad(in DrawCommand c, float occluderArea)
    {
        if (!TextureId(c.Texture, out var id, out var gpu)) return;
        int index = _itemCount;
        ref var it = ref NewItem(ItemKind.Quad);
        it.Texture = id;
        it.Gray = _grayReady && c.Material?.Shader == GrayShader.Name;
        (it.P0, it.P1, it.P2, it.P3) = (c.P0, c.P1, c.P2, c.P3);
        if (gpu?.Page != null)
        {
            // a picture on a page: its own coordinates, kept inside it (the page holds its neighbours), put on the page
            it.T0 = gpu.UvMin + Vector2.Clamp(c.Uv0, Vector2.Zero, Vector2.One) * gpu.UvSize;
            it.T1 = gpu.UvMin + Vector2.Clamp(c.Uv1, Vector2.Zero, Vector2.One) * gpu.UvSize;
            it.T2 = gpu.UvMin + Vector2.Clamp(c.Uv2, Vector2.Zero, Vector2.One) * gpu.UvSize;
            it.T3 = gpu.UvMin + Vector2.Clamp(c.Uv3, Vector2.Zero, Vector2.One) * gpu.UvSize;
        }
        else (it.T0, it.T1, it.T2, it.T3) = (c.Uv0, c.Uv1, c.Uv2, c.Uv3);
        SetColor(ref it, c.Color);
        it.Clip = _clips[^1];
        Bounds(ref it);
        Upright(ref it);
        if (it.A == 255 && !it.Gray && _occluderCount < MaxOccluders) TryOccluder(in c, gpu, index, occluderArea);
    }

    // An upright rectangle whose texture coordinates change evenly across it: parts of it can be drawn alone.
    private static void Upright(ref Item it)
    {
        const float e = 0.01f;
        if ((it.T0 + it.T2 - it.T1 - it.T3).LengthSquared() > 1e-10f) return;
        Span<Vector2> p = [it.P0, it.P1, it.P2, it.P3];
        Span<Vector2> t = [it.T0, it.T1, it.T2, it.T3];
        int tl = -1, tr = -1, bl = -1;
        for (int i = 0; i < 4; i++)
        {
            bool left = MathF.Abs(p[i].X - it.MinX) < e, right = MathF.Abs(p[i].X - it.MaxX) < e;
            bool top = MathF.Abs(p[i].Y - it.MinY) < e, bottom = MathF.Abs(p[i].Y - it.MaxY) < e;
            if (!(left || right) || !(top || bottom)) return;
            if (left && top) tl = i; else if (right && top) tr = i; else if (left && bottom) bl = i;
        }
        float w = it.MaxX - it.MinX, h = it.MaxY - it.MinY;
        if (tl < 0 || tr < 0 || bl < 0 || w < 1 || h < 1) return;
        it.IsRect = true;
        it.TOrigin = t[tl];
        it.TPerX = (t[tr] - t[tl]) / w;
        it.TPerY = (t[bl] - t[tl]) / h;
    }

    private void PlanText(in DrawCommand c)
    {
        if (c.Text == null || c.TextLength <= 0 || c.FontSize <= 0.5f || c.Color.A <= 0) return;
        var span = c.TextSpan;
        if (span.IsWhiteSpace()) return;
        var entry = _text.Get(span, c.FontSize, c.FontNames);
        var bmp = entry.Bitmap;
        float rasterSize = (entry.SizeKey / 64) / 4f;
        float s = c.FontSize / rasterSize;
        // the run's box gives the directions; the font size gives the scale, so text is never stretched
        var ux = SafeNormal(c.P1 - c.P0, Vector2.UnitX);
        var uy = SafeNormal(c.P3 - c.P0, Vector2.UnitY);
        var o = c.P0 - (ux + uy) * (bmp.Padding * s);
        var right = ux * (bmp.Width * s);
        var down = uy * (bmp.Height * s);
        ref var it = ref NewItem(ItemKind.Quad);
        it.Texture = entry.Texture.Id;
        it.Gray = _grayReady && c.Material?.Shader == GrayShader.Name;
        (it.P0, it.P1, it.P2, it.P3) = (o, o + right, o + right + down, o + down);
        (it.T0, it.T1, it.T2, it.T3) = (new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        SetColor(ref it, c.Color);
        it.Clip = _clips[^1];
        Bounds(ref it);
    }

    private static void SetColor(ref Item it, Tessaro.Engine.Color color) =>
        (it.R, it.G, it.B, it.A) = (Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    private static void Bounds(ref Item it)
    {
        it.MinX = MathF.Min(MathF.Min(it.P0.X, it.P1.X), MathF.Min(it.P2.X, it.P3.X));
        it.MinY = MathF.Min(MathF.Min(it.P0.Y, it.P1.Y), MathF.Min(it.P2.Y, it.P3.Y));
        it.MaxX = MathF.Max(MathF.Max(it.P0.X, it.P1.X), MathF.Max(it.P2.X, it.P3.X));
        it.MaxY = MathF.Max(MathF.Max(it.P0.Y, it.P1.Y), MathF.Max(it.P2.Y, it.P3.Y));
    }

    /// <summary>
    /// Notes a quad as covering what lies under its opaque part: a plain colour (all of it) or a picture with an
    /// opaque rectangle, drawn as a parallelogram whose texture coordinates follow its sides (every picture and
    /// slice of the game's canvases; a page turn's perspective strips do not count).
    /// </summary>
    private void TryOccluder(in DrawCommand c, GpuTexture? gpu, int index, float minArea)
    {
        Rect opaque;
        if (c.Texture == null) opaque = new Rect(0, 0, 1, 1);
        else if (gpu is { HasOpaque: true }) opaque = gpu.OpaqueUv;
        else return;
        var e1 = c.P1 - c.P0;
        var e2 = c.P3 - c.P0;
        if ((c.P0 + c.P2 - c.P1 - c.P3).LengthSquared() > 0.01f || MathF.Abs(Cross(e1, e2)) < minArea) return;
        var du = c.Uv1 - c.Uv0;
        var dv = c.Uv3 - c.Uv0;
        if ((c.Uv0 + c.Uv2 - c.Uv1 - c.Uv3).LengthSquared() > 1e-8f) return;
        bool alongAxes = (MathF.Abs(du.Y) < 1e-6f && MathF.Abs(dv.X) < 1e-6f) || (MathF.Abs(du.X) < 1e-6f && MathF.Abs(dv.Y) < 1e-6f);
        float det = Cross(du, dv);
        if (!alongAxes || MathF.Abs(det) < 1e-12f) return;
        var lo = Vector2.Min(Vector2.Min(c.Uv0, c.Uv1), Vector2.Min(c.Uv2, c.Uv3));
        var hi = Vector2.Max(Vector2.Max(c.Uv0, c.Uv1), Vector2.Max(c.Uv2, c.Uv3));
        float x0 = MathF.Max(lo.X, opaque.X), x1 = MathF.Min(hi.X, opaque.XMax);
        float y0 = MathF.Max(lo.Y, opaque.Y), y1 = MathF.Min(hi.Y, opaque.YMax);
        if (x1 <= x0 || y1 <= y0) return;
        var p0 = c.P0;
        var uv0 = c.Uv0;
        Vector2 At(float u, float v)
        {
            var d = new Vector2(u, v) - uv0;
            return p0 + e1 * (Cross(d, dv) / det) + e2 * (Cross(du, d) / det);
        }
        ref var o = ref _occluders[_occluderCount++];
        o.Item = index;
        (o.C0, o.C1, o.C2, o.C3) = (At(x0, y0), At(x1, y0), At(x1, y1), At(x0, y1));
        o.Winding = MathF.Sign(Cross(o.C1 - o.C0, o.C3 - o.C0));
        o.MinX = MathF.Min(MathF.Min(o.C0.X, o.C1.X), MathF.Min(o.C2.X, o.C3.X));
        o.MinY = MathF.Min(MathF.Min(o.C0.Y, o.C1.Y), MathF.Min(o.C2.Y, o.C3.Y));
        o.MaxX = MathF.Max(MathF.Max(o.C0.X, o.C1.X), MathF.Max(o.C2.X, o.C3.X));
        o.MaxY = MathF.Max(MathF.Max(o.C0.Y, o.C1.Y), MathF.Max(o.C2.Y, o.C3.Y));
        o.Clip = _clips[^1];
        const float e = 0.01f;
        o.IsRect = (MathF.Abs(o.C0.X - o.C3.X) < e && MathF.Abs(o.C1.X - o.C2.X) < e && MathF.Abs(o.C0.Y - o.C1.Y) < e && MathF.Abs(o.C2.Y - o.C3.Y) < e)
            || (MathF.Abs(o.C0.Y - o.C3.Y) < e && MathF.Abs(o.C1.Y - o.C2.Y) < e && MathF.Abs(o.C0.X - o.C1.X) < e && MathF.Abs(o.C2.X - o.C3.X) < e);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private void Cull(float cutArea)
    {
        int covered = 0;
        for (int n = 0; n < _occluderCount; n++)
        {
            ref readonly var o = ref _occluders[n];
            for (int i = 0; i < o.Item; i++)
            {
                ref var it = ref _items[i];
                if (it.Kind != ItemKind.Quad || it.Hidden) continue;
                if (it.MinX >= o.MinX && it.MinY >= o.MinY && it.MaxX <= o.MaxX && it.MaxY <= o.MaxY
                    && Covers(in o, it.P0) && Covers(in o, it.P1) && Covers(in o, it.P2) && Covers(in o, it.P3))
                {
                    it.Hidden = true;
                    covered++;
                }
                else if (o.IsRect && it.IsRect && (it.MaxX - it.MinX) * (it.MaxY - it.MinY) >= cutArea) Cut(ref it, in o, cutArea * OccluderShare / CutShare);
            }
        }
        CoveredLastFrame = covered;
    }

    /// <summary>
    /// Takes from an upright rectangle the part an upright opaque one drawn later covers, when that part is large:
    /// what is left is at most four rectangles (the bands above and below it, and beside it), each drawn with the
    /// texture coordinates it had in the whole, so every pixel left shows what it showed.
    /// </summary>
    private void Cut(ref Item it, in Occluder o, float minArea)
    {
        float ox0 = MathF.Max(o.MinX, o.Clip.X), oy0 = MathF.Max(o.MinY, o.Clip.Y);
        float ox1 = MathF.Min(o.MaxX, o.Clip.XMax), oy1 = MathF.Min(o.MaxY, o.Clip.YMax);
        if (ox1 <= ox0 || oy1 <= oy0) return;
        int start = it.PieceStart, count = it.PieceCount;
        if (count < 0)
        {
            start = _pieceCount;
            count = 1;
            ref var whole = ref NewPiece();
            (whole.X0, whole.Y0, whole.X1, whole.Y1) = (it.MinX, it.MinY, it.MaxX, it.MaxY);
        }
        int newStart = _pieceCount, made = 0;
        bool cut = false;
        for (int n = 0; n < count; n++)
        {
            var r = _pieces[start + n];
            float ix0 = MathF.Max(r.X0, ox0), iy0 = MathF.Max(r.Y0, oy0), ix1 = MathF.Min(r.X1, ox1), iy1 = MathF.Min(r.Y1, oy1);
            if (ix1 <= ix0 || iy1 <= iy0 || (ix1 - ix0) * (iy1 - iy0) < minArea)
            {
                ref var keep = ref NewPiece();
                keep = r;
                made++;
                continue;
            }
            cut = true;
            if (iy0 > r.Y0) { ref var top = ref NewPiece(); (top.X0, top.Y0, top.X1, top.Y1) = (r.X0, r.Y0, r.X1, iy0); made++; }
            if (iy1 < r.Y1) { ref var bottom = ref NewPiece(); (bottom.X0, bottom.Y0, bottom.X1, bottom.Y1) = (r.X0, iy1, r.X1, r.Y1); made++; }
            if (ix0 > r.X0) { ref var left = ref NewPiece(); (left.X0, left.Y0, left.X1, left.Y1) = (r.X0, iy0, ix0, iy1); made++; }
            if (ix1 < r.X1) { ref var right = ref NewPiece(); (right.X0, right.Y0, right.X1, right.Y1) = (ix1, iy0, r.X1, iy1); made++; }
        }
        if (!cut || made > MaxPieces)
        {
            _pieceCount = newStart; // nothing taken, or too many pieces to be worth it: as it was
            if (it.PieceCount < 0) _pieceCount = start;
            return;
        }
        it.PieceStart = newStart;
        it.PieceCount = made;
        if (made == 0) it.Hidden = true;
    }

    private ref Piece NewPiece()
    {
        if (_pieceCount == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        return ref _pieces[_pieceCount++];
    }

    // Inside the occluder's opaque part and inside the clip it is drawn in.
    private static bool Covers(in Occluder o, Vector2 p)
    {
        if (p.X < o.Clip.X || p.Y < o.Clip.Y || p.X > o.Clip.XMax || p.Y > o.Clip.YMax) return false;
        const float slack = -1e-3f;
        return Cross(o.C1 - o.C0, p - o.C0) * o.Winding >= slack
            && Cross(o.C2 - o.C1, p - o.C1) * o.Winding >= slack
            && Cross(o.C3 - o.C2, p - o.C2) * o.Winding >= slack
            && Cross(o.C0 - o.C3, p - o.C3) * o.Winding >= slack;
    }

    private void Group()
    {
        _batchCount = 0;
        int segment = 0;
        for (int k = 0; k < _itemCount; k++)
        {
            ref var it = ref _items[k];
            if (it.Kind == ItemKind.Clip)
            {
                ref var cb = ref NewBatch();
                cb.IsClip = true;
                cb.Head = cb.Tail = k;
                segment = _batchCount;
                continue;
            }
            if (it.Hidden) continue;
            int join = -1;
            int reach = PlanFrames ? ScanBatches : 1;
            for (int b = _batchCount - 1; b >= segment && b >= _batchCount - reach; b--)
            {
                ref readonly var bt = ref _batches[b];
                if (bt.Texture == it.Texture && bt.Gray == it.Gray) { join = b; break; }
                if (it.MinX < bt.MaxX && bt.MinX < it.MaxX && it.MinY < bt.MaxY && bt.MinY < it.MaxY) break;
            }
            if (join >= 0)
            {
                ref var bt = ref _batches[join];
                _items[bt.Tail].Next = k;
                bt.Tail = k;
                bt.MinX = MathF.Min(bt.MinX, it.MinX); bt.MinY = MathF.Min(bt.MinY, it.MinY);
                bt.MaxX = MathF.Max(bt.MaxX, it.MaxX); bt.MaxY = MathF.Max(bt.MaxY, it.MaxY);
            }
            else
            {
                ref var nb = ref NewBatch();
                nb.Texture = it.Texture;
                nb.Gray = it.Gray;
                (nb.MinX, nb.MinY, nb.MaxX, nb.MaxY) = (it.MinX, it.MinY, it.MaxX, it.MaxY);
                nb.Head = nb.Tail = k;
            }
        }
    }

    private ref Batch NewBatch()
    {
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        ref var b = ref _batches[_batchCount++];
        b = default;
        return ref b;
    }

    private void DrawPlanned(Rect view)
    {
        var origin = new Vector2(view.X, view.Y);
        int batches = 0, drawn = 0;
        for (int b = 0; b < _batchCount; b++)
        {
            ref readonly var bt = ref _batches[b];
            if (bt.IsClip)
            {
                ApplyClip(_items[bt.Head].Clip, view);
                continue;
            }
            batches++;
            SetGray(bt.Gray);
            for (int k = bt.Head; k >= 0; k = _items[k].Next)
            {
                Emit(in _items[k], origin);
                drawn++;
            }
        }
        BatchesLastFrame = batches;
        CommandsDrawn = drawn;
    }

    private void Emit(in Item it, Vector2 origin)
    {
        if (it.PieceCount < 0)
        {
            Emit(it.Texture, it.R, it.G, it.B, it.A, it.P0 + origin, it.P1 + origin, it.P2 + origin, it.P3 + origin, it.T0, it.T1, it.T2, it.T3);
            return;
        }
        for (int n = 0; n < it.PieceCount; n++)
        {
            var r = _pieces[it.PieceStart + n];
            PieceCorners(in it, r, out var p0, out var p1, out var p2, out var p3, out var t0, out var t1, out var t2, out var t3);
            Emit(it.Texture, it.R, it.G, it.B, it.A, p0 + origin, p1 + origin, p2 + origin, p3 + origin, t0, t1, t2, t3);
        }
    }

    private static void PieceCorners(in Item it, Piece r, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3,
        out Vector2 t0, out Vector2 t1, out Vector2 t2, out Vector2 t3)
    {
        (p0, p1, p2, p3) = (new Vector2(r.X0, r.Y0), new Vector2(r.X1, r.Y0), new Vector2(r.X1, r.Y1), new Vector2(r.X0, r.Y1));
        var o = new Vector2(it.MinX, it.MinY);
        var (origin, perX, perY) = (it.TOrigin, it.TPerX, it.TPerY);
        Vector2 At(Vector2 p) => origin + perX * (p.X - o.X) + perY * (p.Y - o.Y);
        (t0, t1, t2, t3) = (At(p0), At(p1), At(p2), At(p3));
    }

    private static void Emit(uint texture, byte r, byte g, byte b, byte a, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(r, g, b, a);
        // rlgl quads go top-left, bottom-left, bottom-right, top-right
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
    }

    /// <summary>One quad of the last frame as it was drawn, in drawing order (the bench replays them).</summary>
    internal readonly record struct DrawnQuad(uint Texture, bool Gray, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
        Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3, Raylib_cs.Color Color, Rect? ClipBefore);

    /// <summary>The last frame's quads in the order they were drawn, positions in window pixels; each names the clip set just before it, if one was.</summary>
    internal List<DrawnQuad> LastFrameQuads()
    {
        var result = new List<DrawnQuad>();
        var view = ViewRect;
        var origin = new Vector2(view.X, view.Y);
        Rect? clip = null;
        for (int b = 0; b < _batchCount; b++)
        {
            ref readonly var bt = ref _batches[b];
            if (bt.IsClip) { clip = _items[bt.Head].Clip; continue; }
            for (int k = bt.Head; k >= 0; k = _items[k].Next)
            {
                ref readonly var it = ref _items[k];
                var color = new Raylib_cs.Color(it.R, it.G, it.B, it.A);
                if (it.PieceCount < 0)
                {
                    result.Add(new DrawnQuad(it.Texture, bt.Gray, it.P0 + origin, it.P1 + origin, it.P2 + origin, it.P3 + origin,
                        it.T0, it.T1, it.T2, it.T3, color, clip));
                    clip = null;
                    continue;
                }
                for (int n = 0; n < it.PieceCount; n++)
                {
                    PieceCorners(in it, _pieces[it.PieceStart + n], out var p0, out var p1, out var p2, out var p3, out var t0, out var t1, out var t2, out var t3);
                    result.Add(new DrawnQuad(it.Texture, bt.Gray, p0 + origin, p1 + origin, p2 + origin, p3 + origin, t0, t1, t2, t3, color, clip));
                    clip = null;
                }
            }
        }
        return result;
    }
}
