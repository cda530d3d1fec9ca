using System.Numerics;
using System.Text;
using Raylib_cs;
using Tessaro.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib;

/// <summary>The mouse as the one pointer, in pixels of the letterboxed game view; keys by name; typed text.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly RaylibRenderer _renderer;
    private readonly List<string> _keys = new();
    private readonly StringBuilder _text = new();

    public RaylibInput(RaylibRenderer renderer) => _renderer = renderer;

    public PointerState Pointer { get; private set; }
    public IReadOnlyList<string> KeysPressed => _keys;
    public string TypedText { get; private set; } = "";

    public void BeginFrame()
    {
        var view = _renderer.ViewRect;
        var mouse = RL.GetMousePosition();
        Pointer = new PointerState(mouse - new Vector2(view.X, view.Y), RL.IsMouseButtonDown(MouseButton.Left));

        _keys.Clear();
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            var name = KeyNames.NameOf(key);
            if (name == null) continue;
            _keys.Add(name);
            // A letter or digit pressed with Ctrl also comes as its chord ("Ctrl+Z", "Ctrl+Shift+Z").
            if (name.Length == 1 && (RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl)))
                _keys.Add((RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift) ? KeyNames.CtrlShift : KeyNames.Ctrl) + name);
        }
        foreach (var key in KeyNames.Repeating)
            if (RL.IsKeyPressedRepeat(key)) _keys.Add(KeyNames.NameOf(key)!);

        _text.Clear();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) _text.Append(char.ConvertFromUtf32(c));
        TypedText = _text.Length == 0 ? "" : _text.ToString();
    }
}
