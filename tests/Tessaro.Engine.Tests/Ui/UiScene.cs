/*
 * Gives the interface tests a running headless game that they build canvases in and step by hand.
 * The static helpers add objects under a parent transform, while Frame advances the game and
 * returns what was drawn. Tap, Drag and CommandsOf play frames themselves, so game time moves with
 * each call.
 */
using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

/// <summary>A headless game with the main camera (size 5 at (0, 1)) and helpers to build canvases and read the frame.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestHost _test;

    public UiScene(ITextMeasurer? measurer = null)
    {
        _test = new TestHost(measurer);
        Camera = _test.AddMainCamera();
    }

    public PlatformServices Platform => _test.Platform;
    public Host Host => _test.Host;
    public World World => Host.World;
    public Camera Camera { get; }
    public RecordingRenderer Renderer => _test.Renderer;
    public ScriptedInput Input => _test.Input;

    public Canvas Canvas(string name = "Canvas", int order = 0) => Engine.Ui.Canvas.Create(World, name, order, Camera);

    /// <summary>
    /// The child joins the world of its parent, so the parent must already belong to a scene object
    /// there.
    /// </summary>
    public static SceneObject Child(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(parent.SceneObject.World, name, parent);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = position;
        return o;
    }

    public static Text Label(Transform parent, string text, Vector2 size, int fontSize = 10)
    {
        var label = Child(parent, "label", size).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Child(parent, name, size, position).AddComponent<Image>();

    public static Sprite Sprite(int w, int h, Vector4 border = default, string name = "pic") =>
        new(name, new Texture(name, w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border);

    /// <summary>
    /// One step of a sixtieth of a second; changes made before it appear in the returned commands.
    /// </summary>
    public DrawCommand[] Frame()
    {
        Host.Step(1f / 60f);
        return Renderer.LastFrame;
    }

    /// <summary>Presses at a viewport point, holds for a frame and lets go there.</summary>
    public void Tap(Vector2 point)
    {
        Input.SetPointer(point, true);
        Frame();
        Input.SetPointer(point, false);
        Frame();
    }

    /// <summary>
    /// Plays steps + 2 frames: the press, the moves and the release. With 5 steps the pointer goes
    /// 0.2 of the way each frame and reaches the end still pressed, so the release itself adds no
    /// movement.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Input.SetPointer(from, true);
        Frame();
        for (int i = 1; i <= steps; i++) { Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true); Frame(); }
        Input.SetPointer(to, false);
        Frame();
    }

    /// <summary>
    /// Plays a new frame on each call, then keeps the commands drawn for this very object, not
    /// those of its children.
    /// </summary>
    public DrawCommand[] CommandsOf(SceneObject source) => Frame().Where(c => c.Source == source).ToArray();

    /// <summary>
    /// Asks the canvases directly and plays no frame, so call Frame first if something has just
    /// changed.
    /// </summary>
    public List<SceneObject> RaycastAll(Vector2 point)
    {
        var hits = new List<SceneObject>();
        World.Canvases.RaycastAll(point, hits);
        return hits;
    }

    public void Dispose() => _test.Dispose();
}
