/*
 * Checks how a text label breaks into lines, is placed in its rectangle, splits at colour tags and
 * is measured. Each test builds a one-label scene, and Runs plays a frame and returns the text
 * draw commands of that label, whose corners, colour and text are then compared with hand-computed
 * numbers. The labels sit at the centre of the canvas, (960, 540), so edges follow from half the
 * label's size. CountingMeasurer replaces the default measurer where the number of measurements
 * matters.
 */
using System.Numerics;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Tests.Ui;

// With the approximate measurer at size 10 a lowercase letter is 5.2 wide, a capital 6.2, a space 3
// and a line 12 high.
public class TextTests
{
    /// <summary>
    /// Plays one frame through CommandsOf, so a property changed before the call shows in the
    /// result. The span is turned into a string at once, because a span can't be kept in a tuple.
    /// </summary>
    private static (string Text, DrawCommand Command)[] Runs(UiScene scene, Text label) =>
        scene.CommandsOf(label.SceneObject).Where(c => c.Kind == DrawCommandKind.Text).Select(c => (c.TextSpan.ToString(), c)).ToArray();

    [Fact]
    public void Words_that_pass_the_width_go_to_the_next_line_and_the_preferred_size_reports_it()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, "aaaa bbbb cccc", new Vector2(50, 100));

        var runs = Runs(scene, label);

        Assert.Equal(["aaaa bbbb", "cccc"], runs.Select(r => r.Text));
        // Preferred width is that of the unwrapped text: 12 letters of 5.2 and 2 spaces of 3 make
        // 68.4, although the label is only 50 wide. Preferred height does count the wrapping: 2
        // lines of 12.
        Assert.Equal(68.4f, label.PreferredWidth, 3);
        Assert.Equal(24f, label.PreferredHeight, 3);
        var first = runs[0].Command;
        Assert.Equal(new Vector2(935, 490), first.P0);        // the rectangle's top-left
        // The first line's own width, 8 letters and 1 space: 41.6 + 3 = 44.6. A third word would
        // pass 50, and the space at the break is not drawn.
        Assert.Equal(44.6f, first.P1.X - first.P0.X, 3);
        Assert.Equal(12f, first.P3.Y - first.P0.Y, 3);
        Assert.Equal(10f, first.FontSize);
        Assert.Equal(502f, runs[1].Command.P0.Y, 3);
    }

    /// <summary>
    /// Worked rows: at 30 wide five letters take 26 and a sixth would make 31.2, so the word is cut
    /// after five. The full stop in the fifth row may not begin a line, so it takes the letter
    /// before it along, leaving the first letter alone.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 50, "aaaa bbbb|cccc")]
    [InlineData("abcdefghijkl", 30, "abcde|fghij|kl")]
    [InlineData("aa\nbb cc", 100, "aa|bb cc")]
    [InlineData("你好世界", 25, "你好|世界")]
    [InlineData("你好。世界", 25, "你|好。|世界")]
    [InlineData("ok 你好", 20, "ok|你好")]
    [InlineData("ok 你好", 25, "ok 你|好")]
    public void Lines_break_at_spaces_between_wide_letters_or_inside_a_word_too_long_for_a_line(string text, float width, string lines)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, text, new Vector2(width, 200));

        // One line may hold several runs, so runs with the same top are joined before the lines
        // are compared.
        var shown = Runs(scene, label).GroupBy(r => r.Command.P0.Y).Select(g => string.Concat(g.Select(r => r.Text)));

        Assert.Equal(lines, string.Join("|", shown));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_one_line_centred_past_the_edges()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, "aaaa bbbb cccc", new Vector2(50, 100));
        label.Wrap = false;
        label.Alignment = TextAnchor.MiddleCenter;

        var run = Assert.Single(Runs(scene, label)).Command;

        // The text is 68.4 wide in a 50 wide label, so it starts half its width left of the
        // centre, outside the rectangle. One line of 12 likewise starts 6 above the centre.
        Assert.Equal(960f - 34.2f, run.P0.X, 3);
        Assert.Equal(540f - 6f, run.P0.Y, 3);
    }

    [Fact]
    public void Lines_past_the_height_are_dropped_but_never_the_first_and_the_rest_sit_at_the_bottom_right()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, "aaaa\nbbbb\ncccc", new Vector2(50, 30));
        label.Alignment = TextAnchor.LowerRight;

        // Two lines take 24 of the 30 available and a third would need 36, so "cccc" is dropped.
        var runs = Runs(scene, label);

        Assert.Equal(["aaaa", "bbbb"], runs.Select(r => r.Text));
        // Right edge 960 + 25 and bottom edge 540 + 15: the last line that is kept touches both.
        Assert.Equal(985f, runs[1].Command.P1.X, 3);
        Assert.Equal(555f, runs[1].Command.P2.Y, 3);
        label.Transform.SizeDelta = new Vector2(50, 8); // lower than one line: the first still shows
        Assert.Equal(["aaaa"], Runs(scene, label).Select(r => r.Text));
    }

    [Fact]
    public void Colour_tags_split_a_line_into_runs_and_are_never_drawn()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, "Hi <color=#FF000080>red</color> and <color=yellow>sun</color>", new Vector2(400, 100));
        label.Color = new Color(1, 1, 1, 0.5f);

        var runs = Runs(scene, label);

        Assert.Equal(["Hi ", "red", " and ", "sun"], runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Command.Color);
        // The tag's own alpha, hex 80 or 128 of 255, is multiplied by the label's 0.5. A tag
        // without alpha, such as yellow below, keeps the plain 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f * 0.5f), runs[1].Command.Color);
        Assert.Equal(new Color(1, 1, 0, 0.5f), runs[3].Command.Color);
        Assert.Equal(runs[0].Command.P1.X, runs[1].Command.P0.X, 3);
    }

    /// <summary>
    /// A tag still being typed is hidden even without its closing bracket. The space before it is
    /// dropped while nothing follows, but kept once "re" does. Angle brackets that begin no known
    /// tag stay as text.
    /// </summary>
    [Theory]
    [InlineData("Hi <color=#FF00", "Hi")]
    [InlineData("Hi <col", "Hi")]
    [InlineData("Hi <color=red>re", "Hi |re")]
    [InlineData("Hi <color=red>red</co", "Hi |red")]
    [InlineData("2 < 3 <notatag>", "2 < 3 <notatag>")]
    public void A_typewriter_cut_inside_a_tag_never_shows_the_tag(string shown, string expected)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, shown, new Vector2(400, 100));

        Assert.Equal(expected, string.Join("|", Runs(scene, label).Select(r => r.Text)));
    }

    /// <summary>
    /// Two idle frames must add no width measurement, and a new text must add at least one. Only
    /// the text is changed here, not the size.
    /// </summary>
    [Fact]
    public void A_label_is_measured_again_only_when_its_text_or_size_changes()
    {
        var measurer = new CountingMeasurer();
        using var scene = new UiScene(measurer);
        var canvas = scene.Canvas();
        var label = UiScene.Label(canvas.Transform, "Hello there", new Vector2(400, 100));
        scene.Frame();
        int afterFirst = measurer.Calls;

        scene.Frame(); scene.Frame();
        Assert.Equal(afterFirst, measurer.Calls);

        label.Value = "Hello again";
        scene.Frame();
        Assert.True(measurer.Calls > afterFirst);
    }

    /// <summary>
    /// Passes the work on to the approximate measurer, so layout is the same as in the other tests.
    /// Width requests are counted, line height requests are not.
    /// </summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) { Calls++; return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize); }
        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }
}
