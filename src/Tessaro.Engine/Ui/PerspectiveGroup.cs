using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// Draws everything below this object in perspective, as an eye <see cref="Distance"/> units in front of
/// this object's plane (at its origin) sees it: a child turned about its vertical axis grows where it comes
/// towards the viewer and shrinks where it goes away, as a turning page does. Flat children (depth 0) look
/// exactly as without it. Only drawing changes; hit-testing keeps the flat projection.
/// </summary>
public sealed class PerspectiveGroup : Component
{
    /// <summary>Distance of the eye from this object's plane, in this object's local units.</summary>
    public float Distance { get; set; } = 3000f;

    /// <summary>The row-vector matrix that, put between this object's world matrix and the view, adds the perspective.</summary>
    internal Matrix4x4 WorldPerspective()
    {
        var d = Distance > 1f ? Distance : 1f;
        var p = Matrix4x4.Identity;
        // w = 1 + z / d: depth towards the viewer is negative z, which makes w smaller and the point larger
        p.M34 = 1f / d;
        return Transform.WorldToLocal * p * Transform.LocalToWorld;
    }
}
