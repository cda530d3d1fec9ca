/*
 * Checks the pixels that headless drawing yields, from encoded PNG bytes through to the painted
 * buffer. Quad builds draw commands, HeadlessPicture.Paint runs them over a clear colour into an
 * RGBA buffer, and At picks out one pixel to compare. Textures come from a HeadlessTextureDevice
 * fed by Png.Encode, so encoding, decoding and painting are exercised together. One test leaves
 * painting out and checks that PngReader and Png agree.
 */
using System.Numerics;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Tests.Rendering;

/// <summary>The headless read-back paints the frame: pictures decoded, tinted, blended, clipped.</summary>
public class HeadlessPictureTests
{
    /// <summary>
    /// Corners run from top left through top right and bottom right to bottom left, and the UVs
    /// follow the same order, so the picture lands upright and unmirrored. With a null texture the
    /// quad is painted in its plain colour.
    /// </summary>
    private static DrawCommand Quad(Tessaro.Engine.Assets.Texture? texture, float x, float y, float w, float h, Color color) => new()
    {
        Kind = DrawCommandKind.Quad, Texture = texture, Color = color,
        P0 = new(x, y), P1 = new(x + w, y), P2 = new(x + w, y + h), P3 = new(x, y + h),
        Uv0 = new(0, 0), Uv1 = new(1, 0), Uv2 = new(1, 1), Uv3 = new(0, 1),
    };

    private static (byte R, byte G, byte B) At(byte[] rgba, int width, int x, int y)
    {
        // Rows lie one after another with four bytes per pixel, so (12, 7) in a picture 30 wide
        // starts at (7 * 30 + 12) * 4 = 888. Alpha is left out of the result.
        var i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    [Fact]
    public void A_picture_is_painted_from_its_png_tinted_and_inside_its_clip_over_the_clear_colour()
    {
        // A 2×1 picture: red on the left, blue on the right.
        var texture = new HeadlessTextureDevice().LoadTexture("two", Png.Encode([255, 0, 0, 255, 0, 0, 255, 255], 2, 1));
        // Order matters here: the clip covers only the green quad. That quad spans x 10 to 20 and
        // the clip ends at 15, so x = 12 is tinted and x = 17 keeps the blue beneath.
        var commands = new[]
        {
            Quad(texture, 0, 0, 20, 10, Color.White),
            new DrawCommand { Kind = DrawCommandKind.PushClip, Clip = new Rect(0, 0, 15, 10) },
            Quad(null, 10, 5, 10, 5, new Color(0, 1, 0, 0.5f)),   // half-transparent green, its right part clipped
            new DrawCommand { Kind = DrawCommandKind.PopClip },
        };

        var px = HeadlessPicture.Paint(commands, new Color(1, 1, 1, 1), 0, 0, 30, 10);

        Assert.Equal((255, 0, 0), At(px, 30, 2, 2));
        Assert.Equal((0, 0, 255), At(px, 30, 12, 2));
        Assert.Equal((0, 128, 128), At(px, 30, 12, 7));   // green over blue, half and half
        Assert.Equal((0, 0, 255), At(px, 30, 17, 7));     // outside the clip
        Assert.Equal((255, 255, 255), At(px, 30, 25, 5)); // nothing drawn: the clear colour
    }

    [Fact]
    public void The_reader_gives_back_what_the_writer_wrote_and_refuses_a_cut_picture()
    {
        // The multiplier is odd, so the 140 bytes are all different even after wrapping at 256,
        // and a swapped or shifted byte cannot go unnoticed.
        var rgba = Enumerable.Range(0, 7 * 5 * 4).Select(i => (byte)(i * 37)).ToArray();
        var png = Png.Encode(rgba, 7, 5);

        Assert.Equal(rgba, PngReader.Decode(png, out var w, out var h));
        Assert.Equal((7, 5), (w, h));
        Assert.Throws<InvalidDataException>(() => PngReader.Decode(png.AsSpan(0, png.Length / 2), out _, out _));
    }

    [Fact]
    public void A_picture_loaded_again_paints_its_own_pixels_whether_its_bytes_are_the_same_or_not()
    {
        var device = new HeadlessTextureDevice();
        byte[] red = Png.Encode([255, 0, 0, 255], 1, 1), blue = Png.Encode([0, 0, 255, 255], 1, 1);
        (byte R, byte G, byte B) PaintedOnce(byte[] png)
        {
            var texture = device.LoadTexture("pic", png);
            var px = HeadlessPicture.Paint([Quad(texture, 0, 0, 4, 4, Color.White)], Color.White, 0, 0, 4, 4);
            // Released before the next load, so a later call with the same bytes meets whatever
            // the device kept, not a live texture.
            device.Release(texture);
            return At(px, 4, 1, 1);
        }

        Assert.Equal((255, 0, 0), PaintedOnce(red));
        Assert.True(device.DecodedBytes > 0);             // kept after its texture went
        Assert.Equal((255, 0, 0), PaintedOnce(red));
        Assert.Equal((0, 0, 255), PaintedOnce(blue));      // same name, other bytes: decoded anew
        Assert.Equal((255, 0, 0), PaintedOnce(red));
    }
}
