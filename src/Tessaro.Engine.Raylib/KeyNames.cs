using Raylib_cs;

namespace Tessaro.Engine.Raylib;

/// <summary>The key names the game understands, and the Raylib keys they come from.</summary>
public static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Names = Build();

    /// <summary>Every name a script or the game may use.</summary>
    public static IReadOnlyCollection<string> All { get; } = Names.Values.Append(BackTab).ToHashSet(StringComparer.Ordinal);

    /// <summary>Tab with a Shift key held: the focus walks backwards.</summary>
    public const string BackTab = "Shift+Tab";

    /// <summary>Keys that repeat while held, as text editing expects.</summary>
    internal static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    public static string? NameOf(KeyboardKey key) => Names.TryGetValue(key, out var n) ? n : null;

    /// <summary>A key, or a letter or digit with Ctrl held ("Ctrl+Z") or Ctrl and Shift ("Ctrl+Shift+Z").</summary>
    public static bool IsKnown(string name) =>
        All.Contains(name)
        || name.StartsWith(CtrlShift, StringComparison.Ordinal) && IsChordKey(name[CtrlShift.Length..])
        || name.StartsWith(Ctrl, StringComparison.Ordinal) && IsChordKey(name[Ctrl.Length..]);

    public const string Ctrl = "Ctrl+", CtrlShift = "Ctrl+Shift+";

    private static bool IsChordKey(string key) => key.Length == 1 && char.IsAsciiLetterOrDigit(key[0]) && All.Contains(key);

    private static Dictionary<KeyboardKey, string> Build()
    {
        var d = new Dictionary<KeyboardKey, string>
        {
            [KeyboardKey.Enter] = "Enter", [KeyboardKey.KpEnter] = "Enter",
            [KeyboardKey.Backspace] = "Backspace", [KeyboardKey.Escape] = "Escape",
            [KeyboardKey.Tab] = "Tab", [KeyboardKey.Space] = "Space", [KeyboardKey.Delete] = "Delete",
            [KeyboardKey.Left] = "Left", [KeyboardKey.Right] = "Right", [KeyboardKey.Up] = "Up", [KeyboardKey.Down] = "Down",
            [KeyboardKey.Home] = "Home", [KeyboardKey.End] = "End",
            [KeyboardKey.PageUp] = "PageUp", [KeyboardKey.PageDown] = "PageDown",
        };
        for (int i = 0; i < 26; i++) d[KeyboardKey.A + i] = ((char)('A' + i)).ToString();
        for (int i = 0; i < 10; i++) d[KeyboardKey.Zero + i] = ((char)('0' + i)).ToString();
        for (int i = 0; i < 12; i++) d[KeyboardKey.F1 + i] = "F" + (i + 1);
        return d;
    }
}
