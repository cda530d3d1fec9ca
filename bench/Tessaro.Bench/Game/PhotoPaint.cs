/*
 * Times the day photo's painting and PNG decoding against kept baseline copies, and fails when any
 * bytes differ. Run plays each day on a headless host whose renderer and texture device are
 * wrapped by Watcher and PngKeeper. PngKeeper notes the PNG behind each texture as the game loads
 * it, so it has to be in place before the first load. When the game reads the photo back,
 * Watcher.ReadPixels does all the measuring inside that host step and adds a Row to the list it
 * shares with Run. Run steps the game until that list grows, then prints the table and turns the
 * Same flags into the exit code.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Game;

/// <summary>
/// The day photo as the headless host paints it, against the painter and PNG reader it had before they
/// were made faster (kept here, unchanged, as the baseline). The real game plays the story days given to
/// their coin board; at the moment it reads the photo back, the frame is painted by both painters, each
/// several times, and every picture the frame shows is decoded by both readers from the PNG the game
/// loaded it from. The bytes must be the same; the times are compared in the same process.
/// </summary>
public static class PhotoPaint
{
    public const string Command = "photo-paint";

    /// <summary>
    /// One photo's results. The times are medians in milliseconds, the decode times cover all the
    /// frame's PNGs together, and Same holds only if both the readers and the painters agreed.
    /// </summary>
    private sealed record Row(int Day, int W, int H, int Commands, int Pictures, double FormerPaint, double OnePaint, double Paint,
        double FormerDecode, double Decode, bool Same);

    // usage: photo-paint [DAYS, e.g. 1,5,9,14] [ROUNDS]
    public static int Run(string[] args)
    {
        // A day or round count that is not a number ends the command with the parse exception.
        // Rounds must be at least 1, because Median takes an element of an array of that length.
        var days = (args.Length > 0 ? args[0] : "1,5,9,14").Split(',').Select(int.Parse).ToArray();
        var rounds = args.Length > 1 ? int.Parse(args[1]) : 3;
        var rows = new List<Row>();
        // The load average comes from Linux's /proc, so the command needs that system; its first
        // field is the average over one minute.
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}; {rounds} rounds a painter, the median");
        foreach (var day in days)
        {
            GameRun.CurrentOrNull?.Dispose();
            GameRun.Begin();
            Watcher? watcher = null;
            var host = GameHost.AtRoleChoice(keepCopies: true, p =>
            {
                // The casts hold only for a headless platform. Renderer and Textures are the two
                // services replaced below; the rest are handed on as they came.
                watcher = new Watcher((RecordingRenderer)p.Renderer, (HeadlessTextureDevice)p.Textures, day, rounds, rows);
                return new PlatformServices
                {
                    Renderer = watcher, Textures = watcher.Textures, Audio = p.Audio, Window = p.Window, Input = p.Input,
                    TextMeasurer = p.TextMeasurer, RealClock = p.RealClock, PersistentDataPath = p.PersistentDataPath,
                    StreamingAssetsPath = p.StreamingAssetsPath, IsHeadless = p.IsHeadless,
                };
            });
            try
            {
                // The result can be ignored: without an afterFrame callback the play either
                // returns true or throws, and a throw disposes the host and ends the whole
                // command.
                LaterDaysHost.PlayToCoinBoard(host, day);
                // the coins taken as the player takes them; the photo follows
                var before = rows.Count;
                PanelController.Instance.Close(typeof(DressUIPanel).FullName!);
                EventCenter.Broadcast(TessaroEnumType.SetLevelInterADType, false);
                EventCenter.Broadcast(TessaroEnumType.CutPictureForLevel);
                // At 90 steps to the second of game time this waits 10 s at most. It stops early
                // once a step has made the game read its photo, since ReadPixels adds the row
                // during that step.
                for (var i = 0; i < 90 * 10 && rows.Count == before; i++) host.Step(GameHost.Dt);
                if (rows.Count == before) throw new InvalidOperationException($"day {day}: no photo within 10 s of the coins");
            }
            finally { GameHost.Dispose(host); }
        }
        Console.WriteLine();
        Console.WriteLine("| day | photo | draw commands | pictures decoded | paint before | paint now, one thread | paint now | ratio | decode before | decode now | ratio | same bytes |");
        Console.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        // Ratios are former time over present time, so above 1 means faster now. The floor of 1e-9
        // keeps the decode ratio from dividing by zero when a frame has no PNG to decode.
        foreach (var r in rows)
            Console.WriteLine($"| {r.Day} | {r.W}×{r.H} | {r.Commands} | {r.Pictures} | {r.FormerPaint:F1} ms | {r.OnePaint:F1} ms | {r.Paint:F1} ms | {r.FormerPaint / r.Paint:F1}× | " +
                              $"{r.FormerDecode:F1} ms | {r.Decode:F1} ms | {r.FormerDecode / Math.Max(1e-9, r.Decode):F1}× | {(r.Same ? "yes" : "**no**")} |");
        if (rows.Count == 0) { Console.WriteLine("no photo was taken"); return 1; }
        // The totals use the painter's default call; the one-thread time is shown in the table but
        // left out here.
        double fp = rows.Sum(r => r.FormerPaint + r.FormerDecode), np = rows.Sum(r => r.Paint + r.Decode);
        Console.WriteLine();
        Console.WriteLine($"all photos, decoding and painting: {fp:F0} ms before, {np:F0} ms now: {fp / np:F1}×");
        // Only differing bytes fail the command; a slower painter or reader still exits 0.
        return rows.All(r => r.Same) ? 0 : 1;
    }

    /// <summary>Draws through the recording renderer; a read-back is painted by both painters and timed.</summary>
    private sealed class Watcher(RecordingRenderer inner, HeadlessTextureDevice textures, int day, int rounds, List<Row> rows) : IRenderBackend
    {
        /// <summary>
        /// The game must load through this wrapper, because ReadPixels finds a texture's PNG only
        /// in its table.
        /// </summary>
        public readonly PngKeeper Textures = new(textures);
        public Vector2 ViewportSize => inner.ViewportSize;
        public void Render(DrawList list, Color clearColor) => inner.Render(list, clearColor);
        public void Present() => inner.Present();

        public byte[]? ReadPixels(int x, int y, int width, int height)
        {
            // The frame last drawn, with its clear colour, is what all the painters below get. Its
            // textures are reduced to distinct ones with a known PNG, so a picture drawn by twenty
            // commands is decoded once a round.
            var frame = inner.LastFrame;
            var clear = inner.LastClearColor;
            // every picture of the frame from its PNG, by both readers (before the painters decode them)
            var pngs = frame.Select(c => c.Texture).OfType<Texture>().Distinct()
                .Select(t => Textures.Pngs.TryGetValue(t, out var png) ? png : null).OfType<byte[]>().ToArray();
            bool same = true;
            // Each round decodes the whole set, one picture after the other, so the median is the
            // cost of a frame's pictures and not of one picture.
            double formerDecode = Median(rounds, () => { foreach (var p in pngs) TryDecode(p, FormerPngReader.Decode); });
            double decode = Median(rounds, () => { foreach (var p in pngs) TryDecode(p, PngReader.Decode); });
            foreach (var p in pngs)
                if (!TryDecode(p, FormerPngReader.Decode).AsSpan().SequenceEqual(TryDecode(p, PngReader.Decode))) same = false;
            // the game's own call first: it decodes what the photo shows
            var painted = inner.ReadPixels(x, y, width, height);
            // These keep the output of the last round of each painter, for the comparison after
            // the timing.
            byte[]? former = null, one = null, now = null;
            double formerPaint = Median(rounds, () => former = FormerPicture.Paint(frame, clear, x, y, width, height));
            double onePaint = Median(rounds, () => one = HeadlessPicture.Paint(frame, clear, x, y, width, height, 1));
            double paint = Median(rounds, () => now = HeadlessPicture.Paint(frame, clear, x, y, width, height));
            // A false left by the decode check stays false. A null read-back counts as a
            // difference, and the null test comes first so that the span comparisons never run on
            // it.
            same &= painted != null && painted.AsSpan().SequenceEqual(former) && painted.AsSpan().SequenceEqual(one) && painted.AsSpan().SequenceEqual(now);
            // Adding the row is also the signal that ends Run's wait for this day.
            rows.Add(new Row(day, width, height, frame.Length, pngs.Length, formerPaint, onePaint, paint, formerDecode, decode, same));
            Console.WriteLine($"day {day}: photo {width}×{height}, {frame.Length} commands, {pngs.Length} pictures: paint {formerPaint:F1} → {paint:F1} ms (one thread {onePaint:F1} ms), decode {formerDecode:F1} → {decode:F1} ms, same bytes: {same}");
            // The game gets the inner renderer's own picture, so it goes on as it would without
            // the measuring.
            return painted;
        }

        /// <summary>
        /// A PNG that a reader refuses becomes an empty array. Two refusals therefore compare as
        /// equal, while a refusal by one reader alone shows up as a difference. Other exceptions
        /// are let through.
        /// </summary>
        private static byte[] TryDecode(byte[] png, DecodeFn decode)
        {
            try { return decode(png, out _, out _); }
            catch (InvalidDataException) { return []; }
        }

        /// <summary>
        /// Sorting and taking the middle keeps a slow first round, where code is still being
        /// compiled, out of the result once there are three rounds or more. Of 3 rounds it takes
        /// the second fastest, of 4 the third.
        /// </summary>
        private static double Median(int rounds, Action run)
        {
            var times = new double[rounds];
            for (var i = 0; i < rounds; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                run();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            Array.Sort(times);
            return times[rounds / 2];
        }
    }

    /// <summary>
    /// Func has no out parameters, so the two Decode methods are passed through this type.
    /// </summary>
    private delegate byte[] DecodeFn(ReadOnlySpan<byte> data, out int width, out int height);

    /// <summary>The headless texture device, keeping the PNG each texture was loaded from.</summary>
    private sealed class PngKeeper(HeadlessTextureDevice inner) : ITextureDevice
    {
        /// <summary>
        /// The table compares textures by identity and does not keep them alive; an entry goes when
        /// its texture is collected, which is why Release needs no clean-up here.
        /// </summary>
        public readonly ConditionalWeakTable<Texture, byte[]> Pngs = new();
        public Texture LoadTexture(string name, byte[] png)
        {
            var t = inner.LoadTexture(name, png);
            // The array itself is kept, not a copy, so it must stay unchanged until the photo is
            // read. AddOrUpdate also copes with the inner device handing out the same texture
            // twice, where Add would throw.
            Pngs.AddOrUpdate(t, png);
            return t;
        }
        /// <summary>
        /// Textures made from raw pixels have no PNG and get no entry, so they are painted in the
        /// photo but take no part in the decode comparison.
        /// </summary>
        public Texture CreateTexture(string name, int width, int height, byte[] rgba) => inner.CreateTexture(name, width, height, rgba);
        public void Release(Texture texture) => inner.Release(texture);
    }

    /// <summary>The headless painter as it was, one pass over the whole picture on one thread.</summary>
    private static class FormerPicture
    {

    /// <summary>
    /// Commands are painted in list order, later ones over earlier ones. Colours stay floats until
    /// the end, so rounding to bytes happens once per pixel and not at each blend.
    /// </summary>
    public static byte[] Paint(ReadOnlySpan<DrawCommand> commands, Color clear, int x0, int y0, int width, int height)
    {
        // Three floats a pixel, row by row from the top. No alpha is stored: the ground is the
        // opaque clear colour and the result is written with alpha 255.
        var px = new float[width * height * 3];
        for (var i = 0; i < px.Length; i += 3) { px[i] = clear.R; px[i + 1] = clear.G; px[i + 2] = clear.B; }
        var view = new Rect(x0, y0, width, height);
        // The view is the bottom of the clip stack and is never popped, so there is a current clip
        // at all times and it never reaches outside the picture.
        var clips = new List<Rect> { view };
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    // Each clip is cut by the one around it. Clips that do not overlap give a
                    // negative size, which becomes an empty rectangle; it is still pushed so that
                    // its PopClip removes it and not the outer clip.
                    var r = clips[^1].Intersect(c.Clip);
                    clips.Add(r.Width < 0 || r.Height < 0 ? new Rect(r.X, r.Y, 0, 0) : r);
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 1) clips.RemoveAt(clips.Count - 1);
                    break;
                case DrawCommandKind.Quad:
                    Quad(px, in c, clips[^1], view);
                    break;
                case DrawCommandKind.Text:
                    // Text is painted as a plain bar, with no glyphs; empty or blank text leaves
                    // nothing.
                    if (c.TextLength > 0 && !c.TextSpan.IsWhiteSpace()) Bar(px, in c, clips[^1], view);
                    break;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, p = 0; i < px.Length; i += 3, p += 4)
        {
            rgba[p] = ToByte(px[i]); rgba[p + 1] = ToByte(px[i + 1]); rgba[p + 2] = ToByte(px[i + 2]); rgba[p + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Values outside 0..1 are clamped: 1.2 gives 306, then 255. MathF.Round takes halves to the
    /// even number, so 0.5 (127.5) gives 128; another rounding would change the bytes being
    /// compared.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Paints one quad by testing pixel centres: each is expressed as P0 + a·u + b·v and lies
    /// inside when a and b are both in 0..1. P2 only widens the bounding box.
    /// </summary>
    private static void Quad(float[] px, in DrawCommand c, Rect clip, Rect view)
    {
        if (c.Color.A <= 0) return;
        var tex = c.Texture;
        // The quad as a parallelogram from its top-left corner (a leaf turned in depth is near enough).
        var u = c.P1 - c.P0;
        var v = c.P3 - c.P0;
        // The determinant is the signed area spanned by u and v. Near zero the quad has no area,
        // and the divisions by it below would blow up.
        var det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1e-6f) return;
        var (minX, maxX) = (Min4(c.P0.X, c.P1.X, c.P2.X, c.P3.X), Max4(c.P0.X, c.P1.X, c.P2.X, c.P3.X));
        var (minY, maxY) = (Min4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y), Max4(c.P0.Y, c.P1.Y, c.P2.Y, c.P3.Y));
        // Rounding outwards takes in the partly covered border pixels; the exact test in the loop
        // then decides on them. The right and bottom bounds are exclusive.
        int xa = (int)MathF.Floor(MathF.Max(minX, clip.X)), xb = (int)MathF.Ceiling(MathF.Min(maxX, clip.XMax));
        int ya = (int)MathF.Floor(MathF.Max(minY, clip.Y)), yb = (int)MathF.Ceiling(MathF.Min(maxY, clip.Y + clip.Height));
        // Pixels only of pictures that reach the picture: one outside it is never decoded.
        xa = Math.Max(xa, (int)view.X); xb = Math.Min(xb, (int)view.XMax);
        // Staying inside the view also keeps the indices into px within the buffer.
        ya = Math.Max(ya, (int)view.Y); yb = Math.Min(yb, (int)(view.Y + view.Height));
        if (xa >= xb || ya >= yb) return;
        // No texture means a fill with the command's colour; a texture the device holds is
        // sampled; one it does not hold makes the whole quad be skipped.
        var pixels = tex != null && HeadlessTextureDevice.Holds(tex) ? HeadlessTextureDevice.PixelsOf(tex) : null;
        if (tex != null && pixels == null && !HeadlessTextureDevice.Holds(tex)) return;
        var gray = c.Material?.Shader is { } shader && shader.Contains("Gray", StringComparison.OrdinalIgnoreCase);
        var du = c.Uv1 - c.Uv0;
        var dv = c.Uv3 - c.Uv0;
        int texW = tex?.Width ?? 0, texH = tex?.Height ?? 0;
        int width = (int)view.Width, left = (int)view.X, top = (int)view.Y;
        // a and b (the pixel's place along the two edges) change at a fixed rate along a row: the row's
        // pixels between their crossings of 0 and 1 are the only ones that can be inside.
        float adx = v.Y / det, bdx = -u.Y / det;
        const float Inv255 = 1f / 255f;
        for (var y = ya; y < yb; y++)
        {
            // Offset of the row's first pixel centre from P0; a0 and b0 are its place along the
            // two edges.
            var row0 = new Vector2(xa + 0.5f, y + 0.5f) - c.P0;
            float a0 = (row0.X * v.Y - row0.Y * v.X) / det, b0 = (u.X * row0.Y - u.Y * row0.X) / det;
            float lo = 0, hi = xb - xa;
            Narrow(a0, adx, ref lo, ref hi);
            Narrow(b0, bdx, ref lo, ref hi);
            // One pixel of margin on both sides covers rounding in Narrow, so narrowing saves work
            // without deciding any pixel. For a row that Narrow ruled out from lo = 0, hi is -1,
            // both ends come to xa and the loop does not run.
            int xs = xa + Math.Max(0, (int)MathF.Floor(lo) - 1), xe = Math.Min(xb, xa + (int)MathF.Ceiling(hi) + 1);
            // The left edge is taken off here so that the loop can add the absolute x. With left
            // 100, top 50 and width 200, pixel (103, 52) gives (2·200 - 100)·3 + 309 = 1209, the
            // same as (2·200 + 3)·3.
            int rowIndex = ((y - top) * width - left) * 3;
            for (var x = xs; x < xe; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - c.P0;
                // Worked out afresh for each pixel, not summed along the row, so no error builds
                // up. With u = (100, 0), v = (0, 50) and d = (25.5, 25.5), det is 5000, a is 0.255
                // and b is 0.51.
                var a = (d.X * v.Y - d.Y * v.X) / det;
                var b = (u.X * d.Y - u.Y * d.X) / det;
                // Both ends are inclusive, so a centre exactly on the edge between two touching
                // quads is painted by both.
                if (a < 0 || a > 1 || b < 0 || b > 1) continue;
                float r = c.Color.R, g = c.Color.G, bl = c.Color.B, al = c.Color.A;
                if (pixels != null)
                {
                    var uv = c.Uv0 + a * du + b * dv;
                    // Nearest pixel, no smoothing. At a width of 256, 0.5 reads column 128 and 1.0
                    // gives 256, clamped to 255; coordinates outside 0..1 repeat the border pixel
                    // instead of wrapping.
                    var tx = Math.Clamp((int)(uv.X * texW), 0, texW - 1);
                    var ty = Math.Clamp((int)(uv.Y * texH), 0, texH - 1);
                    var t = (ty * texW + tx) * 4;
                    if (pixels[t + 3] == 0) continue;
                    r *= pixels[t] * Inv255; g *= pixels[t + 1] * Inv255; bl *= pixels[t + 2] * Inv255; al *= pixels[t + 3] * Inv255;
                }
                if (al <= 0) continue;
                // The weights add up to 1 and are applied after the tint, so the gray follows the
                // tinted colour.
                if (gray) r = g = bl = 0.3f * r + 0.59f * g + 0.11f * bl;
                var i = rowIndex + x * 3;
                // Ordinary blending with colours not premultiplied by alpha: 0.2 under 1.0 at
                // alpha 0.25 becomes 0.4.
                px[i] += (r - px[i]) * al; px[i + 1] += (g - px[i + 1]) * al; px[i + 2] += (bl - px[i + 2]) * al;
            }
        }
    }

    /// <summary>Narrows [lo, hi] (steps along a row) to where value0 + step·rate lies in 0..1 (with the caller's margin of a pixel).</summary>
    private static void Narrow(float value0, float rate, ref float lo, ref float hi)
    {
        // The value does not change along the row, as b does not for an unrotated quad, so the row
        // is kept or dropped whole. The small tolerance leaves borderline rows to the exact test.
        if (MathF.Abs(rate) < 1e-12f)
        {
            if (value0 < -1e-4f || value0 > 1 + 1e-4f) hi = lo - 1;
            return;
        }
        // The steps at which the value crosses 0 and 1: from -0.5 at 0.01 a step these are 50 and
        // 150. A falling value meets 1 first, hence the swap.
        float s0 = -value0 / rate, s1 = (1 - value0) / rate;
        if (s0 > s1) (s0, s1) = (s1, s0);
        lo = MathF.Max(lo, s0);
        hi = MathF.Min(hi, s1);
    }

    /// <summary>
    /// The bar runs level between the midpoints of the text box's left and right edges, centred on
    /// the left one's height. It is 0.3 of the font size thick, so 12 pixels at size 40, and never
    /// asks for less than 1.
    /// </summary>
    private static void Bar(float[] px, in DrawCommand c, Rect clip, Rect view)
    {
        var mid = (c.P0 + c.P3) / 2;
        var end = (c.P1 + c.P2) / 2;
        var thick = MathF.Max(1f, c.FontSize * 0.3f);
        int xa = (int)MathF.Max(MathF.Min(mid.X, end.X), clip.X), xb = (int)MathF.Min(MathF.Max(mid.X, end.X), clip.XMax);
        int ya = (int)MathF.Max(mid.Y - thick / 2, clip.Y), yb = (int)MathF.Min(mid.Y + thick / 2, clip.Y + clip.Height);
        for (var y = ya; y < yb; y++)
            for (var x = xa; x < xb; x++)
                Blend(px, x - (int)view.X, y - (int)view.Y, (int)view.Width, c.Color.R, c.Color.G, c.Color.B, c.Color.A);
    }

    private static void Blend(float[] px, int x, int y, int width, float r, float g, float b, float a)
    {
        // Without the test on x, a pixel past the side would land in a neighbouring row; rows
        // below the picture are caught by the length check that follows.
        if (x < 0 || y < 0 || x >= width || a <= 0) return;
        var i = (y * width + x) * 3;
        if (i + 2 >= px.Length) return;
        px[i] += (r - px[i]) * a; px[i + 1] += (g - px[i + 1]) * a; px[i + 2] += (b - px[i + 2]) * a;
    }

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
    }

    /// <summary>The PNG reader as it was.</summary>
    private static class FormerPngReader
    {

    /// <summary>The pixels, or an <see cref="InvalidDataException"/> saying why the bytes are not such a picture.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> data, out int width, out int height)
    {
        if (!Png.TryReadSize(data, out width, out height)) throw new InvalidDataException("not a PNG image");
        // Fixed places in the header chunk that opens a PNG: bit depth, colour type and interlace
        // method.
        var depth = data[24];
        var type = data[25];
        var interlace = data[28];
        if (depth != 8 || interlace != 0) throw new InvalidDataException($"PNG of {depth} bits a channel or interlaced is not read here");
        // Channels are bytes per pixel here, since the depth is 8: gray, RGB, palette index, gray
        // with alpha, RGBA.
        var channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {type} is not known") };
        using var idat = new MemoryStream();
        byte[]? palette = null, paletteAlpha = null;
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte kind, the body
        // and a 4-byte checksum, hence 12 + length to the next one; the checksum is stepped over
        // unread.
        for (var at = 8; at + 12 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.Slice(at, 4));
            if (length < 0 || at + 12 + length > data.Length) throw new InvalidDataException("PNG chunk cut short");
            var kind = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, length);
            // The pixel data is one zlib stream that may be split over several IDAT chunks, so the
            // bodies are joined before unpacking.
            if (kind.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (kind.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (kind.SequenceEqual("tRNS"u8)) paletteAlpha = body.ToArray();
            else if (kind.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (type == 3 && palette == null) throw new InvalidDataException("PNG palette missing");
        // Every packed row has one filter byte ahead of its pixels: 100 RGB pixels make a stride
        // of 300 and 301 bytes in raw.
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            // One Read may return fewer bytes than asked for, so it is repeated until raw is full;
            // 0 means the stream ended too early.
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG pixel data cut short");
                read += n;
            }
        }
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The row above is taken from the restored rows, not from raw, so rows must be undone
            // from the top down.
            var prev = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours the filters predict from: a is the same channel one pixel to the
                // left, b the byte above, c the one above and to the left. Outside the picture
                // they count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = i >= channels && y > 0 ? prev[i - channels] : 0;
                // The cast keeps the low 8 bits, as the format's arithmetic modulo 256 requires:
                // 200 + 100 gives 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is not known"),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0, s = 0; p < rgba.Length; p += 4, s += channels)
        {
            switch (type)
            {
                case 0: rgba[p] = rgba[p + 1] = rgba[p + 2] = rows[s]; rgba[p + 3] = 255; break;
                case 4: rgba[p] = rgba[p + 1] = rgba[p + 2] = rows[s]; rgba[p + 3] = rows[s + 1]; break;
                case 2: rgba[p] = rows[s]; rgba[p + 1] = rows[s + 1]; rgba[p + 2] = rows[s + 2]; rgba[p + 3] = 255; break;
                case 6: rows.AsSpan(s, 4).CopyTo(rgba.AsSpan(p, 4)); break;
                default:
                    var i = rows[s];
                    // An index past the end of the palette leaves the colour at the new array's
                    // zeros, which is black. The alpha list may be shorter than the palette;
                    // entries without one are opaque.
                    if (3 * i + 2 < palette!.Length) { rgba[p] = palette[3 * i]; rgba[p + 1] = palette[3 * i + 1]; rgba[p + 2] = palette[3 * i + 2]; }
                    rgba[p + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                    break;
            }
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks whichever neighbour is nearest to a + b - c, with ties going to a, then b; that
        // order is part of the format. For a = 100, b = 120, c = 110 the estimate is 110, so c is
        // chosen.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
    }
}
