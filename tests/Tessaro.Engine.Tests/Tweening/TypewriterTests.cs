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
        for (int i = 0; i < 8; i++) { w.Step(0.1f); seen.Add(label.Text); }

        Assert.Equal("<color=#ff0000>H</color>", seen[0]);
        Assert.Equal("<color=#ff0000>Hi</color>", seen[1]);
        Assert.Equal("<color=#ff0000>Hi</color> ", seen[2]);
        Assert.Equal("<color=#ff0000>Hi</color> th", seen[4]);
        Assert.Equal(diary, seen[7]);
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
        w.Step(0.1f);
        Assert.Equal("200", label.Text);
        w.Step(0.1f);
        Assert.Equal("250", label.Text);
    }
}
