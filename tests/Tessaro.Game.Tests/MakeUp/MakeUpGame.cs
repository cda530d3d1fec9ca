using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using System.Text.Json.Nodes;
using Orrin;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Game.Tests.Frame;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.MakeUp;

/// <summary>
/// The whole game, headless, on its real content, started on the makeup screen of a level (the debug
/// start of <c>--makeup N</c>). A test may give the level other makeup steps; every other table row,
/// picture and template is the game's own.
/// </summary>
public sealed class MakeUpGame : IDisposable
{
    public const int Level = 14;

    public FrameGame Frame { get; }

    private MakeUpGame(FrameGame frame) => Frame = frame;

    /// <summary>
    /// The makeup screen of level 14 (or of the contest theme set before), open and risen, with the steps
    /// given (default: the level's own) and, when given, other pictures for the two cleaning tools.
    /// </summary>
    public static MakeUpGame Open(string? steps = null, Action? beforeStart = null, string? cleaningTools = null)
    {
        var frame = FrameGame.NewWorld();
        BuiltinResources.Current = new PatchedTables(StagedContent.Resources, steps, cleaningTools);
        GameInit.Register();
        beforeStart?.Invoke();
        frame.Launch(new LaunchSettings { MakeUpLevel = Level });
        var game = new MakeUpGame(frame);
        frame.Step();
        // The loading bar, then the notebook rising.
        game.RunFor(2.2f);
        game.RunFor(0.7f);
        return game;
    }

    public World World => Frame.World;
    public MakeUpPanel Panel => PanelController.Instance.Get<MakeUpPanel>() ?? throw new InvalidOperationException("the makeup screen is not open");
    public MakeUpData Data => MakeUpData.Instance;
    public HandMoveController Hand => HandMoveController.Instance;

    public MakeUpGame Step(float dt = FrameGame.Frame) { Frame.Step(dt); return this; }
    public MakeUpGame RunFor(float seconds) { Frame.RunFor(seconds); return this; }

    public Transform Find(string path) =>
        Panel.panelTransform?.Find(path) ?? throw new InvalidOperationException($"the makeup screen has no '{path}'");

    /// <summary>The entries of a page's container, in order.</summary>
    public List<Transform> Entries(string page, string container) =>
        Find($"NoteBan/{page}/{container}").Children.Where(c => !c.SceneObject.IsDestroyed).ToList();

    public Vector2 ScreenOf(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        t.GetWorldCorners(corners);
        return ScreenOfWorld((corners[0] + corners[2]) / 2);
    }

    public Vector2 ScreenOfWorld(Vector3 world)
    {
        var camera = World.Find("Main Camera")!.GetComponent<Camera>()!;
        return camera.WorldToViewport(world, World.Platform.Renderer.ViewportSize);
    }

    /// <summary>A press on an entry's picture, held for a frame, then released.</summary>
    public MakeUpGame Tap(Transform t) { Frame.Tap(t); return this; }

    /// <summary>A finger drawn from one point to another in small moves, one a frame, then lifted.</summary>
    public MakeUpGame Drag(Vector2 from, Vector2 to, int moves = 40)
    {
        Frame.Input.SetPointer(from, true);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            Frame.Input.SetPointer(Vector2.Lerp(from, to, i / (float)moves), true);
            Step();
        }
        Frame.Input.SetPointer(to, false);
        return Step();
    }

    /// <summary>A horizontal swipe by <paramref name="dx"/> pixels (positive: to the right) along the bottom of the screen, under the book, where it presses nothing.</summary>
    public MakeUpGame Swipe(float dx) => Drag(new Vector2(960 - dx / 2, 1010), new Vector2(960 + dx / 2, 1010), 12);

    /// <summary>The doll's face on the screen.</summary>
    public Vector2 Face => ScreenOfWorld(Data.DressBody!.transform.TransformPoint(new Vector3(0, 480, 0)));

    /// <summary>Takes an entry (its press target), waits for the hand to hold it, then draws it onto the face and lets go.</summary>
    public MakeUpGame CarryToFace(Transform pressTarget, float pickUp = 1f)
    {
        Tap(pressTarget);
        RunFor(pickUp);
        return Drag(ScreenOfWorld(Hand.Position), Face, 60);
    }

    public IReadOnlyList<Recorded> Events => AnalyticsLog.Events(Frame.Folder);

    public bool PlayedSound(string name) =>
        MusicManager.Instance.usedSoundAudioSourceList.Any(p => p.Clip?.Name.Contains(name, StringComparison.Ordinal) == true);

    public void Dispose() => Frame.Dispose();

    /// <summary>The staged design tables, with level 14's makeup steps (and their titles) and the cleaning tools replaced when asked.</summary>
    private sealed class PatchedTables(string folder, string? steps, string? cleaningTools) : IBuiltinResourceStore
    {
        private readonly FolderResourceStore _files = new(folder);

        public string? LoadText(string name)
        {
            var text = _files.LoadText(name);
            if (cleaningTools != null && name == "Filepath" && text != null)
            {
                var paths = JsonNode.Parse(text)!;
                foreach (var row in paths["items"]!.AsArray())
                    if ((int)row!["id"]! == (int)BigEquipType.Cleaning) row["ToolName"] = cleaningTools;
                return paths.ToJsonString();
            }
            if (steps == null || name != "Level" || text == null) return text;
            var table = JsonNode.Parse(text)!;
            foreach (var row in table["items"]!.AsArray())
            {
                if ((int)row!["id"]! != Level) continue;
                row["MakeupID"] = steps;
                // Every step keeps a title: the level's own first title stands in for the others.
                var first = ((string?)row["MakeupTitleID"] ?? "").Split(';')[0];
                row["MakeupTitleID"] = string.Join(";", steps.Split(';').Select(_ => first));
            }
            return table.ToJsonString();
        }
    }
}
