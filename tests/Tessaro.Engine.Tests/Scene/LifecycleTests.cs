/*
 * Pins down when the scene calls a component's lifecycle methods and how objects are found,
 * ordered and destroyed. Probe components write down the calls they receive, and a TestHost
 * advances the world one frame per Step, so assertions placed before and after a Step separate
 * what happens at once from what waits for a frame. Through a Probe's OnUpdate a test can change
 * the scene in the middle of the update pass. The last two tests need no frames and check paths
 * and sibling order directly.
 */
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public Action? OnUpdate;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        /// <summary>
        /// The call is recorded before the hook runs, so an update that destroys something or
        /// throws still leaves its entry.
        /// </summary>
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_new_component_wakes_at_once_and_starts_before_its_first_update()
    {
        using var t = new TestHost();
        var probe = t.World.CreateObject("a").AddComponent<Probe>();
        // No frame has run yet: waking and enabling happen inside AddComponent, while Start waits
        // for the first Step.
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Calls);
    }

    [Fact]
    public void A_component_under_an_inactive_parent_waits_until_the_parent_is_shown()
    {
        using var t = new TestHost();
        var parent = t.World.CreateObject("parent");
        // Hidden before the child exists, so the probe is added under an inactive parent and not
        // even Awake may run, although the child itself was never switched off.
        parent.SetActive(false);
        var probe = t.World.CreateObject("child", parent.Transform).AddComponent<Probe>();
        t.Step();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Calls);

        parent.SetActive(false);
        // Checked without a Step in between: hiding the parent reaches the child's component at
        // once.
        Assert.Equal("OnDisable", probe.Calls[^1]);
    }

    [Fact]
    public void Destroying_an_object_during_an_update_is_immediate_and_safe()
    {
        using var t = new TestHost();
        var victim = t.World.CreateObject("victim");
        var child = t.World.CreateObject("child", victim.Transform);
        var victimProbe = victim.AddComponent<Probe>();
        var childProbe = child.AddComponent<Probe>();
        var killer = t.World.CreateObject("killer").AddComponent<Probe>();
        var destroyed = new List<string>();
        t.World.ObjectDestroyed += o => destroyed.Add(o.Name);
        t.Step();

        killer.OnUpdate = () => victim.Destroy();
        // Drops the calls of the first frame, so the list holds only what happens from the
        // destroying frame on.
        victimProbe.Calls.Clear();
        t.Step();

        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(t.World.Find("victim"));
        Assert.Contains("OnDestroy", childProbe.Calls);
        // Destroying the parent takes the child along, and the event reports the parent first.
        Assert.Equal(["victim", "child"], destroyed);
        t.Step();
        // The victim may still update in the frame that destroys it, as it was made before the
        // killer. Only an Update after its OnDestroy would be wrong, so the earlier calls are
        // skipped.
        Assert.DoesNotContain("Update", victimProbe.Calls.SkipWhile(c => c != "OnDestroy"));
    }

    [Fact]
    public void What_an_update_makes_or_destroys_changes_the_pass_from_the_next_frame_and_the_rest_keep_their_order()
    {
        using var t = new TestHost();
        var order = new List<string>();
        Probe Make(string name)
        {
            var p = t.World.CreateObject(name).AddComponent<Probe>();
            // Added with += so that the hooks attached below run after the name is noted and do
            // not replace this one.
            p.OnUpdate += () => order.Add(name);
            return p;
        }
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var d = Make("d");
        t.Step();
        Assert.Equal(["a", "b", "c", "d"], order);

        // b makes e and destroys d (later in the pass); c destroys a (earlier in the pass)
        Probe? e = null;
        // The null check limits this to one frame; otherwise b would make another e in the third
        // step.
        b.OnUpdate += () => { if (e == null) { e = Make("e"); d.SceneObject.Destroy(); } };
        c.OnUpdate += () => { if (!a.SceneObject.IsDestroyed) a.SceneObject.Destroy(); };
        order.Clear();
        t.Step();
        // a had its turn before c destroyed it, d lost its turn because b destroyed it first, and
        // e is not taken into a pass already under way.
        Assert.Equal(["a", "b", "c"], order);
        // e was woken during the pass but has neither started nor updated.
        Assert.Equal(["Awake", "OnEnable"], e!.Calls);

        order.Clear();
        t.Step();
        // The survivors keep their relative order, and e joins at the end.
        Assert.Equal(["b", "c", "e"], order);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestHost();
        var bad = t.World.CreateObject("bad").AddComponent<Probe>();
        // The throwing probe is made first, so the good one comes after it and would miss its
        // calls if the exception ended the frame.
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        var good = t.World.CreateObject("good").AddComponent<Probe>();
        t.Step();
        Assert.Contains("LateUpdate", good.Calls);
        Assert.True(t.LogLines.Contains("boom"));
    }

    [Fact]
    public void Objects_are_found_by_path_from_the_root_and_below_including_hidden_ones()
    {
        using var t = new TestHost();
        var root = t.World.CreateObject("NoteBook");
        var ban = t.World.CreateObject("NoteBan", root.Transform);
        var left = t.World.CreateObject("PageLeft", ban.Transform);
        left.SetActive(false);

        Assert.Same(left, t.World.Find("NoteBook/NoteBan/PageLeft"));
        // A search from an object starts with its children's names, so root's own name is left
        // out, unlike in the world's search.
        Assert.Same(left, root.Find("NoteBan/PageLeft"));
        Assert.Null(root.Find("NoteBan/PageRight"));
        Assert.Equal("NoteBook/NoteBan/PageLeft", left.Path);
    }

    [Fact]
    public void Sibling_order_follows_moves_to_the_front_and_back()
    {
        using var t = new TestHost();
        var root = t.World.CreateObject("root");
        var a = t.World.CreateObject("a", root.Transform);
        var b = t.World.CreateObject("b", root.Transform);
        var c = t.World.CreateObject("c", root.Transform);
        a.Transform.SetAsLastSibling();
        c.Transform.SetAsFirstSibling();
        // From a, b, c, moving a to the end gives b, c, a; moving c to the front then gives c, b,
        // a. Indexes count from 0, so a is at 2.
        Assert.Equal(["c", "b", "a"], root.Transform.Children.Select(x => x.Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
    }
}
