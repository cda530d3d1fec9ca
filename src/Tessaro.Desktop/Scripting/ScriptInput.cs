using System.Numerics;
using Tessaro.Engine.Platform;

namespace Tessaro.Desktop.Scripting;

/// <summary>
/// Input that a script can take over: the pointer follows the script while it drives it, and the
/// script's keys and text are added to the frame's own. Everything else comes from the device.
/// </summary>
public sealed class ScriptInput : IInputSource
{
    private readonly IInputSource _device;
    private readonly List<string> _keys = new();
    private string _text = "";
    private PointerState? _override;
    private readonly List<string> _pad = new();
    private Vector2? _stick;
    private bool _padPlugged;

    public ScriptInput(IInputSource device) => _device = device;

    public PointerState Pointer => _override ?? _device.Pointer;
    public IReadOnlyList<string> KeysPressed => _keys;
    public string TypedText => _text;
    public IReadOnlyList<string> PadPressed => _pad;
    public Vector2 PadStick => _stick ?? _device.PadStick;
    /// <summary>The device's pad, or the simulated one once a script or the bot pressed on it.</summary>
    public bool PadConnected => _padPlugged || _device.PadConnected;

    public void BeginFrame()
    {
        _device.BeginFrame();
        _keys.Clear();
        _keys.AddRange(_device.KeysPressed);
        _text = _device.TypedText;
        _pad.Clear();
        _pad.AddRange(_device.PadPressed);
    }

    /// <summary>A button of the simulated pad, pressed this frame (the pad counts as plugged in from then on).</summary>
    public void AddPad(string button)
    {
        _padPlugged = true;
        _pad.Add(button);
    }

    /// <summary>Holds the simulated pad's left stick (null gives it back to the device).</summary>
    public void SetStick(Vector2? stick)
    {
        _padPlugged = true;
        _stick = stick;
    }

    /// <summary>Sets the pointer for this frame on, in viewport pixels.</summary>
    public void SetPointer(Vector2 viewportPosition, bool down) => _override = new PointerState(viewportPosition, down);

    /// <summary>Gives the pointer back to the device.</summary>
    public void ReleasePointer() => _override = null;

    public void AddKey(string name) => _keys.Add(name);
    public void AddText(string text) => _text += text;
}

/// <summary>The window as a script sees it: focus can be taken away and given back.</summary>
public sealed class ScriptWindow : IWindow, IFullscreenWindow, IClipboard
{
    private readonly IWindow _window;
    private bool? _focus;

    public ScriptWindow(IWindow window) => _window = window;

    public IWindow Inner => _window;
    public bool IsFocused => _focus ?? _window.IsFocused;
    public bool CloseRequested => _window.CloseRequested;
    public string Title { get => _window.Title; set => _window.Title = value; }
    public bool OpenUrl(string url) => _window.OpenUrl(url);
    public bool OpenFolder(string path) => _window.OpenFolder(path);
    public void PollEvents() => _window.PollEvents();

    public bool IsFullscreen => _window is IFullscreenWindow { IsFullscreen: true };
    public void ToggleFullscreen() => (_window as IFullscreenWindow)?.ToggleFullscreen();

    // A script's "clipboard" command sets the text a paste then reads; without a clipboard of its own the window keeps it here.
    private string _clipboard = "";
    public string GetClipboardText() => _window is IClipboard c ? c.GetClipboardText() : _clipboard;
    public void SetClipboardText(string text)
    {
        if (_window is IClipboard c) c.SetClipboardText(text);
        else _clipboard = text ?? "";
    }

    public void SetFocus(bool focused) => _focus = focused;
    public void ReleaseFocus() => _focus = null;
}
