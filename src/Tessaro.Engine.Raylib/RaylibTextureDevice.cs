using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineTexture = Tessaro.Engine.Assets.Texture;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// The GPU side of a texture: a texture of its own, or a region of an atlas page. Texture coordinates of the
/// picture (0..1 over the picture) become page coordinates by <see cref="UvMin"/> + uv × <see cref="UvSize"/>.
/// </summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D texture) => Texture = texture;
    public GpuTexture(AtlasPage page, Vector2 uvMin, Vector2 uvSize)
    {
        Texture = page.Texture;
        Page = page;
        UvMin = uvMin;
        UvSize = uvSize;
    }

    public Texture2D Texture;
    public uint Id => Texture.Id;
    /// <summary>The page this picture is drawn from, or null for a texture of its own.</summary>
    public AtlasPage? Page { get; }
    public Vector2 UvMin { get; } = Vector2.Zero;
    public Vector2 UvSize { get; } = Vector2.One;
    /// <summary>The fully opaque part of the picture in its own texture coordinates (v down), or an empty rectangle.</summary>
    public Rect OpaqueUv { get; set; }
    public bool HasOpaque => OpaqueUv.Width > 0 && OpaqueUv.Height > 0;
}

/// <summary>One uploaded atlas page and how many of its pictures are loaded; it goes back to the GPU with the last.</summary>
internal sealed class AtlasPage
{
    public AtlasPage(string file) => File = file;
    public string File { get; }
    public Texture2D Texture;
    public int Pictures;
    public bool Failed;
}

/// <summary>Uploads pictures to the GPU (decoded PNG, or raw pixels made by code).</summary>
public sealed class RaylibTextureDevice : ITextureDevice
{
    public int Loaded { get; private set; }
    /// <summary>Textures given back to the GPU so far (the memory trace tells the live ones by Loaded − Released).</summary>
    public int Released { get; private set; }
    /// <summary>The bytes of RGBA the live textures hold on the GPU (process memory under a software renderer).</summary>
    public long LiveBytes { get; private set; }

    /// <summary>The bytes of textures given back since the renderer last trimmed the C heaps.</summary>
    internal long FreedSinceTrim { get; set; }

    private readonly HashSet<EngineTexture> _live = new(ReferenceEqualityComparer.Instance);

    /// <summary>The textures on the GPU now (the memory trace names the largest).</summary>
    public IReadOnlyCollection<EngineTexture> Live => _live;

    private static long BytesOf(int width, int height) => (long)width * height * 4;

    private string? _atlasFolder;
    private AtlasIndex? _atlas;
    private bool _atlasRead;
    private AtlasPage?[] _pages = [];
    private int _maxTextureSize;

    /// <summary>Atlas pages uploaded now (each holds several pictures).</summary>
    public int PagesLive { get; private set; }
    /// <summary>Pictures drawn from atlas pages, loaded so far.</summary>
    public int LoadedFromPages { get; private set; }
    private readonly Log? _log;

    public RaylibTextureDevice(Log? log = null) => _log = log;

    /// <summary>
    /// Draws the pictures the content build put on atlas pages from those pages (read from
    /// "StreamingAssets/Atlas/"); without it, or where the pages do not match the pictures, each picture is a
    /// texture of its own.
    /// </summary>
    /// <remarks>An empty path turns the pages off for the pictures loaded from then on.</remarks>
    public void UseAtlas(string streamingAssetsPath)
    {
        _atlasFolder = string.IsNullOrEmpty(streamingAssetsPath) ? null : Path.Combine(streamingAssetsPath, AtlasIndex.Folder);
        _atlasRead = false;
        _atlas = null;
    }

    public EngineTexture LoadTexture(string name, byte[] png)
    {
        if (Atlas() is { } atlas && atlas.TryMatch(name, png, out var entry))
        {
            if (entry.Page >= 0 && Page(atlas, entry.Page) is { } page)
            {
                var size = new Vector2(page.Texture.Width, page.Texture.Height);
                var region = new GpuTexture(page, new Vector2(entry.X, entry.Y) / size, new Vector2(entry.Width, entry.Height) / size) { OpaqueUv = OpaqueOf(entry) };
                page.Pictures++;
                Loaded++;
                LoadedFromPages++;
                var onPage = new EngineTexture(name, entry.Width, entry.Height) { DeviceHandle = region };
                _live.Add(onPage);
                return onPage;
            }
            var whole = DecodeAndUpload(name, png, out int ew, out int eh);
            whole.OpaqueUv = OpaqueOf(entry);
            Loaded++;
            LiveBytes += BytesOf(ew, eh);
            var marked = new EngineTexture(name, ew, eh) { DeviceHandle = whole };
            _live.Add(marked);
            return marked;
        }
        var gpu = DecodeAndUpload(name, png, out int w, out int h);
        Loaded++;
        LiveBytes += BytesOf(w, h);
        var texture = new EngineTexture(name, w, h) { DeviceHandle = gpu };
        _live.Add(texture);
        return texture;
    }

    private static Rect OpaqueOf(in AtlasIndex.Picture p) => p.HasOpaque
        ? new Rect((float)p.OpaqueX / p.Width, (float)p.OpaqueY / p.Height, (float)p.OpaqueWidth / p.Width, (float)p.OpaqueHeight / p.Height)
        : default;

    private AtlasIndex? Atlas()
    {
        if (_atlasRead) return _atlas;
        _atlasRead = true;
        if (_atlasFolder == null) return null;
        var file = Path.Combine(_atlasFolder, AtlasIndex.FileName);
        try
        {
            if (!File.Exists(file)) return null; // content built without pages: every picture whole
            _atlas = AtlasIndex.Read(File.ReadAllText(file));
            _pages = new AtlasPage?[_atlas.Pages.Count];
            _maxTextureSize = MaxTextureSize();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log?.Warning($"the atlas index '{file}' could not be read ({e.Message}); pictures load one by one");
            _atlas = null;
        }
        return _atlas;
    }

    // The page of a picture, uploaded with its first picture; null (the picture loads whole) when it cannot be.
    private AtlasPage? Page(AtlasIndex atlas, int index)
    {
        var info = atlas.Pages[index];
        var page = _pages[index];
        if (page is { Failed: true }) return null;
        if (page is { Pictures: > 0 }) return page;
        page ??= _pages[index] = new AtlasPage(info.File);
        if (info.Width > _maxTextureSize || info.Height > _maxTextureSize)
        {
            page.Failed = true;
            _log?.Warning($"atlas page '{info.File}' ({info.Width}×{info.Height}) is larger than this GPU's textures ({_maxTextureSize}); its pictures load one by one");
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(_atlasFolder!, info.File));
            var gpu = DecodeAndUpload(info.File, bytes, out int w, out int h);
            if (w != info.Width || h != info.Height)
            {
                RL.UnloadTexture(gpu.Texture);
                throw new InvalidDataException($"it is {w}×{h}, not {info.Width}×{info.Height}");
            }
            page.Texture = gpu.Texture;
            LiveBytes += BytesOf(w, h);
            PagesLive++;
            return page;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            page.Failed = true;
            _log?.Warning($"atlas page '{info.File}' could not be loaded ({e.Message}); its pictures load one by one");
            return null;
        }
    }

    private const int GlMaxTextureSize = 0x0D33;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static extern void GlGetIntegerv(int name, out int value);

    // What the GPU takes; GL 3.3 promises 1024 at least, and pages are made no larger.
    private static int MaxTextureSize()
    {
        try
        {
            GlGetIntegerv(GlMaxTextureSize, out int v);
            return v > 0 ? v : AtlasIndex.PageSize;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return AtlasIndex.PageSize; }
    }

    public unsafe EngineTexture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"texture '{name}': {width}×{height} needs {width * height * 4} bytes of RGBA, got {rgba.Length}");
        GpuTexture gpu;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Upload(image);
        }
        Loaded++;
        LiveBytes += BytesOf(width, height);
        var texture = new EngineTexture(name, width, height) { DeviceHandle = gpu };
        _live.Add(texture);
        return texture;
    }

    public void Release(EngineTexture texture)
    {
        if (texture.DeviceHandle is GpuTexture { Page: { } page })
        {
            // the page goes back with the last of its pictures, so a closed screen leaves none of its pages behind
            texture.DeviceHandle = null;
            Released++;
            if (--page.Pictures == 0)
            {
                long bytes = BytesOf(page.Texture.Width, page.Texture.Height);
                RL.UnloadTexture(page.Texture);
                page.Texture = default;
                PagesLive--;
                LiveBytes -= bytes;
                FreedSinceTrim += bytes;
            }
        }
        else if (texture.DeviceHandle is GpuTexture gpu)
        {
            RL.UnloadTexture(gpu.Texture);
            texture.DeviceHandle = null;
            Released++;
            LiveBytes -= BytesOf(gpu.Texture.Width, gpu.Texture.Height);
            FreedSinceTrim += BytesOf(gpu.Texture.Width, gpu.Texture.Height);
        }
        _live.Remove(texture);
        texture.IsReleased = true;
    }

    /// <summary>Uploads a texture that arrived with only its encoded bytes. False (and no handle) when they do not decode.</summary>
    internal bool TryUploadEncoded(EngineTexture texture, out string? error)
    {
        error = null;
        if (texture.Encoded == null) { error = $"picture '{texture.Name}' has no pixels"; return false; }
        try
        {
            var gpu = DecodeAndUpload(texture.Name, texture.Encoded, out var w, out var h);
            texture.DeviceHandle = gpu;
            LiveBytes += BytesOf(w, h);
            _live.Add(texture);
            texture.Encoded = null;
            return true;
        }
        catch (InvalidDataException e) { error = e.Message; texture.Encoded = null; return false; }
    }

    // The pixels go from the decoder to the GPU through a C heap block that is freed at once: a picture
    // decoded into a managed array would leave the collector's large-object heap holding its size.
    private static unsafe GpuTexture DecodeAndUpload(string name, byte[] png, out int width, out int height)
    {
        using var codec = OpenCodec(name, png, out width, out height, out var info);
        var p = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)info.BytesSize64);
        try
        {
            Decode(name, codec, info, p);
            return Upload(new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(p); }
    }

    private static SKCodec OpenCodec(string name, byte[] png, out int width, out int height, out SKImageInfo info)
    {
        if (png == null || !Png.TryReadSize(png, out _, out _))
            throw new InvalidDataException($"picture '{name}' is not a PNG image");
        var codec = SKCodec.Create(new SKMemoryStream(png))
            ?? throw new InvalidDataException($"picture '{name}' could not be decoded");
        width = codec.Info.Width;
        height = codec.Info.Height;
        if (width <= 0 || height <= 0) { codec.Dispose(); throw new InvalidDataException($"picture '{name}' could not be decoded"); }
        info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return codec;
    }

    private static unsafe void Decode(string name, SKCodec codec, SKImageInfo info, byte* into)
    {
        // a picture cut short or damaged inside is refused whole, not shown half-drawn
        if (codec.GetPixels(info, (IntPtr)into) != SKCodecResult.Success)
            throw new InvalidDataException($"picture '{name}' could not be decoded");
    }

    /// <summary>Reads one tiny picture, so the first real one does not also pay for getting the PNG reader ready (5 ms).</summary>
    public static void WarmUpDecoder() => DecodeRgba("warm-up", Png.Encode(new byte[4], 1, 1), out _, out _);

    /// <summary>
    /// The picture's pixels as straight (not premultiplied) RGBA, exactly as stored: no colour conversion.
    /// Skia's PNG reader takes about half the time of Raylib's own on the game's big pictures (the desk
    /// behind the loading bar: 12 ms against 26 ms), and the first screen waits for every one of them.
    /// </summary>
    internal static unsafe byte[] DecodeRgba(string name, byte[] png, out int width, out int height)
    {
        using var codec = OpenCodec(name, png, out width, out height, out var info);
        var pixels = new byte[info.BytesSize];
        fixed (byte* p = pixels) Decode(name, codec, info, p);
        return pixels;
    }

    private static GpuTexture Upload(Image image)
    {
        var tex = RL.LoadTextureFromImage(image);
        if (tex.Id == 0) throw new InvalidOperationException("the GPU refused the texture");
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return new GpuTexture(tex);
    }
}
