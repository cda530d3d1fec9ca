/*
 * Checks text tweens and sequences by stepping a headless host in fixed slices of time and reading
 * what came out. TestLabel records each text it is given in Shown, so writes between two reads can
 * be checked too. The expected values follow from step length against tween duration: changing
 * either shifts what a step should show.
 */
using Tessaro.Engine.Tweening;

namespace Tessaro.Engine.Tests.Tweening;

public class TypewriterTests
{
    [Fact]
    public void The_typewriter_writes_one_character_at_a_time_and_never_cuts_a_tag()
    {
        using var w = new TweenTestWorld();
        var label = w.Make("Text").AddComponent<TestLabel>();
        const string diary = "<color=#ff0000>Hi</color> there";
        label.TweenText(diary, 0.8f); // 8 characters, linear by default

        var seen = new List<string>();
        // Eight visible characters in 0.8 s take 0.1 s each, so seen[i] holds i + 1 of them; the
        // tags take no time.
        for (int i = 0; i < 8; i++) { w.Step(0.1f); seen.Add(label.Text); }

        Assert.Equal("<color=#ff0000>H</color>", seen[0]);
        Assert.Equal("<color=#ff0000>Hi</color>", seen[1]);
        Assert.Equal("<color=#ff0000>Hi</color> ", seen[2]);
        Assert.Equal("<color=#ff0000>Hi</color> th", seen[4]);
        Assert.Equal(diary, seen[7]);
        // A tag cut in the middle would leave a '<' without its '>', so both are counted in each
        // text the label was given.
        foreach (var text in label.Shown)
            Assert.Equal(text.Count(c => c == '<'), text.Count(c => c == '>'));
    }

    [Fact]
    public void A_new_number_is_written_over_the_old_one()
    {
        using var w = new TweenTestWorld();
        var label = w.Make("Text").AddComponent<TestLabel>();
        label.Text = "100";
        label.TweenText("250", 0.3f);
        // A third of the time covers one of three characters: "2" replaces "1" and the old "00"
        // stays. The next step gives "25" and the old "0", which already reads as the final
        // number.
        w.Step(0.1f);
        Assert.Equal("200", label.Text);
        w.Step(0.1f);
        Assert.Equal("250", label.Text);
    }
}

public class TimelineReuseTests
{
    // Two children: a move and a callback at its end; the timelines of finished sequences are reused.
    private static Sequence Slide(TweenTestWorld w, Tessaro.Engine.Scene.Transform t, float to, List<string> log, string name) =>
        Tween.Sequence(t.SceneObject)
            .Append(t.TweenLocalMoveX(to, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add(name))
            .Append(t.TweenLocalMoveY(to, 0.5f).SetEase(Ease.Linear));

    [Fact]
    public void Sequences_made_after_others_ended_or_died_play_their_own_timelines()
    {
        using var w = new TweenTestWorld();
        var log = new List<string>();
        var a = w.Make("a").Transform;
        var b = w.Make("b").Transform;
        var c = w.Make("c").Transform;
        var gone = w.Make("gone");

        Slide(w, a, 10f, log, "a1");
        // After 0.8 s a1 is past its callback at 0.5 s but still in its second move.
        w.Step(0.1f, 8);
        Slide(w, gone.Transform, 99f, log, "gone");
        w.Step(0.1f, 4);                   // a1 ends; "gone" before its callback
        // Destroyed 0.4 s in, before the callback at 0.5 s, so "gone" must be missing from the
        // log.
        w.World.Destroy(gone);
        w.Step(0.1f);
        Slide(w, b, 20f, log, "b");        // made while a new one of the same shape starts beside it
        Slide(w, c, 30f, log, "c");
        w.Step(0.1f, 3);
        Slide(w, a, -5f, log, "a2");
        // Enough for a2's full second; b and c, 0.3 s ahead, reach their callbacks first.
        w.Step(0.1f, 12);

        Assert.Equal(["a1", "b", "c", "a2"], log);
        Assert.Equal((20f, 20f), (b.LocalPosition.X, b.LocalPosition.Y));
        Assert.Equal((30f, 30f), (c.LocalPosition.X, c.LocalPosition.Y));
        Assert.Equal((-5f, -5f), (a.LocalPosition.X, a.LocalPosition.Y));
    }

    [Fact]
    public void A_number_rolled_again_shows_the_same_steps_as_the_first_time()
    {
        using var w = new TweenTestWorld();
        var label = w.Make("Text").AddComponent<TestLabel>();
        var runs = new List<string[]>();
        for (int run = 0; run < 3; run++)
        {
            label.Text = "18";
            // Setting the text recorded "18" as well, so the list is cleared after it and holds
            // only the tween's own writes.
            label.Shown.Clear();
            label.TweenText("36", 0.2f);
            w.Step(0.05f, 6);
            runs.Add(label.Shown.ToArray());
        }
        // A step covers half a character, so a text may repeat; Distinct checks the order, and the
        // next line compares whole runs, repeats included.
        Assert.Equal(["18", "38", "36"], runs[0].Distinct());
        Assert.All(runs, r => Assert.Equal(runs[0], r));
    }
}
