using System.Diagnostics;
using Orrin;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;

namespace Tessaro.Bench.Game;

/// <summary>
/// A whole outfit put on at once on the first level's dressing screen with the full spread shown: (1) a
/// saved look (two looks of every garment kind, one after the other, as one undoable step each) and (2)
/// the dice's random outfit. Each timed frame is the put-on and the frame that shows it; the bytes are
/// those the thread allocated over the frame. The first put-on of each is reported apart (it reads the
/// pictures and fills the history's pool). Run with <c>look-count [frames]</c>.
/// </summary>
public static class LookApplyCount
{
    public const string Command = "look-count";

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        Host host;
        try { host = GameHost.AtRoleChoice(); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        try
        {
            PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
            host.Run(180, GameHost.Dt);
            var panel = PanelController.Instance.Get<DressPanel>() ?? throw new InvalidOperationException("the dressing screen did not open");
            var looks = panel.Looks ?? throw new InvalidOperationException("the dressing screen has no look tools");
            var data = DressData.Instance;
            Console.WriteLine($"dressing screen, level {LevelData.Instance.LevelID}: {data.PageItemList.Count} items on the open spread");

            // Two looks that differ in every kind the wardrobe has: each put-on changes the whole outfit.
            var first = Outfits.New();
            var second = Outfits.New();
            Outfits.Read(data.DressBodyData, first);
            var owned = WardrobeLooks.WardrobeItems().Where(Outfits.IsOwned).Distinct().ToList();
            foreach (var kind in Outfits.GarmentKinds)
            {
                var other = owned.FirstOrDefault(id => ItemPictures.KindOf(id) == kind && id != first[kind]);
                if (other != 0 && kind != (int)BigEquipType.Dress) second[kind] = other;
            }
            Console.WriteLine($"look A: {string.Join(" ", first.Where(i => i != 0))}; look B: {string.Join(" ", second.Where(i => i != 0))}");

            Measure(host, "(1) a saved look put on", frames, i => looks.PutOn(i % 2 == 0 ? second : first));
            Measure(host, "(2) the dice's random outfit", frames, _ => looks.RollDice());
            Console.WriteLine($"draw commands per frame: {host.LastDrawList.Count}; undo steps kept: {looks.UndoCount}");
            return 0;
        }
        finally { GameHost.Dispose(host); }
    }

    private static void Measure(Host host, string what, int frames, Action<int> putOn)
    {
        // the first put-on, alone
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        putOn(0);
        host.Step(GameHost.Dt);
        var firstTime = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var firstBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        // warm up until the optimising compiler has taken over
        long warm = Stopwatch.GetTimestamp();
        for (var i = 1; Stopwatch.GetElapsedTime(warm).TotalSeconds < 2; i++) { putOn(i); host.Step(GameHost.Dt); }
        Console.WriteLine($"{what}: first {firstTime * 1000:F0} µs, {firstBytes} B");
        for (var round = 1; round <= 3; round++)
        {
            var times = new double[frames];
            long worstBytes = 0, allBytes = 0;
            int gc0 = GC.CollectionCount(0);
            for (var i = 0; i < frames; i++)
            {
                long a = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                putOn(i);
                host.Step(GameHost.Dt);
                times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - a;
                allBytes += bytes;
                worstBytes = Math.Max(worstBytes, bytes);
            }
            Array.Sort(times);
            Console.WriteLine($"round {round}: median {times[frames / 2] * 1000,7:F1} µs  99th {times[frames * 99 / 100] * 1000,7:F1} µs  worst {times[^1] * 1000,7:F1} µs  " +
                              $"{(double)allBytes / frames,7:F1} B/frame (worst frame {worstBytes} B)  gen0: {GC.CollectionCount(0) - gc0}");
        }
    }
}
