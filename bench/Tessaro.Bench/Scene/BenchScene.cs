/*
 * Turns the static tables of BenchLayout into live engine objects. Build makes the textures first
 * and wraps them in sprites, then creates the pictures and after them the labels as children of
 * one canvas. Animate is called once per picture, when its position, size and sprite are set, and
 * starts the endless tween that the picture's motion asks for. Nothing is kept in static state
 * here, so the returned canvas is the caller's handle to the screen.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

namespace Tessaro.Bench.Scene;

/// <summary>Puts <see cref="BenchLayout"/> on a host: one canvas, 300 images, 50 labels, 100 endless tweens.</summary>
public static class BenchScene
{
    /// <summary>Builds the screen with textures from the host's own texture device (GPU on the desktop).</summary>
    public static Canvas Build(Host host)
    {
        var world = host.World;
        var textures = new Texture[BenchLayout.TextureCount];
        for (int i = 0; i < textures.Length; i++)
            textures[i] = host.Platform.Textures.CreateTexture($"bench{i}", BenchLayout.TextureSize, BenchLayout.TextureSize, BenchLayout.TexturePixels(i));
        // Pictures share these eight sprites: spot.Texture is i % TextureCount, so it stays within
        // this array, and picture 9 uses sprite 1.
        var sprites = textures.Select(t => Sprite.Whole(t)).ToArray();

        var canvas = Canvas.Create(world, "BenchCanvas", matchWidthOrHeight: 1f);
        var root = canvas.Transform;
        for (int i = 0; i < BenchLayout.PictureCount; i++)
        {
            var spot = BenchLayout.Pictures[i];
            var obj = world.CreateObject("pic" + i, root);
            var t = obj.Transform;
            // With both anchors at zero, positions count from the corner that the layout measures
            // from, so spot.Centre goes in unconverted.
            t.AnchorMin = t.AnchorMax = Vector2.Zero;
            t.AnchoredPosition = spot.Centre;
            t.SizeDelta = spot.Size;
            var image = obj.AddComponent<Image>();
            image.Sprite = sprites[spot.Texture];
            image.RaycastTarget = false;
            Animate(t, image, spot);
        }
        for (int i = 0; i < BenchLayout.LabelCount; i++)
        {
            var spot = BenchLayout.Labels[i];
            var obj = world.CreateObject("label" + i, root);
            var t = obj.Transform;
            t.AnchorMin = t.AnchorMax = Vector2.Zero;
            t.AnchoredPosition = spot.Centre;
            t.SizeDelta = spot.Size;
            var text = obj.AddComponent<Text>();
            text.Value = spot.Text;
            text.FontSize = spot.FontSize;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = new Color(0.15f, 0.12f, 0.1f, 1f);
            text.RaycastTarget = false;
        }
        return canvas;
    }

    private static void Animate(Engine.Scene.Transform t, Image image, in PictureSpot spot)
    {
        // Motion.None has no case, so the 200 pictures whose index is not a multiple of three stay
        // still.
        switch (spot.Motion)
        {
            case Motion.SlideX:
                // The target is taken from the current position, so AnchoredPosition must be set
                // before this call.
                t.TweenLocalMoveX(t.LocalPosition.X + BenchLayout.SlideDistance, spot.Duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
            case Motion.Pulse:
                t.TweenScale(BenchLayout.PulseScale, spot.Duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
            case Motion.Swing:
                t.TweenLocalRotate(new Vector3(0, 0, BenchLayout.SwingDegrees), spot.Duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
            case Motion.Fade:
                image.TweenFade(BenchLayout.FadeAlpha, spot.Duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                break;
        }
    }
}
