/*
 * Builds the fixed load that the probe, the frame benchmark and the window comparison share, so
 * their figures describe the same screen. Build creates the textures from TexturePixels, then lays
 * out images by Place and labels in a band below them. It only sets things up; callers step the
 * host some frames before measuring, so that tweens start and layout settles.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Bench.Report;

/// <summary>
/// A busy screen: 300 images in a grid over 8 textures, 50 labels and 100 running tweens (70 images
/// moving, 30 fading), the load the benchmarks measure.
/// </summary>
public static class ReportScene
{
    /// <summary>
    /// Build does not read Tweens: the 70 and 30 in its loop make up the 100, so change them
    /// together.
    /// </summary>
    public const int Images = 300, Texts = 50, Tweens = 100, TextureCount = 8, TextureSize = 64;

    /// <summary>The pixels of texture <paramref name="k"/>: a soft disc of its own colour.</summary>
    public static byte[] TexturePixels(int k)
    {
        var px = new byte[TextureSize * TextureSize * 4];
        float r = TextureSize / 2f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                int i = (y * TextureSize + x) * 4;
                // For k up to 7 the channels stay within a byte (225, 116 and 230 at k = 7); from
                // k = 9 blue would pass 255 and wrap.
                px[i] = (byte)(120 + k * 15); px[i + 1] = (byte)(200 - k * 12); px[i + 2] = (byte)(90 + k * 20);
                // Alpha falls from full to nothing over the last pixel of the radius: with r = 32,
                // d = 31 gives 255, d = 31.5 gives 127 and d = 32 gives 0.
                px[i + 3] = (byte)Math.Clamp((int)((r - d) * 255), 0, 255);
            }
        return px;
    }

    /// <summary>Where image <paramref name="i"/> sits, in canvas units from the top-left (y down).</summary>
    public static Vector2 Place(int i) => new(40 + (i % 20) * 92, 40 + (i / 20) * 66);

    public static void Build(Host host)
    {
        var world = host.World;
        var canvas = Canvas.Create(world, "Bench");
        var sprites = new Sprite[TextureCount];
        // RenderComparison finds these textures by the "bench/" prefix and parses the number after
        // it, so the name format must stay.
        for (int k = 0; k < TextureCount; k++)
            sprites[k] = Sprite.Whole(world.Platform.Textures.CreateTexture("bench/" + k, TextureSize, TextureSize, TexturePixels(k)));

        int moving = 0, fading = 0;
        for (int i = 0; i < Images; i++)
        {
            var obj = world.CreateObject("img" + i, canvas.Transform);
            var t = obj.Transform;
            t.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            t.SizeDelta = new Vector2(56, 56);
            var p = Place(i);
            // Place counts y downwards while anchored positions count upwards, hence the sign:
            // image 45 is in column 5, row 2, at (500, -172).
            t.AnchoredPosition = new Vector2(p.X, -p.Y);
            var image = obj.AddComponent<Image>();
            image.Sprite = sprites[i % TextureCount];
            image.RaycastTarget = false;
            // Remainder 0 moves and remainder 1 fades, so no image has both. The caps are reached
            // at images 207 and 88.
            if (i % 3 == 0 && moving < 70) { t.TweenAnchoredMoveX(p.X + 30, 1f + i * 0.003f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); moving++; }
            else if (i % 3 == 1 && fading < 30) { image.TweenFade(0.3f, 0.8f + i * 0.002f).SetLoops(-1, LoopType.Yoyo); fading++; }
        }
        for (int i = 0; i < Texts; i++)
        {
            var obj = world.CreateObject("label" + i, canvas.Transform);
            var t = obj.Transform;
            t.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            t.SizeDelta = new Vector2(300, 40);
            // Label 7 is in column 2, row 1 and odd, so it sits at (900, -956). Rows are only 4
            // units apart, so labels overlap.
            t.AnchoredPosition = new Vector2(180 + (i % 5) * 360, -(1000 - (i / 5) * 4 - (i % 2) * 40));
            var text = obj.AddComponent<Text>();
            text.Value = "Look " + (i + 1) + " · день · 日记";
            text.FontSize = 26;
            text.Color = new Color(0.3f, 0.2f, 0.15f, 1f);
            text.RaycastTarget = false;
        }
    }
}
