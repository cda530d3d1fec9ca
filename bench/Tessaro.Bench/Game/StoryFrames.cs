using System.Diagnostics;
using Orrin;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Raylib;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Game;

/// <summary>
/// Frame times of the story's two heavy moments in the real window, against the median frame of the
/// same screen: the frame that reads the level's photo off the screen and the frames while its PNG is
/// made and written, and the notebook's page turns through the album (each turn reads two photos).
/// Run with <c>story-frames [--width W] [--height H]</c> under a display, on the Release build's content.
/// </summary>
public static class StoryFrames
{
    public const string Command = "story-frames";
    private const float Dt = 1f / 90f;

    public static int Run(string[] args)
    {
        int width = Option(args, "--width", 1280), height = Option(args, "--height", 720);
        var root = GameHost.DataRoot();
        var data = Path.Combine(Path.GetTempPath(), "tessaro-story-bench-" + Guid.NewGuid().ToString("N"));
        var log = new Log(new MemoryLogSink());
        using var desktop = RaylibPlatform.Open(new WindowOptions { Width = width, Height = height, Title = "Tessaro bench", TargetFps = 0 }, log, sound: false);
        var host = new Host(desktop.Services(data, DataFolders.StreamingAssets(root)), log);
        try
        {
            // The executable's composition (see GameHost), on a desktop that writes photos without asking.
            AssetLayer.StreamingAssetsPath = DataFolders.StreamingAssets(root);
            AssetLayer.ResourcesPath = DataFolders.Resources(root);
            BuiltinResources.Current = new FolderResourceStore(DataFolders.Resources(root));
            NativeController.SetPlatform(new NativePlatformBase());
            GameInit.Register();
            FrameScene.Build(host, LaunchSettings.Default);
            if (!StepUntil(host, () => PanelController.Instance.Get<ChooseRolePanel>() != null, 20)) return Fail("the role choice did not open");
            Console.WriteLine($"window {desktop.Window.Width}x{desktop.Window.Height}, uncapped, fixed steps of 1/90 s; content {root}");

            Photo(host, data);
            Turns(host, data);
            return 0;
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void Photo(Host host, string data)
    {
        StoryShortcut.PlayLevel(1);
        if (!StepUntil(host, () => PanelController.Instance.Get<DressUIPanel>() != null, 30)) { Fail("level 1 did not reach its coin board"); return; }
        StepFor(host, 2.5f);
        var screen = Times(host, 270);
        // The read-back alone, at the end of five frames of the same screen.
        var bg = PanelController.Instance.Get<LevelPanel>()!.bg!;
        var reads = new List<double>();
        host.World.Routines.Start(ReadBack(bg, reads));
        Times(host, 6);
        Console.WriteLine($"the read-back of the scene's rectangle alone: {string.Join(", ", reads.Select(r => r.ToString("F2")))} ms");
        var file = Path.Combine(data, "pic", "level1.png");
        PanelController.Instance.Get<DressUIPanel>()!.RewardGoldCallBack();
        var frames = new List<(double Ms, bool FileThere, int Gc)>();
        for (var i = 0; i < 90 * 8 && PanelController.Instance.Get<NoteBookPanel>() == null; i++)
        {
            var gc = GC.CollectionCount(0) + GC.CollectionCount(2) * 100;
            var t0 = Stopwatch.GetTimestamp();
            host.Step(Dt);
            frames.Add((Stopwatch.GetElapsedTime(t0).TotalMilliseconds, File.Exists(file), GC.CollectionCount(0) + GC.CollectionCount(2) * 100 - gc));
        }
        var median = Median(screen);
        // The last frame is the notebook's opening (its template, pictures and the photo read), a screen change of its own.
        var photoFrames = frames.Take(frames.Count - 1).ToList();
        var longest = photoFrames.Select((f, i) => (f.Ms, i)).MaxBy(f => f.Ms);
        var written = frames.FindIndex(f => f.FileThere);
        // the read-back comes a few frames before the file: the worker encodes and writes meanwhile
        var read = written - 4;
        Console.WriteLine($"level screen with the coin board: median frame {median:F2} ms over {screen.Count} frames (longest {screen.Max():F2} ms)");
        Console.WriteLine($"claim to the notebook's opening: {photoFrames.Count} frames, longest {longest.Ms:F2} ms (frame {longest.i}) = {longest.Ms / median:F2} x median; the file is there from frame {written}");
        Console.WriteLine($"  the nine frames up to the file's arrival: {string.Join(", ", photoFrames.Skip(Math.Max(0, read - 3)).Take(9).Select(f => f.Ms.ToString("F1")))} ms");
        Console.WriteLine($"  the notebook's opening frame: {frames[^1].Ms:F2} ms = {frames[^1].Ms / median:F2} x median (garbage collections in it: gen0 {frames[^1].Gc % 100}, gen2 {frames[^1].Gc / 100})");

        // What one frame would have cost with the PNG made and written on the game thread, as before.
        var size = Png.TryReadSize(File.ReadAllBytes(file), out var w, out var h) ? (w, h) : (0, 0);
        var pixels = new byte[size.Item1 * size.Item2 * 4];
        new Random(1).NextBytes(pixels);
        var inline = Enumerable.Range(0, 5).Select(_ =>
        {
            var t0 = Stopwatch.GetTimestamp();
            Tessaro.Engine.Storage.AtomicFile.WriteAllBytes(Path.Combine(data, "inline.png"), Png.Encode(pixels, size.Item1, size.Item2));
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }).Order().ToList();
        Console.WriteLine($"the same {size.Item1}x{size.Item2} PNG encoded and written on this thread (noise, the worst case): median {inline[2]:F1} ms of 5 = {(median + inline[2]) / median:F1} x median as one frame");
        StepFor(host, 14f); // the notebook records the day
    }

    private static void Turns(Host host, string data)
    {
        PanelController.Instance.Close(typeof(NoteBookPanel).FullName!);
        PanelController.Instance.Close(typeof(DressUIPanel).FullName!);
        host.Step(Dt);
        // After the story, with a photo on every page: each turn back reads the two photos of its leaves.
        var photo = File.ReadAllBytes(Path.Combine(data, "pic", "level1.png"));
        for (var day = 2; day <= 14; day++) File.WriteAllBytes(Path.Combine(data, "pic", $"level{day}.png"), photo);
        LevelData.Instance.LevelID = 15;
        EaseUse.SetGlobleData(LevelData.LevelKey, 15);
        PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
        StepFor(host, 1.5f);
        var idle = Times(host, 270);
        Console.WriteLine($"album, last spread at rest: median frame {Median(idle):F2} ms over {idle.Count} frames (longest {idle.Max():F2} ms)");
        // The machine is shared: each turn is held against the frames around it (the turn and the rest after it).
        var backs = new List<double>();
        var forwards = new List<double>();
        for (var round = 1; round <= 3; round++)
        {
            if (round > 1)
            {
                // a fresh opening on the last spread: nothing read yet but its own two pages
                PanelController.Instance.Close(typeof(NoteBookPanel).FullName!);
                host.Step(Dt);
                PanelController.Instance.Open<NoteBookPanel>(OpenNoteType.Start);
                StepFor(host, 1.5f);
            }
            var line = new List<string>();
            for (var turn = 1; turn <= 12; turn++)
            {
                var back = turn <= 6;
                EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, back ? 1 : 2);
                var during = Times(host, 180);
                var ratio = during.Max() / Median(during);
                (back ? backs : forwards).Add(ratio);
                line.Add(ratio.ToString("F2"));
            }
            Console.WriteLine($"round {round}, longest / median frame of each turn (6 back, then 6 forward): {string.Join(" ", line)}");
        }
        Console.WriteLine($"turns back (each reads its leaves' photos unless they were read ahead): median {Median(backs):F2} x, highest {backs.Max():F2} x");
        Console.WriteLine($"turns forward (photos already read): median {Median(forwards):F2} x, highest {forwards.Max():F2} x");
    }

    private static System.Collections.IEnumerator ReadBack(Tessaro.Engine.Scene.Transform bg, List<double> reads)
    {
        for (var i = 0; i < 5; i++)
        {
            yield return Tessaro.Engine.Time.WaitForEndOfFrame.Instance;
            var t0 = Stopwatch.GetTimestamp();
            ScreenCapture.Read(bg.SceneObject.World, bg);
            reads.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    private static List<double> Times(Host host, int frames)
    {
        var list = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step(Dt);
            list.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return list;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static bool StepUntil(Host host, Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 90; i++)
        {
            if (done()) return true;
            host.Step(Dt);
        }
        return done();
    }

    private static void StepFor(Host host, float seconds)
    {
        for (var i = 0; i < seconds * 90; i++) host.Step(Dt);
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }

    private static int Option(string[] args, string name, int fallback) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
}
