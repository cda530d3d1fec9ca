using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Frame;

/// <summary>The loading screen: the paper background, the game's name and the "Slider" bar that fills in two seconds.</summary>
internal static class LoadingPanelTemplate
{
    public const string Path = "Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab";

    public static ObjectBuilder Build() =>
        Obj("LoadingPanel").Stretch()
            .With("CanvasGroup")
            .With("Image", new { Color = FrameLook.Paper })
            .Children(
                Obj("Title").At(0, 120).Size(1200, 200)
                    .With("Text", new { Value = "Tessaro", FontSize = 120, Alignment = "MiddleCenter", Color = FrameLook.Ink, RaycastTarget = false }),
                Obj("Slider").At(0, -300).Size(900, 36)
                    .With("Image", new { Color = FrameLook.BarBack })
                    .With("Slider", new { Interactable = false, FillRect = Ref.Object("Slider/Fill Area/Fill"), Value = 0f })
                    .Children(
                        Obj("Fill Area").Stretch().Children(
                            Obj("Fill").Stretch().With("Image", new { Color = FrameLook.BarFill, RaycastTarget = false }))));
}
