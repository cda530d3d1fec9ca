/*
 * Checks the arithmetic that links local and world placement: positions under a moved, scaled and
 * turned parent, reparenting, rectangle corners and Euler angles. Each test sets a few transform
 * values and compares the derived ones with numbers worked out by hand, to a few decimals where
 * rounding can creep in. No frame is stepped, so transforms must be up to date as soon as they are
 * read.
 */
using System.Numerics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Scene;

public class TransformTests
{
    [Fact]
    public void Setting_the_world_position_under_a_scaled_rotated_parent_lands_there()
    {
        using var t = new TestHost();
        var parent = t.World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(3, -2, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = t.World.CreateObject("child", parent.Transform);

        child.Transform.Position = new Vector3(5, 5, 0);

        var p = child.Transform.Position;
        Assert.Equal(5, p.X, 3);
        Assert.Equal(5, p.Y, 3);
        // 90° about z turns local x into world y: local (3.5, -1) ← world offset (2, 7) / 2
        Assert.Equal(3.5f, child.Transform.LocalPosition.X, 3);
        // Halving the offset gives (1, 3.5), and turning back by 90° maps (x, y) to (y, -x), hence
        // (3.5, -1).
        Assert.Equal(-1f, child.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Reparenting_with_world_position_kept_does_not_move_the_object()
    {
        using var t = new TestHost();
        var a = t.World.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var b = t.World.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);

        Assert.Equal(1, b.Transform.Position.X, 3);
        Assert.Equal(2, b.Transform.Position.Y, 3);
        // The new local x undoes the parent's offset and scale: (1 - 10) / 0.5 = -18.
        Assert.Equal(-18, b.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_card_turned_about_the_vertical_axis_projects_narrower()
    {
        using var t = new TestHost();
        var card = t.World.CreateObject("card");
        card.Transform.SizeDelta = new Vector2(100, 50);
        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        Span<Vector3> corners = stackalloc Vector3[4];
        card.Transform.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal, so their difference gives both width and height. Turning
        // about y shrinks the width to 100 * cos 60° = 50 and leaves the height at 50.
        Assert.Equal(50, corners[2].X - corners[0].X, 2);
        Assert.Equal(50, corners[2].Y - corners[0].Y, 2);
    }

    [Fact]
    public void Euler_angles_read_back_as_set_and_survive_a_quaternion_round_trip()
    {
        using var t = new TestHost();
        var o = t.World.CreateObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, -180);
        Assert.Equal(-180, o.Transform.LocalEulerAngles.Z);
        // Assigning the rotation to itself is not idle: the angles are then worked out from the
        // quaternion, which cannot tell -180° from 180°, so the sign set above is lost.
        o.Transform.LocalRotation = o.Transform.LocalRotation;
        var e = o.Transform.LocalEulerAngles;
        Assert.Equal(180, e.Z, 2);
    }
}
