/*
 * Runs the demo scene without a window, driven by short text scripts that tap and drag objects by
 * name. Each test plays its script to the end, checks that the runner finished, and only then
 * looks at the world the script left behind.
 */
using System.Numerics;
using Tessaro.Desktop.Demo;
using Tessaro.Desktop.Scripting;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Tests;

/// <summary>The demo played headless through scripts, as a player would with the mouse.</summary>
public class DemoSceneTests
{
    /// <summary>
    /// The caller receives a live session and must dispose it. The 5000-frame cap ends a script
    /// that gets stuck, which is why the tests check the runner's state before anything else.
    /// </summary>
    private static (GameSession, ScriptRunner) Play(string script)
    {
        var session = GameSession.Headless(log: new Log(new MemoryLogSink())).Compose(GameComposition.Start(new DesktopOptions { Demo = true }));
        var runner = session.Attach(ScriptParser.Parse(script), "demo.txt");
        session.Run(fixedStep: true, speed: 1, maxFrames: 5000);
        return (session, runner);
    }

    [Fact]
    public void Tapping_the_button_by_name_counts_the_press()
    {
        var (session, runner) = Play("wait 0.2\ntap PressButton\nwait 0.1\ntap PressButton\nwait 0.1\n");
        using (session)
        {
            Assert.Equal(ScriptState.Finished, runner.State);
            Assert.Equal("Pressed 2 times", session.Host.World.Find("Demo/Counter")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void The_dress_dropped_on_the_box_snaps_into_it()
    {
        // The closing wait gives the snap time to settle before positions are compared.
        var (session, runner) = Play("wait 0.2\ndrag-to Item DropBox 0.5\nwait 0.6\n");
        using (session)
        {
            Assert.Equal(ScriptState.Finished, runner.State);
            var item = session.Host.World.Find("Demo/Item")!;
            var box = session.Host.World.Find("Demo/DropBox")!;
            Assert.True(Vector2.Distance(item.Transform.AnchoredPosition, box.Transform.AnchoredPosition) < 1f);
        }
    }

    [Fact]
    public void The_dress_dropped_beside_the_box_flies_home()
    {
        var (session, runner) = Play("wait 0.2\ndrag-from Item 0 400 0.4\nwait 0.8\n");
        using (session)
        {
            Assert.Equal(ScriptState.Finished, runner.State);
            // The centre is compared with the layout's own rectangle, so the item must return to
            // its starting place and not merely leave the drop point.
            var centre = SceneGeometry.Center(session.Host.World.Find("Demo/Item")!);
            Assert.True(Vector2.Distance(centre, DemoScene.Layout.Item.Center) < 1f, $"item at {centre}");
        }
    }
}
