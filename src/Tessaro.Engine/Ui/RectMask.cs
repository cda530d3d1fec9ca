using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// Clips the object's children, for drawing and for the pointer, to the object's rectangle
/// (its on-screen bounding box when rotated).
/// </summary>
public sealed class RectMask : Component
{
}
