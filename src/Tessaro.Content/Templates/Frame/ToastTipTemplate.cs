using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Frame;

/// <summary>
/// The toast label: a cream paper slip taped at its top corners, its brown "Text" centred. The slip
/// holds two lines in any language; a longer message runs over its edges rather than losing words.
/// Hidden (alpha 0) until a toast is shown.
/// </summary>
internal static class ToastTipTemplate
{
    public const string Path = AssetPath.ToastTip;

    private const float Width = 960, Height = 160;

    public static ObjectBuilder Build() =>
        Obj("ToastTip").Size(Width, Height)
            .With("CanvasGroup", new { Alpha = 0f, Interactable = false, BlocksRaycasts = false })
            .Image(U.ToastSlip, new { Type = "Sliced", RaycastTarget = false })
            .Children(
                Obj("TapeLeft").At(-Width / 2 + 34, Height / 2 - 22).Size(120, 42).Rotate(36).Image(N.Tape, new { RaycastTarget = false }),
                Obj("TapeRight").At(Width / 2 - 34, Height / 2 - 22).Size(120, 42).Rotate(-36).Image(N.Tape, new { RaycastTarget = false }),
                Obj(ChildNames.Text).Stretch(64, 14, 64, 14)
                    .With("Text", new { FontSize = 38, Alignment = "MiddleCenter", VerticalOverflow = "Overflow", Color = FrameLook.Ink, RaycastTarget = false }));
}
