/*
 * Pins down the script language line by line: what each command reads as, which lines are refused
 * and why, and how lines are numbered. Good lines go one at a time through ScriptParser.ParseLine
 * and are compared with a whole expected command. Bad lines are set into a small script and go
 * through Parse, which must throw with the right line number and reason.
 */
using System.Numerics;
using Tessaro.Desktop.Scripting;

namespace Tessaro.Desktop.Tests;

public class ScriptParserTests
{
    /// <summary>
    /// The first number in each command is its line, always 1 here; null means that the line holds
    /// no command. A # starts a comment except after type, which keeps the rest of the line as it
    /// stands: of two spaces after the word, the second belongs to the text. The waits for an
    /// object or a text last 10 seconds when no time is given, and an event's argument arrives as
    /// null, a bool or an int.
    /// </summary>
    public static TheoryData<string, ScriptCommand?> Lines => new()
    {
        { "", null },
        { "   # a comment", null },
        { "wait 1.5", new WaitCommand(1, 1.5) },
        { "wait 2 # trailing comment", new WaitCommand(1, 2) },
        { "press 100 200", new PressCommand(1, new Vector2(100, 200)) },
        { "release 0 1080", new ReleaseCommand(1, new Vector2(0, 1080)) },
        { "click 960.5 540", new ClickCommand(1, new Vector2(960.5f, 540)) },
        { "drag 10 20 30 40 0.5", new DragCommand(1, new Vector2(10, 20), new Vector2(30, 40), 0.5) },
        { "key Enter", new KeyCommand(1, "Enter") },
        { "type Hello # not a comment", new TypeCommand(1, "Hello # not a comment") },
        { "type  héllo 世界", new TypeCommand(1, " héllo 世界") },
        { "focus lost", new FocusCommand(1, false) },
        { "focus gained", new FocusCommand(1, true) },
        { "shot out/a.png", new ShotCommand(1, "out/a.png") },
        { "dump tree.json", new DumpCommand(1, "tree.json") },
        { "quit", new QuitCommand(1) },
        { "tap Canvas/Button", new TapCommand(1, "Canvas/Button") },
        { "tap \"Save Button\"", new TapCommand(1, "Save Button") },
        { "hold Item 0.8", new HoldCommand(1, "Item", 0.8) },
        { "drag-from Item -100 50 1", new DragFromCommand(1, "Item", new Vector2(-100, 50), 1) },
        { "drag-to Item Box 0.5", new DragToCommand(1, "Item", "Box", 0.5) },
        { "wait-for Panel", new WaitForCommand(1, "Panel", 10) },
        { "wait-for Panel 3", new WaitForCommand(1, "Panel", 3) },
        { "wait-text \"Is everyone all right?\"", new WaitTextCommand(1, "Is everyone all right?", 10) },
        { "wait-text Oh 20 # the keeper's line", new WaitTextCommand(1, "Oh", 20) },
        { "wait-text-gone Oh 5", new WaitTextCommand(1, "Oh", 5, Gone: true) },
        { "event CutPictureForLevel", new EventCommand(1, "CutPictureForLevel", null) },
        { "event SetLevelInterADType true", new EventCommand(1, "SetLevelInterADType", true) },
        { "event UpdateBookPages 2", new EventCommand(1, "UpdateBookPages", 2) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_script_line_reads_as_its_command(string line, ScriptCommand? expected)
    {
        // Equality covers every value of the command, the line number included.
        Assert.Equal(expected, ScriptParser.ParseLine(line, 1));
    }

    /// <summary>
    /// Some rows look valid to a simpler parser: .NET's own number parsing accepts "NaN", and a
    /// number such as 13 could be taken for an event. Each reason is only a fragment of the
    /// message.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "unknown command 'jump'")]
    [InlineData("wait", "usage: wait SECONDS")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("wait NaN", "is not a number")]
    [InlineData("press 1", "usage: press X Y")]
    [InlineData("drag 1 2 3 4", "usage: drag")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("focus maybe", "'lost' or 'gained'")]
    [InlineData("shot picture.jpg", "must end in .png")]
    [InlineData("dump tree.txt", "must end in .json")]
    [InlineData("quit now", "usage: quit")]
    [InlineData("tap", "usage: tap OBJECT")]
    [InlineData("tap /Canvas", "not an object path")]
    [InlineData("tap \"Open", "not closed")]
    [InlineData("type", "type needs the text")]
    [InlineData("wait-for A 1 2", "usage: wait-for")]
    [InlineData("wait-text", "usage: wait-text")]
    [InlineData("wait-text \"\"", "usage: wait-text")]
    [InlineData("wait-text Hi soon", "'soon' is not a number")]
    [InlineData("event Photo", "no game event named 'Photo'")]
    [InlineData("event 13", "no game event named '13'")]
    [InlineData("event UpdateBookPages left", "whole number, true or false")]
    public void A_bad_line_is_reported_with_its_line_number(string bad, string reason)
    {
        // The comment, the wait and the empty line come first, so the bad line is the fourth;
        // lines without a command must still be counted.
        var text = "# setup\nwait 0.1\n\n" + bad + "\nquit\n";
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(text));
        Assert.Equal(4, e.Line);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void Windows_line_endings_and_comments_keep_line_numbers()
    {
        var cmds = ScriptParser.Parse("# a\r\nwait 1\r\n\r\nclick 1 2\r\n");
        Assert.Equal([2, 4], cmds.Select(c => c.Line));
    }
}
