/*
 * Pins down how PoReader turns PO text into a PoFile: header, entries, comments, line numbers and
 * the errors for malformed input. Tests use the string overload through Read, or the byte overload
 * where encoding matters, with 't.po' as the name that errors begin with. The last test sends
 * entries through PoWriter and back, with EntryComparer deciding whether they are the same.
 */
using System.Text;
using Tessaro.Content.Terms.Po;

namespace Tessaro.Content.Tests.Translations;

public class PoReaderTests
{
    private static PoFile Read(string text) => PoReader.Read("t.po", text);

    [Fact]
    public void A_file_with_every_kind_of_line_reads_into_its_messages()
    {
        // In a raw string a backslash stays as typed, so the \n, \t and \" below reach the reader
        // as PO escapes for it to decode.
        var file = Read("""
            # the file's own note
            msgid ""
            msgstr ""
            "Language: de\n"
            "Content-Type: text/plain; charset=UTF-8\n"

            # a translator's note
            #. where it is shown
            #: DressUp/SlotBuying.cs
            #, fuzzy, c-format
            #| msgid "Buy it?"
            msgctxt "10252"
            msgid "Buy for {0}?"
            msgstr "Für {0} kaufen?"

            msgctxt "14001"
            msgid ""
            "Dear diary,\n"
            "a \"good\" day\t\\ end"
            msgstr "Liebes Tagebuch,\nein guter Tag"
            msgctxt "9"
            msgid "one coin"
            msgid_plural "{0} coins"
            msgstr[0] "eine Münze"
            msgstr[1] "{0} Münzen"

            #~ msgctxt "1"
            #~ msgid "Gone"
            #~ msgstr "Weg"
            """);

        Assert.Equal("de", file.Header["Language"]);
        Assert.Equal(2, file.HeaderLine);
        // The header and the #~ lines are not counted. The third message has no blank line before
        // it, so a msgctxt after a msgstr has to open a new message.
        Assert.Equal(3, file.Entries.Count);
        var buy = file.Entries[0];
        Assert.Equal((12, "10252", "Buy for {0}?", "Für {0} kaufen?"), (buy.Line, buy.Context, buy.Id, buy.Str));
        Assert.Equal(["a translator's note"], buy.TranslatorComments);
        Assert.Equal(["where it is shown"], buy.ExtractedComments);
        Assert.Equal(["DressUp/SlotBuying.cs"], buy.References);
        Assert.True(buy.IsFuzzy);
        Assert.Equal(["fuzzy", "c-format"], buy.Flags);
        var diary = file.Entries[1];
        Assert.Equal("Dear diary,\na \"good\" day\t\\ end", diary.Id);
        Assert.Equal("Liebes Tagebuch,\nein guter Tag", diary.Str);
        var coins = file.Entries[2];
        Assert.Equal((21, "{0} coins"), (coins.Line, coins.IdPlural));
        Assert.Equal(["eine Münze", "{0} Münzen"], coins.StrPlural);
    }

    [Fact]
    public void Windows_line_ends_and_a_byte_order_mark_read_the_same()
    {
        const string text = "msgctxt \"1\"\nmsgid \"a\"\nmsgstr \"\"\n\"b\\n\"\n\"c\"\n";
        var plain = Read(text);
        // The byte order mark must not stick to the first keyword, nor a carriage return to the
        // end of a line.
        var windows = PoReader.Read("t.po", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text.Replace("\n", "\r\n"))).ToArray());

        Assert.Equal("b\nc", plain.Entries[0].Str);
        Assert.Equal((plain.Entries[0].Line, plain.Entries[0].Context, plain.Entries[0].Id, plain.Entries[0].Str),
            (windows.Entries[0].Line, windows.Entries[0].Context, windows.Entries[0].Id, windows.Entries[0].Str));
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "msgid \"a\nmsgstr \"b\"", "t.po:1: the string has no closing quote" },
        { "msgid \"a\\qb\"\nmsgstr \"\"", "t.po:1: unknown escape \\q" },
        { "msgid \"a\" b\"\nmsgstr \"\"", "t.po:1: text after the closing quote" },
        { "msgid \"a\"\nmsgstr \"\"\n\n\"orphan\"", "t.po:4: a quoted string with no msgid, msgstr or msgctxt before it" },
        { "msgstr \"b\"", "t.po:1: msgstr with no msgid before it" },
        { "msgctxt \"1\"\n\nmsgid \"a\"\nmsgstr \"\"", "t.po:1: msgctxt with no msgid after it" },
        { "# note\nmsgctxt \"1\"\nmsgid \"a\"\n\nmsgid \"b\"\nmsgstr \"\"", "t.po:2: a message with no msgstr" },
        { "msgid \"a\"\nmsgstr \"b\"\nmsgstr \"c\"", "t.po:3: a second msgstr in one message" },
        { "msgid \"a\"\nmsgid \"b\"\nmsgstr \"\"", "t.po:2: a second msgid before this message's msgstr" },
        { "msgctxt \"1\"\nmsgid \"a\"\nmsgstr \"\"\n\nmsgctxt \"1\"\nmsgid \"a\"\nmsgstr \"x\"", "t.po:5: the message with msgctxt \"1\" appears twice (first at line 1)" },
        { "msgid \"a\"\nmsgid_plural \"as\"\nmsgstr[1] \"x\"", "t.po:3: msgstr[1] out of order: expected msgstr[0]" },
        { "msgid \"a\"\nmsgid_plural \"as\"\nmsgstr \"x\"", "t.po:3: a message with msgid_plural takes msgstr[0]" },
        { "msgid \"a\"\nmsgstr[0] \"x\"", "t.po:2: msgstr[0] in a message with no msgid_plural" },
        { "msgid \"a\"\nmsgid_plural \"as\"\n", "t.po:1: a message with msgid_plural and no msgstr[0]" },
        { "msgid \"a\"\nmsgtxt \"b\"", "t.po:2: \"msgtxt\" is not a PO keyword" },
        { "msgid \"a\"\nmsgstr \"b\"\n10001 = Pick me!", "t.po:3: \"10001 = Pick me!\" is not a PO keyword" },
        { "msgid \"a\"\nmsgstr", "t.po:2: msgstr needs a quoted string after it" },
        { "msgid \"a\u0001\"\nmsgstr \"\"", "t.po:1: a control character (U+0001) inside a string" },
        { "msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=ISO-8859-1\\n\"", "t.po:1: the header says charset=ISO-8859-1" },
        { "msgid \"\"\nmsgstr \"Language de\\n\"", "t.po:1: the header line \"Language de\" is not \"Name: value\"" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_input_is_refused_naming_the_file_and_line(string text, string error)
    {
        var e = Assert.Throws<InvalidDataException>(() => Read(text));
        Assert.StartsWith(error, e.Message);
    }

    [Fact]
    public void Bytes_that_are_not_UTF_8_are_refused_naming_their_line()
    {
        var bytes = Encoding.UTF8.GetBytes("msgid \"a\"\nmsgstr \"\"\n\nmsgid \"b\"\nmsgstr \"").Concat(new byte[] { 0xC3, 0x28, (byte)'"', (byte)'\n' }).ToArray();

        var e = Assert.Throws<InvalidDataException>(() => PoReader.Read("t.po", bytes));
        Assert.Equal("t.po:5: the file is not UTF-8 text", e.Message);
    }

    [Fact]
    public void What_the_writer_writes_reads_back_as_the_same_messages()
    {
        // The entries hold what is easily lost in writing: quotes, backslashes, tabs, inner and
        // final line breaks, plural forms, flags, and an empty context, which the comparer tells
        // apart from null.
        PoEntry[] entries =
        [
            new() { Line = 0, ExtractedComments = ["Diary", "two lines"], Context = "14001", Id = "Dear diary,\nhi", Str = "Liebes \"Tagebuch\",\nhallo\\" },
            new() { Line = 0, TranslatorComments = ["checked"], Flags = ["fuzzy"], Context = "10251", Id = "{0} of {1}", Str = "{0}/{1}\t" },
            new() { Line = 0, Context = "9", Id = "one", IdPlural = "{0} coins", StrPlural = ["eine", "{0}\n"] },
            new() { Line = 0, Context = "", Id = "ends with a break\n", Str = "" },
        ];

        var text = PoWriter.Write(["a file"], [("Language", "de"), ("X-Language-Name", "Deutsch")], entries);
        var file = Read(text);

        Assert.Equal("Deutsch", file.Header["X-Language-Name"]);
        Assert.Equal(entries.Select(e => e with { Line = 0 }), file.Entries.Select(e => e with { Line = 0 }), new EntryComparer());
    }

    /// <summary>
    /// A record's own equality would compare list members as references, and the lists read back
    /// are new objects, so here they are compared item by item and in order. Line is left out, and
    /// a member added to PoEntry goes unchecked until Equals names it.
    /// </summary>
    private sealed class EntryComparer : IEqualityComparer<PoEntry>
    {
        public bool Equals(PoEntry? a, PoEntry? b) => a != null && b != null
            && a.Context == b.Context && a.Id == b.Id && a.IdPlural == b.IdPlural && a.Str == b.Str
            && a.StrPlural.SequenceEqual(b.StrPlural) && a.Flags.SequenceEqual(b.Flags)
            && a.TranslatorComments.SequenceEqual(b.TranslatorComments) && a.ExtractedComments.SequenceEqual(b.ExtractedComments)
            && a.References.SequenceEqual(b.References);
        /// <summary>
        /// Two of the compared members are enough, since entries that are equal agree on both and
        /// so get the same hash.
        /// </summary>
        public int GetHashCode(PoEntry e) => HashCode.Combine(e.Context, e.Id);
    }
}
