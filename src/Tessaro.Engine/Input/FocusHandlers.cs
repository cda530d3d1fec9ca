using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Input;

/// <summary>A way the focus can move with the arrow keys, the D-pad or the stick.</summary>
public enum FocusDirection : byte { Up, Down, Left, Right }

/// <summary>What the player used last: the hints on screen follow it.</summary>
public enum InputDevice : byte { Pointer, Keyboard, Gamepad }

/// <summary>
/// On an object that takes presses: decides whether the focus may land on it, and what a press of Enter,
/// Space or the pad's A does there when a plain tap is not the right thing (a drag the player cannot make
/// without a pointer).
/// </summary>
public interface IFocusHandler
{
    /// <summary>False: never a focus target now (a screen-wide swipe area, an empty slot).</summary>
    bool CanFocus { get; }

    /// <summary>The press; true when it was handled here, false to let the usual tap (down, up, click) go to the object.</summary>
    bool OnFocusPress();

    /// <summary>Where the focus goes first when a screen opens (the wardrobe's garments over the buttons around them).</summary>
    bool PreferredStart => false;
}

/// <summary>A screen-wide input layer that hands presses to what lies beneath: it never covers anything for the focus.</summary>
public interface IFocusPassThrough { }

/// <summary>One move of the focus about to be made; a listener may take it over (turn a page at the book's edge).</summary>
public sealed class FocusMove
{
    public SceneObject? Current { get; internal set; }
    public FocusDirection Direction { get; internal set; }
    /// <summary>Where the focus would go, or null when nothing lies that way.</summary>
    public SceneObject? Target { get; internal set; }
    /// <summary>Set by a listener that did something else instead: the focus stays.</summary>
    public bool Handled { get; set; }
}
