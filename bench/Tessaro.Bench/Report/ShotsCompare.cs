using System.Globalization;
using Tessaro.Engine.Rendering;

namespace Tessaro.Bench.Report;

/// <summary>
/// Compares two folders of screenshots shot for shot (the kept scripts' shots from two builds, e.g. before and
/// after a change to how pictures are drawn): every PNG under the first folder must have its twin under the
/// second, of the same size and within the tolerance. A pixel counts as different when one of its channels is
/// more than <c>--level</c> apart (default 24 of 255); a shot passes when at most <c>--share</c> of its pixels
/// (default 0.002, two in a thousand) differ. Prints one line per shot, the worst first, and the shots that fail;
/// the exit code is 1 when any fails or is missing.
/// Run with <c>shots-compare BEFORE AFTER [--level N] [--share F] [--diff DIR]</c>; <c>--diff</c> writes, for each
/// shot with a differing pixel, a picture of where (differing pixels red over a faded copy of the second shot).
/// </summary>
public static class ShotsCompare
{
    public const string Command = "shots-compare";

    public sealed record Result(string Name, int Width, int Height, long Differing, int MaxDelta, double MeanDelta, string? Problem)
    {
        public double Share => Width * (double)Height == 0 ? 1 : Differing / (Width * (double)Height);
    }

    public static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: shots-compare BEFORE AFTER [--level N] [--share F] [--diff DIR]"); return 2; }
        int level = (int)Number(args, "--level", 24);
        double share = Number(args, "--share", 0.002);
        var diff = Array.IndexOf(args, "--diff") is var di and >= 0 && di + 1 < args.Length ? args[di + 1] : null;
        var results = Compare(args[0], args[1], level, diff);
        if (results.Count == 0) { Console.Error.WriteLine($"no PNG under '{args[0]}'"); return 1; }
        int failed = 0;
        foreach (var r in results.OrderByDescending(r => r.Problem != null).ThenByDescending(r => r.Share).ThenByDescending(r => r.MaxDelta))
        {
            bool ok = r.Problem == null && r.Share <= share;
            if (!ok) failed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(ok ? "same" : "DIFF")} {r.Name}: {r.Problem ?? $"{r.Differing} of {r.Width * r.Height} pixels ({r.Share:P3}) over {level}, largest channel difference {r.MaxDelta}, mean {r.MeanDelta:F3}"}"));
        }
        Console.WriteLine($"{results.Count} shots compared: {results.Count - failed} within the tolerance, {failed} not (a pixel differs when a channel is more than {level} apart; a shot may have {share:P2} such pixels)");
        return failed == 0 ? 0 : 1;
    }

    // a number after the option's name (zero allowed), else the fallback
    private static double Number(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : fallback;
    }

    public static List<Result> Compare(string before, string after, int level, string? diffFolder = null)
    {
        var results = new List<Result>();
        foreach (var file in Directory.EnumerateFiles(before, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetRelativePath(before, file);
            var twin = Path.Combine(after, name);
            if (!File.Exists(twin)) { results.Add(new Result(name, 0, 0, 0, 0, 0, "missing from the second folder")); continue; }
            byte[] a, b;
            int aw, ah, bw, bh;
            try
            {
                a = PngReader.Decode(File.ReadAllBytes(file), out aw, out ah);
                b = PngReader.Decode(File.ReadAllBytes(twin), out bw, out bh);
            }
            catch (InvalidDataException e) { results.Add(new Result(name, 0, 0, 0, 0, 0, $"does not read: {e.Message}")); continue; }
            if (aw != bw || ah != bh) { results.Add(new Result(name, aw, ah, 0, 0, 0, $"{aw}x{ah} against {bw}x{bh}")); continue; }
            long differing = 0, sum = 0;
            int max = 0;
            byte[]? marks = diffFolder != null ? new byte[b.Length] : null;
            for (int i = 0; i < a.Length; i += 4)
            {
                int d = 0;
                for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a[i + c] - b[i + c]));
                sum += d;
                if (d > max) max = d;
                bool differs = d > level;
                if (differs) differing++;
                if (marks != null)
                {
                    marks[i] = differs ? (byte)255 : (byte)(128 + b[i] / 2);
                    marks[i + 1] = differs ? (byte)0 : (byte)(128 + b[i + 1] / 2);
                    marks[i + 2] = differs ? (byte)0 : (byte)(128 + b[i + 2] / 2);
                    marks[i + 3] = 255;
                }
            }
            if (marks != null && differing > 0)
            {
                var path = Path.Combine(diffFolder!, name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, Png.Encode(marks, aw, ah));
            }
            results.Add(new Result(name, aw, ah, differing, max, sum / (double)(aw * ah), null));
        }
        return results;
    }
}
