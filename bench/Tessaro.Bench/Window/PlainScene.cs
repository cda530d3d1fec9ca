using System.Numerics;
using Raylib_cs;
using Tessaro.Bench.Scene;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Bench.Window;

/// <summary>
/// The bench screen drawn the way a hand-written raylib program would: its own textures, one
/// <c>DrawTexturePro</c> per picture and one pre-rendered texture per label, positions computed in place
/// from <see cref="BenchLayout"/> with the same yoyo motions. The yardstick the engine's backend is held to.
/// </summary>
public sealed class PlainScene : IDisposable
{
    private readonly Texture2D[] _textures = new Texture2D[BenchLayout.TextureCount];
    private readonly Texture2D[] _labels = new Texture2D[BenchLayout.LabelCount];
    private static readonly Raylib_cs.Color LabelColor = new(38, 31, 26, 255);

    /// <summary>Uploads the textures; <paramref name="viewHeight"/> sets the labels' pixel size, as the canvas scale does.</summary>
    public unsafe PlainScene(int viewHeight)
    {
        for (int i = 0; i < _textures.Length; i++)
        {
            var px = BenchLayout.TexturePixels(i);
            fixed (byte* p = px)
            {
                var image = new Raylib_cs.Image { Data = p, Width = BenchLayout.TextureSize, Height = BenchLayout.TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _textures[i] = RL.LoadTextureFromImage(image);
            }
            RL.SetTextureFilter(_textures[i], TextureFilter.Bilinear);
        }
        float k = viewHeight / BenchLayout.Reference.Y;
        for (int i = 0; i < _labels.Length; i++)
        {
            var spot = BenchLayout.Labels[i];
            var image = RL.ImageText(spot.Text, Math.Max(1, (int)MathF.Round(spot.FontSize * k)), Raylib_cs.Color.White);
            _labels[i] = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(_labels[i], TextureFilter.Bilinear);
        }
    }

    /// <summary>Draws the screen as it is <paramref name="time"/> seconds in, into a 16:9 view filling the window.</summary>
    public void Draw(double time, int width, int height)
    {
        float k = height / BenchLayout.Reference.Y;
        var source = new Rectangle(0, 0, BenchLayout.TextureSize, BenchLayout.TextureSize);
        var pictures = BenchLayout.Pictures;
        for (int i = 0; i < pictures.Length; i++)
        {
            ref readonly var spot = ref pictures[i];
            var centre = spot.Centre;
            var size = spot.Size;
            float rotation = 0, alpha = 1;
            if (spot.Motion != Motion.None)
            {
                float e = YoyoInOutSine(time, spot.Duration);
                switch (spot.Motion)
                {
                    case Motion.SlideX: centre.X += BenchLayout.SlideDistance * e; break;
                    case Motion.Pulse: size *= 1 + (BenchLayout.PulseScale - 1) * e; break;
                    case Motion.Swing: rotation = -BenchLayout.SwingDegrees * e; break; // y up in the layout, y down on screen
                    case Motion.Fade: alpha = 1 + (BenchLayout.FadeAlpha - 1) * e; break;
                }
            }
            var dest = new Rectangle(centre.X * k, (BenchLayout.Reference.Y - centre.Y) * k, size.X * k, size.Y * k);
            RL.DrawTexturePro(_textures[spot.Texture], source, dest, new Vector2(dest.Width * 0.5f, dest.Height * 0.5f), rotation,
                new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255)));
        }
        var labels = BenchLayout.Labels;
        for (int i = 0; i < labels.Length; i++)
        {
            var tex = _labels[i];
            var c = labels[i].Centre;
            RL.DrawTexture(tex, (int)(c.X * k - tex.Width * 0.5f), (int)((BenchLayout.Reference.Y - c.Y) * k - tex.Height * 0.5f), LabelColor);
        }
    }

    /// <summary>0 → 1 → 0 … with one way taking <paramref name="duration"/> seconds, eased in and out.</summary>
    private static float YoyoInOutSine(double time, float duration)
    {
        double u = time / duration % 2.0;
        if (u > 1) u = 2 - u;
        return (float)(-(Math.Cos(Math.PI * u) - 1) * 0.5);
    }

    public void Dispose()
    {
        foreach (var t in _textures) RL.UnloadTexture(t);
        foreach (var t in _labels) RL.UnloadTexture(t);
    }
}
