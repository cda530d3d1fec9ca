using Raylib_cs;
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

    public EngineTexture LoadTexture(string name, byte[] png)
    {
        var (w, h) = Decode(name, png, out var image);
        try
        {
            var t = new EngineTexture(name, w, h) { DeviceHandle = Upload(image) };
            Loaded++;
            return t;
        }
        finally { RL.UnloadImage(image); }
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
        return new EngineTexture(name, width, height) { DeviceHandle = gpu };
    }

    public void Release(EngineTexture texture)
    {
        if (texture.DeviceHandle is GpuTexture gpu)
        {
            RL.UnloadTexture(gpu.Texture);
            texture.DeviceHandle = null;
        }
        texture.IsReleased = true;
    }

    /// <summary>Uploads a texture that arrived with only its encoded bytes. False (and no handle) when they do not decode.</summary>
    internal bool TryUploadEncoded(EngineTexture texture, out string? error)
    {
        error = null;
        if (texture.Encoded == null) { error = $"picture '{texture.Name}' has no pixels"; return false; }
        try
        {
            Decode(texture.Name, texture.Encoded, out var image);
            try { texture.DeviceHandle = Upload(image); }
            finally { RL.UnloadImage(image); }
            texture.Encoded = null;
            return true;
        }
        catch (InvalidDataException e) { error = e.Message; texture.Encoded = null; return false; }
    }

    private static unsafe (int, int) Decode(string name, byte[] png, out Image image)
    {
        if (png == null || !Png.TryReadSize(png, out _, out _))
            throw new InvalidDataException($"picture '{name}' is not a PNG image");
        image = RL.LoadImageFromMemory(".png", png);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            throw new InvalidDataException($"picture '{name}' could not be decoded");
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return (image.Width, image.Height);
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
