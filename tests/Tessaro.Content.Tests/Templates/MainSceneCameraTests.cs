/*
 * Applies CameraScale to the camera values authored in the main scene template and checks what a
 * 1920 by 1080 screen then shows. The authored numbers are those before fitting, so a change to
 * them or to CameraScale.Factor alone moves the result.
 */
using Tessaro.Content.Templates.Frame;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;

namespace Tessaro.Content.Tests.Templates;

/// <summary>The start scene's cameras are fitted to the screen; what the scene holds must fit to the game's view.</summary>
public class MainSceneCameraTests
{
    /// <summary>
    /// Follows the path down direct children; Single throws when a name is absent or shared by
    /// siblings. The CameraScale check matters because the test calls Fit itself and would pass
    /// even if the scene's camera lacked the component.
    /// </summary>
    private static ComponentData CameraOf(string path)
    {
        TemplateNode node = MainSceneTemplate.Build();
        foreach (var name in path.Split('/')) node = node.Children.Single(c => c.Name == name);
        Assert.Contains(node.Components, c => c.Type == nameof(CameraScale));
        return node.Components.Single(c => c.Type == "Camera");
    }

    private static float Value(ComponentData camera, string property) =>
        camera.Properties.Single(p => p.Key == property).Value.GetSingle();

    [Fact]
    public void Once_fitted_to_a_sixteen_to_nine_screen_the_main_camera_shows_size_five_and_the_hands_camera_the_same_view()
    {
        var main = new Camera { Orthographic = true, OrthographicSize = Value(CameraOf("Main Camera"), "OrthographicSize") };
        var hands = new Camera { Orthographic = false, FieldOfView = Value(CameraOf("GameRoot/3DCamera"), "FieldOfView") };
        var factor = CameraScale.Factor(1920, 1080);

        CameraScale.Fit(main, factor);
        CameraScale.Fit(hands, factor);

        Assert.Equal(5f, main.OrthographicSize, 4);
        Assert.Equal(5.75f, hands.FieldOfView, 4);
    }
}
