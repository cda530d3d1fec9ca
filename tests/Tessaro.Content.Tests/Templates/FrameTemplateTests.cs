/*
 * Checks the frame templates in two ways: as node trees, whose sprite paths must be in
 * ArtCatalogue, and as live copies, whose layout and components are read after instantiation. Copy
 * puts a template into the headless host's world under a screen object, and Span reads an object's
 * horizontal edges there. xUnit makes a new instance of the class for each test case, so the host
 * and its world are not shared between cases.
 */
using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Templates.Frame;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Content.Tests.Templates;

public sealed class FrameTemplateTests : IDisposable
{
    private readonly Host _host = new(HeadlessPlatform.Create());
    public void Dispose() => _host.Dispose();

    private static IEnumerable<TemplateNode> Nodes(TemplateNode n) => n.Children.SelectMany(Nodes).Prepend(n);

    /// <summary>
    /// Instantiates one template under a 1920 by 1080 parent, which gives anchors that stretch or
    /// hang from an edge a real size to work from. Single throws unless exactly one frame template
    /// has the path.
    /// </summary>
    private SceneObject Copy(string path)
    {
        var (_, builder) = FrameTemplatesSource.All().Single(t => t.Path == path);
        var screen = _host.World.CreateObject("Screen");
        screen.Transform.SizeDelta = new Vector2(1920, 1080);
        var registry = new ComponentRegistry().RegisterAll(typeof(Image).Assembly);
        return new Template(path, builder.Build()).Instantiate(new TemplateContext(_host.World, registry), screen.Transform);
    }

    /// <summary>
    /// Corners 0 and 2 are taken as diagonal opposites, on the left and the right, so their X
    /// values bound the object.
    /// </summary>
    private static (float left, float right) Span(SceneObject obj)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        obj.Transform.GetWorldCorners(c);
        return (c[0].X, c[2].X);
    }

    [Fact]
    public void Every_picture_the_frame_screens_show_is_one_the_art_build_draws()
    {
        var drawn = ArtCatalogue.All().Select(p => p.Path).ToHashSet(StringComparer.Ordinal);
        var missing = (from t in FrameTemplatesSource.All()
                       from n in Nodes(t.Template.Build())
                       from c in n.Components
                       let sprite = c.Get("Sprite")
                       where sprite != null && !drawn.Contains(sprite.Value.GetString()!)
                       select $"{t.Path}: {n.Name} shows '{sprite.Value.GetString()}'").ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_loading_star_rides_the_front_edge_of_the_fill(float value)
    {
        var panel = Copy(LoadingPanelTemplate.Path);
        var slider = panel.Find("Slider")!.GetComponent<Slider>()!;
        slider.Value = value;

        var fill = Span(slider.FillRect!.SceneObject);
        var groove = Span(slider.FillRect.Parent!.SceneObject);
        var star = Span(slider.HandleRect!.SceneObject);
        // With a groove from 100 to 500 and a value of 0.25, the fill must end at 100 + 400 * 0.25
        // = 200, and the middle of the star must be there too.
        Assert.Equal(groove.left + (groove.right - groove.left) * value, fill.right, 2);
        Assert.Equal(fill.right, (star.left + star.right) / 2, 2);
    }

    [Fact]
    public void A_full_loading_bar_shows_its_stripes_from_end_to_end_and_is_not_greyed()
    {
        var panel = Copy(LoadingPanelTemplate.Path);
        var slider = panel.Find("Slider")!.GetComponent<Slider>()!;
        slider.Value = 1f;

        // The stripes must have the same left and right edges as the full fill, compared without a
        // tolerance.
        var stripes = panel.Find("Slider/Fill Area/Fill/Stripes")!;
        Assert.Equal(Span(slider.FillRect!.SceneObject), Span(stripes));
        Assert.NotNull(slider.FillRect.SceneObject.GetComponent<RectMask>());
        // the bar is not for pressing, and must not wear the washed-out look of a disabled control
        Assert.False(slider.Interactable);
        Assert.Equal(SelectableTransition.None, slider.Transition);
    }

    [Fact]
    public void A_toast_has_its_text_child_and_never_catches_the_pointer()
    {
        var toast = Copy(ToastTipTemplate.Path);

        Assert.NotNull(toast.Transform.Find("Text")?.SceneObject.GetComponent<Text>());
        // The toast starts unseen. Two settings keep it off the pointer: the group lets rays
        // through, and each graphic is no target by itself.
        Assert.Equal(0f, toast.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(toast.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.All(toast.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget, g.SceneObject.Name));
    }
}
