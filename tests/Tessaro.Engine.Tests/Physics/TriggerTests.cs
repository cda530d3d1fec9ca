/*
 * Checks when box triggers count as touching and which enter and exit callbacks follow. Box
 * creates a trigger with a log attached, Step runs frames in which the world compares triggers,
 * and the shared event list shows who was told and in what order. A contact is reported once to
 * each side, as "pen+slot" and "slot+pen" on entering and with a minus on parting. The last test
 * skips the frames and asks two boxes directly whether they overlap.
 */
using System.Numerics;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _events = new();

    public void Dispose() => _test.Dispose();

    private World World => _test.Host.World;

    /// <summary>
    /// Positions are local, so a box given a parent also takes on the parent's place, turn and
    /// scale. The size is the full edge length: a box of size 1 at x 0 reaches from -0.5 to 0.5.
    /// </summary>
    private BoxTrigger Box(string name, float x, float y, float size = 1f, Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var t = obj.AddComponent<BoxTrigger>();
        t.Size = new Vector3(size, size, size);
        obj.AddComponent<ContactLog>().Events = _events;
        return t;
    }

    private void Step(int frames = 1) => _test.Host.Run(frames);

    [Fact]
    public void Touching_boxes_report_enter_once_and_again_after_they_part()
    {
        var pen = Box("pen", 0, 0);
        Box("slot", 0.5f, 0.5f);

        // Five frames of unbroken contact must still give a single enter per side.
        Step(5);
        Assert.Equal(["pen+slot", "slot+pen"], _events);

        // The pen now spans x from 4.5 to 5.5 and the slot 0 to 1, so they are clearly apart.
        pen.Transform.LocalPosition = new Vector3(5, 0, 0);
        Step(3);
        Assert.Equal(["pen+slot", "slot+pen", "pen-slot", "slot-pen"], _events);

        pen.Transform.LocalPosition = Vector3.Zero;
        Step();
        Assert.Equal(6, _events.Count);
        Assert.Equal(["pen+slot", "slot+pen"], _events.Skip(4));
    }

    /// <summary>
    /// The boxes lie exactly on each other, so only the switched-off state can keep them from
    /// touching.
    /// </summary>
    [Theory]
    [InlineData("trigger disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void Switched_off_triggers_never_touch(string how)
    {
        var parent = World.CreateObject("parent");
        var pen = Box("pen", 0, 0, parent: parent.Transform);
        Box("slot", 0, 0);
        switch (how)
        {
            case "trigger disabled": pen.Enabled = false; break;
            case "object inactive": pen.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }

        Step(3);

        Assert.Empty(_events);
        Assert.Equal(0, World.Triggers.ContactCount);
    }

    [Fact]
    public void Switching_a_trigger_off_ends_its_contact_and_switching_it_on_starts_a_new_one()
    {
        var pen = Box("pen", 0, 0);
        Box("slot", 0, 0);
        Step();
        // Disabling the trigger leaves its object active, so the pen's own log still hears the
        // exit along with the slot's.
        pen.Enabled = false;
        Step();
        pen.Enabled = true;
        Step();

        Assert.Equal(["pen+slot", "slot+pen", "pen-slot", "slot-pen", "pen+slot", "slot+pen"], _events);
    }

    [Fact]
    public void Destroying_objects_inside_an_enter_callback_is_safe()
    {
        var pen = Box("pen", 0, 0);
        var slot = Box("slot", 0, 0);
        // Overlaps both the pen and the slot, so more than one contact is due in the same frame
        // when the first callback destroys two of the boxes.
        var other = Box("other", 0.2f, 0);
        pen.SceneObject.AddComponent<DestroyOnContact>();

        Step();
        // Further frames would bring out contacts or errors left over from the destroyed boxes.
        Step(2);

        Assert.True(slot.SceneObject.IsDestroyed);
        Assert.True(other.SceneObject.IsDestroyed);
        // The destroyed objects must hear nothing, neither an enter still due nor an exit. The
        // pen's own entries are left unchecked.
        Assert.DoesNotContain(_events, e => e.StartsWith("slot") || e.StartsWith("other"));
        Assert.DoesNotContain(_test.LogLines.Lines, l => l.Kind == LogKind.Error);
        Assert.Equal(0, World.Triggers.ContactCount);
    }

    [Fact]
    public void A_box_far_in_front_still_touches_a_box_on_the_canvas_plane()
    {
        var hand = World.CreateObject("hand");
        hand.Transform.LocalPosition = new Vector3(0, 0, 100);
        var pen = Box("penBox", 0, 0, parent: hand.Transform);
        // Spans x from 0.4 to 1.4, so it overlaps the pen by 0.1 on the plane. In depth the boxes
        // are 100 apart, which shows that z is ignored.
        var slot = Box("slot", 0.9f, 0);

        Step();

        Assert.True(World.Triggers.AreTouching(pen, slot));
    }

    /// <summary>
    /// A unit box turned by 45 degrees reaches 0.707 along x. A box at 1.15 starts at 0.65 and is
    /// touched, while one at 1.25 starts at 0.75 and is not. At (1.1, 1.1) the nearest corner is
    /// (0.6, 0.6): inside the bounding square, but beyond the slanted edge, where x + y is 0.707.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.4f, 0f, 2f, true)]      // side by side, overlapping by 0.1
    [InlineData(0f, 1f, 1.6f, 0f, 2f, false)]     // a gap of 0.1
    [InlineData(45f, 1f, 1.1f, 1.1f, 1f, false)]  // bounding squares overlap, the turned box does not reach
    [InlineData(45f, 1f, 1.15f, 0f, 1f, true)]    // a corner of the turned box reaches the other
    [InlineData(45f, 1f, 1.25f, 0f, 1f, false)]
    [InlineData(0f, 3f, 1.9f, 0f, 1f, true)]      // a parent scaled 3 times makes the box 3 wide
    [InlineData(0f, 3f, 2.1f, 0f, 1f, false)]
    public void Boxes_touch_by_their_turned_and_scaled_outlines(float angle, float parentScale, float otherX, float otherY, float otherSize, bool touching)
    {
        var parent = World.CreateObject("parent");
        // The scale sits on the parent, so the test also covers inherited size: at 3 the box
        // reaches 1.5, past a neighbour starting at 1.4 but short of one starting at 1.6.
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var a = Box("a", 0, 0, parent: parent.Transform);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        var b = Box("b", otherX, otherY, otherSize);

        // No frame is run, so Overlaps has to work from the transforms as they have just been set.
        Assert.Equal(touching, a.Overlaps(b));
    }

    private sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public List<string> Events { get; set; } = new();
        public void OnTriggerEnter(BoxTrigger other) => Events.Add($"{Name}+{other.Name}");
        public void OnTriggerExit(BoxTrigger other) => Events.Add($"{Name}-{other.Name}");
    }

    private sealed class DestroyOnContact : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(BoxTrigger other)
        {
            // The callback may run again after the objects are gone, so a name that is no longer
            // found is skipped.
            World.Find("slot")?.Destroy();
            World.Find("other")?.Destroy();
        }
    }
}
