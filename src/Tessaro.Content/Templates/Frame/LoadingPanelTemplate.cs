using Tessaro.Engine.Assets;
using static Tessaro.Content.Templates.Frame.FrameNode;

namespace Tessaro.Content.Templates.Frame;

/// <summary>The loading screen: the paper background, the game's name and the "Slider" bar that fills in two seconds.</summary>
internal static class LoadingPanelTemplate
{
    public const string Path = "Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab";

    public static Template Build() => new("LoadingPanel",
        Node("LoadingPanel",
            Node("Title").At(0, 120).Size(1200, 200)
                .With("Text", ("Value", "Tessaro"), ("FontSize", 120), ("Alignment", "MiddleCenter"), ("Color", FrameLook.Ink), ("RaycastTarget", false)),
            Node("Slider",
                Node("Fill Area",
                    Node("Fill").Stretch()
                        .With("Image", ("Color", FrameLook.BarFill), ("RaycastTarget", false))
                ).Stretch()
            ).At(0, -300).Size(900, 36)
                .With("Image", ("Color", FrameLook.BarBack))
                .With("Slider", ("Interactable", false), ("FillRect", Ref("Slider/Fill Area/Fill")), ("Value", 0))
        ).Stretch()
            .With("CanvasGroup")
            .With("Image", ("Color", FrameLook.Paper)));
}
