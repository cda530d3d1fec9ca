/*
 * Plays a parsed script against a running host by feeding pointer, keys, text and focus into
 * ScriptInput and ScriptWindow. The constructor hooks OnFrame to the host's BeforeUpdate; each
 * call advances the current command's iterator, made by Play, by one step, and takes the next
 * command on the frame after it ends. Errors thrown in Play come out of that step and end the run
 * through Fail, while a screenshot runs as a routine of the world and leaves its error in a field
 * for the next frame. Dispose removes the hook.
 */
using System.Collections;
using System.Numerics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

namespace Tessaro.Desktop.Scripting;

/// <summary>
/// Once the state has left Running, OnFrame does nothing more; there is no way to restart a runner.
/// </summary>
public enum ScriptState { Running, Finished, Failed }

/// <summary>
/// Plays a script on a host, one step per frame, from the host's hook after input is latched. Every
/// command takes at least one frame; times are game time. The first failing command stops the run.
/// </summary>
public sealed class ScriptRunner : IDisposable
{
    private readonly Host _host;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly ScriptInput _input;
    private readonly ScriptWindow _window;
    private readonly string _name;
    private readonly bool _canShoot;
    /// <summary>
    /// The steps of the command being played; null between commands, which tells OnFrame to take
    /// the next one.
    /// </summary>
    private IEnumerator? _current;
    /// <summary>
    /// Kept after the command ends, so CurrentLine still names the last command played.
    /// </summary>
    private ScriptCommand? _command;
    private int _next;
    /// <summary>
    /// Set by Screenshot, which runs outside OnFrame's try block, and read at the start of the next
    /// frame.
    /// </summary>
    private string? _asyncFailure;

    public ScriptRunner(Host host, IReadOnlyList<ScriptCommand> commands, ScriptInput input, ScriptWindow window, string name = "script")
    {
        _host = host;
        _commands = commands;
        _input = input;
        _window = window;
        _name = name;
        _canShoot = !host.Platform.IsHeadless;
        host.BeforeUpdate += OnFrame;
    }

    public ScriptState State { get; private set; } = ScriptState.Running;

    /// <summary>"file:line: reason" once the run failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Also 0 while the script is still running, so read it together with State.
    /// </summary>
    public int ExitCode => State == ScriptState.Failed ? 1 : 0;

    /// <summary>Line of the command being played (0 before the first).</summary>
    public int CurrentLine => _command?.Line ?? 0;

    private World World => _host.World;
    private double Now => World.Clock.Time;
    private Vector2 Viewport => _host.Platform.Renderer.ViewportSize;

    /// <summary>
    /// A click followed by quit takes three frames: press, release, quit. The end of the list is
    /// noticed only on the frame after the last command, and an empty script finishes on the first
    /// frame.
    /// </summary>
    private void OnFrame(World world)
    {
        if (State != ScriptState.Running) return;
        try
        {
            // Must come before the step below: the shot command is still the current one here, so
            // the failure carries its line number.
            if (_asyncFailure != null) { Fail(_asyncFailure); return; }
            if (_current == null)
            {
                if (_next >= _commands.Count) { Finish(); return; }
                _command = _commands[_next++];
                _current = Play(_command).GetEnumerator();
            }
            if (!_current.MoveNext()) _current = null;
        }
        catch (ScriptFailure f) { Fail(f.Message); }
        catch (Exception e) { Fail($"{e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>
    /// A script may end with the pointer pressed or the focus taken away, so both go back to the
    /// device and the real window.
    /// </summary>
    private void Finish()
    {
        State = ScriptState.Finished;
        _input.ReleasePointer();
        _window.ReleaseFocus();
    }

    private void Fail(string message)
    {
        State = ScriptState.Failed;
        Failure = $"{_name}:{CurrentLine}: {message}";
        World.Log.Error($"script failed at {Failure}");
        _input.ReleasePointer();
    }

    /// <summary>The frames of one command: each yield ends a frame.</summary>
    private IEnumerable Play(ScriptCommand command)
    {
        // A case without a yield does its work and ends within one frame. Input set here is seen
        // by the update that follows in the same frame.
        switch (command)
        {
            case WaitCommand c:
            {
                // The first yield is unconditional, so even "wait 0" lasts until the next frame.
                // The 1e-9 absorbs rounding in the added-up clock, which could otherwise cost one
                // more frame.
                double end = Now + c.Seconds;
                yield return null;
                while (Now < end - 1e-9) yield return null;
                break;
            }
            // The pointer stays down through the following commands until one of them lifts it,
            // which lets a script press, wait and release.
            case PressCommand c: Pointer(c.At, true); break;
            case ReleaseCommand c: Pointer(c.At, false); break;
            case ClickCommand c:
                // Down and up need separate frames; set in the same frame, the second would
                // overwrite the first and no press would be seen.
                Pointer(c.At, true);
                yield return null;
                Pointer(c.At, false);
                break;
            case DragCommand c:
                foreach (var f in Drag(c.From, c.To, c.Seconds)) yield return f;
                break;
            case KeyCommand c: _input.AddKey(c.Key); break;
            case PadCommand c: _input.AddPad(c.Button); break;
            case EventCommand c:
            {
                // The parser has checked the name. A command built in code with an unknown one
                // throws here and fails the run.
                var e = Enum.Parse<TessaroEnumType>(c.Event);
                switch (c.Argument)
                {
                    case null: Orrin.EventCenter.Broadcast(e); break;
                    case bool b: Orrin.EventCenter.Broadcast(e, b); break;
                    case int n: Orrin.EventCenter.Broadcast(e, n); break;
                }
                break;
            }
            case TypeCommand c: _input.AddText(c.Text); break;
            case FocusCommand c: _window.SetFocus(c.Focused); break;
            case ClipboardCommand c: _window.SetClipboardText(c.Text); break;
            case ShotCommand c:
                if (!_canShoot) throw new ScriptFailure("shot needs the window: there are no pixels to take with --headless");
                World.Routines.Start(Screenshot(c.Path));
                // the picture is taken at the end of this frame; a failure shows on the next
                yield return null;
                break;
            case DumpCommand c:
                WriteFile(c.Path, s => SceneDump.Write(World, s));
                break;
            case QuitCommand:
                // Finishing first makes the state Finished and the exit code 0 before the host is
                // asked to stop; commands after quit are not played.
                Finish();
                _host.RequestQuit();
                break;
            case TapCommand c:
            {
                // The centre is taken once, so the release lands where the press did even if the
                // object moves in between.
                var at = CentreOf(c.Target, mustBeActive: true);
                Pointer(at, true);
                yield return null;
                Pointer(at, false);
                break;
            }
            case HoldCommand c:
            {
                var at = CentreOf(c.Target, mustBeActive: true);
                double end = Now + c.Seconds;
                Pointer(at, true);
                yield return null;
                // Setting the pointer again each frame maps the point with the viewport size of
                // that frame.
                while (Now < end - 1e-9) { Pointer(at, true); yield return null; }
                Pointer(at, false);
                break;
            }
            case DragFromCommand c:
            {
                var from = CentreOf(c.Target, mustBeActive: true);
                foreach (var f in Drag(from, from + c.Delta, c.Seconds)) yield return f;
                break;
            }
            case DragToCommand c:
            {
                var from = CentreOf(c.From, mustBeActive: true);
                // The target may be inactive, as only its place is needed. Both centres are fixed
                // before the drag starts.
                var to = CentreOf(c.To, mustBeActive: false);
                foreach (var f in Drag(from, to, c.Seconds)) yield return f;
                break;
            }
            case FocusToCommand c:
            {
                double end = Now + c.Limit;
                while (true)
                {
                    // Looked up anew each frame, as the object may appear only during the wait.
                    // The goal is tested before the time, so reaching it on the last frame still
                    // counts, and a limit of 0 passes only if the focus is already there.
                    var obj = ObjectFinder.Find(World, c.Target);
                    if (obj != null && World.Focus.RingShown && World.Focus.Current == obj) break;
                    if (Now >= end - 1e-9)
                        throw new ScriptFailure($"the focus did not reach '{c.Target}' in {c.Limit:0.###} s (it is on '{World.Focus.Current?.Path ?? "nothing"}')");
                    if (c.Pad) _input.AddPad(Engine.Platform.PadButtons.Y);
                    else _input.AddKey(Engine.Input.FocusSystem.TabKey);
                    yield return null;
                }
                break;
            }
            case WaitForCommand c:
            {
                double end = Now + c.Limit;
                while (true)
                {
                    var obj = ObjectFinder.Find(World, c.Target);
                    if (obj != null && ObjectFinder.IsVisible(obj)) break;
                    if (Now >= end - 1e-9)
                        throw new ScriptFailure(obj == null
                            ? $"waited {c.Limit:0.###} s for '{c.Target}', which never appeared"
                            : $"waited {c.Limit:0.###} s for '{c.Target}' to become active and visible");
                    yield return null;
                }
                break;
            }
            case WaitTextCommand c:
            {
                double end = Now + c.Limit;
                // Loops while the screen is in the wrong state: with Gone false, as long as no
                // text is shown (false == false); with Gone true, as long as one is (true ==
                // true).
                while (TextShown(c.Text) == c.Gone)
                {
                    if (Now >= end - 1e-9) throw new ScriptFailure($"waited {c.Limit:0.###} s for a text holding \"{c.Text}\" to {(c.Gone ? "go" : "show")}");
                    yield return null;
                }
                break;
            }
            default:
                // Reached by a command type that has no case above; a new record needs one here as
                // well as in the parser.
                throw new ScriptFailure($"cannot play {command.GetType().Name}");
        }
    }

    /// <summary>A text holding the words is shown: active, not faded out, and not folded to nothing (a bubble still scaling open counts once it has size).</summary>
    private bool TextShown(string words)
    {
        foreach (var obj in ObjectFinder.FrontToBack(World))
        {
            if (obj.GetComponent<Tessaro.Engine.Ui.Text>() is not { Enabled: true } text || !text.Value.Contains(words, StringComparison.Ordinal)) continue;
            if (!ObjectFinder.IsVisible(obj)) continue;
            var rect = SceneGeometry.ScreenRect(obj);
            // Below 2 units in width or height a text counts as folded; the search then goes on,
            // as another text may hold the same words.
            if (rect.Width >= 2 && rect.Height >= 2) return true;
        }
        return false;
    }

    /// <summary>
    /// With 0.5 s and frames of 0.25 s: pressed at the start at 0, halfway at 0.25, at the end
    /// point at 0.5, released at 0.75.
    /// </summary>
    private IEnumerable Drag(Vector2 from, Vector2 to, double seconds)
    {
        double start = Now;
        Pointer(from, true);
        yield return null;
        while (true)
        {
            // Zero seconds would divide by zero, so the pointer jumps to the end on the second
            // frame.
            double f = seconds <= 0 ? 1 : Math.Min(1, (Now - start) / seconds);
            Pointer(Vector2.Lerp(from, to, (float)f), true);
            if (f >= 1) break;
            yield return null;
        }
        // Holds the pointer at the end point for one frame, so the game sees it arrive before it
        // is lifted.
        yield return null;
        Pointer(to, false);
    }

    private void Pointer(Vector2 canvas, bool down) => _input.SetPointer(SceneGeometry.CanvasToViewport(canvas, Viewport), down);

    private Vector2 CentreOf(string path, bool mustBeActive)
    {
        var obj = ObjectFinder.Find(World, path) ?? throw new ScriptFailure($"no object '{path}'");
        if (mustBeActive && !obj.ActiveInHierarchy) throw new ScriptFailure($"'{path}' is not active");
        return SceneGeometry.Center(obj);
    }

    private IEnumerator Screenshot(string path)
    {
        yield return WaitForEndOfFrame.ToRead;
        // Save returns null on success, which leaves the field null. If a failure is already
        // stored, ??= does not call Save, so the first reason is kept.
        try { _asyncFailure ??= WindowShot.Save(_host, path); }
        catch (Exception e) { _asyncFailure = $"screenshot failed: {e.Message}"; }
    }

    /// <summary>
    /// Writes to a temporary file and then moves it, so a failed write leaves an existing file at
    /// the path as it was. Missing folders are created.
    /// </summary>
    private static void WriteFile(string path, Action<Stream> write)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = full + ".tmp";
            using (var s = File.Create(tmp)) write(s);
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptFailure($"cannot write '{path}': {e.Message}");
        }
    }

    public void Dispose() => _host.BeforeUpdate -= OnFrame;

    /// <summary>
    /// Its message goes into Failure as it is; other exceptions get their type name in front.
    /// </summary>
    private sealed class ScriptFailure(string message) : Exception(message);
}
