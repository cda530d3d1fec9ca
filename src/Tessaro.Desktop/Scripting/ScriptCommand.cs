using System.Numerics;

namespace Tessaro.Desktop.Scripting;

/// <summary>One line of a script. Points are canvas coordinates of the 1920×1080 screen, origin top-left, y down.</summary>
public abstract record ScriptCommand(int Line);

public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);
public sealed record PressCommand(int Line, Vector2 At) : ScriptCommand(Line);
public sealed record ReleaseCommand(int Line, Vector2 At) : ScriptCommand(Line);
public sealed record ClickCommand(int Line, Vector2 At) : ScriptCommand(Line);
public sealed record DragCommand(int Line, Vector2 From, Vector2 To, double Seconds) : ScriptCommand(Line);
public sealed record KeyCommand(int Line, string Key) : ScriptCommand(Line);
public sealed record PadCommand(int Line, string Button) : ScriptCommand(Line);
/// <summary>Tab (or the pad's Y) once a frame until the focus is on the object.</summary>
public sealed record FocusToCommand(int Line, string Target, double Limit, bool Pad) : ScriptCommand(Line);
public sealed record TypeCommand(int Line, string Text) : ScriptCommand(Line);
public sealed record FocusCommand(int Line, bool Focused) : ScriptCommand(Line);
public sealed record ClipboardCommand(int Line, string Text) : ScriptCommand(Line);
public sealed record ShotCommand(int Line, string Path) : ScriptCommand(Line);
public sealed record DumpCommand(int Line, string Path) : ScriptCommand(Line);
public sealed record QuitCommand(int Line) : ScriptCommand(Line);
public sealed record TapCommand(int Line, string Target) : ScriptCommand(Line);
public sealed record HoldCommand(int Line, string Target, double Seconds) : ScriptCommand(Line);
public sealed record DragFromCommand(int Line, string Target, Vector2 Delta, double Seconds) : ScriptCommand(Line);
public sealed record DragToCommand(int Line, string From, string To, double Seconds) : ScriptCommand(Line);
public sealed record WaitForCommand(int Line, string Target, double Limit) : ScriptCommand(Line);
/// <summary>Waits until a text on screen (shown, not folded to nothing) holds the words, as a speech bubble's line.</summary>
/// <summary>With <c>Gone</c>, waits until no text on screen holds the words any more (the bubble has closed).</summary>
public sealed record WaitTextCommand(int Line, string Text, double Limit, bool Gone = false) : ScriptCommand(Line);
/// <summary>Broadcasts a game event, with no argument, a whole number or true/false: for a screen this build does not have yet.</summary>
public sealed record EventCommand(int Line, string Event, object? Argument) : ScriptCommand(Line);

/// <summary>A line of a script that does not parse.</summary>
public sealed class ScriptParseException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
    public string Reason { get; } = message;
}
