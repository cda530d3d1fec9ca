using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

public class PerspectiveTests
{
    // A 400 × 200 page hinged at its left edge on the canvas centre, under a book with a perspective group.
    private static (UiScene Scene, Image Page, Image Flat) Book(float turn)
    {
        var scene = new UiScene();
        var canvas = scene.Canvas();
        var book = UiScene.Child(canvas.Transform, "book", new Vector2(800, 400));
        book.AddComponent<PerspectiveGroup>().Distance = 1000;
        var page = UiScene.Image(book.Transform, "page", new Vector2(400, 200));
        page.Sprite = UiScene.Sprite(40, 20);
        page.Transform.Pivot = new Vector2(0, 0.5f);
        page.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        var flat = UiScene.Image(book.Transform, "flat", new Vector2(100, 100), new Vector2(-200, 0));
        return (scene, page, flat);
    }

    private static float Height(DrawCommand q, bool right) =>
        right ? q.P2.Y - q.P1.Y : q.P3.Y - q.P0.Y;

    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void A_page_turned_about_its_hinge_is_drawn_taller_at_the_edge_that_comes_towards_the_viewer(float turn)
    {
        var (scene, page, _) = Book(turn);
        using var _s = scene;
        var strips = scene.CommandsOf(page.SceneObject);

        Assert.InRange(strips.Length, 3, Graphic.PerspectiveStrips);
        var hinge = strips.OrderBy(q => MathF.Abs(q.P0.X - 960)).First();
        var free = strips.OrderByDescending(q => MathF.Abs(q.P1.X - 960)).First();
        Assert.Equal(200f, Height(hinge, right: false), 1);
        // +60° brings the free edge forward (taller than at the hinge), -60° takes it away (shorter)
        if (turn > 0) Assert.True(Height(free, right: true) > 230f, $"free edge {Height(free, true)}");
        else Assert.True(Height(free, right: true) < 180f, $"free edge {Height(free, true)}");
        // the strips meet edge to edge and cover the texture once
        for (var i = 1; i < strips.Length; i++) Assert.True(Vector2.Distance(strips[i - 1].P1, strips[i].P0) < 0.01f);
        Assert.Equal(0f, strips.Min(q => q.Uv0.X), 4);
        Assert.Equal(1f, strips.Max(q => q.Uv1.X), 4);
    }

    [Fact]
    public void A_flat_child_of_a_perspective_group_is_drawn_as_without_it()
    {
        var (scene, _, flat) = Book(0);
        using var _s = scene;
        var quads = scene.CommandsOf(flat.SceneObject);

        // flat things stay one quad each, at their flat place
        Assert.Single(quads);
        Assert.Equal(710f, quads[0].P0.X, 2);
        Assert.Equal(490f, quads[0].P0.Y, 2);
        Assert.Equal(810f, quads[0].P2.X, 2);
        Assert.Equal(590f, quads[0].P2.Y, 2);
    }
}
