/*
 * Plays short scripts against a TestScene and checks what input reached the game, how the run
 * ended and what the game clock read. Play returns once the run is over, so whatever the script
 * has to meet on its way, such as a routine or an extra object, is set up before that call. The
 * outcome is read from the runner's State, ExitCode and Failure, the input from scene.Recorder.
 * Failure messages begin with the script's name and line number.
 */
using System.Numerics;
using System.Text.Json;
using Tessaro.Desktop.Scripting;

namespace Tessaro.Desktop.Tests;

public class ScriptRunnerTests
{
    [Fact]
    public void Tapping_an_object_by_name_presses_and_releases_at_its_centre()
    {
        using var scene = new TestScene();
        var runner = scene.Play("wait 0.1\ntap Box\nwait 0.1\n");

        Assert.Equal(ScriptState.Finished, runner.State);
        Assert.Equal(0, runner.ExitCode);
        // Comparing the whole list also proves there was a single press. Box spans x 100 to 300
        // and y 100 to 200, so its centre is (200, 150).
        Assert.Equal([new Vector2(200, 150)], scene.Recorder.Presses());
        Assert.Equal([new Vector2(200, 150)], scene.Recorder.Releases());
    }

    [Fact]
    public void A_path_may_start_at_any_object_of_the_scene()
    {
        using var scene = new TestScene();
        var inner = scene.Session.Host.World.CreateObject("Handle", scene.Target.Transform);
        // Target's centre is (1420, 730); the offset of 10 moves the handle's centre to x 1430, so
        // a tap that landed on the parent instead would be told apart.
        inner.Transform.AnchoredPosition = new Vector2(10, 0);
        var runner = scene.Play("tap Target/Handle\n");

        Assert.Equal(ScriptState.Finished, runner.State);
        Assert.Equal([new Vector2(1430, 730)], scene.Recorder.Presses());
    }

    [Fact]
    public void Wait_for_an_object_that_never_shows_fails_the_run_with_exit_code_1_naming_the_line()
    {
        using var scene = new TestScene();
        var runner = scene.Play("wait 0.1\n# the panel never opens\nwait-for Hidden 0.5\nquit\n");

        Assert.Equal(ScriptState.Failed, runner.State);
        Assert.Equal(1, runner.ExitCode);
        Assert.StartsWith("test.txt:3:", runner.Failure);
        Assert.Contains("Hidden", runner.Failure);
        // The run stops at the failing line, so the quit below it is not carried out.
        Assert.False(scene.Session.Host.QuitRequested);
        // The 0.1 s wait plus the 0.5 s limit make 0.6 s; the range allows for whole frames around
        // it.
        Assert.InRange(scene.Session.Host.World.Clock.Time, 0.55, 0.7);
    }

    [Fact]
    public void Wait_for_ends_as_soon_as_the_object_becomes_active()
    {
        using var scene = new TestScene();
        // Must start before Play, or nothing would switch Hidden on while the script waits for it.
        scene.Session.Host.World.Routines.Start(Show(scene));
        var runner = scene.Play("wait-for Hidden\ntap Hidden\n");

        Assert.Equal(ScriptState.Finished, runner.State);
        Assert.Equal([new Vector2(960, 540)], scene.Recorder.Presses());
        Assert.InRange(scene.Recorder.Frames.First(f => f.Down).Time, 1.0, 1.1);
    }

    [Fact]
    public void Wait_text_ends_once_the_words_show_on_a_bubble_grown_open_and_fails_naming_them_when_they_never_do()
    {
        using var scene = new TestScene();
        var world = scene.Session.Host.World;
        var bubble = world.CreateObject("Bubble", scene.Root.Transform);
        bubble.Transform.SizeDelta = new Vector2(300, 80);
        // the words are written into a bubble folded to nothing at 0.5 s; it opens at 1 s; other words come at 2 s; it folds at 3 s
        bubble.Transform.LocalScale = Vector3.Zero;
        var text = bubble.AddComponent<Engine.Ui.Text>();
        text.Value = "Welcome!";
        world.Routines.Start(Speak(bubble, text));
        var runner = scene.Play("wait-text \"all right?\" 5\ntap Box\nwait-text-gone \"all right\" 5\ntap Target\nwait-text Goodbye 0.5\n");

        Assert.Equal(ScriptState.Failed, runner.State);
        var presses = scene.Recorder.Frames.Where(f => f.Down).Select(f => f.Time).ToList();
        // The words are already in the text at 0.5 s, but the bubble's scale is zero then, so the
        // wait holds on. It ends at 2 s, when they come back on the open bubble; "all right?"
        // matches as part of the longer sentence.
        Assert.InRange(presses.First(), 2.0, 2.1);
        // the bubble folds shut at 3 s
        Assert.InRange(presses.Last(), 3.0, 3.1);
        Assert.StartsWith("test.txt:5:", runner.Failure);
        Assert.Contains("\"Goodbye\"", runner.Failure);
    }

    private static IEnumerable<object?> Speak(Engine.Scene.SceneObject bubble, Engine.Ui.Text text)
    {
        yield return new Engine.Time.WaitForSeconds(0.5f);
        text.Value = "Is everyone all right?";
        yield return new Engine.Time.WaitForSeconds(0.5f);
        text.Value = "Welcome back!";
        bubble.Transform.LocalScale = Vector3.One;
        yield return new Engine.Time.WaitForSeconds(1f);
        text.Value = "Oh, is everyone all right?";
        yield return new Engine.Time.WaitForSeconds(1f);
        // Only the scale changes: the text still contains "all right", so wait-text-gone has to
        // end because the bubble no longer shows, not because the words were replaced.
        bubble.Transform.LocalScale = Vector3.Zero;
    }

    private static IEnumerable<object?> Show(TestScene scene)
    {
        yield return new Engine.Time.WaitForSeconds(1f);
        scene.Hidden.SetActive(true);
    }

    [Fact]
    public void Tapping_an_inactive_or_missing_object_fails_naming_it()
    {
        using var scene = new TestScene();
        var missing = scene.Play("tap Nowhere\n");
        Assert.Equal("test.txt:1: no object 'Nowhere'", missing.Failure);

        using var scene2 = new TestScene();
        // The zero wait puts the tap on the second line, so the expected message also checks the
        // line count.
        var inactive = scene2.Play("wait 0\ntap Hidden\n");
        Assert.Equal("test.txt:2: 'Hidden' is not active", inactive.Failure);
    }

    [Fact]
    public void Drag_to_moves_the_pointer_down_from_one_object_to_the_other_over_the_time()
    {
        using var scene = new TestScene();
        scene.Play("drag-to Box Target 0.5\n");

        var frames = scene.Recorder.Frames;
        var down = frames.Where(f => f.Down).ToList();
        Assert.Equal(new Vector2(200, 150), down[0].Position);
        Assert.Equal(new Vector2(1420, 730), down[^1].Position);
        Assert.InRange(down[^1].Time - down[0].Time, 0.5, 0.53);
        // moves in steps, never backwards
        for (int i = 1; i < down.Count; i++) Assert.True(down[i].Position.X >= down[i - 1].Position.X);
        // More than 30 pressed frames within 0.53 s means an average step of less than 0.018 s, so
        // a jump from start to end would fail here.
        Assert.True(down.Count > 30);
        Assert.Equal([new Vector2(1420, 730)], scene.Recorder.Releases());
    }

    [Fact]
    public void Keys_text_and_focus_reach_the_game()
    {
        using var scene = new TestScene();
        scene.Play("key Enter\ntype héllo 世界\nfocus lost\nwait 0.1\nfocus gained\nwait 0.1\n");

        Assert.Equal(["Enter"], scene.Recorder.Keys);
        // The text keeps its inner space and its non-ASCII letters: type takes the rest of the
        // line.
        Assert.Equal("héllo 世界", scene.Recorder.Typed);
        Assert.Equal([false, true], scene.Recorder.FocusChanges);
    }

    [Fact]
    public void A_screenshot_is_refused_headless_with_a_clear_message()
    {
        using var scene = new TestScene();
        var runner = scene.Play("wait 0.1\nshot out.png\n");

        Assert.Equal(1, runner.ExitCode);
        Assert.StartsWith("test.txt:2: shot needs the window", runner.Failure);
    }

    [Fact]
    public void Quit_ends_the_game_and_the_run_succeeds()
    {
        using var scene = new TestScene();
        bool quitSeen = false;
        scene.Session.Host.World.QuitRequested += () => quitSeen = true;
        var runner = scene.Play("wait 0.2\nquit\nwait 100\n");

        Assert.Equal(ScriptState.Finished, runner.State);
        Assert.True(quitSeen);
        // The clock stops soon after 0.2 s, which shows that the wait of 100 s after quit is not
        // played; the run still counts as finished, not failed.
        Assert.InRange(scene.Session.Host.World.Clock.Time, 0.2, 0.3);
    }

    [Fact]
    public void The_dump_lists_every_object_with_its_place_on_screen()
    {
        using var scene = new TestScene();
        // The random name keeps runs that share the temp folder from touching each other's dump.
        var file = Path.Combine(Path.GetTempPath(), "tessaro-dump-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var runner = scene.Play($"dump \"{file}\"\n");
            Assert.Equal(0, runner.ExitCode);

            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var objects = doc.RootElement.GetProperty("objects").EnumerateArray().ToList();
            // Single fails on a missing path and on a duplicate one. Paths in the dump start at
            // Root, although scripts may name Box alone.
            var box = objects.Single(o => o.GetProperty("path").GetString() == "Root/Box");
            var rect = box.GetProperty("rect");
            Assert.Equal(100, rect.GetProperty("x").GetDouble());
            Assert.Equal(100, rect.GetProperty("y").GetDouble());
            Assert.Equal(200, rect.GetProperty("width").GetDouble());
            Assert.Equal(100, rect.GetProperty("height").GetDouble());
            // Inactive objects are listed too, marked by their flags.
            var hidden = objects.Single(o => o.GetProperty("path").GetString() == "Root/Hidden");
            Assert.False(hidden.GetProperty("active").GetBoolean());
            Assert.False(hidden.GetProperty("activeSelf").GetBoolean());
        }
        finally { File.Delete(file); }
    }
}
