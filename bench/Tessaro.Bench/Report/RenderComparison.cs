/*
 * Measures the engine's drawing cost by running two loops in one window. Run builds the busy
 * scene, steps it 60 frames, and turns the last draw list into plain lists of quads and labels
 * that the Raylib loop replays. Alternate then times both loops in turn and gives their frame
 * rates. The replayed picture stays frozen at that frame, while the engine goes on animating its
 * own.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Bench.Report;

/// <summary>
/// Frames per second of the whole engine drawing the busy screen in the window, against a plain Raylib
/// loop drawing the same textures at the same places (and the labels with Raylib's own font) in the same window.
/// Neither loop waits for a frame rate.
/// </summary>
public static class RenderComparison
{
    public sealed record Result(double EngineFps, double PlainFps, int Quads, int Labels, double Seconds)
    {
        /// <summary>
        /// Above 1 the engine is the faster loop; 800 against 1000 frames per second gives 0.8.
        /// </summary>
        public double Ratio => EngineFps / PlainFps;
    }

    public static Result Run(double seconds)
    {
        var data = Directory.CreateTempSubdirectory("tessaro-bench-").FullName;
        var log = new Log(new MemoryLogSink());
        using var platform = RaylibPlatform.Open(new WindowOptions { TargetFps = 0, Title = "Tessaro bench" }, log, sound: false);
        platform.Window.SetTargetFps(0);
        using var host = new Host(platform.Services(data), log);
        ReportScene.Build(host);
        host.Run(60);

        Action engineFrame = () => host.Step(1f / 90f);

        // the same pictures, placed where the engine drew them in its last frame
        var textures = new Texture2D[ReportScene.TextureCount];
        for (int k = 0; k < textures.Length; k++) textures[k] = Upload(ReportScene.TexturePixels(k));
        var quads = new List<(int Texture, Rectangle Dest, Color Tint)>();
        var labels = new List<(string Text, Vector2 At, float Size)>();
        foreach (var c in host.LastDrawList.Commands)
        {
            if (c.Kind == DrawCommandKind.Quad && c.Texture != null && c.Texture.Name.StartsWith("bench/", StringComparison.Ordinal))
            {
                // ReportScene names its textures "bench/" plus the index, so the text after those
                // six characters is the index into textures: "bench/7" gives 7.
                int k = int.Parse(c.Texture.Name.AsSpan(6));
                var tint = new Color((byte)(c.Color.R * 255), (byte)(c.Color.G * 255), (byte)(c.Color.B * 255), (byte)(c.Color.A * 255));
                // Width comes from P0 to P1 and height from P0 to P3, which holds for upright
                // rectangles; a rotated quad would lose its shape here.
                quads.Add((k, new Rectangle(c.P0.X, c.P0.Y, c.P1.X - c.P0.X, c.P3.Y - c.P0.Y), tint));
            }
            else if (c.Kind == DrawCommandKind.Text && c.Text != null)
                labels.Add((c.TextSpan.ToString(), c.P0, c.FontSize));
        }
        var font = RL.GetFontDefault();
        var src = new Rectangle(0, 0, ReportScene.TextureSize, ReportScene.TextureSize);
        // The label colour of ReportScene.Build in bytes: 0.3, 0.2 and 0.15 times 255 are 76.5, 51
        // and 38.25. Change both together.
        var ink = new Color(77, 51, 38, 255);
        Action plainFrame = () =>
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(245, 237, 224, 255));
            foreach (var (k, dest, tint) in quads) RL.DrawTexturePro(textures[k], src, dest, Vector2.Zero, 0, tint);
            foreach (var (text, at, size) in labels) RL.DrawTextEx(font, text, at, size, 1, ink);
            RL.EndDrawing();
        };
        // short turns, taken in alternation, so a change in the machine's load hits both loops alike
        var (engineFps, plainFps) = Alternate(seconds, engineFrame, plainFrame);
        // The textures must go while the window is open; platform is disposed when the method
        // returns, after host.
        foreach (var t in textures) RL.UnloadTexture(t);
        try { Directory.Delete(data, true); } catch (IOException) { }
        return new Result(engineFps, plainFps, quads.Count, labels.Count, seconds);
    }

    private static (double, double) Alternate(double seconds, Action a, Action b)
    {
        const int turns = 20;
        double slice = seconds / turns;
        long framesA = 0, framesB = 0;
        double timeA = 0, timeB = 0;
        for (int i = 0; i < 30; i++) { a(); b(); }
        for (int turn = 0; turn < turns; turn++)
        {
            var w = Stopwatch.StartNew();
            // The clock is checked before a frame, so the last one overruns the slice, and the
            // time really spent is what gets added. With a 50 ms slice and 20 ms frames, 3 frames
            // take 60 ms: 50 per second, where dividing by the slice would give 60.
            while (w.Elapsed.TotalSeconds < slice) { a(); framesA++; }
            timeA += w.Elapsed.TotalSeconds;
            w.Restart();
            while (w.Elapsed.TotalSeconds < slice) { b(); framesB++; }
            timeB += w.Elapsed.TotalSeconds;
        }
        return (framesA / timeA, framesB / timeB);
    }

    private static unsafe Texture2D Upload(byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            // Data points into the pinned managed array, so the image must not be passed to
            // Raylib's unload. The pixels are uploaded during the load call, and the pointer is
            // not needed after the fixed block. The array must hold 64 × 64 × 4 bytes to match the
            // size and format given.
            var image = new Image { Data = p, Width = ReportScene.TextureSize, Height = ReportScene.TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }
}
