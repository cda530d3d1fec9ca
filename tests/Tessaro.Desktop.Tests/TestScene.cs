/*
 * Runs input scripts against a small headless game and records what the game itself sees of the
 * pointer, keys and focus. The TestScene constructor starts the session, puts a PointerRecorder on
 * the canvas root and hangs the boxes under that root. Play attaches a parsed script and runs the
 * session, after which a test reads the recorder, the log sink and the returned runner. Disposing
 * the scene ends the session.
 */
using System.Numerics;
using Tessaro.Desktop.Scripting;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Tests;

/// <summary>Records the pointer as the game sees it each frame, in viewport pixels.</summary>
public sealed class PointerRecorder : Component
{
    public List<(double Time, Vector2 Position, bool Down)> Frames { get; } = new();
    public List<string> Keys { get; } = new();
    public string Typed { get; private set; } = "";
    public List<bool> FocusChanges { get; } = new();

    protected override void Awake() => World.FocusChanged += FocusChanges.Add;

    protected override void Update()
    {
        var input = World.Platform.Input;
        // One entry is added per Update, so neighbours in the list are neighbouring frames;
        // Presses and Releases rely on that.
        Frames.Add((World.Clock.Time, input.Pointer.Position, input.Pointer.IsDown));
        Keys.AddRange(input.KeysPressed);
        Typed += input.TypedText;
    }

    /// <summary>
    /// A press is a down frame after an up frame, so a long hold counts once. Down in the very
    /// first frame counts too: down, down, up, down gives the positions of frames 0 and 3.
    /// </summary>
    public IEnumerable<Vector2> Presses() =>
        Frames.Where((f, i) => f.Down && (i == 0 || !Frames[i - 1].Down)).Select(f => f.Position);

    /// <summary>
    /// Frame 0 can't be a release, as nothing was held before it. The position is that of the first
    /// frame up, not the last one down.
    /// </summary>
    public IEnumerable<Vector2> Releases() =>
        Frames.Where((f, i) => !f.Down && i > 0 && Frames[i - 1].Down).Select(f => f.Position);
}

/// <summary>A headless game session with a small scene: a full-screen root and two boxes.</summary>
public sealed class TestScene : IDisposable
{
    public TestScene()
    {
        Log = new MemoryLogSink();
        Session = GameSession.Headless(log: new Log(Log));
        var world = Session.Host.World;
        Root = Canvas.Create(world, "Root").SceneObject;
        Recorder = Root.AddComponent<PointerRecorder>();
        // canvas units, y up, centred: this box spans x 100..300 and y 100..200 from the top-left
        Box = Child("Box", new Vector2(-760, 390), new Vector2(200, 100));
        // By the same sum as the box above, this one spans x 1370..1470 and y 680..780 from the
        // top-left.
        Target = Child("Target", new Vector2(460, -190), new Vector2(100, 100));
        Hidden = Child("Hidden", Vector2.Zero, new Vector2(50, 50));
        Hidden.SetActive(false);
    }

    public GameSession Session { get; }
    public MemoryLogSink Log { get; }
    public SceneObject Root { get; }
    public SceneObject Box { get; }
    public SceneObject Target { get; }
    public SceneObject Hidden { get; }
    public PointerRecorder Recorder { get; }

    private SceneObject Child(string name, Vector2 at, Vector2 size)
    {
        var o = Session.Host.World.CreateObject(name, Root.Transform);
        o.Transform.AnchoredPosition = at;
        o.Transform.SizeDelta = size;
        return o;
    }

    public ScriptRunner Play(string script, long maxFrames = 5000)
    {
        var runner = Session.Attach(ScriptParser.Parse(script), "test.txt");
        Session.Run(fixedStep: true, speed: 1, maxFrames: maxFrames);
        return runner;
    }

    public void Dispose() => Session.Dispose();
}
