using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Rendering;
using Tessaro.Testing;

namespace Tessaro.Desktop.Tests;

/// <summary>
/// The game's pictures drawn from the atlas pages of the staged content build, on a real window: the same
/// pixels as the pictures drawn whole, covered pictures left out without changing a pixel, and the pages given
/// back with their last picture.
/// </summary>
/// <summary>Raylib opens one window a process: tests of this collection run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "a window of the test process's own";
}

/// <remarks>One window a process at a time: these run apart from the renderer's other window tests.</remarks>
[Trait("Category", "Window")]
[Collection(OwnWindowCollection.Name)]
public class AtlasWindowTests : IClassFixture<AtlasWindowTests.KeptDisplay>
{
    /// <summary>
    /// An X connection held while the tests open and close their windows: a bare Xvfb resets when its last client
    /// leaves, and a window opened during the reset finds no display.
    /// </summary>
    public sealed class KeptDisplay : IDisposable
    {
        private DisplayProbe.Connection _connection;
        public KeptDisplay() => DisplayProbe.Open(out _connection);
        public void Dispose() => _connection.Dispose();
    }

    private const string Check = "Assets/Tessaro/Art/UI/Icons/check.png";
    private const string Desk = "Assets/Tessaro/Art/UI/Windows/desk.png";
    private const string Cover = "Assets/Tessaro/Art/NoteBook/cover.png";
    private static readonly Color Paper = Color.FromBytes(240, 230, 210);

    private static RaylibPlatform Open()
    {
        var platform = RaylibPlatform.Open(new WindowOptions { Width = 1280, Height = 720, TargetFps = 0 }, sound: false);
        platform.Services(Path.GetTempPath(), StagedContent.StreamingAssets);
        return platform;
    }

    private static byte[] Staged(string path) => File.ReadAllBytes(Path.Combine(StagedContent.Staging, path));

    // Two pictures of the first atlas page of the staged build that holds two or more.
    private static (string a, string b) OnePage()
    {
        var index = AtlasIndex.Read(File.ReadAllText(Path.Combine(StagedContent.StreamingAssets, AtlasIndex.Folder, AtlasIndex.FileName)));
        var page = index.Pictures.Where(p => p.Page >= 0).GroupBy(p => p.Page).First(g => g.Count() >= 2).ToArray();
        return (page[0].Path, page[1].Path);
    }

    [WindowFact]
    public void A_picture_drawn_from_its_atlas_page_looks_as_it_does_drawn_whole_at_any_scale_and_position()
    {
        using var platform = Open();
        var (a, b) = OnePage();
        foreach (var path in new[] { a, b })
        {
            var onPage = platform.Textures.LoadTexture(path, Staged(path));
            // under a name the index does not know, the same bytes load as a texture of their own
            var whole = platform.Textures.LoadTexture("whole:" + path, Staged(path));
            Assert.True(platform.Textures.PagesLive > 0, $"{path} was not drawn from a page");

            var list = new DrawList();
            // the same picture at each scale on both halves of the view: from its page on the left, whole on the right
            float x = 3.3f, y = 10.6f, row = 0;
            // from a sliver to larger than life, at fractions of a pixel
            foreach (float height in new[] { 11.3f, 37f, 95.5f, 150f, 203.7f })
            {
                var size = new Vector2(onPage.Width, onPage.Height) * (height / onPage.Height);
                if (x + size.X > 630) (x, y, row) = (3.3f, y + row + 9, 0);
                foreach (var (tex, dx) in new[] { (onPage, 0f), (whole, 640f) })
                {
                    var p = new Vector2(x + dx, y);
                    Quad(list, tex, Color.White, p, p + new Vector2(size.X, 0), p + size, p + new Vector2(0, size.Y));
                    // a sliver near the picture's edge, as a nine-slice border draws it: no neighbour on the page may show
                    var q = p + new Vector2(0, size.Y + 7.25f);
                    Quad(list, tex, Color.White, q, q + new Vector2(size.X, 0), q + new Vector2(size.X, 40), q + new Vector2(0, 40), v0: 0.97f, v1: 1f);
                }
                x += size.X + 9;
                row = Math.Max(row, size.Y + 50);
            }
            Assert.True(y + row < 720, "the pictures do not fit the view");
            var px = Render(platform, list);
            for (int py = 0; py < 720; py++)
                for (int i = 0; i < 640; i++)
                {
                    int l = (py * 1280 + i) * 4, r = l + 640 * 4;
                    for (int ch = 0; ch < 3; ch++)
                        if (Math.Abs(px[l + ch] - px[r + ch]) > 2)
                            Assert.Fail($"{path}: pixel ({i}, {py}) from the page is {px[l]},{px[l + 1]},{px[l + 2]}, drawn whole {px[r]},{px[r + 1]},{px[r + 2]}");
                }
            platform.Textures.Release(onPage);
            platform.Textures.Release(whole);
        }
    }

    [WindowFact]
    public void Pictures_covered_by_a_later_opaque_one_are_left_out_and_the_frame_looks_the_same()
    {
        using var platform = Open();
        var desk = platform.Textures.LoadTexture(Desk, Staged(Desk));
        var cover = platform.Textures.LoadTexture(Cover, Staged(Cover));
        var check = platform.Textures.LoadTexture(Check, Staged(Check));

        // the same frame twice: with its opaque pictures opaque, and a shade short of it (which covers nothing)
        DrawList Frame(float opaque)
        {
            var list = new DrawList();
            var white = new Color(1, 1, 1, opaque);
            Quad(list, desk, white, new(0, 0), new(1280, 0), new(1280, 720), new(0, 720));
            Quad(list, check, Color.White, new(500, 300), new(600, 300), new(600, 400), new(500, 400)); // under the cover
            Quad(list, check, Color.White, new(80, 60), new(180, 60), new(180, 160), new(80, 160)); // beside it
            Quad(list, null, new Color(1, 0, 0, 0.5f), new(300, 200), new(700, 200), new(700, 260), new(300, 260)); // see-through: covers nothing
            // the cover has rounded corners: the desk must still show there
            Quad(list, cover, white, new(300, 100), new(730, 100), new(730, 620), new(300, 620));
            // an opaque plain quad larger than its clip covers only what the clip lets it draw
            list.Add() = new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = new Rect(800, 100, 200, 200) };
            Quad(list, null, new Color(0.2f, 0.4f, 0.9f, opaque), new(780, 80), new(1200, 80), new(1200, 500), new(780, 500));
            list.Add() = new DrawCommand { Kind = DrawCommandKind.PopClip };
            return list;
        }

        var culled = Render(platform, Frame(1f));
        int covered = platform.Renderer.CoveredLastFrame;
        var reference = Render(platform, Frame(254.4f / 255f));
        Assert.Equal(0, platform.Renderer.CoveredLastFrame);
        Assert.True(covered >= 1, "nothing was left out");
        for (int i = 0; i < culled.Length; i += 4)
            for (int ch = 0; ch < 3; ch++)
                if (Math.Abs(culled[i + ch] - reference[i + ch]) > 2)
                    Assert.Fail($"pixel ({i / 4 % 1280}, {i / 4 / 1280}) is {culled[i]},{culled[i + 1]},{culled[i + 2]} with covered pictures left out, {reference[i]},{reference[i + 1]},{reference[i + 2]} with all drawn");
    }

    [WindowFact]
    public void An_atlas_page_goes_back_to_the_gpu_with_the_last_of_its_pictures()
    {
        using var platform = Open();
        var t = platform.Textures;
        var (a, b) = OnePage();
        long bytes = t.LiveBytes;
        var first = t.LoadTexture(a, Staged(a));
        var second = t.LoadTexture(b, Staged(b));
        Assert.Equal(1, t.PagesLive); // one page holds both
        Assert.True(t.LiveBytes > bytes);
        t.Release(first);
        Assert.Equal(1, t.PagesLive);
        Render(platform, One(second)); // the other still draws
        t.Release(second);
        Assert.Equal(0, t.PagesLive);
        Assert.Equal(bytes, t.LiveBytes);
        var again = t.LoadTexture(a, Staged(a));
        Assert.Equal(1, t.PagesLive);
        Render(platform, One(again));
        t.Release(again);
    }

    private static DrawList One(Texture tex)
    {
        var list = new DrawList();
        Quad(list, tex, Color.White, new(10, 10), new(330, 10), new(330, 140), new(10, 140));
        return list;
    }

    private static byte[] Render(RaylibPlatform platform, DrawList list)
    {
        platform.Renderer.Render(list, Paper);
        var px = platform.Renderer.ReadPixels(0, 0, 1280, 720)!;
        platform.Renderer.Present();
        return px;
    }

    private static void Quad(DrawList list, Texture? tex, Color color, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float v0 = 0, float v1 = 1)
    {
        ref var c = ref list.Add();
        c.Kind = DrawCommandKind.Quad;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Uv0 = new(0, v0); c.Uv1 = new(1, v0); c.Uv2 = new(1, v1); c.Uv3 = new(0, v1);
        c.Texture = tex;
        c.Color = color;
    }
}
