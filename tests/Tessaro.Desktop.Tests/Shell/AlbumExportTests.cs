using SkiaSharp;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary><c>--export-album</c> on a player's data folder: the diary's finished spreads as PNG pages, drawn in the window.</summary>
[Trait("Category", "Window")]
public class AlbumExportTests
{
    private static bool Red(SKColor c) => c.Red > 200 && c.Green < 70 && c.Blue < 70;

    private static int RedPixels(string file)
    {
        using var bmp = WindowSmokeTests.Load(file);
        var n = 0;
        for (var y = 0; y < bmp.Height; y += 2)
            for (var x = 0; x < bmp.Width; x += 2)
                if (Red(bmp.GetPixel(x, y))) n++;
        return n;
    }

    private static (int ExitCode, string Output) Export(GameRun run, string folder)
    {
        var info = GameRun.StartInfo(window: true, "--data-dir", run.DataDir, "--export-album", folder);
        using var p = System.Diagnostics.Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(entireProcessTree: true); throw new TimeoutException(stderr.Result); }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [WindowFact]
    public void After_the_story_every_spread_is_written_with_the_photos_the_player_took()
    {
        using var run = new GameRun();
        // The story done (--level past its end stores it), and day 3's photo a plain red picture.
        var done = run.Play("wait-for NoteBookPanel 30\nquit\n", window: false, "--headless", "--level", "15");
        Assert.True(done.ExitCode == 0, done.Output);
        var red = new byte[320 * 180 * 4];
        for (var i = 0; i < red.Length; i += 4) { red[i] = 230; red[i + 3] = 255; }
        File.WriteAllBytes(Path.Combine(run.DataDir, "pic", "level3.png"), Engine.Rendering.Png.Encode(red, 320, 180));
        var pages = Path.Combine(run.Folder, "pages");

        var (code, output) = Export(run, pages);

        Assert.True(code == 0, output);
        var names = Enumerable.Range(0, 7).Select(AlbumPages.PageName).ToArray();
        Assert.Equal(names, Directory.GetFiles(pages).Select(Path.GetFileName).Order());
        foreach (var name in names)
        {
            using var page = WindowSmokeTests.Load(Path.Combine(pages, name));
            // the open book, two pages wide, as large as the window shows it
            Assert.InRange(page.Width / (float)page.Height, 1.5f, 1.75f);
            Assert.InRange(page.Width, 900, 1280);
        }
        // Day 3's photo is taped on its spread and nowhere else.
        Assert.True(RedPixels(Path.Combine(pages, "days-03-04.png")) > 10_000, output);
        Assert.Equal(0, RedPixels(Path.Combine(pages, "days-01-02.png")));
        // The progress is as it was.
        Assert.Equal("int:15", GameRun.Keys(run.SavePath)["Tessaro_LevelID"]);
    }

    [WindowFact]
    public void A_new_player_has_nothing_to_export_and_is_told_so()
    {
        using var run = new GameRun();
        var pages = Path.Combine(run.Folder, "pages");

        var (code, output) = Export(run, pages);

        Assert.True(code == 0, output);
        Assert.Contains("no finished day", output);
        Assert.False(Directory.Exists(pages) && Directory.EnumerateFiles(pages).Any());
    }
}
