using Tessaro.Engine.Assets;
using static Tessaro.Content.Templates.Frame.FrameNode;

namespace Tessaro.Content.Templates.Frame;

/// <summary>The toast label: a dark pill with a white "Text", hidden until a toast is shown.</summary>
internal static class ToastTipTemplate
{
    public const string Path = "Assets/Tessaro/Prefabs/Common/ToastTip.prefab";

    public static Template Build() => new("ToastTip",
        Node("ToastTip",
            Node("Text").Stretch()
                .With("Text", ("FontSize", 44), ("Alignment", "MiddleCenter"), ("Color", FrameLook.ToastText), ("RaycastTarget", false))
        ).Size(900, 110)
            .With("CanvasGroup", ("Alpha", 0f))
            .With("Image", ("Color", FrameLook.ToastBack), ("RaycastTarget", false)));
}
