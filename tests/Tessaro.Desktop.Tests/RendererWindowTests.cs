/*
 * Opens real Raylib windows and checks what comes out of them: the pixels of a hand-made draw
 * list, the window icon, and the upkeep of the text texture cache. The drawing test fills a
 * DrawList, renders it, reads the screen back and compares single points with the expected
 * colours. The cache tests draw nothing; they play frames by calling BeginFrame and Get, and judge
 * by the cache's counters. Each test opens its own platform and disposes it at the end, after the
 * cache that was built on it.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Rendering;

namespace Tessaro.Desktop.Tests;

/// <summary>The Raylib renderer on a real window, fed draw lists by hand and read back pixel by pixel.</summary>
[Trait("Category", "Window")]
public class RendererWindowTests
{
    /// <summary>
    /// The clear colour. No quad uses it, so finding it at a point means that nothing was drawn
    /// there.
    /// </summary>
    private static readonly Color Paper = Color.FromBytes(240, 230, 210);

    [WindowFact]
    public void The_renderer_draws_quads_clips_materials_and_text_where_the_draw_list_says()
    {
        using var platform = RaylibPlatform.Open(new WindowOptions { Width = 1280, Height = 720, TargetFps = 0 }, sound: false);
        var r = platform.Renderer;
        Assert.Equal(new Vector2(1280, 720), r.ViewportSize);

        // Two pixels in one row, four bytes each as RGBA: red on the left, blue on the right.
        var redBlue = platform.Textures.CreateTexture("red-blue", 2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);
        var list = new DrawList();

        // a diamond: four free corners
        Quad(list, null, Color.Green, new(200, 100), new(300, 200), new(200, 300), new(100, 200));
        // the texture with its u flipped: blue on the left, red on the right
        Quad(list, redBlue, Color.White, new(400, 100), new(600, 100), new(600, 200), new(400, 200), flipU: true);
        // nested clips: only their overlap (x 800..900) shows the quad
        list.Add() = new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = new Rect(700, 0, 200, 720) };
        list.Add() = new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = new Rect(800, 0, 300, 720) };
        // The quad reaches past both clips on either side (x 650 to 1250), so its visible edges
        // come from the clips alone.
        Quad(list, null, Color.Blue, new(650, 100), new(1250, 100), new(1250, 200), new(650, 200));
        // Each push needs its pop; a clip left on the stack would cut the red quad below as well.
        list.Add() = new DrawCommand { Kind = DrawCommandKind.PopClip };
        list.Add() = new DrawCommand { Kind = DrawCommandKind.PopClip };
        // after the clips, a quad draws everywhere again
        Quad(list, null, Color.Red, new(650, 300), new(1250, 300), new(1250, 400), new(650, 400));
        // the grey material turns the red texture into its luminance
        Quad(list, redBlue, Color.White, new(100, 500), new(300, 500), new(300, 600), new(100, 600), material: new Material("g", "UI/Gray"));
        // a line of text, white ink
        ref var t = ref list.Add();
        // t refers to the slot inside the list, so these assignments fill the command in place.
        t.Kind = DrawCommandKind.Text;
        t.Text = "Paper doll 纸娃娃";
        t.TextStart = 0; t.TextLength = t.Text.Length;
        t.FontSize = 40;
        // Black ink has a red value near 0 and the paper's is 240/255, about 0.94, so the count
        // below can tell them apart at 0.3.
        t.Color = Color.Black;
        // The box is as wide as the measured text, and the count of dark pixels later scans that
        // same width.
        float w = platform.Text.MeasureWidth(t.Text, 40);
        t.P0 = new(500, 550); t.P1 = new(500 + w, 550); t.P2 = new(500 + w, 598); t.P3 = new(500, 598);

        // The pixels are read after Render and before Present, while the finished frame is still
        // the one being worked on.
        r.Render(list, Paper);
        var px = r.ReadPixels(0, 0, 1280, 720)!;
        var top = r.ReadPixels(0, 100, 4, 2)!;
        // a rectangle of many rows over the diamond's tip and edges: the same rows as the whole screen's, the right way up
        const int rx = 150, ry = 90, rw = 120, rh = 103;
        var part = r.ReadPixels(rx, ry, rw, rh)!;
        r.Present();
        // Row y of the part must equal the 480 bytes of the screen that start at ((90 + y) * 1280
        // + 150) * 4, which is 461400 for row 0. The diamond's tip is at screen row 100, row 10 of
        // the part, so a part read upside down would not match.
        for (int y = 0; y < rh; y++)
            Assert.True(part.AsSpan(y * rw * 4, rw * 4).SequenceEqual(px.AsSpan(((ry + y) * 1280 + rx) * 4, rw * 4)), $"row {y} of the rectangle differs from the whole screen's row {ry + y}");

        // Four bytes per pixel, rows from the top: (200, 200) starts at byte (200 * 1280 + 200) *
        // 4 = 1024800. Alpha is not read.
        Color At(int x, int y) { int i = (y * 1280 + x) * 4; return Color.FromBytes(px[i], px[i + 1], px[i + 2]); }
        AssertColor(Color.Green, At(200, 200), "diamond centre");
        // This point lies within the diamond's bounding box (100 to 300 both ways) but outside its
        // slanted edge, so a renderer that drew a plain rectangle would fail here.
        AssertColor(Paper, At(110, 110), "outside the diamond's edge");
        // x 420 is a tenth of the way across the quad; with u flipped that is u 0.9, in the blue
        // half.
        AssertColor(Color.Blue, At(420, 150), "left of the flipped texture");
        AssertColor(Color.Red, At(580, 150), "right of the flipped texture");
        AssertColor(Paper, At(750, 150), "inside the outer clip only");
        AssertColor(Color.Blue, At(850, 150), "inside both clips");
        AssertColor(Paper, At(1000, 150), "inside the inner clip only");
        AssertColor(Color.Red, At(700, 350), "after the clips");
        AssertColor(Color.Red, At(1200, 350), "after the clips, far right");
        // x 250 is three quarters across the quad, so the sample falls on the texture's blue
        // pixel. Its grey must have equal channels and stay dark, under 0.5.
        var grey = At(250, 550);
        Assert.True(Math.Abs(grey.R - grey.G) < 0.02f && Math.Abs(grey.G - grey.B) < 0.02f && grey.R < 0.5f, $"grey material gave {grey}");
        int ink = 0;
        for (int y = 550; y < 598; y++)
            for (int x = 500; x < 500 + (int)w; x++)
                if (At(x, y).R < 0.3f) ink++;
        Assert.True(ink > 300, $"the text left {ink} dark pixels");
        Assert.Equal(new byte[] { 240, 230, 210, 255 }, top[..4]);
        Assert.Equal(4 * 2 * 4, top.Length);
        // The rectangle would end at x 1300 and y 800, outside the 1280 by 720 screen; such a read
        // gives null, not a cut-off part.
        Assert.Null(r.ReadPixels(1200, 700, 100, 100));
    }

    [WindowFact]
    public void The_window_shows_the_games_icon_from_beside_the_executable_and_goes_on_without_one()
    {
        var icon = Path.Combine(Path.GetDirectoryName(RepoPaths.BuiltAssembly("Tessaro.Desktop"))!, Engine.Assets.DataFolders.IconFile);
        using (var platform = RaylibPlatform.Open(new WindowOptions { Width = 320, Height = 180, TargetFps = 0, IconPath = icon }, sound: false))
            Assert.True(platform.Window.IconSet);
        var log = new MemoryLogSink();
        using (var platform = RaylibPlatform.Open(new WindowOptions { Width = 320, Height = 180, TargetFps = 0, IconPath = icon + ".gone" }, new Log(log), sound: false))
            Assert.False(platform.Window.IconSet);
        // A missing icon file costs only a warning: the window above has opened all the same.
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Warning && l.Message.Contains("icon"));
    }

    [WindowFact]
    public void Text_textures_are_reused_and_the_least_recently_used_go_first_when_the_cap_is_reached()
    {
        using var platform = RaylibPlatform.Open(new WindowOptions { Width = 640, Height = 360, TargetFps = 0 }, sound: false);
        using var cache = new Engine.Raylib.Text.TextTextureCache(platform.Text, capBytes: 256 * 1024);

        for (int frame = 0; frame < 60; frame++)
        {
            cache.BeginFrame();
            cache.Get("Page " + frame + " of the diary", 24);
            // Asking for it in each frame keeps it recently used, so the pages are dropped before
            // it.
            cache.Get("Coins", 24);                // on screen every frame
        }
        Assert.InRange(cache.Bytes, 1, cache.CapBytes);
        Assert.Equal(61, cache.Rasterized);         // "Coins" once, every page once

        // The order matters: the two kept textures are asked for first, because drawing page 0
        // again may push others out.
        cache.BeginFrame();
        cache.Get("Coins", 24);
        cache.Get("Page 59 of the diary", 24);
        Assert.Equal(61, cache.Rasterized);         // both still there
        cache.Get("Page 0 of the diary", 24);
        Assert.Equal(62, cache.Rasterized);         // the oldest page was dropped and is drawn again
        cache.Get("Coins", 30);
        Assert.Equal(63, cache.Rasterized);         // another size is another texture
    }

    [WindowFact]
    public void Text_textures_not_drawn_for_a_while_are_given_back_and_the_ones_on_screen_stay()
    {
        using var platform = RaylibPlatform.Open(new WindowOptions { Width = 640, Height = 360, TargetFps = 0 }, sound: false);
        using var cache = new Engine.Raylib.Text.TextTextureCache(platform.Text, idleFrames: 10);

        cache.BeginFrame();
        cache.Get("A closed screen's title", 24);
        // Only the title is in the cache at this point, so the range check further down says that
        // "Coins", left alone, takes fewer bytes than the title did.
        var both = cache.Bytes;
        for (int frame = 0; frame < 10; frame++)
        {
            cache.BeginFrame();
            cache.Get("Coins", 24);
        }
        Assert.Equal(2, cache.Count);               // ten frames undrawn: still kept
        cache.BeginFrame();                          // the title's eleventh frame undrawn
        // BeginFrame itself drops the idle texture; no Get is needed for that.
        Assert.Equal(1, cache.Count);
        Assert.InRange(cache.Bytes, 1, both - 1);
        cache.Get("Coins", 24);
        // Two drawings in all: the title once and "Coins" once.
        Assert.Equal(2, cache.Rasterized);          // "Coins" was never drawn again
    }

    /// <summary>
    /// Corners go round from the top left: p0 top left, p1 top right, p2 bottom right, p3 bottom
    /// left, and the texture coordinates follow the same order. With no texture the quad shows its
    /// plain colour.
    /// </summary>
    private static void Quad(DrawList list, Texture? tex, Color color, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, bool flipU = false, Material? material = null)
    {
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Quad;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        // Flipping swaps u between the left and right corners and leaves v alone.
        float u0 = flipU ? 1 : 0, u1 = flipU ? 0 : 1;
        c.Uv0 = new(u0, 0); c.Uv1 = new(u1, 0); c.Uv2 = new(u1, 1); c.Uv3 = new(u0, 1);
        c.Texture = tex;
        c.Color = color;
        c.Material = material;
    }

    private static void AssertColor(Color expected, Color actual, string where)
    {
        // A channel may be off by just under 0.04, about 10 steps of 255, which leaves room for
        // rounding on the way through the graphics card.
        bool near = Math.Abs(expected.R - actual.R) < 0.04f && Math.Abs(expected.G - actual.G) < 0.04f && Math.Abs(expected.B - actual.B) < 0.04f;
        Assert.True(near, $"{where}: expected {expected}, got {actual}");
    }
}
