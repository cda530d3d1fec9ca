using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Frame;

/// <summary>The loading screen: the flowered desk, the game's logo and the "Slider" bar that fills in two seconds.</summary>
internal static class LoadingPanelTemplate
{
    public const string Path = "Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab";

    public static ObjectBuilder Build() =>
        Obj("LoadingPanel").Stretch()
            .With("CanvasGroup")
            .With("Image", new { Sprite = ArtPaths.UI.LoadingBackground })
            .Children(
                // The logo is the game's name drawn on a paper tab.
                Obj("Title").At(0, 120).Size(900, 320)
                    .With("Image", new { Sprite = ArtPaths.UI.Logo, RaycastTarget = false }),
                Obj("Slider").At(0, -300).Size(900, 80)
                    .With("Image", new { Sprite = ArtPaths.UI.LoadingBarTrack, Type = "Sliced" })
                    .With("Slider", new { Interactable = false, FillRect = Ref.Object("Slider/Fill Area/Fill"), Value = 0f })
                    .Children(
                        // inside the track's paper rim
                        Obj("Fill Area").Stretch(30, 26, 30, 26).Children(
                            Obj("Fill").Stretch().With("Image", new { Color = FrameLook.BarFill, RaycastTarget = false }))));
}
