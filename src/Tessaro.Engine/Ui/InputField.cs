/*
 * Runs a text edit by polling the platform's input in Update while the field has focus. A press on
 * the field or ActivateInputField begins the edit and records the starting text. HandleKey and
 * Insert then work out the new string and caret, and SetText stores the string and raises
 * OnValueChanged. Refresh copies text, caret and placeholder state to the attached graphics, so a
 * change to that state must be followed by it. EndEdit closes the edit.
 */
using System.Text;
using Tessaro.Engine.Input;

namespace Tessaro.Engine.Ui;

/// <summary>
/// A text entry: a click focuses it, typed text goes in at a blinking caret, the editing keys
/// move or delete, Enter ends the edit (or starts a line when multi-line) and Escape ends it restoring
/// the text it started with.
/// A click anywhere else also ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private string _original = "";
    /// <summary>
    /// Index into _text in UTF-16 units, from 0 to _text.Length, where the length means after the
    /// last character.
    /// </summary>
    private int _caret;
    private bool _focused;
    private bool _pressedThisFrame;
    private bool _pointerWasDown;
    private double _blinkStart;
    private Text? _textComponent;
    private readonly StringBuilder _edit = new();

    /// <summary>The label showing the text (its rich text is turned off so typed '&lt;' stays a letter).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent != null && _textComponent != value) _textComponent.CaretIndex = -1;
            _textComponent = value;
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Enter starts a new line instead of ending the edit (messages, feedback).</summary>
    public bool MultiLine { get; set; }

    /// <summary>Seconds of one caret blink (on, then off).</summary>
    public float CaretBlinkRate { get; set; } = 1.06f;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;
    public int CaretPosition => _caret;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// The value is cut to the limit before the comparison, so assigning "abcd" over "abc" with a
    /// limit of 3 only refreshes and raises nothing. The clamp keeps the caret inside a shorter
    /// text.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) { Refresh(); return; }
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (notify) Raise(OnValueChanged, _text);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        _pressedThisFrame = true;
        // Activating a field already being edited would overwrite _original and throw the caret to
        // the end.
        if (IsInteractable() && !_focused) ActivateInputField();
    }

    public void OnPointerClick(PointerEventData e) { }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        _focused = true;
        World.Focus.Typing = this;
        _original = _text;
        _caret = _text.Length;
        _blinkStart = World.Clock.Time;
        Refresh();
    }

    public void DeactivateInputField() => EndEdit(false);

    /// <summary>
    /// Focus drops first, so a handler that calls back in returns at the check. Cancelling raises
    /// OnValueChanged if the text differs, then OnEndEdit with the restored text. Typing is cleared
    /// only while it is still this field, because another field may have taken it.
    /// </summary>
    private void EndEdit(bool cancel)
    {
        if (!_focused) return;
        _focused = false;
        if (World.Focus.Typing == this) World.Focus.Typing = null;
        if (cancel) SetText(_original, true);
        Refresh();
        Raise(OnEndEdit, _text);
    }

    protected internal override void Start()
    {
        if (_textComponent != null) _textComponent.RichText = false;
        Refresh();
    }

    protected internal override void Update()
    {
        base.Update();
        var input = World.Platform.Input;
        bool down = input.Pointer.IsDown;
        // A new press that OnPointerDown did not report counts as elsewhere, so OnPointerDown has
        // to run before the Update that first sees the pointer down. _pointerWasDown is kept
        // current even without focus, so a held press is not taken for a new one.
        bool pressedElsewhere = down && !_pointerWasDown && !_pressedThisFrame;
        _pointerWasDown = down;
        _pressedThisFrame = false;

        if (!_focused) return;
        if (pressedElsewhere || !IsInteractable()) { EndEdit(false); return; }

        var keys = input.KeysPressed;
        // Enter or Escape can clear _focused, and the frame's later keys and typed text are then
        // dropped.
        for (int i = 0; i < keys.Count && _focused; i++) HandleKey(keys[i]);
        if (_focused && !string.IsNullOrEmpty(input.TypedText)) Insert(input.TypedText);
        Refresh();
    }

    private void HandleKey(string key)
    {
        switch (key)
        {
            case "Backspace":
                if (_caret > 0)
                {
                    // A surrogate pair is two units and must go whole. For a plain letter, "abc"
                    // with the caret at 2 moves it to 1, and Remove(1, 1) leaves "ac".
                    int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
                    _caret -= n;
                    SetText(_text.Remove(_caret, n), true);
                }
                break;
            case "Delete":
                if (_caret < _text.Length)
                {
                    int n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
                    SetText(_text.Remove(_caret, n), true);
                }
                break;
            case "Left": _caret = Math.Max(0, _caret - (_caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1)); break;
            case "Right": _caret = Math.Min(_text.Length, _caret + (_caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1)); break;
            case "Home": _caret = 0; break;
            case "End": _caret = _text.Length; break;
            case "Enter": case "KeypadEnter":
                if (!MultiLine) { EndEdit(false); return; }
                Insert("\n");
                break;
            case "Escape": EndEdit(true); return;
            default: return;
        }
        _blinkStart = World.Clock.Time;
    }

    private void Insert(string typed)
    {
        _edit.Clear();
        foreach (var ch in typed)
            if (!char.IsControl(ch) || (ch == '\n' && MultiLine)) _edit.Append(ch);
        if (_edit.Length == 0) return;
        if (CharacterLimit > 0)
        {
            // With a limit of 5 and "abc" stored, room is 2 and "wxyz" becomes "wx". When one unit
            // is left for a pair, keep falls to 0 and SetText sees equal text, so no event is
            // raised.
            int room = CharacterLimit - _text.Length;
            if (room <= 0) return;
            if (_edit.Length > room)
            {
                // never split a surrogate pair at the limit
                int keep = room;
                if (char.IsHighSurrogate(_edit[keep - 1])) keep--;
                _edit.Length = keep;
            }
        }
        var added = _edit.ToString();
        var next = _text.Insert(_caret, added);
        _caret += added.Length;
        SetText(next, true);
        _blinkStart = World.Clock.Time;
    }

    private void Refresh()
    {
        if (_textComponent != null)
        {
            _textComponent.Value = _text;
            double now = SceneObject != null ? World.Clock.Time : 0;
            // At a rate of 1.06 the caret shows for 0.53 seconds: 0.8 after _blinkStart it is
            // hidden, and at 1.2 the remainder 0.14 shows it again. A rate of zero or less keeps
            // it lit.
            bool caretOn = _focused && (CaretBlinkRate <= 0 || (now - _blinkStart) % CaretBlinkRate < CaretBlinkRate * 0.5);
            _textComponent.CaretIndex = caretOn ? _caret : -1;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_focused) EndEdit(false);
        if (_textComponent != null) _textComponent.CaretIndex = -1;
    }
}
