/*
 * Checks how long particle bursts live, how they change with age, how the seed repeats them and
 * where they are drawn. Star makes an effect with the test's settings, and Draw asks it for its
 * draw commands directly, without the renderer. The canvas test instead goes through a camera and
 * the renderer's last frame, because it is about the place on screen. Effects age only as the host
 * is stepped.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Tests.Animation;

public class ParticleEffectTests : IDisposable
{
    private readonly TestHost _test = new();
    public void Dispose() => _test.Dispose();

    private ParticleEffect Star(Action<ParticleEffect>? setup = null)
    {
        var fx = _test.Host.World.CreateObject("dressStar").AddComponent<ParticleEffect>();
        fx.Count = 8;
        fx.Lifetime = 0.5f;
        // Runs after the defaults, so a test can override the count and lifetime as well.
        setup?.Invoke(fx);
        return fx;
    }

    private static DrawCommand[] Draw(ParticleEffect fx)
    {
        var list = new DrawList();
        fx.AppendDraw(list, new DrawContext(Matrix4x4.Identity, 1f, fx.SceneObject));
        return list.ToArray();
    }

    [Fact]
    public void A_burst_lives_for_its_lifetime_and_then_is_gone()
    {
        var fx = Star();
        fx.Play();
        Assert.Equal(8, fx.ParticleCount);

        // 40 steps make 0.4 s, inside the lifetime of 0.5 s; the 11 further steps below make 0.51
        // s, just past it.
        _test.Host.Run(40, 0.01f);
        Assert.True(fx.IsAlive);
        Assert.Equal(8, Draw(fx).Length);

        _test.Host.Run(11, 0.01f);
        Assert.False(fx.IsAlive);
        Assert.Empty(Draw(fx));
    }

    [Fact]
    public void Particles_fade_and_shrink_as_they_age_and_gravity_pulls_them_down()
    {
        // No spread and equal speed limits take chance out of the motion, so the first quad can
        // stand for all of them.
        var fx = Star(f => { f.Spread = 0; f.Direction = 0; f.MinSpeed = f.MaxSpeed = 100; f.Gravity = new Vector2(0, -400); f.StartScale = 1; f.EndScale = 0.5f; f.EndAlpha = 0; });
        fx.Play();
        var start = Draw(fx)[0];

        // 0.25 s is half the lifetime, so alpha is halfway from 1 to 0 and scale halfway from 1 to
        // 0.5, which makes the width 40 × 0.75 = 30.
        _test.Host.Run(25, 0.01f);
        var later = Draw(fx)[0];

        Assert.Equal(1f, start.Color.A, 3);
        Assert.Equal(0.5f, later.Color.A, 2);
        Assert.Equal(40f * 0.75f, later.P1.X - later.P0.X, 1);
        Assert.True(later.P0.X > start.P0.X, "flies to the right");
        Assert.True(later.P2.Y < start.P2.Y, "falls");
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst_and_a_replay_starts_over()
    {
        var a = Star(f => f.Seed = 7);
        var b = Star(f => f.Seed = 7);
        var c = Star(f => f.Seed = 8);
        a.Play(); b.Play(); c.Play();
        _test.Host.Run(10, 0.01f);
        var first = Draw(a);

        Assert.Equal(first.Select(d => d.P0), Draw(b).Select(d => d.P0));
        Assert.NotEqual(first.Select(d => d.P0), Draw(c).Select(d => d.P0));

        _test.Host.Run(20, 0.01f);
        // The burst is 0.3 s old here. Play has to restart both its age and its random sequence,
        // or the quads 0.1 s later would differ from the first ones.
        a.Play();
        _test.Host.Run(10, 0.01f);
        Assert.Equal(first.Select(d => d.P0), Draw(a).Select(d => d.P0));
    }

    [Fact]
    public void A_burst_on_a_canvas_is_drawn_in_the_frame_around_its_object()
    {
        var canvas = Engine.Ui.Canvas.Create(_test.Host.World, "CanvasEffect", 2, _test.AddMainCamera());
        var obj = new Engine.Scene.SceneObject(_test.Host.World, "unlockDress", canvas.Transform);
        obj.Transform.AnchoredPosition = new Vector2(-480, 270); // the centre of the top-left quarter
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Count = 5;
        fx.MinSpeed = fx.MaxSpeed = 0;
        fx.Play();

        _test.Host.Step(0.01f);
        var quads = _test.Renderer.LastFrame.Where(c => c.Source == obj).ToArray();

        Assert.Equal(5, quads.Length);
        // P0 and P2 are opposite corners, so their midpoint is the centre of the quad. Without
        // speed it stays at the object, which is at (480, 270) counted from the top-left.
        var centre = (quads[0].P0 + quads[0].P2) / 2;
        Assert.Equal(480f, centre.X, 1);
        Assert.Equal(270f, centre.Y, 1);
    }

    [Fact]
    public void A_looping_effect_keeps_emitting_until_stopped_and_then_dies_out()
    {
        var fx = Star(f => { f.Count = 0; f.Loop = true; f.Rate = 20; });
        fx.Play();

        _test.Host.Run(100, 0.01f);
        Assert.InRange(fx.ParticleCount, 9, 11); // 20 a second, each living half a second
        Assert.True(fx.IsEmitting);

        // Stop ends only the emission. Particles already out live on for up to 0.5 s, which the 51
        // steps outlast.
        fx.Stop();
        _test.Host.Run(51, 0.01f);
        Assert.False(fx.IsAlive);
    }
}
