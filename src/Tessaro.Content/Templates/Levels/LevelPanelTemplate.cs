using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using N = Tessaro.Content.Art.ArtPaths.NoteBook;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Levels;

/// <summary>
/// The level screen: an empty photo frame lies on the desk; the day's scene ("ban" holding "bg")
/// slides down into it under the hand that carries the doll. "bg" shows the level's picture, holds the
/// level's scene and is the rectangle the photo captures, so nothing but the scene may sit in it;
/// its mask keeps walkers that leave the set out of the photo. "white" is the camera flash.
/// </summary>
internal static class LevelPanelTemplate
{
    public const string Path = AssetPath.LevelPanel;

    /// <summary>Where the scene waits before it slides in: above the screen.</summary>
    public const float BanStartY = 1100;

    public static ObjectBuilder Build()
    {
        var size = LevelLook.SceneSize;
        return Obj(LevelPanelChildren.Root).Stretch()
            .With("CanvasGroup")
            .Image(U.Desk, new { Color = LevelLook.Desk })
            .Children(
                // The frame is a little larger than the photo so its paper border shows round the scene.
                Obj(LevelPanelChildren.PictureBan).Size(size.X, size.Y).Children(
                    Obj("frame").Size(size.X + 70, size.Y + 70).Image(U.ToastSlip, new { Type = "Sliced", RaycastTarget = false }),
                    Obj(LevelPanelChildren.Image).Size(size.X, size.Y).Image(null, new { Color = new Tessaro.Engine.Color(0.93f, 0.9f, 0.86f, 1f), RaycastTarget = false }),
                    Obj("tapeLeft").At(-size.X / 2 + 30, size.Y / 2 + 10).Size(220, 70).Rotate(30).Image(N.Tape, new { RaycastTarget = false }),
                    Obj("tapeRight").At(size.X / 2 - 30, size.Y / 2 + 10).Size(220, 70).Rotate(-30).Image(N.Tape, new { RaycastTarget = false })),
                Obj(LevelPanelChildren.Ban).At(0, BanStartY).Size(size.X, size.Y).Children(
                    Obj(ChildNames.Bg).Size(size.X, size.Y).Image(null, new { RaycastTarget = false }).With("RectMask")),
                Obj(LevelPanelChildren.White).Stretch().Image(null, new { Color = LevelLook.Clear, RaycastTarget = false }));
    }
}
