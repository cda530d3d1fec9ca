using System.Numerics;
using Raylib_cs;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib.Text;
using Tessaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineColor = Tessaro.Engine.Color;
using EngineTexture = Tessaro.Engine.Assets.Texture;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// Draws the engine's draw list with rlgl in the letterboxed 16:9 view of the window. The frame is
/// drawn when it is presented, or earlier when its pixels are read back.
/// </summary>
public sealed partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private const int Quads = 0x0007;
    private static readonly EngineColor BarColor = new(0.11f, 0.09f, 0.08f, 1f);

    private readonly RaylibTextureDevice _textures;
    private readonly TextTextureCache _text;
    private readonly Log? _log;
    private readonly List<Rect> _clips = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Shader _gray;
    private bool _grayReady;
    private bool _grayActive;
    private DrawList? _pending;
    private EngineColor _clear;
    private bool _drawn;
    private bool _inFrame;

    public RaylibRenderer(RaylibTextureDevice textures, TextEngine text, Log? log = null) : this(textures, () => text, log) { }

    /// <param name="text">The text engine, asked for when the first text is drawn (it may still be getting ready).</param>
    public RaylibRenderer(RaylibTextureDevice textures, Func<TextEngine> text, Log? log = null)
    {
        _textures = textures;
        _text = new TextTextureCache(text, log: log);
        _log = log;
        _gray = RL.LoadShaderFromMemory(null, GrayShader.Fragment);
        _grayReady = RL.IsShaderValid(_gray);
        if (!_grayReady) log?.Warning("the grey material's shader did not compile; grey buttons draw in colour");
    }

    /// <summary>When set, a frame is only drawn if its pixels are read (fast-forward shows one frame in N).</summary>
    public bool Suppressed { get; set; }

    /// <summary>The game's view inside the window, in window pixels.</summary>
    public Rect ViewRect => Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());

    public Vector2 ViewportSize => ViewRect.Size;

    public int CommandsDrawn { get; private set; }
    internal TextTextureCache TextCache => _text;
    /// <summary>Bytes of the rasterised text runs kept on the GPU (capped; the memory trace reports them).</summary>
    public long TextRunBytes => _text.Bytes;

    public void Render(DrawList list, EngineColor clearColor)
    {
        _pending = list;
        _clear = clearColor;
        _drawn = false;
    }

    public void Present()
    {
        if (Suppressed && !_drawn) { _pending = null; return; }
        EnsureDrawn();
        RL.EndDrawing();
        _inFrame = false;
        _pending = null;
        // a closed screen's pictures and texts are back with the C heap: hand its free pages to the system
        if (_textures.FreedSinceTrim + _text.FreedSinceTrim >= NativeHeap.TrimAfterBytes)
        {
            _textures.FreedSinceTrim = 0;
            _text.FreedSinceTrim = 0;
            NativeHeap.Trim();
        }
    }

    public unsafe byte[]? ReadPixels(int x, int y, int width, int height)
    {
        var view = ViewRect;
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > view.Width || y + height > view.Height) return null;
        EnsureDrawn();
        Rlgl.DrawRenderBatchActive();
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        int ox = (int)view.X + x, oy = (int)view.Y + y;
        if (ReadRect(ox, oy, width, height, sh) is { } read) return read;
        byte* screen = Rlgl.ReadScreenPixels(sw, sh);
        if (screen == null) return null;
        try
        {
            var result = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                new ReadOnlySpan<byte>(screen + ((oy + row) * sw + ox) * 4, width * 4).CopyTo(result.AsSpan(row * width * 4));
            return result;
        }
        finally { RL.MemFree(screen); }
    }

    private static bool _noDirectRead;

    /// <summary>
    /// Reads only the asked rectangle from the frame being drawn, straight into the result: the whole-screen
    /// read made two copies of the screen in the C heap (the read and its flip) for a photo of part of it,
    /// ten megabytes at this window's size at the moment the photo's PNG is encoded. Rows come bottom first
    /// from the GL and are turned over here; alpha is made opaque as the whole-screen read makes it. Null
    /// where the GL library cannot be called directly (then the whole screen is read as before).
    /// </summary>
    private static unsafe byte[]? ReadRect(int ox, int oy, int width, int height, int screenHeight)
    {
        if (_noDirectRead || !OperatingSystem.IsLinux()) return null;
        var result = new byte[width * height * 4];
        try
        {
            fixed (byte* p = result) GlReadPixels(ox, screenHeight - oy - height, width, height, GlRgba, GlUnsignedByte, p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noDirectRead = true;
            return null;
        }
        int stride = width * 4;
        Span<byte> swap = stride <= 16384 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = result.AsSpan(top * stride, stride);
            var b = result.AsSpan(bottom * stride, stride);
            a.CopyTo(swap);
            b.CopyTo(a);
            swap.CopyTo(b);
        }
        for (int i = 3; i < result.Length; i += 4) result[i] = 255;
        return result;
    }

    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static extern unsafe void GlReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    /// <summary>
    /// One frame of background only, the bars and the game's view cleared as every frame clears them:
    /// what the window shows while the first screen is still being made.
    /// </summary>
    public static void PresentBlank(EngineColor clear)
    {
        RL.BeginDrawing();
        var view = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.ClearBackground(ToRaylib(BarColor));
        RL.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        RL.ClearBackground(ToRaylib(clear with { A = 1 }));
        RL.EndScissorMode();
        RL.EndDrawing();
    }

    private void EnsureDrawn()
    {
        if (_drawn) return;
        _drawn = true;
        if (!_inFrame) { RL.BeginDrawing(); _inFrame = true; }
        _text.BeginFrame();
        var view = ViewRect;
        bool bars = view.X > 0 || view.Y > 0 || view.Width < RL.GetScreenWidth() || view.Height < RL.GetScreenHeight();
        if (bars) RL.ClearBackground(ToRaylib(BarColor));
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        // the whole view is the outermost clip: nothing is drawn over the bars
        _clips.Add(new Rect(0, 0, view.Width, view.Height));
        ApplyClip(_clips[0], view);
        // a clear obeys the scissor, and costs far less than a quad over the whole view
        RL.ClearBackground(ToRaylib(_clear with { A = 1 }));
        CommandsDrawn = 0;
        try
        {
            if (_pending != null)
            {
                // planned first: what a later opaque picture covers is left out, and pictures of one page that
                // nothing drawn between them overlaps are drawn together
                Plan(_pending, view);
                DrawPlanned(view);
            }
        }
        finally
        {
            SetGray(false);
            Rlgl.DrawRenderBatchActive();
            RL.EndScissorMode();
        }
    }

    private static Vector2 SafeNormal(Vector2 v, Vector2 fallback)
    {
        float l = v.Length();
        return l > 1e-4f ? v / l : fallback;
    }

    private bool TextureId(EngineTexture? texture, out uint id, out GpuTexture? gpu)
    {
        gpu = null;
        if (texture == null) { id = Rlgl.GetTextureIdDefault(); return true; }
        if (texture.DeviceHandle is GpuTexture g) { gpu = g; id = g.Id; return true; }
        id = 0;
        if (texture.Encoded != null)
        {
            if (_textures.TryUploadEncoded(texture, out var error) && texture.DeviceHandle is GpuTexture up) { gpu = up; id = up.Id; return true; }
            Report(texture.Name, error ?? $"picture '{texture.Name}' could not be uploaded");
            return false;
        }
        Report(texture.Name, $"picture '{texture.Name}' has no GPU copy (released, or made by another backend)");
        return false;
    }

    private void Report(string key, string message)
    {
        if (_reported.Add(key)) _log?.Error(message);
    }

    private void SetGray(bool gray)
    {
        if (!_grayReady || gray == _grayActive) return;
        _grayActive = gray;
        if (gray) RL.BeginShaderMode(_gray); else RL.EndShaderMode();
    }

    private static void ApplyClip(Rect clip, Rect view)
    {
        int x0 = (int)MathF.Floor(view.X + Math.Max(0, clip.X));
        int y0 = (int)MathF.Floor(view.Y + Math.Max(0, clip.Y));
        int x1 = (int)MathF.Ceiling(view.X + Math.Min(view.Width, clip.XMax));
        int y1 = (int)MathF.Ceiling(view.Y + Math.Min(view.Height, clip.YMax));
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        _text.Dispose();
        if (_grayReady) RL.UnloadShader(_gray);
        _grayReady = false;
    }
}
