using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Frame;

/// <summary>
/// The start scene. Each child of the root becomes a top-level object of the scene: the main camera,
/// "CanvasRoot" (which holds the panels' script objects), the six canvas layers ("CanvasAD" with its
/// mask "mb"), and "GameRoot" with the hands' camera, the game config and the launcher. Both cameras
/// carry the screen fit. The config and
/// the launcher start inactive: the game sets their switches, then wakes them.
/// </summary>
internal static class MainSceneTemplate
{
    public const string Path = AssetPath.GameScene;

    // Must agree with the frame: layer sorting 0, 1, 2, (hands 3), 4, 5, 6; the hands on object layer 8.
    private const int HandsLayer = SceneChildren.HandsLayer;
    private const int HandsSorting = 3;

    // Both cameras are fitted to the screen when they start (times 1080 / 1920 up to 16:9), so the scene
    // holds what shows as size 5 and as 5.75° at 16:9: 5 × 1920 / 1080, and 2·atan(tan(5.75° / 2) × 1920 / 1080).
    public const float MainCameraSize = 5f * 1920f / 1080f;
    public const float HandsFieldOfView = 10.2037561f;

    public static ObjectBuilder Build() =>
        Obj("GameScene").Children(
            Obj(SceneChildren.MainCamera).At(0, 1)
                .With("Camera", new { Orthographic = true, OrthographicSize = MainCameraSize, SortingOrder = -1 })
                .With("CameraScale"),
            Obj(SceneChildren.CanvasRoot).Size(1920, 1080),
            Layer(SceneChildren.Canvas, 0),
            Layer(SceneChildren.CanvasBtn, 1),
            Layer(SceneChildren.CanvasEffect, 2),
            Layer(SceneChildren.CanvasWindows, 4),
            Layer(SceneChildren.CanvasTips, 5),
            Layer(SceneChildren.CanvasAD, 6).Children(
                Obj(ChildNames.Mb).Stretch().Inactive().With("Image", new { Color = FrameLook.AdMask }),
                // debug labels over every screen, shown only when the command line asks for them
                DebugOverlays.Fps(),
                DebugOverlays.SdkState()),
            Obj(SceneChildren.GameRoot).Children(
                Obj(SceneChildren.HandsCamera).At(0, 1)
                    .With("Camera", new { Orthographic = false, FieldOfView = HandsFieldOfView, SortingOrder = HandsSorting, CullingLayer = HandsLayer })
                    .With("CameraScale"),
                Obj(SceneChildren.GameConfig).Inactive()
                    .With("GameConfig", new { runMode = "Debug", haveAd = true, IsEditorLoadAsset = false }),
                Obj(SceneChildren.GameLanuch).Inactive()
                    .With("GameLanuch", new { matchMode = "Horizontal", isLevel = false })
                    // F11 and Escape, as a desktop player expects
                    .With("WindowKeys")
                    // Page Up/Down, the pad's buttons and the focus ring's calm, for play without a pointer
                    .With("KeyboardPlay"),
                // watches the connection for the whole run and shows the offline notice
                Obj("CheckNetWorkManager").With("CheckNetWorkManager")));

    private static ObjectBuilder Layer(string name, int sortingOrder) =>
        Obj(name)
            .With("CanvasScaler", new { ReferenceResolution = new[] { 1920f, 1080f }, MatchWidthOrHeight = 1f })
            .With("Canvas", new { SortingOrder = sortingOrder });
}
