/*
 * Keeps each decoded bitmap as its texture's device handle until Release, and counts textures not
 * yet released in Live.
 */
using SkiaSharp;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;

namespace Tessaro.Bench.Assets;

/// <summary>A texture device that really decodes each PNG to pixels (with SkiaSharp), to weigh decoding against reading.</summary>
internal sealed class DecodingTextureDevice : ITextureDevice
{
    public int Live { get; private set; }

    public Texture LoadTexture(string name, byte[] png)
    {
        // Decode returns null for unreadable data; throwing here, before the count rises, keeps
        // Live right.
        var bitmap = SKBitmap.Decode(png) ?? throw new InvalidDataException($"picture '{name}' does not decode");
        Live++;
        return new Texture(name, bitmap.Width, bitmap.Height) { DeviceHandle = bitmap };
    }

    public Texture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        Live++;
        return new Texture(name, width, height);
    }

    /// <summary>
    /// Lowers Live even for a texture without a bitmap, as CreateTexture makes them, so release
    /// each texture exactly once.
    /// </summary>
    public void Release(Texture texture)
    {
        (texture.DeviceHandle as SKBitmap)?.Dispose();
        texture.DeviceHandle = null;
        Live--;
    }
}
