using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessaro.Bench.Game;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Bench.Window;

/// <summary>
/// The real game in the 1280x720 window, uncapped, against a plain raylib loop that draws one captured frame of
/// it: the same pictures (the very textures the game uploaded), the same quads, labels as their pre-rendered
/// textures, the grey shader where the game greys, the same clips. Alternating runs of a few seconds a side.
/// Options: <c>[--seconds N] [--rounds R] [--shots DIR] [--list] [--whole-pictures]</c>; <c>--shots</c> saves one
/// frame of each side (engine.png, plain.png) to compare by eye; <c>--list</c> prints the frame's commands and the
/// backend's batches; <c>--whole-pictures</c> draws as the backend did before the atlas pages (every picture a
/// texture of its own, nothing left out, the draw list's order). A third side, a program drawing the same quads from
/// one texture, runs beside the two. The caller brings the game to the frame to measure.
/// </summary>
public static class WindowReplay
{
    private struct PlainQuad
    {
        public uint Texture;
        public bool Gray;
        public Vector2 P0, P1, P2, P3, Uv0, Uv1, Uv2, Uv3;
        public Raylib_cs.Color Color;
        // a clip starts (Clip set) or the previous one ends (Pop) before this quad
        public bool Pop, HasClip;
        public Rectangle Clip;
    }

    /// <param name="args">The command's options.</param>
    /// <param name="name">Names the temporary data folder.</param>
    /// <param name="setup">Brings the started game (at its role choice) to the frame to measure; the pointer is scripted.</param>
    /// <param name="lost">After each round: what the measured state lost (the scene moved on), or null while it holds.</param>
    /// <param name="holdTime">The game's frames are stepped with no time passing (a whole frame's work, the moment held), else with the wall clock's.</param>
    public static int Measure(string[] args, string name, Action<Host, ScriptedInput> setup, Func<Host, string?> lost, bool holdTime = false)
    {
        double seconds = RenderRatio.Option(args, "--seconds", 3);
        int rounds = (int)RenderRatio.Option(args, "--rounds", 5);
        var log = new Log(new ConsoleLogSink());
        string root;
        try { root = GameHost.DataRoot(); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        var data = Path.Combine(Path.GetTempPath(), "tessaro-" + name + "-" + Guid.NewGuid().ToString("N"));
        using var desktop = RaylibPlatform.Open(new WindowOptions { Width = 1280, Height = 720, Title = "Tessaro bench", TargetFps = 0 }, log, sound: false);
        var input = new ScriptedInput();
        var real = desktop.Services(data, DataFolders.StreamingAssets(root));
        var services = new PlatformServices
        {
            Renderer = real.Renderer, Textures = real.Textures, Audio = real.Audio, Window = real.Window,
            Input = input, TextMeasurer = real.TextMeasurer,
            PersistentDataPath = data, StreamingAssetsPath = real.StreamingAssetsPath,
        };
        var host = new Host(services, log);
        // the backend as it drew before the atlas pages: every picture a texture of its own, every quad drawn whole, in order
        bool whole = Array.IndexOf(args, "--whole-pictures") >= 0;
        if (whole)
        {
            desktop.Textures.UseAtlas("");
            desktop.Renderer.PlanFrames = false;
        }
        try
        {
            GameHost.RunToRoleChoice(host, root);
            setup(host, input);
            // the game's whole frame, and what of it the backend drew (covered pictures left out, in its batches' order)
            var full = Capture(desktop.Renderer, host.LastDrawList, out _);
            var frame = Drawn(desktop.Renderer, out int grays);
            if (Array.IndexOf(args, "--list") >= 0)
            {
                List(host.LastDrawList, desktop.Renderer.ViewportSize);
                Batches(host.LastDrawList, desktop.Renderer);
            }
            var clear = ToRaylib(host.ClearColor);
            var gray = RL.LoadShaderFromMemory(null, GrayShader.Fragment);
            Console.WriteLine($"window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {host.LastDrawList.Count} draw commands, {full.Length} quads covering {Views(full, desktop.Renderer):F2} views, {frame.Length} drawn covering {Views(frame, desktop.Renderer):F2} ({grays} grey; {desktop.Renderer.CoveredLastFrame} covered and left out) in {desktop.Renderer.BatchesLastFrame} batches from {desktop.Textures.PagesLive} atlas pages; {rounds} rounds of {seconds:0.#} s a side, uncapped{(holdTime ? ", game time held" : "")}");
            // the whole frame's quads, every one from one texture, each sampling as many texels as its own picture
            var one = OneTexture(full, out var sheet);
            Console.WriteLine($"one-texture program: {one.Length} quads (the frame's {host.LastDrawList.Count} draw commands' pictures and labels) from one {sheet.Width}x{sheet.Height} texture");
            Loop(0.5, host, null, clear, gray, holdTime);
            Loop(0.5, null, frame, clear, gray);
            Loop(0.5, null, one, clear, gray);
            if (Array.IndexOf(args, "--shots") is var si and >= 0 && si + 1 < args.Length) SaveShots(desktop, host, frame, clear, gray, args[si + 1], holdTime);
            var ratios = new List<double>();
            var oneRatios = new List<double>();
            double engineFps = 0, plainFps = 0, oneFps = 0;
            List<double> cpuE = new(), cpuP = new(), cpuO = new();
            for (int r = 0; r < rounds; r++)
            {
                // the three sides take turns, each round starting with the next one
                double e = 0, p = 0, o = 0;
                for (int turn = 0; turn < 3; turn++)
                {
                    switch ((turn + r) % 3)
                    {
                        case 0: e = Loop(seconds, host, null, clear, gray, holdTime); cpuE.Add(LastCpuPerFrame); break;
                        case 1: p = Loop(seconds, null, frame, clear, gray); cpuP.Add(LastCpuPerFrame); break;
                        default: o = Loop(seconds, null, one, clear, gray); cpuO.Add(LastCpuPerFrame); break;
                    }
                }
                if (lost(host) is { } why) throw new InvalidOperationException(why);
                Console.WriteLine($"round {r + 1}: engine {e,7:F1} fps, plain {p,7:F1} fps, one texture {o,7:F1} fps; ratios {e / p:F3} and {e / o:F3}");
                ratios.Add(e / p);
                oneRatios.Add(e / o);
                engineFps += e / rounds;
                plainFps += p / rounds;
                oneFps += o / rounds;
            }
            ratios.Sort();
            oneRatios.Sort();
            Console.WriteLine($"engine {engineFps:F1} fps, plain {plainFps:F1} fps, ratio {engineFps / plainFps:F3}; median of the rounds' ratios {ratios[ratios.Count / 2]:F3} (lowest {ratios[0]:F3}, highest {ratios[^1]:F3})");
            Console.WriteLine($"against one texture: {oneFps:F1} fps, ratio {engineFps / oneFps:F3}; median of the rounds' ratios {oneRatios[oneRatios.Count / 2]:F3} (lowest {oneRatios[0]:F3}, highest {oneRatios[^1]:F3})");
            double Median(List<double> v) { var c = v.Order().ToList(); return c[c.Count / 2]; }
            Console.WriteLine($"processor time per frame (median of the rounds): engine {Median(cpuE):F2} ms, plain {Median(cpuP):F2} ms, one texture {Median(cpuO):F2} ms; as speed ratios {Median(cpuP) / Median(cpuE):F3} and {Median(cpuO) / Median(cpuE):F3}");
            RL.UnloadShader(gray);
            RL.UnloadTexture(sheet);
            return 0;
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // One frame of the game as a hand-written program would hold it: texture, corners, colour.
    private static PlainQuad[] Capture(RaylibRenderer renderer, DrawList list, out int grays)
    {
        var quads = new List<PlainQuad>();
        var view = renderer.ViewRect;
        var origin = new Vector2(view.X, view.Y);
        bool pop = false, hasClip = false;
        Rectangle clip = default;
        grays = 0;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    hasClip = true;
                    clip = new Rectangle(view.X + c.Clip.X, view.Y + c.Clip.Y, c.Clip.Width, c.Clip.Height);
                    continue;
                case DrawCommandKind.PopClip:
                    pop = true;
                    continue;
            }
            var q = new PlainQuad { Color = ToRaylib(c.Color), Gray = c.Material?.Shader == GrayShader.Name, Pop = pop, HasClip = hasClip, Clip = clip };
            pop = hasClip = false;
            if (c.Kind == DrawCommandKind.Quad)
            {
                // A quad without a picture is a plain colour: raylib's white texture, as the backend draws it.
                if (c.Texture == null) q.Texture = Rlgl.GetTextureIdDefault();
                else if (c.Texture.DeviceHandle is GpuTexture gpu) q.Texture = gpu.Id;
                else continue;
                (q.P0, q.P1, q.P2, q.P3) = (c.P0 + origin, c.P1 + origin, c.P2 + origin, c.P3 + origin);
                (q.Uv0, q.Uv1, q.Uv2, q.Uv3) = (c.Uv0, c.Uv1, c.Uv2, c.Uv3);
                // a picture on an atlas page is read from its place on the page, as the backend reads it
                if (c.Texture?.DeviceHandle is GpuTexture { Page: not null } region)
                    (q.Uv0, q.Uv1, q.Uv2, q.Uv3) = (OnPage(region, c.Uv0), OnPage(region, c.Uv1), OnPage(region, c.Uv2), OnPage(region, c.Uv3));
            }
            else if (c.Kind == DrawCommandKind.Text && c.Text != null && c.TextLength > 0 && !c.TextSpan.IsWhiteSpace())
            {
                var entry = renderer.TextCache.Get(c.TextSpan, c.FontSize, c.FontNames);
                float s = c.FontSize / ((entry.SizeKey / 64) / 4f);
                var ux = Vector2.Normalize(c.P1 - c.P0);
                var uy = Vector2.Normalize(c.P3 - c.P0);
                var o = c.P0 + origin - (ux + uy) * (entry.Bitmap.Padding * s);
                var right = ux * (entry.Bitmap.Width * s);
                var down = uy * (entry.Bitmap.Height * s);
                q.Texture = entry.Texture.Id;
                (q.P0, q.P1, q.P2, q.P3) = (o, o + right, o + right + down, o + down);
                (q.Uv0, q.Uv1, q.Uv2, q.Uv3) = (new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
            }
            else continue;
            if (q.Gray) grays++;
            quads.Add(q);
        }
        return quads.ToArray();
    }

    // What the frame draws, command by command: the picture, its share of the view and its colour's alpha.
    private static void List(DrawList list, Vector2 view)
    {
        double area = 0;
        int changes = 0;
        object? last = null;
        var textures = new HashSet<object>();
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind is not (DrawCommandKind.Quad or DrawCommandKind.Text)) { Console.WriteLine($"  {c.Kind}"); continue; }
            double a = Math.Abs(Cross(c.P1 - c.P0, c.P3 - c.P0)) / (view.X * view.Y);
            area += a;
            object key = c.Kind == DrawCommandKind.Text ? "text:" + c.TextSpan.ToString() : (object?)c.Texture ?? "plain";
            if (!ReferenceEquals(key, last)) changes++;
            last = key;
            textures.Add(key);
            Console.WriteLine($"  {c.Kind} {(c.Kind == DrawCommandKind.Text ? c.TextSpan.ToString() : c.Texture?.Name ?? "(plain)")} {c.Texture?.Width}x{c.Texture?.Height} area {a:F3} alpha {c.Color.A:F2} src {c.Source?.Name}");
        }
        Console.WriteLine($"  {changes} texture changes over {textures.Count} textures; {area:F2} views of area");
    }

    // The backend's batches in the last frame: each texture drawn, with how many quads in a row.
    private static void Batches(DrawList list, RaylibRenderer renderer)
    {
        var names = new Dictionary<uint, string>();
        foreach (ref readonly var c in list.Commands)
            if (c.Texture?.DeviceHandle is GpuTexture g)
                names[g.Id] = g.Page != null ? "page " + g.Page.File : c.Texture.Name[(c.Texture.Name.LastIndexOf('/') + 1)..];
        uint last = uint.MaxValue;
        int run = 0;
        var line = new System.Text.StringBuilder("  batches:");
        foreach (var q in renderer.LastFrameQuads())
        {
            if (q.Texture == last) { run++; continue; }
            if (run > 0) line.Append($" {(names.TryGetValue(last, out var n) ? n : "text/plain " + last)}x{run};");
            (last, run) = (q.Texture, 1);
        }
        if (run > 0) line.Append($" {(names.TryGetValue(last, out var n2) ? n2 : "text/plain " + last)}x{run}");
        Console.WriteLine(line);
    }

    // The quads' area in views (overdraw), each taken as the parallelogram of its first corner's sides.
    private static double Views(PlainQuad[] quads, RaylibRenderer renderer)
    {
        double area = 0;
        foreach (var q in quads) area += Math.Abs(Cross(q.P1 - q.P0, q.P3 - q.P0));
        return area / (renderer.ViewportSize.X * renderer.ViewportSize.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 OnPage(GpuTexture region, Vector2 uv) => region.UvMin + Vector2.Clamp(uv, Vector2.Zero, Vector2.One) * region.UvSize;

    // The quads the backend drew in the last frame, in its order: what a hand-written program drawing the same picture would draw.
    private static PlainQuad[] Drawn(RaylibRenderer renderer, out int grays)
    {
        var quads = renderer.LastFrameQuads();
        var view = renderer.ViewRect;
        var result = new PlainQuad[quads.Count];
        grays = 0;
        for (int i = 0; i < quads.Count; i++)
        {
            var d = quads[i];
            var q = new PlainQuad
            {
                Texture = d.Texture, Gray = d.Gray, Color = d.Color,
                P0 = d.P0, P1 = d.P1, P2 = d.P2, P3 = d.P3, Uv0 = d.T0, Uv1 = d.T1, Uv2 = d.T2, Uv3 = d.T3,
            };
            if (d.ClipBefore is { } c)
            {
                // as the backend sets its scissor: whole pixels, outward
                float x0 = MathF.Floor(view.X + Math.Max(0, c.X)), y0 = MathF.Floor(view.Y + Math.Max(0, c.Y));
                float x1 = MathF.Ceiling(view.X + Math.Min(view.Width, c.XMax)), y1 = MathF.Ceiling(view.Y + Math.Min(view.Height, c.YMax));
                q.HasClip = true;
                q.Clip = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            }
            if (q.Gray) grays++;
            result[i] = q;
        }
        return result;
    }

    // Frames per second of the engine (a whole game frame) or of the plain loop (the captured frame).
    private static double Loop(double seconds, Host? host, PlainQuad[]? frame, Raylib_cs.Color clear, Shader gray, bool holdTime = false)
    {
        var watch = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        long frames = 0;
        double last = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (host != null)
            {
                double now = watch.Elapsed.TotalSeconds;
                host.Step(holdTime ? 0f : (float)Math.Clamp(now - last, 0.0, 0.1));
                last = now;
            }
            else DrawPlain(frame!, clear, gray);
            frames++;
        }
        LastCpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, frames);
        return frames / watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// The processor time the whole process (the software GL's threads with it) spent per frame in the last loop:
    /// on a machine too busy for frames per second to mean much, the work a frame takes still compares.
    /// </summary>
    private static double LastCpuPerFrame;

    private static unsafe void SaveShots(RaylibPlatform desktop, Host host, PlainQuad[] frame, Raylib_cs.Color clear, Shader gray, string folder, bool holdTime)
    {
        Directory.CreateDirectory(folder);
        int w = (int)desktop.Renderer.ViewportSize.X, h = (int)desktop.Renderer.ViewportSize.Y;
        host.Step(holdTime ? 0f : GameHost.Dt);
        desktop.Renderer.Render(host.LastDrawList, host.ClearColor);
        var engine = desktop.Renderer.ReadPixels(0, 0, w, h);
        desktop.Renderer.Present();
        if (engine != null)
            fixed (byte* p = engine)
                RL.ExportImage(new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, Path.Combine(folder, "engine.png"));
        DrawPlain(frame, clear, gray, shot: Path.Combine(folder, "plain.png"));
    }

    /// <summary>
    /// The frame as a program drawing everything from one texture would: the same quads in the same order, with the
    /// same colours, clips and grey, but each sampling its own region of a single 2048x2048 texture, as large in
    /// texels as the picture (or label) it stands for, so the texture reads per pixel stay alike.
    /// </summary>
    private static unsafe PlainQuad[] OneTexture(PlainQuad[] frame, out Texture2D sheet)
    {
        const int size = 2048;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                pixels[i] = (byte)x; pixels[i + 1] = (byte)y; pixels[i + 2] = (byte)(x ^ y); pixels[i + 3] = (byte)(160 + (x + y) % 96);
            }
        fixed (byte* p = pixels)
            sheet = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        RL.SetTextureFilter(sheet, TextureFilter.Bilinear);
        RL.SetTextureWrap(sheet, TextureWrap.Clamp);
        var sizes = new Dictionary<uint, (int w, int h)>();
        var result = new PlainQuad[frame.Length];
        int cx = 0, cy = 0, row = 0;
        for (int i = 0; i < frame.Length; i++)
        {
            var q = frame[i];
            if (!sizes.TryGetValue(q.Texture, out var wh)) sizes[q.Texture] = wh = TextureSize(q.Texture);
            float spanU = MathF.Max(MathF.Abs(q.Uv1.X - q.Uv0.X), MathF.Abs(q.Uv2.X - q.Uv3.X));
            float spanV = MathF.Max(MathF.Abs(q.Uv3.Y - q.Uv0.Y), MathF.Abs(q.Uv2.Y - q.Uv1.Y));
            int w = Math.Clamp((int)MathF.Ceiling(wh.w * spanU), 1, size), h = Math.Clamp((int)MathF.Ceiling(wh.h * spanV), 1, size);
            if (cx + w > size) { cx = 0; cy += row; row = 0; }
            if (cy + h > size) cy = 0;
            var min = new Vector2(cx, cy) / size;
            var ext = new Vector2(w, h) / size;
            Vector2 Map(Vector2 uv, Vector2 lo, Vector2 span) => min + ext * new Vector2(span.X > 0 ? (uv.X - lo.X) / span.X : 0, span.Y > 0 ? (uv.Y - lo.Y) / span.Y : 0);
            var lo = Vector2.Min(Vector2.Min(q.Uv0, q.Uv1), Vector2.Min(q.Uv2, q.Uv3));
            var hi = Vector2.Max(Vector2.Max(q.Uv0, q.Uv1), Vector2.Max(q.Uv2, q.Uv3));
            (q.Uv0, q.Uv1, q.Uv2, q.Uv3) = (Map(q.Uv0, lo, hi - lo), Map(q.Uv1, lo, hi - lo), Map(q.Uv2, lo, hi - lo), Map(q.Uv3, lo, hi - lo));
            q.Texture = sheet.Id;
            result[i] = q;
            cx += w;
            row = Math.Max(row, h);
        }
        return result;
    }

    private static (int w, int h) TextureSize(uint id)
    {
        // the texture's own size, asked of the GL (the plain white texture is 1x1)
        int w = 1, h = 1;
        Rlgl.SetTexture(0);
        GlBindTexture(0x0DE1, id);
        GlGetTexLevelParameteriv(0x0DE1, 0, 0x1000, out w);
        GlGetTexLevelParameteriv(0x0DE1, 0, 0x1001, out h);
        GlBindTexture(0x0DE1, 0);
        return (Math.Max(1, w), Math.Max(1, h));
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void GlBindTexture(int target, uint texture);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glGetTexLevelParameteriv")]
    private static extern void GlGetTexLevelParameteriv(int target, int level, int name, out int value);

    private static void DrawPlain(PlainQuad[] frame, Raylib_cs.Color clear, Shader gray, string? shot = null)
    {
        RL.BeginDrawing();
        RL.ClearBackground(clear);
        Rlgl.DisableBackfaceCulling();
        bool grey = false;
        for (int i = 0; i < frame.Length; i++)
        {
            ref readonly var q = ref frame[i];
            if (q.Pop) RL.EndScissorMode();
            if (q.HasClip) RL.BeginScissorMode((int)q.Clip.X, (int)q.Clip.Y, (int)q.Clip.Width, (int)q.Clip.Height);
            if (q.Gray != grey)
            {
                grey = q.Gray;
                if (grey) RL.BeginShaderMode(gray); else RL.EndShaderMode();
            }
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(0x0007);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
            Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.End();
        }
        if (grey) RL.EndShaderMode();
        Rlgl.SetTexture(0);
        RL.EndScissorMode();
        if (shot != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, shot);
            RL.UnloadImage(image);
        }
        RL.EndDrawing();
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    private static Raylib_cs.Color ToRaylib(Tessaro.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
}
