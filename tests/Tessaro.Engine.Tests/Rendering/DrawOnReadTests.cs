using System.Collections;
using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tests.Ui;
using Tessaro.Engine.Time;

namespace Tessaro.Engine.Tests.Rendering;

/// <summary>
/// A headless renderer that draws only the frames someone reads: nothing is drawn for the others, a frame a
/// routine announces is drawn as it stands at its end, and a frame read without warning is drawn when read.
/// </summary>
public class DrawOnReadTests
{
    private sealed class CountedDraws : Component, ICustomDrawable
    {
        public int Draws;
        public void AppendDraw(DrawList list, in DrawContext context) => Draws++;
    }

    private static (UiScene Scene, Engine.Ui.Image Red, CountedDraws Counter) RedSquare()
    {
        var scene = new UiScene();
        scene.Renderer.DrawOnlyWhenRead = true;
        var canvas = scene.Canvas();
        var red = UiScene.Image(canvas.Transform, "red", new Vector2(400, 200));
        red.Color = new Color(1, 0, 0, 1);
        var counter = red.SceneObject.AddComponent<CountedDraws>();
        return (scene, red, counter);
    }

    private static byte[] CentrePixel(UiScene scene) => scene.Renderer.ReadPixels(960, 540, 1, 1)!;

    [Fact]
    public void Frames_nobody_reads_are_not_drawn_and_one_read_afterwards_shows_the_scene_as_it_is()
    {
        var (scene, red, counter) = RedSquare();
        using var _ = scene;
        scene.Host.Run(30);
        Assert.Equal(0, counter.Draws);
        Assert.Equal(30, scene.Renderer.FramesRendered);

        Assert.Equal(255, CentrePixel(scene)[0]);
        Assert.Equal(1, counter.Draws);
        Assert.Contains(scene.Renderer.LastFrame, c => c.Source == red.SceneObject); // the same frame: not drawn again
        Assert.Equal(1, counter.Draws);

        red.SceneObject.SetActive(false);
        scene.Host.Step(1f / 90f);
        Assert.DoesNotContain(scene.Host.LastDrawList.Commands.ToArray(), c => c.Source == red.SceneObject);
    }

    [Fact]
    public void A_frame_a_routine_will_read_is_drawn_before_the_end_of_the_frame_changes_the_scene()
    {
        var (scene, red, counter) = RedSquare();
        using var _ = scene;
        byte[]? photo = null;
        // started first, so it runs first at the end of the frame: the photo must not see what it does
        scene.World.Routines.Start(Hide(red.SceneObject));
        scene.World.Routines.Start(Photo(scene, p => photo = p));

        scene.Host.Step(1f / 90f);

        Assert.False(red.SceneObject.ActiveSelf);
        Assert.NotNull(photo);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, photo);
        Assert.Equal(1, counter.Draws);
        scene.Host.Run(5);
        Assert.Equal(1, counter.Draws);
    }

    private static IEnumerator Hide(SceneObject obj)
    {
        yield return WaitForEndOfFrame.Instance;
        obj.SetActive(false);
    }

    private static IEnumerator Photo(UiScene scene, Action<byte[]> taken)
    {
        yield return WaitForEndOfFrame.ToRead;
        taken(CentrePixel(scene));
    }
}
