using System.Numerics;

/// <summary>Two whole numbers, as a table cell of type "vector2int" gives them.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static readonly Vector2Int zero = new(0, 0);
}

/// <summary>Three whole numbers, as a table cell of type "vector3int" gives them.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public static readonly Vector3Int zero = new(0, 0, 0);
}

/// <summary>A colour of four bytes, as a table cell of type "color32" gives it.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static readonly Color32 white = new(255, 255, 255, 255);
}

// Wrappers that make a two-level array storable: one field, "array", each.
public struct StringArr { public string[] array; }
public struct IntArr { public int[] array; }
public struct FloatArr { public float[] array; }
public struct BoolArr { public bool[] array; }
public struct Vector2Arr { public Vector2[] array; }
public struct Vector3Arr { public Vector3[] array; }
public struct Vector2IntArr { public Vector2Int[] array; }
public struct Vector3IntArr { public Vector3Int[] array; }
public struct ColorArr { public Tessaro.Engine.Color[] array; }
public struct Color32Arr { public Color32[] array; }
