/*
 * Takes one snapshot of mouse, keyboard and gamepad per BeginFrame, which the properties then
 * serve until the next call. BeginFrame empties raylib's key and character queues and rebuilds the
 * lists through AddKey and ReadPad. KeysPressed and PadPressed expose the same list objects each
 * time, so a caller that wants to keep their contents past the frame must copy them.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib;

/// <summary>
/// The mouse as the one pointer, in pixels of the letterboxed game view; keys by name; typed text; the
/// first gamepad's buttons by name and its left stick (a pad plugged in or pulled out while the game runs
/// is noticed at the next frame).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly RaylibRenderer _renderer;
    private readonly Log? _log;
    private readonly List<string> _keys = new();
    private readonly List<string> _pad = new();
    private readonly StringBuilder _text = new();
    /// <summary>
    /// The raylib slot (0 to 3) of the pad in use, or -1 for none.
    /// </summary>
    private int _padIndex = -1;

    public RaylibInput(RaylibRenderer renderer, Log? log = null)
    {
        _renderer = renderer;
        _log = log;
    }

    public PointerState Pointer { get; private set; }
    public IReadOnlyList<string> KeysPressed => _keys;
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<string> PadPressed => _pad;
    public Vector2 PadStick { get; private set; }
    public bool PadConnected => _padIndex >= 0;

    private static readonly (GamepadButton Button, string Name)[] PadNames =
    [
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.LeftTrigger1, PadButtons.LB), (GamepadButton.RightTrigger1, PadButtons.RB),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Back),
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
    ];

    public void BeginFrame()
    {
        var view = _renderer.ViewRect;
        var mouse = RL.GetMousePosition();
        // With the view at (0, 60), a mouse at (100, 160) in the window becomes (100, 100).
        // Nothing is clamped: over the bars the position is negative or beyond the view's size.
        Pointer = new PointerState(mouse - new Vector2(view.X, view.Y), RL.IsMouseButtonDown(MouseButton.Left));

        _keys.Clear();
        // Read once for the frame and applied to each key in it, whatever the order they were
        // pressed in.
        bool shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
            AddKey(key, shift);
        // Repeats of a held key do not come through the queue above, so they are asked for
        // separately.
        foreach (var key in KeyNames.Repeating)
            if (RL.IsKeyPressedRepeat(key)) AddKey(key, shift);

        _text.Clear();
        // Control characters are dropped, and so are surrogate values, on which ConvertFromUtf32
        // would throw. A character above U+FFFF adds two chars to the text.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) _text.Append(char.ConvertFromUtf32(c));
        TypedText = _text.Length == 0 ? "" : _text.ToString();

        ReadPad();
    }

    private void AddKey(KeyboardKey key, bool shift)
    {
        // Shift+Tab is reported only as BackTab, not as Tab too, while Ctrl+Z gives both "Z" and
        // "Ctrl+Z". Keys without a name are dropped.
        var name = key == KeyboardKey.Tab && shift ? KeyNames.BackTab : KeyNames.NameOf(key);
        if (name == null) return;
        _keys.Add(name);
        // A letter or digit pressed with Ctrl also comes as its chord ("Ctrl+Z", "Ctrl+Shift+Z").
        if (name.Length == 1 && (RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl)))
            _keys.Add((shift ? KeyNames.CtrlShift : KeyNames.Ctrl) + name);
    }

    /// <summary>
    /// Stays with the current pad as long as it is available, so plugging in one with a lower index
    /// does not take over.
    /// </summary>
    private void ReadPad()
    {
        _pad.Clear();
        // the first pad that is plugged in; one pulled out gives way to the next
        if (_padIndex < 0 || !RL.IsGamepadAvailable(_padIndex))
        {
            var was = _padIndex;
            _padIndex = -1;
            for (int i = 0; i < 4; i++)
                if (RL.IsGamepadAvailable(i)) { _padIndex = i; break; }
            // When another pad takes over in the same frame, only its plugging in is logged.
            if (was != _padIndex)
                _log?.Info(_padIndex >= 0 ? $"gamepad {_padIndex} plugged in: {RL.GetGamepadName_(_padIndex)}" : "gamepad pulled out");
        }
        // The stick is zeroed so that the last tilt does not live on after the pad is gone.
        if (_padIndex < 0) { PadStick = default; return; }
        foreach (var (button, name) in PadNames)
            if (RL.IsGamepadButtonPressed(_padIndex, button)) _pad.Add(name);
        PadStick = new Vector2(RL.GetGamepadAxisMovement(_padIndex, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(_padIndex, GamepadAxis.LeftY));
    }
}
