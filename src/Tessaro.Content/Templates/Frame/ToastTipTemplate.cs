using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Frame;

/// <summary>The toast label: a dark pill with a white "Text", hidden until a toast is shown.</summary>
internal static class ToastTipTemplate
{
    public const string Path = "Assets/Tessaro/Prefabs/Common/ToastTip.prefab";

    public static ObjectBuilder Build() =>
        Obj("ToastTip").Size(900, 110)
            .With("CanvasGroup", new { Alpha = 0f })
            .With("Image", new { Color = FrameLook.ToastBack, RaycastTarget = false })
            .Children(
                Obj("Text").Stretch()
                    .With("Text", new { FontSize = 44, Alignment = "MiddleCenter", Color = FrameLook.ToastText, RaycastTarget = false }));
}
