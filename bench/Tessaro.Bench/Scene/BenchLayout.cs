using System.Numerics;

namespace Tessaro.Bench.Scene;

/// <summary>How one animated picture moves: its kind, how far, and how long one way takes.</summary>
public enum Motion : byte { None, SlideX, Pulse, Swing, Fade }

/// <summary>One picture of the bench screen, in canvas units (1920×1080, origin bottom-left, y up).</summary>
public readonly record struct PictureSpot(Vector2 Centre, Vector2 Size, int Texture, Motion Motion, float Duration);

/// <summary>One label of the bench screen, in canvas units; the centre of its box.</summary>
public readonly record struct LabelSpot(Vector2 Centre, Vector2 Size, string Text, int FontSize);

/// <summary>
/// The busy screen every frame benchmark draws: 300 pictures in a grid, 50 labels over them and 100
/// endless yoyo tweens on every third picture (slides, pulses, swings and fades). The engine scene and the
/// plain raylib loop both read this one description, so they draw the same things at the same places.
/// </summary>
public static class BenchLayout
{
    public const int PictureCount = 300;
    public const int LabelCount = 50;
    public const int TweenCount = 100;
    public const int TextureCount = 8;
    public const int TextureSize = 64;
    public static readonly Vector2 Reference = new(1920, 1080);

    public const float SlideDistance = 24f;
    public const float PulseScale = 1.2f;
    public const float SwingDegrees = 30f;
    public const float FadeAlpha = 0.3f;

    public static readonly PictureSpot[] Pictures = MakePictures();
    public static readonly LabelSpot[] Labels = MakeLabels();

    private static PictureSpot[] MakePictures()
    {
        const int cols = 20, rows = 15;
        var cell = new Vector2(Reference.X / cols, Reference.Y / rows);
        var spots = new PictureSpot[PictureCount];
        for (int i = 0; i < PictureCount; i++)
        {
            int col = i % cols, row = i / cols;
            var centre = new Vector2((col + 0.5f) * cell.X, (row + 0.5f) * cell.Y);
            // a little variety in size so the pictures are not one repeated stamp
            var size = new Vector2(64 + (i % 3) * 8, 48 + (i % 4) * 4);
            var motion = Motion.None;
            float duration = 0;
            if (i % 3 == 0)
            {
                int k = i / 3; // 0..99
                motion = k < 40 ? Motion.SlideX : k < 70 ? Motion.Pulse : k < 90 ? Motion.Swing : Motion.Fade;
                duration = 0.6f + (k % 10) * 0.07f;
            }
            spots[i] = new PictureSpot(centre, size, i % TextureCount, motion, duration);
        }
        return spots;
    }

    private static LabelSpot[] MakeLabels()
    {
        const int cols = 5, rows = 10;
        var cell = new Vector2(Reference.X / cols, Reference.Y / rows);
        var spots = new LabelSpot[LabelCount];
        for (int i = 0; i < LabelCount; i++)
        {
            int col = i % cols, row = i / cols;
            var centre = new Vector2((col + 0.5f) * cell.X, (row + 0.5f) * cell.Y);
            spots[i] = new LabelSpot(centre, new Vector2(340, 40), $"Label {i:00} ribbon", 28);
        }
        return spots;
    }

    /// <summary>Pixels of one of the bench textures: a soft-edged disc on a tinted square, RGBA rows top to bottom.</summary>
    public static byte[] TexturePixels(int index)
    {
        int n = TextureSize;
        var px = new byte[n * n * 4];
        byte r = (byte)(80 + 20 * index), g = (byte)(200 - 15 * index), b = (byte)(120 + (index * 37) % 120);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n - 0.5f, dy = (y + 0.5f) / n - 0.5f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp((0.5f - d) * 12f, 0.35f, 1f);
            int o = (y * n + x) * 4;
            px[o] = r; px[o + 1] = g; px[o + 2] = b; px[o + 3] = (byte)(a * 255);
        }
        return px;
    }
}
