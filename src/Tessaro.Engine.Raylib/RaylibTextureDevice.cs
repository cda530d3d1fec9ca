using Raylib_cs;
using SkiaSharp;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineTexture = Tessaro.Engine.Assets.Texture;

namespace Tessaro.Engine.Raylib;

/// <summary>The GPU side of a texture.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D texture) => Texture = texture;
    public Texture2D Texture;
    public uint Id => Texture.Id;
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

    public EngineTexture LoadTexture(string name, byte[] png)
    {
        var gpu = DecodeAndUpload(name, png, out int w, out int h);
        Loaded++;
        LiveBytes += BytesOf(w, h);
        var texture = new EngineTexture(name, w, h) { DeviceHandle = gpu };
        _live.Add(texture);
        return texture;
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
        if (texture.DeviceHandle is GpuTexture gpu)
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
