using System.Numerics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Rendering;

public enum DrawCommandKind : byte
{
    /// <summary>A textured (or plain, when <see cref="DrawCommand.Texture"/> is null) quad.</summary>
    Quad,
    /// <summary>
    /// A run of text of one colour, drawn into the quad P0..P3 (the run's box): as wide as the measurer
    /// says the run is, one line high (the measurer's line height), glyphs starting at P0's edge.
    /// </summary>
    Text,
    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (intersected with the current clip).</summary>
    PushClip,
    /// <summary>Stop the innermost clip.</summary>
    PopClip,
}

/// <summary>
/// One thing to draw, in viewport pixels (origin top-left, y down). Corners go
/// top-left, top-right, bottom-right, bottom-left; texture coordinates have v = 0 at the image's top.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public Texture? Texture;
    public Material? Material;
    /// <summary>For text: the string and the run within it.</summary>
    public string? Text;
    public int TextStart, TextLength;
    /// <summary>For text: the font size in viewport pixels.</summary>
    public float FontSize;
    /// <summary>For text: font families to try in order, per glyph (null: the backend's default stack).</summary>
    public string[]? FontNames;
    /// <summary>For clips: the rectangle in viewport pixels.</summary>
    public Rect Clip;
    /// <summary>The object that asked for this command (for tests and debugging).</summary>
    public SceneObject? Source;

    public readonly ReadOnlySpan<char> TextSpan => Text == null ? default : Text.AsSpan(TextStart, TextLength);
}

/// <summary>The frame's draw commands in back-to-front order; reused between frames without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _items[index];

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        return ref c;
    }

    public void Add(in DrawCommand command) => Add() = command;

    public void Clear()
    {
        // Drop references so released textures can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>A copy of the commands, for tests.</summary>
    public DrawCommand[] ToArray() => Commands.ToArray();
}
