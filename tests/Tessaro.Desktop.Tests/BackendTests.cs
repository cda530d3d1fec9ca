/*
 * Checks the desktop back end piece by piece: fitting the game view, opening links and folders,
 * decoding pictures, silent audio, and measuring and drawing text. The opener tests pass in a
 * delegate that stands where a process would be started, so nothing is launched and the recorded
 * start info can be inspected. The picture tests mostly encode their own PNGs and damage some of
 * them before loading. The text tests use a font stack and an engine built in the constructor, and
 * judge drawn bitmaps through two helpers that read the alpha channel.
 */
using System.Text;
using System.Diagnostics;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Raylib.Text;

namespace Tessaro.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]   // bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)]    // bars left and right
    [InlineData(0, 0, 0, 0, 16, 9)]               // a minimised window still has a view
    public void The_game_view_is_the_largest_centred_16_by_9_rectangle(int w, int h, float x, float y, float vw, float vh)
    {
        // The view keeps 16:9 and the spare space is halved: 1000 wide gives 1000 * 9 / 16 =
        // 562.5, expected as 562, and (1000 - 562) / 2 = 219 above it. For 2000 by 720 the height
        // decides: 720 * 16 / 9 = 1280, leaving 360 on each side.
        var r = Letterbox.Fit(w, h);
        Assert.Equal(new Engine.Rect(x, y, vw, vh), r);
    }
}

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/help?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\n; rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_allowed_links_reach_xdg_open_as_one_argument_without_a_shell(string url, bool allowed)
    {
        var started = new List<ProcessStartInfo>();
        // The delegate records the start info and reports success, so for an allowed link the
        // result of Open rests on the link check alone.
        var opener = new LinkOpener(start: i => { started.Add(i); return true; });

        Assert.Equal(allowed, opener.Open(url));
        // A refusal must happen before the delegate is reached; returning false after starting
        // something would fail here.
        if (!allowed) { Assert.Empty(started); return; }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The whole link has to be a single list entry, so characters such as & and ? are never
        // split or interpreted. Arguments must stay empty because Process.Start rejects a start
        // info that fills both.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_missing_handler_is_a_refusal_not_a_crash()
    {
        var log = new MemoryLogSink();
        // Win32Exception is what Process.Start throws when the program cannot be found. Open has
        // to turn it into false plus a log line, since a caller only looks at the result.
        var opener = new LinkOpener(new Log(log), _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        Assert.False(opener.Open("https://example.org"));
        Assert.True(log.Contains("could not open link"));
    }

    /// <summary>
    /// A method rather than inline data, because the accepted row needs a real folder whose
    /// absolute path is known only at run time. The second row resolves to that same folder, which
    /// shows that the spelling of the path is checked and not just its existence.
    /// </summary>
    public static TheoryData<string, bool> Folders()
    {
        var pic = Directory.CreateTempSubdirectory("tessaro-pic-").FullName;
        return new()
        {
            { pic, true },
            { pic + "/../" + Path.GetFileName(pic), false },       // walks up and back: not the plain folder
            { Path.Combine(pic, "missing"), false },
            { "pic", false },                                      // relative: depends on the working folder
            { "--help", false },
            { pic + "\n", false },
            { "", false },
        };
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void Only_an_existing_absolute_folder_reaches_xdg_open_as_one_argument(string path, bool allowed)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new LinkOpener(start: i => { started.Add(i); return true; });

        Assert.Equal(allowed, opener.OpenFolder(path));
        if (!allowed) { Assert.Empty(started); return; }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([path], info.ArgumentList);
    }
}

public class TextureDeviceTests
{
    [Fact]
    public void Bytes_that_are_not_a_png_are_refused_naming_the_picture()
    {
        // A PNG signature alone is eight bytes, so four bytes cannot be one. The message has to
        // carry the name because the bytes give no hint of which picture failed.
        var e = Assert.Throws<InvalidDataException>(() => new RaylibTextureDevice().LoadTexture("Item/Dress/1010101.png", [1, 2, 3, 4]));
        Assert.Contains("Item/Dress/1010101.png", e.Message);
    }

    [Fact]
    public void A_png_with_a_broken_body_is_refused_naming_the_picture()
    {
        var png = Tessaro.Engine.Rendering.Png.Encode(new byte[4 * 4 * 4], 4, 4);
        // The first 40 bytes hold the 8-byte signature, the 25-byte IHDR chunk and 7 bytes of what
        // follows. The size therefore still reads as valid, and the refusal has to come from the
        // zeroed remainder.
        var broken = png.Take(40).Concat(new byte[30]).ToArray();
        var e = Assert.Throws<InvalidDataException>(() => new RaylibTextureDevice().LoadTexture("broken.png", broken));
        Assert.Contains("broken.png", e.Message);
    }

    [Fact]
    public void A_png_cut_short_inside_its_pixels_is_refused_not_shown_half_drawn()
    {
        var rgba = new byte[64 * 64 * 4];
        // Random bytes hardly compress, so the file stays near 16 KB and its midpoint falls well
        // inside the pixel data. The fixed seed gives the same picture on every run.
        new Random(7).NextBytes(rgba);
        var png = Tessaro.Engine.Rendering.Png.Encode(rgba, 64, 64);
        var cut = png.Take(png.Length / 2).ToArray();
        var e = Assert.Throws<InvalidDataException>(() => new RaylibTextureDevice().LoadTexture("Item/Level/cut.png", cut));
        Assert.Contains("Item/Level/cut.png", e.Message);
    }

    [Fact]
    public void Decoded_pixels_are_the_stored_ones_with_straight_alpha()
    {
        // opaque, half see-through and invisible pixels, each with its own colour: none may be premultiplied or shifted
        byte[] rgba =
        [
            200, 100, 50, 255,   10, 20, 30, 128,
            255, 255, 255, 1,    90, 180, 40, 0,
        ];
        var png = Tessaro.Engine.Rendering.Png.Encode(rgba, 2, 2);
        var pixels = RaylibTextureDevice.DecodeRgba("mix.png", png, out int w, out int h);
        Assert.Equal((2, 2), (w, h));
        // Premultiplying would turn 10, 20, 30 at alpha 128 into about 5, 10, 15, and would wipe
        // the colour of the pixel with alpha 0, so exact equality catches both.
        Assert.Equal(rgba, pixels);
    }
}

public class SilentSoundTests
{
    [Fact]
    public void Without_a_device_a_clip_plays_silently_and_ends_after_its_length()
    {
        using var audio = new RaylibAudioDevice(tryDevice: false);
        var clip = new AudioClip("tap", new byte[10], 0.05f, 44100, 1);
        var voice = audio.Play(clip, 0.5f, loop: false);
        Assert.True(voice.IsPlaying);
        var until = Stopwatch.StartNew();
        // The voice is polled in real time with an update about every 10 ms. The two-second limit
        // makes a voice that never ends fail the next assertion instead of hanging the run.
        while (voice.IsPlaying && until.Elapsed < TimeSpan.FromSeconds(2)) { Thread.Sleep(10); audio.Update(); }
        Assert.False(voice.IsPlaying);
        audio.Release(clip);
    }
}

/// <summary>Text shaping and rasterising with the system fonts (needs the packages .ci/run installs).</summary>
public class TextEngineTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly FontStack _fonts;
    private readonly TextEngine _text;

    public TextEngineTests()
    {
        // xUnit builds a new instance for each test case, so fonts, engine and log are not carried
        // from one case to the next.
        _fonts = new FontStack(log: new Log(_log));
        _text = new TextEngine(_fonts);
    }

    /// <summary>
    /// The engine was built on the font stack, so it is released first, while the fonts it draws
    /// with still exist.
    /// </summary>
    public void Dispose() { _text.Dispose(); _fonts.Dispose(); }

    [Theory]
    [InlineData("Paper dolls")]
    [InlineData("Бумажная кукла")]
    [InlineData("Búp bê giấy")]
    [InlineData("ตุ๊กตากระดาษ")]
    [InlineData("紙の着せ替え人形")]
    [InlineData("종이 인형")]
    [InlineData("纸娃娃日记")]
    public void Every_language_of_the_game_has_a_font_for_every_character(string sample)
    {
        // Going by runes keeps a surrogate pair together as one character.
        foreach (var rune in sample.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune)) continue;
            // The chosen face is asked again whether it holds the glyph, so a face handed back
            // merely as a last resort fails the test.
            Assert.True(_fonts.FaceFor(rune.Value).ContainsGlyph(rune.Value), $"no font has U+{rune.Value:X4} '{rune}'");
        }
        var bmp = _text.Rasterize(sample, 32);
        Assert.True(Coverage(bmp) > 0.02, "the text drew (almost) nothing");
    }

    [Theory]
    [InlineData("Hello, world", 20)]
    [InlineData("ตุ๊กตากระดาษ", 36)]
    [InlineData("纸娃娃 paper", 48)]
    public void Measured_width_matches_the_ink_of_the_rasterised_run(string sample, float size)
    {
        var bmp = _text.Rasterize(sample, size);
        var (left, right) = InkColumns(bmp);
        float ink = right - left + 1;
        float width = _text.MeasureWidth(sample, size);
        // Measuring and drawing must agree on the advance width to three decimals, or text laid
        // out by one would not fit the box of the other.
        Assert.Equal(width, bmp.BoxWidth, 3);
        // the ink sits inside the advance box, give or take a glyph's side bearings
        Assert.InRange(ink, width * 0.85f, width + size * 0.2f);
        // The text starts at the padding, with a fifth of the font size as leeway: 4 pixels either
        // way at size 20.
        Assert.InRange(left, bmp.Padding - size * 0.2f, bmp.Padding + size * 0.2f);
    }

    [Theory]
    [InlineData("smile \uD83D")]          // a pair cut in two by a typewriter reveal
    [InlineData("\uDE00 tail")]
    [InlineData("a\uD83D\uDE00b\uDE00")]
    public void Half_a_surrogate_pair_draws_as_a_replacement_instead_of_failing(string text)
    {
        Assert.True(_text.MeasureWidth(text, 20) > 0);
        // Measuring and drawing are both exercised, since each has to accept the broken string
        // without throwing.
        var bmp = _text.Rasterize(text, 20);
        Assert.True(Coverage(bmp) > 0);
    }

    [Fact]
    public void Widths_scale_with_the_font_size()
    {
        var w10 = _text.MeasureWidth("Diary of a paper doll", 10);
        var w40 = _text.MeasureWidth("Diary of a paper doll", 40);
        // Exact scaling holds only while advances are not rounded to whole pixels at each size.
        // Line height is expected at 1.2 times the size, so 40 gives 48.
        Assert.Equal(w10 * 4, w40, 2);
        Assert.Equal(48, _text.LineHeight(40), 3);
    }

    [Fact]
    public void A_missing_font_falls_back_to_the_next_and_is_reported_once()
    {
        // A separate log keeps the count below to messages from this font stack.
        var log = new MemoryLogSink();
        using var fonts = new FontStack(["No Such Font Family", "DejaVu Sans"], new Log(log));
        Assert.Equal("DejaVu Sans", fonts.Primary.FamilyName);
        Assert.Single(log.Lines, l => l.Message.Contains("No Such Font Family"));
    }

    /// <summary>
    /// Sums every fourth byte, the alpha, and divides by 255 and the area, giving the share of the
    /// bitmap that is inked. Two opaque pixels in a 10 by 10 bitmap give 510 / 255 / 100 = 0.02.
    /// </summary>
    private static double Coverage(TextBitmap b)
    {
        long sum = 0;
        for (int i = 3; i < b.Rgba.Length; i += 4) sum += b.Rgba[i];
        return sum / 255.0 / (b.Width * b.Height);
    }

    /// <summary>
    /// Finds the first and last columns, both inclusive, with alpha above 40, so faint antialiased
    /// edges do not count. Ink in columns 3 to 7 returns (3, 7), five wide. A blank bitmap returns
    /// int.MaxValue and -1, whose negative width fails the caller's range check.
    /// </summary>
    private static (int, int) InkColumns(TextBitmap b)
    {
        int left = int.MaxValue, right = -1;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.Rgba[(y * b.Width + x) * 4 + 3] > 40) { left = Math.Min(left, x); right = Math.Max(right, x); }
        return (left, right);
    }
}
